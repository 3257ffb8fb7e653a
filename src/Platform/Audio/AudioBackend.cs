namespace Vantrel.Platform;

/// <summary>How loud, how fast and where a voice plays.</summary>
public struct VoiceSettings
{
    /// <summary>0 to 1, before the listener volume.</summary>
    public float Volume;
    /// <summary>Playback rate, 1 normal.</summary>
    public float Pitch;
    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float Pan;
    /// <summary>The room effect for this voice (<see cref="ReverbPreset.Off"/> for none).</summary>
    public ReverbPreset Reverb;
}

/// <summary>One sound playing on the backend.</summary>
public interface IAudioVoice
{
    void Stop();
    void Pause();
    void Resume();
    void Apply(in VoiceSettings settings);
}

/// <summary>
/// What the engine needs to make sound. The engine keeps the play state and time of every source
/// itself, so the game behaves the same with or without a sound device; a backend only mirrors it.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A device is open and voices are heard.</summary>
    bool Available { get; }
    /// <summary>Starts a clip from a time in seconds; null when it cannot be heard.</summary>
    IAudioVoice? Start(AudioClip clip, float fromSeconds, in VoiceSettings settings);
    /// <summary>The listener's (master) volume, 0 to 1.</summary>
    void SetListenerVolume(float volume);
    /// <summary>Once a frame, after the sources were updated.</summary>
    void Frame();
    void Shutdown();
}

/// <summary>The backend with no device: nothing is heard; the engine still tracks play state and time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool Available => false;
    public IAudioVoice? Start(AudioClip clip, float fromSeconds, in VoiceSettings settings) => null;
    public void SetListenerVolume(float volume) { }
    public void Frame() { }
    public void Shutdown() { }
}
