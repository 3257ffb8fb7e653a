using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The arrival check after a noisy action in a noisy room: its chance and what it does with it.</summary>
public class ArrivalCheckTests : PlayTest
{
    private void NoisyRoom(int ms, bool turned)
    {
        Clock.Fix(new DateTime(2026, 3, 14, 20, 16, 2, ms, DateTimeKind.Local));
        Move.roomMakesNoise = true;
        Hud.noiseGauge.FillAmount = 0.1f;
        Hud.temptNoiseGauge.FillAmount = 0.1f;
        Move.changeDirection = turned;
    }

    [Theory]
    [InlineData(17)]
    [InlineData(333)]
    [InlineData(640)]
    [InlineData(901)]
    public void Without_a_turn_both_gauges_make_the_chance_1_and_the_Thing_always_comes(int ms)
    {
        NoisyRoom(ms, false);
        Assert.True(NextSummonDraw() < 1);
        Hud.CheckThingNow();
        Assert.Equal(0.4f, Hud.increasedChance, 4);
        Assert.True(Hud.thingSummoned);
        Assert.InRange(ThingScript.instance.Transform.Position.X, -14, 14);
        Assert.False(Move.changeDirection);
    }

    // The summon's draw: it re-seeds the shared generator from the clock, the cursor and the frame,
    // so the same draw made just before the check is the one the check makes.
    private static float NextSummonDraw()
    {
        Hud.Randomizer(1);
        return Rng.Range(0f, 1f);
    }

    [Fact]
    public void Right_after_a_turn_the_chance_is_0_6()
    {
        int came = 0, stayed = 0;
        foreach (int ms in new[] { 5, 77, 140, 222, 318, 405, 512, 600, 689, 777, 850, 933 })
        {
            NoisyRoom(ms, true);
            float draw = NextSummonDraw();
            Hud.CheckThingNow();
            Assert.Equal(0.4f, Hud.increasedChance, 4);
            Assert.False(Move.changeDirection);
            Assert.Equal(draw < 0.6f, Hud.thingSummoned);
            if (Hud.thingSummoned)
            {
                came++;
                ThingScript.instance.ResetThing();
                ThingScript.instance.thingRecharge = false;   // no need to wait out the recharge between draws
            }
            else
            {
                stayed++;
                Assert.Equal(draw, ThingScript.instance.chance);
                Assert.Equal(200, ThingScript.instance.Transform.Position.X);
            }
        }
    }

    [Fact]
    public void At_the_noise_limit_the_Thing_comes_without_a_chance_and_goes_for_the_player_at_once()
    {
        var thing = ThingScript.instance;
        Hud.thingIsHere = true;                        // the noise limit was reached
        thing.thingRecharge = false;
        thing.ThingSummoned(0f, false);                // no chance could bring it by the ordinary arrival

        Assert.True(Hud.thingSummoned);
        Assert.True(ThingScript.detectedThing);
        Assert.False(thing.thingLeft);
        Assert.False(thing.walking);
        Assert.InRange(thing.Transform.Position.X, -14, 14);
        Assert.True(Hud.disableInterface);             // the HUD is locked for the pull
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveInHierarchy, 600), "the pull did not follow the arrival");
    }

    [Fact]
    public void A_calm_room_brings_nothing()
    {
        Hud.noiseGauge.FillAmount = 0.3f;
        Hud.temptNoiseGauge.FillAmount = 0.3f;
        Hud.CheckThingNow();
        Assert.False(Hud.thingSummoned);
        Assert.Equal(0, Hud.increasedChance);
    }
}
