/*
 * Moves progress between the static game state in MainUi and a serializable record, in both
 * directions. SaveData and LoadData pick a private Save or Load method by kind, and each such pair
 * must agree on array positions. Many arrays are handed over by reference, so after a save or load
 * the record and the game can hold the same array. A full save also counts play time, then mirrors
 * the live record into the current slot through ReplaceWith, which resets the slot before copying.
 * A full load must set the current chapter first, because the chapter-indexed tables are read with
 * it. SaveLoadManager.latestData is the live record, and several methods read it even when called
 * on another record.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The save record: the whole saved progress of one game. It copies the progress fields of
/// <see cref="MainUi"/> in and out by kind, holds the few values that live only here, and carries
/// the three save slots as further records. The fields, in declaration order, are the member list
/// of the save file's form (see <see cref="SaveRecordFormat"/>); do not reorder or rename them.
/// </summary>
[Serializable]
public class PlayerData
{
    public enum DataType
    {
        Consumables = 0, Chapter = 1, StoryItems = 2, Quests = 3, Tutorial = 4, Upgrades = 5, Endings = 6,
        Character = 7, OtherRealm = 8, CrucialChoice = 9, PlayerHairStat = 10, All = 11, Influence = 12,
        Treasure = 13, GetFilm = 14, AltarFilm = 15, CheckPoint = 20, UnlockedBG = 21, Hints = 23, Merchant = 25,
    }

    /// <summary>Currency totals are capped at this in the record.</summary>
    public const int MaxCurrency = 999999;

    // ---- the record, in save-file member order ----
    public int[] chapter = new int[2];
    /// <summary>
    /// Position 0 holds tokens, 1 film strips and 2 diamonds. Readers accept any length of 3 or
    /// more, since the initial and the reset lengths differ.
    /// </summary>
    public int[] consumable = new int[4];
    public int burnfilm;
    public bool[] savedItemList = new bool[20];
    public bool[] missingItemList = new bool[20];
    public bool[] newStoryItemUnlocked = new bool[20];
    /// <summary>
    /// Indexed directly by chapter number, so 15 entries serve chapters 0 to 14.
    /// </summary>
    public CollectedItemChapter[] collectedItemList = new CollectedItemChapter[15];
    public bool[] unlockedQuest = new bool[20];
    public bool[] newQuestsUnlocked = new bool[20];
    public bool[] completedQuests = new bool[20];
    /// <summary>
    /// Indexed by quest, in step with MainUi.questCollectedAmount and MainUi.quests.
    /// </summary>
    public int[] questCollectedAmount = new int[20];
    public bool[] upgrades = new bool[20];
    public bool[] newItemUnlocked = new bool[20];
    public bool[] endings = new bool[20];
    public bool[] newCharacters = new bool[20];
    public bool[] collectedCharacterIcons = new bool[43];
    public bool[] characterKeyItems = new bool[43];
    public bool[] setCharacterIcons = new bool[39];
    public bool[] otherRealmUnlock = new bool[3];
    /// <summary>
    /// Indexed by chapter number. The length differs between a new record, a reset one and a copied
    /// one, so check an index against Length and not against a constant.
    /// </summary>
    public ChapterChoices[] crucialChoiceMadeInChapter = new ChapterChoices[80];
    public bool playerHairBad;
    /// <summary>
    /// Order: bad experience, bad level, good experience, good level, current direction.
    /// SaveInfluence and LoadInfluence both rely on it.
    /// </summary>
    public int[] influenceStats = new int[5];
    public DateTime filmDay;
    public DateTime altarTime;
    public int hintAmount;
    public string[] hintStrings = new string[30];
    public TimeSpan playTime;
    public int unlockedBG;
    public int[] itemRecoveryTags;
    public int[] cpScenes;
    /// <summary>
    /// The three amounts here are taken from the running game manager when a checkpoint is saved,
    /// apart from the consumable totals, and the currency cap is not applied to them.
    /// </summary>
    public int tempCoin;
    public int tempDiamond;
    public int tempFilm;
    public int tempInfDir;
    public int tempBadInfLevel;
    public int tempBadInfExp;
    public int tempGoodInfLevel;
    public int tempGoodInfExp;
    public int death;
    public DateTime savedTime;
    /// <summary>
    /// ReplaceWith does not copy this array, so mirroring the live record into a slot does not nest
    /// the slots inside that slot.
    /// </summary>
    public PlayerData[] otherSaveFiles = new PlayerData[3];
    /// <summary>
    /// Index into otherSaveFiles. Code that uses it checks the range first, because a loaded value
    /// may have no matching slot.
    /// </summary>
    public int currentSaveInt;
    public bool c13StoryActivated;
    public string[] quorvaleScenes;
    public string[] recordedChoices;
    public bool hasMetMerchant;
    public bool[] merchantItems = new bool[40];
    public DateTime backUpTime;
    public bool allowChapterPass;

    /// <summary>Gives every field its reset value; the record-only fields that outlive a reset keep theirs.</summary>
    public void Reset()
    {
        // One clock reading serves all three dates below, so they are equal after a reset. The
        // fields that keep their values are burnfilm, otherSaveFiles, c13StoryActivated,
        // quorvaleScenes, recordedChoices, hasMetMerchant, merchantItems, backUpTime and
        // allowChapterPass. ReplaceWith starts with this method, so a change here also alters what
        // a slot retains when it is overwritten.
        var now = Clock.Now;
        // Current chapter 1 with chapter 1 unlocked. LoadChapter treats a current chapter of 0 as
        // unset.
        chapter = new[] { 1, 1 };
        consumable = new int[3];
        savedItemList = new bool[20];
        missingItemList = new bool[20];
        newStoryItemUnlocked = new bool[20];
        collectedItemList = new CollectedItemChapter[15];
        // A new array of a class type holds nulls, so each entry gets an object with an empty
        // list.
        for (int i = 0; i < collectedItemList.Length; i++) collectedItemList[i] = new CollectedItemChapter { collectedItem = new bool[0] };
        unlockedQuest = new bool[20];
        newQuestsUnlocked = new bool[20];
        completedQuests = new bool[20];
        questCollectedAmount = new int[20];
        upgrades = new bool[20];
        newItemUnlocked = new bool[20];
        // Shorter than the 20 flags the game uses; LoadEndings widens it on the way out.
        endings = new bool[16];
        newCharacters = new bool[20];
        collectedCharacterIcons = new bool[43];
        characterKeyItems = new bool[43];
        setCharacterIcons = new bool[39];
        otherRealmUnlock = new bool[3];
        crucialChoiceMadeInChapter = new ChapterChoices[15];
        // These entries are present but empty, which matters to LoadChoices: a present entry ends
        // the search of a full load, while a single load looks past empty lists in earlier
        // chapters.
        for (int i = 0; i < crucialChoiceMadeInChapter.Length; i++) crucialChoiceMadeInChapter[i] = new ChapterChoices { crucialChoiceMade = new CrucialChoice[0] };
        playerHairBad = false;
        influenceStats = new int[5];
        filmDay = now;
        altarTime = now;
        hintAmount = 0;
        hintStrings = new string[30];
        playTime = TimeSpan.Zero;
        unlockedBG = 0;
        itemRecoveryTags = new int[10];
        cpScenes = new int[10];
        tempCoin = tempDiamond = tempFilm = 0;
        tempInfDir = tempBadInfLevel = tempBadInfExp = tempGoodInfLevel = tempGoodInfExp = 0;
        death = 0;
        savedTime = now;
        currentSaveInt = 0;
    }

    // ---------------------------------------------------------------- game state -> record

    /// <summary>Copies one kind of progress from the game state into this record.</summary>
    public void SaveData(DataType kind)
    {
        // The cases that assign an array directly store the reference they are given, so a later
        // change made in place to that array shows in the record without another save.
        // Consumables, chapter, quest counts, influence and choices are copied by value instead.
        switch (kind)
        {
            case DataType.Consumables: SaveConsumables(); break;
            case DataType.Chapter: SaveChapter(); break;
            case DataType.StoryItems: SaveStoryItems(); break;
            case DataType.Quests: SaveQuests(); break;
            case DataType.Upgrades: SaveUpgrades(); break;
            case DataType.Endings: endings = MainUi.newEndingUnlocked; break;
            case DataType.Character: SaveCharacter(); break;
            case DataType.OtherRealm: otherRealmUnlock = MainUi.otherRealmUnlock; break;
            case DataType.CrucialChoice: SaveChoices(); break;
            case DataType.PlayerHairStat: playerHairBad = MainUi.playerHairBad; break;
            case DataType.All: SaveAll(); break;
            case DataType.Influence: SaveInfluence(); break;
            case DataType.GetFilm: filmDay = MainUi.filmDay; break;
            case DataType.AltarFilm: altarTime = MainUi.altarTime; break;
            case DataType.CheckPoint: SaveCheckPoint(); break;
            case DataType.UnlockedBG: unlockedBG = MainUi.bgAvailable; break;
            case DataType.Merchant: merchantItems = MerchantScript.GetMerchantItems(); break;
            // Tutorial, Treasure and Hints copy nothing; the caller still writes the whole record
        }
    }

    private void SaveConsumables()
    {
        // A null or short array, as an older or damaged save could hold, is replaced by a longer
        // one before indexes 0 to 2 are written.
        if (consumable == null || consumable.Length < 3) consumable = Widen(consumable, 3);
        // Only the upper end is limited: 1,200,000 tokens are stored as 999,999, while 500 stays
        // 500. The running game's own total is not changed, and burnt film below is stored without
        // a cap.
        consumable[0] = Math.Min(MainUi.collectedToken, MaxCurrency);
        consumable[1] = Math.Min(MainUi.collectedFilmStrip, MaxCurrency);
        consumable[2] = Math.Min(MainUi.collectedDiamond, MaxCurrency);
        burnfilm = MainUi.collectedBurntFilm;
    }

    private void SaveChapter()
    {
        if (chapter == null || chapter.Length < 2) chapter = Widen(chapter, 2);
        chapter[0] = MainUi.currentChapter;
        chapter[1] = MainUi.unlockedChapters;
    }

    private void SaveStoryItems()
    {
        savedItemList = MainUi.savedItemList;
        missingItemList = MainUi.missingItemList;
        newStoryItemUnlocked = MainUi.newStoryItemUnlocked;
        // The chapter comes from the game and not from this record's chapter array, so the result
        // does not depend on whether SaveChapter ran first.
        int c = MainUi.currentChapter;
        if (collectedItemList == null || c < 0) return;
        // With 15 entries, chapter 14 is the last that can be stored; chapter 15 logs a warning
        // and leaves the table as it was. The three item arrays above have been assigned by then
        // either way. Otherwise a missing entry is created and told to update itself with 1, where
        // LoadStoryItems passes -1.
        if (c >= collectedItemList.Length)
        {
            Log.Warn($"save record: chapter {c} has no collected-items entry (only {collectedItemList.Length})");
            return;
        }
        (collectedItemList[c] ??= new CollectedItemChapter()).ChangeCollectedState(1);
    }

    private void SaveQuests()
    {
        unlockedQuest = MainUi.unlockedQuest;
        newQuestsUnlocked = MainUi.newQuestUnlocked;
        completedQuests = MainUi.completedQuests;
        var live = MainUi.questCollectedAmount;
        // With no live counts the recorded ones stay as they are, though the three flag arrays
        // above have already been taken over.
        if (live == null) return;
        if (questCollectedAmount == null || questCollectedAmount.Length < live.Length)
            questCollectedAmount = Widen(questCollectedAmount, live.Length);
        // Copied one by one so that the record keeps its own array. If the record has 20 entries
        // and the game 12, entries 12 to 19 keep their recorded values.
        for (int i = 0; i < live.Length; i++) questCollectedAmount[i] = live[i];
    }

    private void SaveUpgrades()
    {
        upgrades = MainUi.upgrades;
        newItemUnlocked = MainUi.newItemUnlocked;
    }

    private void SaveCharacter()
    {
        newCharacters = MainUi.newCharacterUnlocked;
        collectedCharacterIcons = MainUi.collectedCharacterIcons;
        characterKeyItems = MainUi.collectedCharacterKeyItems;
        setCharacterIcons = MainUi.setCharacterIcons;
    }

    private void SaveChoices()
    {
        // A chapter outside the table only costs this chapter's choices: the warning is logged and
        // recordedChoices below is still saved.
        int c = MainUi.currentChapter;
        if (crucialChoiceMadeInChapter != null && c >= 0 && c < crucialChoiceMadeInChapter.Length)
            // copies: a later change to a live record must not rewrite the chapter as it was saved
            (crucialChoiceMadeInChapter[c] ??= new ChapterChoices()).crucialChoiceMade = CrucialChoice.CopyAll(MainUi.crucialChoiceMade);
        else
            Log.Warn($"save record: chapter {c} has no crucial-choice entry");
        // A null list in the game leaves the previously recorded choices in place. ToArray makes a
        // separate array, so later additions to the game's list do not reach the record.
        if (MainUi.recordedChoices != null) recordedChoices = MainUi.recordedChoices.ToArray();
    }

    /// <summary>Copies the five karma values from the game state.</summary>
    public void SaveInfluence()
    {
        if (influenceStats == null || influenceStats.Length < 5) influenceStats = Widen(influenceStats, 5);
        influenceStats[0] = MainUi.badInfluenceExp;
        influenceStats[1] = MainUi.badInfluenceLevel;
        influenceStats[2] = MainUi.goodInfluenceExp;
        influenceStats[3] = MainUi.goodInfluenceLevel;
        influenceStats[4] = MainUi.currentInfluenceDir;
    }

    private void SaveCheckPoint()
    {
        itemRecoveryTags = MainUi.itemRecoveryTags;
        cpScenes = MainUi.cpScenes;
        var hud = Interface.instance;
        // Without an interface or a game manager the temporary amounts keep their earlier values;
        // the tags and scenes above and the item save below do not depend on either.
        if (hud)
        {
            var gm = hud.gameManager;
            if (gm)
            {
                tempCoin = gm.totalToken;
                tempDiamond = gm.totalDiamond;
                tempFilm = gm.totalFilmStrip;
            }
            if (hud.influenceInterface) hud.influenceInterface.UpdateInfluence();
        }
        ItemStat.SaveItemCP();
    }

    private void SaveAll()
    {
        SaveChapter();
        SaveConsumables();
        SaveStoryItems();
        SaveQuests();
        SaveUpgrades();
        endings = MainUi.newEndingUnlocked;
        SaveCharacter();
        otherRealmUnlock = MainUi.otherRealmUnlock;
        altarTime = MainUi.altarTime;
        SaveInfluence();
        filmDay = MainUi.filmDay;
        unlockedBG = MainUi.bgAvailable;
        SaveChoices();
        playerHairBad = MainUi.playerHairBad;

        var now = Clock.Now;
        // Play time and the death count must be in place before MirrorIntoSlot, since ReplaceWith
        // carries both into the slot when this is the live record.
        CountPlayTime();
        // The stored preference is the source of the death count; the record only keeps a copy,
        // with 0 when the preference is absent.
        death = Preferences.GetInt("Dead", 0);
        savedTime = now;

        MirrorIntoSlot();
        merchantItems = MerchantScript.GetMerchantItems();
    }

    /// <summary>The slot the game plays in becomes a copy of the live record (three fresh slots first when there are none).</summary>
    internal void MirrorIntoSlot()
    {
        if (otherSaveFiles == null || otherSaveFiles.Length == 0)
            otherSaveFiles = new[] { new PlayerData(), new PlayerData(), new PlayerData() };
        // The slot receives the live record even when a different record, such as a checkpoint, is
        // being saved; the slot number is still taken from this record. Only when there is no live
        // record does this one supply the progress.
        var live = SaveLoadManager.latestData ?? this;
        if (currentSaveInt >= 0 && currentSaveInt < otherSaveFiles.Length)
        {
            var slot = otherSaveFiles[currentSaveInt] ??= new PlayerData();
            // ReplaceWith resets the slot first and does not copy savedTime, so the slot's own
            // savedTime becomes the moment of mirroring.
            slot.ReplaceWith(live);
        }
        else
        {
            Log.Warn($"save record: slot {currentSaveInt} does not exist; slots not mirrored");
        }
    }

    /// <summary>
    /// Adds the time played since the last count to this record and to the save slot it plays in,
    /// so a slot shows the real play time whatever kind of save writes it.
    /// </summary>
    internal void CountPlayTime()
    {
        var now = Clock.Now;
        var session = now - SaveLoadManager.gameStartTime;
        if (session < TimeSpan.Zero) session = TimeSpan.Zero;   // the clock was set back
        var live = SaveLoadManager.latestData;
        // Example: the live record holds 2:00 and 15 minutes have passed since the last count. The
        // checkpoint is set to 2:15, while the live record stays at 2:00 and the start time does
        // not move. A live save 5 minutes later then counts 20 minutes and reaches 2:20, so
        // nothing is lost or counted twice.
        if (this == SaveLoadManager.cpData && live != null && live != this)
        {
            // a checkpoint holds the game's play time up to now; the clock goes on for the live record,
            // which would otherwise lose the time played before the checkpoint (the hub's among it)
            playTime = AddPlayTime(live.playTime, session);
            return;
        }
        // The start moves to now, so the next call counts only time after this point. Without
        // this, two saves in a row would add the same session twice.
        SaveLoadManager.gameStartTime = now;
        playTime = AddPlayTime(playTime, session);
        // The slot is given the new total and not the session, so repeated calls cannot make it
        // drift from this record.
        if (otherSaveFiles != null && currentSaveInt >= 0 && currentSaveInt < otherSaveFiles.Length
            && otherSaveFiles[currentSaveInt] is PlayerData slot && slot != this)
            slot.playTime = playTime;
    }

    /// <summary>Play time plus a session, kept within the record's limit (never overflows).</summary>
    internal static TimeSpan AddPlayTime(TimeSpan total, TimeSpan session)
    {
        // Both inputs are brought into the range from -max to max before adding, which bounds the
        // sum to twice max; the last line then limits the sum itself. With a total already at max,
        // a 5 minute session gives max again.
        var max = SaveRecordFormat.MaxPlayTime;
        if (total > max) total = max;
        if (total < -max) total = -max;
        if (session > max) session = max;
        if (session < -max) session = -max;
        var sum = total + session;
        return sum > max ? max : sum < -max ? -max : sum;
    }

    // ---------------------------------------------------------------- record -> game state

    /// <summary>Copies one kind of progress from this record into the game state.</summary>
    public void LoadData(DataType kind)
    {
        switch (kind)
        {
            // A single load takes currency from the live record whichever record it is called on,
            // whereas LoadAll passes this record itself.
            case DataType.Consumables: LoadConsumables(SaveLoadManager.latestData ?? this); break;
            case DataType.Chapter: LoadChapter(true); break;
            case DataType.StoryItems: LoadStoryItems(); break;
            case DataType.Quests: LoadQuests(); break;
            case DataType.Upgrades: LoadUpgrades(); break;
            case DataType.Endings: LoadEndings(); break;
            case DataType.Character: LoadCharacter(); break;
            case DataType.OtherRealm: MainUi.otherRealmUnlock = otherRealmUnlock; break;
            case DataType.CrucialChoice: LoadChoices(false); break;
            case DataType.PlayerHairStat: MainUi.playerHairBad = playerHairBad; break;
            case DataType.All: LoadAll(); break;
            case DataType.Influence: LoadInfluence(); break;
            case DataType.GetFilm: MainUi.filmDay = filmDay; break;
            case DataType.AltarFilm: MainUi.altarTime = altarTime; break;
            case DataType.CheckPoint:
                MainUi.itemRecoveryTags = itemRecoveryTags;
                MainUi.cpScenes = cpScenes;
                break;
            case DataType.UnlockedBG: MainUi.bgAvailable = unlockedBG; break;
            case DataType.Merchant: if (merchantItems != null) MerchantScript.SetMerchantItems(merchantItems); break;
            // Tutorial, Treasure and Hints copy nothing
        }
    }

    private static void LoadConsumables(PlayerData from)
    {
        // An array with fewer than 3 entries is ignored as a whole, so the game keeps its three
        // totals rather than receiving a mix. Burnt film has its own field and is copied
        // regardless.
        if (from.consumable != null && from.consumable.Length >= 3)
        {
            MainUi.collectedToken = from.consumable[0];
            MainUi.collectedFilmStrip = from.consumable[1];
            MainUi.collectedDiamond = from.consumable[2];
        }
        MainUi.collectedBurntFilm = from.burnfilm;
    }

    /// <summary>The current chapter always comes from the live record; the unlocked chapter too unless this is a full load.</summary>
    private void LoadChapter(bool readUnlocked)
    {
        var live = SaveLoadManager.latestData ?? this;
        // Repairs are written into the live record itself, so it also holds a usable chapter
        // afterwards.
        if (live.chapter == null || live.chapter.Length < 2) live.chapter = Widen(live.chapter, 2);
        if (live.chapter[0] == 0) live.chapter[0] = 1;
        MainUi.currentChapter = live.chapter[0];
        if (readUnlocked)
        {
            // The higher value wins on both sides, so this load cannot lock a chapter again. With
            // 4 in the record and 6 in the game, both end at 6.
            int unlocked = Math.Max(live.chapter[1], MainUi.unlockedChapters);
            live.chapter[1] = unlocked;
            MainUi.unlockedChapters = unlocked;
        }
        else if (MainUi.unlockedChapters < MainUi.currentChapter)
        {
            // On a full load the recorded unlocked chapter is not read; the game's value is only
            // raised so that the current chapter counts as unlocked.
            MainUi.unlockedChapters = MainUi.currentChapter;
        }
    }

    private void LoadStoryItems()
    {
        MainUi.savedItemList = savedItemList;
        MainUi.missingItemList = missingItemList;
        MainUi.newStoryItemUnlocked = newStoryItemUnlocked;
        // Needs MainUi.currentChapter to be loaded already. A missing entry is skipped here and
        // not created as it is on saving.
        int c = MainUi.currentChapter;
        if (collectedItemList != null && c >= 0 && c < collectedItemList.Length && collectedItemList[c] != null)
            collectedItemList[c].ChangeCollectedState(-1);
    }

    private void LoadQuests()
    {
        MainUi.unlockedQuest = unlockedQuest;
        MainUi.newQuestUnlocked = newQuestsUnlocked;
        MainUi.completedQuests = completedQuests;
        if (questCollectedAmount == null) return;
        var live = MainUi.questCollectedAmount;
        var quests = MainUi.quests;
        for (int i = 0; i < questCollectedAmount.Length; i++)
        {
            int v = questCollectedAmount[i];
            // A negative count means the quest is left alone. Other counts go both to the live
            // array and to the quest object, each with its own bounds check because the three
            // lengths can differ.
            if (v < 0) continue;
            if (live != null && i < live.Length) live[i] = v;
            if (quests != null && i < quests.Length && quests[i] != null) quests[i].collectedAmount = v;
        }
    }

    private void LoadUpgrades()
    {
        MainUi.upgrades = upgrades;
        MainUi.newItemUnlocked = newItemUnlocked;
        if (upgrades != null && upgrades.Length > (int)PlayerManager.PlayerUpgrades.TalismanBlink)
        {
            // These two upgrades are switched on at every load. The array has just been handed to
            // MainUi, so the change shows in the game and in this record alike.
            upgrades[(int)PlayerManager.PlayerUpgrades.TalismanNote] = true;
            upgrades[(int)PlayerManager.PlayerUpgrades.TalismanBlink] = true;
        }
    }

    private void LoadEndings()
    {
        if (endings != null && endings.Length == 20)
        {
            MainUi.newEndingUnlocked = endings;
            return;
        }
        // Any other length goes into a fresh array of 20 and the record's own array stays
        // untouched. The 16 flags of a reset record fill positions 0 to 15 and leave 16 to 19
        // false; a longer array is cut at 20, and null gives 20 false flags.
        var widened = new bool[20];
        if (endings != null) Array.Copy(endings, widened, Math.Min(endings.Length, 20));
        MainUi.newEndingUnlocked = widened;
    }

    private void LoadCharacter()
    {
        MainUi.newCharacterUnlocked = newCharacters;
        MainUi.collectedCharacterIcons = collectedCharacterIcons;
        MainUi.collectedCharacterKeyItems = characterKeyItems;
        int live = MainUi.setCharacterIcons?.Length ?? 0;
        // The record's array must be at least as long as the one it replaces, or code that indexes
        // by the old length would run past the end. With 39 icons in the game and 10 recorded, the
        // result has 40 entries, the first 10 copied.
        if (setCharacterIcons == null || setCharacterIcons.Length < live) setCharacterIcons = Widen(setCharacterIcons, live + 1);
        MainUi.setCharacterIcons = setCharacterIcons;
    }

    /// <summary>
    /// Crucial choices: the current chapter's entry when present; otherwise the nearest earlier
    /// chapter. A full load stops at the first present entry; a single load skips empty lists.
    /// </summary>
    private void LoadChoices(bool fullLoad)
    {
        var table = crucialChoiceMadeInChapter;
        int c = MainUi.currentChapter;
        if (table != null)
        {
            if (c >= 0 && c < table.Length && table[c] != null)
            {
                MainUi.crucialChoiceMade = CrucialChoice.CopyAll(table[c].crucialChoiceMade) ?? new CrucialChoice[0];
            }
            else
            {
                // Starts at the last valid entry when the chapter lies past the table: chapter 18
                // with 15 entries starts at 14. Suppose chapter 5 has no entry, 4 has an empty
                // list and 3 has two choices: a full load ends at 4 with no choices, a single load
                // goes on to 3. If nothing is found, the game keeps its current choices.
                for (int i = Math.Min(c - 1, table.Length - 1); i >= 0; i--)
                {
                    var entry = table[i];
                    if (entry == null) continue;
                    if (fullLoad)
                    {
                        MainUi.crucialChoiceMade = CrucialChoice.CopyAll(entry.crucialChoiceMade) ?? new CrucialChoice[0];
                        break;
                    }
                    if (entry.crucialChoiceMade != null && entry.crucialChoiceMade.Length > 0)
                    {
                        MainUi.crucialChoiceMade = CrucialChoice.CopyAll(entry.crucialChoiceMade);
                        break;
                    }
                }
            }
        }
        // The game gets its own list, empty when nothing is recorded, so changes to it stay out of
        // the record until the next save.
        MainUi.recordedChoices = recordedChoices != null ? new List<string>(recordedChoices) : new List<string>();
    }

    /// <summary>Copies the five karma values into the game state.</summary>
    public void LoadInfluence()
    {
        // A short array is skipped entirely, leaving all five values in the game as they were.
        if (influenceStats == null || influenceStats.Length < 5) return;
        MainUi.badInfluenceExp = influenceStats[0];
        MainUi.badInfluenceLevel = influenceStats[1];
        MainUi.goodInfluenceExp = influenceStats[2];
        MainUi.goodInfluenceLevel = influenceStats[3];
        MainUi.currentInfluenceDir = influenceStats[4];
    }

    private void LoadAll()
    {
        // Must come first: LoadStoryItems and LoadChoices look up their entries by the current
        // chapter set here.
        LoadChapter(false);
        LoadConsumables(this);
        LoadStoryItems();
        LoadQuests();
        LoadUpgrades();
        LoadEndings();

        // Lengths are compared with the game's present arrays, so this has to happen before the
        // assignments below replace them.
        int icons = MainUi.setCharacterIcons?.Length ?? 0;
        if (setCharacterIcons == null || setCharacterIcons.Length < icons) setCharacterIcons = Widen(setCharacterIcons, icons + 1);
        int collected = MainUi.collectedCharacterIcons?.Length ?? 0;
        if (collectedCharacterIcons == null || collectedCharacterIcons.Length < collected) collectedCharacterIcons = Widen(collectedCharacterIcons, collected + 1);
        MainUi.newCharacterUnlocked = newCharacters;
        MainUi.collectedCharacterIcons = collectedCharacterIcons;
        MainUi.collectedCharacterKeyItems = characterKeyItems;
        MainUi.setCharacterIcons = setCharacterIcons;
        MainUi.otherRealmUnlock = otherRealmUnlock;

        MainUi.altarTime = altarTime;
        LoadInfluence();
        MainUi.filmDay = filmDay;
        MainUi.bgAvailable = unlockedBG;
        if (merchantItems != null) MerchantScript.SetMerchantItems(merchantItems);

        LoadChoices(true);
        MainUi.playerHairBad = playerHairBad;

        // An existing preference wins over the record, so loading an older save does not lower the
        // death count; the record only supplies it when the preference is missing.
        if (!Preferences.HasKey("Dead")) Preferences.SetInt("Dead", death);
    }

    // ---------------------------------------------------------------- copy of another record

    /// <summary>
    /// Makes this record a copy of another record's progress. The source is never changed; a few
    /// arrays (upgrades not yet seen, realm flags, recorded choices, hint names and each chapter's
    /// choice list) are shared with it rather than copied.
    /// </summary>
    public void ReplaceWith(PlayerData source)
    {
        // Copying a record onto itself has to stop here, because the reset below would erase the
        // very data to be copied.
        if (source == null || ReferenceEquals(source, this)) return;
        Reset();

        // These fixed-size arrays are filled entry by entry, so the lengths from Reset hold: a
        // longer source is cut, and a shorter or null one leaves reset values in the rest.
        if (source.chapter != null)
            for (int i = 0; i < 2 && i < source.chapter.Length; i++) chapter[i] = source.chapter[i];
        if (source.consumable != null)
            for (int i = 0; i < 3 && i < source.consumable.Length; i++) consumable[i] = source.consumable[i];
        if (source.savedItemList != null)
            for (int i = 0; i < source.savedItemList.Length && i < savedItemList.Length; i++) savedItemList[i] = source.savedItemList[i];

        if (source.collectedItemList != null)
        {
            collectedItemList = new CollectedItemChapter[source.collectedItemList.Length];
            for (int i = 0; i < collectedItemList.Length; i++)
            {
                var e = source.collectedItemList[i];
                // Chapters with no collected items become null entries, which SaveStoryItems
                // creates on demand and LoadStoryItems skips.
                if (e?.collectedItem != null && e.collectedItem.Length > 0)
                {
                    collectedItemList[i] = new CollectedItemChapter();
                    collectedItemList[i].SetCollectedState(e.collectedItem);
                }
            }
        }

        // Unlike the loops above, Copy takes over the source's length, and a null source array
        // replaces the reset array with null.
        missingItemList = Copy(source.missingItemList);
        newStoryItemUnlocked = Copy(source.newStoryItemUnlocked);
        unlockedQuest = Copy(source.unlockedQuest);
        newQuestsUnlocked = Copy(source.newQuestsUnlocked);
        completedQuests = Copy(source.completedQuests);

        if (source.questCollectedAmount != null)
        {
            questCollectedAmount = new int[source.questCollectedAmount.Length];
            for (int i = 0; i < questCollectedAmount.Length; i++)
                if (source.questCollectedAmount[i] > 0) questCollectedAmount[i] = source.questCollectedAmount[i];
        }
        else questCollectedAmount = null;

        upgrades = Copy(source.upgrades);
        newItemUnlocked = source.newItemUnlocked;
        endings = Copy(source.endings);
        newCharacters = Copy(source.newCharacters);
        collectedCharacterIcons = Copy(source.collectedCharacterIcons);
        characterKeyItems = Copy(source.characterKeyItems);
        setCharacterIcons = Copy(source.setCharacterIcons);
        otherRealmUnlock = source.otherRealmUnlock;

        altarTime = source.altarTime;
        influenceStats = Copy(source.influenceStats);
        filmDay = source.filmDay;
        unlockedBG = source.unlockedBG;

        if (source.crucialChoiceMadeInChapter != null)
        {
            crucialChoiceMadeInChapter = new ChapterChoices[source.crucialChoiceMadeInChapter.Length];
            for (int i = 0; i < crucialChoiceMadeInChapter.Length; i++)
            {
                var e = source.crucialChoiceMadeInChapter[i];
                // Each entry is a new object around the same list, so when SaveChoices later puts
                // another list into one record's entry, the other record keeps its own. A null
                // entry becomes one with an empty list.
                crucialChoiceMadeInChapter[i] = new ChapterChoices { crucialChoiceMade = e != null ? e.crucialChoiceMade : new CrucialChoice[0] };
            }
        }

        recordedChoices = source.recordedChoices;
        playerHairBad = source.playerHairBad;
        playTime = source.playTime;
        death = source.death;
        hintAmount = source.hintAmount;
        currentSaveInt = source.currentSaveInt;
        if (source.hintStrings != null)
        {
            hintStrings = source.hintStrings;
            hintAmount = source.hintAmount;
        }
    }

    // ---------------------------------------------------------------- helpers

    private static T[] Copy<T>(T[] a) => a == null ? null : (T[])a.Clone();

    /// <summary>A new array of at least <paramref name="length"/> entries holding a copy of the given one.</summary>
    private static T[] Widen<T>(T[] a, int length)
    {
        // Never shortens: an array of 3 widened to 2 keeps all 3 entries. New positions hold the
        // type's default, and a null array gives one made only of defaults.
        var w = new T[Math.Max(length, a?.Length ?? 0)];
        if (a != null) Array.Copy(a, w, a.Length);
        return w;
    }
}
