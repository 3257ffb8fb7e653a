using System.Formats.Nrbf;

namespace Vantrel.Tests.Play;

// The save the run leaves behind, read with the standard decoder rather than the game's own reader: what a
// player played is in the file, not only in memory.
public sealed partial class Playthrough
{
    /// <summary>
    /// The slot's save file decodes and holds the chapters played (at least <paramref name="opened"/> opened), the
    /// run's gains, the neighbour's door decision and, when the run reached one, the ending.
    /// </summary>
    public void TheSaveHoldsTheRun(int opened, Endings.Ending? ending)
    {
        var path = SaveLoadManager.SavePath;
        Assert.True(File.Exists(path), $"no save at {path}");
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(path)));
        Assert.Equal("PlayerData", root.TypeName.FullName);

        // the chapter the player stands in and the chapters opened
        var chapter = ((SZArrayRecord<int>)root.GetArrayRecord("chapter")!).GetArray();
        Assert.Equal(new[] { MainUi.currentChapter, MainUi.unlockedChapters }, chapter);
        Assert.True(chapter[1] >= opened, $"the save opens fewer than {opened} chapters: {string.Join(",", chapter)}");

        // the gains: coins, film strips and diamonds as the player holds them, and the film counted in the hub
        var consumable = ((SZArrayRecord<int>)root.GetArrayRecord("consumable")!).GetArray();
        Assert.Equal(new[] { MainUi.collectedToken, MainUi.collectedFilmStrip, MainUi.collectedDiamond }, consumable.Take(3));
        var stories = ((SZArrayRecord<bool>)root.GetArrayRecord("savedItemList")!).GetArray();
        Assert.True(stories[(int)ItemStat.MissionItem.Kamishibai], "the neighbour's picture-story cards are not kept in the save");

        // the decision at the door: the choice the neighbour's scenario recorded in the first chapter
        var perChapter = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("crucialChoiceMadeInChapter")!).GetArray();
        var made = perChapter.OfType<ClassRecord>()
            .Select(c => c.GetArrayRecord("crucialChoiceMade"))
            .OfType<SZArrayRecord<SerializationRecord>>()
            .SelectMany(a => a.GetArray().OfType<ClassRecord>())
            .Select(c => (crucial: EnumValue(c, "crucialChoice"), pick: EnumValue(c, "playerChoice")))
            .ToList();
        Assert.Contains(made, m => m.crucial == (int)CrucialChoice.Crucial.BlockDoor);

        var endings = ((SZArrayRecord<bool>)root.GetArrayRecord("endings")!).GetArray();
        if (ending is { } e) Assert.True(endings[(int)e], $"the ending {e} is not in the save");
    }

    /// <summary>An enumeration member as the decoder gives it: a class record holding the value in "value__".</summary>
    private static int EnumValue(ClassRecord record, string member) =>
        record.GetSerializationRecord(member) is ClassRecord boxed ? boxed.GetInt32("value__") : record.GetInt32(member);
}
