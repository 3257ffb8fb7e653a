/*
 * Exercises a ThingOverride and a ThingSwitch in loaded scenes: a test runs the scene until play
 * begins, changes or reads the component, steps frames and checks the static Thing and HUD state.
 * Two override tests add the component to a scene already in play, while the death test uses the
 * override that the visit scene brings with it. The winter flag is static and has to be set before
 * the load, because the switch has already acted when play begins.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>A scene's override of the Thing: barring it, the ending mode, and the visit whose death becomes a scenario.</summary>
public class ThingOverrideTests : GameTest
{
    private void Play(string scene)
    {
        Load(scene);
        play.RunToPlay();
    }

    /// <summary>
    /// Adds the override on a new object in the running scene, with init setting its fields;
    /// callers step two frames before they check the effect.
    /// </summary>
    private static ThingOverride AddOverride(Action<ThingOverride> init)
    {
        var o = new SceneObject("Override");
        return o.Add(init);
    }

    [Fact]
    public void With_disableThingScript_the_Thing_is_switched_off_and_the_override_goes_with_it()
    {
        Play("Level01");
        var thing = ThingScript.instance;
        var over = AddOverride(t => t.disableThingScript = true);
        play.Frames(2);
        Assert.False(thing.Enabled);
        Assert.False(over.Object.ActiveSelf);
        // a noise that would call it brings nothing into the room
        for (int i = 0; i < 20; i++) Hud.MadeNoise(10, true, false, true);
        play.Frames(600);
        // The position is checked as well as the flag: a Thing that came in without noticing the
        // player would leave detectedThing false.
        Assert.Equal(ThingScript.parkedX, thing.Transform.Position.X);
        Assert.False(ThingScript.detectedThing);
    }

    [Fact]
    public void In_ending_mode_the_noise_limit_state_is_cleared_at_the_next_physics_step_and_the_Things_sounds_are_silenced()
    {
        Play("Level01");
        var thing = ThingScript.instance;
        AddOverride(t => t.endingMode = true);
        play.Frames(2);
        Assert.Null(thing.thingArrival);
        Assert.Null(thing.thingClosure);
        Assert.Null(thing.dangerMusic);
        Assert.Null(thing.attackSound);
        Hud.thingIsHere = true;
        // Taken after the flag is raised, so the wait below ends only when a physics step has run
        // with the flag up.
        float at = GameTime.FixedNow;
        Assert.True(play.FramesUntil(() => GameTime.FixedNow > at, 5));
        Assert.False(Hud.thingIsHere);
    }

    [Fact]
    public void A_death_in_the_visit_becomes_its_scenario_after_200_physics_steps_and_the_player_lives()
    {
        Play("ThingVisit");
        var over = ThingOverride.instance;
        Assert.NotNull(over);
        Assert.True(play.FramesUntil(() => GameManager.dead, 6000), "the Thing's visit never killed the player");
        var caught = FindObject("Caught");
        int steps = 0;
        float last = GameTime.FixedNow;
        // The limit of 400 ends the loop if the death is never replaced, and the assertion after
        // it then reports that.
        while (!over.haltThing && steps < 400)
        {
            Assert.False(caught.ActiveInHierarchy);
            play.Frames(1);
            if (GameTime.FixedNow != last)
            {
                // A frame may hold no physics step or several, so steps are counted from the fixed
                // time gone by: an advance of two step lengths adds 2. Rounding absorbs the float
                // error of the division.
                steps += (int)MathF.Round((GameTime.FixedNow - last) / GameTime.FixedStep);
                last = GameTime.FixedNow;
            }
        }
        Assert.True(over.haltThing, "the death was never replaced");
        // The override is looked at only between frames, so the count can run a little past 200.
        Assert.InRange(steps, 200, 203);
        Assert.Equal(-1, over.countDown);
        Assert.False(GameManager.dead);
        Assert.False(ThingScript.instance.Enabled);
        Assert.True(ScenarioManager.scenarioBegun);
        Assert.True(caught.ActiveInHierarchy);
        // it never counts again in the scene
        play.Frames(60);
        Assert.Equal(-1, over.countDown);
    }
}

/// <summary>The Thing's switch in the sample room: the winter Thing once it is in force, and a forced switch.</summary>
public class ThingSwitchTests : GameTest
{
    public override void Dispose()
    {
        // The static flag would otherwise carry the winter Thing into later tests.
        ThingSwitch.santaThingStatic = false;
        base.Dispose();
    }

    [Fact]
    public void Without_the_flag_the_room_keeps_its_Thing()
    {
        Load("Level01");
        play.RunToPlay();
        Assert.Equal("Thing", ThingScript.instance.Object.Name);
        Assert.False(FindObject("ThingSwitch").Get<ThingSwitch>()!.santaThing);
    }

    [Fact]
    public void With_the_flag_set_a_scene_starts_with_the_winter_Thing_in_the_usual_ones_place()
    {
        ThingSwitch.santaThingStatic = true;
        Load("Level01");
        play.RunToPlay();
        var sw = FindObject("ThingSwitch");
        var thing = ThingScript.instance;
        Assert.StartsWith("Thing (Winter)", thing.Object.Name);
        Assert.Same(sw, thing.Object.Parent);
        // A single child shows that the usual Thing is not left under the switch beside the winter
        // one.
        Assert.Single(sw.Children);
        Assert.Equal(ThingScript.parkedX, thing.Transform.Position.X);
        Assert.True(thing.Object.ActiveInHierarchy);
        Assert.False(ThingScript.thingWontCome);
    }

    [Fact]
    public void A_forced_switch_of_a_switched_switch_puts_a_fresh_copy_in_place()
    {
        ThingSwitch.santaThingStatic = true;
        Load("Level01");
        play.RunToPlay();
        var sw = FindObject("ThingSwitch").Get<ThingSwitch>()!;
        var before = ThingScript.instance;
        // The load has already switched once, so a different instance with still one child means
        // the old copy was replaced and not joined by a second.
        sw.Activate(true);
        play.Frames(2);
        Assert.NotSame(before, ThingScript.instance);
        Assert.StartsWith("Thing (Winter)", ThingScript.instance.Object.Name);
        Assert.Single(sw.Object.Children);
    }
}
