/*
 * Plays the acts of Level01 (chest, cabinet, board, lamp, wardrobe, lantern, jars) and checks
 * their state after each touch. A test starts with StartRoom, which fixes the clock and loads the
 * level, then turns to the side where the act stands, taps or drags through the play driver, and
 * reads the fields of the act and of the HUD. Input takes effect as frames are stepped, so a press
 * or release made by hand is followed by Step. A few tests call an act's methods directly where no
 * pointer input leads there.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Xunit;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The sample room's acts, played by pointer input where the player sees them.</summary>
public class RoomActTests : GameTest
{
    /// <summary>
    /// Looked up anew at each use, so it follows the instance of the level that was loaded last.
    /// </summary>
    private static Interface Hud => Interface.instance;
    private static ActivateItems Act(string name) => PlayDriver.Act(name);

    private void StartRoom(int millisecond = 250)
    {
        // The clock is fixed before the level loads, so draws made while loading see the chosen
        // millisecond too. It stands still from then on.
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Load("Level01");
        play.RunToPlay();
    }

    private void TapAct(ActivateItems act) => play.Tap(act);

    private void ReadThrough() => play.ReadThrough();

    /// <summary>Drags the bag's first item onto an act and rests there until it is picked; the finger stays down.</summary>
    private void DragFirstItemOnto(ActivateItems act)
    {
        var from = PlayDriver.ScreenOf(Hud.inventory[0]);
        // The dragged item is held off the finger by DragLift, so the finger aims that much away
        // from the act to bring the item itself over it.
        var to = PlayDriver.ScreenOf(act) - play.DragLift;
        play.Press(from);
        Step(1);
        // Moves in twentieths, a frame each, from 5% of the way to the full distance, so the drag
        // is seen as a movement and not as a jump.
        for (int i = 1; i <= 20; i++)
        {
            play.MoveTo(Vector2.Lerp(from, to, i / 20f));
            Step(1);
        }
        Step(10);
        // Releasing now would use the item on this act; callers must release the finger themselves
        // and step a frame.
        Assert.Same(act, Interface.selectedObject);
    }

    [Fact]
    public void Every_act_of_the_room_has_its_highlight_as_child_0()
    {
        StartRoom();
        var acts = SceneObject.FindAllOfType<ActivateItems>(true);
        // Guards the checks below, which would pass on an empty list.
        Assert.True(acts.Length > 20);
        Assert.All(acts, a =>
        {
            // an act not shown yet (in a close-up or a room set still hidden) takes its highlight when it is first shown
            var highlight = a.highlight ?? (!a.Object.ActiveInHierarchy && a.Object.ChildCount > 0 ? a.Object.GetChild(0).Get<SpriteRenderer>() : null);
            Assert.True(highlight, $"{a.Object.Name} has no highlight");
            Assert.Same(a.Object.GetChild(0), highlight.Object);
        });
        Assert.All(acts.Where(a => a.isLight), a => Assert.NotNull(a.detectLight));   // a lamp's light is its opened object
    }

    [Fact]
    public void A_tap_opens_the_closed_cabinet_with_its_opened_look_and_the_next_tap_shows_its_slots()
    {
        StartRoom();
        var cabinet = Act("Cabinet");
        // the level's deal seeds each container's draw with the act's instance id, which depends on every object
        // made before in this process: the cabinet can come up empty, and an empty one has no slots to show
        if (cabinet.containedItems.All(i => !i))
            cabinet.containedItems[0] = Interface.instance.gameManager.InstantiateItem(Interface.instance.gameManager.token);
        play.TurnTo(2);
        // Closed and with hasAdjustments set at the start, so the changes checked after the tap
        // are the tap's doing.
        Assert.False(cabinet.isActivate);
        Assert.True(cabinet.hasAdjustments);

        TapAct(cabinet);
        ReadThrough();

        Assert.True(cabinet.isActivate);
        Assert.Same(cabinet.openedLook, cabinet.spriteR.Sprite);
        Assert.True(cabinet.spriteR.Enabled);
        Assert.False(cabinet.hasAdjustments);                 // the highlight shows the opened look
        Assert.Same(cabinet.openedLook, cabinet.highlight.Sprite);
        // The first tap only opens the cabinet; its slots must wait for the second.
        Assert.False(Hud.openedBox.ActiveSelf);

        TapAct(cabinet);
        Assert.True(Hud.openedBox.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_unlocks_the_chest_which_opens_at_once_and_gets_a_consumable_only_in_a_run(bool inRun)
    {
        StartRoom();
        var chest = Act("Chest");
        var sketch = chest.lockClue;
        // The clue is kept in a local because unlocking sets chest.lockClue to null.
        Assert.NotNull(sketch);
        Assert.True(chest.isLocked && !chest.isActivate);
        var locket = chest.containedItems[0];
        Assert.NotNull(locket);
        // With the locket out, whatever lies in the chest afterwards must have been put there by
        // the unlocking.
        chest.RemoveContainedItem(locket);                    // emptied before the key comes
        Assert.All(chest.containedItems, i => Assert.Null(i));
        Hud.GetItem(sketch, false, false);                    // found earlier: it sits in the clue panel
        Assert.Contains(sketch, Hud.documentManagerScript.docs);
        // Taking the sketch must have moved it out of the hatbox; otherwise this would be the same
        // case as the test that leaves it there.
        Assert.DoesNotContain(sketch, Act("Hatbox").containedItems);
        play.Give("Rusty Key");
        play.TurnTo(2);
        // Set after the level has loaded and before the key is used, since the unlocking is what
        // reads it here.
        GameManager.inGame = inRun;

        DragFirstItemOnto(chest);
        Host.Release();
        Step(1);

        Assert.False(chest.isLocked);
        Assert.True(chest.isActivate);                        // opened in the same call
        Assert.Same(chest.openedLook, chest.spriteR.Sprite);
        Assert.Null(chest.lockGO);                            // the key's cut-out is gone
        Assert.Null(chest.lockClue);
        Assert.DoesNotContain(sketch, Hud.documentManagerScript.docs);   // the lock's clue is used up
        Assert.False(sketch.Object.ActiveSelf);
        var inside = chest.containedItems.Where(i => i).ToArray();
        if (inRun)
        {
            // A run adds exactly one item to the emptied chest, and the item must know its new
            // holder through inAct.
            Assert.Single(inside);
            Assert.Same(chest, inside[0].inAct);
            Assert.False(chest.isEmpty);
        }
        else
        {
            Assert.Empty(inside);
            Assert.True(chest.isEmpty);
        }
    }

    [Fact]
    public void A_chest_opened_before_its_sketch_was_found_takes_the_sketch_out_of_the_hatbox()
    {
        StartRoom();
        var chest = Act("Chest");
        var hatbox = Act("Hatbox");
        var sketch = chest.lockClue;
        // Here the sketch has not been picked up, so unlocking has to remove it from another act
        // instead of from the clue panel.
        Assert.Same(hatbox, sketch.inAct);
        play.Give("Rusty Key");
        play.TurnTo(2);

        DragFirstItemOnto(chest);
        play.Release();
        Step(1);

        Assert.False(chest.isLocked);
        Assert.DoesNotContain(sketch, hatbox.containedItems);   // no used-up clue left behind in the hatbox
        Assert.Null(sketch.inAct);
        Assert.False(sketch.Object.ActiveSelf);
        // The other contents stay: the clue is removed, the hatbox is not emptied.
        Assert.Contains(PlayDriver.Item("Spare Battery"), hatbox.containedItems);
    }

    /// <summary>
    /// The millisecond feeds the draws, so the eight values try different luck; the bounds of two
    /// to four strikes must hold for each.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(77)]
    [InlineData(250)]
    [InlineData(401)]
    [InlineData(512)]
    [InlineData(690)]
    [InlineData(833)]
    [InlineData(999)]
    public void The_board_never_breaks_on_its_first_strike_and_always_by_its_fourth(int millisecond)
    {
        StartRoom(millisecond);
        var board = Act("Board");
        Assert.True(board.canBreakOpen && board.isLocked);

        TapAct(board);                                        // the first tap is the first strike
        ReadThrough();
        Assert.Equal(1, board.hitCount);
        Assert.True(board.isLocked);
        Assert.True(board.isInvestigated);

        TapAct(board);                                        // later taps do not strike
        ReadThrough();
        // The count stays at 1, which shows that from here on only holding can break the board.
        Assert.Equal(1, board.hitCount);

        // Starts at 1 for the strike made by the tap.
        int strikes = 1;
        play.Press(PlayDriver.ScreenOf(board));                                // holds do, one every 31 charge frames
        // Three more strikes at 31 frames each need 93 frames, so 400 is ample and still ends the
        // loop if the board never gives way.
        for (int f = 0; f < 400 && board.isLocked; f++)
        {
            float before = board.hitCount;
            Step(1);
            // Compares for any change, not for a rise, because the breaking strike puts hitCount
            // back to 0: going from 2 to 0 still counts as the third strike.
            if (board.hitCount != before) strikes++;
        }
        Host.Release();
        Step(1);

        Assert.False(board.isLocked);
        Assert.InRange(strikes, 2, 4);
        Assert.False(board.canBreakOpen);
        Assert.Equal(0, board.hitCount);
        Assert.True(board.isActivate);                        // broken open, it opened at once
        // The charge ring on the HUD must be empty again once the finger is up.
        Assert.Equal(0, Hud.touchMouse.holdInterface.FillAmount);
    }

    [Fact]
    public void In_a_realm_run_the_front_lamp_switched_on_off_and_on_counts_its_area_lit_once()
    {
        StartRoom();
        // The level is not started as a realm run, so the manager is made here and handed to the
        // game manager before the lamp is touched.
        var realm = new SceneObject("Realm").Add<CasualRealmManager>();
        Hud.gameManager.cRManager = realm;
        var lamp = Act("Lamp");
        Assert.True(lamp.isActivate);                         // the designer left it on
        Assert.True(lamp.openedGO.ActiveSelf);
        // Opened after the room has started, so lines logged while loading are left out and the
        // lists hold what the taps caused.
        using var quiet = new LogLines("quiet ");
        using var eye = new LogLines("evil eye ");

        TapAct(lamp);
        Assert.False(lamp.isActivate);
        Assert.False(lamp.openedGO.ActiveSelf);
        TapAct(lamp);
        Assert.True(lamp.isActivate);
        Assert.True(lamp.openedGO.ActiveSelf);
        Assert.True(lamp.detectLight.lightIsOn);
        TapAct(lamp);
        TapAct(lamp);

        Assert.True(lamp.isActivate);
        // Four taps went off, on, off, on. The lamp was lit twice, yet the area, the quiet line
        // and the evil eye line each count once.
        Assert.Equal(1, realm.areaLit);
        Assert.Equal(new[] { "quiet 5 sound=True" }, quiet.Lines);
        Assert.Equal(new[] { "evil eye +0.3" }, eye.Lines);
        Assert.True(lamp.decreaseNoise);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_thing_puts_out_the_lit_lamp_and_a_window_also_says_it_is_shut_tight(bool window)
    {
        StartRoom();
        var lamp = Act("Lamp");
        lamp.isWindow = window;
        // A copy, because the call may add a line to the same list; the expected text is built
        // from the lines as they were before.
        var lines = lamp.monologue.ToList();

        lamp.AddBreakOpenLock(true);

        Assert.False(lamp.isActivate);
        Assert.False(lamp.openedGO.ActiveSelf);
        Assert.True(lamp.isEmpty);
        // One slot remains and it is null, so code that reads the first slot still finds an index
        // to read.
        Assert.Single(lamp.containedItems);
        Assert.Null(lamp.containedItems[0]);
        Assert.Equal(window ? lines.Append("It's shut tight.") : lines, lamp.monologue);

        TapAct(lamp);                                         // an empty lamp only gets a remark
        Assert.False(lamp.isActivate);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("locked")]
    [InlineData("breakable")]
    [InlineData("movable")]
    [InlineData("batteries")]
    public void Shutting_a_box_again_makes_only_a_plain_open_box_a_breakable_lock(string kind)
    {
        StartRoom();
        var box = Act("Side Drawer");
        // The box is made open and empty, and each kind other than plain sets a single flag, so a
        // refusal can be put down to that flag alone.
        box.isActivate = true;
        box.isLocked = kind == "locked";
        box.canBreakOpen = kind == "breakable";
        box.isMovable = kind == "movable";
        box.hasBatteries = kind == "batteries";
        box.isEmpty = true;
        box.containedItems = new ItemStat[2];
        Assert.Null(box.interfaceIcon);

        box.AddBreakOpenLock(true);

        if (kind != "plain")
        {
            // A refused box must stay just as it was set up: open, with its own flags, no icon and
            // no item added.
            Assert.True(box.isActivate);
            Assert.Equal(kind == "locked", box.isLocked);
            Assert.Equal(kind == "breakable", box.canBreakOpen);
            Assert.Null(box.interfaceIcon);
            Assert.All(box.containedItems, i => Assert.Null(i));
            return;
        }
        Assert.False(box.isActivate);
        Assert.True(box.isLocked && box.canBreakOpen);
        Assert.False(box.isInvestigated);
        Assert.NotNull(box.interfaceIcon);                    // a copy of the HUD's breakable-lock icon
        Assert.NotSame(Hud.temptLockIcon, box.interfaceIcon);
        // The icon hangs on the box itself at a scale of 1.25, and being a copy it leaves the
        // HUD's own icon in place.
        Assert.Same(box.Object, box.interfaceIcon.Parent);
        Assert.Equal(new Vector3(1.25f), box.interfaceIcon.Transform.LocalScale);
        Assert.NotNull(box.interfaceIconAnim);
        Assert.Single(box.containedItems, i => i);      // a consumable inside
        Assert.False(box.isEmpty);
        Assert.Same(Hud.lockSound, box.lockAudio);
    }

    [Fact]
    public void The_wardrobe_opens_on_a_tap_shows_the_hatbox_inside_and_closes_on_the_next()
    {
        StartRoom();
        play.TurnTo(3);
        var wardrobe = Act("Wardrobe");
        var hatbox = Act("Hatbox");
        Assert.Same(wardrobe, hatbox.isInObject);
        Assert.False(wardrobe.openedGO.ActiveSelf);           // hidden a second after start

        TapAct(wardrobe);
        Assert.True(wardrobe.isActivate);
        Assert.True(hatbox.Object.ActiveInHierarchy);
        Assert.False(wardrobe.spriteR.Enabled);
        // Opening the wardrobe must leave nothing selected, so that the next tap can pick the
        // hatbox.
        Assert.Null(Interface.selectedObject);

        TapAct(hatbox);                                       // the act inside is reached through the open door
        ReadThrough();
        Assert.Same(hatbox, Interface.selectedObject);
        Assert.True(hatbox.isActivate);
        Assert.True(Hud.openedBox.ActiveSelf);                // its lines read, it shows what it holds
        var shown = Hud.containerSlot.Where(c => c.containedItem).Select(c => c.containedItem.Object.Name);
        // The names are compared in slot order, so a change in the order of the hatbox's contents
        // fails here as well.
        Assert.Equal(new[] { "Keyhole Sketch", "Spare Battery", "Film Strip", "Screwdriver" }, shown);
        play.Tap(new Vector2(960, 160));                      // a tap beside the panel closes it
        Assert.False(Hud.openedBox.ActiveSelf);

        // the open door's collider stands beside the wardrobe now
        var door = Camera.Main!.WorldToScreenPoint(wardrobe.Transform.Position + new Vector3(wardrobe.offsetColPos, 0));
        play.Tap(new Vector2(door.X, door.Y));
        ReadThrough();
        Assert.False(wardrobe.isActivate);
        Assert.False(hatbox.Object.ActiveInHierarchy);
        Assert.True(wardrobe.spriteR.Enabled);
    }

    [Fact]
    public void The_lantern_lights_up_once_a_battery_is_put_in_without_the_first_switch_on_calm()
    {
        StartRoom();
        var lantern = Act("Lantern");
        play.TurnTo(1);
        // the lantern stands in the far band of the wide side, which pans while a finger rests there:
        // the player first pans it toward the middle of the screen, where it stays under the dragged battery
        var hall = GameManager.environment[1].Get<CameraFollow>()!.movingObject;
        Host.Press(1400, 540);
        // Waits for the pan to reach -3 and allows 300 frames; without the wait the drag could aim
        // at a lantern that is still moving.
        Assert.True(play.FramesUntil(() => hall.LocalPosition.X <= -3, 60 * 5));
        Host.Release();
        Step(1);
        Assert.True(lantern.isEmpty);
        Assert.False(lantern.isActivate);
        // The drag takes the first item in the bag, so the bag must hold nothing ahead of this
        // battery.
        var battery = play.Give("Spare Battery");
        using var quiet = new LogLines("quiet ");

        DragFirstItemOnto(lantern);
        Host.Release();
        Step(1);

        Assert.Same(battery, lantern.containedItems[0]);
        Assert.True(lantern.isActivate);
        Assert.True(lantern.openedGO.ActiveSelf);
        Assert.Empty(quiet.Lines);                            // lit on a visible side: no calm
        Assert.False(lantern.decreaseNoise);
    }

    [Fact]
    public void The_lantern_filled_while_its_side_is_hidden_gets_the_first_switch_on_calm()
    {
        StartRoom();
        var lantern = Act("Lantern");
        Assert.False(lantern.Object.ActiveInHierarchy);      // the right side is not shown
        using var quiet = new LogLines("quiet ");

        // A hidden act cannot be reached by pointer, so the battery is put in and the lantern
        // switched on by direct calls.
        lantern.CheckBoxContent(PlayDriver.Item("Spare Battery"), 0);
        lantern.Activate();

        Assert.True(lantern.isActivate);
        Assert.True(lantern.openedGO.ActiveSelf);
        Assert.True(lantern.detectLight.lightIsOn);
        Assert.Equal(new[] { "quiet 5 sound=True" }, quiet.Lines);
        // The calm has now been given and decreaseNoise records it; in the test where the lantern
        // is lit in view it stays false.
        Assert.True(lantern.decreaseNoise);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Investigating_an_act_that_offers_its_hint_on_a_tap_shows_its_own_hint(bool onTap)
    {
        StartRoom();
        var clock = Act("Wall Clock");
        var hint = new SceneObject("ClockHint");
        hint.SetActive(false);
        clock.canBuyHint = hint;
        clock.canTapHint = onTap;
        TapAct(clock);
        // The result is not checked here: with onTap false the hint must not appear, so the wait
        // runs its full 60 frames and the next line decides.
        play.FramesUntil(() => hint.ActiveSelf, 60);
        Assert.Equal(onTap, hint.ActiveSelf);
        Assert.False(Hud.canBuyHintGO && Hud.canBuyHintGO.ActiveSelf);   // not the hint card's offer
        ReadThrough();
    }

    [Fact]
    public void The_two_jars_light_up_together_when_either_is_touched_in_light()
    {
        StartRoom();
        play.TurnTo(3);
        // The two jars share a name, so a search by name alone could not tell them apart; both are
        // collected from the whole environment, hidden sides included.
        var jars = SceneObject.Find("Environment")!.GetAllInChildren<ActivateItems>(true).Where(a => a.Object.Name == "Jar").ToArray();
        Assert.Equal(2, jars.Length);
        play.Press(PlayDriver.ScreenOf(jars[1]));
        Step(8);
        Assert.Same(jars[1], Interface.selectedObject);
        // Checked while the finger is still down, and for both jars, though only the second was
        // touched and selected.
        Assert.All(jars, j => Assert.True(j.beginFlash));
        Assert.All(jars, j => Assert.True(j.highlight.Color.A > 0));
        Host.Release();
        Step(1);
    }
}
