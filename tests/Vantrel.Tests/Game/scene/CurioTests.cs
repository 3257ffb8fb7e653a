/*
 * Investigates the living room's curios and its crooked frame, then watches their effects frame by
 * frame. Tests on the case call OpenCase first, since its contents are reached in the close-up.
 * The two white lights share one full-screen image and are told apart by when results, HUD lock
 * and fading come. The frame test follows two static fields that change together, the
 * environment's sides and their lit record, and compares references to see which record is live.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>
/// The living room's white lights and other look, met by pointer: the curio case's snow globe (a white-out),
/// its flash camera (a flash that stays white), its pale door (a white-out into the final horror) and the
/// crooked frame that turns the room's four sides to their other look and back.
/// </summary>
public class CurioTests : PlayTest
{
    /// <summary>
    /// Looked up anew on each read, so checks made frames apart see the image's current colour and
    /// enabled state.
    /// </summary>
    private static Image White => ScenarioManager.instance.blackBG;
    private static SceneObject CloseUp => FindObject("CurioCloseUp");

    private void OpenCase()
    {
        // Up to four taps with 30 frames each, stopping once the close-up shows. An already open
        // case gets no tap.
        for (int i = 0; i < 4 && !CloseUp.ActiveInHierarchy; i++)
        {
            play.Tap("Curio Case");
            play.FramesUntil(() => CloseUp.ActiveInHierarchy, 30);
        }
        Assert.True(CloseUp.ActiveInHierarchy, "the curio case did not open");
    }

    /// <summary>
    /// Joins the names of the active sides, so equality with one name proves that this side shows
    /// and the others do not. Empty entries are skipped.
    /// </summary>
    private static string Shown => string.Join(",", GameManager.environment.Where(s => s && s.ActiveSelf).Select(s => s.Name));

    [Fact]
    public void The_snow_globe_whites_out_holds_the_hud_two_seconds_then_the_snow_has_settled_and_the_white_clears()
    {
        OpenCase();
        var snow = FindObject("Settled Snow");
        var action = FindObject("GlobeWhiteOut").Get<ActiveWhiteOut>();
        play.Investigate("Snow Globe");
        Assert.True(play.FramesUntil(() => action.Object.ActiveInHierarchy, 30), "the white-out did not start");
        // The frame counts bracket two seconds, or 120 frames: checks at 40 and 80 must find no
        // results, and the wait for the snow ends by about 170.
        play.Frames(40);
        Assert.True(Hud.disableInterface, "the HUD was free during the white-out");
        Assert.True(White.Enabled && White.Color.R > 0.9f && White.Color.A > 0.9f, $"the screen did not go white: {White.Color}");
        Assert.False(snow.ActiveSelf, "the results came before two seconds");
        play.Frames(40);
        Assert.False(action.activated, "the results came before two seconds");
        Assert.True(play.FramesUntil(() => snow.ActiveSelf, 90), "no snow after the white");
        Assert.True(action.activated);
        // The HUD is freed together with the results, while the white may still be fading; the
        // wait for it to clear comes after.
        Assert.False(Hud.disableInterface, "the HUD stayed locked after the results");
        // Cleared means either switched off or nearly transparent, as the fade may end in either
        // way.
        Assert.True(play.FramesUntil(() => !White.Enabled || White.Color.A < 0.05f, 120), "the white did not clear");
        Assert.True(CloseUp.ActiveInHierarchy, "the close-up was lost behind the white");
    }

    [Fact]
    public void The_flash_camera_is_white_at_once_and_stays_white_until_the_photograph_comes_out()
    {
        OpenCase();
        var flash = FindObject("CameraFlash").Get<ActiveWhiteOut>();
        var photo = FindObject("Developed Photo");
        play.Investigate("Flash Camera");
        // The flash must act within 30 frames, where the globe holds its results back for two
        // seconds.
        Assert.True(play.FramesUntil(() => flash.activated, 30), "the flash did not go off");
        Assert.True(White.Enabled);
        Assert.Equal(1f, White.Color.A, 2);
        Assert.False(flash.whiteOut, "the camera's flash is a flash alone");
        // the flash alone never clears: still full white well after its results
        play.Frames(120);
        Assert.Equal(1f, White.Color.A, 2);
        Assert.False(photo.ActiveSelf);
        Assert.True(play.FramesUntil(() => photo.ActiveSelf, 120), "the photograph never came out");
        Assert.True(play.FramesUntil(() => !White.Enabled || White.Color.A < 0.05f, 120), "the white did not clear after the photograph");
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void The_photograph_puts_a_strangers_face_in_the_portrait_until_the_own_face_comes_back()
    {
        OpenCase();
        // Both portraits are held before the swap, because Hud.zizuBox points to the stranger
        // afterwards.
        var own = Hud.zizuBox;
        var stranger = FindObject("Stranger Portrait").Get<CharacterExpression>();
        play.Investigate("Flash Camera");
        var photo = FindObject("Developed Photo");
        // Waits for the free HUD as well as the photograph, so that the investigation which
        // follows is accepted.
        Assert.True(play.FramesUntil(() => photo.ActiveSelf && !Hud.disableInterface, 400), "the photograph never came out");
        play.FramesUntil(() => !White.Enabled || White.Color.A < 0.05f, 120);

        play.Investigate("Developed Photo");
        Assert.Same(stranger, Hud.zizuBox);
        Assert.True(stranger.Object.ActiveInHierarchy, "the stranger's face is not shown");
        Assert.Same(own.Object.Parent, stranger.Object.Parent);   // in the HUD, where the own face was
        Assert.False(own.Object.ActiveSelf);
        // The own portrait is only hidden and kept in this static field, from which it can be put
        // back; the field must be null again at the end.
        Assert.Same(own, ActiveSetAvatar.oriZizuBox);
        // a look asked of the portrait meanwhile goes to the stand-in and does no harm
        Hud.ZizuExpression(Interface.ZizuLook.Shocked);
        play.Frames(10);

        Assert.True(play.FramesUntil(() => Hud.zizuBox == own, 400), "the own face never came back");
        Assert.True(own.Object.ActiveSelf);
        play.Frames(2);
        Assert.True(stranger.IsDestroyed, "the stranger's face was left in the HUD");
        Assert.Null(ActiveSetAvatar.oriZizuBox);
    }

    [Fact]
    public void The_wound_drummer_keeps_the_room_loud_until_its_arms_are_held()
    {
        OpenCase();
        var beat = FindObject("DrumBeat").Get<AudioSource>();
        // The baseline matters: without it, noise already present would let the next check pass.
        Assert.False(Move.roomMakesNoise);
        play.Investigate("Tin Drummer");
        Assert.True(Move.roomMakesNoise, "the drummer did not make the room loud");
        Assert.True(beat.Object.ActiveInHierarchy && beat.IsPlaying, "no drumming");
        // Winding swaps two objects: the still drummer is hidden and the drumming one takes its
        // place, so stopping it means investigating the other name.
        Assert.False(FindObject("Tin Drummer").ActiveSelf);
        Assert.True(FindObject("Drumming Toy").ActiveSelf);
        // the drumming goes on with the close-up shut
        play.Tap(ScreenOf(Hud.moveBtnR));
        play.FramesUntil(() => !CloseUp.ActiveInHierarchy, 60);
        play.Frames(30);
        Assert.True(Move.roomMakesNoise);
        Assert.True(beat.IsPlaying);

        // The drumming toy sits in the close-up, which was shut above to show that the noise does
        // not depend on it.
        OpenCase();
        play.Investigate("Drumming Toy");
        Assert.False(Move.roomMakesNoise, "the room stayed loud");
        Assert.False(beat.Object.ActiveInHierarchy, "the drumming goes on");
    }

    [Fact]
    public void The_crooked_frame_shows_the_other_look_then_the_room_then_the_other_look_each_keeping_its_lit_sides()
    {
        // The order is that of the sides, so index 2 is "Back" in one look and "Back Turned" in
        // the other.
        string[] room = { "Front", "Right", "Back", "Left" };
        string[] turned = { "Front Turned", "Right Turned", "Back Turned", "Left Turned" };
        // Keeps the reference to the live array, not its contents, so later checks can tell a
        // return to this record from a copy.
        var roomRecord = DetectLight.litEnvironment;

        play.Investigate("Crooked Frame");
        Assert.Equal(turned, GameManager.environment.Select(s => s.Name));
        Assert.Equal("Front Turned", Shown);
        Assert.Equal(0, Move.facingSide);
        Assert.NotSame(roomRecord, DetectLight.litEnvironment);
        // The other look starts with its own record and every side dark, whatever was lit in the
        // room.
        Assert.All(DetectLight.litEnvironment, lit => Assert.False(lit));
        play.TurnTo(2);
        Assert.Equal("Back Turned", Shown);
        DetectLight.litEnvironment[2] = true;                     // a side lit in the other look
        // Back to the front side, where the frame that undoes the look is investigated.
        play.TurnTo(0);

        play.Investigate("Turned Frame");
        Assert.Equal(room, GameManager.environment.Select(s => s.Name));
        Assert.Equal("Front", Shown);
        Assert.Same(roomRecord, DetectLight.litEnvironment);      // the room's own live record, not a copy
        // Side 2 was lit only in the other look, so it must not leak into the room's record.
        Assert.False(DetectLight.litEnvironment[2]);
        // Lights a different side in the room. After the next swap, side 2 must be lit and side 1
        // dark, which neither a shared nor a newly made record could give.
        DetectLight.litEnvironment[1] = true;

        play.Investigate("Crooked Frame");
        Assert.Equal("Front Turned", Shown);
        Assert.True(DetectLight.litEnvironment[2], "the other look lost its lit side");
        Assert.False(DetectLight.litEnvironment[1]);
        Assert.True(roomRecord[1], "the room's own record lost its lit side");
    }
}
