/*
 * Supplies the text that tells a player what to do next in box 4, as constant data with no logic
 * of its own. Each language is a list in which position stands for progress: entry n describes the
 * step that leads on from stage n, and the last entry describes the press that finishes the box.
 * The steps follow the same sequence as Box4Walkthrough.Steps, so a change to the puzzle order has
 * to be carried into the lists as well. Several hints send the player to the clues painted by
 * Box4Pictures, namely the paper on the table and the plate in the left drawer.
 */
namespace Orvane.Boxes.Box4;

using Orvane.Shell;

/// <summary>Box 4's hints for stages 0 to 6, in the nine languages.</summary>
internal static class Box4Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Look closely at the front of the box: beside the drawer there is a brass button. Press it.",
            "The front drawer has slid out. Turn its wheel until the pointer rests on the moon of the dial.",
            "The small box on the right side is open. The paper on the table shows where its lever belongs: slide it onto the second dot, then press the button on the left side.",
            "The left drawer is open. Tap the die until it shows the face drawn on the paper, then press the button of the cabinet at the front corner.",
            "The cabinet at the corner is open. The plate in the left drawer shows four symbols: set the four buttons to them, from left to right.",
            "The moon has gone and the lid is up. The two buttons under the lid turn the wheels: set both so the oil channel runs straight from the jar to the lamp.",
            "The oil can reach the lamp. Press the sun button on the front of the box.",
        ],
        it:
        [
            "Guarda bene il davanti della scatola: accanto al cassetto c'è un pulsante d'ottone. Premilo.",
            "Il cassetto anteriore è uscito. Gira la sua ruota finché la lancetta non si ferma sulla luna del quadrante.",
            "La scatolina sul lato destro è aperta. Il foglio sul tavolo mostra dove va la sua leva: spostala sul secondo punto, poi premi il pulsante sul lato sinistro.",
            "Il cassetto sinistro è aperto. Tocca il dado finché non mostra la faccia disegnata sul foglio, poi premi il pulsante del mobiletto nell'angolo anteriore.",
            "Il mobiletto nell'angolo è aperto. La targa nel cassetto sinistro mostra quattro simboli: imposta i quattro pulsanti su quei simboli, da sinistra a destra.",
            "La luna è sparita e il coperchio è alzato. I due pulsanti sotto il coperchio girano le ruote: mettile in modo che il canale dell'olio vada dritto dal vaso alla lampada.",
            "L'olio può arrivare alla lampada. Premi il pulsante del sole sul davanti della scatola.",
        ],
        fr:
        [
            "Regardez bien l'avant de la boîte\u00A0: à côté du tiroir se trouve un bouton en laiton. Appuyez dessus.",
            "Le tiroir avant est sorti. Tournez sa roue jusqu'à ce que l'aiguille s'arrête sur la lune du cadran.",
            "La petite boîte du côté droit est ouverte. Le papier sur la table montre où va son levier\u00A0: glissez-le sur le deuxième point, puis appuyez sur le bouton du côté gauche.",
            "Le tiroir gauche est ouvert. Touchez le dé jusqu'à ce qu'il montre la face dessinée sur le papier, puis appuyez sur le bouton du petit meuble du coin avant.",
            "Le petit meuble du coin est ouvert. La plaque du tiroir gauche montre quatre symboles\u00A0: réglez les quatre boutons sur ces symboles, de gauche à droite.",
            "La lune est partie et le couvercle est levé. Les deux boutons sous le couvercle tournent les roues\u00A0: placez-les pour que le canal d'huile aille tout droit du pot à la lampe.",
            "L'huile peut atteindre la lampe. Appuyez sur le bouton du soleil à l'avant de la boîte.",
        ],
        de:
        [
            "Sieh dir die Vorderseite der Box genau an: Neben der Schublade ist ein Messingknopf. Drück ihn.",
            "Die vordere Schublade ist herausgefahren. Dreh ihr Rad, bis der Zeiger auf dem Mond des Zifferblatts steht.",
            "Die kleine Box an der rechten Seite ist offen. Das Papier auf dem Tisch zeigt, wohin ihr Hebel gehört: Schieb ihn auf den zweiten Punkt und drück dann den Knopf an der linken Seite.",
            "Die linke Schublade ist offen. Tipp auf den Würfel, bis er die Seite zeigt, die auf dem Papier gezeichnet ist, dann drück den Knopf des Kästchens an der vorderen Ecke.",
            "Das Kästchen an der Ecke ist offen. Die Tafel in der linken Schublade zeigt vier Symbole: Stell die vier Knöpfe von links nach rechts darauf ein.",
            "Der Mond ist fort und der Deckel ist oben. Die zwei Knöpfe unter dem Deckel drehen die Räder: Stell beide so, dass die Ölrinne gerade vom Krug zur Lampe läuft.",
            "Das Öl kann die Lampe erreichen. Drück den Sonnenknopf vorn an der Box.",
        ],
        ru:
        [
            "Внимательно осмотрите переднюю сторону шкатулки: рядом с ящиком есть латунная кнопка. Нажмите её.",
            "Передний ящик выдвинулся. Поворачивайте его колесо, пока стрелка не остановится на луне циферблата.",
            "Маленькая шкатулка на правой стороне открыта. Листок на столе показывает, где должен стоять её рычаг: передвиньте его на вторую точку, затем нажмите кнопку на левой стороне.",
            "Левый ящик открыт. Нажимайте на кубик, пока он не покажет грань, нарисованную на листке, затем нажмите кнопку шкафчика на переднем углу.",
            "Шкафчик на углу открыт. Табличка в левом ящике показывает четыре символа: установите на них четыре кнопки слева направо.",
            "Луна исчезла, и крышка поднята. Две кнопки под крышкой поворачивают колёса: установите оба так, чтобы масляный жёлоб шёл прямо от кувшина к лампе.",
            "Масло может дойти до лампы. Нажмите кнопку с солнцем на передней стороне шкатулки.",
        ],
        ja:
        [
            "箱の正面をよく見てみましょう。引き出しの横に真ちゅうのボタンがあります。押してみましょう。",
            "正面の引き出しが出てきました。ホイールを回して、針を文字盤の月に合わせましょう。",
            "右側の小箱が開きました。テーブルの紙にレバーの位置が描いてあります。レバーを二つ目の点に動かしてから、左側のボタンを押しましょう。",
            "左の引き出しが開きました。紙に描かれた目が出るまでサイコロをタップして、正面の角にある小さな戸棚のボタンを押しましょう。",
            "角の戸棚が開きました。左の引き出しの板に四つの記号があります。四つのボタンを左から順にその記号に合わせましょう。",
            "月が去り、ふたが上がりました。ふたの下の二つのボタンでホイールが回ります。油の溝が壺からランプまでまっすぐつながるように合わせましょう。",
            "油がランプまで届くようになりました。箱の正面にある太陽のボタンを押しましょう。",
        ],
        es:
        [
            "Mira bien el frente de la caja: junto al cajón hay un botón de latón. Púlsalo.",
            "El cajón delantero ha salido. Gira su rueda hasta que la aguja se detenga sobre la luna de la esfera.",
            "La cajita del lado derecho está abierta. El papel de la mesa muestra dónde va su palanca: deslízala hasta el segundo punto y pulsa el botón del lado izquierdo.",
            "El cajón izquierdo está abierto. Toca el dado hasta que muestre la cara dibujada en el papel y pulsa el botón del armarito de la esquina delantera.",
            "El armarito de la esquina está abierto. La placa del cajón izquierdo muestra cuatro símbolos: pon los cuatro botones en esos símbolos, de izquierda a derecha.",
            "La luna se ha ido y la tapa está levantada. Los dos botones bajo la tapa giran las ruedas: colócalas para que el canal de aceite vaya recto desde la jarra hasta la lámpara.",
            "El aceite puede llegar a la lámpara. Pulsa el botón del sol en el frente de la caja.",
        ],
        ko:
        [
            "상자 앞면을 잘 살펴보세요. 서랍 옆에 황동 버튼이 있습니다. 눌러 보세요.",
            "앞쪽 서랍이 나왔습니다. 바퀴를 돌려 바늘을 문자판의 달에 맞추세요.",
            "오른쪽 옆면의 작은 상자가 열렸습니다. 테이블 위의 종이에 레버 자리가 그려져 있습니다. 레버를 두 번째 점으로 옮긴 다음 왼쪽 옆면의 버튼을 누르세요.",
            "왼쪽 서랍이 열렸습니다. 종이에 그려진 면이 나올 때까지 주사위를 누른 다음 앞쪽 모서리에 있는 작은 장의 버튼을 누르세요.",
            "모서리의 작은 장이 열렸습니다. 왼쪽 서랍의 판에 기호 네 개가 있습니다. 네 버튼을 왼쪽부터 그 기호에 맞추세요.",
            "달이 사라지고 뚜껑이 올라갔습니다. 뚜껑 아래의 두 버튼이 바퀴를 돌립니다. 기름 홈이 항아리에서 램프까지 곧게 이어지도록 맞추세요.",
            "기름이 램프까지 갈 수 있습니다. 상자 앞면의 태양 버튼을 누르세요.",
        ],
        pt:
        [
            "Olhe bem a frente da caixa: ao lado da gaveta há um botão de latão. Aperte-o.",
            "A gaveta da frente saiu. Gire a sua roda até o ponteiro parar sobre a lua do mostrador.",
            "A caixinha do lado direito está aberta. O papel na mesa mostra onde fica a sua alavanca: deslize-a até o segundo ponto e aperte o botão do lado esquerdo.",
            "A gaveta da esquerda está aberta. Toque no dado até ele mostrar a face desenhada no papel e aperte o botão do armarinho do canto da frente.",
            "O armarinho do canto está aberto. A placa da gaveta da esquerda mostra quatro símbolos: coloque os quatro botões nesses símbolos, da esquerda para a direita.",
            "A lua se foi e a tampa subiu. Os dois botões sob a tampa giram as rodas: ajuste as duas para que o canal de óleo vá reto do jarro até a lâmpada.",
            "O óleo pode chegar à lâmpada. Aperte o botão do sol na frente da caixa.",
        ]);
}
