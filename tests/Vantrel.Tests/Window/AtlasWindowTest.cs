using Vantrel.Platform.Raylib;

namespace Vantrel.Tests.Window;

/// <summary>
/// Small pictures are drawn from the shared atlas with the text: a frame changes texture far less
/// often, and looks as it does with every picture drawn from a texture of its own.
/// </summary>
public sealed class AtlasWindowTest : GameTest
{
    [WindowTheory, Trait(Needs.Key, Needs.Display)]
    [InlineData("Quorvale")]
    [InlineData("Level01")]
    [InlineData("Level14")]
    public void A_screen_drawn_from_the_atlas_looks_as_drawn_from_each_pictures_own_texture(string scene)
    {
        using var window = new RaylibHost();
        Engine.Boot(window);
        GameTime.TargetFrameRate = 100000;
        Load(scene);
        for (int i = 0; i < 240; i++) Engine.Tick();
        GameTime.Scale = 0; // the screen holds still between the two pictures
        Engine.Tick();

        string atlas = Path.Combine(DataDir, scene + "-atlas.png"), own = Path.Combine(DataDir, scene + "-own.png");
        window.ScreenshotNextFrame(atlas);
        Engine.Tick();
        int atlasSwitches = window.Renderer.TextureSwitches;
        window.Renderer.Recording = new(); // a recorded frame draws each picture from its own texture
        window.ScreenshotNextFrame(own);
        Engine.Tick();
        int ownSwitches = window.Renderer.TextureSwitches;
        window.Renderer.Recording = null;
        Assert.Null(window.ScreenshotError);

        Assert.True(atlasSwitches < ownSwitches, $"{scene}: {atlasSwitches} texture changes from the atlas, {ownSwitches} from own textures");
        var a = Picture.Read(atlas);
        var b = Picture.Read(own);
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        // filtering inside a page samples the same pixels as inside the picture's own texture; at a
        // picture's edge the ring of its own edge pixels stands in for the texture's edge
        int off = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > 8 || Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) > 8 || Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 8) off++;
        Assert.True(off <= a.Width * a.Height / 1000, $"{scene}: {off} pixels differ between the atlas and own textures");
    }
}
