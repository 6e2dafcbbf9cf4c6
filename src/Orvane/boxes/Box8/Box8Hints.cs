/*
 * Holds the hint text for one puzzle box as plain data, with no logic: a single table is built
 * once when the type is initialised, and callers read it by language and then by position. The
 * texts describe a chain of clues rather than separate steps, so a change to one riddle can touch
 * several entries. The plaque seen at hint 1 is needed at hint 3, and the marks seen at hint 5 are
 * needed at hint 4. Details such as the fifteen drums, which are the five columns by three rows of
 * the painting in Box8Pictures, are written out by hand in each language and must be changed
 * together with the drawings.
 */
namespace Orvane.Boxes.Box8;

using Orvane.Shell;

/// <summary>
/// Box 8's hints in the nine languages. The index is the box's own hint number: 0 at first, 1 and 3
/// for the two doors of the left foot lever, 4 and 5 for those of the right one, 2 after a side
/// riddle, 8 once all three are solved, 6 with the top open, 7 with the drawer open.
/// </summary>
internal static class Box8Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "The levers on the two front legs open the doors of the side panels, one door at a time. Look under the cabinet too: a casket stands on the shelf between the legs.",
            "The back door is open. Turn the fifteen drums until together they show one painting. The plaque under them shows where the two dials on the left side must point.",
            "A side riddle is solved. Move the levers on the front legs to open the other doors and solve the riddles still waiting.",
            "The left door is open. Turn each dial until its pointer points at the letter shown on the plaque behind the back door.",
            "The right door is open. Slide the two jade tears to the marks that the dragon's eye behind the front door shows.",
            "The front door is open. Tap the dragon's eye to clear the glass, and note the marks at which the two tears stand.",
            "The top has opened and a small box has risen. The card in the casket under the cabinet gives the five digits for its keys.",
            "The drawer of the small box is open. Press its red button until the notch of the cylinder meets the gold arrow, then press the door button on the back of the small box.",
            "All three side riddles are solved. Press the glowing pearl on top of the cabinet.",
        ],
        it:
        [
            "Le leve sulle due gambe anteriori aprono le ante dei pannelli laterali, un'anta alla volta. Guarda anche sotto il mobile: sul ripiano tra le gambe c'è uno scrigno.",
            "L'anta posteriore è aperta. Gira i quindici tamburi finché insieme non formano un unico dipinto. La targa sotto di essi mostra dove devono puntare i due quadranti sul lato sinistro.",
            "Un enigma laterale è risolto. Muovi le leve sulle gambe anteriori per aprire le altre ante e risolvi gli enigmi che restano.",
            "L'anta sinistra è aperta. Gira ogni quadrante finché la sua lancetta non indica la lettera mostrata sulla targa dietro l'anta posteriore.",
            "L'anta destra è aperta. Fai scorrere le due lacrime di giada fino ai segni che mostra l'occhio del drago dietro l'anta anteriore.",
            "L'anta anteriore è aperta. Tocca l'occhio del drago per pulire il vetro e annota i segni su cui stanno le due lacrime.",
            "Il coperchio si è aperto ed è salita una scatolina. Il biglietto nello scrigno sotto il mobile dà le cinque cifre per i suoi tasti.",
            "Il cassetto della scatolina è aperto. Premi il suo pulsante rosso finché la tacca del cilindro non incontra la freccia d'oro, poi premi il pulsante della porta sul retro della scatolina.",
            "Tutti e tre gli enigmi laterali sono risolti. Premi la perla luminosa in cima al mobile.",
        ],
        fr:
        [
            "Les leviers des deux pieds avant ouvrent les portes des panneaux latéraux, une porte à la fois. Regardez aussi sous le meuble\u00A0: un coffret est posé sur l'étagère entre les pieds.",
            "La porte arrière est ouverte. Tournez les quinze tambours jusqu'à ce qu'ils forment ensemble une seule peinture. La plaque en dessous montre où doivent pointer les deux cadrans du côté gauche.",
            "Une énigme latérale est résolue. Actionnez les leviers des pieds avant pour ouvrir les autres portes et résolvez les énigmes qui restent.",
            "La porte gauche est ouverte. Tournez chaque cadran jusqu'à ce que son aiguille désigne la lettre montrée sur la plaque derrière la porte arrière.",
            "La porte droite est ouverte. Faites glisser les deux larmes de jade jusqu'aux repères que montre l'œil du dragon derrière la porte avant.",
            "La porte avant est ouverte. Touchez l'œil du dragon pour éclaircir le verre, et notez les repères où se trouvent les deux larmes.",
            "Le dessus s'est ouvert et une petite boîte est montée. La carte du coffret sous le meuble donne les cinq chiffres de ses touches.",
            "Le tiroir de la petite boîte est ouvert. Appuyez sur son bouton rouge jusqu'à ce que l'encoche du cylindre rejoigne la flèche dorée, puis appuyez sur le bouton de la porte au dos de la petite boîte.",
            "Les trois énigmes latérales sont résolues. Appuyez sur la perle lumineuse en haut du meuble.",
        ],
        de:
        [
            "Die Hebel an den beiden vorderen Beinen öffnen die Türen der Seitenfelder, immer eine Tür zugleich. Schau auch unter den Schrank: Auf dem Brett zwischen den Beinen steht ein Kästchen.",
            "Die hintere Tür ist offen. Dreh die fünfzehn Walzen, bis sie zusammen ein einziges Bild zeigen. Die Tafel darunter zeigt, wohin die beiden Zeiger auf der linken Seite zeigen müssen.",
            "Ein Seitenrätsel ist gelöst. Bewege die Hebel an den vorderen Beinen, um die anderen Türen zu öffnen, und löse die übrigen Rätsel.",
            "Die linke Tür ist offen. Dreh jede Scheibe, bis ihr Zeiger auf den Buchstaben zeigt, den die Tafel hinter der hinteren Tür zeigt.",
            "Die rechte Tür ist offen. Schieb die beiden Jadetränen auf die Marken, die das Drachenauge hinter der vorderen Tür zeigt.",
            "Die vordere Tür ist offen. Tippe auf das Drachenauge, um das Glas zu klären, und merk dir die Marken, an denen die beiden Tränen stehen.",
            "Der Deckel hat sich geöffnet und ein kleines Kästchen ist aufgestiegen. Die Karte im Kästchen unter dem Schrank nennt die fünf Ziffern für seine Tasten.",
            "Die Schublade des kleinen Kästchens ist offen. Drück ihren roten Knopf, bis die Kerbe des Zylinders den goldenen Pfeil trifft, dann drück den Türknopf auf der Rückseite des Kästchens.",
            "Alle drei Seitenrätsel sind gelöst. Drück die leuchtende Perle oben auf dem Schrank.",
        ],
        ru:
        [
            "Рычаги на двух передних ножках открывают дверцы боковых панелей, по одной за раз. Загляните и под шкаф: на полке между ножками стоит шкатулка.",
            "Задняя дверца открыта. Поворачивайте пятнадцать барабанов, пока вместе они не сложатся в одну картину. Табличка под ними показывает, куда должны указывать два диска на левой стороне.",
            "Одна боковая загадка решена. Двигайте рычаги на передних ножках, чтобы открыть другие дверцы, и решите оставшиеся загадки.",
            "Левая дверца открыта. Поверните каждый диск, пока его стрелка не укажет на букву с таблички за задней дверцей.",
            "Правая дверца открыта. Передвиньте две нефритовые слезы к отметкам, которые показывает глаз дракона за передней дверцей.",
            "Передняя дверца открыта. Коснитесь глаза дракона, чтобы стекло прояснилось, и запомните отметки, на которых стоят две слезы.",
            "Верх открылся, и поднялась маленькая шкатулка. Карточка в шкатулке под шкафом даёт пять цифр для её кнопок.",
            "Ящичек маленькой шкатулки открыт. Нажимайте его красную кнопку, пока выемка цилиндра не встанет у золотой стрелки, затем нажмите кнопку двери на задней стороне шкатулки.",
            "Все три боковые загадки решены. Нажмите на светящуюся жемчужину наверху шкафа.",
        ],
        ja:
        [
            "前の二本の脚にあるレバーで、側面の扉が一枚ずつ開きます。棚の下ものぞいてみましょう。脚の間の板の上に小箱があります。",
            "後ろの扉が開きました。十五個のドラムを回して、全部で一枚の絵にしましょう。その下の板は、左側の二つのダイヤルがどこを指すかを示しています。",
            "側面の謎が一つ解けました。前の脚のレバーを動かしてほかの扉を開け、残りの謎を解きましょう。",
            "左の扉が開きました。後ろの扉の中の板が示す文字を針が指すまで、それぞれのダイヤルを回しましょう。",
            "右の扉が開きました。前の扉の中にある竜の目が示す目盛りまで、二つの翡翠の涙を動かしましょう。",
            "前の扉が開きました。竜の目をタップしてガラスをきれいにし、二つの涙がどの目盛りにあるか覚えましょう。",
            "上ぶたが開き、小さな箱が上がってきました。棚の下の小箱の中のカードに、そのボタンの五つの数字があります。",
            "小さな箱の引き出しが開きました。赤いボタンを押して円筒の切れ込みを金の矢印に合わせ、小さな箱の後ろにある扉のボタンを押しましょう。",
            "三つの側面の謎がすべて解けました。棚の上で光っている珠を押しましょう。",
        ],
        es:
        [
            "Las palancas de las dos patas delanteras abren las puertas de los paneles laterales, una puerta cada vez. Mira también debajo del mueble: en la balda entre las patas hay un cofrecito.",
            "La puerta trasera está abierta. Gira los quince tambores hasta que juntos formen una sola pintura. La placa de debajo muestra adónde deben apuntar los dos diales del lado izquierdo.",
            "Has resuelto un enigma lateral. Mueve las palancas de las patas delanteras para abrir las otras puertas y resuelve los enigmas que quedan.",
            "La puerta izquierda está abierta. Gira cada dial hasta que su aguja apunte a la letra que muestra la placa tras la puerta trasera.",
            "La puerta derecha está abierta. Desliza las dos lágrimas de jade hasta las marcas que muestra el ojo del dragón tras la puerta delantera.",
            "La puerta delantera está abierta. Toca el ojo del dragón para aclarar el cristal y fíjate en las marcas donde están las dos lágrimas.",
            "La tapa se ha abierto y ha subido una cajita. La tarjeta del cofrecito bajo el mueble da las cinco cifras de sus teclas.",
            "El cajón de la cajita está abierto. Pulsa su botón rojo hasta que la muesca del cilindro llegue a la flecha dorada y luego pulsa el botón de la puerta en la parte trasera de la cajita.",
            "Los tres enigmas laterales están resueltos. Pulsa la perla luminosa de lo alto del mueble.",
        ],
        ko:
        [
            "앞쪽 두 다리의 레버가 옆면 문을 한 번에 하나씩 엽니다. 장 아래도 살펴보세요. 다리 사이 선반 위에 작은 함이 있습니다.",
            "뒤쪽 문이 열렸습니다. 열다섯 개의 드럼을 돌려 하나의 그림을 맞추세요. 그 아래 판은 왼쪽의 두 다이얼이 가리킬 곳을 보여 줍니다.",
            "옆면 수수께끼 하나를 풀었습니다. 앞다리의 레버를 움직여 다른 문을 열고 남은 수수께끼를 푸세요.",
            "왼쪽 문이 열렸습니다. 뒤쪽 문 안의 판에 있는 글자를 바늘이 가리킬 때까지 다이얼을 돌리세요.",
            "오른쪽 문이 열렸습니다. 앞쪽 문 안에 있는 용의 눈이 보여 주는 눈금까지 두 비취 눈물을 밀어 올리거나 내리세요.",
            "앞쪽 문이 열렸습니다. 용의 눈을 눌러 유리를 맑게 하고 두 눈물이 있는 눈금을 기억하세요.",
            "윗면이 열리고 작은 상자가 올라왔습니다. 장 아래 작은 함 속 카드에 그 버튼의 다섯 숫자가 있습니다.",
            "작은 상자의 서랍이 열렸습니다. 원통의 홈이 금색 화살표에 닿을 때까지 빨간 버튼을 누른 뒤 작은 상자 뒤쪽의 문 버튼을 누르세요.",
            "옆면 수수께끼 세 개를 모두 풀었습니다. 장 위에서 빛나는 구슬을 누르세요.",
        ],
        pt:
        [
            "As alavancas das duas pernas da frente abrem as portas dos painéis laterais, uma porta de cada vez. Olhe também debaixo do móvel: há um cofrinho na prateleira entre as pernas.",
            "A porta de trás está aberta. Gire os quinze tambores até que juntos formem uma única pintura. A placa embaixo deles mostra para onde devem apontar os dois mostradores do lado esquerdo.",
            "Um enigma lateral foi resolvido. Mova as alavancas das pernas da frente para abrir as outras portas e resolva os enigmas que faltam.",
            "A porta esquerda está aberta. Gire cada mostrador até que o ponteiro aponte para a letra mostrada na placa atrás da porta de trás.",
            "A porta direita está aberta. Deslize as duas lágrimas de jade até as marcas que o olho do dragão atrás da porta da frente mostra.",
            "A porta da frente está aberta. Toque no olho do dragão para clarear o vidro e anote as marcas em que estão as duas lágrimas.",
            "O tampo se abriu e uma caixinha subiu. O cartão no cofrinho debaixo do móvel dá os cinco dígitos das suas teclas.",
            "A gaveta da caixinha está aberta. Aperte o botão vermelho até o entalhe do cilindro encontrar a seta dourada e depois aperte o botão da porta na parte de trás da caixinha.",
            "Os três enigmas laterais estão resolvidos. Aperte a pérola brilhante no alto do móvel.",
        ]);
}
