using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The neighbour at the peephole: her scenario read through, then one of its timed rows picked by
// pointer three seconds after the rows came up (the countdown gives five).
public sealed partial class Playthrough
{
    /// <summary>The side of the room the front door and its peephole stand on.</summary>
    private const int DoorSide = 3;

    public void MeetTheNeighbour()
    {
        // the coin in the open box first: the run's gains go home with the chapter's end
        var coin = Hud.containerSlot.FirstOrDefault(s => s.containedItem && s.containedItem.Object.Name == "Coin");
        if (coin != null)
        {
            Script.Tap(ScreenOf(coin));
            Script.Frames(30);
        }
        CloseAll();
        // the bag's discard target, which shows while an item is dragged
        CheckLanguage("the discard target", FindObject("DestroyTarget").GetInChildren<Text>(true).Value, "DROP HERE TO DISCARD");
        TurnTo(DoorSide);
        Script.Tap(ScreenOf(OnSide("Peephole")));
        Script.Wait(60 * 10, "open+scenario");
        Script.Frames(60);
        Script.Shot("neighbour", "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 90, "open+choice");

        var rows = Hud.choiceManagerScript.choiceTitle;
        CheckLanguage("the neighbour's first row", rows[0].Value, "Stay quiet");
        CheckLanguage("the neighbour's second row", rows[1].Value, "Send her home kindly");
        CheckLanguage("the neighbour's third row", rows[2].Value, "Show her the pendant");
        CheckLanguage("the neighbour's fourth row", rows[3].Value, "Say the police are coming");

        // three seconds to think it over: the rows still wait, the bar still runs
        Script.Frames(180);
        Script.Shot("neighbour-choice", "open+choice");
        var bar = Hud.choiceManagerScript.countDownImage;
        Assert.True(bar.Enabled && bar.RectTransform.SizeDelta.X > 0, "the countdown ran out before three seconds were up");

        // "Send her home kindly" needs two levels of good karma, which a new player lacks: the first row is taken
        var pick = Hud.choiceManagerScript.choiceContainerBtn[0];
        Script.Tap(ScreenOf(pick));
        Assert.Equal(CrucialChoice.Choices.A, ChoiceMadeFor(CrucialChoice.Crucial.BlockDoor));
        // her answer, and the protagonist's thoughts after it
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "open=-");
        Script.Settle();
        Script.Shot("after-neighbour", "scene=Level01", "hud=play");
    }

    private static CrucialChoice.Choices? ChoiceMadeFor(CrucialChoice.Crucial which) =>
        MainUi.crucialChoiceMade.FirstOrDefault(c => c.crucialChoice == which)?.playerChoice;
}
