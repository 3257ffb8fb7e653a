/*
 * Runs an Animator frame by frame and checks the states, fades, triggers, events and poses that
 * result. Make builds a small scene object from controller JSON, Step moves the game on by frames
 * of 1/60 s, and the asserts then read the animator, the object's transform or the EventProbe that
 * records event calls. Parameters set between steps are acted on by the next Step, while Play,
 * PlayFromTime and ResetToInitial show in CurrentState at once. Most expected values are therefore
 * frame counts divided by 60 and by the clip length, with a range wide enough for a frame or so of
 * difference.
 */
using System.Text;

namespace Vantrel.Tests.Platform.Animation;

public sealed class AnimatorTests : GameTest
{
    // Idle loops (0.5 s, event at 0.25); "open" leads to Opening through a 0.2 s fade; Opening
    // (1 s, not looping) leaves by exit time to Open; "stage" > 2 jumps from any state to Alarm.
    private const string Door = """
    {
      "parameters": { "open": "trigger", "stage": "int", "lit": { "type": "bool", "default": true }, "rate": "float" },
      "initial": "Idle",
      "clips": {
        "idle":    { "length": 0.5, "events": [ { "time": 0.25, "function": "Count", "int": 7 } ] },
        "opening": { "length": 1.0, "curves": [ { "property": "position", "keys": [[0, [0, 0]], [1, [10, 0]]] } ] },
        "open":    { "length": 1.0, "curves": [ { "property": "color", "keys": [[0, "#FF000080"], [1, "#FF0000FF"]] },
                                                { "path": "Glow", "property": "active", "keys": [[0, false], [0.5, true]] } ] },
        "alarm":   { "length": 0.2 }
      },
      "states": [
        { "name": "Idle", "clip": "idle", "loop": true },
        { "name": "Opening", "clip": "opening" },
        { "name": "Open", "clip": "open" },
        { "name": "Alarm", "clip": "alarm", "loop": true }
      ],
      "transitions": [
        { "from": "Idle", "to": "Opening", "conditions": ["open"], "duration": 0.2 },
        { "from": "Opening", "to": "Open", "exitTime": 1.0 },
        { "from": "Open", "to": "Idle", "conditions": ["open"] },
        { "from": "any", "to": "Alarm", "conditions": [ { "param": "stage", "op": ">", "value": 2 } ] }
      ]
    }
    """;

    private static AnimatorController Parse(string json) => AnimatorController.Parse("test", Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// The child is named Glow because the "open" clip addresses it by that path. Each call parses
    /// its own controller, so a test may alter states without touching another animator's rules.
    /// </summary>
    private (Animator anim, EventProbe probe, SceneObject obj) Make(string json = Door, bool unscaled = false)
    {
        var obj = new SceneObject("Door");
        new SceneObject("Glow").SetParent(obj, false);
        var probe = obj.Add<EventProbe>();
        var anim = obj.Add<Animator>(a => { a.controller = Parse(json); a.unscaledTime = unscaled; });
        return (anim, probe, obj);
    }

    [Fact]
    public void Trigger_moves_through_its_transition_and_is_consumed()
    {
        var (anim, _, obj) = Make();
        Step(5);
        Assert.True(anim.CurrentState.IsName("Idle"));

        anim.SetTrigger("open");
        Step(1);
        Assert.True(anim.IsInTransition);
        Assert.True(anim.NextState.IsName("Opening"));
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.False(anim.IsTriggerSet("open"));          // consumed when the transition began

        // Six or seven frames of the fade's twelve give a progress of 0.5 to 0.58, so the range
        // holds whether or not the frame that began the fade counts towards it.
        Step(6);                                           // 0.1 s into the 0.2 s fade
        Assert.InRange(anim.TransitionProgress, 0.3f, 0.7f);
        Step(12);
        Assert.False(anim.IsInTransition);
        Assert.True(anim.CurrentState.IsName("Opening"));
        Assert.Equal(0f, anim.TransitionProgress);
        Assert.True(obj.Transform.LocalPosition.X > 0);    // the opening clip moves the door

        // the consumed trigger does not carry the door on from Open back to Idle
        Step(90);
        // 90 frames are 1.5 s, enough for the 1 s Opening to end. Open's only way out besides the
        // alarm is the "open" trigger, so a trigger left set would show here as Idle.
        Assert.True(anim.CurrentState.IsName("Open"));
        Step(30);
        Assert.True(anim.CurrentState.IsName("Open"));
    }

    [Fact]
    public void Trigger_stays_set_until_a_transition_uses_it()
    {
        var (anim, _, _) = Make();
        // Play enters the state directly, without the 0.2 s fade that the trigger would bring.
        anim.Play("Opening");
        Step(1);
        anim.SetTrigger("open");                           // Opening has no transition on "open"
        Step(30);
        Assert.True(anim.IsTriggerSet("open"));
        // 71 frames in all are about 1.18 s, past the exit time at 1 s. Opening to Open and Open
        // to Idle both have no duration, so the two moves fit in the frames left.
        Step(40);                                          // exit time reached: Open takes the trigger at once
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.False(anim.IsTriggerSet("open"));

        anim.SetTrigger("open");
        // Set and cleared with no frame between, so Idle never sees the trigger and does not start
        // towards Opening.
        anim.ResetTrigger("open");
        Step(5);
        Assert.True(anim.CurrentState.IsName("Idle"));
    }

    [Fact]
    public void Exit_time_waits_for_the_end_of_the_state()
    {
        var (anim, _, obj) = Make();
        anim.Play("Opening");
        Step(54);                                          // 0.9 s
        Assert.True(anim.CurrentState.IsName("Opening"));
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.85f, 0.95f);
        Step(8);
        Assert.True(anim.CurrentState.IsName("Open"));
        // One frame short of the end X would be about 9.83, so this range needs the last key
        // itself to be applied before the state is left. Open's clip has no position curve, so the
        // value then stays.
        Assert.InRange(obj.Transform.LocalPosition.X, 9.99f, 10.01f);
    }

    [Fact]
    public void Any_state_transition_leaves_every_state_and_does_not_restart_its_own()
    {
        var (anim, _, _) = Make();
        anim.Play("Opening");
        Step(2);
        anim.SetInteger("stage", 3);
        Step(1);
        Assert.True(anim.CurrentState.IsName("Alarm"));
        Step(30);                                          // Alarm loops on; the any-state rule does not restart it
        Assert.True(anim.CurrentState.IsName("Alarm"));
        // 30 frames are 0.5 s, or 2.5 passes of the 0.2 s clip. Were the rule to enter Alarm again
        // on each frame while "stage" is 3, the time would stay near zero.
        Assert.True(anim.CurrentState.NormalizedTime > 2.4f);

        // The condition is strictly greater than 2, so 2 no longer meets it. This has to come
        // before the steps in Idle, or the any-state rule would take the animator back to Alarm.
        anim.SetInteger("stage", 2);
        anim.Play("Idle");
        Step(3);
        Assert.True(anim.CurrentState.IsName("Idle"));
    }

    // Idle's ways out wait on parameters only, so frames in Idle with nothing set look at them once;
    // whatever is done to the animator afterwards must still be seen on the next frame
    [Theory]
    [InlineData("trigger", "Opening")]
    [InlineData("int", "Alarm")]
    [InlineData("int set to what it was", "Idle")]
    [InlineData("play another state", "Alarm")]
    [InlineData("reset", "Idle")]
    [InlineData("new controller", "Alarm")]
    public void A_quiet_state_leaves_on_the_frame_after_its_parameters_allow_it(string action, string expected)
    {
        var (anim, _, _) = Make();
        // 40 frames are about 0.67 s, so Idle has looped once with no parameter set before the
        // action comes.
        Step(40);
        Assert.True(anim.CurrentState.IsName("Idle"));
        switch (action)
        {
            case "trigger": anim.SetTrigger("open"); break;
            case "int": anim.SetInteger("stage", 3); break;
            case "int set to what it was": anim.SetInteger("stage", 0); break;
            case "play another state":
                anim.Play("Open");
                Step(3);
                anim.SetInteger("stage", 5);
                break;
            case "reset":
                // No frame runs between these two calls. The reset puts "stage" back to its
                // default, so the next frame finds nothing that leads to Alarm.
                anim.SetInteger("stage", 3);
                anim.ResetToInitial();
                break;
            case "new controller":
                // the same rules from a new file, its "stage" defaulting past the alarm's threshold
                anim.Controller = Parse(Door.Replace("\"stage\": \"int\"", "\"stage\": { \"type\": \"int\", \"default\": 4 }"));
                break;
        }
        Step(1);
        // The trigger starts a fade, during which CurrentState is still Idle and the target is
        // NextState. The way to Alarm has no duration, so there the target is already
        // CurrentState.
        var now = anim.IsInTransition ? anim.NextState : anim.CurrentState;
        Assert.True(now.IsName(expected), $"after '{action}' the animator is in '{now.Name}'");
    }

    [Fact]
    public void Looping_state_normalized_time_runs_past_one()
    {
        var (anim, _, _) = Make();
        Step(75);                                          // 1.25 s of a 0.5 s loop
        // The whole part counts finished passes and the fraction is the place in the present one:
        // 1.25 s / 0.5 s = 2.5.
        Assert.InRange(anim.CurrentState.NormalizedTime, 2.45f, 2.55f);
        Assert.Equal(0.5f, anim.CurrentState.Length, 3);
        Assert.True(anim.CurrentState.Loop);
    }

    [Theory]
    [InlineData("\"int\": 4", "int:4")]
    [InlineData("\"float\": 1.5", "float:1.5")]
    [InlineData("\"string\": \"creak\"", "string:creak")]
    public void Events_fire_once_per_pass_with_their_argument(string arg, string expected)
    {
        // The part before the colon picks the probe method that takes that kind of argument, and
        // the whole text is what the probe should record, so "int:4" means Count called with 4.
        string fn = expected.Split(':')[0] switch { "int" => "Count", "float" => "Scale", _ => "Say" };
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON. The events are listed out of time order, 0.2 before 0, and both must still fire.
        var json = $$"""
        { "clips": { "c": { "length": 0.5, "events": [ { "time": 0.2, "function": "{{fn}}", {{arg}} }, { "time": 0, "function": "Ping" } ] } },
          "states": [ { "name": "S", "clip": "c", "loop": true } ] }
        """;
        var (_, probe, _) = Make(json);
        Step(61);                                          // just over 1 s: two passes, and the third just begun
        // The event at 0.2 s falls at 0.2 and 0.7 s; its third turn, at 1.2 s, lies beyond the 61
        // frames.
        Assert.Equal(2, probe.Calls.Count(c => c == expected));
        Assert.Equal(3, probe.Calls.Count(c => c == "ping"));   // at 0, 0.5 and 1.0
    }

    [Fact]
    public void Events_of_a_non_looping_state_fire_once()
    {
        // The event sits exactly on the clip's end, the one point a check of times strictly before
        // the length would miss.
        var json = """
        { "clips": { "c": { "length": 0.5, "events": [ { "time": 0.5, "function": "Ping" } ] } },
          "states": [ { "name": "S", "clip": "c" } ] }
        """;
        var (anim, probe, _) = Make(json);
        Step(120);
        Assert.Single(probe.Calls);
        Assert.True(anim.CurrentState.NormalizedTime > 3f);  // still counts on, the pose stays at the end
        // Giving a time restarts the state even though it is the current one, which lets the event
        // fire a second time.
        anim.Play("S", 0f);
        Step(40);
        Assert.Equal(2, probe.Calls.Count);
    }

    [Fact]
    public void Unscaled_animator_runs_and_fires_events_at_time_scale_zero()
    {
        var (unscaled, upr, _) = Make(unscaled: true);
        var (scaled, spr, _) = Make();
        GameTime.Scale = 0;
        Step(60);                                          // 1 s of real time: two passes of the idle loop
        Assert.Equal(new[] { "int:7", "int:7" }, upr.Calls);
        Assert.Empty(spr.Calls);
        Assert.InRange(unscaled.CurrentState.NormalizedTime, 1.9f, 2.1f);
        Assert.Equal(0f, scaled.CurrentState.NormalizedTime);

        unscaled.SetTrigger("open");
        // 20 frames are 0.33 s, past the 0.2 s fade, so the fade too must run on unscaled time.
        Step(20);
        Assert.True(unscaled.CurrentState.IsName("Opening"));
    }

    [Fact]
    public void Clips_key_colour_alpha_and_the_active_state_of_a_child()
    {
        var (anim, probe, obj) = Make();
        anim.Play("Open");
        Step(1);
        Assert.False(obj.FindChild("Glow")!.ActiveSelf);
        // The first key's alpha is hex 80, 128 / 255 = 0.502, and one frame towards 1 adds about
        // 0.008.
        Assert.InRange(probe.Color.A, 0.5f, 0.53f);
        Assert.Equal(1f, probe.Color.R);
        Assert.Equal(0f, probe.Color.G);
        Step(35);
        Assert.True(obj.FindChild("Glow")!.ActiveSelf);
        // After 36 frames, 0.6 s, alpha is 0.502 + 0.6 × 0.498, about 0.80. Glow switched on at
        // its 0.5 s key, since a bool has no value in between.
        Assert.InRange(probe.Color.A, 0.77f, 0.82f);

        var fade = """
        { "clips": { "f": { "curves": [ { "property": "alpha", "keys": [[0, 1], [1, 0]] }, { "property": "rotation", "keys": [[0, 0], [1, 90]] },
                                        { "property": "scale", "keys": [[0, [1, 1]], [1, [2, 2]]] } ] } },
          "states": [ { "name": "F", "clip": "f" } ] }
        """;
        var (_, p2, o2) = Make(fade);
        Step(30);
        // Half a second lies midway between the keys at 0 and 1: alpha 0.5, rotation 45 degrees,
        // scale 1.5. The alpha curve leaves red alone, and the two-number scale keys leave Z at 1.
        Assert.InRange(p2.Color.A, 0.45f, 0.55f);
        Assert.Equal(1f, p2.Color.R);
        Assert.InRange(o2.Transform.LocalEulerAngles.Z, 43f, 47f);
        Assert.InRange(o2.Transform.LocalScale.X, 1.45f, 1.55f);
        Assert.Equal(1f, o2.Transform.LocalScale.Z);
    }

    [Fact]
    public void A_state_held_at_its_end_keeps_its_pose_over_what_others_write()
    {
        var (anim, probe, obj) = Make();
        anim.Play("Open");
        Step(90);                                          // past the end of the 1 s clip: held at its last keys
        var glow = obj.FindChild("Glow")!;
        Assert.True(glow.ActiveSelf);
        Assert.Equal(1f, probe.Color.A);

        // a script writing the keyed members between frames is overruled on the next frame, every time
        for (int i = 0; i < 3; i++)
        {
            probe.Color = new Color(0, 1, 0, 0.25f);
            glow.SetActive(false);
            Step(1);
            Assert.Equal(new Color(1, 0, 0, 1), probe.Color);
            Assert.True(glow.ActiveSelf);
        }

        // a state given another clip while held plays that clip's keys
        var state = anim.Controller!.States.First(s => s.Name == "Open");
        // The clip is changed on the state object the running animator uses, so whatever it keeps
        // for a held pose must not outlive the change.
        state.Clip = anim.Controller.States.First(s => s.Name == "Opening").Clip;
        anim.Play("Open", 0.5f);
        Step(1);
        // Opening's X runs from 0 to 10, so starting halfway gives 5, and one frame adds about
        // 0.17.
        Assert.InRange(obj.Transform.LocalPosition.X, 5f, 6f);
    }

    [Fact]
    public void Play_from_a_time_and_reset_to_the_initial_state()
    {
        var (anim, _, _) = Make();
        // Both parameters are moved off their defaults first, so that the reset below has
        // something to restore.
        anim.SetBool("lit", false);
        anim.SetFloat("rate", 2.5f);
        anim.PlayFromTime("Opening", 0.25f);
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.249f, 0.251f);
        Assert.True(anim.CurrentState.IsName("Opening"));
        anim.PlayFromTime(null, 0.5f);                     // the current state from a time
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.499f, 0.501f);
        anim.Play("Open", 0.5f);
        Assert.InRange(anim.CurrentState.NormalizedTime, 0.499f, 0.501f);
        // No frame runs before the reset, so only the reset itself can clear this trigger.
        anim.SetTrigger("open");

        anim.ResetToInitial();
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.Equal(0f, anim.CurrentState.NormalizedTime);
        Assert.True(anim.GetBool("lit"));                  // back to its default
        Assert.Equal(0f, anim.GetFloat("rate"));
        Assert.False(anim.IsTriggerSet("open"));
    }

    [Fact]
    public void Play_of_the_running_state_without_a_time_keeps_its_time()
    {
        var (anim, _, _) = Make();
        Step(15);
        float before = anim.CurrentState.NormalizedTime;
        anim.Play("Idle");
        // 15 frames put Idle about halfway through its loop, so a restart would show as 0. The
        // comparison is exact because no frame runs between the two readings.
        Assert.Equal(before, anim.CurrentState.NormalizedTime);
        anim.Play("Nowhere");                               // unknown: logged, nothing changes
        Assert.True(anim.CurrentState.IsName("Idle"));
        Assert.Contains(Log.Recent, l => l.Contains("no state 'Nowhere'"));
    }

    [Fact]
    public void Switching_the_object_off_and_on_starts_over()
    {
        var (anim, _, obj) = Make();
        anim.Play("Open");
        Step(3);
        obj.SetActive(false);
        Step(3);
        obj.SetActive(true);
        Assert.True(anim.CurrentState.IsName("Idle"));
    }

    /// <summary>
    /// Each row holds one fault, and the second value is a piece of the message expected for it, in
    /// several rows with the path to the faulty entry. The second row's transition has neither a
    /// condition nor an exit time; the fifth lists its keys from 1 back to 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "B", "exitTime": 1 } ] }""", "transitions[0].to: no state named 'B'")]
    [InlineData("""{ "parameters": { "x": "trigger" }, "states": [ { "name": "A" } ], "transitions": [ { "from": "A", "to": "A" } ] }""", "needs at least one condition")]
    [InlineData("""{ "parameters": { "x": "colour" }, "states": [ { "name": "A" } ] }""", "parameters.x: type must be")]
    [InlineData("""{ "states": [ { "name": "A", "clip": "none" } ] }""", "states[0].clip: no clip named 'none'")]
    [InlineData("""{ "clips": { "c": { "curves": [ { "property": "position", "keys": [[1, [0, 0]], [0, [1, 1]]] } ] } }, "states": [ { "name": "A", "clip": "c" } ] }""", "keys must be in time order")]
    [InlineData("""{ "parameters": { "n": "int" }, "states": [ { "name": "A" } ], "transitions": [ { "to": "A", "conditions": [ { "param": "n", "op": "~", "value": 1 } ] } ] }""", "not a test for a int parameter")]
    public void Broken_controllers_are_refused_with_the_place_of_the_fault(string json, string expected)
    {
        // Assert.Throws accepts only this exact exception type, so a JSON or lookup error escaping
        // from the parser fails the test.
        var e = Assert.Throws<ContentException>(() => Parse(json));
        Assert.Contains(expected, e.Message);
    }
}
