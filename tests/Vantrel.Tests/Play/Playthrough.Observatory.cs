using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The observatory, chapter 6: the seat chart's knobs added up to its screen's number, the sun face
// answered planet by planet, the dresser's tiles entered for a secret uniform, and the suitcase opened with
// its tapes still missing. Then the street outside, out through the room's back door, ridden on the bicycle to
// its second stop.
public sealed partial class Playthrough
{
    public void AddUpTheSeatChart()
    {
        Script.Wait(60 * 10, "scene=Observatory", "hud=play", "seat=0");
        TurnTo(1);
        Script.TapUntil(ScreenOf(OnSide("Seat 1")), 6, 40, "seat=1");
        Script.TapUntil(ScreenOf(OnSide("Seat 3")), 6, 40, "seat=4");
        Assert.True(FindObject("Screen Lit").ActiveInHierarchy);
        Script.Wait(120, "hud=play");
        Script.Shot("seat-chart-four", "seat=4", "on+Seat 1", "on+Seat 3");
    }

    public void AnswerTheSunFace()
    {
        TurnTo(0);
        Script.Wait(600, "sunface=p0", "hud=play");
        Script.Shot("sun-face-eyes", "sunface=p0");
        for (int k = 1; k <= 4; k++) Script.TapAtUntil("sunat", 8, 40, $"sunface=p{k}");
        Script.TapAtUntil("sunat", 8, 40, "sunface=open");
        Assert.True(FindObject("Sun Face Open").ActiveInHierarchy);
        Script.Wait(120, "hud=play");
        Script.Shot("sun-face-open", "sunface=open", "hud=play");
    }

    public void EnterTheDresserCode()
    {
        TurnTo(2);
        Script.TapUntil(ScreenOf(OnSide("Dresser")), 6, 40, "open+closeup");
        Script.Shot("dresser-tiles", "open+closeup");
        foreach (int k in new[] { 2, 0, 4, 1 }) Script.Tap(ScreenOf(FindObject($"Key{k}")));
        Script.Wait(120, "open+reward");
        Assert.True(CheckSecret.secrets[(int)CheckSecret.SecretType.GovUniform]);
        CheckLanguage("the secret's name on the reward", Hud.playerStatScript.newItemText.Value, "Government Uniform", "政府の制服");
        Script.Shot("dresser-secret", "open+reward");
        // the popup taps away; the mirror wears the uniform
        Script.TapUntil(CloseSpot(), 4, 30, "open=closeup");
        Assert.EndsWith("portrait_uniform_gov", FindObject("Mirror").Get<Image>().Sprite.Name);
        Script.Shot("dresser-uniform", "open=closeup");
        // the turn button takes the player back to the side
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "open=-", "side=2");
        InPlay();
    }

    public void OpenTheSuitcase()
    {
        TurnTo(3);
        Script.TapUntil(ScreenOf(OnSide("Suitcase")), 6, 40, false, "open+closeup");
        // the loose tape's quest is done: its tape is the one there
        FindTheLooseTapeInTheSuitcase();
        Script.TapUntil(ScreenOf(Hud.moveBtnR), 4, 40, "open=-", "side=3");
        InPlay();
    }

    public void RideTheBicycle()
    {
        // the street is through the room's back door, beside the music box
        Script.Wait(60 * 10, "scene=Level01", "hud=play");
        TurnTo(2);
        Script.TapUntil(ScreenOf(OnSide("Back Door")), 4, 40, false, "open+dialogue");
        Script.ReadThrough();
        Script.Wait(60 * 20, "scene=Level01_Street");
        Script.Settle(60 * 30);
        Script.Wait(60 * 10, "scene=Level01_Street", "ride=stop1", "hud=play");
        Script.Shot("street-stop-one", "ride=stop1");
        // the chalk arrow is on the stop's second side
        TurnTo(1);
        Script.TapUntil(ScreenOf(BicycleScript.instance.bicycleAct), 6, 60, "ride=stop2", "hud=play");
        Script.Shot("street-stop-two", "ride=stop2", "side=0");
    }
}
