using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The mirror's ghost, played by pointer: investigating the mirror frosts its glass and lets the ghost
/// in; it appears along the back wall, spooks when tapped, fades and moves to another side, and rushes
/// the camera the next time it shows unless its draw sends it elsewhere.
/// </summary>
public class GhostTests : PlayTest
{
    private static SceneObject GhostObject => FindObject("Ghost");
    private static CharacterInScene Ghost => GhostObject.Get<CharacterInScene>();

    // draws are seeded from the clock's milliseconds: at 9 the ghost is placed (draw 4) near the middle of its side
    // and moves on to side 1; at 100 the draw is 10
    private static void ClockAt(int millis) => Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millis, DateTimeKind.Local));

    private void Turn(int toSide)
    {
        for (int i = 0; i < 4 && Move.facingSide != toSide; i++)
        {
            play.Tap(Hud.moveBtnR);
            play.Frames(70);
        }
        Assert.Equal(toSide, Move.facingSide);
    }

    /// <summary>The mirror, then the back wall once (the ghost sets itself up on its first showing) and the right side.</summary>
    private void LetTheGhostIn()
    {
        ClockAt(9);
        play.Tap("Mirror");
        play.Frames(60);
        play.ReadThrough();
        Assert.True(play.TryRunToPlay());
        Assert.True(FindObject("MirrorFrost").ActiveSelf);
        Assert.True(GhostObject.ActiveSelf);                          // the second switch let it in
        Turn(2);
        Turn(1);
    }

    /// <summary>The ghost let in, and the back wall shown again: the ghost stands in view.</summary>
    private void WakeTheGhost()
    {
        LetTheGhostIn();
        Turn(2);
        Assert.True(CharacterInScene.characterIsHere);
        var at = ScreenOf(GhostObject);
        Assert.InRange(at.X, 300, 1620);
        Assert.Equal("Back", GhostObject.Parent.Name);
    }

    /// <summary>The ghost woken and tapped: it spooks, fades and goes to another side, and play goes on.</summary>
    private void SpookTheGhostAway()
    {
        WakeTheGhost();
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30), "the tap did not spook");
        Assert.True(play.FramesUntil(() => !CharacterInScene.spook, 600), "the spook did not end");
        Assert.True(play.TryRunToPlay());
    }

    [Theory]
    [InlineData(9, 1)]                                                // the right side drawn
    [InlineData(2, 3)]                                                // the left side drawn
    [InlineData(13, 3)]                                               // the back wall drawn, the one in view: the next side instead
    public void A_spooked_ghost_moves_to_the_side_drawn_never_to_the_one_in_view(int millis, int side)
    {
        WakeTheGhost();
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30), "the tap did not spook");
        ClockAt(millis);
        Assert.True(play.FramesUntil(() => !CharacterInScene.spook, 600), "the spook did not end");
        Assert.Same(GameManager.environment[side], GhostObject.Parent);
        Assert.Equal(200, GhostObject.Transform.Position.X);
    }

    [Fact]
    public void A_tapped_ghost_spooks_fades_and_moves_side_then_rushes_the_camera_at_its_next_showing()
    {
        GamesServices.Authenticate(null);
        WakeTheGhost();
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30), "the tap did not spook");
        Assert.True(Ghost.appeared);
        Assert.True(play.FramesUntil(() => !CharacterInScene.spook, 600), "the spook did not end");
        Assert.Equal("Right", GhostObject.Parent.Name);               // moved to another side, at rest off to its edge
        Assert.Equal(200, GhostObject.Transform.Position.X);
        Assert.True(play.TryRunToPlay());

        float fov = Hud.mainCam.FieldOfView;
        // placed again, it rushes at the camera: the view narrows and rolls, the flashlight's beam opens
        // wide, the ghost grows past 23 and comes in front of the room (watched frame by frame from here)
        float least = fov, scale = 0, roll = 0, last = fov, firstStep = 0, range = Hud.defaultRange;
        string layer = null;
        bool red = false;
        int shaken = Vantrel.Platform.Device.Vibrations;
        var before = play.Host.OnPresent;
        play.Host.OnPresent = () =>
        {
            before?.Invoke();
            float now = Hud.mainCam.FieldOfView;
            if (firstStep == 0 && now < last) firstStep = last - now;
            last = now;
            least = Math.Min(least, now);
            scale = Math.Max(scale, GhostObject.Transform.LocalScale.X);
            roll = Math.Max(roll, Math.Abs(Hud.mainCam.Transform.LocalRotation.Z));
            range = Math.Max(range, Hud.defaultRange);
            if (GhostObject.Transform.LocalScale.X > 5) layer ??= Ghost.sprite.SortingLayer;
            red |= Hud.cameraHolderAnim.CurrentState.Name == "Red";
        };
        play.Frames(70);                                              // past its cool-down
        Turn(3);
        Turn(0);
        Turn(1);
        Assert.True(play.FramesUntil(() =>
            Vantrel.Tests.Game.Hub.AchievementTests.Unlocked().Contains(AchievementScript.IdOf(AchievementScript.AchievementName.C02_Boo)), 900),
            "the shock did not come to its end");
        play.Host.OnPresent = before;
        Assert.Equal(128, range);                                     // the beam was widened on the way
        Assert.Equal(1.3f, firstStep, 3);                             // 1.3 degrees a frame
        Assert.True(least < fov - 5 && least >= 1, $"the field of view went from {fov} to {least}");
        Assert.True(scale >= 23, $"the ghost grew only to {scale}");
        // rolled toward 16 degrees (a quaternion's z of sin 8°), a step of 0.3 a frame, never past it
        Assert.InRange(roll, 0.1f, MathF.Sin(8 * MathF.PI / 180) + 0.005f);
        Assert.Equal(CharacterInScene.layerShock, layer);
        Assert.True(red, "the screen did not flash red");
        Assert.True(Vantrel.Platform.Device.Vibrations > shaken, "the device did not vibrate");
        Assert.Equal(CharacterInScene.layerResting, Ghost.sprite.SortingLayer);   // back behind the room, at rest
        Assert.Equal(3, Ghost.sprite.SortingOrder);
        Assert.Equal(fov, Hud.mainCam.FieldOfView);                   // reset at once afterwards
        Assert.Equal(65, Hud.defaultRange);                           // and the beam back to its own range
        Assert.False(Hud.disableInterface);
        Assert.False(Ghost.appeared);
    }

    private static bool Rushing => GhostObject.Transform.LocalScale.X > 5;

    [Theory]
    [InlineData(1, "level01/ghost_girl", 0.8f, -0.4f)]
    [InlineData(5, "level01/ghost_woman", 0.85f, -0.2f)]
    [InlineData(0, "level01/ghost_child", 0.7f, -1.0f)]
    public void On_its_first_showing_the_ghost_takes_one_of_its_looks_with_its_size_and_resting_place(int millis, string look, float scale, float y)
    {
        ClockAt(millis);
        play.Tap("Mirror");
        play.Frames(60);
        play.ReadThrough();
        Assert.True(play.TryRunToPlay());
        Turn(2);
        Assert.True(Ghost.initiate);
        Assert.Equal(look, Ghost.sprite.Sprite.Name);
        Assert.Equal(scale, GhostObject.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(200, y, -0.4f), Ghost.defaultPos);
        Assert.Equal(200, GhostObject.Transform.Position.X);
    }

    [Fact]
    public void Shown_again_within_its_cool_down_the_ghost_goes_back_to_rest()
    {
        LetTheGhostIn();
        play.Tap(Hud.moveBtnR);
        play.Frames(2);
        Assert.Equal(2, Move.facingSide);
        Assert.InRange(GhostObject.Transform.Position.X, -14, 14);    // placed along the back wall
        play.Tap(Hud.moveBtnR);
        play.Frames(2);
        play.Tap(Hud.moveBtnL);                                       // away and back within its second
        play.Frames(2);
        Assert.Equal(2, Move.facingSide);
        Assert.Equal(200, GhostObject.Transform.Position.X);          // at rest, off to the side's edge
        Assert.Equal("Back", GhostObject.Parent.Name);
        Assert.True(Ghost.chrCollider.Enabled);
        Assert.Equal(1, Ghost.appearCount);                           // not counted as a showing
    }

    [Fact]
    public void Placed_a_second_time_without_a_tap_the_ghost_moves_to_another_side()
    {
        WakeTheGhost();
        Assert.Equal(1, Ghost.appearCount);
        play.Frames(70);
        Turn(3);
        Turn(2);                                                      // past its cool-down, shown again
        Assert.NotEqual("Back", GhostObject.Parent.Name);
        Assert.False(GhostObject.ActiveInHierarchy);                  // gone from the wall in view
        Assert.Equal(0, Ghost.appearCount);
        Assert.False(Ghost.appeared);
    }

    [Theory]
    [InlineData(9, false)]                                            // a draw of 4: it spooks
    [InlineData(100, true)]                                           // a draw of 10: it rushes the camera
    public void An_acts_spook_request_makes_the_ghost_in_view_spook_or_rush(int millis, bool rush)
    {
        WakeTheGhost();
        Hud.Dialogue(DialogueManager.DialoguePresets.NothingLeft);   // a remark being read
        play.Frames(3);
        Assert.True(DialogueManager.inDialogue);
        ClockAt(millis);
        ActivateItems.checkSpook = true;                              // what an act moved or switched on asks on a roll of 9 or 10
        play.Frames(1);
        Assert.False(ActivateItems.checkSpook);
        if (rush)
        {
            Assert.True(play.FramesUntil(() => Rushing, 200), "the ghost did not rush");
            Assert.False(CharacterInScene.spook);
        }
        else
        {
            Assert.True(play.FramesUntil(() => CharacterInScene.spook, 5), "the ghost did not spook");
            Assert.True(Ghost.appeared);
            Assert.False(Rushing);
        }
        Assert.True(play.FramesUntil(() => !DialogueManager.inDialogue, 5), "the remark was not cut short");
    }

    [Theory]
    [InlineData("shown")]                                             // placed as the Thing is summoned: back to rest a frame later
    [InlineData("due to rush")]                                       // owed a rush: none comes
    public void When_the_Thing_is_summoned_as_its_side_comes_into_view_the_ghost_neither_stays_nor_rushes(string what)
    {
        if (what == "due to rush") SpookTheGhostAway();
        else LetTheGhostIn();
        play.Frames(70);
        int side = Move.facingSide;
        bool rushed = false;
        var before = play.Host.OnPresent;
        // the turn's noise summons the Thing at once
        play.Host.OnPresent = () =>
        {
            before?.Invoke();
            if (Move.facingSide != side) Hud.thingSummoned = true;
            rushed |= Rushing;
        };
        play.Tap(what == "shown" ? Hud.moveBtnR : Hud.moveBtnL);     // the ghost's side comes into view
        Assert.NotEqual(side, Move.facingSide);
        play.Frames(150);
        play.Host.OnPresent = before;
        Assert.Equal(200, GhostObject.Transform.Position.X);
        Assert.False(CharacterInScene.spook);
        Assert.False(rushed, "the ghost rushed the camera");
    }

    [Fact]
    public void While_the_Thing_is_about_an_acts_spook_request_brings_no_spook()
    {
        WakeTheGhost();
        Hud.thingSummoned = true;
        ActivateItems.checkSpook = true;
        play.Frames(90);
        Assert.False(ActivateItems.checkSpook);
        Assert.False(Ghost.appeared);
        Assert.False(CharacterInScene.spook);
    }

    [Fact]
    public void A_turn_while_the_rush_is_due_brings_the_ghost_onto_the_side_turned_to()
    {
        SpookTheGhostAway();
        play.Frames(70);
        Turn(3);
        Turn(0);
        play.Tap(Hud.moveBtnR);                                       // placed on the right, the rush is a second away
        play.Frames(20);
        play.Tap(Hud.moveBtnR);                                       // and the back wall turned to meanwhile
        Assert.Equal(2, Move.facingSide);
        Assert.True(play.FramesUntil(() => Rushing, 120), "the ghost did not rush");
        // it comes at the camera on the back wall, in view the whole way
        bool unseen = false;
        Assert.True(play.FramesUntil(() =>
        {
            unseen |= !GhostObject.ActiveInHierarchy || GhostObject.Parent != GameManager.environment[2];
            return !Hud.disableInterface;
        }, 300), "the rush did not end");
        Assert.False(unseen, "the ghost left the side in view during its rush");
    }

    [Theory]
    [InlineData(9, false)]                                            // a draw of 4: the lamp goes out and it spooks
    [InlineData(100, true)]                                           // a draw of 10: the lamp goes out, it screams and rushes
    public void On_a_lit_side_the_ghost_puts_the_lamp_out_first(int millis, bool rush)
    {
        var lamp = Act("Lamp");
        for (int i = 0; i < 6 && DetectLight.lightsInBG[0] != lamp; i++)
        {
            play.Tap(lamp);
            play.Frames(5);
        }
        Assert.True(DetectLight.litEnvironment[0]);
        WakeTheGhost();
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30), "the tap did not spook");
        ClockAt(16);                                                  // the spook ends with a move to the front
        Assert.True(play.FramesUntil(() => !CharacterInScene.spook, 600), "the spook did not end");
        Assert.Equal(GameManager.environment[0], GhostObject.Parent);
        Assert.True(play.TryRunToPlay());

        using var sounds = new SoundLog();
        ClockAt(millis);
        play.Frames(70);
        Turn(3);
        play.Tap(Hud.moveBtnR);                                       // the lit front, with the ghost on it
        play.Frames(3);
        Assert.Equal(0, Move.facingSide);
        Assert.False(lamp.isActivate, "the lamp is still on");
        Assert.False(DetectLight.litEnvironment[0]);
        if (rush)
        {
            Assert.True(play.FramesUntil(() => Rushing, 300), "the ghost did not rush");
            Assert.True(sounds.Heard(Ghost.screamClip), "no scream before the rush");
            Assert.False(Ghost.disableLight, "the lamp kill was not taken by the rush");
        }
        else
        {
            Assert.True(play.FramesUntil(() => CharacterInScene.spook, 5), "the ghost did not spook");
            Assert.False(Rushing);
        }
    }

    [Fact]
    public void A_pause_during_the_wait_before_the_rush_holds_it_until_play_goes_on()
    {
        SpookTheGhostAway();
        float fov = Hud.mainCam.FieldOfView;
        play.Frames(70);
        Turn(3);
        Turn(0);
        play.Tap(Hud.moveBtnR);                                       // placed on the right, the rush is a second away
        play.Frames(20);
        Host.Back();                                                  // the pause panel
        play.Frames(180);
        Assert.True(Interface.pauseGame);
        Assert.False(Rushing);
        Assert.Equal(fov, Hud.mainCam.FieldOfView);
        Host.Back();
        Assert.True(play.FramesUntil(() => Rushing, 120), "the rush did not come after the pause");
    }

    [Fact]
    public void The_voice_stays_at_the_scene_root_so_the_rush_and_a_later_spook_are_heard_on_other_sides()
    {
        GamesServices.Authenticate(null);
        SpookTheGhostAway();                                          // it rests on the right side now, the back wall out of sight
        var voice = Ghost.aS;
        var echo = Ghost.aS2;
        Assert.Null(voice.Object.Parent);
        Assert.Same(voice.Object, echo.Object.Parent);
        var heard = new HashSet<string>();
        var before = play.Host.OnPresent;
        play.Host.OnPresent = () =>
        {
            before?.Invoke();
            if (voice.IsPlaying) heard.Add("voice " + voice.Clip.Name);
            if (echo.IsPlaying) heard.Add("echo");
        };
        play.Frames(70);
        Turn(3);
        Turn(0);
        Turn(1);                                                      // placed again on the right, it rushes the camera
        ClockAt(16);                                                  // and afterwards moves on to the front
        Assert.True(play.FramesUntil(() =>
            Vantrel.Tests.Game.Hub.AchievementTests.Unlocked().Contains(AchievementScript.IdOf(AchievementScript.AchievementName.C02_Boo)), 900),
            "the shock did not come to its end");
        Assert.Contains("voice " + Ghost.runClip.Name, heard);
        Assert.Contains("voice " + Ghost.strikeClip.Name, heard);
        Assert.Contains("echo", heard);
        Assert.Equal(GameManager.environment[0], GhostObject.Parent);

        heard.Clear();
        play.Frames(70);
        Turn(2);
        Turn(3);
        Turn(0);                                                      // shown on the front, tapped: it spooks, and is heard
        Assert.True(CharacterInScene.characterIsHere);
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30), "the tap did not spook");
        Assert.True(play.FramesUntil(() => heard.Count > 0, 10), "the spook was not heard");
        play.Host.OnPresent = before;
        Assert.Contains(new[] { Ghost.humClip, Ghost.lalaClip, Ghost.screamClip, Ghost.humClip2 }, c => heard.Contains("voice " + c.Name));
    }

    [Fact]
    public void A_turn_pressed_as_the_ghost_rushes_the_camera_leaves_the_room_playable()
    {
        // in the window a tap on the turn button can land just as the rush takes the HUD: the side the ghost
        // stood on goes out of sight, and the rush must still end with the HUD and the camera given back
        SpookTheGhostAway();
        float fov = Hud.mainCam.FieldOfView;
        play.Frames(70);
        Turn(3);
        Turn(0);
        play.Tap(Hud.moveBtnR);
        Assert.Equal(1, Move.facingSide);
        Assert.True(play.FramesUntil(() => Hud.disableInterface, 300), "the ghost did not rush");
        play.Tap(Hud.moveBtnR);
        Assert.True(play.FramesUntil(() => !Hud.disableInterface, 600), $"the HUD stayed locked on side {Move.facingSide}");
        Assert.True(play.TryRunToPlay());
        Assert.Equal(fov, Hud.mainCam.FieldOfView);
        Assert.Equal(0, Hud.mainCam.Transform.LocalRotation.Z, 3);
        Assert.False(Ghost.appeared);
    }

    [Fact]
    public void A_draw_of_nine_or_ten_at_the_next_showing_sends_the_ghost_elsewhere_instead_of_at_the_camera()
    {
        SpookTheGhostAway();
        float fov = Hud.mainCam.FieldOfView;
        ClockAt(100);
        play.Frames(70);
        Turn(3);
        Turn(0);
        Turn(1);
        play.Frames(180);
        Assert.Equal(fov, Hud.mainCam.FieldOfView);
        Assert.NotEqual("Right", GhostObject.Parent.Name);            // gone to another side
        Assert.True(Ghost.appeared);                                  // still owed a shock
    }

    [Fact]
    public void While_the_Thing_is_about_a_figure_fades_at_one_alpha_a_second_and_takes_no_taps_then_comes_back()
    {
        WakeTheGhost();
        Hud.thingSummoned = true;
        play.Frames(30);
        Assert.False(Ghost.chrCollider.Enabled);
        Assert.InRange(Ghost.sprite.Color.A, 0.45f, 0.55f);
        play.Frames(60);
        Assert.InRange(Ghost.sprite.Color.A, 0.08f, 0.1f);                  // down to a tenth, no lower than one more frame
        Hud.thingSummoned = false;
        play.Frames(60);
        Assert.True(Ghost.sprite.Color.A >= 0.95f);
        Assert.True(Ghost.chrCollider.Enabled);
    }

    [Fact]
    public void A_spook_cut_short_when_play_stops_leaves_no_spook_behind()
    {
        WakeTheGhost();
        play.Tap(GhostObject);
        Assert.True(play.FramesUntil(() => CharacterInScene.spook, 30));
        play.Frames(70);                                              // into the fade
        GameManager.inGame = false;
        play.Frames(2);
        Assert.False(CharacterInScene.spook);
        Assert.Equal("Back", GhostObject.Parent.Name);                // cut short: it was not moved on
    }

    [Theory]
    [InlineData(0, true)]    // the front, lit by its lamp
    [InlineData(3, false)]   // a side with no lamp of its own
    [InlineData(9, false)]   // no such side
    public void A_lamp_kill_sets_the_scream_and_puts_that_sides_lamp_out_a_frame_later(int side, bool lampGoesOut)
    {
        // the player switches the front's lamp off and on again: now it lights the side
        var lamp = Act("Lamp");
        for (int i = 0; i < 6 && DetectLight.lightsInBG[0] != lamp; i++)
        {
            play.Tap(lamp);
            play.Frames(5);
        }
        Assert.True(lamp.isActivate);
        Assert.Same(lamp, DetectLight.lightsInBG[0]);
        Assert.True(DetectLight.litEnvironment[0]);
        Hud.StartRoutine(Ghost.DisableLight(side));
        Assert.True(Ghost.disableLight);                              // the next shock screams
        Assert.True(lamp.isActivate);                                 // still lit this frame
        play.Frames(1);
        Assert.Equal(!lampGoesOut, lamp.isActivate);
        Assert.Equal(!lampGoesOut, DetectLight.litEnvironment[0]);
    }
}
