using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The sample room's front lamp, switched by pointer: what it lights, what keeps the mark, and its red flicker.</summary>
public class SceneLightTests : PlayTest
{
    private static ActivateItems[] ActsOnSide(int side) =>
        GameManager.environment[side].GetAllInChildren<ActivateItems>(true).ToArray();

    /// <summary>The lamp put out and lit again by two taps, with every other act unlit beforehand.</summary>
    private ActivateItems RelightLampInTheDark()
    {
        var lamp = Act("Lamp");
        foreach (var a in SceneObject.FindAllOfType<ActivateItems>(true)) if (a != lamp) a.isLit = false;
        play.Tap(lamp);
        play.Frames(10);
        Assert.False(lamp.isActivate);
        Assert.False(DetectLight.litEnvironment[0]);
        play.Tap(lamp);
        play.Frames(10);
        Assert.True(lamp.isActivate);
        return lamp;
    }

    [Fact]
    public void The_lamp_switched_on_lights_the_touchable_acts_of_the_side_shown_and_nothing_on_the_other_sides()
    {
        var lamp = RelightLampInTheDark();

        var shown = ActsOnSide(0).Where(a => a.Object.ActiveInHierarchy && a.Object.Tag == Interface.tagObj && a.boxCollider.Any(c => c && c.Enabled)).ToArray();
        Assert.NotEmpty(shown);
        Assert.All(shown, a => Assert.True(a.isLit, $"{a.Object.Name} is not lit"));
        Assert.All(ActsOnSide(1).Concat(ActsOnSide(2)).Concat(ActsOnSide(3)), a => Assert.False(a.isLit, $"{a.Object.Name} on another side is lit"));
        Assert.True(DetectLight.litEnvironment[0]);
        Assert.Same(lamp, DetectLight.lightsInBG[0]);
        Assert.False(lamp.detectLight.lightIsOn);
        Assert.True(DetectLight.areaIsLit);

        // put out again: the marks go
        play.Tap(lamp);
        play.Frames(10);
        Assert.All(shown, a => Assert.False(a.isLit, $"{a.Object.Name} stays lit"));
        Assert.False(DetectLight.litEnvironment[0]);
        Assert.Null(DetectLight.lightsInBG[0]);
        Assert.False(DetectLight.areaIsLit);
    }

    [Fact]
    public void The_sides_mark_survives_turning_away_and_back_and_a_lamp_that_starts_later()
    {
        var lamp = RelightLampInTheDark();
        play.TurnTo(1);
        Assert.True(DetectLight.litEnvironment[0]);
        Assert.False(DetectLight.litEnvironment[1]);
        Assert.False(DetectLight.areaIsLit);                 // the player turned to an unlit side

        // the lantern's light on the wide side starts only now, when it is first shown
        var lantern = FindObject("LanternLight");
        Assert.False(lantern.ActiveSelf);
        lantern.SetActive(true);
        play.Frames(3);
        Assert.True(DetectLight.litEnvironment[0], "a lamp starting later wiped the front side's mark");
        Assert.Same(lamp, DetectLight.lightsInBG[0]);

        play.TurnTo(0);
        Assert.True(DetectLight.litEnvironment[0]);
        if (GameManager.grungeOverlay) Assert.False(GameManager.grungeOverlay.ActiveSelf);
    }

    [Fact]
    public void While_the_thing_is_summoned_a_lamp_of_range_60_turns_red_drops_to_58_and_flickers_back_between_55_and_60()
    {
        var lamp = Act("Lamp");
        var light = lamp.detectLight;
        var source = light.lightSource;
        Assert.NotNull(source);
        source.Range = 60;
        light.litRange = 60;
        var rest = light.lightColor;

        Hud.thingSummoned = true;
        play.Frames(1);
        Assert.Equal(58f, source.Range);
        Assert.Equal(new Color(1, 0, 0, 1), source.Color);
        Assert.Equal(0f, light.spriteR.Color.A);

        // it keeps shrinking, and each time it falls under 20 to 30 it jumps back to 55..60
        float last = source.Range;
        bool jumped = false;
        for (int i = 0; i < 200 && !jumped; i++)
        {
            play.Frames(1);
            if (source.Range > last) { jumped = true; Assert.InRange(source.Range, 55f, 60f); }
            else Assert.True(source.Range >= 20f || source.Range <= last);
            last = source.Range;
        }
        Assert.True(jumped, "the light never flickered back up");

        // the danger over: the colour comes back and the range returns to rest
        Hud.thingSummoned = false;
        Hud.thingIsHere = false;
        source.Range = 40;
        play.Frames(1);
        Assert.Equal(rest, source.Color);
        Assert.True(play.FramesUntil(() => source.Range == 60f, 600), $"the range stays at {source.Range}");
    }
}
