using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The HUD's sound effects and the noise they make by the light rule.</summary>
public class HudSoundTests : EffectsTest
{
    private void Select(string act, bool lit)
    {
        var a = Act(act);
        a.isLit = lit;
        Interface.selectedObject = a;
        Hud.lightActive = false;
        DetectLight.areaIsLit = false;
        ClearLog();
    }

    [Fact]
    public void A_sound_in_the_dark_is_a_mistake_and_a_nearly_full_gauge_adds_the_failed_cue()
    {
        Select("Cupboard", lit: false);
        Hud.noise = 99;
        Hud.noiseGauge.FillAmount = 0.99f;
        var barColour = Hud.noiseBarImg.Color;
        var gaugeAt = Hud.noiseGaugeParentRect.AnchoredPosition;

        Hud.PlayAudio(Hud.lockSound, false, false, false);

        // the sound's own noise, then the spent mistake's 2
        var reports = NoiseReports();
        Assert.Equal(2, reports.Count);
        var noise = reports[0];
        Assert.True(noise.mistake);
        Assert.InRange(noise.amount, 0.7f, 2f);
        Assert.Equal((2f, false), reports[1]);
        Assert.Equal(0.5f, Hud.audioSource.Volume);
        Assert.True(ActiveThingBong.madeMistake);
        // the failed cue: the gauge shakes, its bar turns red, the failed sound plays, a mistake counts
        Assert.True(Hud.hitRectB);
        Assert.InRange(Hud.noiseBarImg.Color.G, 0f, 0.1f * barColour.G);
        Assert.True(Hud.audioSource.IsPlaying);
        Assert.Equal(Hud.maxMistakeAllow - 1, Hud.mistakeAllow);

        Step(240);
        Assert.False(Hud.hitRectB);
        Assert.Equal(gaugeAt, Hud.noiseGaugeParentRect.AnchoredPosition);
        Assert.Equal(barColour, Hud.noiseBarImg.Color);
    }

    [Fact]
    public void A_sound_in_the_dark_with_room_on_the_gauge_counts_no_mistake_of_its_own()
    {
        Select("Cupboard", lit: false);
        Hud.noiseGauge.FillAmount = 0.5f;

        Hud.PlayAudio(Hud.lockSound, false, false, false);

        Assert.True(Assert.Single(NoiseReports()).mistake);
        Assert.False(Hud.hitRectB);
        Assert.Equal(Hud.maxMistakeAllow, Hud.mistakeAllow);
    }

    [Theory]
    [InlineData(false, false, 0.7f, 0.7f, 0.3f, false)]   // any sound in light: a plain 0.7
    [InlineData(true, false, 1f, 2f, 0.5f, true)]         // the failed sound in light: 1 or 2 and the failed cue
    [InlineData(true, true, 1f, 2f, 0.5f, false)]         // ... not while moving unless the gauge is nearly full
    public void Sounds_in_light_are_not_mistakes(bool failed, bool moving, float min, float max, float volume, bool cue)
    {
        Select("Box", lit: true);
        Hud.noiseGauge.FillAmount = 0.2f;

        Hud.PlayAudio(failed ? Hud.failedSound : Hud.lockSound, false, false, moving);

        // with the failed cue the spent mistake reports its own 2 after the sound's noise
        var reports = NoiseReports();
        Assert.Equal(cue ? 2 : 1, reports.Count);
        if (cue) Assert.Equal((2f, false), reports[1]);
        var noise = reports[0];
        Assert.False(noise.mistake);
        Assert.InRange(noise.amount, min, max);
        if (failed) Assert.Equal(noise.amount, MathF.Round(noise.amount));
        Assert.Equal(volume, Hud.audioSource.Volume);
        Assert.Equal(cue, Hud.hitRectB);
        Assert.Equal(cue ? Hud.maxMistakeAllow - 1 : Hud.maxMistakeAllow, Hud.mistakeAllow);
    }

    [Fact]
    public void With_no_act_under_the_cursor_a_sound_only_plays()
    {
        Interface.selectedObject = null;
        Hud.noiseGauge.FillAmount = 1f;
        ClearLog();

        Hud.PlayAudio(Hud.failedSound, false, false, false);

        Assert.Empty(NoiseReports());
        Assert.True(Hud.audioSource.IsPlaying);
        Assert.False(Hud.hitRectB);
        Assert.Equal(Hud.maxMistakeAllow, Hud.mistakeAllow);
    }


    [Fact]
    public void PlayAudioPitch_stops_the_previous_sound_only_when_asked()
    {
        var src = Hud.audioSource;
        Hud.PlayAudioPitch(Hud.girlScream, 1, false, 1);
        Step(6);
        Assert.True(src.IsPlaying);

        Hud.PlayAudioPitch(Hud.lockSound, 1.5f, false, 1);
        Step(12);   // the lock sound (0.12 s at pitch 1.5) is over; the scream still sounds
        Assert.True(src.IsPlaying);

        Hud.PlayAudioPitch(Hud.lockSound, 1, true, 1);
        Step(10);   // the scream was stopped with the previous sounds; the lock sound has ended
        Assert.False(src.IsPlaying);
        Assert.Equal(1f, src.Pitch);
    }
}

/// <summary>The room's music from the load on (the room's short sample tracks may end before the opening does).</summary>
public class HudMusicStartTests : GameTest
{
    [Fact]
    public void The_sample_room_plays_music_from_the_start()
    {
        Load("Level01");
        Assert.True(play.FramesUntil(() => Hud && Hud.bgMusic && Hud.bgMusic.IsPlaying, 120));
        Assert.Contains(Hud.bgMusic.Clip, Hud.realmMusic);   // drawn from the room tracks at the start-up
    }
}
