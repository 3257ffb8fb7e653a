/*
 * Checks story objects at two levels: SceneContentTests builds hint markers, death cards, choice
 * switches and outfit rules in code, while ShrineShelfTests plays the sample room's own shelf by
 * pointer. The builders add components to an inactive object and fill in their fields, so that
 * activation is the moment the component reads them. Much of the input is static state, such as
 * MainUi.crucialChoiceMade, WillOWisp.dashToAct, Hud and Preferences, and it has to be written
 * before the activation or call that reads it. Timed effects are then stepped with play.Frames or
 * polled with play.FramesUntil.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;
using Vantrel.Tests.Game.Hub;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// Hint markers with wisp light zones, the death card and choice-driven objects, on objects made in the
/// sample room.
/// </summary>
public class SceneContentTests : PlayTest
{
    private static Sprite S(string name) => Sprite.Placeholder(name, Color.White, 4, 4);

    /// <summary>
    /// Switches the object off before anything is added to it, so a caller can set a component's
    /// fields first and start it with SetActive(true) afterwards.
    /// </summary>
    private static SceneObject Off(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    // ---------------------------------------------------------------- hint marker

    private static ClueAct MarkedAct(int zones, out List<Animator> lit)
    {
        // The act and its marker sit on one object, which is how the marker finds its act. With
        // zones = 0 the zone list is empty, not null.
        var o = Off("MarkedAct");
        var act = o.Add<ActivateItems>();
        // One slot, left null: the act holds nothing until a test puts an item in slot 0.
        act.containedItems = new ItemStat[1];
        var marker = o.Add<ClueAct>();
        lit = new List<Animator>();
        for (int i = 0; i < zones; i++)
        {
            var z = new SceneObject("Zone" + i);
            var anim = z.Add<Animator>(a => a.controller = Assets.Load<AnimatorController>("anim:LightZone"));
            lit.Add(anim);
        }
        // The marker and the caller share this one list, so a test watches the very animators the
        // marker lights. It has to be set before the activation on the next line.
        marker.alightZone = lit;
        o.SetActive(true);
        return marker;
    }

    // a zone is lit once it has left its resting state
    private static int Lit(List<Animator> zones) => zones.Count(z => z.IsTriggerSet("wispsAlight") || z.CurrentState.Speed != 0);

    /// <summary>
    /// Follows three wisps through the marker's timed loop. The count goes 3, 2, 1, 0 while the lit
    /// zones go from 2 to 3, and the player's own wisps and the achievement are settled only after
    /// that.
    /// </summary>
    [Fact]
    public void Three_wisps_at_a_marked_act_give_karma_quiet_one_zone_at_once_then_one_each_half_second_and_the_achievement()
    {
        GamesServices.Authenticate(null);
        var marker = MarkedAct(3, out var zones);
        // The marker needs a frame to make its blink and to register itself as its act's clueAct.
        play.Frames(1);
        Assert.NotNull(marker.blink);
        Assert.Same(marker, marker.act.clueAct);
        // The marker's count and the player's lifeCount are separate numbers, so both are set to 3
        // here instead of flying real wisps in.
        marker.wispsCount = 3;
        Hud.wispScript.lifeCount = 3;
        // Experience and level are folded into one number, so a gain that raises the level and
        // lowers the experience still shows as a change. Level 2 with 30 experience reads 2030.
        int karma = Hud.influenceInterface.goodInfluenceExp + Hud.influenceInterface.goodInfluenceLevel * 1000;
        Hud.noise = 0.8f;
        // The later comparison uses the value read back after the write, not the literal 0.8.
        float noiseBefore = Hud.noise;

        marker.EnableHints(true);
        Assert.True(Hud.disableInterface, "the HUD is not held while the zones light");
        Assert.True(Hud.noise < noiseBefore, "the wisps did not quieten the room");
        Assert.NotEqual(karma, Hud.influenceInterface.goodInfluenceExp + Hud.influenceInterface.goodInfluenceLevel * 1000);
        // the marker's own zone and the first wisp's at once, never the same one twice
        Assert.Equal(2, Lit(zones));
        // Two zones are lit but only one wisp is spent (3 - 1 = 2), because one of the two is the
        // marker's own.
        Assert.Equal(2, marker.wispsCount);
        Assert.False(marker.enabledHint);

        // Half a second is 30 frames here: 28 frames fall just short, so the count is still 2, and
        // 4 more (32 in all) pass the mark and spend the second wisp.
        play.Frames(28);
        Assert.Equal(2, marker.wispsCount);
        play.Frames(4);
        Assert.Equal(1, marker.wispsCount);
        Assert.Equal(3, Lit(zones));
        // The three zones are already lit, so the last wisp changes only the count, from 1 to 0.
        play.Frames(30);
        Assert.Equal(0, marker.wispsCount);
        // The player's lifeCount is checked a further half second after the marker's own count has
        // run out.
        play.Frames(32);
        Assert.Equal(0, Hud.wispScript.lifeCount);
        Assert.True(play.FramesUntil(() => AchievementTests.Unlocked().Contains(AchievementScript.IdOf(AchievementScript.AchievementName.CR_FreeWispsy)), 60),
            "the achievement was not unlocked");
    }

    [Fact]
    public void Two_wisps_light_their_zones_without_the_achievement()
    {
        var marker = MarkedAct(3, out _);
        play.Frames(1);
        // One short of the three wisps that earn the achievement in the case above.
        marker.wispsCount = 2;
        marker.EnableHints(true);
        Assert.DoesNotContain(AchievementScript.IdOf(AchievementScript.AchievementName.CR_FreeWispsy), AchievementTests.Unlocked());
    }

    /// <summary>
    /// The marker's own Destroy is a request: it is refused while the act holds an item with
    /// isImportant set, and carried out once the slot is empty. The same call is made twice, with
    /// only the slot changed in between.
    /// </summary>
    [Fact]
    public void A_marker_stays_while_its_act_holds_an_important_item_and_goes_after()
    {
        var marker = MarkedAct(0, out _);
        play.Frames(1);
        var act = marker.act;
        var doc = Off("Document").Add<ItemStat>();
        doc.isImportant = true;
        act.containedItems[0] = doc;
        // Aims the wisps at this act, so the end of the test can show that removing the marker
        // also clears their target.
        WillOWisp.dashToAct = act;

        marker.Destroy(null);
        play.Frames(1);
        Assert.Same(marker, act.clueAct);
        // The blink is tested as a bool, which asks whether it still exists.
        Assert.True(marker.blink);

        act.containedItems[0] = null;
        // The blink's object is fetched while the marker still stands, because the last assertion
        // needs a reference that outlives it. A destroyed object reads as false.
        var blink = marker.blink.Object;
        marker.Destroy(null);
        play.Frames(1);
        Assert.Null(act.clueAct);
        Assert.Null(WillOWisp.dashToAct);
        Assert.False(blink);
    }

    /// <summary>
    /// Enabling a marker with no zones claims WillOWisp.dashToAct only when that is null. The first
    /// half has it taken by another act, the second half frees it.
    /// </summary>
    [Fact]
    public void A_marker_without_zones_is_the_wisps_target_when_enabled_unless_they_head_elsewhere()
    {
        var other = Off("Other").Add<ActivateItems>();
        WillOWisp.dashToAct = other;
        var marker = MarkedAct(0, out _);
        Assert.Same(other, WillOWisp.dashToAct);
        WillOWisp.dashToAct = null;
        // Switching off and on runs the enabling step again. No frame is played before the check,
        // so the target is set during activation itself.
        marker.Object.SetActive(false);
        marker.Object.SetActive(true);
        Assert.Same(marker.act, WillOWisp.dashToAct);
    }

    // ---------------------------------------------------------------- death card

    private static DeathReportScript Card(int stickers)
    {
        // The card is returned inactive, so a test can still write the preferences it reads on
        // activation.
        var o = Off("DeathCard");
        var card = o.Add<DeathReportScript>();
        card.cardImg = o.Add<Image>();
        card.openedCardSprite = S("open");
        card.closedCardSprite = S("closed");
        var text = new SceneObject("CardText");
        text.SetParent(o);
        // The same object is both what the card hides until it is opened and the holder of the
        // death count's text.
        card.textGO = text;
        card.deathCountTxt = text.Add<Text>();
        card.stickerImg = new SceneObject("Sticker").Add<Image>();
        // Each sticker is a separate sprite, so Assert.Same can tell which index was picked.
        for (int i = 0; i < stickers; i++) card.stickerSprite.Add(S("sticker" + i));
        return card;
    }

    /// <summary>
    /// The stored number is the index to show now, and the index after it is written back. With
    /// four stickers, 2 shows sticker 2 and stores 3. Both 4, one past the end, and -3 fall back to
    /// sticker 0 and store 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 1)]
    [InlineData(true, 2, 2, 3)]
    [InlineData(true, 4, 0, 1)]
    [InlineData(true, -3, 0, 1)]
    public void The_death_card_shows_the_stickers_in_turn(bool stored, int value, int shown, int next)
    {
        // When stored is false the key is left unwritten, which covers the first card ever shown.
        if (stored) Preferences.SetInt("sticker", value);
        var card = Card(4);
        card.Object.SetActive(true);
        Assert.Same(card.stickerSprite[shown], card.stickerImg.Sprite);
        Assert.Equal(next, Preferences.GetInt("sticker"));
    }

    /// <summary>
    /// Walks the card through its states: closed with its text hidden on activation, open after the
    /// first tap, tap marker shown after the second. The count is already written into the hidden
    /// text before the card opens.
    /// </summary>
    [Fact]
    public void The_death_card_opens_on_the_first_tap_with_the_death_count_and_shows_the_tap_marker_on_later_ones()
    {
        // The marker belongs to the scenario dialogue, not to the card, and the checks on it are
        // skipped when the scene has none.
        var marker = ScenarioManager.instance.scenarioDialogue.waitForClick;
        Preferences.SetInt("Dead", 7);
        var card = Card(2);
        card.Object.SetActive(true);
        Assert.Same(card.closedCardSprite, card.cardImg.Sprite);
        Assert.False(card.textGO.ActiveSelf);
        Assert.Equal("7", card.deathCountTxt.Value);
        if (marker) Assert.False(marker.ActiveSelf);

        play.Tap(new Vector2(20, 20));
        Assert.Same(card.openedCardSprite, card.cardImg.Sprite);
        Assert.True(card.textGO.ActiveSelf);
        if (marker) Assert.False(marker.ActiveSelf);
        play.Tap(new Vector2(20, 20));
        if (marker) Assert.True(marker.ActiveSelf);
        // The tap that opened the card counts as well, so two taps give 2.
        Assert.Equal(2, card.clickCount);
    }

    /// <summary>
    /// Relies on the preferences starting without a "Dead" key; the card then shows "0" and not an
    /// empty text.
    /// </summary>
    [Fact]
    public void Without_a_stored_death_the_card_counts_zero()
    {
        var card = Card(1);
        card.Object.SetActive(true);
        Assert.Equal("0", card.deathCountTxt.Value);
    }

    // ---------------------------------------------------------------- choice-driven objects

    private static void Record(CrucialChoice.Crucial c, CrucialChoice.Choices a) =>
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = c, playerChoice = a } };

    /// <summary>
    /// Builds a switch in which conditionalGO and madeChoices are parallel: entry 0 pairs object a
    /// with answer A, entry 1 pairs b with B. Both objects start hidden and the fallback starts
    /// shown, so a change in either direction is visible.
    /// </summary>
    private static ConditionalEnable Switch(out SceneObject a, out SceneObject b, out SceneObject fallback)
    {
        var o = Off("Switch");
        var ce = o.Add<ConditionalEnable>();
        a = Off("AnswerA"); b = Off("AnswerB");
        fallback = new SceneObject("Fallback");
        ce.crucialChoice = CrucialChoice.Crucial.BlockDoor;
        ce.conditionalGO = new[] { a, b };
        ce.madeChoices = new[] { CrucialChoice.Choices.A, CrucialChoice.Choices.B };
        ce.defaultObject = fallback;
        return ce;
    }

    [Fact]
    public void The_recorded_answer_shows_its_object_and_hides_the_default()
    {
        // The decision is recorded before activation, when the switch looks it up. B matches entry
        // 1, so b comes on and the fallback goes off.
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B);
        var ce = Switch(out var a, out var b, out var fallback);
        ce.Object.SetActive(true);
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);
        Assert.False(fallback.ActiveSelf);
    }

    [Fact]
    public void An_answer_whose_chapter_is_another_is_hidden()
    {
        MainUi.currentChapter = 1;
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B);
        var ce = Switch(out _, out var b, out var fallback);
        // A third parallel array gives each entry its chapter. B's entry belongs to chapter 3
        // while the current one is 1, so the matching answer alone is not enough.
        ce.levelToEnable = new[] { 0, 3 };
        // Shown by hand first, so the check proves that the switch hides it and not merely that it
        // was never shown.
        b.SetActive(true);
        ce.Object.SetActive(true);
        Assert.False(b.ActiveSelf);
        Assert.True(fallback.ActiveSelf);
    }

    /// <summary>
    /// forceFirstChoice stands in for a missing decision: entry 0 is shown and the fallback hidden.
    /// Once a record exists, the next activation clears the flag and follows the real answer.
    /// </summary>
    [Fact]
    public void Without_a_record_the_first_entry_is_forced_until_the_decision_is_made()
    {
        MainUi.crucialChoiceMade = Array.Empty<CrucialChoice>();
        var ce = Switch(out var a, out var b, out var fallback);
        ce.forceFirstChoice = true;
        ce.Object.SetActive(true);
        Assert.True(a.ActiveSelf);
        Assert.False(fallback.ActiveSelf);

        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.B);
        // Hidden by hand, so the last check shows that the second activation does not force the
        // first entry again.
        a.SetActive(false);
        ce.Object.SetActive(false);
        ce.Object.SetActive(true);
        Assert.False(ce.forceFirstChoice);
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void A_lower_answer_still_shows_an_entry_once_its_chapter_has_passed()
    {
        MainUi.currentChapter = 4;
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A);
        var ce = Switch(out var a, out var b, out _);
        ce.forceAccordingly = true;
        // The pairing is replaced here: object a now stands for answer B and object b for C, so
        // the recorded A equals neither. With forceAccordingly set and chapter 4 past both
        // entries' chapter 2, a is shown and b is not.
        ce.madeChoices = new[] { CrucialChoice.Choices.B, CrucialChoice.Choices.C };
        ce.levelToEnable = new[] { 2, 2 };
        ce.Object.SetActive(true);
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
    }

    /// <summary>
    /// Sprite i goes to gesture i + 1. The null at index 1 makes handL02 repeat s0, index 2 gives
    /// handL03 its own s2, and from handL04 on there is no sprite in the array, so those fields
    /// stay null.
    /// </summary>
    [Fact]
    public void A_portrait_with_fewer_hand_sprites_leaves_the_missing_gestures_empty_and_repeats_the_last_over_a_gap()
    {
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A);
        var exp = Off("Portrait").Add<CharacterExpression>();
        var s0 = S("h0"); var s2 = S("h2");
        var rule = new ChoiceBasedCharacter
        {
            bodyPart = ChoiceBasedCharacter.BodyPart.LHand,
            characterPartSprites = new[] { s0, null, s2 },
            affectedChoice = CrucialChoice.Crucial.BlockDoor,
            playerChoice = CrucialChoice.Choices.A,
        };
        // The rule is applied directly, and it takes effect because the recorded answer equals its
        // affectedChoice and playerChoice pair.
        rule.ChangeImage(exp);
        Assert.Same(s0, exp.handL01);
        Assert.Same(s0, exp.handL02);
        Assert.Same(s2, exp.handL03);
        Assert.Null(exp.handL04);
        Assert.Null(exp.handL06);
    }

    /// <summary>
    /// Both rules aim at the same image and both qualify at first, so the result shows which takes
    /// precedence: the active secret, listed first, keeps its sprite.
    /// </summary>
    [Fact]
    public void An_active_outfit_secret_wins_over_the_decision_variants_after_it_and_a_listed_chapter_changes_nothing()
    {
        Record(CrucialChoice.Crucial.BlockDoor, CrucialChoice.Choices.A);
        var img = Off("Outfit").Add<Image>();
        var bySecret = S("uniform"); var byChoice = S("coat");
        var o = Off("OutfitCheck");
        var check = o.Add<CheckCharacterOutfit>();
        check.characterParts = new[]
        {
            new CharacterImages { characterParts = new[] { img }, characterPartSprites = new[] { bySecret }, secretType = CheckSecret.SecretType.GovUniform },
            new CharacterImages { characterParts = new[] { img }, characterPartSprites = new[] { byChoice }, affectedChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.A },
        };
        CheckSecret.SetOne((int)CheckSecret.SecretType.GovUniform);
        check.CheckOutfit();
        Assert.Same(bySecret, img.Sprite);

        // With -1 the uniform secret is no longer active, so the rule based on the decision gets
        // its turn.
        CheckSecret.SetOne(-1);
        check.CheckOutfit();
        Assert.Same(byChoice, img.Sprite);

        // Cleared first, so an image left alone in a listed chapter shows as null and not as the
        // coat from the previous check.
        img.Sprite = null;
        check.doNotChangeInThisLevel = new[] { MainUi.currentChapter };
        check.CheckOutfit();
        Assert.Null(img.Sprite);
    }

    /// <summary>
    /// A and B each have a picture of their own, while D has none and keeps the plain one. Exactly
    /// one of the three may be active in each case.
    /// </summary>
    [Theory]
    [InlineData(CrucialChoice.Choices.A, "DoorPictureAskew")]
    [InlineData(CrucialChoice.Choices.B, "DoorPictureBright")]
    [InlineData(CrucialChoice.Choices.D, "DoorPicture")]
    public void The_picture_by_the_door_follows_the_answer_given_to_the_neighbour(CrucialChoice.Choices answer, string shown)
    {
        play.TurnTo(3);
        Assert.True(FindObject("DoorPicture").ActiveInHierarchy);
        // The answer is recorded while the view is on another side, and turning back to side 3
        // brings up the picture that goes with it.
        play.TurnTo(0);
        Record(CrucialChoice.Crucial.BlockDoor, answer);
        play.TurnTo(3);
        foreach (var name in new[] { "DoorPicture", "DoorPictureAskew", "DoorPictureBright" })
            Assert.Equal(name == shown, FindObject(name).ActiveInHierarchy);
    }
}

/// <summary>The sample room's shrine shelf, played by pointer: looked at, it calls the player's three wisps, who light its three candles.</summary>
public class ShrineShelfTests : PlayTest
{
    // the hall's lockers send their keys out as important items, which the wisps would fly to instead of the shelf
    public ShrineShelfTests() : base(lockersStopped: true) { }

    /// <summary>
    /// Folds level and experience into one number, so a level gained cannot hide the change.
    /// </summary>
    private static int Karma => Hud.influenceInterface.goodInfluenceExp + Hud.influenceInterface.goodInfluenceLevel * 1000;

    /// <summary>
    /// Plays the whole chain: gain three wisps, tap the shelf, read its text, wait for the flight,
    /// then see the candles lit and the wisps spent. The waits are polled with an upper limit in
    /// frames, since flight and text take no fixed time.
    /// </summary>
    [Fact]
    public void Three_wisps_called_by_the_shrine_shelf_light_its_candles_for_karma_and_quiet_and_the_achievement()
    {
        GamesServices.Authenticate(null);
        var wisps = Hud.wispScript;
        // Wisps are added one at a time with 30 frames between them, and lifeCount must reach 3
        // before the shelf is tapped.
        for (int i = 0; i < 3; i++)
        {
            wisps.Inititate(true, 1);
            play.Frames(30);
        }
        Assert.Equal(3, wisps.lifeCount);
        var shelf = Act("Shrine Shelf");
        var marker = FindObject("ShrineMarker").Get<ClueAct>();
        var candles = marker.alightZone;
        Assert.Equal(3, candles.Count);
        // A speed of 0 is the candles' resting state, so none may be lit before the wisps come.
        Assert.All(candles, c => Assert.Equal(0, c.CurrentState.Speed));
        int karma = Karma;
        Hud.noise = 0.8f;

        play.TurnTo(2);
        play.Tap(shelf);
        Assert.True(play.FramesUntil(() => PlayProbe.Read()["open"].Contains("dialogue"), 120), "the shelf said nothing");
        play.ReadThrough();
        // the clue's reveal switches the marker on: the wisps head for the shelf and hold the HUD
        Assert.True(play.FramesUntil(() => marker.Object.ActiveSelf && WillOWisp.dashToAct == shelf, 120), "the wisps were not called to the shelf");
        Assert.Same(marker, shelf.clueAct);
        Assert.Equal(3, marker.wispsCount);
        // A trigger that is set but not yet taken up by the animator counts as lit here. Two is
        // enough, as the marker's own zone and the first wisp's light together.
        Assert.True(play.FramesUntil(() => candles.Count(c => c.CurrentState.Speed != 0 || c.IsTriggerSet("wispsAlight")) >= 2, 900), "the wisps never lit the candles");
        Assert.True(Hud.noise < 0.8f, "the lit candles did not quieten the room");
        Assert.NotEqual(karma, Karma);
        // Stricter than the wait above: a pending trigger no longer counts, so each candle must
        // really have left its resting state.
        Assert.True(play.FramesUntil(() => candles.All(c => c.CurrentState.Speed != 0), 120), "not every candle was lit");
        Assert.True(play.FramesUntil(() => wisps.lifeCount == 0, 120), "the wisps were not used up");
        // the candles give the HUD back once alight
        Assert.True(play.FramesUntil(() => PlayDriver.InPlay, 240), "the HUD stayed held after the candles were lit");
        Assert.Contains(AchievementScript.IdOf(AchievementScript.AchievementName.CR_FreeWispsy), AchievementTests.Unlocked());
    }
}
