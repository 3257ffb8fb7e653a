namespace Vantrel.Platform;

/// <summary>The waits a routine can yield.</summary>
public abstract class Wait : IWait
{
    public abstract bool KeepWaiting { get; }
    internal virtual void Begin() { }

    /// <summary>Waits the given scaled seconds (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);
    /// <summary>Waits the given real seconds.</summary>
    public static Wait SecondsUnscaled(float seconds) => new SecondsWait(seconds, true);
    /// <summary>Waits until the next frame.</summary>
    public static Wait Frame() => new FrameWait();
    /// <summary>Waits until the end of this frame, after the late step and animation.</summary>
    public static Wait EndOfFrame() => new EndOfFrameWait();
    /// <summary>Waits until the condition holds (tested once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);
    /// <summary>Waits as long as the condition holds (tested once per frame).</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class SecondsWait : Wait
    {
        private readonly float seconds;
        private readonly bool unscaled;
        private float until;
        public SecondsWait(float seconds, bool unscaled) { this.seconds = seconds; this.unscaled = unscaled; }
        internal override void Begin() => until = (unscaled ? GameTime.Unscaled : GameTime.Now) + seconds;
        // a hair of slack, so that 30 frames of 1/60 s count as the half second they are
        public override bool KeepWaiting => (unscaled ? GameTime.Unscaled : GameTime.Now) < until - 1e-4f;
    }

    /// <summary>
    /// A wait of scaled seconds that one loop keeps and yields for each of its pauses, so a pause a
    /// step makes no new wait. Yield it only from the routine that owns it.
    /// </summary>
    public sealed class Pause : Wait
    {
        private float seconds, until;
        /// <summary>This wait, set to last the given scaled seconds from when it is yielded.</summary>
        public Pause For(float seconds) { this.seconds = seconds; return this; }
        internal override void Begin() => until = GameTime.Now + seconds;
        public override bool KeepWaiting => GameTime.Now < until - 1e-4f;
    }

    internal sealed class FrameWait : Wait
    {
        public override bool KeepWaiting => true;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        public override bool KeepWaiting => true;
    }

    internal sealed class ConditionWait : Wait
    {
        private readonly Func<bool> condition;
        private readonly bool until;
        public ConditionWait(Func<bool> condition, bool until) { this.condition = condition; this.until = until; }
        public override bool KeepWaiting
        {
            get
            {
                bool v;
                try { v = condition(); }
                catch (Exception e) { Log.Error($"a wait condition failed: {e}"); if (Engine.RethrowErrors) throw; return false; }
                return until ? !v : v;
            }
        }
    }
}
