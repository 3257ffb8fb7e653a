using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The back side's eye box and its close-up of four eyes, played by taps on the eyes where they show.</summary>
public class EyeLockTests : GameTest
{
    // the lock draws from the clock's milliseconds: here the clock goes on with the frames, as in play
    public EyeLockTests()
    {
        var start = Clock.Now;
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        play.RunToPlay();
    }

    private static EyeLockScript Lock => FindObject("EyeLock").Get<EyeLockScript>();

    private static bool Lit(SpriteRenderer lamp) => lamp.Color == Lock.cyan;

    /// <summary>Taps the eye box until its close-up shows; the first preview is left to run.</summary>
    private void OpenCloseUp()
    {
        play.TurnTo(2);
        var box = Act("Eye Box");
        Assert.True(play.FramesUntil(() => Lock.initiated, 60), "the lock never drew its first sequence");
        Assert.False(GameManager.hasEyeLockBox);
        for (int i = 0; i < 6 && !Lock.Object.ActiveInHierarchy; i++)
        {
            play.Tap(box);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(Lock.Object.ActiveInHierarchy, "the eye box does not open its close-up");
    }

    private void WaitPreview() => Assert.True(play.FramesUntil(() => !Lock.preview && !Lock.wrongMove, 600), "the preview never ends");

    /// <summary>Taps the stage's sequence on the eyes, letting a repeated eye reopen first.</summary>
    private void TapSequence(int upTo)
    {
        var seq = (int[])Lock.lockCombination.Clone();
        for (int k = 0; k < upTo; k++)
        {
            var eye = Lock.eyeLockTap[seq[k]];
            Assert.True(play.FramesUntil(() => eye.canTap && !eye.tapped, 120), $"eye {seq[k]} never became the next one");
            play.Tap(eye);
            play.Frames(2);
        }
    }

    [Fact]
    public void Four_stages_of_4_5_6_7_taps_light_the_lamps_and_open_the_box()
    {
        OpenCloseUp();
        var box = Act("Eye Box");
        Assert.Equal(3, Lock.difficulty);
        Assert.All(Lock.glowIndicator, g => Assert.True(g.Object.ActiveInHierarchy));
        for (int stage = 0; stage < 4; stage++)
        {
            Assert.True(play.FramesUntil(() => Lock.lockCombination.Length == stage + 4 && Lock.num == 0, 300));
            Assert.True(Lock.preview || stage == 0 || play.FramesUntil(() => Lock.preview, 30), "a stage starts without its preview");
            WaitPreview();
            Assert.Equal(stage + 4, Lock.lockCombination.Length);
            TapSequence(stage + 4);
            Assert.Equal(stage + 1, Lock.correctCombinationCount);
            for (int l = 0; l < 4; l++) Assert.Equal(l <= stage, Lit(Lock.glowIndicator[l]));
            Assert.Equal(stage == 3, Lock.success);
        }
        Assert.True(play.FramesUntil(() => !box.isLocked, 600), "the box stays locked");
        Assert.Null(box.enlargedScene);
        Assert.False(Lock.Object.ActiveInHierarchy);
        Assert.Null(Interface.instance.enlargedBG);
    }

    [Fact]
    public void Taps_during_a_preview_or_the_punishment_do_nothing_and_a_wrong_tap_restarts_the_stage_unshown()
    {
        OpenCloseUp();
        Assert.True(play.FramesUntil(() => Lock.preview, 60));
        var seq = Lock.lockCombination;
        // during the preview: nothing happens, whatever eye
        foreach (var e in Lock.eyeLockTap) { play.Tap(e); play.Frames(1); }
        Assert.Equal(0, Lock.correctCount);
        Assert.False(Lock.wrongMove);
        WaitPreview();

        // a right first tap, then a wrong one
        TapSequence(1);
        Assert.Equal(1, Lock.correctCount);
        var wrong = Lock.eyeLockTap.First(e => !e.canTap && !e.tapped);
        int allowed = Hud.mistakeAllow;
        play.Tap(wrong);
        Assert.True(Lock.wrongMove);
        Assert.Equal(0, Lock.correctCount);
        Assert.All(Lock.eyeLockTap, e => Assert.Equal(e.eyeHazard, e.sR.Sprite));
        Assert.Equal(allowed - 1, Hud.mistakeAllow);

        // the second after: taps do nothing
        foreach (var e in Lock.eyeLockTap) { play.Tap(e); play.Frames(1); }
        Assert.True(Lock.wrongMove);
        Assert.Equal(0, Lock.correctCount);
        Assert.True(play.FramesUntil(() => !Lock.wrongMove, 90));
        // the same sequence, from its first eye, with no preview
        Assert.Same(seq, Lock.lockCombination);
        Assert.False(Lock.preview);
        Assert.True(Lock.eyeLockTap[seq[0]].canTap);
        Assert.All(Lock.eyeLockTap, e => Assert.Equal(e.eyeOpened, e.sR.Sprite));
        TapSequence(4);
        Assert.Equal(1, Lock.correctCombinationCount);
    }

    /// <summary>The side titles the player can read at the top of the screen.</summary>
    private static List<string> TitlesOnScreen() => SceneObject.FindAllOfType<CheckLanguage>(false)
        .Where(c => c.Object.Name == "Title" && c.Object.Parent?.Name.StartsWith("TitleHolder", StringComparison.Ordinal) == true)
        .Select(c => c.Get<Text>())
        .Where(t => t != null && t.Enabled && t.Color.A > 0)
        .Where(t => ScreenOf(t) is var p && p.X >= 0 && p.X <= 1920 && p.Y >= 0 && p.Y <= 1080)
        .Select(t => t.Value)
        .ToList();

    [Fact]
    public void The_side_title_makes_way_for_the_close_up_and_comes_back_after()
    {
        play.TurnTo(2);
        Assert.Equal(new[] { "LIVING ROOM · SOUTH" }, TitlesOnScreen());
        OpenCloseUp();
        play.Frames(2);
        Assert.Empty(TitlesOnScreen());
        play.Tap(Hud.moveBtnR);
        Assert.True(play.FramesUntil(() => !Lock.Object.ActiveInHierarchy && Interface.instance.enlargedBG == null, 120), "the close-up does not close");
        play.Frames(2);
        Assert.Equal(new[] { "LIVING ROOM · SOUTH" }, TitlesOnScreen());
    }
}

/// <summary>The back side's keepsakes: the brass key lies on the sill or the ledge, never in the locked case or the sealed urn, and is taken from there.</summary>
public class KeepsakeTests : GameTest
{
    // each try draws from the clock's milliseconds: here the clock goes on with the frames, as in play
    public KeepsakeTests()
    {
        var start = Clock.Now;
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        play.RunToPlay();
    }

    [Fact]
    public void The_brass_key_lies_on_a_free_spot_of_the_keepsakes_and_is_taken_by_a_tap()
    {
        var key = Item("Brass Key");
        Assert.True(play.FramesUntil(() => key.inAct, 300), "the brass key was never placed");
        var spot = key.inAct;
        Assert.Contains(spot.Object.Name, new[] { "Sill", "Ledge" });
        Assert.Null(Act("Jewel Case").containedItems[0]);
        Assert.Null(Act("Sealed Urn").containedItems[0]);
        play.TurnTo(2);
        Assert.True(spot.Object.ActiveInHierarchy);
        for (int i = 0; i < 4 && !key.inSlot; i++)
        {
            play.Tap(spot);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(key.inSlot, "the key never reached the bag");
    }
}

/// <summary>The keepsakes' brass key when the player comes back into the room already carrying one.</summary>
public class KeepsakeCarriedTests : GameTest
{
    [Fact]
    public void A_brass_key_carried_in_is_swapped_for_the_rooms_own_and_none_is_placed()
    {
        Load("Level01");
        play.Frames(1);
        var key = Item("Brass Key");
        var carried = Interface.instance.gameManager.InstantiateItem(key);
        carried.Object.Name = "Brass Key";                           // the one kept from the last run
        Interface.instance.GetItem(carried, false, false);
        play.RunToPlay();
        play.Frames(60);
        var slot = Interface.instance.inventory.First(s => s.containedItem && s.containedItem.Object.Name == "Brass Key");
        Assert.Same(key, slot.containedItem);                        // the room's own key took the carried one's slot
        Assert.True(key.isProtected);
        Assert.Null(key.inAct);
        Assert.Equal(1, Interface.instance.inventory.Count(s => s.containedItem && s.containedItem.Object.Name == "Brass Key"));
        Assert.All(new[] { "Sill", "Ledge", "Jewel Case", "Sealed Urn" }, n => Assert.DoesNotContain(Act(n).containedItems, i => i && i.Object.Name == "Brass Key"));
    }
}
