/*
 * Exercises saved preferences, atomic file writes and the rules for locating the data folder,
 * using real files in the test's own data folder. The preference tests set values through the
 * static Preferences, save or step a frame, and then look at the file or call Unload so that later
 * reads go back to it. The file tests check both the bytes written and what else is left in the
 * folder.
 */
namespace Vantrel.Tests.Platform.Core;

public class StorageTests : GameTest
{
    [Fact]
    public void Preferences_keep_types_and_survive_a_reload()
    {
        Preferences.SetInt("LanguageInt", 2);
        Preferences.SetFloat("Brightness", 0.75f);
        Preferences.SetString("CPSceneName", "Level01 \u5ba2\u5ef3");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Preferences.Save();
        // Unloading after Save makes the reads below depend on what reached the disk; without it
        // they could pass from memory alone.
        Preferences.Unload();

        Assert.Equal(2, Preferences.GetInt("LanguageInt"));
        Assert.Equal(0.75f, Preferences.GetFloat("Brightness"));
        Assert.Equal("Level01 \u5ba2\u5ef3", Preferences.GetString("CPSceneName"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Equal(7, Preferences.GetInt("missing", 7));
        Assert.Equal(-1, Preferences.GetInt("Brightness", -1)); // a float key read as int gives the default
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_the_frame()
    {
        UseFixtureContent();
        Load("Plain");
        // Nothing here calls Save: the file is absent right after SetInt and present after one
        // frame, so the frame itself must write it.
        Preferences.SetInt("Dead", 3);
        Assert.False(File.Exists(Preferences.FilePath));
        Step();
        Assert.Contains("\"Dead\": 3", File.ReadAllText(Preferences.FilePath));
    }

    [Theory]
    [InlineData("half")]
    [InlineData("garbage")]
    [InlineData("wrong-shape")]
    public void Unreadable_preference_file_is_set_aside_and_defaults_used(string damage)
    {
        Preferences.SetInt("Intro", 1);
        Preferences.SetString("Language", "EN");
        Preferences.Save();
        var path = Preferences.FilePath;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // Integer division keeps the first half, so 41 bytes would leave 20 and the JSON
            // breaks off midway.
            case "half": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "garbage": File.WriteAllBytes(path, new byte[] { 0xFF, 0xFE, 0x00, 0x7B, 0x13 }); break;
            // This is well-formed JSON with text where a number belongs, so a check of the syntax
            // alone would accept it.
            default: File.WriteAllText(path, "{\"int\": {\"Intro\": \"one\"}}"); break;
        }
        // The damaged bytes are read before the first Preferences call, because that call moves
        // the file away and the copy is compared with them.
        var damaged = File.ReadAllBytes(path);
        Preferences.Unload();

        Assert.Equal(0, Preferences.GetInt("Intro"));
        Assert.False(Preferences.HasKey("Language"));
        var aside = Directory.GetFiles(DataDir, "prefs.json.corrupt-*");
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(aside))); // kept, not deleted
        Assert.Contains(Log.Recent, l => l.Contains("set aside"));

        // After the damaged file is set aside, a fresh save and reload must work again.
        Preferences.SetInt("Intro", 1);
        Preferences.Save();
        Preferences.Unload();
        Assert.Equal(1, Preferences.GetInt("Intro"));
    }

    [Fact]
    public void Atomic_write_replaces_whole_and_leaves_no_temporary_file()
    {
        var path = DataFolder.File("ps.vantrel");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        // The second content is shorter on purpose: writing over the old bytes in place would
        // leave 4, 5, 3.
        AtomicFile.WriteAllBytes(path, new byte[] { 4, 5 });
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(path));
        Assert.Equal(new[] { "ps.vantrel" }, Directory.GetFiles(DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void Failed_atomic_write_keeps_the_previous_file()
    {
        var path = DataFolder.File("keep.bin");
        AtomicFile.WriteAllBytes(path, new byte[] { 9 });
        var blocker = DataFolder.File("blocked");
        Directory.CreateDirectory(blocker); // a folder where the file should go: the rename fails
        Assert.False(AtomicFile.TryWriteAllBytes(blocker, new byte[] { 1 }));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
    }

    /// <summary>
    /// The second name steps into a folder and then up twice, ending at ../escape, so looking only
    /// at the start of the name would miss it.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    public void Data_folder_files_stay_inside(string name) => Assert.Throws<ArgumentException>(() => DataFolder.File(name));

    [Fact]
    public void Data_folder_override_precedence()
    {
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable("VANTREL_DATA_DIR");
        try
        {
            Environment.SetEnvironmentVariable("VANTREL_DATA_DIR", "/tmp/from-env");
            Assert.Equal("/tmp/from-flag", DataFolder.Resolve("/tmp/from-flag"));
            Assert.Equal("/tmp/from-env", DataFolder.Resolve(null));
            Environment.SetEnvironmentVariable("VANTREL_DATA_DIR", null);
            Assert.EndsWith("Vantrel", DataFolder.Resolve(null));
        }
        finally { Environment.SetEnvironmentVariable("VANTREL_DATA_DIR", old); }
    }
}
