using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The pause panel over the room takes every tap: the turn buttons behind it do nothing until it closes.</summary>
public class PausePanelTapTests : GameTest
{
    private void Back()
    {
        Host.Back();
        Step(2);
    }

    [Fact]
    public void The_turn_button_behind_the_pause_panel_turns_nothing_until_the_panel_closes()
    {
        Load("Level01");
        play.RunToPlay();
        int side = Move.facingSide;
        var right = ScreenOf(Hud.moveBtnR);

        Back();
        Assert.True(Interface.pauseGame);
        play.Tap(right);
        play.Frames(60);
        Assert.Equal(side, Move.facingSide);
        Assert.True(Hud.settingsOpened);

        Back();
        Assert.False(Interface.pauseGame);
        play.Tap(right);
        play.Frames(60);
        Assert.NotEqual(side, Move.facingSide);
    }
}
