/*
 * Tests the moving parts that boxes are built from: button sets, turn knob, drag wheel, slider,
 * marker read-back and timed turning. A small fixture box holds the parts and is registered as an
 * extra scene, which the test constructor loads, waits on and clears of opening sounds. A pointer
 * press reaches OnTap, which marks one part as held; WhileDragging then lets the parts follow the
 * pointer, and OnRelease lets go and runs the status check. Other tests call Press, ReadBack or
 * Toward directly. xUnit creates the test class anew for each case, so no state carries over.
 */
using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.BoxScene;

/// <summary>A tiny box: one part of each mechanism kind in front of a camera looking along +z.</summary>
internal sealed class FixtureBox : BoxController
{
    /// <summary>
    /// The box is created before its parts, so these fields stay null until Build fills them in.
    /// </summary>
    public ButtonSet Colours = null!, Steps = null!, Symbols = null!;
    public TurnKnob Knob = null!;
    public DragWheel Wheel = null!;
    public Slider Slide = null!;
    public GameObject KnobPart = null!, WheelPart = null!, SliderPart = null!, Upper = null!, Lower = null!;
    /// <summary>
    /// Counts the status checks, so a test can tell that a release caused exactly one.
    /// </summary>
    public int Checks;

    protected override void RestoreStage(int stage) { }
    protected override bool IsRightAnswer(string answer) => answer == "x";
    protected override string SecretText() => "secret";
    protected override void SwitchZoomTargetColliders(bool enabled) { }
    /// <summary>
    /// One held part is enough. A further draggable part would have to be added here and also in
    /// OnTap, WhileDragging and OnRelease.
    /// </summary>
    protected override bool IsDraggingPart => Knob.Dragging || Wheel.Dragging || Slide.Dragging;

    protected override void OnTap(GameObject? tapped)
    {
        if (tapped == KnobPart) Knob.Dragging = true;
        // The wheel turns by how far the pointer has moved, so it needs the starting position. The
        // knob and the slider follow where the pointer is and only need the flag.
        if (tapped == WheelPart) Wheel.Begin(Input.PointerPosition);
        if (tapped == SliderPart) Slide.Dragging = true;
    }

    protected override void WhileDragging()
    {
        // All three are called whichever one is held, so Follow is relied on to leave a part alone
        // that is not being dragged.
        Knob.Follow(this);
        Wheel.Follow(this);
        Slide.Follow(this);
    }

    protected override void OnRelease()
    {
        // The flags are cleared before the check, so CheckStatus runs with no part held.
        Knob.Dragging = Wheel.Dragging = Slide.Dragging = false;
        CheckStatus();
    }

    public override void CheckStatus() => Checks++;

    /// <summary>A side value the box keeps, stored as a box stores one.</summary>
    public void Remember(string key, int number, string text)
    {
        // Uses the same storing method for the number and the text, under two keys: "side" gives
        // "side" and "sideText".
        StoreValue(key, number);
        StoreValue(key + "Text", text);
    }

    /// <summary>
    /// Builds the scene in a fixed order: the root and the shared box setup first, then the parts,
    /// which hang under that root, and last the mechanisms, which take the finished parts.
    /// </summary>
    public static void Build(Scene scene)
    {
        var box = new FixtureBox { Info = new BoxInfo(3, "Fixture", "box3Data", TextKey.Box3Title, TextKey.Introduction3, 0, true) };
        var root = scene.Create("BoxObjects");
        root.LocalPosition = new Vector3(0, 0, 5);
        BoxSceneSetup.Build(scene, box, new BoxStage(root, 5f));
        box.Door = scene.Create("Door");
        box.Door.AddClips();
        var mesh = Meshes.Box(new Vector3(0.2f, 0.2f, 0.2f));
        GameObject Part(string name, Vector3 pos)
        {
            var o = scene.Create(name, root);
            o.SetMesh(mesh, Looks.Brass());
            o.LocalPosition = pos;
            o.AddCollider();
            return o;
        }
        var buttons = new[] { Part("b0", new Vector3(-1, 1, 0)), Part("b1", new Vector3(-0.6f, 1, 0)) };
        // The clip name ends in the digit of the button's name, so "b1" gets "fx_butt1". That has
        // to match ClipPrefix plus the button's index.
        foreach (var b in buttons) b.AddClips().Add(new Clip("fx_butt" + b.Name[1]));
        box.Colours = new ButtonSet(buttons, new int[2], 2, box.BoxButtonSound, 0.6f, ButtonDisplay.ColourPair) { ClipPrefix = "fx_butt" };
        var gear = Part("gear", new Vector3(1, 1, 0));
        // The pressed button and the turned part are separate objects: pressing s0 turns the gear.
        // Twelve states of 30 degrees make exactly 360, so state 0 and the starting angle meet
        // again.
        box.Steps = new ButtonSet([Part("s0", new Vector3(0.6f, 1, 0))], new int[1], 12, box.BoxButtonSound, 0.8f, ButtonDisplay.StepTurn)
        { TurnParts = [gear], TurnAxis = Vector3.UnitZ, StepDegrees = 30 };
        // One sprite for each of the three states, in state order. The tests compare which texture
        // object is shown, so the pixels do not matter.
        var sprites = new[] { Texture.FromPixels("a", 1, 1, new byte[4]), Texture.FromPixels("b", 1, 1, new byte[4]), Texture.FromPixels("c", 1, 1, new byte[4]) };
        box.Symbols = new ButtonSet([Part("sym", new Vector3(0, 1, 0))], new int[1], 3, box.BoxButtonSound, 0.8f, ButtonDisplay.Sprites) { Sprites = sprites };
        var knobPivot = scene.Create("knobPivot", root);
        // Half a turn about y makes the knob's forward axis point along -z, back towards the
        // camera.
        knobPivot.LocalRotation = Rot.Euler(0, 180, 0);
        box.KnobPart = Part("knob", Vector3.Zero);
        box.KnobPart.SetParent(knobPivot);
        // Set again after the change of parent, so that the knob sits exactly on its pivot.
        box.KnobPart.LocalPosition = Vector3.Zero;
        box.Knob = new TurnKnob(box.KnobPart, TurnKnob.Back, Depth.PartZMinusCameraZ, SoundBank.Effect(SoundNames.WheelRotate), 0.6f);
        box.WheelPart = Part("wheel", new Vector3(-1, -1, 0));
        box.Wheel = new DragWheel(box.WheelPart, -1f, SoundBank.Effect(SoundNames.WheelRotate), 0.6f);
        box.SliderPart = Part("slider", new Vector3(1, -1, 0));
        box.Upper = Part("upper", new Vector3(1.5f, -0.5f, 0));
        box.Lower = Part("lower", new Vector3(1.5f, -1.5f, 0));
        // The two limits only mark heights, -0.5 and -1.5 around the slider's start at -1. With
        // their colliders off they cannot catch a press meant for the slider.
        box.Upper.Collider!.Enabled = box.Lower.Collider!.Enabled = false;
        box.Slide = new Slider(box.SliderPart, box.Upper, box.Lower, Depth.PartZMinusCameraZ, SoundBank.Effect(SoundNames.WheelRotate), 0.6f);
    }
}

public class MechanismTests
{
    private readonly TestGame _game = new(extraScenes: engine => engine.RegisterScene("Fixture", FixtureBox.Build));
    private readonly GameLoop _engine;
    private readonly HeadlessHost _host;
    private readonly PointerDriver _driver;
    private readonly FixtureBox _box;
    private readonly List<(string Source, string Clip, float Volume)> _sounds;

    public MechanismTests()
    {
        _engine = _game.Engine;
        _host = _game.Host;
        _sounds = _game.Sounds;
        _engine.LoadSceneNow("Fixture");
        _driver = _game.Pointer;
        _box = _engine.Current!.FindBehaviour<FixtureBox>()!;
        // Outlasts the first two seconds after opening, during which a box scene ignores swipes.
        _host.Wait(2.3f);
        // Drops the sounds of the opening, so the tests see only those they cause.
        _sounds.Clear();
    }

    [Fact]
    public void Colour_pair_button_lights_yellow_then_black_again_with_its_clip_and_sound()
    {
        var b = _box.Colours.Buttons[1];
        _box.Colours.Press(_box, 1);
        Assert.Equal(Looks.ButtonYellow, b.Renderer!.Tint);
        // The first character belongs to button 0 and the second to button 1, so pressing index 1
        // gives "01".
        Assert.Equal("01", _box.Colours.StateString());
        Assert.Equal("fx_butt1", b.Clips!.LastPlayed);
        Assert.Contains(_sounds, s => s.Clip == SoundNames.BoxButton && s.Volume == 0.6f);
        _box.Colours.Press(_box, 1);
        Assert.Equal(Color.Black, b.Renderer!.Tint);
        Assert.Equal("00", _box.Colours.StateString());
    }

    [Fact]
    public void Twelve_thirty_degree_steps_come_full_circle()
    {
        var gear = _box.Steps.TurnParts![0];
        var start = gear.Rotation;
        for (int i = 0; i < 5; i++) _box.Steps.Press(_box, 0);
        Assert.Equal(5, _box.Steps.States[0]);
        // Five steps of 30 degrees. The result stays below 180, where the angle between two
        // rotations is still unambiguous.
        Assert.Equal(150f, Rot.Angle(start, gear.Rotation), 2);
        for (int i = 0; i < 7; i++) _box.Steps.Press(_box, 0);
        // 5 + 7 = 12 presses wrap the state to 0. The gear is compared with a small tolerance
        // because twelve separate turns add up rounding errors.
        Assert.Equal(0, _box.Steps.States[0]);
        Assert.True(Rot.Angle(start, gear.Rotation) < 0.05f);
    }

    [Fact]
    public void Sprite_button_shows_the_sprite_of_its_state()
    {
        _box.Symbols.Press(_box, 0);
        _box.Symbols.Press(_box, 0);
        // Two presses lead from state 0 to 2, the last sprite; the third press wraps to the first.
        Assert.Same(_box.Symbols.Sprites![2], _box.Symbols.Buttons[0].Renderer!.Texture);
        _box.Symbols.Press(_box, 0);
        Assert.Same(_box.Symbols.Sprites![0], _box.Symbols.Buttons[0].Renderer!.Texture);
    }

    /// <summary>
    /// The states are joined without separator or padding, so 10, 0, 8 becomes "1008". Different
    /// states can therefore give the same text: 1, 1, 10 and 11, 1, 0 both read "1110".
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 0, 8 }, "1008")]
    [InlineData(new[] { 1, 0, 0 }, "100")]
    [InlineData(new[] { 1, 0, 1, 0 }, "1010")]
    public void State_string_writes_each_state_in_decimal_and_logs_it(int[] states, string expected)
    {
        var log = _game.Log;
        var objects = states.Select(_ => _engine.Current!.Create("x")).ToArray();
        var set = new ButtonSet(objects, states, 12, _box.BoxButtonSound, 1, ButtonDisplay.None);
        // The argument is a label for the log line only and is not part of the returned string.
        Assert.Equal(expected, set.StateString("intsStr: "));
        Assert.Equal("intsStr: " + expected, log.Lines[^1]);
    }

    [Fact]
    public void Drag_wheel_turns_point_two_degrees_per_pixel_of_right_plus_up()
    {
        var start = _box.WheelPart.Rotation;
        var p = _driver.ScreenPoint(_box.WheelPart);
        _driver.PressAt(p);
        _host.MovePointer(p + new Vector2(10, 10));
        _host.Step();
        // Sign -1: a diagonal of 10 right and 10 up turns it 4 degrees the other way about its z.
        Assert.Equal(4f, Rot.Angle(start, _box.WheelPart.Rotation), 2);
        // The angle above has no sign, so the direction is checked by the part's right side, which
        // must dip below the horizontal.
        Assert.True(Vector3.Dot(Rot.Right(_box.WheelPart.Rotation), Vector3.UnitY) < 0, "turned the wrong way");
        _driver.Release();
        Assert.False(_box.Wheel.Dragging);
    }

    [Fact]
    public void Turn_knob_points_at_the_finger_on_its_fixed_axis_and_rattles_while_idle()
    {
        var p = _driver.ScreenPoint(_box.KnobPart);
        _driver.PressAt(p);
        // A point one unit to the left of the knob is projected to the screen, giving the pointer
        // position at which the knob should point left.
        var target = _box.KnobPart.Position + new Vector3(-1, 0, 0);
        var s = _engine.Current!.MainCamera!.WorldToScreenPoint(target);
        _driver.MoveTo(new Vector2(s.X, s.Y), 12);
        // The knob points with its up axis, while its forward axis is the one it turns about and
        // must stay at -z.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), _box.KnobPart.Forward) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), _box.KnobPart.Up) < 0.02f, $"up {_box.KnobPart.Up}");
        int rattles = _sounds.Count(x => x.Clip == SoundNames.WheelRotate);
        // A short tick per idle moment: fewer plays than frames, but more than one.
        Assert.InRange(rattles, 1, 11);
        // Releasing far away ends the drag and re-checks the box.
        int checks = _box.Checks;
        _driver.MoveTo(new Vector2(5, 5), 3);
        _driver.Release();
        Assert.False(_box.Knob.Dragging);
        Assert.Equal(checks + 1, _box.Checks);
    }

    [Fact]
    public void Slider_follows_the_pointer_up_and_down_between_its_limits()
    {
        var cam = _engine.Current!.MainCamera!;
        _driver.Press(_box.SliderPart);
        // Three units up is far beyond the upper limit half a unit away, so the slider has to stop
        // at the limit and not at the pointer.
        var high = cam.WorldToScreenPoint(_box.SliderPart.Position + new Vector3(0, 3, 0));
        _driver.MoveTo(new Vector2(high.X, high.Y), 5);
        Assert.Equal(_box.Upper.Position.Y, _box.SliderPart.Position.Y, 4);
        // Measured from the upper limit at -0.5, this aims at -3.5, well past the lower limit at
        // -1.5.
        var low = cam.WorldToScreenPoint(_box.SliderPart.Position + new Vector3(0, -3, 0));
        _driver.MoveTo(new Vector2(low.X, low.Y), 5);
        Assert.Equal(_box.Lower.Position.Y, _box.SliderPart.Position.Y, 4);
        // Only the height changes: x stays at 1 and is not drawn to the limits' 1.5.
        Assert.Equal(1f, _box.SliderPart.LocalPosition.X, 4);
        _driver.Release();
    }

    [Fact]
    public void Marker_read_back_takes_the_last_overlapping_marker_or_keeps_the_value()
    {
        var pointer = new GameObject("p");
        pointer.AddCollider(Vector3.Zero, Vector3.One);
        var markers = new[] { new GameObject("m0") { LocalPosition = new Vector3(5, 0, 0) }, new GameObject("m1") { LocalPosition = new Vector3(0.8f, 0, 0) }, new GameObject("m2") { LocalPosition = new Vector3(-0.8f, 0, 0) } };
        foreach (var m in markers) m.AddCollider(Vector3.Zero, Vector3.One);
        // Markers 0.8 to either side overlap the pointer and the one at 5 does not. Of indices 1
        // and 2 the later one wins.
        Assert.Equal(2, Markers.ReadBack(pointer, markers, 0));
        pointer.LocalPosition = new Vector3(20, 0, 0);
        // With no overlap the passed value comes back. 7 is no marker's index, so it cannot be
        // mistaken for a hit.
        Assert.Equal(7, Markers.ReadBack(pointer, markers, 7));
    }

    [Fact]
    public void Spin_turns_at_most_rate_times_frame_time_and_lands_on_target()
    {
        var o = new GameObject("o");
        var target = Rot.Euler(0, 90, 0);
        // 100 degrees a second for 0.1 s allows 10 of the 90 degrees.
        Spin.Toward(o, target, 100, 0.1f);
        Assert.Equal(10f, Rot.Angle(Quaternion.Identity, o.Rotation), 2);
        // Eight more calls would reach the target. Twenty would go far past it if the last step
        // were not cut to what is left.
        for (int i = 0; i < 20; i++) Spin.Toward(o, target, 100, 0.1f);
        Assert.Equal(0f, Rot.Angle(target, o.Rotation), 2);
    }

    [Fact]
    public void Press_clips_can_be_named_by_the_new_state_or_be_one_clip_for_the_whole_set()
    {
        var part = _box.Colours.Buttons[0];
        part.AddClips().Add(new Clip("fx_on")).Add(new Clip("fx_off")).Add(new Clip("fx_press"));
        // The function receives the state after the press, so the first press, from 0 to 1, plays
        // "fx_on".
        var byState = new ButtonSet([part], new int[1], 2, _box.BoxButtonSound, 0.6f, ButtonDisplay.None) { ClipForState = (_, state) => state == 1 ? "fx_on" : "fx_off" };
        byState.Press(_box, 0);
        Assert.Equal("fx_on", part.Clips!.LastPlayed);
        byState.Press(_box, 0);
        Assert.Equal("fx_off", part.Clips!.LastPlayed);
        var fixedClip = new ButtonSet([part], new int[1], 2, _box.BoxButtonSound, 0.6f, ButtonDisplay.None) { FixedClip = "fx_press" };
        fixedClip.Press(_box, 0);
        Assert.Equal("fx_press", part.Clips!.LastPlayed);
    }

    [Fact]
    public void Read_back_with_a_step_runs_it_for_each_overlapping_marker_and_the_last_one_wins()
    {
        var scene = _engine.Current!;
        var pointer = Parts.Area(scene, "pointer", scene.Create("p"), new Vector3(0, 0, 9), new Vector3(1, 1, 1));
        var markers = new[]
        {
            Parts.Marker(scene, "m0", scene.Create("a"), new Vector3(0.4f, 0, 9), new Vector3(0.3f, 0.3f, 0.3f)),
            Parts.Marker(scene, "m1", scene.Create("b"), new Vector3(5, 0, 9), new Vector3(0.3f, 0.3f, 0.3f)),
            Parts.Marker(scene, "m2", scene.Create("c"), new Vector3(-0.4f, 0, 9), new Vector3(0.3f, 0.3f, 0.3f)),
        };
        var stepped = new List<int>();
        Assert.Equal(2, Markers.ReadBack(pointer, markers, 7, stepped.Add));
        // The callback gets the indices of the overlapping markers in array order; marker 1, at x
        // 5, is skipped.
        Assert.Equal([0, 2], stepped);
        pointer.LocalPosition = new Vector3(0, 9, 9);
        Assert.Equal(7, Markers.ReadBack(pointer, markers, 7, stepped.Add));
    }

    [Fact]
    public void The_walker_turns_a_drag_wheel_by_degrees_and_a_knob_to_a_direction()
    {
        // The walker works through the same pointer driver, so this also checks that its drags
        // reach the parts as a player's would.
        var walker = new BoxWalker(_driver);
        var before = _box.WheelPart.LocalRotation;
        walker.TurnWheelBy(_box.Wheel, 30f);
        // Precision 0 compares whole degrees, leaving room for the small error of a turn made by
        // pointer movement.
        Assert.Equal(30f, Rot.Angle(before, _box.WheelPart.LocalRotation), 0);

        walker.TurnKnobTo(_box.Knob, new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), _box.KnobPart.Up) < 0.05f, $"up {_box.KnobPart.Up}");
    }

    [Fact]
    public void Side_values_are_stored_like_the_stage_and_not_at_all_once_a_restart_is_confirmed()
    {
        _box.Remember("side", 3, "ok");
        Assert.Equal(3, _game.Prefs.GetInt("side"));
        Assert.Equal("ok", _game.Prefs.GetString("sideText"));

        _driver.Tap(_box.Hud.RestartButton);
        _driver.Tap(_box.Hud.AlertOkButton);
        // Once OK is tapped, further stores are dropped, so 3 and "ok" remain. Otherwise a part
        // still at work could write old progress into the restarted box.
        _box.Remember("side", 4, "later");
        Assert.Equal(3, _game.Prefs.GetInt("side"));
        Assert.Equal("ok", _game.Prefs.GetString("sideText"));
    }
}
