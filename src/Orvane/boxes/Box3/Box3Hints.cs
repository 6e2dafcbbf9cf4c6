/*
 * Supplies the player-facing hint text for one puzzle box, as a single table built once when the
 * class is initialised. The hints follow the order in which the box opens up: the lid tiles, the
 * two wheels behind the front flap, the six buttons at the back, the eight lantern switches, then
 * the side clock. The class holds no logic and only describes what is drawn and built elsewhere,
 * so its wording has to agree with Box3Pictures: seven SeaPicture values make the seven pairs,
 * LidCardPictures has six entries for the six buttons, and ClockFace paints the red mark that the
 * last hint points to.
 */
namespace Orvane.Boxes.Box3;

using Orvane.Shell;

/// <summary>Box 3's hints for stages 0 to 4, in the nine languages.</summary>
internal static class Box3Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "The fourteen tiles on the lid hide seven pairs of sea pictures. Double-tap the lid, then turn the tiles two at a time until every pair is found.",
            "The flap on the front has opened. The brass key between the two wheels gives the digit of every picture. Turn each wheel until the digit of the picture above it stands under its pointer.",
            "The small box at the back is open. Its lid shows six pictures: read them with the brass key on the front and set the six buttons to those digits, from left to right.",
            "The lid has swung open over a ship. See which of its eight lanterns are lit, from stern to bow, and turn on the same switches at the back of the chest, from left to right.",
            "A clock has appeared on the right side of the chest. Turn its wheel until the arrow points at the red anchor.",
        ],
        it:
        [
            "Le quattordici tessere sul coperchio nascondono sette coppie di immagini del mare. Tocca due volte il coperchio, poi gira le tessere due alla volta finché non trovi tutte le coppie.",
            "Lo sportello sul davanti si è aperto. La chiave d'ottone tra le due ruote dà la cifra di ogni immagine. Gira ogni ruota finché la cifra dell'immagine sopra di essa non si trova sotto il suo indicatore.",
            "La scatolina sul retro è aperta. Il suo coperchio mostra sei immagini: leggile con la chiave d'ottone sul davanti e imposta i sei pulsanti su quelle cifre, da sinistra a destra.",
            "Il coperchio si è aperto sopra una nave. Guarda quali delle sue otto lanterne sono accese, da poppa a prua, e accendi gli stessi interruttori sul retro del baule, da sinistra a destra.",
            "Sul lato destro del baule è comparso un orologio. Gira la sua ruota finché la freccia non indica l'ancora rossa.",
        ],
        fr:
        [
            "Les quatorze tuiles du couvercle cachent sept paires d'images de la mer. Touchez deux fois le couvercle, puis retournez les tuiles deux par deux jusqu'à trouver toutes les paires.",
            "Le volet de devant s'est ouvert. La clé en laiton entre les deux roues donne le chiffre de chaque image. Tournez chaque roue jusqu'à ce que le chiffre de l'image au-dessus d'elle soit sous son repère.",
            "La petite boîte à l'arrière est ouverte. Son couvercle montre six images\u00A0: lisez-les avec la clé en laiton de devant et réglez les six boutons sur ces chiffres, de gauche à droite.",
            "Le couvercle s'est ouvert sur un navire. Regardez lesquelles de ses huit lanternes sont allumées, de la poupe à la proue, et allumez les mêmes interrupteurs au fond du coffre, de gauche à droite.",
            "Une horloge est apparue sur le côté droit du coffre. Tournez sa roue jusqu'à ce que la flèche indique l'ancre rouge.",
        ],
        de:
        [
            "Die vierzehn Plättchen auf dem Deckel verbergen sieben Paare von Meeresbildern. Tippe zweimal auf den Deckel und dreh dann immer zwei Plättchen um, bis alle Paare gefunden sind.",
            "Die Klappe vorne hat sich geöffnet. Der Messingschlüssel zwischen den beiden Rädern nennt die Ziffer jedes Bildes. Dreh jedes Rad, bis die Ziffer des Bildes darüber unter seinem Zeiger steht.",
            "Die kleine Box hinten ist offen. Ihr Deckel zeigt sechs Bilder: Lies sie mit dem Messingschlüssel vorne und stell die sechs Knöpfe von links nach rechts auf diese Ziffern.",
            "Der Deckel hat sich über einem Schiff geöffnet. Sieh nach, welche seiner acht Laternen brennen, vom Heck zum Bug, und schalte hinten in der Truhe dieselben Schalter ein, von links nach rechts.",
            "An der rechten Seite der Truhe ist eine Uhr erschienen. Dreh ihr Rad, bis der Pfeil auf den roten Anker zeigt.",
        ],
        ru:
        [
            "Четырнадцать плиток на крышке скрывают семь пар морских картинок. Дважды коснитесь крышки и переворачивайте плитки по две, пока не найдёте все пары.",
            "Створка спереди открылась. Латунный ключ между двумя колёсами даёт цифру каждой картинки. Вращайте каждое колесо, пока цифра картинки над ним не окажется под его указателем.",
            "Маленькая шкатулка сзади открыта. На её крышке шесть картинок: прочитайте их по латунному ключу спереди и установите шесть кнопок на эти цифры слева направо.",
            "Крышка открылась над кораблём. Посмотрите, какие из восьми его фонарей горят, от кормы к носу, и включите те же переключатели в глубине сундука слева направо.",
            "На правой стороне сундука появились часы. Вращайте их колесо, пока стрелка не укажет на красный якорь.",
        ],
        ja:
        [
            "ふたの14まいのタイルには、海のイラストが7つのペアになってかくれています。ふたをダブルタップして、タイルを2まいずつめくり、すべてのペアを見つけましょう。",
            "前のふたが開きました。2つのホイールの間の金色の表に、それぞれのイラストの数字が書いてあります。ホイールの上のイラストの数字が針の下に来るまで、ホイールを回しましょう。",
            "後ろの小箱が開きました。ふたのうらがわに6つのイラストがあります。前の金色の表で数字に直し、6つのボタンを左から順にその数字に合わせましょう。",
            "ふたが開いて、ふねが見えます。8つのランタンのうち、どれがともっているかを、ふねのうしろから前へ見て、箱の奥の同じスイッチを左から順に入れましょう。",
            "箱の右側に時計が現れました。ホイールを回して、矢印を赤いいかりに合わせましょう。",
        ],
        es:
        [
            "Las catorce fichas de la tapa esconden siete parejas de dibujos del mar. Toca dos veces la tapa y luego gira las fichas de dos en dos hasta encontrar todas las parejas.",
            "La trampilla de delante se ha abierto. La clave de latón entre las dos ruedas da el dígito de cada dibujo. Gira cada rueda hasta que el dígito del dibujo que tiene encima quede bajo su indicador.",
            "La cajita de atrás está abierta. Su tapa muestra seis dibujos: léelos con la clave de latón de delante y pon los seis botones en esos dígitos, de izquierda a derecha.",
            "La tapa se ha abierto sobre un barco. Mira cuáles de sus ocho faroles están encendidos, de popa a proa, y enciende los mismos interruptores al fondo del baúl, de izquierda a derecha.",
            "Ha aparecido un reloj en el lado derecho del baúl. Gira su rueda hasta que la flecha señale el ancla roja.",
        ],
        ko:
        [
            "뚜껑 위의 타일 14개에는 바다 모양 7가지가 각각 두 번 숨어 있습니다. 뚜껑을 두 번 누른 다음, 한 번에 두 개의 타일을 뒤집어 같은 모양을 모두 찾으세요.",
            "앞쪽의 덮개가 열렸습니다. 두 바퀴 사이의 금색 표가 각 모양의 숫자를 알려 줍니다. 각 바퀴 위 모양의 숫자가 바늘 아래에 올 때까지 바퀴를 돌리세요.",
            "뒤쪽의 작은 상자가 열렸습니다. 뚜껑 안쪽에 모양 6개가 있습니다. 앞쪽의 금색 표로 숫자를 읽고, 6개의 버튼을 왼쪽부터 그 숫자에 맞추세요.",
            "뚜껑이 열리고 배가 보입니다. 등불 8개 중 어느 것이 켜져 있는지 배의 뒤에서 앞으로 보고, 상자 안쪽의 같은 스위치를 왼쪽부터 켜세요.",
            "상자 오른쪽에 시계가 나타났습니다. 바퀴를 돌려 화살표가 빨간 표시를 가리키게 하세요.",
        ],
        pt:
        [
            "As catorze peças da tampa escondem sete pares de desenhos do mar. Toque duas vezes na tampa e depois vire as peças de duas em duas até encontrar todos os pares.",
            "A portinhola da frente se abriu. A chave de latão entre as duas rodas dá o dígito de cada desenho. Gire cada roda até que o dígito do desenho acima dela fique sob o seu ponteiro.",
            "A caixinha de trás está aberta. A tampa dela mostra seis desenhos: leia-os com a chave de latão da frente e coloque os seis botões nesses dígitos, da esquerda para a direita.",
            "A tampa se abriu sobre um navio. Veja quais das suas oito lanternas estão acesas, da popa à proa, e ligue os mesmos interruptores no fundo do baú, da esquerda para a direita.",
            "Apareceu um relógio no lado direito do baú. Gire a roda dele até que a seta aponte para a âncora vermelha.",
        ]);
}
