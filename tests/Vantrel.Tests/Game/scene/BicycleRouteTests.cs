/*
 * Plays the street's bicycle route with taps and side turns, and checks its set-up on routes
 * assembled in memory. Tests that ride call Enter first, which loads the level and waits until the
 * route is active; RideFrom then turns, taps and waits for the bicycle to stand at its next stop.
 * Standing, read from the animator, tells riding from waiting throughout. Built hands over an
 * inactive route, so a test can note the starting layout before activation shuffles it. The
 * constructor ties Clock to presented frames, and its static copy of the driver lets the static
 * Said step frames.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The street's bicycle route, ridden by taps on the bicycle at the sides the player turns to.</summary>
public class BicycleRouteTests : GameTest
{
    /// <summary>
    /// Runs for each test, because the test framework makes a new instance per case; play0
    /// therefore points at the current test's driver.
    /// </summary>
    public BicycleRouteTests()
    {
        play0 = play;
        var start = Clock.Now;
        // Time read from Clock advances with frames and not with the machine's speed: 60 presented
        // frames are one second, so a wait of 600 frames covers ten.
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
    }

    private static BicycleScript Route => BicycleScript.instance;
    private static PlayDriver play0;

    private void Enter()
    {
        Load("Level01_Street");
        play.RunToPlay();
        // Route is tested before its active flag because the instance may not exist yet in the
        // first frames after the load.
        Assert.True(play.FramesUntil(() => Route && Route.active, 120), "the route never set its first stop up");
    }

    /// <summary>
    /// True only while the animator is in the standing state, so it turns false on leaving and true
    /// again on arrival; both waits in RideFrom rest on that.
    /// </summary>
    private static bool Standing => Route.bicycleAnim.CurrentState.IsName(Route.staticAnimName2);

    /// <summary>
    /// Turns to a side and rides: taps the bicycle until it leaves, then waits until it stands at the stop it came
    /// to, reading through what is said there. Gives the first line said after the arrival ("" for none).
    /// </summary>
    private string RideFrom(int side)
    {
        play.TurnTo(side);
        var bike = Route.bicycleAct;
        // A tap may bring up a line instead of a ride, so up to six are tried, with any dialogue
        // read away between them. The loop ends at the first tap that sets the bicycle moving, so
        // a ride is not tapped again.
        for (int i = 0; i < 6 && Standing; i++)
        {
            play.Tap(bike);
            play.Frames(10);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.False(Standing, "the bicycle never rode off");
        // Standing alone is not enough: the interface must be free too, or the next turn or tap
        // could be ignored.
        Assert.True(play.FramesUntil(() => Standing && !Hud.disableInterface, 600), "the bicycle never came to stand at the next stop");
        // The result is dropped on purpose: an arrival without a line is valid and gives "" after
        // these 30 frames.
        play.FramesUntil(() => DialogueManager.inDialogue, 30);
        // The line has to be taken before ReadThrough, which reads the dialogue to its end.
        string said = DialogueManager.inDialogue ? Said() : "";
        play.ReadThrough();
        return said;
    }

    private static string Said()
    {
        // Waits for the typing to finish, then strips the tags that colour text fully transparent.
        // A value such as "Some<color=#00000000>one</color>" compares as "Someone".
        play0.FramesUntil(() => !Hud.dialogueManagerScript.typing, 300);
        return Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
    }

    /// <summary>
    /// Maps the one-based stop number to its sides; any number other than 1 to 3 gives the fourth
    /// set.
    /// </summary>
    private static SceneObject[] Stop(int k) => k switch { 1 => Route.set01, 2 => Route.set02, 3 => Route.set03, _ => Route.set04 };

    [Fact]
    public void Every_ride_takes_one_tap_on_the_bicycle_not_only_the_first()
    {
        Enter();
        // Zero-based sides, one per stop: stop 1 is left from side 1, stop 2 from side 2 and stop
        // 3 from side 0.
        int[] right = { 1, 2, 0 };
        for (int k = 1; k <= 3; k++)
        {
            play.TurnTo(right[k - 1]);
            Assert.True(Standing);
            // The previous ride must have cleared the activation; otherwise the single tap below
            // would not test a fresh start.
            Assert.False(Route.bicycleAct.isActivate);
            // One tap with no retry, unlike RideFrom, whose loop would hide a ride that needs two.
            play.Tap(Route.bicycleAct);
            play.Frames(10);
            Assert.False(Standing, $"one tap did not ride off from stop {k}");
            Assert.True(play.FramesUntil(() => Standing && !Hud.disableInterface, 600), "the bicycle never came to stand at the next stop");
            play.FramesUntil(() => DialogueManager.inDialogue, 30);
            play.ReadThrough();
            Assert.Equal(k + 1, Route.currentInt);
        }
    }

    [Fact]
    public void Riding_from_each_right_side_goes_on_to_the_next_stop_and_a_wrong_side_is_lost_back_at_the_first()
    {
        Enter();
        // Same compares references: the environment is the stop's own array, not one with equal
        // contents.
        Assert.Same(Route.set01, GameManager.environment);
        Assert.False(FindObject("Street Corner").ActiveSelf);
        Assert.True(Route.set01[0].ActiveSelf);
        Assert.True(FindObject("Result 1").ActiveSelf);
        // the right sides of stops 1 to 3, then on to stop 4
        int[] right = { 1, 2, 0 };
        for (int k = 1; k <= 3; k++)
        {
            RideFrom(right[k - 1]);
            Assert.Equal(k + 1, Route.currentInt);
            Assert.Same(Stop(k + 1), GameManager.environment);
            // the arrival turned to the stop's first side
            Assert.Equal(0, Move.facingSide);
            Assert.True(Stop(k + 1)[0].ActiveSelf);
            Assert.True(FindObject($"Result {k + 1}").ActiveSelf);
            Assert.False(FindObject($"Result {k}").ActiveSelf);
        }
        // stop 4's right side is its second: the third side is wrong, and the ride ends back at stop 1 with a lost remark
        RideFrom(2);
        Assert.Equal(1, Route.currentInt);
        Assert.Same(Route.set01, GameManager.environment);
        Assert.True(FindObject("Result 1").ActiveSelf);
        Assert.All(Route.set04, s => Assert.False(s.ActiveSelf));
        Assert.Null(Route.attachScnScriptToAct[0]);
    }

    [Fact]
    public void Each_stop_has_its_remark_and_a_wrong_side_at_the_first_stop_brings_a_lost_one()
    {
        Enter();
        Assert.Equal("Someone chalked these arrows for me.", RideFrom(1));
        // stop 2's right side is its third: from the first, lost and back at stop 1
        string lost = RideFrom(0);
        // The whole line must equal one of the two remarks; a line merely containing one would
        // fail.
        Assert.Contains(lost, new[] { "This isn't the way... back to where I started.", "I got lost again." });
        Assert.Equal(1, Route.currentInt);
        Assert.Null(Route.attachScnScriptToAct[0]);
        // lost again from stop 1: another lost remark
        Assert.Contains(RideFrom(0), new[] { "This isn't the way... back to where I started.", "I got lost again." });
    }

    [Fact]
    public void The_thing_cannot_lock_a_riding_bicycle_but_locks_a_standing_one_which_a_broken_lock_frees()
    {
        Enter();
        var bike = Route.bicycleAct;
        // Starts the ride through the delegate, without pointer or dialogue. If Activate were null
        // nothing would happen, and the "Move" check below would fail.
        bike.Activate?.Invoke();
        play.Frames(2);
        Assert.True(Route.bicycleAnim.CurrentState.IsName("Move"));
        // A refused lock must also leave the bicycle's state alone, hence the check of isLocked
        // after the false result.
        Assert.False(Route.LockBicycle());
        Assert.False(bike.isLocked);
        Assert.True(play.FramesUntil(() => Standing && !Hud.disableInterface, 600));
        if (DialogueManager.inDialogue) play.ReadThrough();

        Assert.True(Route.LockBicycle());
        Assert.True(bike.isLocked);
        Assert.True(bike.isBox);
        Assert.False(bike.isMovable);
        Assert.Equal(new[] { "...." }, bike.monologue);
        // The animator's speed is read one frame after the lock, once the route has had an update
        // to freeze it.
        play.Frames(1);
        Assert.Equal(0, Route.bicycleAnim.Speed);
        // locked twice is refused
        Assert.False(Route.LockBicycle());
        // the lock broken: a second later the bicycle rides again
        bike.isLocked = false;
        // The release comes in two steps: the lock and box flags clear within two frames, while
        // movability is checked only after 70 more, just past one second at 60 frames a second.
        play.Frames(2);
        Assert.False(Route.bicycleLocked);
        Assert.False(bike.isBox);
        play.Frames(70);
        Assert.True(bike.isMovable);
        Assert.False(bike.isActivate);
        Assert.Equal(1, Route.bicycleAnim.Speed);
    }

    // ---- the route's set-up, on a route built here ----

    private static (BicycleScript route, SceneObject[][] sets) Built(int[] sides, BicycleScript.DirectionToMove[] right)
    {
        // The holder is inactive before the component is added, so the route's set-up waits until
        // the test activates it with its fields filled in.
        var holder = new SceneObject("TestRoute");
        holder.SetActive(false);
        // Each number in sides is one stop's side count, and names carry stop and side: the third
        // side of stop 2 is "S22".
        var sets = sides.Select((n, k) => Enumerable.Range(0, n).Select(j => new SceneObject($"S{k + 1}{j}")).ToArray()).ToArray();
        var route = holder.Add<BicycleScript>(b =>
        {
            b.randomPuzzle = true;
            b.correctDirection = right;
            // With fewer than four counts the later sets stay unassigned, which allows a route of
            // two stops.
            if (sets.Length > 0) b.set01 = sets[0];
            if (sets.Length > 1) b.set02 = sets[1];
            if (sets.Length > 2) b.set03 = sets[2];
            if (sets.Length > 3) b.set04 = sets[3];
            b.enableGOInSequence = Enumerable.Range(0, 6).Select(i => new SceneObject($"R{i}")).ToArray();
        });
        return (route, sets);
    }

    [Theory]
    [InlineData(3, 3, 3, 3)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(4, 3, 5, 2)]
    public void Shuffled_right_sides_keep_their_pictures_move_at_the_first_stop_and_differ_from_stop_to_stop(int a, int b, int c, int d)
    {
        Load("Level01_Street");
        play.RunToPlay();
        // Entry 0 is a filler so that the index equals the stop number. First is side 0 and Second
        // is side 1.
        var right = new[] { BicycleScript.DirectionToMove.None, BicycleScript.DirectionToMove.First, BicycleScript.DirectionToMove.Second,
                            BicycleScript.DirectionToMove.First, BicycleScript.DirectionToMove.Second };
        // The route receives this very array and shuffles inside it, so the designed order needs
        // its own copy for comparison.
        var designed = (BicycleScript.DirectionToMove[])right.Clone();
        var (route, sets) = Built(new[] { a, b, c, d }, right);
        // Remembers the object on each right side before the shuffle; afterwards the same object
        // must sit at the new right index.
        var pictures = Enumerable.Range(1, 4).Select(k => sets[k - 1][(int)designed[k]]).ToArray();
        route.Object.SetActive(true);
        for (int k = 1; k <= 4; k++)
        {
            int at = (int)route.correctDirection[k];
            Assert.InRange(at, 0, sets[k - 1].Length - 1);
            Assert.Same(pictures[k - 1], sets[k - 1][at]);
            // Stop 1 is compared with its designed side, later stops with the stop before. With
            // two sides each and First designed at stop 1, the only outcome is 1, 0, 1, 0.
            Assert.NotEqual(k == 1 ? (int)designed[1] : (int)route.correctDirection[k - 1], at);
        }
    }

    [Fact]
    public void A_stop_of_one_side_sets_up_without_drawing_for_ever()
    {
        Load("Level01_Street");
        play.RunToPlay();
        var right = new[] { BicycleScript.DirectionToMove.None, BicycleScript.DirectionToMove.First, BicycleScript.DirectionToMove.First };
        var (route, sets) = Built(new[] { 1, 3 }, right);
        route.Object.SetActive(true);
        // One side leaves index 0 as the only choice, so the rule that stop 1 must move gives way.
        // Stop 2 has three sides and must still differ from it.
        Assert.Equal(BicycleScript.DirectionToMove.First, route.correctDirection[1]);
        Assert.NotEqual(BicycleScript.DirectionToMove.First, route.correctDirection[2]);
        Assert.Same(sets[0], GameManager.environment);
        Assert.True(route.active);
    }

    [Theory]
    [InlineData(BicycleScript.DirectionToMove.None, false, 2, true)]
    [InlineData(BicycleScript.DirectionToMove.Second, true, 0, true)]
    [InlineData(BicycleScript.DirectionToMove.Second, false, 1, true)]
    [InlineData(BicycleScript.DirectionToMove.Second, false, 0, false)]
    [InlineData(BicycleScript.DirectionToMove.Sixth, false, 2, false)]
    public void A_direction_of_none_or_no_puzzle_takes_any_side_and_one_past_the_sides_is_never_right(BicycleScript.DirectionToMove d, bool noPuzzle, int facing, bool right)
    {
        Enter();
        // Index 1 is the stop the route stands at after Enter, so the change affects the check
        // below without a ride.
        Route.correctDirection[1] = d;
        Route.noPuzzle = noPuzzle;
        play.TurnTo(facing);
        Assert.Equal(right, Route.CheckDirection());
    }
}
