/*
 * Supplies the player-facing hint sentences for this box as fixed data, with no logic of its own.
 * Each language has a list of six sentences, and a sentence's position in its list is the stage it
 * belongs to, so the lists run in parallel and follow the order of play: disc, small box, tower
 * wheels, red button, lighter, padlock. The sentences describe what Box6Pictures paints, so a
 * change to the reading direction of the disc, the card or the tag there has to be carried into
 * the wording here. No sentence names a symbol of the code, so a different code leaves them all
 * valid.
 */
namespace Orvane.Boxes.Box6;

using Orvane.Shell;

/// <summary>Box 6's hints for stages 0 to 5, in the nine languages.</summary>
internal static class Box6Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Turn the brass disc on top until the snake's eye lights up yellow at its mark. Then read the six symbols clockwise from the eye and set the six buttons on the door to them, from left to right.",
            "The small box in the top of the cabinet is open. Set the buttons on the door to the six symbols on the card inside it, from left to right.",
            "A tower has risen out of the cabinet. Look at its back: turn each of its two wheels until the red notch stands under its arrow.",
            "The cap of the tower has lifted. Press the red button under it.",
            "The door of the cabinet is open. Strike the wheel of the lighter again and again, until the flame burns for good.",
            "The snake has let go of the padlock and holds its combination in its mouth. Turn each padlock wheel until the symbol on the same side of the tag stands under its arrow.",
        ],
        it:
        [
            "Gira il disco d'ottone in cima finché l'occhio del serpente non si accende di giallo sul suo segno. Poi leggi i sei simboli in senso orario a partire dall'occhio e imposta su di essi i sei pulsanti dello sportello, da sinistra a destra.",
            "La scatolina in cima al mobile è aperta. Imposta i pulsanti dello sportello sui sei simboli del cartoncino che contiene, da sinistra a destra.",
            "Una torre è uscita dal mobile. Guarda il suo retro: gira ciascuna delle due ruote finché la tacca rossa non si trova sotto la sua freccia.",
            "Il coperchio della torre si è sollevato. Premi il pulsante rosso che c'è sotto.",
            "Lo sportello del mobile è aperto. Fai girare la rotella dell'accendino più e più volte, finché la fiamma non resta accesa.",
            "Il serpente ha lasciato il lucchetto e tiene in bocca la combinazione. Gira ogni ruota del lucchetto finché il simbolo dello stesso lato della targhetta non si trova sotto la sua freccia.",
        ],
        fr:
        [
            "Tournez le disque de laiton sur le dessus jusqu'à ce que l'œil du serpent s'allume en jaune sur son repère. Lisez ensuite les six symboles dans le sens des aiguilles d'une montre à partir de l'œil et réglez sur eux les six boutons de la porte, de gauche à droite.",
            "La petite boîte sur le dessus du meuble est ouverte. Réglez les boutons de la porte sur les six symboles de la carte qu'elle contient, de gauche à droite.",
            "Une tour est sortie du meuble. Regardez son dos\u00A0: tournez chacune de ses deux roues jusqu'à ce que l'encoche rouge se trouve sous sa flèche.",
            "Le chapeau de la tour s'est soulevé. Appuyez sur le bouton rouge qui se trouve dessous.",
            "La porte du meuble est ouverte. Faites tourner la molette du briquet encore et encore, jusqu'à ce que la flamme reste allumée.",
            "Le serpent a lâché le cadenas et tient sa combinaison dans la gueule. Tournez chaque roue du cadenas jusqu'à ce que le symbole du même côté de l'étiquette se trouve sous sa flèche.",
        ],
        de:
        [
            "Dreh die Messingscheibe oben, bis das Auge der Schlange an seiner Marke gelb aufleuchtet. Lies dann die sechs Symbole im Uhrzeigersinn vom Auge aus und stell die sechs Knöpfe an der Tür von links nach rechts darauf.",
            "Die kleine Box oben im Schrank ist offen. Stell die Knöpfe an der Tür von links nach rechts auf die sechs Symbole der Karte darin.",
            "Ein Turm ist aus dem Schrank gestiegen. Schau auf seine Rückseite: Dreh jedes seiner zwei Räder, bis die rote Kerbe unter ihrem Pfeil steht.",
            "Die Kappe des Turms hat sich gehoben. Drück den roten Knopf darunter.",
            "Die Tür des Schranks ist offen. Dreh das Rädchen des Feuerzeugs wieder und wieder, bis die Flamme dauerhaft brennt.",
            "Die Schlange hat das Vorhängeschloss losgelassen und hält seine Kombination im Maul. Dreh jedes Rad des Schlosses, bis das Symbol auf derselben Seite des Anhängers unter seinem Pfeil steht.",
        ],
        ru:
        [
            "Поворачивайте латунный диск наверху, пока глаз змеи не загорится жёлтым у своей метки. Затем прочитайте шесть символов по часовой стрелке от глаза и выставьте их на шести кнопках дверцы слева направо.",
            "Маленькая шкатулка наверху шкафчика открыта. Выставьте на кнопках дверцы шесть символов с карточки внутри неё, слева направо.",
            "Из шкафчика поднялась башня. Посмотрите на её заднюю сторону: поверните каждое из двух колёс, пока красная насечка не окажется под своей стрелкой.",
            "Колпак башни поднялся. Нажмите красную кнопку под ним.",
            "Дверца шкафчика открыта. Крутите колёсико зажигалки снова и снова, пока пламя не загорится насовсем.",
            "Змея отпустила замок и держит его код во рту. Поверните каждое колесо замка, пока символ с той же стороны бирки не окажется под своей стрелкой.",
        ],
        ja:
        [
            "上の真鍮の円盤を回して、蛇の目が印のところで黄色く光るようにしましょう。それから目から時計回りに六つの記号を読み、扉の六つのボタンを左から順にその記号に合わせましょう。",
            "箱の上にある小箱が開きました。中のカードにある六つの記号に、扉のボタンを左から順に合わせましょう。",
            "箱から塔がせり上がりました。塔の裏側を見て、二つの輪をそれぞれ回し、赤い刻みを矢印の下に合わせましょう。",
            "塔のふたが持ち上がりました。その下の赤いボタンを押しましょう。",
            "箱の扉が開きました。炎が消えずに燃え続けるまで、ライターの歯車を何度も回しましょう。",
            "蛇が南京錠を放し、口に番号の札をくわえています。南京錠の輪をそれぞれ回して、札の同じ側にある記号を矢印の下に合わせましょう。",
        ],
        es:
        [
            "Gira el disco de latón de arriba hasta que el ojo de la serpiente se ilumine en amarillo sobre su marca. Luego lee los seis símbolos en el sentido de las agujas del reloj a partir del ojo y pon en ellos los seis botones de la puerta, de izquierda a derecha.",
            "La cajita de la parte de arriba del mueble está abierta. Pon los botones de la puerta en los seis símbolos de la tarjeta que hay dentro, de izquierda a derecha.",
            "Una torre ha salido del mueble. Mira su parte de atrás: gira cada una de sus dos ruedas hasta que la muesca roja quede bajo su flecha.",
            "La tapa de la torre se ha levantado. Pulsa el botón rojo que hay debajo.",
            "La puerta del mueble está abierta. Haz girar la ruedecita del mechero una y otra vez, hasta que la llama quede encendida.",
            "La serpiente ha soltado el candado y sostiene su combinación en la boca. Gira cada rueda del candado hasta que el símbolo del mismo lado de la etiqueta quede bajo su flecha.",
        ],
        ko:
        [
            "위의 놋쇠 원판을 돌려 뱀의 눈이 표시 위에서 노랗게 빛나게 하세요. 그런 다음 눈에서부터 시계 방향으로 여섯 기호를 읽고, 문의 여섯 버튼을 왼쪽부터 차례로 그 기호에 맞추세요.",
            "상자 위쪽의 작은 상자가 열렸습니다. 그 안의 카드에 있는 여섯 기호에 문의 버튼을 왼쪽부터 차례로 맞추세요.",
            "상자에서 탑이 솟아올랐습니다. 탑의 뒷면을 보고, 두 바퀴를 각각 돌려 빨간 홈이 화살표 아래에 오게 하세요.",
            "탑의 뚜껑이 들렸습니다. 그 아래의 빨간 버튼을 누르세요.",
            "상자의 문이 열렸습니다. 불꽃이 꺼지지 않고 계속 탈 때까지 라이터의 바퀴를 몇 번이고 돌리세요.",
            "뱀이 자물쇠를 놓고 입에 비밀번호 꼬리표를 물고 있습니다. 자물쇠의 각 바퀴를 돌려 꼬리표의 같은 쪽 기호가 화살표 아래에 오게 하세요.",
        ],
        pt:
        [
            "Gire o disco de latão em cima até o olho da serpente acender em amarelo na sua marca. Depois leia os seis símbolos no sentido horário a partir do olho e acerte neles os seis botões da porta, da esquerda para a direita.",
            "A caixinha no alto do móvel está aberta. Acerte os botões da porta nos seis símbolos do cartão que está dentro dela, da esquerda para a direita.",
            "Uma torre subiu de dentro do móvel. Olhe para a parte de trás: gire cada uma das duas rodas até o entalhe vermelho ficar sob a sua seta.",
            "A tampa da torre se levantou. Aperte o botão vermelho que está embaixo dela.",
            "A porta do móvel está aberta. Gire a rodinha do isqueiro várias vezes, até a chama ficar acesa de vez.",
            "A serpente soltou o cadeado e segura a combinação na boca. Gire cada roda do cadeado até o símbolo do mesmo lado da etiqueta ficar sob a sua seta.",
        ]);
}
