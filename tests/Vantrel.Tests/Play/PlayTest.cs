namespace Vantrel.Tests.Play;

/// <summary>A test whose every case starts in play: the scene loaded and run past its first fade-in, the HUD unlocked.</summary>
public abstract class PlayTest : GameTest
{
    protected PlayTest(string scene = "Level01")
    {
        Load(scene);
        play.RunToPlay();
    }
}
