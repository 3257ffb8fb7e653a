namespace Vantrel.Platform;

/// <summary>
/// Common base of scene objects and components. Once destroyed (at the end of the frame it was
/// asked for), an instance compares equal to null and tests false, so stale references held by
/// game code read as absent.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    /// <summary>
    /// Stable per-instance id, never reused while the world it was made in lives. Game code seeds
    /// its random draws from it, so <see cref="Engine.Reset"/> counts from the start again: a game
    /// started after a reset makes the same ids, and so the same draws, as one started at launch.
    /// </summary>
    public int InstanceId { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Counts ids from the start again; only once every object of the old world is gone.</summary>
    internal static void RestartIds() => nextId = 0;

    internal bool destroyed;
    internal bool destroyPending;

    /// <summary>True once the object has been torn down.</summary>
    public bool IsDestroyed => destroyed;

    public override int GetHashCode() => InstanceId;
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;
}
