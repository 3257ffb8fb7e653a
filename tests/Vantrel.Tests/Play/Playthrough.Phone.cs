using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The right side's telephone: lifted, its pad dialled 3-1-4 and called; the cabinet under it unlocks
// and the phone hangs up by itself.
public sealed partial class Playthrough
{
    public void DialTheTelephone()
    {
        // the quiet answer at the peephole left what she said as evidence
        Assert.Contains(MainUi.crucialChoiceMade, c => c != null && c.crucialChoice == CrucialChoice.Crucial.CheckEvidence && c.playerChoice == CrucialChoice.Choices.A);
        CloseAll();
        Script.TapUntil(ScreenOf(Hud.moveBtnR), 4, 40, "side=1", "hud=play");
        var phone = OnSide("Telephone");
        var pad = FindObject("PhonePad");
        for (int i = 0; i < 4 && !pad.ActiveInHierarchy; i++)
        {
            Script.Tap(ScreenOf(phone));
            Script.Frames(20);
            if (Open("dialogue")) Script.ReadThrough();
        }
        Assert.True(pad.ActiveInHierarchy, "lifting the telephone does not open its pad");
        foreach (var d in "314")
        {
            Script.Tap(ScreenOf(FindButton(d.ToString())));
            Script.Frames(6);
        }
        Assert.Equal("314", FindObject("Display").Get<Text>().Value);
        Script.Shot("phone-pad", "side=1");
        Script.Tap(ScreenOf(FindObject("Call")));
        Script.Frames(20);
        Assert.False(pad.ActiveInHierarchy, "the phone did not hang up after the right number");
        Assert.False(OnSide("Phone Cabinet").isLocked, "the right number left the cabinet locked");
        if (Open("dialogue")) Script.ReadThrough();
        InPlay();
        Script.Shot("phone-answered", "side=1", "hud=play");
    }
}
