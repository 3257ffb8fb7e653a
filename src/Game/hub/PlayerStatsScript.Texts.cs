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

    /// <summary>The list being built or applied.</summary>
    public static List<string> getAllText = new List<string>();
    public static int replaceTxtInt;

    /// <summary>The 57 texts in their order, from the C slots or the E slots.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        getAllText = new List<string>
        {
            isChinese ? getC : get,
            isChinese ? completeC : complete,
            isChinese ? newItem1C : newItem1,
            isChinese ? newItem2C : newItem2,
            isChinese ? newItemAdded1C : newItemAdded1,
            isChinese ? newItemAdded2C : newItemAdded2,
            isChinese ? newPerkAddedC : newPerkAdded,
            isChinese ? coinsAdded1C : coinsAdded1,
            isChinese ? coinsAdded2C : coinsAdded2,
            isChinese ? itemGotC : itemGot,
            isChinese ? receivedC : received,
            isChinese ? coinsNameC : coinsName,
            isChinese ? coinsDesC : coinsDes,
            isChinese ? diamondC : diamond,
            isChinese ? diamondDesC : diamondDes,
            isChinese ? filmStr1C : filmStr1,
            isChinese ? filmStr2C : filmStr2,
            isChinese ? getItem1C : getItem1,
            isChinese ? getItem2C : getItem2,
            isChinese ? bagIsFull1C : bagIsFull1,
            isChinese ? secretC : secret,
            isChinese ? newArchive2C : newArchive2,
            isChinese ? quest1C : quest1,
            isChinese ? quest2C : quest2,
            isChinese ? quest3C : quest3,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            isChinese ? playable1C : playable1,
            isChinese ? playable2C : playable2,
            isChinese ? dailyFilm1C : dailyFilm1,
            isChinese ? dailyFilm2C : dailyFilm2,
            isChinese ? dailyFilm3C : dailyFilm3,
            isChinese ? dailyFilm4C : dailyFilm4,
            isChinese ? unableToProceedC : unableToProceed,
            isChinese ? storyModeGoingC : storyModeGoing,
            isChinese ? storyProgressTitleC : storyProgressTitle,
            isChinese ? diaryTitleC : diaryTitle,
            isChinese ? chrTitleC : chrTitle,
            isChinese ? endingTitleC : endingTitle,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
            Reserved,
        };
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
        replaceTxtInt = 0;
        get = ReplaceText();
        complete = ReplaceText();
        newItem1 = ReplaceText();
        newItem2 = ReplaceText();
        newItemAdded1 = ReplaceText();
        newItemAdded2 = ReplaceText();
        newPerkAdded = ReplaceText();
        coinsAdded1 = ReplaceText();
        coinsAdded2 = ReplaceText();
        itemGot = ReplaceText();
        received = ReplaceText();
        coinsName = ReplaceText();
        coinsDes = ReplaceText();
        diamond = ReplaceText();
        diamondDes = ReplaceText();
        filmStr1 = ReplaceText();
        filmStr2 = ReplaceText();
        getItem1 = ReplaceText();
        getItem2 = ReplaceText();
        bagIsFull1 = ReplaceText();
        secret = ReplaceText();
        newArchive2 = ReplaceText();
        quest1 = ReplaceText();
        quest2 = ReplaceText();
        quest3 = ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        playable1 = ReplaceText();
        playable2 = ReplaceText();
        dailyFilm1 = ReplaceText();
        dailyFilm2 = ReplaceText();
        dailyFilm3 = ReplaceText();
        dailyFilm4 = ReplaceText();
        unableToProceed = ReplaceText();
        storyModeGoing = ReplaceText();
        storyProgressTitle = ReplaceText();
        diaryTitle = ReplaceText();
        chrTitle = ReplaceText();
        endingTitle = ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        if (!isChinese) return;
        replaceTxtInt = 0;
        getC = ReplaceText();
        completeC = ReplaceText();
        newItem1C = ReplaceText();
        newItem2C = ReplaceText();
        newItemAdded1C = ReplaceText();
        newItemAdded2C = ReplaceText();
        newPerkAddedC = ReplaceText();
        coinsAdded1C = ReplaceText();
        coinsAdded2C = ReplaceText();
        itemGotC = ReplaceText();
        receivedC = ReplaceText();
        coinsNameC = ReplaceText();
        coinsDesC = ReplaceText();
        diamondC = ReplaceText();
        diamondDesC = ReplaceText();
        filmStr1C = ReplaceText();
        filmStr2C = ReplaceText();
        getItem1C = ReplaceText();
        getItem2C = ReplaceText();
        bagIsFull1C = ReplaceText();
        secretC = ReplaceText();
        newArchive2C = ReplaceText();
        quest1C = ReplaceText();
        quest2C = ReplaceText();
        quest3C = ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        playable1C = ReplaceText();
        playable2C = ReplaceText();
        dailyFilm1C = ReplaceText();
        dailyFilm2C = ReplaceText();
        dailyFilm3C = ReplaceText();
        dailyFilm4C = ReplaceText();
        unableToProceedC = ReplaceText();
        storyModeGoingC = ReplaceText();
        storyProgressTitleC = ReplaceText();
        diaryTitleC = ReplaceText();
        chrTitleC = ReplaceText();
        endingTitleC = ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
        ReplaceText();
    }

    /// <summary>The entry at the cursor; the cursor moves on.</summary>
    public static string ReplaceText() => getAllText[replaceTxtInt++];
}
