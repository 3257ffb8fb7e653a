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
        var file = string.IsNullOrEmpty(path) ? DataFolder.File(fileName) : path;
        var r = DiagnosticsUpload.Send("diagnostics.reportUrl", "VANTREL_REPORT_USER", "VANTREL_REPORT_PASSWORD", file, ReportName());
        if (r == null) return;
        uploading = true;
        client = r;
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
    public static string ReportName() => DiagnosticsUpload.Name("error_", ".txt");
}

/// <summary>
/// The makers' uploads: only to an https address given in the settings, with an account taken
/// from the environment (never from a file, never logged), under a name made of the
/// installation's id and the escaped ISO date, never a name from outside.
/// </summary>
public static class DiagnosticsUpload
{
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The installation's id, made once and kept in the preferences.</summary>
    public static string InstallId
    {
        get
        {
            var id = Preferences.GetString("DiagnosticsId", "");
            if (id.Length != 32 || !id.All(Uri.IsHexDigit)) { id = Guid.NewGuid().ToString("N"); Preferences.SetString("DiagnosticsId", id); }
            return id;
        }
    }

    /// <summary>prefix, the installation's id, "_", the local time as an ISO date (escaped for a name), suffix.</summary>
    public static string Name(string prefix, string suffix)
    {
        var when = Clock.Now.ToString("yyyy-MM-ddTHH-mm-ss", CultureInfo.InvariantCulture);
        return prefix + InstallId + "_" + Uri.EscapeDataString(when) + suffix;
    }

    /// <summary>The https address of a setting, or null (logged) when it is not set or not https.</summary>
    public static string Endpoint(string setting)
    {
        var endpoint = Settings.GetString(setting, "").Trim();
        if (endpoint.Length == 0) return null;
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            Log.Warn($"debug: the setting {setting} is not an https address; nothing is sent");
            return null;
        }
        return endpoint.TrimEnd('/');
    }

    /// <summary>Starts sending a file, or returns null when there is nowhere to send it or it cannot be read.</summary>
    public static HttpRequest Send(string endpointSetting, string userVariable, string passwordVariable, string file, string name)
    {
        var endpoint = Endpoint(endpointSetting);
        if (endpoint == null) return null;
        var read = DataFile.Read(file, MaxBytes);
        if (!read.Ok) { Log.Warn($"debug: {Path.GetFileName(file)} cannot be read: {read.Problem}"); return null; }
        var headers = new Dictionary<string, string>();
        var user = Settings.Secret(userVariable);
        var password = Settings.Secret(passwordVariable);
        if (!string.IsNullOrEmpty(user))
            headers["Authorization"] = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(user + ":" + (password ?? "")));
        return Http.Post(endpoint + "/" + name, Encoding.UTF8.GetString(read.Bytes), headers, 30f);
    }
}

/// <summary>
/// Sends the data file "StreamingAssets/data.xml" of the data folder to the diagnostics file server
/// (the https setting "diagnostics.fileServerUrl") when its scene starts; the account comes from the
/// environment ("VANTREL_DIAGNOSTICS_USER", "VANTREL_DIAGNOSTICS_PASSWORD"). Without the setting
/// nothing is sent.
/// </summary>
public class FTPDebug : Behaviour
{
    public string FilePath;
    /// <summary>The upload started, if any; its outcome is not acted on.</summary>
    public HttpRequest upload;

    public override void OnStart() => UploadFile();

    public void UploadFile()
    {
        FilePath = Path.Combine(DataFolder.Path, "StreamingAssets", "data.xml");
        upload = DiagnosticsUpload.Send("diagnostics.fileServerUrl", "VANTREL_DIAGNOSTICS_USER", "VANTREL_DIAGNOSTICS_PASSWORD",
            FilePath, DiagnosticsUpload.Name("data_", ".xml"));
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

/// <summary>
/// The all-levels test mode, only while <see cref="MainUi.allLevelMod"/> is set (the game never sets
/// it): the hub scenario of the current chapter is played, and a skip button starts the list's
/// scenarios one after another, or loads the chapter's scene when a scenario opens a new scene or
/// ends the chapter.
/// </summary>
public class CheckGameMod : Behaviour
{
    public SceneObject goToDestroy;
    public SceneObject skipButton;
    public ScenarioList scnList;
    public string sceneName = "Level0";
    public int scnInt;
    public float currentLerpTime;
    public float lerpTime = 1f;
    public ScenarioScript scnScript;
    private Routine retracting;

    public override void OnCreate()
    {
        if (MainUi.allLevelMod && goToDestroy) SceneObject.Destroy(goToDestroy);
    }

    public override void OnStart()
    {
        if (!MainUi.allLevelMod) return;
        var manager = ScenarioManager.instance;
        if (manager) manager.InstantiateScenario(MainUi.currentChapter);
        var hud = Interface.instance;
        if (skipButton && hud) skipButton.SetParent(hud.Object, false);
    }

    public override void OnFrame()
    {
        if (!MainUi.allLevelMod) return;
        if (GameManager.story) GameManager.story = false;
        if (!ScenarioManager.scenarioEnd) return;
        var manager = ScenarioManager.instance;
        if (manager && !(EndingManager.instance && EndingManager.instance.endingShow))
        {
            manager.StopAllRoutines();
            if (manager.calledScenario && retracting == null) retracting = StartRoutine(RetractMask(manager.calledScenario));
        }
        ScenarioManager.scenarioEnd = false;
    }

    /// <summary>Folds the closing scenario's border and content mask away, then offers the skip button.</summary>
    public IEnumerator RetractMask(ScenarioScript scn)
    {
        scnScript = scn;
        currentLerpTime = 0;
        while (true)
        {
            var border = scn ? scn.border : null;
            var mask = scn ? scn.contentMask : null;
            if (Height(border) <= 0 && Height(mask) <= 0)
            {
                if (scn) scn.Object.SetActive(false);
                if (ScenarioManager.instance) ScenarioManager.instance.calledScenario = null;
                if (skipButton) skipButton.SetActive(true);
                retracting = null;
                yield break;
            }
            currentLerpTime = MathF.Min(lerpTime, currentLerpTime + GameTime.Delta);
            float a = MathF.Cos(currentLerpTime / lerpTime * MathF.PI / 2f);
            Shrink(border, 50f, a);
            Shrink(mask, 15f, a);
            yield return null;
        }
    }

    // the scenario's frames are sized by their size delta, as the scenario manager folds them
    private static float Height(RectTransform r) => r ? r.SizeDelta.Y : 0f;

    private static void Shrink(RectTransform r, float by, float a)
    {
        if (!r) return;
        float h = r.SizeDelta.Y;
        if (h == 0f) return;
        // a sliver left over is closed at once, so the fold always ends
        if (h <= 0.05f) { r.SizeDelta = System.Numerics.Vector2.Zero; return; }
        r.SizeDelta = new System.Numerics.Vector2(r.SizeDelta.X, Mathx.Lerp(h, h - by, 1f - a));
    }

    /// <summary>The skip button: the list's next scenario, or the chapter's scene.</summary>
    public void StartNextScenario()
    {
        var manager = ScenarioManager.instance;
        if (!scnList && manager) scnList = manager.scnListScript;
        scnInt++;
        if (skipButton) skipButton.SetActive(false);
        bool closed = scnScript;
        if (closed && !scnScript.isNewScene && !scnScript.endChapter && scnList && scnInt < scnList.scenarioList.Count && manager)
        {
            manager.StartScenario(scnList.scenarioList[scnInt]);
            return;
        }
        var hud = Interface.instance;
        var name = sceneName + MainUi.currentChapter.ToString(CultureInfo.InvariantCulture);
        if (hud) hud.LoadScene(name);
        else Scenes.Load(name);
    }

    public override void OnDisable()
    {
        if (skipButton) SceneObject.Destroy(skipButton);
    }
}
