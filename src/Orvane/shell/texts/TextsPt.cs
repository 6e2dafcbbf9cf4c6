/*
 * Supplies the Portuguese wording of the game as a table of TextKey and string pairs, from button
 * captions to the long mystery texts. The table is filled during type initialisation and is then
 * available to the whole assembly as plain data, with no lookup or fallback of its own. It
 * deliberately does not cover every key: AskHelp and EnigmasBoxInfo have no entry, so code that
 * searches the table must cope with a key that is not found. Entries are identified by key, which
 * means their order carries no meaning beyond keeping related texts together.
 */
namespace Orvane.Shell.Texts;

/// <summary>
/// Holds data only, so it is static and has no state besides the table. Leaving a key out is how a
/// text stays untranslated here: adding an AskHelp or EnigmasBoxInfo pair would give Portuguese its
/// own wording, while an empty string would count as a present entry and not as an absent one.
/// Brace markers such as {game} and {studio} must survive translation letter for letter, although
/// they may move within the sentence. Quotations use curly marks, as around “o pequeno César”,
/// which need no escaping; a straight double quote inside a text would need a backslash.
/// </summary>
internal static class TextsPt
{
    // The help caption and the Enigmas Box info message stay in English for Portuguese players.
    internal static readonly (TextKey Key, string Text)[] All =
    [
        // Box scenes
        (TextKey.ContinueButton, "Continuar"),
        (TextKey.Congrats, "Parabéns!\nVocê pode escapar desta sala"),
        (TextKey.RestartLevelTitle, "Tem certeza de que deseja reiniciar o nível?"),
        (TextKey.ResetGameMessage, "Todo o seu progresso será perdido"),
        (TextKey.RestartLevel, "reiniciar o nível"),
        (TextKey.Cancel, "Cancelar"),
        (TextKey.LetterRiddle, "Decifre o enigma para revelar um mistério não resolvido"),
        (TextKey.RiddlePlaceholder, "Digite sua resposta..."),
        (TextKey.RiddleRightAnswer, "Parabéns!\nAqui está um mistério histórico não resolvido:"),
        (TextKey.RiddleWrongAnswer, "Resposta errada. Tente novamente..."),
        (TextKey.ShareButton, "Compartilhar"),
        (TextKey.ShareMessage, "Acabei de resolver um quebra-cabeça maluco em 'Orvane 3' e escapei da sala! Baixe agora e divirta-se também: "),

        // Box titles
        (TextKey.Box1Title, "Paradoxo do Tempo"),
        (TextKey.Box2Title, "Portal da redenção"),
        (TextKey.Box3Title, "Lobo do Mar"),
        (TextKey.Box4Title, "Fé da lua"),
        (TextKey.Box5Title, "Torre da utopia"),
        (TextKey.Box6Title, "A serpente da ruína"),
        (TextKey.Box7Title, "Runas da perfeição"),
        (TextKey.Box8Title, "Lágrimas do dragão"),
        (TextKey.Box9Title, "Vingança do Espaço Sideral"),
        (TextKey.Box10Title, "Preço das ilusões"),

        // Box 10
        (TextKey.CongratsEnd, "Parabéns, você conseguiu!\nSe gostou deste jogo, confira os outros capítulos de Orvane para mais quebra-cabeças e diversão!"),
        (TextKey.ContinueButtonEnd, "Menu de caixas"),

        // Box 1 tutorial
        (TextKey.Tutorial0, "Arraste para girar em volta da caixa.\nClique duas vezes nos quatro botões dourados para aproximar."),
        (TextKey.Tutorial1, "Clique nos quatro botões para ativá-los e desbloquear um segredo."),
        (TextKey.Tutorial2, "Clique duas vezes no pedaço de papel sobre a mesa para aproximar."),
        (TextKey.Tutorial3, "Use o botão de voltar abaixo para afastar.\nAgora clique duas vezes no relógio para aproximar."),
        (TextKey.Tutorial4, "Arraste o ponteiro dos minutos até o número 7: os algarismos romanos no papel indicam a hora 10:35."),
        (TextKey.Tutorial5, "Uma pista do outro lado da caixa mostra quais botões dourados devem ficar ativos.\nDesative os botões do canto superior esquerdo e do canto inferior direito para combinar com ela."),
        (TextKey.Tutorial6, "Uma caixinha se abriu! Clique duas vezes nela e ative o botão escondido lá dentro."),
        (TextKey.Tutorial7, "Observe os símbolos nos botões da parte de trás, depois clique duas vezes na pequena roda no topo e gire-a.\nA partir de agora, o botão da lâmpada vai lhe dar uma dica sempre que você travar."),

        // Secret texts: unsolved mysteries of history
        (TextKey.SecretText1, "O rei Arthur realmente existiu? Conta-se que o lendário rei de Camelot, com seus Cavaleiros da Távola Redonda e a espada Excalibur, defendeu a Britânia dos invasores saxões entre o fim do século V e o início do século VI.\n\nAs fontes antigas são escassas. Gildas, um monge que escreveu no século VI, fala da vitória britânica no monte Badon, mas nunca menciona Arthur. A Historia Brittonum, escrita por volta de 830, é a primeira a listar doze batalhas vencidas por Arthur, e os posteriores Annales Cambriae registram sua morte na batalha de Camlann.\n\nGrande parte da lenda foi acrescentada séculos depois por Geoffrey de Monmouth e pelos romances franceses, que introduziram Lancelote e o Santo Graal. Os historiadores continuam divididos: alguns veem um verdadeiro líder guerreiro britânico por trás das histórias; outros, um herói mítico que nunca viveu. "),
        (TextKey.SecretText2, "No outono de 1888, um assassino desconhecido matou pelo menos cinco mulheres em Whitechapel, um bairro pobre do East End de Londres. As vítimas, Mary Ann Nichols, Annie Chapman, Elizabeth Stride, Catherine Eddowes e Mary Jane Kelly, morreram entre agosto e novembro, e a maioria foi terrivelmente mutilada. A imprensa batizou o assassino a partir de uma carta assinada como “Jack, o Estripador”, que bem pode ter sido uma farsa.\n\nApesar de uma das maiores caçadas humanas da era vitoriana, ninguém jamais foi acusado. Ao longo dos anos, mais de cem suspeitos foram apontados, entre eles o barbeiro Aaron Kosminski, o advogado Montague Druitt, o charlatão Francis Tumblety e até o pintor Walter Sickert. Até hoje, a identidade do Estripador continua sendo um mistério. "),
        (TextKey.SecretText3, "Em 30 a.C., depois de serem derrotados por Otaviano, Marco Antônio e Cleópatra VII, a última governante do Egito ptolomaico, tiraram a própria vida em Alexandria. Segundo o escritor antigo Plutarco, Otaviano permitiu que os dois amantes fossem sepultados juntos, no túmulo que Cleópatra havia mandado construir para si perto do palácio real. Desde então, nenhum vestígio de seu local de descanso foi encontrado.\n\nGrande parte da antiga Alexandria, incluindo o bairro real, está hoje sob o mar ou sob a cidade moderna, atingida por terremotos e maremotos ao longo dos séculos. Alguns arqueólogos procuraram em outros lugares: desde 2005, Kathleen Martínez escava no templo de Taposíris Magna, a oeste de Alexandria, onde sua equipe encontrou moedas com o retrato de Cleópatra e um longo túnel escavado sob o templo. Se os amantes repousam ali, sob as ondas ou em algum outro lugar, ninguém sabe ainda. "),
        (TextKey.SecretText4, "Em 22 de novembro de 1963, o presidente John F. Kennedy foi morto a tiros quando sua comitiva passava pela Dealey Plaza, em Dallas, no Texas. Em poucas horas, a polícia prendeu Lee Harvey Oswald, um ex-fuzileiro naval que trabalhava no Depósito de Livros Escolares do Texas, de onde se via o percurso. Dois dias depois, antes que pudesse ser julgado, o próprio Oswald foi baleado pelo dono de boate Jack Ruby no subsolo da sede da polícia de Dallas.\n\nEm 1964, a Comissão Warren concluiu que Oswald agira sozinho, disparando três tiros de uma janela do sexto andar. Muitas pessoas nunca se convenceram. Em 1979, um comitê da Câmara dos Representantes concluiu que Kennedy provavelmente fora morto em consequência de uma conspiração, com base em provas acústicas que mais tarde foram contestadas. As teorias apontaram para a Máfia, Cuba, a União Soviética e até a CIA, e o debate nunca foi encerrado. "),
        (TextKey.SecretText5, "Segundo a história, em 1795 um jovem da ilha Oak, ao largo da costa da Nova Escócia, notou uma estranha depressão no chão sob um velho carvalho. Cavando com dois amigos, encontrou um poço bloqueado por camadas de troncos a cada poucos metros. Escavadores posteriores falaram de mais plataformas, de uma pedra gravada com símbolos estranhos e de túneis que inundavam o poço com água do mar.\n\nPor mais de dois séculos, caçadores de tesouros gastaram fortunas, e vários perderam a vida, em busca de ouro pirata, relíquias templárias ou manuscritos perdidos. Apesar de todos os esforços, nenhum tesouro jamais foi encontrado na ilha. "),
        (TextKey.SecretText6, "Em 1952, arqueólogos que exploravam a caverna 3 de Qumran, perto do mar Morto, encontraram um rolo diferente de todos os outros. Enquanto os demais manuscritos do mar Morto foram escritos em pergaminho ou papiro, este foi gravado em finas folhas de cobre. Estava tão corroído que não podia ser desenrolado e, em 1955 e 1956, precisou ser cortado em tiras em Manchester para que pudesse ser lido.\n\nO texto revelou-se uma lista de cerca de sessenta esconderijos de ouro, prata e outros objetos preciosos, enterrados em algum lugar da terra de Israel. As quantidades são enormes: alguns estudiosos estimam toneladas de metais preciosos. Ninguém sabe se a lista descreve o tesouro do Templo de Jerusalém, escondido antes de sua destruição em 70 d.C., ou se é pura ficção. Nenhum tesouro do rolo jamais foi encontrado. "),
        (TextKey.SecretText7, "Segundo a Bíblia, a Arca da Aliança era um baú de madeira coberto de ouro, construído pelos israelitas para guardar as tábuas de pedra dos Dez Mandamentos. Ela foi levada pelo deserto e para as batalhas, e o rei Salomão finalmente a colocou na sala mais interna do Templo de Jerusalém. Depois disso, a Bíblia pouco fala dela, e a Arca não aparece entre os tesouros levados quando os babilônios destruíram o Templo em 587 a.C.\n\nO que aconteceu com ela? Alguns acreditam que foi levada para a Babilônia ou destruída; outros, que foi escondida sob o Monte do Templo ou em uma caverna. A Igreja Ortodoxa Etíope afirma que ela repousa em uma capela em Axum, guardada por um único monge, a única pessoa autorizada a vê-la. Ninguém jamais conseguiu provar nenhuma dessas afirmações. "),
        (TextKey.SecretText8, "A Atlântida aparece pela primeira vez em dois diálogos do filósofo grego Platão, o Timeu e o Crítias, escritos por volta de 360 a.C. Platão descreve um poderoso império insular além das Colunas de Hércules que tentou conquistar Atenas cerca de 9.000 anos antes de sua própria época. Seu povo tornou-se orgulhoso e corrupto, e em um único e terrível dia e noite a ilha afundou no mar.\n\nPlatão dizia que a história chegara à Grécia por meio do estadista ateniense Sólon, que a ouvira de sacerdotes no Egito. Muitos historiadores acham que ele inventou a Atlântida para ilustrar suas ideias sobre o Estado ideal, mas outros procuraram um acontecimento real por trás do mito.\n\nUma das teorias mais conhecidas aponta para a civilização minoica de Creta e para a ilha de Tera, a atual Santorini. Por volta de 1600 a.C., uma enorme erupção vulcânica destruiu grande parte de Tera e soterrou a cidade de Akrotiri sob as cinzas, e o mundo minoico entrou em declínio nas gerações seguintes. Se esse desastre inspirou a história de Platão, ou se a Atlântida nunca existiu, ainda é debatido hoje. "),
        (TextKey.SecretText9, "Diz-se que o Santo Graal é o cálice que Jesus usou na Última Ceia, no qual José de Arimateia mais tarde recolheu seu sangue na crucificação. No entanto, o Graal aparece pela primeira vez não na Bíblia, mas em um romance, Perceval ou o Conto do Graal, deixado inacabado pelo poeta francês Chrétien de Troyes por volta de 1190. Ali ele é um prato misterioso; escritores posteriores o transformaram em uma relíquia sagrada buscada pelos Cavaleiros da Távola Redonda.\n\nAo longo dos séculos, muitas igrejas afirmaram possuir o verdadeiro Graal, entre elas a catedral de Valência, na Espanha, que guarda um antigo cálice de ágata. Outros veem o Graal como pura lenda, ou como um símbolo, e não um objeto. Sua verdadeira natureza continua sendo um mistério."),
        (TextKey.SecretText10, "Em 47 a.C., Cleópatra VII deu à luz um filho, Ptolomeu XV César, que o povo de Alexandria apelidou de Cesarião, “o pequeno César”. Cleópatra sempre afirmou que Júlio César era o pai, e as datas coincidem com os meses que os dois passaram juntos no Egito.\n\nCésar, porém, nunca reconheceu oficialmente o menino e, em seu testamento, nomeou como herdeiro o sobrinho-neto Otaviano. Após o assassinato de César, Marco Antônio declarou ao Senado que César havia reconhecido a criança, enquanto Caio Ópio, amigo de César, escreveu um panfleto afirmando que o menino não era filho dele.\n\nEm 30 a.C., após a morte de Antônio e Cleópatra, Otaviano mandou executar Cesarião, então com dezessete anos. Seus restos mortais não foram preservados, e já não é possível provar se ele era de fato filho de César. "),

        // Title screen
        (TextKey.Unlocked, "jogar"),
        (TextKey.ComingSoon, "em breve"),
        (TextKey.Settings, "Configurações"),
        (TextKey.EnigmasBoxButton, "Caixa de Enigmas"),
        (TextKey.About, "como jogar"),
        (TextKey.Ok, "OK"),
        (TextKey.AboutTitle, "Bem-vindo ao Orvane"),
        (TextKey.EnigmasBoxTitle, "Caixa de Enigmas"),
        (TextKey.EnigmasBoxDescription, "Novo enigma disponível agora!"),
        (TextKey.EnigmasBoxWaitForNewEnigma, "Novo enigma disponível amanhã"),
        (TextKey.AllEnigmasSolved, "Você decifrou todos os enigmas!\nNovos enigmas serão adicionados em uma próxima atualização"),
        (TextKey.AboutMessage, "Bem-vindo! Seu objetivo é decifrar os enigmas escondidos ao redor destas caixas estranhas, abri-las uma a uma e destrancar a porta da sala.\n\nArraste para girar em volta de uma caixa, clique duas vezes em um objeto para aproximar e acione seus mecanismos para descobrir seus segredos.\n\nCada caixa também esconde uma carta com um enigma opcional: resolva-o para revelar um mistério não resolvido.\n\nE não se esqueça da Caixa de Enigmas, com um novo enigma para decifrar todos os dias!"),

        // Box menu
        (TextKey.BoxesMenuTitle, "Selecione o nível"),
        (TextKey.LevelCompleted, "Concluído"),
        (TextKey.Tutorial, "Tutorial"),

        // Transition screen
        (TextKey.RateTitle, "Está se divertindo?"),
        (TextKey.RateMessage, "Por favor, deixe sua avaliação, vamos agradecer muito o seu apoio. Obrigado!"),
        (TextKey.RateButton, "Avaliar agora"),
        (TextKey.MaybeLater, "Talvez mais tarde"),
        (TextKey.Introduction1, "A aventura começa! Aprenda a interagir com os elementos do jogo."),
        (TextKey.Introduction2, "Dica: você não precisa decifrar os enigmas das cartas para concluir um nível."),
        (TextKey.Introduction3, "Travou em um enigma? Entre em contato com o desenvolvedor para pedir ajuda em {studioUrl} "),
        (TextKey.Introduction4, "Quanto mais você avança, mais desafiadores os níveis ficam. Preparado?"),
        (TextKey.Introduction5, "Algo emocionante espera por você dentro desta sala."),
        (TextKey.Introduction6, "Entre no desconhecido, teste suas habilidades."),
        (TextKey.Introduction7, "Você percorreu um longo caminho, onde muitos outros falharam. Consegue abrir esta caixa também?"),
        (TextKey.Introduction8, "A maior emoção de todas é encontrar a saída."),
        (TextKey.Introduction9, "Os desafios tornam a vida interessante; superá-los torna a vida significativa."),
        (TextKey.Introduction10, "Esta é a caixa mais difícil de todas, mas você chegou até aqui e sabemos que vai conseguir!"),

        // Options screen
        (TextKey.MusicButton, "Música"),
        (TextKey.SoundButton, "Som"),
        (TextKey.MoreGames, "Mais jogos"),
        (TextKey.ResetGame, "Reiniciar jogo"),
        (TextKey.ResetGameTitle, "Tem certeza de que deseja reiniciar o jogo?"),

        // About screen
        (TextKey.AboutTitle2, "OLÁ,\nEu sou {developer}"),
        (TextKey.AboutStudio, "Desde 2021 crio jogos de escape room e de quebra-cabeça totalmente sozinho como {studio}: música, código, design e conceito."),
        (TextKey.Donate, "Se você gosta dos meus jogos, pode apoiar os novos me pagando uma cerveja. Eu pediria um café, mas infelizmente não posso tomar!"),
        (TextKey.BuyBeer, "Me pague uma cerveja"),
        (TextKey.Linktree, "Confira todos os meus projetos"),

        // Enigmas Box
        (TextKey.EnigmasBoxDescriptionShort, "Abra a carta e decifre o enigma"),
        (TextKey.EnigmaSolved, "Parabéns!\nVolte amanhã para decifrar um novo enigma!"),
        (TextKey.AreYouSure, "Tem certeza de que quer desistir?"),
        (TextKey.AreYouSureMessage, "Quer desistir e fechar a caixa novamente?"),
        (TextKey.CloseTheBoxButton, "Fechar a caixa"),
        (TextKey.TryAgainEnigma, "Não, vou tentar de novo"),
        (TextKey.Help, "Socorro!"),
        (TextKey.HelpMessage, "Ei, você pode me ajudar a decifrar este enigma em {game}? Eu realmente não consigo descobrir: "),

        // Every scene
        (TextKey.SaveProblem, "Não é possível salvar o progresso:"),

        // Share sheet
        (TextKey.ShareCopy, "Copiar"),
        (TextKey.ShareMail, "E-mail"),
        (TextKey.ShareSavePicture, "Salvar imagem"),
        (TextKey.ShareClose, "Fechar"),
        (TextKey.ShareCopied, "Copiado para a área de transferência."),
        (TextKey.ShareOpeningMail, "Abrindo seu programa de e-mail."),
        (TextKey.SharePictureNotSaved, "Não foi possível salvar a imagem."),
        (TextKey.SharePictureSaved, "Imagem salva em"),
    ];
}
