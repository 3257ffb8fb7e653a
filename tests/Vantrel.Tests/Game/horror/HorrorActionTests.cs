/*
 * Steps the sample room through simulated frames and checks what three scripted components do to
 * the HUD, the noise reports and the room's noise flag. Make and Deflect build a component on an
 * inactive object, the test sets its fields, and switching the object on starts it. Danger zones
 * are judged by the reports a noise recorder collects, deflects by which of two outcome objects
 * ends up active. The light, dialogue and room-noise switches are shared state, so each is set
 * before the step that depends on it.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The danger zone's noise each second and the scripted deflect, in the sample room.</summary>
public class HorrorActionTests : PlayTest
{
    private const int Second = 60;

    /// <summary>
    /// The object is switched off before the component is added, so nothing starts on default
    /// fields. The caller sets the fields and then activates it; with active true it starts at
    /// once, as it is.
    /// </summary>
    private static T Make<T>(string name, bool active = false) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var c = o.Add<T>();
        if (active) o.SetActive(true);
        return c;
    }

    /// <summary>
    /// Over the base of 0.3 the lit extra runs 0, 0.1, 0.2, 0.3. The first report after the light
    /// goes off still carries 0.4, and only then does the extra halve to 0.2 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.3f, 0.4f, 0.5f, 0.6f }, new[] { 0.7f, 0.5f, 0.4f })]
    [InlineData(false, new[] { 0.3f, 0.3f, 0.3f, 0.3f }, new[] { 0.3f, 0.3f, 0.3f })]
    public void A_danger_zone_makes_its_noise_each_second_a_third_more_with_the_light_on_halving_after(bool lightAdds, float[] lit, float[] dark)
    {
        var zone = Make<ActiveDangerZone>("DangerZone");
        zone.dangerAmount = 0.3f;
        zone.lightAddDanger = lightAdds;
        Hud.lightActive = true;
        using var noise = play.Noise();
        zone.Object.SetActive(true);
        // Stopping half a second short (210 frames for four reports) puts the switch between two
        // reports, so a frame's drift cannot move a report across it.
        play.Frames(lit.Length * Second - Second / 2);
        Hud.lightActive = false;
        play.Frames(dark.Length * Second);
        var made = noise.Reports.Select(r => r.amount).ToArray();
        Assert.Equal(lit.Concat(dark).ToArray(), made.Take(lit.Length + dark.Length).ToArray(), new Near());
        Assert.DoesNotContain(noise.Reports, r => r.mistake);

        zone.Object.SetActive(false);
        Assert.Equal(0, zone.addAmount);
    }

    [Fact]
    public void A_danger_zone_makes_no_noise_while_a_dialogue_runs()
    {
        var zone = Make<ActiveDangerZone>("DangerZone");
        using var noise = play.Noise();
        // The dialogue must be running before the zone starts, because its first report comes
        // within two frames. The silent seconds are not made up for afterwards: exactly one report
        // follows.
        DialogueManager.inDialogue = true;
        zone.Object.SetActive(true);
        play.Frames(3 * Second);
        Assert.Empty(noise.Reports);
        DialogueManager.inDialogue = false;
        play.Frames(2);
        Assert.Single(noise.Reports);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.002f;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    private static ActiveDeflect Deflect(out SceneObject won, out SceneObject lost)
    {
        var d = Make<ActiveDeflect>("ScriptedDeflect");
        won = new SceneObject("Won"); won.SetActive(false);
        lost = new SceneObject("Lost"); lost.SetActive(false);
        d.goToActive = won;
        d.goToActiveIfFailed = lost;
        return d;
    }

    [Fact]
    public void A_scripted_deflect_is_won_by_its_eleventh_tap_on_the_hit_box_and_runs_once()
    {
        var d = Deflect(out var won, out var lost);
        d.Object.SetActive(true);
        play.Frames(2);
        Assert.True(Hud.deflectScript.Object.ActiveSelf);
        Assert.True(Hud.disableInterface);
        // The frame after each tap lets it be counted before the next one. Ten hits must leave the
        // outcome open.
        for (int i = 0; i < 10; i++)
        {
            play.Tap(ScreenOf(Hud.deflectScript.pos), 1);
            play.Frames(1);
        }
        Assert.Equal(10, Hud.deflectScript.hitCount);
        Assert.False(won.ActiveSelf);
        play.Tap(ScreenOf(Hud.deflectScript.pos), 1);
        play.Frames(2);
        Assert.True(won.ActiveSelf);
        Assert.False(lost.ActiveSelf);
        Assert.False(Hud.deflectScript.Object.ActiveSelf);
        Assert.False(d.Object.ActiveSelf);
        Assert.False(ThingScript.detectedThing);

        d.Object.SetActive(true);
        play.Frames(2);
        Assert.False(Hud.deflectScript.Object.ActiveSelf);
    }

    /// <summary>
    /// The budget drains at the difficulty's rate: 100 at 1 lasts 100 seconds, 10 at 2 lasts 5. The
    /// checks stand ten frames either side, at 290 and 310 frames for the second case.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 100)]
    [InlineData(10f, 2f, 5)]
    public void A_scripted_deflect_fails_when_its_time_budget_runs_out(float budget, float difficulty, int seconds)
    {
        var d = Deflect(out var won, out var lost);
        d.hitTimer = budget;
        d.difficulty = difficulty;
        d.Object.SetActive(true);
        play.Frames(seconds * Second - 10);
        Assert.False(lost.ActiveSelf);
        play.Frames(20);
        Assert.True(lost.ActiveSelf);
        Assert.False(won.ActiveSelf);
        Assert.Equal(0, d.hitTimer);
    }

    [Fact]
    public void Removing_room_noise_in_a_quiet_room_only_disables_itself()
    {
        Move.roomMakesNoise = false;
        var c = Make<ActiveRemoveRoomNoise>("Calm", true);
        Assert.False(c.Enabled);
        Assert.True(c.Object.ActiveSelf);
        // Enabling the same component again repeats its check, and this time there is room noise
        // to take away.
        Move.roomMakesNoise = true;
        c.Enabled = true;
        Assert.False(Move.roomMakesNoise);
    }
}
