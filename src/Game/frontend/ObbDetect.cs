using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A component of the screen that asked for the expansion file, told when the file has arrived.</summary>
public interface IExpansionDownloaded
{
    void OnExpansionDownloaded();
}

/// <summary>
/// The game's own download of the expansion file from its web host ("expansion.host",
/// "expansion.port"), through the engine's checked download: the reply's status and size are
/// checked, the body is capped ("expansion.maxBytes") and timed out ("expansion.timeoutSeconds"),
/// and the file replaces the old one only once every byte has arrived. The file is named and
/// requested by one version, the expansion version ("expansion.version"), the one the start-up
/// looks for and keeps; the installed app's version code does not rename it. A SHA-256 in the
/// settings, when set, must match, or the file is removed.
/// </summary>
public class ObbDownloader : Behaviour
{
    public static ObbDownloader instance;

    public string bundleIdentifier = ExpansionDownloader.DefaultAppId;
    public int bundleVersionCode = 39;
    public string host = "";
    public int port = 80;
    public string uri = "/obbfile/main.39.com.Brelltide.Vantrel.obb";
    public string diskLocation;
    public string fileName;
    /// <summary>The screen that asked for the download; told when it completes.</summary>
    public SceneObject requester;
    public long totalBytes;
    public long downloadedBytes;
    public bool isDownloading;
    /// <summary>The transfer running, or the last one.</summary>
    public TcpDownload transfer;

    public static ObbDownloader Instance
    {
        get
        {
            if (instance) return instance;
            instance = new SceneObject("ObbDownloader").Add<ObbDownloader>();
            instance.RunOnce();
            return instance;
        }
    }

    /// <summary>
    /// Takes the app id and the version. A newer installed app keeps the expansion version: a file
    /// named after the app's version would be one the start-up neither looks for nor keeps.
    /// </summary>
    public void RunOnce()
    {
        bundleIdentifier = ExpansionDownloader.AppId;
        bundleVersionCode = ExpansionDownloader.ExpectedVersion;
        int installed = Settings.GetInt("store.versionCode", 0);
        if (installed > bundleVersionCode) Log.Info($"expansion: the app's version {installed} fetches the expansion file of version {bundleVersionCode}");
    }

    /// <summary>Sets the file's name, folder and request path.</summary>
    public bool HasExpansionpack()
    {
        fileName = string.Create(CultureInfo.InvariantCulture, $"main.{bundleVersionCode}.{bundleIdentifier}.obb");
        diskLocation = ExpansionDownloader.ExpansionFolder;
        uri = "/obbfile/" + fileName;
        UpdatePatchInfo();
        return true;
    }

    /// <summary>The host and port of the web host. The size arrives with the download's own reply, so nothing is asked ahead of it.</summary>
    public void UpdatePatchInfo()
    {
        host = Settings.GetString("expansion.host", Settings.GetString("webHost", ""));
        port = Settings.GetInt("expansion.port", 80);
    }

    /// <summary>Starts fetching the file into the expansion folder; one transfer at a time.</summary>
    public void DownloadExpansion(SceneObject from)
    {
        if (isDownloading) return;
        if (fileName == null) HasExpansionpack();
        requester = from;
        downloadedBytes = 0;
        totalBytes = 0;
        if (diskLocation == null)
        {
            Log.Warn("expansion: there is no expansion folder to download into");
            return;
        }
        long cap = Settings.GetLong("expansion.maxBytes", 2L << 30);
        float timeout = (float)Settings.GetDouble("expansion.timeoutSeconds", 30);
        // the checksum is checked before the file is renamed into place
        transfer = TcpDownload.Start(host, port, uri, Path.Combine(diskLocation, fileName), cap, timeout, Settings.GetString("expansion.sha256", ""));
        isDownloading = true;
    }

    public override void OnFrame() => DownloadPack();

    /// <summary>Each frame of a transfer: the counters follow it; at its end the game starts over, or the screen may try again.</summary>
    public void DownloadPack()
    {
        if (!isDownloading || transfer == null) return;
        if (transfer.TotalBytes > 0) totalBytes = transfer.TotalBytes;
        downloadedBytes = transfer.ReceivedBytes;
        if (!transfer.IsDone) return;
        isDownloading = false;
        ObbDetect.downloading = false;
        if (transfer.IsError)
        {
            ObbDetect.failed = true;
            return;
        }
        downloadedBytes = totalBytes;
        ObbDetect.needsExpand = false;
        foreach (var k in ObbDetectGoogle.firstRunKeys) Preferences.DeleteKey(k);
        if (requester)
            foreach (var c in requester.GetAll<Behaviour>())
                if (c is IExpansionDownloaded d) d.OnExpansionDownloaded();
        QuickRestartAndroidApp();
    }

    /// <summary>Starts the game over from the start-up scene.</summary>
    public static void QuickRestartAndroidApp()
    {
        try { Device.Restart(); }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Warn($"expansion: the restart failed: {e.Message}");
        }
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}

/// <summary>
/// The download screen of the game's own download: a Download button, a bar and a percentage, and
/// the no-connection line, which it keeps probing for.
/// </summary>
public class ObbDetect : Behaviour
{
    /// <summary>A transfer runs.</summary>
    public static bool downloading;
    /// <summary>Cleared when a transfer completes.</summary>
    public static bool needsExpand;
    /// <summary>The last transfer failed; the screen offers the button again.</summary>
    public static bool failed;

    public Button downloadBtn;
    public Image percentageBar;
    public Text percentageText;
    public SceneObject descriptionText;
    public SceneObject downloadingText;
    public SceneObject noInternetText;
    public SceneObject downloadingGO;
    public bool internetConnection;

    public override void OnCreate() => StartRoutine(CheckInternet());

    public override void OnStart() => ObbDownloader.Instance.HasExpansionpack();

    private IEnumerator CheckInternet()
    {
        while (true)
        {
            var probe = MainUi.wwwApple();
            if (probe == null) yield break;
            yield return probe;
            yield return null;
            if (!probe.IsError)
            {
                internetConnection = true;
                yield break;
            }
            Show(noInternetText, true);
            // the next probe after a pause, not at once
            yield return Wait.SecondsUnscaled(1f);
        }
    }

    /// <summary>The Download button.</summary>
    public void StartDownload()
    {
        Show(downloadBtn ? downloadBtn.Object : null, false);
        if (!internetConnection)
        {
            StartRoutine(CheckInternetDownload());
            return;
        }
        Show(noInternetText, false);
        Show(descriptionText, false);
        Begin();
    }

    private IEnumerator CheckInternetDownload()
    {
        var probe = MainUi.wwwApple();
        if (probe != null) yield return probe;
        if (probe == null || probe.IsError)
        {
            Show(noInternetText, true);
            Show(descriptionText, false);
            Show(downloadingText, false);
            Show(downloadBtn ? downloadBtn.Object : null, true);
            yield break;
        }
        internetConnection = true;
        Show(noInternetText, false);
        Begin();
    }

    private void Begin()
    {
        Show(downloadingText, true);
        failed = false;
        ObbDownloader.Instance.DownloadExpansion(Object);
        downloading = ObbDownloader.Instance.isDownloading;
        if (!downloading) failed = true;
    }

    public override void OnFixedStep()
    {
        if (internetConnection) Show(noInternetText, false);
        if (failed)
        {
            // a failed transfer keeps the old file; the button is offered again
            failed = false;
            Show(downloadingText, false);
            Show(descriptionText, true);
            Show(downloadBtn ? downloadBtn.Object : null, true);
        }
        if (downloading)
        {
            Show(descriptionText, false);
            Show(downloadingText, true);
            var d = ObbDownloader.Instance;
            float p = d.totalBytes > 0 ? Math.Clamp((float)d.downloadedBytes / d.totalBytes, 0f, 1f) : 0f;
            if (percentageBar) percentageBar.FillAmount = p;
            if (percentageText) percentageText.Value = (p * 100f).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        }
        else if (percentageBar && percentageBar.FillAmount >= 1f) Show(downloadingGO, false);
    }

    private static void Show(SceneObject o, bool on)
    {
        if (o && o.ActiveSelf != on) o.SetActive(on);
    }
}
