using System.Globalization;

namespace Vantrel.Platform;

/// <summary>
/// A stand-in for the store's expansion-file downloader. The expansion folder is a folder of the
/// data folder (the setting "expansion.folder"); the main file is "main.VERSION.APPID.obb". A fetch
/// downloads it from the game's web host ("expansion.host", "expansion.port", "expansion.path")
/// with a size cap and a time-out. "expansion.downloaderAvailable" false plays a device without
/// the store's downloader.
/// </summary>
public static class ExpansionDownloader
{
    private static TcpDownload? current;
    private static string? publicKey;

    static ExpansionDownloader()
    {
        Engine.Resetting += () => { current = null; publicKey = null; };
    }

    public static bool IsAvailable => Settings.GetBool("expansion.downloaderAvailable", true);

    /// <summary>The key the store's downloader checks files with. Kept in memory only; never logged.</summary>
    public static string? PublicKey
    {
        get => publicKey ?? Settings.Secret(Settings.GetString("expansion.publicKeyVariable", "VANTREL_EXPANSION_PUBLIC_KEY"));
        set => publicKey = value;
    }

    public const string DefaultAppId = "com.Brelltide.Vantrel";

    /// <summary>The store's application id; it goes into file names, so it is reduced to a safe name.</summary>
    public static string AppId => DataFolder.SafeName(Settings.GetString("store.appId", DefaultAppId), DefaultAppId, "setting store.appId");
    public static int ExpectedVersion => Settings.GetInt("expansion.version", 39);

    public static string MainFileName => string.Create(CultureInfo.InvariantCulture, $"main.{ExpectedVersion}.{AppId}.obb");
    public static string PatchFileName => string.Create(CultureInfo.InvariantCulture, $"patch.{ExpectedVersion}.{AppId}.obb");

    /// <summary>The expansion folder (created when missing), or null when it cannot be had.</summary>
    public static string? ExpansionFolder
    {
        get
        {
            try
            {
                var dir = DataFolder.File(DataFolder.SafeName(Settings.GetString("expansion.folder", "expansion"), "expansion", "setting expansion.folder"));
                Directory.CreateDirectory(dir);
                return dir;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warn($"no expansion folder: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>The main expansion file's path, or null when it is missing.</summary>
    public static string? MainFilePath => PathIfPresent(MainFileName);
    public static string? PatchFilePath => PathIfPresent(PatchFileName);
    public static bool IsMainFilePresent => MainFilePath is not null;

    private static string? PathIfPresent(string name)
    {
        var dir = ExpansionFolder;
        if (dir is null) return null;
        var p = Path.Combine(dir, name);
        return File.Exists(p) ? p : null;
    }

    /// <summary>The running or last download; null before the first fetch.</summary>
    public static TcpDownload? Current => current;
    public static bool IsDownloading => current is { IsDone: false };
    public static float Progress => current?.Progress ?? 0f;

    /// <summary>Called on the main thread when a fetch ends, either way.</summary>
    public static event Action<TcpDownload>? Finished;

    /// <summary>Starts fetching the main file, or returns the fetch already running.</summary>
    public static TcpDownload Fetch()
    {
        if (current is { IsDone: false }) return current;
        var host = Settings.GetString("expansion.host", Settings.GetString("webHost", ""));
        int port = Settings.GetInt("expansion.port", 80);
        var path = Settings.GetString("expansion.path", "/obbfile/" + MainFileName);
        long cap = Settings.GetLong("expansion.maxBytes", 2L << 30);
        float timeout = (float)Settings.GetDouble("expansion.timeoutSeconds", 30);
        var dir = ExpansionFolder;
        var d = !IsAvailable ? TcpDownload.Failed(Path.Combine(DataFolder.Path, MainFileName), "the expansion-file downloader is not available")
              : dir is null ? TcpDownload.Failed(Path.Combine(DataFolder.Path, MainFileName), "there is no expansion folder")
              : TcpDownload.Start(host, port, path, Path.Combine(dir, MainFileName), cap, timeout, Settings.GetString("expansion.sha256", ""));
        d.Completed += done =>
        {
            if (!done.IsError) Log.Info($"expansion file {MainFileName} downloaded ({done.ReceivedBytes} bytes)");
            Finished?.Invoke(done);
        };
        current = d;
        return d;
    }
}
