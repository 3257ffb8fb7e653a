using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The cloud saved game: one copy of the whole save record (its three slots inside) kept in the
/// games services under the name "default". Automatic operations (the quiet fetch after the
/// title's first tap, the upload after a local save) show nothing; manual ones (asked for on the
/// title) report every step through the title's notices.
///
/// Each request carries its own kind (fetch or upload) and manner to its answers, and only one
/// runs at a time: a request made while another is pending waits for it (the latest one waiting
/// wins), so an answer is never handled with a newer request's flags.
/// </summary>
public class GPG_CloudSaveSystem : Behaviour
{
    /// <summary>The name of the cloud saved game.</summary>
    public const string savedGameName = "default";
    public static string m_saveName = savedGameName;

    /// <summary>The state of the last operation; the title's first-start wait reads it.</summary>
    public enum CurrentCloudStat { None = 0, Saving = 1, Loading = 2, LoadComplete = 4, LoadError = 5, SaveComplete = 6, SaveError = 7 }

    public static GPG_CloudSaveSystem _instance;
    private static bool initiated;
    public static CurrentCloudStat currentCloudStat;
    /// <summary>The last request was an upload; also what a successful sign-in resumes.</summary>
    public static bool m_saving;
    /// <summary>The last request was asked for by the player: its steps are shown.</summary>
    public static bool manualLoad;
    private static bool forceNext;
    /// <summary>One copy is being made equal to the other; a finished upload then shows <c>Saved</c>.</summary>
    public static bool replaceSaveFile;

    // one request at a time
    private static bool requestPending;
    private static Action waiting;

    /// <summary>The next fetch is handled like a manual one (set by a sign-in with load).</summary>
    public bool forceLoad { get => forceNext; set => forceNext = value; }

    private static MainMenuScript Menu => MainMenuScript.instance;

    /// <summary>Whether the local player is signed in to the games services.</summary>
    public static bool Authenticated => GamesServices.IsAuthenticated;

    /// <summary>Set-up and a silent sign-in, once per process; a signed-in player's copy is fetched quietly.</summary>
    public static void Initiate() => Initiate(null);

    public static void Initiate(GPG_CloudSaveSystem component)
    {
        if (initiated) return;
        initiated = true;
        _instance = component ?? (MainMenuScript.instance ? MainMenuScript.instance.gpgScript : null);
        GamesServices.Authenticate(ok =>
        {
            if (ok) LoadFromCloud(false);
            else Log.Info("games services: silent sign-in failed");
        }, silent: true);
    }

    /// <summary>
    /// Interactive sign-in. With load, a fetch that reports every step follows; without, the
    /// operation that asked for it (an upload or a fetch) is resumed.
    /// </summary>
    public static void Authenticate(bool load)
    {
        if (load)
        {
            if (!initiated) { initiated = true; _instance = MainMenuScript.instance ? MainMenuScript.instance.gpgScript : null; }
            m_saving = false;
            forceNext = true;
        }
        GamesServices.Authenticate(ok =>
        {
            if (ok)
            {
                if (m_saving) SaveToCloud(null, SaveLoadManager.latestData, manualLoad);
                else
                {
                    if (load) Notice(MainMenuScript.CloudState.Loading);
                    LoadFromCloud(manualLoad);
                }
                return;
            }
            var menu = Menu;
            if (menu)
            {
                if (load && menu.settingsScript) menu.settingsScript.Object.SetActive(true);
                menu.CloudSaveError(LanguageSetting.isEnglish ? NotifyPlayer.connectionGG : NotifyPlayer.connectionGGC);
            }
            replaceSaveFile = false;
        });
    }

    /// <summary>Fetches the saved game.</summary>
    public static void LoadFromCloud(bool manual)
    {
        currentCloudStat = CurrentCloudStat.Loading;
        m_saving = false;
        manualLoad = forceNext || manual;
        bool shown = manualLoad;
        if (!Authenticated)
        {
            if (shown) Authenticate(false);
            return;
        }
        Request(() => GamesServices.OpenSavedGame(m_saveName, (status, game) => SavedGameOpened(status, game, false, shown)));
    }

    /// <summary>Uploads the live record (the record argument is not used: the payload is always the live record).</summary>
    public static void SaveToCloud(GPG_CloudSaveSystem saver, PlayerData record, bool manual)
    {
        currentCloudStat = CurrentCloudStat.Saving;
        manualLoad = manual;
        if (!Authenticated)
        {
            if (manual) { m_saving = true; Authenticate(false); }
            return;
        }
        if (manual) Notice(MainMenuScript.CloudState.Saving);
        m_saving = true;
        Request(() => GamesServices.OpenSavedGame(m_saveName, (status, game) => SavedGameOpened(status, game, true, manual)));
    }

    private static void Request(Action start)
    {
        if (requestPending)
        {
            waiting = start;
            return;
        }
        requestPending = true;
        start();
    }

    /// <summary>The running request has had its last answer: the one waiting, if any, starts.</summary>
    private static void RequestDone()
    {
        requestPending = false;
        var next = waiting;
        waiting = null;
        if (next != null) Request(next);
    }

    /// <summary>The answer to an open: an upload commits the live record, a fetch reads the copy.</summary>
    public static void SavedGameOpened(ServiceStatus status, SavedGame game, bool saving, bool shown)
    {
        if (status != ServiceStatus.Success || game == null)
        {
            RequestDone();
            if (shown) CloudError(status);
            replaceSaveFile = false;
            if (!shown) Log.Warn($"cloud save: could not open the saved game ({status})");
            return;
        }
        if (saving)
        {
            if (shown) Notice(MainMenuScript.CloudState.Saving);
            var live = SaveLoadManager.latestData;
            if (live == null)
            {
                RequestDone();
                Log.Warn("cloud save: there is no live record to upload");
                return;
            }
            var bytes = SaveRecordFormat.Write(live);
            var update = new SavedGameUpdate { Description = "Saved at " + Clock.Now.ToString(), PlayedTime = live.playTime };
            GamesServices.CommitSavedGame(game, bytes, update, (s, g) => SavedGameWritten(s, g, shown));
            return;
        }
        if (shown) Notice(MainMenuScript.CloudState.Loading);
        GamesServices.ReadSavedGame(game, (s, bytes) => SavedGameLoaded(s, bytes, shown));
    }

    public static void SavedGameLoaded(ServiceStatus status, byte[] bytes, bool shown)
    {
        RequestDone();
        if (status != ServiceStatus.Success)
        {
            if (shown) CloudError(status);
            else Log.Warn($"cloud save: could not read the saved game ({status})");
            currentCloudStat = CurrentCloudStat.LoadError;
            return;
        }
        currentCloudStat = ProcessCloudData(bytes, shown) ? CurrentCloudStat.LoadComplete : CurrentCloudStat.LoadError;
    }

    public static void SavedGameWritten(ServiceStatus status, SavedGame game, bool shown)
    {
        RequestDone();
        if (status == ServiceStatus.Success)
        {
            if (MainUi.loading && MainUi.instance) MainUi.instance.SetSavingCloud();
            if (!replaceSaveFile)
            {
                currentCloudStat = CurrentCloudStat.SaveComplete;
                return;
            }
            if (shown) Notice(MainMenuScript.CloudState.Saved);
        }
        else
        {
            Log.Warn($"cloud save: upload failed ({status})");
            CloudError(status);
        }
        replaceSaveFile = false;
        currentCloudStat = CurrentCloudStat.SaveComplete;
    }

    /// <summary>
    /// A fetched payload. A copy is read only through the save record's checked reader; one that
    /// cannot be read is not taken over, and a manual fetch shows the error notice. Returns false
    /// for such a copy.
    /// </summary>
    public static bool ProcessCloudData(byte[] bytes, bool shown)
    {
        if (bytes == null || bytes.Length == 0)
        {
            if (!shown) return true;
            Notice(MainMenuScript.CloudState.noSavesReplace);
            ReplaceCloudData();
            manualLoad = false;
            Notice(MainMenuScript.CloudState.Saved);
            return true;
        }
        if (shown) Notice(MainMenuScript.CloudState.Comparing);
        var record = SaveRecordFormat.Read(bytes, out var problem);
        if (record == null)
        {
            Log.Error($"cloud save: the cloud copy cannot be read ({problem}); it is left as it is");
            if (shown) Notice(MainMenuScript.CloudState.Error);
            return false;
        }
        SaveLoadManager.cloudData = record;
        PickData(record, false, shown);
        return true;
    }

    /// <summary>
    /// Settles a fetched copy against the live record: asked for (or forced), the player is told
    /// whether they match or chooses between them; quietly, a copy with more play time is only
    /// kept so the start button offers the choice.
    /// </summary>
    public static void PickData(PlayerData record, bool changeSave) => PickData(record, changeSave, manualLoad);

    private static void PickData(PlayerData record, bool changeSave, bool shown)
    {
        var live = SaveLoadManager.latestData;
        if (shown || changeSave || forceNext)
        {
            forceNext = false;
            if (record == null)
            {
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                Notice(MainMenuScript.CloudState.NoSaves);
            }
            else if (live != null)
            {
                var menu = Menu;
                if (menu && menu.settingsScript) menu.settingsScript.Object.SetActive(false);
                if (FileEquals(record, live)) Notice(MainMenuScript.CloudState.SameFiles);
                else if (menu) menu.ShowSaveFileWarning();
            }
            else Notice(MainMenuScript.CloudState.Error);
            return;
        }
        if (record != null && live != null && live.playTime < record.playTime)
        {
            SaveLoadManager.cloudData = record;
            MainMenuScript.cloudFileLarger = true;
        }
    }

    /// <summary>
    /// Whether the two records hold the same progress: by the play time of each slot when both
    /// have slots, else by their own play times.
    /// </summary>
    public static bool FileEquals(PlayerData cloud, PlayerData local)
    {
        if (cloud == null || local == null) return cloud == local;
        var c = cloud.otherSaveFiles;
        var l = local.otherSaveFiles;
        if (c != null && c.Length > 0 && l != null && l.Length > 0)
        {
            for (int i = 0; i < l.Length; i++)
            {
                var lt = l[i]?.playTime ?? TimeSpan.Zero;
                var ct = i < c.Length ? c[i]?.playTime ?? TimeSpan.Zero : TimeSpan.Zero;
                if (lt != ct) return false;
            }
            return true;
        }
        return cloud.playTime == local.playTime;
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

    /// <summary>Keeps the local record: the cloud copy becomes equal to it, slots and all, and is uploaded.</summary>
    public static void ReplaceCloudData()
    {
        var live = SaveLoadManager.latestData;
        if (live == null) { Notice(MainMenuScript.CloudState.Error); return; }
        if (SaveLoadManager.cloudData == null)
        {
            Notice(MainMenuScript.CloudState.ReplaceCloud);
            SaveLoadManager.cloudData = new PlayerData();
        }
        var cloud = SaveLoadManager.cloudData;
        replaceSaveFile = true;
        cloud.ReplaceWith(live);
        if (cloud.otherSaveFiles == null || cloud.otherSaveFiles.Length == 0) cloud.otherSaveFiles = new PlayerData[3];
        if (live.otherSaveFiles == null || live.otherSaveFiles.Length == 0) live.otherSaveFiles = new PlayerData[3];
        CopySlots(live, cloud);
        SaveToCloud(null, live, true);
        cloud.LoadData(PlayerData.DataType.All);
    }

    /// <summary>Keeps the cloud copy: the live record becomes equal to it, slots and all, and is saved.</summary>
    public static void ReplaceLocalData()
    {
        var cloud = SaveLoadManager.cloudData;
        var live = SaveLoadManager.latestData;
        if (cloud == null || live == null) { Notice(MainMenuScript.CloudState.Error); return; }
        replaceSaveFile = true;
        live.ReplaceWith(cloud);
        if (live.otherSaveFiles == null || live.otherSaveFiles.Length == 0) live.otherSaveFiles = new PlayerData[3];
        if (cloud.otherSaveFiles == null || cloud.otherSaveFiles.Length == 0) cloud.otherSaveFiles = new PlayerData[3];
        CopySlots(cloud, live);
        live.LoadData(PlayerData.DataType.All);
        if (cloud.chapter != null && cloud.chapter.Length > 1) MainUi.unlockedChapters = cloud.chapter[1];
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Notice(MainMenuScript.CloudState.SaveContinued);
    }

    /// <summary>
    /// Each slot of the kept record is copied into the other record's slot of the same index; a
    /// missing kept slot 0 is made from the kept record itself.
    /// </summary>
    private static void CopySlots(PlayerData kept, PlayerData other)
    {
        var from = kept.otherSaveFiles;
        if (other.otherSaveFiles.Length < from.Length)
        {
            var grown = new PlayerData[from.Length];
            Array.Copy(other.otherSaveFiles, grown, other.otherSaveFiles.Length);
            other.otherSaveFiles = grown;
        }
        for (int i = 0; i < from.Length; i++)
        {
            other.otherSaveFiles[i] ??= new PlayerData();
            if (from[i] == null)
            {
                from[i] = new PlayerData();
                if (i == 0) from[i].ReplaceWith(kept);
            }
            other.otherSaveFiles[i].ReplaceWith(from[i]);
        }
    }

    private static void Notice(MainMenuScript.CloudState state)
    {
        var menu = Menu;
        if (menu) menu.CloudSaveStat(state);
    }

    private static void CloudError(ServiceStatus status)
    {
        var menu = Menu;
        if (menu) menu.CloudSaveError((int)status);
    }
}
