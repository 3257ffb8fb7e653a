
namespace Vantrel.Platform;

/// <summary>
/// The sound system: the backend in use (silent until a host gives it a device), the sources that
/// sound, the reverb zones and the listener's volume. Sources are advanced once a frame before drawing.
/// </summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();
    private static readonly List<AudioSource> sounding = new();
    private static readonly List<ReverbZone> zones = new();
    private static float listenerVolume = 1f;

    public static IAudioBackend Backend => backend;

    /// <summary>True when sounds are heard (a device is open).</summary>
    public static bool DeviceAvailable => backend.Available;

    /// <summary>Hands sound to a backend (the window host does this at start).</summary>
    public static void Use(IAudioBackend b)
    {
        if (ReferenceEquals(b, backend)) return;
        foreach (var s in sounding.ToArray()) s.DropVoices();
        backend.Shutdown();
        backend = b;
        backend.SetListenerVolume(listenerVolume);
    }

    /// <summary>The listener's volume over every sound, 0 to 1.</summary>
    public static float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1);
            backend.SetListenerVolume(listenerVolume);
        }
    }

    /// <summary>The room preset of the newest enabled reverb zone, or Off.</summary>
    public static ReverbPreset CurrentReverb
    {
        get
        {
            for (int i = zones.Count - 1; i >= 0; i--)
                if (zones[i].IsActiveAndEnabled) return zones[i].preset;
            return ReverbPreset.Off;
        }
    }

    internal static void AddZone(ReverbZone z) { zones.Remove(z); zones.Add(z); ReverbChanged(); }
    internal static void RemoveZone(ReverbZone z) { if (zones.Remove(z)) ReverbChanged(); }
    internal static void ReverbChanged()
    {
        foreach (var s in sounding) s.settingsDirty = true;
    }

    internal static void Sounding(AudioSource s)
    {
        if (!sounding.Contains(s)) sounding.Add(s);
    }

    internal static void Silent(AudioSource s) => sounding.Remove(s);

    /// <summary>Sources now sounding (for diagnostics).</summary>
    public static int SoundingCount => sounding.Count;

    /// <summary>Silences and forgets every source and zone (an engine reset).</summary>
    internal static void ResetAll()
    {
        foreach (var s in sounding.ToArray()) s.DropVoices();
        sounding.Clear();
        zones.Clear();
        ListenerVolume = 1f;
    }

    private static AudioSource[] snapshot = new AudioSource[16];

    internal static void Step()
    {
        float dt = GameTime.UnscaledDelta;
        int n = sounding.Count;
        if (snapshot.Length < n) snapshot = new AudioSource[Math.Max(n, snapshot.Length * 2)];
        sounding.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var s = snapshot[i];
            snapshot[i] = null!;
            s.Advance(dt);
        }
        backend.Frame();
    }

    /// <summary>Logs a backend's problem once per kind of problem, so a missing device does not flood the log.</summary>
    private static readonly HashSet<string> told = new();
    public static void LogOnce(string key, string message)
    {
        lock (told) if (!told.Add(key)) return;
        Log.Warn(message);
    }
}

/// <summary>The listener's switches as game code knows them.</summary>
public static class AudioListener
{
    /// <summary>Master volume of every sound, 0 to 1.</summary>
    public static float Volume { get => Audio.ListenerVolume; set => Audio.ListenerVolume = value; }
}
