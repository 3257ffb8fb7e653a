using System.Collections;
using System.Globalization;
using System.Text;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The makers' debug log: entries kept in "debug.dat" of the data folder and sent to the
/// error-report endpoint (the setting "diagnostics.reportUrl") after each new entry. Nothing is
/// sent without an endpoint, and only over https; the account comes from the environment
/// ("VANTREL_REPORT_USER", "VANTREL_REPORT_PASSWORD"), never from the settings file.
/// </summary>
public class WriteDebug : Behaviour
{
    public const string fileName = "debug.dat";
    public static WriteDebug instance;
    public static string debugTxt = "";
    public string filePath;
    public bool uploading;
    /// <summary>The upload running, if any.</summary>
    public HttpRequest client;

    public static WriteDebug Instance
    {
        get
        {
            if (instance) return instance;
            var o = new SceneObject("WriteDebug");
            var hud = Interface.instance;
            if (hud) o.SetParent(hud.Object);
            instance = o.Add<WriteDebug>();
            instance.Initiate();
            return instance;
        }
    }

    public void Initiate()
    {
        filePath = DataFolder.Path;
        var file = DataFolder.File(fileName);
        var read = DataFile.Read(file, 4 * 1024 * 1024);
        if (read.Ok) debugTxt = Encoding.UTF8.GetString(read.Bytes);
        else if (!File.Exists(file)) AtomicFile.TryWriteAllBytes(file, Array.Empty<byte>());
        DebugOnly(Scenes.ActiveName + ". Scene started and running...");
    }

    /// <summary>Logs an entry, keeps it in the file and sends the file.</summary>
    public void WriteNewDebug(string text)
    {
        Log.Info("debug: " + text);
        DebugOnly(text);
        StartRoutine(WaitAndWrite());
    }

    /// <summary>Keeps an entry without writing or sending.</summary>
    public void DebugOnly(string text) => debugTxt += "\r\n" + text + " " + Clock.Now.ToString(CultureInfo.CurrentCulture);

    private IEnumerator WaitAndWrite()
    {
        yield return null;
        while (uploading) yield return null;
        AtomicFile.TryWriteAllBytes(DataFolder.File(fileName), Encoding.UTF8.GetBytes(debugTxt));
        UploadFile("");
    }

    /// <summary>Sends a file (the log when the path is empty) to the error-report endpoint.</summary>
    public void UploadFile(string path)
    {
        var endpoint = Settings.GetString("diagnostics.reportUrl", "").Trim();
        if (endpoint.Length == 0) return;
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warn("debug: the error-report endpoint is not an https address; nothing is sent");
            return;
        }
        var file = string.IsNullOrEmpty(path) ? DataFolder.File(fileName) : path;
        var read = DataFile.Read(file, 4 * 1024 * 1024);
        if (!read.Ok) { Log.Warn($"debug: {file} cannot be read: {read.Problem}"); return; }
        var headers = new Dictionary<string, string>();
        var user = Settings.Secret("VANTREL_REPORT_USER");
        var password = Settings.Secret("VANTREL_REPORT_PASSWORD");
        if (!string.IsNullOrEmpty(user))
            headers["Authorization"] = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(user + ":" + (password ?? "")));
        uploading = true;
        client = Http.Post(endpoint.TrimEnd('/') + "/" + ReportName(), Encoding.UTF8.GetString(read.Bytes), headers, 30f);
        StartRoutine(AwaitUpload(client));
    }

    private IEnumerator AwaitUpload(HttpRequest r)
    {
        yield return r;
        if (r.IsError) Log.Warn("debug: the report was not sent");
        client = null;
        uploading = false;
    }

    /// <summary>"error_", the installation's id, "_", the local time as an ISO date (escaped for a name), ".txt".</summary>
    public static string ReportName()
    {
        var id = Preferences.GetString("DiagnosticsId", "");
        if (id.Length == 0) { id = Guid.NewGuid().ToString("N"); Preferences.SetString("DiagnosticsId", id); }
        var when = Clock.Now.ToString("yyyy-MM-ddTHH-mm-ss", CultureInfo.InvariantCulture);
        return "error_" + id + "_" + Uri.EscapeDataString(when) + ".txt";
    }
}

/// <summary>The test panel that steps the render scale between 0.5 and 1 and shows the resolution and frame times.</summary>
public class TextureDownsize : Behaviour
{
    public Text screenText;
    public float maxResolutionWidthScale = 1f, maxResolutionHeightScale = 1f;
    public float minResolutionWidthScale = 0.5f, minResolutionHeightScale = 0.5f;
    public float scaleWidthIncrement = 0.1f, scaleHeightIncrement = 0.1f;
    public float m_widthScale = 1f, m_heightScale = 1f;
    public uint m_frameCount;
    public double m_gpuFrameTime, m_cpuFrameTime;

    private Vector2Int Resolution()
    {
        var s = Engine.Host?.ScreenSize ?? new System.Numerics.Vector2(1920, 1080);
        return new Vector2Int((int)MathF.Ceiling(s.X * m_widthScale), (int)MathF.Ceiling(s.Y * m_heightScale));
    }

    public override void OnStart()
    {
        var r = Resolution();
        if (screenText) screenText.Value = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\n", m_widthScale, m_heightScale, r.X, r.Y);
    }

    public override void OnFrame()
    {
        DetermineResolution();
        if (!screenText) return;
        var r = Resolution();
        screenText.Value = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\nScaleFactor: {4:F3}x{5:F3}\nGPU: {6:F3} CPU: {7:F3}",
            m_widthScale, m_heightScale, r.X, r.Y, m_widthScale, m_heightScale, m_gpuFrameTime, m_cpuFrameTime);
    }

    /// <summary>From the third frame on, the last frame's time is taken (the desktop reports no separate GPU time).</summary>
    public void DetermineResolution()
    {
        m_frameCount++;
        if (m_frameCount <= 2) return;
        m_cpuFrameTime = GameTime.UnscaledDelta * 1000.0;
    }

    /// <summary>Up raises both scales by their steps up to 1; down lowers them down to 0.5.</summary>
    public void HitBtn(bool up)
    {
        if (up)
        {
            m_widthScale = MathF.Min(maxResolutionWidthScale, Round(m_widthScale + scaleWidthIncrement));
            m_heightScale = MathF.Min(maxResolutionHeightScale, Round(m_heightScale + scaleHeightIncrement));
        }
        else
        {
            m_widthScale = MathF.Max(minResolutionWidthScale, Round(m_widthScale - scaleWidthIncrement));
            m_heightScale = MathF.Max(minResolutionHeightScale, Round(m_heightScale - scaleHeightIncrement));
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "render scale {0:F3}x{1:F3} (the desktop renderer keeps its full-size buffers)", m_widthScale, m_heightScale));
    }

    // steps of a tenth stay exact, so five steps from 0.5 reach 1
    private static float Round(float v) => MathF.Round(v, 4);

    private readonly record struct Vector2Int(int X, int Y);
}
