/*
 * Plays box 8 from a chosen save to the opened door and checks state, save, clips and sounds after
 * each named step. PlayFrom seeds the save, then loops over the steps of Box8Walkthrough, which
 * performs the moves and names the point it has reached. The switch picks the checks for that
 * name, and stageBefore carries the stored stage from one step to the next, so steps that must not
 * save can be told from those that must. The tests differ in starting stage and riddle order.
 */
using Orvane.Boxes.Box8;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box8PlaythroughTests
{
    /// <summary>The side-riddle keys a normal play leaves beside each stored stage (riddles solved in the order 0, 1, 2).</summary>
    private static readonly string[][] RiddleKeysAt =
    [
        [],
        [Keys.Riddle0],
        [Keys.Riddle0, Keys.Riddle1],
        [Keys.Riddle2],
        [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2],
        [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2],
        [Keys.Riddle0, Keys.Riddle1, Keys.Riddle2],
    ];

    /// <summary>
    /// Gives null for a missing key, so a riddle that was never stored fails the comparison with
    /// "ok" instead of passing on some default.
    /// </summary>
    private static string? Riddle(BoxTestKit kit, string key) => kit.Prefs.HasKey(key) ? kit.Prefs.GetString(key) : null;

    /// <summary>Plays box 8 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage, int[] order)
    {
        var kit = new BoxTestKit(SceneNames.Box8, p =>
        {
            // Stage 0 leaves the key out altogether, as in a save where box 8 was never played.
            if (storedStage > 0) p.SetInt(Keys.Box8Data, storedStage);
            foreach (var key in RiddleKeysAt[storedStage]) p.SetString(key, "ok");
        });
        var box = kit.Controller<Box8>();
        var steps = new List<string>();
        int stageBefore = storedStage;
        // The checks below read live state, so they depend on the walkthrough pausing at each name
        // before it makes the next move.
        foreach (var step in Box8Walkthrough.Steps(kit.Walker, storedStage, order))
        {
            steps.Add(step);
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(8));
                    // Restored state builds up with the stage: at 5 the casket and the top are
                    // open, but the code is not yet accepted. The particles are the exception,
                    // playing at 4 alone.
                    Assert.Equal(storedStage >= 1, box.FeetSmallBoxIsOpen);
                    Assert.Equal(storedStage >= 5, box.BoxTopIsOpen);
                    Assert.Equal(storedStage >= 6, box.SmallBoxSequenceAccepted);
                    Assert.Equal(storedStage == 4, box.ButtonParticles.IsPlaying);
                    break;
                case "casket opened":
                    Assert.True(box.FeetSmallBoxIsOpen);
                    Assert.Equal("b8_feetSmallBox", box.FeetSmallBox.Clips!.LastPlayed);
                    // The list of sounds keeps growing, so the volume matters: the casket plays
                    // this clip at 0.8 and the top plays it at 0.9.
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    // Opening the casket stores nothing; from a fresh save the stage first moves
                    // when a riddle is solved.
                    Assert.Equal(stageBefore, kit.Stage(8));
                    break;
                case "back door open" or "left door open" or "front door open" or "right door open" or "eye cleared":
                    // Levers and the lens never store anything.
                    Assert.Equal(stageBefore, kit.Stage(8));
                    break;
                case "painting whole":
                    Assert.Equal(Box8.DrumSolution, string.Concat(box.ButtonStates));
                    Assert.True(box.SideRiddlesSolved[0]);
                    Assert.Equal("ok", Riddle(kit, Keys.Riddle0));
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.8f), kit.Sounds);
                    AssertStageAfterRiddle(kit, box, 1);
                    break;
                case "first dial set":
                    Assert.True(box.LetterWheelsAligned[0]);
                    // One aligned dial must not solve the riddle or touch the save; the same holds
                    // for the first tear below.
                    Assert.False(box.SideRiddlesSolved[1]);
                    Assert.Equal(stageBefore, kit.Stage(8));
                    break;
                case "letters set":
                    Assert.True(box.SideRiddlesSolved[1]);
                    Assert.Equal("ok", Riddle(kit, Keys.Riddle1));
                    AssertStageAfterRiddle(kit, box, 2);
                    break;
                case "first tear set":
                    Assert.True(box.SlideLeversAligned[0]);
                    Assert.False(box.SideRiddlesSolved[2]);
                    Assert.Equal(stageBefore, kit.Stage(8));
                    break;
                case "tears set":
                    Assert.True(box.SideRiddlesSolved[2]);
                    Assert.Equal("ok", Riddle(kit, Keys.Riddle2));
                    AssertStageAfterRiddle(kit, box, 3);
                    break;
                case "pearl glowing":
                    Assert.All(box.SideRiddlesSolved, Assert.True);
                    Assert.Equal(4, kit.Stage(8));
                    Assert.True(box.ButtonParticles.IsPlaying);
                    // Hint numbers do not rise with the stages: stage 4 shows hint 8, stage 5 hint
                    // 6 and stage 6 hint 7.
                    Assert.Equal(8, box.HintIndex);
                    break;
                case "top opened":
                    Assert.True(box.BoxTopIsOpen);
                    Assert.Equal(5, kit.Stage(8));
                    Assert.Equal("b8_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b8_innerPedestal", box.InnerPedestal.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.9f), kit.Sounds);
                    Assert.Equal(6, box.HintIndex);
                    break;
                case "drawer opened":
                    Assert.Equal(Box8.SmallBoxCode, box.Sequence);
                    Assert.True(box.SmallBoxSequenceAccepted);
                    Assert.Equal(6, kit.Stage(8));
                    Assert.Contains(("asSounds", SoundNames.Swap, 0.7f), kit.Sounds);
                    Assert.Equal(7, box.HintIndex);
                    break;
                case "cylinder on the arrow":
                    Assert.True(box.CanOpenDoor);
                    // The cylinder's position is not saved as a stage: the door may now be opened,
                    // yet the stage stays 6 until it is.
                    Assert.Equal(6, kit.Stage(8));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(8));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b8_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 1f), kit.Sounds);
                    // Completion is stored in two parts: the box is marked complete as the door
                    // starts to open, while the level number is written later, by the "complete"
                    // step.
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    Assert.Equal("9", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
            }
            stageBefore = kit.Stage(8);
        }
        // A step name without a case passes through the switch unchecked, so these last assertions
        // make sure that the walk reached its end and did not skip the main steps.
        Assert.Equal("complete", steps[^1]);
        if (storedStage < 4) Assert.Contains("pearl glowing", steps);
        if (storedStage < 6) Assert.Contains("drawer opened", steps);
    }

    /// <summary>A solved riddle stores its own stage, or 4 at once when it was the last of the three.</summary>
    private static void AssertStageAfterRiddle(BoxTestKit kit, Box8 box, int riddleStage)
    {
        // Example: from stage 3 with Riddle2 stored, solving riddle 0 must store 1, a lower number
        // than before; solving riddle 1 then completes the set and must store 4.
        bool all = box.SideRiddlesSolved[0] && box.SideRiddlesSolved[1] && box.SideRiddlesSolved[2];
        Assert.Equal(all ? 4 : riddleStage, kit.Stage(8));
        Assert.Equal(all ? 8 : 2, box.HintIndex);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0, [0, 1, 2]);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage, [0, 1, 2]);

    /// <summary>
    /// The expected stages are 3, then 1, then 4, so a stored stage may go down while the riddles
    /// are being solved.
    /// </summary>
    [Fact]
    public void The_side_riddles_in_the_order_two_zero_one() => PlayFrom(0, [2, 0, 1]);
}
