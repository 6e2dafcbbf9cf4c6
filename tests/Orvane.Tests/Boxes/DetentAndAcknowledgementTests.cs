using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.Boxes.Box2;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Wheels and knobs with detents settle into the nearest one when released, before their marks
/// are read; an accepted step that moves nothing yet shows sparks at its part and clicks.
/// </summary>
public sealed class DetentAndAcknowledgementTests
{
    /// <summary>Degrees of yaw between the arrow and the nearest tile of a ring, seen from the ring's centre.</summary>
    private static float NearestTileToArrow(Scene scene, Box2 box, GameObject ring)
    {
        var centre = ring.Position;
        float Angle(Vector3 p) => MathF.Atan2(p.X - centre.X, p.Z - centre.Z) * Rot.Rad2Deg;
        float arrow = Angle(box.TopArrow.Collider!.WorldBounds.Center);
        float best = float.MaxValue;
        for (int k = 0; k < 12; k++)
        {
            float d = (arrow - Angle(scene.Find(ring.Name + "Tile" + k)!.Position)) % 360f;
            if (d > 180f) d -= 360f;
            if (d <= -180f) d += 360f;
            best = MathF.Min(best, MathF.Abs(d));
        }
        return best;
    }

    [Theory]
    // Degrees of turn while held: a whole tile and a bit, just under half a tile, just over, back by more than one.
    [InlineData(40f)]
    [InlineData(13f)]
    [InlineData(17f)]
    [InlineData(-50f)]
    public void A_released_wheel_of_box_2_leaves_a_whole_tile_under_the_arrow(float degrees)
    {
        var kit = new BoxTestKit(SceneNames.Box2);
        var box = kit.Controller<Box2>();
        kit.Enter();
        kit.ZoomOn(box.FirstWheelTapPoint);
        Assert.True(NearestTileToArrow(kit.Scene, box, box.TopCircle1) < 0.5f, "the ring does not start on a tile");

        var p = kit.Driver.ScreenPoint(box.FirstWheel);
        kit.Driver.PressAt(p);
        // The wheel turns 0.2 degrees back for every pixel right or up.
        float pixels = -degrees / box.Sensitivity;
        kit.Driver.MoveTo(p + new Vector2(pixels / 2, pixels / 2), 10);
        float whileHeld = NearestTileToArrow(kit.Scene, box, box.TopCircle1);
        int clicks = kit.Sounds.Count(s => s.Clip == SoundNames.Click);
        kit.Driver.Release();

        Assert.True(whileHeld > 5f, $"the test meant to stop between tiles, but was {whileHeld} degrees from one");
        Assert.True(NearestTileToArrow(kit.Scene, box, box.TopCircle1) < 0.5f, "the ring stopped half way in the window");
        Assert.Equal(clicks + 1, kit.Sounds.Count(s => s.Clip == SoundNames.Click));
    }

    [Fact]
    public void The_wheel_on_top_of_box_1_settles_on_the_nearest_symbol_and_shows_which_button_it_picks()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 4));
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.Host.Wait(2.4f);
        kit.ZoomOn(box.TableClock);
        Assert.Equal(0, box.ClockWheelPosition);

        // Let go at 100 degrees, a little short of the symbol at 4 o'clock (120).
        float a = 100f * Rot.Deg2Rad;
        var between = Vector3.Transform(new Vector3(MathF.Sin(a) * 0.19f, 0.32f + MathF.Cos(a) * 0.19f, -0.05f), box.TableClock.WorldMatrix);
        int acknowledged = box.Feedback.Acknowledgements;
        kit.DragTo(box.ClockWheel, between);

        Assert.Equal(1, box.ClockWheelPosition);
        Assert.True(Alignment.Aligned(box.ClockWheelArrow, box.ClockSymbols[1]));
        Assert.False(Alignment.Aligned(box.ClockWheelArrow, box.ClockSymbols[0]));
        Assert.Equal(acknowledged + 1, box.Feedback.Acknowledgements);
        Assert.Same(box.SymbolButtons[1], box.Feedback.LastAcknowledged);
    }

    [Fact]
    public void The_minute_hand_reaching_seven_is_acknowledged_with_sparks_and_a_click_at_the_hand()
    {
        var kit = new BoxTestKit(SceneNames.Box1, p => p.SetInt(Keys.Box1Data, 1));
        var box = kit.Controller<Box1>();
        kit.Enter();
        kit.ZoomOn(box.ClockPanel);
        Assert.Equal(0, box.Feedback.Acknowledgements);
        kit.DragTo(box.MinuteHand, box.MinuteMarkAtSeven.Position);

        Assert.True(box.IsClockSolved);
        Assert.Same(box.MinuteHand, box.Feedback.LastAcknowledged);
        Assert.Contains(kit.Sounds, s => s.Clip == SoundNames.Click);
        kit.Host.Step(3);
        Assert.True(box.Feedback.Sparks.AliveCount > 0, "no sparks rose at the hand");
        Assert.True(Vector3.Distance(box.Feedback.Sparks.Owner.Position, box.MinuteHand.Position) < 0.5f);
        kit.Host.Wait(1.5f);
        Assert.Equal(0, box.Feedback.Sparks.AliveCount);
    }

    /// <summary>
    /// A mark reached or a code taken where nothing moves yet is acknowledged at its part with sparks
    /// and a click: the step of the way through from a fresh save, and the part that answered it.
    /// </summary>
    [Theory]
    [InlineData(3, "left wheel at 3", nameof(Orvane.Boxes.Box3.Box3.NumberWheelLeft))]
    [InlineData(4, "lever on the second dot", nameof(Orvane.Boxes.Box4.Box4.SmallBox3Button))]
    [InlineData(4, "die on three", nameof(Orvane.Boxes.Box4.Box4.SmallBox4Button))]
    [InlineData(4, "channel straight", nameof(Orvane.Boxes.Box4.Box4.FinishButton))]
    [InlineData(5, "levers set", nameof(Orvane.Boxes.Box5.Box5.ButtonsPlate))]
    [InlineData(5, "knob on its mark", nameof(Orvane.Boxes.Box5.Box5.ButtonToOpenBoxTop))]
    [InlineData(6, "inner wheel 0 set", "InternalWheels0")]
    [InlineData(6, "left padlock wheel", "PadlockWheels0")]
    [InlineData(7, "dial 1", "SmallBoxWheels0")]
    [InlineData(7, "side wheel 1", "SideWheels0")]
    [InlineData(8, "painting whole", "SidePanels0")]
    [InlineData(8, "first dial set", "LetterWheels0")]
    [InlineData(8, "first tear set", "SlideLevers0")]
    [InlineData(10, "wing I solved", "BoxParts0")]
    [InlineData(10, "lever 1", "HiddenBoxLevers0")]
    public void A_step_that_moves_nothing_yet_is_acknowledged_at_its_part(int number, string step, string part)
    {
        var entry = BoxCatalogue.ByNumber(number)!;
        var kit = BoxTestKit.ForBox(number);
        var box = kit.Controller<BoxController>();
        int before = 0, clicksBefore = 0;
        int Clicks() => kit.Sounds.Count(s => s.Clip == SoundNames.Click);
        foreach (var done in entry.Walkthrough!(kit.Walker, 0))
        {
            if (done == step)
            {
                Assert.True(box.Feedback.Acknowledgements > before, $"{step}: nothing was acknowledged");
                Assert.Same(BoxTestKit.PartNamed(box, part), box.Feedback.LastAcknowledged);
                Assert.True(Clicks() > clicksBefore, $"{step}: no click");
                return;
            }
            before = box.Feedback.Acknowledgements;
            clicksBefore = Clicks();
        }
        Assert.Fail($"the way through box {number} has no step '{step}'");
    }
}
