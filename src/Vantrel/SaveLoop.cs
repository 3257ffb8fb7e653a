using Vantrel.Game;
using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// Writes the save record over and over, with growing progress, until the process is killed.
/// The save-file crash test runs it and kills it at random moments.
/// </summary>
public static class SaveLoop
{
    public static int Run(string dataDir)
    {
        try
        {
            DataFolder.Use(dataDir);
            if (!GameProgram.ClaimDataFolder()) return Options.ExitFolderInUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot use the data folder: {e.Message}");
            return 1;
        }
        if (GameProgram.HoldsDataFolder) AtomicFile.RemoveStaleTemporaries(DataFolder.Path);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        for (int i = 0; ; i++)
        {
            if (i == 1)
            {
                Console.Out.WriteLine("saving"); // the first record is on disk
                Console.Out.Flush();
            }
            MainUi.collectedToken = i;
            MainUi.currentChapter = 1 + i % 14;
            MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.B, dateTime = i.ToString() } };
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
    }
}
