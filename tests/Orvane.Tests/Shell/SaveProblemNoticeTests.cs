/*
 * Runs menu scenes on a MenuRig whose MemoryPreferences reports a storage failure through its
 * Problem text, and reads the notice back from the UI tree. One test follows the notice from
 * hidden to shown, across a scene change and past its time limit. The other sets Problem before
 * the first scene loads and checks the translated opening words.
 */
using Orvane.Engine;
using Orvane.Shell;
using Orvane.Tests.Menus;
using Xunit;

namespace Orvane.Tests.Shell;

public sealed class SaveProblemNoticeTests
{
    /// <summary>
    /// Searches the current scene's UI on each call, so it stays valid after a scene load.
    /// Visibility belongs to the parent element, which is why the tests go through Parent.
    /// </summary>
    private static Label? Notice(MenuRig rig) =>
        rig.Scene.Ui.Root.Children.FirstOrDefault(e => e.Name == SaveProblemNotice.RootName)?.Children.OfType<Label>().Single();

    [Fact]
    public void A_store_that_cannot_save_is_told_once_for_a_while_and_never_takes_a_press()
    {
        var prefs = new MemoryPreferences();
        var rig = new MenuRig(preferences: prefs, realBoxes: true);
        rig.Load(SceneNames.BoxesMenu);
        rig.Host.Step(5);
        Assert.False(Notice(rig)!.Parent!.Visible);

        prefs.Problem = "/home/ada/.local/share/orvane/prefs.json cannot be written (No space left on device)";
        rig.Host.Step(2);

        var text = Notice(rig)!;
        Assert.True(text.Parent!.VisibleInHierarchy);
        Assert.Equal("Progress cannot be saved: /home/ada/.local/share/orvane/prefs.json cannot be written (No space left on device)", text.Text);
        Assert.False(text.Parent.BlocksPointer);
        // The box buttons under it still work.
        rig.Tap("boxButton1");
        Assert.Equal("1", prefs.GetString(Keys.LevelNumber));

        // It stays while the next scene opens, then goes, and does not come back for the same run.
        rig.Load(SceneNames.OptionsMenu);
        rig.Host.Step(2);
        Assert.True(Notice(rig)!.Parent!.VisibleInHierarchy);
        // Some frames have already passed since the notice appeared, so waiting the full
        // ShowSeconds surely goes past its end.
        rig.Host.Wait(SaveProblemNotice.ShowSeconds);
        Assert.False(Notice(rig)!.Parent!.Visible);
        // Problem is still set here, so only a memory of having shown the notice can keep it
        // hidden.
        rig.Load(SceneNames.BoxesMenu);
        rig.Host.Step(5);
        Assert.False(Notice(rig)!.Parent!.Visible);
    }

    /// <summary>
    /// The separator belongs to the translation: French puts a no-break space before the colon and
    /// Japanese uses a full-width one. "nl" expects the English sentence.
    /// </summary>
    [Theory]
    [InlineData("de", "Der Spielstand kann nicht gespeichert werden: /data/prefs.json cannot be written (Disk full)")]
    [InlineData("fr", "La progression ne peut pas être enregistrée\u00A0: /data/prefs.json cannot be written (Disk full)")]
    [InlineData("ja", "進行状況を保存できません： /data/prefs.json cannot be written (Disk full)")]
    [InlineData("nl", "Progress cannot be saved: /data/prefs.json cannot be written (Disk full)")]
    public void The_notice_speaks_the_players_language_and_keeps_the_stores_account(string language, string expected)
    {
        var prefs = new MemoryPreferences { Problem = "/data/prefs.json cannot be written (Disk full)" };
        var rig = new MenuRig(language: language, preferences: prefs);
        rig.Load(SceneNames.OptionsMenu);
        rig.Host.Step(2);
        Assert.True(Notice(rig)!.Parent!.VisibleInHierarchy);
        Assert.Equal(expected, Notice(rig)!.Text);
    }
}
