using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Plays a box scene headlessly as a player would: every action is a tap, double tap, drag or
/// swipe at screen points, through the UI, the ray casts and the controller's own handling.
/// </summary>
public sealed class BoxTestKit
{
    public BoxTestKit(string sceneName, Action<IPreferences>? seed = null, string language = "en")
    {
        Prefs = new MemoryPreferences();
        seed?.Invoke(Prefs);
        Game = new TestGame(Prefs, language);
        Engine.LoadSceneNow(sceneName);
    }

    /// <summary>A kit on a box's scene with the box's stage stored (nothing stored for 0, as in a fresh save).</summary>
    public static BoxTestKit ForBox(int box, int storedStage = 0, string language = "en")
    {
        var entry = BoxCatalogue.ByNumber(box)!;
        return new BoxTestKit(entry.SceneName, p => { if (storedStage != 0) p.SetInt(entry.Info.StageKey, storedStage); }, language);
    }

    /// <summary>
    /// A kit on a box restored at its last stage and played on until its door opens; the camera has
    /// glided to its view of the door, and from then on nothing may move it.
    /// </summary>
    public static BoxTestKit WithDoorOpen<T>(int box, out T controller) where T : BoxController
    {
        var entry = BoxCatalogue.ByNumber(box)!;
        int last = entry.Info.LastRestoredStage;
        var kit = ForBox(box, last);
        controller = kit.Controller<T>();
        foreach (var step in entry.Walkthrough!(kit.Walker, last))
            if (step == "door opening") break;
        Assert.True(controller.LevelComplete);
        kit.Host.Wait(2f);
        return kit;
    }

    /// <summary>A kit on a box's scene with its stage stored, the camera come in.</summary>
    public static BoxTestKit Entered<T>(int box, int storedStage, out T controller) where T : BoxController
    {
        var kit = ForBox(box, storedStage);
        controller = kit.Controller<T>();
        kit.Enter();
        return kit;
    }

    public TestGame Game { get; }
    public MemoryPreferences Prefs { get; }
    public NullLog Log => Game.Log;
    public NullShareSheet Share => Game.Share;
    public List<(string Source, string Clip, float Volume)> Sounds => Game.Sounds;
    /// <summary>Names of the clips played since the kit started, in order.</summary>
    public IReadOnlyList<string> PlayedClips => Game.PlayedClips;
    public GameLoop Engine => Game.Engine;
    public HeadlessHost Host => Game.Host;
    public PointerDriver Driver => Game.Pointer;
    public Screen Screen => Game.Services.Screen;
    public Lang Lang => Game.Lang;
    public Scene Scene => Engine.Current!;

    public T Controller<T>() where T : BoxController => Scene.FindBehaviour<T>() ?? throw new InvalidOperationException("no controller");

    /// <summary>The player's moves: zoom, tap, drag, through the pointer pipeline.</summary>
    public BoxWalker Walker => _walker ??= new BoxWalker(Driver);
    private BoxWalker? _walker;

    /// <summary>Lets the entry glide finish so the orbit takes swipes.</summary>
    public void Enter() => Walker.Enter();

    public void ZoomOn(GameObject target) => Walker.ZoomOn(target);

    public void ZoomOut()
    {
        Walker.ZoomOut();
        Assert.False(Walker.Box.ZoomOnBox);
    }

    public void WaitForAutoZoomOut()
    {
        Walker.WaitForAutoZoomOut();
        Assert.False(Walker.Box.ZoomOnBox, "the camera did not glide back by itself");
    }

    public void DragTo(GameObject part, Vector3 worldTarget, int frames = 20) => Walker.DragTo(part, worldTarget, frames);

    /// <summary>Turns the view to the envelope, opens the letter, types the answer (nothing when it is empty) and confirms it.</summary>
    public void AnswerLetter(string answer)
    {
        var box = Walker.Box;
        Driver.TurnViewUntilReachable(box.Envelope);
        Driver.Tap(box.Envelope);
        Assert.True(box.Hud.LetterPanel.Visible);
        Driver.Tap(box.Hud.AnswerInput);
        if (answer.Length > 0) Host.Type(answer);
        Driver.Tap(box.Hud.ConfirmAnswerButton);
    }

    /// <summary>A part of the box by the name of its field; a name ending in a digit is that element of an array field ("SideWheels0").</summary>
    public static GameObject PartNamed(BoxController box, string name)
    {
        int digits = name.Length - name.TrimEnd("0123456789".ToCharArray()).Length;
        var field = box.GetType().GetField(name[..^digits]) ?? throw new ArgumentException($"{box.GetType().Name} has no part {name}");
        return digits == 0 ? (GameObject)field.GetValue(box)! : ((GameObject[])field.GetValue(box)!)[int.Parse(name[^digits..], System.Globalization.CultureInfo.InvariantCulture)];
    }

    public int Stage(int box) => Prefs.GetInt(Keys.BoxData[box - 1], 0);

    /// <summary>
    /// Plays the box's way through with random play between its steps: after each step that leaves
    /// the camera at the orbit, a burst of random presses, drags and releases anywhere on the screen
    /// (never two presses within the double tap window, so the noise turns the view and pokes at
    /// parts but does not zoom), then the pointer goes up and an opened letter is closed. Returns every stage stored, in order, sampled after
    /// each step and each random frame.
    /// </summary>
    public List<int> PlayWithNoise(int box, IEnumerable<string> steps, Random rng, int framesPerBurst = 60)
    {
        var stored = new List<int> { Stage(box) };
        void Sample()
        {
            int now = Stage(box);
            if (now != stored[^1]) stored.Add(now);
        }
        var controller = Walker.Box;
        foreach (var _ in steps)
        {
            Sample();
            if (controller.LevelComplete || controller.ZoomOnBox || !controller.DragEnabled) continue;
            double lastPress = -1;
            double clock = 0;
            for (int frame = 0; frame < framesPerBurst; frame++)
            {
                var p = new System.Numerics.Vector2(rng.Next(0, Screen.Width), rng.Next(0, (int)(Screen.Height * 0.8f)));
                Host.MovePointer(p);
                int roll = rng.Next(6);
                if (roll == 0 && clock - lastPress > 0.4) { Host.PointerDown(); lastPress = clock; }
                else if (roll == 1) Host.PointerUp();
                Host.Step();
                clock += Host.FrameTime;
                Sample();
            }
            Host.PointerUp();
            Host.Step();
            if (controller.Hud.LetterPanel.VisibleInHierarchy) Driver.Tap(controller.Hud.CloseLetterButton);
            Host.Wait(0.5f);
            Sample();
        }
        return stored;
    }

    /// <summary>
    /// Plays a box's way through from a stored stage to its opened door, handing each step to
    /// <paramref name="check"/> with the stage stored before it; the way ends on "complete".
    /// Returns the steps played.
    /// </summary>
    public static List<string> PlayWayThrough<T>(int box, int storedStage, Action<BoxTestKit, T, string, int> check) where T : BoxController
    {
        var entry = BoxCatalogue.ByNumber(box)!;
        var kit = ForBox(box, storedStage);
        var controller = kit.Controller<T>();
        var steps = new List<string>();
        int stageBefore = storedStage;
        foreach (var step in entry.Walkthrough!(kit.Walker, storedStage))
        {
            steps.Add(step);
            check(kit, controller, step, stageBefore);
            stageBefore = kit.Stage(box);
        }
        Assert.Equal("complete", steps[^1]);
        return steps;
    }

    /// <summary>The hints a language words itself, in hint order, with the run's settings filled in.</summary>
    public static string[] OwnHints(Lang lang, HintTexts hints, string language) =>
        lang.AllTexts(hints).Where(h => h.Language == language).OrderBy(h => h.Index).Select(h => h.Text).ToArray();

    /// <summary>A box's hints for a device language; a language without hints of its own reads English.</summary>
    public static string[] HintsIn(BoxController box, string language) =>
        OwnHints(box.Lang, box.Hints, Lang.Languages.Contains(language) ? language : "en");

    /// <summary>
    /// Opens a box at a stored stage in a device language and reads its hint; closes it, plays the
    /// stage's step and reads the hint again: each time it is the hint of the stage the box is at.
    /// </summary>
    public static void AssertHintFollowsStage(int box, int storedStage, string language, Action<BoxTestKit> playStep)
    {
        var entry = BoxCatalogue.ByNumber(box)!;
        var kit = new BoxTestKit(entry.SceneName, p => p.SetInt(entry.Info.StageKey, storedStage), language);
        var controller = kit.Controller<BoxController>();
        var hints = HintsIn(controller, language);
        kit.Enter();
        kit.Driver.Tap(controller.Hud.HintButton);
        Assert.Equal(hints[storedStage], controller.HintPanel.Text.Text);
        kit.Driver.Tap(controller.HintPanel.CloseButton);

        playStep(kit);
        kit.Driver.Tap(controller.Hud.HintButton);
        Assert.Equal(hints[storedStage + 1], controller.HintPanel.Text.Text);
    }

    /// <summary>
    /// A save at a stored stage as play leaves it. Box 10 keeps its wings in keys of their own, and its
    /// stage 2 (a plate moved) comes only after all four wings are solved.
    /// </summary>
    public static void SeedAsPlayLeavesIt(IPreferences p, BoxEntry box, int storedStage)
    {
        // Box 8's stages 1 to 3 name only the side riddle solved last, in any order, and each
        // riddle keeps a key of its own: with its riddles kept from an earlier play (as a restart
        // leaves them) its stages rise like every box's.
        if (box.Number == 8)
            foreach (var key in new[] { Orvane.Shell.Keys.Riddle0, Orvane.Shell.Keys.Riddle1, Orvane.Shell.Keys.Riddle2 }) p.SetString(key, "ok");
        if (storedStage != 0) p.SetInt(box.Info.StageKey, storedStage);
        if (box.Number == 10 && storedStage == 2)
            foreach (var key in Orvane.Boxes.Box10.Box10.PartKeys) p.SetString(key, Orvane.Boxes.Box10.Box10.SolvedMark);
    }
}
