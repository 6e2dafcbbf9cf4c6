using Orvane.BoxScene;
using Orvane.Engine;
using Orvane.Shell;
using Box1 = Orvane.Boxes.Box1;
using Box10 = Orvane.Boxes.Box10;
using Box2 = Orvane.Boxes.Box2;
using Box3 = Orvane.Boxes.Box3;
using Box4 = Orvane.Boxes.Box4;
using Box5 = Orvane.Boxes.Box5;
using Box6 = Orvane.Boxes.Box6;
using Box7 = Orvane.Boxes.Box7;
using Box8 = Orvane.Boxes.Box8;
using Box9 = Orvane.Boxes.Box9;

namespace Orvane;

/// <summary>One box of the game: what the menus read, the builder of its scene and the way through it.</summary>
/// <param name="Build">Builds the box's scene; null while the box is not in the game yet.</param>
/// <param name="Walkthrough">The way through from a stored stage, for playthrough tests and tours.</param>
public sealed record BoxEntry(BoxInfo Info, Action<Scene, BoxInfo>? Build, Func<BoxWalker, int, IEnumerable<string>>? Walkthrough)
{
    public int Number => Info.Number;
    public string SceneName => Info.SceneName;
}

/// <summary>
/// The box catalogue: every box declared once. The scene list, the box menu, the transition, the
/// screenshot tours and the tests read it. Adding a box is its folder plus its line here.
/// </summary>
public static class BoxCatalogue
{
    public static readonly IReadOnlyList<BoxEntry> All =
    [
        Box(1, TextKey.Box1Title, TextKey.Introduction1, 5, Box1.Box1Builder.Build, Box1.Box1Walkthrough.Steps),
        Box(2, TextKey.Box2Title, TextKey.Introduction2, 4, Box2.Box2Builder.Build, Box2.Box2Walkthrough.Steps),
        Box(3, TextKey.Box3Title, TextKey.Introduction3, 4, Box3.Box3Builder.Build, Box3.Box3Walkthrough.Steps),
        Box(4, TextKey.Box4Title, TextKey.Introduction4, 6, Box4.Box4Builder.Build, Box4.Box4Walkthrough.Steps),
        Box(5, TextKey.Box5Title, TextKey.Introduction5, 4, Box5.Box5Builder.Build, Box5.Box5Walkthrough.Steps),
        Box(6, TextKey.Box6Title, TextKey.Introduction6, 5, Box6.Box6Builder.Build, Box6.Box6Walkthrough.Steps),
        Box(7, TextKey.Box7Title, TextKey.Introduction7, 4, Box7.Box7Builder.Build, Box7.Box7Walkthrough.Steps),
        Box(8, TextKey.Box8Title, TextKey.Introduction8, 6, Box8.Box8Builder.Build, Box8.Box8Walkthrough.Steps),
        Box(9, TextKey.Box9Title, TextKey.Introduction9, 7, Box9.Box9Builder.Build, Box9.Box9Walkthrough.Steps),
        Box(10, TextKey.Box10Title, TextKey.Introduction10, 2, Box10.Box10Builder.Build, Box10.Box10Walkthrough.Steps),
    ];

    /// <summary>What the menus see of the boxes, in order.</summary>
    public static readonly IReadOnlyList<BoxInfo> Infos = All.Select(b => b.Info).ToArray();

    public static IEnumerable<BoxEntry> Built => All.Where(b => b.Build != null);

    /// <summary>The box of a number, or null when no box has it.</summary>
    public static BoxEntry? ByNumber(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>The box whose scene has this name, or null.</summary>
    public static BoxEntry? ByScene(string sceneName) => All.FirstOrDefault(b => b.SceneName == sceneName);

    private static BoxEntry Box(int number, TextKey title, TextKey introduction, int lastRestoredStage = 0,
        Action<Scene, BoxInfo>? build = null, Func<BoxWalker, int, IEnumerable<string>>? walkthrough = null) =>
        new(new BoxInfo(number, SceneNames.Boxes[number - 1], Keys.BoxData[number - 1], title, introduction, lastRestoredStage, build != null),
            build, walkthrough);
}
