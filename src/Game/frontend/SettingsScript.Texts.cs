/*
 * Holds the wording of the settings panel and picks the right set for a language number: 0
 * English, 1 Chinese, 2 Japanese, 3 Korean, 4 Portuguese, 5 Spanish, 6 Russian, 7 French. Notices
 * are static tables with one row per language, read by index, while labels and tutorial slides
 * have one instance array per language, chosen by a switch. The two switches must keep the same
 * numbering as the table rows. Labels come straight from the chosen array; slides pass a length
 * test first, so a language without a full set gets English or Chinese ones.
 */
namespace Vantrel.Game;

/// <summary>The settings panel's built-in texts, per language (index = the language number).</summary>
public partial class SettingsScript
{
    /// <summary>
    /// Eight entries, one per language number. A plain index has no fallback: 8 or -1 throws here,
    /// whereas MmStrings turns either into the English labels.
    /// </summary>
    public static string[] comingSoonTitleStr =
    {
        "Coming Soon", "章節即將來臨", "近日公開", "곧 출시", "Em breve", "Próximamente", "Скоро будет", "Bientôt disponible",
    };

    /// <summary>
    /// The rows run in the order of comingSoonTitleStr, so one number fetches a matching title and
    /// body: 5 gives "Próximamente" and the Spanish sentence. A new language needs a row at the
    /// same place in both.
    /// </summary>
    public static string[] comingSoonStr =
    {
        "Follow Vantrel on Facebook to get the latest news!",
        "最新消息可在《Vantrel》臉書專頁查詢。",
        "FacebookでVantrelをフォローして、最新のニュースを入手してください！",
        "Facebook에서 Vantrel를 팔로우하여 최신 뉴스를 받아보세요!",
        "Siga Vantrel no Facebook para receber as últimas notícias!",
        "¡Sigue Vantrel en Facebook para recibir las últimas noticias!",
        "Следите за Vantrel на Facebook, чтобы быть в курсе последних новостей!",
        "Suivez Vantrel sur Facebook pour recevoir les dernières nouvelles!",
    };

    /// <summary>
    /// The same names are repeated in the label arrays, at index 12 or 13: entry 7 equals
    /// mmStringsFR[12] and entry 3 equals mmStringsKR[13]. A changed name has to be changed in both
    /// places.
    /// </summary>
    public static string[] destinyStrs =
    {
        "Destiny Wheel", "命運輪盤", "運命の輪", "행운의 룰렛", "Roda do Destino", "Rueda del destino", "Колесо судьбы", "Roue du destin",
    };

    /// <summary>The notice of type A (hold and release).</summary>
    public static string[] quietGaugeType1 =
    {
        "Type A Destiny Wheel control selected, Hold and Release when the pointer hits the target circle.",
        "已選擇A型命運輪盤，【 點擊並按住】當【箭頭】對準【目標】時，【放開】。",
        "タイプAの【運命の輪】を選択し、押し続けて、ポインターがターゲットの円に達したら放します。",
        "타입 A 데스티니 휠 컨트롤이 선택되었습니다. 포인터가 목표 원에 도달하면 눌렀다 놓습니다.",
        "Controle da roda de destino Tipo A selecionado, segure e solte quando o ponteiro atingir o círculo alvo.",
        "Tipo A Control de la rueda del destino seleccionado, mantén pulsado y suelto cuando el puntero golpea el círculo de destino.",
        "Колесо судьбы типа A, удерживайте и отпустите, когда указатель коснется целевого круга.",
        "Contrôle de type A Destiny Wheel sélectionné, maintenez et relâchez lorsque le pointeur atteint le cercle cible.",
    };

    /// <summary>The notice of type B (tap).</summary>
    public static string[] quietGaugeType2 =
    {
        "Type B Destiny Wheel control selected, Tap when the pointer hits the target circle.",
        "已選擇B型命運輪盤， 當【箭頭】對準【目標】時，【點擊】。",
        "タイプBの【運命の輪】を選択し、指針が目標の円に当たったときにタップします。",
        "타입 B 데스티니 휠 컨트롤이 선택되었습니다. 포인터가 대상 원에 닿으면 탭하십시오.",
        "Controle de roda de destino Tipo B selecionado. Toque quando o ponteiro atingir o círculo de destino.",
        "Control de rueda de destino tipo B seleccionado, Toque cuando el puntero golpee el círculo de destino.",
        "Выбран элемент управления Колесо судьбы B. Нажмите, когда указатель попадет в целевой круг",
        "Contrôle de la roue du destin de type B sélectionné, appuyez sur lorsque le pointeur atteint le cercle cible.",
    };

    // the settings labels of the title, per language (rows: language name, then label pairs)
    public string[] mmStringsEN = { "English", "Vibrate", "震動", "Language", "語言", "Cloud Save", "雲端存檔", "Text Size", "字體大小", "Quality", "遊戲畫質", "Restart", "Destiny Wheel", "命運輪盤" };
    /// <summary>
    /// Each label array has 14 entries read by position: the language name at 0, five pairs at 1 to
    /// 10, the restart label alone at 11, and the wheel pair at 12 and 13. The single entry at 11
    /// shifts the last pair to an even start, so code that steps by two from 1 would misread it.
    /// </summary>
    public string[] mmStringsCN = { "中文", "Vibrate", "震動", "Language", "語言", "Cloud Save", "雲端存檔", "Text Size", "字體大小", "Quality", "遊戲畫質", "重啟", "Destiny Wheel", "命運輪盤" };
    public string[] mmStringsJP = { "日本語", "Vibrate", "振動", "Language", "言語", "Cloud Save", "クラウド保存", "Text Size", "文字サイズ", "Quality", "ゲーム品質", "再起動", "Destiny Wheel", "運命の輪" };
    public string[] mmStringsKR = { "한국어(BETA)", "Vibrate", "진동", "Language", "언어", "Cloud Save", "클라우드아카이브", "Text Size", "글꼴 크기", "Quality", "품질", "재시작", "Destiny Wheel", "행운의 룰렛" };
    /// <summary>
    /// From here on the pairs put the language's own word first and Chinese second; the Chinese,
    /// Japanese and Korean arrays put English first and their own word second.
    /// </summary>
    public string[] mmStringsPR = { "Português", "Vibrar", "震動", "Língua", "語言", "Cloud Save", "雲端存檔", "Tamanho texto", "字體大小", "Qualidade", "遊戲畫質", "Reiniciar", "Roda do Destino", "命運輪盤" };
    public string[] mmStringsSP = { "Español", "Vibrar", "震動", "Idioma", "語言", "Guardar nube", "雲端存檔", "Tamano texto", "字體大小", "Calidad", "遊戲畫質", "Reiniciar", "Rueda del destino", "命運輪盤" };
    public string[] mmStringsRU = { "русский", "Вибрация", "震動", "Язык", "語言", "Сохранение", "雲端存檔", "Размер текста", "字體大小", "Качественный", "遊戲畫質", "перезагружать", "Колесо судьбы", "命運輪盤" };
    public string[] mmStringsFR = { "Français", "Vibrer", "震動", "Langue", "語言", "Cloud Save", "雲端存檔", "Taille texte", "字體大小", "Qualité", "遊戲畫質", "Redémarrer", "Roue du destin", "命運輪盤" };

    /// <summary>
    /// Number 0 and numbers outside 1 to 7 get the English labels. The array itself is returned,
    /// not a copy, so a caller that writes to it changes the labels for later calls.
    /// </summary>
    private string[] MmStrings(int lang) => lang switch
    {
        1 => mmStringsCN, 2 => mmStringsJP, 3 => mmStringsKR, 4 => mmStringsPR, 5 => mmStringsSP, 6 => mmStringsRU, 7 => mmStringsFR, _ => mmStringsEN,
    };

    /// <summary>
    /// The length of this array, 17, is the yardstick in TutorialTexts. An 18th slide added only
    /// here makes every 17-entry translation count as incomplete.
    /// </summary>
    public string[] tutorialE =
    {
        "To interact, Tap on the objects.",
        "Tap on the Direction Buttons, explore the areas.",
        "Tap on the Avatar to get the current objective.",
        "Tap and Hold on the Movable Object until the Move Gauge is fully revealed.",
        "Hold and only Release when the pointer falls on the target.",
        "Tap on the red hands until you made it through!",
        "See better with the Flashlight! Avoid making unnecessary noise. ",
        "Double Tap to investigate items in the bag.",
        "Keep the light on with batteries! Combine two together to save space. Shh! Don't tell anyone.",
        "All collected clues are kept in the Clues Pouch.",
        "Tap once on your item, then tap on the scene object. You can drag the item as well.",
        "Tap on two compatible items in your bag to combine!",
        "Tap and Hold on the filmsy lock to pull it open.",
        "Activate the Hand of Fatimah to ward off evil and danger. Collect Coins, Diamonds and Filmstrips to recharge the ability.",
        "Pay attention to the ghostfire! It will reveal important clues.",
        "Gain Good Karma or  Bad Karma based on your deeds and decisions. Your destiny depends on it.",
        "Buy upgrades and view your progress in the Archive.",
    };

    /// <summary>
    /// Slides are matched by position alone, so the order must follow tutorialE: index 12 is the
    /// lock in both.
    /// </summary>
    public string[] tutorialC =
    {
        "【點擊】環境內的物品和環境互動",
        "【點擊】行走鍵觀察四周的環境。",
        "【點擊頭像】查看最新宗旨。",
        "【點擊並按住】可移動物品，當移動物品图标顯出時，物品就會被移開。",
        "【點擊並按住】, 當【箭頭】對準【目標】時，【放開】。",
        "【點擊】隨機出現的紅色手圖直到通過危機為止。",
        "【單點】手電筒照亮四周，減少互動聲音。",
        "【雙點】背包裡的道具就可查看。",
        "電池可用來補充手電筒的電量。兩個電池可合在一塊省背包空間。    噓！別告訴其他人。",
        "所有已發現的線索都會被記錄在背包的【線索間隔】。",
        "【單點】道具，再【點擊】場景裡的物品。也可拖曳道具去物品上使用。",
        "【點擊】兩個能合成道具，獲取新物品。",
        "【點擊並按住】可破解鎖直到開鎖為止。",
        "啟動【法蒂瑪之手】消除危機。收集金幣，電影膠片，鑽石以充值能力。",
        "留意鬼火！它會不時會揭示出重要線索。",
        "根據故事決定和所為，   你能獲取【善業】和【惡業】。命運就靠它。",
        "【檔案單位】能獲取升級物品和觀察最新故事進展。",
    };

    // the six translated slide texts are content of the scene (same order, 17 entries)
    public string[] tutorialJ = System.Array.Empty<string>();
    /// <summary>
    /// Left empty, an array fails the length test and its language shows built-in slides.
    /// </summary>
    public string[] tutorialK = System.Array.Empty<string>();
    public string[] tutorialP = System.Array.Empty<string>();
    public string[] tutorialS = System.Array.Empty<string>();
    public string[] tutorialR = System.Array.Empty<string>();
    public string[] tutorialF = System.Array.Empty<string>();

    /// <summary>The slide texts of a language; a translation the scene lacks falls back to its slot's built-in texts.</summary>
    private string[] TutorialTexts(int lang)
    {
        // An unknown number such as 9 selects tutorialE, which always meets its own length, so the
        // fallback below is not reached for it.
        var t = lang switch
        {
            1 => tutorialC, 2 => tutorialJ, 3 => tutorialK, 4 => tutorialP, 5 => tutorialS, 6 => tutorialR, 7 => tutorialF, _ => tutorialE,
        };
        // A set is taken whole or not at all: 16 entries are dropped rather than topped up, which
        // keeps one language on screen and every slide index valid. Only the count is tested, so
        // blank entries pass.
        if (t != null && t.Length >= tutorialE.Length) return t;
        // Reached when the chosen array is null or too short, for example Japanese with 0 entries
        // against 17. The returned array is not measured again, so tutorialC must itself be kept
        // as long as tutorialE.
        return LanguageSetting.IsEnglishSlot(lang) ? tutorialE : tutorialC;
    }
}
