namespace Orvane.Shell;

/// <summary>
/// Every text the player reads or shares, by what it is for. Each language's table in
/// <c>shell/texts</c> pairs these keys with that language's wording; <see cref="Lang.Get"/> fetches one.
/// </summary>
public enum TextKey
{
    // Box scenes
    ContinueButton,
    Congrats,
    RestartLevelTitle,
    ResetGameMessage,
    RestartLevel,
    Cancel,
    LetterRiddle,
    RiddlePlaceholder,
    RiddleRightAnswer,
    RiddleWrongAnswer,
    ShareButton,
    ShareMessage,

    // Box titles
    Box1Title,
    Box2Title,
    Box3Title,
    Box4Title,
    Box5Title,
    Box6Title,
    Box7Title,
    Box8Title,
    Box9Title,
    Box10Title,

    // Box 10
    CongratsEnd,
    ContinueButtonEnd,

    // Box 1 tutorial
    Tutorial0,
    Tutorial1,
    Tutorial2,
    Tutorial3,
    Tutorial4,
    Tutorial5,
    Tutorial6,
    Tutorial7,

    // Secret texts: unsolved mysteries of history
    SecretText1,
    SecretText2,
    SecretText3,
    SecretText4,
    SecretText5,
    SecretText6,
    SecretText7,
    SecretText8,
    SecretText9,
    SecretText10,

    // Title screen
    Unlocked,
    ComingSoon,
    Settings,
    EnigmasBoxButton,
    About,
    Ok,
    AboutTitle,
    EnigmasBoxInfo,
    EnigmasBoxTitle,
    EnigmasBoxDescription,
    EnigmasBoxWaitForNewEnigma,
    AllEnigmasSolved,
    AboutMessage,

    // Box menu
    BoxesMenuTitle,
    LevelCompleted,
    Tutorial,

    // Transition screen
    RateTitle,
    RateMessage,
    RateButton,
    MaybeLater,
    Introduction1,
    Introduction2,
    Introduction3,
    Introduction4,
    Introduction5,
    Introduction6,
    Introduction7,
    Introduction8,
    Introduction9,
    Introduction10,

    // Options screen
    MusicButton,
    SoundButton,
    MoreGames,
    ResetGame,
    ResetGameTitle,

    // About screen
    AboutTitle2,
    AboutStudio,
    Donate,
    BuyBeer,
    Linktree,

    // Enigmas Box
    EnigmasBoxDescriptionShort,
    AskHelp,
    EnigmaSolved,
    AreYouSure,
    AreYouSureMessage,
    CloseTheBoxButton,
    TryAgainEnigma,
    Help,
    HelpMessage,

    // Every scene: the strip that says saving has failed, followed by the reason
    SaveProblem,

    // Share sheet: its choices, and what became of the one taken
    ShareCopy,
    ShareMail,
    ShareSavePicture,
    ShareClose,
    ShareCopied,
    ShareOpeningMail,
    SharePictureNotSaved,
    SharePictureSaved,
}
