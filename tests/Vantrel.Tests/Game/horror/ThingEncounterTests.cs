using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The Thing in the sample room, played by pointer input from a fresh start (the clock and the generator are fixed).</summary>
public class ThingEncounterTests : PlayTest
{
    private static ThingScript Thing => ThingScript.instance;

    private void BringTheThing() => RoomNoise.BringTheThing(play);

    private bool MakeNoise() => RoomNoise.MakeNoise(play);

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_break_in_shuts_the_suitcase_and_locks_the_bicycle_instead_of_forcing_an_act(bool suitcase, bool bicycle)
    {
        if (suitcase) new SceneObject("Suitcase").Add<SuitcasePuzzleScript>();
        if (bicycle) new SceneObject("Bicycle").Add<BicycleScript>();
        AnOpenBoxBesideAFarThing();
        Thing.GetDoors();
        Assert.Equal(!bicycle, Thing.gotRidOfLight);                 // the bicycle's lock stops the break-in
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_in_goes_for_the_lamp_of_the_lit_side_and_in_the_dark_for_the_act_beside_the_Thing(bool lit)
    {
        // the front lamp put out and, for the lit case, switched on again by pointer: it lights the side shown
        var lamp = Act("Lamp");
        play.Tap(lamp);
        play.Frames(10);
        if (lit)
        {
            play.Tap(lamp);
            play.Frames(10);
        }
        Assert.Equal(lit, lamp.isActivate);
        Assert.Equal(lit, DetectLight.litEnvironment[Move.facingSide]);
        // the Thing stands far from the lamp, beside an open box
        var act = AnOpenBoxBesideAFarThing();

        Thing.GetDoors();

        Assert.True(Thing.gotRidOfLight);
        Assert.False(lamp.isActivate);
        Assert.Equal(lit, lamp.isEmpty);                  // the lit lamp's bulb is broken
        Assert.Equal(lit, act.isActivate);                // the box stays open while a lamp is lit
        Assert.Equal(!lit, act.canBreakOpen);
    }

    [Fact]
    public void The_same_noise_on_a_lit_side_does_not_bring_the_Thing()
    {
        DetectLight.litEnvironment[Move.facingSide] = true;
        Assert.False(MakeNoise());
        Assert.True(Interface.temptNoiseExceeded);   // the gong has tempted the room all the same
        Assert.Equal(200, Thing.Transform.Position.X);
    }

    // The Thing's arrival makes the player hide; a tap on the hide button held brings them out again.
    private void ComeOutOfHiding()
    {
        Assert.True(play.FramesUntil(() => HideInterface.hiding || ThingScript.detectedThing, 120), "the arrival did not make the player hide");
        if (!HideInterface.hiding) return;
        var button = HideInterface.hideLeft ? Hud.hideinterface.buttonLeft : Hud.hideinterface.buttonRight;
        play.Tap(ScreenOf(button), 2);
        Assert.False(HideInterface.hiding);
    }

    // The Thing notices the player who is not hiding and starts to pull.
    private void WaitForThePull()
    {
        ComeOutOfHiding();
        Assert.True(play.FramesUntil(() => ThingScript.detectedThing, 600), "the Thing did not notice the player");
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveInHierarchy, 120), "no pull began");
    }

    private void TapTheHitBox() => play.Tap(ScreenOf(Hud.deflectScript.pos), 1);

    [Fact]
    public void Noise_in_the_dark_brings_the_Thing_it_notices_the_player_and_a_won_pull_sends_it_back_faster()
    {
        Assert.Equal(200, Thing.Transform.Position.X);
        Assert.False(DetectLight.litEnvironment[Move.facingSide]);   // the side shown is dark
        BringTheThing();
        Assert.InRange(Thing.Transform.Position.X, -14, 14);
        Assert.False(Thing.thingLeft);

        WaitForThePull();
        Assert.True(Thing.thingAnim.CurrentState.IsName("thingCalling"));
        int taps = 0;
        while (ThingScript.detectedThing && !GameManager.dead && taps < 40)
        {
            TapTheHitBox();
            taps++;
        }
        Assert.False(GameManager.dead);
        Assert.False(ThingScript.detectedThing);
        Assert.InRange(taps, 6, 40);
        Assert.Equal(2.25f, Thing.drawSpeed);
        Assert.Equal(0, ThingScript.hitCount);
        Assert.True(ThingScript.deflectedOnce);
        Assert.False(Hud.deflectScript.Object.ActiveSelf);
        Assert.Equal(Vector3.Zero, Hud.mainCam.Transform.LocalPosition);   // the camera is back
        Assert.True(Hud.thingSummoned);                                       // it searches again
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pushed_back_Thing_searches_on_and_leaves_the_player_the_shock_hid_again(bool suspicious)
    {
        BringTheThing();
        // an arrival draws whether the Thing comes suspicious; the player in the open is noticed all the same
        Thing.thingAnim.SetBool(ThingScript.boolSuspect, suspicious);
        if (suspicious) Thing.ThingSuspect(0.5f);
        WaitForThePull();
        for (int taps = 0; ThingScript.detectedThing && !GameManager.dead && taps < 40; taps++) TapTheHitBox();
        Assert.False(ThingScript.detectedThing);
        Assert.False(Thing.thingAnim.GetBool(ThingScript.boolSuspect));
        // thrown out of its calling it searches again, and the player, hidden by the shock, sees it go
        Assert.True(play.FramesUntil(() => Thing.thingAnim.CurrentState.IsName("thingSearching"), 120), $"the pushed back Thing stays in {Thing.thingAnim.CurrentState.Name}");
        Assert.True(play.FramesUntil(() => !Hud.thingSummoned, 60 * 30), $"the pushed back Thing never leaves: it stays in {Thing.thingAnim.CurrentState.Name}");
        Assert.False(ThingScript.detectedThing);
        Assert.False(GameManager.dead);
        Assert.True(Thing.thingLeft);
        Assert.True(play.TryRunToPlay(600), "the room does not take taps after the Thing has gone");
    }

    [Fact]
    public void An_untapped_pull_kills_once_counts_Dead_1_on_a_fresh_data_folder_and_shows_the_retry_menu()
    {
        Assert.False(Preferences.HasKey("Dead"));
        BringTheThing();
        WaitForThePull();
        Assert.True(play.FramesUntil(() => GameManager.dead, 600));
        Assert.False(Hud.thingSummoned);
        Assert.True(play.FramesUntil(() => !GameManager.inGame, 700), "no game over");
        Assert.Equal(1, Preferences.GetInt("Dead"));
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 150), "no retry menu");

        Thing.GameOver();   // a second report of the same death
        Assert.Equal(1, Preferences.GetInt("Dead"));
    }

    [Fact]
    public void A_pull_from_a_camera_above_depth_minus_40_fails_on_its_first_frame()
    {
        BringTheThing();
        ComeOutOfHiding();
        Assert.True(play.FramesUntil(() => ThingScript.detectedThing, 600));
        Assert.True(play.FramesUntil(() => Thing.thingAnim.CurrentState.IsName("thingCalling"), 120));
        var cam = Hud.mainCam.Transform;
        cam.Position = new Vector3(cam.Position.X, cam.Position.Y, -39);
        Assert.False(GameManager.dead);
        play.Frames(1);
        Assert.True(GameManager.dead);
        Assert.Equal(1.5f, Thing.drawSpeed);
    }

    [Fact]
    public void A_pull_neither_won_nor_lost_by_distance_fails_on_its_3000th_frame()
    {
        BringTheThing();
        WaitForThePull();
        Thing.drawSpeed = 0;   // the camera is not drawn in
        Thing.timer = 0;
        int frames = 0;
        while (!GameManager.dead && frames < 3100)
        {
            play.Frames(1);
            frames++;
        }
        Assert.Equal(3000, frames);
    }

    [Fact]
    public void A_tap_every_frame_ends_the_death_countdown_after_46_frames_at_60_a_second()
    {
        BringTheThing();
        WaitForThePull();
        Assert.True(play.FramesUntil(() => Thing.startDeathCountDown, 600));
        // slow the death animation so that only the countdown ends the death
        Thing.thingAnim.Speed = 0.01f;
        var at = new Vector2(960, 300);
        int frames = 0;
        float left45 = 0;
        while (Thing.deathCountDown > 0 && frames < 100)
        {
            play.Host.PressAgain(at.X, at.Y);
            play.Frames(1);
            frames++;
            if (frames == 45) left45 = Thing.deathCountDown;
        }
        // each tapped frame takes 10 and the frame's 1: the countdown runs out on the 46th
        Assert.Equal(46, frames);
        Assert.InRange(left45, 0.01f, 11);
        Assert.True(GameManager.inGame);
        play.Release();
        play.Frames(1);   // the death step of the next frame reports the game over
        Assert.False(GameManager.inGame);
        Assert.Equal(1, Preferences.GetInt("Dead"));
    }

    [Fact]
    public void A_summon_while_the_Thing_is_in_the_room_changes_nothing_whether_the_HUD_is_locked_or_free()
    {
        BringTheThing();
        play.Frames(2);   // the shock of the arrival takes the HUD lock, which counts as light
        Assert.True(Hud.disableInterface);
        float x = Thing.Transform.Position.X;
        float chance = Thing.chance;
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 37, 777, DateTimeKind.Local));   // a later moment
        Thing.ThingSummoned(0, false);
        Assert.True(Hud.thingSummoned);
        Assert.Equal(x, Thing.Transform.Position.X);
        Assert.Equal(chance, Thing.chance);

        // with the HUD free again a failed draw still leaves the searching Thing where it stands: parked
        // away without its reset it would keep the room's lock and its half-ended visit
        Hud.DisableActiveInterface(1);
        Assert.False(Hud.disableInterface);
        Thing.ThingSummoned(0, false);
        Assert.True(Hud.thingSummoned);
        Assert.Equal(x, Thing.Transform.Position.X);

        // a player it has caught stays caught and the pull goes on
        WaitForThePull();
        Thing.ThingSummoned(0, false);
        Assert.True(ThingScript.detectedThing);
        Assert.True(Hud.thingSummoned);
        Assert.True(play.FramesUntil(() => GameManager.dead, 600), "the pull stopped");
    }

    [Fact]
    public void The_retry_after_a_death_sends_the_Thing_away_and_puts_the_camera_back()
    {
        BringTheThing();
        WaitForThePull();
        Assert.True(play.FramesUntil(() => !GameManager.inGame, 1300), "no game over");
        Hud.RetryGameOver();   // what the retry menu asks for
        Assert.True(play.FramesUntil(() => GameManager.inGame && !GameManager.dead, 600), "the player was not revived");
        Assert.Equal(200, Thing.Transform.Position.X);
        Assert.True(Thing.thingLeft);
        Assert.False(Hud.thingSummoned);
        Assert.False(ThingScript.detectedThing);
        Assert.False(Thing.askPlayerToReset);
        Assert.Equal(Vector3.Zero, Hud.mainCam.Transform.LocalPosition);
        Assert.Equal(Hud.defaultFieldOfView, Hud.mainCam.FieldOfView);
        Assert.Equal(1.5f, Thing.drawSpeed);
        Assert.Equal(5, Hud.mistakeAllow);
    }

    [Fact]
    public void After_three_deflects_a_tap_offers_the_strike_which_freezes_the_Thing_and_deflects_by_itself_until_it_lets_go()
    {
        BringTheThing();
        Thing.drawSpeed = 1.5f + 3 * 0.75f;
        WaitForThePull();
        play.Frames(1);   // the hit box jumps onto the screen
        TapTheHitBox();
        Assert.True(Hud.tapNowScript.Object.ActiveSelf);
        Assert.Equal(Hud.deflectScript.offsetPos, Hud.deflectScript.pos.AnchoredPosition);

        // the two-finger tap: the left button held, the right one pressed
        var at = ScreenOf(Hud.tapNowScript);
        play.Press(at);
        play.Frames(1);
        play.Host.PressSecondary(true);
        play.Frames(1);
        Assert.True(Hud.tapNowScript.success);
        Assert.True(Hud.tapNowScript.autoHit);
        Assert.True(ThingScript.pauseNow);   // the Thing freezes while the close-up plays
        play.Host.PressSecondary(false);
        play.Release();
        Assert.True(play.FramesUntil(() => !ThingScript.detectedThing, 900), "the strike never pushed the Thing back");
        Assert.False(ThingScript.pauseNow);
        Assert.False(GameManager.dead);
        // pushed back, each deflect makes the next pull faster, and the row of eyes after the won prompt may
        // draw some of that speed back again: it never falls under the Thing's own
        Assert.True(Thing.drawSpeed >= 1.5f);
        Assert.True(play.FramesUntil(() => !Hud.tapNowScript.Object.ActiveSelf, 300), "the prompt stayed after the strike");
        Assert.False(Hud.tapNowScript.autoHit);
    }

    [Fact]
    public void A_placed_origami_charm_turns_one_break_in_away_and_keeps_the_Thing_off_for_the_rest_of_the_scene()
    {
        var charm = play.Give("Stick");
        charm.itemTypeToStore = ItemStat.ToStore.OrigamiCharm;   // the stick stands in for a charm from the store
        var cupboard = Act("Cupboard");
        play.DragItem(Hud.inventory[0], cupboard);
        Assert.Same(charm, ItemStat.origamiCharm);
        Assert.Contains(charm, cupboard.containedItems);

        // out of sight, its container is not in the scene: the charm cannot be spent
        play.TurnTo(1);
        Assert.False(cupboard.Object.ActiveInHierarchy);
        Assert.False(ItemStat.hasOrigamiCharm());
        Assert.Contains(charm, cupboard.containedItems);
        play.TurnTo(0);

        Hud.MadeNoise(2, true, false, false);
        Assert.True(Hud.noise > 0);
        var lamp = Act("Lamp");
        bool lampOn = lamp.isActivate;
        Thing.GetDoors();                                          // the Thing's animation forces its way in
        Assert.DoesNotContain(charm, cupboard.containedItems);
        Assert.Null(charm.inAct);
        Assert.Null(ItemStat.origamiCharm);
        Assert.True(AssetManager.origamiCharm);
        Assert.True(Thing.removeNoiseAtEnd);
        Assert.False(Thing.gotRidOfLight);                         // nothing was forced
        Assert.Equal(lampOn, lamp.isActivate);
        Assert.False(ItemStat.hasOrigamiCharm());                  // each charm answers once

        Thing.ResetThing();                                        // the visit ends
        play.Frames(2);
        Assert.Equal(0, Hud.noise);
        Assert.True(AssetManager.thingWontComeTempt);              // no gong again in this scene
    }

    // The Thing stands away from the room, beside one open box it can force (its own body is not forced).
    private ActivateItems AnOpenBoxBesideAFarThing()
    {
        var holder = Thing.Object.Parent ?? Thing.Object;
        holder.Transform.Position = new Vector3(500, 500, 0);
        foreach (var c in holder.GetAllInChildren<Collider>(true)) c.Enabled = false;
        var box = new SceneObject("Forced Box") { Tag = Interface.tagObj };
        box.Transform.Position = new Vector3(505, 500, 0);
        box.Add<BoxCollider>();
        var act = box.Add<ActivateItems>();
        act.isBox = act.isActivate = true;
        return act;
    }
}
