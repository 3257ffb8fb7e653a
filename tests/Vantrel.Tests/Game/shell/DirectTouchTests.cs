/*
 * Exercises components that react to a press on their own object, partly through real taps and
 * drags and partly by calling the press handlers directly. Pressable builds a target in the middle
 * of the view, so a tap at its screen position hits its collider. The drag and on-click tests also
 * check static state, which has to be cleared on release or it would carry over to the next press.
 */
using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The small components that answer a press on their own collider: pan reset, drag-rotate and the act's on-click switch.</summary>
public class DirectTouchTests : PlayTest
{
    // an object in front of the camera, pressable on its collider
    private static SceneObject Pressable(string name)
    {
        var cam = Camera.Main;
        var o = new SceneObject(name);
        // Sharing the camera's X and Y puts the object at the centre of the screen, with room to
        // drag to either side.
        o.Transform.Position = new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, 0);
        o.Add<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 0.2f));
        return o;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_reset_spot_puts_the_pan_back_when_it_is_asked_to(bool reset)
    {
        var picture = new SceneObject("WidePicture");
        // The start of 7 differs from the reset value of -3, so the final X tells a reset from a
        // press that did nothing.
        picture.Transform.LocalPosition = new Vector3(7, 0, 0);
        var pan = new SceneObject("Pan").Add<CameraFollow>(c => { c.movingObject = picture.Transform; c.resetValue = -3; });
        var spot = Pressable("ResetSpot").Add<CameraFollowResetPosition>(r => { r.cameraFollowScript = pan; r.resetCameraPostion = reset; });

        play.Tap(spot);

        Assert.Equal(reset ? -3f : 7f, picture.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_drag_rotate_points_its_up_at_the_finger_only_when_it_drags_alone(bool dragOnlyOne, bool turns)
    {
        var dial = Pressable("Dial").Add<DragRotate>(d => d.dragOnlyOne = dragOnlyOne);
        var at = ScreenOf(dial);

        play.Press(at);
        Step(1);
        // The shared flag and the object's own flag are both set by the press, even in the case
        // where the dial will not turn.
        Assert.True(DragRotate.dragging && dial.draggingThis);
        // The finger goes straight right of the dial's centre, so an up vector that points at it
        // becomes about (1, 0, 0), a quarter turn from where it began.
        play.MoveTo(at + new Vector2(200, 0));
        Step(2);

        var up = Vector3.Transform(Vector3.UnitY, dial.Transform.Rotation);
        if (turns) Assert.True(up.X > 0.99f, $"up is {up}");
        else Assert.Equal(Quaternion.Identity, dial.Transform.Rotation);

        play.Release();
        Step(1);
        Assert.False(DragRotate.dragging || dial.draggingThis);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_on_click_switch_acts_only_when_its_act_is_selected_at_press_and_release(bool atPress, bool atRelease, bool acts)
    {
        var act = new SceneObject("Drawer").Add<ActivateItems>();
        var shown = new SceneObject("Open");
        shown.SetActive(false);
        var hidden = new SceneObject("Shut");
        var knob = new SceneObject("Knob").Add<OnClickEnableScript>(k => { k.act = act; k.goToEnable = shown; k.goToDisable = hidden; });

        // The selection is set separately before each handler, so a change between press and
        // release can be tested. Just the case with the act selected both times may swap the two
        // objects.
        Interface.selectedObject = atPress ? act : null;
        knob.OnPressed();
        Interface.selectedObject = atRelease ? act : null;
        knob.OnReleased();

        Assert.Equal(acts, shown.ActiveSelf);
        Assert.Equal(acts, !hidden.ActiveSelf);
        // The static reference is dropped even when the switch did not act.
        Assert.Null(OnClickEnableScript.onClickEnableScript);
    }
}
