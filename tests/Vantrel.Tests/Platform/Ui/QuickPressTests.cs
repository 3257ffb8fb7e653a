using System.Numerics;
using Vantrel.Game;
using Vantrel.Tests.Play;
using Xunit;

namespace Vantrel.Tests.Platform.Ui;

/// <summary>
/// Presses and releases that a window reports between two frames (a quick click, a touchpad's tap,
/// every click of a slow frame), fed through the window's event queue into the real frame loop.
/// </summary>
public class QuickPressTests : GameTest
{
    /// <summary>A host whose input comes as a window's events do, several between two frames.</summary>
    private sealed class EventHost : IHost
    {
        public readonly InputQueue Queue = new();
        public readonly List<(int command, int side)> Commands = new();
        public Vector2 Mouse;

        public float NextDelta() => 1f / 60f;
        public RawInput PollInput() => Queue.Take(Mouse, c => Commands.Add((c, Move.facingSide)));
        public Vector2 ScreenSize => new(1920, 1080);
        public void Present() { }
        public bool CloseRequested => false;

        // screen points from the bottom left, as the player sees them; the window's from the top left
        public void Click(Vector2 at, Vector2? releasedAt = null)
        {
            Queue.Add(InputQueue.Kind.Primary, true, Window(at));
            Queue.Add(InputQueue.Kind.Primary, false, Window(releasedAt ?? at));
        }

        public static Vector2 Window(Vector2 screen) => new(screen.X, 1080 - screen.Y);
    }

    private EventHost BootOnEvents()
    {
        var level = PlayDriver.Load("Level01");
        level.RunToPlay();
        for (int i = 0; i < 1800 && !PlayScript.Matches(PlayProbe.Read(), PlayScript.Settled); i++)
        {
            if (PlayScript.Matches(PlayProbe.Read(), PlayScript.Reading)) level.ReadThrough();
            level.Frames(1);
        }
        var events = new EventHost();
        Engine.Boot(events);
        Step(2);
        return events;
    }

    [Fact]
    public void A_click_between_two_frames_turns_the_side_and_nine_in_one_slow_frame_turn_it_nine_times_in_order()
    {
        var events = BootOnEvents();
        var right = PlayDriver.ScreenOf(PlayDriver.Hud.moveBtnR);
        Assert.Equal(0, Move.facingSide);

        events.Click(right);
        Step(3);
        Assert.Equal(1, Move.facingSide);

        // a slow frame: nine clicks and a probe wait together; each click is a press frame and a release frame
        for (int i = 0; i < 9; i++) events.Click(right);
        events.Queue.Add(InputQueue.Kind.Command, true, Vector2.Zero, 7);
        for (int i = 0; i < 18; i++) Step();
        Assert.Empty(events.Commands); // the probe waits its turn behind the clicks
        Step();
        // the probe sees what every click before it did: 1 + 9 turns of four sides
        Assert.Equal((7, (1 + 9) % 4), Assert.Single(events.Commands));
        Assert.Equal(0, events.Queue.Count);
    }

    [Fact]
    public void The_press_and_the_release_each_keep_the_point_where_they_happened()
    {
        var events = new EventHost();
        Engine.Boot(events);
        events.Mouse = new Vector2(5, 5);
        events.Click(new Vector2(100, 200), releasedAt: new Vector2(300, 400));
        Step();
        Assert.True(Pointer.Down);
        Assert.Equal(new Vector2(100, 200), Pointer.Position);
        Step();
        Assert.True(Pointer.Up);
        Assert.Equal(new Vector2(300, 400), Pointer.Position);
        Step();
        Assert.False(Pointer.Held || Pointer.Down || Pointer.Up);
        Assert.Equal(new Vector2(5, 1075), Pointer.Position); // then the pointer is where it is now
    }

    [Fact]
    public void An_Escape_pressed_and_released_between_two_frames_is_the_back_key_once()
    {
        var events = BootOnEvents();
        // the leave question is up: the back key answers it No
        events.Click(PlayDriver.ScreenOf(PlayDriver.FindButton("LeaveButton")));
        Step(10);
        Assert.Contains("leave", PlayProbe.Read()["open"].Split(','));
        events.Queue.Add(InputQueue.Kind.Back, true, Vector2.Zero);
        events.Queue.Add(InputQueue.Kind.Back, false, Vector2.Zero);
        Step(10);
        Assert.DoesNotContain("leave", PlayProbe.Read()["open"].Split(','));
        Assert.Equal("Level01", Scenes.ActiveName);
        Step(3);
        Assert.Equal("Level01", Scenes.ActiveName); // once: the release does not press it again
    }
}
