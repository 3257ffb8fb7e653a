using static Vantrel.Game.BGMMusicManager.ClipName;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The confrontation music sequencer on its own source in the boss scene, with clips of known lengths
/// and the frames as its clock (a sixtieth of a second each).
/// </summary>
public class BossMusicTests : BossTest
{
    private BGMMusicManager music;

    private static AudioClip Clip(string name, float seconds) => new(name, "", "wav", 1, 1000, (long)(seconds * 1000));

    /// <summary>A sequencer with eleven pieces, each <paramref name="seconds"/> long, and the given connection table.</summary>
    private void Sequencer(float seconds, params ClipToConnect[] table)
    {
        LoadFight();
        var o = new SceneObject("TestMusic");
        var source = o.Add<AudioSource>();
        o.SetActive(false);
        music = o.Add<BGMMusicManager>();
        music.aS = source;
        music.confrontIntro = Clip("intro", seconds); music.confrontIntroLoop = Clip("introLoop", seconds);
        music.confrontMid = Clip("mid", seconds); music.confrontMidLoop = Clip("midLoop", seconds);
        music.confrontMidEnd = Clip("midEnd", seconds); music.confrontGodIntro = Clip("godIntro", seconds);
        music.confrontGodChorusLoop = Clip("chorusLoop", seconds); music.confrontGodChorusEnd = Clip("chorusEnd", seconds);
        music.confrontGodMid = Clip("godMid", seconds); music.confrontGodMidLoop = Clip("godMidLoop", seconds);
        music.confrontGodMidEnd = Clip("godMidEnd", seconds);
        music.clipsThatConnect = table;
        o.SetActive(true);
        Step();
        Assert.Equal(ConfrontIntro, music.clipName);
    }

    private static ClipToConnect Entry(BGMMusicManager.ClipName from, BGMMusicManager.ClipName to, float fade = 1) =>
        new() { clip = from, clipToConnect = to, fadeAmount = fade };

    /// <summary>Frames until the current piece is <paramref name="piece"/>.</summary>
    private int FramesUntil(BGMMusicManager.ClipName piece, int max = 600)
    {
        int f = 0;
        while (music.clipName != piece && f < max) { Step(); f++; }
        Assert.True(music.clipName == piece, $"after {max} frames the music plays {music.clipName}, not {piece}");
        return f;
    }

    [Fact]
    public void A_piece_with_an_entry_overlaps_its_follower_by_a_second_and_one_without_the_next_piece_by_0_55()
    {
        Sequencer(3, Entry(ConfrontIntro, ConfrontMid));
        int withEntry = FramesUntil(ConfrontMid);
        Assert.InRange(withEntry, 118, 122);                    // 3 s less 1 s
        Assert.True(music.aS.IsPlaying);
        int without = FramesUntil(ConfrontMidLoop);           // no entry: the next piece of the list
        Assert.InRange(without, 145, 150);                      // 3 s less 0.55 s
        Assert.Equal(3, music.clipInt);
    }

    [Fact]
    public void An_at_end_request_for_the_god_loop_in_the_first_part_plays_it_and_a_change_at_once_plays_the_chorus()
    {
        Sequencer(3);
        music.ChangeClip(ConfrontGodMidLoop, true);
        FramesUntil(ConfrontGodMidLoop);

        Sequencer(3);
        music.ChangeClip(ConfrontGodMidLoop, false);
        Step(2);
        Assert.Equal(ConfrontGodChorusLoop, music.clipName);
        // in the second part the same change at once plays the god loop itself
        music.ChangeClip(ConfrontGodMidLoop, false);
        Step(2);
        Assert.Equal(ConfrontGodMidLoop, music.clipName);
    }

    [Fact]
    public void A_change_at_once_asked_while_the_music_is_silent_waits_until_it_sounds()
    {
        // the follower starts half a second after the intro has ended: a silent gap
        Sequencer(2, Entry(ConfrontIntro, ConfrontIntroLoop, -0.5f));
        Assert.True(play.FramesUntil(() => !music.aS.IsPlaying, 200), "no silence came");
        music.ChangeClip(ConfrontGodMid, false);
        Step(10);
        Assert.Equal(ConfrontIntro, music.clipName);
        Assert.Equal(ConfrontGodMid, music.changeClipNow);
        FramesUntil(ConfrontIntroLoop, 60);
        Step(2);
        Assert.Equal(ConfrontGodMid, music.clipName);
        Assert.Equal(None, music.changeClipNow);
    }

    [Fact]
    public void After_a_cut_the_next_natural_step_follows_the_last_natural_position()
    {
        Sequencer(2);
        FramesUntil(ConfrontIntroLoop);                        // a natural step: position 1
        music.ChangeClip(ConfrontGodMid, false);
        Step(2);
        Assert.Equal(ConfrontGodMid, music.clipName);
        FramesUntil(ConfrontMid);                               // position 2, not the god loop after the cut piece
        Assert.Equal(2, music.clipInt);
    }

    [Fact]
    public void A_request_for_the_piece_the_music_has_just_left_is_dropped()
    {
        Sequencer(3, Entry(ConfrontIntro, ConfrontIntroLoop));
        FramesUntil(ConfrontIntroLoop);
        music.ChangeClip(ConfrontIntro, false);
        Step(2);
        Assert.Equal(ConfrontIntroLoop, music.clipName);
    }

    [Fact]
    public void Every_restart_after_the_first_begins_the_second_part_and_the_end_is_not_restarted()
    {
        Sequencer(3);
        Assert.True(music.secondState);
        music.ResetMusicNow();
        Assert.Equal(ConfrontGodIntro, music.clipName);
        Step(30);
        music.ResetMusicNow();
        Assert.Equal(ConfrontGodIntro, music.clipName);

        var end = new SceneObject("MusicEnd").Add<RuduveMusicScript>();
        boss.bossMusicManager = music;
        end.RuduveMusicEnd();
        Step(2);
        Assert.Equal(ConfrontGodMidEnd, music.clipName);
        Step(30);
        end.RuduveMusicEnd();
        Assert.Equal(None, music.changeClipNow);
    }
}
