/*
 * Checks scene actions that do their work when their object is switched on: white-outs, room sets,
 * portraits, shakes, music and the thing's hooks. A test usually builds its action through Off,
 * which keeps the object inactive while the fields are filled, then calls SetActive(true) to fire
 * it and steps time with play.Frames. Results are read partly from the action itself and partly
 * from shared state such as Hud, Move, ScenarioManager, ThingScript and static fields of the
 * action types. Several of those are static, so tests set them to a known value first or put them
 * back at the end.
 */
using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The white-out, room-set, portrait, shake, music and horror-hook actions over the parlour: each built
/// switched off, then enabled as a scene would enable it.
/// </summary>
public class SceneHookActionTests : PlayTest
{
    public SceneHookActionTests() : base("Parlour") { }

    /// <summary>
    /// The object is switched off before the component is added, so the fields given by init are in
    /// place before the caller's SetActive(true) runs the action. Added to an active object, the
    /// component could act on its unset fields.
    /// </summary>
    private static T Off<T>(string name, Action<T> init) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.Add(init);
        return c;
    }

    /// <summary>
    /// Despite the field's name, this is the image that turns white. The tests judge the effect by
    /// its alpha and its Enabled flag, looked up afresh through the ScenarioManager instance on
    /// each read.
    /// </summary>
    private static Image White => ScenarioManager.instance.blackBG;

    // ---------------------------------------------------------------- white-out

    [Fact]
    public void A_white_out_alone_fades_to_white_holds_the_hud_two_seconds_then_gives_its_results_and_fades_back()
    {
        var target = new SceneObject("Revealed");
        target.SetActive(false);
        var w = Off<ActiveWhiteOut>("WhiteOut", c => { c.whiteOut = true; c.goToActive = target; c.goActive = true; });
        w.Object.SetActive(true);
        Assert.True(Hud.disableInterface);
        // Sixty frames fall inside the two-second hold, so the white is already visible while the
        // result is still pending. The wait below then allows 120 more, so the result must come by
        // frame 180.
        play.Frames(60);
        Assert.True(White.Enabled && White.Color.A > 0.3f, "the screen is not going white");
        Assert.True(Hud.disableInterface);
        Assert.False(target.ActiveSelf, "the results came before the two seconds");
        Assert.True(play.FramesUntil(() => target.ActiveSelf, 120), "no results after two seconds");
        Assert.False(Hud.disableInterface, "the HUD stayed locked after the results");
        Assert.True(w.activated);
        Assert.True(play.FramesUntil(() => !White.Enabled || White.Color.A < 0.05f, 300), "the white did not fade back");
        // once done it does not run again
        w.Object.SetActive(false);
        // The target is hidden again by hand, so a second run would give itself away by showing
        // it. The 200 frames below outlast the 180 the first run was allowed, so a late result
        // would be caught too.
        target.SetActive(false);
        w.Object.SetActive(true);
        play.Frames(200);
        Assert.False(target.ActiveSelf);
    }

    /// <summary>
    /// Unlike the white-out, the flash has full alpha straight after the enable, before a frame has
    /// passed, and its result needs no two-second hold. The 120 frames after the result show that
    /// nothing fades the white back.
    /// </summary>
    [Fact]
    public void A_flash_alone_is_white_at_once_and_stays_white_after_its_results()
    {
        var target = new SceneObject("Revealed");
        target.SetActive(false);
        var w = Off<ActiveWhiteOut>("Flash", c => { c.flash = true; c.goToActive = target; c.goActive = true; });
        w.Object.SetActive(true);
        Assert.Equal(1f, White.Color.A, 3);
        play.Frames(2);
        Assert.True(target.ActiveSelf, "the results did not come on the next frame");
        play.Frames(120);
        Assert.True(White.Enabled);
        Assert.Equal(1f, White.Color.A, 2);
    }

    /// <summary>
    /// Neither whiteOut nor flash is set, so the result comes without a screen effect. Showing the
    /// side by name must also move Move.facingSide to 1, the index of that side, and hide the
    /// previous one. The result is there after two frames and the object is off after four, which
    /// leaves it ready for another enable.
    /// </summary>
    [Fact]
    public void A_repeatable_white_out_switches_itself_off_a_frame_after_its_results_and_shows_the_named_side()
    {
        var w = Off<ActiveWhiteOut>("ToWindow", c => { c.canRepeat = true; c.loadBGName = "Parlour Window"; });
        w.Object.SetActive(true);
        play.Frames(2);
        Assert.Equal(1, Move.facingSide);
        Assert.True(FindObject("Parlour Window").ActiveSelf);
        Assert.False(FindObject("Parlour").ActiveSelf);
        play.Frames(2);
        Assert.False(w.Object.ActiveSelf);
    }

    // ---------------------------------------------------------------- room sets

    [Fact]
    public void A_repeatable_side_switch_rebuilds_the_room_from_its_set_with_no_side_lit()
    {
        // currentInt picks the side shown from this list: 1 gives the second entry, and facingSide
        // follows it. The list also becomes GameManager.environment, and litEnvironment gets one
        // entry for each side in it.
        var sides = new[] { FindObject("Parlour Changed"), FindObject("Parlour Window Changed") }.ToList();
        var s = Off<ActiveSwitchBG>("Switch", c => { c.enableGOInSequence = sides; c.currentInt = 1; c.canRepeat = true; });
        for (int i = 0; i < 2; i++)
        {
            // Everything checked below happens inside this call, with no frame in between,
            // including the action switching itself off. That is why the second pass can enable it
            // again directly.
            s.Object.SetActive(true);
            Assert.Equal(sides, GameManager.environment);
            Assert.Equal(new[] { false, false }, DetectLight.litEnvironment);
            Assert.Equal(1, Move.facingSide);
            Assert.True(sides[1].ActiveSelf && !sides[0].ActiveSelf);
            Assert.False(FindObject("Parlour").ActiveSelf);
            Assert.False(s.Object.ActiveSelf);
            // Lights a side by hand so that the second pass proves something: the array must come
            // back as false, false, which it would not if the switch kept the old lights.
            DetectLight.litEnvironment[0] = true;
        }
    }

    // ---------------------------------------------------------------- portraits and shakes

    [Fact]
    public void Two_stand_in_portraits_in_a_row_give_back_the_huds_own_portrait()
    {
        var own = Hud.zizuBox;
        CharacterExpression Portrait(string n) => SceneObject.Create(n, new RectTransform(), own.Object.Parent).Add<CharacterExpression>();
        var p1 = Portrait("Stand-in 1");
        var p2 = Portrait("Stand-in 2");
        var a1 = Off<ActiveSetAvatar>("Avatar1", c => { c.avatarBox = p1; c.isZizuBox = true; c.setPos = new Vector2(10, 20); });
        var a2 = Off<ActiveSetAvatar>("Avatar2", c => { c.avatarBox = p2; c.isZizuBox = true; });
        a1.Object.SetActive(true);
        Assert.Same(p1, Hud.zizuBox);
        Assert.Equal(new Vector2(10, 20), p1.oriPos);
        Assert.False(own.Object.ActiveSelf);
        a2.Object.SetActive(true);
        Assert.Same(p2, Hud.zizuBox);
        // The second action found p1 in the HUD, yet the remembered portrait is still the first
        // one. Had it stored what it replaced, the destruction below would bring back p1 rather
        // than the HUD's own.
        Assert.Same(own, ActiveSetAvatar.oriZizuBox);
        SceneObject.Destroy(a2.Object);
        play.Frames(1);
        Assert.Same(own, Hud.zizuBox);
        Assert.True(own.Object.ActiveSelf);
        Assert.True(p2.IsDestroyed);
    }

    [Fact]
    public void Without_a_matching_choice_only_the_default_outfit_is_shown()
    {
        var p = SceneObject.Create("Stand-in", new RectTransform(), Hud.zizuBox.Object.Parent).Add<CharacterExpression>();
        SceneObject Img(string n) { var o = new SceneObject(n); o.SetParent(p.Object); return o; }
        // The starting states are the reverse of the expected ones: coat and scarf begin shown and
        // the default begins hidden. Each of the three must therefore be changed by the action for
        // the checks to pass.
        var coat = Img("Coat"); var scarf = Img("Scarf"); var plain = Img("Plain");
        plain.SetActive(false);
        var choice = new CrucialChoice { crucialChoice = (CrucialChoice.Crucial)1, playerChoice = (CrucialChoice.Choices)1 };
        var a = Off<ActiveSetAvatar>("Avatar", c => { c.avatarBox = p; c.hasVariation = true; c.outfitLookImg = new() { coat }; c.otherImg = new() { scarf }; c.basedOnChoice = new() { choice }; c.defaultImg = plain; });
        a.Object.SetActive(true);
        Assert.False(coat.ActiveSelf);
        Assert.False(scarf.ActiveSelf);
        Assert.True(plain.ActiveSelf);
        Assert.True(a.allVariationFalse);
    }

    [Fact]
    public void A_continuous_shake_runs_one_routine_per_component_and_a_shake_once_does_not_repeat()
    {
        var target = new SceneObject("Shaken");
        var v = Off<ActiveVibrate>("Shake", c => { c.trToVibrate = target.Transform; c.continuous = true; c.timeToWait = 0.2f; });
        // The action switches its own object off at once, but the routine has to outlive that. The
        // handle is kept in first because the next enable replaces v.loop: it must stop the old
        // routine and start a new one, leaving one running.
        v.Object.SetActive(true);
        var first = v.loop;
        Assert.True(first.IsRunning);
        Assert.False(v.Object.ActiveSelf);
        v.Object.SetActive(true);
        Assert.False(first.IsRunning, "a second endless shake was started beside the first");
        Assert.True(v.loop.IsRunning);
        play.Frames(60);
        Assert.True(v.loop.IsRunning, "the shake ended with its object");

        var once = Off<ActiveVibrate>("Once", c => { c.trToVibrate = target.Transform; c.vibrateOnce = true; });
        once.Object.SetActive(true);
        Assert.False(once.Object.ActiveSelf);
        once.Object.SetActive(true);
        // An enable that shakes also switches the object off, as the first one did. An object
        // still on after the second enable therefore means that the action returned without
        // shaking.
        Assert.True(once.Object.ActiveSelf, "the second enable of a shake-once shook again");
    }

    [Fact]
    public void A_sprite_set_change_with_no_part_changes_nothing_and_switches_itself_off()
    {
        var box = Hud.zizuBox;
        var eyes = box.eyeNormal;
        // With the part set to None, the offered sprite must not reach eyeNormal, but the object
        // still switches itself off as after a real change.
        var c = Off<ActiveChangeAllChrExpSprite>("Sprites", x => { x.chr = box; x.chrPart = ActiveChangeAllChrExpSprite.ChrPart.None; x.spriteTochange = box.eyeShocked; });
        c.Object.SetActive(true);
        Assert.Same(eyes, box.eyeNormal);
        Assert.False(c.Object.ActiveSelf);
        var calm = Assets.Load<Sprite>("sprite:parlour/mirror")!;
        var wide = Assets.Load<Sprite>("sprite:parlour/figure")!;
        // For the eyes, spriteTochange goes to the normal, sad, closed, vacant and eyeroll slots,
        // while spriteTochange2 fills only the shocked slot. setCurrentSprite is separate: it
        // changes the image displayed now, not a slot.
        var e = Off<ActiveChangeAllChrExpSprite>("Eyes", x => { x.chr = box; x.chrPart = ActiveChangeAllChrExpSprite.ChrPart.Eyes; x.spriteTochange = calm; x.spriteTochange2 = wide; x.setCurrentSprite = calm; });
        e.Object.SetActive(true);
        Assert.All(new[] { box.eyeNormal, box.eyeSad, box.eyeClosed, box.eyeVacant, box.eyeEyeroll }, s => Assert.Same(calm, s));
        Assert.Same(wide, box.eyeShocked);
        Assert.Same(calm, box.eyes.Sprite);
    }

    /// <summary>
    /// The expression is held in a static field, so it lasts until something clears it. Here
    /// disabling the first action clears it, which also gives the second half a null start: the
    /// idle action has an expression but no isOnEnable, so the field must stay null.
    /// </summary>
    [Fact]
    public void An_expression_that_can_be_lifted_is_cleared_when_disabled_and_one_not_on_enable_does_nothing()
    {
        var lifted = Off<ActiveSetZizuExpression>("Lifted", c => { c.isOnEnable = true; c.canDisablePermaExp = true; c.expToSet = new Expression { eye = 3 }; });
        lifted.Object.SetActive(true);
        Assert.Same(lifted.expToSet, ActiveSetZizuExpression.exp);
        Assert.True(lifted.Enabled);
        lifted.Object.SetActive(false);
        Assert.Null(ActiveSetZizuExpression.exp);
        var idle = Off<ActiveSetZizuExpression>("Idle", c => c.expToSet = new Expression());
        idle.Object.SetActive(true);
        Assert.Null(ActiveSetZizuExpression.exp);
    }

    /// <summary>
    /// The swap lasts only as long as the object is on. Disabling must put back the animator that
    /// was there before, so the action has to remember it when enabled.
    /// </summary>
    [Fact]
    public void The_close_up_is_swapped_while_enabled()
    {
        var player = ScenarioManager.instance;
        var own = player.zizuCloseUp;
        var other = new SceneObject("OtherCloseUp").Add<Animator>();
        var c = Off<ActiveChangeZizuCloseUp>("CloseUp", x => x.zizuCloseUpToChange = other);
        c.Object.SetActive(true);
        Assert.Same(other, player.zizuCloseUp);
        c.Object.SetActive(false);
        Assert.Same(own, player.zizuCloseUp);
    }

    // ---------------------------------------------------------------- music and volume

    [Fact]
    public void A_held_stop_keeps_the_music_silent_and_ends_after_its_101st_frame_of_stopping()
    {
        var m = Off<ActiveChangeBGMusic>("Hold", c => { c.bgMusic = -2; c.onlyOnce = false; c.isDisable = true; });
        m.Object.SetActive(true);
        Assert.False(Hud.bgMusic.IsPlaying);
        for (int i = 0; i < 101; i++)
        {
            // The music is started again before every frame, so silence afterwards shows that the
            // action stops it each frame and not just once on enable. The counter rises by one per
            // frame: at i = 99 time is 100 and the object is still on, at i = 100 time is 101 and
            // it switches off.
            Hud.bgMusic.Play();
            play.Frames(1);
            Assert.False(Hud.bgMusic.IsPlaying);
            Assert.Equal(i + 1, m.time);
            Assert.Equal(i < 100, m.Object.ActiveSelf);
        }
    }

    [Fact]
    public void A_switch_to_the_playing_track_restarts_nothing_and_the_track_stops_when_the_thing_is_summoned()
    {
        var clip = Hud.bgMusic.Clip;
        int track = Array.IndexOf(Hud.music, clip);
        Assert.True(track >= 0);
        // Lets the track move on from its start, so that a restart would show as a Time below the
        // one noted here.
        play.Frames(30);
        float at = Hud.bgMusic.Time;
        var m = Off<ActiveChangeBGMusic>("Same", c => { c.bgMusic = track; c.onlyOnce = false; });
        m.Object.SetActive(true);
        Assert.True(Hud.bgMusic.IsPlaying);
        Assert.True(Hud.bgMusic.Time >= at, "the track was restarted");
        // The flag alone must stop the music within one frame, while the action's object is still
        // on.
        Hud.thingSummoned = true;
        play.Frames(1);
        Assert.False(Hud.bgMusic.IsPlaying, "the track played on through the hunt");
        Hud.thingSummoned = false;
    }

    [Fact]
    public void A_gradual_change_steps_each_frame_and_a_reset_restores_what_the_source_had()
    {
        // The source starts at volume 0.6 and pitch 1.5, and both must be back after the disable.
        // Ten frames bring the volume to 0.7, a step of about 0.01 per frame towards 1. The pitch
        // target of 1.2 lies below the current 1.5, so the pitch stays where it is.
        var src = FindObject("Wind").Get<AudioSource>();
        src.Volume = 0.6f; src.Pitch = 1.5f;
        var v = Off<ActiveChangeVolume>("Swell", c => { c.aS = src; c.volume = 1; c.pitch = 1.2f; c.gradualChange = true; c.resetAsOnDisable = true; c.resetToDefaultValue = true; });
        v.Object.SetActive(true);
        play.Frames(10);
        Assert.Equal(0.7f, src.Volume, 2);
        Assert.Equal(1.5f, src.Pitch, 3);                       // a target of 1 or more never lowers the pitch
        v.Object.SetActive(false);
        Assert.Equal(0.6f, src.Volume, 3);
        Assert.Equal(1.5f, src.Pitch, 3);
    }

    // ---------------------------------------------------------------- horror hooks

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    public void A_wont_come_zone_tempts_the_thing_only_with_the_gauge_at_most_half_full(float fill, bool tempted)
    {
        // Cleared first because the flag is static and could still be set from earlier. Noise and
        // gauge are set to matching values, 50 and 0.5 for instance; exactly half still tempts,
        // while 0.6 does not.
        Interface.temptNoiseExceeded = false;
        Hud.noise = fill * 100;
        Hud.noiseGauge.FillAmount = fill;
        var z = Off<ActiveThingWontCome>("Zone", c => c.noiseExceeded = true);
        z.Object.SetActive(true);
        Assert.Equal(tempted, Interface.temptNoiseExceeded);
        Assert.True(ThingScript.thingWontCome);
        Assert.True(ActiveThingWontCome.noBong);
        z.Object.SetActive(false);
        Assert.False(ThingScript.thingWontCome);
        Assert.False(ActiveThingWontCome.noBong);
    }

    /// <summary>
    /// The zone writes its own thingWontCome value on enable and the opposite on disable. The
    /// theory above leaves the field at its default and sees true then false; here it is false, so
    /// the order is reversed.
    /// </summary>
    [Fact]
    public void A_zone_that_lets_the_thing_come_sets_the_wont_come_flag_when_disabled()
    {
        var z = Off<ActiveThingWontCome>("Open", c => c.thingWontCome = false);
        z.Object.SetActive(true);
        Assert.False(ThingScript.thingWontCome);
        z.Object.SetActive(false);
        Assert.True(ThingScript.thingWontCome);
    }

    [Fact]
    public void Gong_strikes_count_as_they_end_and_a_death_mode_allowance_rests_300_frames_after_springing()
    {
        var thing = ThingScript.instance;
        var scare = new SceneObject("Scare");
        scare.SetActive(false);
        var b = Off<ActiveThingBong>("Deadly", c => { c.allowedCounts = 2; c.isDeath = true; c.thingBongNowGO = scare; });
        b.Object.SetActive(true);
        // One full strike as the action sees it. Two frames with the clip playing let it note the
        // strike in checkCounts, and the frame after Stop lets it count the strike. Without the
        // frames between, the start or the end would pass unseen.
        void Strike()
        {
            thing.thingTheme.Clip = thing.hitwall1;
            thing.thingTheme.Loop = false;
            thing.thingTheme.Play();
            play.Frames(2);
            Assert.True(b.checkCounts);
            thing.thingTheme.Stop();
            play.Frames(1);
        }
        // Two strikes only use up the allowance of 2, and nothing springs. The third goes beyond
        // it: the scare is shown and the count returns to 0.
        Strike(); Strike();
        Assert.Equal(2, b.bongCounts);
        Strike();
        Assert.True(scare.ActiveSelf, "three strikes did not spring the allowance");
        Assert.Equal(0, b.bongCounts);
        Assert.True(b.Object.ActiveSelf, "a death-mode allowance switched itself off");
        scare.SetActive(false);
        // A mistake made during the rest is not lost. madeMistake stays set and the count stays 0
        // through frame 290, and by frame 302, with the 300-frame rest over, it has been counted
        // as 1.
        ActiveThingBong.CheckThingBong();
        play.Frames(290);
        Assert.Equal(0, b.bongCounts);
        Assert.True(ActiveThingBong.madeMistake, "a mistake was taken during the rest");
        play.Frames(12);
        Assert.Equal(1, b.bongCounts);
        // while the player is dead the rest starts again each frame
        GameManager.dead = true;
        play.Frames(5);
        Assert.True(b.deadTimer < 300);
        GameManager.dead = false;
    }

    [Fact]
    public void A_room_alarm_with_no_kind_stays_on_and_its_removal_still_clears_the_alarm()
    {
        // Set by hand, since a kind of None must not touch the flag on enable. That way the
        // clearing seen later can only come from the destruction, which needs the next frame to
        // take effect.
        Move.roomMakesNoise = true;
        var r = Off<ActiveRoomMakeNoise>("Alarm", c => c.makeNoise = ActiveRoomMakeNoise.RoomMakesNoise.None);
        r.Object.SetActive(true);
        Assert.True(r.Object.ActiveSelf);
        Assert.True(Move.roomMakesNoise);
        SceneObject.Destroy(r.Object);
        play.Frames(1);
        Assert.False(Move.roomMakesNoise);
        var on = Off<ActiveRoomMakeNoise>("AlarmOn", c => c.makeNoise = ActiveRoomMakeNoise.RoomMakesNoise.Enable);
        on.Object.SetActive(true);
        Assert.True(Move.roomMakesNoise);
        Assert.False(on.Object.ActiveSelf);
    }

    [Fact]
    public void Once_the_winter_thing_is_in_a_later_scene_shows_no_ribbon_and_its_switch_does_nothing()
    {
        // The static flag has to be set before the scene loads, because the ribbons are judged in
        // the freshly loaded room. The key is deleted so that its absence at the end shows that
        // the switch wrote nothing.
        ThingSwitch.santaThingStatic = true;
        Preferences.DeleteKey(ActivePrefItem.eventKey);
        Load("Parlour");
        play.RunToPlay();
        // The search includes inactive objects, as the ribbons are expected to be off and would
        // otherwise not be found. The count guards the check after it, which would pass on an
        // empty list.
        var ribbons = SceneObject.FindAllOfType<ActivateItems>(true).Where(a => a.Name == "Red Ribbon").ToList();
        Assert.Equal(3, ribbons.Count);
        Assert.All(ribbons, r => Assert.False(r.Object.ActiveSelf));
        var sw = FindObject("SwitchThing");
        sw.SetActive(true);
        Assert.False(Hud.notifyPlayerScript.Showing);
        Assert.False(Preferences.HasKey(ActivePrefItem.eventKey));
    }
}
