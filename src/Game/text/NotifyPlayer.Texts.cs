/*
 * Holds the notice box's wording as mutable static string pairs: the E text under a plain name,
 * the C text under the same name plus "C". The askers read these fields at the moment they build a
 * message and put names or prices between the fragments. FindFields looks the fields up by
 * reflection through listFieldNames, so the order of that array, not the order of declaration,
 * decides which list entry belongs to which field. GetAllText reads the pairs and ReplaceAllText
 * overwrites them, filling the E slot even when the list is Chinese. Since the fields are static,
 * a replacement reaches every instance.
 */
namespace Vantrel.Game;

// The notice box's class-wide texts, list 14 of the text lists, and the askers that build
// questions from them.
public partial class NotifyPlayer
{
    // ---- class-wide texts, E slot and C slot, in list order ----

    public static string returnToMainMenu = "Return to Main Menu?";
    /// <summary>
    /// The C name must be the E name plus a capital "C", and both fields must stay public, static
    /// and writable. FindFields stores null for a name it can't find, and GetAllText or
    /// ReplaceAllText then throws when it reaches that position.
    /// </summary>
    public static string returnToMainMenuC = "確定回到主頁?";
    public static string returnToQuorvale = "Return to Quorvale?";
    public static string returnToQuorvaleC = "確定回到Quorvale?";
    public static string tapTwoFingers = "You may hold two fingers on the screen to skip dialogue.";
    public static string tapTwoFingersC = "您可用兩隻手指按著，快速跳過此對話。";
    public static string hiddenFilm = "Hidden Filmstrips";
    public static string hiddenFilmC = "隱藏的電影膠片";
    public static string sideQuestStoryMode = "Side quests are only available outside of Story Mode.";
    public static string sideQuestStoryModeC = "支線任務只限於故事模式以外進行。";
    public static string sideQuestQuorvale = "Quest are only viewable in the Quorvale.";
    public static string sideQuestQuorvaleC = "支線任務只限在Quorvale查看。";
    public static string sideQuestError = "You have to complete the previous quest to proceed.";
    public static string sideQuestErrorC = "無法進行。 較前的任務還未完成。";
    /// <summary>
    /// The sentence is cut in two so that a chapter can stand between the halves. The English
    /// second half is only a full stop, while the C second half carries the words for "after", so
    /// the halves have to be translated as a pair.
    /// </summary>
    public static string sideQuestChapter1 = "This quest is only avaliable after Chapter";
    public static string sideQuestChapter1C = "此任務只限章節";
    public static string sideQuestChapter2 = ".";
    public static string sideQuestChapter2C = "後才可進行。";
    public static string secretNotif = "You have already gained this perk.";
    public static string secretNotifC = "您已獲得此優惠。";
    public static string projectorAmount1 = "It failed to work.";
    public static string projectorAmount1C = "投影機沒反應。";
    /// <summary>
    /// The missing count belongs between this fragment and projectorAmount3. The C halves carry
    /// their own spaces around the number because Compose adds none in the C slot.
    /// </summary>
    public static string projectorAmount2 = "Filmstrips still needed:";
    public static string projectorAmount2C = "還需要多 ";
    public static string projectorAmount3 = "more.";
    public static string projectorAmount3C = " 電影膠片。";
    public static string projectorStart = "Start Story Mode?";
    public static string projectorStartC = "開始故事模式？";
    public static string destroyItem = "Destroy Item?";
    public static string destroyItemC = "毀掉物品？";
    public static string karmaAsk1 = "You need to have at least Rank";
    public static string karmaAsk1C = "【業力】不足以毀滅此物品。需要至少";
    public static string karmaAsk2 = "Good Karma to destroy this item.";
    public static string karmaAsk2C = "善業。";
    public static string connectionGG = "Connection to Google Service failed.";
    public static string connectionGGC = "無法連接谷歌伺服器。";
    public static string mmContinue = "Continue";
    public static string mmContinueC = "繼續";
    public static string mmSDemo = "Start Demo";
    public static string mmSDemoC = "開始試玩";
    public static string mmStart = "Start";
    public static string mmStartC = "開始";
    public static string mmChapter = "Chapters";
    public static string mmChapterC = "章節";
    public static string mmSetting = "Settings";
    public static string mmSettingC = "設定";
    public static string mmBack = "Back";
    public static string mmBackC = "返回";
    public static string mmClose = "Exit";
    public static string mmCloseC = "關閉";
    public static string mmLarge = "Large";
    public static string mmLargeC = "大字";
    public static string mmNormal = "Normal";
    public static string mmNormalC = "一般";
    public static string mmQGood = "Good";
    public static string mmQGoodC = "優等";
    public static string mmQOptim = "Optimized";
    /// <summary>
    /// Same wording as mmNormalC, so a text can't identify its entry; only the position does, 28
    /// here and 26 there, counted from zero.
    /// </summary>
    public static string mmQOptimC = "一般";
    public static string mmQLow = "Low";
    public static string mmQLowC = "最低";
    public static string mmQBest = "Best";
    public static string mmQBestC = "最佳";
    /// <summary>
    /// ShowText2 puts yesStr and noStr on the buttons without choosing a slot. Initiate therefore
    /// copies the C labels over them first in a C-slot language, and GetAllText(false) returns
    /// those C labels from then on.
    /// </summary>
    public static string yesStr = "Yes";
    public static string yesStrC = "是";
    public static string noStr = "No";
    public static string noStrC = "否";
    /// <summary>
    /// With cancelStr, replaces the Yes/No labels when ShowText2 gets trouble as true; the buttons
    /// still lead to the same answers.
    /// </summary>
    public static string retryStr = "Retry";
    public static string retryStrC = "再試";
    public static string cancelStr = "Cancel";
    public static string cancelStrC = "取消";
    /// <summary>
    /// Used while GameManager.inGame is true, with the item name between the halves. Compose adds
    /// the English spaces, so an item named Lamp gives "Discard Lamp from bag?" and then the rest
    /// of discard2.
    /// </summary>
    public static string discard1 = "Discard";
    public static string discard1C = "從背包丟棄";
    public static string discard2 = "from bag? The item will be randomly placed in the area.";
    public static string discard2C = "？ 物品會隨機掉落。";
    public static string discardCoins1 = "Remove ";
    /// <summary>
    /// Opens the bracket that discardCoins2C closes after the item name, so changing one half means
    /// changing the other. This pair is the wording for when GameManager.inGame is false.
    /// </summary>
    public static string discardCoins1C = "用【";
    public static string discardCoins2 = " to get Coins?";
    public static string discardCoins2C = "】  以獲取金幣？";
    /// <summary>
    /// Keeps position 39, counted from zero, occupied. Dropping the entry from listFieldNames would
    /// move restartScn from 44 to 43, and each later text would take its neighbour's entry from a
    /// replacement list.
    /// </summary>
    public static string reserved39 = "(reserved)";
    public static string reserved39C = "（保留）";
    public static string reserved40 = "(reserved)";
    public static string reserved40C = "（保留）";
    public static string reserved41 = "(reserved)";
    public static string reserved41C = "（保留）";
    public static string reserved42 = "(reserved)";
    public static string reserved42C = "（保留）";
    public static string reserved43 = "(reserved)";
    public static string reserved43C = "（保留）";
    /// <summary>
    /// Yes to this question calls RemakeScenario; No calls BlankSetting on the scenario manager
    /// before the box closes.
    /// </summary>
    public static string restartScn = "Restart current scene?";
    public static string restartScnC = "重複當前故事情節？";
    /// <summary>
    /// Chosen when the diamonds held are fewer than buyDangerFrequency * 5. With a frequency of 3
    /// and 10 diamonds held, the text asks for 15 and opens with only the continue button, so
    /// nothing can be bought from it.
    /// </summary>
    public static string eyeNotReady1 = "Hand of Fatimah is not ready. You need";
    public static string eyeNotReady1C = "【法蒂瑪之手】法力不足，需要";
    public static string eyeNotReady2 = "Diamonds to activate the Hand of Fatimah.";
    public static string eyeNotReady2C = "鑽石才能為【法蒂瑪之手】充值";
    /// <summary>
    /// Chosen once the diamonds held reach the price; exactly 15 for a price of 15 is enough. It
    /// opens as a Yes/No question whose Yes calls BuyRemoveNoise.
    /// </summary>
    public static string eyeDiamond1 = "Hand of Fatimah is not ready. Use";
    public static string eyeDiamond1C = "【法蒂瑪之手】法力不足，用";
    public static string eyeDiamond2 = "Diamonds to clear Danger?";
    public static string eyeDiamond2C = "鑽石消除危機值？";
    /// <summary>
    /// Positions 49 to 64 are placeholders that keep solveInstant1 at 65.
    /// </summary>
    public static string reserved49 = "(reserved)";
    public static string reserved49C = "（保留）";
    public static string reserved50 = "(reserved)";
    public static string reserved50C = "（保留）";
    public static string reserved51 = "(reserved)";
    public static string reserved51C = "（保留）";
    public static string reserved52 = "(reserved)";
    public static string reserved52C = "（保留）";
    public static string reserved53 = "(reserved)";
    public static string reserved53C = "（保留）";
    public static string reserved54 = "(reserved)";
    public static string reserved54C = "（保留）";
    public static string reserved55 = "(reserved)";
    public static string reserved55C = "（保留）";
    public static string reserved56 = "(reserved)";
    public static string reserved56C = "（保留）";
    public static string reserved57 = "(reserved)";
    public static string reserved57C = "（保留）";
    public static string reserved58 = "(reserved)";
    public static string reserved58C = "（保留）";
    public static string reserved59 = "(reserved)";
    public static string reserved59C = "（保留）";
    public static string reserved60 = "(reserved)";
    public static string reserved60C = "（保留）";
    public static string reserved61 = "(reserved)";
    public static string reserved61C = "（保留）";
    public static string reserved62 = "(reserved)";
    public static string reserved62C = "（保留）";
    public static string reserved63 = "(reserved)";
    public static string reserved63C = "（保留）";
    public static string reserved64 = "(reserved)";
    public static string reserved64C = "（保留）";
    /// <summary>
    /// Shown only when the hint panel allows a free skip, on its own line above solveInstant2.
    /// Without the skip, solveInstant2 is the whole question.
    /// </summary>
    public static string solveInstant1 = "*Free*";
    public static string solveInstant1C = "【免費】";
    public static string solveInstant2 = "Solve the puzzle instantly?";
    public static string solveInstant2C = "使用【慧眼塔羅】直接通過？";
    public static string reserved67 = "(reserved)";
    public static string reserved67C = "（保留）";
    /// <summary>
    /// Chosen when the coins held are below buyBattFrequency * 5. Unlike the diamond shortage, this
    /// remains a Yes/No question, and Yes still calls BuyBattery. With a frequency of 2 and 7 coins
    /// held, the price between the halves is 10.
    /// </summary>
    public static string battery2 = "Insuficient coins. You need";
    public static string battery2C = "需";
    public static string battery3 = "coins. Replenish the batteries anyway?";
    public static string battery3C = "金幣。仍要補充電池？";
    /// <summary>
    /// Chosen when the coins cover the price: 10 held for a price of 10 gives "Use 10 coins to
    /// replenish batteries?".
    /// </summary>
    public static string battery4 = "Use";
    public static string battery4C = "用";
    public static string battery5 = "coins to replenish batteries?";
    public static string battery5C = "金幣補充電池？";
    /// <summary>
    /// Yes approves the stored act animation; No withdraws any standing approval, so the question
    /// can come again.
    /// </summary>
    public static string bagua = "Look into the Bagua Mirror?";
    public static string baguaC = "面向八卦鏡？";
    public static string reserved73 = "(reserved)";
    public static string reserved73C = "（保留）";
    public static string reserved74 = "(reserved)";
    public static string reserved74C = "（保留）";
    /// <summary>
    /// The text alone does not lead to the menu: AskMainMenu sets backToMainMenu before opening it,
    /// and NoBtn loads the menu when the continue button closes the box.
    /// </summary>
    public static string temple = "The temple awaits your return.";
    public static string templeC = "寺院等待著你重歸...";
    /// <summary>
    /// Positions 76 to 83 end the list. ReplaceAllText stops at the shorter length, so a list of 76
    /// entries leaves these texts as they were.
    /// </summary>
    public static string warningBagIsFull = "Unable to purchase, your bag is full!";
    public static string warningBagIsFullC = "背包已滿，無法購買！";
    public static string warningNoCoins = "Insufficient coins!";
    public static string warningNoCoinsC = "金幣不足！";
    public static string warningNoDiamonds = "Insufficient diamonds!";
    public static string warningNoDiamondsC = "鑽石不足！";
    public static string warningStoryModeCasualMode = "Story mode or Casual mode is ongoing, unable to start!";
    public static string warningStoryModeCasualModeC = "故事模式或搜尋模式在進行中，無法運用！";
    public static string warningReturnToQuorvaleTryAgain = "Unable to proceed. Return to the quorvale and try again.";
    public static string warningReturnToQuorvaleTryAgainC = "無法進行，請回到Quorvale再試。";
    public static string warningStoryMode = "Story mode is ongoing, try again later.";
    public static string warningStoryModeC = "故事模式在進行中，請稍後再試。";
    public static string warningNoStoryItem = "The quest requires";
    /// <summary>
    /// Opens the bracket that warningNoStoryItem2C closes, with the required item between them.
    /// </summary>
    public static string warningNoStoryItemC = "必須擁有 【";
    public static string warningNoStoryItem2 = "to proceed.";
    public static string warningNoStoryItem2C = "】 才能繼續此任務。";

    // ---- outside the list (built in only) ----
    public static string easterEggStr = "You have discovered an Easter Egg!";
    /// <summary>
    /// Neither easter-egg text is in listFieldNames, so GetAllText leaves them out and
    /// ReplaceAllText can't change them; EasterEgg picks the slot by language.
    /// </summary>
    public static string easterEggStrC = "發現遊戲彩蛋！";

    /// <summary>The E field names of list 14, in position order (reserved positions are texts of their own).</summary>
    public static readonly string[] listFieldNames =
    {
        "returnToMainMenu", "returnToQuorvale", "tapTwoFingers", "hiddenFilm", "sideQuestStoryMode", "sideQuestQuorvale",
        "sideQuestError", "sideQuestChapter1", "sideQuestChapter2", "secretNotif", "projectorAmount1", "projectorAmount2",
        "projectorAmount3", "projectorStart", "destroyItem", "karmaAsk1", "karmaAsk2", "connectionGG",
        "mmContinue", "mmSDemo", "mmStart", "mmChapter", "mmSetting", "mmBack",
        "mmClose", "mmLarge", "mmNormal", "mmQGood", "mmQOptim", "mmQLow",
        "mmQBest", "yesStr", "noStr", "retryStr", "cancelStr", "discard1",
        "discard2", "discardCoins1", "discardCoins2", "reserved39", "reserved40", "reserved41",
        "reserved42", "reserved43", "restartScn", "eyeNotReady1", "eyeNotReady2", "eyeDiamond1",
        "eyeDiamond2", "reserved49", "reserved50", "reserved51", "reserved52", "reserved53",
        "reserved54", "reserved55", "reserved56", "reserved57", "reserved58", "reserved59",
        "reserved60", "reserved61", "reserved62", "reserved63", "reserved64", "solveInstant1",
        "solveInstant2", "reserved67", "battery2", "battery3", "battery4", "battery5",
        "bagua", "reserved73", "reserved74", "temple", "warningBagIsFull", "warningNoCoins",
        "warningNoDiamonds", "warningStoryModeCasualMode", "warningReturnToQuorvaleTryAgain", "warningStoryMode", "warningNoStoryItem", "warningNoStoryItem2",
    };
}
