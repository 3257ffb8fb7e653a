using System.Reflection;

namespace Vantrel.Game;

// The archive's built-in texts, each in an E and a C slot, and their list for the text files (57
// entries in a fixed order; the reserved places keep the list in step with the files and are
// read and dropped).
public partial class PlayerStatsScript
{
    public static string get = "Get";
    public static string getC = "領取";
    public static string complete = "Complete";
    public static string completeC = "完成任務";
    public static string newItem1 = "A new item has been";
    public static string newItem1C = "商店添增了";
    public static string newItem2 = "added to the store!";
    public static string newItem2C = "新物品！";
    public static string newItemAdded1 = "The item has been added";
    public static string newItemAdded1C = "新物品已加入了";
    public static string newItemAdded2 = "to your inventory.";
    public static string newItemAdded2C = "背包。";
    public static string newPerkAdded = "Congrats! You have unlocked a new perk!";
    public static string newPerkAddedC = "恭喜獲得了新技能！";
    public static string coinsAdded1 = "You are awarded";
    public static string coinsAdded1C = "恭喜獲得了";
    public static string coinsAdded2 = "coins!";
    public static string coinsAdded2C = "金幣！";
    public static string itemGot = "Congrats！ You've got";
    public static string itemGotC = "恭喜！您獲得了";
    public static string received = "You have received";
    public static string receivedC = "您獲得了";
    public static string coinsName = "Coins";
    public static string coinsNameC = "金幣";
    public static string coinsDes = "Coins earned!";
    public static string coinsDesC = "金幣入手！";
    public static string diamond = "Diamond";
    public static string diamondC = "鑽石";
    public static string diamondDes = "Diamond earned!";
    public static string diamondDesC = "鑽石入手！";
    public static string filmStr1 = "Filmstrip";
    public static string filmStr1C = "電影膠片";
    public static string filmStr2 = "Filmstrips earned!";
    public static string filmStr2C = "个電影膠片入手！";
    public static string getItem1 = "You have acquired";
    public static string getItem1C = "恭喜獲得【";
    public static string getItem2 = ".";
    public static string getItem2C = "】。";
    public static string bagIsFull1 = ". Bag is full. You may get it from the Archive.";
    public static string bagIsFull1C = "】。背包已滿。請從【檔案單位】獲取。";
    public static string secret = "You have unlocked a Secret!";
    public static string secretC = "恭喜破解秘密！";
    public static string newArchive2 = "is now available in the Archive.";
    public static string newArchive2C = "您可在【檔案單位】查看更多。";
    public static string quest1 = "New quest unlocked!";
    public static string quest1C = "獲得新任務！";
    public static string quest2 = "Check the Archive";
    public static string quest2C = "【檔案單位】";
    public static string quest3 = "for more details.";
    public static string quest3C = "查看更多。";
    public static string playable1 = "New Playable Area";
    public static string playable1C = "新遊戲環境";
    public static string playable2 = "is added to Casual Mode.";
    public static string playable2C = "已加入【搜尋模式】。";
    public static string dailyFilm1 = "stacks of filmstrips are";
    public static string dailyFilm1C = "疊電影膠片藏在";
    public static string dailyFilm2 = "hidden in the quorvale...";
    public static string dailyFilm2C = "Quorvale某處...";
    public static string dailyFilm3 = "Find the stack of filmstrips";
    public static string dailyFilm3C = "一疊電影膠片藏在";
    public static string dailyFilm4 = "hidden in the quorvale...";
    public static string dailyFilm4C = "Quorvale某處...";
    public static string unableToProceed = "Unable to proceed. Return to the quorvale and try again.";
    public static string unableToProceedC = "無法進行，請回到Quorvale再試。";
    public static string storyModeGoing = "Story mode is ongoing, try again later.";
    public static string storyModeGoingC = "故事模式在進行中，請稍後再試。";
    public static string storyProgressTitle = "Story Progression";
    public static string storyProgressTitleC = "故事進展";
    public static string diaryTitle = "Diary Records";
    public static string diaryTitleC = "日記筆錄";
    public static string chrTitle = "Characters";
    public static string chrTitleC = "人物介紹";
    public static string endingTitle = "Endings";
    public static string endingTitleC = "結局";

    private const string Reserved = "-";
    public const int textCount = 57;

    /// <summary>The E field of each place of the list, in order (its C field adds "C"); null for a reserved place.</summary>
    private static readonly string[] textFields =
    {
        "get", "complete", "newItem1", "newItem2", "newItemAdded1", "newItemAdded2", "newPerkAdded", "coinsAdded1",
        "coinsAdded2", "itemGot", "received", "coinsName", "coinsDes", "diamond", "diamondDes", "filmStr1", "filmStr2",
        "getItem1", "getItem2", "bagIsFull1", "secret", "newArchive2", "quest1", "quest2", "quest3", null, null, null,
        null, null, null, null, null, "playable1", "playable2", "dailyFilm1", "dailyFilm2", "dailyFilm3", "dailyFilm4",
        "unableToProceed", "storyModeGoing", "storyProgressTitle", "diaryTitle", "chrTitle", "endingTitle", null, null,
        null, null, null, null, null, null, null, null, null, null,
    };

    /// <summary>The list being built or applied.</summary>
    public static List<string> getAllText = new List<string>();
    public static int replaceTxtInt;

    private static FieldInfo TextField(string name, bool c) =>
        typeof(PlayerStatsScript).GetField(c ? name + "C" : name, BindingFlags.Public | BindingFlags.Static);

    /// <summary>The 57 texts in their order, from the C slots or the E slots.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        getAllText = new List<string>(textCount);
        foreach (var name in textFields)
            getAllText.Add(name == null ? Reserved : (string)TextField(name, isChinese).GetValue(null));
        return getAllText;
    }

    /// <summary>
    /// Applies the list <see cref="GetAllText"/> returned, as the text files filled it: the E slots
    /// always, and the C slots as well when isChinese. A list too short to hold every text is left unapplied.
    /// </summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list != null) getAllText = list;
        if (getAllText == null || getAllText.Count < textCount) return;
        WriteSlots(false);
        if (isChinese) WriteSlots(true);
    }

    private static void WriteSlots(bool c)
    {
        replaceTxtInt = 0;
        foreach (var name in textFields)
        {
            var text = ReplaceText();
            if (name != null) TextField(name, c).SetValue(null, text);
        }
    }

    /// <summary>The entry at the cursor; the cursor moves on.</summary>
    public static string ReplaceText() => getAllText[replaceTxtInt++];
}
