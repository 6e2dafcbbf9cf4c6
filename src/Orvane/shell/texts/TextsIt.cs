/*
 * Supplies the Italian wording of the game's interface, tutorial, riddle messages and historical
 * mystery texts as one table of key and text pairs. There is no logic here: the table is built
 * once, when the type is initialised, and code in the same assembly reads it directly. Each pair
 * ties a TextKey member to its string, so a reader finds a text by its key and not by its
 * position. Nothing in the table searches, formats or checks the texts, so a reader receives them
 * exactly as written, with line breaks, brace markers and trailing spaces included.
 */
namespace Orvane.Shell.Texts;

/// <summary>
/// Static because it only holds data, so there is no instance to create or pass around. The
/// compiler rejects a key that TextKey does not define, but it does not notice a key that has no
/// entry or one that is listed twice, because an array accepts both. When adding a text, check by
/// hand that its key appears once. The group headings inside the table are only for people:
/// ResetGameMessage sits among the box scenes while ResetGameTitle sits with the options, and the
/// key alone links a text to its use.
/// </summary>
internal static class TextsIt
{
    /// <summary>
    /// Readonly fixes the array reference, not its elements, so readers must not write to them. The
    /// strings are not interpolated: {studioUrl}, {developer}, {studio} and {game} are literal
    /// characters, and translating or renaming a marker would break any replacement that looks for
    /// it. Keep the space that ends ShareMessage, Introduction3 and HelpMessage, since text joined
    /// after it would otherwise touch the last word. A single \n breaks a line and \n\n leaves a
    /// blank line between paragraphs. Tutorial4 must agree with the clock puzzle: the minute hand
    /// on 7 means 7 x 5 = 35, hence 10:35.
    /// </summary>
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Continua"),
        (TextKey.Congrats, "Complimenti!\nPuoi fuggire da questa stanza"),
        (TextKey.RestartLevelTitle, "Sei sicuro di voler ricominciare il livello?"),
        (TextKey.ResetGameMessage, "Tutti i tuoi progressi andranno persi"),
        (TextKey.RestartLevel, "ricomincia il livello"),
        (TextKey.Cancel, "Annulla"),
        (TextKey.LetterRiddle, "Risolvi l'enigma per svelare un mistero irrisolto"),
        (TextKey.RiddlePlaceholder, "Inserisci la risposta..."),
        (TextKey.RiddleRightAnswer, "Complimenti!\nEcco un mistero storico irrisolto:"),
        (TextKey.RiddleWrongAnswer, "Risposta sbagliata. Riprova..."),
        (TextKey.ShareButton, "Condividi"),
        (TextKey.ShareMessage, "Ho appena risolto un rompicapo pazzesco su 'Orvane 3' e sono fuggito dalla stanza! Scaricalo ora e divertiti anche tu: "),

        // Box titles
        (TextKey.Box1Title, "Paradosso del tempo"),
        (TextKey.Box2Title, "Porta della redenzione"),
        (TextKey.Box3Title, "Lupo di mare"),
        (TextKey.Box4Title, "Fede della luna"),
        (TextKey.Box5Title, "Torre dell'utopia"),
        (TextKey.Box6Title, "Il serpente della rovina"),
        (TextKey.Box7Title, "Rune della perfezione"),
        (TextKey.Box8Title, "Lacrime del drago"),
        (TextKey.Box9Title, "Vendetta dallo spazio"),
        (TextKey.Box10Title, "Il prezzo delle illusioni"),

        // Box 10
        (TextKey.CongratsEnd, "Complimenti, ce l'hai fatta!\nSe il gioco ti è piaciuto, prova gli altri capitoli di Orvane per altri enigmi e tanto divertimento!"),
        (TextKey.ContinueButtonEnd, "Menu scatole"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Trascina per girare intorno alla scatola.\nFai doppio clic sui quattro pulsanti dorati per ingrandirli."),
        (TextKey.Tutorial1, "Clicca tutti e quattro i pulsanti per attivarli e sbloccare un segreto."),
        (TextKey.Tutorial2, "Fai doppio clic sul foglio di carta sul tavolo per ingrandirlo."),
        (TextKey.Tutorial3, "Usa il pulsante indietro in basso per ridurre lo zoom.\nOra fai doppio clic sull'orologio per ingrandirlo."),
        (TextKey.Tutorial4, "Trascina la lancetta dei minuti sul numero 7: i numeri romani sul foglio indicano l'ora 10:35."),
        (TextKey.Tutorial5, "Un indizio sull'altro lato della scatola ti dice quali pulsanti dorati devono restare attivi.\nDisattiva il pulsante in alto a sinistra e quello in basso a destra."),
        (TextKey.Tutorial6, "Si è aperta una piccola scatola! Fai doppio clic e attiva il pulsante nascosto all'interno."),
        (TextKey.Tutorial7, "Osserva i simboli sui pulsanti sul retro, poi fai doppio clic sulla piccola ruota in cima e girala.\nDa ora in poi, il pulsante della lampadina ti darà un suggerimento ogni volta che sarai bloccato."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "Re Artù è davvero esistito? Il leggendario re di Camelot, con i Cavalieri della Tavola Rotonda e la spada Excalibur, avrebbe difeso la Britannia dagli invasori sassoni tra la fine del V e l'inizio del VI secolo.\n\nLe fonti antiche sono scarse. Gildas, un monaco vissuto nel VI secolo, racconta la vittoria dei Britanni al monte Badon ma non nomina mai Artù. La Historia Brittonum, scritta intorno all'830, è la prima a elencare dodici battaglie vinte da Artù, e i più tardi Annales Cambriae ne registrano la morte nella battaglia di Camlann.\n\nGran parte della leggenda fu aggiunta secoli dopo da Goffredo di Monmouth e dai romanzi cavallereschi francesi, che introdussero Lancillotto e il Santo Graal. Gli storici restano divisi: alcuni vedono dietro i racconti un vero condottiero britannico, altri un eroe del mito che non è mai esistito. "),
        (TextKey.SecretText2, "Nell'autunno del 1888 un assassino sconosciuto uccise almeno cinque donne a Whitechapel, un quartiere povero dell'East End di Londra. Le vittime, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes e Mary Jane Kelly, morirono tra agosto e novembre, e quasi tutte furono orribilmente mutilate. La stampa chiamò l'omicida con il nome firmato in una lettera, 'Jack lo Squartatore', che forse era solo una beffa.\n\nNonostante una delle più grandi cacce all'uomo dell'epoca vittoriana, nessuno fu mai accusato. Negli anni sono stati proposti più di cento sospettati, tra cui il barbiere Aaron Kosminski, l'avvocato Montague Druitt, il sedicente medico Francis Tumblety e perfino il pittore Walter Sickert. Ancora oggi l'identità dello Squartatore resta un mistero. "),
        (TextKey.SecretText3, "Nel 30 a.C., dopo la sconfitta contro Ottaviano, Marco Antonio e Cleopatra VII, l'ultima sovrana dell'Egitto tolemaico, si tolsero la vita ad Alessandria. Secondo lo scrittore antico Plutarco, Ottaviano permise che i due amanti fossero sepolti insieme, nella tomba che Cleopatra si era fatta costruire vicino al palazzo reale. Da allora non è mai stata trovata alcuna traccia del loro luogo di sepoltura.\n\nGran parte dell'antica Alessandria, compreso il quartiere reale, giace oggi sotto il mare o sotto la città moderna, colpita nei secoli da terremoti e maremoti. Alcuni archeologi hanno cercato altrove: dal 2005 Kathleen Martínez scava presso il tempio di Taposiris Magna, a ovest di Alessandria, dove la sua squadra ha trovato monete con il ritratto di Cleopatra e un lungo tunnel scavato sotto il tempio. Se gli amanti riposino lì, sotto le onde o in un luogo del tutto diverso, nessuno lo sa ancora. "),
        (TextKey.SecretText4, "Il 22 novembre 1963 il presidente John F. Kennedy fu ucciso a colpi d'arma da fuoco mentre il suo corteo attraversava Dealey Plaza, a Dallas, in Texas. Nel giro di poche ore la polizia arrestò Lee Harvey Oswald, un ex marine che lavorava nel deposito di libri scolastici affacciato sul percorso. Due giorni dopo, prima che potesse essere processato, Oswald stesso fu ucciso dal gestore di night club Jack Ruby nel seminterrato della centrale di polizia di Dallas.\n\nNel 1964 la Commissione Warren concluse che Oswald aveva agito da solo, sparando tre colpi da una finestra del sesto piano. Molti non ne furono mai convinti. Nel 1979 una commissione della Camera dei rappresentanti stabilì che Kennedy era stato probabilmente ucciso a causa di una cospirazione, basandosi su prove acustiche in seguito contestate. Le teorie hanno chiamato in causa la mafia, Cuba, l'Unione Sovietica e perfino la CIA, e il dibattito non si è mai chiuso. "),
        (TextKey.SecretText5, "Secondo il racconto, nel 1795 un ragazzo sull'isola di Oak Island, al largo della Nuova Scozia, notò una strana conca nel terreno sotto una vecchia quercia. Scavando con due amici, trovò un pozzo chiuso da strati di tronchi ogni pochi metri. Chi scavò dopo di loro parlò di altre piattaforme, di una pietra incisa con strani simboli e di gallerie che allagavano il pozzo di acqua marina.\n\nPer più di due secoli i cacciatori di tesori hanno speso fortune, e alcuni hanno perso la vita, cercando l'oro dei pirati, reliquie dei Templari o manoscritti perduti. Nonostante tutti gli sforzi, sull'isola non è mai stato trovato alcun tesoro. "),
        (TextKey.SecretText6, "Nel 1952 alcuni archeologi che esploravano la Grotta 3 di Qumran, vicino al Mar Morto, trovarono un rotolo diverso da tutti gli altri. Mentre gli altri Rotoli del Mar Morto erano scritti su pergamena o papiro, questo era inciso su sottili lamine di rame. Era così corroso che non si poteva srotolare, e tra il 1955 e il 1956 fu tagliato a strisce a Manchester prima di poter essere letto.\n\nIl testo si rivelò un elenco di circa sessanta nascondigli d'oro, d'argento e di altri oggetti preziosi, sepolti da qualche parte nella terra d'Israele. Le quantità sono enormi: alcuni studiosi parlano di tonnellate di metallo prezioso. Nessuno sa se l'elenco descriva il tesoro del Tempio di Gerusalemme, nascosto prima della sua distruzione nel 70 d.C., o se sia pura finzione. Nessun tesoro del rotolo è mai stato trovato. "),
        (TextKey.SecretText7, "Secondo la Bibbia, l'Arca dell'Alleanza era una cassa di legno rivestita d'oro, costruita dagli Israeliti per custodire le tavole di pietra dei Dieci Comandamenti. Fu portata attraverso il deserto e in battaglia, e infine il re Salomone la collocò nella stanza più interna del Tempio di Gerusalemme. Da quel momento la Bibbia ne parla poco, e l'Arca non compare tra i tesori portati via quando i Babilonesi distrussero il Tempio nel 587 a.C.\n\nChe fine ha fatto? Alcuni credono che sia stata portata a Babilonia o distrutta, altri che sia stata nascosta sotto il Monte del Tempio o in una grotta. La Chiesa ortodossa etiope sostiene che riposi in una cappella ad Axum, custodita da un solo monaco, l'unica persona a cui è permesso vederla. Nessuno è mai riuscito a dimostrare nessuna di queste ipotesi. "),
        (TextKey.SecretText8, "Atlantide compare per la prima volta in due dialoghi del filosofo greco Platone, il Timeo e il Crizia, scritti intorno al 360 a.C. Platone descrive un potente impero insulare al di là delle Colonne d'Ercole che tentò di conquistare Atene circa 9.000 anni prima della sua epoca. Il suo popolo divenne superbo e corrotto, e in un solo terribile giorno e una sola notte l'isola sprofondò nel mare.\n\nPlatone affermava che la storia era giunta in Grecia tramite lo statista ateniese Solone, che l'aveva udita dai sacerdoti in Egitto. Molti storici pensano che abbia inventato Atlantide per illustrare le sue idee sullo Stato ideale, ma altri hanno cercato un evento reale dietro il mito.\n\nUna delle teorie più note indica la civiltà minoica di Creta e l'isola di Thera, l'odierna Santorini. Intorno al 1600 a.C. un'enorme eruzione vulcanica distrusse gran parte di Thera e seppellì sotto la cenere la città di Akrotiri, e il mondo minoico declinò nelle generazioni successive. Se questo disastro abbia ispirato il racconto di Platone, o se Atlantide non sia mai esistita, è ancora oggi oggetto di dibattito. "),
        (TextKey.SecretText9, "Si dice che il Santo Graal sia la coppa usata da Gesù durante l'Ultima Cena, nella quale Giuseppe d'Arimatea raccolse poi il suo sangue alla crocifissione. Eppure il Graal non compare per la prima volta nella Bibbia, ma in un romanzo, Perceval o il racconto del Graal, lasciato incompiuto dal poeta francese Chrétien de Troyes intorno al 1190. Lì è un misterioso piatto; scrittori successivi ne fecero una sacra reliquia cercata dai Cavalieri della Tavola Rotonda.\n\nNel corso dei secoli molte chiese hanno affermato di custodire il vero Graal, tra cui la cattedrale di Valencia, in Spagna, che conserva un'antica coppa d'agata. Altri vedono nel Graal una pura leggenda, o un simbolo più che un oggetto. La sua vera natura resta un mistero."),
        (TextKey.SecretText10, "Nel 47 a.C. Cleopatra VII diede alla luce un figlio, Tolomeo XV Cesare, che gli abitanti di Alessandria soprannominarono Cesarione, 'piccolo Cesare'. Cleopatra sostenne sempre che il padre fosse Giulio Cesare, e le date coincidono con i mesi che i due trascorsero insieme in Egitto.\n\nCesare, però, non riconobbe mai ufficialmente il bambino, e nel suo testamento nominò erede il pronipote Ottaviano. Dopo l'assassinio di Cesare, Marco Antonio dichiarò al Senato che Cesare aveva riconosciuto il figlio, mentre Gaio Oppio, amico di Cesare, scrisse un libello per sostenere che il bambino non era suo.\n\nNel 30 a.C., dopo la morte di Antonio e Cleopatra, Ottaviano fece uccidere Cesarione, che aveva diciassette anni. Non ne restano i resti, e non si potrà più dimostrare se fosse davvero figlio di Cesare. "),

        // Title screen
        (TextKey.Unlocked, "gioca"),
        (TextKey.ComingSoon, "in arrivo"),
        (TextKey.Settings, "Impostazioni"),
        (TextKey.EnigmasBoxButton, "Scatola degli enigmi"),
        (TextKey.About, "come si gioca"),
        (TextKey.Ok, "OK"),
        (TextKey.AboutTitle, "Benvenuto in Orvane"),
        (TextKey.EnigmasBoxInfo, "La Scatola degli enigmi contiene un nuovo indovinello da risolvere ogni giorno!\nSei pronto per una nuova sfida?"),
        (TextKey.EnigmasBoxTitle, "Scatola degli enigmi"),
        (TextKey.EnigmasBoxDescription, "Nuovo enigma disponibile ora!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "Nuovo enigma disponibile domani"),
        (TextKey.AllEnigmasSolved, "Hai risolto tutti gli enigmi!\nNe arriveranno di nuovi con un prossimo aggiornamento"),
        (TextKey.AboutMessage, "Benvenuto! Il tuo obiettivo è risolvere gli enigmi nascosti in queste strane scatole, aprirle una dopo l'altra e sbloccare la porta della stanza.\n\nTrascina per girare intorno a una scatola, fai doppio clic su un oggetto per ingrandirlo e aziona i suoi meccanismi per scoprirne i segreti.\n\nOgni scatola nasconde anche una lettera con un indovinello facoltativo: risolvilo per svelare un mistero irrisolto.\n\nE non dimenticare la Scatola degli enigmi, con un nuovo indovinello ogni giorno!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Scegli il livello"),
        (TextKey.LevelCompleted, "Completato"),
        (TextKey.Tutorial, "Tutorial"),

        // Transition screen
        (TextKey.RateTitle, "Ti stai divertendo?"),
        (TextKey.RateMessage, "Lasciaci una recensione, apprezzeremo molto il tuo sostegno. Grazie!"),
        (TextKey.RateButton, "Valuta ora"),
        (TextKey.MaybeLater, "Più tardi"),
        (TextKey.Introduction1, "L'avventura ha inizio! Impara a interagire con gli elementi del gioco."),
        (TextKey.Introduction2, "Consiglio: non serve risolvere gli enigmi delle lettere per completare un livello."),
        (TextKey.Introduction3, "Bloccato su un enigma? Contatta lo sviluppatore per un aiuto su {studioUrl} "),
        (TextKey.Introduction4, "Più vai avanti, più i livelli diventeranno impegnativi. Sei pronto?"),
        (TextKey.Introduction5, "Qualcosa di emozionante ti aspetta in questa stanza."),
        (TextKey.Introduction6, "Entra nell'ignoto e metti alla prova le tue abilità."),
        (TextKey.Introduction7, "Sei arrivato lontano, dove molti altri hanno fallito. Riuscirai ad aprire anche questa scatola?"),
        (TextKey.Introduction8, "L'emozione più grande è trovare la via d'uscita."),
        (TextKey.Introduction9, "Le sfide rendono la vita interessante; superarle le dà un significato."),
        (TextKey.Introduction10, "Questa è la scatola più difficile di tutte, ma sei arrivato fin qui e sappiamo che puoi farcela!"),

        // Options screen
        (TextKey.MusicButton, "Musica"),
        (TextKey.SoundButton, "Suoni"),
        (TextKey.MoreGames, "Altri giochi"),
        (TextKey.ResetGame, "Azzera il gioco"),
        (TextKey.ResetGameTitle, "Sei sicuro di voler azzerare il gioco?"),

        // About screen
        (TextKey.AboutTitle2, "CIAO A TUTTI,\nsono {developer}"),
        (TextKey.AboutStudio, "Dal 2021 creo da solo giochi di escape room e rompicapi come {studio}: musica, codice, design e concept."),
        (TextKey.Donate, "Se ti piacciono i miei giochi, puoi sostenerne di nuovi offrendomi una birra. Ti chiederei un caffè, ma purtroppo non posso berlo!"),
        (TextKey.BuyBeer, "Offrimi una birra"),
        (TextKey.Linktree, "Scopri tutti i miei progetti"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Apri la lettera e risolvi l'enigma"),
        (TextKey.AskHelp, "Sei bloccato? Chiedi ai tuoi amici!"),
        (TextKey.EnigmaSolved, "Complimenti!\nTorna domani per risolvere un nuovo enigma!"),
        (TextKey.AreYouSure, "Sei sicuro di volerti arrendere?"),
        (TextKey.AreYouSureMessage, "Vuoi arrenderti e richiudere la scatola?"),
        (TextKey.CloseTheBoxButton, "Chiudi la scatola"),
        (TextKey.TryAgainEnigma, "No, ci riprovo"),
        (TextKey.Help, "Aiuto!"),
        (TextKey.HelpMessage, "Ehi, mi aiuti a risolvere questo enigma di {game}? Proprio non riesco a venirne a capo: "),

        // Every scene
        (TextKey.SaveProblem, "Impossibile salvare i progressi:"),

        // Share sheet
        (TextKey.ShareCopy, "Copia"),
        (TextKey.ShareMail, "E-mail"),
        (TextKey.ShareSavePicture, "Salva immagine"),
        (TextKey.ShareClose, "Chiudi"),
        (TextKey.ShareCopied, "Copiato negli appunti."),
        (TextKey.ShareOpeningMail, "Sto aprendo il tuo programma di posta."),
        (TextKey.SharePictureNotSaved, "Impossibile salvare l'immagine."),
        (TextKey.SharePictureSaved, "Immagine salvata in"),
    ];
}
