/*
 * Supplies the French wording of the game as a single static array of key and string pairs, with
 * no code of its own to run beyond the initialiser. A caller finds a text by its TextKey, and the
 * keys match those of the Spanish table one for one, in the same order, so the two can be compared
 * side by side when a text is added or changed. Spacing is part of the data: no-break spaces are
 * written as escapes so that they remain visible in the source, and \n marks the line and
 * paragraph breaks inside a string.
 */
namespace Orvane.Shell.Texts;

/// <summary>French. A no-break space keeps each ? ! : ; and guillemet on the line of its word.</summary>
internal static class TextsFr
{
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Continuer"),
        (TextKey.Congrats, "Félicitations\u00A0!\nVous pouvez vous échapper de cette pièce"),
        (TextKey.RestartLevelTitle, "Voulez-vous vraiment recommencer le niveau\u00A0?"),
        (TextKey.ResetGameMessage, "Toute votre progression sera perdue"),
        (TextKey.RestartLevel, "recommencer le niveau"),
        (TextKey.Cancel, "Annuler"),
        (TextKey.LetterRiddle, "Résolvez l'énigme pour dévoiler un mystère non résolu"),
        (TextKey.RiddlePlaceholder, "Entrez votre réponse..."),
        (TextKey.RiddleRightAnswer, "Félicitations\u00A0!\nVoici un mystère historique non résolu\u00A0:"),
        (TextKey.RiddleWrongAnswer, "Mauvaise réponse. Réessayez..."),
        (TextKey.ShareButton, "Partager"),
        (TextKey.ShareMessage, "Je viens de résoudre un casse-tête de fou dans 'Orvane 3' et je me suis échappé de la pièce\u00A0! Téléchargez-le vite et amusez-vous aussi\u00A0: "),

        // Box titles
        (TextKey.Box1Title, "Paradoxe du temps"),
        (TextKey.Box2Title, "Porte de la rédemption"),
        (TextKey.Box3Title, "Loup de mer"),
        (TextKey.Box4Title, "Foi de la lune"),
        (TextKey.Box5Title, "Tour de l'utopie"),
        (TextKey.Box6Title, "Le serpent de la chute"),
        (TextKey.Box7Title, "Runes de la perfection"),
        (TextKey.Box8Title, "Larmes du dragon"),
        (TextKey.Box9Title, "Vengeance venue de l'espace"),
        (TextKey.Box10Title, "Le prix des illusions"),

        // Box 10
        (TextKey.CongratsEnd, "Félicitations, vous avez réussi\u00A0!\nSi ce jeu vous a plu, découvrez les autres chapitres d'Orvane pour encore plus d'énigmes et de plaisir\u00A0!"),
        (TextKey.ContinueButtonEnd, "Menu des boîtes"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Faites glisser pour tourner autour de la boîte.\nDouble-cliquez sur les quatre boutons dorés pour zoomer."),
        (TextKey.Tutorial1, "Cliquez sur les quatre boutons pour les activer et débloquer un secret."),
        (TextKey.Tutorial2, "Double-cliquez sur le bout de papier posé sur la table pour zoomer."),
        (TextKey.Tutorial3, "Utilisez le bouton retour en bas pour dézoomer.\nDouble-cliquez maintenant sur l'horloge pour zoomer."),
        (TextKey.Tutorial4, "Faites glisser l'aiguille des minutes sur le chiffre 7\u00A0: les chiffres romains du papier indiquent 10\u00A0h\u00A035."),
        (TextKey.Tutorial5, "Un indice de l'autre côté de la boîte indique quels boutons dorés doivent rester actifs.\nDésactivez le bouton en haut à gauche et celui en bas à droite pour le respecter."),
        (TextKey.Tutorial6, "Une petite boîte s'est ouverte\u00A0! Double-cliquez dessus et activez le bouton caché à l'intérieur."),
        (TextKey.Tutorial7, "Observez les symboles des boutons à l'arrière, puis double-cliquez sur la petite roue du dessus et tournez-la.\nDésormais, le bouton ampoule vous donnera un indice chaque fois que vous serez bloqué."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "Le roi Arthur a-t-il vraiment existé\u00A0? Le légendaire roi de Camelot, entouré des chevaliers de la Table ronde et armé de l'épée Excalibur, aurait défendu l'île de Bretagne contre les envahisseurs saxons entre la fin du Ve et le début du VIe siècle.\n\nLes sources anciennes sont maigres. Gildas, un moine du VIe siècle, raconte la victoire des Bretons au mont Badon mais ne nomme jamais Arthur. L'Historia Brittonum, rédigée vers 830, est la première à énumérer douze batailles gagnées par Arthur, et les Annales Cambriae, plus tardives, mentionnent sa mort à la bataille de Camlann.\n\nUne grande partie de la légende a été ajoutée des siècles plus tard par Geoffroy de Monmouth et par les romans courtois français, qui ont introduit Lancelot et le Saint-Graal. Les historiens restent partagés\u00A0: certains voient derrière ces récits un véritable chef de guerre breton, d'autres un héros mythique qui n'a jamais vécu. "),
        (TextKey.SecretText2, "À l'automne 1888, un tueur inconnu assassina au moins cinq femmes à Whitechapel, un quartier pauvre de l'East End de Londres. Les victimes, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes et Mary Jane Kelly, moururent entre août et novembre, et la plupart furent horriblement mutilées. La presse donna au meurtrier le nom signé au bas d'une lettre, «\u00A0Jack l'Éventreur\u00A0», qui n'était peut-être qu'un canular.\n\nMalgré l'une des plus grandes chasses à l'homme de l'époque victorienne, personne ne fut jamais inculpé. Au fil des ans, plus d'une centaine de suspects ont été avancés, parmi lesquels le barbier Aaron Kosminski, l'avocat Montague Druitt, le faux médecin Francis Tumblety et même le peintre Walter Sickert. Aujourd'hui encore, l'identité de l'Éventreur reste un mystère. "),
        (TextKey.SecretText3, "En 30 av. J.-C., après leur défaite face à Octave, Marc Antoine et Cléopâtre VII, dernière souveraine de l'Égypte ptolémaïque, se donnèrent la mort à Alexandrie. Selon l'auteur antique Plutarque, Octave permit que les deux amants soient enterrés ensemble, dans le tombeau que Cléopâtre s'était fait construire près du palais royal. Depuis, on n'a jamais retrouvé la moindre trace de leur sépulture.\n\nUne grande partie de l'Alexandrie antique, y compris son quartier royal, repose aujourd'hui sous la mer ou sous la ville moderne, frappée au fil des siècles par des séismes et des raz-de-marée. Certains archéologues ont cherché ailleurs\u00A0: depuis 2005, Kathleen Martínez fouille le temple de Taposiris Magna, à l'ouest d'Alexandrie, où son équipe a découvert des pièces à l'effigie de Cléopâtre et un long tunnel creusé sous le temple. Les amants reposent-ils là, sous les flots ou tout à fait ailleurs\u00A0? Personne ne le sait encore. "),
        (TextKey.SecretText4, "Le 22 novembre 1963, le président John F. Kennedy fut abattu alors que son cortège traversait Dealey Plaza, à Dallas, au Texas. En quelques heures, la police arrêta Lee Harvey Oswald, un ancien marine qui travaillait dans le dépôt de livres scolaires dominant le parcours. Deux jours plus tard, avant d'avoir pu être jugé, Oswald fut lui-même abattu par le patron de boîte de nuit Jack Ruby dans le sous-sol du quartier général de la police de Dallas.\n\nEn 1964, la commission Warren conclut qu'Oswald avait agi seul, en tirant trois coups de feu depuis une fenêtre du dépôt. Beaucoup n'en furent jamais convaincus. En 1979, une commission de la Chambre des représentants estima que Kennedy avait probablement été tué à la suite d'une conspiration, en s'appuyant sur des preuves acoustiques contestées par la suite. Les théories ont désigné la Mafia, Cuba, l'Union soviétique et même la CIA, et le débat n'a jamais été tranché. "),
        (TextKey.SecretText5, "Selon le récit, en 1795, un jeune homme de l'île Oak, au large de la Nouvelle-Écosse, remarqua un étrange creux dans le sol sous un vieux chêne. En creusant avec deux amis, il découvrit un puits obstrué par des couches de rondins tous les quelques mètres. Les chercheurs suivants parlèrent d'autres plateformes, d'une pierre gravée de symboles étranges et de galeries qui inondaient le puits d'eau de mer.\n\nDepuis plus de deux siècles, des chasseurs de trésor y ont englouti des fortunes, et plusieurs y ont perdu la vie, en quête de l'or des pirates, de reliques templières ou de manuscrits perdus. Malgré tous leurs efforts, aucun trésor n'a jamais été trouvé sur l'île. "),
        (TextKey.SecretText6, "En 1952, des archéologues qui exploraient la grotte 3 de Qumrân, près de la mer Morte, découvrirent un rouleau différent de tous les autres. Alors que les autres manuscrits de la mer Morte étaient écrits sur parchemin ou sur papyrus, celui-ci était gravé sur de fines feuilles de cuivre. Il était si corrodé qu'on ne pouvait pas le dérouler, et en 1955 et 1956 il fallut le découper en bandes à Manchester pour pouvoir le lire.\n\nLe texte se révéla être une liste d'une soixantaine de cachettes d'or, d'argent et d'autres objets précieux, enfouis quelque part en terre d'Israël. Les quantités sont énormes\u00A0: certains spécialistes parlent de tonnes de métal précieux. Nul ne sait si la liste décrit le trésor du Temple de Jérusalem, caché avant sa destruction en 70 apr. J.-C., ou s'il s'agit d'une pure fiction. Aucun trésor du rouleau n'a jamais été retrouvé. "),
        (TextKey.SecretText7, "Selon la Bible, l'arche d'alliance était un coffre en bois recouvert d'or, construit par les Israélites pour contenir les tables de pierre des Dix Commandements. Elle fut portée à travers le désert et jusque sur les champs de bataille, puis le roi Salomon la plaça dans la pièce la plus sacrée du Temple de Jérusalem. Ensuite, la Bible en parle peu, et elle ne figure pas parmi les trésors emportés lorsque les Babyloniens détruisirent le Temple en 587 av. J.-C.\n\nQu'est-elle devenue\u00A0? Certains pensent qu'elle fut emportée à Babylone ou détruite, d'autres qu'elle fut cachée sous le mont du Temple ou dans une grotte. L'Église orthodoxe éthiopienne affirme qu'elle repose dans une chapelle d'Aksoum, gardée par un seul moine, la seule personne autorisée à la voir. Personne n'a jamais pu prouver aucune de ces affirmations. "),
        (TextKey.SecretText8, "L'Atlantide apparaît pour la première fois dans deux dialogues du philosophe grec Platon, le Timée et le Critias, écrits vers 360 av. J.-C. Platon y décrit un puissant empire insulaire situé au-delà des colonnes d'Hercule, qui tenta de conquérir Athènes quelque 9\u00A0000 ans avant son époque. Son peuple devint orgueilleux et corrompu, et en un seul jour et une seule nuit terribles, l'île fut engloutie par la mer.\n\nPlaton affirmait que le récit était parvenu en Grèce par l'homme d'État athénien Solon, qui l'avait entendu de la bouche de prêtres égyptiens. Beaucoup d'historiens pensent qu'il a inventé l'Atlantide pour illustrer ses idées sur la cité idéale, mais d'autres ont cherché un événement réel derrière le mythe.\n\nL'une des théories les plus connues désigne la civilisation minoenne de Crète et l'île de Théra, l'actuelle Santorin. Vers 1600 av. J.-C., une gigantesque éruption volcanique détruisit une grande partie de Théra et ensevelit la ville d'Akrotiri sous les cendres, et le monde minoen déclina dans les générations suivantes. Cette catastrophe a-t-elle inspiré le récit de Platon, ou l'Atlantide n'a-t-elle jamais existé\u00A0? Le débat reste ouvert. "),
        (TextKey.SecretText9, "On dit que le Saint-Graal est la coupe dont Jésus se servit lors de la Cène, et dans laquelle Joseph d'Arimathie recueillit ensuite son sang lors de la crucifixion. Pourtant, le Graal n'apparaît pas d'abord dans la Bible mais dans un roman, Perceval ou le Conte du Graal, laissé inachevé par le poète français Chrétien de Troyes vers 1190. Il y est un mystérieux plat\u00A0; des auteurs plus tardifs en firent une relique sacrée recherchée par les chevaliers de la Table ronde.\n\nAu fil des siècles, de nombreuses églises ont prétendu détenir le vrai Graal, parmi lesquelles la cathédrale de Valence, en Espagne, qui conserve une ancienne coupe en agate. D'autres ne voient dans le Graal qu'une légende, ou un symbole plutôt qu'un objet. Sa véritable nature reste un mystère."),
        (TextKey.SecretText10, "En 47 av. J.-C., Cléopâtre VII donna naissance à un fils, Ptolémée XV César, que les habitants d'Alexandrie surnommèrent Césarion, «\u00A0le petit César\u00A0». Cléopâtre affirma toujours que Jules César en était le père, et les dates concordent avec les mois qu'ils passèrent ensemble en Égypte.\n\nCésar, cependant, ne reconnut jamais officiellement l'enfant, et dans son testament il désigna son petit-neveu Octave comme héritier. Après l'assassinat de César, Marc Antoine déclara au Sénat que César avait reconnu l'enfant, tandis que Caius Oppius, un ami de César, écrivit un pamphlet affirmant que l'enfant n'était pas de lui.\n\nEn 30 av. J.-C., après la mort d'Antoine et de Cléopâtre, Octave fit exécuter Césarion, alors âgé de dix-sept ans. Aucune dépouille ne nous est parvenue, et l'on ne pourra plus prouver qu'il était vraiment le fils de César. "),

        // Title screen
        (TextKey.Unlocked, "jouer"),
        (TextKey.ComingSoon, "bientôt"),
        (TextKey.Settings, "Paramètres"),
        (TextKey.EnigmasBoxButton, "Boîte à énigmes"),
        (TextKey.About, "comment jouer"),
        (TextKey.Ok, "D'accord"),
        (TextKey.AboutTitle, "Bienvenue dans Orvane"),
        (TextKey.EnigmasBoxInfo, "La Boîte à énigmes contient une nouvelle énigme à résoudre chaque jour\u00A0!\nÊtes-vous prêt pour un nouveau défi\u00A0?"),
        (TextKey.EnigmasBoxTitle, "Boîte à énigmes"),
        (TextKey.EnigmasBoxDescription, "Nouvelle énigme disponible\u00A0!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "Nouvelle énigme disponible demain"),
        (TextKey.AllEnigmasSolved, "Vous avez résolu toutes les énigmes\u00A0!\nDe nouvelles arriveront lors d'une prochaine mise à jour"),
        (TextKey.AboutMessage, "Bienvenue\u00A0! Votre but est de résoudre les énigmes cachées autour de ces étranges boîtes, de les ouvrir une à une et de déverrouiller la porte de la pièce.\n\nFaites glisser pour tourner autour d'une boîte, double-cliquez sur un objet pour zoomer dessus et actionnez ses mécanismes pour percer ses secrets.\n\nChaque boîte cache aussi une lettre avec une énigme facultative\u00A0: résolvez-la pour découvrir un mystère non résolu.\n\nEt n'oubliez pas la Boîte à énigmes, avec une nouvelle énigme chaque jour\u00A0!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Choisir un niveau"),
        (TextKey.LevelCompleted, "Terminé"),
        (TextKey.Tutorial, "Tutoriel"),

        // Transition screen
        (TextKey.RateTitle, "Vous vous amusez\u00A0?"),
        (TextKey.RateMessage, "Laissez-nous un avis, nous apprécierons beaucoup votre soutien. Merci\u00A0!"),
        (TextKey.RateButton, "Noter maintenant"),
        (TextKey.MaybeLater, "Plus tard"),
        (TextKey.Introduction1, "L'aventure commence\u00A0! Apprenez à interagir avec les éléments du jeu."),
        (TextKey.Introduction2, "Astuce\u00A0: inutile de résoudre les énigmes des lettres pour terminer un niveau."),
        (TextKey.Introduction3, "Bloqué sur une énigme\u00A0? Contactez le développeur pour obtenir de l'aide sur {studioUrl} "),
        (TextKey.Introduction4, "Plus vous avancerez, plus les niveaux deviendront difficiles. Prêt\u00A0?"),
        (TextKey.Introduction5, "Quelque chose de palpitant vous attend dans cette pièce."),
        (TextKey.Introduction6, "Plongez dans l'inconnu, testez vos talents."),
        (TextKey.Introduction7, "Vous êtes allé loin, là où beaucoup ont échoué. Saurez-vous ouvrir cette boîte aussi\u00A0?"),
        (TextKey.Introduction8, "Le plus grand frisson, c'est de trouver la sortie."),
        (TextKey.Introduction9, "Les défis rendent la vie intéressante\u00A0; les surmonter lui donne un sens."),
        (TextKey.Introduction10, "C'est la boîte la plus difficile, mais vous êtes arrivé jusqu'ici et nous savons que vous y arriverez\u00A0!"),

        // Options screen
        (TextKey.MusicButton, "Musique"),
        (TextKey.SoundButton, "Sons"),
        (TextKey.MoreGames, "Plus de jeux"),
        (TextKey.ResetGame, "Réinitialiser"),
        (TextKey.ResetGameTitle, "Voulez-vous vraiment réinitialiser le jeu\u00A0?"),

        // About screen
        (TextKey.AboutTitle2, "BONJOUR,\nje suis {developer}"),
        (TextKey.AboutStudio, "Depuis 2021, je crée seul des jeux d'évasion et de réflexion sous le nom de {studio}\u00A0: musique, code, design et concept."),
        (TextKey.Donate, "Si vous aimez mes jeux, vous pouvez soutenir les prochains en m'offrant une bière. Je demanderais bien un café, mais hélas, je ne peux pas en boire\u00A0!"),
        (TextKey.BuyBeer, "Offrez-moi une bière"),
        (TextKey.Linktree, "Découvrez tous mes projets"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Ouvrez la lettre et résolvez l'énigme"),
        (TextKey.AskHelp, "Bloqué\u00A0? Demandez à vos amis\u00A0!"),
        (TextKey.EnigmaSolved, "Félicitations\u00A0!\nRevenez demain pour résoudre une nouvelle énigme\u00A0!"),
        (TextKey.AreYouSure, "Voulez-vous vraiment abandonner\u00A0?"),
        (TextKey.AreYouSureMessage, "Voulez-vous abandonner et refermer la boîte\u00A0?"),
        (TextKey.CloseTheBoxButton, "Fermer la boîte"),
        (TextKey.TryAgainEnigma, "Non, je réessaie"),
        (TextKey.Help, "À l'aide\u00A0!"),
        (TextKey.HelpMessage, "Salut, tu peux m'aider à résoudre cette énigme dans {game}\u00A0? Je n'arrive vraiment pas à trouver\u00A0: "),

        // Every scene
        (TextKey.SaveProblem, "La progression ne peut pas être enregistrée\u00A0:"),

        // Share sheet
        (TextKey.ShareCopy, "Copier"),
        (TextKey.ShareMail, "E-mail"),
        (TextKey.ShareSavePicture, "Sauver l'image"),
        (TextKey.ShareClose, "Fermer"),
        (TextKey.ShareCopied, "Copié dans le presse-papiers."),
        (TextKey.ShareOpeningMail, "Ouverture de votre messagerie."),
        (TextKey.SharePictureNotSaved, "L'image n'a pas pu être enregistrée."),
        (TextKey.SharePictureSaved, "Image enregistrée dans"),
    ];
}
