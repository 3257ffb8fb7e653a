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
        var sockets = lockScript.unlockParts.Select(p => PlayDriver.ScreenOf(p)).ToArray();
        var lidAt = (sockets[0] + sockets[1]) / 2;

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

        // each socket holds its symbol, drawn dark on the lighter lid
        float lid = pic.Brightness(lidAt, 9);
        foreach (var s in sockets)
            Assert.True(pic.Brightness(s, 9) < lid - 0.05f, $"no symbol at {s}: {pic.Brightness(s, 9):0.00} against the lid's {lid:0.00}");
    }
}
