#nullable enable annotations
using System.Numerics;

namespace Vantrel.Tests.Window;

/// <summary>The final horror in a real window: the layer it reveals as it loads has slid in and settled, a dim red over the dark.</summary>
public class FinalHorrorScreenshotTest : WindowTest
{
    public FinalHorrorScreenshotTest() : base("final-horror") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_first_layer_settles_in_its_own_colour_over_the_dark()
    {
        using var game = Open("FinalHorror");
        game.Settle();
        var pic = game.Shot("final-horror", "hud=play", "final=still");
        pic.Keep("final-horror.png");
        // the middle of the screen, clear of the acts and the HUD: the layer's own dim red, not black
        // and not its bright flare
        var (r, g, b, lum) = pic.Mean(new Vector2(960, 760), 30);
        Assert.True(r > g + 0.02f && r > b + 0.02f, $"the layer is not red there: ({r:0.000}, {g:0.000}, {b:0.000})");
        Assert.True(lum > 0.03f, $"the layer is not drawn over the dark: brightness {lum:0.000}");
        Assert.True(r < 0.45f, $"the layer is still flaring: red {r:0.000}");
    }
}
