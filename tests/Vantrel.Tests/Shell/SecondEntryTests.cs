/*
 * Enters a level, leaves it through the HUD for the hub and enters the same level again, expecting
 * play to begin each time.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Shell;

public class SecondEntryTests : GameTest
{
    [Fact]
    public void Probe()
    {
        Load("Level01");
        play.RunToPlay();
        play.TapButton("LeaveButton");
        play.Frames(2);
        var yes = Hud.leaveInterface;
        Log.ToStandardError = false;
        Hud.LeaveRealmBtn(1);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 600));
        Assert.True(play.TryRunToPlay(), "hub");
        Hud.LoadScene("Level01");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Level01", 600));
        // The result is kept rather than asserted at once, so that the recent log is printed even
        // when the second entry fails.
        bool ok = play.TryRunToPlay();
        foreach (var l in Log.Recent) Console.WriteLine(l);
        Assert.True(ok, $"locked={Hud.disableInterface} showUI={GameManager.showUI} fade={Hud.gameManager.fadeMode} fadeIn={Hud.gameManager.fadeIn} rd={Interface.ReadDialogue?.Target}");
    }
}
