namespace Vantrel.Tests.Play;

/// <summary>A test whose every case starts in play: the scene loaded and run past its first fade-in, the HUD unlocked.</summary>
public abstract class PlayTest : GameTest
{
    protected PlayTest(string scene = "Level01")
    {
        Load(scene);
        play.RunToPlay();
    }

    /// <summary>Starts in play in <paramref name="chapter"/> (the hub in chapter 2 opens with no chapter scenario over it).</summary>
    protected PlayTest(string scene, int chapter)
    {
        MainUi.currentChapter = chapter;
        Load(scene);
        play.RunToPlay();
    }
}
