/*
 * Plays the HUD's deflect widget by pointer in two modes and checks its strike time on its own. In
 * the scripted mode a ScenarioConditions is handed over before the widget's object is activated;
 * PlayScripted taps the hit box until the two-finger prompt shows, answers it, and waits for the
 * widget to close with the condition complete. In the boss mode RuduveDeflect starts it and single
 * taps end it. Rounds share one widget, so each must see it closed before the next begins.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The deflect widget in its scripted and boss modes, played by taps on its hit box and the tap prompt.</summary>
public class DeflectWidgetTests : PlayTest
{
    private static DeflectThing Widget => Hud.deflectScript;

    /// <summary>
    /// The extra hits are added to the drawn count: at difficulty 3 a draw of 9 or 12 becomes 11 or
    /// 14 with extra 2.
    /// </summary>
    private static ScenarioConditions Condition(int difficulty, int extra = 0)
    {
        var o = new SceneObject("Condition");
        var c = o.Add<ScenarioConditions>();
        c.difficulty = difficulty;
        c.hitCountDifficulty = extra;
        return c;
    }

    private void TapHitBox() => play.Tap(ScreenOf(Widget.pos), 1);

    // Two fingers on the tap prompt: the finger rests on it and a second one goes down.
    private void TwoFingerTap()
    {
        play.TwoFingerTap(ScreenOf(Hud.tapNowScript));
        play.Frames(1);
    }

    // Plays one scripted deflect to its end and returns the hits it took.
    private int PlayScripted(ScenarioConditions condition)
    {
        Widget.scnCondition = condition;
        Widget.Object.SetActive(true);
        play.Frames(2);
        int hits = 0;
        // The bound of 30 lies well above the largest allowed count, 14, so a prompt that never
        // comes fails the assertion below instead of looping on.
        while (!Hud.tapNowScript.Object.ActiveSelf && hits < 30)
        {
            TapHitBox();
            hits++;
        }
        Assert.True(Hud.tapNowScript.Object.ActiveSelf, "the last hit was not asked for with two fingers");
        // hitCount runs down. With 9 hits drawn, eight taps leave 1 and bring the prompt, and the
        // two-finger tap is the ninth.
        Assert.Equal(1, Widget.hitCount);
        TwoFingerTap();
        hits++;
        Assert.True(play.FramesUntil(() => !Widget.Object.ActiveSelf, 300), "the widget did not close");
        Assert.True(condition.outcomeIsChecked && condition.completeCondition);
        Assert.False(Hud.tapNowScript.Object.ActiveSelf);
        return hits;
    }

    [Theory]
    [InlineData(1, 0, new[] { 3, 4, 5, 6, 7 })]
    [InlineData(3, 0, new[] { 9, 12 })]
    [InlineData(3, 2, new[] { 11, 14 })]   // the cap of 12 applies before the extra hits
    public void A_scripted_deflect_needs_its_drawn_hits_over_seeds(int difficulty, int extra, int[] allowed)
    {
        var seen = new HashSet<int>();
        foreach (int ms in new[] { 3, 118, 250, 377, 461, 509, 640, 777, 812, 999 })
        {
            // The clock is fixed before the widget opens, so the hits are drawn from this
            // millisecond.
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 31, ms, DateTimeKind.Local));
            int hits = PlayScripted(Condition(difficulty, extra));
            Assert.Contains(hits, allowed);
            Assert.Equal(Widget.maxHitCount, hits);
            seen.Add(hits);
        }
        Assert.True(seen.Count > 1, "every seed drew the same count");
    }

    [Fact]
    public void Boss_mode_ends_on_its_ninth_tap_without_the_prompt()
    {
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        Widget.RuduveDeflect(boss);
        play.Frames(2);
        var gauge = ScenarioManager.instance.deathGauge;
        gauge.SetActive(true);                 // a death gauge left standing beside the widget goes with it
        Assert.Equal(9, Widget.maxHitCount);
        for (int i = 1; i <= 8; i++)
        {
            TapHitBox();
            Assert.True(Widget.Object.ActiveSelf);
            Assert.False(Hud.tapNowScript.Object.ActiveSelf);
        }
        TapHitBox();
        // The ninth tap lets go of the boss and hides the gauge at once, while the widget itself
        // may take some frames more to close.
        Assert.Null(Widget.bsScript);
        Assert.False(gauge.ActiveSelf);
        Assert.True(play.FramesUntil(() => !Widget.Object.ActiveSelf, 120));
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(10, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(10, true, true, false)]
    [InlineData(5, false, true, true)]
    [InlineData(10, true, true, true)]
    public void StrikeTime_never_falls_below_0_05(int badLevel, bool badDirection, bool evilEye, bool longPull)
    {
        MainUi.badInfluenceLevel = badLevel;
        MainUi.currentInfluenceDir = badDirection ? -1 : 0;
        EvilEyeScript.eyeEvilEyeProtection = evilEye;
        Widget.strikeOnce = longPull;
        // The last default already equals the floor, so whatever shortens the strike would carry
        // it below 0.05 if the result were not held there.
        foreach (float def in new[] { 0.3f, 0.2f, 0.05f })
        {
            Widget.defaultStrikeTime = def;
            Assert.True(Widget.StrikeTime(true) >= 0.05f);
        }
        // defaultStrikeTime is still 0.05 here, from the loop's last pass.
        if (longPull) Assert.Equal(0.05f, Widget.StrikeTime(false));
    }
}
