/*
 * Tests the calls a button makes when pressed, using a fixture scene whose button targets a
 * CallProbe; the probe's list shows which calls arrived and in what order.
 */
namespace Vantrel.Tests.Platform.Ui;

public class ButtonCallTests : GameTest
{
    [Fact]
    public void A_tap_makes_the_calls_in_order_and_skips_those_added_at_run_time_that_cannot_be_made()
    {
        UseFixtureContent();
        Load("ButtonCalls");
        Step();
        var probe = SceneObject.FindOfType<CallProbe>();
        int added = 0;
        var button = SceneObject.FindOfType<Button>();
        button.OnClick.AddListener(() => added++);
        // calls added at run time are not checked as a file's are: those that cannot be made are skipped
        button.Calls.Add(new ButtonCall { Target = probe, Method = "Choose", Argument = "five" });
        button.Calls.Add(new ButtonCall { Target = probe, Method = "Missing" });

        Host.Tap(960, 540);
        Host.Tap(960, 540);

        Assert.Equal(new[] { "ping", "choose 5", "say hello", "ping", "choose 5", "say hello" }, probe.calls);
        Assert.Equal(2, added);
        // Two calls fail on each of the two taps, which makes four failures, yet two lines are
        // expected: a failing call is reported once and not on every tap.
        Assert.Equal(2, Log.Recent.Count(l => l.Contains("button call:")));
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        UseFixtureContent();
        Load("ButtonCalls");
        Step();
        var canvas = SceneObject.Find("Canvas");
        var probe = SceneObject.Find("Probe");
        // The probe must lie under the canvas to be cloned along with the button. The copy's call
        // then has a copied target, and the first probe's list stays empty.
        probe.SetParent(canvas, false);
        var copy = SceneObject.Clone(canvas, null);
        var copied = copy.GetInChildren<CallProbe>();
        copy.GetInChildren<Button>().Press();
        Assert.Equal(new[] { "ping", "choose 5", "say hello" }, copied.calls);
        Assert.Empty(probe.Get<CallProbe>().calls);
    }
}
