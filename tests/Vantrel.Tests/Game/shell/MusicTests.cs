/*
 * Checks how the HUD picks, repeats, fades and stops background music, using the real clips'
 * lengths to work out when to look. BGMusic is the recurring check that starts tracks, FadeMusic
 * switches them, and MusicVolume is a routine that moves the volume over several frames. Volume
 * routines take turns through the changingVolume flag, and the tests cover both waiting for it and
 * finding it left set.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The background music: the rotation of tracks, the volume routine and the track switches.</summary>
public class MusicTests : EffectsTest
{
    private AudioSource Music => Hud.bgMusic;

    /// <summary>
    /// The music, its pending check and the invokeMusic flag are all cleared, so that whatever
    /// plays or is scheduled later comes from the test's own call.
    /// </summary>
    public MusicTests()
    {
        Music.Stop();
        Hud.CancelCall(Interface.invokeBGMusic);
        Hud.invokeMusic = false;
    }

    [Fact]
    public void After_a_track_ends_the_next_check_starts_a_new_track_from_the_pool()
    {
        Hud.musicTimer = 2;
        Hud.BGMusic();

        Assert.True(Music.IsPlaying);
        Assert.Contains(Music.Clip, Hud.realmMusic);
        Assert.Same(Hud.music[0], Music.Clip);
        Assert.True(Hud.invokeMusic);
        float length = Music.Clip!.Length;

        Step(3 * 60);   // the check at 2 s finds the track playing and looks again 20 s later
        Assert.True(Music.IsPlaying);
        Assert.True(Hud.IsCallPending(Interface.invokeBGMusic));

        // Three seconds have passed, so this lands half a second after the track's end. It needs a
        // clip longer than 3 s and shorter than about 21.5 s, or the silence would not fall before
        // the next check.
        Step((int)((length - 3 + 0.5f) * 60));   // the track has ended; nothing plays until the check
        Assert.False(Music.IsPlaying);

        // The steps add up to 3 + (length - 2.5) + (22 - length) = 22.5 s, half a second past the
        // check due at 22 s.
        Step((int)((22 - length) * 60));   // the check 20 s after the first one starts the next track
        Assert.True(Music.IsPlaying);
        Assert.Contains(Music.Clip, Hud.realmMusic);
        Assert.Equal(1f, Music.Volume);
        Assert.False(Music.Loop);
    }

    [Fact]
    public void A_safe_zone_plays_the_hub_track()
    {
        Hud.safeZone = true;
        Hud.BGMusic();

        Assert.True(Music.IsPlaying);
        Assert.Same(Hud.music[1], Music.Clip);
    }

    [Fact]
    public void During_a_scenario_the_check_does_nothing_and_schedules_nothing()
    {
        ScenarioManager.scenarioBegun = true;
        Hud.BGMusic();

        Assert.False(Music.IsPlaying);
        Assert.False(Hud.IsCallPending(Interface.invokeBGMusic));
        Assert.False(Hud.invokeMusic);
    }

    [Fact]
    public void Resuming_while_playing_changes_nothing_and_minus_two_only_stops()
    {
        // The first argument is the volume to reach; the second is a track index, or -1 to resume
        // and -2 to stop.
        Hud.FadeMusic(1, 1);
        Step(30);
        var clip = Music.Clip;
        float time = Music.Time;

        Hud.FadeMusic(1, -1);
        Assert.Same(clip, Music.Clip);
        // No frame runs between the two readings, so the time must match exactly; a restarted clip
        // would be back at its beginning.
        Assert.Equal(time, Music.Time);

        Hud.FadeMusic(0, -2);
        Assert.False(Music.IsPlaying);
        Assert.Same(clip, Music.Clip);
    }

    [Fact]
    public void The_doom_theme_loops()
    {
        Hud.PlayDoomedMusic();
        Assert.Same(Hud.music[5], Music.Clip);
        Assert.True(Music.Loop);
        // Half a second past the clip's end, where a track that does not loop would be silent.
        Step((int)(Music.Clip!.Length * 60) + 30);
        Assert.True(Music.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.9f, 0.3f)]
    [InlineData(0.5f, 0.5f)]
    public void A_volume_change_always_completes_at_its_target(float from, float to)
    {
        Music.Volume = from;
        Hud.StartRoutine(Hud.MusicVolume(to));

        Step(600);

        Assert.False(Hud.changingVolume);
        Assert.Equal(to, Music.Volume);
    }

    [Fact]
    public void A_second_volume_change_waits_for_the_first_and_then_completes()
    {
        Music.Volume = 1;
        Hud.StartRoutine(Hud.MusicVolume(0));
        Hud.StartRoutine(Hud.MusicVolume(0.6f));
        Step(2);
        Assert.True(Music.Volume < 1);

        Step(600);
        Assert.False(Hud.changingVolume);
        Assert.Equal(0.6f, Music.Volume);
    }

    [Fact]
    public void A_volume_change_stopped_half_way_does_not_hold_up_the_next()
    {
        Music.Volume = 0;
        Hud.StartRoutine(Hud.MusicVolume(1));
        Step(2);
        Hud.StopAllRoutines();   // as every scene start does
        // Stopping the routine leaves the flag set with nobody to clear it, so the next change
        // must not wait on the flag alone or it would hang.
        Assert.True(Hud.changingVolume);

        Hud.StartRoutine(Hud.MusicVolume(0.25f));
        Step(600);

        Assert.False(Hud.changingVolume);
        Assert.Equal(0.25f, Music.Volume);
    }

    [Fact]
    public void Starting_a_track_moves_the_volume_from_where_it_was()
    {
        Music.Volume = 0;
        Hud.FadeMusic(1, 2);

        Assert.Same(Hud.music[2], Music.Clip);
        Assert.True(Music.IsPlaying);
        Step(1);
        // One frame in, the volume is strictly between the ends: it moves gradually instead of
        // jumping to 1.
        Assert.InRange(Music.Volume, 0.01f, 0.99f);
        Step(300);
        Assert.Equal(1f, Music.Volume);
    }
}
