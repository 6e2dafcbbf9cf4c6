/*
 * Supplies the English interface texts as an array of key and string pairs, from button captions
 * of a single word to history essays of several paragraphs. The class does nothing with them
 * itself; a reader of the array receives the strings exactly as typed, with placeholders unfilled
 * and line breaks already in place. Numbered keys form series that belong together, such as ten
 * box titles, ten secret texts, ten introductions and eight tutorial steps counted from 0. TextsDe
 * carries the same keys in the same order, so a change to the set of keys here needs its
 * counterpart there.
 */
namespace Orvane.Shell.Texts;

/// <summary>
/// Has no constructor or mutable field of its own; the runtime builds the array once, at the latest
/// when the field is first read, and later reads get that same array. Rows are grouped by screen,
/// yet a dialog's texts can lie in different groups: ResetGameMessage stands among the box scenes
/// while ResetGameTitle stands with the options. Look up both by key before rewording either one.
/// Some keys also share a wording, as EnigmasBoxButton and EnigmasBoxTitle do, but they remain
/// separate rows so that one can change without the other.
/// </summary>
internal static class TextsEn
{
    /// <summary>
    /// Spacing and punctuation at the end of a string are part of the data. ShareMessage and
    /// HelpMessage end in a colon and a space, so text appended to them does not touch the colon,
    /// whereas SaveProblem ends in a bare colon and SharePictureSaved in a bare word, so anything
    /// joined to those must bring its own separator. In the literals \n starts a new line and \n\n
    /// leaves an empty line between paragraphs. Letter case is stored as it stands too, for example
    /// "play" and "restart the level" in lower case. Inner quotations use single quotes, which need
    /// no escaping.
    /// </summary>
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Continue"),
        (TextKey.Congrats, "Congratulations!\nYou can escape this room"),
        (TextKey.RestartLevelTitle, "Are you sure you want to restart the level?"),
        (TextKey.ResetGameMessage, "All your progress will be lost"),
        (TextKey.RestartLevel, "restart the level"),
        (TextKey.Cancel, "Cancel"),
        (TextKey.LetterRiddle, "Crack the enigma to reveal an unsolved mystery"),
        (TextKey.RiddlePlaceholder, "Enter your answer..."),
        (TextKey.RiddleRightAnswer, "Congratulations!\nHere's a historical unsolved mystery:"),
        (TextKey.RiddleWrongAnswer, "Wrong answer. Try again..."),
        (TextKey.ShareButton, "Share"),
        (TextKey.ShareMessage, "I've just solved a crazy puzzle on 'Orvane 3' and escaped the room! Download it now and have fun as well: "),

        // Box titles
        (TextKey.Box1Title, "Paradox of Time"),
        (TextKey.Box2Title, "Gateway to redemption"),
        (TextKey.Box3Title, "Sea Wolf"),
        (TextKey.Box4Title, "Faith of the moon"),
        (TextKey.Box5Title, "Tower of utopia"),
        (TextKey.Box6Title, "The downfall snake"),
        (TextKey.Box7Title, "Runes of perfection"),
        (TextKey.Box8Title, "Tears of the dragon"),
        (TextKey.Box9Title, "Revenge of Outer Space"),
        (TextKey.Box10Title, "Price of illusions"),

        // Box 10
        (TextKey.CongratsEnd, "Congratulations, you made it!\nIf you liked this game, check out the other Orvane chapters for more puzzles and fun!"),
        (TextKey.ContinueButtonEnd, "Boxes menu"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Drag to turn around the box.\nDouble-click the four golden buttons to zoom in."),
        (TextKey.Tutorial1, "Click all four buttons to activate them and unlock a secret."),
        (TextKey.Tutorial2, "Double-click the piece of paper on the table to zoom in."),
        (TextKey.Tutorial3, "Use the back button below to zoom out.\nNow double-click the clock to zoom in."),
        (TextKey.Tutorial4, "Drag the minute hand to the number 7: the Roman numerals on the paper give the time 10:35."),
        (TextKey.Tutorial5, "A clue on the other side of the box tells you which golden buttons must stay active.\nDeactivate the upper-left and the bottom-right buttons to match it."),
        (TextKey.Tutorial6, "A small box has opened! Double-click it and activate the button hidden inside."),
        (TextKey.Tutorial7, "Check the symbols on the buttons at the back, then double-click the small wheel on top and turn it.\nFrom now on, the bulb button will give you a hint whenever you get stuck."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "Did King Arthur really exist? The legendary king of Camelot, with his Knights of the Round Table and the sword Excalibur, is said to have defended Britain against the Saxon invaders around the end of the 5th and the start of the 6th century.\n\nThe early sources are thin. Gildas, a monk writing in the 6th century, tells of the British victory at Mount Badon but never names Arthur. The Historia Brittonum, written around 830, is the first to list twelve battles won by Arthur, and the later Annales Cambriae record his death at the battle of Camlann.\n\nMuch of the legend was added centuries afterwards by Geoffrey of Monmouth and by French romances, which brought in Lancelot and the Holy Grail. Historians remain divided: some see a real British war leader behind the stories, others a hero of myth who never lived at all. "),
        (TextKey.SecretText2, "In the autumn of 1888, an unknown killer murdered at least five women in Whitechapel, a poor district in the East End of London. The victims, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes and Mary Jane Kelly, died between August and November, and most of them were horribly mutilated. The press named the murderer after a letter signed 'Jack the Ripper', which may well have been a hoax.\n\nDespite one of the largest manhunts of the Victorian era, nobody was ever charged. Over the years more than a hundred suspects have been proposed, among them the barber Aaron Kosminski, the barrister Montague Druitt, the quack doctor Francis Tumblety and even the painter Walter Sickert. To this day, the Ripper's identity remains a mystery. "),
        (TextKey.SecretText3, "In 30 BC, after their defeat by Octavian, Mark Antony and Cleopatra VII, the last ruler of Ptolemaic Egypt, took their own lives in Alexandria. According to the ancient writer Plutarch, Octavian allowed the two lovers to be buried together, in the tomb that Cleopatra had built for herself near the royal palace. Since then, no trace of their resting place has ever been found.\n\nMuch of ancient Alexandria, including its royal quarter, now lies under the sea or beneath the modern city, struck by earthquakes and tidal waves over the centuries. Some archaeologists have looked elsewhere: since 2005 Kathleen Martínez has been digging at the temple of Taposiris Magna, west of Alexandria, where her team found coins bearing Cleopatra's portrait and a long tunnel carved beneath the temple. Whether the lovers rest there, under the waves or somewhere else entirely, nobody knows yet. "),
        (TextKey.SecretText4, "On 22 November 1963, President John F. Kennedy was shot dead while his motorcade drove through Dealey Plaza in Dallas, Texas. Within hours the police arrested Lee Harvey Oswald, a former Marine who worked in the Texas School Book Depository overlooking the route. Two days later, before he could stand trial, Oswald himself was shot by the nightclub owner Jack Ruby in the basement of the Dallas police headquarters.\n\nIn 1964 the Warren Commission concluded that Oswald had acted alone, firing three shots from a sixth-floor window. Many people were never convinced. In 1979 a committee of the House of Representatives found that Kennedy had probably been killed as the result of a conspiracy, relying on acoustic evidence that was later disputed. Theories have pointed to the Mafia, Cuba, the Soviet Union and even the CIA, and the debate has never been settled. "),
        (TextKey.SecretText5, "According to the story, in 1795 a young man on Oak Island, off the coast of Nova Scotia, noticed a strange hollow in the ground under an old oak tree. Digging with two friends, he found a shaft blocked by layers of logs every few metres. Later diggers told of more platforms, a stone carved with strange symbols and tunnels that flooded the pit with seawater.\n\nFor more than two centuries, treasure hunters have spent fortunes, and several have lost their lives, searching for pirate gold, Templar relics or lost manuscripts. Despite all their efforts, no treasure has ever been found on the island. "),
        (TextKey.SecretText6, "In 1952, archaeologists exploring Cave 3 at Qumran, near the Dead Sea, found a scroll unlike any other. While the other Dead Sea Scrolls were written on parchment or papyrus, this one was engraved on thin sheets of copper. It was so corroded that it could not be unrolled, and in 1955 and 1956 it had to be cut into strips in Manchester before it could be read.\n\nThe text turned out to be a list of some sixty hiding places of gold, silver and other precious objects, buried somewhere in the land of Israel. The quantities are enormous: some scholars estimate tons of precious metal. Nobody knows whether the list describes the treasure of the Temple of Jerusalem, hidden before its destruction in AD 70, or is pure fiction. No treasure from the scroll has ever been found. "),
        (TextKey.SecretText7, "According to the Bible, the Ark of the Covenant was a wooden chest covered in gold, built by the Israelites to hold the stone tablets of the Ten Commandments. It was carried through the desert and into battle, and King Solomon finally placed it in the innermost room of the Temple of Jerusalem. After that the Bible says little about it, and it is not listed among the treasures taken when the Babylonians destroyed the Temple in 587 BC.\n\nWhat became of it? Some believe it was carried off to Babylon or destroyed, others that it was hidden beneath the Temple Mount or in a cave. The Ethiopian Orthodox Church claims that it rests in a chapel in Aksum, guarded by a single monk, the only person allowed to see it. No one has ever been able to prove any of these claims. "),
        (TextKey.SecretText8, "Atlantis first appears in two dialogues by the Greek philosopher Plato, the Timaeus and the Critias, written around 360 BC. Plato describes a mighty island empire beyond the Pillars of Hercules that tried to conquer Athens some 9,000 years before his own time. Its people grew proud and corrupt, and in a single terrible day and night the island sank beneath the sea.\n\nPlato said the story had reached Greece through the Athenian statesman Solon, who had heard it from priests in Egypt. Many historians think he invented Atlantis to illustrate his ideas about the ideal state, but others have searched for a real event behind the myth.\n\nOne of the best-known theories points to the Minoan civilization of Crete and the island of Thera, today's Santorini. Around 1600 BC, a huge volcanic eruption blew apart much of Thera and buried the town of Akrotiri under ash, and the Minoan world declined in the generations that followed. Whether this disaster inspired Plato's tale, or whether Atlantis never existed at all, is still debated today. "),
        (TextKey.SecretText9, "The Holy Grail is said to be the cup that Jesus used at the Last Supper, in which Joseph of Arimathea later caught his blood at the crucifixion. Yet the Grail first appears not in the Bible but in a romance, Perceval, the Story of the Grail, left unfinished by the French poet Chrétien de Troyes around 1190. There it is a mysterious dish; later writers made it a sacred relic sought by the Knights of the Round Table.\n\nOver the centuries many churches have claimed to hold the true Grail, among them the cathedral of Valencia in Spain, which keeps an ancient agate cup. Others see the Grail as pure legend, or as a symbol rather than an object. Its true nature remains a mystery."),
        (TextKey.SecretText10, "In 47 BC, Cleopatra VII gave birth to a son, Ptolemy XV Caesar, whom the people of Alexandria nicknamed Caesarion, 'little Caesar'. Cleopatra always claimed that Julius Caesar was the father, and the timing fits the months they spent together in Egypt.\n\nCaesar, however, never officially recognized the boy, and in his will he named his great-nephew Octavian as his heir. After Caesar's murder, Mark Antony told the Senate that Caesar had acknowledged the child, while Caesar's friend Gaius Oppius wrote a pamphlet claiming the boy was not his.\n\nIn 30 BC, after the deaths of Antony and Cleopatra, Octavian had the seventeen-year-old Caesarion put to death. No remains survive, and whether he was truly Caesar's son can no longer be proven. "),

        // Title screen
        (TextKey.Unlocked, "play"),
        (TextKey.ComingSoon, "coming soon"),
        (TextKey.Settings, "Settings"),
        (TextKey.EnigmasBoxButton, "Enigmas Box"),
        (TextKey.About, "how to play"),
        (TextKey.Ok, "OK"),
        (TextKey.AboutTitle, "Welcome to Orvane"),
        (TextKey.EnigmasBoxInfo, "The Enigmas Box contains a new riddle to crack every day!\nAre you ready for a new challenge?"),
        (TextKey.EnigmasBoxTitle, "Enigmas Box"),
        (TextKey.EnigmasBoxDescription, "New enigma available now!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "New enigma available tomorrow"),
        (TextKey.AllEnigmasSolved, "You've cracked all enigmas!\nNew ones will be added on a next update"),
        (TextKey.AboutMessage, "Welcome! Your goal is to crack the riddles hidden around these odd boxes, open them one by one and unlock the door of the room.\n\nDrag to turn around a box, double-click an object to zoom in on it and work its mechanisms to uncover its secrets.\n\nEvery box also hides a letter with an optional riddle: solve it to reveal an unsolved mystery.\n\nAnd don't forget the Enigmas Box, with a new riddle to crack every day!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Select level"),
        (TextKey.LevelCompleted, "Completed"),
        (TextKey.Tutorial, "Tutorial"),

        // Transition screen
        (TextKey.RateTitle, "Are you having fun?"),
        (TextKey.RateMessage, "Please leave us a feedback, we will greatly appreciate your support. Thank you!"),
        (TextKey.RateButton, "Rate now"),
        (TextKey.MaybeLater, "Maybe later"),
        (TextKey.Introduction1, "The adventure begins! Learn how to interact with the elements of the game."),
        (TextKey.Introduction2, "Tip: you don't need to crack the letters' riddles to complete a level."),
        (TextKey.Introduction3, "Stuck on an enigma? Get in touch with the developer for some help at {studioUrl} "),
        (TextKey.Introduction4, "The further you go, the more challenging the levels will become. Ready?"),
        (TextKey.Introduction5, "Something thrilling awaits you inside this room."),
        (TextKey.Introduction6, "Step into the unknown, test your skills."),
        (TextKey.Introduction7, "You have come a long way, where many others failed. Can you open this box as well?"),
        (TextKey.Introduction8, "The greatest thrill of all is finding the way out."),
        (TextKey.Introduction9, "Challenges make life interesting; overcoming them makes life meaningful."),
        (TextKey.Introduction10, "This is the hardest box of all, but you have come this far and we know you can make it!"),

        // Options screen
        (TextKey.MusicButton, "Music"),
        (TextKey.SoundButton, "Sound"),
        (TextKey.MoreGames, "More Games"),
        (TextKey.ResetGame, "Reset Game"),
        (TextKey.ResetGameTitle, "Are you sure you want to reset the game?"),

        // About screen
        (TextKey.AboutTitle2, "HI THERE,\nI'm {developer}"),
        (TextKey.AboutStudio, "Since 2021 I've been making escape room and puzzle games all by myself as {studio}: music, code, design and concept."),
        (TextKey.Donate, "If you like my games, you can support new ones by buying me a beer. I would ask for a coffee, but sadly I can't drink it!"),
        (TextKey.BuyBeer, "Buy me a beer"),
        (TextKey.Linktree, "Check out all my projects"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Open the letter and crack the enigma"),
        (TextKey.AskHelp, "Got stuck? Ask your friends!"),
        (TextKey.EnigmaSolved, "Congratulations!\nCome back tomorrow to crack a new enigma!"),
        (TextKey.AreYouSure, "Are you sure to give up?"),
        (TextKey.AreYouSureMessage, "Do you want to give up and close the box again?"),
        (TextKey.CloseTheBoxButton, "Close the box"),
        (TextKey.TryAgainEnigma, "No, I'll try again"),
        (TextKey.Help, "Help!"),
        (TextKey.HelpMessage, "Hey, can you help me crack this enigma in {game}? I really can't figure it out: "),

        // Every scene
        (TextKey.SaveProblem, "Progress cannot be saved:"),

        // Share sheet
        (TextKey.ShareCopy, "Copy"),
        (TextKey.ShareMail, "E-mail"),
        (TextKey.ShareSavePicture, "Save picture"),
        (TextKey.ShareClose, "Close"),
        (TextKey.ShareCopied, "Copied to the clipboard."),
        (TextKey.ShareOpeningMail, "Opening your e-mail program."),
        (TextKey.SharePictureNotSaved, "The picture could not be saved."),
        (TextKey.SharePictureSaved, "Picture saved to"),
    ];
}
