/*
 * Checks the bytes of a save written by the game with .NET's own NRBF decoder, then loads the same
 * file back into cleared static state. Populate fills MainUi, saves two chapters' choices and
 * three slots, and leaves the file on disk; the test decodes that file, compares names, types,
 * values and shared references, and finally reloads it. Expected numbers in the test come from the
 * assignments in Populate, so the two must be changed together. Both work through the static state
 * of MainUi, SaveLoadManager and Clock.
 */
using System.Formats.Nrbf;

namespace Vantrel.Tests.Game.Items;

/// <summary>The save file as the standard decoder sees it, and loading it back into the game state.</summary>
public class SaveFileFormTests : GameTest
{
    /// <summary>
    /// Must match the assembly name stored in the file character for character, version and null
    /// key token included.
    /// </summary>
    private const string Library = "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Order counts here: the names are compared as a sequence with the decoded members, for the
    /// root record and again for slot 0. The type text must equal what TypeOf returns, so arrays of
    /// classes are written as "PlayerData[]" and the like.
    /// </summary>
    private static readonly (string name, string type)[] Members =
    {
        ("chapter", "int[]"), ("consumable", "int[]"), ("burnfilm", "int"), ("savedItemList", "bool[]"),
        ("missingItemList", "bool[]"), ("newStoryItemUnlocked", "bool[]"), ("collectedItemList", "CollectedItemChapter[]"),
        ("unlockedQuest", "bool[]"), ("newQuestsUnlocked", "bool[]"), ("completedQuests", "bool[]"),
        ("questCollectedAmount", "int[]"), ("upgrades", "bool[]"), ("newItemUnlocked", "bool[]"), ("endings", "bool[]"),
        ("newCharacters", "bool[]"), ("collectedCharacterIcons", "bool[]"), ("characterKeyItems", "bool[]"),
        ("setCharacterIcons", "bool[]"), ("otherRealmUnlock", "bool[]"), ("crucialChoiceMadeInChapter", "ChapterChoices[]"),
        ("playerHairBad", "bool"), ("influenceStats", "int[]"), ("filmDay", "DateTime"), ("altarTime", "DateTime"),
        ("hintAmount", "int"), ("hintStrings", "string[]"), ("playTime", "TimeSpan"), ("unlockedBG", "int"),
        ("itemRecoveryTags", "int[]"), ("cpScenes", "int[]"), ("tempCoin", "int"), ("tempDiamond", "int"),
        ("tempFilm", "int"), ("tempInfDir", "int"), ("tempBadInfLevel", "int"), ("tempBadInfExp", "int"),
        ("tempGoodInfLevel", "int"), ("tempGoodInfExp", "int"), ("death", "int"), ("savedTime", "DateTime"),
        ("otherSaveFiles", "PlayerData[]"), ("currentSaveInt", "int"), ("c13StoryActivated", "bool"),
        ("quorvaleScenes", "string[]"), ("recordedChoices", "string[]"), ("hasMetMerchant", "bool"),
        ("merchantItems", "bool[]"), ("backUpTime", "DateTime"), ("allowChapterPass", "bool"),
    };

    private static readonly DateTime T0 = new(2025, 3, 14, 20, 15, 0, DateTimeKind.Local);

    /// <summary>Progress in several chapters, three slots in use; returns the live record.</summary>
    internal static PlayerData Populate()
    {
        // The clock and the game start are set to the same instant, so play time begins at zero
        // and grows just by the minutes added below.
        Clock.Fix(T0);
        SaveLoadManager.gameStartTime = T0;
        // The load comes first because it provides latestData, which the slot loop below writes
        // to, and because loading after the assignments could overwrite them.
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.collectedToken = 1234;
        MainUi.collectedFilmStrip = 7;
        MainUi.collectedDiamond = 55;
        MainUi.collectedBurntFilm = 2;
        MainUi.unlockedChapters = 6;
        // The test reads this flag back at index 17, and the PeaceCharm upgrade below at index 12.
        // Renumbering either enumeration would change the save's meaning and fail there.
        MainUi.savedItemList[(int)ItemStat.MissionItem.FinalCassete] = true;
        MainUi.missingItemList[3] = true;
        MainUi.collectedItemList[5] = true;
        MainUi.unlockedQuest[2] = true;
        MainUi.questCollectedAmount[2] = 4;
        MainUi.upgrades[(int)PlayerManager.PlayerUpgrades.PeaceCharm] = true;
        MainUi.newItemUnlocked[9] = true;
        MainUi.newEndingUnlocked[3] = true;
        MainUi.setCharacterIcons[12] = true;
        MainUi.otherRealmUnlock[1] = true;
        MainUi.goodInfluenceExp = 40;
        MainUi.goodInfluenceLevel = 2;
        MainUi.badInfluenceExp = 15;
        MainUi.currentInfluenceDir = 1;
        MainUi.playerHairBad = true;
        MainUi.filmDay = new DateTime(2025, 3, 13, 8, 0, 0, DateTimeKind.Local);
        MainUi.bgAvailable = 3;
        MainUi.recordedChoices = new List<string> { "StudyFor", "Altar" };
        // This count lives in the preferences and not in MainUi; the save picks it up as the
        // record's "death".
        Preferences.SetInt("Dead", 9);

        foreach (var (chapter, crucial, pick) in new[] { (2, CrucialChoice.Crucial.Phone, CrucialChoice.Choices.B), (5, CrucialChoice.Crucial.Altar, CrucialChoice.Choices.D) })
        {
            // The current chapter decides which entry of the per-chapter table receives the
            // choices, so it is set before each save. The loop ends on chapter 5, which stays
            // current for the full saves that follow.
            MainUi.currentChapter = chapter;
            MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = crucial, playerChoice = pick, dateTime = "t" + chapter } };
            SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        }
        // every slot gets a mirror, the live game ends up in slot 0
        for (int slot = 2; slot >= 0; slot--)
        {
            // Slots are saved as 2, 1, 0 at one, two and three minutes after T0. Slot 0 is thus
            // the last and newest save, and the root record ends with a play time of three
            // minutes.
            Clock.Fix(T0.AddMinutes(3 - slot));
            // A full save mirrors the record into the slot named by currentSaveInt, so the number
            // has to be set before saving.
            SaveLoadManager.latestData.currentSaveInt = slot;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
        return SaveLoadManager.latestData;
    }

    /// <summary>
    /// Turns a decoded member into the spelling used in Members. Primitive values are recognised by
    /// their runtime type; anything else that is not null is fetched as an array record, for
    /// example SZArrayRecord&lt;int&gt; for "consumable", giving "int[]".
    /// </summary>
    private static string TypeOf(ClassRecord r, string member)
    {
        var raw = r.GetRawValue(member);
        switch (raw)
        {
            case int: return "int";
            case bool: return "bool";
            case DateTime: return "DateTime";
            case TimeSpan: return "TimeSpan";
            case null: return "null";
        }
        var a = r.GetArrayRecord(member);
        // Arrays of classes take their name from the record, such as "CollectedItemChapter[]". An
        // unexpected form gets a leading "?", which matches no entry in Members and shows up in
        // the failure message.
        return a switch
        {
            SZArrayRecord<int> => "int[]",
            SZArrayRecord<bool> => "bool[]",
            SZArrayRecord<string> => "string[]",
            SZArrayRecord<SerializationRecord> => a.TypeName.FullName,
            _ => "?" + a?.GetType().Name,
        };
    }

    [Fact]
    public void A_full_record_decodes_member_by_member_and_loads_back_into_the_game_state()
    {
        var live = Populate();
        var bytes = File.ReadAllBytes(SaveLoadManager.SavePath);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("PlayerData", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        // Comparing sequences catches a missing, added or moved member at once.
        Assert.Equal(Members.Select(m => m.name), root.MemberNames);
        // a member that is absent in memory is written as null; every other member has its type
        foreach (var (name, type) in Members)
        {
            var actual = TypeOf(root, name);
            if (actual != "null") Assert.True(type == actual, $"{name}: {actual}, expected {type}");
        }

        // The current chapter comes first, then the highest unlocked one.
        Assert.Equal(new[] { 5, 6 }, ((SZArrayRecord<int>)root.GetArrayRecord("chapter")!).GetArray());
        Assert.Equal(new[] { 1234, 7, 55 }, ((SZArrayRecord<int>)root.GetArrayRecord("consumable")!).GetArray());
        Assert.Equal(2, root.GetInt32("burnfilm"));
        Assert.True(((SZArrayRecord<bool>)root.GetArrayRecord("savedItemList")!).GetArray()[17]);
        // The order is bad experience, bad level, good experience, good level, direction. The bad
        // level was not set in Populate and stays 0.
        Assert.Equal(new[] { 15, 0, 40, 2, 1 }, ((SZArrayRecord<int>)root.GetArrayRecord("influenceStats")!).GetArray());
        Assert.True(root.GetBoolean("playerHairBad"));
        Assert.Equal(9, root.GetInt32("death"));
        Assert.Equal(0, root.GetInt32("currentSaveInt"));
        Assert.Equal(new[] { "StudyFor", "Altar" }, ((SZArrayRecord<string>)root.GetArrayRecord("recordedChoices")!).GetArray());
        var filmDay = root.GetDateTime("filmDay");
        // Kind is checked apart from the ticks because DateTime equality ignores it; a time that
        // came back as UTC would otherwise pass.
        Assert.Equal(DateTimeKind.Local, filmDay.Kind);
        Assert.Equal(MainUi.filmDay.Ticks, filmDay.Ticks);
        Assert.Equal(DateTimeKind.Local, root.GetDateTime("backUpTime").Kind);
        Assert.Equal(live.playTime, root.GetTimeSpan("playTime"));
        Assert.Equal(TimeSpan.FromMinutes(3), root.GetTimeSpan("playTime"));

        // per-chapter collected flags, and crucial choices of chapters 2 and 5 with enumeration classes
        var collected = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("collectedItemList")!).GetArray();
        Assert.Equal(15, collected.Length);
        // The table is indexed by chapter number itself, so chapter 5 is element 5. The flag
        // tested inside it is item 5, set in Populate and filed under chapter 5 because that
        // chapter was current.
        var ch5 = (ClassRecord)collected[5]!;
        Assert.Equal("CollectedItemChapter", ch5.TypeName.FullName);
        Assert.Equal(new[] { "collectedItem" }, ch5.MemberNames);
        Assert.True(((SZArrayRecord<bool>)ch5.GetArrayRecord("collectedItem")!).GetArray()[5]);
        var choices = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("crucialChoiceMadeInChapter")!).GetArray();
        Assert.Equal(15, choices.Length);
        // The enumerations appear in the file as numbers: Phone and B are both 1, Altar is 23 and
        // D is 3.
        foreach (var (chapter, crucial, pick) in new[] { (2, 1, 1), (5, 23, 3) })
        {
            var cc = (ClassRecord)choices[chapter]!;
            Assert.Equal("ChapterChoices", cc.TypeName.FullName);
            var made = ((SZArrayRecord<SerializationRecord>)cc.GetArrayRecord("crucialChoiceMade")!).GetArray();
            var c = (ClassRecord)Assert.Single(made)!;
            Assert.Equal("CrucialChoice", c.TypeName.FullName);
            Assert.Equal(new[] { "crucialChoice", "playerChoice", "dateTime" }, c.MemberNames);
            // The format stores an enumeration value as a small class record with the single
            // member "value__", and a nested type's name joins outer and inner with "+".
            var e = c.GetClassRecord("crucialChoice")!;
            Assert.Equal("CrucialChoice+Crucial", e.TypeName.FullName);
            Assert.Equal(new[] { "value__" }, e.MemberNames);
            Assert.Equal(crucial, e.GetInt32("value__"));
            var p = c.GetClassRecord("playerChoice")!;
            Assert.Equal("CrucialChoice+Choices", p.TypeName.FullName);
            Assert.Equal(pick, p.GetInt32("value__"));
            Assert.Equal("t" + chapter, c.GetString("dateTime"));
        }

        // three slots; slot 0 shares the upgrades-not-yet-seen array with its owner: one record, two references
        var slots = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("otherSaveFiles")!).GetArray();
        Assert.Equal(3, slots.Length);
        Assert.All(slots, s => Assert.Equal("PlayerData", ((ClassRecord)s!).TypeName.FullName));
        var slot0 = (ClassRecord)slots[0]!;
        Assert.Equal(Members.Select(m => m.name), slot0.MemberNames);
        // Equal record ids mean that both members refer to one stored array. Upgrades must have
        // different ids, since the slot keeps its own copy of them.
        Assert.Equal(root.GetArrayRecord("newItemUnlocked")!.Id, slot0.GetArrayRecord("newItemUnlocked")!.Id);
        Assert.Equal(root.GetArrayRecord("otherRealmUnlock")!.Id, slot0.GetArrayRecord("otherRealmUnlock")!.Id);
        Assert.NotEqual(root.GetArrayRecord("upgrades")!.Id, slot0.GetArrayRecord("upgrades")!.Id);
        Assert.Equal(1234, ((SZArrayRecord<int>)slot0.GetArrayRecord("consumable")!).GetArray()[0]);
        Assert.True(((SZArrayRecord<bool>)slot0.GetArrayRecord("newItemUnlocked")!).GetArray()[9]);

        // a fresh process loads it back
        StaticState.Reset(typeof(GameAssembly).Assembly);
        // A zero token count proves that the static state was really cleared, so the values
        // checked below can come from the file alone.
        Assert.Equal(0, MainUi.collectedToken);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        Assert.Equal(5, MainUi.currentChapter);
        Assert.Equal(5, MainUi.unlockedChapters); // a full load only raises it to the current chapter
        // The separate chapter load reads the stored unlocked value, 6, which the full load had
        // left at 5.
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        Assert.Equal(6, MainUi.unlockedChapters);
        Assert.Equal((1234, 7, 55, 2), (MainUi.collectedToken, MainUi.collectedFilmStrip, MainUi.collectedDiamond, MainUi.collectedBurntFilm));
        Assert.True(MainUi.savedItemList[17]);
        Assert.True(MainUi.missingItemList[3]);
        Assert.True(MainUi.collectedItemList[5]);
        Assert.True(MainUi.unlockedQuest[2]);
        Assert.Equal(4, MainUi.questCollectedAmount[2]);
        Assert.True(MainUi.upgrades[12]);
        Assert.True(MainUi.newItemUnlocked[9]);
        Assert.True(MainUi.newEndingUnlocked[3]);
        Assert.True(MainUi.setCharacterIcons[12]);
        Assert.True(MainUi.otherRealmUnlock[1]);
        Assert.Equal((15, 0, 40, 2, 1), (MainUi.badInfluenceExp, MainUi.badInfluenceLevel, MainUi.goodInfluenceExp, MainUi.goodInfluenceLevel, MainUi.currentInfluenceDir));
        Assert.True(MainUi.playerHairBad);
        // The expected value has no Kind, which does not disturb the comparison because it goes by
        // ticks.
        Assert.Equal(new DateTime(2025, 3, 13, 8, 0, 0), MainUi.filmDay);
        Assert.Equal(3, MainUi.bgAvailable);
        // Chapter 5 is current, so its Altar choice comes back and chapter 2's Phone choice does
        // not.
        Assert.Equal(CrucialChoice.Crucial.Altar, Assert.Single(MainUi.crucialChoiceMade).crucialChoice);
        Assert.Equal(new[] { "StudyFor", "Altar" }, MainUi.recordedChoices);
        // the array read twice is one array again
        var reread = SaveLoadManager.latestData;
        Assert.Same(reread.newItemUnlocked, reread.otherSaveFiles[0].newItemUnlocked);
    }
}
