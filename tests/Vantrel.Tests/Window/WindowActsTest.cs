using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>
/// The sample room played in the real window with the mouse (xdotool): a click or a hold on an act
/// changes it there as it does headless. The points come from the headless room; each change is waited
/// for in the game's play state and then looked at in the game's own picture of the frame.
/// </summary>
public sealed class WindowActsTest : GameTest
{
    private static readonly Vector2 DialogueAt = new(630, 180);                // bare floor: reads lines, touches no act

    private static bool Has(IReadOnlyDictionary<string, string> s, string key, string name) => s[key].Split(',').Contains(name);

    /// <summary>
    /// A press too long for a tap: the cursor's light comes to rest on the point and nothing is done, so
    /// pictures before and after the real tap are lit alike; then the picture.
    /// </summary>
    private static Picture RestAndShoot(GameWindow game, Vector2 at, string name, int frames = 27)
    {
        game.Hold(at, frames);
        game.Frames(18);
        return game.Shot(name, "hud=play");
    }

    /// <summary>How much darker, as a share of its brightness before, the point became between two pictures lit alike.</summary>
    private static float Darker(Picture before, Picture after, Vector2 at)
    {
        float a = before.Brightness(at, 9), b = after.Brightness(at, 9);
        return a <= 0 ? 0 : (a - b) / a;
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_click_or_hold_on_the_rooms_acts_changes_them_in_the_window_as_headless()
    {
        // the screen points of the acts and of the turn button, from the room itself (its lamp kept with its bulb,
        // which the clock takes half the visits)
        var content = Game.Story.SplicedContent.LampKeepsItsBulb(Path.Combine(DataDir, "spliced"));
        ContentPaths.Root = content;
        Load("Level01");
        play.RunToPlay();
        var lampAt = PlayDriver.ScreenOf(PlayDriver.Act("Lamp"));
        var boardAt = PlayDriver.ScreenOf(PlayDriver.Act("Board"));
        var cabinetAt = PlayDriver.ScreenOf(PlayDriver.Act("Cabinet"));
        var wardrobeAt = PlayDriver.ScreenOf(PlayDriver.Act("Wardrobe"));
        var hatboxAt = PlayDriver.ScreenOf(PlayDriver.Act("Hatbox"));
        var turnAt = PlayDriver.ScreenOf(Interface.instance.moveBtnR);

        using var game = GameWindow.Open("Level01", DataDir, content: content, data: Path.Combine(DataDir, "window"));
        game.Settle();
        Assert.True(game.Shot("lamp-lit", "hud=play", "on+Lamp").Brightness(lampAt, 9) > 0.85f, "the room never showed its lit lamp");

        // the front lamp: a click puts it out, the next lights it again
        game.Tap(lampAt);
        game.WaitFor(s => !Has(s, "on", "Lamp"), "the lamp put out");
        game.Settle();
        float off = game.Shot("lamp-out", "hud=play").Brightness(lampAt, 9);
        Assert.True(off < 0.7f, $"the lamp did not go out ({off:0.00})");   // its brass and the highlight stay
        game.Tap(lampAt);
        game.Wait("on+Lamp");
        game.Settle();
        float on = game.Shot("lamp-again", "hud=play", "on+Lamp").Brightness(lampAt, 9);
        Assert.True(on > 0.85f, $"the lamp did not light again ({on:0.00})");

        // the board: a tap strikes it and says what it is, a hold breaks it open (its broken look is darker)
        var board = RestAndShoot(game, boardAt, "board");
        game.Tap(boardAt);
        game.Settle();
        game.Press(boardAt);                                  // a strike every 31 charge frames; four at most
        game.WaitFor(s => !Has(s, "locked", "Board"), "the board broken open", 60);
        game.Release();
        game.Settle();
        var broken = RestAndShoot(game, boardAt, "board-broken");
        // darker even under its highlight, which shows the broken look
        Assert.True(Darker(board, broken, boardAt) > 0.12f, "holding the board never broke it open");

        // the closed cabinet on the back side opens on a tap (its opened look is darker)
        game.Turn(turnAt, 1);
        game.Turn(turnAt, 2);
        var closed = RestAndShoot(game, cabinetAt, "cabinet");
        game.Tap(cabinetAt);
        game.Wait("on+Cabinet");
        game.Settle();
        Assert.True(Darker(closed, RestAndShoot(game, cabinetAt, "cabinet-open"), cabinetAt) > 0.15f, "the cabinet did not open");

        // the wardrobe on the left side opens on the hatbox inside (purple where its door was)
        game.Turn(turnAt, 3);
        var shut = RestAndShoot(game, hatboxAt, "wardrobe");
        game.Tap(wardrobeAt);
        game.Wait("on+Wardrobe");
        game.Settle();
        var open = RestAndShoot(game, hatboxAt, "wardrobe-open");
        Assert.True(open.Mean(hatboxAt, 9).b > shut.Mean(hatboxAt, 9).b + 0.04f, "the wardrobe did not open on the hatbox");
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_key_dragged_from_the_bag_opens_the_chest_and_the_hatbox_gives_its_battery_in_the_window()
    {
        // the screen points, from the room itself: acts, the turn button, the box panel's first two slots, the bag's
        // first slot (the lamp kept with its bulb, which would otherwise lie in some container half the visits)
        var content = Game.Story.SplicedContent.LampKeepsItsBulb(Path.Combine(DataDir, "spliced"));
        ContentPaths.Root = content;
        Load("Level01");
        play.RunToPlay();
        var chestAt = PlayDriver.ScreenOf(PlayDriver.Act("Chest"));
        var boxAt = PlayDriver.ScreenOf(PlayDriver.Act("Box"));
        var wardrobeAt = PlayDriver.ScreenOf(PlayDriver.Act("Wardrobe"));
        var hatboxAt = PlayDriver.ScreenOf(PlayDriver.Act("Hatbox"));
        var turnAt = PlayDriver.ScreenOf(Interface.instance.moveBtnR);
        var bagAt = PlayDriver.ScreenOf(Interface.instance.inventory[0]);
        play.Tap(PlayDriver.Act("Box"));
        Assert.True(Interface.instance.openedBox.ActiveSelf);
        var slot0At = PlayDriver.ScreenOf(Interface.instance.containerSlot[0]);
        var slot1At = PlayDriver.ScreenOf(Interface.instance.containerSlot[1]);
        var lift = play.DragLift;
        var besideAt = new Vector2(960, 160);                 // beside the box panel: closes it

        using var game = GameWindow.Open("Level01", DataDir, content: content, data: Path.Combine(DataDir, "window"));
        game.Settle();

        // the rusty key out of the open box into the bag
        game.Tap(boxAt);
        game.Wait("open+box");
        game.Frames(20);
        game.Tap(slot0At);
        game.WaitFor(s => s["bag"] != "-", "the key in the bag");
        game.Tap(besideAt);
        game.Settle();

        // onto the chest on the back side: it opens (its opened look is darker)
        game.Turn(turnAt, 1);
        game.Turn(turnAt, 2);
        var locked = RestAndShoot(game, chestAt, "chest");
        game.Drag(bagAt, chestAt - lift, 20, 30);
        game.WaitFor(s => !Has(s, "locked", "Chest"), "the chest unlocked");
        game.Read(DialogueAt);
        game.Frames(30);
        Assert.True(Darker(locked, RestAndShoot(game, chestAt, "chest-open"), chestAt) > 0.15f, "the key did not open the chest");
        if (Has(game.Probe(), "open", "box")) game.Tap(besideAt);   // the panel of what the chest holds
        game.Settle();

        // the battery from the hatbox in the wardrobe on the left side
        game.Turn(turnAt, 3);
        game.Tap(wardrobeAt);
        game.Wait("on+Wardrobe");
        game.Settle();
        game.Tap(hatboxAt);                                   // its lines (or at once what it holds)
        game.WaitFor(s => Has(s, "open", "box") || Has(s, "open", "dialogue"), "the hatbox answering the tap");
        game.Read(DialogueAt);
        game.Frames(60);
        if (!Has(game.Probe(), "open", "box"))
        {
            game.Settle();
            game.Tap(hatboxAt);                               // standing open, it shows what it holds
        }
        game.Wait("open+box");
        game.Frames(20);
        game.Tap(slot1At);
        game.WaitFor(s => s["bag"].Contains("Battery", StringComparison.OrdinalIgnoreCase), "the battery in the bag");
        game.Tap(besideAt);
        game.Settle();

        // the lantern lit by the battery is played by pointer headless (the room's act tests); in the window
        // the wide right side pans under a drag from the bag, so its point cannot be taken from the headless room
    }
}
