namespace Vantrel.Platform;

/// <summary>
/// Plays clips: one main clip (play, pause, stop, loop, a time to read or set) and any number of
/// one-shots on top. Play state and time are kept here on the real clock, so is-playing ends after
/// the clip's length with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float panStereo;
    public bool loop;
    public bool mute;
    /// <summary>Start the clip when the source is switched on.</summary>
    public bool playOnAwake;
    /// <summary>Switches that leave this source's own effects, the listener's effects or the reverb zones out.</summary>
    public bool bypassEffects, bypassListenerEffects, bypassReverbZones;

    private sealed class Playback
    {
        public AudioClip Clip = null!;
        public float Time;
        public float VolumeScale = 1f;
        public IAudioVoice? Voice;
        public bool OneShot;
    }

    private Playback? main;
    private bool paused;
    private readonly List<Playback> shots = new();
    // finished playbacks, reused so that playing a sound again makes nothing new
    private readonly Stack<Playback> spare = new();

    private Playback Take(AudioClip clip, float volumeScale, bool oneShot)
    {
        var p = spare.Count > 0 ? spare.Pop() : new Playback();
        p.Clip = clip; p.Time = 0; p.VolumeScale = volumeScale; p.Voice = null; p.OneShot = oneShot;
        return p;
    }

    private void Give(Playback? p)
    {
        if (p is null) return;
        p.Voice = null;
        p.Clip = null!;
        spare.Push(p);
    }
    internal bool settingsDirty;
    private VoiceSettings applied;

    public AudioClip? Clip { get => clip; set { if (!ReferenceEquals(clip, value)) { Stop(); clip = value; } } }
    public float Volume { get => volume; set { volume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1); settingsDirty = true; } }
    public float Pitch { get => pitch; set { pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, -3, 3); settingsDirty = true; } }
    public float PanStereo { get => panStereo; set { panStereo = Math.Clamp(float.IsNaN(value) ? 0 : value, -1, 1); settingsDirty = true; } }
    public bool Loop { get => loop; set => loop = value; }
    public bool Mute { get => mute; set { mute = value; settingsDirty = true; } }
    public bool BypassEffects { get => bypassEffects; set { bypassEffects = value; settingsDirty = true; } }
    public bool BypassListenerEffects { get => bypassListenerEffects; set { bypassListenerEffects = value; settingsDirty = true; } }
    public bool BypassReverbZones { get => bypassReverbZones; set { bypassReverbZones = value; settingsDirty = true; } }

    /// <summary>The main clip or a one-shot is sounding (paused is not sounding).</summary>
    public bool IsPlaying => (main is not null && !paused) || shots.Count > 0;
    public bool IsPaused => main is not null && paused;

    /// <summary>Seconds into the main clip; setting it moves the playback there.</summary>
    public float Time
    {
        get => main?.Time ?? 0;
        set
        {
            if (main is null || clip is null) return;
            main.Time = Math.Clamp(value, 0, clip.Length);
            main.Voice?.Stop();
            main.Voice = paused ? null : StartVoice(main);
        }
    }

    /// <summary>Seconds of the main clip (0 without one).</summary>
    public float ClipLength => clip?.Length ?? 0;

    public override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public override void OnDisable()
    {
        // a source that is switched off falls silent, as a real one would
        Stop();
    }

    public override void OnDestroy() => DropVoices();

    /// <summary>Plays the main clip from its start.</summary>
    public void Play()
    {
        if (clip is null) { Log.Warn($"audio source on '{Object.Name}' has no clip to play"); return; }
        if (!IsActiveAndEnabled) { Log.Warn($"audio source on '{Object.Name}' is switched off and cannot play"); return; }
        main?.Voice?.Stop();
        Give(main);
        main = Take(clip, 1f, false);
        paused = false;
        main.Voice = StartVoice(main);
        Audio.Sounding(this);
    }

    /// <summary>Plays a clip once over whatever else the source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) { Log.Warn($"audio source on '{Object.Name}': no clip for a one-shot"); return; }
        if (!IsActiveAndEnabled) return;
        var p = Take(shot, Math.Clamp(volumeScale, 0, 1), true);
        p.Voice = StartVoice(p);
        shots.Add(p);
        Audio.Sounding(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main?.Voice?.Stop();
        Give(main);
        main = null;
        paused = false;
        foreach (var s in shots) { s.Voice?.Stop(); Give(s); }
        shots.Clear();
        Audio.Silent(this);
    }

    public void Pause()
    {
        if (main is null || paused) return;
        paused = true;
        main.Voice?.Pause();
    }

    public void UnPause()
    {
        if (main is null || !paused) return;
        paused = false;
        main.Voice?.Resume();
    }

    private VoiceSettings Settings(Playback p) => new()
    {
        Volume = mute ? 0 : volume * p.VolumeScale,
        Pitch = Math.Max(0.01f, Math.Abs(pitch)),
        Pan = panStereo,
        Reverb = bypassReverbZones ? ReverbPreset.Off : Audio.CurrentReverb,
    };

    private IAudioVoice? StartVoice(Playback p)
    {
        applied = Settings(p);
        try { return Audio.Backend.Start(p.Clip, p.Time, Settings(p)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Audio.LogOnce("start:" + p.Clip.Name, $"sound '{p.Clip.Name}' cannot play: {e.Message}");
            return null;
        }
    }

    internal void Advance(float dt)
    {
        if (destroyed) { DropVoices(); return; }
        float step = dt * Math.Abs(pitch);
        bool reapply = settingsDirty;
        settingsDirty = false;
        var reverb = bypassReverbZones ? ReverbPreset.Off : Audio.CurrentReverb;
        bool reverbChanged = reapply && reverb != applied.Reverb;

        if (main is not null && !paused)
        {
            main.Time += step;
            float len = main.Clip.Length;
            if (main.Time >= len)
            {
                if (loop && len > 0)
                {
                    main.Time %= len;
                    main.Voice?.Stop();
                    main.Voice = StartVoice(main);
                }
                else { main.Voice?.Stop(); Give(main); main = null; }
            }
            else if (reverbChanged)
            {
                // the room changed: the voice carries on from where it is with the new sound
                main.Voice?.Stop();
                main.Voice = StartVoice(main);
            }
            else if (reapply) main.Voice?.Apply(Settings(main));
        }
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            var s = shots[i];
            s.Time += step;
            if (s.Time >= s.Clip.Length) { s.Voice?.Stop(); shots.RemoveAt(i); Give(s); }
            else if (reapply) s.Voice?.Apply(Settings(s));
        }
        if (main is null && shots.Count == 0) Audio.Silent(this);
    }

    internal void DropVoices()
    {
        main?.Voice?.Stop();
        if (main is not null) main.Voice = null;
        foreach (var s in shots) { s.Voice?.Stop(); s.Voice = null; }
        if (destroyed) { main = null; shots.Clear(); Audio.Silent(this); }
    }
}
