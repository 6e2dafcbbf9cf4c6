/*
 * Supplies the player-facing hint text for this box as fixed data, with no logic of its own. One
 * static object is built when the class is initialised, and each language passes it a list of five
 * sentences in puzzle order, from the levers to the tower door. A sentence's position in its list
 * is what ties it to a stage, so the lists have to stay the same length and in the same order
 * across languages. The wording describes things the player sees on the box, including pictures
 * painted by Box5Pictures, so a change to the puzzle or its art has to be carried into each
 * translation by hand.
 */
namespace Orvane.Boxes.Box5;

using Orvane.Shell;

/// <summary>Box 5's hints for stages 0 to 4, in the nine languages.</summary>
internal static class Box5Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "The paper on the table under the balcony at the back shows the front of the box. Slide the two levers on the front to the notches drawn there: the left one to IV, the right one to III.",
            "The buttons on the right side turn the wheels behind the windows on the left side. A tower is painted over each window: set each wheel to the number of lit windows in its tower.",
            "A small box has risen out of the balcony at the back. Turn the knob inside it until it points at the red mark, then press the red button under the balcony.",
            "The mask has risen out of the top. Turn the brass ring under it until the mask faces you, then press both of its lenses.",
            "The tower has appeared. Tap it twice to look closer, then open its door.",
        ],
        it:
        [
            "Il foglio sul tavolo sotto il balcone sul retro mostra il fronte della scatola. Fai scorrere le due leve sul davanti fino alle tacche disegnate: la sinistra su IV, la destra su III.",
            "I pulsanti sul lato destro girano le ruote dietro le finestrelle sul lato sinistro. Sopra ogni finestrella è dipinta una torre: imposta ogni ruota sul numero di finestre accese della sua torre.",
            "Una scatolina è salita dal balcone sul retro. Gira la manopola al suo interno finché non punta il segno rosso, poi premi il pulsante rosso sotto il balcone.",
            "La maschera è salita dall'alto della scatola. Gira l'anello d'ottone sotto di essa finché la maschera non ti guarda, poi premi entrambe le sue lenti.",
            "È apparsa la torre. Toccala due volte per guardarla da vicino, poi apri la sua porta.",
        ],
        fr:
        [
            "Le papier sur la table, sous le balcon à l'arrière, montre l'avant de la boîte. Faites glisser les deux leviers de l'avant jusqu'aux crans dessinés\u00A0: celui de gauche sur IV, celui de droite sur III.",
            "Les boutons du côté droit tournent les roues derrière les fenêtres du côté gauche. Au-dessus de chaque fenêtre est peinte une tour\u00A0: réglez chaque roue sur le nombre de fenêtres allumées de sa tour.",
            "Une petite boîte est sortie du balcon à l'arrière. Tournez le bouton qu'elle contient jusqu'à ce qu'il pointe vers la marque rouge, puis appuyez sur le bouton rouge sous le balcon.",
            "Le masque est sorti du dessus de la boîte. Tournez l'anneau de laiton sous lui jusqu'à ce que le masque vous regarde, puis appuyez sur ses deux lentilles.",
            "La tour est apparue. Touchez-la deux fois pour la voir de près, puis ouvrez sa porte.",
        ],
        de:
        [
            "Das Papier auf dem Tisch unter dem Balkon hinten zeigt die Vorderseite der Box. Schieb die beiden Hebel vorne in die gezeichneten Kerben: den linken auf IV, den rechten auf III.",
            "Die Knöpfe an der rechten Seite drehen die Räder hinter den Fenstern an der linken Seite. Über jedem Fenster ist ein Turm gemalt: Stell jedes Rad auf die Zahl der hellen Fenster seines Turms.",
            "Aus dem Balkon hinten ist eine kleine Box gestiegen. Dreh den Knauf darin, bis er auf die rote Marke zeigt, dann drück den roten Knopf unter dem Balkon.",
            "Die Maske ist oben aus der Box gestiegen. Dreh den Messingring unter ihr, bis die Maske dich ansieht, dann drück ihre beiden Linsen.",
            "Der Turm ist erschienen. Tippe ihn zweimal an, um ihn aus der Nähe zu sehen, dann öffne seine Tür.",
        ],
        ru:
        [
            "Листок на столе под балконом сзади показывает переднюю сторону шкатулки. Передвиньте оба рычага спереди на нарисованные там выемки: левый на IV, правый на III.",
            "Кнопки на правой стороне вращают колёса за окошками на левой стороне. Над каждым окошком нарисована башня: поставьте каждое колесо на число светящихся окон её башни.",
            "Из балкона сзади поднялась маленькая шкатулка. Поверните ручку внутри неё, пока она не укажет на красную метку, затем нажмите красную кнопку под балконом.",
            "Из верха шкатулки поднялась маска. Поворачивайте латунное кольцо под ней, пока маска не посмотрит на вас, затем нажмите обе её линзы.",
            "Появилась башня. Нажмите на неё дважды, чтобы рассмотреть поближе, затем откройте её дверь.",
        ],
        ja:
        [
            "後ろのバルコニーの下、テーブルの上の紙に箱の正面が描かれています。正面の二本のレバーを描かれた位置の刻みに合わせましょう。左はIV、右はIIIです。",
            "右側のボタンは、左側の小窓の奥にある輪を回します。それぞれの小窓の上には塔が描かれています。各輪を、その塔の明かりのついた窓の数に合わせましょう。",
            "後ろのバルコニーから小箱がせり上がりました。中のつまみを赤い印に向くまで回し、バルコニーの下の赤いボタンを押しましょう。",
            "箱の上から仮面がせり上がりました。下の真ちゅうの輪を回して仮面をこちらに向け、二つのレンズを両方押しましょう。",
            "塔が現れました。塔を二回タップして近づき、その扉を開けましょう。",
        ],
        es:
        [
            "El papel de la mesa, bajo el balcón de atrás, muestra el frente de la caja. Desliza las dos palancas del frente hasta las muescas dibujadas: la izquierda a IV y la derecha a III.",
            "Los botones del lado derecho giran las ruedas que hay tras las ventanillas del lado izquierdo. Sobre cada ventanilla hay una torre pintada: pon cada rueda en el número de ventanas encendidas de su torre.",
            "Una cajita ha subido del balcón de atrás. Gira la perilla de su interior hasta que apunte a la marca roja y pulsa el botón rojo bajo el balcón.",
            "La máscara ha subido por arriba de la caja. Gira el anillo de latón que tiene debajo hasta que la máscara te mire y pulsa sus dos lentes.",
            "Ha aparecido la torre. Tócala dos veces para verla de cerca y abre su puerta.",
        ],
        ko:
        [
            "뒤쪽 발코니 아래 테이블 위의 종이에 상자의 앞면이 그려져 있습니다. 앞면의 두 레버를 그려진 홈에 맞추세요. 왼쪽은 IV, 오른쪽은 III입니다.",
            "오른쪽 면의 버튼은 왼쪽 면 창 뒤의 바퀴를 돌립니다. 창마다 위에 탑이 그려져 있습니다. 각 바퀴를 그 탑의 불 켜진 창의 수에 맞추세요.",
            "뒤쪽 발코니에서 작은 상자가 올라왔습니다. 안의 손잡이를 빨간 표시를 가리킬 때까지 돌린 다음 발코니 아래의 빨간 버튼을 누르세요.",
            "상자 위에서 가면이 올라왔습니다. 아래의 황동 고리를 돌려 가면이 당신을 보게 한 다음 두 렌즈를 모두 누르세요.",
            "탑이 나타났습니다. 탑을 두 번 눌러 가까이 본 다음 문을 여세요.",
        ],
        pt:
        [
            "O papel na mesa, sob a varanda de trás, mostra a frente da caixa. Deslize as duas alavancas da frente até os entalhes desenhados: a esquerda no IV e a direita no III.",
            "Os botões do lado direito giram as rodas atrás das janelinhas do lado esquerdo. Sobre cada janelinha há uma torre pintada: coloque cada roda no número de janelas acesas da sua torre.",
            "Uma caixinha subiu da varanda de trás. Gire o botão dentro dela até que aponte para a marca vermelha e aperte o botão vermelho sob a varanda.",
            "A máscara subiu pelo alto da caixa. Gire o anel de latão sob ela até que a máscara olhe para você e aperte as suas duas lentes.",
            "A torre apareceu. Toque nela duas vezes para vê-la de perto e abra a sua porta.",
        ]);
}
