using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// Presses and releases as a window reported them, in order, each with the pointer's place at that
/// moment, handed to the game as one frame's <see cref="RawInput"/> at a time: each button and key
/// changes at most once a frame, so a press and release that both fall between two frames become a
/// press in one frame and a release in the next (a tap), never nothing. A command key (a probe, full
/// screen) waits for a frame in which nothing before it changed, so it sees what those changes did.
/// A window host fills it from its event callbacks; nothing in it allocates once made.
/// </summary>
public sealed class InputQueue
{
    public enum Kind : byte { Primary, Secondary, Back, Command }

    private struct Event
    {
        public Kind Kind;
        public bool Down;
        public int Command;
        public Vector2 Position;
    }

    private readonly Event[] events;
    private int head, count;
    private bool primary, secondary, back;
    private Vector2 position;

    public InputQueue(int capacity = 64) => events = new Event[capacity];

    /// <summary>Events waiting for a later frame.</summary>
    public int Count => count;

    /// <summary>
    /// Set when input came far faster than frames and the queue ran full: it was emptied, and the
    /// host should read the live state once to be in step again (then clear this).
    /// </summary>
    public bool Overflowed { get; set; }

    /// <summary>A button or key went down or up (<paramref name="command"/> for <see cref="Kind.Command"/>), the pointer at <paramref name="at"/>, in window pixels.</summary>
    public void Add(Kind kind, bool down, Vector2 at, int command = 0)
    {
        if (count == events.Length) { Overflowed = true; Clear(); return; }
        ref var e = ref events[(head + count) % events.Length];
        e.Kind = kind;
        e.Down = down;
        e.Command = command;
        e.Position = at;
        count++;
    }

    public void Clear() { head = 0; count = 0; }

    /// <summary>Starts again from a state read from the window (after an overflow, or when the queue is first used).</summary>
    public void Resync(bool primaryDown, bool secondaryDown, bool backDown)
    {
        Clear();
        primary = primaryDown; secondary = secondaryDown; back = backDown;
    }

    /// <summary>
    /// This frame's input: the waiting events in order, at most one change of each button and key;
    /// commands reached are passed to <paramref name="command"/>. The pointer is where the last event
    /// handed over happened while events still wait, else at <paramref name="livePosition"/>.
    /// </summary>
    public RawInput Take(Vector2 livePosition, Action<int>? command)
    {
        bool changedPrimary = false, changedSecondary = false, changedBack = false, moved = false;
        while (count > 0)
        {
            ref readonly var e = ref events[head];
            switch (e.Kind)
            {
                case Kind.Primary:
                    if (changedPrimary) goto done;
                    primary = e.Down; changedPrimary = true; moved = true; position = e.Position;
                    break;
                case Kind.Secondary:
                    if (changedSecondary) goto done;
                    secondary = e.Down; changedSecondary = true; moved = true; position = e.Position;
                    break;
                case Kind.Back:
                    if (changedBack) goto done;
                    back = e.Down; changedBack = true;
                    break;
                default:
                    if (changedPrimary || changedSecondary || changedBack) goto done;
                    command?.Invoke(e.Command);
                    break;
            }
            head = (head + 1) % events.Length;
            count--;
        }
        done:
        if (count == 0 && !moved) position = livePosition;
        return new RawInput { Position = position, Primary = primary, Secondary = secondary, Back = back };
    }
}
