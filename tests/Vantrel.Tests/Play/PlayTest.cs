namespace Vantrel.Tests.Play;

/// <summary>A test whose every case starts in play: the scene loaded and run past its first fade-in, the HUD unlocked.</summary>
public abstract class PlayTest : GameTest
{
    protected PlayTest(string scene = "Level01")
    {
        Load(scene);
        play.RunToPlay();
    }

    /// <summary>
    /// Starts in play in the sample room with its lockers stopped before their first frame: none sends a key
    /// out, so the only important items lying about (and the acts marked for them) are the room's own.
    /// </summary>
    protected PlayTest(bool lockersStopped)
    {
        Load("Level01");
        if (lockersStopped) StopLockers();
        play.RunToPlay();
    }

    /// <summary>Stops every locker's draw of the scene and takes back any key already sent out.</summary>
    protected static void StopLockers()
    {
        foreach (var locker in SceneObject.FindAllOfType<RandomKey>(true)) locker.StopRandomKeys();
    }

    /// <summary>Starts in play in <paramref name="chapter"/> (the hub in chapter 2 opens with no chapter scenario over it).</summary>
    protected PlayTest(string scene, int chapter)
    {
        MainUi.currentChapter = chapter;
        Load(scene);
        play.RunToPlay();
    }
}
