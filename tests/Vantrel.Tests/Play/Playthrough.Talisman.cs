using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The talisman room: its horror starts as the room is entered; the talisman is tapped on from spot to
// spot until the bout ends, and the room is calm again.
public sealed partial class Playthrough
{
    /// <summary>The room in its horror look; four taps on the jumping talisman end the first bout.</summary>
    public void BanishTheTalismanHorror()
    {
        // the thought the room opens with, on the film strips for the projector: the chapter's price is paid, so it
        // counts what is left after it (how many the side realm gave is drawn)
        Script.Wait(60 * 30, "scene=TalismanRoom", "open+dialogue", "text=typed");
        int lacking = PlayerManager.instance.requiredFilmStrips[MainUi.currentChapter] - MainUi.collectedFilmStrip - Hud.gameManager.totalFilmStrip;
        CheckLanguage("the thought on the film strips", DialogueManager.displayText.Last(l => l.Any(char.IsLetter)),
            lacking <= 0 ? "I can start the projector anytime now..." : $"Filmstrips still needed for the projector: {lacking} more...");
        Script.ReadThrough();
        Script.Wait(60 * 30, "scene=TalismanRoom", "hud=play", "talisman=on0");
        Assert.True(SpecialHorror.active);
        Assert.Equal(3, SpecialHorror.deflectCount);
        Script.Shot("talisman-horror", "talisman=on0");
        Script.TapTalismanUntil(12, 20, "talisman=-");
        Assert.False(SpecialHorror.active);
        Assert.Equal(4, SpecialHorror.deflectCount);
        // the after-horror line, read through; then the room is calm
        for (int i = 0; i < 20 && PlayProbe.Read()["hud"] != "play"; i++)
        {
            if (Open("dialogue")) Script.ReadThrough();
            else Script.Frames(30);
        }
        Script.Wait(60 * 10, "hud=play", "talisman=-");
        Script.Shot("talisman-calm", "hud=play", "talisman=-");
    }
}
