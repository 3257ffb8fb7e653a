using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The talisman room's horror music: the doom theme while a bout runs, switched back to by the horror when another track starts.</summary>
public class TalismanMusicTests : PlayTest
{
    public TalismanMusicTests() : base("TalismanRoom") { }

    [Fact]
    public void A_bout_plays_the_doom_theme_and_the_horror_switches_back_to_it_when_another_track_starts()
    {
        Assert.True(SpecialHorror.active);
        var doom = Hud.music[5];
        Assert.True(play.FramesUntil(() => Hud.bgMusic.Clip == doom && Hud.bgMusic.IsPlaying, 120), "the bout did not bring the doom theme");
        Assert.False(FindObject("TalismanMusic").ActiveSelf, "the music switch stayed on after switching");
        // another track started over the bout: the horror switches the doom theme back in
        Hud.FadeMusic(1, 1);
        Assert.NotSame(doom, Hud.bgMusic.Clip);
        Assert.True(play.FramesUntil(() => Hud.bgMusic.Clip == doom, 10), "the horror did not take its music back");
    }
}
