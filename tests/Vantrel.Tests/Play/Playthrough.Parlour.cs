using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The corridor's seats, the parlour and the final horror, opened by name until a chapter leads there.
// In the corridor the stool and then the bench are sat on, each after its question. In the parlour the
// old painting turns the room into its other look and back, the gramophone stops the music, and the
// door's white light leads into the final horror: its first layer is there as it loads, the cold spot
// and the shadow bring the others and the finale, and the result lines end the chapter in white.
public sealed partial class Playthrough
{
    private static readonly System.Numerics.Vector2 ReadPoint = new(960, 600);

    /// <summary>Taps an act until its line opens, then reads it to its end with no tap after it.</summary>
    private void LookAt(ActivateItems act, params string[] after)
    {
        Script.TapUntil(ScreenOf(act), 4, 30, false, "open+dialogue");
        Script.TapUntil(ReadPoint, 30, 4, false, "open=-");
        if (after.Length > 0) Script.Wait(60 * 10, after);
    }

    public void TakeTheCorridorSeats()
    {
        Script.Launch("Corridor");
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, "scene=Corridor", "hud=play", "open=-", "side=0");
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "side=1", "hud=play");
        foreach (var seat in new[] { "Stool", "Bench" })
        {
            // the seat's line, the asking line, then the question
            Script.TapUntil(ScreenOf(Act(seat)), 4, 30, false, "open+dialogue");
            Script.TapUntil(ReadPoint, 40, 4, false, "open+notice");
            CheckLanguage("the seat question", Hud.notifyPlayerScript.text.Value, "Sit down here?");
            if (seat == "Stool") Script.Shot("corridor-seat-question", "open+notice");
            Script.Tap(ScreenOf(Hud.notifyPlayerScript.yesTxt));
            Script.Wait(120, "open+dialogue");
            Script.Wait(400, "text=typed");
            CheckLanguage("the seat's scene", DialogueManager.displayText.Last(l => l.Any(char.IsLetter)),
                seat == "Stool" ? "The stool rocks. Two lines are scratched into the wall." : "Something is carved under the bench... one line.");
            Script.TapUntil(ReadPoint, 30, 4, false, "open=-");
            Script.Wait(120, "hud=play");
        }
        Assert.True(FindObject("Stool Carving").ActiveSelf && FindObject("Bench Carving").ActiveSelf, "the seats in order did not give their clues");
        Script.Shot("corridor-seats-taken", "hud=play", "side=1");
    }

    public void TurnTheParlour()
    {
        Script.Launch("Parlour");
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, "scene=Parlour", "hud=play", "open=-", "side=0");
        Script.Shot("parlour", "scene=Parlour", "hud=play");
        LookAt(Act("Old Painting"), "hud=play");
        Assert.True(FindObject("Parlour Changed").ActiveSelf, "the painting did not turn the room");
        Script.Shot("parlour-changed", "hud=play", "side=0");
        LookAt(Act("Changed Painting"), "hud=play");
        Assert.True(FindObject("Parlour").ActiveSelf, "the painting did not turn the room back");
        LookAt(Act("Gramophone"), "hud=play");
        Assert.False(Hud.bgMusic.IsPlaying, "the gramophone did not stop the music");
    }

    /// <summary>The chapter current as the final horror begins.</summary>
    private int chapterAtTheFinalHorror;

    public void FaceTheFinalHorror()
    {
        chapterAtTheFinalHorror = MainUi.currentChapter;
        // the door's white light: two seconds of white, then the final horror
        LookAt(Act("Parlour Door"));
        Script.Wait(60 * 20, "scene=FinalHorror");
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, "scene=FinalHorror", "hud=play", "final=still");
        Script.Shot("final-horror-first-layer", "final=still");
        LookAt(Act("Cold Spot"), "final=still", "hud=play");
        // the face and the fly-in last a few seconds of play: the window is not asked to catch them
        LookAt(Act("Shadow"));
        Script.Wait(60 * 30, "final=over");
        // the result lines, then the white that ends the chapter and the end-of-chapter panel
        Script.Wait(120, "open+dialogue");
        Script.Wait(400, "text=typed");
        CheckLanguage("the result line", DialogueManager.displayText.First(l => l.Any(char.IsLetter)), "It's gone. Everything is gone.");
        Script.TapUntil(ReadPoint, 30, 4, false, "open=-");
        Script.Wait(60 * 20, "open+chapterend");
        Script.Frames(60);
        Script.Shot("final-horror-chapter-end", "open+chapterend");
        // the chapter the player stood in (the one the destiny questionnaire opened the hub at) ends: the next is current
        Assert.Equal(chapterAtTheFinalHorror + 1, MainUi.currentChapter);
        // the panel names the chapter just ended, in two digits from 10 on
        var panel = RewardPlay.Gate.supportAdGO.Get<SponsorScript>();
        if (chapterAtTheFinalHorror < 10) Assert.Equal($"digits/{chapterAtTheFinalHorror}", panel.chapterNumImg.Sprite?.Name);
        else
        {
            Assert.Equal("digits/1", panel.chapterNumImg.Sprite?.Name);
            Assert.Equal($"digits/{chapterAtTheFinalHorror - 10}", panel.chapterNumImg2.Sprite?.Name);
        }
    }
}
