using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Core;

/// <summary>Once the sample room has settled, its frames run headless without making new objects.</summary>
public sealed class SteadyFrameAllocationTests : GameTest
{
    private long FrameBytes()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Settled_frames_of_the_sample_room_allocate_nothing()
    {
        // the desktop's vibration stand-in writes a log line each time the falling frame lands
        Preferences.SetInt("Vibrate", 0);
        MainUi.enableVibrate = false;
        // the room's random draws are seeded from the clock's milliseconds: let it run with the frames, as a
        // player's does, or a draw that meets a locked act repeats itself for ever
        var start = Clock.Now;
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        Step(900); // fade-in, item placement, first sounds

        // the music check every 20 s starts a track with its fade routines, which are new objects:
        // measure from just after one, so the window holds the room's ordinary frames only
        for (int i = 0; i < 1500 && FrameBytes() == 0; i++) { }
        Step(120);

        long total = 0;
        int allocating = 0, first = -1;
        for (int i = 0; i < 600; i++)
        {
            long d = FrameBytes();
            if (d == 0) continue;
            total += d;
            allocating++;
            if (first < 0) first = i;
        }
        Assert.True(total == 0, $"{allocating} of 600 frames allocated, {total} bytes in all, the first at frame {first}");
        Assert.Equal("Level01", Scenes.ActiveName);
        Assert.Equal(0, Engine.ErrorCount);
    }
}
