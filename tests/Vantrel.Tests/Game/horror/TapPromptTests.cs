using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The tap prompt's checks in the sample room: how many taps it asks, its countdown, and taps of the asked kind by pointer.</summary>
public class TapPromptTests : PlayTest
{
    private static TapNow Prompt => Hud.tapNowScript;

    private static ScenarioConditions DeadlyCheck(int difficulty)
    {
        var c = new SceneObject("Check").Add<ScenarioConditions>();
        c.difficulty = difficulty;
        c.willDie = true;
        return c;
    }

    private static void At(int millisecond) => Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));

    // The tap the prompt asks for: the finger on it, with a second finger (the right button) when it asks for two.
    private void AskedTap()
    {
        var at = ScreenOf(Prompt);
        play.Press(at);
        if (!Prompt.oneFinger)
        {
            play.Frames(1);
            play.Host.PressSecondary(true);
        }
        play.Frames(1);
        play.Host.PressSecondary(false);
        play.Release();
        play.Frames(1);
    }

    [Theory]
    [InlineData(1, new[] { 2, 4 })]
    [InlineData(4, new[] { 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Over_many_moments_a_deadly_check_asks_only_the_tap_counts_of_its_difficulty(int difficulty, int[] allowed)
    {
        var seen = new SortedSet<int>();
        for (int ms = 0; ms < 1000; ms += 7)
        {
            At(ms);
            Prompt.Initiate(DeadlyCheck(difficulty));
            seen.Add(Prompt.requiredTap);
        }
        Assert.Equal(allowed, seen.ToArray());
        Assert.True(Prompt.counterImg.Enabled);
    }

    [Theory]
    [InlineData(1, 300)]   // 5 s
    [InlineData(4, 75)]    // 1.25 s
    public void An_untapped_deadly_check_fails_when_its_time_is_up(int difficulty, int frames)
    {
        var check = DeadlyCheck(difficulty);
        Prompt.Initiate(check);
        play.Frames(frames - 2);
        Assert.True(Prompt.Object.ActiveSelf);
        Assert.False(check.outcomeIsChecked);
        play.Frames(4);
        Assert.False(Prompt.Object.ActiveSelf);
        Assert.True(check.outcomeIsChecked);
        Assert.True(check.dead);   // its death sequence runs
    }

    [Fact]
    public void A_check_asking_n_taps_takes_exactly_n_taps_of_the_asked_kind()
    {
        At(0);
        var check = DeadlyCheck(4);
        Prompt.Initiate(check);
        play.Frames(1);   // the prompt is laid out where the player sees it
        int asked = Prompt.requiredTap;
        Assert.InRange(asked, 2, 9);
        int taps = 0;
        while (Prompt.Object.ActiveSelf && taps < 12)
        {
            AskedTap();
            taps++;
            if (taps < asked) Assert.True(asked - taps == Prompt.requiredTap, $"after tap {taps} of {asked}: {Prompt.requiredTap} left");
            // the last tap waits for the prompt's success to play out
            if (Prompt.success) Assert.True(play.FramesUntil(() => !Prompt.Object.ActiveSelf, 120));
        }
        Assert.Equal(asked, taps);
        Assert.True(check.outcomeIsChecked);
        Assert.False(check.dead);
    }

    [Fact]
    public void A_tap_of_the_wrong_kind_is_ignored()
    {
        At(0);
        Prompt.Initiate(null);
        play.Frames(1);
        var at = ScreenOf(Prompt);
        if (Prompt.oneFinger)
        {
            play.Host.PressSecondary(true);   // a second finger alone
            play.Frames(1);
            play.Host.PressSecondary(false);
        }
        else play.Tap(at, 1);               // one finger where two are asked
        play.Frames(1);
        Assert.False(Prompt.success);
        Assert.True(Prompt.Object.ActiveSelf);
    }

    [Fact]
    public void A_hauntings_prompt_never_counts_down_and_the_first_asked_tap_succeeds()
    {
        At(0);
        Prompt.Initiate(null);
        Assert.Equal(0, Prompt.requiredTap);
        Assert.False(Prompt.counterImg.Enabled);
        play.Frames(600);
        Assert.True(Prompt.Object.ActiveSelf);
        AskedTap();
        Assert.True(Prompt.success);
        Assert.True(play.FramesUntil(() => !Prompt.Object.ActiveSelf, 120));
    }
}
