using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The save record's file form: one MS-NRBF object graph rooted at a <see cref="PlayerData"/>.
/// Reading goes through the safe decoder and copies members by name, so records written with
/// extra members, or by a build under another library name, still read; a member missing from a
/// stored record keeps its fresh value; an array the file refers to twice is shared again.
/// Records are checked against the record's limits before
/// anyone loads them.
/// </summary>
public static class SaveRecordFormat
{
    /// <summary>Files larger than this are not save records of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Highest chapter number of the story.</summary>
    public const int LastChapter = 14;

    /// <summary>The longest play time a record may hold: a hundred years, far beyond any real game, far from the largest span.</summary>
    public static readonly TimeSpan MaxPlayTime = TimeSpan.FromDays(36525);

    /// <summary>No date of a record lies after this: far from the largest date, so date arithmetic cannot overflow.</summary>
    public static readonly DateTime LatestDate = new DateTime(9000, 1, 1);

    /// <summary>Members every save record holds; a record without them is not a save of ours.</summary>
    public static readonly string[] RequiredMembers = { "chapter", "consumable", "savedItemList", "collectedItemList", "playTime", "savedTime" };

    /// <summary>Nesting of records inside records: the live record, its slots. Deeper is refused.</summary>
    private const int MaxDepth = 2;

    // ---------------------------------------------------------------- writing and reading

    /// <summary>The record's bytes. Date-times are stored with the local kind.</summary>
    public static byte[] Write(PlayerData record)
    {
        LocalTimes(record, 0);
        return SaveFormat.ToBytes(record);
    }

    private static void LocalTimes(PlayerData d, int depth)
    {
        if (d == null || depth > MaxDepth) return;
        d.filmDay = Local(d.filmDay);
        d.altarTime = Local(d.altarTime);
        d.savedTime = Local(d.savedTime);
        d.backUpTime = Local(d.backUpTime);
        if (d.otherSaveFiles == null) return;
        foreach (var slot in d.otherSaveFiles)
            if (!ReferenceEquals(slot, d)) LocalTimes(slot, depth + 1);
    }

    private static DateTime Local(DateTime t) => t.Kind switch
    {
        DateTimeKind.Local => t,
        DateTimeKind.Utc => t.ToLocalTime(),
        _ => DateTime.SpecifyKind(t, DateTimeKind.Local),
    };

    /// <summary>
    /// Decodes and checks a record. Returns null with a reason for anything that is not a sound
    /// save record (cut short, random bytes, another object, values outside the limits).
    /// </summary>
    public static PlayerData Read(byte[] bytes, out string problem) => Read(bytes, out problem, out _);

    /// <summary>
    /// As <see cref="Read(byte[], out string)"/>; a single value out of its bounds in an otherwise
    /// sound record (a play time, a date, a slot or chapter number) is brought within them instead of
    /// refusing the record, and <paramref name="adjusted"/> says what was changed (null when nothing).
    /// </summary>
    public static PlayerData Read(byte[] bytes, out string problem, out string adjusted)
    {
        problem = null;
        adjusted = null;
        if (bytes == null || bytes.Length == 0) { problem = "empty file"; return null; }
        if (bytes.Length > MaxFileBytes) { problem = $"file of {bytes.Length} bytes is too large"; return null; }
        if (!SaveFormat.TryFromBytes<PlayerData>(bytes, RequiredMembers, out var record, out problem)) return null;
        var changes = new List<string>();
        Clamp(record, 0, "", changes);
        if (!Check(record, out problem)) return null;
        if (changes.Count > 0) adjusted = string.Join("; ", changes);
        return record;
    }

    /// <summary>Brings the record's single values within the limits <see cref="Check(PlayerData, out string)"/> sets, noting each change.</summary>
    private static void Clamp(PlayerData d, int depth, string where, List<string> changes)
    {
        if (d == null || depth > MaxDepth) return;
        if (d.playTime < -MaxPlayTime || d.playTime > MaxPlayTime)
        {
            var to = d.playTime < -MaxPlayTime ? -MaxPlayTime : MaxPlayTime;
            changes.Add($"{where}play time {d.playTime} out of range, set to {to}");
            d.playTime = to;
        }
        DateTime Date(string name, DateTime t)
        {
            if (t <= LatestDate) return t;
            changes.Add($"{where}{name} {t:yyyy-MM-dd} out of range, set to {LatestDate:yyyy-MM-dd}");
            return DateTime.SpecifyKind(LatestDate, t.Kind);
        }
        d.filmDay = Date("filmDay", d.filmDay);
        d.altarTime = Date("altarTime", d.altarTime);
        d.savedTime = Date("savedTime", d.savedTime);
        d.backUpTime = Date("backUpTime", d.backUpTime);
        if (d.currentSaveInt < 0 || d.currentSaveInt > 2)
        {
            var to = Math.Clamp(d.currentSaveInt, 0, 2);
            changes.Add($"{where}slot number {d.currentSaveInt} out of range, set to {to}");
            d.currentSaveInt = to;
        }
        if (d.chapter != null)
            for (int i = 0; i < d.chapter.Length && i < 2; i++)
                if (d.chapter[i] < 0 || d.chapter[i] > LastChapter)
                {
                    var to = Math.Clamp(d.chapter[i], 0, LastChapter);
                    changes.Add($"{where}chapter {d.chapter[i]} out of range, set to {to}");
                    d.chapter[i] = to;
                }
        if (d.otherSaveFiles == null) return;
        for (int i = 0; i < d.otherSaveFiles.Length; i++)
            if (!ReferenceEquals(d.otherSaveFiles[i], d)) Clamp(d.otherSaveFiles[i], depth + 1, $"slot {i}: ", changes);
    }

    // ---------------------------------------------------------------- limits

    /// <summary>
    /// Checks a record (and its slots) against the limits the game relies on: chapter numbers that
    /// index the per-chapter tables, the arrays the game indexes by story item, quest and upgrade,
    /// at most 20 endings, a play time and dates the game can add to without overflow, three slots
    /// and a slot number from 0 to 2.
    /// </summary>
    public static bool Check(PlayerData d, out string problem) => Check(d, 0, out problem);

    private static bool Check(PlayerData d, int depth, out string problem)
    {
        problem = null;
        if (d.chapter == null || d.chapter.Length < 2) return Fail("chapter numbers missing", out problem);
        for (int i = 0; i < 2; i++)
            if (d.chapter[i] < 0 || d.chapter[i] > LastChapter) return Fail($"chapter {d.chapter[i]} out of range", out problem);
        int current = d.chapter[0];
        if (d.collectedItemList == null || current >= d.collectedItemList.Length) return Fail($"chapter {current} has no collected-items entry", out problem);
        if (d.crucialChoiceMadeInChapter == null || current >= d.crucialChoiceMadeInChapter.Length) return Fail($"chapter {current} has no crucial-choice entry", out problem);
        if (d.consumable == null || d.consumable.Length < 3) return Fail("currencies missing", out problem);
        if (d.influenceStats == null || d.influenceStats.Length < 5) return Fail("karma values missing", out problem);

        foreach (var (name, a) in new (string, bool[])[]
                 {
                     ("savedItemList", d.savedItemList), ("missingItemList", d.missingItemList),
                     ("newStoryItemUnlocked", d.newStoryItemUnlocked), ("unlockedQuest", d.unlockedQuest),
                     ("newQuestsUnlocked", d.newQuestsUnlocked), ("completedQuests", d.completedQuests),
                     ("upgrades", d.upgrades), ("newItemUnlocked", d.newItemUnlocked),
                 })
            if (a == null || a.Length != 20) return Fail($"{name} must hold 20 entries", out problem);
        if (d.questCollectedAmount == null || d.questCollectedAmount.Length != 20) return Fail("questCollectedAmount must hold 20 entries", out problem);
        if (d.endings == null || d.endings.Length > 20) return Fail("endings must hold at most 20 entries", out problem);
        foreach (var (name, a) in new (string, bool[])[]
                 {
                     ("newCharacters", d.newCharacters), ("collectedCharacterIcons", d.collectedCharacterIcons),
                     ("characterKeyItems", d.characterKeyItems), ("setCharacterIcons", d.setCharacterIcons),
                     ("otherRealmUnlock", d.otherRealmUnlock),
                 })
            if (a == null) return Fail($"{name} missing", out problem);
        if (d.collectedItemList.Any(e => e?.collectedItem != null && e.collectedItem.Length > 20))
            return Fail("a chapter's collected flags hold more than 20 entries", out problem);

        if (d.playTime < -MaxPlayTime || d.playTime > MaxPlayTime) return Fail($"play time {d.playTime} out of range", out problem);
        foreach (var (name, t) in new[] { ("filmDay", d.filmDay), ("altarTime", d.altarTime), ("savedTime", d.savedTime), ("backUpTime", d.backUpTime) })
            if (t > LatestDate) return Fail($"{name} {t:yyyy-MM-dd} out of range", out problem);

        if (d.currentSaveInt < 0 || d.currentSaveInt > 2) return Fail($"slot number {d.currentSaveInt} out of range", out problem);
        if (d.otherSaveFiles != null)
        {
            if (d.otherSaveFiles.Length != 0 && d.otherSaveFiles.Length != 3) return Fail($"{d.otherSaveFiles.Length} save slots instead of 3", out problem);
            foreach (var slot in d.otherSaveFiles)
            {
                if (slot == null) continue;
                if (depth >= MaxDepth - 1 && slot.otherSaveFiles != null && slot.otherSaveFiles.Any(s => s != null))
                    return Fail("save slots nested too deep", out problem);
                if (!Check(slot, depth + 1, out var inner)) { problem = "slot: " + inner; return false; }
            }
        }
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
