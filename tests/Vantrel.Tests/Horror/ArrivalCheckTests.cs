/*
 * Checks the draw that decides whether the Thing arrives after noise. NoisyRoom sets the gauges,
 * the room and turn flags and the clock, whose milliseconds vary the draw; CheckThingNow then
 * runs, and the tests read the outcome from the HUD and the Thing's position.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Horror;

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

    /// <summary>
    /// At a chance of 1 the draw cannot matter, so each millisecond value must bring the Thing into
    /// the room, between -14 and 14.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(333)]
    [InlineData(640)]
    [InlineData(901)]
    public void Without_a_turn_both_gauges_make_the_chance_1_and_the_Thing_always_comes(int ms)
    {
        NoisyRoom(ms, false);
        Hud.CheckThingNow();
        Assert.Equal(0.4f, Hud.increasedChance, 4);
        Assert.True(Hud.thingSummoned);
        Assert.InRange(ThingScript.instance.Transform.Position.X, -14, 14);
        Assert.False(Move.changeDirection);
    }

    [Fact]
    public void Right_after_a_turn_the_chance_is_0_6()
    {
        int came = 0, stayed = 0;
        foreach (int ms in new[] { 5, 77, 140, 222, 318, 405, 512, 600, 689, 777, 850, 933 })
        {
            NoisyRoom(ms, true);
            Hud.CheckThingNow();
            Assert.Equal(0.4f, Hud.increasedChance, 4);
            Assert.False(Move.changeDirection);
            if (Hud.thingSummoned)
            {
                came++;
                // Sends the Thing away again, so the next pass draws afresh.
                ThingScript.instance.ResetThing();
                ThingScript.instance.thingRecharge = false;   // no need to wait out the recharge between draws
            }
            else
            {
                stayed++;
                // Staying away is right only for a draw of 0.6 or more.
                Assert.True(ThingScript.instance.chance >= 0.6f, $"a draw of {ThingScript.instance.chance} kept the Thing away");
                Assert.Equal(200, ThingScript.instance.Transform.Position.X);
            }
        }
        // Both outcomes must occur, or one branch above would go unchecked.
        Assert.True(came > 0 && stayed > 0, $"came {came}, stayed {stayed}");
    }

    [Fact]
    public void A_calm_room_brings_nothing()
    {
        // Fuller gauges than in NoisyRoom, but without its room flag they add no chance.
        Hud.noiseGauge.FillAmount = 0.3f;
        Hud.temptNoiseGauge.FillAmount = 0.3f;
        Hud.CheckThingNow();
        Assert.False(Hud.thingSummoned);
        Assert.Equal(0, Hud.increasedChance);
    }
}
