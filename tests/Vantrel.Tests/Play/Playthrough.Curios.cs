using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The front side's crooked frame and curio case. The frame turns the room's four sides to their other look,
// and the turned frame there turns them back. In the case's close-up the snow globe whites the room out
// (snow has settled when the white clears); the flash camera's flash stays white until its photograph comes
// out, and the photograph's face stands in the portrait for a moment; the wind-up drummer keeps the room
// loud until its arms are held.
public sealed partial class Playthrough
{
    /// <summary>
    /// Taps an act in a close-up until its line opens, then reads on until what it does shows (in a slow
    /// window a second tap on the act may open its line once more before the act does its part).
    /// </summary>
    private void LookInCloseUp(ActivateItems act, params string[] until)
    {
        Script.TapUntil(ScreenOf(act), 4, 30, false, "open+dialogue");
        Script.Wait(400, "open+dialogue", "text=typed");
        Script.TapUntil(ReadPoint, 40, 10, false, until);
    }

    public void LookIntoTheCurioCase()
    {
        CloseAll();
        TurnTo(0);
        LookAt(OnSide("Crooked Frame"), "hud=play", "side=0");
        Assert.Equal("Front Turned", GameManager.environment[0].Name);
        Script.Shot("room-other-look", "hud=play", "side=0");
        LookAt(OnSide("Turned Frame"), "hud=play", "side=0");
        Assert.Equal("Front", GameManager.environment[0].Name);
        Assert.True(GameManager.environment[0].ActiveSelf, "the room did not come back");

        var curios = OnSide("Curio Case");
        Script.TapUntil(ScreenOf(curios), 4, 30, false, "open+closeup");
        Script.Shot("curio-case", "open+closeup", "hud=play");

        // the snow globe: two seconds of white, then the snow lies under it
        LookInCloseUp(Act("Snow Globe"), "white=full");
        Script.Wait(60 * 10, "white=-", "hud=play");
        Assert.True(FindObject("Settled Snow").ActiveSelf, "no snow after the white");

        // the flash camera: white at once, and the white stays until the photograph comes out
        LookInCloseUp(Act("Flash Camera"), "white=full");
        Script.Wait(60 * 10, "white=-", "hud=play");
        Assert.True(FindObject("Developed Photo").ActiveSelf, "no photograph after the flash");
        Script.Shot("curio-photograph", "open+closeup", "white=-", "hud=play");

        // the photograph's face stands in the portrait a few seconds
        LookInCloseUp(Act("Developed Photo"), "portrait=stand-in");
        Script.Shot("stranger-portrait", "portrait=stand-in");
        Script.Wait(60 * 10, "portrait=-");

        // the drummer: the room is loud until its arms are held
        LookInCloseUp(Act("Tin Drummer"), "alarm=on", "open-dialogue");
        Assert.True(Move.roomMakesNoise, "the drummer did not make the room loud");
        LookInCloseUp(Act("Drumming Toy"), "alarm=-", "open-dialogue");
        Assert.False(Move.roomMakesNoise, "the room stayed loud");

        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-");
        InPlay();
    }
}
