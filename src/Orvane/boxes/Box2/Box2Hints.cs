/*
 * Supplies the help text a player can ask for at each step of Box 2's puzzle. It is a single table
 * with no logic: one list of five hints per language, handed together to HintTexts. Within a list
 * the position is the stage, and the lists tell the same story in the same order: wheels at 0,
 * back buttons at 1 and again at 2, gears at 3, wheels once more at 4. The wording depends on the
 * objects Box2Pictures paints, such as the paper that pairs symbols with digits and the clocks
 * beside the gears, so a change to those clues may need new text here in all nine lists.
 */
namespace Orvane.Boxes.Box2;

using Orvane.Shell;

/// <summary>Box 2's hints for stages 0 to 4, in the nine languages.</summary>
internal static class Box2Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Look under the box: the back-left foot carries a symbol, a letter and a number. Turn the three wheels on the sides until those three stand under the arrow on the lid.",
            "The small box at the back is open. Read the three digits inside it. The paper on the table shows which symbol stands for each digit: set the three buttons at the back to those symbols, from left to right.",
            "The lid has risen and a plate under its front edge shows three more digits. Set the buttons at the back to the symbols of those digits.",
            "The gears on the front console turn now. Set each gear's red pointer like the hand of the clock next to it, then press the red gear button.",
            "The small cube has turned over and shows a new symbol, letter and number. Turn the wheels again until those three stand under the arrow.",
        ],
        it:
        [
            "Guarda sotto la scatola: il piede posteriore sinistro porta un simbolo, una lettera e un numero. Gira le tre ruote sui lati finché tutti e tre non si trovano sotto la freccia del coperchio.",
            "La scatolina sul retro è aperta. Leggi le tre cifre al suo interno. Il foglio sul tavolo mostra quale simbolo corrisponde a ogni cifra: imposta i tre pulsanti sul retro su quei simboli, da sinistra a destra.",
            "Il coperchio si è sollevato e una targa sotto il suo bordo anteriore mostra altre tre cifre. Imposta i pulsanti sul retro sui simboli di quelle cifre.",
            "Ora gli ingranaggi della console anteriore girano. Metti la lancetta rossa di ogni ingranaggio come quella dell'orologio accanto, poi premi il pulsante rosso con l'ingranaggio.",
            "Il cubetto si è girato e mostra un nuovo simbolo, una lettera e un numero. Gira di nuovo le ruote finché tutti e tre non si trovano sotto la freccia.",
        ],
        fr:
        [
            "Regardez sous la boîte\u00A0: le pied arrière gauche porte un symbole, une lettre et un chiffre. Tournez les trois roues des côtés jusqu'à ce que les trois se trouvent sous la flèche du couvercle.",
            "La petite boîte à l'arrière est ouverte. Lisez les trois chiffres à l'intérieur. Le papier sur la table indique quel symbole correspond à chaque chiffre\u00A0: réglez les trois boutons de l'arrière sur ces symboles, de gauche à droite.",
            "Le couvercle s'est soulevé et une plaque sous son bord avant montre trois autres chiffres. Réglez les boutons de l'arrière sur les symboles de ces chiffres.",
            "Les engrenages de la console avant tournent maintenant. Placez l'aiguille rouge de chaque engrenage comme celle de l'horloge à côté, puis appuyez sur le bouton rouge à engrenage.",
            "Le petit cube s'est retourné et montre un nouveau symbole, une lettre et un chiffre. Tournez à nouveau les roues jusqu'à ce que les trois se trouvent sous la flèche.",
        ],
        de:
        [
            "Schau unter die Box: Der hintere linke Fuß trägt ein Symbol, einen Buchstaben und eine Zahl. Dreh die drei Räder an den Seiten, bis alle drei unter dem Pfeil auf dem Deckel stehen.",
            "Die kleine Box hinten ist offen. Lies die drei Ziffern darin. Das Papier auf dem Tisch zeigt, welches Symbol für welche Ziffer steht: Stell die drei Knöpfe hinten von links nach rechts auf diese Symbole.",
            "Der Deckel hat sich gehoben, und eine Tafel unter seiner Vorderkante zeigt drei weitere Ziffern. Stell die Knöpfe hinten auf die Symbole dieser Ziffern.",
            "Die Zahnräder auf der vorderen Konsole drehen sich jetzt. Stell den roten Zeiger jedes Zahnrads wie den Zeiger der Uhr daneben, dann drück den roten Zahnradknopf.",
            "Der kleine Würfel hat sich gedreht und zeigt ein neues Symbol, einen Buchstaben und eine Zahl. Dreh die Räder noch einmal, bis alle drei unter dem Pfeil stehen.",
        ],
        ru:
        [
            "Загляните под шкатулку: на задней левой ножке есть символ, буква и число. Вращайте три колеса по бокам, пока все три не окажутся под стрелкой на крышке.",
            "Маленькая шкатулка сзади открыта. Прочитайте три цифры внутри. Листок на столе показывает, какой символ означает каждую цифру: установите три кнопки сзади на эти символы слева направо.",
            "Крышка поднялась, и табличка под её передним краем показывает ещё три цифры. Установите кнопки сзади на символы этих цифр.",
            "Теперь шестерёнки на передней панели вращаются. Поставьте красную стрелку каждой шестерёнки как стрелку часов рядом с ней, затем нажмите красную кнопку с шестерёнкой.",
            "Маленький кубик перевернулся и показывает новый символ, букву и число. Снова вращайте колёса, пока все три не окажутся под стрелкой.",
        ],
        ja:
        [
            "箱の下をのぞいてみましょう。左奥の脚に記号と文字と数字があります。側面の三つのホイールを回して、その三つをふたの矢印の下にそろえましょう。",
            "後ろの小箱が開きました。中の三つの数字を読みましょう。テーブルの紙には、どの記号がどの数字を表すかが書いてあります。後ろの三つのボタンを左から順にその記号に合わせましょう。",
            "ふたが持ち上がり、前のふちの下の板にさらに三つの数字が見えます。後ろのボタンをその数字の記号に合わせましょう。",
            "前のパネルの歯車が回るようになりました。それぞれの歯車の赤い針を、隣の時計の針と同じ向きにして、赤い歯車のボタンを押しましょう。",
            "小さな立方体がひっくり返り、新しい記号と文字と数字が見えます。もう一度ホイールを回して、その三つを矢印の下にそろえましょう。",
        ],
        es:
        [
            "Mira debajo de la caja: la pata trasera izquierda lleva un símbolo, una letra y un número. Gira las tres ruedas de los lados hasta que los tres queden bajo la flecha de la tapa.",
            "La cajita de atrás está abierta. Lee los tres dígitos de su interior. El papel de la mesa muestra qué símbolo corresponde a cada dígito: pon los tres botones de atrás en esos símbolos, de izquierda a derecha.",
            "La tapa se ha levantado y una placa bajo su borde delantero muestra otros tres dígitos. Pon los botones de atrás en los símbolos de esos dígitos.",
            "Ahora giran los engranajes de la consola delantera. Coloca la aguja roja de cada engranaje como la del reloj que tiene al lado y pulsa el botón rojo del engranaje.",
            "El cubito se ha dado la vuelta y muestra un nuevo símbolo, una letra y un número. Vuelve a girar las ruedas hasta que los tres queden bajo la flecha.",
        ],
        ko:
        [
            "상자 아래를 들여다보세요. 왼쪽 뒤 다리에 기호, 글자, 숫자가 하나씩 있습니다. 옆면의 세 바퀴를 돌려 그 세 가지를 뚜껑의 화살표 아래에 맞추세요.",
            "뒤쪽의 작은 상자가 열렸습니다. 안에 있는 세 숫자를 읽으세요. 테이블 위의 종이는 각 숫자가 어떤 기호인지 보여 줍니다. 뒤쪽의 세 버튼을 왼쪽부터 그 기호에 맞추세요.",
            "뚜껑이 올라갔고, 앞쪽 가장자리 아래의 판에 숫자 세 개가 더 있습니다. 뒤쪽 버튼을 그 숫자들의 기호에 맞추세요.",
            "이제 앞쪽 패널의 톱니바퀴가 돌아갑니다. 각 톱니바퀴의 빨간 바늘을 옆에 있는 시계의 바늘처럼 맞춘 다음 빨간 톱니바퀴 버튼을 누르세요.",
            "작은 정육면체가 뒤집혀 새로운 기호, 글자, 숫자가 보입니다. 다시 바퀴를 돌려 그 세 가지를 화살표 아래에 맞추세요.",
        ],
        pt:
        [
            "Olhe debaixo da caixa: o pé traseiro esquerdo traz um símbolo, uma letra e um número. Gire as três rodas das laterais até que os três fiquem sob a seta da tampa.",
            "A caixinha de trás está aberta. Leia os três dígitos dentro dela. O papel na mesa mostra qual símbolo representa cada dígito: coloque os três botões de trás nesses símbolos, da esquerda para a direita.",
            "A tampa subiu e uma placa sob a sua borda da frente mostra mais três dígitos. Coloque os botões de trás nos símbolos desses dígitos.",
            "Agora as engrenagens do painel da frente giram. Coloque o ponteiro vermelho de cada engrenagem como o do relógio ao lado e aperte o botão vermelho da engrenagem.",
            "O cubinho virou e mostra um novo símbolo, uma letra e um número. Gire as rodas outra vez até que os três fiquem sob a seta.",
        ]);
}
