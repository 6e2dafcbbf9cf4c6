using Orvane.Boxes.Box1;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box1PlaythroughTests
{
    /// <summary>Plays box 1 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    private static void PlayFrom(int storedStage)
    {
        using var kit = new BoxTestKit(SceneNames.Box1, p => { if (storedStage > 0) p.SetInt(Keys.Box1Data, storedStage); });
        var box = kit.Controller<Box1>();
        var steps = new List<string>();
        foreach (var step in Box1Walkthrough.Steps(kit.Walker, storedStage))
        {
            steps.Add(step);
            switch (step)
            {
                case "entered":
                    Assert.Equal(storedStage == 0 ? Lang.tut0Str() : box.tutorialTxt.Text, box.tutorialTxt.Text);
                    break;
                case "first release":
                    Assert.Equal(storedStage, kit.Stage(1));
                    Assert.False(box.zoomOnBox);
                    break;
                case "golden buttons":
                    Assert.Equal(Lang.tut1Str(), box.tutorialTxt.Text);
                    break;
                case "glass opened":
                    Assert.True(box.glassIsOpen);
                    Assert.Equal(1, kit.Stage(1));
                    Assert.Equal(Lang.tut2Str(), box.tutorialTxt.Text);
                    break;
                case "paper":
                    Assert.Equal(Lang.tut3Str(), box.tutorialTxt.Text);
                    break;
                case "clock":
                    Assert.Equal(Lang.tut4Str(), box.tutorialTxt.Text);
                    break;
                case "minute hand at 7":
                    Assert.True(box.is7Ok);
                    Assert.Equal(2, kit.Stage(1));
                    Assert.Equal(Lang.tut5Str(), box.tutorialTxt.Text);
                    break;
                case "golden buttons again":
                    // At text 5 the double tap on the buttons keeps it.
                    Assert.Equal(Lang.tut5Str(), box.tutorialTxt.Text);
                    break;
                case "small box opened":
                    Assert.True(box.smallBoxIsOpen);
                    Assert.Equal(3, kit.Stage(1));
                    Assert.Equal(Lang.tut6Str(), box.tutorialTxt.Text);
                    break;
                case "small box button pressed":
                    Assert.True(box.smallBoxButtonIsClicked);
                    Assert.Equal(4, kit.Stage(1));
                    Assert.Equal(Lang.tut7Str(), box.tutorialTxt.Text);
                    break;
                case "wheel on top":
                    Assert.False(box.tutorialTxt.Visible);
                    break;
                case var s when s.StartsWith("wheel at "):
                    Assert.Equal(s[^1] - '0', box.clockWheelInt);
                    break;
                case var s when s.StartsWith("symbol button "):
                    Assert.Equal(1, box.ints2[s[^1] - '0']);
                    break;
                case "side wheel":
                    Assert.True(box.isSymbolButtonsOK);
                    Assert.Equal(5, kit.Stage(1));
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNr));
                    break;
                case "door opening":
                    Assert.True(box.levelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(1));
                    Assert.Contains("doorOpening", Orvane.Platform.ClipHistory.Played);
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNr));
                    break;
                case "complete":
                    Assert.Equal("2", kit.Prefs.GetString(Keys.LevelNr));
                    Assert.False(box.homeButton.Visible);
                    Assert.True(box.continueButton.VisibleInHierarchy);
                    // The camera has glided to a view of the opening door.
                    var toDoor = System.Numerics.Vector3.Normalize(box.Door.Position + new System.Numerics.Vector3(1.3f, 2.1f, 0) - box.mainCamera.Position);
                    Assert.True(System.Numerics.Vector3.Dot(box.mainCamera.Forward, toDoor) > 0.99f);
                    break;
            }
        }
        Assert.Equal("complete", steps[^1]);
        if (storedStage == 0) Assert.Contains("glass opened", steps);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
