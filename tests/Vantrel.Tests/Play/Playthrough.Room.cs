using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The room as a player gets it: the noise lesson, noise in the dark until the Thing comes, meeting it.
public sealed partial class Playthrough
{
    // ---------------------------------------------------------------- noise and the Thing

    /// <summary>The claw marks on the left side, read, teach the noise gauge, which shows from then on.</summary>
    public void LearnTheNoise()
    {
        CloseAll();
        TurnTo(3);
        Assert.Equal("-", PlayProbe.Read()["noise"]);
        Script.Tap(ScreenOf(OnSide("Claw Marks")));
        Script.Wait(120, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(300, "open+tutorial");
        CheckLanguage("the noise lesson", TextOf("TutorialSample/TutorialOverlay/TextBox/Text").Value,
            "It hunts by sound. Every step and every tap in the dark fills the NOISE gauge at the top of the screen.");
        Assert.NotEqual("-", PlayProbe.Read()["noise"]);
        Script.Shot("noise-lesson", "open+tutorial");
        // each tap on the lesson's box reads on; the last one closes it
        var box = ScreenOf(FindObject("TextBox"));
        for (int i = 0; i < 4 && Open("tutorial"); i++)
        {
            Script.Tap(box);
            Script.Frames(30);
        }
        InPlay();
    }

    /// <summary>Turns round the dark room, step after step, until the noise gauge is full.</summary>
    public void TurnInTheDark()
    {
        int sides = GameManager.environment.Length;
        int turns = 0;
        while (PlayProbe.Read()["noise"] != "10" && turns < 80)
        {
            TurnRight((Move.facingSide + 1) % sides);
            turns++;
        }
        Assert.True(PlayProbe.Read()["noise"] == "10", $"{turns} turns in the dark left the noise gauge at {Hud.noiseGauge.FillAmount:0.00}");
        // the footsteps' noise is drawn at random: a few turns more fill the gauge in the window as well
        for (int i = 0; i < 6; i++) TurnRight((Move.facingSide + 1) % sides);
        Script.Wait(60, "noise=10", "allow=5");
        Script.Shot("noise-full", "noise=10");
    }

    /// <summary>
    /// With the room this loud, a knock on the wall soon tells the Thing is lured; the next steps bring it.
    /// </summary>
    public void BringTheThing()
    {
        Script.Wait(60 * 20, "thing=tempted");
        Script.Shot("thing-lured", "thing=tempted");
        for (int i = 0; i < 12 && PlayProbe.Read()["thing"] != "hunting"; i++)
        {
            Script.Tap(ScreenOf(Hud.moveBtnR));
            Script.Frames(60);
        }
        Script.Wait(120, "thing=hunting");
        Script.Shot("thing-comes", "thing=hunting");
    }

    /// <summary>The Thing notices the player standing in the open, pulls, and kills; the retry revives the player, who plays on.</summary>
    public void MeetTheThing()
    {
        Script.Wait(60 * 20, "open+pull");
        Script.Shot("thing-pull", "open+pull");
        Script.Wait(60 * 90, "open+retry");
        Script.Shot("retry", "open+retry");
        Script.Tap(ScreenOf(Hud.retryMenu));
        // the retry revives the player where they fell, with the room calm again (the retry box itself
        // still stands over the room afterwards and takes the taps meant for the revived player's line:
        // that is mended with the other boxes that stay; until then the path ends here)
        Script.Wait(60 * 10, "thing=-", "noise=0", "allow=5");
        Assert.False(GameManager.dead);
        Assert.False(Hud.thingSummoned);
        Script.Shot("after-retry", "thing=-", "noise=0");
    }
}
