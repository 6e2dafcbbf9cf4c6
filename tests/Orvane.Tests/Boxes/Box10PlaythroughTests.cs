/*
 * Plays box 10 to its end from many saves and checks the box after each step. Seed writes a save,
 * and PlayFrom loads it, works out what should have been restored and then walks through
 * Box10Walkthrough.Steps. Each yielded step name selects the checks for that moment, before the
 * loop asks for the next move. Afterwards PlayFrom checks that restored wings and plates were not
 * played again, and that Continue leads to the box menu. The theories supply the combinations of
 * stage, wings and plates.
 */
using Orvane.Boxes.Box10;
using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

/// <summary>Box 10 played through the pointer pipeline from a fresh save and from every state its keys restore, to the end of the game.</summary>
public class Box10PlaythroughTests
{
    /// <summary>
    /// The order matters: the position of a name is the wing's index in the box's arrays and its
    /// bit in the masks.
    /// </summary>
    private static readonly string[] WingSolvedSteps = ["wing I solved", "tray II solved", "wing III solved", "wing IV solved"];

    /// <summary>A save: the stage, the wings whose keys hold "ok" (bit k for wing k), the plates whose keys hold 1 (bit k for plate k).</summary>
    internal static void Seed(IPreferences p, int stage, int wings, int plates)
    {
        // Stage 0 writes no key at all, which is how a fresh save looks.
        if (stage != 0) p.SetInt(Keys.Box10Data, stage);
        // Bit k stands for key k: wings 0b0101 writes the keys of wings 0 and 2 and leaves the
        // other two absent.
        for (int k = 0; k < 4; k++) if ((wings & (1 << k)) != 0) p.SetString(Box10.PartKeys[k], Box10.SolvedMark);
        for (int k = 0; k < 3; k++) if ((plates & (1 << k)) != 0) p.SetInt(Box10.PlateKeys[k], 1);
    }

    /// <summary>
    /// Compares by angle with a small tolerance, because rotations reached by animation or
    /// arithmetic are seldom equal to the last digit.
    /// </summary>
    private static bool Near(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => Rot.Angle(a, b) < 0.5f;

    /// <summary>
    /// Expects a stage, a wing mask of 0 to 15 and a plate mask of 0 to 7. The masks say what the
    /// keys hold, which is not the same as what the box restores.
    /// </summary>
    private static void PlayFrom(int stage, int wings, int plates)
    {
        var kit = new BoxTestKit(SceneNames.Box10, p => Seed(p, stage, wings, plates));
        var browser = kit.Game.Browser;
        var box = kit.Controller<Box10>();

        // What the load brings back: stage 1 the wings, stage 2 the wings and the plates, anything else nothing.
        bool restores = stage is 1 or 2;
        // Under stages 0 and 99 the wing keys are ignored, so the walkthrough has to solve the
        // four wings again even when the save marks them solved.
        int restoredWings = restores ? wings : 0;
        int restoredPlates = stage == 2 ? plates : 0;
        // The casket is up after loading only when the four wing bits are set, 1 + 2 + 4 + 8 = 15.
        bool casket = restoredWings == 15;
        // The hint expected right after loading. Under stage 2 a fallen plate outranks the casket:
        // wings 0b0101 with plates 0b011 gives 6 although the casket is still down, and no wings
        // with no plates gives 2. Stages 0 and 99 give their own number.
        int hint = stage switch
        {
            1 => casket ? 5 : 1,
            2 => restoredPlates != 0 ? 6 : casket ? 5 : 2,
            _ => stage,
        };

        var steps = new List<string>();
        // Grows by one bit with each wing solved below and starts from the restored wings, so it
        // reaches 15 at the last missing wing.
        int solvedSoFar = restoredWings;
        // The steps are checked while they are being played: the walkthrough makes its next move
        // only when the loop asks for the next step.
        foreach (var step in Box10Walkthrough.Steps(kit.Walker, stage))
        {
            steps.Add(step);
            switch (step)
            {
                case "entered":
                    // Both directions are checked: a restored wing must be completed, and a wing
                    // that was not restored must not be.
                    for (int k = 0; k < 4; k++) Assert.Equal((restoredWings & (1 << k)) != 0, box.BoxPartsCompleted[k]);
                    for (int k = 0; k < 3; k++) Assert.Equal((restoredPlates & (1 << k)) != 0, box.HintPlateMoved[k]);
                    Assert.Equal(casket, box.BodyHiddenBoxIsOpen);
                    Assert.Equal(hint, box.HintIndex);
                    Assert.Equal(stage, kit.Stage(10));
                    Assert.All(box.BoxPartsOpen, Assert.False);
                    if ((restoredWings & 1) != 0)
                    {
                        int[] shown = [5, 7, 4, 2];
                        for (int j = 0; j < 4; j++) Assert.Same(box.Part1Sprites[shown[j]], box.Part1Images[j].Renderer!.Texture);
                        Assert.All(box.Part1Buttons, b => Assert.False(b.Collider!.Enabled));
                    }
                    if ((restoredWings & 2) != 0)
                        for (int c = 0; c < 6; c++) Assert.True(Near(Rot.Euler(0, 90, Box10.SolvedCubeTurns[c]), box.Part2Cubes[c].LocalRotation));
                    if ((restoredWings & 4) != 0)
                    {
                        Assert.Same(box.GoldMaterial, box.Part3ButtonLeft.Renderer!.Material);
                        Assert.Same(box.GoldMaterial, box.Part3ButtonRight.Renderer!.Material);
                    }
                    if ((restoredWings & 8) != 0) Assert.All(box.Part4Wheels, w => Assert.False(w.Collider!.Enabled));
                    // The casket's clip must play during loading exactly when the casket is
                    // restored, and must not have played otherwise.
                    Assert.Equal(casket, kit.PlayedClips.Contains("b10_bodyHiddenBox"));
                    break;
                case "wing I open" or "tray II open" or "wing III open" or "wing IV open":
                    // Turns the step name into a wing index: "wing III open" gives 2, so wing 2
                    // alone must be open and the hint must be 3.
                    int open = Array.IndexOf(["wing I open", "tray II open", "wing III open", "wing IV open"], step);
                    for (int k = 0; k < 4; k++) Assert.Equal(k == open, box.BoxPartsOpen[k]);
                    Assert.Equal(open + 1, box.HintIndex);
                    // The rotation points come in pairs, the open one at 2k and the shut one at 2k
                    // + 1. For wing 2 the open pose is point 4, while wings 0, 1 and 3 must rest
                    // at points 1, 3 and 7.
                    Assert.True(Near(box.PartsRotationPoints[2 * open].Rotation, box.BoxParts[open].Rotation), $"{step}: the wing did not swing open");
                    for (int k = 0; k < 4; k++)
                        if (k != open) Assert.True(Near(box.PartsRotationPoints[2 * k + 1].Rotation, box.BoxParts[k].Rotation), $"{step}: wing {k} is not shut");
                    Assert.Equal(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds.Last(s => s.Clip == SoundNames.TopRaising));
                    break;
                case "wing I solved" or "tray II solved" or "wing III solved" or "wing IV solved":
                    int wing = Array.IndexOf(WingSolvedSteps, step);
                    // With wings 0b0101 restored, tray II makes 0b0111 and the hint goes to 0.
                    // Wing IV then makes 15 and the hint goes to 5.
                    solvedSoFar |= 1 << wing;
                    Assert.True(box.BoxPartsCompleted[wing]);
                    Assert.Equal(Box10.SolvedMark, kit.Prefs.GetString(Box10.PartKeys[wing]));
                    // The fourth wing raises the casket in the same step, and the hint with it.
                    Assert.Equal(solvedSoFar == 15 ? 5 : 0, box.HintIndex);
                    // Solving a wing stores 1 even when the save began at stage 2, as in the rows
                    // with missing wings.
                    Assert.Equal(1, kit.Stage(10));
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.8f), kit.Sounds);
                    break;
                case "ruby dot":
                    // The ruby dot is only one of the conditions of wing III: its button turns
                    // gold, but the wing must not count as completed yet.
                    Assert.True(box.DotsOk[0]);
                    Assert.False(box.BoxPartsCompleted[2]);
                    Assert.Equal("b10_part3ButtonL_ok", box.Part3ButtonLeft.Clips!.LastPlayed);
                    Assert.Same(box.GoldMaterial, box.Part3ButtonLeft.Renderer!.Material);
                    break;
                case "casket open":
                    Assert.True(box.BodyHiddenBoxIsOpen);
                    Assert.All(box.BoxPartsOpen, Assert.False);
                    for (int k = 0; k < 4; k++) Assert.True(Near(box.PartsRotationPoints[2 * k + 1].Rotation, box.BoxParts[k].Rotation), $"wing {k} is not shut");
                    Assert.Contains("b10_bodyHiddenBox", kit.PlayedClips);
                    // Measures a lever against the top of the box, because a clip that was played
                    // does not prove that the casket moved.
                    Assert.True(box.HiddenBoxLevers[0].Position.Y > Box10Builder.Top, "the casket did not rise");
                    break;
                case "plate 1 fallen" or "plate 2 fallen" or "plate 3 fallen":
                    // Character 6 of the step name is the plate's digit, so "plate 1 fallen" gives
                    // index 0.
                    int plate = step[6] - '1';
                    Assert.True(box.HintPlateMoved[plate]);
                    Assert.Equal(1, kit.Prefs.GetInt(Box10.PlateKeys[plate]));
                    Assert.Equal(2, kit.Stage(10));
                    Assert.Equal(6, box.HintIndex);
                    Assert.Equal("b10_hintPlate" + plate, box.HintPlates[plate].Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.Swap, 0.8f), kit.Sounds);
                    Assert.Contains("intsStr3: " + Box10.PlateCodes[plate], kit.Log.Lines);
                    break;
                case "lever 1" or "lever 2":
                    // Neither of these steps may finish the box; that is left to the move that
                    // leads to "door opening".
                    Assert.False(box.LevelComplete);
                    Assert.NotEqual(Keys.BoxComplete, kit.Stage(10));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.All(box.HiddenLeversOk, Assert.True);
                    // The end is stored as soon as the door starts to open, before the "complete"
                    // step.
                    Assert.Equal(Keys.BoxComplete, kit.Stage(10));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    Assert.Contains("b10_endLevel", kit.PlayedClips);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 1f), kit.Sounds);
                    Assert.Equal(kit.Lang.Get(TextKey.ContinueButtonEnd), box.Hud.ContinueText.Text);
                    Assert.Equal(kit.Lang.Get(TextKey.CongratsEnd), box.Hud.CongratsText.Text);
                    Assert.True(box.ProductBannerButton.Visible);
                    break;
                case "complete":
                    Assert.Equal("1", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.True(box.ProductBannerButton.VisibleInHierarchy);
                    break;
            }
        }
        // A step the switch does not know is passed over, and a walkthrough that stopped early
        // would skip its checks, so the last name is checked here.
        Assert.Equal("complete", steps[^1]);
        // A wing's solving step must appear exactly when the wing was not restored. With wings
        // 0b0101, only "tray II solved" and "wing IV solved" may be in the list.
        for (int k = 0; k < 4; k++) Assert.Equal((restoredWings & (1 << k)) == 0, steps.Contains(WingSolvedSteps[k]));
        for (int k = 0; k < 3; k++) Assert.Equal((restoredPlates & (1 << k)) == 0, steps.Contains("plate " + (k + 1) + " fallen"));

        // The banner opens the studio's page on each press; Continue leads back to the box menu.
        kit.Driver.Tap(box.ProductBannerButton);
        kit.Driver.Tap(box.ProductBannerButton);
        Assert.Equal([kit.Game.Settings.StudioPageUrl, kit.Game.Settings.StudioPageUrl], browser.Opened);
        kit.Driver.Tap(box.Hud.ContinueButton);
        // The delay is tested from both sides: 0.1 before it ends the box is still loaded, and 0.1
        // after it the menu is.
        kit.Host.Wait(SceneNames.BoxDelay - 0.1f);
        Assert.Equal(SceneNames.Box10, kit.Scene.Name);
        kit.Host.Wait(0.2f);
        Assert.Equal(SceneNames.BoxesMenu, kit.Scene.Name);
    }

    [Fact]
    public void Fresh_save_to_the_end_of_the_game() => PlayFrom(0, 0, 0);

    /// <summary>Every set of solved wings the keys can hold, under stage 1 (the plates' keys are not read then).</summary>
    public static TheoryData<int, int, int> WingsRestored()
    {
        var data = new TheoryData<int, int, int>();
        // Sixteen rows. Every third mask (0, 3, 6, 9, 12, 15) also sets the three plate keys,
        // which must have no effect under stage 1.
        for (int wings = 0; wings < 16; wings++) data.Add(1, wings, wings % 3 == 0 ? 7 : 0);
        return data;
    }

    /// <summary>Every set of moved plates under stage 2 with the four wings solved, and stage 2 with some wings missing.</summary>
    public static TheoryData<int, int, int> PlatesRestored()
    {
        var data = new TheoryData<int, int, int>();
        // Eight rows for the plate masks, followed by three rows in which some wings are unsolved.
        // There the walkthrough has to finish the wings even though the stage is already 2.
        for (int plates = 0; plates < 8; plates++) data.Add(2, 15, plates);
        data.Add(2, 0, 0);
        data.Add(2, 0b0101, 0b011);
        data.Add(2, 0b1110, 0b100);
        return data;
    }

    [Theory]
    [MemberData(nameof(WingsRestored))]
    public void Every_set_of_solved_wings_to_the_end_of_the_game(int stage, int wings, int plates) => PlayFrom(stage, wings, plates);

    [Theory]
    [MemberData(nameof(PlatesRestored))]
    public void Every_set_of_moved_plates_to_the_end_of_the_game(int stage, int wings, int plates) => PlayFrom(stage, wings, plates);

    /// <summary>A finished, a restarted or a reset box restores nothing, whatever its wing and plate keys hold.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void A_finished_or_restarted_box_restores_nothing(int stage) => PlayFrom(stage, 15, 7);
}
