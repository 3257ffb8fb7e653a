using System.Numerics;

namespace Vantrel.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>The colour now (over its life).</summary>
    public Color Color;
}

/// <summary>
/// A simple emitter: particles leave the object along its up direction within a spread angle, at a
/// rate a second and in bursts, live for a lifetime and change colour and size over it. Simulated
/// here each frame after the animators; the backend draws them as soft dots after the light pass.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public bool playOnStart = true;
    public bool loop = true;
    /// <summary>Seconds one emission cycle lasts; without loop it emits that long, then stops.</summary>
    public float duration = 5f;
    /// <summary>Particles a second while playing.</summary>
    public float rate = 10f;
    /// <summary>Particles emitted at once whenever a cycle starts.</summary>
    public int burst;
    public float lifetime = 1.5f;
    public float speed = 1f;
    /// <summary>Random share of the speed, 0 to 1.</summary>
    public float speedSpread = 0.2f;
    /// <summary>Cone of emission in degrees around the up direction (360 for all round).</summary>
    public float spread = 30f;
    public float size = 0.2f;
    public float endSize = 0.05f;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Pull on particles in world units a second squared (for example (0, -9.8)).</summary>
    public Vector3 gravity;
    public int maxParticles = 300;
    /// <summary>Run on real time, unaffected by the time scale.</summary>
    public bool unscaledTime;
    public string SortingLayer = "Default";
    public int SortingOrder;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private bool playing;
    private float cycleTime, emitDebt;
    private Random? rng;

    private static readonly List<ParticleSystem> live = new();
    /// <summary>Forgets every particle system (an engine reset).</summary>
    internal static void ClearAll() => live.Clear();

    public bool IsPlaying => playing;
    public bool HasParticlesOrPlays => playing || count > 0;
    public int ParticleCount => count;
    /// <summary>The live particles (valid until the next step).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public static IReadOnlyList<ParticleSystem> All => live;

    public override void OnEnable()
    {
        if (!live.Contains(this)) live.Add(this);
    }

    public override void OnStart() { if (playOnStart) Play(); }
    public override void OnDisable() { live.Remove(this); }
    public override void OnDestroy() => live.Remove(this);

    /// <summary>Starts emitting (a new cycle with its burst).</summary>
    public void Play()
    {
        playing = true;
        cycleTime = 0;
        emitDebt = 0;
        if (burst > 0) Emit(burst);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        int cap = Math.Max(1, maxParticles);
        if (particles.Length < cap) Array.Resize(ref particles, cap);
        rng ??= Rng.Create(Object.Id);
        var origin = Transform.Position;
        var up = Transform.Up;
        var baseAngle = MathF.Atan2(up.Y, up.X);
        for (int i = 0; i < n && count < cap; i++)
        {
            float a = baseAngle + (rng.NextSingle() - 0.5f) * spread * Mathx.Deg2Rad;
            float s = speed * (1 + (rng.NextSingle() * 2 - 1) * Math.Clamp(speedSpread, 0, 1));
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector3(MathF.Cos(a) * s, MathF.Sin(a) * s, 0),
                Lifetime = Math.Max(0.01f, lifetime),
                Size = size,
                Color = startColor,
            };
        }
    }

    /// <summary>Advances the emitter and its particles by some seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (playing)
        {
            cycleTime += dt;
            if (!loop && cycleTime >= duration) playing = false;
            else
            {
                if (loop && duration > 0 && cycleTime >= duration)
                {
                    cycleTime %= duration;
                    if (burst > 0) Emit(burst);
                }
                emitDebt += rate * dt;
                int due = (int)emitDebt;
                if (due > 0) { emitDebt -= due; Emit(due); }
            }
        }
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float k = p.Age / p.Lifetime;
            p.Color = Color.LerpUnclamped(startColor, endColor, k);
            p.Size = size + (endSize - size) * k;
            i++;
        }
    }

    internal static void StepAll()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var ps = live[i];
            if (ps.destroyed || !ps.IsActiveAndEnabled) continue;
            ps.Simulate(ps.unscaledTime ? Math.Min(GameTime.UnscaledDelta, GameTime.MaxDelta) : GameTime.Delta);
        }
    }
}
