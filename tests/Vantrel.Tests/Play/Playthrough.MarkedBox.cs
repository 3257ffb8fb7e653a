using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The west side's marked box: its close-up shows four eyes that close on their marks for a moment; the
// mark cards that tell their order lie in the case beside it. The player looks and leaves it for now
// (reading the cards and solving it is played in MarkedEyeLockTests).
public sealed partial class Playthrough
{
    public void LookAtTheMarkedBox()
    {
        CloseAll();
        TurnTo(3);
        var box = OnSide("Marked Box");
        Script.TapUntil(ScreenOf(box), 4, 60, "open+closeup");
        var eyeLock = box.enlargedScene.GetInChildren<EyeLockScript>(true);
        Assert.True(eyeLock.needsClue);
        // no side title over the close-up
        Assert.DoesNotContain(SceneObject.FindAllOfType<CheckLanguage>(false), c => c.Object.Name == "Title"
            && c.Object.Parent?.Name.StartsWith("TitleHolder", StringComparison.Ordinal) == true && OnScreen(ScreenOf(c)));
        Script.Wait(200, "eyes=preview");
        Script.Shot("marked-eyes", "eyes=preview");
        Assert.All(eyeLock.eyeLockTap, e => Assert.Contains(e.sR.Sprite, eyeLock.eyeMarked));
        Script.Wait(300, "eyes=ready");
        // the turn button takes the player back to the side
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-", "side=3");
        Assert.True(box.isLocked);
        InPlay();
    }
}
