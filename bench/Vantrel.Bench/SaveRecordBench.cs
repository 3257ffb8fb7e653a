/*
 * Fills a save record through the game's own save calls in a temporary data folder, then times it
 * in two ways. The first part encodes and decodes the bytes in memory with SaveRecordFormat; the
 * second goes through SavePlayer and LoadPlayer and so includes the disk. The set-up works on the
 * static state of MainUi and SaveLoadManager, so its order matters: load from the empty folder,
 * save the chapters, save the slots, then take the record.
 */
using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>Writing and reading a full save record with three slots in use (bytes only, then through the file).</summary>
public static class SaveRecordBench
{
    public static void Run()
    {
        Log.ToStandardError = false;
        var dir = Path.Combine(Path.GetTempPath(), "vantrel-bench-save");
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        DataFolder.Use(dir);

        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.collectedToken = 123456;
        MainUi.recordedChoices = Enumerable.Range(0, 40).Select(i => "Choice" + i).ToList();
        // Each chapter saves three choices more than the one before, from 3 in chapter 1 to 42 in
        // chapter 14. The index therefore reaches 41 at most, and the modulo by 78 does not wrap.
        for (int chapter = 1; chapter <= 14; chapter++)
        {
            MainUi.currentChapter = chapter;
            MainUi.crucialChoiceMade = Enumerable.Range(0, chapter * 3)
                .Select(i => new CrucialChoice { crucialChoice = (CrucialChoice.Crucial)(i % 78), playerChoice = CrucialChoice.Choices.B, dateTime = "2025-01-01 10:00" })
                .ToArray();
            SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        }
        // Counts down so that slot 0 is the current one when the measurements start.
        for (int slot = 2; slot >= 0; slot--)
        {
            SaveLoadManager.latestData.currentSaveInt = slot;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
        var record = SaveLoadManager.latestData;
        var bytes = SaveRecordFormat.Write(record);

        for (int i = 0; i < 200; i++) SaveRecordFormat.Read(SaveRecordFormat.Write(record), out _); // warm up
        const int n = 2000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) bytes = SaveRecordFormat.Write(record);
        double writeUs = sw.Elapsed.TotalMilliseconds * 1000 / n;
        sw.Restart();
        for (int i = 0; i < n; i++) SaveRecordFormat.Read(bytes, out _);
        double readUs = sw.Elapsed.TotalMilliseconds * 1000 / n;

        const int files = 100;
        sw.Restart();
        for (int i = 0; i < files; i++) SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        double saveMs = sw.Elapsed.TotalMilliseconds / files;
        sw.Restart();
        // Reads back what the save loop above has just written, so the two loops must keep this
        // order.
        for (int i = 0; i < files; i++) SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        double loadMs = sw.Elapsed.TotalMilliseconds / files;

        Console.WriteLine($"saverecord: full record with 3 slots, {bytes.Length} bytes: encode {writeUs:F1} us, decode+check {readUs:F1} us ({n} runs)");
        Console.WriteLine($"saverecord: SavePlayer to disk (atomic, flushed) {saveMs:F2} ms, LoadPlayer from disk {loadMs:F2} ms ({files} runs)");
        // Not reached if a step above throws; the delete at the start of the next run clears what
        // is left.
        Directory.Delete(dir, true);
    }
}
