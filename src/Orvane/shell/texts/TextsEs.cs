/*
 * Supplies the Spanish wording of the game as one static table that pairs a TextKey with the
 * string to show for it. There are no methods: the runtime builds the array when the class is
 * initialised, and later reads of the field get that same array. Control never passes through
 * here, so a caller picks a text by looking for its key among the pairs. The strings are finished
 * display text apart from a few tokens in braces, which stay in them as ordinary characters.
 * Entries are grouped by the screen or box they belong to, and the French table lists the same
 * keys in the same order.
 */
namespace Orvane.Shell.Texts;

/// <summary>
/// Static because it holds only shared data and is never instantiated, and internal so that only
/// code in the same assembly can name it. Spanish opening marks and accented letters are typed
/// directly into the literals, so the source must stay in an encoding that keeps them, or the text
/// on screen changes. The guillemets here sit tight against the quoted words, as in «Jack el
/// Destripador», with no space that could let a line break in between.
/// </summary>
internal static class TextsEs
{
    /// <summary>
    /// The array accepts any list of pairs, so the compiler reports neither a forgotten key nor a
    /// repeated one; here no key occurs twice, and a new TextKey needs its own pair. Readonly fixes
    /// the reference only, and elements could still be overwritten. Tokens such as {studioUrl},
    /// {developer}, {studio} and {game} are not interpolated, so keep their spelling when
    /// rewording. ShareMessage, Introduction3 and HelpMessage end in a space, which separates them
    /// from anything appended. Tutorial4 must agree with the puzzle: the minute hand on 7 means 7 ×
    /// 5 = 35 minutes, hence 10:35.
    /// </summary>
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Continuar"),
        (TextKey.Congrats, "¡Enhorabuena!\nPuedes escapar de esta habitación"),
        (TextKey.RestartLevelTitle, "¿Seguro que quieres reiniciar el nivel?"),
        (TextKey.ResetGameMessage, "Perderás todo tu progreso"),
        (TextKey.RestartLevel, "reiniciar el nivel"),
        (TextKey.Cancel, "Cancelar"),
        (TextKey.LetterRiddle, "Descifra el enigma para desvelar un misterio sin resolver"),
        (TextKey.RiddlePlaceholder, "Escribe tu respuesta..."),
        (TextKey.RiddleRightAnswer, "¡Enhorabuena!\nAquí tienes un misterio histórico sin resolver:"),
        (TextKey.RiddleWrongAnswer, "Respuesta incorrecta. Inténtalo de nuevo..."),
        (TextKey.ShareButton, "Compartir"),
        (TextKey.ShareMessage, "¡Acabo de resolver un puzle alucinante en 'Orvane 3' y he escapado de la habitación! Descárgalo ya y diviértete tú también: "),

        // Box titles
        (TextKey.Box1Title, "Paradoja del tiempo"),
        (TextKey.Box2Title, "Puerta a la redención"),
        (TextKey.Box3Title, "Lobo de mar"),
        (TextKey.Box4Title, "Fe de la luna"),
        (TextKey.Box5Title, "Torre de la utopía"),
        (TextKey.Box6Title, "La serpiente de la perdición"),
        (TextKey.Box7Title, "Runas de la perfección"),
        (TextKey.Box8Title, "Lágrimas del dragón"),
        (TextKey.Box9Title, "La venganza del espacio exterior"),
        (TextKey.Box10Title, "El precio de las ilusiones"),

        // Box 10
        (TextKey.CongratsEnd, "¡Enhorabuena, lo has conseguido!\nSi te ha gustado este juego, ¡descubre los otros capítulos de Orvane para disfrutar de más puzles y diversión!"),
        (TextKey.ContinueButtonEnd, "Menú de cajas"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Arrastra para girar alrededor de la caja.\nHaz doble clic en los cuatro botones dorados para acercarte."),
        (TextKey.Tutorial1, "Haz clic en los cuatro botones para activarlos y desbloquear un secreto."),
        (TextKey.Tutorial2, "Haz doble clic en el trozo de papel de la mesa para acercarte."),
        (TextKey.Tutorial3, "Usa el botón de volver de abajo para alejarte.\nAhora haz doble clic en el reloj para acercarte."),
        (TextKey.Tutorial4, "Arrastra el minutero hasta el número 7: los números romanos del papel indican la hora 10:35."),
        (TextKey.Tutorial5, "Una pista al otro lado de la caja te indica qué botones dorados deben quedar activos.\nDesactiva el botón de arriba a la izquierda y el de abajo a la derecha para que coincidan."),
        (TextKey.Tutorial6, "¡Se ha abierto una cajita! Haz doble clic en ella y activa el botón escondido en su interior."),
        (TextKey.Tutorial7, "Fíjate en los símbolos de los botones de la parte trasera y luego haz doble clic en la ruedecita de arriba y gírala.\nA partir de ahora, el botón de la bombilla te dará una pista siempre que te atasques."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "¿Existió realmente el rey Arturo? Se dice que el legendario rey de Camelot, con sus caballeros de la Mesa Redonda y la espada Excalibur, defendió Britania de los invasores sajones entre finales del siglo V y principios del VI.\n\nLas fuentes antiguas son escasas. Gildas, un monje que escribió en el siglo VI, relata la victoria britana en el monte Badon, pero nunca menciona a Arturo. La Historia Brittonum, escrita hacia el año 830, es la primera en enumerar doce batallas ganadas por Arturo, y los posteriores Annales Cambriae registran su muerte en la batalla de Camlann.\n\nGran parte de la leyenda se añadió siglos después, de la mano de Geoffrey de Monmouth y de los romances franceses, que incorporaron a Lanzarote y el Santo Grial. Los historiadores siguen divididos: unos ven tras los relatos a un auténtico caudillo britano; otros, a un héroe mítico que nunca existió. "),
        (TextKey.SecretText2, "En el otoño de 1888, un asesino desconocido mató al menos a cinco mujeres en Whitechapel, un barrio pobre del East End de Londres. Las víctimas, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes y Mary Jane Kelly, murieron entre agosto y noviembre, y la mayoría fueron mutiladas de forma atroz. La prensa bautizó al asesino a partir de una carta firmada como «Jack el Destripador», que bien pudo ser una falsificación.\n\nPese a una de las mayores cacerías humanas de la época victoriana, nunca se acusó a nadie. Con los años se han propuesto más de cien sospechosos, entre ellos el barbero Aaron Kosminski, el abogado Montague Druitt, el curandero Francis Tumblety e incluso el pintor Walter Sickert. Hasta hoy, la identidad del Destripador sigue siendo un misterio. "),
        (TextKey.SecretText3, "En el año 30 a. C., tras ser derrotados por Octavio, Marco Antonio y Cleopatra VII, la última soberana del Egipto ptolemaico, se quitaron la vida en Alejandría. Según el autor antiguo Plutarco, Octavio permitió que los dos amantes fueran enterrados juntos, en la tumba que Cleopatra se había hecho construir cerca del palacio real. Desde entonces, nunca se ha hallado rastro alguno de su lugar de descanso.\n\nGran parte de la antigua Alejandría, incluido su barrio real, yace hoy bajo el mar o bajo la ciudad moderna, castigada durante siglos por terremotos y maremotos. Algunos arqueólogos han buscado en otros lugares: desde 2005, Kathleen Martínez excava en el templo de Taposiris Magna, al oeste de Alejandría, donde su equipo ha encontrado monedas con el retrato de Cleopatra y un largo túnel excavado bajo el templo. Si los amantes descansan allí, bajo las olas o en algún otro lugar, nadie lo sabe todavía. "),
        (TextKey.SecretText4, "El 22 de noviembre de 1963, el presidente John F. Kennedy murió de un disparo mientras su comitiva recorría Dealey Plaza, en Dallas (Texas). En pocas horas, la policía detuvo a Lee Harvey Oswald, un exmarine que trabajaba en el almacén de libros escolares de Texas, con vistas al recorrido. Dos días después, antes de que pudiera ser juzgado, el propio Oswald fue abatido a tiros por Jack Ruby, dueño de un club nocturno, en el sótano de la jefatura de policía de Dallas.\n\nEn 1964, la Comisión Warren concluyó que Oswald había actuado solo y había disparado tres veces desde una ventana del sexto piso. Muchos nunca quedaron convencidos. En 1979, un comité de la Cámara de Representantes determinó que Kennedy probablemente había sido asesinado como resultado de una conspiración, basándose en pruebas acústicas que más tarde se pusieron en duda. Las teorías han señalado a la mafia, a Cuba, a la Unión Soviética e incluso a la CIA, y el debate nunca se ha zanjado. "),
        (TextKey.SecretText5, "Según la historia, en 1795 un joven de Oak Island, frente a la costa de Nueva Escocia, reparó en una extraña hondonada en el suelo bajo un viejo roble. Al cavar con dos amigos, encontró un pozo bloqueado por capas de troncos cada pocos metros. Excavadores posteriores hablaron de más plataformas, de una piedra grabada con símbolos extraños y de túneles que inundaban el pozo de agua de mar.\n\nDurante más de dos siglos, los buscadores de tesoros han gastado fortunas, y varios han perdido la vida, en busca de oro pirata, reliquias templarias o manuscritos perdidos. Pese a todos sus esfuerzos, jamás se ha encontrado ningún tesoro en la isla. "),
        (TextKey.SecretText6, "En 1952, unos arqueólogos que exploraban la cueva 3 de Qumrán, cerca del mar Muerto, encontraron un rollo distinto a todos los demás. Mientras que los otros manuscritos del mar Muerto estaban escritos en pergamino o papiro, este estaba grabado en finas láminas de cobre. Estaba tan corroído que no se podía desenrollar, y en 1955 y 1956 hubo que cortarlo en tiras en Mánchester para poder leerlo.\n\nEl texto resultó ser una lista de unos sesenta escondites de oro, plata y otros objetos preciosos, enterrados en algún lugar de la tierra de Israel. Las cantidades son enormes: algunos estudiosos calculan toneladas de metales preciosos. Nadie sabe si la lista describe el tesoro del Templo de Jerusalén, escondido antes de su destrucción en el año 70 d. C., o si es pura ficción. Nunca se ha encontrado ninguno de los tesoros del rollo. "),
        (TextKey.SecretText7, "Según la Biblia, el Arca de la Alianza era un cofre de madera recubierto de oro, construido por los israelitas para guardar las tablas de piedra de los Diez Mandamientos. Fue transportada por el desierto y llevada a las batallas, y finalmente el rey Salomón la colocó en la estancia más recóndita del Templo de Jerusalén. A partir de entonces, la Biblia apenas habla de ella, y no figura entre los tesoros saqueados cuando los babilonios destruyeron el Templo en el año 587 a. C.\n\n¿Qué fue de ella? Algunos creen que fue llevada a Babilonia o destruida; otros, que se ocultó bajo el Monte del Templo o en una cueva. La Iglesia ortodoxa etíope afirma que reposa en una capilla de Aksum, custodiada por un único monje, la única persona a la que se permite verla. Nadie ha podido demostrar nunca ninguna de estas afirmaciones. "),
        (TextKey.SecretText8, "La Atlántida aparece por primera vez en dos diálogos del filósofo griego Platón, el Timeo y el Critias, escritos hacia el año 360 a. C. Platón describe un poderoso imperio insular situado más allá de las Columnas de Hércules que intentó conquistar Atenas unos 9000 años antes de su propia época. Su pueblo se volvió soberbio y corrupto, y en un solo día y una noche terribles la isla se hundió bajo el mar.\n\nPlatón afirmaba que la historia había llegado a Grecia a través del estadista ateniense Solón, que la había oído de unos sacerdotes en Egipto. Muchos historiadores creen que inventó la Atlántida para ilustrar sus ideas sobre el Estado ideal, pero otros han buscado un acontecimiento real tras el mito.\n\nUna de las teorías más conocidas apunta a la civilización minoica de Creta y a la isla de Tera, la actual Santorini. Hacia el 1600 a. C., una enorme erupción volcánica destruyó gran parte de Tera y sepultó la ciudad de Akrotiri bajo la ceniza, y el mundo minoico decayó en las generaciones siguientes. Si esta catástrofe inspiró el relato de Platón, o si la Atlántida nunca existió, sigue debatiéndose hoy en día. "),
        (TextKey.SecretText9, "Se dice que el Santo Grial es la copa que Jesús usó en la Última Cena, en la que José de Arimatea recogió más tarde su sangre durante la crucifixión. Sin embargo, el Grial no aparece por primera vez en la Biblia, sino en un romance, Perceval o el cuento del Grial, que el poeta francés Chrétien de Troyes dejó inacabado hacia 1190. Allí es una misteriosa fuente; autores posteriores lo convirtieron en una reliquia sagrada buscada por los caballeros de la Mesa Redonda.\n\nA lo largo de los siglos, muchas iglesias han afirmado poseer el verdadero Grial, entre ellas la catedral de Valencia, en España, que conserva una antigua copa de ágata. Otros ven el Grial como pura leyenda, o como un símbolo más que un objeto. Su verdadera naturaleza sigue siendo un misterio."),
        (TextKey.SecretText10, "En el año 47 a. C., Cleopatra VII dio a luz a un hijo, Ptolomeo XV César, al que el pueblo de Alejandría apodó Cesarión, «el pequeño César». Cleopatra siempre sostuvo que el padre era Julio César, y las fechas coinciden con los meses que pasaron juntos en Egipto.\n\nSin embargo, César nunca reconoció oficialmente al niño, y en su testamento nombró heredero a su sobrino nieto Octavio. Tras el asesinato de César, Marco Antonio declaró ante el Senado que César había reconocido al niño, mientras que Cayo Opio, amigo de César, escribió un panfleto en el que afirmaba que el niño no era suyo.\n\nEn el año 30 a. C., tras la muerte de Antonio y Cleopatra, Octavio hizo ejecutar a Cesarión, que tenía diecisiete años. No se conservan sus restos, y ya no es posible demostrar si era realmente hijo de César. "),

        // Title screen
        (TextKey.Unlocked, "jugar"),
        (TextKey.ComingSoon, "muy pronto"),
        (TextKey.Settings, "Ajustes"),
        (TextKey.EnigmasBoxButton, "Caja de Enigmas"),
        (TextKey.About, "cómo jugar"),
        (TextKey.Ok, "OK"),
        (TextKey.AboutTitle, "Bienvenido a Orvane"),
        (TextKey.EnigmasBoxInfo, "¡La Caja de Enigmas contiene un nuevo acertijo que descifrar cada día!\n¿Estás listo para un nuevo desafío?"),
        (TextKey.EnigmasBoxTitle, "Caja de Enigmas"),
        (TextKey.EnigmasBoxDescription, "¡Nuevo enigma disponible ya!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "Nuevo enigma disponible mañana"),
        (TextKey.AllEnigmasSolved, "¡Has descifrado todos los enigmas!\nSe añadirán otros nuevos en una próxima actualización"),
        (TextKey.AboutMessage, "¡Bienvenido! Tu objetivo es descifrar los acertijos escondidos alrededor de estas extrañas cajas, abrirlas una a una y desbloquear la puerta de la habitación.\n\nArrastra para girar alrededor de una caja, haz doble clic en un objeto para acercarte y acciona sus mecanismos para descubrir sus secretos.\n\nCada caja esconde además una carta con un acertijo opcional: resuélvelo para desvelar un misterio sin resolver.\n\n¡Y no te olvides de la Caja de Enigmas, con un nuevo acertijo que descifrar cada día!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Selecciona un nivel"),
        (TextKey.LevelCompleted, "Completado"),
        (TextKey.Tutorial, "Tutorial"),

        // Transition screen
        (TextKey.RateTitle, "¿Te estás divirtiendo?"),
        (TextKey.RateMessage, "Por favor, déjanos tu opinión; agradeceremos mucho tu apoyo. ¡Gracias!"),
        (TextKey.RateButton, "Valorar ahora"),
        (TextKey.MaybeLater, "Quizás más tarde"),
        (TextKey.Introduction1, "¡La aventura comienza! Aprende a interactuar con los elementos del juego."),
        (TextKey.Introduction2, "Consejo: no hace falta descifrar los acertijos de las cartas para completar un nivel."),
        (TextKey.Introduction3, "¿Atascado en un enigma? Ponte en contacto con el desarrollador para pedir ayuda en {studioUrl} "),
        (TextKey.Introduction4, "Cuanto más avances, más difíciles serán los niveles. ¿Preparado?"),
        (TextKey.Introduction5, "Algo emocionante te espera dentro de esta habitación."),
        (TextKey.Introduction6, "Adéntrate en lo desconocido, pon a prueba tu habilidad."),
        (TextKey.Introduction7, "Has llegado muy lejos, donde muchos otros fracasaron. ¿Podrás abrir también esta caja?"),
        (TextKey.Introduction8, "La mayor emoción de todas es encontrar la salida."),
        (TextKey.Introduction9, "Los desafíos hacen la vida interesante; superarlos le da sentido a la vida."),
        (TextKey.Introduction10, "Esta es la caja más difícil de todas, pero has llegado hasta aquí, ¡y sabemos que lo conseguirás!"),

        // Options screen
        (TextKey.MusicButton, "Música"),
        (TextKey.SoundButton, "Sonido"),
        (TextKey.MoreGames, "Más juegos"),
        (TextKey.ResetGame, "Reiniciar juego"),
        (TextKey.ResetGameTitle, "¿Seguro que quieres reiniciar el juego?"),

        // About screen
        (TextKey.AboutTitle2, "¡HOLA!\nSoy {developer}"),
        (TextKey.AboutStudio, "Desde 2021 creo juegos de escape y de puzles yo solo como {studio}: música, código, diseño y concepto."),
        (TextKey.Donate, "Si te gustan mis juegos, puedes apoyar los nuevos invitándome a una cerveza. Te pediría un café, pero por desgracia no puedo tomarlo."),
        (TextKey.BuyBeer, "Invítame a una cerveza"),
        (TextKey.Linktree, "Descubre todos mis proyectos"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Abre la carta y descifra el enigma"),
        (TextKey.AskHelp, "¿Te has atascado? ¡Pide ayuda a tus amigos!"),
        (TextKey.EnigmaSolved, "¡Enhorabuena!\n¡Vuelve mañana para descifrar un nuevo enigma!"),
        (TextKey.AreYouSure, "¿Seguro que quieres rendirte?"),
        (TextKey.AreYouSureMessage, "¿Quieres rendirte y volver a cerrar la caja?"),
        (TextKey.CloseTheBoxButton, "Cerrar la caja"),
        (TextKey.TryAgainEnigma, "No, lo intentaré de nuevo"),
        (TextKey.Help, "¡Ayuda!"),
        (TextKey.HelpMessage, "Oye, ¿me ayudas a descifrar este enigma de {game}? De verdad que no consigo resolverlo: "),

        // Every scene
        (TextKey.SaveProblem, "No se puede guardar el progreso:"),

        // Share sheet
        (TextKey.ShareCopy, "Copiar"),
        (TextKey.ShareMail, "Correo"),
        (TextKey.ShareSavePicture, "Guardar imagen"),
        (TextKey.ShareClose, "Cerrar"),
        (TextKey.ShareCopied, "Copiado al portapapeles."),
        (TextKey.ShareOpeningMail, "Abriendo tu programa de correo."),
        (TextKey.SharePictureNotSaved, "No se pudo guardar la imagen."),
        (TextKey.SharePictureSaved, "Imagen guardada en"),
    ];
}
