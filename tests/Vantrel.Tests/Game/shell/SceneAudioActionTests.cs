/*
 * Tests components that act on being enabled: SetRepeatingAudio, ActiveFadeMusic, SetAudioReverb
 * and Drop. Objects are mostly built inactive, given their fields and then switched on, so that
 * the first enable sees the finished setup. Progress is then read after a number of frames, at 60
 * to the second, or counted in physics steps by StepCounter. The last class runs without a play
 * scene, to reach the case in which no HUD exists.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The repeating sound counted in physics steps, the fading music source, the reverb on entering, the drop and the hop.</summary>
public class SceneAudioActionTests : PlayTest
{
    /// <summary>
    /// Counts physics steps on the same object as the sound, because a rendered frame need not
    /// match one physics step.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public override void OnFixedStep() => steps++;
    }

    /// <summary>
    /// With a single clip only the gap of 1000 is accepted; with three clips either gap may come.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1000, 2000 })]
    [InlineData(1, new[] { 1000 })]
    public void A_repeating_sound_waits_500_physics_steps_then_1000_or_2000(int clips, int[] gaps)
    {
        var o = new SceneObject("Knocking");
        o.SetActive(false);
        var counter = o.Add<StepCounter>();
        var src = o.Add<AudioSource>();
        var r = o.Add<SetRepeatingAudio>(c =>
        {
            c.aS = src;
            for (int i = 0; i < clips; i++) c.aClips.Add(Hud.music[0]);
            c.timerMax = 500;
        });
        o.SetActive(true);
        var sounds = new List<int>();
        int lastTimer = 0;
        // The longest run expected is 501 + 3 * 2001 = 6504 steps, so the cap of 10000 only ends a
        // run that has gone wrong.
        while (sounds.Count < 4 && counter.steps < 10000)
        {
            play.Frames(1);
            // A smaller timer means it restarted since the last look. Taking its value off the
            // step count gives the exact step: 503 steps with the timer at 2 give 501.
            if (r.timer < lastTimer) sounds.Add(counter.steps - r.timer);
            lastTimer = r.timer;
        }
        Assert.Equal(4, sounds.Count);
        Assert.Equal(501, sounds[0]);
        // The step that plays the sound is not part of the wait: sounds at 501 and 1502 give 1502
        // - 501 - 1 = 1000.
        for (int i = 1; i < sounds.Count; i++) Assert.Contains(sounds[i] - sounds[i - 1] - 1, gaps);
    }

    [Fact]
    public void A_trigger_list_shorter_than_the_clips_sets_no_trigger_for_the_higher_clips()
    {
        var o = new SceneObject("Drip");
        var r = o.Add<SetRepeatingAudio>(c => { c.aClips.AddRange(new[] { Hud.music[0], Hud.music[0], Hud.music[0] }); c.animTriggers.Add("drip"); });
        // Repeated runs give clips 1 and 2, which have no trigger, many chances to be picked; an
        // index past the trigger list would throw here.
        for (int i = 0; i < 20; i++)
        {
            r.Execute();
            Assert.InRange(r.randomInt, 0, 2);
        }
    }

    [Fact]
    public void Music_faded_in_by_an_enable_takes_2_s_and_the_next_enable_fades_it_out_over_2_s_and_stops_it()
    {
        // the source plays beside the switch, which hides itself after each enable
        var src = new SceneObject("HumSource").Add<AudioSource>(s => { s.Clip = Hud.music[0]; s.Loop = true; });
        // The switch sits on an object of its own: it hides itself at each enable, and a source on
        // the same object would go inactive with it.
        var o = new SceneObject("MusicBoxHum");
        o.SetActive(false);
        var f = o.Add<ActiveFadeMusic>(c => c.audioSource = src);
        o.SetActive(true);
        Assert.False(o.ActiveSelf);
        Assert.True(src.IsPlaying);
        play.Frames(60);
        Assert.InRange(src.Volume, 0.45f, 0.55f);
        // 125 frames have now passed, just over the 120 that a two-second fade takes.
        play.Frames(65);
        Assert.Equal(1f, src.Volume, 3);

        o.SetActive(true);
        // Each enable flips the direction, and active being false marks the fade out.
        Assert.False(f.active);
        play.Frames(60);
        Assert.InRange(src.Volume, 0.45f, 0.55f);
        Assert.True(src.IsPlaying);
        play.Frames(70);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Music_without_its_end_fade_stops_at_once_on_the_second_enable()
    {
        var src = new SceneObject("HumSource").Add<AudioSource>(s => { s.Clip = Hud.music[0]; s.Loop = true; });
        var o = new SceneObject("Hum");
        o.SetActive(false);
        o.Add<ActiveFadeMusic>(c => { c.audioSource = src; c.endFade = false; });
        o.SetActive(true);
        play.Frames(130);
        o.SetActive(true);
        // Three frames are far too few for a two-second fade, so silence here means an immediate
        // stop.
        play.Frames(3);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Entering_with_a_track_restarts_the_music_with_it_and_sets_the_reverb()
    {
        var o = new SceneObject("Cellar");
        o.SetActive(false);
        // The preset is given as its integer value, and music is an index into Hud.music, so 0
        // asks for the first track.
        o.Add<SetAudioReverb>(c => { c.filterType = (int)ReverbPreset.Cave; c.music = 0; c.zizuExp = SetAudioReverb.ZizuExpression.Shocked; });
        Hud.bgMusic.Clip = Hud.music[0];
        Hud.bgMusic.Play();
        o.SetActive(true);
        Assert.Equal(ReverbPreset.Cave, Hud.audioReverb.Preset);
        Assert.Same(Hud.music[0], Hud.bgMusic.Clip);
        Assert.True(Hud.bgMusic.IsPlaying);
    }

    [Fact]
    public void A_drop_eases_down_by_its_height_and_stops_within_a_tenth_above()
    {
        var o = new SceneObject("Picture");
        o.SetActive(false);
        o.Transform.LocalPosition = new Vector3(0, 5, 0);
        var d = o.Add<Drop>(c => c.adjustmentsY = 2);
        o.SetActive(true);
        play.Frames(120);
        Assert.False(d);
        // The target is 5 - 2 = 3, and the easing ends up to 0.1 short of it. By then the
        // component has destroyed itself, so it tests as false.
        Assert.InRange(o.Transform.LocalPosition.Y, 3f, 3.1f);
    }

    [Fact]
    public void A_hop_rises_and_settles_then_hides_and_one_cut_short_plays_in_full_on_the_next_enable()
    {
        var o = new SceneObject("ItemMark");
        o.SetActive(false);
        o.Transform.Position = new Vector3(1, 1, 0);
        // From height 1 the hop of 0.5 peaks near 1.5 and comes back to 1, after which isDisable
        // hides the object.
        var d = o.Add<Drop>(c => { c.isDisable = true; c.isHop = true; c.adjustmentsY = 0.5f; c.tr = o.Transform; });
        o.SetActive(true);
        float top = 0;
        int frames = 0;
        while (o.ActiveSelf && frames < 300) { play.Frames(1); frames++; top = MathF.Max(top, o.Transform.Position.Y); }
        Assert.False(o.ActiveSelf);
        Assert.InRange(top, 1.4f, 1.6f);
        Assert.InRange(o.Transform.Position.Y, 0.9f, 1.1f);

        // cut short during the rise
        o.SetActive(true);
        play.Frames(3);
        Assert.True(d.hoppingNow);
        o.SetActive(false);
        // Going inactive in mid-hop must restore the starting height at once. Otherwise the next
        // hop would start from a raised place and peak too high.
        Assert.Equal(1f, o.Transform.Position.Y, 3);
        o.SetActive(true);
        top = 0;
        frames = 0;
        while (o.ActiveSelf && frames < 300) { play.Frames(1); frames++; top = MathF.Max(top, o.Transform.Position.Y); }
        Assert.False(o.ActiveSelf);
        Assert.InRange(top, 1.4f, 1.6f);
    }
}

/// <summary>Without a HUD the reverb change only says so.</summary>
public class SceneAudioWithoutHudTests : GameTest
{
    [Fact]
    public void The_reverb_change_without_a_HUD_logs_its_error()
    {
        var lines = new List<string>();
        void Capture(LogLevel l, string m) { if (l == LogLevel.Error) lines.Add(m); }
        // The log event is static, so the handler is taken off in the finally block even when the
        // test fails; otherwise it would outlive the test.
        Log.Written += Capture;
        try
        {
            var o = new SceneObject("Reverb");
            o.Add<SetAudioReverb>();
        }
        finally { Log.Written -= Capture; }
        Assert.Contains("NO Interface component found", lines);
    }
}
