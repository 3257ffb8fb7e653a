namespace Vantrel.Tests.Play;

/// <summary>Hears every sound that starts while it lives (clip name and pitch), through a backend of its own.</summary>
public sealed class SoundLog : IDisposable
{
    public readonly List<(string clip, float pitch)> Started = new();

    public SoundLog() => Audio.Use(new Recorder(this));

    /// <summary>True when the clip started at least once (at that pitch, when one is given).</summary>
    public bool Heard(AudioClip clip, float? pitch = null) =>
        clip != null && Started.Any(s => s.clip == clip.Name && (pitch == null || Math.Abs(s.pitch - pitch.Value) < 0.001f));

    public void Dispose() => Audio.Use(new SilentAudioBackend());

    private sealed class Recorder : IAudioBackend
    {
        private readonly SoundLog log;
        public Recorder(SoundLog log) => this.log = log;
        public bool Available => true;
        public IAudioVoice Start(AudioClip clip, float fromSeconds, in VoiceSettings settings)
        {
            log.Started.Add((clip.Name, settings.Pitch));
            return new Voice();
        }
        public void SetListenerVolume(float volume) { }
        public void Frame() { }
        public void Shutdown() { }

        private sealed class Voice : IAudioVoice
        {
            public void Stop() { }
            public void Pause() { }
            public void Resume() { }
            public void Apply(in VoiceSettings s) { }
        }
    }
}
