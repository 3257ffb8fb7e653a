/*
 * Follows the wisps from the jar that wakes them to the dash, break-in or kill that ends them,
 * then covers the trigger that gives wisps without a jar and the waking of stored ones. Most
 * checks compare three things that must move together or deliberately apart: the life count, the
 * active flag and the count stored under "Wisps". The wisp tests mostly start with TakeTheJar, and
 * another life needs SendTheJarBack first, since the jar can be taken only out of a container.
 * Frame counts such as 115, 125 and 130 bracket delays of one or two seconds at 60 frames a
 * second.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>
/// The will-o'-wisps in the sample room: the wisp jar in the hall's niche, taken by pointer, wakes them; they
/// follow and glow in the dark, dash to a marked act and are spent, shield the player from the Thing's
/// break-in, and die all at once.
/// </summary>
public class WispTests : PlayTest
{
    private static WillOWisp Wisp => Hud.wispScript;
    /// <summary>
    /// Null means that the key is absent, which is how a spent last wisp is told apart from a
    /// stored zero.
    /// </summary>
    private static int? Stored => Preferences.HasKey("Wisps") ? Preferences.GetInt("Wisps") : null;

    // the hall's lockers send their keys out as important items, which the wisps would fly to
    public WispTests() : base(lockersStopped: true) { }

    // a wisp jar's container (the niche's jar first, then the wisps' own one, sent back), opened by a tap
    // where the player sees it, and the jar tapped in the box panel
    private void TakeTheJar()
    {
        // Asks for a jar that sits in a container; one already taken hangs under the wisp with
        // inAct null and is passed over.
        var jar = SceneObject.FindAllOfType<ItemStat>(true).FirstOrDefault(i => i.CompareTag("wisp") && i.inAct);
        Assert.NotNull(jar);
        var niche = jar.inAct;
        TurnToSideOf(niche);
        // Only the niche needs the pan; a jar sent back may land in some other container, which is
        // tapped after the turn alone.
        if (niche.Object.Name == "Wisp Niche") PanToNearEnd();
        play.Tap(niche);
        Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 120), $"{niche.Object.Name} did not open");
        var slot = Hud.containerSlot.First(s => s.containedItem == jar);
        play.Tap(slot);
        play.Frames(5);
        Assert.Null(jar.inAct);
        // The box has to close and the HUD come free before the caller's next tap can count.
        play.FramesUntil(() => !Hud.openedBox.ActiveInHierarchy && !Hud.disableInterface, 60);
    }

    // the hall of the wide side panned to its near end, where the niche and the glimmer are
    private void PanToNearEnd()
    {
        // The finger is held near the left edge and released only when the probe reports the near
        // end, because the pan goes on for as long as the press lasts.
        play.Press(new Vector2(20, 540));
        play.FramesUntil(() => PlayProbe.Read()["pan"] == "min", 1200);
        play.Release();
        play.Frames(10);
    }

    /// <summary>
    /// Climbs from the act through its parents until it meets one of the environment's sides, then
    /// turns to that side's index. An act that lies under none of them leaves the view as it was.
    /// </summary>
    private void TurnToSideOf(ActivateItems act)
    {
        var sides = GameManager.environment;
        for (var o = act.Object; o != null; o = o.Parent)
            for (int i = 0; i < sides.Length; i++)
                if (sides[i] == o) { play.TurnTo(i); return; }
    }

    // the jar is sent back into a container, as a broken totem or a spent last wisp does
    private void SendTheJarBack()
    {
        Wisp.ResetWispItem(true, false);
        // The jar does not land at once, and TakeTheJar would find nothing if it ran before inAct
        // is set.
        Assert.True(play.FramesUntil(() => Wisp.wispItem.inAct, 120), "the jar was not put back into a container");
    }

    [Fact]
    public void The_jar_taken_four_times_gives_one_two_three_and_three_lives_and_stores_them()
    {
        Assert.True(Wisp.woke);
        Assert.False(Wisp.active);
        Assert.Same(OnSide("Wisp Niche"), SceneObject.FindAllOfType<ItemStat>(true).Single(i => i.CompareTag("wisp") && i.inAct).inAct);
        var counts = new List<(int lives, int? stored)>();
        for (int i = 0; i < 4; i++)
        {
            // The first round uses the jar that waits in the niche; the later ones need it put
            // back first.
            if (i > 0) SendTheJarBack();
            TakeTheJar();
            counts.Add((Wisp.lifeCount, Stored));
            Assert.True(Wisp.active && Wisp.following);
            Assert.Same(Wisp.Object, Wisp.wispItem.Object.Parent);   // parked under the wisp
        }
        // The fourth jar adds nothing, as three is the highest count, and the stored number keeps
        // step with the lives throughout.
        Assert.Equal(new (int, int?)[] { (1, 1), (2, 2), (3, 3), (3, 3) }, counts);
        Assert.True(Wisp.wispsAnim2.Object.ActiveSelf && Wisp.wispsAnim3.Object.ActiveSelf);
        Assert.False(Wisp.wispsAnim2.Enabled);                       // the extra wisps show their glow only

        // a summon with three lives changes nothing
        Hud.SummonWisps(1);
        Assert.Equal(3, Wisp.lifeCount);
        Assert.Equal(3, Stored);
    }

    [Fact]
    public void Following_wisps_glow_in_the_dark_once_and_dim_beside_the_beam()
    {
        TakeTheJar();
        play.Frames(2);
        Assert.True(Wisp.wispsAnim.CurrentState.IsName("WispAnimLight"));
        Assert.True(WillOWisp.wispLightActive);
        // played once: the state runs on instead of starting again every frame
        play.Frames(30);
        Assert.True(Wisp.wispsAnim.CurrentState.NormalizedTime > 0.2f, "the light state restarts every frame");

        play.Tap(ScreenOf(Hud.flashlightBtn), 2);
        play.Frames(2);
        Assert.True(Hud.lightActive);
        Assert.True(Wisp.wispsAnim.CurrentState.IsName("WispAnimNoLight"));
        Assert.False(WillOWisp.wispLightActive);

        // the lead follows the pointer at its offset
        var cursor = Hud.touchMouse.Transform.Position;
        // Four seconds give the trailing wisp time to settle; it should then hang about 3 to the
        // side of the pointer and 3 above it, within half a unit.
        play.Frames(240);
        var lead = Wisp.Transform.Position;
        Assert.InRange(lead.X - cursor.X, 2.5f, 3.5f);
        Assert.InRange(lead.Y - cursor.Y, 2.5f, 3.5f);
    }

    [Fact]
    public void One_wisp_dashes_to_a_marked_act_and_two_seconds_later_the_hint_plays_and_the_jar_goes_back()
    {
        TakeTheJar();
        var act = OnSide("Wardrobe");
        var marker = act.Object.Add<ClueAct>();
        marker.SetClueAct();
        // The target is a static request that the wisps pick up by themselves on a later frame,
        // hence the wait for dashing.
        WillOWisp.dashToAct = act;
        Assert.True(play.FramesUntil(() => Wisp.dashing, 30), "no dash started");
        Assert.True(play.FramesUntil(() => Wisp.arrived, 900), "the wisp never reached the act");
        Assert.Equal(0, Wisp.wispMain[0].lifetime);                   // faded at once
        Assert.False(marker.enabledHint);
        // Brackets the two-second delay: after 115 frames the hint must still be off, and after
        // 125 it must be on, with 120 due in between.
        play.Frames(115);
        Assert.False(marker.enabledHint);
        play.Frames(10);
        Assert.True(marker.enabledHint);
        Assert.Null(WillOWisp.dashToAct);
        Assert.Equal(0, Wisp.lifeCount);
        Assert.False(Wisp.active);
        // Spending the last life removes the stored key instead of writing 0.
        Assert.Null(Stored);
        Assert.True(play.FramesUntil(() => Wisp.wispItem.inAct, 120), "the jar did not go back into a container");
    }

    [Fact]
    public void With_three_wisps_the_third_dashes_and_two_follow_again_and_a_target_cleared_in_flight_spends_it_there()
    {
        for (int i = 0; i < 3; i++) { if (i > 0) SendTheJarBack(); TakeTheJar(); }
        var act = OnSide("Box");
        WillOWisp.dashToAct = act;
        Assert.True(play.FramesUntil(() => Wisp.dashing, 30), $"no dash: locked {Hud.disableInterface}, shown {GameManager.showUI}, dashed {Wisp.dashed}, following {Wisp.following}, pause {Wisp.wispPause}, scn {ScenarioManager.scenarioBegun}, target {WillOWisp.dashToAct} arrived {Wisp.arrived} tr {Wisp.currentWispsTR?.Position} act {act.Transform.Position} lives {Wisp.lifeCount}");
        // The newest wisp goes first, so with three lives the third one flies and the lead stays
        // with the player.
        Assert.Same(Wisp.wispsAnim3.Transform, Wisp.currentWispsTR);
        Assert.True(play.FramesUntil(() => !Wisp.dashing, 900), $"the third wisp is still flying, at {Wisp.wispsAnim3.Transform.Position} to {act.Transform.Position}, active {Wisp.active}");
        // Outlasts the two seconds between arrival and the loss of the life.
        play.Frames(130);
        Assert.Equal(2, Wisp.lifeCount);
        Assert.True(Wisp.active && Wisp.following);
        Assert.False(Wisp.wispsAnim3.Object.ActiveSelf);
        Assert.Equal(2, Stored);

        // the next dash: the second wisp; the target is cleared while it flies
        WillOWisp.dashToAct = act;
        Assert.True(play.FramesUntil(() => Wisp.dashing, 30));
        play.Frames(5);
        var there = Wisp.wispsAnim2.Transform.Position;
        // Clears the target in mid-flight. The wisp must stop where it is, within half a unit, and
        // still be spent after the usual delay, so the life is lost without an arrival.
        Wisp.RemoveAllActs();
        play.Frames(2);
        Assert.False(Wisp.dashing);
        Assert.Equal(there, Wisp.wispsAnim2.Transform.Position, new Vec3Near(0.5f));
        play.Frames(130);
        Assert.Equal(1, Wisp.lifeCount);
        Assert.Equal(1, Stored);
    }

    [Fact]
    public void The_Things_break_in_with_two_wisps_kills_one_a_second_later_and_with_one_forces_a_lock()
    {
        TakeTheJar(); SendTheJarBack(); TakeTheJar();
        // The shield needs more than one wisp: it holds with two and is gone with one, as the
        // second half of the test shows.
        Assert.True(WillOWisp.CheckWisps());
        var thing = ThingScript.instance;
        // Raises the noise well above 30, so that the full drop has room to show and is not cut
        // short at zero.
        Hud.MadeNoise(50, false, false, true);
        float noise = Hud.noise;
        thing.GetDoors();
        play.Frames(55);
        Assert.Equal(2, Wisp.lifeCount);
        // 55 frames have passed with both wisps alive, so the death must fall between frames 55
        // and 65, around the one-second mark.
        Assert.True(play.FramesUntil(() => Wisp.lifeCount == 1, 10));
        Assert.Equal(1, Stored);
        Assert.True(noise - Hud.noise >= 29.9f, $"the noise fell by {noise - Hud.noise}, not 30");
        Assert.Equal(thing.thingHead.Position.X, Wisp.Transform.Position.X, 3);
        Assert.False(Wisp.wispsAnim2.Object.ActiveSelf);

        // one wisp left: the wisps no longer shield the player
        Assert.False(WillOWisp.CheckWisps());
        thing.GetDoors();
        // Waits well past the second after which a wisp died before, so an unchanged count means
        // the last one was not spent.
        play.Frames(90);
        Assert.Equal(1, Wisp.lifeCount);
    }

    [Fact]
    public void Instant_death_with_three_wisps_leaves_no_life_and_the_stored_count_as_it_was()
    {
        for (int i = 0; i < 3; i++) { if (i > 0) SendTheJarBack(); TakeTheJar(); }
        Wisp.InstaDeath(true);
        Assert.Equal(0, Wisp.lifeCount);
        Assert.False(Wisp.active);
        Assert.All(new[] { Wisp.wispMain, Wisp.wispsMain2, Wisp.wispsMain3 }.SelectMany(m => m), p => Assert.Equal(0, p.lifetime));
        // Unlike a dash or a break-in, this death leaves the stored count alone: no lives remain,
        // yet 3 is still stored.
        Assert.Equal(3, Stored);
        play.Frames(130);
        // The parking place is checked only after the death has played out, and to the nearest
        // whole unit.
        Assert.Equal(99999, Wisp.Transform.Position.X, 0);
    }

    [Fact]
    public void The_pale_glimmer_looked_at_lets_a_wisp_find_the_player_once()
    {
        var glimmer = OnSide("Pale Glimmer");
        TurnToSideOf(glimmer);
        PanToNearEnd();
        play.Tap(glimmer);
        Assert.True(play.FramesUntil(() => Wisp.active, 240), "no wisp found the player");
        // The wisp comes while the glimmer's text may still be open, so the text is read to its
        // end before the counts are checked.
        play.ReadThrough();
        Assert.Equal(1, Wisp.lifeCount);
        Assert.Equal(1, Stored);
        var trigger = FindObject("WispFound").Get<FoundWispScript>();
        Assert.True(trigger.abled);
    }

    private static ActivateItems OnSide(string name) => Act(name);

    private sealed class Vec3Near(float d) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= d;
        /// <summary>
        /// Two points within the tolerance count as equal but could hash apart, so all share one
        /// hash and Equals decides.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
    /// <summary>
    /// Builds the component on an object that is switched off, so its flags are set before any
    /// enabling can act on them; the caller then turns the object on. The switch knows the two wisp
    /// components, and a further type would need its own case to receive the flags.
    /// </summary>
    private static T Action<T>(bool onEnable, bool onDisable) where T : Behaviour, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        var c = o.Add<T>();
        switch (c)
        {
            case ActiveHideWisps h: h.onEnable = onEnable; h.onDisable = onDisable; break;
            case ActiveKillWisps k: k.onEnable = onEnable; k.onDisable = onDisable; break;
        }
        return c;
    }

    /// <summary>
    /// Each flag governs one half: onEnable hides when the object comes on, and onDisable shows
    /// again when it goes off. With onEnable alone the wisps stay hidden afterwards; with onDisable
    /// alone they are never hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    public void Hiding_the_wisps_hides_them_while_the_object_is_on_and_shows_them_again_after(bool onEnable, bool onDisable, bool shownWhileOn, bool shownAfter)
    {
        TakeTheJar();
        var hide = Action<ActiveHideWisps>(onEnable, onDisable);
        hide.Object.SetActive(true);
        Assert.Equal(shownWhileOn, Wisp.Object.ActiveSelf);
        hide.Object.SetActive(false);
        Assert.Equal(shownAfter, Wisp.Object.ActiveSelf);
        // Hiding touches only what is shown, so the wisps stay awake and keep their life.
        Assert.True(Wisp.active);
        Assert.Equal(1, Wisp.lifeCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_close_up_hides_every_wisp_and_the_turn_button_that_closes_it_brings_them_back_following(int lives)
    {
        for (int i = 0; i < lives; i++) { if (i > 0) SendTheJarBack(); TakeTheJar(); }
        Assert.Equal(lives, Wisp.lifeCount);
        // The lead is checked by itself, so this holds the others: none for one life, the second
        // wisp for two, the second and third for three.
        var extras = new[] { Wisp.wispsAnim2, Wisp.wispsAnim3 }.Take(lives - 1).Select(a => a.Object).ToArray();
        play.TurnTo(0);
        var view = FindObject("SunFaceCloseUp");
        // A tap may bring up dialogue instead of the close-up, so the plaque is tapped up to six
        // times and any dialogue is read through in between.
        for (int i = 0; i < 6 && !view.ActiveInHierarchy; i++)
        {
            play.Tap(Act("Sun Plaque"));
            play.Frames(20);
            if (DialogueManager.inDialogue) play.TryRunToPlay(900);
        }
        Assert.True(view.ActiveInHierarchy, "the sun plaque's close-up did not open");
        Assert.False(Wisp.Object.ActiveSelf, "the lead wisp shows over the close-up");
        Assert.All(extras, e => Assert.False(e.ActiveSelf));

        play.Tap(ScreenOf(Hud.moveBtnR));
        Assert.True(play.FramesUntil(() => Hud.enlargedBG == null, 120), "the close-up stays open");
        Assert.True(Wisp.Object.ActiveSelf, "the lead wisp did not come back");
        Assert.All(extras, e => Assert.True(e.ActiveSelf));
        // and it follows the finger again
        var before = Wisp.Transform.Position;
        // The finger moves after the starting place is noted; wisps that were shown again but no
        // longer following would stay put.
        play.MoveTo(new Vector2(400, 300));
        play.Frames(30);
        Assert.NotEqual(before, Wisp.Transform.Position);
    }

    [Fact]
    public void Hiding_wisps_that_are_not_awake_changes_nothing()
    {
        Assert.False(Wisp.active);
        // The visibility is recorded, not assumed, since the rule is that sleeping wisps are left
        // as they were, shown or not.
        bool shown = Wisp.Object.ActiveSelf;
        var hide = Action<ActiveHideWisps>(true, true);
        hide.Object.SetActive(true);
        Assert.Equal(shown, Wisp.Object.ActiveSelf);
    }

    [Fact]
    public void Killing_the_wisps_on_an_object_enabled_then_disabled_kills_them_once_with_the_death_sound()
    {
        TakeTheJar();
        var kill = Action<ActiveKillWisps>(true, true);
        kill.Object.SetActive(true);
        Assert.Equal(0, Wisp.lifeCount);
        Assert.False(Wisp.active);
        Assert.True(Wisp.deathParticle.Object.ActiveSelf, "no death shown");
        Assert.True(Wisp.aS.IsPlaying, "no death sound");
        // Lets the death run out and its sparks go dark, so that a second death on disabling would
        // show as the particles coming on again.
        play.Frames(130);                                // parked, the death's sparks put away
        Assert.False(Wisp.deathParticle.Object.ActiveSelf);
        kill.Object.SetActive(false);                    // the second call finds them gone
        Assert.False(Wisp.deathParticle.Object.ActiveSelf, "the wisps died twice");
        Assert.Equal(1, Stored);                         // the stored count stays
    }
}

/// <summary>The wisp trigger's cases, each from a fresh room: the trigger object is enabled as a clue reveal would.</summary>
public class WispTriggerTests : PlayTest
{
    private static WillOWisp Wisp => Hud.wispScript;

    public enum Case { RandomWithWispsOut, SingleWispWithOneLife, DuringScenario, ConstantSkipsRoll }

    /// <summary>
    /// In these cases abled tells whether the trigger counts as fired, which is separate from
    /// whether a wisp came: one case fires with no gain, and another gives a wisp without firing.
    /// </summary>
    [Theory]
    [InlineData(Case.RandomWithWispsOut)]
    [InlineData(Case.SingleWispWithOneLife)]
    [InlineData(Case.DuringScenario)]
    [InlineData(Case.ConstantSkipsRoll)]
    public void A_wisp_trigger(Case c)
    {
        var o = new SceneObject("Trigger");
        // Switched off before the component is added, so that the case can set its fields first
        // and choose the moment of enabling.
        o.SetActive(false);
        var t = o.Add<FoundWispScript>();
        switch (c)
        {
            case Case.RandomWithWispsOut:
                t.isRandom = true;
                // Brings out one wisp directly, without the jar, so the trigger meets wisps that
                // are already awake.
                Wisp.Inititate(true, 1);
                o.SetActive(true);
                play.Frames(3);
                Assert.True(t.abled);                    // fired
                Assert.Equal(1, Wisp.lifeCount);         // nothing came
                Assert.Equal(1, Preferences.GetInt("Wisps"));
                break;
            case Case.SingleWispWithOneLife:
                t.isSingleWispOnly = true;
                Wisp.Inititate(true, 1);
                o.SetActive(true);
                play.Frames(3);
                // The trigger stays unfired when a wisp is already out, in contrast to the random
                // case, which fires although it gives nothing.
                Assert.False(t.abled);
                Assert.Equal(1, Wisp.lifeCount);
                break;
            case Case.DuringScenario:
                ScenarioManager.scenarioBegun = true;
                o.SetActive(true);
                play.Frames(5);
                Assert.False(Wisp.active);
                // The trigger has been waiting since it was enabled, so the wisp comes within a
                // few frames of the scenario's end without a second enable.
                ScenarioManager.scenarioBegun = false;
                Assert.True(play.FramesUntil(() => Wisp.active, 10));
                Assert.Equal(1, Wisp.lifeCount);
                Assert.False(t.abled);                   // not fired: the next enable tries again
                break;
            case Case.ConstantSkipsRoll:
                FoundWispScript.wispsConstant = true;
                t.isRandom = true;
                // five enables in a row all give the wisps: a roll would refuse four in five
                for (int i = 0; i < 5; i++)
                {
                    o.SetActive(true);
                    // With one chance in five, five wins in a row would happen about once in 3125
                    // runs, so passing all five rules out a roll.
                    Assert.True(play.FramesUntil(() => Wisp.active, 10), $"enable {i + 1} gave no wisps");
                    Assert.False(t.isRandom);
                    Assert.True(t.abled);
                    Assert.True(t);                      // a fired trigger stays while the wisps are constant
                    // Kills the wisps so that the next round's wait is met by a fresh one and not
                    // by the wisp already out.
                    Wisp.InstaDeath(false);
                    o.SetActive(false);
                    play.Frames(1);
                }
                break;
        }
    }
}

/// <summary>Stored wisps on a new start: the first waking in a run brings one of them out and stores 1.</summary>
public class WispWakingTests : GameTest
{
    /// <summary>
    /// The second case visits the hub first, to show that waking the wisp object there neither
    /// brings the stored wisps out nor uses up the first waking of the run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_stored_wisps_wake_in_the_room_as_one(bool wokenInTheHubFirst)
    {
        // Stored before any scene loads, as if left from an earlier run.
        Preferences.SetInt("Wisps", 3);
        if (wokenInTheHubFirst)
        {
            MainUi.currentChapter = 2;
            Load("Quorvale");
            play.RunToPlay();
            var hubWisp = Hud.wispScript;
            hubWisp.Object.SetActive(true);                 // as a hub scenario's fade shows the wisp
            Assert.True(hubWisp.woke);
            Assert.False(hubWisp.active);                   // no run: the stored wisps wait
            Assert.Equal(3, Preferences.GetInt("Wisps"));
        }
        Load("Level01");
        play.RunToPlay();
        var w = Hud.wispScript;
        Assert.True(w.active);
        Assert.Equal(1, w.lifeCount);
        // The waking writes the new count back: of the three stored, one comes out and 1 replaces
        // the 3.
        Assert.Equal(1, Preferences.GetInt("Wisps"));
    }

}
