using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// What the player is told, once, about their saves: progress restored from a backup, a save file
/// that cannot be opened, saved progress that could not be read at all, or a data folder where
/// progress cannot be saved. A notice goes into the log at once and shows as a toast
/// on the first frame a HUD with its toast is up (the title menu has none), one after the other.
/// </summary>
public static class SaveNotices
{
    public static string restoredFromBackup = "Your progress was restored from the backup of {0}.";
    public static string restoredFromBackupC = "你的進度已從 {0} 的備份還原。";
    public static string cannotSave = "Progress cannot be saved: the folder {0} cannot be written.";
    public static string cannotSaveC = "無法儲存進度：資料夾 {0} 無法寫入。";

    public static string cannotRead = "Saved progress in {0} cannot be opened; it is left untouched.";
    public static string cannotReadC = "無法開啟 {0} 中的已儲存進度；檔案保持原狀。";
    public static string progressUnreadable = "Your saved progress could not be read. The files are kept in {0}.";
    public static string progressUnreadableC = "無法讀取你已儲存的進度。檔案保留在 {0}。";

    private static readonly Queue<(string en, string cn)> pending = new();
    private static readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <summary>Notices waiting for a HUD.</summary>
    public static int Pending => pending.Count;

    /// <summary>Starts listening to the engine's write failures (safe to call again).</summary>
    public static bool Listen()
    {
        AtomicFile.FolderCannotBeWritten -= OnFolderCannotBeWritten;
        AtomicFile.FolderCannotBeWritten += OnFolderCannotBeWritten;
        return true;
    }

    private static void OnFolderCannotBeWritten(string folder)
    {
        // a write can fail on any thread; the notice is queued from the frame loop
        MainThread.Enqueue(() => CannotSave(folder));
    }

    public static void CannotSave(string folder) => Tell("cannot-save:" + folder, cannotSave, cannotSaveC, Shown(folder));

    public static void CannotRead(string file) => Tell("cannot-read:" + file, cannotRead, cannotReadC, Shown(file));

    public static void ProgressUnreadable(string folder) => Tell("unreadable", progressUnreadable, progressUnreadableC, Shown(folder));

    private static void Tell(string key, string en, string cn, string place)
        => Tell(key, string.Format(CultureInfo.InvariantCulture, en, place), string.Format(CultureInfo.InvariantCulture, cn, place));

    /// <summary>A path as the player reads it on the one-line toast: the home folder as "~".</summary>
    private static string Shown(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME")?.TrimEnd('/');
        return !string.IsNullOrEmpty(home) && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    public static void RestoredFromBackup(DateTime when)
    {
        var date = when.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Tell("restored", string.Format(CultureInfo.InvariantCulture, restoredFromBackup, date), string.Format(CultureInfo.InvariantCulture, restoredFromBackupC, date));
    }

    /// <summary>Queues a notice, once per run for its key, and logs it.</summary>
    private static void Tell(string key, string en, string cn)
    {
        if (!told.Add(key)) return;
        Log.Info($"player notice: {en}");
        pending.Enqueue((en, cn));
        Engine.RemoveSystem(Show);
        Engine.AddSystem(EngineStage.BeforeDraw, Show, 900);
    }

    // each frame while notices wait: the next one goes up once the HUD's toast is free
    private static void Show()
    {
        if (pending.Count == 0) { Engine.RemoveSystem(Show); return; }
        var hud = Interface.instance;
        if (!hud || !hud.Object.ActiveInHierarchy || !GameManager.loadComplete) return;
        if (hud.influenceInterface && hud.influenceInterface.moving) return; // the toast would not show now
        // not under a fade, where it would go by dimmed and unread
        var gm = hud.gameManager;
        if (gm && gm.blank && gm.blank.Object.ActiveInHierarchy && gm.blank.Color.A > 0f) return;
        var toast = hud.informPlayerScript;
        if (!toast || !toast.text || !toast.image || toast.disappearCO != null) return;
        var (en, cn) = pending.Dequeue();
        toast.ShowInfo(LanguageSetting.isEnglish ? en : cn);
        // a notice about the player's saves stays up long enough to be read through
        toast.waitTime = ReadingTime;
    }

    /// <summary>The toast's count for a save notice: it stays 15 s (a plain toast, 5 s) before it fades.</summary>
    public const float ReadingTime = 30f;
}
