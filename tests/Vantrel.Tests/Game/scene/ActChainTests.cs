/*
 * Tests ActivateItems on scene objects put together in code, without loading a room. NewAct builds
 * the layout an act expects and adds the act last; Activate then runs a chain of handlers chosen
 * by the act's flags, and CheckActivateDelegate rebuilds that chain. Frames pass only through
 * Step, so checks of timed or per-frame behaviour must step first. Several values are static and
 * shared by all acts, such as checkSpook, initializedTime and Interface.selectedObject, so tests
 * set them explicitly. LogLines at the end is a separate helper that gathers log messages by
 * prefix.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Scene;

/// <summary>Acts built on their own (no HUD): the chain's build, the spook roll, the start-up check and the content bookkeeping.</summary>
public class ActChainTests : GameTest
{
    /// <summary>An act with its layout: a picture, a collider, the highlight child and, when asked, an opened object.</summary>
    internal static ActivateItems NewAct(string name, Action<ActivateItems> init, bool opened = false, int colliders = 1)
    {
        // The picture, colliders and children must exist before the act is added, because it looks
        // for them while it is being set up. A component added later is found only after another
        // CheckActivateDelegate.
        var o = new SceneObject(name) { Tag = Interface.tagObj };
        o.Add<SpriteRenderer>();
        for (int i = 0; i < colliders; i++) o.Add<BoxCollider>();
        var hl = new SceneObject("Highlight");
        hl.Add<SpriteRenderer>(r => r.Color = new Color(1, 1, 1, 0));
        hl.SetParent(o, false);
        if (opened) new SceneObject("Opened").SetParent(o, false);
        return o.Add(init);
    }

    /// <summary>
    /// Lists the handler names in the order in which Activate would call them.
    /// </summary>
    private static string[] Handlers(ActivateItems act) =>
        act.Activate.GetInvocationList().Select(d => d.Method.Name).ToArray();

    [Fact]
    public void The_chain_holds_the_handlers_of_the_flags_in_their_fixed_order()
    {
        var act = NewAct("Everything", a =>
        {
            // Sets these flags together so that the order between their handlers shows; with
            // single flags a swapped pair would go unnoticed.
            a.isItemToTake = a.isBox = a.isTemptContainer = a.isLight = a.canDrop = a.isOnOffObject = a.alarm = a.isTotem = true;
            a.containedItems = new ItemStat[1];
        }, opened: true);
        Assert.Equal(new[] { "ActivateAct", "ActivateItemToTake", "ActivateBox", "ActivateTemptBox", "ActivateLight",
                             "ActivateCanDrop", "ActivateOnOff", "ActivateAlarm", "ActivateTotem" }, Handlers(act));

        var plain = NewAct("Plain", _ => { });
        Assert.Equal(new[] { "ActivateAct" }, Handlers(plain));
        var battery = NewAct("Battery lamp", a => { a.isLight = true; a.hasBatteries = true; a.containedItems = new ItemStat[1]; });
        Assert.Equal(new[] { "ActivateAct", "ActivateBatteries" }, Handlers(battery));   // no light handler with batteries
    }

    [Fact]
    public void A_rebuild_drops_an_appended_handler_and_keeps_the_haunting_handler()
    {
        var manager = new SceneObject("Hauntings").Add<ActAnimManager>();
        var act = NewAct("Phone", a => a.isBox = true);
        // Counts the calls of a handler that belongs to no flag, so a rebuild has no way to put it
        // back.
        int appendedRuns = 0;
        act.Activate += () => appendedRuns++;
        act.actAnimManager = manager;
        act.Activate += manager.CheckActAnims;      // as the sequencer does when it starts
        act.Activate();
        Assert.Equal(1, appendedRuns);

        act.CheckActivateDelegate();
        act.Activate();
        Assert.Equal(1, appendedRuns);                // gone
        var calls = act.Activate.GetInvocationList();
        // The manager's handler was appended at the end, but after the rebuild it stands second as
        // ActivateAnimAct, right after ActivateAct and before the box handler.
        Assert.Equal(new[] { "ActivateAct", "ActivateAnimAct", "ActivateBox" }, calls.Select(d => d.Method.Name));
        Assert.All(calls, d => Assert.Same(act, d.Target));   // handler 2 is the act's own, reaching its manager
        Assert.DoesNotContain(calls, d => ReferenceEquals(d.Target, manager));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(137)]
    [InlineData(411)]
    [InlineData(598)]
    [InlineData(999)]
    public void An_on_off_object_rolls_a_spook_only_when_switched_on(int millisecond)
    {
        // Only the millisecond differs between the cases. The checks accept any roll from 0 to 10
        // and derive the expected spook from it, so no case depends on a particular result.
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        var cupboard = NewAct("Cupboard", a => { a.isOnOffObject = true; a.offsetColPos = new Vector2(1, 0); }, opened: true);
        ActivateItems.checkSpook = false;

        cupboard.Activate();                           // on
        Assert.True(cupboard.isActivate);
        Assert.InRange(cupboard.randRange, 0, 10);
        // Rolls 9 and 10 give a spook, which is two of the eleven possible values.
        Assert.Equal(cupboard.randRange >= 9, ActivateItems.checkSpook);
        Assert.True(cupboard.openedGO.ActiveSelf);
        Assert.False(cupboard.spriteR.Enabled);
        // While the object is on, its collider moves by offsetColPos to (1, 0, 0); switching it
        // off must bring it back to zero.
        Assert.Equal(new Vector3(1, 0, 0), cupboard.boxCollider[0].Center);

        ActivateItems.checkSpook = false;
        // A value no roll can give, so finding it unchanged proves that switching off did not
        // roll.
        cupboard.randRange = -1;
        cupboard.Activate();                           // off: no roll
        Assert.False(cupboard.isActivate);
        Assert.Equal(-1, cupboard.randRange);
        Assert.False(ActivateItems.checkSpook);
        Assert.False(cupboard.openedGO.ActiveSelf);
        Assert.True(cupboard.spriteR.Enabled);
        Assert.Equal(Vector3.Zero, cupboard.boxCollider[0].Center);
    }

    [Fact]
    public void Over_many_switch_ons_the_spook_comes_about_two_times_in_eleven()
    {
        var cupboard = NewAct("Cupboard", a => a.isOnOffObject = true, opened: true);
        int spooks = 0;
        for (int ms = 0; ms < 1000; ms++)
        {
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, ms, DateTimeKind.Local));
            ActivateItems.checkSpook = false;
            // Set back to off so that each pass counts as switching on; otherwise every second
            // call would switch off and roll nothing.
            cupboard.isActivate = false;
            cupboard.Activate();
            if (ActivateItems.checkSpook) spooks++;
        }
        // The band is wide because the rolls come from 1000 different clock times and need not hit
        // 182 exactly.
        Assert.InRange(spooks, 120, 250);             // 2/11 of 1000 is 182
    }

    [Fact]
    public void The_first_act_checks_its_content_one_second_after_start_later_acts_at_once()
    {
        // A static countdown shared by all acts. Set to 1, it makes this act behave like the first
        // one of a newly started game.
        ActivateItems.initializedTime = 1f;
        var first = NewAct("Basket", a => a.isTemptContainer = true);
        Step(2);
        Assert.Empty(first.monologue);
        Step(55);                                      // 57 frames of 1/60 s: still short of 1 s
        Assert.Empty(first.monologue);
        Assert.True(ActivateItems.initializedTime > 0);
        // This makes 62 frames, about 1.03 s, so the countdown has run out and the check has been
        // made.
        Step(5);
        Assert.Equal(new[] { "...nothing unusual here." }, first.monologue);   // no slots: empty, with the empty remark
        Assert.True(first.isEmpty);
        Assert.Equal(0, ActivateItems.initializedTime);

        // The countdown is at 0 by now, so two frames are enough for this act.
        var later = NewAct("Basket 2", a => a.isTemptContainer = true);
        Step(2);
        Assert.Equal(new[] { "...nothing unusual here." }, later.monologue);
    }

    [Fact]
    public void The_remarks_follow_the_kind_and_the_content()
    {
        var alarm = NewAct("Clock", a => { a.alarm = a.hasBatteries = true; a.containedItems = new ItemStat[1]; a.monologue = new() { "Tick.", "Tock." }; });
        alarm.CheckObjects();
        Assert.Equal(new[] { "Tick.", "Tock." }, alarm.monologue);          // two lines already: no alarm remark
        // isBox was not set above; CheckObjects turned it on for this act with batteries and a
        // slot.
        Assert.True(alarm.isBox);

        // With one line of its own there is still room: the noise remark goes to index 1 and the
        // empty remark to index 2.
        var radio = NewAct("Radio", a => { a.alarm = a.hasBatteries = true; a.containedItems = new ItemStat[1]; a.monologue = new() { "A radio." }; });
        radio.CheckObjects();
        Assert.Equal("...this would make a lot of noise...", radio.monologue[1]);
        // Either of two wordings may be used, so both are accepted.
        Assert.Contains(radio.monologue[2], new[] { "... ...Nothing in here... Phew...", "... ...Phew! It's empty. No batteries." });
        Assert.True(radio.isEmpty && radio.isProtected);

        // Without the alarm flag and with no line of its own, the act gets the battery remark
        // alone.
        var torch = NewAct("Torch", a => { a.hasBatteries = true; a.containedItems = new ItemStat[1]; });
        torch.CheckObjects();
        Assert.Equal(new[] { "...if I put batteries in it, it might work..." }, torch.monologue);
        Assert.True(torch.isEmpty);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "Shut." })]
    public void An_unlocked_box_with_items_loses_its_lines_a_locked_one_keeps_them(bool locked, string[] expected)
    {
        // A real item in the slot matters here, since an empty box follows other rules for its
        // remarks.
        var item = new SceneObject("Coin").Add<ItemStat>();
        var box = NewAct("Box", a => { a.isBox = true; a.isLocked = locked; a.containedItems = new[] { item }; a.monologue = new() { "Shut." }; });
        box.SetDialogue();
        Assert.Equal(expected, box.monologue);
    }

    [Fact]
    public void An_emptied_box_says_so_and_a_reset_keeps_only_the_remarks_of_its_kind()
    {
        var box = NewAct("Crate", a => { a.isBox = true; a.containedItems = new ItemStat[2]; });
        // Sign-in comes before the achievement steps below, and the frames after it let its answer
        // arrive.
        GamesServices.Authenticate(null);
        Step(2);
        box.AllItemsTaken();
        Assert.Equal(new[] { "Ugh... nothing useful here..." }, box.monologue);
        Assert.True(box.isEmpty);
        // The box is already empty, yet this second call must still add an achievement step
        // without a second remark being needed.
        box.AllItemsTaken();
        Step(2);
        AchievementState[] states = null;
        // The answer comes through a callback, so states is filled only after the frames stepped
        // below.
        GamesServices.LoadAchievements((_, all) => states = all);
        Step(2);
        var springClean = AchievementScript.IdOf(AchievementScript.AchievementName.IN_Springclean_40);
        Assert.Equal(2, states.Single(a => a.Id == springClean).CurrentSteps);   // one step per call

        var basket = NewAct("Basket", a => { a.isTemptContainer = true; a.containedItems = new ItemStat[1]; });
        basket.ResetMonologue(null);                   // no default lines: the empty-container remark alone
        Assert.Equal(new[] { "...nothing unusual here." }, basket.monologue);
    }

    [Fact]
    public void An_item_spot_hides_when_its_item_goes_and_shows_the_item_when_it_comes_back()
    {
        var picture = Sprite.Placeholder("coin", Color.White, 8, 8);
        var coin = new SceneObject("Coin");
        // The spot has no picture of its own; CheckObjects must copy this one from the item.
        coin.Add<Image>(i => i.Sprite = picture);
        var item = coin.Add<ItemStat>();
        var spot = NewAct("Spot", a => { a.isItemToTake = true; a.containedItems = new[] { item }; });
        spot.CheckObjects();
        Assert.Same(picture, spot.spriteR.Sprite);
        Assert.True(spot.isProtected);

        // Removing the item must clear both sides of the link, the slot and inAct. The spot is
        // hidden but keeps its tag, so it can be used again when an item returns.
        spot.RemoveContainedItem(item);
        Assert.Null(spot.containedItems[0]);
        Assert.Null(item.inAct);
        Assert.False(spot.Object.ActiveSelf);
        Assert.Equal(Interface.tagObj, spot.Object.Tag);

        // Puts the item back at slot 0, which must undo the removal: the spot shows, has its
        // picture and is linked from the item again.
        spot.CheckBoxContent(item, 0);
        Assert.True(spot.Object.ActiveSelf);
        Assert.Same(picture, spot.spriteR.Sprite);
        Assert.Same(spot, item.inAct);
        Assert.False(spot.isEmpty);
    }

    [Fact]
    public void Unlocking_a_combination_lock_drops_its_digits_and_gives_the_digit_acts_their_lines_back()
    {
        var digit = NewAct("Calendar", a => a.monologue = new() { "A date is circled." });
        // The digit is kept in a SceneStats component on the act, which is what Unlock must remove
        // again.
        digit.AddClueNum(4);
        Assert.True(digit.isSceneClue.isCombinationClue);
        Assert.Equal(4, digit.isSceneClue.combinationNum);
        // An added line that only makes sense while the lock is closed; the original line must be
        // the one left after unlocking.
        digit.AddDialogue("The 4 is circled twice.");
        // numActs leads from the safe to the acts that carry its digits, and through it Unlock
        // reaches the calendar.
        var safe = NewAct("Safe", a => { a.isBox = true; a.isLocked = true; a.combinationKeys = new[] { 4, 1, 2 }; a.isScatteredClue = true; a.numActs = new[] { digit }; a.containedItems = new ItemStat[1]; });

        safe.Unlock();
        // One frame passes before the checks, among them that the SceneStats component is gone.
        Step(1);
        Assert.False(safe.isLocked);
        Assert.True(safe.isActivate);                  // the chain ran: the box opened
        Assert.Empty(safe.combinationKeys);
        Assert.Equal(new[] { "A date is circled." }, digit.monologue);
        Assert.Null(digit.Object.Get<SceneStats>());
    }

    [Fact]
    public void A_lit_lamp_enabled_again_under_evil_eye_protection_goes_out()
    {
        var lamp = NewAct("Lamp", a => { a.isLight = true; a.isActivate = true; }, opened: true);
        lamp.openedGO.Add<DetectLight>();
        lamp.CheckActivateDelegate();                  // the light's component came after creation
        lamp.detectLight = lamp.openedGO.Get<DetectLight>();
        // The check is made when the lamp is enabled, so it has to be hidden first and shown again
        // with the protection on.
        lamp.Object.SetActive(false);
        EvilEyeScript.eyeEvilEyeProtection = true;
        lamp.Object.SetActive(true);
        Assert.False(lamp.isActivate);
        Assert.False(lamp.openedGO.ActiveSelf);

        EvilEyeScript.eyeEvilEyeProtection = false;
        lamp.Object.SetActive(false);
        lamp.Object.SetActive(true);
        Assert.False(lamp.isActivate);                 // an unlit lamp stays as it is
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 1f)]
    public void A_ringing_alarm_hidden_drops_to_a_third_unless_it_is_perishable(bool perishable, float volume)
    {
        var clock = NewAct("Alarm Clock", a => { a.alarm = true; a.isPerishable = perishable; a.containedItems = new ItemStat[1]; }, opened: true);
        var bell = clock.openedGO.Add<AudioSource>();
        clock.CheckActivateDelegate();                 // the sound source is found when the chain is built
        Assert.Same(bell, clock.hasAudioLoop);
        // Full volume, so the expected 0.3 or 1 can be read directly as what hiding the clock left
        // of it.
        bell.Volume = 1f;
        clock.Object.SetActive(false);
        Assert.Equal(volume, bell.Volume);
    }

    [Fact]
    public void A_locked_act_shows_its_icon_once_investigated_while_selected_and_not_blocked()
    {
        GameManager.inGame = true;
        var icon = new SceneObject("Icon");
        var chest = NewAct("Chest", a => { a.isBox = a.isLocked = true; a.interfaceIcon = icon; });
        // The icon starts hidden under the chest, so the first check would fail if being selected
        // were enough.
        icon.SetParent(chest.Object, false);
        icon.SetActive(false);
        var other = NewAct("Vase", _ => { });

        // The icon follows the state anew on each frame, which is why a Step comes before each
        // check. It needs three things at once: the chest investigated, selected and not blocked.
        // The steps below take away the selection and the free access in turn, and give each back
        // to show that the icon returns.
        Interface.selectedObject = chest;
        Step(1);
        Assert.False(icon.ActiveSelf);                 // not looked at yet
        chest.isInvestigated = true;
        Step(1);
        Assert.True(icon.ActiveSelf);
        Interface.selectedObject = other;
        Step(1);
        Assert.False(icon.ActiveSelf);
        chest.isBlocked = true;
        Interface.selectedObject = chest;
        Step(1);
        Assert.False(icon.ActiveSelf);                 // never while something stands in front of it
        chest.isBlocked = false;
        Step(1);
        Assert.True(icon.ActiveSelf);
        Interface.selectedObject = null;
        Step(1);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void An_opened_look_set_on_a_hidden_picture_becomes_the_current_picture()
    {
        var shown = Sprite.Placeholder("door", Color.White, 4, 4);
        var open = Sprite.Placeholder("door open", Color.White, 4, 4);
        var o = new SceneObject("Door") { Tag = Interface.tagObj };
        // The renderer is switched off before the act is added. In that case the act drops the
        // openedLook it was given and takes the renderer's present sprite.
        o.Add<SpriteRenderer>(r => r.Sprite = shown).Enabled = false;
        o.Add<BoxCollider>();
        new SceneObject("Highlight").SetParent(o, false);
        var door = o.Add<ActivateItems>(a => a.openedLook = open);
        Assert.Same(shown, door.openedLook);
    }

    [Fact]
    public void Two_acts_sharing_a_name_both_light_up_when_either_is_selected_in_light()
    {
        var a = NewAct("Candle", x => x.isLit = true);
        var b = NewAct("Candle", x => x.isLit = true);
        var other = NewAct("Vase", x => x.isLit = true);
        // Only the second candle is selected. The first must flash because it has the same name,
        // while the vase, lit as well, must not.
        Interface.selectedObject = b;
        Step(1);
        Assert.True(a.beginFlash);
        Assert.True(b.beginFlash);
        Assert.False(other.beginFlash);
    }
}

/// <summary>Collects the debug lines of the log that start with a prefix while it lives.</summary>
public sealed class LogLines : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body lowers the level, so
    /// this is the value to go back to.
    /// </summary>
    private readonly LogLevel oldLevel = Log.MinLevel;
    private readonly string prefix;
    public readonly List<string> Lines = new();

    public LogLines(string prefix)
    {
        this.prefix = prefix;
        Log.MinLevel = LogLevel.Debug;
        // Log.Written is static, so the handler stays attached until Dispose runs; use the object
        // in a using statement.
        Log.Written += Capture;
    }

    private void Capture(LogLevel level, string message)
    {
        // The level is not looked at, so messages of any level that start with the prefix are
        // kept. The comparison is ordinal and respects case.
        if (message.StartsWith(prefix, StringComparison.Ordinal)) Lines.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        // Puts back the level found at creation, so overlapping instances should be disposed in
        // reverse order, or an outer one's level is restored too early.
        Log.MinLevel = oldLevel;
    }
}
