using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Turning in the hub makes no noise.</summary>
public class HubTurningTests : GameTest
{

    [Fact]
    public void A_turn_in_the_hub_shows_the_next_side_without_noise()
    {
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        play.RunToPlay();
        Assert.False(GameManager.inGame);
        int sides = GameManager.environment.Length;
        Assert.True(sides >= 2);

        using var noise = new NoiseLog();
        Hud.moveScript.MoveDirection(1);

        Assert.Equal(1, Move.facingSide);
        Assert.True(GameManager.environment[1].ActiveSelf);
        Assert.Empty(noise.Reports);
    }
}
