using System.Numerics;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Xunit;

namespace Vantrel.Tests.Window;

/// <summary>The symbol chest's close-up drawn in a real window: its three sockets show their symbols on the lid.</summary>
public class FinalLockScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_symbol_chests_close_up_shows_its_three_sockets()
    {
        // the screen points, from the room itself
        Load("Level01");
        play.RunToPlay();
        var chestAt = PlayDriver.ScreenOf(PlayDriver.Act("Symbol Chest"));
        var turnAt = PlayDriver.ScreenOf(Interface.instance.moveBtnR);
        var lockScript = SceneObject.FindOfType<SceneLock>(true)!;
        // the close-up opens in the middle of the screen: the sockets keep their places on the lid
        var lidCentre = PlayDriver.ScreenOf(lockScript.lockSceneObject.GetChild(0));
        var middle = new Vector2(960, 540);
        var sockets = lockScript.unlockParts.Select(p => middle + PlayDriver.ScreenOf(p) - lidCentre).ToArray();
        var lidAt = middle + new Vector2(0, 150);

        using var game = GameWindow.Open("Level01", DataDir, data: Path.Combine(DataDir, "window"));
        game.Settle();
        game.Turn(turnAt, 1);
        game.Turn(turnAt, 2);
        game.Turn(turnAt, 3);
        game.Tap(chestAt);
        var state = game.WaitFor(st => st["open"].Contains("dialogue") || st["open"].Contains("closeup"), "the chest answered the tap");
        if (state["open"].Contains("dialogue")) game.Read();
        game.Wait(new[] { "open+closeup" }, 30);
        game.Frames(30);
        var pic = game.Shot("symbol-lock", "open+closeup");
        pic.Keep("symbol-lock.png");

        // each socket holds its symbol, drawn black on the dim lid
        float lid = pic.Brightness(lidAt, 9);
        Assert.True(lid > 0.01f, $"the lid is not drawn: {lid:0.000}");
        foreach (var s in sockets)
            Assert.True(pic.Brightness(s, 9) < lid * 0.5f, $"no symbol at {s}: {pic.Brightness(s, 9):0.000} against the lid's {lid:0.000}");
    }
}
