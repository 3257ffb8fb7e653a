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

    [Fact]
    public void A_hundred_seconds_of_the_sample_room_allocate_only_in_the_frame_that_saves_its_timed_unlock()
    {
        Preferences.SetInt("Vibrate", 0);
        MainUi.enableVibrate = false;
        var start = Clock.Now;
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
        Load("Level01");
        Step(900);
        var hud = Interface.instance!;
        // the room's placement that unlocks after a minute and a half of play stores its one-time key
        const string key = nameof(AchievementScript.AchievementName.CR_PLAY);
        Assert.False(Preferences.HasKey(key));

        // five music checks (every 20 s from the track's start), each finding the track over and
        // starting the next with its fade, and the unlock at 90 s
        var allocating = new List<string>();
        int unlockFrame = -1, tracksStarted = 0;
        for (int i = 0; i < 6000; i++)
        {
            bool had = Preferences.HasKey(key), wasPlaying = hud.bgMusic.IsPlaying;
            long d = FrameBytes();
            if (!wasPlaying && hud.bgMusic.IsPlaying) tracksStarted++;
            // that frame writes the preference file (its key): a save, which makes its objects
            if (!had && Preferences.HasKey(key)) unlockFrame = i;
            else if (d > 0) allocating.Add($"frame {i} at {GameTime.Now:F1} s: {d} B");
        }
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        Assert.True(unlockFrame >= 0, "the timed unlock did not come");
        Assert.True(tracksStarted >= 4, $"{tracksStarted} tracks started by the music check");
        Assert.Equal(0, Engine.ErrorCount);
    }
}
