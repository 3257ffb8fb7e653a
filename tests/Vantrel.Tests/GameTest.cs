namespace Vantrel.Tests;

/// <summary>
/// Base of every test that runs the engine: each case starts like a fresh launch (engine, class-wide
/// game state, clock and random generator reset) with its own empty data folder, on a headless host.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly string DataDir;

    /// <summary>A data folder of its own for a game started in a window, holding a copy of the save written here.</summary>
    protected string RunFolderWithSave()
    {
        var run = Path.Combine(DataDir, "run");
        Directory.CreateDirectory(run);
        File.Copy(SaveLoadManager.SavePath, Path.Combine(run, Path.GetFileName(SaveLoadManager.SavePath)));
        return run;
    }

    /// <summary>Plays the loaded scene by pointer input on <see cref="Host"/>.</summary>
    protected readonly PlayDriver play;

    protected GameTest()
    {
        Engine.Reset();
        StaticState.Reset(typeof(Vantrel.Game.GameAssembly).Assembly);
        Vantrel.Game.GameAssembly.Register();
        // a fixed local time, so random draws seeded from the clock repeat from run to run
        Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, 250, DateTimeKind.Local));
        Rng.Seed(0);
        Preferences.Unload();
        Log.ToStandardError = false;
        Log.Recent.Clear();
        DataDir = Path.Combine(Path.GetTempPath(), "vantrel-test-" + Guid.NewGuid().ToString("N")[..10]);
        DataFolder.Use(DataDir);
        Engine.RethrowErrors = true;
        Host = new HeadlessHost();
        play = new PlayDriver(Host);
        Engine.Boot(Host);
    }

    /// <summary>Points content at the engine tests' fixture folder instead of the sample game.</summary>
    protected static void UseFixtureContent() =>
        ContentPaths.Root = Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    /// <summary>Chooses the player's language in the preferences, as the title's language button stores it.</summary>
    protected static void UseLanguage(LanguageSetting.Language l)
    {
        Preferences.SetInt(LanguageSetting.prefLanguageInt, (int)l);
        Preferences.SetInt(LanguageSetting.prefLanguage, LanguageSetting.IsEnglishSlot((int)l) ? 1 : 0);
    }

    /// <summary>Loads a scene of the sample content (or a fixture scene) at once.</summary>
    protected void Load(string scene) => Scenes.LoadNow(scene);

    /// <summary>Steps frames.</summary>
    protected void Step(int frames = 1) => Host.Frames(frames);

    public virtual void Dispose()
    {
        Engine.Reset();
        Preferences.Unload();
        Clock.Override(null);
        ContentPaths.Reset();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
