/*
 * Exercises audio sources, clips, reverb zones and the listener volume with no sound device, so
 * play state and time come from stepping the game and not from hearing anything. Each playing test
 * loads or builds a source, calls Play or PlayOneShot, advances with Step and then reads IsPlaying
 * and Time; 60 steps make one second. The reverb test swaps in a backend that records the settings
 * each voice starts with. Because the backend is set through the static Audio type, Dispose puts
 * the silent one back after each test.
 */
using System.Text;

namespace Vantrel.Tests.Platform.Audio;

using Audio = Vantrel.Platform.Audio;

/// <summary>
/// Inside this namespace the bare name Audio would mean the namespace itself, so the alias above is
/// what lets the tests reach the platform's type.
/// </summary>
public sealed class AudioSourceTests : GameTest
{
    /// <summary>
    /// Sound fixtures are read from the test's output folder, so a new one has to be copied there
    /// by the build.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "sounds", name);

    /// <summary>
    /// The clip is assigned in the callback given to Add. Nothing is started here; each test calls
    /// Play or PlayOneShot itself.
    /// </summary>
    private static AudioSource MakeSource(AudioClip clip)
    {
        var o = new SceneObject("Speaker");
        return o.Add<AudioSource>(s => s.clip = clip);
    }

    [Fact]
    public void Every_call_succeeds_without_a_device_and_play_state_follows_the_clip_length()
    {
        Assert.False(Audio.DeviceAvailable);
        var chime = Assets.Load<AudioClip>("audio:chime");       // 0.6 s
        Assert.Equal(0.6f, chime.Length, 3);
        var src = MakeSource(chime);
        src.Volume = 0.7f; src.Pitch = 1f; src.PanStereo = -0.5f;
        src.BypassEffects = true; src.BypassListenerEffects = true; src.BypassReverbZones = false;
        AudioListener.Volume = 0.5f;

        // Pausing must freeze the time: it is 0.3 s after 18 steps and still 0.3 s after 60 more.
        // Another 20 steps add 0.33 s, which passes the 0.6 s end, so the source stops and its
        // time returns to 0.
        src.Play();
        Assert.True(src.IsPlaying);
        Step(18);                                                 // 0.3 s
        Assert.InRange(src.Time, 0.29f, 0.31f);
        src.Pause();
        Assert.False(src.IsPlaying);
        Step(60);
        Assert.InRange(src.Time, 0.29f, 0.31f);
        src.UnPause();
        Step(20);
        Assert.False(src.IsPlaying);                              // over after its 0.6 s
        Assert.Equal(0f, src.Time);

        // The main clip is over by now, so IsPlaying is true through the one-shot alone, and Stop
        // has to silence that as well.
        src.PlayOneShot(chime, 0.5f);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0.5f, AudioListener.Volume);
        Assert.Equal(0, Engine.ErrorCount);
    }

    [Fact]
    public void Looping_source_keeps_sounding_and_wraps_its_time()
    {
        var src = MakeSource(Assets.Load<AudioClip>("audio:chime"));
        src.loop = true;
        src.Play();
        Step(48);                                                 // 0.8 s of a 0.6 s clip
        Assert.True(src.IsPlaying);
        // 48 steps are 0.8 s; less one full 0.6 s pass, that leaves 0.2 s.
        Assert.InRange(src.Time, 0.19f, 0.21f);
        src.Time = 0.5f;
        Assert.Equal(0.5f, src.Time);
    }

    [Fact]
    public void Pitch_speeds_the_clip_and_time_runs_while_the_game_is_paused()
    {
        var src = MakeSource(Assets.Load<AudioClip>("audio:chime"));
        src.Pitch = 2f;
        GameTime.Scale = 0;                                      // sound goes on in a paused game
        src.Play();
        Step(12);                                                 // 0.2 s real at double speed
        Assert.InRange(src.Time, 0.39f, 0.41f);
        // Seven more steps at double speed add about 0.23 s to the 0.4 s, which goes past the 0.6
        // s end.
        Step(7);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_end_on_their_own()
    {
        var hum = Assets.Load<AudioClip>("audio:hum");           // 2 s
        var chime = Assets.Load<AudioClip>("audio:chime");
        var src = MakeSource(hum);
        src.PlayOneShot(chime);
        Assert.True(src.IsPlaying);
        // 40 steps are 0.67 s, just longer than the chime and well short of the hum. The same wait
        // therefore ends a lone one-shot but leaves the main clip playing.
        Step(40);
        Assert.False(src.IsPlaying);
        src.Play();
        src.PlayOneShot(chime);
        Step(40);
        Assert.True(src.IsPlaying);                               // the hum goes on
    }

    [Fact]
    public void Switched_off_source_falls_silent_and_does_not_play()
    {
        var src = MakeSource(Assets.Load<AudioClip>("audio:hum"));
        src.Play();
        src.Object.SetActive(false);
        Assert.False(src.IsPlaying);
        // Play on a switched-off object does not throw; it leaves the source silent and logs the
        // reason.
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.Contains(Log.Recent, l => l.Contains("switched off"));
    }

    [Theory]
    [InlineData("tick.ogg", "ogg", 1, 22050, 0.25f)]
    [InlineData("stereo.wav", "wav", 2, 8000, 0.5f)]
    public void Clip_headers_give_the_length(string file, string format, int channels, int rate, float seconds)
    {
        var clip = AudioClip.LoadFile(file, Fixture(file));
        Assert.Equal(format, clip.Format);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        // Compared to two decimals, since 0.25 s at 22050 Hz would be 5512.5 samples and no clip
        // can hold half a sample.
        Assert.Equal(seconds, clip.Length, 2);
    }

    [Theory]
    [InlineData("RIFF\0\0\0\0WAVEjunk")]
    [InlineData("OggS not a vorbis stream at all, just some bytes to be long enough for a header")]
    [InlineData("")]
    public void Broken_sound_files_are_refused_clearly(string content)
    {
        var bytes = Encoding.ASCII.GetBytes(content);
        // The first letters choose the reader: content starting with "Ogg" goes to the Ogg reader,
        // all else to the WAV reader. Either must throw InvalidDataException with the file name in
        // its message.
        var e = Assert.Throws<InvalidDataException>(() => content.StartsWith("Ogg") ? AudioClip.ReadOgg("x", "x.ogg", bytes) : AudioClip.ReadWav("x", "x.wav", bytes));
        Assert.Contains("x.", e.Message);
    }

    [Fact]
    public void Reverb_zone_presets_by_name_reach_the_voices()
    {
        var backend = new RecordingBackend();
        // The recording backend has to be in place before Play, or the voice would start on
        // another one and leave Started empty.
        Audio.Use(backend);
        var zoneObj = new SceneObject("Hud");
        var zone = zoneObj.Add<ReverbZone>(z => z.preset = ReverbPreset.Room);
        Assert.Equal(ReverbPreset.Room, Audio.CurrentReverb);

        var src = MakeSource(Assets.Load<AudioClip>("audio:hum"));
        src.Play();
        Assert.Equal(ReverbPreset.Room, backend.Started[^1].Reverb);

        Assert.True(zone.SetPreset("Psychotic"));
        // One step lets the change reach the voice. Only Start records settings, so the next check
        // passes only if the voice was started again with the new preset.
        Step(1);
        Assert.Equal(ReverbPreset.Psychotic, backend.Started[^1].Reverb);   // the voice carries on with the new room
        // An unknown name returns false, is logged and leaves the earlier preset in force.
        Assert.False(zone.SetPreset("Wardrobe"));
        Assert.Equal(ReverbPreset.Psychotic, Audio.CurrentReverb);
        Assert.Contains(Log.Recent, l => l.Contains("'Wardrobe' is unknown"));

        // Bypassing affects this source's next voice while the zone is still active; switching the
        // zone's object off then clears the current reverb for all.
        src.BypassReverbZones = true;
        src.Play();
        Assert.Equal(ReverbPreset.Off, backend.Started[^1].Reverb);
        zoneObj.SetActive(false);
        Assert.Equal(ReverbPreset.Off, Audio.CurrentReverb);
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<VoiceSettings> Started = new();
        public bool Available => true;
        /// <summary>
        /// Keeps the settings of each start in order, so Started[^1] is the latest voice.
        /// </summary>
        public IAudioVoice Start(AudioClip clip, float fromSeconds, in VoiceSettings settings) { Started.Add(settings); return new Voice(); }
        public void SetListenerVolume(float volume) { }
        public void Frame() { }
        public void Shutdown() { }
        private sealed class Voice : IAudioVoice
        {
            /// <summary>
            /// These do nothing, so settings passed to Apply leave no trace in Started.
            /// </summary>
            public void Stop() { } public void Pause() { } public void Resume() { } public void Apply(in VoiceSettings s) { }
        }
    }

    public override void Dispose()
    {
        Audio.Use(new SilentAudioBackend());
        base.Dispose();
    }
}
