using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The left side's two hauntings that play by themselves: once the side has come into view often enough, the
// pointer passing over the cold hand makes it grab (a tap prompt asks for taps with one finger or two until it
// lets go), and passing over the dark wheel summons the quiet-gauge dial, whose quiet spots are tapped as the
// arrow sweeps over them.
public sealed partial class Playthrough
{
    /// <summary>
    /// The road to the left side's hauntings: <see cref="PlaythroughTests.Path"/> up to the room calm again after the
    /// retry (the side has been seen many times on the way), then the cold hand and the dark wheel.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheLeftSidesHauntings =
        PlaythroughTests.Path.TakeWhile(s => s.name != "attic-hatch")
            .Concat(new (string, Action<Playthrough>)[]
            {
                ("cold-hand", p => p.ShakeOffTheColdHand()),
                ("dark-wheel", p => p.LightTheDarkWheelsDial()),
            }).ToArray();

    /// <summary>Turns away from the left side and back until the haunting has counted enough of its showings.</summary>
    private void SeeTheLeftSideOftenEnough(ActAnim2 haunting)
    {
        for (int i = 0; i < 16 && haunting.appearCount <= haunting.act.appearMin; i++)
        {
            // a turn is heard: the player waits for the room to be no longer tempted before each
            Script.Wait(60 * 60, "thing=-", "hud=play");
            TurnTo(PlayProbe.Read()["side"] == "3" ? 0 : 3);
        }
        Script.Wait(60 * 60, "thing=-", "hud=play");
        TurnTo(3);
        Assert.True(haunting.appearCount > haunting.act.appearMin, $"{haunting.Object.Name} counted {haunting.appearCount} showings of the side");
    }

    public void ShakeOffTheColdHand()
    {
        CloseAll();
        var hand = FindObject("Cold Hand").Get<ActAnim2>();
        SeeTheLeftSideOftenEnough(hand);
        var prompt = Hud.tapNowScript;
        Assert.False(prompt.Object.ActiveSelf);
        // the pointer passes over the hand: it grabs, the HUD is held, and the prompt asks for its taps
        play.MoveTo(ScreenOf(hand.Object));
        Assert.True(play.FramesUntil(() => hand.activated, 10), "the pointer passing over the cold hand did not make it grab");
        Assert.True(play.FramesUntil(() => prompt.Object.ActiveInHierarchy, 60), "the cold hand asked for no taps");
        Assert.Equal(hand.act.hauntValue, prompt.requiredTap);
        Assert.True(Hud.disableInterface, "the HUD still takes taps while the hand holds on");
        // its picture shows which tap it asks for: one fingertip or two
        Assert.Same(prompt.oneFinger ? prompt.tapOneFinger : prompt.tapTwoFingers, prompt.tapImg.Sprite);
        Script.Shot("cold-hand-prompt");
        // a tap of the kind the prompt shows, on it, until the hand lets go
        for (int i = 0; i < 20 && prompt.Object.ActiveInHierarchy; i++)
        {
            var at = ScreenOf(prompt);
            if (prompt.oneFinger) play.Tap(at, 1);
            else play.TwoFingerTap(at);
            play.Frames(10);
        }
        Assert.True(play.FramesUntil(() => !prompt.Object.ActiveInHierarchy, 60 * 5), $"the prompt stayed after its taps, {prompt.requiredTap} still asked");
        Assert.True(play.FramesUntil(() => !hand.playAnimStart, 60 * 5), "the cold hand never let go");
        Assert.False(Hud.disableInterface);
        InPlay();
    }

    public void LightTheDarkWheelsDial()
    {
        CloseAll();
        var wheel = FindObject("Dark Wheel").Get<ActAnim2>();
        SeeTheLeftSideOftenEnough(wheel);
        var dial = Hud.quietGaugeScript;
        // the pointer passes over the wheel (where the cold hand beside it leaves it bare): it summons the dial
        // where the wheel's mark is
        play.MoveTo(BareSpotOf(wheel.Object));
        Assert.True(play.FramesUntil(() => wheel.activated, 10), "the pointer passing over the dark wheel did not wake it");
        Assert.True(play.FramesUntil(() => wheel.posReached && dial.Object.ActiveInHierarchy, 60 * 5), "the dial never opened");
        Assert.True(play.FramesUntil(() => dial.btn.Interactable, 60 * 5), "the dial never took taps");
        Script.Shot("dark-wheel-dial");
        // a tap while the arrow stands on a quiet spot not yet lit lights it; every spot lit wins
        for (int i = 0; i < 60 * 30 && dial.Object.ActiveInHierarchy && !dial.complete; i++)
        {
            if (dial.btn.Interactable && ArrowOnAnUnlitSpot(dial)) play.Tap(ScreenOf(dial.btn), 1);
            else play.Frames(1);
        }
        Assert.True(dial.playerSuccess, $"the dial was lost: {dial.hitCount} spots left, speed {dial.speed}");
        Assert.True(play.FramesUntil(() => !wheel.playAnimStart, 60 * 10), "the dark wheel's outcome never ended");
        Assert.True(play.FramesUntil(() => !Hud.disableInterface, 60 * 5), "the HUD stayed held after the dial");
        InPlay();
    }

    /// <summary>A point of the screen where the pointer finds <paramref name="o"/> first, as a haunting looks for it under the finger.</summary>
    private static Vector2 BareSpotOf(SceneObject o)
    {
        var cam = Camera.Main;
        var at = ScreenOf(o);
        float lift = Hud.touchMouse ? Hud.touchMouse.offset : 0;
        for (int r = 0; r <= 160; r += 20)
            for (int dx = -r; dx <= r; dx += 20)
                foreach (var dy in new[] { -r, r })
                {
                    var p = at + new Vector2(dx, dy);
                    if (Physics.Raycast(cam.ScreenPointToRay(new Vector3(p.X, p.Y + lift, 0)), out var hit, 500f) && hit.Object == o) return p;
                }
        throw new Xunit.Sdk.XunitException($"no point of the screen near {at} finds {o.Name} under the pointer");
    }

    // the arrow's place a frame on (the press is taken as it lifts) within the spot's reach, a little inside it
    private static bool ArrowOnAnUnlitSpot(QuietGaugeV2 dial)
    {
        float step = dial.speed * 0.1f;
        float arrow = dial.arrow.LocalEulerAngles.Z + step;
        for (int i = 0; i < dial.difficulty && i < dial.quietSpots.Length; i++)
        {
            if (i < dial.quietGlows.Length && dial.quietGlows[i] && dial.quietGlows[i].ActiveSelf) continue;
            // the dial compares the angles as they stand, with no turn round through 0
            if (MathF.Abs(arrow - dial.quietSpots[i].LocalEulerAngles.Z) < 8) return true;
        }
        return false;
    }
}
