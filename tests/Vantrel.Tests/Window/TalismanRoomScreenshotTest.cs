#nullable enable annotations
namespace Vantrel.Tests.Window;

/// <summary>The talisman room in a real window: its horror starts at the load, the room in its horror look, the talisman on its spot.</summary>
public class TalismanRoomScreenshotTest : WindowTest
{
    public TalismanRoomScreenshotTest() : base("talisman") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_room_shows_its_horror_look_and_the_talisman_as_soon_as_it_is_entered()
    {
        using var game = Open("TalismanRoom");
        game.Settle();
        var pic = game.Shot("talisman-room", "hud=play", "talisman=on0");
        pic.Keep("talisman-room.png");
        // the talisman: gold, much redder and greener than blue (nothing else of the side is)
        int gold = pic.Count(Gold);
        Assert.True(gold > 1500, $"no talisman in the picture ({gold} gold pixels)");
        // the horror look: the red grunge over the room, between the side panels and under the top bar
        int red = pic.Count(330, 120, 1590, 1000, (r, g, b) => r > g + 18 && r > b + 18);
        Assert.True(red > 150000, $"the room is not in its horror look ({red} red pixels)");
    }

    private static bool Gold(int r, int g, int b) => r > 90 && g > 60 && r > 2 * b + 30 && g > b + 30 && r - g < 90;
}
