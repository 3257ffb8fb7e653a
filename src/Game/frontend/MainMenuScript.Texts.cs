/*
 * Holds the title menu's wording as pairs of public static fields, the English one and the same
 * name ending in C for Chinese; the rest of the class picks one of a pair by
 * LanguageSetting.isEnglish. The layout table ties each pair to a position in a flat list of 69
 * strings. GetAllText builds that list for one language, and ReplaceAllText writes a delivered
 * list back over the fields, both reaching them by name through reflection. The fields are static,
 * so a replacement holds for the whole process. Positions without a pair pass through
 * placeholders, so a delivered list can be read back whole.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The title menu's texts, English and Chinese, and their place in the text list.</summary>
public partial class MainMenuScript
{
    // ---- the title flow ----
    public static string warningSave1 = "Warning! You are about to revert your save file back to Chapter", warningSave1C = "警告！您的遊戲記錄將會返回第";
    /// <summary>
    /// Closes both chapter warnings straight after the number in English: with chapter 2 selected
    /// and 5 current, ChapterWarning builds "Warning! You are about to revert your save file back
    /// to Chapter 2."
    /// </summary>
    public static string warningSave2 = ".", warningSave2C = "章。";
    /// <summary>
    /// Starts the warning for a jump ahead, made of parts 3, 4 and 5 and then part 2. From chapter
    /// 2 to 4 it reads "Warning! You are about to continue your save file from Chapter 2 to Chapter
    /// 4." The code adds the spaces between the parts, and in Chinese a line break after this one,
    /// so the parts carry none themselves.
    /// </summary>
    public static string warningSave3 = "Warning! You are about to", warningSave3C = "警告！遊戲記錄將會從";
    public static string warningSave4 = "continue your save file from Chapter", warningSave4C = "第";
    public static string warningSave5 = "to Chapter", warningSave5C = "章，跳入第";
    public static string continueStr = "Continue", continueStrC = "繼續";
    public static string backStr = "Back", backStrC = "返回";
    /// <summary>
    /// The removal question that CPLoadWarning asks when secondWarn is set. English puts the
    /// chapter number after cpLoad2, Chinese between cpLoad1C and cpLoad2C, so a part can't be
    /// translated on its own without checking where the number falls.
    /// </summary>
    public static string cpLoad1 = "You will be removing the checkpoint at", cpLoad1C = "您將會把第";
    public static string cpLoad2 = "Chapter", cpLoad2C = "章關卡儲存";
    public static string cpLoad3 = ". Confirm to continue?", cpLoad3C = "記錄刪除，確定繼續？";
    public static string cpYes = "Yes", cpYesC = "確定";
    public static string cpNo = "No", cpNoC = "返回";
    /// <summary>
    /// The restore question, asked when secondWarn is not set. Here the number follows the first
    /// part in both languages: chapter 3 gives "Restore checkpoint from Chapter 3 or restart from
    /// quorvale?"
    /// </summary>
    public static string cpLoad1A = "Restore checkpoint from Chapter", cpLoad1AC = "恢復第";
    public static string cpLoad2A = "or restart from", cpLoad2AC = "章關卡儲存記錄";
    public static string cpLoad3A = "quorvale?", cpLoad3AC = "，還是回到Quorvale開始？";
    /// <summary>
    /// Label of the first button of the restore question; cpQuorvale is the second. Their order
    /// must match the two choices named in the question.
    /// </summary>
    public static string cpCP = "Checkpoint", cpCPC = "繼續關卡";
    public static string cpQuorvale = "Quorvale", cpQuorvaleC = "Quorvale開始";

    // ---- the cloud and save-slot notices ----
    public static string saveReplace1 = "Save files replaced.", saveReplace1C = "存檔完畢。";
    public static string saveReplace2 = "Server files and local files are now synced.", saveReplace2C = "雲端記錄和系統記錄已經統一。";
    public static string saveSynced1 = "Cloud files and", saveSynced1C = "雲端遊戲記錄和";
    public static string saveSynced2 = "local files are synced.", saveSynced2C = "系統記錄已統一。";
    public static string saveReplacing = "Replacing local save files...", saveReplacingC = "正替換系統遊戲記錄...";
    public static string saveClouding = "Replacing cloud save files...", saveCloudingC = "正替換雲端遊戲記錄...";
    public static string saveAt = "Saving to server... at", saveAtC = "雲端保存記錄中";
    public static string saveLoading = "Loading files from cloud...", saveLoadingC = "正讀取雲端記錄...";
    public static string saveCompare = "Cloud save found, comparing...", saveCompareC = "比較雲端記錄和內存記錄...";
    public static string saveLoadCloud = "Save file(s) loaded from the cloud.", saveLoadCloudC = "已成功存檔入雲端。";
    /// <summary>
    /// SupportMail runs once, when the class's static fields are set up, so the address becomes
    /// part of the text and a later change of the setting does not reach it. A delivered list
    /// replaces the whole sentence, address included.
    /// </summary>
    public static string saveError = "ERROR, please report issue to developer at " + SupportMail() + ".", saveErrorC = "遊戲出現問題，請發送報告至 " + SupportMail();
    public static string saveNone = "No save files are present on the server. Please try agian.", saveNoneC = "雲端無保存記錄。請再試。";
    public static string saveServer = "No cloud saves, current files had been saved to server...", saveServerC = "雲端無保存記錄。已上傳原有記錄。";
    public static string saveSelect = "Select a save file to continue.", saveSelectC = "請選擇遊戲記錄繼續。";
    public static string saveNew = "New save file created and loaded.", saveNewC = "新遊戲記錄已更新。";
    public static string saveDelete = "Save file deleted.", saveDeleteC = "遊戲記錄已刪除。";
    public static string saveUnchange = "Save files are unchanged.", saveUnchangeC = "遊戲記錄無更變。";
    public static string saveChanged = "Save file changed and loaded.", saveChangedC = "遊戲記錄已更換。";
    public static string saveReconnect1 = "Please connect to the internet and Try again.", saveReconnect1C = "無法連接互聯網，請確保互聯網已啟動";
    public static string saveReconnect2 = "Tap to restart the game.", saveReconnect2C = "然後點擊。遊戲將會重啟。";
    public static string saveServerFail = "Server did not responded, please make sure there is internet connection and retry.", saveServerFailC = "無法連接伺服器，請確保互聯網已啟動，然後再試。";
    public static string continueSave1 = "Continue with the save file or", continueSave1C = "用已選記錄繼續，";
    public static string continueSave2 = "delete save file?", continueSave2C = "還是刪除記錄?";
    public static string continueSaveStr = "Continue Save", continueSaveStrC = "繼續記錄";
    public static string deleteSaveStr = "Delete Save", deleteSaveStrC = "刪除記錄";
    public static string createNewSave1 = "Make a copy with the current save", createNewSave1C = "以目前的遊戲記錄存檔";
    public static string createNewSave2 = "file or create a new save file?", createNewSave2C = "還是創建新紀錄?";
    public static string copySaveStr = "Copy Save", copySaveStrC = "存檔記錄";
    public static string newSaveStr = "New Save", newSaveStrC = "從新開始";
    public static string saveSelectKeep = "Please select the save file you wish to keep and use.", saveSelectKeepC = "請選擇遊戲記錄，這將會成為主要的遊戲記錄。";
    /// <summary>
    /// The four cloud errors sit at positions 60 to 63. Positions 56 to 59 before them have no
    /// field here, and the checkpoint texts declared further up come at 43 to 52, so the order of
    /// declaration says nothing about the position.
    /// </summary>
    public static string cloudError1 = "An unexpected error occured. Try again later.", cloudError1C = "系統出現了未知問題。請稍後再嘗試。";
    public static string cloudError2 = "Connection to server time out.", cloudError2C = "伺服器連接失敗。";
    public static string cloudError3 = "Input error. Unable to proceed.", cloudError3C = "傳送失敗。";
    public static string cloudError4 = "Unable to authenticate device user.", cloudError4C = "無法認證用戶資料。";
    public static string checkCloud = "Check the cloud for previously saved files?", checkCloudC = "查詢雲端上是否有遊戲存檔？";

    // ---- the exit prompt and the bug report ----
    public static string exitGame = "Exit Game?", exitGameC = "退出遊戲？";
    /// <summary>
    /// Kept apart from cpYes and cpNo although the English words are equal: the Chinese labels
    /// differ, and each has its own list position.
    /// </summary>
    public static string exitGameY = "Yes", exitGameYC = "是";
    public static string exitGameN = "No", exitGameNC = "否";
    /// <summary>
    /// Initiate copies this to the label at the first tap, and returns at once on later calls, so
    /// replacing the text afterwards does not by itself change a label already shown.
    /// </summary>
    public static string reportBug = "Report Bug", reportBugC = "報告錯誤";

    /// <summary>What the last list delivered at each position; only the positions without a text of the menu are read back from it.</summary>
    private static string[] placeholders = new string[69];

    /// <summary>
    /// One more than the highest position, 68. The placeholders array must have this same length
    /// and the layout positions must stay below it, or the loops and index writes below run out of
    /// range.
    /// </summary>
    public const int TextCount = 69;

    /// <summary>
    /// The key must stay equal to supportMailSetting, which BugReportLink reads, for both to give
    /// the same address.
    /// </summary>
    private static string SupportMail() => Settings.GetString("supportMail", "");

    // The list order: position, then its English and Chinese member (placeholders carry none).
    private static readonly (int pos, string e, string c)[] layout =
    {
        (6, nameof(warningSave1), nameof(warningSave1C)), (7, nameof(warningSave2), nameof(warningSave2C)),
        (8, nameof(warningSave3), nameof(warningSave3C)), (9, nameof(warningSave4), nameof(warningSave4C)),
        (10, nameof(warningSave5), nameof(warningSave5C)), (11, nameof(continueStr), nameof(continueStrC)),
        (12, nameof(backStr), nameof(backStrC)), (13, nameof(saveReplace1), nameof(saveReplace1C)),
        (14, nameof(saveReplace2), nameof(saveReplace2C)), (15, nameof(saveSynced1), nameof(saveSynced1C)),
        (16, nameof(saveSynced2), nameof(saveSynced2C)), (17, nameof(saveReplacing), nameof(saveReplacingC)),
        (18, nameof(saveClouding), nameof(saveCloudingC)), (19, nameof(saveAt), nameof(saveAtC)),
        (20, nameof(saveLoading), nameof(saveLoadingC)), (21, nameof(saveCompare), nameof(saveCompareC)),
        (22, nameof(saveLoadCloud), nameof(saveLoadCloudC)), (23, nameof(saveError), nameof(saveErrorC)),
        (24, nameof(saveNone), nameof(saveNoneC)), (25, nameof(saveServer), nameof(saveServerC)),
        (26, nameof(saveSelect), nameof(saveSelectC)), (27, nameof(saveNew), nameof(saveNewC)),
        (28, nameof(saveDelete), nameof(saveDeleteC)), (29, nameof(saveUnchange), nameof(saveUnchangeC)),
        (30, nameof(saveChanged), nameof(saveChangedC)), (31, nameof(saveReconnect1), nameof(saveReconnect1C)),
        (32, nameof(saveReconnect2), nameof(saveReconnect2C)), (33, nameof(saveServerFail), nameof(saveServerFailC)),
        (34, nameof(continueSave1), nameof(continueSave1C)), (35, nameof(continueSave2), nameof(continueSave2C)),
        (36, nameof(continueSaveStr), nameof(continueSaveStrC)), (37, nameof(deleteSaveStr), nameof(deleteSaveStrC)),
        (38, nameof(createNewSave1), nameof(createNewSave1C)), (39, nameof(createNewSave2), nameof(createNewSave2C)),
        (40, nameof(copySaveStr), nameof(copySaveStrC)), (41, nameof(newSaveStr), nameof(newSaveStrC)),
        (42, nameof(saveSelectKeep), nameof(saveSelectKeepC)), (43, nameof(cpLoad1), nameof(cpLoad1C)),
        (44, nameof(cpLoad2), nameof(cpLoad2C)), (45, nameof(cpLoad3), nameof(cpLoad3C)),
        (46, nameof(cpYes), nameof(cpYesC)), (47, nameof(cpNo), nameof(cpNoC)),
        (48, nameof(cpLoad1A), nameof(cpLoad1AC)), (49, nameof(cpLoad2A), nameof(cpLoad2AC)),
        (50, nameof(cpLoad3A), nameof(cpLoad3AC)), (51, nameof(cpCP), nameof(cpCPC)),
        (52, nameof(cpQuorvale), nameof(cpQuorvaleC)), (53, nameof(exitGame), nameof(exitGameC)),
        (54, nameof(exitGameY), nameof(exitGameYC)), (55, nameof(exitGameN), nameof(exitGameNC)),
        (60, nameof(cloudError1), nameof(cloudError1C)), (61, nameof(cloudError2), nameof(cloudError2C)),
        (62, nameof(cloudError3), nameof(cloudError3C)), (63, nameof(cloudError4), nameof(cloudError4C)),
        (66, nameof(checkCloud), nameof(checkCloudC)), (68, nameof(reportBug), nameof(reportBugC)),
    };

    /// <summary>
    /// Finds public static fields only. A member named in layout that became private, an instance
    /// field or a property would give null here, which the "!" merely hides from the compiler, and
    /// the callers would then throw. The fields must also stay writable for ReplaceAllText.
    /// </summary>
    private static System.Reflection.FieldInfo Field(string name) =>
        typeof(MainMenuScript).GetField(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)!;

    /// <summary>The 69 texts in list order: the Chinese set when isChinese, else the English set.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        // The argument reserves room but adds no entries, so the list must be filled before
        // list[pos] can be assigned.
        var list = new List<string>(TextCount);
        // Seeds every position, including the 56 that the layout then overwrites. What remains are
        // the 13 without a field: 0 to 5, 56 to 59, 64, 65 and 67. They are empty until a list has
        // been delivered.
        for (int i = 0; i < TextCount; i++) list.Add(placeholders[i] ?? "");
        // a text position reads its member, whatever was delivered there before
        foreach (var (pos, e, c) in layout) list[pos] = (string)Field(isChinese ? c : e).GetValue(null) ?? "";
        return list;
    }

    /// <summary>Writes positions 0 to 68 over the English set and, when isChinese, over the Chinese set too.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        // Checked before anything is written, so a short list changes nothing instead of leaving
        // the texts half replaced. A longer list is accepted and its entries from 69 on are
        // ignored.
        if (list == null || list.Count < TextCount)
        {
            Log.Error($"title menu texts: list of {list?.Count ?? 0} entries, {TextCount} needed; texts kept");
            return;
        }
        // Copies the strings rather than keeping the caller's list, so later changes to that list
        // have no effect here.
        for (int i = 0; i < TextCount; i++) placeholders[i] = list[i];
        foreach (var (pos, e, c) in layout)
        {
            // Written whatever the language. With isChinese, a delivered "X" at position 53 ends
            // up in both exitGame and exitGameC, and GetAllText then returns it for either
            // language; without it, exitGameC keeps its former text.
            Field(e).SetValue(null, list[pos]);
            if (isChinese) Field(c).SetValue(null, list[pos]);
        }
    }
}
