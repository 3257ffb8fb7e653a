using Vantrel.Tests.Window;

namespace Vantrel.Tests.Story;

/// <summary>
/// The memory of the faded photo drawn in a real window: a copy of the sample content whose room
/// carries one extra object, an animation event that calls the memory once the room is in play.
/// </summary>
public class MemoryScreenshotTest : WindowTest
{
    public MemoryScreenshotTest() : base("memory") { }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "memoryshot", name);

    /// <summary>The sample content linked into a folder of its own, with the cue scene and its animation added.</summary>
    private string CueContent()
    {
        var real = ContentPaths.Root;
        var root = Path.Combine(dir, "content");
        Directory.CreateDirectory(root);
        foreach (var d in Directory.GetDirectories(real))
        {
            var name = Path.GetFileName(d);
            if (name is "scenes" or "animations") continue;
            Directory.CreateSymbolicLink(Path.Combine(root, name), d);
        }
        foreach (var f in Directory.GetFiles(real)) File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(f)), f);
        foreach (var sub in new[] { "scenes", "animations" })
        {
            Directory.CreateDirectory(Path.Combine(root, sub));
            foreach (var f in Directory.GetFiles(Path.Combine(real, sub)))
                File.CreateSymbolicLink(Path.Combine(root, sub, Path.GetFileName(f)), f);
        }
        File.Copy(Fixture("MemoryCue.json"), Path.Combine(root, "animations", "MemoryCue.json"));
        // the room's objects end at the file's last ']'
        var level = File.ReadAllText(Path.Combine(real, "scenes", "Level01.json"));
        int end = level.LastIndexOf(']');
        var shot = level[..end].TrimEnd() + ",\n" + File.ReadAllText(Fixture("cue.json")) + "\n  " + level[end..];
        File.WriteAllText(Path.Combine(root, "scenes", "MemoryShot.json"), shot);
        return root;
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_memory_shows_its_first_line_letter_boxed_over_the_photo()
    {
        var content = CueContent();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(dir, "memory.png");
        var (code, output) = WindowRun.Run(
            new[] { "--scene", "MemoryShot", "--frames", "900", "--screenshot", file, "--data-dir", data },
            
            psi => psi.Environment["VANTREL_CONTENT_DIR"] = content);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        var (w, h, px) = PngReader.Read(file);
        Assert.Equal((1280, 720), (w, h));

        float k = w / 1920f;
        (int dark, int bright, int all) Count(int x0, int y0, int x1, int y1)
        {
            int dark = 0, bright = 0, all = 0;
            for (int y = (int)(y0 * k); y < (int)(y1 * k); y++)
                for (int x = (int)(x0 * k); x < (int)(x1 * k); x++)
                {
                    int o = (y * w + x) * 4, sum = px[o] + px[o + 1] + px[o + 2];
                    all++;
                    if (sum < 30) dark++;
                    if (sum > 450) bright++;
                }
            return (dark, bright, all);
        }
        // top down on the 1920 x 1080 screen: the letter box's top bar, the photo between the bars,
        // the box with the first line over the bottom bar
        var bar = Count(300, 0, 1100, 70);
        var photo = Count(600, 300, 1300, 700);
        var line = Count(250, 900, 1650, 1050);
        Assert.True(bar.dark > bar.all * 9 / 10, $"the top bar is not black ({bar.dark} of {bar.all} dark)");
        Assert.True(photo.dark < photo.all / 2, $"the photo does not show ({photo.dark} of {photo.all} dark)");
        Assert.True(line.bright > 800, $"the first line is not written in the box ({line.bright} bright pixels)");
    }
}
