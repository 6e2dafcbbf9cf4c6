/*
 * Holds the fixed strings that scenes, saved state and animation clips are looked up by, along
 * with the waits before a scene change. Nothing here runs logic: other code passes these constants
 * on, as the link handler does when it compares a link with a scene name. The key and scene arrays
 * share one order, so the same index, box number minus one, picks a box's stage key and its scene.
 */
namespace Orvane.Shell;

/// <summary>Every key of the saved state. Keys are literals; none is built at run time.</summary>
public static class Keys
{
    /// <summary>
    /// The text itself is the identity of a saved value: change it and progress stored under the
    /// old text is no longer found.
    /// </summary>
    public const string Box1Data = "box1Data";
    public const string Box2Data = "box2Data";
    public const string Box3Data = "box3Data";
    public const string Box4Data = "box4Data";
    public const string Box5Data = "box5Data";
    public const string Box6Data = "box6Data";
    public const string Box7Data = "box7Data";
    public const string Box8Data = "box8Data";
    public const string Box9Data = "box9Data";
    public const string Box10Data = "box10Data";

    /// <summary>The ten stage keys, index 0 for box 1.</summary>
    public static readonly string[] BoxData =
        [Box1Data, Box2Data, Box3Data, Box4Data, Box5Data, Box6Data, Box7Data, Box8Data, Box9Data, Box10Data];

    /// <summary>
    /// Holds the box number as culture-invariant text, which BoxInfo.NumberText supplies: box 10 is
    /// "10".
    /// </summary>
    public const string LevelNumber = "levelNr";
    public const string EnigmaNumber = "enigmaNr";
    public const string NextDayStr = "nextDayStr";
    public const string MusicOff = "musicOff";
    public const string SoundOff = "soundOff";

    /// <summary>
    /// These numbered keys count from 0, unlike the box keys, which count from 1.
    /// </summary>
    public const string Riddle0 = "riddle0";
    public const string Riddle1 = "riddle1";
    public const string Riddle2 = "riddle2";
    public const string BoxPart0 = "boxPart0";
    public const string BoxPart1 = "boxPart1";
    public const string BoxPart2 = "boxPart2";
    public const string BoxPart3 = "boxPart3";
    public const string HintPlateMoved0 = "hintPlateMoved0";
    public const string HintPlateMoved1 = "hintPlateMoved1";
    public const string HintPlateMoved2 = "hintPlateMoved2";

    /// <summary>Stage value of a finished box.</summary>
    public const int BoxComplete = 99;
}

/// <summary>The scene names the game loads.</summary>
public static class SceneNames
{
    public const string Home = "Home";
    public const string BoxesMenu = "BoxesMenu";
    public const string Transition = "Transition";
    public const string OptionsMenu = "OptionsMenu";
    public const string AboutScene = "AboutScene";
    /// <summary>
    /// Also the exact, case-sensitive text DeepLink expects after the first "?" of a link, so
    /// renaming it changes which links open the scene.
    /// </summary>
    public const string EnigmasBox = "EnigmasBox";
    public const string Box1 = "Box1";
    public const string Box2 = "Box2";
    public const string Box3 = "Box3";
    public const string Box4 = "Box4";
    public const string Box5 = "Box5";
    public const string Box6 = "Box6";
    public const string Box7 = "Box7";
    public const string Box8 = "Box8";
    public const string Box9 = "Box9";
    public const string Box10 = "Box10";

    /// <summary>
    /// Must stay in box order: index 2 gives "Box3", matching "box3Data" in Keys.BoxData.
    /// </summary>
    public static readonly string[] Boxes = [Box1, Box2, Box3, Box4, Box5, Box6, Box7, Box8, Box9, Box10];

    /// <summary>Waits before a scene change, so the click and the fade can play.</summary>
    public const float MenuDelay = 0.2f;
    public const float BoxDelay = 0.3f;
    public const float EnigmaCloseDelay = 2.0f;
}

/// <summary>Names of the clips that several scenes share.</summary>
public static class ClipNames
{
    /// <summary>
    /// A box's own closing clip is not listed here; BoxInfo.EndClipName builds it from the number,
    /// such as "b3_endLevel".
    /// </summary>
    public const string FadeOut = "fadeOut";
    public const string FadeIn = "fadeIn";
    public const string FadeOut2 = "fadeOut2";
    public const string BoxEnters = "boxEnters";
    public const string DoorOpening = "doorOpening";
}
