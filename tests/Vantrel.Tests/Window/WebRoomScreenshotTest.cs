namespace Vantrel.Tests.Window;

/// <summary>The web room drawn in a real window: the figure the room rouses closes its webs over the view.</summary>
public class WebRoomScreenshotTest : WindowTest
{
    public WebRoomScreenshotTest() : base("webroom") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_roused_figure_closes_its_webs_over_the_view()
    {
        using var game = Open("WebRoom");
        game.Settle();
        game.Wait(new[] { "webs+up" }, 60);
        var pic = game.Shot("web-room", new[] { "webs+up" }, 30);
        pic.Keep("web-room.png");
        // the threads of the upper left web, between the bag's slots and the room's far wall: pale strands
        // tinted by the danger's red, far brighter in green and blue than the dark red room behind them
        int threads = pic.Count(280, 100, 730, 560, (r, g, b) => r > 115 && g > 25 && b > 30 && b >= g);
        Assert.True(threads > 12000, $"no web over the view: {threads} thread pixels");
    }
}
