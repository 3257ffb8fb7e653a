using System.Numerics;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>Designers' small scene components as they behave in a play scene, with the touch cursor about.</summary>
public class SceneComponentTests : PlayTest
{
    [Fact]
    public void Blinking_eyes_at_one_place_of_the_picture_keep_the_same_light_phase_whatever_their_depth()
    {
        var cursor = Hud.touchMouse.Transform.Position;
        int near = 0, far = 0;
        // the light phase is drawn from the distance to the cursor across the picture; depth plays no part
        for (int k = 1; k <= 6; k++)
        {
            var at = new Vector2(cursor.X + 3 * k, cursor.Y + 4 * k);
            var front = new SceneObject("EyesFront" + k);
            front.Transform.Position = new Vector3(at, cursor.Z);
            front.Add<SpriteRenderer>();
            var back = new SceneObject("EyesBack" + k);
            back.Transform.Position = new Vector3(at, cursor.Z + 40 * k);
            back.Add<SpriteRenderer>();
            near = front.Add<SpriteColorBlink>().ranLimit;
            far = back.Add<SpriteColorBlink>().ranLimit;
            Assert.Equal(near, far);
        }
    }
}
