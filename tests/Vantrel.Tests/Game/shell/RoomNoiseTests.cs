/*
 * Checks when a noisy room starts the danger glow and what holds it back. The tests load a scene,
 * step one frame, set the static flags and step again, then read dangerAnimEnabled and, in some
 * cases, vibrateTimer from the HUD.
 */
namespace Vantrel.Tests.Game.Shell;

public class RoomNoiseTests : GameTest
{
    [Fact]
    public void Noisy_room_shakes_the_gauge_at_once_then_every_25_frames()
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;
        Move.roomMakesNoise = true;

        Step(1);
        // The timer is filled to 25 in the same step that starts the glow.
        Assert.Equal(25, hud.vibrateTimer);
        Assert.True(hud.dangerStateScript.dangerAnimEnabled);
        // the glow now runs, so later frames leave the timer alone until it is switched off
        Step(10);
        Assert.Equal(25, hud.vibrateTimer);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Keep_away_flags_keep_the_glow_off(bool tempt, bool wontCome)
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;
        AssetManager.thingWontComeTempt = tempt;
        ThingScript.thingWontCome = wontCome;
        Move.roomMakesNoise = true;
        Step(3);
        Assert.False(hud.dangerStateScript.dangerAnimEnabled);
        // A timer still at 0 shows that the shake did not start either.
        Assert.Equal(0, hud.vibrateTimer);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Either_keep_away_flag_stops_a_running_glow(bool tempt, bool wontCome)
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;
        AssetManager.thingWontComeTempt = tempt;
        ThingScript.thingWontCome = wontCome;
        Move.roomMakesNoise = true;
        // The glow is started by hand, because noise does not start it while a keep-away flag is
        // up.
        hud.dangerStateScript.DangerGlow(true, false);
        Step(1);
        Assert.False(hud.dangerStateScript.dangerAnimEnabled);
        // and it is not started again while the flag stays
        Step(3);
        Assert.False(hud.dangerStateScript.dangerAnimEnabled);
    }

    [Fact]
    public void Hub_never_runs_the_room_noise()
    {
        Load("Quorvale");
        Step(1);
        // In Level01 this flag starts the glow within one step; here three steps must change
        // nothing.
        Move.roomMakesNoise = true;
        Step(3);
        Assert.False(Interface.instance.dangerStateScript.dangerAnimEnabled);
    }
}
