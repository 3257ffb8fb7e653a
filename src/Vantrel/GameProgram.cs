using Vantrel.Platform;

namespace Vantrel;

/// <summary>Boots the engine on a host, loads the first scene and runs the loop.</summary>
public static class GameProgram
{
    /// <summary>The scene a normal launch starts in.</summary>
    public const string FirstScene = "Sandbox";

    public static int Run(Options options)
    {
        try
        {
            DataFolder.Use(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot use the data folder: {e.Message}");
            return 1;
        }
        Log.OpenFile(DataFolder.File("vantrel.log"));
        Log.Info($"data folder {DataFolder.Path}");

        // the game's component types are looked up by name in scene files
        TypeRegistry.Register(Vantrel.Game.GameAssembly.Assembly);

        IHost host = new HeadlessHost();
        Engine.Boot(host);
        Scenes.Loaded += name => Log.Info($"scene '{name}' loaded");

        var scene = options.Scene ?? FirstScene;
        try
        {
            Scenes.LoadNow(scene);
        }
        catch (Exception e) when (e is InvalidOperationException or ContentException or DirectoryNotFoundException)
        {
            Console.Error.WriteLine($"cannot start: {e.Message}");
            return 1;
        }

        int frames = 0;
        while (!Engine.QuitRequested && !host.CloseRequested)
        {
            if (options.Frames is int max && frames >= max) break;
            Engine.Tick();
            frames++;
        }
        Preferences.Save();
        Log.Info($"exit after {frames} frames in scene '{Scenes.ActiveName}'");
        Log.CloseFile();
        return 0;
    }
}
