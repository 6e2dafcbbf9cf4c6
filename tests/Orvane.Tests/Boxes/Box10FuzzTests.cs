/*
 * Plays box 10 with random pointer input to check that its rules hold whatever the player does.
 * Each test builds a kit from a save written by Box10PlaythroughTests.Seed. Fuzz hands the box's
 * zoom targets and parts to a RandomPlay, runs it for a number of frames and returns the stored
 * stages through the list it was given. The tests then compare that list and the box's state with
 * the rules. The Random objects get fixed seeds, so a failing run can be repeated.
 */
using Orvane.Boxes.Box10;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 10 never fails and stores only what its rules allow.</summary>
public class Box10FuzzTests
{
    /// <summary>The stored values a stored value may be followed by: a wing stores 1, a plate 2, the end 99.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        (0, 1) or (1, 2) or (1, 99) or (2, 1) or (2, 99) or (99, 1) => true,
        _ => false,
    };

    /// <summary>
    /// The rows start from a fresh box, from wings 0 and 2 solved (0b0101), from four solved wings,
    /// from two fallen plates and from a finished box whose keys are all set.
    /// </summary>
    [Theory]
    [InlineData(11, 0, 0, 0)]
    [InlineData(23, 1, 0b0101, 0)]
    [InlineData(41, 1, 15, 0)]
    [InlineData(59, 2, 15, 0b011)]
    [InlineData(71, 99, 15, 7)]
    public void Random_play_never_throws_and_stores_only_what_the_rules_allow(int seed, int stage, int wings, int plates)
    {
        // The save is written before the box loads, because the box reads its keys while loading.
        var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, stage, wings, plates));
        var box = kit.Controller<Box10>();
        // Fuzz takes the first entry as the starting stage, so the list must not be empty when it
        // is passed in.
        var stored = new List<int> { stage };
        Fuzz(kit, box, new Random(seed), 4000, stored);

        Assert.Equal(SceneNames.Box10, kit.Scene.Name);
        // Compares neighbours only, so the loop starts at 1. The list 0, 1, 2, 99 passes, while 0
        // followed by 2 fails. Equal neighbours fail as well, since MayFollow has no such pair.
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        // InRange includes both ends, so these states may take nine values, 0 to 8.
        Assert.All(box.Part1States, s => Assert.InRange(s, 0, 8));
        Assert.All(box.Part2States, s => Assert.InRange(s, 0, 3));
        Assert.All(box.HintButtonStates, s => Assert.InRange(s, 0, 7));
        Assert.True(box.BoxPartsOpen.Count(o => o) <= 1, "more than one wing open");
        // A missing key is fine, as the random play may not solve that wing. A key that exists
        // must hold exactly the solved mark.
        foreach (var key in Box10.PartKeys)
            if (kit.Prefs.HasKey(key)) Assert.Equal(Box10.SolvedMark, kit.Prefs.GetString(key));
        foreach (var key in Box10.PlateKeys)
            if (kit.Prefs.HasKey(key)) Assert.Equal(1, kit.Prefs.GetInt(key));
        // Catches a failure that was written to the log without reaching the test as an exception.
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The expected list begins with the seeded stage and shows changes only. From stage 1 with
    /// wings 0b1001 the two missing wings store 1 again, which adds no entry, so the list is 1, 2,
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, new[] { 0, 1, 2, 99 })]
    [InlineData(1, 0b1001, 0, 8, new[] { 1, 2, 99 })]
    [InlineData(1, 15, 0, 21, new[] { 1, 2, 99 })]
    [InlineData(2, 15, 0b010, 34, new[] { 2, 99 })]
    public void Random_play_between_the_right_moves_reaches_the_end_through_every_stage(int stage, int wings, int plates, int seed, int[] expected)
    {
        var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, stage, wings, plates));
        var stored = kit.PlayWithNoise(10, Box10Walkthrough.Steps(kit.Walker, stage), new Random(seed));
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void After_the_end_random_play_changes_nothing()
    {
        // Four wings and three plates are already done, so only the levers remain before the end.
        var kit = new BoxTestKit(SceneNames.Box10, p => Box10PlaythroughTests.Seed(p, 2, 15, 7));
        var box = kit.Controller<Box10>();
        foreach (var step in Box10Walkthrough.Steps(kit.Walker, 2))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        // Lets the movement started by the ending settle, so that the values recorded next are
        // resting ones.
        kit.Host.Wait(2.5f);

        // Copies the states. Keeping a reference to the box's own list would compare it with
        // itself later.
        int[] dials = [.. box.HintButtonStates];
        var levers = box.HiddenBoxLevers.Select(l => l.Position).ToArray();
        var wings = box.BoxParts.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        // The list starts with 99 and must come back as just 99, which shows that the random play
        // stored no other stage.
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(dials, box.HintButtonStates);
        Assert.Equal(levers, box.HiddenBoxLevers.Select(l => l.Position).ToArray());
        Assert.Equal(wings, box.BoxParts.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal(SceneNames.Box10, kit.Scene.Name);
    }

    /// <summary>
    /// Random play over the box's zoom targets and parts (see <see cref="RandomPlay"/>); every stage
    /// stored goes into <paramref name="stored"/>. Once the box is complete the end panel and the
    /// banner above it are left alone.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box10 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false)
    {
        // The starting stage is read here, before the list is cleared further down.
        var play = new RandomPlay(kit, 10, rng, stored[0])
        {
            ZoomTargets = [box.ButtonsPanel, .. box.BoxParts, box.OrnamentsHint, box.PaperHint, .. box.HiddenTapAreas],
            Parts = [.. box.OpenPartsButtons, .. box.Part1Buttons, .. box.Part2Cubes, box.Part3Handle, box.Part3ButtonLeft, box.Part3ButtonRight,
                .. box.Part4Wheels, .. box.HiddenBoxLevers, .. box.HintButtons],
            // Parts hidden or switched off (a closed wing's insides, the casket's levers before it rises) are not aimed at.
            Aim = part => part.ActiveInHierarchy && part.Collider is { Enabled: true } ? kit.Driver.AimPoint(part) : null,
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
            EndPanel = EndPanelArea.FromBottom(0.22f, 0.78f, 0.56f),
            ZoomBelow = 10,
            PressBelow = 45,
            PressOnPartBelow = 30,
            BackOutBelow = 50,
        };
        // The list is emptied only after the run and then filled with the run's own record, so the
        // caller's first entry is replaced and not doubled.
        play.Play(frames);
        stored.Clear();
        stored.AddRange(play.Stored);
    }
}
