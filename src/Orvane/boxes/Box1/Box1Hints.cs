/*
 * Holds the player's instructions for solving the first box as one fixed table of text, with no
 * logic of its own. Each language lists six texts in the same puzzle order, so an index means the
 * same step in all of them. Entry 0 asks for the golden buttons; each later entry first says what
 * has just been achieved, which lets the player recognise the state, and then gives the next move.
 * The order matches Box1Walkthrough.Steps: entry 2 describes the block that runs while the stored
 * stage is below 3, and entry 5 the side wheel turned at the end.
 */
namespace Orvane.Boxes.Box1;

using Orvane.Shell;

/// <summary>Box 1's hints for stages 0 to 5, in the nine languages.</summary>
internal static class Box1Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Double-click the four golden buttons on the left side of the box and press each one until all four glow.",
            "The glass is open. Read the piece of paper on the table behind the box: X:XXXV is a time. Then zoom on the clock and drag the minute hand to 7.",
            "The minute hand points at 7. Now switch off the upper-left and the bottom-right golden buttons: a small box will open on the right side.",
            "Double-click the small box that slid out on the right side and press the button inside it.",
            "The top has risen. Look at the symbols on the three buttons at the back. Turn the wheel on top to a symbol, then press the back button with that symbol. Do it for all three.",
            "All three symbol buttons glow. Zoom on the wheel on the right side and turn it until its hole lines up with the X.",
        ],
        it:
        [
            "Fai doppio clic sui quattro pulsanti dorati sul lato sinistro della scatola e premili uno per uno finché non si illuminano tutti e quattro.",
            "Il vetro è aperto. Leggi il foglio di carta sul tavolo dietro la scatola: X:XXXV è un orario. Poi ingrandisci l'orologio e trascina la lancetta dei minuti sul 7.",
            "La lancetta dei minuti indica il 7. Ora spegni il pulsante dorato in alto a sinistra e quello in basso a destra: si aprirà una piccola scatola sul lato destro.",
            "Fai doppio clic sulla piccola scatola uscita dal lato destro e premi il pulsante al suo interno.",
            "Il coperchio si è sollevato. Osserva i simboli sui tre pulsanti sul retro. Gira la ruota in cima su un simbolo, poi premi il pulsante sul retro con quel simbolo. Ripeti per tutti e tre.",
            "Tutti e tre i pulsanti con i simboli sono accesi. Ingrandisci la ruota sul lato destro e girala finché il suo foro non è allineato con la X.",
        ],
        fr:
        [
            "Double-cliquez sur les quatre boutons dorés du côté gauche de la boîte et appuyez sur chacun d'eux jusqu'à ce que les quatre s'allument.",
            "La vitre est ouverte. Lisez le bout de papier posé sur la table derrière la boîte\u00A0: X:XXXV est une heure. Zoomez ensuite sur l'horloge et faites glisser l'aiguille des minutes sur le 7.",
            "L'aiguille des minutes indique le 7. Éteignez maintenant le bouton doré en haut à gauche et celui en bas à droite\u00A0: une petite boîte s'ouvrira sur le côté droit.",
            "Double-cliquez sur la petite boîte sortie sur le côté droit et appuyez sur le bouton qui se trouve à l'intérieur.",
            "Le couvercle s'est soulevé. Observez les symboles des trois boutons à l'arrière. Tournez la roue du dessus sur un symbole, puis appuyez sur le bouton arrière qui porte ce symbole. Faites-le pour les trois.",
            "Les trois boutons à symboles sont allumés. Zoomez sur la roue du côté droit et tournez-la jusqu'à ce que son trou soit aligné avec le X.",
        ],
        de:
        [
            "Doppelklicke auf die vier goldenen Knöpfe an der linken Seite der Box und drücke jeden einzelnen, bis alle vier leuchten.",
            "Die Glasabdeckung ist offen. Lies das Stück Papier auf dem Tisch hinter der Box: X:XXXV ist eine Uhrzeit. Zoome dann auf die Uhr und ziehe den Minutenzeiger auf die 7.",
            "Der Minutenzeiger zeigt auf die 7. Schalte jetzt den goldenen Knopf oben links und den unten rechts aus: Auf der rechten Seite öffnet sich eine kleine Box.",
            "Doppelklicke auf die kleine Box, die auf der rechten Seite herausgefahren ist, und drücke den Knopf darin.",
            "Der Deckel hat sich gehoben. Sieh dir die Symbole auf den drei Knöpfen an der Rückseite an. Drehe das Rad oben auf ein Symbol und drücke dann den hinteren Knopf mit diesem Symbol. Mach das für alle drei.",
            "Alle drei Symbolknöpfe leuchten. Zoome auf das Rad an der rechten Seite und drehe es, bis sein Loch genau auf dem X liegt.",
        ],
        ru:
        [
            "Дважды щёлкните по четырём золотым кнопкам на левой стороне шкатулки и нажимайте на каждую, пока не загорятся все четыре.",
            "Стекло открыто. Прочитайте листок бумаги на столе за шкатулкой: X:XXXV — это время. Затем приблизьте часы и перетащите минутную стрелку на 7.",
            "Минутная стрелка указывает на 7. Теперь выключите левую верхнюю и правую нижнюю золотые кнопки: на правой стороне откроется маленькая шкатулка.",
            "Дважды щёлкните по маленькой шкатулке, выдвинувшейся на правой стороне, и нажмите кнопку внутри неё.",
            "Крышка поднялась. Рассмотрите символы на трёх кнопках сзади. Поверните колёсико сверху на один из символов, затем нажмите кнопку сзади с этим символом. Повторите для всех трёх.",
            "Все три кнопки с символами горят. Приблизьте колесо на правой стороне и поворачивайте его, пока отверстие не окажется напротив X.",
        ],
        ja:
        [
            "ボックスの左側にある4つの金色のボタンをダブルクリックして、4つすべてが光るまでそれぞれのボタンを押そう。",
            "ガラスが開きました。ボックスの後ろのテーブルにある紙切れを読もう。X:XXXVは時刻です。次に時計にズームして、長針を7までドラッグしよう。",
            "長針が7を指しています。次は左上と右下の金色のボタンをオフにしよう。右側に小さな箱が開きます。",
            "右側から出てきた小さな箱をダブルクリックして、中にあるボタンを押そう。",
            "ボックスの上部がせり上がりました。背面にある3つのボタンの記号を見てみよう。上のホイールをいずれかの記号に合わせてから、その記号が付いた背面のボタンを押そう。これを3つとも行おう。",
            "3つの記号ボタンがすべて光っています。右側のホイールにズームして、穴がXと重なるまで回そう。",
        ],
        es:
        [
            "Haz doble clic en los cuatro botones dorados del lado izquierdo de la caja y pulsa cada uno hasta que se iluminen los cuatro.",
            "El cristal se ha abierto. Lee el trozo de papel de la mesa que hay detrás de la caja: X:XXXV es una hora. Luego acércate al reloj y arrastra el minutero hasta el 7.",
            "El minutero apunta al 7. Ahora apaga el botón dorado de arriba a la izquierda y el de abajo a la derecha: se abrirá una cajita en el lado derecho.",
            "Haz doble clic en la cajita que ha salido en el lado derecho y pulsa el botón de su interior.",
            "La tapa se ha levantado. Fíjate en los símbolos de los tres botones de la parte trasera. Gira la ruedecita de arriba hasta un símbolo y luego pulsa el botón trasero que tiene ese símbolo. Hazlo con los tres.",
            "Los tres botones de símbolos están iluminados. Acércate a la rueda del lado derecho y gírala hasta que su agujero quede alineado con la X.",
        ],
        ko:
        [
            "상자 왼쪽에 있는 네 개의 금색 버튼을 더블 클릭한 뒤, 네 개가 모두 빛날 때까지 하나씩 누르세요.",
            "유리가 열렸습니다. 상자 뒤 탁자 위의 종이 조각을 읽어 보세요. X:XXXV는 시각입니다. 그런 다음 시계를 확대하고 분침을 7로 드래그하세요.",
            "분침이 7을 가리킵니다. 이제 왼쪽 위와 오른쪽 아래의 금색 버튼을 끄세요. 오른쪽에 작은 상자가 열립니다.",
            "오른쪽으로 밀려 나온 작은 상자를 더블 클릭하고 안에 있는 버튼을 누르세요.",
            "상자 윗부분이 올라왔습니다. 뒷면에 있는 세 버튼의 기호를 살펴보세요. 위쪽 바퀴를 한 기호에 맞춘 다음, 같은 기호가 있는 뒷면 버튼을 누르세요. 세 개 모두 이렇게 하세요.",
            "세 개의 기호 버튼이 모두 빛납니다. 오른쪽 면의 바퀴를 확대하고 구멍이 X에 맞을 때까지 돌리세요.",
        ],
        pt:
        [
            "Clique duas vezes nos quatro botões dourados do lado esquerdo da caixa e aperte cada um deles até que os quatro se acendam.",
            "O vidro está aberto. Leia o pedaço de papel sobre a mesa atrás da caixa: X:XXXV é um horário. Depois aproxime o relógio e arraste o ponteiro dos minutos até o 7.",
            "O ponteiro dos minutos aponta para o 7. Agora desative os botões dourados do canto superior esquerdo e do canto inferior direito: uma caixinha vai se abrir do lado direito.",
            "Clique duas vezes na caixinha que saiu do lado direito e aperte o botão que está dentro dela.",
            "A tampa subiu. Observe os símbolos nos três botões da parte de trás. Gire a pequena roda no topo até um símbolo e depois aperte o botão de trás com esse símbolo. Faça isso com os três.",
            "Os três botões de símbolos estão acesos. Aproxime a roda do lado direito e gire-a até que o furo fique alinhado com o X.",
        ]);
}
