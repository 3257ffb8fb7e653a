namespace Vantrel.Platform;

/// <summary>A scene load running in the background. Activation can be held back until allowed.</summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string name) { SceneName = name; }

    public string SceneName { get; }
    /// <summary>0 to 1: 0.9 when the scene is read and waiting for activation, 1 when it is switched in.</summary>
    public float Progress { get; internal set; }
    /// <summary>While false, a read scene waits and the old one stays.</summary>
    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    /// <summary>The scene could not be read; the old one stays.</summary>
    public bool Failed { get; internal set; }
    public bool KeepWaiting => !IsDone && !Failed;

    internal List<SceneObject>? roots;
}

/// <summary>
/// Loading scenes by name from <c>content/scenes/NAME.json</c>. A load switches in at the end of
/// the frame: the old scene's objects (all but persistent ones) are destroyed, the new ones are
/// created and enabled, then <see cref="Loaded"/> fires.
/// </summary>
public static class Scenes
{
    private static SceneLoad? pendingNow;
    private static readonly List<SceneLoad> background = new();

    /// <summary>The active scene's name ("" before any load).</summary>
    public static string ActiveName { get; private set; } = "";

    /// <summary>Scene loads switched in so far.</summary>
    public static int LoadCount { get; private set; }

    /// <summary>Fires after a new scene's objects are created and enabled, with its name.</summary>
    public static event Action<string>? Loaded;

    /// <summary>Raised with the outgoing scene's name just before its objects are torn down for another scene.</summary>
    public static event Action<string>? Unloading;

    /// <summary>Fires when a requested scene could not be read, with its name; the scene in play stays.</summary>
    public static event Action<string>? LoadFailed;

    public static bool Exists(string name) => IsValidName(name) && File.Exists(PathOf(name));

    public static string PathOf(string name) => ContentPaths.Resolve("scenes", name + ".json");

    public static bool IsValidName(string? name)
        => !string.IsNullOrEmpty(name) && name.Length <= 128 && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or ' ' or '.') && !name.Contains("..");

    /// <summary>Loads a scene at the end of this frame.</summary>
    public static SceneLoad Load(string name)
    {
        var op = new SceneLoad(name);
        if (pendingNow is not null) Log.Warn($"scene load '{pendingNow.SceneName}' replaced by '{name}' in the same frame");
        pendingNow = op;
        return op;
    }

    /// <summary>Starts reading a scene in the background; it switches in once read and allowed.</summary>
    public static SceneLoad LoadInBackground(string name)
    {
        var op = new SceneLoad(name);
        background.Add(op);
        return op;
    }

    /// <summary>Switches a scene in right away (start-up, tools and tests, outside the frame loop).</summary>
    public static void LoadNow(string name)
    {
        var op = new SceneLoad(name);
        if (Read(op)) SwitchTo(op);
        else throw new InvalidOperationException($"scene '{name}' could not be loaded (see the log)");
    }

    internal static void SwitchIfPending()
    {
        // background loads: read on the first frame after the request, then wait for activation
        for (int i = 0; i < background.Count; i++)
        {
            var op = background[i];
            if (op.roots is null && !op.Failed)
            {
                if (!Read(op)) { background.RemoveAt(i--); continue; }
                op.Progress = 0.9f;
                continue; // switch no earlier than the next frame
            }
            if (op.roots is not null && op.AllowActivation && pendingNow is null)
            {
                background.RemoveAt(i--);
                SwitchTo(op);
                return;
            }
        }
        if (pendingNow is not null)
        {
            var op = pendingNow;
            pendingNow = null;
            if (Read(op)) SwitchTo(op);
        }
    }

    /// <summary>
    /// Reads a scene's objects. Whatever is wrong with the file, the load fails with one log line
    /// naming the file, and the scene in play stays: a broken scene file never ends the game.
    /// </summary>
    private static bool Read(SceneLoad op)
    {
        string? path = null;
        try
        {
            if (!IsValidName(op.SceneName)) throw new ContentException(op.SceneName, new[] { "not a valid scene name" });
            path = PathOf(op.SceneName);
            if (!File.Exists(path)) throw new ContentException(path, new[] { $"no scene named '{op.SceneName}'" });
            op.roots = SceneFile.LoadScene(path);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            op.Failed = true;
            Engine.ErrorCount++;
            var what = e is ContentException ? e.Message : $"{path ?? op.SceneName}: {e.GetType().Name}: {e.Message}";
            var stays = ActiveName.Length > 0 ? $"; '{ActiveName}' stays in play" : "";
            Log.Error($"scene '{op.SceneName}' not loaded: {what}{stays}");
            Notify(LoadFailed, op.SceneName, "scene-load-failed");
            if (Engine.RethrowErrors) throw;
            return false;
        }
    }

    private static void SwitchTo(SceneLoad op)
    {
        if (ActiveName.Length > 0) Notify(Unloading, ActiveName, "scene-unloading");
        Engine.World.ClearScene();
        ActiveName = op.SceneName;
        Engine.World.PlaceAll(op.roots!);
        op.roots = null;
        op.Progress = 1f;
        op.IsDone = true;
        LoadCount++;
        Notify(Loaded, op.SceneName, "scene-loaded");
    }

    private static void Notify(Action<string>? handlers, string scene, string what)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<string>)h)(scene); }
            catch (Exception e) { Engine.ErrorCount++; Log.Error($"{what} handler failed: {e}"); if (Engine.RethrowErrors) throw; }
        }
    }

    internal static void Reset()
    {
        pendingNow = null;
        background.Clear();
        ActiveName = "";
        LoadCount = 0;
        Loaded = null;
        Unloading = null;
        LoadFailed = null;
    }
}
