/*
 * Holds animation clips as data and builds them from JSON. The reader turns one clip element into
 * curves and events, appending a message with its JSON path to a shared problems list for faults
 * it finds, and usually carries on with what is left. Each curve keeps its keys in flat parallel
 * arrays, whose stride is set from the property before the keys are read. Sampling relies on that
 * stride and on key times that never decrease, both of which the reader ensures. Playback belongs
 * to the caller, which passes in a clip time and a buffer.
 */
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty { Position, Scale, Rotation, Color, Alpha, Sprite, Active }

/// <summary>Keys over time of one property of the animated object or of a child (by path).</summary>
public sealed class ClipCurve
{
    /// <summary>Child path from the animated object ("" for the object itself), as <see cref="SceneObject.FindChild"/> takes it.</summary>
    public string Path = "";
    public ClipProperty Property;
    /// <summary>
    /// Key times in seconds, one per key and never decreasing when built by ReadCurve; Sample's
    /// search depends on that order.
    /// </summary>
    public float[] Times = Array.Empty<float>();
    /// <summary>Values per key, <see cref="Width"/> floats each (sprite keys hold an index into <see cref="Refs"/>).</summary>
    public float[] Values = Array.Empty<float>();
    /// <summary>
    /// Floats per key, so key i starts at Values[i * Width] and Values holds Times.Length * Width
    /// floats. The buffer given to Sample must have room for this many.
    /// </summary>
    public int Width;
    /// <summary>Asset references of sprite keys.</summary>
    public string[] Refs = Array.Empty<string>();

    /// <summary>True for properties that jump from key to key (sprite, active state).</summary>
    public bool Stepped => Property is ClipProperty.Sprite or ClipProperty.Active;

    /// <summary>Samples the curve at a clip time into <paramref name="into"/> (Width floats).</summary>
    public void Sample(float t, Span<float> into)
    {
        int n = Times.Length;
        // With no keys the buffer is left as the caller filled it. ReadCurve can produce such a
        // curve when every key in the file was rejected.
        if (n == 0) return;
        // Times before the first key hold its value, and a single key holds for the whole clip.
        if (t <= Times[0] || n == 1) { Values.AsSpan(0, Width).CopyTo(into); return; }
        if (t >= Times[n - 1]) { Values.AsSpan((n - 1) * Width, Width).CopyTo(into); return; }
        // The last key was handled above, so this stops with Times[a] <= t < Times[i]. Keys
        // sharing a time make a jump: with times 0, 1, 1, 2 and t = 1, i ends at 3 and a at 2, the
        // later of the pair.
        int i = 1;
        while (i < n - 1 && Times[i] <= t) i++;   // first key after t
        int a = i - 1;
        // Sprite values are indices into Refs, so blending 0 and 2 would select the unrelated
        // entry 1; the earlier key holds until the next one is reached.
        if (Stepped) { Values.AsSpan(a * Width, Width).CopyTo(into); return; }
        float span = Times[i] - Times[a];
        // Sorted times give a span above zero here; the guard avoids dividing by zero or less if
        // the arrays were filled out of order, and takes the later key.
        float k = span <= 0 ? 1 : (t - Times[a]) / span;
        for (int c = 0; c < Width; c++)
        {
            float va = Values[a * Width + c], vb = Values[i * Width + c];
            // Plain linear blending for each component, with no wrapping of rotations: from 0 to
            // 720, halfway is 360. A NaN in either key makes the result NaN, which is how a
            // position without a depth shows up in the sample.
            into[c] = va + (vb - va) * k;
        }
    }
}

/// <summary>A call made when a clip's play time passes <see cref="Time"/>.</summary>
public sealed class AnimationEvent
{
    public float Time;
    /// <summary>The method called on the components of the animated object.</summary>
    public string Function = "";
    /// <summary>
    /// Tells which of the argument fields below is in use; None when no argument was given or it
    /// was invalid.
    /// </summary>
    public EventArgKind Kind;
    public int Int;
    public float Float;
    public string? String;
    /// <summary>The line of its "function" in the controller's file (0 when not read from a file).</summary>
    public int Line;
    /// <summary>
    /// Where the event sits in the JSON, ending in something like ".events[2]"; unlike
    /// ClipCurve.Path it does not name a child object.
    /// </summary>
    internal string Path = "";
    internal object?[]? argsCache;   // the receiving method's argument list, reused from call to call
    internal Type? argsFor;
}

public enum EventArgKind { None, Int, Float, String }

/// <summary>A clip: curves keyed over time and events, played by an animator state.</summary>
public sealed class AnimationClip
{
    public string Name = "";
    /// <summary>
    /// Play time in seconds. Read makes it positive, and an explicit length may be shorter than the
    /// last key.
    /// </summary>
    public float Length;
    public bool Loop;
    public ClipCurve[] Curves = Array.Empty<ClipCurve>();
    /// <summary>Events sorted by time.</summary>
    public AnimationEvent[] Events = Array.Empty<AnimationEvent>();

    /// <summary>
    /// Returns null only when the element is not an object. Other faults go to problems and still
    /// give a clip without the rejected pieces, so a caller must look at problems as well as at the
    /// result.
    /// </summary>
    internal static AnimationClip? Read(string name, JsonElement e, string path, List<string> problems)
    {
        void Fail(string p, string m) => problems.Add($"{p}: {m}");
        if (e.ValueKind != JsonValueKind.Object) { Fail(path, "a clip must be an object"); return null; }
        var clip = new AnimationClip { Name = name };
        float lastKey = 0;
        var curves = new List<ClipCurve>();
        if (e.TryGetProperty("curves", out var ce))
        {
            if (ce.ValueKind != JsonValueKind.Array) Fail(path + ".curves", "must be an array");
            else
            {
                int ci = 0;
                foreach (var c in ce.EnumerateArray())
                {
                    // The index advances for rejected curves too, so the reported path matches the
                    // position in the file.
                    var cp = $"{path}.curves[{ci++}]";
                    var curve = ReadCurve(c, cp, problems);
                    if (curve is null) continue;
                    if (curve.Times.Length > 0) lastKey = Math.Max(lastKey, curve.Times[^1]);
                    curves.Add(curve);
                }
            }
        }
        clip.Curves = curves.ToArray();

        var events = new List<AnimationEvent>();
        if (e.TryGetProperty("events", out var ee))
        {
            if (ee.ValueKind != JsonValueKind.Array) Fail(path + ".events", "must be an array");
            else
            {
                int i = 0;
                foreach (var ev in ee.EnumerateArray())
                {
                    var ep = $"{path}.events[{i++}]";
                    if (ev.ValueKind != JsonValueKind.Object) { Fail(ep, "an event must be an object"); continue; }
                    var a = new AnimationEvent { Path = ep };
                    if (!ev.TryGetProperty("time", out var t) || t.ValueKind != JsonValueKind.Number) { Fail(ep, "an event needs a \"time\" in seconds"); continue; }
                    a.Time = Math.Max(0, t.GetSingle());
                    if (!ev.TryGetProperty("function", out var f) || f.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(f.GetString()))
                    { Fail(ep, "an event needs a \"function\" name"); continue; }
                    a.Function = f.GetString()!;
                    int args = 0;
                    // A bad argument is reported but the event stays, with Kind left as it was.
                    // When several valid ones are given, the last in the order int, float, string
                    // decides Kind.
                    if (ev.TryGetProperty("int", out var iv)) { args++; if (iv.ValueKind == JsonValueKind.Number && iv.TryGetInt32(out a.Int)) a.Kind = EventArgKind.Int; else Fail(ep + ".int", "must be a whole number"); }
                    if (ev.TryGetProperty("float", out var fv)) { args++; if (fv.ValueKind == JsonValueKind.Number) { a.Float = fv.GetSingle(); a.Kind = EventArgKind.Float; } else Fail(ep + ".float", "must be a number"); }
                    if (ev.TryGetProperty("string", out var sv)) { args++; if (sv.ValueKind == JsonValueKind.String) { a.String = sv.GetString(); a.Kind = EventArgKind.String; } else Fail(ep + ".string", "must be a string"); }
                    if (args > 1) Fail(ep, "an event takes one argument at most (int, float or string)");
                    lastKey = Math.Max(lastKey, a.Time);
                    events.Add(a);
                }
            }
        }
        // OrderBy is stable, so events at the same time keep their order in the file; Array.Sort
        // would not promise that.
        clip.Events = events.OrderBy(x => x.Time).ToArray();

        // The default length reaches the last key or event: keys up to 0.5 and an event at 0.8
        // give 0.8. A valid "length" replaces it, while a zero or negative one is reported and
        // leaves it.
        clip.Length = lastKey;
        if (e.TryGetProperty("length", out var le))
        {
            if (le.ValueKind == JsonValueKind.Number && le.GetSingle() > 0) clip.Length = le.GetSingle();
            else Fail(path + ".length", "must be a positive number of seconds");
        }
        if (clip.Length <= 0) clip.Length = 1f / 60f;   // a pose: one frame long
        // Only a literal true turns looping on; any other value reads as false.
        if (e.TryGetProperty("loop", out var lo)) clip.Loop = lo.ValueKind == JsonValueKind.True;
        // Names are matched with case, so a misspelt or capitalised member such as "Loop" is
        // reported instead of being silently ignored.
        foreach (var p in e.EnumerateObject())
            if (p.Name is not ("curves" or "events" or "length" or "loop")) Fail($"{path}.{p.Name}", $"unknown clip member '{p.Name}'");
        return clip;
    }

    private static ClipCurve? ReadCurve(JsonElement c, string path, List<string> problems)
    {
        void Fail(string p, string m) => problems.Add($"{p}: {m}");
        if (c.ValueKind != JsonValueKind.Object) { Fail(path, "a curve must be an object"); return null; }
        var curve = new ClipCurve();
        if (c.TryGetProperty("path", out var pe))
        {
            if (pe.ValueKind != JsonValueKind.String) { Fail(path + ".path", "must be a string"); return null; }
            curve.Path = pe.GetString() ?? "";
        }
        // Enum.TryParse ignores case here but also accepts numbers in text, so "2" would pass as
        // Rotation; the int.TryParse test turns those away.
        if (!c.TryGetProperty("property", out var pr) || pr.ValueKind != JsonValueKind.String
            || !Enum.TryParse(pr.GetString(), true, out curve.Property) || int.TryParse(pr.GetString(), out _))
        { Fail(path + ".property", "must be one of position, scale, rotation, color, alpha, sprite, active"); return null; }
        // These widths must equal the array lengths ReadValue returns for the same property, or
        // the stride used by Sample would slip.
        curve.Width = curve.Property switch
        {
            ClipProperty.Position or ClipProperty.Scale or ClipProperty.Rotation => 3,
            ClipProperty.Color => 4,
            _ => 1,
        };
        if (!c.TryGetProperty("keys", out var ke) || ke.ValueKind != JsonValueKind.Array || ke.GetArrayLength() == 0)
        { Fail(path + ".keys", "a curve needs a non-empty \"keys\" array of [time, value]"); return null; }
        var times = new List<float>();
        var values = new List<float>();
        var refs = new List<string>();
        int ki = 0;
        foreach (var k in ke.EnumerateArray())
        {
            var kp = $"{path}.keys[{ki++}]";
            JsonElement tv, vv;
            if (k.ValueKind == JsonValueKind.Array && k.GetArrayLength() == 2) { tv = k[0]; vv = k[1]; }
            else if (k.ValueKind == JsonValueKind.Object && k.TryGetProperty("t", out tv) && k.TryGetProperty("v", out vv)) { }
            else { Fail(kp, "a key is [time, value] or { \"t\": time, \"v\": value }"); continue; }
            if (tv.ValueKind != JsonValueKind.Number || tv.GetSingle() < 0) { Fail(kp, "the key time must be a number of seconds, 0 or more"); continue; }
            float t = tv.GetSingle();
            // Compared with the last accepted key, as skipped ones leave no trace. Equal times are
            // allowed and make a sudden change.
            if (times.Count > 0 && t < times[^1]) { Fail(kp, "keys must be in time order"); continue; }
            var val = ReadValue(curve.Property, vv, refs);
            // The value is checked before anything is added, so a rejected key cannot leave times
            // and values out of step.
            if (val is null) { Fail(kp, $"not a {curve.Property.ToString().ToLowerInvariant()} value"); continue; }
            times.Add(t);
            values.AddRange(val);
        }
        curve.Times = times.ToArray();
        curve.Values = values.ToArray();
        curve.Refs = refs.ToArray();
        return curve;
    }

    private static float[]? ReadValue(ClipProperty p, JsonElement v, List<string> refs)
    {
        switch (p)
        {
            case ClipProperty.Active:
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? new[] { v.GetBoolean() ? 1f : 0f } : null;
            case ClipProperty.Sprite:
                // An explicit null is a valid key meaning no sprite, stored as -1 because Refs
                // indices start at 0.
                if (v.ValueKind == JsonValueKind.Null) return new[] { -1f };
                if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString())) return null;
                var s = v.GetString()!;
                int idx = refs.IndexOf(s);
                // Repeated references share one entry: keys "a", "b", "a" store 0, 1, 0 with two
                // Refs.
                if (idx < 0) { idx = refs.Count; refs.Add(s); }
                return new[] { (float)idx };
            case ClipProperty.Alpha:
                return v.ValueKind == JsonValueKind.Number ? new[] { v.GetSingle() } : null;
            case ClipProperty.Color:
                if (v.ValueKind == JsonValueKind.String && Color.TryParse(v.GetString(), out var col)) return new[] { col.R, col.G, col.B, col.A };
                // Three numbers get an alpha of 1. A string that is not a colour also ends here
                // and gives null, since it is not an array.
                return Numbers(v, 3, 4, 1f);
            case ClipProperty.Rotation:
                // a single number turns about the z axis (the screen plane)
                if (v.ValueKind == JsonValueKind.Number) return new[] { 0f, 0f, v.GetSingle() };
                return Numbers(v, 3, 3, 0f);
            default:
                // a position keyed with two numbers leaves the depth alone
                return Numbers(v, 2, 3, p == ClipProperty.Scale ? 1f : float.NaN);
        }
    }

    /// <summary>
    /// Reads min to max numbers and pads the rest with fill, so the result has max floats: [2, 3]
    /// becomes 2, 3, 1 for a scale and 2, 3, NaN for a position. A wrong count or a non-number
    /// gives null, which ReadCurve reports.
    /// </summary>
    private static float[]? Numbers(JsonElement v, int min, int max, float fill)
    {
        if (v.ValueKind != JsonValueKind.Array) return null;
        int n = v.GetArrayLength();
        if (n < min || n > max) return null;
        var r = new float[max];
        int i = 0;
        foreach (var x in v.EnumerateArray()) { if (x.ValueKind != JsonValueKind.Number) return null; r[i++] = x.GetSingle(); }
        for (; i < max; i++) r[i] = fill;
        return r;
    }
}
