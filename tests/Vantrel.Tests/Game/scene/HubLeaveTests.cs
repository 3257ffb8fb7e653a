using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>LEAVE means leaving the run in a room, and going back to the title in the hub.</summary>
public class HubLeaveTests : PlayTest
{
    private Text Question => Hud.leaveInterface.Object.GetAllInChildren<Text>(false).First(t => t.Value.EndsWith("?"));

    [Fact]
    public void Leave_in_the_room_asks_to_return_to_the_hub_and_in_the_hub_to_return_to_the_title()
    {
        MainUi.currentChapter = 2;                 // the hub of a chapter whose scenario does not open there
        play.TapButton("LEAVE");
        Assert.Equal("Return to Quorvale?", Question.Value);
        play.TapButton("Yes");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale"), "the room was not left for the hub");
        play.RunToPlay();

        play.TapButton("LEAVE");
        Assert.Equal("Return to Main Menu?", Question.Value);
        play.TapButton("No");
        Assert.False(Hud.leaveInterface.Object.ActiveSelf);
        Assert.Equal("Quorvale", Scenes.ActiveName);

        play.TapButton("LEAVE");
        play.TapButton("Yes");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "MainMenu", 900), $"the hub's leave went to {Scenes.ActiveName}");
        Assert.True(File.Exists(SaveLoadManager.SavePath));        // the hub's progress is saved on the way
    }
}
