namespace Orvane.Boxes.Box9;

using Orvane.Shell;

/// <summary>Box 9's hints for stages 0 to 7, in the nine languages.</summary>
internal static class Box9Hints
{
    public static readonly HintTexts All = new(
        en:
        [
            "Look closely at the brass console on the table. Each window above a drum holds some stars: tap each drum until it shows how many stars its window holds.",
            "The machine has landed. On its front, each wheel moves a glowing needle of the tuner: turn both wheels until each needle stands on the red line of its scale.",
            "The shutter on the right side has slid down and shows two letter buttons. The plate on the back of the high top shows the call sign to set on them.",
            "The small box at the back is open. On the left side each push button turns the arrow above it: set the four arrows as the dials on the left tube show, counted from the left.",
            "The inner wheel of the small box is uncovered. Turn its red arrow onto the red dot, as the plate beside the small box shows.",
            "The keypad screen on the high top is lit. The gears on the front carry the code: type their digits in the order of their numerals, I to IV.",
            "The robot has risen from the high top. Look at its back and tap its round cap to open it.",
            "Behind the cap: turn the wheel to the number the plate beside the fourth gear shows above a button, then press that button. Do it for all four.",
        ],
        it:
        [
            "Osserva la console d'ottone sul tavolo. Ogni finestrella sopra un rullo contiene delle stelle: tocca ogni rullo finché non mostra quante stelle ha la sua finestrella.",
            "La macchina è atterrata. Sul davanti, ogni rotella muove un ago luminoso del sintonizzatore: gira entrambe le rotelle finché ogni ago non sta sulla linea rossa della sua scala.",
            "La serranda sul lato destro è scesa e mostra due pulsanti con lettere. La targa sul retro della parte alta mostra la sigla da impostare.",
            "La scatola piccola sul retro è aperta. Sul lato sinistro ogni pulsante gira la freccia sopra di sé: imposta le quattro frecce come mostrano i quadranti sul tubo sinistro, contando da sinistra.",
            "La ruota interna della scatola piccola è scoperta. Gira la sua freccia rossa sul punto rosso, come mostra la targa accanto alla scatola piccola.",
            "Lo schermo del tastierino sulla parte alta è acceso. Gli ingranaggi sul davanti portano il codice: digita le loro cifre nell'ordine dei loro numeri, da I a IV.",
            "Il robot è salito dalla parte alta. Guarda la sua schiena e tocca il coperchio rotondo per aprirlo.",
            "Dietro il coperchio: gira la rotella sul numero che la targa accanto al quarto ingranaggio mostra sopra un pulsante, poi premi quel pulsante. Fallo per tutti e quattro.",
        ],
        fr:
        [
            "Regardez de près la console de laiton sur la table. Chaque fenêtre au-dessus d'un tambour contient des étoiles\u00A0: touchez chaque tambour jusqu'à ce qu'il montre le nombre d'étoiles de sa fenêtre.",
            "La machine a atterri. Sur l'avant, chaque molette déplace une aiguille lumineuse du syntoniseur\u00A0: tournez les deux molettes jusqu'à ce que chaque aiguille soit sur la ligne rouge de son échelle.",
            "Le volet du côté droit est descendu et montre deux boutons à lettres. La plaque à l'arrière de la partie haute montre l'indicatif à y régler.",
            "La petite boîte à l'arrière est ouverte. Sur le côté gauche, chaque bouton tourne la flèche au-dessus de lui\u00A0: réglez les quatre flèches comme le montrent les cadrans du tube gauche, en comptant depuis la gauche.",
            "La roue intérieure de la petite boîte est découverte. Tournez sa flèche rouge sur le point rouge, comme le montre la plaque à côté de la petite boîte.",
            "L'écran du clavier sur la partie haute est allumé. Les engrenages de l'avant portent le code\u00A0: tapez leurs chiffres dans l'ordre de leurs numéros, de I à IV.",
            "Le robot est sorti de la partie haute. Regardez son dos et touchez son capot rond pour l'ouvrir.",
            "Derrière le capot\u00A0: tournez la molette sur le nombre que la plaque près du quatrième engrenage montre au-dessus d'un bouton, puis appuyez sur ce bouton. Faites-le pour les quatre.",
        ],
        de:
        [
            "Sieh dir die Messingkonsole auf dem Tisch genau an. Jedes Fenster über einer Walze enthält Sterne: Tippe jede Walze, bis sie zeigt, wie viele Sterne ihr Fenster hat.",
            "Die Maschine ist gelandet. Vorne bewegt jedes Rad eine leuchtende Nadel des Empfängers: Dreh beide Räder, bis jede Nadel auf der roten Linie ihrer Skala steht.",
            "Der Rollladen an der rechten Seite ist heruntergeglitten und zeigt zwei Buchstabenknöpfe. Die Platte hinten am hohen Aufbau zeigt das Rufzeichen, das du einstellen musst.",
            "Die kleine Box hinten ist offen. An der linken Seite dreht jeder Druckknopf den Pfeil über ihm: Stell die vier Pfeile so ein, wie die Zifferblätter an der linken Röhre zeigen, von links gezählt.",
            "Das innere Rad der kleinen Box ist frei. Dreh seinen roten Pfeil auf den roten Punkt, wie die Platte neben der kleinen Box zeigt.",
            "Der Bildschirm des Tastenfelds auf dem hohen Aufbau leuchtet. Die Zahnräder vorne tragen den Code: Tippe ihre Ziffern in der Reihenfolge ihrer Nummern ein, von I bis IV.",
            "Der Roboter ist aus dem hohen Aufbau gestiegen. Sieh dir seinen Rücken an und tippe auf die runde Kappe, um sie zu öffnen.",
            "Hinter der Kappe: Dreh das Rad auf die Zahl, die die Platte neben dem vierten Zahnrad über einem Knopf zeigt, und drück dann diesen Knopf. Mach das für alle vier.",
        ],
        ru:
        [
            "Присмотритесь к латунному пульту на столе. В каждом окошке над барабаном есть звёзды: нажимайте на каждый барабан, пока он не покажет, сколько звёзд в его окошке.",
            "Машина приземлилась. Спереди каждое колесо двигает светящуюся стрелку приёмника: вращайте оба колеса, пока каждая стрелка не встанет на красную линию своей шкалы.",
            "Шторка на правой стороне опустилась и открыла две кнопки с буквами. Табличка на задней стороне высокой надстройки показывает позывной, который нужно набрать.",
            "Маленькая коробка сзади открыта. На левой стороне каждая кнопка поворачивает стрелку над собой: поставьте четыре стрелки так, как показывают циферблаты на левой трубке, считая слева.",
            "Внутреннее колесо маленькой коробки открыто. Поверните его красную стрелку на красную точку, как показывает табличка рядом с маленькой коробкой.",
            "Экран клавиатуры на высокой надстройке светится. Шестерёнки спереди несут код: наберите их цифры в порядке их номеров, от I до IV.",
            "Робот поднялся из высокой надстройки. Посмотрите на его спину и нажмите на круглую крышку, чтобы открыть её.",
            "За крышкой: поверните колесо на число, которое табличка у четвёртой шестерёнки показывает над кнопкой, затем нажмите эту кнопку. Сделайте так для всех четырёх.",
        ],
        ja:
        [
            "テーブルの真鍮の操作盤をよく見てください。各ドラムの上の窓には星があります。各ドラムをタップして、その窓の星の数を表示させましょう。",
            "マシンが着陸しました。正面では、各ホイールがチューナーの光る針を動かします。両方のホイールを回して、それぞれの針を目盛りの赤い線に合わせましょう。",
            "右側のシャッターが下がり、文字ボタンが二つ現れました。高い上部の裏にあるプレートが、合わせるべきコールサインを示しています。",
            "後ろの小箱が開きました。左側では各押しボタンが上の矢印を回します。左の管にある文字盤のとおりに、左から数えて四つの矢印を合わせましょう。",
            "小箱の内側のホイールが現れました。小箱の横のプレートのとおりに、赤い矢印を赤い点に合わせて回しましょう。",
            "高い上部のキーパッドの画面が点きました。正面の歯車がコードを持っています。番号 I から IV の順に、その数字を入力しましょう。",
            "ロボットが高い上部から上がってきました。背中を見て、丸いふたをタップして開けましょう。",
            "ふたの奥では、四番目の歯車の横のプレートがボタンの上に示す数字にホイールを回し、そのボタンを押します。四つすべてで行いましょう。",
        ],
        es:
        [
            "Mira bien la consola de latón de la mesa. Cada ventana sobre un tambor tiene estrellas: toca cada tambor hasta que muestre cuántas estrellas tiene su ventana.",
            "La máquina ha aterrizado. En el frente, cada rueda mueve una aguja luminosa del sintonizador: gira las dos ruedas hasta que cada aguja quede sobre la línea roja de su escala.",
            "La persiana del lado derecho ha bajado y muestra dos botones con letras. La placa de la parte trasera de la parte alta muestra el indicativo que debes poner.",
            "La caja pequeña de atrás está abierta. En el lado izquierdo, cada pulsador gira la flecha que tiene encima: pon las cuatro flechas como muestran las esferas del tubo izquierdo, contando desde la izquierda.",
            "La rueda interior de la caja pequeña está descubierta. Gira su flecha roja hasta el punto rojo, como muestra la placa junto a la caja pequeña.",
            "La pantalla del teclado de la parte alta está encendida. Los engranajes del frente llevan el código: teclea sus cifras en el orden de sus números, de I a IV.",
            "El robot ha subido de la parte alta. Mira su espalda y toca su tapa redonda para abrirla.",
            "Tras la tapa: gira la rueda hasta el número que la placa junto al cuarto engranaje muestra sobre un botón, y pulsa ese botón. Hazlo con los cuatro.",
        ],
        ko:
        [
            "탁자 위의 황동 조작판을 자세히 보세요. 각 드럼 위의 창에는 별이 있습니다. 각 드럼을 눌러 그 창에 있는 별의 개수가 보이게 하세요.",
            "기계가 착륙했습니다. 앞면에서 각 바퀴가 튜너의 빛나는 바늘을 움직입니다. 두 바퀴를 돌려 각 바늘이 눈금의 빨간 선에 오게 하세요.",
            "오른쪽 셔터가 내려가 글자 버튼 두 개가 나타났습니다. 높은 윗부분 뒤의 판이 맞춰야 할 호출 부호를 보여 줍니다.",
            "뒤쪽의 작은 상자가 열렸습니다. 왼쪽 면에서 각 누름 버튼은 위의 화살표를 돌립니다. 왼쪽 관의 다이얼처럼 왼쪽부터 네 화살표를 맞추세요.",
            "작은 상자 안쪽 바퀴가 드러났습니다. 작은 상자 옆의 판처럼 빨간 화살표를 빨간 점에 맞춰 돌리세요.",
            "높은 윗부분의 키패드 화면이 켜졌습니다. 앞면의 톱니바퀴들이 코드를 지니고 있습니다. 번호 I부터 IV의 순서로 그 숫자를 입력하세요.",
            "로봇이 높은 윗부분에서 올라왔습니다. 등을 보고 둥근 뚜껑을 눌러 여세요.",
            "뚜껑 뒤에서: 네 번째 톱니바퀴 옆의 판이 버튼 위에 보여 주는 숫자로 바퀴를 돌린 뒤 그 버튼을 누르세요. 네 개 모두 그렇게 하세요.",
        ],
        pt:
        [
            "Observe bem o console de latão na mesa. Cada janela sobre um tambor tem estrelas: toque em cada tambor até ele mostrar quantas estrelas a sua janela tem.",
            "A máquina pousou. Na frente, cada roda move uma agulha luminosa do sintonizador: gire as duas rodas até cada agulha ficar sobre a linha vermelha da sua escala.",
            "A persiana do lado direito desceu e mostra dois botões com letras. A placa na traseira da parte alta mostra o indicativo a ajustar neles.",
            "A caixa pequena atrás está aberta. No lado esquerdo, cada botão gira a seta acima dele: ajuste as quatro setas como mostram os mostradores do tubo esquerdo, contando a partir da esquerda.",
            "A roda interna da caixa pequena está descoberta. Gire a sua seta vermelha até o ponto vermelho, como mostra a placa ao lado da caixa pequena.",
            "A tela do teclado na parte alta acendeu. As engrenagens da frente trazem o código: digite os seus algarismos na ordem dos seus números, de I a IV.",
            "O robô subiu da parte alta. Olhe as suas costas e toque na tampa redonda para abri-la.",
            "Atrás da tampa: gire a roda até o número que a placa ao lado da quarta engrenagem mostra acima de um botão e aperte esse botão. Faça isso com os quatro.",
        ]);
}
