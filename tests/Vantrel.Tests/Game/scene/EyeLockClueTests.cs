/*
 * Builds an eye lock by hand rather than loading a level, then drives it frame by frame through
 * the inherited play driver. Build wires the eyes, lid and keyhole and activates the lock last;
 * the theory then waits for the lock to settle its combination and hand out marks, checks both,
 * and taps the eyes by their order. The starting combinations cover one already in sequence, one
 * all duplicates and one shuffled.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>An eye lock in clue mode, built in the sample room: each eye gets its own mark, and tapped in the order its clue tells it opens the lid on the keyhole.</summary>
public class EyeLockClueTests : PlayTest
{
    private static readonly Sprite Open = Sprite.Placeholder("open", Color.White, 100, 60);
    private static readonly Sprite Shut = Sprite.Placeholder("shut", Color.Black, 100, 60);
    private static readonly Sprite Evil = Sprite.Placeholder("evil", Color.Red, 100, 60);

    private EyeLockScript Build(int[] initial)
    {
        // the lock draws from the clock's milliseconds: here the clock goes on with the frames, as in play
        var start = Clock.Now;
        // The start is read before the override, so the lambda never calls itself through
        // Clock.Now. Sixty presented frames make one second.
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        var closeUp = new SceneObject("ClueCloseUp");
        closeUp.Transform.Position = new Vector3(0, 0, -1);
        var face = new SceneObject("Face");
        face.SetParent(closeUp, false);
        var lockObj = new SceneObject("ClueLock");
        // Kept inactive until the fields and the eyes' back references are set, so the lock does
        // not start half wired.
        lockObj.SetActive(false);
        lockObj.SetParent(face, false);
        var eyes = new EyeLockTap[4];
        for (int i = 0; i < 4; i++)
        {
            var e = new SceneObject("ClueEye" + i);
            e.SetParent(lockObj, false);
            // The eyes sit at x = -3, -1, 1 and 3; with colliders 1.2 wide, gaps of 0.8 keep each
            // tap on one eye.
            e.Transform.LocalPosition = new Vector3(-3 + 2 * i, 0, 0);
            e.Add<SpriteRenderer>(r => { r.Sprite = Open; r.SortingOrder = 60; });
            e.Add<BoxCollider>(b => b.Size = new Vector3(1.2f, 0.8f, 0.2f));
            // All four share one closed sprite here, so four distinct ones later show that each
            // eye was given its own mark.
            eyes[i] = e.Add<EyeLockTap>(t => { t.eyeOpened = Open; t.eyeClosed = Shut; t.eyeHazard = Evil; });
        }
        var lid = new SceneObject("Lid");
        lid.SetParent(face, false);
        var keyHole = new SceneObject("KeyHole");
        keyHole.SetActive(false);
        keyHole.SetParent(face, false);
        var hole = keyHole.Add<ActivateItems>();
        var marks = Enumerable.Range(0, 4).Select(i => Sprite.Placeholder("mark" + i, Color.Blue, 100, 60)).ToArray();
        var l = lockObj.Add<EyeLockScript>(s =>
        {
            s.needsClue = true;
            s.difficulty = 2;
            // Cloned so that changes the lock makes in place cannot reach the array the test
            // compares against.
            s.lockCombination = (int[])initial.Clone();
            s.eyeLockTap = eyes;
            s.eyeMarked = marks;
            s.lid = lid;
            s.keyHole = hole;
            s.glowIndicator = Array.Empty<SpriteRenderer>();
            s.clues = Array.Empty<ItemStat>();
        });
        foreach (var e in eyes) e.eyeLockScript = l;
        lockObj.SetActive(true);
        return l;
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 3, 1, 0, 2 })]
    public void Eyes_tapped_by_their_marks_order_open_the_lid_on_the_keyhole(int[] initial)
    {
        var l = Build(initial);
        Assert.True(play.FramesUntil(() => l.initiated && l.spriteCount == 4, 3000), $"the marks were never given: init={l.initiated} ran={l.startRan} num={l.num} marks={l.spriteCount} comb={string.Join(",", l.lockCombination)}");
        Assert.Equal(0, l.difficulty);
        Assert.Equal(new[] { 0, 1, 2, 3 }, l.lockCombination.OrderBy(x => x));
        if (initial.SequenceEqual(new[] { 0, 1, 2, 3 })) Assert.Equal(initial, l.lockCombination);
        // IndexOf finds the first 0, so 3 means the earlier duplicates were replaced and the last
        // one kept.
        if (initial.All(x => x == 0)) Assert.Equal(3, Array.IndexOf(l.lockCombination, 0));
        // four different marks, and each eye's place in the order
        Assert.Equal(4, l.eyeLockTap.Select(e => e.eyeClosed).Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3, 4 }, l.eyeLockTap.Select(e => e.order).OrderBy(x => x));
        // the close-up shown again for the taps
        l.Object.Parent.Parent.SetActive(true);
        // The sort is buffered before the first tap, so later changes to order cannot alter the
        // sequence.
        foreach (var eye in l.eyeLockTap.OrderBy(e => e.order))
        {
            Assert.True(play.FramesUntil(() => !l.preview && eye.canTap, 600), $"eye {eye.Object.Name} never became the next one");
            play.Tap(eye);
            play.Frames(2);
            // Success is accepted as well, since the last tap may complete the lock without
            // leaving its eye marked as tapped.
            Assert.True(eye.tapped || l.success);
        }
        Assert.True(l.success);
        Assert.False(l.lid.ActiveSelf);
        Assert.True(l.keyHole.Object.ActiveSelf);
    }
}
