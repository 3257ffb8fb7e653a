using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The back side's eye box: a tap opens its close-up of four eyes, which shows the first sequence closing;
// taps while it shows do nothing. The player leaves it for now (solving it is played in EyeLockTests).
public sealed partial class Playthrough
{
    public void LookAtTheEyeLock()
    {
        CloseAll();
        TurnTo(2);
        var box = OnSide("Eye Box");
        Script.TapUntil(ScreenOf(box), 4, 60, "open+closeup");
        var eyeLock = box.enlargedScene.GetInChildren<EyeLockScript>(true);
        Script.Wait(120, "eyes=preview");
        Script.Shot("eye-lock-preview", "eyes=preview");
        BackKey("close-up");
        BackKey("pause over the close-up");
        // a tap on an eye while the sequence shows is not taken
        int allow = Hud.mistakeAllow;
        Script.Tap(ScreenOf(eyeLock.eyeLockTap[0]));
        Assert.Equal(0, eyeLock.correctCount);
        Assert.False(eyeLock.wrongMove);
        Assert.Equal(allow, Hud.mistakeAllow);
        Script.Wait(600, "eyes=ready");
        // the turn button takes the player back to the side
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-", "side=2");
        Assert.True(box.isLocked);
        InPlay();
    }
}
