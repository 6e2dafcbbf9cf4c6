/*
 * Plays box 4 to its opened door from a new save and from stored stages 1 to 6. PlayFrom hands a
 * callback to BoxTestKit.PlayWayThrough, which calls it with the name of the step just played. The
 * callback's switch then compares the live box, the stored stage, the clips and the sounds with
 * what that step should leave behind. Steps run in order on one kit, so each case builds on the
 * state the earlier ones left.
 */
using Orvane.Boxes.Box4;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box4PlaythroughTests
{
    /// <summary>Plays box 4 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        // The step names are plain strings that must match those the walk-through reports; a name
        // with no case here passes without a check.
        BoxTestKit.PlayWayThrough<Box4>(4, storedStage, (kit, box, step, _) =>
        {
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(4));
                    // Each part is restored from its own stage upward. With 3 stored, both first
                    // drawers are open and the die can roll, while the cabinet, the lid and the
                    // finish button still wait.
                    Assert.Equal(storedStage >= 1, box.IsSmallBox1Open);
                    Assert.Equal(storedStage >= 2, box.IsSmallBox2Open);
                    Assert.Equal(storedStage >= 3, box.CanRollDice);
                    Assert.Equal(storedStage >= 4, box.IsSmallBox4Open);
                    Assert.Equal(storedStage >= 5, box.BoxTopIsOpen);
                    Assert.Equal(storedStage >= 6, box.CanTapFinishButton);
                    Assert.False(box.FireParticles.IsPlaying);
                    break;
                case "front drawer opened":
                    Assert.True(box.IsSmallBox1Open);
                    Assert.Equal(1, kit.Stage(4));
                    Assert.Equal("b4_SmallBox1", box.SmallBox1.Clips!.LastPlayed);
                    Assert.Equal("b4_buttonSmallBox", box.SmallBox1Button.Clips!.LastPlayed);
                    // The tuple is compared as a whole, so a change to the source, the clip or the
                    // number fails the check.
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 1f), kit.Sounds);
                    break;
                case "wheel on the moon":
                    Assert.True(box.IsSmallBox2Open);
                    Assert.Equal(2, kit.Stage(4));
                    Assert.Equal("b4_smallBox2", box.SmallBox2.Clips!.LastPlayed);
                    // The wheel's collider goes off with the second drawer's opening, so the
                    // solved wheel takes no more taps.
                    Assert.False(box.SmallBox1Wheel.Collider!.Enabled);
                    break;
                case "lever on the second dot":
                    Assert.True(box.CanOpenSmallBox3);
                    // The lever only makes the drawer ready to open. The stage stays 2 until the
                    // drawer itself opens and stores 3.
                    Assert.Equal(2, kit.Stage(4));
                    break;
                case "left drawer opened":
                    Assert.True(box.CanRollDice);
                    Assert.Equal(3, kit.Stage(4));
                    Assert.Equal("b4_smallBox3", box.SmallBox3.Clips!.LastPlayed);
                    break;
                case "die on three":
                    Assert.True(box.CanOpenSmallBox4);
                    Assert.Equal("b4_dice3", box.Dice.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.DiceRoll, 0.8f), kit.Sounds);
                    // Rolling the right face stores nothing either; stage 4 comes with the
                    // cabinet.
                    Assert.Equal(3, kit.Stage(4));
                    break;
                case "corner cabinet opened":
                    Assert.True(box.IsSmallBox4Open);
                    Assert.Equal(4, kit.Stage(4));
                    Assert.Equal("b4_smallBox4", box.SmallBox4.Clips!.LastPlayed);
                    break;
                case "lid raised":
                    // The states are joined in button order, so the right symbols in the wrong
                    // places would not match.
                    Assert.Equal(Box4.SymbolCode, string.Concat(box.SymbolStates));
                    Assert.True(box.BoxTopIsOpen);
                    Assert.Equal(5, kit.Stage(4));
                    Assert.Equal("b4_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b4_moon", box.Moon.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopOpening, 0.5f), kit.Sounds);
                    // With the lid up the symbols are locked, so later taps cannot spoil the code.
                    Assert.All(box.SymbolButtons, b => Assert.False(b.Collider!.Enabled));
                    break;
                case "moon gone":
                    // The moon is switched off after its clip has run; the clip's name stays
                    // readable on the inactive object.
                    Assert.False(box.Moon.ActiveSelf);
                    Assert.Equal("b4_moon", box.Moon.Clips!.LastPlayed);
                    break;
                case "channel straight":
                    Assert.True(box.CanTapFinishButton);
                    Assert.Equal(6, kit.Stage(4));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.True(box.FireParticles.IsPlaying);
                    // The stage jumps from 6 to the complete mark as soon as the door starts to
                    // open, before the step named "complete".
                    Assert.Equal(Keys.BoxComplete, kit.Stage(4));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b4_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    break;
                case "complete":
                    // The next box's number is stored as text, so the comparison is with "5" and
                    // not with a number.
                    Assert.Equal("5", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.FireParticles.AliveCount > 0);
                    break;
            }
        });
    }

    /// <summary>
    /// With 0 stored, every threshold in the "entered" step is false, so the box must start fully
    /// closed.
    /// </summary>
    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// Each row starts with part of the box already solved, which tests the restoring code as well
    /// as the rest of the play.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
