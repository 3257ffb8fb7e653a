/*
 * Counts the runtime's allocation tick events by the type name each one carries, as the event
 * callback adds them to a shared dictionary.
 */
using System.Diagnostics.Tracing;

namespace Vantrel.Bench;

/// <summary>Names the types behind the runtime's allocation samples (one about every 100 KB).</summary>
internal sealed class AllocTypes : EventListener
{
    public readonly Dictionary<string, int> Seen = new();
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not "GCAllocationTick_V4" and not "GCAllocationTick_V3") return;
        // The field is found by name, not position; a missing field or null value counts under
        // "?".
        int i = e.PayloadNames!.IndexOf("TypeName");
        var name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
        lock (Seen) Seen[name] = Seen.GetValueOrDefault(name) + 1;
    }
}
