using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The left side's first haunting: a pale face that shows up at the load; the finger resting on it makes it
// lunge and go, and the side's next haunting waits.
public sealed partial class Playthrough
{
    public void TouchThePaleFace()
    {
        InPlay();
        // the side the retry left the player facing is not the same in every run: turned until the left one shows
        Script.TapUntil(ScreenOf(Hud.moveBtnR), 4, 60, false, "side=3", "hud=play");
        var face = GameManager.environment[3].GetAllInChildren<Transform>(true).First(t => t.Object.Name == "Pale Face");
        Assert.True(face.Object.ActiveInHierarchy, "the first haunting did not show at the load");
        Script.Shot("haunting-face", "haunt=0", "side=3");
        Script.Tap(ScreenOf(face), 20);
        Script.Wait(120, "haunt=1");
        Assert.False(face.Object.ActiveSelf);
    }
}
