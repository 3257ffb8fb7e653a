using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>Hiding in the sample room by holding a hide button, with and without the Thing searching.</summary>
public class HidingTests : PlayTest
{
    private static ThingScript Thing => ThingScript.instance;
    private static HideInterface Hide => Hud.hideinterface;
    private static Transform Cam => Hud.mainCam.Transform;

    private void BringTheThing() => RoomNoise.BringTheThing(play);

    [Fact]
    public void Holding_a_hide_button_tilts_and_pans_the_view_and_slides_the_door_in_and_letting_go_brings_it_back()
    {
        var button = ScreenOf(Hide.buttonLeft);
        play.Press(button);
        play.Frames(60);
        Assert.True(HideInterface.hiding);
        Assert.Equal(-1, HideInterface.hideDir);
        Assert.True(Hide.blockImage.Enabled);
        Assert.InRange(Cam.LocalEulerAngles.X, Hide.hideTilt * 0.8f, Hide.hideTilt + 0.01f);
        Assert.True(Cam.LocalPosition.X < -2.5f, $"the camera stands at {Cam.LocalPosition.X}");
        Assert.True(((RectTransform)Hide.blockImage.Transform).AnchoredPosition.X < -400);

        play.Release();
        play.Frames(1);
        Assert.False(HideInterface.hiding);   // cleared on release
        Assert.Equal(0, HideInterface.hideDir);
        Assert.True(play.FramesUntil(() => !Hide.reset, 300), "the view never returned");
        Assert.Equal(Quaternion.Identity, Cam.LocalRotation);
        Assert.Equal(Hud.resetCamVector, Cam.LocalPosition);
        play.Frames(1);
        Assert.False(Hide.blockImage.Enabled);   // hidden a frame after the view has returned
    }

    [Fact]
    public void A_hide_released_with_the_camera_at_x_0_still_levels_the_view_and_ends()
    {
        play.Press(ScreenOf(Hide.buttonRight));
        play.Frames(40);
        Assert.True(Cam.LocalEulerAngles.X > Hide.hideTilt / 3);
        var p = Cam.LocalPosition;
        Cam.LocalPosition = new Vector3(0, p.Y, p.Z);   // the camera just at x 0 when the finger lifts
        play.Release();
        play.Frames(1);
        Assert.True(Hide.reset);
        Assert.True(play.FramesUntil(() => !Hide.reset, 300), "the return stuck at x 0");
        Assert.False(HideInterface.hiding);
        Assert.Equal(Quaternion.Identity, Cam.LocalRotation);
    }

    [Fact]
    public void Releasing_one_button_while_the_other_is_held_ends_the_hiding()
    {
        Hide.PressHideLeft(true);   // the other finger already holds the left one
        play.Press(ScreenOf(Hide.buttonRight));
        play.Frames(5);
        Assert.True(HideInterface.hideLeft && HideInterface.hideRight);
        play.Release();
        play.Frames(1);
        Assert.False(HideInterface.hiding);
        Assert.True(HideInterface.hideLeft);
    }

    [Fact]
    public void With_the_Thing_searching_a_hide_on_its_side_runs_the_quiet_gauge_and_letting_go_is_seen_the_next_frame()
    {
        BringTheThing();
        // it turns toward the room's light, the middle until the scene lights place it: here it stands right of it
        var tp = Thing.thingParent.Position;
        Thing.thingParent.Position = new Vector3(6, tp.Y, tp.Z);
        var onItsSide = Hide.buttonRight;
        play.Press(ScreenOf(onItsSide));
        play.Frames(1);
        Assert.True(HideInterface.hiding);

        // the Thing grows suspicious of the hiding place on its side
        Thing.thingAnim.SetBool(ThingScript.boolSuspect, true);
        Thing.ThingSuspect(0.5f);
        // the dial, or (six times in nine) the mini group of small dials instead
        var dial = Hud.quietGaugeScript;
        var group = Hud.quietGaugeGroup;
        Assert.True(play.FramesUntil(() => dial.Object.ActiveInHierarchy || group.ActiveInHierarchy, 900), "no quiet gauge");
        Assert.False(dial.Object.ActiveInHierarchy && group.ActiveInHierarchy);
        Assert.False(ThingScript.detectedThing);
        Assert.Equal(QuietGaugeV2.QuietGaugeState.Initiated, QuietGaugeV2.quietGaugeState);
        // the dial opens away from the hiding side
        if (dial.Object.ActiveInHierarchy) Assert.Equal(HideInterface.hideDir >= 1 ? -1230 : 1230, dial.rect.AnchoredPosition.X);
        Assert.True(play.FramesUntil(() => Thing.checkingForPlayer, 600), "the Thing never looked for the player");
        play.Frames(30);
        Assert.False(ThingScript.detectedThing);   // still hidden

        play.Release();
        play.Frames(1);
        Assert.True(ThingScript.detectedThing);
    }

    [Fact]
    public void Hidden_by_the_shock_the_player_outlasts_every_visit_not_only_the_first()
    {
        BringTheThing();
        for (int visit = 1; visit <= 3; visit++)
        {
            // later visits come the way a haunting calls the Thing (more mistakes would bring it calling)
            if (visit > 1) Thing.ThingSummoned(10, false);
            Assert.True(Hud.thingSummoned, $"visit {visit}: the Thing did not come");
            Assert.True(play.FramesUntil(() => HideInterface.hiding, 120), $"visit {visit}: the shock did not hide the player ({Thing.thingAnim.CurrentState.Name} det={ThingScript.detectedThing} sum={Hud.thingSummoned} dead={GameManager.dead})");
            // the Thing searches, leaves, and the hiding door slides back out
            Assert.True(play.FramesUntil(() => !Hud.thingSummoned, 1800), $"visit {visit}: the Thing never left ({Thing.thingAnim.CurrentState.Name})");
            Assert.False(ThingScript.detectedThing);
            Assert.True(play.FramesUntil(() => !HideInterface.hiding && !Hide.blockImage.Enabled, 300), $"visit {visit}: the hiding door stays");
            play.Frames(240);   // the Thing's recharge
        }
    }
}
