using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The forced light under the finger: its settings per place and the finger-height rule.</summary>
public class ForcedLightTests : PlayTest
{
    private ActiveForceInfiniteLight MakeLight(Transform a, Transform b)
    {
        var lo = new SceneObject("ForcedSpot");
        var spot = lo.Add<Light>(l => { l.Type = LightType.Spot; l.Intensity = 3; l.SpotAngle = 30; });
        var o = new SceneObject("ForcedLight");
        o.SetActive(false);
        var f = o.Add<ActiveForceInfiniteLight>(c =>
        {
            c.spotlight = spot;
            c.locationsToDimLight.AddRange(new[] { a, b });
            c.intensity.AddRange(new[] { 20f, 8f });
            c.spotAngle.AddRange(new[] { 40f, 25f });
            c.currenLocation = a;
            c.specialLocation = a;
        });
        o.SetActive(true);
        play.Frames(2);
        return f;
    }

    [Theory]
    [InlineData(400f, 5f, 400f / 45)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(800f, 10f, 800f / 45)]
    public void At_the_special_place_the_finger_height_widens_and_dims_the_cone(float height, float wider, float dimmer)
    {
        var a = Move.currentEnvironment;
        var f = MakeLight(a, new SceneObject("Elsewhere").Transform);
        Assert.True(f.active);
        Assert.Same(Hud.touchMouse.Object, f.spotlight.Object.Parent);
        play.MoveTo(new Vector2(960, height));
        play.Frames(1);
        Assert.Equal(40 + wider, f.spotlight.SpotAngle, 2);
        Assert.Equal(20 - dimmer, f.spotlight.Intensity, 2);
    }

    [Fact]
    public void Turning_to_an_unlisted_side_keeps_the_settings_and_turning_to_a_listed_one_applies_its_own()
    {
        var start = Move.currentEnvironment;
        play.TurnTo(2);
        var back = Move.currentEnvironment;
        play.TurnTo(0);
        var f = MakeLight(start, back);
        f.specialLocation = null;
        float kept = f.spotlight.Intensity;
        play.TurnTo(1);
        play.Frames(1);
        Assert.Equal(0, f.currentInt);
        Assert.Equal(kept, f.spotlight.Intensity, 3);
        Assert.Same(Move.currentEnvironment, f.currenLocation);
        play.TurnTo(2);
        play.Frames(1);
        Assert.Equal(1, f.currentInt);
        Assert.Equal(8f, f.spotlight.Intensity, 3);
        Assert.Equal(25f, f.spotlight.SpotAngle, 3);
        f.Object.SetActive(false);
        Assert.False(f.active);
    }

    // the room's own forced light, off until something finds it, with a projector room wired to it
    private static (ActiveForceInfiniteLight light, ProjectorScript projector) RoomLightWithProjector()
    {
        var light = SceneObject.FindOfType<ActiveForceInfiniteLight>();
        Assert.False(light.active);
        var room = new SceneObject("ProjectorRoom");
        var bg = new SceneObject("ProjectorBG").Add<SpriteRenderer>();
        var projector = room.Add<ProjectorScript>(p => p.projectorBG = bg);
        light.projectorScript = projector;
        return (light, projector);
    }

    private static FindActiveInfiniteLight Finder(ScenarioScript remark, params int[] chapters)
    {
        var o = new SceneObject("FindLight");
        o.SetActive(false);
        return o.Add<FindActiveInfiniteLight>(f => { f.scnScript = remark; f.levelConditions = chapters.ToList(); });
    }

    [Theory]
    [InlineData(7, new[] { 5, 6 }, false)]
    [InlineData(6, new[] { 5, 6 }, true)]
    [InlineData(7, new int[0], true)]
    public void Finding_the_light_in_a_listed_chapter_switches_it_on_and_darkens_the_projector_and_gives_it_fourteen_remarks_in_any(int chapter, int[] chapters, bool on)
    {
        MainUi.currentChapter = chapter;
        var (light, projector) = RoomLightWithProjector();
        var remark = new SceneObject("DarkRemark").Add<ScenarioScript>();
        var find = Finder(remark, chapters);
        find.Object.SetActive(true);

        Assert.Equal(on, light.active);
        Assert.Equal(on, find.activated);
        Assert.Equal(!on, find.doesNotMeetCondition);
        Assert.Equal(on, projector.forcedActiveCondition);
        if (on) Assert.Same(Hud.touchMouse.Object, light.spotlight.Object.Parent);
        Assert.Equal(FindActiveInfiniteLight.ProjectorRemarks, projector.dialogues.Count);
        Assert.All(projector.dialogues, d => Assert.Same(remark, d));
    }

    [Fact]
    public void Switching_the_found_light_off_hides_the_spotlight_and_returns_the_projector_room_to_normal()
    {
        var (light, projector) = RoomLightWithProjector();
        Finder(null).Object.SetActive(true);
        Assert.True(light.active);
        Assert.Equal(projector.darkenedColor, projector.projectorBG.Color);
        Assert.Empty(projector.dialogues);                 // no remark set: the projector keeps its own

        light.EnableLight(false);
        Assert.False(light.active);
        Assert.False(light.spotlight.Object.ActiveSelf);
        Assert.Equal(projector.birghtenColor, projector.projectorBG.Color);
    }

    [Fact]
    public void Without_a_forced_light_in_the_scene_finding_does_nothing()
    {
        var light = SceneObject.FindOfType<ActiveForceInfiniteLight>();
        light.Object.SetActive(false);
        var remark = new SceneObject("DarkRemark").Add<ScenarioScript>();
        var find = Finder(remark);
        find.Object.SetActive(true);
        Assert.Null(find.forceLight);
        Assert.False(find.activated);
        Assert.False(light.active);
    }
}
