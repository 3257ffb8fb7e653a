/*
 * Feeds faulty scene and prefab JSON to `SceneFile.LoadScene` and checks the `ContentException`
 * that comes back. A test writes its input below `DataDir`, loads it, then compares `File`,
 * `Problems`, `Lines` and `Message`. `Problems` and `Lines` run in parallel, so an index found in
 * the first is used to read the second. The theory rows need the fixture content chosen in the
 * constructor, while the prefab test points `ContentPaths.Root` at a folder of its own.
 */
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Content;

/// <summary>Bad scene files fail as content problems that name the file, the line and the path of the fault.</summary>
public class SceneFileErrorTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fixture content is chosen again
    /// before every row; the rows with `prefab:Crate` could not resolve that name without it.
    /// </summary>
    public SceneFileErrorTests() => UseFixtureContent();

    /// <summary>
    /// Overwrites the same `Bad.json` on each call and returns the path it wrote, which the tests
    /// load and compare with `e.File`.
    /// </summary>
    private string Write(string json)
    {
        var file = Path.Combine(DataDir, "Bad.json");
        // `File.WriteAllText` does not create missing folders, so this has to come before the
        // write.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(file, json);
        return file;
    }

    // each snippet's fault sits on the line given; lines are joined with '\n'
    [Theory]
    [InlineData("""{ "name": "A",|  "id": 5 }""", 2, "objects[0](A).id", "an id is a non-empty string")]
    [InlineData("""{ "name": "A",|  "position": [1e39, 0] }""", 2, "objects[0](A).position", "out of range")]
    [InlineData("""{ "name": "A",|  "position": { "x": "left", "y": 0 } }""", 2, "objects[0](A).position", "expected Vector3")]
    [InlineData("""{ "name": "A",|  "layer": 1e12 }""", 2, "objects[0](A).layer", "range of Int32")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe",|    "fields": { "count": 1e12 } } ] }""", 3, "objects[0](A).components[0](Probe).fields.count", "range of Int32")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe", "fields": {|    "count": 2.5 } } ] }""", 3, "objects[0](A).components[0](Probe).fields.count", "not a whole number")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe", "fields": {|    "speed": 1e39 } } ] }""", 3, "objects[0](A).components[0](Probe).fields.speed", "out of range")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe", "fields": {|    "speed": { "fast": true } } } ] }""", 3, "objects[0](A).components[0](Probe).fields.speed", "expected a number")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe", "fields": {|    "numbers": [1, "two"] } } ] }""", 3, "objects[0](A).components[0](Probe).fields.numbers[1]", "expected a number")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe", "fields": {|    "label": [1] } } ] }""", 3, "objects[0](A).components[0](Probe).fields.label", "expected a string")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe",|    "enabled": "no" } ] }""", 3, "objects[0](A).components[0](Probe).enabled", "true or false")]
    [InlineData("""{ "name": "A", "components": [|  { "type": "Probe",|    "id": 7 } ] }""", 3, "objects[0](A).components[0](Probe).id", "an id is a non-empty string")]
    [InlineData("""{ "name": "A",|  "rect": { "size": [10, 10],|    "position": [0, 1e39] } }""", 3, "objects[0](A).rect.position", "out of range")]
    [InlineData("""{ "name": "A",|  "rect": { "stretch": 1 } }""", 2, "objects[0](A).rect.stretch", "true or false")]
    [InlineData("""{ "name": "C", "prefab": "prefab:Crate",|  "set": { "Probe": {|    "lable": "x" } } }""", 3, "objects[0](C).set.Probe.lable", "unknown field 'lable' on Probe")]
    [InlineData("""{ "name": "C", "prefab": "prefab:Crate",|  "set": { "Lid/Probe": { "label": "x" } } }""", 2, "objects[0](C).set.Lid/Probe", "'Lid' has no Probe to set")]
    [InlineData("""{ "name": "C", "prefab": "prefab:Crate",|  "edit": { "Lid/Hinge": { "active": false } } }""", 2, "objects[0](C).edit.Lid/Hinge", "'Lid' has no child 'Hinge'")]
    [InlineData("""{ "name": "C", "prefab": "prefab:Crate",|  "edit": { "Lid": {|    "position": [1, "up"] } } }""", 3, "objects[0](C).edit.Lid.position", "expected 2 to 3 numbers")]
    [InlineData("""{ "name": "C", "prefab": "prefab:Crate",|  "set": [1] }""", 2, "objects[0](C).set", "must be an object")]
    public void A_bad_value_names_file_line_and_path(string objectLines, int line, string path, string message)
    {
        // the object starts on the file's second line
        var file = Write("{ \"objects\": [\n" + objectLines.Replace("|", "\n") + "\n] }");
        var e = Assert.Throws<ContentException>(() => SceneFile.LoadScene(file));
        Assert.Equal(file, e.File);
        // The colon ends the path, so a problem at `objects[0](A).rect.position` cannot pass for
        // one at `objects[0](A).rect`. Searching the list, not taking its first entry, lets a row
        // hold even if the load reports further problems.
        int i = e.Problems.ToList().FindIndex(p => p.StartsWith(path + ":", StringComparison.Ordinal));
        Assert.True(i >= 0, $"no problem at {path}: {e.Message}");
        Assert.Contains(message, e.Problems[i]);
        Assert.Equal(line + 1, e.Lines[i]);
        Assert.Contains($"{file}: ", e.Message);
        // The message has to repeat the problem text together with its line, because the text in
        // `Problems` is compared here without one.
        Assert.Contains($"{e.Problems[i]} (line {line + 1})", e.Message);
    }

    [Fact]
    public void A_problem_inside_a_used_prefab_names_the_prefab_file_and_its_line()
    {
        var content = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(content, "prefabs"));
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "prefabs", "Cracked.json"), "{ \"root\": { \"name\": \"Cracked\",\n  \"components\": [ { \"type\": \"Probe\",\n    \"fields\": { \"speed\": \"fast\" } } ] } }");
        File.WriteAllText(Path.Combine(content, "scenes", "UsesCracked.json"), "{ \"objects\": [\n  { \"name\": \"A\", \"prefab\": \"prefab:Cracked\" }\n] }");
        // Has to be set before the load, since `prefab:Cracked` is looked up under this root and
        // the fixture content chosen by the constructor would otherwise still be in force.
        ContentPaths.Root = content;
        var e = Assert.Throws<ContentException>(() => SceneFile.LoadScene(Path.Combine(content, "scenes", "UsesCracked.json")));
        Assert.Contains("objects[0](A).prefab", e.Message);
        Assert.Equal(2, e.Lines[0]);
        Assert.Contains("Cracked.json: root(Cracked).components[0](Probe).fields.speed", e.Message);
        Assert.Contains("(line 3)", e.Problems[0]);
    }

    /// <summary>
    /// The bare word `oops` stands on the third line, counted from 1. `System.Text.Json` counts
    /// lines from 0 and ends its own message with `LineNumber` and `BytePositionInLine`, so passing
    /// that text on would give a second, different number for the same place.
    /// </summary>
    [Fact]
    public void A_file_that_is_not_JSON_names_its_line_once_counted_from_1()
    {
        var file = Write("{ \"objects\": [\n  { \"name\": \"A\" },\n  { \"name\": oops }\n] }");
        var e = Assert.Throws<ContentException>(() => SceneFile.LoadScene(file));
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith("line 3: ", problem);
        Assert.DoesNotContain("LineNumber", e.Message);
        Assert.DoesNotContain("BytePositionInLine", e.Message);
    }
}
