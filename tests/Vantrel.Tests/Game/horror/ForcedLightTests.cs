/*
 * Checks a spotlight that follows the touch and takes its intensity and cone angle from the place
 * the player faces. MakeLight builds it with two listed places, the first also being the special
 * one where the finger's height changes the cone. The tests then move the finger or turn the
 * player, step a frame and read the light.
 */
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
        // The object stays inactive until its fields are filled, so that enabling it finds
        // complete settings. The lists are parallel: index 0 belongs to place a and index 1 to
        // place b.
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
        // The angle grows by height / 80 and the intensity falls by height / 45: at 400 the cone
        // is 45 degrees and the intensity about 11.1.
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
        // Without a special place the finger's height plays no part, so the plain listed values
        // can be compared.
        f.specialLocation = null;
        float kept = f.spotlight.Intensity;
        play.TurnTo(1);
        play.Frames(1);
        // The index stays on the last listed place, although currenLocation follows the turn.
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
}
