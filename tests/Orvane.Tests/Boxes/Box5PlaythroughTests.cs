using Orvane.Boxes.Box5;
using Orvane.Platform;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box5PlaythroughTests
{
    /// <summary>Plays box 5 from the given stored stage to its opened tower door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        using var kit = new BoxTestKit(SceneNames.Box5, p => { if (storedStage > 0) p.SetInt(Keys.Box5Data, storedStage); });
        var box = kit.Controller<Box5>();
        var steps = new List<string>();
        foreach (var step in Box5Walkthrough.Steps(kit.Walker, storedStage))
        {
            steps.Add(step);
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage, kit.Stage(5));
                    Assert.Equal(storedStage >= 2, box.holeWheelsOK);
                    Assert.Equal(storedStage >= 3, box.isBoxTopOpen);
                    Assert.Equal(storedStage >= 4, box.isTowerVisible);
                    Assert.Equal(storedStage >= 4, box.tower.ActiveSelf);
                    Assert.Equal(0, box.leverIntL);
                    Assert.Equal(0, box.leverIntR);
                    break;
                case "levers":
                    // The first release anywhere read the handles' notches: both off target, the buttons answer.
                    Assert.Equal(0, kit.Stage(5));
                    break;
                case "levers set":
                    Assert.Equal(Box5.LeftTarget, box.leverIntL);
                    Assert.Equal(Box5.RightTarget, box.leverIntR);
                    Assert.Equal(1, kit.Stage(5));
                    Assert.All(box.buttons, b => Assert.True(b.Collider!.Enabled));
                    break;
                case "buttons":
                    Assert.All(box.buttons, b => Assert.True(b.Collider!.Enabled));
                    Assert.Equal(storedStage == 1 ? 1 : 1, kit.Stage(5));
                    break;
                case "small box raised":
                    Assert.Equal(Box5.ButtonCode, string.Concat(box.ints));
                    Assert.True(box.holeWheelsOK);
                    Assert.Equal(2, kit.Stage(5));
                    Assert.Equal("b5_smallBox", box.smallBox.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.8f), kit.Sounds);
                    Assert.Contains("intsStr: 3424", kit.Log.Lines);
                    break;
                case "knob on its mark":
                    Assert.True(box.canOpenBoxTop);
                    Assert.Equal(2, kit.Stage(5));
                    break;
                case "top opened":
                    Assert.True(box.isBoxTopOpen);
                    Assert.Equal(3, kit.Stage(5));
                    Assert.Equal("b5_boxTop", box.boxTop.Clips!.LastPlayed);
                    Assert.Equal("b5_rotateMaskWheel", box.rotateMaskWheel.Clips!.LastPlayed);
                    Assert.Equal("b5_buttonToOpenBoxTop", box.buttonToOpenBoxTop.Clips!.LastPlayed);
                    Assert.Contains(("asSounds", SoundNames.TopRaising, 0.9f), kit.Sounds);
                    break;
                case "big lens":
                    Assert.True(box.isLensBigOK);
                    Assert.False(box.isTowerVisible);
                    Assert.Equal(3, kit.Stage(5));
                    break;
                case "tower shown":
                    Assert.True(box.isTowerVisible);
                    Assert.True(box.tower.ActiveInHierarchy);
                    Assert.Equal(4, kit.Stage(5));
                    Assert.Contains(("asSounds", SoundNames.ShortWoosh, 0.8f), kit.Sounds);
                    break;
                case "tower door":
                    Assert.True(box.zoomOnBox);
                    Assert.False(box.zoomOutButton.Visible);
                    Assert.True(box.towerDoor.Collider!.Enabled);
                    Assert.Equal(4, kit.Stage(5));
                    break;
                case "door opening":
                    Assert.True(box.levelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(5));
                    Assert.Contains("b5_towerDoor", ClipHistory.Played);
                    Assert.Contains("b5_endLevel", ClipHistory.Played);
                    Assert.DoesNotContain("doorOpening", ClipHistory.Played);
                    Assert.Contains(("asSounds", SoundNames.LevelComplete, 0.9f), kit.Sounds);
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNr));
                    break;
                case "complete":
                    Assert.Equal("6", kit.Prefs.GetString(Keys.LevelNr));
                    Assert.False(box.homeButton.Visible);
                    Assert.True(box.continueButton.VisibleInHierarchy);
                    break;
            }
        }
        Assert.Equal("complete", steps[^1]);
        if (storedStage < 4) Assert.Contains("tower shown", steps);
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
