/*
 * Builds one seeded save record holding a nested slot, then times four operations on it: writing
 * and reading the binary format, and writing and reading JSON. Run makes the record once and
 * encodes it once per format for the size lines. The read measurements reuse those byte arrays, so
 * their figures include no encoding. CountEntries sizes the record by reflection for the printed
 * header, and Measure runs each operation on the calling thread.
 */
#nullable disable
using System.Diagnostics;
using System.Text.Json;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// Writes and reads a save record of about 60 members with a few hundred array entries, in the
/// binary save format and, for comparison, as System.Text.Json of the same data.
/// </summary>
public static class SaveBench
{
    /// <summary>
    /// Sits two levels below the record, inside Chapter's array, so both formats have to handle
    /// nested objects with enums and not just flat arrays.
    /// </summary>
    public sealed class Choice
    {
        public enum Kind { None, Door, Letter, Mirror }
        public enum Pick { A, B, C, D }
        public Kind kind;
        public Pick pick;
        public string when;
    }

    /// <summary>
    /// Make fills only the first four of the six choices; the last two stay null, so null elements
    /// are part of what is measured.
    /// </summary>
    public sealed class Chapter
    {
        public bool[] collected = new bool[20];
        public Choice[] choices = new Choice[6];
    }

    /// <summary>
    /// The data sits in public fields because the member count in Run and CountEntries both use
    /// GetFields; a property added here would be missed by both. The initialisers fix the array
    /// lengths, and Make fills only some of the contents.
    /// </summary>
    [RecordName("PlayerData")]
    public sealed class BenchRecord
    {
        public int[] chapter = { 4, 7 };
        public int[] consumable = { 1200, 34, 5, 0 };
        public int burnfilm = 3;
        public bool[] savedItemList = new bool[200];
        public bool[] missingItemList = new bool[200];
        public bool[] newStoryItemUnlocked = new bool[200];
        public Chapter[] collectedItemList = new Chapter[15];
        public bool[] unlockedQuest = new bool[40];
        public bool[] newQuestsUnlocked = new bool[40];
        public bool[] completedQuests = new bool[40];
        public int[] questCollectedAmount = new int[40];
        public bool[] upgrades = new bool[20];
        public bool[] newItemUnlocked = new bool[20];
        public bool[] endings = new bool[20];
        public bool[] newCharacters = new bool[43];
        public bool[] collectedCharacterIcons = new bool[43];
        public bool[] characterKeyItems = new bool[43];
        public bool[] setCharacterIcons = new bool[39];
        public bool[] otherRealmUnlock = new bool[3];
        public Chapter[] crucialChoiceMadeInChapter = new Chapter[80];
        public bool playerHairBad;
        public int[] influenceStats = { 10, 2, 30, 3, 1 };
        public DateTime filmDay = DateTime.Now;
        public DateTime altarTime = DateTime.Now.AddDays(-1);
        public int hintAmount = 4;
        public string[] hintStrings = new string[30];
        public TimeSpan playTime = TimeSpan.FromHours(12.5);
        public int unlockedBG = 3;
        public int[] itemRecoveryTags = new int[300];
        public int[] cpScenes = new int[10];
        public int tempCoin, tempDiamond, tempFilm, tempInfDir, tempBadInfLevel, tempBadInfExp, tempGoodInfLevel, tempGoodInfExp;
        public int death = 17;
        public DateTime savedTime = DateTime.Now;
        /// <summary>
        /// Stays null unless Make is asked for slots, which is what ends the recursion in Make and
        /// in CountEntries.
        /// </summary>
        public BenchRecord[] otherSaveFiles;
        public int currentSaveInt;
        public bool c13StoryActivated = true;
        public string[] quorvaleScenes = { "LetterPen", "LetterSweets", "MomQuest", "Cabinet03" };
        public string[] recordedChoices = { "MisakiDiary", "YuMission", "StudyFor" };
        public bool hasMetMerchant;
        public bool[] merchantItems = new bool[40];
        public DateTime backUpTime = DateTime.Now.AddHours(1);
        public bool allowChapterPass;
        public long bestRun = 123456789;
        public double accuracy = 0.875;
        public string playerName = "Player";
        public int[] roundScores = new int[100];
        public TimeSpan bestRoundTime = TimeSpan.FromSeconds(93.4);
        public string lastScene = "Hall_A";
        public int lastSide = 2;
        public bool[] seenTips = new bool[60];
        public string lastRealm = "Realm_1";
        public int realmVisits = 5;
        public TimeSpan realmTime = TimeSpan.FromMinutes(8);
    }

    /// <summary>
    /// The fixed seed gives the same random values on each run as long as the order of the draws
    /// stays the same: a loop added or moved here changes the values drawn after it. Fields set
    /// from the clock still differ between runs.
    /// </summary>
    private static BenchRecord Make(bool withSlots)
    {
        var r = new BenchRecord();
        var rng = new Random(1);
        foreach (var a in new[] { r.savedItemList, r.missingItemList, r.newStoryItemUnlocked, r.merchantItems, r.collectedCharacterIcons })
            for (int i = 0; i < a.Length; i++) a[i] = rng.Next(2) == 0;
        for (int i = 0; i < r.itemRecoveryTags.Length; i++) r.itemRecoveryTags[i] = rng.Next(1000);
        for (int i = 0; i < r.roundScores.Length; i++) r.roundScores[i] = rng.Next(100000);
        for (int i = 0; i < 12; i++) r.hintStrings[i] = "Puzzle_" + i;
        for (int c = 0; c < 15; c++)
        {
            var ch = new Chapter();
            for (int i = 0; i < ch.collected.Length; i++) ch.collected[i] = rng.Next(3) == 0;
            for (int i = 0; i < 4; i++) ch.choices[i] = new Choice { kind = (Choice.Kind)rng.Next(4), pick = (Choice.Pick)rng.Next(4), when = "2024-05-" + (10 + i) };
            r.collectedItemList[c] = ch;
            // The first ten chapters are one object reachable from two arrays. The JSON options
            // set no reference handling, so JSON writes each of them twice and reads them back as
            // separate objects.
            if (c < 10) r.crucialChoiceMadeInChapter[c] = ch;
        }
        if (withSlots)
        {
            r.otherSaveFiles = new BenchRecord[3];
            // Built without slots of its own, so the nesting stops at one level. It starts from
            // the same seed and so draws the same values as its owner; slots 1 and 2 stay null.
            r.otherSaveFiles[0] = Make(false);
            r.otherSaveFiles[0].savedItemList = r.savedItemList; // a slot sharing an array with its owner
        }
        return r;
    }

    public static void Run(string[] args)
    {
        int iterations = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        var record = Make(withSlots: true);
        int members = typeof(BenchRecord).GetFields().Length;
        int entries = CountEntries(record);
        // System.Text.Json skips fields by default, and the record has nothing but fields, so
        // without this the JSON side would measure an empty object.
        var json = new JsonSerializerOptions { IncludeFields = true };
        const string lib = "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

        byte[] nrbf = NrbfWriter.ToBytes(record, lib);
        byte[] text = JsonSerializer.SerializeToUtf8Bytes(record, json);
        Console.WriteLine($"record: {members} members, {entries} array entries (the record and one slot)");
        Console.WriteLine($"size: binary {nrbf.Length} bytes, json {text.Length} bytes");

        Measure("binary write", iterations, () => NrbfWriter.ToBytes(record, lib));
        Measure("binary read ", iterations, () => SaveFormat.FromBytes<BenchRecord>(nrbf));
        Measure("json write  ", iterations, () => JsonSerializer.SerializeToUtf8Bytes(record, json));
        Measure("json read   ", iterations, () => JsonSerializer.Deserialize<BenchRecord>(text, json));
    }

    /// <summary>
    /// Adds the lengths of the arrays held directly by the record, null elements included, but not
    /// those inside a Chapter. The slot's arrays come to 1644; the outer record adds its three slot
    /// places for 1647, so the header prints 3291.
    /// </summary>
    private static int CountEntries(BenchRecord r)
    {
        int n = 0;
        foreach (var f in typeof(BenchRecord).GetFields())
            if (f.GetValue(r) is Array a) n += a.Length;
        if (r.otherSaveFiles?[0] is { } s) n += CountEntries(s);
        return n;
    }

    /// <summary>
    /// Needs at least one iteration, since the averages divide by the count. With the default 2000,
    /// 200 untimed calls come first so that start-up costs such as JIT compilation stay mostly out
    /// of the figures.
    /// </summary>
    private static void Measure(string label, int iterations, Func<object> op)
    {
        for (int i = 0; i < Math.Max(50, iterations / 10); i++) op(); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) op();
        sw.Stop();
        // Counts this thread's allocations only, so an operation that moved work to another thread
        // would look cheaper than it is. The division drops fractions of a byte.
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / iterations;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / iterations,8:0.0} us/op, {allocated / 1024.0,7:0.0} KiB allocated/op");
    }
}
