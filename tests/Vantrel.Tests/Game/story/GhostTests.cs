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

    /// <summary>The mirror, then the back wall twice (the ghost sets itself up on its first showing): the ghost stands in view.</summary>
    private void WakeTheGhost()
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
        Assert.Equal(fov, Hud.mainCam.FieldOfView);                   // reset at once afterwards
        Assert.Equal(65, Hud.defaultRange);                           // and the beam back to its own range
        Assert.False(Hud.disableInterface);
        Assert.False(Ghost.appeared);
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
