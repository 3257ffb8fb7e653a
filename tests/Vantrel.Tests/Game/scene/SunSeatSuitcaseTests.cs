/*
 * Drives a room's puzzles by taps: seat knobs whose values add up, a sun face lock answered with
 * planets, a suitcase of tapes tapped in order, and outfit tiles pressed in sequence. A concrete
 * subclass names the room and supplies the Show methods. Each test passes through Enter, directly
 * or by way of EnterSunFace, EnterWithTapes or OpenTiles, before it touches a puzzle. Switch,
 * Press and OpenSuitcase repeat a tap until the game's state moves, so a test can check that state
 * straight after them. Saved progress that the room's own suitcase depends on has to be written to
 * MainUi before Enter loads the room.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The sun face, the seat chart and the suitcase of tapes, played by taps where they show. Each room that
/// holds them says how the player gets to each one.
/// </summary>
public abstract class SunSeatSuitcaseTests : GameTest
{
    protected SunSeatSuitcaseTests()
    {
        // the random draws read the clock: it goes on with the frames, as in play
        var start = Clock.Now;
        // Time is the start plus the frames presented at 60 to the second, so 120 frames move it
        // on by 2 seconds however long the run really takes. The start is captured once, to
        // measure from a fixed point.
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
    }

    /// <summary>The room, in play.</summary>
    protected abstract string Room { get; }

    /// <summary>Brings the seat chart's knobs to the screen.</summary>
    protected abstract void ShowSeats();

    /// <summary>Brings the sun face and its planets to the screen.</summary>
    protected abstract void ShowSunFace();

    /// <summary>Brings the closed suitcase to the screen.</summary>
    protected abstract void ShowSuitcase();

    /// <summary>Opens the close-up of the six outfit tiles.</summary>
    protected abstract void ShowOutfitTiles();

    /// <summary>The name of the outfit tile k, and of the portrait the tiles dress.</summary>
    protected virtual string Tile(int k) => $"Key{k}";

    /// <summary>
    /// Dressed reads the sprite of the object with this name; a room that names its portrait or
    /// tiles otherwise overrides this and Tile.
    /// </summary>
    protected virtual string Portrait => "Mirror";

    protected void Enter()
    {
        Load(Room);
        play.RunToPlay();
        // Signs in without a callback and leaves two frames for it. Achieved later asks the same
        // service for its achievements.
        GamesServices.Authenticate(null);
        play.Frames(2);
    }

    /// <summary>
    /// The lookup takes in inactive objects, and has to: the chart's object is found switched off
    /// once a sum has been worked out.
    /// </summary>
    private static SeatPuzzleScript Chart => SceneObject.FindOfType<SeatPuzzleScript>(true);

    /// <summary>Taps an on/off act until it is in the state wanted, reading through what it says.</summary>
    protected void Switch(ActivateItems a, bool on)
    {
        // Six taps at most, with 20 frames after each. A tap that only brings up dialogue leaves
        // isActivate as it was, and reading the dialogue through clears the way for the next tap.
        // An act already in the wanted state gets no tap.
        for (int i = 0; i < 6 && a.isActivate != on; i++)
        {
            play.Tap(a);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.Equal(on, a.isActivate);
        play.Frames(5);
    }

    [Fact]
    public void Knobs_0_and_2_sum_to_4_and_light_its_screen()
    {
        Enter();
        ShowSeats();
        // The objects count from 1 and the knobs from 0, so these are knobs 0 and 2. A knob is
        // worth its index plus one: 1 + 3 = 4.
        Switch(Act("Seat 1"), true);
        Switch(Act("Seat 3"), true);
        Assert.Equal(4, Chart.recordedCount);
        Assert.True(FindObject("Screen Lit").ActiveSelf);
        Assert.False(FindObject("Screen Star").ActiveSelf);
        // The chart does its work when its object is switched on and then switches it off, so an
        // inactive object means the sum has been dealt with.
        Assert.False(Chart.Object.ActiveSelf);
    }

    [Fact]
    public void The_fourteenth_distinct_sum_unlocks_the_achievement_and_sums_tried_again_do_not_count()
    {
        Enter();
        ShowSeats();
        // knob, placed or taken, and the chart's sum after it
        (int knob, bool on, int sum)[] taps =
        {
            (0, true, 1), (0, false, 0), (1, true, 2), (1, false, 0), (2, true, 3), (3, true, 7), (4, true, 12),
            (5, true, 18), (2, false, 15), (3, false, 11), (0, true, 12), (4, false, 7), (1, true, 9), (2, true, 12),
            (3, true, 16), (4, true, 21), (5, false, 15), (0, false, 14),
        };
        // Eighteen taps give only thirteen sums, because 0, 7 and 15 come up twice and 12 three
        // times. The sum is checked after each tap, so a knob that fails to register shows up at
        // its own step.
        foreach (var (knob, on, sum) in taps)
        {
            Switch(Act($"Seat {knob + 1}"), on);
            Assert.Equal(sum, Chart.recordedCount);
        }
        // thirteen sums so far: 0, 1, 2, 3, 7, 9, 11, 12, 14, 15, 16, 18, 21
        Assert.Equal(13, Chart.tryAllKnobs.Count);
        Assert.False(Achieved(AchievementScript.AchievementName.C12_TriedEverythingEVERYTHING));
        // Knob 3 is worth 4, and taking it from 14 leaves 10, a sum not met before.
        Switch(Act("Seat 4"), false);
        Assert.Equal(10, Chart.recordedCount);
        Assert.Equal(14, Chart.tryAllKnobs.Count);
        Assert.True(Achieved(AchievementScript.AchievementName.C12_TriedEverythingEVERYTHING));
    }

    [Fact]
    public void An_unchanged_sum_is_left_alone_unless_the_single_trigger_forces_the_targets_again()
    {
        Enter();
        ShowSeats();
        Switch(Act("Seat 1"), true);
        Switch(Act("Seat 3"), true);
        var lit = FindObject("Screen Lit");
        Assert.True(lit.ActiveSelf);
        // The screen is put out by hand as a marker: if the chart applied its targets again, it
        // would be lit again.
        lit.SetActive(false);
        // Switching the object on asks the chart to work out its sum, which is still 4. It
        // switches itself off and leaves the screen dark.
        Chart.Object.SetActive(true);
        Assert.False(Chart.Object.ActiveSelf);
        Assert.False(lit.ActiveSelf);
        var single = new SceneObject("SingleTrigger");
        // The object stays inactive until the trigger has its chart, so that the activation below
        // is what sets it off.
        single.SetActive(false);
        single.Add<SeatChartPuzzleSingle>(t => t.seatPuzzleScript = Chart);
        single.SetActive(true);
        Assert.False(single.ActiveSelf);
        Assert.True(lit.ActiveSelf);
    }

    /// <summary>
    /// The callback fills the list within the two frames. If no answer has come by then, the list
    /// is null and the result is false.
    /// </summary>
    protected bool Achieved(AchievementScript.AchievementName name)
    {
        AchievementState[] states = null;
        GamesServices.LoadAchievements((_, all) => states = all);
        play.Frames(2);
        var id = AchievementScript.IdOf(name);
        return states != null && states.Any(a => a.Id == id && a.Unlocked);
    }

    // ---- the sun face ----

    private static SunFaceLockScript Sun => SceneObject.FindOfType<SunFaceLockScript>(true);

    private void EnterSunFace()
    {
        Enter();
        ShowSunFace();
        // The tests read sunfacePuzzles right after this, so it waits up to 600 frames for the
        // drawing to end.
        Assert.True(play.FramesUntil(() => !Sun.drawing, 600), "the sun face never drew its list");
    }

    /// <summary>Presses a planet: taps until the lock has judged it (the planet is let go again at once).</summary>
    private void Press(ActivateItems planet)
    {
        var sun = Sun;
        // A right planet raises correctAmount, the first half of a two-planet answer fills
        // previousName, and the last answer sets completed. The noise covers a miss that moves
        // none of these.
        var before = (sun.correctAmount, sun.previousName, sun.completed, Judged);
        for (int i = 0; i < 6 && (sun.correctAmount, sun.previousName, sun.completed, Judged) == before; i++)
        {
            play.Tap(planet);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
            play.Frames(5);
        }
        Assert.NotEqual(before, (sun.correctAmount, sun.previousName, sun.completed, Judged));
        // let go again, unless it waits for the second planet of its answer
        Assert.Equal(sun.previousName.Length > 0, planet.isActivate);
        // The lock's object has to be off again after a judged press, so that the next press can
        // switch it on.
        Assert.False(sun.Object.ActiveSelf);
    }

    // a wrong press at the first puzzle changes nothing the lock shows: the careless noise it makes tells it was judged
    private static float Judged => Interface.instance ? Interface.instance.noise : 0;

    /// <summary>
    /// Takes the first planet of the answer, which is enough for the drawn puzzles; the two-planet
    /// test sets up its answer itself and names its planets.
    /// </summary>
    private static ActivateItems Answer(int puzzle) => Sun.sunfacePuzzles[puzzle].correctAct[0];

    /// <summary>
    /// The first planet in button order that is nowhere in the answer, so it is also wrong for an
    /// answer of two planets.
    /// </summary>
    private static ActivateItems NotAnswer(int puzzle) => Sun.btnActs.First(a => !Sun.sunfacePuzzles[puzzle].correctAct.Contains(a));

    [Fact]
    public void The_random_list_has_five_planets_and_never_one_colour_twice_on_the_same_eyes()
    {
        EnterSunFace();
        var list = Sun.sunfacePuzzles;
        Assert.Equal(5, list.Count);
        // A symbol is the planet's index in btnActs. IndexOf gives -1 for a planet that is not
        // there, which the range check below catches.
        var symbols = list.Select(p => Array.IndexOf(Sun.btnActs, p.correctAct[0])).ToList();
        Assert.Equal(5, symbols.Distinct().Count());
        Assert.All(symbols, s => Assert.InRange(s, 0, 7));
        // Pairs the planet's colour group with the eyes it is shown on. Five different pairs let a
        // colour come back, but only on other eyes.
        var groupSides = list.Select((p, i) => (SunFaceLockScript.GetColorSide(symbols[i]), p.side)).ToList();
        Assert.Equal(5, groupSides.Distinct().Count());
        for (int i = 0; i < 5; i++)
        {
            var p = list[i];
            Assert.NotEqual(SunFaceLockScript.Eyes.None, p.side);
            var c = Sun.GetColor(symbols[i]);
            // colors[0] belongs to the left eye and colors[1] to the right. With the side Left the
            // first is the planet's colour and the second black; with Both they are the same.
            Assert.Equal(p.side is SunFaceLockScript.Eyes.Left or SunFaceLockScript.Eyes.Both ? c : Sun.blackColor, p.colors[0]);
            Assert.Equal(p.side is SunFaceLockScript.Eyes.Right or SunFaceLockScript.Eyes.Both ? c : Sun.blackColor, p.colors[1]);
            // its star card shows the face with the eyes to read
            Assert.Same(Sun.sunfaceSprite[(int)p.side], Assert.Single(p.clues).sceneSprite);
        }
        // the first colouring shows on the face
        Assert.Equal(list[0].colors[0], FindObject("Left Eye").Get<SpriteRenderer>().Color);
        // Read from the glow here, while the wrong-planet test reads the right eye itself: both
        // take colors[1].
        Assert.Equal(list[0].colors[1], FindObject("Right Glow").Get<SpriteRenderer>().Color);
    }

    [Fact]
    public void A_star_card_read_in_the_clue_panel_shows_the_sun_face_on_its_back_with_its_eyes_marked()
    {
        EnterSunFace();
        var puzzle = Sun.sunfacePuzzles[0];
        var card = Assert.Single(puzzle.clues);
        var hud = Interface.instance;
        // The card goes straight into the documents, without being picked up in the room; from
        // here on the panel is worked by taps.
        hud.documentManagerScript.AddDoc(card, true);
        play.Tap(hud.docsBtn);
        play.Frames(20);
        // The tap needs a slot that is really on screen, so this waits up to 60 frames for the
        // card to have one.
        Assert.True(play.FramesUntil(() => card.inSlot && card.inSlot.Object.ActiveInHierarchy, 60), "the clue panel does not show the card");
        play.Tap(card.inSlot);
        play.Frames(10);
        var picture = hud.itemImageDescription;
        Assert.True(picture.Enabled && picture.Object.ActiveInHierarchy, "no picture of the card");
        Assert.Same(Sun.sunfaceSprite[(int)puzzle.side], picture.Sprite);
    }

    [Fact]
    public void A_wrong_planet_at_the_third_puzzle_shows_the_first_again_and_the_whole_list_opens_the_face()
    {
        EnterSunFace();
        // A copy, so that the comparison after the mistake is with the list as first drawn even if
        // the lock changed its own list in place.
        var list = Sun.sunfacePuzzles.ToList();
        var left = FindObject("Left Eye").Get<SpriteRenderer>();
        var right = FindObject("Right Eye").Get<SpriteRenderer>();
        Press(Answer(0));
        Press(Answer(1));
        Assert.Equal(2, Sun.correctAmount);
        // correctAmount is also the index of the puzzle on show: after two right answers the eyes
        // wear the colours of list[2].
        Assert.Equal((list[2].colors[0], list[2].colors[1]), (left.Color, right.Color));
        float noise = Hud.noise;
        Press(NotAnswer(2));
        Assert.Equal(0, Sun.correctAmount);
        Assert.Equal((list[0].colors[0], list[0].colors[1]), (left.Color, right.Color));
        // the list is not drawn again, and the mistake is spent
        Assert.Equal(list, Sun.sunfacePuzzles);
        Assert.True(Hud.noise > noise);
        Assert.True(FindObject("Sun Face").Get<Animator>().CurrentState.IsName("Wrong"));

        // Starts from 0 again: the two answers given before the mistake no longer count, so all
        // five are needed.
        for (int i = 0; i < 5; i++) Press(Answer(i));
        Assert.True(Sun.completed);
        Assert.True(FindObject("Sun Face Open").ActiveSelf);
        Assert.Equal(Sun.clearColor, left.Color);
        // its cards are gone, and the planets take no more presses
        Assert.All(list, p => Assert.False(p.clues[0].Object.ActiveSelf));
        // A tap reaches a planet through its collider, so a disabled one puts the planet out of
        // play.
        Assert.All(Sun.btnActs, a => Assert.False(a.boxCollider[0].Enabled));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_two_planet_answer_takes_both_in_either_order_and_the_same_planet_twice_is_wrong(bool reversed)
    {
        EnterSunFace();
        var sun = Sun;
        var (a, b) = (sun.btnActs[3], sun.btnActs[6]);
        // The first puzzle is given an answer of two planets by hand, the buttons 3 and 6, so the
        // test does not hang on what was drawn.
        sun.sunfacePuzzles[0].correctAct = new[] { a, b };
        Press(reversed ? b : a);
        Assert.Equal((reversed ? b : a).Object.Name, sun.previousName);
        // The first planet of the pair is only remembered by name and stays pressed; the puzzle
        // counts as solved at the second.
        Assert.Equal(0, sun.correctAmount);
        Press(reversed ? a : b);
        Assert.Equal(1, sun.correctAmount);
        Assert.Equal("", sun.previousName);

        // back at the first: the same planet twice is judged wrong at the second press
        sun.SetPuzzle(true);
        Press(a);
        // Read after the first press, so only the coming verdict can raise it. The single Press
        // call below makes both remaining taps, because it goes on until a watched value changes
        // and letting go changes none.
        float noise = Hud.noise;
        // pressed again it lets go unjudged, and the third press is judged
        Press(a);
        Assert.Equal(0, sun.correctAmount);
        Assert.Equal("", sun.previousName);
        Assert.True(Hud.noise > noise);
        Assert.False(a.isActivate);
    }

    [Fact]
    public void The_hint_solve_completes_the_lock_without_an_answer_and_later_presses_do_nothing()
    {
        EnterSunFace();
        // Called directly with no planet pressed, which is why correctAmount is still 0 at the
        // end.
        Sun.Reward();
        Assert.True(Sun.completed);
        Assert.True(FindObject("Sun Face Open").ActiveSelf);
        // Stands for a later press. An open lock would judge it and switch its object off; a
        // completed one ignores it, so the object staying on is the sign that nothing was judged.
        Sun.Object.SetActive(true);
        Assert.True(Sun.Object.ActiveSelf);
        Assert.Equal(0, Sun.correctAmount);
    }

    // ---- the suitcase ----

    private static SuitcasePuzzleScript Suitcase => SceneObject.FindOfType<SuitcasePuzzleScript>(true);

    private static Animator TapeView => FindObject("TapeView").Get<Animator>();

    /// <summary>The tape quests done (the tapes' numbers, 0 for the first) and the tape recorder owned or not, then the room.</summary>
    private void EnterWithTapes(int[] questsDone, bool recorder = false)
    {
        // Progress goes in before Enter, because the suitcase settles which tapes show when it is
        // set up in the room. Quest q sits at Tapes01 + q, so { 1, 2 } marks the second and third
        // tapes.
        foreach (int q in questsDone) MainUi.completedQuests[(int)QuestItem.Quests.Tapes01 + q] = true;
        if (recorder) MainUi.savedItemList[(int)ItemStat.MissionItem.TapeRecorder] = true;
        Enter();
        ShowSuitcase();
    }

    private void OpenSuitcase()
    {
        var act = Act("Suitcase");
        // Taps again, up to six times, when the first tap only brought dialogue. A suitcase
        // already open gets no tap.
        for (int i = 0; i < 6 && !Suitcase.Object.ActiveSelf; i++)
        {
            play.Tap(act);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        // The loop ends on the object's own flag; this also requires its parents to be active,
        // without which nothing would be on screen.
        Assert.True(Suitcase.Object.ActiveInHierarchy, "the suitcase does not open");
        play.Frames(2);
    }

    /// <summary>
    /// tapInt is the label dealt to a slot, not the slot's place in the array. Single throws if a
    /// label is missing or dealt twice.
    /// </summary>
    private SuitcaseTap TapeOf(int label) => Suitcase.tapes.Single(t => t.tapInt == label);

    private void TapTape(int label)
    {
        play.Tap(TapeOf(label));
        play.Frames(2);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 1, 1, 0, 1, 2 }, true)]
    [InlineData(new[] { 1, 0, 2 }, false)]
    [InlineData(new[] { 2, 1, 0 }, false)]
    public void Tapes_tapped_in_label_order_show_the_final_tape_and_a_deselect_corrects_the_order(int[] labels, bool wins)
    {
        EnterWithTapes(new[] { 0, 1, 2 });
        Assert.True(Suitcase.active);
        // the labels are dealt to the slots once each
        Assert.Equal(new[] { 0, 1, 2 }, Suitcase.tapes.Select(t => t.tapInt).OrderBy(n => n));
        OpenSuitcase();
        Assert.True(TapeView.CurrentState.IsName("SuitcaseShow"));
        Assert.All(Suitcase.tapes, t => Assert.True(t.Object.ActiveInHierarchy));
        Assert.False(FindObject("Final Tape").ActiveSelf);
        // The last tap is left out, because it ends the attempt and empties the selection. In { 1,
        // 1, 0, 1, 2 } the second tap takes 1 out again, so the order that stands is 0, 1, 2 and
        // wins.
        for (int i = 0; i < labels.Length - 1; i++)
        {
            TapTape(labels[i]);
            Assert.Equal(Suitcase.tapSuitcaseInt.Contains(labels[i]), TapeOf(labels[i]).selectGlowSpriteR.Object.ActiveSelf);
        }
        // The tap that makes the selection three long ends the attempt either way: { 1, 0, 2 }
        // holds all the labels and still fails on their order.
        TapTape(labels[^1]);
        Assert.False(Suitcase.active);
        Assert.Empty(Suitcase.tapSuitcaseInt);
        Assert.All(Suitcase.tapes, t => Assert.False(t.selectGlowSpriteR.Object.ActiveSelf));
        Assert.Equal(wins, FindObject("Final Tape").ActiveSelf);
        Assert.True(TapeView.CurrentState.IsName(wins ? "SuitcaseReward" : "SuitcaseFailed"));
        // the attempt is over: a further tap only brings the remark
        TapTape(0);
        Assert.Empty(Suitcase.tapSuitcaseInt);
    }

    [Theory]
    [InlineData(new int[0], false, false)]
    [InlineData(new int[0], true, false)]
    [InlineData(new[] { 0, 1 }, false, false)]
    [InlineData(new[] { 1, 2 }, true, true)]
    public void A_tape_is_there_once_its_quest_is_done_or_with_the_recorder_for_the_first(int[] questsDone, bool recorder, bool active)
    {
        // In the last case the quests bring tapes 1 and 2 and the recorder brings tape 0, so the
        // set is whole and active. The recorder alone brings one tape and { 0, 1 } two, which is
        // not enough.
        EnterWithTapes(questsDone, recorder);
        var s = Suitcase;
        Assert.Equal(active, s.active);
        foreach (var t in s.tapes)
            Assert.Equal(questsDone.Contains(t.tapInt) || (recorder && t.tapInt == 0), t.Object.ActiveSelf);
        OpenSuitcase();
        Assert.True(TapeView.CurrentState.IsName(active ? "SuitcaseShow" : "SuitcaseNotActive"));
        if (!active)
        {
            // a tape shown but the set not whole: a tap only brings the remark
            var shown = s.tapes.FirstOrDefault(t => t.Object.ActiveSelf);
            // Without quests or recorder no tape shows, so shown is null and there is nothing to
            // tap.
            if (shown) { play.Tap(shown); play.Frames(2); }
            Assert.Empty(s.tapSuitcaseInt);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opening_says_the_slots_are_empty_when_the_last_slot_dealt_lacks_its_tape(bool lastShown)
    {
        // only the first tape's quest is done: one tape of three shows, and the deal decides where
        EnterWithTapes(new[] { 0 });
        var s = Suitcase;
        var start = Clock.Now;
        // Moves the clock on by 37 ms and deals again until the last slot is as the case wants it.
        // It gives up after 199 deals, and the check below then fails.
        for (int i = 1; i < 200 && s.tapes[^1].Object.ActiveSelf != lastShown; i++)
        {
            Clock.Fix(start.AddMilliseconds(i * 37));
            s.InitiateAwake();
        }
        Assert.Equal(lastShown, s.tapes[^1].Object.ActiveSelf);
        Assert.Single(s.tapes, t => t.Object.ActiveSelf);
        // The flag follows the last slot alone. Two of the three slots lack their tape in both
        // cases, yet it is set only when the last one does.
        Assert.Equal(!lastShown, s.empty);
        OpenSuitcase();
        // When the last slot has its tape no such line comes, and the wait runs its full 200
        // frames before giving false.
        bool said = play.FramesUntil(() => DialogueManager.inDialogue && DialogueManager.displayText.Any(l => l.StartsWith("Empty slots", StringComparison.Ordinal)), 200);
        Assert.Equal(!lastShown, said);
    }

    [Fact]
    public void The_third_shutting_by_the_thing_takes_the_suitcase_out_of_reach()
    {
        EnterWithTapes(new[] { 0, 1, 2 });
        var act = Act("Suitcase");
        // Noted before the loop, because the third shutting moves this very transform.
        var home = act.Transform.Position;
        for (int n = 1; n <= 3; n++)
        {
            OpenSuitcase();
            // Puts one label in the selection, so that finding it empty afterwards shows the
            // shutting cleared it.
            TapTape(1);
            Suitcase.LockSuitcasePuzzleScript();
            play.Frames(2);
            Assert.False(Suitcase.Object.ActiveSelf);
            Assert.Null(Hud.enlargedBG);
            Assert.Empty(Suitcase.tapSuitcaseInt);
            Assert.Equal(n, Suitcase.suitcaseFailCount);
            // A shutting is no finished attempt: the set stays active, and the next round can open
            // the suitcase and tap again.
            Assert.True(Suitcase.active);
            Assert.Equal(n < 3 ? home : home + SuitcasePuzzleScript.awayOffset, act.Transform.Position);
        }
        // a shut suitcase is not shut again
        Suitcase.LockSuitcasePuzzleScript();
        // The suitcase is closed at this point, so the extra call must leave the count at 3.
        Assert.Equal(3, Suitcase.suitcaseFailCount);
    }

    [Fact]
    public void With_the_final_cassette_owned_the_open_suitcase_shows_it_and_takes_no_more_attempts()
    {
        MainUi.savedItemList[(int)ItemStat.MissionItem.FinalCassete] = true;
        EnterWithTapes(new[] { 0, 1, 2 });
        var final = FindObject("Final Tape");
        Assert.True(final.ActiveSelf);
        // Without this component the shown tape is only a picture of what the player owns and
        // cannot be taken again.
        Assert.False(final.Get<ActivateItems>());
        Assert.False(Suitcase.active);
        OpenSuitcase();
        Assert.True(TapeView.CurrentState.IsName("SuitcaseShow"));
        TapTape(0);
        Assert.Empty(Suitcase.tapSuitcaseInt);
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void In_a_side_realm_the_lock_pays_film_strips_before_chapter_5_or_with_the_final_cassette_else_a_coin(int chapter, bool cassette, bool films)
    {
        Enter();
        // The chapter and the cassette are set before the realm's lock is built, since its choice
        // of reward is checked as soon as its list is drawn.
        MainUi.currentChapter = chapter;
        if (cassette) MainUi.savedItemList[(int)ItemStat.MissionItem.FinalCassete] = true;
        var realm = new SceneObject("Realm").Add<CasualRealmManager>();
        var coinBox = Act("Star Atlas");
        coinBox.containedItems = new ItemStat[1];
        var coin = FindObject("Earth Card").Get<ItemStat>();
        var holder = new SceneObject("RealmSunFace");
        // Inactive while its fields are filled in, so the lock first runs with its buttons, realm
        // and reward in place.
        holder.SetActive(false);
        var sun = holder.Add<SunFaceLockScript>(l =>
        {
            l.btnActs = Sun.btnActs;
            l.cRManager = realm;
            l.rewardAct = coinBox;
            l.rewardCoin = coin;
            l.sunfacePuzzles = new List<SunFacePuzzles> { new() { correctAct = new[] { Sun.btnActs[0] } } };
        });
        holder.SetActive(true);
        Assert.False(holder.ActiveSelf);
        Assert.True(play.FramesUntil(() => !sun.drawing, 600), "the realm's sun face never drew its list");
        // One puzzle was handed in and five are there after the draw, so the list is the lock's
        // own.
        Assert.Equal(5, sun.sunfacePuzzles.Count);
        Assert.Equal(films, sun.filmReward);
        Assert.Equal(films ? 5 : 0, realm.extraFilmCount);
        // The box must hold an item other than the rewardCoin object itself. When film strips are
        // paid it stays empty.
        Assert.Equal(!films, coinBox.containedItems[0] != null && coinBox.containedItems[0] != coin);
        sun.Reward();
        Assert.True(sun.completed);
        // The draw already put the five strips in extraFilmCount; they are in collectedFilmstrips
        // once the lock is solved.
        Assert.Equal(films ? 5 : 0, realm.collectedFilmstrips);
    }

    // ---- the outfit tiles ----

    protected static SpecialUnlockKey Code => SceneObject.FindOfType<SpecialUnlockKey>(true);

    private void OpenTiles()
    {
        Enter();
        ShowOutfitTiles();
        Assert.True(Code.Object.ActiveInHierarchy, "the outfit tiles do not come up");
    }

    private void Keys(params int[] keys)
    {
        foreach (int k in keys)
        {
            play.Tap(FindObject(Tile(k)));
            play.Frames(2);
        }
    }

    /// <summary>
    /// Drops the folder from the sprite's name: observatory/portrait_coat becomes portrait_coat,
    /// and a name without the folder stays as it is.
    /// </summary>
    private string Dressed => FindObject(Portrait).Get<Image>().Sprite.Name.Replace("observatory/", "");

    [Theory]
    [InlineData(new[] { 2, 0, 4, 1 }, CheckSecret.SecretType.GovUniform, "portrait_uniform_gov")]
    [InlineData(new[] { 5, 3, 3, 0 }, CheckSecret.SecretType.eliteUniform, "portrait_uniform_elite")]
    // a wrong tile ends the sequence; the next press starts anew
    [InlineData(new[] { 2, 0, 3, 2, 0, 4, 1 }, CheckSecret.SecretType.GovUniform, "portrait_uniform_gov")]
    public void A_whole_sequence_makes_its_secret_the_only_one_and_re_dresses_the_portrait(int[] keys, CheckSecret.SecretType secret, string picture)
    {
        OpenTiles();
        // Another secret is on beforehand, so the loop below also proves that the sequence
        // switches it off.
        CheckSecret.SetOne((int)CheckSecret.SecretType.CoinsNDiamonds);
        Assert.Equal("portrait_coat", Dressed);
        Keys(keys);
        for (int i = 0; i < CheckSecret.secrets.Length; i++) Assert.Equal(i == (int)secret, CheckSecret.secrets[i]);
        Assert.Equal(picture, Dressed);
        // -1 means that no sequence is under way; a finished one goes back to it just as a broken
        // one does.
        Assert.Equal(-1, Code.keyCheck);
        Assert.True(Achieved(AchievementScript.AchievementName.PrequelSecret));
        Assert.True(Hud.playerStatScript.newItemDisplay.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_tile_that_starts_another_sequence_does_not_start_it()
    {
        OpenTiles();
        Keys(2, 0);
        // Tile 2 picked sequence 0 and tile 0 was its second step, hence index 0 with two tiles
        // counted.
        Assert.Equal((0, 2), (Code.keyCheck, Code.clickCount));
        // 5 begins the other sequence, but as a wrong tile it only ends this one
        Keys(5);
        Assert.Equal((-1, 0), (Code.keyCheck, Code.clickCount));
        // These are the tiles that follow 5 in the other sequence. Had the 5 begun it, they would
        // complete it and change the portrait.
        Keys(3, 3, 0);
        Assert.Equal(-1, Code.keyCheck);
        Assert.All(CheckSecret.secrets, Assert.False);
        Assert.Equal("portrait_coat", Dressed);
    }
}
