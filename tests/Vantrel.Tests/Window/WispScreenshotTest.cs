using System.Numerics;
using Vantrel.Platform;
using Vantrel.Tests.Window;
using Xunit;

namespace Vantrel.Tests.Window;

/// <summary>The sample room drawn in a real window on a start with two wisps stored: they wake as one wisp, glowing by the cursor.</summary>
public class WispScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Stored_wisps_wake_as_one_wisp_that_glows_by_the_cursor()
    {
        var data = System.IO.Path.Combine(DataDir, "run");
        System.IO.Directory.CreateDirectory(data);
        DataFolder.Use(data);
        try
        {
            Preferences.SetInt("Wisps", 2);
            Preferences.Save();
        }
        finally
        {
            StaticState.Reset(typeof(GameAssembly).Assembly);
            Preferences.Unload();
        }

        using var game = GameWindow.Open("Level01", DataDir, data: data);
        game.Settle();
        // the wisp rests up and to the right of the cursor, which starts in the middle of the screen
        var pic = game.Shot("wisp", new[] { "hud=play", "open=-", "side=0", "wisps=1" }, 60);
        pic.Keep("wisp.png");

        // the glow: near-white, blue-tinged pixels in the room, where nothing else is that bright
        int glow = pic.Count(250, 150, 1700, 850, (r, g, b) => r + g + b > 600 && b >= r);
        Assert.True(glow > 40, $"no wisp glow in the room: {glow} bright pixels");

        // the stored count became the one life that woke
        DataFolder.Use(data);
        try { Assert.Equal(1, Preferences.GetInt("Wisps")); }
        finally { Preferences.Unload(); }
    }

}
