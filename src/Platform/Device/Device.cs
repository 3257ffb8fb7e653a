using System.Diagnostics;
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>
/// What the game asks of the machine it runs on: vibration, frame rate, quality, memory, model,
/// version, opening links and restarting. On the desktop vibration is only logged.
/// </summary>
public static class Device
{
    /// <summary>The scene a restart begins in.</summary>
    public const string StartScene = "StartScene";

    /// <summary>Quality levels from the settings list, in this order.</summary>
    public static readonly IReadOnlyList<string> QualityNames = new[] { "Good", "Best", "Low", "Optimized" };

    private static int quality;
    private static int textureLimit;

    static Device() => Engine.Resetting += () => { quality = 0; textureLimit = 0; Vibrations = 0; focused = true; ReturnedToForeground = null; };

    /// <summary>Raised with the new level when the quality changes (renderers pick it up).</summary>
    public static event Action<int>? QualityChanged;
    /// <summary>Raised when the texture limit changes.</summary>
    public static event Action<int>? TextureLimitChanged;

    /// <summary>Times the device was asked to vibrate (the desktop has nothing to shake).</summary>
    public static int Vibrations { get; private set; }

    public static void Vibrate()
    {
        Vibrations++;
        Log.Info("device: vibrate");
    }

    public static int TargetFrameRate
    {
        get => GameTime.TargetFrameRate;
        set => GameTime.TargetFrameRate = value;
    }

    /// <summary>The quality level, an index into <see cref="QualityNames"/>.</summary>
    public static int QualityLevel => quality;
    public static string QualityName => QualityNames[quality];

    /// <summary>Sets the quality level (clamped to the list); the expensive changes are always applied here.</summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        int l = Math.Clamp(level, 0, QualityNames.Count - 1);
        if (l != level) Log.Warn($"quality level {level} is out of range; using {l}");
        if (l == quality) return;
        quality = l;
        Log.Info($"quality: {QualityName}");
        QualityChanged?.Invoke(l);
    }

    /// <summary>Texture detail: 0 full, 1 half, 2 quarter size.</summary>
    public static int TextureLimit
    {
        get => textureLimit;
        set
        {
            int v = Math.Clamp(value, 0, 2);
            if (v == textureLimit) return;
            textureLimit = v;
            TextureLimitChanged?.Invoke(v);
        }
    }

    /// <summary>The machine's memory in MB.</summary>
    public static int SystemMemoryMB
    {
        get
        {
            try
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], out var kb)) return (int)(kb / 1024);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        }
    }

    private static string? model;
    /// <summary>The maker and model of the machine, as the firmware names it.</summary>
    public static string Model => model ??= ReadModel();

    private static string ReadModel()
    {
        static string Read(string f)
        {
            try { return File.Exists(f) ? File.ReadAllText(f).Trim() : ""; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
        }
        var vendor = Read("/sys/devices/virtual/dmi/id/sys_vendor");
        var product = Read("/sys/devices/virtual/dmi/id/product_name");
        var s = $"{vendor} {product}".Trim();
        return s.Length > 0 ? s : $"{Environment.OSVersion.Platform} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";
    }

    /// <summary>The game's version text (from the program's build).</summary>
    public static string AppVersion
    {
        get
        {
            var asm = Assembly.GetEntryAssembly() ?? typeof(Device).Assembly;
            var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info)) { int plus = info.IndexOf('+'); return plus > 0 ? info[..plus] : info; }
            return asm.GetName().Version?.ToString(3) ?? "1.0.0";
        }
    }

    /// <summary>The installed build number: major * 10000 + minor * 100 + patch of the version.</summary>
    public static int VersionCode
    {
        get
        {
            var asm = Assembly.GetEntryAssembly() ?? typeof(Device).Assembly;
            var v = asm.GetName().Version ?? new Version(1, 0, 0);
            return v.Major * 10000 + v.Minor * 100 + Math.Max(0, v.Build);
        }
    }

    /// <summary>Screen width in pixels.</summary>
    public static int ScreenWidth => (int)(Engine.Host?.ScreenSize.X ?? 0);

    /// <summary>Screen height in pixels.</summary>
    public static int ScreenHeight => (int)(Engine.Host?.ScreenSize.Y ?? 0);

    // ---- links ----

    private static readonly string[] allowedSchemes = { "http", "https", "mailto", "market" };

    /// <summary>Starts the system opener with one argument; tests replace it.</summary>
    internal static Func<string, string, bool> Launch = StartProcess;

    /// <summary>
    /// Opens a web page, the mail composer or the store page with the system opener. Only http,
    /// https, mailto and market links are passed on; anything else is refused and logged.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsOpenable(url, out var why))
        {
            Log.Warn($"device: refused to open '{Printable(url)}': {why}");
            return false;
        }
        Log.Info($"device: opening {url}");
        return Launch("xdg-open", url!);
    }

    /// <summary>True for a well-formed link with one of the schemes the opener may see.</summary>
    public static bool IsOpenable(string? url, out string why)
    {
        why = "";
        if (string.IsNullOrWhiteSpace(url)) { why = "empty link"; return false; }
        if (url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) { why = "the link holds spaces or control characters"; return false; }
        if (url.StartsWith('-')) { why = "not a link"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = "not a link"; return false; }
        if (!allowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) { why = $"scheme '{uri.Scheme}' is not allowed"; return false; }
        if ((uri.Scheme is "http" or "https") && string.IsNullOrEmpty(uri.Host)) { why = "the link names no host"; return false; }
        return true;
    }

    private static string Printable(string? s)
    {
        if (s is null) return "";
        var t = new string(s.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return t.Length > 200 ? t[..200] + "…" : t;
    }

    private static bool StartProcess(string program, string argument)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
            psi.ArgumentList.Add(argument);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"device: cannot start {program}: {e.Message}");
            return false;
        }
    }

    // ---- foreground ----

    private static bool focused = true;

    /// <summary>Raised when the game comes back to the foreground after the player had left it.</summary>
    public static event Action? ReturnedToForeground;

    /// <summary>The host reports whether its window has the focus; regaining it raises <see cref="ReturnedToForeground"/>.</summary>
    public static void ReportFocus(bool hasFocus)
    {
        bool back = hasFocus && !focused;
        focused = hasFocus;
        if (back) ReturnedToForeground?.Invoke();
    }

    // ---- restart ----

    /// <summary>Raised before a restart tears the game down (modules drop their caches).</summary>
    public static event Action? Restarting;

    /// <summary>
    /// Starts the game over from the start-up scene: objects kept across scenes are destroyed, the
    /// time scale is back to 1 and <see cref="StartScene"/> loads at the end of the frame.
    /// </summary>
    public static SceneLoad Restart()
    {
        Log.Info("device: restarting the game");
        Restarting?.Invoke();
        foreach (var root in Engine.World.AllRoots().ToArray())
            if (root.persistent) SceneObject.Destroy(root);
        GameTime.Scale = 1;
        return Scenes.Load(StartScene);
    }
}
