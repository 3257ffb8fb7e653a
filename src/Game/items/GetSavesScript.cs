/*
 * Shows and changes the save slots held in SaveLoadManager.latestData. OnEnable picks one of two
 * views from showCloudData: ShowSaveFiles lists the slots, ShowCloudSaves pairs the local and
 * cloud copies, and cloudSavesShowing records which one the controls are serving. A tap in the
 * list goes through ReplaceLocal to ChooseSaveFile, which stores chosenSave and hands over to the
 * title menu. GetSaveFile, CreateNewSaveFile and DeleteData then act on that stored number, so
 * they have to run after the tap. Both views format a record by filling shared display strings
 * with ShowSaveContents and joining them with SlotText at once, before the next record overwrites
 * them.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The save-slot screen of the title menu: the three slots of the live record, with switching,
/// copying the current game into an empty slot, a new game in an empty slot and deleting; and the
/// view that sets the local and the cloud copy side by side, slot by slot.
/// </summary>
public class GetSavesScript : Behaviour
{
    // ---- class-wide texts (E slot / C slot), in the order of the text list ----
    public static string splayTimeStr = "Play Time:  ", splayTimeStrC = "遊玩時間:    ";
    public static string ssaveOnStr = "Saved On:   ", ssaveOnStrC = "記錄時間:    ";
    public static string schaptersStr = "Chapters:    ", schaptersStrC = "已玩章節:    ";
    public static string scurrentStr = "Current:      ", scurrentStrC = "當前章節:    ";
    public static string scoins = "Coins:          ", scoinsC = "遊戲金幣:    ";
    public static string sfilmstrips = "Filmstrips:  ", sfilmstripsC = "電影膠片:    ";
    public static string sdiamonds = "Diamonds:  ", sdiamondsC = "遊戲鑽石:    ";
    public static string selectSave = "Select Game Save", selectSaveC = "選擇遊戲記錄";
    public static string cloudSave = "Cloud Save", cloudSaveC = "雲端記錄";
    public static string localSave = "Local Save", localSaveC = "系統記錄";
    public static string noSave = "Empty", noSaveC = "無記錄";
    public static string checkCloud = "Check Cloud Save", checkCloudC = "檢查雲端記錄";
    public static string currentSave = "Current Save", currentSaveC = "當前遊戲記錄";
    public static string createSave = "Create New Save", createSaveC = "創建新紀錄";

    /// <summary>
    /// GetAllText and ReplaceAllText rely on the same order and count, so a new text needs an entry
    /// in both lists, an assignment in ReplaceAllText and a higher count here.
    /// </summary>
    public const int TextCount = 14;

    // ---- scene references ----
    public Text cloudText;
    public Text localText;
    /// <summary>
    /// The text, rectangle, outline and button arrays run in parallel: index i in each belongs to
    /// save slot i. Missing entries and shorter arrays are tolerated by the checks at each use.
    /// </summary>
    public Text[] otherTexts = new Text[3];
    public RectTransform[] otherRectransform = new RectTransform[3];
    public Text cloudBtnTxt;
    public Text localBtnTxt;
    public Outline[] otherSavesOutline = new Outline[3];
    public Button[] otherSavesBtn = new Button[3];
    /// <summary>
    /// One button serves both views: it asks for the cloud check under the slot list and is the
    /// cloud choice in the compare view. Each view therefore sets its position and label again.
    /// </summary>
    public RectTransform getCloudBtnRect;
    public RectTransform getLocalBtnRect;
    public RectTransform backBtnRect;
    /// <summary>
    /// Shared by both views: the marker beside the slot in use in the list, and the heading in the
    /// compare view.
    /// </summary>
    public Text currentSaveText;
    public Text[] slots = new Text[3];
    public Image[] slotImg = new Image[3];

    // ---- layout ----
    public Vector2 cloudBoxSize = new(4250, 2960);
    public Vector2 otherBoxSize = new(3200, 2960);
    public Vector2 cloudBoxPosition1 = new(-150, -24);
    public Vector2 cloudBoxPosition2 = new(150, -24);
    /// <summary>
    /// The compare view needs two boxes, so the third is moved far to the side of the pair at -150
    /// and 150.
    /// </summary>
    public Vector2 cloudBoxPosition3 = new(999, -24);
    public Vector2[] otherPositions = { new(-230, -24), new(-3, -24), new(224, -24) };
    /// <summary>The current-slot marker's x for slots 0 to 2 and its y, in the slot list.</summary>
    public float[] currentMarkerX = { -268, -48, 208 };
    public float currentMarkerY = 70;
    public Vector2 checkCloudBtnPosition = new(0, -180);
    public Vector2 cloudBtnPosition = new(-157, -160);
    public Vector2 localBtnPosition = new(157, -160);
    public Vector2 compareMarkerPosition = new(-35, 90);
    public Color activeColor = Color.White;
    public Color inactiveColor = new(58 / 255f, 18 / 255f, 18 / 255f, 1f);
    public Color greyColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color chosenColor = new(1f, 0.92f, 0.016f, 1f);
    public Color currentColor = new(1f, 0f, 0f, 1f);

    // ---- state ----
    public bool showCloudData;
    /// <summary>
    /// Set by ShowCloudSaves and cleared by ShowSaveFiles. Close leaves it as it is, so it
    /// describes the view shown last, not whether the screen is open.
    /// </summary>
    public bool cloudSavesShowing;
    /// <summary>
    /// Arms the check-cloud button. ShowSaveFiles sets it and the first press clears it, so a
    /// second press does nothing until the list is shown again.
    /// </summary>
    public bool getCloudBtnBool;
    /// <summary>
    /// The slot of the last tap, 0 to 2. It carries the choice across the title menu's question to
    /// the slot operations, which take no slot argument.
    /// </summary>
    public int chosenSave;
    /// <summary>
    /// The slot pair on show in the compare view. ShowSaveSlots advances it before drawing, hence
    /// -1 as the start: the first call lands on slot 0.
    /// </summary>
    public int showSaveSlot = -1;
    /// <summary>
    /// One shared set of strings for whichever record was formatted last. Read them through
    /// SlotText before formatting another record.
    /// </summary>
    public string timeStr = "", dateStr = "", chapterStr = "", currentStr = "", coinStr = "", filmStr = "", diamondStr = "";

    private bool wired;

    // ---- text list ----

    /// <summary>The 14 texts in list order: the C slots when isChinese, else the E slots.</summary>
    public static List<string> GetAllText(bool isChinese) => isChinese
        ? new List<string> { splayTimeStrC, ssaveOnStrC, schaptersStrC, scurrentStrC, scoinsC, sfilmstripsC, sdiamondsC, selectSaveC, cloudSaveC, localSaveC, noSaveC, checkCloudC, currentSaveC, createSaveC }
        : new List<string> { splayTimeStr, ssaveOnStr, schaptersStr, scurrentStr, scoins, sfilmstrips, sdiamonds, selectSave, cloudSave, localSave, noSave, checkCloud, currentSave, createSave };

    /// <summary>Writes the 14 entries over the E slots and, when isChinese, over the C slots too.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        // The check comes before the first assignment, so a null or short list leaves every text
        // as it was rather than replacing part of them. Entries beyond the fourteenth are ignored.
        if (list == null || list.Count < TextCount)
        {
            Log.Error($"save-slot texts: list of {list?.Count ?? 0} entries, {TextCount} needed; texts kept");
            return;
        }
        splayTimeStr = list[0]; ssaveOnStr = list[1]; schaptersStr = list[2]; scurrentStr = list[3];
        scoins = list[4]; sfilmstrips = list[5]; sdiamonds = list[6]; selectSave = list[7];
        cloudSave = list[8]; localSave = list[9]; noSave = list[10]; checkCloud = list[11];
        currentSave = list[12]; createSave = list[13];
        if (!isChinese) return;
        splayTimeStrC = list[0]; ssaveOnStrC = list[1]; schaptersStrC = list[2]; scurrentStrC = list[3];
        scoinsC = list[4]; sfilmstripsC = list[5]; sdiamondsC = list[6]; selectSaveC = list[7];
        cloudSaveC = list[8]; localSaveC = list[9]; noSaveC = list[10]; checkCloudC = list[11];
        currentSaveC = list[12]; createSaveC = list[13];
    }

    /// <summary>
    /// The language is read at each call, so a text already on screen keeps its old language until
    /// its view is drawn again.
    /// </summary>
    private static string T(string e, string c) => LanguageSetting.isEnglish ? e : c;

    // ---- showing ----

    public override void OnCreate() => Wire();

    // The screen's controls call into it; a copy of the screen wires its own controls.
    private void Wire()
    {
        // AddListener adds to what is already there, so a second pass would make one tap run its
        // handler twice.
        if (wired) return;
        wired = true;
        for (int i = 0; i < otherSavesBtn.Length; i++)
        {
            // The handler needs its own copy of the index. A lambda capturing i would read its
            // value after the loop, so with three buttons each would pass 3, which the slot list
            // ignores.
            int n = i;
            if (otherSavesBtn[i]) otherSavesBtn[i].OnClick.AddListener(() => ReplaceLocal(n));
        }
        var check = getCloudBtnRect ? getCloudBtnRect.Object.Get<Button>() : null;
        // The number 4 lies outside the slot range 0 to 2, so ReplaceLocal can tell this button
        // from a slot. In the compare view the number is not looked at.
        if (check) check.OnClick.AddListener(() => ReplaceLocal(4));
        var local = getLocalBtnRect ? getLocalBtnRect.Object.Get<Button>() : null;
        if (local) local.OnClick.AddListener(ReplaceCloud);
        var back = backBtnRect ? backBtnRect.Object.Get<Button>() : null;
        if (back) back.OnClick.AddListener(Close);
    }

    public override void OnEnable()
    {
        // The view is chosen at the moment of enabling, so the flag has to be set before the
        // screen is activated. Both compare choices clear it, which makes the next opening show
        // the slot list.
        if (showCloudData)
        {
            ShowCloudSaves();
            return;
        }
        if (MainMenuScript.instance) MainMenuScript.instance.CloudSaveStat(MainMenuScript.CloudState.ShowSaveFiles);
        ShowSaveFiles();
    }

    /// <summary>Closes the screen.</summary>
    public void Close() => Object.SetActive(false);

    /// <summary>Fills the seven display strings from a record, or "Empty" for none.</summary>
    public void ShowSaveContents(PlayerData data)
    {
        if (data == null)
        {
            // The word for no save goes into the first string and the other six are emptied;
            // otherwise SlotText would add the lines of the record formatted before.
            timeStr = T(noSave, noSaveC);
            dateStr = chapterStr = currentStr = coinStr = filmStr = diamondStr = "";
            return;
        }
        // The time string has no line break in front and the other six begin with one, so SlotText
        // can join them directly into seven lines.
        timeStr = T(splayTimeStr, splayTimeStrC) + FormatPlayTime(data.playTime);
        // The quoted slashes and the invariant culture fix the form as day, month, year on every
        // device; the device's own culture could bring another separator or calendar.
        dateStr = "\n" + T(ssaveOnStr, ssaveOnStrC) + data.savedTime.ToString("dd'/'MM'/'yyyy", CultureInfo.InvariantCulture);
        // Both chapter lines come from one array: entry 1 is shown as the chapters played, entry 0
        // as the current chapter.
        chapterStr = "\n" + T(schaptersStr, schaptersStrC) + Entry(data.chapter, 1);
        currentStr = "\n" + T(scurrentStr, scurrentStrC) + Entry(data.chapter, 0);
        // The consumable array is read by position: 0 coins, 1 film strips, 2 diamonds. SlotText
        // puts the film strips before the coins, so the order on screen differs from the order
        // here.
        coinStr = "\n" + T(scoins, scoinsC) + Entry(data.consumable, 0);
        filmStr = "\n" + T(sfilmstrips, sfilmstripsC) + Entry(data.consumable, 1);
        diamondStr = "\n" + T(sdiamonds, sdiamondsC) + Entry(data.consumable, 2);
    }

    /// <summary>Total hours (not hours of the day), minutes and seconds, each at least two digits.</summary>
    public static string FormatPlayTime(TimeSpan t)
    {
        // A negative span would print minus signs in its parts, so it is shown as 00:00:00.
        if (t < TimeSpan.Zero) t = TimeSpan.Zero;
        // TotalHours counts whole days in, and the cast drops the fraction. One day, 3 hours, 5
        // minutes and 9 seconds give 27 and the text 27:05:09, where the Hours property would give
        // 3.
        long hours = (long)t.TotalHours;
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + t.Minutes.ToString("00", CultureInfo.InvariantCulture)
               + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A missing array or one too short for the index reads as "0", so a record with fewer entries
    /// can still be displayed. Callers pass fixed indexes from 0 up; a negative one is not checked.
    /// </summary>
    private static string Entry(int[] a, int i) => a != null && i < a.Length ? a[i].ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>The slot text: time, date, chapters, current, film strips, coins, diamonds.</summary>
    public string SlotText() => timeStr + dateStr + chapterStr + currentStr + filmStr + coinStr + diamondStr;

    /// <summary>A slot counts as used when it is present with a play time above zero.</summary>
    public static bool SlotUsed(PlayerData slot) => slot != null && slot.playTime > TimeSpan.Zero;

    private void SetText(Text t, string value, TextAlignment align)
    {
        if (!t) return;
        t.Value = value;
        t.Alignment = align;
    }

    /// <summary>
    /// Switches the whole object the component sits on, not just the component, and skips a
    /// reference that is not set.
    /// </summary>
    private static void Show(Component c, bool on)
    {
        if (c) c.Object.SetActive(on);
    }

    // ---- slot list ----

    /// <summary>The slot list: the three slots of the live record with their contents.</summary>
    public void ShowSaveFiles()
    {
        Show(getCloudBtnRect, true);
        // The compare view moves this button to the side, so the list has to put it back.
        if (getCloudBtnRect) getCloudBtnRect.AnchoredPosition = checkCloudBtnPosition;
        Show(backBtnRect, true);
        Show(getLocalBtnRect, false);
        getCloudBtnBool = true;
        cloudSavesShowing = false;
        for (int i = 0; i < 3; i++)
        {
            // Number and visibility are both restored here, because the compare view writes one
            // and the same number on the badges and hides the third.
            if (i < slots.Length && slots[i]) { Show(slots[i], true); slots[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture); slots[i].Color = activeColor; }
            if (i < slotImg.Length && slotImg[i]) { Show(slotImg[i], true); slotImg[i].Color = activeColor; }
        }

        Show(currentSaveText, false);
        if (cloudBtnTxt) cloudBtnTxt.Value = T(checkCloud, checkCloudC);
        if (currentSaveText) currentSaveText.Value = T(currentSave, currentSaveC);

        var live = SaveLoadManager.latestData;
        // With no live record yet, the load has to supply one: the code below uses latestData
        // without a further null check.
        if (live == null)
        {
            SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
            live = SaveLoadManager.latestData;
        }

        if (live.otherSaveFiles != null && live.otherSaveFiles.Length > 0)
        {
            for (int i = 0; i < 3; i++)
            {
                // An array shorter than three is accepted for display; the missing slots count as
                // null and offer a new save. LiveSlots enlarges the array once a slot operation
                // needs it.
                var slot = i < live.otherSaveFiles.Length ? live.otherSaveFiles[i] : null;
                // Each frame is first set to grey; the frame of the slot in use gets its colour
                // after the loop, so that step has to stay last.
                SetOutline(i, greyColor);
                if (i < otherTexts.Length && otherTexts[i]) otherTexts[i].Color = activeColor;
                if (!SlotUsed(slot)) SetText(Slot(i), T(createSave, createSaveC), TextAlignment.Center);
                else
                {
                    ShowSaveContents(slot);
                    SetText(Slot(i), SlotText(), TextAlignment.Left);
                }
                // A positions array shorter than three reuses its last entry, so it needs at least
                // one.
                PlaceBox(i, otherBoxSize, otherPositions[Math.Min(i, otherPositions.Length - 1)]);
            }
        }
        else
        {
            // a record without slots: three fresh ones, the first a copy of the game
            live.otherSaveFiles = new PlayerData[3];
            for (int i = 0; i < 3; i++)
            {
                var fresh = new PlayerData();
                fresh.Reset();
                // The new record is stored in the live array before it is filled; both names refer
                // to the same object, so the later ReplaceWith changes the stored slot too.
                live.otherSaveFiles[i] = fresh;
                SetOutline(i, greyColor);
                if (i == 0)
                {
                    fresh.ReplaceWith(live);
                    ShowSaveContents(live);
                    SetText(Slot(i), SlotText(), TextAlignment.Left);
                }
                else SetText(Slot(i), T(createSave, createSaveC), TextAlignment.Center);
                PlaceBox(i, otherBoxSize, otherPositions[Math.Min(i, otherPositions.Length - 1)]);
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            }
        }

        // The marker needs a valid slot, so a number out of range is pulled to the nearest end: -1
        // marks slot 0 and 7 marks slot 2. The record itself is not changed.
        int cur = Math.Clamp(live.currentSaveInt, 0, 2);
        if (currentSaveText)
        {
            currentSaveText.Alignment = TextAlignment.Left;
            if (currentSaveText.RectTransform) currentSaveText.RectTransform.AnchoredPosition = new Vector2(currentMarkerX[Math.Min(cur, currentMarkerX.Length - 1)], currentMarkerY);
            Show(currentSaveText, true);
        }
        SetOutline(cur, currentColor);
        foreach (var o in otherSavesOutline) if (o) o.Enabled = true;
    }

    /// <summary>
    /// Gives null past the end of the array, which SetText ignores, so callers need no check of
    /// their own.
    /// </summary>
    private Text Slot(int i) => i < otherTexts.Length ? otherTexts[i] : null;

    private void SetOutline(int i, Color c)
    {
        if (i >= 0 && i < otherSavesOutline.Length && otherSavesOutline[i]) otherSavesOutline[i].EffectColor = c;
    }

    private void PlaceBox(int i, Vector2 size, Vector2 pos)
    {
        if (i >= otherRectransform.Length || !otherRectransform[i]) return;
        otherRectransform[i].SizeDelta = size;
        otherRectransform[i].AnchoredPosition = pos;
    }

    // ---- controls ----

    /// <summary>Slot buttons 0 to 2, the check-cloud button 4; in the compare view, the keep-cloud choice.</summary>
    public void ReplaceLocal(int button)
    {
        // This test comes first, so in the compare view the button number has no effect and every
        // control wired to this method, slot buttons included, makes the keep-cloud choice.
        if (cloudSavesShowing)
        {
            if (MainMenuScript.instance) MainMenuScript.instance.ChangeChapter();
            showCloudData = false;
            Close();
            return;
        }
        if (button >= 0 && button <= 2) ChooseSaveFile(button);
        else if (button == 4 && getCloudBtnBool)
        {
            var menu = MainMenuScript.instance;
            if (menu)
            {
                if (menu.titleGO) menu.titleGO.SetActive(false);
                if (menu.buttonSet) menu.buttonSet.SetActive(false);
            }
            // Disarmed before the screen closes; ShowSaveFiles arms it again the next time the
            // list is drawn.
            getCloudBtnBool = false;
            Close();
            if (menu) menu.AskCloudCheck();
        }
    }

    /// <summary>The keep-local choice of the compare view.</summary>
    public void ReplaceCloud()
    {
        // The choice has a meaning only while the two copies are on show, so a call from the slot
        // list is dropped.
        if (!cloudSavesShowing) return;
        if (MainMenuScript.instance) MainMenuScript.instance.ContinueInQuorvale();
        showCloudData = false;
        Close();
    }

    /// <summary>A slot was tapped in the slot list.</summary>
    public void ChooseSaveFile(int slot)
    {
        if (cloudSavesShowing || slot < 0 || slot > 2) return;
        var live = SaveLoadManager.latestData;
        if (live == null) return;
        SetOutline(slot, chosenColor);
        // Stored before the menu is called, since the slot operations read it when the question
        // has been answered.
        chosenSave = slot;
        var menu = MainMenuScript.instance;
        // Tapping the slot already in use needs no question: the menu is told that nothing changed
        // and the screen closes.
        if (slot == live.currentSaveInt)
        {
            if (menu) menu.CloudSaveStat(MainMenuScript.CloudState.SaveFileUnchanged);
            Close();
            return;
        }
        // Takes the cloud check off the screen while a slot choice is pending; ShowSaveFiles
        // brings it back.
        Show(getCloudBtnRect, false);
        for (int i = 0; i < 3; i++)
        {
            // The tapped slot is left out so that it keeps the chosen colour while the others are
            // dimmed.
            if (i == slot) continue;
            if (i < otherTexts.Length && otherTexts[i]) otherTexts[i].Color = greyColor;
            // the save in use keeps its frame under its "Current Save" marker; only the others go grey
            SetOutline(i, i == live.currentSaveInt ? currentColor : greyColor);
        }
        // This local hides the field of the same name: here it means the saved records, not the
        // badge texts. The slot operations below do the same.
        var slots = live.otherSaveFiles;
        // A missing array, a short one and a null entry all count as unused. The result tells the
        // menu whether it is asking about a filled or an empty slot.
        bool used = slots != null && slot < slots.Length && SlotUsed(slots[slot]);
        if (menu) menu.ShowSaveFileOptions(slot, used);
    }

    // ---- slot operations (after the title menu's question) ----

    private PlayerData[] LiveSlots()
    {
        var live = SaveLoadManager.latestData;
        if (live == null) return null;
        // Guarantees callers an array of at least three that belongs to the live record. An array
        // of one keeps its entry at index 0 and gets null at 1 and 2, so callers must still expect
        // null entries.
        if (live.otherSaveFiles == null || live.otherSaveFiles.Length < 3)
        {
            var grown = new PlayerData[3];
            if (live.otherSaveFiles != null) Array.Copy(live.otherSaveFiles, grown, live.otherSaveFiles.Length);
            live.otherSaveFiles = grown;
        }
        return live.otherSaveFiles;
    }

    /// <summary>With deleteSave: continue the used chosen slot. Without: copy the current game into the empty chosen slot.</summary>
    public void GetSaveFile(bool deleteSave)
    {
        var live = SaveLoadManager.latestData;
        var slots = LiveSlots();
        // LiveSlots returns null exactly when there is no live record, so this one check also
        // covers the uses of live below.
        if (slots == null || chosenSave < 0 || chosenSave > 2) return;
        live.currentSaveInt = chosenSave;
        if (deleteSave)
        {
            // An entry can be null after LiveSlots has enlarged the array; a new record is put in
            // its place so that the copy below has a source.
            var slot = slots[chosenSave] ??= new PlayerData();
            // The slot's own number is set before it is copied over the live record, so the copy
            // cannot bring in a different slot number.
            slot.currentSaveInt = chosenSave;
            live.ReplaceWith(slot);
            live.otherSaveFiles = slots; // the live record keeps its own slots
            // the session's play time so far belongs to the game being left, not to this slot
            SaveLoadManager.gameStartTime = Clock.Now;
            live.LoadData(PlayerData.DataType.All);
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            SaveLoadManager.ResetCP();
        }
        else
        {
            // The same game carries on in another slot, so unlike the branch above this one leaves
            // the session's start time and the live contents alone.
            var fresh = new PlayerData();
            fresh.ReplaceWith(live);
            slots[chosenSave] = fresh;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
            live.LoadData(PlayerData.DataType.All);
        }
        Close();
    }

    /// <summary>A new game in the empty chosen slot.</summary>
    public void CreateNewSaveFile()
    {
        var live = SaveLoadManager.latestData;
        var slots = LiveSlots();
        if (slots == null || chosenSave < 0 || chosenSave > 2) return;
        var fresh = new PlayerData();
        fresh.Reset();
        fresh.currentSaveInt = chosenSave;
        // SlotUsed asks for a play time above zero, so one second marks the new game as used; with
        // zero, the list would offer the slot as empty again.
        fresh.playTime = TimeSpan.FromSeconds(1);
        slots[chosenSave] = fresh;
        live.ReplaceWith(fresh);
        // The array was fetched before ReplaceWith and is assigned again after it, so the live
        // record ends up with all three slots whatever the new record held.
        live.otherSaveFiles = slots;
        SaveLoadManager.gameStartTime = Clock.Now;
        live.LoadData(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        SaveLoadManager.ResetCP();
        Close();
    }

    /// <summary>Empties the chosen slot.</summary>
    public void DeleteData()
    {
        var live = SaveLoadManager.latestData;
        var slots = LiveSlots();
        if (slots == null || chosenSave < 0 || chosenSave > 2) return;
        var fresh = new PlayerData();
        fresh.Reset();
        // The slot receives a reset record rather than null. The live record's own game and its
        // current slot number are not touched here.
        slots[chosenSave] = fresh;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Close();
        live.LoadData(PlayerData.DataType.All);
    }

    // ---- compare view ----

    /// <summary>The local and the cloud copy side by side, slot by slot.</summary>
    public void ShowCloudSaves()
    {
        Show(currentSaveText, true);
        Show(getCloudBtnRect, true);
        Show(getLocalBtnRect, true);
        if (getCloudBtnRect) getCloudBtnRect.AnchoredPosition = cloudBtnPosition;
        if (getLocalBtnRect) getLocalBtnRect.AnchoredPosition = localBtnPosition;
        // Without the back button, leaving goes through the keep-cloud or the keep-local choice.
        Show(backBtnRect, false);
        for (int i = 0; i < 3; i++)
        {
            SetOutline(i, currentColor);
            if (i < otherTexts.Length && otherTexts[i]) otherTexts[i].Alignment = TextAlignment.Left;
        }
        PlaceBox(0, cloudBoxSize, cloudBoxPosition1);
        PlaceBox(1, cloudBoxSize, cloudBoxPosition2);
        PlaceBox(2, cloudBoxSize, cloudBoxPosition3);

        // Has to be set before ShowSaveSlots is called, which returns at once while it is false.
        cloudSavesShowing = true;
        showSaveSlot = -1;
        // Either record may be null, for instance when no cloud copy is held; its side then shows
        // the no-save text.
        ShowSaveSlots(SaveLoadManager.latestData, SaveLoadManager.cloudData);

        if (currentSaveText)
        {
            currentSaveText.Alignment = TextAlignment.Center;
            if (currentSaveText.RectTransform) currentSaveText.RectTransform.AnchoredPosition = compareMarkerPosition;
            currentSaveText.Value = T(selectSave, selectSaveC);
        }
        if (cloudBtnTxt) cloudBtnTxt.Value = T(cloudSave, cloudSaveC);
        if (localBtnTxt) localBtnTxt.Value = T(localSave, localSaveC);
    }

    /// <summary>The next slot pair of the compare view.</summary>
    public void UpdateShowSaveSlots() => ShowSaveSlots(SaveLoadManager.latestData, SaveLoadManager.cloudData);

    public void ShowSaveSlots(PlayerData local, PlayerData cloud)
    {
        if (!cloudSavesShowing) return;
        // Each call moves on one pair and wraps round: from -1 the calls show slots 0, 1, 2 and
        // then 0 again.
        showSaveSlot++;
        if (showSaveSlot > 2) showSaveSlot = 0;
        for (int i = 0; i < 3; i++)
        {
            // Two badges are enough for the two copies, and both carry the same slot number,
            // counted from 1 for the player.
            bool on = i < 2;
            if (i < slotImg.Length && slotImg[i]) { Show(slotImg[i], on); slotImg[i].Color = activeColor; }
            if (i < slots.Length && slots[i])
            {
                Show(slots[i], on);
                slots[i].Color = activeColor;
                slots[i].Value = (showSaveSlot + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        // The cloud text has to be written out before the local record is formatted, since both
        // pass through the same display strings. Afterwards those strings hold the local slot.
        ShowSaveContents(SlotOf(cloud, showSaveSlot));
        if (cloudText) cloudText.Value = SlotText();
        ShowSaveContents(SlotOf(local, showSaveSlot));
        if (localText) localText.Value = SlotText();
    }

    /// <summary>
    /// Turns a missing record, a missing array and an index outside it into null, which
    /// ShowSaveContents displays as no save.
    /// </summary>
    private static PlayerData SlotOf(PlayerData record, int i)
    {
        var s = record?.otherSaveFiles;
        return s != null && i >= 0 && i < s.Length ? s[i] : null;
    }
}
