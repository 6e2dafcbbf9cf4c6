/*
 * Plays box 1 from a stored stage to its opened door and checks it after the steps along the way.
 * PlayFrom builds a kit, lets Box1Walkthrough.Steps act on the box and hand back step names, and
 * uses a switch to match a name to what must hold at that moment: the box's flags, the stored
 * stage, the tutorial line. TutorialAtEntry supplies the line expected on entry. A step name
 * without a case passes unchecked, so the closing asserts guard against a run that ends early.
 */
using Orvane.Boxes.Box1;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Boxes;

public class Box1PlaythroughTests
{
    /// <summary>Plays box 1 from the given stored stage to its opened door, checking what each step stored and showed.</summary>
    /// <summary>The tutorial line a restored box opens with: the one its last solved step showed.</summary>
    private static string TutorialAtEntry(int storedStage, Lang lang) => storedStage switch
    {
        0 => lang.Get(TextKey.Tutorial0),
        1 => lang.Get(TextKey.Tutorial2),
        2 => lang.Get(TextKey.Tutorial5),
        3 => lang.Get(TextKey.Tutorial6),
        _ => lang.Get(TextKey.Tutorial7),
    };

    /// <summary>
    /// Takes stages 0 to 5. Stage 5 shares the default arm of TutorialAtEntry with stage 4, so both
    /// expect Tutorial7 on entry.
    /// </summary>
    private static void PlayFrom(int storedStage)
    {
        // The stage is written only when above 0, so the run from 0 begins without the key, as a
        // fresh save does.
        var kit = new BoxTestKit(SceneNames.Box1, p => { if (storedStage > 0) p.SetInt(Keys.Box1Data, storedStage); });
        var box = kit.Controller<Box1>();
        var steps = new List<string>();
        // The checks belong inside the loop: "glass opened" expects stage 1 and "minute hand at 7"
        // expects 2, which would no longer hold once later steps had raised the stage.
        foreach (var step in Box1Walkthrough.Steps(kit.Walker, storedStage))
        {
            steps.Add(step);
            switch (step)
            {
                case "entered":
                    Assert.Equal(TutorialAtEntry(storedStage, kit.Lang), box.TutorialText.Text);
                    break;
                case "first release":
                    // The first release solves nothing, so the stage is still the one the run
                    // began with.
                    Assert.Equal(storedStage, kit.Stage(1));
                    Assert.False(box.ZoomOnBox);
                    break;
                case "golden buttons":
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial1), box.TutorialText.Text);
                    break;
                case "glass opened":
                    Assert.True(box.GlassIsOpen);
                    Assert.Equal(1, kit.Stage(1));
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial2), box.TutorialText.Text);
                    break;
                case "paper":
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial3), box.TutorialText.Text);
                    break;
                case "clock":
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial4), box.TutorialText.Text);
                    break;
                case "minute hand at 7":
                    Assert.True(box.IsMinuteHandAtSeven);
                    Assert.Equal(2, kit.Stage(1));
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial5), box.TutorialText.Text);
                    break;
                case "golden buttons again":
                    // At text 5 the double tap on the buttons keeps it.
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial5), box.TutorialText.Text);
                    break;
                case "small box opened":
                    Assert.True(box.SmallBoxIsOpen);
                    Assert.Equal(3, kit.Stage(1));
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial6), box.TutorialText.Text);
                    break;
                case "small box button pressed":
                    Assert.True(box.SmallBoxButtonIsClicked);
                    Assert.Equal(4, kit.Stage(1));
                    Assert.Equal(kit.Lang.Get(TextKey.Tutorial7), box.TutorialText.Text);
                    break;
                case "wheel on top":
                    Assert.False(box.TutorialText.Visible);
                    break;
                // The last character is the digit: for "wheel at 3", '3' - '0' gives 3. One
                // character is read, so a position of 10 or more would not fit this form.
                case var s when s.StartsWith("wheel at ", StringComparison.Ordinal):
                    Assert.Equal(s[^1] - '0', box.ClockWheelPosition);
                    break;
                // Here the trailing digit is an index into the button states, and the button it
                // picks must stand at 1.
                case var s when s.StartsWith("symbol button ", StringComparison.Ordinal):
                    Assert.Equal(1, box.SymbolButtonStates[s[^1] - '0']);
                    break;
                case "side wheel":
                    Assert.True(box.AreSymbolButtonsSolved);
                    Assert.Equal(5, kit.Stage(1));
                    // Stage 5 is stored while the level number is still absent; the number is
                    // expected only at "complete".
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "door opening":
                    Assert.True(box.LevelComplete);
                    Assert.Equal(Keys.BoxComplete, kit.Stage(1));
                    Assert.Contains("doorOpening", kit.PlayedClips);
                    // The box already counts as complete in its stored stage, yet the level number
                    // has to wait for the next check, where it reads "2".
                    Assert.False(kit.Prefs.HasKey(Keys.LevelNumber));
                    break;
                case "complete":
                    Assert.Equal("2", kit.Prefs.GetString(Keys.LevelNumber));
                    Assert.False(box.Hud.HomeButton.Visible);
                    Assert.True(box.Hud.ContinueButton.VisibleInHierarchy);
                    // The camera has glided to a view of the opening door.
                    var toDoor = System.Numerics.Vector3.Normalize(box.Door.Position + new System.Numerics.Vector3(1.3f, 2.1f, 0) - box.CameraObject.Position);
                    // For unit vectors the dot product is the cosine of the angle between them, so
                    // above 0.99 means the camera looks within about 8 degrees of the door.
                    Assert.True(System.Numerics.Vector3.Dot(box.CameraObject.Forward, toDoor) > 0.99f);
                    break;
            }
        }
        // Without this, a walkthrough that stopped halfway would pass, since the cases it never
        // reached would simply not run.
        Assert.Equal("complete", steps[^1]);
        // Opening the glass is what stores stage 1, so runs that start at 1 or later need not pass
        // through it.
        if (storedStage == 0) Assert.Contains("glass opened", steps);
    }

    [Fact]
    public void Fresh_save_to_the_open_door() => PlayFrom(0);

    /// <summary>
    /// These are the stages the steps store on the way: 1 for the glass, 2 for the minute hand, 3
    /// for the small box, 4 for its button and 5 for the symbol buttons.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_stored_stage_to_the_open_door(int stage) => PlayFrom(stage);
}
