using System.Collections;
using System.Security.Cryptography;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The expansion-file screen of the start-up scene, which the start-up screen waits on. It looks
/// for the main expansion file, takes over a copy placed by hand, clears stale versions of the file,
/// and when the file is missing offers a Download button; a finished download starts the game over
/// as a first run. A SHA-256 in the settings ("expansion.sha256"), when set, must match a download
/// or a hand-placed copy, or the file is not taken.
/// </summary>
public class ObbDetectGoogle : Behaviour
{
    public const string completeWord = "Download Complete!";
    public const string defaultWord = "Extra files are needed. Please connect to the internet and tap Download.";
    public const string internetWord = "Extra files are needed. Tap Download to begin update.";

    /// <summary>The start-up keys deleted so the next start behaves as a first run.</summary>
    public static readonly string[] firstRunKeys = { "DayEntered", "MonthEntered", "YearEntered", "Language", "Intro" };

    /// <summary>A download of the expansion file was started and has not finished.</summary>
    public static bool downloading;
    /// <summary>The main expansion file is missing.</summary>
    public static bool needsExpand;

    public Button downloadBtn;
    public Image percentageBar;
    public Text percentageText;
    public Text descriptionText;
    public SceneObject downloadingGO;
    public SceneObject downloadYuGO;
    public SceneObject obbNoInternetText;
    public SceneObject obbDownloadFilesText;
    public SceneObject obbDownloadingText;
    /// <summary>The storage-permission panel, its first text and the one shown after a refusal.</summary>
    public SceneObject grantPermissionGO;
    public SceneObject permissionText;
    public SceneObject permissionText2;
    /// <summary>The panel's character picture, and the picture it changes to after a refusal.</summary>
    public Image yuImage;
    public Sprite yuSprite;
    /// <summary>The sound of a refusal.</summary>
    public AudioSource aS;
    public bool internetConnection;

    public override void OnCreate()
    {
        StartRoutine(CheckInternet());
        Device.ReturnedToForeground += OnForeground;
    }

    public override void OnDestroy()
    {
        Device.ReturnedToForeground -= OnForeground;
        checking = false;
    }

    public override void OnStart()
    {
        if (CheckPermissions())
        {
            StartRoutine(CheckFiles());
            return;
        }
        GameTime.Scale = 0;
        Show(grantPermissionGO, true);
    }

    /// <summary>Back in the foreground with the file still missing, the start-up begins again.</summary>
    private void OnForeground()
    {
        if (needsExpand) Reset();
    }

    public static bool CheckPermissions() => Permissions.IsGranted(Permissions.ReadExternalStorage);

    /// <summary>The permission panel's button: granted, the start-up begins again; refused, the panel says so and shakes.</summary>
    public void OnGrantButtonPress() => Permissions.Request(Permissions.ReadExternalStorage, answer =>
    {
        if (!this) return;
        if (answer == PermissionAnswer.Granted)
        {
            Show(grantPermissionGO, false);
            Scenes.Load("StartScene");
            LanguageSetting.isEnglish = true;
            GameTime.Scale = 1;
            return;
        }
        Show(permissionText, false);
        Show(permissionText2, true);
        if (yuImage && yuSprite != null) yuImage.Sprite = yuSprite;
        Device.Vibrate();
        if (grantPermissionGO) StartRoutine(HitObject(grantPermissionGO.Transform));
        if (aS) aS.Play();
    });

    /// <summary>
    /// A short shake of the panel, in real time (the game's time is stopped meanwhile). A panel on the
    /// canvas moves in pixels, 100 to the world's unit.
    /// </summary>
    private static IEnumerator HitObject(Transform t)
    {
        var rect = t as RectTransform;
        float unit = rect ? 100f : 1f;
        var p = rect ? new System.Numerics.Vector3(rect.AnchoredPosition, 0) : t.LocalPosition;
        void Move(float x, float y)
        {
            var q = p + new System.Numerics.Vector3(x * unit, y * unit, 0);
            if (rect) rect.AnchoredPosition = new System.Numerics.Vector2(q.X, q.Y);
            else t.LocalPosition = q;
        }
        Move(0.1f, -0.1f);
        yield return Wait.SecondsUnscaled(0.02f);
        Move(-0.1f, 0.1f);
        yield return Wait.SecondsUnscaled(0.02f);
        Move(0.05f, -0.05f);
        yield return Wait.SecondsUnscaled(0.05f);
        Move(-0.05f, 0.05f);
        yield return Wait.SecondsUnscaled(0.05f);
        Move(0, 0);
    }

    private IEnumerator CheckInternet()
    {
        var probe = MainUi.wwwApple();
        if (probe == null) yield break;
        yield return probe;
        if (!probe.IsError) internetConnection = true;
    }

    /// <summary>Set while the files of the expansion folder are checked (a large file is hashed off the main thread).</summary>
    public static bool checking;

    /// <summary>Files up to this size are hashed at once; larger ones on a worker, the start-up waiting on <see cref="checking"/>.</summary>
    public const long HashAtOnceBytes = 16L << 20;

    /// <summary>
    /// The start-up's look at the expansion folder: a copy placed by hand is taken when it checks out,
    /// a main file in place that is no regular file or fails the checksum is set aside, then
    /// <see cref="CheckOBB"/> and <see cref="DeleteOldOBB"/>.
    /// </summary>
    public IEnumerator CheckFiles()
    {
        if (ExpansionDownloader.IsAvailable && ExpansionDownloader.ExpansionFolder is { } dir)
        {
            checking = true;
            var manual = Path.Combine(dir, Path.GetFileNameWithoutExtension(ExpansionDownloader.MainFileName) + ".main.obb");
            var main = Path.Combine(dir, ExpansionDownloader.MainFileName);
            if (File.Exists(manual))
            {
                var holds = ChecksumHoldsAsync(manual);
                while (!holds.IsCompleted) yield return null;
                if (holds.Result) TakeManualFile(manual, main);
                else Log.Warn($"expansion: the copy {manual} is not a regular file or does not match the expected checksum; it is left where it is");
            }
            if (File.Exists(main) || AtomicFile.IsLink(main))
            {
                var holds = ChecksumHoldsAsync(main);
                while (!holds.IsCompleted) yield return null;
                if (!holds.Result)
                {
                    var aside = AtomicFile.SetAside(main, "refused");
                    Log.Error($"expansion: the main file {main} is not a regular file or does not match the expected checksum; kept as {aside ?? "(could not move it)"}");
                }
            }
            checking = false;
        }
        CheckOBB(manualChecked: true);
        DeleteOldOBB();
    }

    /// <summary>
    /// Sets <see cref="needsExpand"/> and shows the download panel when the store's downloader is
    /// there, the expansion folder can be had and the main file is not in it.
    /// </summary>
    public void CheckOBB(bool manualChecked = false)
    {
        if (!ExpansionDownloader.IsAvailable) return;
        if (!manualChecked) CheckManualFile();
        if (ExpansionDownloader.ExpansionFolder is null) return;
        if (ExpansionDownloader.IsMainFilePresent) return;
        needsExpand = true;
        Log.Info("expansion file missing");
        Show(downloadingGO, true);
        Show(downloadYuGO, true);
        if (descriptionText) descriptionText.Value = internetConnection ? internetWord : defaultWord;
    }

    /// <summary>A copy placed by hand as "main.V.app.main.obb" becomes the main file (when its checksum holds).</summary>
    public void CheckManualFile()
    {
        var dir = ExpansionDownloader.ExpansionFolder;
        if (dir is null) return;
        var main = Path.Combine(dir, ExpansionDownloader.MainFileName);
        var manual = Path.Combine(dir, Path.GetFileNameWithoutExtension(ExpansionDownloader.MainFileName) + ".main.obb");
        if (!File.Exists(manual)) return;
        if (!ChecksumHolds(manual))
        {
            Log.Warn($"expansion: the copy {manual} is not a regular file or does not match the expected checksum; it is left where it is");
            return;
        }
        TakeManualFile(manual, main);
    }

    private static void TakeManualFile(string manual, string main)
    {
        try
        {
            File.Move(manual, main, overwrite: true);
            Log.Info($"expansion: took the copy placed by hand as {ExpansionDownloader.MainFileName}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"expansion: could not move {manual}: {e.Message}");
        }
    }

    /// <summary>Other versions of the main file go; every other file of the folder stays.</summary>
    public void DeleteOldOBB()
    {
        var dir = ExpansionDownloader.ExpansionFolder;
        if (dir is null) return;
        string keep = ExpansionDownloader.MainFileName;
        string suffix = "." + ExpansionDownloader.AppId + ".obb";
        foreach (var file in Directory.GetFiles(dir))
        {
            var name = Path.GetFileName(file);
            if (name == keep || !name.StartsWith("main.", StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var version = name["main.".Length..^suffix.Length];
            if (version.Length == 0 || !version.All(char.IsAsciiDigit)) continue;
            try { File.Delete(file); Log.Info($"expansion: removed the old file {name}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"expansion: could not remove {name}: {e.Message}"); }
        }
    }

    /// <summary>The Download button: with a connection the download starts; without, the connection is tried again.</summary>
    public void StartDownload()
    {
        Show(downloadBtn ? downloadBtn.Object : null, false);
        if (internetConnection) BeginDownload();
        else StartRoutine(CheckInternetDownload());
    }

    private IEnumerator CheckInternetDownload()
    {
        var probe = MainUi.wwwApple();
        if (probe != null) yield return probe;
        Show(downloadingGO, true);
        Show(downloadYuGO, true);
        Show(obbDownloadFilesText, false);
        if (probe == null || probe.IsError)
        {
            Show(downloadBtn ? downloadBtn.Object : null, true);
            Show(obbNoInternetText, true);
            Show(obbDownloadingText, false);
            yield break;
        }
        internetConnection = true;
        BeginDownload();
    }

    private void BeginDownload()
    {
        Show(downloadingGO, true);
        Show(downloadYuGO, true);
        Show(obbNoInternetText, false);
        Show(obbDownloadFilesText, false);
        Show(obbDownloadingText, true);
        var d = ExpansionDownloader.Fetch();
        d.Completed += Downloaded;
        downloading = true;
    }

    /// <summary>A finished download starts the game over as a first run; a failed one offers the button again.</summary>
    private void Downloaded(TcpDownload d)
    {
        downloading = false;
        // the download checked the checksum before it renamed the file into place
        if (!d.IsError)
        {
            if (descriptionText) descriptionText.Value = completeWord;
            Reset();
            return;
        }
        else Log.Warn($"expansion: download failed: {d.Error}");
        Show(downloadBtn ? downloadBtn.Object : null, true);
        Show(obbDownloadingText, false);
        Show(obbDownloadFilesText, true);
    }

    public override void OnFixedStep()
    {
        if (internetConnection && obbNoInternetText && obbNoInternetText.ActiveSelf)
        {
            obbNoInternetText.SetActive(false);
            Show(downloading ? obbDownloadingText : obbDownloadFilesText, true);
        }
        if (!downloading) return;
        // the progress of the download in use
        float p = ExpansionDownloader.Progress;
        if (percentageBar) percentageBar.FillAmount = p;
        if (percentageText) percentageText.Value = (p * 100f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Clears the flags, forgets the start-up keys and starts the game over from the start-up scene.</summary>
    public void Reset()
    {
        downloading = false;
        needsExpand = false;
        Show(downloadingGO, false);
        foreach (var k in firstRunKeys) Preferences.DeleteKey(k);
        Device.Restart();
    }

    /// <summary>
    /// Whether a file is a regular file (never a pipe, which would hold the start for good) and
    /// matches the checksum setting (any regular file, when none is set).
    /// </summary>
    public static bool ChecksumHolds(string file) => ChecksumHolds(file, Settings.GetString("expansion.sha256", "").Trim());

    private static bool ChecksumHolds(string file, string want)
    {
        using var s = DataFile.OpenRegular(file, out var problem);
        if (s is null)
        {
            Log.Warn($"expansion: could not read {file}: {problem}");
            return false;
        }
        if (want.Length == 0) return true;
        try
        {
            var have = Convert.ToHexString(SHA256.HashData(s));
            return string.Equals(have, want, StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"expansion: could not read {file}: {e.Message}");
            return false;
        }
    }

    /// <summary><see cref="ChecksumHolds"/>, on a worker for a file too large to hash within a frame.</summary>
    public static Task<bool> ChecksumHoldsAsync(string file)
    {
        long size;
        try { size = new FileInfo(file).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { size = 0; }
        var want = Settings.GetString("expansion.sha256", "").Trim();
        if (size <= HashAtOnceBytes || want.Length == 0) return Task.FromResult(ChecksumHolds(file, want));
        return Task.Run(() => ChecksumHolds(file, want));
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o && o.ActiveSelf != on) o.SetActive(on);
    }
}
