using Vantrel.Sandbox;

namespace Vantrel.Tests.Platform.Rendering;

/// <summary>The sample dark room, headless: its lights, its bell's animation and its sound.</summary>
public sealed class DarkRoomTests : GameTest
{
    public DarkRoomTests() => TypeRegistry.Register(typeof(DarkRoomBell).Assembly);

    [Fact]
    public void Lamp_and_cursor_light_cut_into_the_dark()
    {
        Load("DarkRoom");
        Step(2);
        Assert.NotNull(Darkness.Current);
        var lamp = SceneObject.Find("Lamp")!.Transform.Position;
        Assert.True(Darkness.LevelAt(lamp + new Vector3(0.5f, 0, 0)).R > 0.6f);
        Assert.True(Darkness.LevelAt(new Vector3(-1, 3.5f, 0)).R < 0.1f);   // far from every light

        // the cursor light follows the pointer onto the room's plane
        var cam = Camera.Main!;
        var target = new Vector3(1.5f, -1f, 0);
        var screen = cam.WorldToScreenPoint(target);
        Host.MoveTo(screen.X, screen.Y);
        Step(1);
        var cursor = SceneObject.Find("Cursor Light")!.Transform.Position;
        Assert.InRange(Vector3.Distance(cursor, target), 0, 0.05f);
        Assert.True(Darkness.LevelAt(target).R > 0.6f);
    }

    [Fact]
    public void Bell_animation_event_rings_the_chime()
    {
        Load("DarkRoom");
        var bell = SceneObject.FindOfType<DarkRoomBell>()!;
        var source = bell.Get<AudioSource>()!;
        Step(60);                                            // 1 s: before the ring at 1.2 s
        Assert.Equal(0, bell.rings);
        Step(15);
        Assert.Equal(1, bell.rings);
        Assert.True(source.IsPlaying);                       // the chime, silently tracked
        Step(40);
        Assert.False(source.IsPlaying);                      // over after its 0.6 s
        Assert.Equal(1, bell.rings);

        bell.OnPressed();                                    // strike: rings at once, back to swaying
        Step(10);
        Assert.Equal(2, bell.rings);
        Assert.True(bell.Get<Animator>()!.CurrentState.IsName("Strike"));
        Step(40);
        Assert.True(bell.Get<Animator>()!.CurrentState.IsName("Sway"));
        Assert.Equal(ReverbPreset.Room, Vantrel.Platform.Audio.CurrentReverb);
        Assert.Equal(0, Engine.ErrorCount);
    }

    [Fact]
    public void Spot_light_turns_its_beam_toward_the_pointer()
    {
        Load("DarkRoom");
        var torch = SceneObject.Find("Torch")!;
        torch.Add<CursorLight>();
        var cam = Camera.Main!;
        var screen = cam.WorldToScreenPoint(new Vector3(-3, -4.5f, 0));   // straight to the torch's left
        Host.MoveTo(screen.X, screen.Y);
        Step(1);
        var dir = torch.Get<Light>()!.Direction;
        Assert.True(dir.X < -0.99f, $"beam points {dir}");
    }
}
