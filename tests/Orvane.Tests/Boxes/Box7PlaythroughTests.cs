/*
 * Plays box 7 by its known solution from each stored stage to the open door. PlayFrom does the
 * work: the kit walks through the steps and calls back after each with its name and the stage
 * before it, and the switch checks the state, clips, sounds, log and stored values that belong to
 * that name. The names of the steps that were played come back at the end, so that a missing step
 * can be noticed too.
 */
using Orvane.Boxes.Box7;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box7PlaythroughTests
{
    /// <summary>Plays box 7 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        var steps = BoxTestKit.PlayWayThrough<Box7>(7, storedStage, (kit, box, step, stageBefore) =>
        {
            // There is no default arm, so a step whose name isn't listed here passes unchecked.
            // Renaming a step in the walkthrough would silently drop its checks.
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(7));
                    // Each stored stage brings back what the earlier ones opened. Stage 2 gives an
                    // open glass door and small box, but side wheels that are still locked and a
                    // closed top. The screen, the pillar and the typed symbols are not restored at
                    // any stage.
                    Assert.Equal(storedStage >= 1, box.IsGlassDoorOpen);
                    Assert.Equal(storedStage >= 2, box.IsSmallBoxOpen);
                    Assert.Equal(storedStage >= 3, box.CanRotateSideWheels);
                    Assert.Equal(storedStage >= 3, box.SideWheels[0].ActiveSelf && box.SideWheels[1].ActiveSelf);
                    Assert.Equal(storedStage >= 4, box.IsBoxTopOpen);
                    Assert.False(box.IsTvOn);
                    Assert.False(box.IsTopPillarOpen);
                    Assert.Equal(-1, box.KeyCount);
                    // From stage 2 on the buttons keep showing the small box code, because no
                    // later stage sets them again.
                    string shown = storedStage switch { 0 => "010010", 1 => Box7.GlassCode, _ => Box7.SmallBoxCode };
                    Assert.Equal(shown, string.Concat(box.ButtonStates));
                    break;
                case "back buttons" or "front buttons set" or "pillar" or "dial 1" or "dial 2" or "side wheel 1":
                    // Nothing is solved by setting buttons, opening the pillar's box or turning part of a set.
                    Assert.Equal(stageBefore, kit.Stage(7));
                    break;
                case "glass door opened":
                    Assert.Equal(Box7.GlassCode, string.Concat(box.ButtonStates));
                    Assert.True(box.IsGlassDoorOpen);
                    Assert.Equal(1, kit.Stage(7));
                    Assert.Equal("b7_glassDoor", box.GlassDoor.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.GlassOpen, 0.9f), kit.Sounds);
                    // Must equal a whole log line, so the prefix and its single space count as
                    // well.
                    Assert.Contains("intsStr: " + Box7.GlassCode, kit.Log.Lines);
                    break;
                case "card in the pillar":
                    Assert.True(box.IsTopPillarOpen);
                    break;
                case "small box opened":
                    Assert.Equal(Box7.SmallBoxCode, string.Concat(box.ButtonStates));
                    Assert.True(box.IsSmallBoxOpen);
                    Assert.Equal(2, kit.Stage(7));
                    Assert.Equal("b7_smallBox", box.SmallBox.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.9f), kit.Sounds);
                    break;
                case "side wheels out":
                    Assert.All(box.SmallBoxWheelsAligned, Assert.True);
                    Assert.True(box.CanRotateSideWheels);
                    Assert.True(box.SideWheels[0].ActiveSelf && box.SideWheels[1].ActiveSelf);
                    Assert.Equal(3, kit.Stage(7));
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.8f), kit.Sounds);
                    break;
                case "top opened":
                    Assert.All(box.SideWheelsAligned, Assert.True);
                    Assert.True(box.IsBoxTopOpen);
                    Assert.Equal(4, kit.Stage(7));
                    Assert.Equal("b7_boxTop", box.BoxTop.Clips!.LastPlayed);
                    Assert.Equal("b7_gridPlate", box.GridPlate.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.Rolling, 0.9f), kit.Sounds);
                    break;
                case "grid plate":
                    Assert.Contains(("asSounds", SoundNames.Move, 0.8f), kit.Sounds);
                    break;
                case "screen on":
                    Assert.True(box.IsTvOn);
                    // Switching the screen on clears all its symbols to the one shared empty
                    // texture. It isn't a stage of its own: the stored value stays 4.
                    Assert.All(box.ScreenSymbols, s => Assert.Same(box.EmptySquare, s.Renderer!.Texture));
                    Assert.Equal(4, kit.Stage(7));
                    break;
                case "runes typed":
                    Assert.Equal(4, box.KeyCount);
                    Assert.Equal(Box7.RuneCode, box.SymbolsSequence);
                    // Each entry of RuneCode is a number written as text and serves as an index:
                    // an entry "7" would mean RuneSprites[7]. The invariant culture keeps the
                    // parsing independent of the machine's language.
                    for (int p = 0; p < 5; p++)
                        Assert.Same(box.RuneSprites[int.Parse(Box7.RuneCode[p], System.Globalization.CultureInfo.InvariantCulture)], box.ScreenSymbols[p].Renderer!.Texture);
                    // Five right runes alone finish nothing. The stage and LevelComplete change
                    // only with the next step, when the door opens.
                    Assert.Equal(4, kit.Stage(7));
                    Assert.False(box.LevelComplete);
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(7));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b7_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 1f), kit.Sounds);
                    // The order matters: the box is stored as complete when the door starts to
                    // open, while the next level number is written only by the "complete" step.
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    Assert.Equal("8", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    break;
            }
        });
        // The checks above run only for steps that are reported, so a skipped step would go
        // unseen. These two lines make sure that the glass door and the top were really opened
        // when the stored stage still left them closed.
        if (storedStage == 0) Assert.Contains("glass door opened", steps);
        if (storedStage < 4) Assert.Contains("top opened", steps);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
