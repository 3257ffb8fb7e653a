using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The digit box given a drawn combination: its note goes to some container, and opened there by pointer it reads the digits.</summary>
public class RandomLockTests : GameTest
{
    public RandomLockTests() => LanguageSetting.systemMemoryMB = () => 8192;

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
    public void The_clue_opened_where_it_was_sent_shows_the_drawn_digits(LanguageSetting.Language language)
    {
        PlayIn(language);
        var box = Act("Digit Box");
        var note = Item("Scribbled Note");
        play.TurnTo(1);   // the box's side shown: its lock sets itself up when it first runs
        var rl = box.Object.Add<RandomLock>();
        Assert.True(play.FramesUntil(() => rl.act && note.inAct && !note.isPlacing, 600), $"the note was never sent anywhere: act={(bool)rl.act} placing={note.isPlacing} in={note.inAct?.Object.Name} co={rl.placeHintCO?.IsRunning}");
        Assert.InRange(box.combinationKeys.Length, 3, 4);
        Assert.False(box.canBreakOpen);
        string digits = string.Concat(box.combinationKeys.Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(digits, note.itemDescription);
        Assert.Equal(digits, note.itemDescriptionC);
        Assert.Equal("", rl.GetNum());

        // the player finds it: the container it lies in, opened by taps, then the note in its slot
        var holder = note.inAct;
        int side = Array.FindIndex(GameManager.environment, s => s.GetAllInChildren<ActivateItems>(true).Contains(holder));
        Assert.True(side >= 0, $"the note lies in {holder.Object.Name}, on no side");
        play.TurnTo(side);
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
            var slot = Hud.containerSlot.First(s => s.containedItem == note);
            play.Tap(ScreenOf(slot));
        }
        // filed with the clues: the panel opens from the HUD's clue button and the note is tapped where it lies
        Assert.True(play.FramesUntil(() => note.inSlot, 120), "the note was not taken");
        Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300)
            || CloseAndSettle());
        play.Tap(Hud.docsBtn);
        Assert.True(play.FramesUntil(() => Hud.documentManagerScript.Object.ActiveInHierarchy, 60), "the clue panel did not open");
        play.Tap(note.inSlot);
        play.Frames(10);
        Assert.True(Hud.investigateItemInterface.ActiveInHierarchy, "the note is not shown");
        Assert.Equal(digits, Hud.itemDescriptionText.Value);
    }

    private bool CloseAndSettle()
    {
        play.Tap(new Vector2(960, 120));
        return play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300);
    }
}
