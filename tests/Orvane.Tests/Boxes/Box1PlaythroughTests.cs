using System.Numerics;
using Orvane.Boxes.Box1;
using Orvane.Platform;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box1PlaythroughTests
{
    /// <summary>Plays box 1 from the given stored stage to its opened door, checking each step.</summary>
    private static void PlayFrom(int storedStage)
    {
        using var kit = new BoxTestKit(SceneNames.Box1, p => { if (storedStage > 0) p.SetInt(Keys.Box1Data, storedStage); });
        var box = kit.Controller<Box1>();
        kit.Enter();
        if (storedStage >= 2)
        {
            // The restored clock step is rewarded again at the first release: it glides back by itself
            // and stores the highest stage whose condition holds, which is the stored one.
            kit.Driver.Swipe(new Vector2(640, 680), new Vector2(60, 0));
            Assert.Equal(storedStage, kit.Stage(1));
            kit.Host.Wait(0.9f);
        }

        if (storedStage < 1)
        {
            Assert.Equal(Lang.tut0Str(), box.tutorialTxt.Text);
            kit.ZoomOn(box.buttonsTapPoint);
            Assert.Equal(Lang.tut1Str(), box.tutorialTxt.Text);
            foreach (var b in box.buttons) kit.Driver.Tap(b);
            Assert.True(box.glassIsOpen);
            Assert.Equal(1, kit.Stage(1));
            Assert.Equal(Lang.tut2Str(), box.tutorialTxt.Text);
            kit.WaitForAutoZoomOut();

            kit.ZoomOn(box.piecePaper);
            Assert.Equal(Lang.tut3Str(), box.tutorialTxt.Text);
            kit.ZoomOut();
        }

        if (storedStage < 2)
        {
            kit.ZoomOn(box.clockPanel);
            Assert.Equal(Lang.tut4Str(), box.tutorialTxt.Text);
            kit.Host.Wait(0.6f);
            kit.DragTo(box.clockworkM, box.boxColl7.Position);
            Assert.True(box.is7Ok);
            Assert.Equal(2, kit.Stage(1));
            Assert.Equal(Lang.tut5Str(), box.tutorialTxt.Text);
            kit.WaitForAutoZoomOut();
        }

        if (storedStage < 3)
        {
            kit.ZoomOn(box.buttonsTapPoint);
            // At text 5 the double tap keeps it.
            Assert.Equal(Lang.tut5Str(), box.tutorialTxt.Text);
            // Every golden button on, then the upper-left (1) and the bottom-right (3) off.
            for (int i = 0; i < 4; i++) if (box.ints[i] == 0) kit.Driver.Tap(box.buttons[i]);
            kit.Driver.Tap(box.buttons[1]);
            Assert.False(box.smallBoxIsOpen);
            kit.Driver.Tap(box.buttons[3]);
            Assert.True(box.smallBoxIsOpen);
            Assert.Equal(3, kit.Stage(1));
            Assert.Equal(Lang.tut6Str(), box.tutorialTxt.Text);
            kit.WaitForAutoZoomOut();
            kit.Host.Wait(0.5f);
        }

        if (storedStage < 4)
        {
            kit.ZoomOn(box.hiddenSmallBox);
            kit.Driver.Tap(box.smallBoxButton);
            Assert.True(box.smallBoxButtonIsClicked);
            Assert.Equal(4, kit.Stage(1));
            Assert.Equal(Lang.tut7Str(), box.tutorialTxt.Text);
            kit.WaitForAutoZoomOut();
        }
        // The top and the wheel on it rise in a little over two seconds.
        kit.Host.Wait(2.4f);

        if (storedStage < 5)
        {
            // Position 0 selects the third symbol button, 1 the middle one, 2 the first.
            for (int position = 0; position < 3; position++)
            {
                kit.ZoomOn(box.tableClock);
                Assert.False(box.tutorialTxt.Visible);
                if (box.clockWheelInt != position)
                {
                    kit.DragTo(box.clockWheel, box.clockSymbols[position].Position);
                    Assert.Equal(position, box.clockWheelInt);
                }
                kit.ZoomOut();
                kit.ZoomOn(box.buttons2TapPoint);
                kit.Driver.Tap(box.buttons2[2 - position]);
                Assert.Equal(1, box.ints2[2 - position]);
                kit.ZoomOut();
            }
            Assert.True(box.isSymbolButtonsOK);
            Assert.Equal(5, kit.Stage(1));
        }

        kit.ZoomOn(box.wheelDoubleHoleTapPoint);
        kit.DragTo(box.wheelDoubleHole, box.xColl.Position);
        Assert.True(box.levelComplete);
        Assert.Equal(Keys.BoxComplete, kit.Stage(1));
        Assert.Contains("doorOpening", ClipHistory.Played);
        Assert.False(kit.Prefs.HasKey(Keys.LevelNr));
        kit.Host.Wait(1.3f);
        Assert.Equal("2", kit.Prefs.GetString(Keys.LevelNr));
        Assert.False(box.homeButton.Visible);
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
