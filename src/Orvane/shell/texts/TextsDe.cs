/*
 * Holds the German wording of the game's interface as one flat table that pairs each TextKey with
 * a finished string. There is no logic here: the class only exposes the array, so choosing a
 * language, finding a key and filling in placeholders are left to the code that reads it. The rows
 * follow the same key order as TextsEn, which lets the two tables be compared side by side when a
 * text is added or changed. Box scenes come first, then titles, tutorial steps and long history
 * texts, then the menu, options, about, riddle and share screens.
 */
namespace Orvane.Shell.Texts;

/// <summary>
/// Static because the table has no per-instance state, and internal so that it is reachable only
/// inside this assembly. The translation is free in wording but not in facts the player acts on.
/// Tutorial4, for example, sends the minute hand to 7 for the time 10:35, since 7 times 5 minutes
/// is 35, and Tutorial5 names the top left and bottom right buttons. Those numbers and positions
/// have to agree with TextsEn and with the puzzle itself, otherwise German players would be led to
/// a wrong solution.
/// </summary>
internal static class TextsDe
{
    /// <summary>
    /// Rows are plain tuples, so the compiler checks that a key exists in TextKey but not that it
    /// occurs once or that none is left out; compare with TextsEn after an edit. Names in braces,
    /// {studioUrl}, {developer}, {studio} and {game}, are ordinary characters because the strings
    /// have no $ prefix, and must stay untranslated and spelled exactly as in TextsEn. The German
    /// quotation marks „ and “ need no escape, while a straight double quote would end the literal.
    /// The field is readonly, but that protects only the array reference: its elements could still
    /// be overwritten, so treat them as constant.
    /// </summary>
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Weiter"),
        (TextKey.Congrats, "Glückwunsch!\nDu kannst aus diesem Raum entkommen"),
        (TextKey.RestartLevelTitle, "Willst du das Level wirklich neu starten?"),
        (TextKey.ResetGameMessage, "Dein gesamter Fortschritt geht verloren"),
        (TextKey.RestartLevel, "Level neu starten"),
        (TextKey.Cancel, "Abbrechen"),
        (TextKey.LetterRiddle, "Löse das Rätsel und enthülle ein ungelöstes Geheimnis"),
        (TextKey.RiddlePlaceholder, "Gib deine Antwort ein..."),
        (TextKey.RiddleRightAnswer, "Glückwunsch!\nHier ist ein ungelöstes Rätsel der Geschichte:"),
        (TextKey.RiddleWrongAnswer, "Falsche Antwort. Versuch es noch einmal..."),
        (TextKey.ShareButton, "Teilen"),
        (TextKey.ShareMessage, "Ich habe gerade ein verrücktes Rätsel in 'Orvane 3' gelöst und bin aus dem Raum entkommen! Lade es jetzt herunter und hab auch du Spaß: "),

        // Box titles
        (TextKey.Box1Title, "Paradoxon der Zeit"),
        (TextKey.Box2Title, "Tor zur Erlösung"),
        (TextKey.Box3Title, "Seewolf"),
        (TextKey.Box4Title, "Glaube des Mondes"),
        (TextKey.Box5Title, "Turm der Utopie"),
        (TextKey.Box6Title, "Die Schlange des Untergangs"),
        (TextKey.Box7Title, "Runen der Vollkommenheit"),
        (TextKey.Box8Title, "Tränen des Drachen"),
        (TextKey.Box9Title, "Rache aus dem All"),
        (TextKey.Box10Title, "Der Preis der Illusionen"),

        // Box 10
        (TextKey.CongratsEnd, "Glückwunsch, du hast es geschafft!\nWenn dir das Spiel gefallen hat, probier die anderen Orvane-Kapitel aus: noch mehr Rätsel und Spaß!"),
        (TextKey.ContinueButtonEnd, "Boxen-Menü"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Ziehe, um dich um die Box zu drehen.\nDoppelklicke auf die vier goldenen Knöpfe, um heranzuzoomen."),
        (TextKey.Tutorial1, "Klicke alle vier Knöpfe an, um sie zu aktivieren und ein Geheimnis freizuschalten."),
        (TextKey.Tutorial2, "Doppelklicke auf das Stück Papier auf dem Tisch, um heranzuzoomen."),
        (TextKey.Tutorial3, "Mit der Zurück-Taste unten zoomst du wieder heraus.\nDoppelklicke jetzt auf die Uhr, um heranzuzoomen."),
        (TextKey.Tutorial4, "Ziehe den Minutenzeiger auf die Zahl 7: Die römischen Ziffern auf dem Papier ergeben die Uhrzeit 10:35."),
        (TextKey.Tutorial5, "Ein Hinweis auf der anderen Seite der Box verrät, welche goldenen Knöpfe aktiv bleiben müssen.\nDeaktiviere dazu den Knopf oben links und den Knopf unten rechts."),
        (TextKey.Tutorial6, "Eine kleine Box hat sich geöffnet! Doppelklicke darauf und aktiviere den Knopf, der darin versteckt ist."),
        (TextKey.Tutorial7, "Sieh dir die Symbole auf den Knöpfen an der Rückseite an, doppelklicke dann auf das kleine Rad oben und drehe es.\nAb jetzt gibt dir der Glühbirnen-Knopf einen Tipp, wann immer du nicht weiterkommst."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "Hat König Artus wirklich gelebt? Der legendäre König von Camelot soll mit den Rittern der Tafelrunde und dem Schwert Excalibur Britannien gegen die Angriffe der Sachsen verteidigt haben, um das Ende des 5. und den Beginn des 6. Jahrhunderts.\n\nDie frühen Quellen sind dürftig. Gildas, ein Mönch des 6. Jahrhunderts, berichtet vom Sieg der Briten am Berg Badon, nennt Artus aber nie. Die um 830 verfasste Historia Brittonum zählt als Erste zwölf Schlachten auf, die Artus gewann, und die späteren Annales Cambriae verzeichnen seinen Tod in der Schlacht von Camlann.\n\nVieles an der Legende kam erst Jahrhunderte später durch Geoffrey von Monmouth und französische Ritterromane hinzu, die Lancelot und den Heiligen Gral einführten. Die Historiker sind bis heute uneins: Manche sehen hinter den Erzählungen einen echten britischen Heerführer, andere einen Helden des Mythos, der nie gelebt hat. "),
        (TextKey.SecretText2, "Im Herbst 1888 ermordete ein unbekannter Täter mindestens fünf Frauen in Whitechapel, einem armen Viertel im Londoner East End. Die Opfer, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes und Mary Jane Kelly, starben zwischen August und November, die meisten von ihnen grausam verstümmelt. Die Presse benannte den Mörder nach einem mit „Jack the Ripper“ unterzeichneten Brief, der womöglich eine Fälschung war.\n\nTrotz einer der größten Fahndungen des viktorianischen Zeitalters wurde nie jemand angeklagt. Im Lauf der Jahre wurden mehr als hundert Verdächtige genannt, darunter der Friseur Aaron Kosminski, der Anwalt Montague Druitt, der Quacksalber Francis Tumblety und sogar der Maler Walter Sickert. Bis heute ist die Identität des Rippers ein Rätsel. "),
        (TextKey.SecretText3, "Im Jahr 30 v. Chr. nahmen sich Marcus Antonius und Kleopatra VII., die letzte Herrscherin des ptolemäischen Ägypten, nach ihrer Niederlage gegen Octavian in Alexandria das Leben. Laut dem antiken Schriftsteller Plutarch erlaubte Octavian, dass die beiden Liebenden gemeinsam bestattet wurden, in dem Grabmal, das Kleopatra sich nahe dem Königspalast hatte errichten lassen. Seitdem wurde nie eine Spur ihrer letzten Ruhestätte gefunden.\n\nGroße Teile des antiken Alexandria, auch das Palastviertel, liegen heute unter dem Meer oder unter der modernen Stadt, im Lauf der Jahrhunderte von Erdbeben und Flutwellen getroffen. Manche Archäologen suchen anderswo: Seit 2005 gräbt Kathleen Martínez am Tempel von Taposiris Magna westlich von Alexandria, wo ihr Team Münzen mit Kleopatras Bildnis und einen langen, unter dem Tempel gegrabenen Tunnel fand. Ob das Paar dort ruht, unter den Wellen oder an einem ganz anderen Ort, weiß bis heute niemand. "),
        (TextKey.SecretText4, "Am 22. November 1963 wurde Präsident John F. Kennedy erschossen, als seine Wagenkolonne durch die Dealey Plaza in Dallas, Texas, fuhr. Binnen weniger Stunden verhaftete die Polizei Lee Harvey Oswald, einen ehemaligen Marineinfanteristen, der im Schulbuchlager an der Strecke arbeitete. Zwei Tage später, noch bevor ihm der Prozess gemacht werden konnte, wurde Oswald selbst im Keller des Polizeipräsidiums von Dallas von dem Nachtclubbesitzer Jack Ruby erschossen.\n\nDie Warren-Kommission kam 1964 zu dem Schluss, dass Oswald allein gehandelt und drei Schüsse aus einem Fenster des Lagerhauses abgegeben hatte. Viele überzeugte das nie. 1979 befand ein Ausschuss des Repräsentantenhauses, Kennedy sei wahrscheinlich einer Verschwörung zum Opfer gefallen, gestützt auf akustische Beweise, die später angezweifelt wurden. Theorien verdächtigten die Mafia, Kuba, die Sowjetunion und sogar die CIA, und die Debatte ist bis heute nicht entschieden. "),
        (TextKey.SecretText5, "Der Überlieferung nach bemerkte 1795 ein junger Mann auf Oak Island vor der Küste Neuschottlands eine seltsame Mulde im Boden unter einer alten Eiche. Mit zwei Freunden grub er und stieß auf einen Schacht, der alle paar Meter von Lagen aus Baumstämmen versperrt war. Spätere Schatzsucher berichteten von weiteren Plattformen, einem Stein mit seltsamen Zeichen und Tunneln, die den Schacht mit Meerwasser fluteten.\n\nSeit mehr als zwei Jahrhunderten geben Schatzsucher dort Vermögen aus, und mehrere haben ihr Leben verloren, auf der Suche nach Piratengold, Reliquien der Templer oder verschollenen Handschriften. Trotz aller Mühen wurde auf der Insel nie ein Schatz gefunden. "),
        (TextKey.SecretText6, "Im Jahr 1952 fanden Archäologen in Höhle 3 von Qumran am Toten Meer eine Schriftrolle, die keiner anderen glich. Während die übrigen Schriftrollen vom Toten Meer auf Pergament oder Papyrus geschrieben waren, war diese in dünne Kupferbleche graviert. Sie war so stark korrodiert, dass man sie nicht aufrollen konnte; 1955 und 1956 wurde sie in Manchester in Streifen geschnitten, bevor man sie lesen konnte.\n\nDer Text erwies sich als Liste von etwa sechzig Verstecken mit Gold, Silber und anderen Kostbarkeiten, vergraben irgendwo im Land Israel. Die Mengen sind gewaltig: Manche Forscher schätzen sie auf Tonnen von Edelmetall. Niemand weiß, ob die Liste den Schatz des Tempels von Jerusalem beschreibt, versteckt vor dessen Zerstörung im Jahr 70 n. Chr., oder reine Erfindung ist. Gefunden wurde von dem Schatz der Rolle bis heute nichts. "),
        (TextKey.SecretText7, "Nach der Bibel war die Bundeslade eine mit Gold überzogene Truhe aus Holz, die die Israeliten bauten, um die steinernen Tafeln der Zehn Gebote aufzubewahren. Sie wurde durch die Wüste und in die Schlacht getragen, und schließlich stellte König Salomo sie in den innersten Raum des Tempels von Jerusalem. Danach erwähnt die Bibel sie kaum noch, und unter den Schätzen, die die Babylonier bei der Zerstörung des Tempels 587 v. Chr. raubten, wird sie nicht genannt.\n\nWas wurde aus ihr? Manche glauben, sie sei nach Babylon gebracht oder zerstört worden, andere, sie sei unter dem Tempelberg oder in einer Höhle versteckt. Die äthiopisch-orthodoxe Kirche behauptet, sie ruhe in einer Kapelle in Aksum, bewacht von einem einzigen Mönch, dem als Einzigem erlaubt ist, sie zu sehen. Bewiesen werden konnte keine dieser Behauptungen. "),
        (TextKey.SecretText8, "Atlantis taucht zum ersten Mal in zwei Dialogen des griechischen Philosophen Platon auf, dem Timaios und dem Kritias, die um 360 v. Chr. entstanden. Platon beschreibt ein mächtiges Inselreich jenseits der Säulen des Herakles, das etwa 9.000 Jahre vor seiner Zeit versuchte, Athen zu erobern. Sein Volk wurde hochmütig und verdorben, und an einem einzigen schrecklichen Tag und in einer Nacht versank die Insel im Meer.\n\nPlaton zufolge gelangte die Geschichte durch den athenischen Staatsmann Solon nach Griechenland, der sie von Priestern in Ägypten gehört hatte. Viele Historiker glauben, dass Platon Atlantis erfand, um seine Ideen vom idealen Staat zu veranschaulichen, andere suchen dagegen ein wirkliches Ereignis hinter dem Mythos.\n\nEine der bekanntesten Theorien verweist auf die minoische Kultur Kretas und die Insel Thera, das heutige Santorin. Um 1600 v. Chr. zerriss ein gewaltiger Vulkanausbruch große Teile von Thera und begrub die Stadt Akrotiri unter Asche, und in den folgenden Generationen ging die minoische Welt zurück. Ob diese Katastrophe Platons Erzählung inspirierte oder ob Atlantis nie existiert hat, ist bis heute umstritten. "),
        (TextKey.SecretText9, "Der Heilige Gral soll der Kelch sein, den Jesus beim Letzten Abendmahl benutzte und in dem Josef von Arimathäa später bei der Kreuzigung sein Blut auffing. Doch der Gral erscheint zuerst nicht in der Bibel, sondern in einem Roman, Perceval oder die Geschichte vom Gral, den der französische Dichter Chrétien de Troyes um 1190 unvollendet hinterließ. Dort ist er eine geheimnisvolle Schale; spätere Dichter machten ihn zu einer heiligen Reliquie, nach der die Ritter der Tafelrunde suchten.\n\nIm Lauf der Jahrhunderte behaupteten viele Kirchen, den wahren Gral zu besitzen, darunter die Kathedrale von Valencia in Spanien, die einen alten Achatkelch bewahrt. Andere halten den Gral für reine Legende oder eher für ein Sinnbild als für einen Gegenstand. Sein wahres Wesen bleibt ein Rätsel."),
        (TextKey.SecretText10, "Im Jahr 47 v. Chr. brachte Kleopatra VII. einen Sohn zur Welt, Ptolemaios XV. Caesar, den die Bewohner Alexandrias Caesarion nannten, „kleiner Caesar“. Kleopatra behauptete stets, Julius Caesar sei der Vater, und der Zeitpunkt passt zu den Monaten, die beide gemeinsam in Ägypten verbrachten.\n\nCaesar erkannte den Jungen jedoch nie offiziell an und setzte in seinem Testament seinen Großneffen Octavian als Erben ein. Nach Caesars Ermordung erklärte Marcus Antonius vor dem Senat, Caesar habe das Kind anerkannt, während Caesars Freund Gaius Oppius eine Schrift verfasste, die behauptete, der Junge sei nicht von ihm.\n\nIm Jahr 30 v. Chr., nach dem Tod von Antonius und Kleopatra, ließ Octavian den siebzehnjährigen Caesarion töten. Überreste sind nicht erhalten, und ob er wirklich Caesars Sohn war, lässt sich nicht mehr beweisen. "),

        // Title screen
        (TextKey.Unlocked, "spielen"),
        (TextKey.ComingSoon, "bald"),
        (TextKey.Settings, "Einstellungen"),
        (TextKey.EnigmasBoxButton, "Rätselbox"),
        (TextKey.About, "Spielanleitung"),
        (TextKey.Ok, "OK"),
        (TextKey.AboutTitle, "Willkommen bei Orvane"),
        (TextKey.EnigmasBoxInfo, "Die Rätselbox enthält jeden Tag ein neues Rätsel zum Knacken!\nBist du bereit für eine neue Herausforderung?"),
        (TextKey.EnigmasBoxTitle, "Rätselbox"),
        (TextKey.EnigmasBoxDescription, "Neues Rätsel jetzt verfügbar!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "Neues Rätsel ab morgen verfügbar"),
        (TextKey.AllEnigmasSolved, "Du hast alle Rätsel geknackt!\nNeue kommen mit einem der nächsten Updates"),
        (TextKey.AboutMessage, "Willkommen! Dein Ziel ist es, die Rätsel rund um diese seltsamen Boxen zu knacken, sie eine nach der anderen zu öffnen und die Tür des Raums zu entriegeln.\n\nZiehe, um dich um eine Box zu drehen, doppelklicke auf ein Objekt, um heranzuzoomen, und bediene die Mechanismen, um ihre Geheimnisse zu lüften.\n\nJede Box versteckt außerdem einen Brief mit einem freiwilligen Rätsel: Löse es, um ein ungelöstes Geheimnis zu enthüllen.\n\nUnd vergiss nicht die Rätselbox mit einem neuen Rätsel an jedem Tag!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Level wählen"),
        (TextKey.LevelCompleted, "Abgeschlossen"),
        (TextKey.Tutorial, "Tutorial"),

        // Transition screen
        (TextKey.RateTitle, "Hast du Spaß?"),
        (TextKey.RateMessage, "Bitte gib uns eine Bewertung, wir freuen uns sehr über deine Unterstützung. Danke!"),
        (TextKey.RateButton, "Jetzt bewerten"),
        (TextKey.MaybeLater, "Vielleicht später"),
        (TextKey.Introduction1, "Das Abenteuer beginnt! Lerne, mit den Elementen des Spiels umzugehen."),
        (TextKey.Introduction2, "Tipp: Die Rätsel der Briefe musst du nicht lösen, um ein Level abzuschließen."),
        (TextKey.Introduction3, "Steckst du bei einem Rätsel fest? Der Entwickler hilft dir gern weiter unter {studioUrl} "),
        (TextKey.Introduction4, "Je weiter du kommst, desto anspruchsvoller werden die Level. Bereit?"),
        (TextKey.Introduction5, "In diesem Raum wartet etwas Aufregendes auf dich."),
        (TextKey.Introduction6, "Wage dich ins Unbekannte, zeig dein Können."),
        (TextKey.Introduction7, "Du bist weit gekommen, wo viele andere gescheitert sind. Kannst du auch diese Box öffnen?"),
        (TextKey.Introduction8, "Der größte Nervenkitzel ist, den Ausweg zu finden."),
        (TextKey.Introduction9, "Herausforderungen machen das Leben spannend; sie zu meistern gibt ihm Sinn."),
        (TextKey.Introduction10, "Das ist die schwierigste Box von allen, aber du bist so weit gekommen und wir wissen: Du schaffst das!"),

        // Options screen
        (TextKey.MusicButton, "Musik"),
        (TextKey.SoundButton, "Geräusche"),
        (TextKey.MoreGames, "Weitere Spiele"),
        (TextKey.ResetGame, "Spiel zurücksetzen"),
        (TextKey.ResetGameTitle, "Willst du das Spiel wirklich zurücksetzen?"),

        // About screen
        (TextKey.AboutTitle2, "HALLO,\nich bin {developer}"),
        (TextKey.AboutStudio, "Seit 2021 entwickle ich ganz allein Escape-Room- und Rätselspiele als {studio}: Musik, Code, Design und Konzept."),
        (TextKey.Donate, "Wenn dir meine Spiele gefallen, unterstütze neue, indem du mir ein Bier ausgibst. Ich würde ja um einen Kaffee bitten, aber den vertrage ich leider nicht!"),
        (TextKey.BuyBeer, "Spendier mir ein Bier"),
        (TextKey.Linktree, "Entdecke all meine Projekte"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Öffne den Brief und knacke das Rätsel"),
        (TextKey.AskHelp, "Du kommst nicht weiter? Frag deine Freunde!"),
        (TextKey.EnigmaSolved, "Glückwunsch!\nKomm morgen wieder und knacke ein neues Rätsel!"),
        (TextKey.AreYouSure, "Willst du wirklich aufgeben?"),
        (TextKey.AreYouSureMessage, "Willst du aufgeben und die Box wieder schließen?"),
        (TextKey.CloseTheBoxButton, "Box schließen"),
        (TextKey.TryAgainEnigma, "Nein, ich versuche es noch mal"),
        (TextKey.Help, "Hilfe!"),
        (TextKey.HelpMessage, "Hey, kannst du mir bei diesem Rätsel in {game} helfen? Ich komme einfach nicht drauf: "),

        // Every scene
        (TextKey.SaveProblem, "Der Spielstand kann nicht gespeichert werden:"),

        // Share sheet
        (TextKey.ShareCopy, "Kopieren"),
        (TextKey.ShareMail, "E-Mail"),
        (TextKey.ShareSavePicture, "Bild speichern"),
        (TextKey.ShareClose, "Schließen"),
        (TextKey.ShareCopied, "In die Zwischenablage kopiert."),
        (TextKey.ShareOpeningMail, "Dein E-Mail-Programm wird geöffnet."),
        (TextKey.SharePictureNotSaved, "Das Bild konnte nicht gespeichert werden."),
        (TextKey.SharePictureSaved, "Bild gespeichert unter"),
    ];
}
