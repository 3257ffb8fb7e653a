using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The corridor of chapter 3, and the web room of chapter 4. In the
// corridor the far door's clue starts a chase that cannot be fought: the figure rushes in, catches the
// player and leaves scratches on the wall; then the finger held at the screen's edge walks the corridor to
// its far end. In the web room the figure is roused a moment after the room opens and webs close over the
// view; taps on them tear them one by one until the figure fades away; a spot on the shelf speaks its line.
public sealed partial class Playthrough
{
    public void FleeThroughTheCorridor()
    {
        // back from the seats to the corridor's first side, the far door in view
        CloseAll();
        TurnTo(0);
        Script.Wait(60 * 30, "scene=Corridor", "hud=play", "open=-", "side=0");
        Script.Shot("corridor", "scene=Corridor", "hud=play");

        // the far door: looked at, its clue starts the chase at once
        var door = ScreenOf(Act("Far Door"));
        Script.TapUntil(door, 4, 40, "chase=charge");
        // the charge runs on the clock, not on frames: a slow window sees it through in fewer frames, so the
        // picture is taken soon after it starts
        Script.Frames(20);
        Script.Shot("corridor-charge", "chase=charge");
        // no tap throws it off; caught, the player finds scratches on the wall instead of dying
        Script.Wait(60 * 20, "chase=off", "hud=play");
        Assert.True(FindObject("Scratches").ActiveSelf, "the chase's clue was not revealed");
        Assert.True(GameManager.inGame, "the forced chase killed the player");
        Script.Shot("corridor-scratches", "chase=off", "hud=play");

        // the finger held near the right edge walks the corridor to its far end
        var edge = new System.Numerics.Vector2(1920 * 0.74f, 540);
        Script.HoldUntil(edge, 150, 6, 10, "pan=max");
        Script.Wait(120, "hud=play", "pan=max");
        Script.Shot("corridor-far-end", "pan=max");
    }

    public void TearTheWebs()
    {
        Script.Wait(60 * 20, "scene=WebRoom", "webs+up");
        Script.Shot("web-room-webs", "webs+up");
        // each web torn by taps on it (the hit box sits on the outermost one), and one tap more sends the figure off
        Script.TapHitBoxUntil(80, 4, "webs=fade");
        Script.Wait(60 * 20, "webs=0", "hud=play");
        Assert.Equal(1.5f, SpecialHorror3.instance.difficulty);
        Script.Shot("web-room-calm", "webs=0", "hud=play");

        // a spot on the shelf: its line
        var spot = ScreenOf(Act("Old Shelf North"));
        Script.Tap(spot);
        Script.Wait(400, "open+dialogue", "text=typed");
        CheckLanguage("the shelf's line", DialogueManager.displayText.Last(l => l.Any(char.IsLetter)), "An empty hollow in the shelf, worn smooth by something round.");
        Script.Shot("web-room-shelf", "open+dialogue");
        Script.ReadThrough();
    }
}
