using System.Text;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Content;

/// <summary>
/// Every file of the game's content is read and bound as the game would: scenes, prefabs and
/// animation controllers, and every text resource. The cases come from the folders, so a file is
/// checked the day it is added; a failure names the file and the line.
/// </summary>
public class ContentCheckTests : GameTest
{
    internal static string ContentRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "scenes"))) return c;
        }
        throw new DirectoryNotFoundException("no content folder above the test build");
    }

    public static TheoryData<string> Files()
    {
        var root = ContentRoot();
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "scenes", "prefabs", "animations" })
            foreach (var f in Directory.GetFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(root, f).Replace('\\', '/'));
        foreach (var f in Directory.GetFiles(Path.Combine(root, "text"), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(root, f).Replace('\\', '/'));
        return data;
    }

    public ContentCheckTests()
    {
        ContentPaths.Root = ContentRoot();
        TypeRegistry.Register(typeof(Vantrel.Sandbox.SandboxKeeper).Assembly); // the sandbox scenes use the program's own components
    }

    /// <summary>Reads one content file as the kind its folder holds; throws a <see cref="ContentException"/> naming file and line.</summary>
    private static void Check(string folder, string file)
    {
        switch (folder)
        {
            case "scenes": SceneFile.LoadScene(file); break;
            case "prefabs": SceneFile.LoadPrefab(file); break;
            case "animations": AnimatorController.LoadFile(Path.GetFileNameWithoutExtension(file), file); break;
            case "text": CheckText(file, Path.GetRelativePath(Path.Combine(ContentPaths.Root, "text"), file).Replace('\\', '/')); break;
            default: throw new ArgumentException($"{folder} is not a checked folder");
        }
    }

    private static void CheckText(string file, string relative)
    {
        var bytes = File.ReadAllBytes(file);
        try { new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException e)
        {
            int line = 1 + bytes.Take(Math.Max(0, e.Index)).Count(b => b == (byte)'\n');
            throw new ContentException(file, new[] { $"not UTF-8 text" }, new[] { line });
        }
        var name = Path.ChangeExtension(relative, null)!;
        var asset = Assets.LoadText(name) ?? throw new ContentException(file, new[] { $"the resource 'text:{name}' cannot be loaded" });
        if (HandleTextFile.CutSections(asset.Text).Count == 0)
            throw new ContentException(file, new[] { "no text sections" }, new[] { 1 });
        CheckSectionsClosed(file, asset.Text);
    }

    /// <summary>
    /// A section left open swallows the next one: its holder keeps the built-in text, and in a
    /// translated language the player reads Chinese or English.
    /// </summary>
    private static void CheckSectionsClosed(string file, string text)
    {
        char sep = text.Contains(HandleTextFile.separator) ? HandleTextFile.separator : HandleTextFile.separatorWide;
        var lines = text.Split('\n');
        string open = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i].Trim();
            if (l.Length > 0 && l[0] == sep) { open = null; continue; }
            if (!l.StartsWith("*****", StringComparison.Ordinal)) continue;
            if (open != null)
                throw new ContentException(file, new[] { $"the section '{open}' is not closed with '{sep}' before '{l}'" }, new[] { i + 1 });
            open = l;
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Content_file_loads_and_binds(string file) => Check(file.Split('/')[0], Path.Combine(ContentPaths.Root, file));

    [Fact]
    public void A_copy_of_a_scene_with_a_misspelt_field_fails_with_file_line_and_path()
    {
        var source = File.ReadAllLines(Path.Combine(ContentPaths.Root, "scenes", "Level01.json"));
        int at = Array.FindIndex(source, l => l.Contains("\"itemDescription\":", StringComparison.Ordinal));
        Assert.True(at >= 0);
        source[at] = source[at].Replace("\"itemDescription\":", "\"itemDescripton\":");
        var copy = Path.Combine(DataDir, "Level01Copy.json");
        Directory.CreateDirectory(DataDir);
        File.WriteAllLines(copy, source);

        var e = Assert.Throws<ContentException>(() => Check("scenes", copy));
        Assert.Equal(copy, e.File);
        var problem = Assert.Single(e.Problems);
        Assert.Matches(@"^objects\[\d+\]\(ScenarioManager\)\.children\[0\]\(Rusty Key\)\.set\.ItemStat\.itemDescripton: unknown field 'itemDescripton' on ItemStat$", problem);
        Assert.Equal(at + 1, e.Lines[0]);
        Assert.Contains($"{copy}: {problem} (line {at + 1})", e.Message);
    }

    [Fact]
    public void A_broken_animation_controller_fails_with_file_line_and_path()
    {
        var file = Path.Combine(DataDir, "Broken.json");
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(file, "{\n  \"states\": [ { \"name\": \"Idle\" } ],\n  \"transitions\": [\n    { \"from\": \"Idle\", \"to\": \"Ring\", \"exitTime\": 1 }\n  ]\n}");
        var e = Assert.Throws<ContentException>(() => Check("animations", file));
        Assert.Equal(file, e.File);
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith("transitions[0].to: no state named 'Ring'", problem);
        Assert.Equal(4, e.Lines[0]);
        Assert.Contains($"{problem} (line 4)", e.Message);
    }

    /// <summary>
    /// A copy of a content file with one scene it loads renamed to one the content has not: a door, the hub's
    /// realm list, a scenario that changes the scene, the narration's next scene and a chapter's way in (a prefab).
    /// </summary>
    [Theory]
    [InlineData("scenes", "Level01.json", "\"loadBGName\": \"Level01_Street\"", "Level01_Street", "Level01_Alley", @"\(ToStreet\)\.components\[0\]\(ActiveWhiteOut\)\.fields\.loadBGName")]
    [InlineData("scenes", "Quorvale.json", "\"realmNames\":", "RealmCasual_Toilet", "RealmCasual_Bathroom", @"\(RealmPortal\)\.components\[0\]\(CasualRealm\)\.fields\.realmNames\[3\]")]
    [InlineData("scenes", "Quorvale.json", "\"loadBGName\": \"Level14\"", "Level14", "Level15", @"\(LastChapterGate\)\.components\[0\]\(ScenarioScript\)\.fields\.loadBGName")]
    [InlineData("scenes", "Intro.json", "\"nextScene\": \"MainMenu\"", "MainMenu", "MainMenus", @"\(IntroNarration\)\.fields\.nextScene")]
    [InlineData("prefabs", "HubChapter01.json", "\"loadBGName\": \"Level01\"", "Level01", "Level00", @"\(ScenarioScript\)\.fields\.loadBGName")]
    public void A_copy_naming_a_scene_the_content_has_not_fails_with_file_line_and_name(string folder, string file, string mark, string name, string missing, string at)
    {
        var source = File.ReadAllLines(Path.Combine(ContentPaths.Root, folder, file));
        int line = Array.FindIndex(source, l => l.Contains(mark, StringComparison.Ordinal));
        Assert.True(line >= 0, $"{file} has no {mark}");
        Assert.Contains($"\"{name}\"", source[line]);
        source[line] = source[line].Replace($"\"{name}\"", $"\"{missing}\"");
        var copy = Path.Combine(DataDir, "Copy" + file);
        Directory.CreateDirectory(DataDir);
        File.WriteAllLines(copy, source);

        var e = Assert.Throws<ContentException>(() => Check(folder, copy));
        Assert.Equal(copy, e.File);
        var problem = Assert.Single(e.Problems);
        Assert.Matches(at + $": no scene named '{missing}' among the content's scenes$", problem);
        Assert.Equal(line + 1, e.Lines[0]);
        Assert.Contains($"{copy}: {problem} (line {line + 1})", e.Message);
    }

    /// <summary>The scenes the code itself goes to by name: the start, the menu, the hub, the fight, each realm of the draw and the replay's end.</summary>
    public static TheoryData<string> ScenesTheCodeLoads()
    {
        // several of the code's names are one scene (the menu, the hub): each scene is a row once
        var names = new[]
        {
            Vantrel.Platform.Device.StartScene, LanguageSetting.introScene, LanguageSetting.mainMenuScene, GameManager.mainMenuName, GameManager.quorvaleName,
            MainMenuScript.hubScene, AdManager.addedIntroName, PlayerManager.lastChapterName, GameManager.replayChapterEndName,
        }.Concat(new CasualRealm().realmNames);
        var data = new TheoryData<string>();
        foreach (var n in names.Distinct()) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesTheCodeLoads))]
    public void A_scene_the_code_loads_by_name_is_one_of_the_content_s_scenes(string scene)
        => Assert.True(Scenes.Exists(scene), $"content/scenes has no {scene}.json");
}
