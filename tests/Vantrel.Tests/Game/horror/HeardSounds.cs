namespace Vantrel.Tests.Game.Horror;

/// <summary>
/// A sound device that only writes down what the sources ask it to play (clip, volume, pitch), installed
/// while it lives: the test machines have none, and the play state alone does not tell how loud a one-shot was.
/// </summary>
public sealed class HeardSounds : IAudioBackend, IDisposable
{
    public readonly List<(AudioClip clip, VoiceSettings settings)> Started = new();

    public HeardSounds() => Audio.Use(this);

    /// <summary>The times <paramref name="clip"/> was started.</summary>
    public int Count(AudioClip clip) => Started.Count(v => v.clip == clip);

    public bool Available => true;
    public IAudioVoice Start(AudioClip clip, float fromSeconds, in VoiceSettings settings)
    {
        Started.Add((clip, settings));
        return new Voice();
    }
    public void SetListenerVolume(float volume) { }
    public void Frame() { }
    public void Shutdown() { }
    public void Dispose() => Audio.Use(new SilentAudioBackend());

    private sealed class Voice : IAudioVoice
    {
        public void Stop() { }
        public void Pause() { }
        public void Resume() { }
        public void Apply(in VoiceSettings s) { }
    }
}
