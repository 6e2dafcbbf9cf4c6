using System.Numerics;
using Orvane.BoxScene;
using Orvane.Engine;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>
/// Nothing lights up that would not respond, in every box and from every stage it restores: each
/// part the pointer shows as answering is then worked as a player would (a double tap glides the
/// camera, a tap sounds, plays a clip, stores a value or opens the letter, a drag takes the part
/// with it), and every press of the way through that the pointer showed as dead did nothing.
/// </summary>
public sealed class WhatCanBeTouchedTests
{
    public static TheoryData<int, int> EveryStage()
    {
        var data = new TheoryData<int, int>();
        foreach (var box in BoxCatalogue.Built)
            for (int stage = 0; stage <= box.Info.LastRestoredStage; stage++) data.Add(box.Number, stage);
        return data;
    }

    private static BoxTestKit Open(int number, int stage)
    {
        var entry = BoxCatalogue.ByNumber(number)!;
        return new BoxTestKit(entry.SceneName, p => BoxTestKit.SeedAsPlayLeavesIt(p, entry, stage));
    }

    /// <summary>What the player could see or hear happen, counted.</summary>
    private readonly record struct Effects(int Sounds, int Clips, int Commits, int Acknowledgements, bool LetterOpen, bool Gliding, bool Dragging)
    {
        public static Effects Of(BoxTestKit kit, BoxController box) => new(
            kit.Sounds.Count, kit.PlayedClips.Count, kit.Prefs.Commits, box.Feedback.Acknowledgements,
            box.Hud.LetterPanel.VisibleInHierarchy, box.Glide.Gliding,
            // While the pointer is held only a part in hand is shown as dragged.
            box.Touch.HoveredResponse == TouchResponse.Drag && kit.Engine.Input.PointerHeld);

        /// <summary>What changed from <paramref name="before"/>, in words; empty when nothing did.</summary>
        public string Since(Effects before)
        {
            var said = new List<string>();
            if (Sounds != before.Sounds) said.Add("a sound");
            if (Clips != before.Clips) said.Add("a clip");
            if (Commits != before.Commits) said.Add("a stored value");
            if (Acknowledgements != before.Acknowledgements) said.Add("an acknowledgement");
            if (LetterOpen && !before.LetterOpen) said.Add("the letter");
            if (Gliding && !before.Gliding) said.Add("a glide");
            if (Dragging && !before.Dragging) said.Add("a drag");
            return string.Join(", ", said);
        }
    }

    // ---- offered, so it answers ----

    /// <summary>
    /// From the orbit, turned four ways, and at every zoom pose reached from there: every part the
    /// pointer offers is worked, and answers. Working a part may move the puzzle on; what is offered
    /// is read again before every action, so each promise is held against the box as it then stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStage))]
    public void Every_part_the_pointer_offers_answers_when_worked(int number, int stage)
    {
        var kit = Open(number, stage);
        var box = kit.Controller<BoxController>();
        kit.Enter();
        var worked = new Dictionary<(GameObject, TouchResponse), int>();
        int zooms = 0;
        for (int turn = 0; turn < 4 && !box.LevelComplete; turn++)
        {
            if (turn > 0) TurnQuarter(kit);
            foreach (var (part, point) in Reachable(kit))
            {
                if (box.LevelComplete || box.ZoomOnBox) break;
                var response = Work(kit, box, part, point, worked);
                if (response != TouchResponse.Zoom) continue;
                zooms++;
                WorkEverythingAtThisPose(kit, box, worked);
                if (box.ZoomOnBox && !box.LevelComplete) kit.Walker.ZoomOut();
                else kit.Host.Wait(ZoomTimings.ZoomSettled);
            }
        }
        Assert.True(zooms >= 1 || box.LevelComplete, $"box {number} at stage {stage} offered only {zooms} zoom targets from the orbit");
    }

    private static void WorkEverythingAtThisPose(BoxTestKit kit, BoxController box, Dictionary<(GameObject, TouchResponse), int> worked)
    {
        bool again = true;
        while (again && box.ZoomOnBox && !box.LevelComplete)
        {
            again = false;
            foreach (var (part, point) in Reachable(kit))
            {
                if (!box.ZoomOnBox || box.LevelComplete || box.Glide.Gliding) return;
                if (Work(kit, box, part, point, worked) == TouchResponse.None) continue;
                // A part worked may have opened others: look again.
                again = true;
                break;
            }
        }
    }

    /// <summary>Every part with a collider that a press can reach from this view, with a point on screen that reaches it.</summary>
    private static List<(GameObject Part, Vector2 Point)> Reachable(BoxTestKit kit)
    {
        var found = new List<(GameObject, Vector2)>();
        var parts = kit.Scene.ColliderObjects
            .Where(o => o.ActiveInHierarchy && o.Collider is { Enabled: true, TakesTaps: true })
            .Select(o => o.PartOf ?? o).Distinct().ToList();
        foreach (var part in parts)
        {
            if (part.Collider == null) continue;
            if ((kit.Driver.AimPoint(part) ?? kit.Driver.SearchScreenPoint(part)) is { } p) found.Add((part, p));
        }
        return found;
    }

    /// <summary>
    /// Hovers the part; when the pointer offers it and it was not worked that way before (or, for a
    /// press, only once before), works it as a player would and asserts that it answered. Returns what was offered (None when nothing was
    /// or when it was worked already).
    /// </summary>
    private static TouchResponse Work(BoxTestKit kit, BoxController box, GameObject part, Vector2 point, Dictionary<(GameObject, TouchResponse), int> worked)
    {
        kit.Host.MovePointer(point);
        kit.Host.Step();
        var response = box.Touch.HoveredResponse;
        if (box.Touch.HoveredPart != part || response == TouchResponse.None) return TouchResponse.None;
        // A part pressed is pressed once more: it must still answer as the pointer says after its first press.
        int times = worked.GetValueOrDefault((part, response));
        if (times >= (response == TouchResponse.Press ? 2 : 1)) return TouchResponse.None;
        worked[(part, response)] = times + 1;
        var before = Effects.Of(kit, box);
        var cameraBefore = box.CameraObject.Position;
        switch (response)
        {
            case TouchResponse.Zoom:
                kit.Driver.TapAt(point);
                kit.Host.Wait(ZoomTimings.DoubleTapWindow / 3);
                kit.Driver.TapAt(point);
                kit.Host.Wait(ZoomTimings.ZoomSettled);
                Assert.True(Vector3.Distance(cameraBefore, box.CameraObject.Position) > 0.05f && box.ZoomOnBox,
                    $"{part.Name} showed the zoom sign, but a double tap did not glide the camera to it");
                break;
            case TouchResponse.Press:
                kit.Driver.TapAt(point);
                kit.Host.Step();
                string heard = Effects.Of(kit, box).Since(before);
                Assert.True(heard.Length > 0, $"{part.Name} showed the hand, but a tap on it did nothing to see or hear");
                if (box.Hud.LetterPanel.VisibleInHierarchy) kit.Driver.Tap(box.Hud.CloseLetterButton);
                break;
            case TouchResponse.Drag:
                var start = part.WorldMatrix;
                bool followed = false;
                kit.Driver.PressAt(point);
                foreach (var to in new[] { point + new Vector2(70, -35), point + new Vector2(-70, 35), point + new Vector2(20, 60) })
                {
                    var from = kit.Host.PointerPosition;
                    for (int i = 1; i <= 8; i++)
                    {
                        kit.Host.MovePointer(Vector2.Lerp(from, to, i / 8f));
                        kit.Host.Step();
                        followed |= !Near(start, part.WorldMatrix);
                        Assert.Equal(TouchResponse.Drag, box.Touch.HoveredResponse);
                    }
                }
                kit.Driver.Release();
                Assert.True(followed, $"{part.Name} showed the hand, but did not follow the pointer that held it");
                break;
        }
        // Let the step's clips (a door swinging over the next part) and a glide back run their course before the next look.
        kit.Host.Wait(1.2f);
        if (box.Glide.Gliding || (!box.ZoomOnBox && !box.DragEnabled && !box.LevelComplete)) kit.Host.Wait(ZoomTimings.ZoomSettled);
        return response;
    }

    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f) return false;
        return true;
    }

    // ---- where a condition matters ----

    /// <summary>
    /// A part in plain view offers nothing until the step before it is solved, and then what its tap does:
    /// the same part from the orbit, in a box restored just before and just after that step.
    /// </summary>
    [Theory]
    [InlineData(5, 1, nameof(Orvane.Boxes.Box5.Box5.SmallBox), TouchResponse.None)]
    [InlineData(5, 2, nameof(Orvane.Boxes.Box5.Box5.SmallBox), TouchResponse.Zoom)]
    [InlineData(6, 4, nameof(Orvane.Boxes.Box6.Box6.CombinationPadlock), TouchResponse.None)]
    [InlineData(6, 5, nameof(Orvane.Boxes.Box6.Box6.CombinationPadlock), TouchResponse.Zoom)]
    [InlineData(7, 1, nameof(Orvane.Boxes.Box7.Box7.SmallBox), TouchResponse.None)]
    [InlineData(7, 2, nameof(Orvane.Boxes.Box7.Box7.SmallBox), TouchResponse.Zoom)]
    public void A_part_offers_itself_only_once_the_step_before_it_is_solved(int number, int stage, string part, TouchResponse expected)
    {
        var kit = Open(number, stage);
        var box = kit.Controller<BoxController>();
        kit.Enter();
        var target = BoxTestKit.PartNamed(box, part);
        // The part is in plain view and the pointer reaches it: what it shows is its own answer.
        kit.Host.MovePointer(kit.Driver.TurnViewUntilReachable(target));
        kit.Host.Step();
        Assert.Equal(expected, box.Touch.HoveredResponse);
        Assert.Equal(expected != TouchResponse.None, box.Touch.ZoomSign.VisibleInHierarchy);
        Assert.Equal(expected == TouchResponse.None ? PointerShape.Arrow : PointerShape.Hand, kit.Scene.Ui.PointerShape);
    }

    // ---- not offered, so it does nothing ----

    /// <summary>
    /// The way through from each stage, watched frame by frame: a press on the scene where the
    /// pointer showed nothing (the camera at rest, the pointer where it was shown) does nothing
    /// the player could see or hear; it only turns the view.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStage))]
    public void A_press_where_nothing_was_offered_does_nothing_on_the_way_through(int number, int stage)
    {
        var entry = BoxCatalogue.ByNumber(number)!;
        var kit = Open(number, stage);
        var box = kit.Controller<BoxController>();
        var watched = new WatchedHost(kit, box);
        var walker = new BoxWalker(new PointerDriver(watched));
        foreach (var _ in entry.Walkthrough!(walker, stage)) { }
        Assert.True(box.LevelComplete);
        Assert.True(watched.Faults.Count == 0, string.Join("\n", watched.Faults));
        Assert.True(watched.OfferedPresses > 0, "no press of the way through was offered");
    }

    /// <summary>Steps the kit's host one frame at a time and holds every scene press against what the pointer showed the frame before.</summary>
    private sealed class WatchedHost(BoxTestKit kit, BoxController box) : IPlayHost
    {
        public List<string> Faults { get; } = [];
        public int OfferedPresses { get; private set; }

        public Scene Scene => kit.Host.Scene;
        public float FrameTime => kit.Host.FrameTime;
        public Vector2 PointerPosition => kit.Host.PointerPosition;
        public void MovePointer(Vector2 screen) => kit.Host.MovePointer(screen);
        public void PointerDown() => kit.Host.PointerDown();
        public void PointerUp() => kit.Host.PointerUp();

        public void Wait(float seconds)
        {
            int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
            Step(Math.Max(1, frames));
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) StepOne();
        }

        private void StepOne()
        {
            var input = kit.Engine.Input;
            // What the pointer showed at the end of the last frame, and where.
            var shown = box.Touch.HoveredResponse;
            var shownPart = box.Touch.HoveredPart;
            var shownAt = input.PointerPosition;
            bool atRest = !box.Glide.Gliding && !box.LevelComplete && !box.Hud.LetterPanel.VisibleInHierarchy;
            var before = Effects.Of(kit, box);
            kit.Host.Step();
            if (!input.ScenePressed || !atRest || input.PointerPosition != shownAt) return;
            if (shown != TouchResponse.None)
            {
                OfferedPresses++;
                return;
            }
            string happened = Effects.Of(kit, box).Since(before);
            if (happened.Length == 0) return;
            var hit = kit.Scene.Raycast(kit.Scene.MainCamera!.ScreenPointToRay(shownAt), out var h) ? h.Object.Name : "nothing";
            Faults.Add($"a press on {hit} at {shownAt} showed nothing{(shownPart == null ? "" : " over " + shownPart.Name)} but gave {happened}");
        }
    }

    /// <summary>A swipe along the top of the window: the view turns by about a quarter round.</summary>
    private static void TurnQuarter(BoxTestKit kit)
    {
        var top = new Vector2(kit.Screen.Width * 0.2f, kit.Screen.Height * 0.93f);
        for (int i = 0; i < 2; i++) kit.Driver.Swipe(top, new Vector2(600, 0), 20);
        kit.Host.Wait(0.8f);
    }
}
