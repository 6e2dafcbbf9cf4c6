/*
 * Holds the hint wording for one puzzle box as plain data, with no logic of its own. Each language
 * gets one list of seven strings, and a string's position in its list is the only thing that ties
 * it to a stage of the box, so the nine lists must stay in step. The wording also repeats facts of
 * the puzzle, such as four buttons read from left to right, six dials on the right side and three
 * levers at the back. A change to the box's layout or solution steps therefore has to be carried
 * into the matching entry of every language.
 */
namespace Orvane.Boxes.Box10;

using Orvane.Shell;

/// <summary>
/// Box 10's hints in the nine languages: 0 no wing chosen (or one just solved), 1 to 4 wing I to IV
/// standing open, 5 the casket risen, 6 a plate fallen.
/// </summary>
internal static class Box10Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Four wings of the cabinet hide four puzzles. The brass panel on the deck at the back opens them one at a time; each button's numeral is painted on its wing. Solve them in any order.",
            "Wing I stands open over the left side. The medallions in the velvet niche behind it show four symbols: make the four buttons show them, from left to right.",
            "Tray II has swung out of its slot. Turn each cube until its arrow points as the paper in the lower niche shows. While the tray is out, double-tap wing IV: a look along the front reads the little sign under the slot.",
            "Wing III lies open on the lower left. Turn the crank and the wheel turns with it. Bring the ruby dot under the arrow at the top and press the ruby button, then do the same with the sapphire dot and button.",
            "Wing IV stands over the front. Turn each wheel until the number on the sign under tray II's slot stands under the arrow, from left to right.",
            "The casket has risen from the top. Each plate on its front shows how to set the six dials on its right side. Set them, and the plate falls to show where one lever must stand.",
            "A plate has fallen and shows one lever's dot. Set the dials for the other plates too, then slide the three levers at the back onto their dots.",
        ],
        it:
        [
            "Quattro ante del mobile nascondono quattro enigmi. Il pannello d'ottone sul ripiano posteriore le apre una alla volta; il numero di ogni pulsante è dipinto sulla sua anta. Risolvili in qualsiasi ordine.",
            "L'anta I è aperta sopra il lato sinistro. I medaglioni nella nicchia di velluto dietro di essa mostrano quattro simboli: fai comparire quei simboli sui quattro pulsanti, da sinistra a destra.",
            "Il vassoio II è uscito dalla sua fessura. Gira ogni cubo finché la sua freccia punta come mostra il foglio nella nicchia in basso. Mentre il vassoio è fuori, tocca due volte l'anta IV: guardando lungo il davanti si legge l'insegna sotto la fessura.",
            "L'anta III è aperta in basso a sinistra. Gira la manovella e la ruota gira con lei. Porta il punto rubino sotto la freccia in alto e premi il pulsante rubino, poi fai lo stesso con il punto e il pulsante zaffiro.",
            "L'anta IV è alzata sul davanti. Gira ogni ruota finché sotto la freccia c'è il numero dell'insegna sotto la fessura del vassoio II, da sinistra a destra.",
            "Lo scrigno è salito dalla sommità. Ogni placca sul suo davanti mostra come impostare i sei quadranti sul lato destro. Impostali e la placca cade, mostrando dove deve stare una leva.",
            "Una placca è caduta e mostra il punto di una leva. Imposta i quadranti anche per le altre placche, poi fai scorrere le tre leve sul retro fino ai loro punti.",
        ],
        fr:
        [
            "Quatre volets du cabinet cachent quatre énigmes. Le panneau de laiton sur la plate-forme arrière les ouvre un par un\u00A0; le chiffre de chaque bouton est peint sur son volet. Résolvez-les dans l'ordre que vous voulez.",
            "Le volet I est levé au-dessus du côté gauche. Les médaillons de la niche de velours derrière lui montrent quatre symboles\u00A0: faites-les apparaître sur les quatre boutons, de gauche à droite.",
            "Le plateau II est sorti de sa fente. Tournez chaque cube jusqu'à ce que sa flèche pointe comme sur le papier de la niche du bas. Tant que le plateau est sorti, touchez deux fois le volet IV\u00A0: un regard le long de l'avant lit la petite enseigne sous la fente.",
            "Le volet III est ouvert en bas à gauche. Tournez la manivelle, la roue tourne avec elle. Amenez le point rubis sous la flèche du haut et appuyez sur le bouton rubis, puis faites de même avec le point et le bouton saphir.",
            "Le volet IV se dresse à l'avant. Tournez chaque roue jusqu'à ce que le nombre de l'enseigne sous la fente du plateau II soit sous la flèche, de gauche à droite.",
            "Le coffret est sorti du dessus. Chaque plaque de sa face avant montre comment régler les six cadrans de son côté droit. Réglez-les et la plaque tombe, montrant où doit se placer un levier.",
            "Une plaque est tombée et montre le point d'un levier. Réglez aussi les cadrans pour les autres plaques, puis faites glisser les trois leviers de l'arrière sur leurs points.",
        ],
        de:
        [
            "Vier Flügel des Kabinetts verbergen vier Rätsel. Das Messingfeld auf dem hinteren Deck öffnet sie einzeln; die Ziffer jedes Knopfes steht auf seinem Flügel. Löse sie in beliebiger Reihenfolge.",
            "Flügel I steht über der linken Seite offen. Die Medaillons in der Samtnische dahinter zeigen vier Symbole: Lass die vier Knöpfe sie von links nach rechts zeigen.",
            "Tablett II ist aus seinem Schlitz geschwenkt. Dreh jeden Würfel, bis sein Pfeil so zeigt wie auf dem Papier in der unteren Nische. Solange das Tablett draußen ist, tippe zweimal auf Flügel IV: Ein Blick an der Vorderseite entlang liest das kleine Schild unter dem Schlitz.",
            "Flügel III liegt unten links offen. Dreh die Kurbel, das Rad dreht sich mit. Bring den Rubinpunkt unter den Pfeil oben und drück den Rubinknopf, dann genauso mit dem Saphirpunkt und dem Saphirknopf.",
            "Flügel IV steht über der Vorderseite. Dreh jedes Rad, bis die Zahl vom Schild unter dem Schlitz von Tablett II unter dem Pfeil steht, von links nach rechts.",
            "Das Kästchen ist oben herausgefahren. Jede Platte an seiner Vorderseite zeigt, wie die sechs Zifferblätter an seiner rechten Seite stehen müssen. Stell sie ein, dann klappt die Platte herab und zeigt, wo ein Hebel stehen muss.",
            "Eine Platte ist herabgeklappt und zeigt den Punkt eines Hebels. Stell die Zifferblätter auch für die anderen Platten ein und schieb dann die drei Hebel hinten auf ihre Punkte.",
        ],
        ru:
        [
            "Четыре створки шкафа скрывают четыре загадки. Латунная панель на заднем уступе открывает их по одной; цифра каждой кнопки нарисована на её створке. Решайте их в любом порядке.",
            "Створка I поднята над левой стороной. Медальоны в бархатной нише за ней показывают четыре символа: сделайте так, чтобы четыре кнопки показали их слева направо.",
            "Поднос II выдвинулся из своей щели. Поворачивайте каждый кубик, пока его стрелка не укажет так, как на листке в нижней нише. Пока поднос снаружи, дважды коснитесь створки IV: взгляд вдоль передней стороны прочтёт табличку под щелью.",
            "Створка III открыта внизу слева. Вращайте рукоятку, и колесо вращается вместе с ней. Подведите рубиновую точку под стрелку сверху и нажмите рубиновую кнопку, затем то же с сапфировой точкой и кнопкой.",
            "Створка IV поднята над передней стороной. Поворачивайте каждое колесо, пока под стрелкой не окажется число с таблички под щелью подноса II, слева направо.",
            "Ларец поднялся из крышки. Каждая пластина на его передней стороне показывает, как поставить шесть циферблатов на правой стороне. Поставьте их, и пластина откинется, показав, где должен стоять один рычаг.",
            "Пластина откинулась и показывает точку одного рычага. Поставьте циферблаты и для других пластин, затем передвиньте три рычага сзади на их точки.",
        ],
        ja:
        [
            "キャビネットの4枚の扉に4つのパズルが隠れています。後ろの台にある真鍮のパネルで1枚ずつ開きます。ボタンの数字は扉に描かれています。どの順番で解いてもかまいません。",
            "左側の上に扉Iが開いています。後ろのビロードのくぼみにあるメダルが4つの記号を示しています。4つのボタンを左から順にその記号にしましょう。",
            "トレイIIがすき間から出てきました。下のくぼみにある紙のとおりに矢印が向くまで、各キューブを回しましょう。トレイが出ている間に扉IVをダブルタップすると、正面に沿った視点からすき間の下の小さな看板が読めます。",
            "左下で扉IIIが開いています。クランクを回すと車輪も一緒に回ります。ルビーの点を上の矢印の下に合わせてルビーのボタンを押し、次にサファイアの点とボタンでも同じようにしましょう。",
            "正面の上に扉IVが立っています。トレイIIのすき間の下にある看板の数字が矢印の下に来るまで、左から順に各車輪を回しましょう。",
            "上から小箱がせり上がりました。正面の各プレートが、右側の6つのダイヤルの合わせ方を示しています。合わせるとプレートが倒れ、レバーの1本を置く位置が現れます。",
            "プレートが倒れ、レバーの点が1つ分かりました。ほかのプレートのダイヤルも合わせ、後ろの3本のレバーをそれぞれの点までずらしましょう。",
        ],
        es:
        [
            "Cuatro alas del gabinete esconden cuatro enigmas. El panel de latón de la plataforma trasera las abre de una en una; el número de cada botón está pintado en su ala. Resuélvelas en el orden que quieras.",
            "El ala I está abierta sobre el lado izquierdo. Los medallones del nicho de terciopelo que hay detrás muestran cuatro símbolos: haz que los cuatro botones los muestren, de izquierda a derecha.",
            "La bandeja II ha salido de su ranura. Gira cada cubo hasta que su flecha apunte como muestra el papel del nicho de abajo. Mientras la bandeja está fuera, toca dos veces el ala IV: una mirada a lo largo del frente lee el letrero bajo la ranura.",
            "El ala III está abierta abajo a la izquierda. Gira la manivela y la rueda gira con ella. Lleva el punto de rubí bajo la flecha de arriba y pulsa el botón de rubí; luego haz lo mismo con el punto y el botón de zafiro.",
            "El ala IV se alza sobre el frente. Gira cada rueda hasta que el número del letrero bajo la ranura de la bandeja II quede bajo la flecha, de izquierda a derecha.",
            "El cofre ha subido desde arriba. Cada placa de su frente muestra cómo poner los seis diales de su lado derecho. Ponlos y la placa cae, mostrando dónde debe quedar una palanca.",
            "Una placa ha caído y muestra el punto de una palanca. Pon también los diales de las otras placas y luego desliza las tres palancas de atrás hasta sus puntos.",
        ],
        ko:
        [
            "캐비닛의 날개 네 개에 퍼즐 네 개가 숨어 있습니다. 뒤쪽 단 위의 황동 패널이 날개를 하나씩 엽니다. 각 버튼의 숫자는 그 날개에 그려져 있습니다. 어떤 순서로 풀어도 됩니다.",
            "왼쪽 위에 날개 I이 열려 있습니다. 뒤쪽 벨벳 홈의 메달들이 기호 네 개를 보여 줍니다. 네 버튼이 왼쪽부터 그 기호를 보이게 하세요.",
            "쟁반 II가 틈에서 빠져나왔습니다. 아래쪽 홈에 있는 종이처럼 화살표가 향할 때까지 각 정육면체를 돌리세요. 쟁반이 나와 있는 동안 날개 IV를 두 번 탭하면 앞면을 따라 틈 아래의 작은 표지판을 읽을 수 있습니다.",
            "왼쪽 아래에 날개 III이 열려 있습니다. 크랭크를 돌리면 바퀴도 함께 돕니다. 루비 점을 위쪽 화살표 아래로 가져와 루비 버튼을 누르고, 사파이어 점과 버튼도 똑같이 하세요.",
            "앞쪽 위에 날개 IV가 서 있습니다. 쟁반 II의 틈 아래 표지판의 숫자가 화살표 아래에 오도록 왼쪽부터 각 바퀴를 돌리세요.",
            "위에서 작은 상자가 올라왔습니다. 앞면의 각 판이 오른쪽 다이얼 여섯 개를 맞추는 방법을 보여 줍니다. 맞추면 판이 넘어가며 레버 하나가 설 자리가 드러납니다.",
            "판 하나가 넘어가 레버 하나의 점을 보여 줍니다. 다른 판들의 다이얼도 맞춘 뒤, 뒤쪽의 레버 세 개를 각자의 점으로 밀어 올리세요.",
        ],
        pt:
        [
            "Quatro abas do gabinete escondem quatro enigmas. O painel de latão na plataforma de trás abre-as uma de cada vez; o número de cada botão está pintado na sua aba. Resolva-as na ordem que quiser.",
            "A aba I está aberta sobre o lado esquerdo. Os medalhões no nicho de veludo atrás dela mostram quatro símbolos: faça os quatro botões mostrá-los, da esquerda para a direita.",
            "A bandeja II saiu da sua fenda. Gire cada cubo até a seta apontar como mostra o papel no nicho de baixo. Enquanto a bandeja estiver fora, toque duas vezes na aba IV: um olhar ao longo da frente lê a plaquinha sob a fenda.",
            "A aba III está aberta em baixo à esquerda. Gire a manivela e a roda gira com ela. Leve o ponto de rubi para baixo da seta no alto e aperte o botão de rubi; depois faça o mesmo com o ponto e o botão de safira.",
            "A aba IV ergue-se sobre a frente. Gire cada roda até o número da plaquinha sob a fenda da bandeja II ficar sob a seta, da esquerda para a direita.",
            "O cofre subiu do topo. Cada placa na frente mostra como acertar os seis mostradores do lado direito. Acerte-os e a placa cai, mostrando onde deve ficar uma alavanca.",
            "Uma placa caiu e mostra o ponto de uma alavanca. Acerte os mostradores também para as outras placas e depois deslize as três alavancas de trás até aos seus pontos.",
        ]);
}
