namespace Orvane.Shell;

/// <summary>
/// What the menus and a box scene know of a box: its number, scene, stage key, texts and how far
/// its restore reaches. The box catalogue (Boxes.cs) declares one per box.
/// </summary>
/// <param name="Number">1 .. 10.</param>
/// <param name="LastRestoredStage">The highest stored stage the box brings back at load (1 .. this).</param>
/// <param name="IsBuilt">False for a box that is not in the game yet: the menu shows it as coming soon.</param>
public sealed record BoxInfo(int Number, string SceneName, string StageKey, TextKey Title, TextKey Introduction,
    int LastRestoredStage, bool IsBuilt)
{
    /// <summary>The box's number as "levelNr" stores it.</summary>
    public string NumberText => Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The clip that ends the box: "b1_endLevel" .. "b10_endLevel".</summary>
    public string EndClipName => "b" + NumberText + "_endLevel";
}
