using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The totem fixture: an evil totem whose icon animator rests (speed 0) between strikes.</summary>
public class TotemTests : GameTest
{
    private readonly ActivateItems totem;
    private readonly Animator icon;

    public TotemTests()
    {
        UseFixtureContent();
        GameAssembly.Register();
        Load("Totem");
        totem = SceneObject.Find("Totem")!.Get<ActivateItems>()!;
        icon = totem.interfaceIconAnim;
        Assert.NotNull(icon);
        Step(61);                                      // past the start-up check, which takes the totem's clue
        Assert.NotNull(totem.isSceneClue);
    }

    // one strike, then frames until the icon rests again; returns the strike count after it
    private float StrikeAndSettle()
    {
        totem.Activate();
        Host.FramesUntil(() => icon.CurrentState.IsName("Idle") && !icon.IsInTransition, 120);
        return totem.hitCount;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 250)]
    [InlineData(7, 500)]
    [InlineData(42, 999)]
    [InlineData(1234, 31)]
    [InlineData(99999, 777)]
    public void A_totem_never_breaks_before_its_fourth_counted_strike_and_always_by_its_eighth(int seed, int millisecond)
    {
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, millisecond, DateTimeKind.Local));
        Rng.Seed(seed);
        int strikes = 0;
        while (totem.isLocked && strikes < 20)
        {
            strikes++;
            StrikeAndSettle();
        }
        Assert.InRange(strikes, 4, 8);
        Assert.False(totem.canBreakOpen);
        Assert.Equal(0, totem.hitCount);               // reset on unlock
        Assert.Same(totem, SceneStats.staticAct);      // its clue was set to start its scenario and revealed
        Assert.Equal(SceneStats.SetScenario.ActivatesScenario, totem.isSceneClue.setScenario);
    }

    [Fact]
    public void Strikes_while_the_icon_plays_its_strike_do_not_count()
    {
        Rng.Seed(5);
        totem.Activate();
        Assert.Equal(1, totem.hitCount);
        Step(2);
        Assert.True(icon.CurrentState.IsName("Strike"));
        totem.Activate();
        totem.Activate();
        Assert.Equal(1, totem.hitCount);
        Host.FramesUntil(() => icon.CurrentState.IsName("Idle"), 120);
        totem.Activate();
        Assert.Equal(2, totem.hitCount);
    }
}
