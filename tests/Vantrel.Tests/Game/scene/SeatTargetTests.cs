/*
 * Checks when a CorrectNumber counts as met, and what that does to its reveal objects, hide
 * objects and animators. Target builds a target and makes the creation calls in order: Initiate,
 * Check(0), then GetChartScript, so the first check runs before the target has a chart. Tests then
 * call Check with a number and read active flags, the chart's glow trigger or the animator state.
 * Controller supplies the one small state machine that the animators here share in form, not as an
 * instance.
 */
namespace Vantrel.Tests.Game.Scene;

/// <summary>Target values of a seat chart, driven by a small owner standing in for the chart.</summary>
public class SeatTargetTests : GameTest
{
    private sealed class Chart : ISeatChart
    {
        public Animator screenGlowAnim { get; init; }
    }

    /// <summary>
    /// With no transitions, nothing in the controller itself leaves Idle or uses up screenGlow. A
    /// Flash state can therefore only come from code that plays it, and a set trigger stays
    /// readable.
    /// </summary>
    private static AnimatorController Controller() => AnimatorController.Parse("seat", System.Text.Encoding.UTF8.GetBytes("""
        {
          "parameters": { "screenGlow": "trigger" },
          "initial": "Idle",
          "clips": { "idle": { "length": 1, "curves": [] }, "flash": { "length": 0.5, "curves": [] } },
          "states": [ { "name": "Idle", "clip": "idle", "loop": true }, { "name": "Flash", "clip": "flash" } ],
          "transitions": []
        }
        """));

    private static Animator Animated(string name, SceneObject parent = null)
    {
        var o = new SceneObject(name);
        if (parent) o.SetParent(parent);
        return o.Add<Animator>(a => a.Controller = Controller());
    }

    private static (CorrectNumber target, SceneObject reveal, SceneObject hide) Target(int value, Chart chart)
    {
        var reveal = new SceneObject("Reveal");
        reveal.Add<Animator>(a => a.Controller = Controller());
        var hide = new SceneObject("Hide");
        var t = new CorrectNumber { value = value, revealOutcomes = { reveal }, hideOutcomes = { hide } };
        // the chart's order at its creation
        t.Initiate();
        // For a value of 0 this check already matches, before any chart is attached. The 0, 0 row
        // below still expects the glow trigger after its own Check(0), so a repeated match must
        // not be ignored.
        t.Check(0);
        t.GetChartScript(chart);
        return (t, reveal, hide);
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(5, 5, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 4, false)]
    public void A_check_shows_the_reveal_and_hides_the_hide_objects_exactly_while_the_number_matches(int value, int tested, bool met)
    {
        var chart = new Chart { screenGlowAnim = Animated("Glow") };
        var (t, reveal, hide) = Target(value, chart);
        t.Check(tested);
        Assert.Equal(met, t.activate);
        Assert.Equal(met, reveal.ActiveSelf);
        Assert.Equal(!met, hide.ActiveSelf);
        Assert.Equal(met, chart.screenGlowAnim.IsTriggerSet(CorrectNumber.screenGlowStr));
    }

    [Fact]
    public void The_check_at_creation_hides_a_target_5s_reveals_and_shows_its_hides()
    {
        // The chart has no glow animator. That is harmless here, because 5 does not match the 0 of
        // the creation check.
        var (t, reveal, hide) = Target(5, new Chart());
        Assert.False(t.activate);
        Assert.False(reveal.ActiveSelf);
        Assert.True(hide.ActiveSelf);
    }

    [Fact]
    public void Two_targets_of_the_same_value_are_met_together_and_left_together()
    {
        var chart = new Chart { screenGlowAnim = Animated("Glow") };
        var a = Target(7, chart);
        var b = Target(7, chart);
        a.target.Check(7);
        b.target.Check(7);
        Assert.True(a.reveal.ActiveSelf && b.reveal.ActiveSelf);
        a.target.Check(3);
        b.target.Check(3);
        Assert.False(a.reveal.ActiveSelf || b.reveal.ActiveSelf);
        Assert.True(a.hide.ActiveSelf && b.hide.ActiveSelf);
    }

    [Fact]
    public void The_outcome_animators_are_the_reveal_objects_tree_then_each_list_entrys_own_and_play_once_per_list_entry()
    {
        var single = new SceneObject("Single");
        var own = single.Add<Animator>(a => a.Controller = Controller());
        var child = Animated("Child", single);
        // The child is switched off before Initiate, so finding it in the list proves that the
        // search of the reveal tree includes inactive objects.
        child.Object.SetActive(false);
        var listed = Animated("Listed");
        var noAnim = new SceneObject("Plain");
        var t = new CorrectNumber { value = 2, revealOutcome = single, revealOutcomes = { listed.Object, noAnim } };
        t.Initiate();
        Assert.Equal(new[] { own, child, listed }, t.animators);
        // A second Initiate must rebuild the list or leave it alone; appending would give 6
        // animators instead of 3.
        t.Initiate();
        Assert.Equal(3, t.animators.Count);
        // animName keeps its default here, and that default has to lead to Flash.
        t.Check(2);
        play.Frames(1);
        Assert.True(own.CurrentState.IsName("Flash"));
        Assert.True(listed.CurrentState.IsName("Flash"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Flash", false)]
    public void No_state_name_or_no_reveal_list_plays_nothing(string animName, bool withList)
    {
        var single = new SceneObject("Single");
        var own = single.Add<Animator>(a => a.Controller = Controller());
        var t = new CorrectNumber { value = 1, animName = animName, revealOutcome = single };
        // The rows remove one need each: the first has a list entry but no state name, the second
        // a name but no list entry. The single object is revealed in both.
        if (withList) t.revealOutcomes.Add(new SceneObject("Listed"));
        t.Initiate();
        t.Check(1);
        play.Frames(1);
        Assert.True(single.ActiveSelf);
        Assert.True(own.CurrentState.IsName("Idle"));
    }
}
