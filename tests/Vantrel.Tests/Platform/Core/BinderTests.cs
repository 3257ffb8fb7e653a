/*
 * Checks how scene files bind to objects, using fixture scenes both for faults and for values that
 * must arrive intact. Failing scenes go through `Fails`, which returns the exception so that a
 * test can compare exact problem texts; the good scene goes through `Load` and is read back from
 * the live objects. The remaining tests call the colour, resource name and rotation helpers
 * directly.
 */
namespace Vantrel.Tests.Platform.Core;

public class BinderTests : GameTest
{
    public BinderTests() => UseFixtureContent();

    /// <summary>
    /// Takes a scene name, not a path. `Assert.Throws` accepts exactly `ContentException`, so a
    /// load that succeeds or throws another type, even a derived one, fails the test here.
    /// </summary>
    private static ContentException Fails(string scene)
        => Assert.Throws<ContentException>(() => SceneFile.LoadScene(Scenes.PathOf(scene)));

    [Fact]
    public void Unknown_field_names_file_and_path()
    {
        var e = Fails("BadField");
        Assert.EndsWith("BadField.json", e.File);
        var problem = Assert.Single(e.Problems);
        // The path is read from the root down, with list positions counted from 0 and names in
        // brackets: second root `Room`, its first child `Lamp`, that child's first component.
        Assert.Equal("objects[1](Room).children[0](Lamp).components[0](Probe).fields.brightness: unknown field 'brightness' on Probe", problem);
        Assert.Contains("BadField.json: objects[1](Room)", e.Message);
    }

    [Fact]
    public void Dangling_reference_names_file_and_path()
    {
        var e = Fails("Dangling");
        Assert.Equal("objects[0](Door).components[0](Probe).fields.other: dangling reference '#nowhere': no object has id 'nowhere'", Assert.Single(e.Problems));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported()
    {
        // The scene holds three unrelated faults, so binding must carry on after the first.
        // `Contains` leaves their order and total number open.
        var e = Fails("BadValues");
        Assert.Contains(e.Problems, p => p.Contains("fields.mood") && p.Contains("'Furious' is not a Mood"));
        Assert.Contains(e.Problems, p => p.Contains("fields.count") && p.Contains("expected a number"));
        Assert.Contains(e.Problems, p => p.Contains("components[1]") && p.Contains("unknown component type 'NoSuchThing'"));
    }

    [Fact]
    public void Fields_of_every_kind_are_bound()
    {
        Load("Lifecycle");
        var a = SceneObject.Find("A").Get<Probe>();
        var b = SceneObject.Find("B");
        Assert.Same(b, a.other);
        Assert.Same(b.Get<Probe>(), a.partner); // a component reference by the field's type
        Assert.Equal(2.5f, a.speed);
        Assert.Equal("first", a.label);
        Assert.Equal(Probe.Mood.Tense, a.mood);
        Assert.Equal(new[] { 1, 2, 3 }, a.numbers);
        Assert.Equal(new List<string> { "x", "y" }, a.words);
        // B carries two `Probe` components; `Get` gives the first, and index 1 is the one the file
        // switches off.
        Assert.False(b.GetAll<Probe>()[1].Enabled);
    }

    [Fact]
    public void Broken_json_names_the_line()
    {
        var dir = Path.Combine(DataDir, "content", "scenes");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Broken.json"), "{\n  \"objects\": [\n    { \"name\": \"x\" \n  ]\n}");
        var e = Assert.Throws<ContentException>(() => SceneFile.LoadScene(Path.Combine(dir, "Broken.json")));
        Assert.Contains("line 4", e.Message);
    }

    [Theory]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#FF000080", 0xFF, 0, 0, 0x80)]
    [InlineData("#00FF00", 0, 0xFF, 0, 0xFF)]
    public void Colours_parse_from_hex(string hex, int r, int g, int b, int a)
    {
        var c = Color.Parse(hex);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
        // Seven characters means `#` and six digits: alpha is then taken as FF and `ToHex` writes
        // it out, so `#00FF00` comes back as `#00FF00FF`.
        Assert.Equal(hex.Length == 7 ? hex + "FF" : hex, c.ToHex());
    }

    /// <summary>
    /// One row per reason: nothing at all, no `#`, five digits, and a correct length with letters
    /// that are not hex.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("112233")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void Bad_colours_are_refused(string s) => Assert.False(Color.TryParse(s, out _));

    [Theory]
    [InlineData("rooms/hall_a", true)]
    [InlineData("../secret", false)]
    [InlineData("a/../../b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("c:/x", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void Resource_names_cannot_leave_the_content(string name, bool ok) => Assert.Equal(ok, ContentPaths.IsSafeName(name));

    [Fact]
    public void Quaternion_from_Euler_round_trips()
    {
        var e = new Vector3(10, 20, 30);
        var back = Mathx.ToEuler(Mathx.FromEuler(e));
        // Compared to three decimals, as the trip through a quaternion leaves small float errors.
        Assert.Equal(e.X, back.X, 3);
        Assert.Equal(e.Y, back.Y, 3);
        Assert.Equal(e.Z, back.Z, 3);
    }
}
