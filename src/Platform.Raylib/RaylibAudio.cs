/*
 * Plays game audio clips through raylib and tracks the voices in flight. Open probes the device
 * and fixes whether the backend is live. Start then has Data decode the clip into a ClipData
 * stored on the clip, has SoundFor build and cache a sound for the reverb preset, and returns a
 * Voice that plays it. Callers steer that Voice, while Frame must run regularly to release voices
 * that have ended. Shutdown comes last and frees voices, then sounds and waves, then the device.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip is decoded once; each voice is an alias of the
/// decoded sound (or, when it starts part-way, a cropped copy), so any number play at once. A
/// reverb preset is applied by rendering the clip once through a small room model and keeping
/// that copy beside the dry one. With no device everything here is a no-op after one log line.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    /// <summary>
    /// Set once by Open. Start, SetListenerVolume and Shutdown test it before touching raylib;
    /// Frame needs no test because voices stays empty when it is false.
    /// </summary>
    private readonly bool available;
    private readonly List<Voice> voices = new();
    private readonly List<ClipData> loaded = new();

    private RaylibAudio(bool available) { this.available = available; }

    /// <summary>Opens the default device; without one the game runs silent.</summary>
    public static RaylibAudio Open()
    {
        bool ok;
        string said;
        try
        {
            // the sound library and the system's sound layer print a screenful when there is no
            // device: keep it off the terminal and say it once ourselves
            using (var quiet = new QuietStandardError())
            {
                RL.SetTraceLogLevel(TraceLogLevel.None);
                try
                {
                    RL.InitAudioDevice();
                    ok = RL.IsAudioDeviceReady();
                }
                finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
                // Must be read inside the using block, since Dispose deletes the file that holds
                // the text.
                said = quiet.FirstLine();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Audio.LogOnce("audio-device", $"audio: sound library unavailable ({e.Message}); the game runs silent");
            return new RaylibAudio(false);
        }
        if (!ok)
            Audio.LogOnce("audio-device", "audio: no sound device; the game runs silent"
                + (said.Length > 0 ? $" (the sound layer said: {said})" : ""));
        return new RaylibAudio(ok);
    }

    /// <summary>
    /// Sends the process's standard error (file descriptor 2) into a temporary file while it lives,
    /// on Linux; elsewhere it does nothing. The file is read back for the first line, then removed.
    /// </summary>
    private sealed class QuietStandardError : IDisposable
    {
        /// <summary>
        /// Duplicate of the real standard error; -1 means nothing was redirected, so Restore leaves
        /// descriptor 2 alone.
        /// </summary>
        private readonly int saved = -1;
        private readonly string? path;

        public QuietStandardError()
        {
            if (!OperatingSystem.IsLinux()) return;
            try
            {
                // Pushes out text already buffered by .NET, so it reaches the terminal and not the
                // temporary file.
                Console.Error.Flush();
                path = Path.Combine(Path.GetTempPath(), $"vantrel-audio-{Guid.NewGuid():N}.txt");
                int fd = Native.open(path, 0x1 | 0x40 | 0x80, 0x180);   // write only, a new file of our own; 0600
                // A null path tells FirstLine and Dispose that there is no file to read or delete.
                if (fd < 0) { path = null; return; }
                saved = Native.dup(2);
                // If the redirect fails, the duplicate is closed and saved returns to -1, which
                // makes Restore a no-op.
                if (saved < 0 || Native.dup2(fd, 2) < 0) { if (saved >= 0) Native.close(saved); saved = -1; }
                // Descriptor 2 now refers to the open file by itself, so this extra handle can go.
                Native.close(fd);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        }

        public string FirstLine()
        {
            // Puts standard error back before reading, so later output goes to the terminal again.
            Restore();
            if (path == null) return "";
            try
            {
                foreach (var line in File.ReadLines(path))
                    if (line.Trim().Length > 0) return line.Trim();
            }
            catch (IOException) { }
            return "";
        }

        private bool restored;

        private void Restore()
        {
            if (restored) return;
            // FirstLine and Dispose both come here. A second close could hit an unrelated
            // descriptor that has since been given the same number.
            restored = true;
            if (saved < 0) return;
            Native.dup2(saved, 2);
            Native.close(saved);
        }

        public void Dispose()
        {
            Restore();
            if (path != null) try { File.Delete(path); } catch (IOException) { }
        }

        private static class Native
        {
            [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
            public static extern int open(string path, int flags, int mode);
            [System.Runtime.InteropServices.DllImport("libc")]
            public static extern int dup(int fd);
            [System.Runtime.InteropServices.DllImport("libc")]
            public static extern int dup2(int fd, int fd2);
            [System.Runtime.InteropServices.DllImport("libc")]
            public static extern int close(int fd);
        }
    }

    public bool Available => available;

    private sealed class ClipData
    {
        public Wave Wave;                  // decoded, 32-bit float
        public bool Broken;
        public readonly Dictionary<ReverbPreset, Sound> Sounds = new();
    }

    private sealed class Voice : IAudioVoice
    {
        public Sound Sound;
        public bool Owned;                 // a cropped copy: unloaded whole, not as an alias
        public bool Done;
        /// <summary>
        /// A paused sound does not count as playing in raylib, so Frame checks this flag to avoid
        /// releasing a voice that is only waiting for Resume.
        /// </summary>
        public bool Paused;

        public void Stop()
        {
            if (Done) return;
            // Marks the native sound as gone, so a handle the caller still holds becomes harmless
            // to use and nothing is unloaded twice. The list entry stays until Frame or Shutdown
            // drops it.
            Done = true;
            RL.StopSound(Sound);
            if (Owned) RL.UnloadSound(Sound); else RL.UnloadSoundAlias(Sound);
        }

        public void Pause() { if (!Done) { RL.PauseSound(Sound); Paused = true; } }
        public void Resume() { if (!Done) { RL.ResumeSound(Sound); Paused = false; } }

        public void Apply(in VoiceSettings s)
        {
            if (Done) return;
            RL.SetSoundVolume(Sound, Math.Clamp(s.Volume, 0, 1));
            RL.SetSoundPitch(Sound, Math.Max(0.01f, s.Pitch));
            // our pan runs -1 (left) to 1 (right); raylib's has 0.5 at the centre
            RL.SetSoundPan(Sound, Math.Clamp((s.Pan + 1) * 0.5f, 0, 1));
        }
    }

    public IAudioVoice? Start(AudioClip clip, float fromSeconds, in VoiceSettings settings)
    {
        if (!available) return null;
        var data = Data(clip);
        if (data is null) return null;
        var baseSound = SoundFor(data, settings.Reverb);
        Voice v;
        // Offsets up to 5 ms count as the beginning and take the cheaper alias path.
        if (fromSeconds > 0.005f)
        {
            var w = RL.WaveCopy(data.Wave);
            // Counted in frames of the dry wave: 1.5 s at 44100 Hz gives 66150. The upper bound
            // keeps at least one dry frame; Data rejects empty waves, so the unsigned subtraction
            // cannot wrap.
            int start = (int)Math.Min(w.SampleCount - 1, fromSeconds * w.SampleRate);
            // Reverb is rendered before the crop, so echoes of the skipped part are still heard at
            // the new start. The crop end then includes the added tail.
            if (settings.Reverb != ReverbPreset.Off) w = Reverbed(w, settings.Reverb);
            RL.WaveCrop(ref w, Math.Max(0, start), (int)w.SampleCount);
            v = new Voice { Sound = RL.LoadSoundFromWave(w), Owned = true };
            RL.UnloadWave(w);
        }
        else v = new Voice { Sound = RL.LoadSoundAlias(baseSound) };
        // Settings go in before playback, so the first samples already have the right volume,
        // pitch and pan. Reverb is fixed at Start; Apply does not change it.
        v.Apply(settings);
        RL.PlaySound(v.Sound);
        voices.Add(v);
        return v;
    }

    private ClipData? Data(AudioClip clip)
    {
        if (clip.BackendData is ClipData d) return d.Broken ? null : d;
        d = new ClipData();
        // Stored before decoding, so a failure is remembered as Broken and later calls return null
        // without reading the file again.
        clip.BackendData = d;
        try
        {
            var bytes = File.ReadAllBytes(clip.FilePath);
            var w = RL.LoadWaveFromMemory("." + clip.Format, bytes);
            if (w.SampleCount == 0) throw new InvalidDataException("no samples decoded");
            // Reverbed reads the samples through a float pointer, so they must be 32-bit whatever
            // the file held.
            RL.WaveFormat(ref w, (int)w.SampleRate, 32, (int)w.Channels);
            d.Wave = w;
            // Reached only after a successful decode, so Shutdown meets no entry without a wave.
            loaded.Add(d);
            return d;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            d.Broken = true;
            Audio.LogOnce("decode:" + clip.Name, $"audio: sound '{clip.Name}' cannot be decoded: {e.Message}");
            return null;
        }
    }

    private Sound SoundFor(ClipData d, ReverbPreset preset)
    {
        if (d.Sounds.TryGetValue(preset, out var s)) return s;
        if (preset == ReverbPreset.Off) s = RL.LoadSoundFromWave(d.Wave);
        else
        {
            // Reverbed frees its input, so it gets a copy; the dry wave is needed again for other
            // presets and part-way starts.
            var w = Reverbed(RL.WaveCopy(d.Wave), preset);
            s = RL.LoadSoundFromWave(w);
            RL.UnloadWave(w);
        }
        d.Sounds[preset] = s;
        return s;
    }

    /// <summary>Renders a wave through the preset's room (four combs and two all-passes); frees the input.</summary>
    private static unsafe Wave Reverbed(Wave dry, ReverbPreset preset)
    {
        var shape = ReverbShape.Of(preset);
        // With no audible effect the input itself comes back, not freed. Either way the caller
        // owns the returned wave and must unload it.
        if (shape.Wet <= 0 || shape.DecaySeconds <= 0) return dry;
        int ch = (int)dry.Channels, rate = (int)dry.SampleRate;
        int frames = (int)dry.SampleCount;
        // Extra frames let the echoes ring out after the clip, at most 2.5 s: a 4 s decay at 44100
        // Hz adds 110250 frames.
        int tail = (int)(Math.Min(shape.DecaySeconds, 2.5f) * rate);
        int outFrames = frames + tail;
        float* input = (float*)dry.Data;
        // Allocated by raylib because UnloadWave will later free it.
        float* output = (float*)RL.MemAlloc((uint)(outFrames * ch * sizeof(float)));
        // A longer DelayMs stretches the comb lengths: 10 ms gives a scale of 2, doubling them.
        float scale = 1 + shape.DelayMs / 10f;
        int[] combs = { (int)(0.0297f * rate * scale), (int)(0.0371f * rate * scale), (int)(0.0411f * rate * scale), (int)(0.0437f * rate * scale) };
        int[] alls = { (int)(0.005f * rate), (int)(0.0017f * rate) };
        for (int c = 0; c < ch; c++)
        {
            // Fresh delay lines per channel keep the channels from bleeding into each other; at
            // least one slot avoids a modulo by zero.
            var cb = combs.Select(n => new float[Math.Max(1, n)]).ToArray();
            var ab = alls.Select(n => new float[Math.Max(1, n)]).ToArray();
            var ci = new int[4]; var ai = new int[2];
            // Feedback that falls by 60 dB over DecaySeconds. A 0.03 s loop with a 1 s decay gets
            // 10^-0.09, about 0.81 per round.
            var g = combs.Select(n => MathF.Pow(10, -3f * n / rate / shape.DecaySeconds)).ToArray();
            for (int f = 0; f < outFrames; f++)
            {
                float x = f < frames ? input[f * ch + c] : 0;
                float wobble = shape.Wobble > 0 ? 1 + 0.5f * shape.Wobble * MathF.Sin(f * 2 * MathF.PI * 0.7f / rate) : 1;
                float y = 0;
                for (int k = 0; k < 4; k++)
                {
                    var buf = cb[k];
                    float o = buf[ci[k]];
                    // The slow wobble also modulates the feedback, but its boost is capped at 2%
                    // here, while the final mix uses it in full.
                    buf[ci[k]] = x + o * g[k] * Math.Min(wobble, 1.02f);
                    ci[k] = (ci[k] + 1) % buf.Length;
                    y += o;
                }
                y *= 0.25f;
                for (int k = 0; k < 2; k++)
                {
                    var buf = ab[k];
                    float o = buf[ai[k]];
                    // All-pass step with gain 0.5: it smears the echoes in time without favouring
                    // any frequency.
                    float v = y + o * 0.5f;
                    buf[ai[k]] = v;
                    ai[k] = (ai[k] + 1) % buf.Length;
                    y = o - 0.5f * v;
                }
                // Wet takes only half its share from the dry signal: 0.4 mixes 0.8 of the dry with
                // 0.4 of the reverb.
                float mixed = x * (1 - shape.Wet * 0.5f) + y * shape.Wet * wobble;
                output[f * ch + c] = Math.Clamp(mixed, -1, 1);
            }
        }
        var wet = new Wave { SampleCount = (uint)outFrames, SampleRate = (uint)rate, SampleSize = 32, Channels = (uint)ch, Data = output };
        // Only now, as input points into this wave's data.
        RL.UnloadWave(dry);
        return wet;
    }

    public void SetListenerVolume(float volume)
    {
        if (available) RL.SetMasterVolume(Math.Clamp(volume, 0, 1));
    }

    public void Frame()
    {
        // voices that ran out on their own are let go here
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Done && !v.Paused && !RL.IsSoundPlaying(v.Sound)) v.Stop();
            if (v.Done) voices.RemoveAt(i);
        }
    }

    public void Shutdown()
    {
        if (!available) return;
        // Voices go first because aliases share the sample data of the sounds unloaded below.
        foreach (var v in voices) v.Stop();
        voices.Clear();
        foreach (var d in loaded)
        {
            foreach (var s in d.Sounds.Values) RL.UnloadSound(s);
            RL.UnloadWave(d.Wave);
        }
        loaded.Clear();
        RL.CloseAudioDevice();
    }
}
