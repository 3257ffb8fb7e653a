using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The cloud saved-game component. Here are the comparison and the quiet upload the save service
/// uses after a local save; fetching, notices and the compare choices are built with the front end.
/// </summary>
public class GPG_CloudSaveSystem : Behaviour
{
    /// <summary>The name of the cloud saved game.</summary>
    public const string savedGameName = "default";

    /// <summary>The next sign-in fetches the cloud copy even when it was fetched before.</summary>
    public bool forceLoad;
    private static bool initiated;

    /// <summary>
    /// Set-up and a silent sign-in, once per process. The automatic fetch of the cloud copy that
    /// follows it comes with the cloud saved game.
    /// </summary>
    public static void Initiate()
    {
        if (initiated) return;
        initiated = true;
        GamesServices.Authenticate(ok => { if (!ok) Log.Info("games services: silent sign-in failed"); }, silent: true);
        NotBuilt.Log("frontend");
    }

    /// <summary>Whether the cloud copy is ahead of the local one, by the play time of the slot each is playing.</summary>
    public static bool CloudFileMoreThan(PlayerData cloud, PlayerData local)
    {
        if (cloud == null) return false;
        if (local == null) return true;
        return PlayTimeOf(cloud) > PlayTimeOf(local);
    }

    private static TimeSpan PlayTimeOf(PlayerData d)
    {
        var slots = d.otherSaveFiles;
        if (slots != null && d.currentSaveInt >= 0 && d.currentSaveInt < slots.Length && slots[d.currentSaveInt] != null)
            return slots[d.currentSaveInt].playTime;
        return d.playTime;
    }

    /// <summary>
    /// Writes the record's bytes to the saved game when signed in. Without manual, nothing is
    /// shown and nothing happens when not signed in.
    /// </summary>
    public static void SaveToCloud(GPG_CloudSaveSystem saver, PlayerData record, bool manual)
    {
        if (record == null || !GamesServices.IsAuthenticated) return;
        var bytes = SaveRecordFormat.Write(record);
        var played = record.playTime;
        GamesServices.OpenSavedGame(savedGameName, (status, game) =>
        {
            if (status != ServiceStatus.Success || game == null)
            {
                Log.Warn($"cloud save: could not open the saved game ({status})");
                return;
            }
            GamesServices.CommitSavedGame(game, bytes, new SavedGameUpdate { PlayedTime = played },
                (s, _) => { if (s != ServiceStatus.Success) Log.Warn($"cloud save: upload failed ({s})"); });
        });
    }
}
