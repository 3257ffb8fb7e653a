using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The process-wide save service: the save file, its hourly backups, the checkpoint file of a
/// chapter in progress and the cloud refresh after a save. Every write is atomic (temporary file,
/// flush, rename), so a failed or interrupted write keeps the previous file. A file that cannot be
/// read is moved aside under another name and treated like a missing one.
/// </summary>
public static class SaveLoadManager
{
    public const string saveFileName = "/ps.vantrel";
    public const string checkPointFileName = "/cp.cps";
    public const string backupPrefix = "/ds";
    public const string backupSuffix = ".vantrel";
    public const string cpStageKey = "CPStage";
    public const string cpSceneKey = "CPSceneName";
    public const string deadKey = "Dead";

    public static DateTime gameStartTime = Clock.Now;
    public static int backupInt;
    // the rotation continues from the newest backup on disk, found at the first backup of a run
    private static bool backupRotationKnown;
    public static bool savedBackup;
    public static PlayerData latestData;
    public static PlayerData cloudData;
    public static PlayerData cpData;

    /// <summary>
    /// Set while the live record was made up without a readable save file behind it: the next
    /// save then copies the whole game state first, so a save of one kind never writes a nearly
    /// empty record over the progress the game holds.
    /// </summary>
    internal static bool liveNeedsFullSave;

    // the player hears about save folders that cannot be written
    private static readonly bool listening = SaveNotices.Listen();

    public static string SavePath => DataFolder.File(saveFileName);
    public static string CheckPointPath => DataFolder.File(checkPointFileName);
    public static string BackupPath(int n) => DataFolder.File(backupPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + backupSuffix);

    // ---------------------------------------------------------------- live record

    /// <summary>Reads the save file into the live record and copies one kind into the game state.</summary>
    public static void LoadPlayer(PlayerData.DataType kind)
    {
        var read = ReadLiveRecord();
        if (read != null)
        {
            latestData = read;
            liveNeedsFullSave = false;
            latestData.LoadData(kind);
            return;
        }
        // no (usable) save file: a reset record with three fresh slots, slot 0 mirroring it
        var fresh = new PlayerData();
        fresh.Reset();
        fresh.currentSaveInt = 0;
        fresh.otherSaveFiles = new[] { new PlayerData(), new PlayerData(), new PlayerData() };
        latestData = fresh;
        fresh.otherSaveFiles[0].ReplaceWith(fresh);
        liveNeedsFullSave = true;
    }

    /// <summary>Copies one kind into the live record and writes it whole, to the save file or (backup) to the next backup file.</summary>
    public static void SavePlayer(PlayerData.DataType kind, bool backup = false)
    {
        string target;
        if (backup)
        {
            if (!backupRotationKnown) { backupInt = NewestBackupOnDisk(); backupRotationKnown = true; }
            backupInt++;
            if (backupInt > 5) backupInt = 0;
            target = BackupPath(backupInt);
        }
        else target = SavePath;
        savedBackup = backup;

        // a full save abandons the checkpoint; its file and keys go only once that save is written,
        // so a save that fails (a full disk) does not cost the checkpoint too
        bool abandonCp = kind == PlayerData.DataType.All && !backup;
        if (abandonCp)
        {
            MainUi.cpStage = -1;
            MainUi.cpScenes = null;
        }

        if (latestData == null)
        {
            // a save before any load keeps what the file holds rather than writing over it
            latestData = ReadLiveRecord();
            if (latestData == null)
            {
                latestData = new PlayerData { currentSaveInt = 0 };
                latestData.otherSaveFiles ??= new PlayerData[3];
                if (latestData.otherSaveFiles.Length == 0) latestData.otherSaveFiles = new PlayerData[3];
                (latestData.otherSaveFiles[0] ??= new PlayerData()).ReplaceWith(latestData);
                liveNeedsFullSave = true;
            }
        }

        if (liveNeedsFullSave && kind != PlayerData.DataType.All)
            latestData.SaveData(PlayerData.DataType.All);
        liveNeedsFullSave = false;
        latestData.SaveData(kind);
        if (kind != PlayerData.DataType.All)
        {
            // whatever kind is saved, the slot the game plays in shows what the save holds
            latestData.CountPlayTime();
            latestData.MirrorIntoSlot();
        }
        if (!backup && together > 0)
        {
            // one write for everything saved together (at the end of the outermost Together)
            togetherKinds.Add(kind);
            togetherAbandonsCp |= abandonCp;
            return;
        }
        Write(kind, target, backup, abandonCp);
    }

    private static void Write(PlayerData.DataType kind, string target, bool backup, bool abandonCp)
    {
        StartCloudCheck();

        // the next backup time goes into this very write, so the hourly limit holds across restarts
        // no save of ours sets it more than an hour ahead: a later one (a clock that was wrong, an
        // edited file) is taken as now, or it would hold the backups off for good
        if (latestData.backUpTime > Clock.Now.AddHours(1)) latestData.backUpTime = Clock.Now;
        bool backupDue = !backup && Clock.Now >= latestData.backUpTime;
        if (backupDue) latestData.backUpTime = Clock.Now.AddHours(1);

        bool written = WriteRecord(target, latestData);
        if (abandonCp && written) ResetCP();

        if (backupDue) SavePlayer(kind, true);
        if (cpData != null) SaveCP(kind);
    }

    private static int together;
    private static readonly List<PlayerData.DataType> togetherKinds = new();
    private static bool togetherAbandonsCp;

    /// <summary>
    /// Saves made until the returned scope is disposed are copied into the record at once but written
    /// in one write at its end: what a purchase spends and what it gives reach the disk together, or
    /// neither does. Scopes nest; the outermost one writes.
    /// </summary>
    public static Together SaveTogether()
    {
        together++;
        return new Together();
    }

    public readonly struct Together : IDisposable
    {
        public void Dispose()
        {
            if (together == 0 || --together > 0 || togetherKinds.Count == 0) return;
            var kinds = togetherKinds.ToArray();
            bool abandon = togetherAbandonsCp;
            togetherKinds.Clear();
            togetherAbandonsCp = false;
            // the checkpoint record takes every kind saved, as it would have from each save
            if (cpData != null)
                for (int i = 0; i < kinds.Length - 1; i++) cpData.SaveData(kinds[i]);
            Write(kinds[^1], SavePath, false, abandon);
        }
    }

    /// <summary>
    /// At quitting: the time played since the last save goes into the live record and its slot,
    /// written to the save file. Without a live record (nothing was loaded or saved) nothing is written.
    /// </summary>
    public static void SavePlayTimeAtQuit()
    {
        if (latestData == null || liveNeedsFullSave) return;
        latestData.CountPlayTime();
        WriteRecord(SavePath, latestData);
    }

    private static void StartCloudCheck()
    {
        var hud = Interface.instance;
        if (hud) { hud.StartRoutine(CheckInternet()); return; }
        var menu = MainMenuScript.instance;
        if (menu) menu.StartRoutine(CheckInternet());
    }

    // ---------------------------------------------------------------- checkpoint

    /// <summary>Writes the checkpoint record after copying the checkpoint kind and then the given kind into it.</summary>
    public static void SaveCP(PlayerData.DataType kind)
    {
        Preferences.SetInt(cpStageKey, MainUi.cpStage);
        cpData ??= new PlayerData();
        cpData.SaveData(PlayerData.DataType.CheckPoint);
        cpData.SaveData(kind);
        WriteRecord(CheckPointPath, cpData);
    }

    /// <summary>
    /// Reads the checkpoint file, if there is a usable one, and copies the checkpoint kind and then the
    /// given kind into the game state; whether it was read. A file that cannot be read clears the record
    /// held from an earlier load, so nothing takes it for this checkpoint.
    /// </summary>
    public static bool LoadCP(PlayerData.DataType kind)
    {
        var path = CheckPointPath;
        var read = ReadRecord(path, "checkpoint");
        if (read == null)
        {
            cpData = null;
            return false;
        }
        MainUi.cpStage = Preferences.GetInt(cpStageKey, 0);
        cpData = read;
        cpData.LoadData(PlayerData.DataType.CheckPoint);
        cpData.LoadData(kind);
        return true;
    }

    /// <summary>Abandons the checkpoint: its file and keys go; the record in memory stays.</summary>
    public static void ResetCP()
    {
        var path = CheckPointPath;
        if (!unopenable.Contains(path)) AtomicFile.TryDelete(path);
        Preferences.DeleteKey(cpStageKey);
        Preferences.DeleteKey(cpSceneKey);
        MainUi.cpStage = -1;
        MainUi.cpScenes = null;
    }

    // ---------------------------------------------------------------- other operations

    /// <summary>Makes the live record's crucial-choice entry of one chapter absent.</summary>
    public static void RemoveChapterCrucialChoice(int chapterNumber)
    {
        var table = latestData?.crucialChoiceMadeInChapter;
        if (table == null || chapterNumber < 0 || chapterNumber >= table.Length) return;
        table[chapterNumber] = null;
    }

    // these two have nothing to do
    public static void CheckSavedChoice(int choiceNumber) { }
    public static void CheckSaveData() { }
    /// <summary>
    /// After a save: when the device is online and a cloud copy has been fetched that is not
    /// ahead of the local record, the local record is sent to the cloud saved game.
    /// </summary>
    public static IEnumerator CheckInternet()
    {
        var probe = MainUi.wwwApple();
        if (probe != null) yield return probe;
        var site = MainUi.appleSite;
        if (site == null || site.IsError) yield break;
        var cloud = cloudData;
        var live = latestData;
        if (cloud == null || live == null) yield break;
        if (GPG_CloudSaveSystem.CloudFileMoreThan(cloud, live)) yield break;
        GPG_CloudSaveSystem saver = null;
        if (MainUi.instance) saver = MainUi.instance.gpgScript;
        else if (MainMenuScript.instance) saver = MainMenuScript.instance.gpgScript;
        else yield break;
        GPG_CloudSaveSystem.SaveToCloud(saver, live, false);
    }

    // ---------------------------------------------------------------- files

    /// <summary>
    /// The save file's record; when the save file is missing or unusable, the newest readable hourly
    /// backup (logged, and the player is told once which backup it was); null when there is none
    /// (and when files were there but none could be read, the player is told once where they are).
    /// </summary>
    internal static PlayerData ReadLiveRecord()
    {
        int before = unreadable;
        var main = ReadRecord(SavePath, "save");
        if (main != null) return main;
        PlayerData best = null;
        string bestPath = null;
        DateTime bestTime = default;
        for (int n = 0; n <= 5; n++)
        {
            var path = BackupPath(n);
            var backup = ReadRecord(path, "backup");
            if (backup == null) continue;
            var when = backup.savedTime;
            if (best == null || when > bestTime) { best = backup; bestPath = path; bestTime = when; }
        }
        if (best == null)
        {
            if (unreadable > before)
            {
                Log.Error($"neither the save file nor any backup could be read: starting a fresh game; the files are kept in {DataFolder.Path}");
                SaveNotices.ProgressUnreadable(DataFolder.Path);
            }
            return null;
        }
        Log.Warn($"save file {SavePath} is missing or unusable: progress restored from the backup {bestPath} of {bestTime:yyyy-MM-dd HH:mm}");
        SaveNotices.RestoredFromBackup(bestTime);
        return best;
    }

    // files that were there but could not be read, counted over the run
    private static int unreadable;

    /// <summary>
    /// Save files that are there but cannot be opened (permission denied, an I/O error): this run
    /// never writes over them, or deletes them, so nothing in them is lost.
    /// </summary>
    private static readonly HashSet<string> unopenable = new(StringComparer.Ordinal);

    /// <summary>The record in the given file, or null when the file is missing or unusable (then it is set aside, or left alone when it cannot be opened).</summary>
    internal static PlayerData ReadRecord(string path, string what)
    {
        var read = DataFile.Read(path, SaveRecordFormat.MaxFileBytes);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return null;
            case DataFileStatus.CannotOpen:
                unreadable++;
                if (unopenable.Add(path))
                {
                    Log.Error($"{what} file {path} cannot be opened ({read.Problem}); it is left as it is and not written over in this run");
                    SaveNotices.CannotRead(path);
                }
                return null;
            case DataFileStatus.NotAFile:
            case DataFileStatus.TooLarge:
                unreadable++;
                SetAside(path, what, read.Problem);
                return null;
        }
        var record = SaveRecordFormat.Read(read.Bytes, out var problem, out var adjusted);
        if (record == null)
        {
            unreadable++;
            SetAside(path, what, problem);
        }
        else if (adjusted != null) Log.Warn($"{what} file {path}: {adjusted}; the rest of the record is kept");
        return record;
    }

    private static void SetAside(string path, string what, string problem)
    {
        var aside = AtomicFile.SetAside(path, "unreadable");
        Log.Error($"{what} file {path} is not a usable record ({problem}); kept as {aside ?? "(could not move it)"} and treated as missing");
    }

    /// <summary>
    /// Writes a record atomically; an I/O error keeps the previous file and is logged. A save file
    /// that could not be opened this run is never written over.
    /// </summary>
    internal static bool WriteRecord(string path, PlayerData record)
    {
        if (unopenable.Contains(path)) return false;
        byte[] bytes = SaveRecordFormat.Write(record);
        return AtomicFile.TryWriteAllBytes(path, bytes);
    }

    /// <summary>The number of the backup written last (by its file's time), or 0 when there is none.</summary>
    private static int NewestBackupOnDisk()
    {
        int newest = 0;
        DateTime newestTime = DateTime.MinValue;
        for (int n = 0; n <= 5; n++)
        {
            try
            {
                var info = new FileInfo(BackupPath(n));
                if (info.Exists && info.LastWriteTimeUtc > newestTime) { newest = n; newestTime = info.LastWriteTimeUtc; }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return newest;
    }
}
