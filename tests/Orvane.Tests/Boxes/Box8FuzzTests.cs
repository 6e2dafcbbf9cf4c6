using System.Numerics;
using Orvane.Boxes.Box8;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Random taps, double taps, drags and releases, frame by frame: box 8 never fails and stores only what its rules allow.</summary>
public class Box8FuzzTests
{
    private static readonly string[] RiddleKeys = [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2];

    /// <summary>The stored stages a stored stage may be followed by, in one frame or over many.</summary>
    private static bool MayFollow(int before, int after) => (before, after) switch
    {
        // The side riddles come in any order; the last one stores its own stage and 4 in the same frame.
        (0 or 1 or 2 or 3 or 99, 1 or 2 or 3 or 4) => true,
        (4, 5) or (5, 6) or (6, 99) => true,
        _ => false,
    };

    [Theory]
    [InlineData(11, 0, 0, false)]
    [InlineData(23, 2, 1, false)]
    [InlineData(41, 4, 7, false)]
    [InlineData(59, 99, 0, false)]
    [InlineData(13, 0, 0, true)]
    [InlineData(29, 1, 2, true)]
    [InlineData(37, 5, 7, true)]
    [InlineData(61, 6, 7, true)]
    public void Random_play_never_throws_and_stores_only_reachable_stages_and_riddle_keys(int seed, int storedStage, int riddleMask, bool purposeful)
    {
        var kit = new BoxTestKit(SceneNames.Box8, p =>
        {
            if (storedStage > 0) p.SetInt(Keys.Box8Data, storedStage);
            for (int k = 0; k < 3; k++) if ((riddleMask & (1 << k)) != 0) p.SetString(RiddleKeys[k], "ok");
        });
        var box = kit.Controller<Box8>();
        var stored = new List<int> { storedStage };
        Fuzz(kit, box, new Random(seed), 4000, stored, purposeful: purposeful);

        Assert.Equal(SceneNames.Box8, kit.Scene.Name);
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        for (int k = 0; k < 3; k++)
        {
            // A riddle key only ever says "ok", and only for a riddle that was solved (here or before).
            if (!kit.Prefs.HasKey(RiddleKeys[k])) continue;
            Assert.Equal("ok", kit.Prefs.GetString(RiddleKeys[k]));
            Assert.True(box.SideRiddlesSolved[k] || (riddleMask & (1 << k)) != 0, $"riddle {k} stored without being solved");
        }
        Assert.All(box.ButtonStates, s => Assert.InRange(s, 0, 3));
        Assert.All(box.FeetLeverPositions, s => Assert.InRange(s, 0, 2));
        Assert.InRange(box.CylinderPosition, 0, 7);
        Assert.DoesNotContain(kit.Log.Lines, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase) || l.Contains("not found", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The way through with random play at the orbit between its steps, from a fresh save and from every stage.</summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 8)]
    [InlineData(5, 13)]
    [InlineData(6, 21)]
    public void The_way_through_with_noise_between_the_steps_stores_only_what_the_rules_allow(int storedStage, int seed)
    {
        var kit = new BoxTestKit(SceneNames.Box8, p => { if (storedStage > 0) p.SetInt(Keys.Box8Data, storedStage); });
        var stored = kit.PlayWithNoise(8, Box8Walkthrough.Steps(kit.Walker, storedStage), new Random(seed));
        for (int i = 1; i < stored.Count; i++) Assert.True(MayFollow(stored[i - 1], stored[i]), $"stored {stored[i - 1]} then {stored[i]}");
        Assert.Equal(Keys.BoxComplete, stored[^1]);
    }

    [Fact]
    public void After_the_door_opens_random_play_changes_nothing()
    {
        var kit = new BoxTestKit(SceneNames.Box8, p =>
        {
            p.SetInt(Keys.Box8Data, 6);
            foreach (var key in RiddleKeys) p.SetString(key, "ok");
        });
        var box = kit.Controller<Box8>();
        foreach (var step in Box8Walkthrough.Steps(kit.Walker, 6))
            if (step == "door opening") break;
        Assert.True(box.LevelComplete);
        kit.Host.Wait(2f);

        int[] drums = [.. box.ButtonStates], levers = [.. box.FeetLeverPositions];
        int cylinder = box.CylinderPosition;
        var dials = box.LetterWheels.Select(w => w.Rotation).ToArray();
        var camera = box.CameraObject.Position;
        var stored = new List<int> { Keys.BoxComplete };
        Fuzz(kit, box, new Random(7), 2000, stored, avoidEndPanel: true);

        Assert.Equal([Keys.BoxComplete], stored);
        Assert.Equal(drums, box.ButtonStates);
        Assert.Equal(levers, box.FeetLeverPositions);
        Assert.Equal(cylinder, box.CylinderPosition);
        Assert.Equal(dials, box.LetterWheels.Select(w => w.Rotation).ToArray());
        Assert.Equal(camera, box.CameraObject.Position);
        Assert.Equal("", box.Sequence);
    }

    /// <summary>
    /// Plays random frames: the pointer goes down at random points or on the box's parts, moves,
    /// goes up; now and then two quick taps on a zoom target start a glide, and the next actions land
    /// during it. Home and restart are left alone (they leave or reload the scene); so are Continue
    /// and Share once the box is complete. With <paramref name="purposeful"/>, every other move heads
    /// for the solution (a drum toward its face, a key of the code, the cylinder toward 1), so the
    /// noise falls between real steps of the puzzle.
    /// </summary>
    private static void Fuzz(BoxTestKit kit, Box8 box, Random rng, int frames, List<int> stored, bool avoidEndPanel = false, bool purposeful = false)
    {
        int codeIndex = 0;
        bool TowardTheSolution(RandomPlay play)
        {
            for (int i = 0; i < box.Buttons.Length; i++)
                if (box.ButtonStates[i] != Box8.DrumSolution[i] - '0' && play.TapIfReachable(box.Buttons[i])) return true;
            if (!box.SmallBoxSequenceAccepted && play.TapIfReachable(Box8Walkthrough.Key(box, Box8.SmallBoxCode[codeIndex % 5])))
            {
                codeIndex++;
                return true;
            }
            if (box.CylinderPosition != Box8.OpenCylinderPosition && play.TapIfReachable(box.ButtonToRotateCylinder)) return true;
            return play.TapIfReachable(box.FeetLevers[play.Rng.Next(2)]);
        }

        var play = new RandomPlay(kit, 8, rng, stored[0])
        {
            ZoomTargets = [box.FeetSmallBox, box.SmallBoxHintNumber, .. box.SidePanels, box.ButtonToOpenTop, box.SmallBox,
                box.SmallBoxInnerBox, box.ButtonToOpenDoor],
            Parts = [.. box.FeetLevers, .. box.Buttons, .. box.LetterWheels, .. box.SlideLevers, box.GlassLens, .. box.SmallBoxButtons,
                box.ButtonToRotateCylinder, box.ButtonToOpenDoor, box.ButtonToOpenTop, box.FeetSmallBox],
            Purposeful = purposeful ? TowardTheSolution : null,
            // Once the door opens, Continue and Share are left alone: they would leave the scene.
            AvoidEndPanel = avoidEndPanel,
            AvoidEndPanelOnceComplete = true,
        };
        play.Play(frames);
        stored.Clear();
        stored.AddRange(play.Stored);
    }
}
