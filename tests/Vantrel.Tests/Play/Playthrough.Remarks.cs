using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The first room's smaller things, met on the first visit with the torch made: the two stories read full screen (the tapping
// at the window over the dimmed room, the child's note in black on its page), and the bag's own verbs: an item
// tapped twice is shown, two items that do not go together are crossed out, an item dragged onto a lock it does
// not fit is refused, and an item dragged onto the discard target is given up to the room.
public sealed partial class Playthrough
{
    /// <summary>
    /// The road through the room's remarks: <see cref="PlaythroughTests.Path"/> up to the hatbox, with the torch and the
    /// screwdriver in the bag, then the narrations and the bag's verbs.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheRoomsRemarks =
        PlaythroughTests.Path.TakeWhile(s => s.name != "storage-box")
            .Concat(new (string, Action<Playthrough>)[]
            {
                // every turn is heard, and turns enough bring the Thing, which bars the stories and the bag: the bag's
                // verbs that need no turn first, while the room is still quiet, then the front's window, then round to
                // the left side for the note and the locked chest
                ("bag-show", p => p.ShowAnItemFromTheBag()),
                ("bag-bad-combination", p => p.CombineWhatDoesNotGoTogether()),
                ("bag-discard", p => p.DiscardAnItem()),
                ("window-narration", p => p.ReadTheWindowNarration()),
                ("note-narration", p => p.ReadTheChildsNote()),
                ("bag-wrong-use", p => p.UseTheTorchOnALockedChest()),
            }).ToArray();

    private static MonologueManager Narration => MonologueManager.instance;

    // a turn is heard, and a turn made while the room is tempted brings the Thing: the player waits until it is
    // no longer tempted before turning
    private void LetTheRoomFallQuiet() => Script.Wait(60 * 60, "thing=-");

    /// <summary>
    /// The window on the front side tells of the tapping full screen, white over the dimmed room; the second line
    /// leaves a handprint on the glass, and the last tap gives the room back.
    /// </summary>
    public void ReadTheWindowNarration()
    {
        CloseAll();
        LetTheRoomFallQuiet();
        TurnTo(0);
        var window = OnSide("Window");
        Assert.False(FindObject("Handprint").ActiveSelf, "the handprint is on the window before its story");
        Script.TapUntil(ScreenOf(window), 3, 60, false, "open+narration");
        Script.Wait(60 * 5, "open+narration", "text=typed");
        CheckLanguage("the window's first line", Narration.monologueText.Value, "Something is tapping at the window.");
        TheNarrationIsIn(1f);
        Script.Shot("window-narration", "open+narration", "text=typed");
        ReadTheNarrationOn(new[]
        {
            "Three taps. A pause. Three taps again.",
            "It's the signal Mom used when she came home late.",
        });
        Assert.True(FindObject("Handprint").ActiveSelf, "the second line left no handprint on the window");
        Script.Settle();
        Script.Shot("window-handprint", "hud=play", "side=0");
    }

    /// <summary>The child's note on the left side reads in black on its page, over the room left undimmed.</summary>
    public void ReadTheChildsNote()
    {
        CloseAll();
        LetTheRoomFallQuiet();
        TurnTo(3);
        var note = OnSide("Child's Note");
        Script.TapUntil(ScreenOf(note), 3, 60, false, "open+narration");
        Script.Wait(60 * 5, "open+narration", "text=typed");
        CheckLanguage("the note's first line", Narration.monologueText.Value, "Don't open the door for anyone.");
        TheNarrationIsIn(0f);
        Script.Shot("note-narration", "open+narration", "text=typed");
        ReadTheNarrationOn(new[] { "Not even if it sounds like me." });
        Script.Settle();
    }

    // white over the dimmed room, black on a page
    private static void TheNarrationIsIn(float shade)
    {
        var c = Narration.monologueText.Color;
        Assert.Equal((shade, shade, shade), (c.R, c.G, c.B));
    }

    /// <summary>Taps the narration on, line by line, checking each line as it stands typed, until it closes.</summary>
    private void ReadTheNarrationOn(string[] english)
    {
        foreach (var line in english)
        {
            Script.Tap(new Vector2(960, 540));
            Script.Wait(60 * 5, "open+narration", "text=typed");
            CheckLanguage("a line of the narration", Narration.monologueText.Value, line);
        }
        Script.Tap(new Vector2(960, 540));
        Assert.True(play.FramesUntil(() => Narration.monologueComplete, 60 * 3), "the narration did not close after its last line");
    }

    /// <summary>The torch, tapped twice in the bag, is shown on its own page.</summary>
    public void ShowAnItemFromTheBag()
    {
        CloseAll();
        var torch = SlotHolding("Torch");
        Script.Tap(ScreenOf(torch));
        Script.Frames(10);
        Script.Tap(ScreenOf(torch));
        Script.Wait(120, "open+look");
        CheckLanguage("the torch's name on its page", Hud.itemNameText.Value, "Torch");
        Script.Shot("torch-shown", "open+look");
        CloseAll();
        Assert.Contains("Torch", PlayProbe.Read()["bag"].Split(','));
    }

    /// <summary>The torch tapped and then the screwdriver, which it does not go with: the cross shows over the second, and both stay.</summary>
    public void CombineWhatDoesNotGoTogether()
    {
        CloseAll();
        var bag = PlayProbe.Read()["bag"];
        var screwdriver = SlotHolding("Screwdriver");
        Script.Tap(ScreenOf(SlotHolding("Torch")));
        Script.Frames(10);
        Script.Tap(ScreenOf(screwdriver));
        Script.Frames(10);
        var cross = Hud.cross;
        Assert.True(cross && cross.Object.ActiveInHierarchy, $"no cross over the screwdriver the torch does not go with; the state is {PlayProbe.Line()}");
        Assert.Same(screwdriver.Object, cross.Object.Parent);
        Script.Shot("bad-combination", "hud=play");
        Assert.Equal(bag, PlayProbe.Read()["bag"]);
        Assert.Null(Interface.firstClickedBtn);
        CloseAll();
    }

    /// <summary>
    /// The torch dragged onto the symbol chest on the left side, still locked: it does not open it, the failed try
    /// costs one of the mistakes allowed, and the torch goes back to the bag.
    /// </summary>
    public void UseTheTorchOnALockedChest()
    {
        CloseAll();
        LetTheRoomFallQuiet();
        TurnTo(3);
        var chest = OnSide("Symbol Chest");
        Assert.True(chest.isLocked);
        int allowed = int.Parse(PlayProbe.Read()["allow"]);
        Script.Drag(ScreenOf(SlotHolding("Torch")), ScreenOf(chest) - play.DragLift);
        // the failed try is a careless noise: one of the mistakes allowed is gone
        Script.Wait(120, $"allow={allowed - 1}");
        Script.Shot("torch-refused", $"allow={allowed - 1}");
        Assert.True(chest.isLocked, "the torch opened the chest");
        Assert.Contains("Torch", PlayProbe.Read()["bag"].Split(','));
    }

    /// <summary>
    /// The screwdriver dragged onto the discard target that shows as the drag begins: the question names it, and its
    /// yes takes it out of the bag and lays it somewhere in the room.
    /// </summary>
    public void DiscardAnItem()
    {
        CloseAll();
        var slot = SlotHolding("Screwdriver");
        var item = slot.containedItem;
        var target = FindObject("DestroyTarget");
        Script.Drag(ScreenOf(slot), ScreenOf(target));
        Script.Wait(120, "open+notice");
        CheckLanguage("the discard question", Hud.notifyPlayerScript.text.Value,
            "Discard Screwdriver from bag? The item will be randomly placed in the area.");
        Script.Shot("discard-question", "open+notice");
        Assert.False(target.ActiveInHierarchy, "the discard target stays after the drag");
        CheckLanguage("the discard question's yes", Hud.notifyPlayerScript.yesTxt.Value, "Yes");
        Script.Tap(ScreenOf(Hud.notifyPlayerScript.yesTxt));
        Script.Wait(120, "open=-");
        Assert.DoesNotContain("Screwdriver", PlayProbe.Read()["bag"].Split(','));
        Assert.False(item.inSlot, "the discarded screwdriver still has its slot");
        Script.Shot("screwdriver-discarded", "hud=play");
    }
}
