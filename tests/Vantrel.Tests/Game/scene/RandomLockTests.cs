using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The west side's tin box draws its combination: its receipt goes to some container, and opened there by pointer it reads the digits, which open the box.</summary>
public class RandomLockTests : GameTest
{
    public RandomLockTests()
    {
        LanguageSetting.systemMemoryMB = () => 8192;
        // the draws take the clock's milliseconds: here the clock goes on with the frames, as in play
        var start = new DateTime(2026, 3, 14, 20, 15, 30, 250, DateTimeKind.Local);
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
    }

    private void PlayIn(LanguageSetting.Language language)
    {
        Preferences.SetInt(LanguageSetting.prefLanguageInt, (int)language);
        Preferences.SetInt(LanguageSetting.prefLanguage, LanguageSetting.IsEnglishSlot((int)language) ? 1 : 0);
        Load("Level01");
        play.RunToPlay();
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN)]
    [InlineData(LanguageSetting.Language.CN)]
    // Japanese reads the Chinese slot: the digits must be written there too
    [InlineData(LanguageSetting.Language.JP)]
    public void The_clue_opened_where_it_was_sent_shows_the_drawn_digits_that_open_the_box(LanguageSetting.Language language)
    {
        PlayIn(language);
        var box = Act("Tin Box");
        var note = Item("Faded Receipt");
        var rl = box.Get<RandomLock>();
        Assert.NotNull(rl);
        play.TurnTo(3);   // the box's side shown: its lock sets itself up when it first runs
        Assert.True(play.FramesUntil(() => rl.act && note.inAct && !note.isPlacing, 600), $"the receipt was never sent anywhere: act={(bool)rl.act} placing={note.isPlacing} in={note.inAct?.Object.Name} co={rl.placeHintCO?.IsRunning}");
        Assert.InRange(box.combinationKeys.Length, 3, 4);
        Assert.False(box.canBreakOpen);
        string digits = string.Concat(box.combinationKeys.Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(digits, note.itemDescription);
        Assert.Equal(digits, note.itemDescriptionC);
        Assert.Equal("", rl.GetNum());
        Assert.NotSame(box, note.inAct);

        // the player finds it: the container it lies in, opened by taps, then the receipt in its slot
        var holder = note.inAct;
        int side = Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(holder));
        Assert.True(side >= 0, $"the receipt lies in {holder.Object.Name}, on no side");
        play.TurnTo(side);
        BringOnScreen(holder);
        if (holder.isLocked) holder.Unlock();   // a locked place needs its own key first: not this test's road
        for (int i = 0; i < 4 && !(Hud.openedBox && Hud.openedBox.ActiveInHierarchy) && !holder.isItemToTake; i++)
        {
            play.Tap(holder);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(20);
        }
        if (holder.isItemToTake) play.Tap(holder);
        else
        {
            var slot = Hud.containerSlot.FirstOrDefault(s => s.containedItem == note);
            Assert.True(slot != null, $"the receipt in {holder.Object.Name} (locked {holder.isLocked}) does not show in its opened slots: holds {string.Join(",", holder.containedItems.Select(i => i ? i.Object.Name : "-"))}, shown {string.Join(",", Hud.containerSlot.Select(c => c.containedItem ? c.containedItem.Object.Name : "-"))}, {PlayProbe.Line()}");
            play.Tap(ScreenOf(slot));
        }
        // filed with the clues: the panel opens from the HUD's clue button and the receipt is tapped where it lies
        Assert.True(play.FramesUntil(() => note.inSlot, 120), "the receipt was not taken");
        Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300)
            || CloseAndSettle());
        play.Tap(Hud.docsBtn);
        Assert.True(play.FramesUntil(() => Hud.documentManagerScript.Object.ActiveInHierarchy, 60), "the clue panel did not open");
        play.Tap(note.inSlot);
        play.Frames(10);
        Assert.True(Hud.investigateItemInterface.ActiveInHierarchy, "the receipt is not shown");
        Assert.Equal(digits, Hud.itemDescriptionText.Value);
        Assert.True(CloseAndSettle());
        if (Hud.documentManagerScript.Object.ActiveInHierarchy) { play.Tap(Hud.docsBtn); play.Frames(20); }

        // the digits read, the wheels turned to them open the box
        play.TurnTo(3);
        var panel = Hud.combinationlockInterface.Get<CombinationLock>();
        for (int i = 0; i < 4 && !Hud.combinationlockInterface.ActiveInHierarchy; i++)
        {
            play.Tap(box);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(20);
        }
        Assert.True(Hud.combinationlockInterface.ActiveInHierarchy, "the tin box's wheels do not open");
        var keys = (int[])box.combinationKeys.Clone();
        for (int w = 0; w < keys.Length; w++)
            for (int i = 0; i < keys[w]; i++)
            {
                play.Tap(ScreenOf(panel.btnRects[w]));
                play.Frames(6);
            }
        Assert.True(play.FramesUntil(() => !box.isLocked, 120), "the drawn digits do not open the tin box");
    }

    /// <summary>On the wide side, the finger held at the screen's edge pans until the act shows.</summary>
    private void BringOnScreen(ActivateItems act)
    {
        // well inside the screen: a press near either edge holds the wide side's pan instead of tapping
        static bool Shown(Vector2 p) => p.X is > 600 and < 1320;
        var at = ScreenOf(act);
        if (Shown(at)) return;
        foreach (var (x, end) in new[] { (20f, "min"), (1900f, "max") })
        {
            play.Press(new Vector2(x, 540));
            play.FramesUntil(() => Shown(ScreenOf(act)) || PlayProbe.Read()["pan"] == end, 60 * 20);
            play.Release();
            play.Frames(10);
            if (Shown(ScreenOf(act))) break;
        }
        Assert.True(Shown(ScreenOf(act)), $"{act.Object.Name} never came on screen: at {ScreenOf(act)}, {PlayProbe.Line()}");
    }

    private bool CloseAndSettle()
    {
        play.Tap(new Vector2(960, 120));
        return play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300);
    }
}
