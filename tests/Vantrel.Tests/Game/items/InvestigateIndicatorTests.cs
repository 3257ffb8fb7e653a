using Vantrel.Platform;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The investigate indicator under a lit act the light rests on: a caption to read, never a button to press.</summary>
public class InvestigateIndicatorTests : PlayTest
{
    [Fact]
    public void The_indicator_of_a_lit_act_is_a_caption_that_takes_no_press_and_a_tap_there_reaches_the_room()
    {
        play.TurnTo(1);
        var box = Act("Digit Box");
        // the finger rests on the box: the light follows it and the indicator comes up
        play.Press(ScreenOf(box));
        play.Frames(30);
        play.Release();
        play.Frames(2);
        var icon = Hud.investIcon;
        Assert.True(icon.Object.ActiveInHierarchy, "no indicator under the lit box");
        Assert.Same(box, Interface.selectedObject);
        Assert.Equal(0, icon.Color.A);   // no button plate
        var at = ScreenOf(icon);
        Assert.Null(UiInput.Raycast(at));

        // a tap on the caption is a tap on the room there: the light goes to it and leaves the box
        play.Tap(at);
        play.Frames(2);
        Assert.NotSame(box, Interface.selectedObject);
        Assert.False(DialogueManager.inDialogue);
    }
}
