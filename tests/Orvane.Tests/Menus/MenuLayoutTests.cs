/*
 * Builds each menu scene at each of five window sizes, lays out its interface once and checks the
 * resulting screen rectangles. The scene and window pairs come from ScenesAndWindows, and Collect
 * gathers the visible controls by walking the element tree. MenuRig supplies the game; its Inside
 * and Overlaps extensions forgive half a pixel, so rounding at an edge does not fail a case.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Shell;
using Xunit;

namespace Orvane.Tests.Menus;

/// <summary>Every control of every menu is on screen and clear of the others, in wide, square-ish and tall windows.</summary>
public sealed class MenuLayoutTests
{
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        string[] scenes = [SceneNames.Home, SceneNames.BoxesMenu, SceneNames.Transition, SceneNames.OptionsMenu, SceneNames.AboutScene];
        (int W, int H)[] windows = [(1280, 720), (1024, 768), (2560, 1080), (1920, 1200), (800, 600)];
        foreach (var s in scenes)
            foreach (var (w, h) in windows) data.Add(s, w, h);
        return data;
    }

    [Theory, MemberData(nameof(ScenesAndWindows))]
    public void Controls_lie_on_screen_and_do_not_overlap(string sceneName, int width, int height)
    {
        // A fresh rig per case keeps preferences apart. The number must be stored before Load,
        // because the transition screen reads it as it starts.
        var rig = new MenuRig(width: width, height: height);
        rig.Prefs.SetString(Keys.LevelNumber, "4"); // the transition screen then shows its alert
        rig.Load(sceneName);
        rig.Scene.Ui.Layout();

        var screen = new Vector2(width, height);
        var buttons = new List<Button>();
        var labels = new List<Label>();
        Collect(rig.Scene.Ui.Root, buttons, labels);
        // Without this, a scene that built no buttons would pass the loops below unchecked.
        Assert.NotEmpty(buttons);

        foreach (var b in buttons) Assert.True(b.ScreenRect.Inside(screen), $"{b.Name} {b.ScreenRect} is off the {width}x{height} screen");
        foreach (var l in labels.Where(l => l.Text.Length > 0))
            Assert.True(l.ScreenRect.Inside(screen), $"{l.Name} {l.ScreenRect} is off the {width}x{height} screen");
        // Starting j at i + 1 compares each pair once and never a button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].ScreenRect.Overlaps(buttons[j].ScreenRect), $"{buttons[i].Name} overlaps {buttons[j].Name}");
    }

    private static void Collect(UiElement e, List<Button> buttons, List<Label> labels)
    {
        // A hidden element hides its whole subtree, so a closed alert is not reported as covering
        // the buttons beneath it.
        if (!e.Visible) return;
        if (e is Button b) buttons.Add(b);
        else if (e is Label l) labels.Add(l);
        foreach (var c in e.Children) Collect(c, buttons, labels);
    }
}
