/*
 * Checks how lights lift the darkness at a point, and how a particle system fills, drains and
 * freezes. The light test steps no frames: it places objects, asks Darkness.LevelAt, then switches
 * off the lamp and last the darkness itself. The particle test advances in frames, 60 to the
 * second, and each stage starts from the particles the stage before left.
 */
namespace Vantrel.Tests.Platform.Rendering;

public sealed class LightAndParticleTests : GameTest
{
    [Fact]
    public void Lights_cut_into_darkness_by_range_and_cone()
    {
        var room = new SceneObject("Room");
        room.Add<Darkness>(d => d.ambient = new Color(0.05f, 0.05f, 0.05f));
        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = new Vector3(-4, 0, 0);
        var lampLight = lamp.Add<Light>(l => { l.range = 2; l.color = new Color(1, 0.8f, 0.5f); });
        var torch = new SceneObject("Torch");
        torch.Transform.Position = new Vector3(4, 0, 0);
        torch.Add<Light>(l => { l.type = LightType.Spot; l.range = 5; l.spotAngle = 40; });  // points up

        // Four units from both lights: past the lamp's range of 2 but within the torch's 5, so
        // only the cone's direction keeps this point dark.
        Assert.Equal(0.05f, Darkness.LevelAt(new Vector3(0, 0, 0)).R, 3);      // between the two: dark
        Assert.True(Darkness.LevelAt(new Vector3(-4, 0.5f, 0)).R > 0.7f);      // by the lamp
        Assert.True(Darkness.LevelAt(new Vector3(4, 2, 0)).R > 0.5f);          // in the beam
        Assert.Equal(0.05f, Darkness.LevelAt(new Vector3(6, 1, 0)).R, 3);      // beside the beam
        Assert.Equal(0.05f, Darkness.LevelAt(new Vector3(4, -2, 0)).R, 3);     // behind the torch

        lampLight.Enabled = false;
        Assert.Equal(0.05f, Darkness.LevelAt(new Vector3(-4, 0.5f, 0)).R, 3);
        room.SetActive(false);
        Assert.Equal(Color.White, Darkness.LevelAt(Vector3.Zero));              // no darkness: all lit
    }

    [Fact]
    public void Particles_emit_at_a_rate_in_bursts_and_fade_over_their_life()
    {
        var o = new SceneObject("Dust");
        var ps = o.Add<ParticleSystem>(p =>
        {
            p.rate = 20; p.lifetime = 0.5f; p.burst = 5; p.speed = 2; p.spread = 0;
            p.startColor = Color.White; p.endColor = new Color(1, 1, 1, 0);
        });
        // One frame at 20 a second adds a third of a particle to the burst of 5, hence 5 or 6.
        Step(1);                                                  // started: the burst and the first frame's share
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 5, 6);
        // By one second the burst has outlived its 0.5 s, leaving 20 x 0.5 = 10, give or take two.
        Step(59);                                                 // a steady state: rate x lifetime live
        Assert.InRange(ps.ParticleCount, 8, 12);
        foreach (var p in ps.Particles)
        {
            Assert.InRange(p.Color.A, 0f, 1f);
            Assert.True(p.Position.Y > 0);                        // they leave along the up direction
            Assert.Equal(0, p.Position.X, 3);
        }

        ps.Stop();
        // 40 frames are about 0.67 s, longer than the last particle's life.
        Step(40);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        GameTime.Scale = 0;
        Step(60);
        Assert.Equal(3, ps.ParticleCount);                       // frozen with the game
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }
}
