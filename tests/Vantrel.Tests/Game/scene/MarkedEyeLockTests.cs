using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The west side's marked box: its eye lock in clue mode. The player takes the four mark cards from the
/// case above it, reads on each the place of the eye with that mark, taps the eyes in that order, and
/// the lid gives way to a keyhole that holds a coin.
/// </summary>
public class MarkedEyeLockTests : GameTest
{
    // the lock draws from the clock's milliseconds: here the clock goes on with the frames, as in play
    public MarkedEyeLockTests()
    {
        var start = new DateTime(2026, 3, 14, 20, 15, 30, 0, DateTimeKind.Local);
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        play.RunToPlay();
    }

    private static EyeLockScript Lock => FindObject("MarkedEyeLock").Get<EyeLockScript>();

    private void OpenAndRead(ActivateItems act, Func<bool> open)
    {
        for (int i = 0; i < 6 && !open(); i++)
        {
            play.Tap(act);
            play.Frames(30);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(10);
        }
        Assert.True(open(), $"{act.Object.Name} does not open");
    }

    private bool Settle()
    {
        play.Tap(new Vector2(960, 120));
        return play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300);
    }

    [Fact]
    public void The_cards_tell_the_order_of_the_marked_eyes_and_the_lid_gives_way_to_the_keyhole()
    {
        var eyeLock = Lock;
        Assert.True(play.FramesUntil(() => eyeLock.initiated && eyeLock.spriteCount == 4, 300), $"the marked lock never set itself up: ran={eyeLock.startRan} init={eyeLock.initiated} marks={eyeLock.spriteCount} num={eyeLock.num} comb={string.Join(",", eyeLock.lockCombination)} shown={FindObject("MarkedEyeLockBox").ActiveSelf}");
        Assert.Equal(0, eyeLock.difficulty);
        Assert.False(FindObject("MarkedEyeLockBox").ActiveSelf);
        // four different marks, each one of the lock's, and the order a permutation of 1 to 4
        var marks = eyeLock.eyeLockTap.Select(e => e.eyeClosed).ToList();
        Assert.Equal(4, marks.Distinct().Count());
        Assert.All(marks, m => Assert.Contains(m, eyeLock.eyeMarked));
        Assert.Equal(new[] { 1, 2, 3, 4 }, eyeLock.eyeLockTap.Select(e => e.order).OrderBy(o => o));
        // the keyhole waits behind the lid until the eyes are solved
        Assert.False(eyeLock.keyHole.Object.ActiveSelf);
        Assert.True(eyeLock.lid.ActiveSelf);

        // the cards lie in the case above the box: the player takes them all
        var box = Act("Marked Box");
        var cardCase = Act("Card Case");
        var cards = eyeLock.clues;
        Assert.True(play.FramesUntil(() => cards.All(c => c.inAct == cardCase && !c.isPlacing), 300), "the cards never reached their case");
        play.TurnTo(3);
        foreach (var card in cards)
        {
            OpenAndRead(cardCase, () => Hud.openedBox.ActiveInHierarchy);
            var slot = Hud.containerSlot.First(s => s.containedItem == card);
            play.Tap(ScreenOf(slot));
            Assert.True(play.FramesUntil(() => card.inSlot, 120), $"{card.itemName} was not taken");
            Assert.True(play.FramesUntil(() => InPlay && !Hud.openedBox.ActiveInHierarchy && !Hud.investigateItemInterface.ActiveInHierarchy, 300) || Settle());
        }

        // each card's number is the place of the eye with its mark
        var digits = PlayerManager.instance.number;
        int PlaceOn(ItemStat card) => digits.IndexOf(card.num.Sprite);
        for (int k = 0; k < 4; k++)
        {
            var eye = eyeLock.eyeLockTap.Single(e => e.eyeClosed == eyeLock.eyeMarked[k]);
            Assert.Equal(eye.order, PlaceOn(cards[k]));
        }

        // the close-up, and the eyes tapped in the cards' order, each once its preview is over
        OpenAndRead(box, () => eyeLock.Object.ActiveInHierarchy);
        Assert.True(play.FramesUntil(() => !eyeLock.preview, 200), "the marks' preview never ends");
        for (int place = 1; place <= 4; place++)
        {
            var card = cards.Single(c => PlaceOn(c) == place);
            var mark = eyeLock.eyeMarked[Array.IndexOf(cards, card)];
            var eye = eyeLock.eyeLockTap.Single(e => e.eyeClosed == mark);
            Assert.True(play.FramesUntil(() => !eyeLock.preview && eye.canTap, 600), $"the eye of place {place} never took a tap");
            play.Tap(eye);
            play.Frames(2);
            Assert.True(eye.tapped || eyeLock.success, $"the eye of place {place} did not take its tap");
            // tapped again, a closed eye keeps still
            if (!eyeLock.success)
            {
                play.Tap(eye);
                play.Frames(2);
                Assert.Equal(place, eyeLock.correctCount);
            }
        }
        Assert.True(eyeLock.success);
        Assert.False(eyeLock.wrongMove);
        var lid = eyeLock.lid;
        Assert.False(lid.ActiveSelf);
        var keyhole = Act("Eye Keyhole");
        Assert.True(keyhole.Object.ActiveInHierarchy);
        // the cards are spent: gone from the clue panel and from sight
        Assert.All(cards, c => Assert.True(!c.inSlot && !c.Object.ActiveSelf, $"{c.itemName} is still kept"));

        // the keyhole, looked into, gives a coin
        int coins = Hud.gameManager.totalToken;
        for (int i = 0; i < 4 && Hud.gameManager.totalToken == coins; i++)
        {
            play.Tap(keyhole);
            play.Frames(40);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(60);
        }
        Assert.Equal(coins + 1, Hud.gameManager.totalToken);
    }
}
