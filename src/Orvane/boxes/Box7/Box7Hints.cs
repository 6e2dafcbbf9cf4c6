/*
 * Holds the text that tells a player what to do next at each stage of the box; it is plain data,
 * with no logic of its own. Within a language, a string's position is its stage, and from the
 * second string on each one opens with what the previous step has just opened or pushed out, so
 * the order follows the course of the puzzle. The wording leans on what Box7Pictures draws: the
 * paper with both faces, the pillar's card, the pips beside the dials, the holes of the plate and
 * the green key cap. A change to those pictures or counts has to be carried into all the languages
 * here.
 */
namespace Orvane.Boxes.Box7;

using Orvane.Shell;

/// <summary>Box 7's hints for stages 0 to 4, in the nine languages.</summary>
internal static class Box7Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "The paper on the table shows the box's back and its front, with lit and dark lamps. The front lamps wait behind the glass. Set the three back buttons as the paper shows, then press the round button under them.",
            "The glass door is open. Look closely at the pillar at the front corner and tap the little box on it: set all six lamps as its card shows and press the round button at the back.",
            "The small box by the left side is open. Turn each of its three dials until the digit under the copper arrow matches the pips beside that dial.",
            "Two wheels have come out of the right side. Turn each one until its red arrow points at the gold dot beside it.",
            "The top has folded open to the right. Switch the small screen on with its lever. The holes of the grid plate now show five runes: type them on the keyboard and press the green seal key.",
        ],
        it:
        [
            "Il foglio sul tavolo mostra il retro e il fronte della scatola, con lampade accese e spente. Le lampade del fronte aspettano dietro il vetro. Imposta i tre pulsanti del retro come sul foglio, poi premi il pulsante rotondo sotto di essi.",
            "La porta di vetro è aperta. Tocca la scatolina sulla colonna nell'angolo anteriore: imposta tutte e sei le lampade come mostra il suo cartoncino e premi il pulsante rotondo sul retro.",
            "La scatola piccola accanto al lato sinistro è aperta. Gira ognuna delle sue tre manopole finché la cifra sotto la freccia di rame non corrisponde ai punti accanto a quella manopola.",
            "Dal lato destro sono uscite due ruote. Gira ciascuna finché la sua freccia rossa non punta al punto dorato accanto.",
            "Il coperchio si è ribaltato verso destra. Accendi il piccolo schermo con la sua levetta. I fori della griglia ora mostrano cinque rune: digitale sulla tastiera e premi il tasto verde del sigillo.",
        ],
        fr:
        [
            "Le papier sur la table montre l'arrière et l'avant de la boîte, avec des lampes allumées et éteintes. Les lampes de l'avant attendent derrière la vitre. Réglez les trois boutons de l'arrière comme sur le papier, puis appuyez sur le bouton rond en dessous.",
            "La porte vitrée est ouverte. Touchez la petite boîte sur la colonne du coin avant\u00A0: réglez les six lampes comme le montre sa carte et appuyez sur le bouton rond à l'arrière.",
            "La petite boîte près du côté gauche est ouverte. Tournez chacun de ses trois cadrans jusqu'à ce que le chiffre sous la flèche de cuivre corresponde aux points à côté de ce cadran.",
            "Deux roues sont sorties du côté droit. Tournez chacune jusqu'à ce que sa flèche rouge pointe vers le point doré à côté.",
            "Le dessus s'est replié vers la droite. Allumez le petit écran avec son levier. Les trous de la grille montrent maintenant cinq runes\u00A0: tapez-les sur le clavier et appuyez sur la touche verte du sceau.",
        ],
        de:
        [
            "Das Papier auf dem Tisch zeigt die Rückseite und die Vorderseite der Box, mit leuchtenden und dunklen Lampen. Die vorderen Lampen warten hinter dem Glas. Stell die drei hinteren Knöpfe wie auf dem Papier ein und drück dann den runden Knopf darunter.",
            "Die Glastür ist offen. Tippe auf das Kästchen auf der Säule an der vorderen Ecke: Stell alle sechs Lampen so ein, wie seine Karte zeigt, und drück den runden Knopf hinten.",
            "Die kleine Box an der linken Seite ist offen. Dreh jede ihrer drei Scheiben, bis die Ziffer unter dem Kupferpfeil zu den Punkten neben dieser Scheibe passt.",
            "Aus der rechten Seite sind zwei Räder gekommen. Dreh jedes, bis sein roter Pfeil auf den goldenen Punkt daneben zeigt.",
            "Der Deckel ist nach rechts aufgeklappt. Schalte den kleinen Bildschirm mit seinem Hebel ein. Die Löcher der Gitterplatte zeigen jetzt fünf Runen: Tippe sie auf der Tastatur ein und drück die grüne Siegeltaste.",
        ],
        ru:
        [
            "Листок на столе показывает заднюю и переднюю стороны шкатулки с горящими и тёмными лампами. Передние лампы ждут за стеклом. Установите три задние кнопки, как на листке, и нажмите круглую кнопку под ними.",
            "Стеклянная дверца открыта. Коснитесь коробочки на колонне у переднего угла: установите все шесть ламп, как на её карточке, и нажмите круглую кнопку сзади.",
            "Маленькая шкатулка у левой стороны открыта. Вращайте каждый из трёх её дисков, пока цифра под медной стрелкой не совпадёт с точками рядом с этим диском.",
            "Из правой стороны выдвинулись два колеса. Поверните каждое, пока его красная стрелка не укажет на золотую точку рядом.",
            "Крышка откинулась вправо. Включите маленький экран его рычажком. Отверстия решётки теперь показывают пять рун: наберите их на клавиатуре и нажмите зелёную клавишу печати.",
        ],
        ja:
        [
            "テーブルの紙には、箱の後ろと前が、明るいランプと暗いランプで描かれています。前のランプはガラスの奥にあります。後ろの三つのボタンを紙のとおりにして、その下の丸いボタンを押しましょう。",
            "ガラスの扉が開きました。前の柱の上にある小箱をよく見てタップしましょう。中のカードのとおりに6つのランプをすべて合わせて、後ろの丸いボタンを押しましょう。",
            "左側の小さな箱が開きました。三つのダイヤルを回して、銅の矢印の下の数字を、それぞれのダイヤルの隣の点の数に合わせましょう。",
            "右側から二つのホイールが出てきました。それぞれを回して、赤い矢印を隣の金の点に向けましょう。",
            "ふたが右へ開きました。小さな画面をレバーでつけましょう。穴のあいた板に、いま5つのルーンが見えます。キーボードでその5つを入力して、みどりのキーを押しましょう。",
        ],
        es:
        [
            "El papel de la mesa muestra la parte trasera y la delantera de la caja, con lámparas encendidas y apagadas. Las lámparas delanteras esperan tras el cristal. Pon los tres botones de atrás como en el papel y pulsa el botón redondo de debajo.",
            "La puerta de cristal está abierta. Toca la cajita de la columna de la esquina delantera: pon las seis lámparas como muestra su tarjeta y pulsa el botón redondo de atrás.",
            "La caja pequeña junto al lado izquierdo está abierta. Gira cada uno de sus tres diales hasta que el dígito bajo la flecha de cobre coincida con los puntos junto a ese dial.",
            "Del lado derecho han salido dos ruedas. Gira cada una hasta que su flecha roja apunte al punto dorado de al lado.",
            "La tapa se ha abierto hacia la derecha. Enciende la pantallita con su palanca. Los agujeros de la rejilla muestran ahora cinco runas: escríbelas en el teclado y pulsa la tecla verde del sello.",
        ],
        ko:
        [
            "테이블 위의 종이에는 상자의 뒷면과 앞면이 켜진 불과 꺼진 불로 그려져 있습니다. 앞면의 불은 유리 뒤에 있습니다. 뒷면의 세 버튼을 종이처럼 맞춘 다음 그 아래의 둥근 버튼을 누르세요.",
            "유리문이 열렸습니다. 앞쪽 모서리 기둥 위의 작은 상자를 자세히 보고 누르세요. 그 안의 카드처럼 여섯 버튼의 불을 모두 맞추고 뒷면의 둥근 버튼을 누르세요.",
            "왼쪽 옆의 작은 상자가 열렸습니다. 세 다이얼을 각각 돌려 구리 화살표 아래의 숫자를 그 다이얼 옆의 점 개수에 맞추세요.",
            "오른쪽 옆면에서 바퀴 두 개가 나왔습니다. 각각 돌려 빨간 화살표가 옆의 금색 점을 가리키게 하세요.",
            "뚜껑이 오른쪽으로 열렸습니다. 작은 화면을 레버로 켜세요. 구멍 뚫린 판에 이제 룬 다섯 개가 보입니다. 키보드로 그 다섯 개를 입력하고 초록색 키를 누르세요.",
        ],
        pt:
        [
            "O papel na mesa mostra a parte de trás e a da frente da caixa, com lâmpadas acesas e apagadas. As lâmpadas da frente esperam atrás do vidro. Coloque os três botões de trás como no papel e aperte o botão redondo embaixo deles.",
            "A porta de vidro está aberta. Toque na caixinha da coluna no canto da frente: coloque as seis lâmpadas como mostra o cartão dela e aperte o botão redondo de trás.",
            "A caixa pequena ao lado esquerdo está aberta. Gire cada um dos seus três mostradores até que o dígito sob a seta de cobre combine com os pontos ao lado desse mostrador.",
            "Duas rodas saíram do lado direito. Gire cada uma até que a sua seta vermelha aponte para o ponto dourado ao lado.",
            "A tampa se abriu para a direita. Ligue a pequena tela com a sua alavanca. Os furos da grade agora mostram cinco runas: digite-as no teclado e aperte a tecla verde do selo.",
        ]);
}
