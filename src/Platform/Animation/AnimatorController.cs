/*
 * Turns an animation JSON file into the state machine data that Animator steps through, and holds
 * that data. LoadFile reads the bytes, Parse opens the JSON and hands the root to Reader, and
 * Reader fills parameters, clips, states and transitions in that order because later parts refer
 * to earlier ones by name. Names become array indices during the read, so Animator works with
 * positions in Parameters and States. Reader gathers problems in a list, and Parse throws a
 * ContentException if that list isn't empty, so no partly read controller is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// The reader matches a file's type text against these member names, ignoring case, so renaming one
/// changes the accepted file format.
/// </summary>
public enum AnimatorParameterType { Trigger, Int, Bool, Float }

/// <summary>
/// Animator.Passes tests If and IfNot against zero, Greater and Less as floats, and Equals and
/// NotEqual after cutting both sides to int.
/// </summary>
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public AnimatorParameterType Type;
    /// <summary>
    /// Animator.ResetParameters reads just the default that matches Type, and starts a trigger at
    /// 0.
    /// </summary>
    public float DefaultFloat;
    public int DefaultInt;
    public bool DefaultBool;
}

public sealed class AnimatorCondition
{
    public int Parameter;            // index into the controller's parameters
    public ConditionMode Mode;
    public float Threshold;
}

public sealed class AnimatorTransition
{
    /// <summary>Source state index; -1 for a transition from any state.</summary>
    public int From = -1;
    public int To;
    /// <summary>
    /// Every condition must hold for the transition to pass; with an empty array only the exit time
    /// holds it back.
    /// </summary>
    public AnimatorCondition[] Conditions = Array.Empty<AnimatorCondition>();
    /// <summary>
    /// In a looping state an exit time below 1 is met once per loop, as it is crossed: with 0.75, a
    /// step from 1.70 to 1.80 passes because the floor of the time past the exit point goes from 0
    /// to 1. Otherwise it is enough that the normalized time is at or past ExitTime.
    /// </summary>
    public bool HasExitTime;
    /// <summary>Normalized time of the source state at which the transition may start.</summary>
    public float ExitTime;
    /// <summary>Seconds the cross-fade lasts.</summary>
    public float Duration;
    /// <summary>Normalized time the destination state starts at.</summary>
    public float Offset;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf;
}

public sealed class AnimatorState
{
    public string Name = "";
    /// <summary>
    /// Without a clip the state sets no pose and fires no events, but it still runs, with a Length
    /// of 1 second.
    /// </summary>
    public AnimationClip? Clip;
    public float Speed = 1f;
    public bool Loop;
    /// <summary>
    /// Kept in file order, which sets priority: Animator.FindTransition takes the first that
    /// passes, after trying the transitions from any state.
    /// </summary>
    internal AnimatorTransition[] Transitions = Array.Empty<AnimatorTransition>();
    /// <summary>Seconds of one pass of the state (its clip's length; 1 without a clip).</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;
}

/// <summary>
/// A state machine read from <c>content/animations/NAME.json</c>: parameters, states playing
/// clips, transitions between them (from a state or from any state) and the clips themselves.
/// Shared by every animator that uses it; each animator keeps its own running state.
/// </summary>
public sealed class AnimatorController : Asset
{
    public AnimatorParameter[] Parameters { get; private set; } = Array.Empty<AnimatorParameter>();
    /// <summary>
    /// Transitions, InitialState and each Animator's running state hold positions in this array, so
    /// its order must not change once it is read.
    /// </summary>
    public AnimatorState[] States { get; private set; } = Array.Empty<AnimatorState>();
    public int InitialState { get; private set; }
    internal AnimatorTransition[] AnyStateTransitions = Array.Empty<AnimatorTransition>();
    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> paramIndex = new(StringComparer.Ordinal);

    public int FindState(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;
    public int FindParameter(string name) => paramIndex.TryGetValue(name, out var i) ? i : -1;

    private static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static AnimatorController LoadFile(string name, string file)
    {
        byte[] bytes;
        // I/O and access failures become a ContentException here; other exceptions go on to the
        // caller.
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ContentException(file, new[] { e.Message }); }
        return Parse(name, bytes, file);
    }

    /// <summary>Reads a controller from JSON; every problem is collected and reported together.</summary>
    public static AnimatorController Parse(string name, ReadOnlySpan<byte> json, string file = "(controller)")
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json.ToArray(), options); }
        catch (JsonException e) { throw new ContentException(file, new[] { JsonErrors.Describe(e) }); }
        // The elements Reader walks become invalid once the document is disposed, so the
        // controller must take values out of them and keep no JsonElement.
        using (doc)
        {
            var r = new Reader(file);
            var c = new AnimatorController { Name = name };
            // A JSON getter can throw on a value it can't convert. That ends the read, but its
            // message joins the problems gathered so far, so those are still reported.
            try { r.Read(c, doc.RootElement); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException or KeyNotFoundException)
            { r.Problems.Add(e.Message); }
            if (r.Problems.Count > 0)
            {
                // every problem starts with its path in the file ("states[2].clip: ..."): give each its line
                var src = SourceLines.Index(json.ToArray());
                // A message whose ": " is missing or comes first has no path and gets 0, as with
                // the root check's ": a controller is one JSON object".
                var lines = r.Problems.Select(p => p.IndexOf(": ", StringComparison.Ordinal) is > 0 and var i ? src.Find(p[..i]) : 0).ToList();
                throw new ContentException(file, r.Problems, lines);
            }
            return c;
        }
    }

    private sealed class Reader
    {
        public readonly List<string> Problems = new();
        private readonly string file;
        public Reader(string file) { this.file = file; }
        /// <summary>
        /// Parse cuts the message at its first ": " to get the path, so this format must stay.
        /// Recording a problem doesn't stop the read: the caller has to skip or replace the bad
        /// item itself.
        /// </summary>
        private void Fail(string path, string msg) => Problems.Add($"{path}: {msg}");

        public void Read(AnimatorController c, JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object) { Fail("", "a controller is one JSON object"); return; }

            // parameters: { "name": "trigger" | "int" | "bool" | "float" | { "type": ..., "default": ... } }
            var pars = new List<AnimatorParameter>();
            if (root.TryGetProperty("parameters", out var pe))
            {
                if (pe.ValueKind != JsonValueKind.Object) Fail("parameters", "must be an object of name: type");
                else foreach (var p in pe.EnumerateObject())
                {
                    var path = $"parameters.{p.Name}";
                    var par = new AnimatorParameter { Name = p.Name };
                    string? type = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()
                        : p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                    // Enum.TryParse also accepts digits, so the int test refuses a type written as
                    // "2"; a null type fails as well. A refused parameter gets no index, so
                    // conditions that use it are reported too.
                    if (!Enum.TryParse(type, true, out par.Type) || int.TryParse(type, out _)) { Fail(path, "type must be trigger, int, bool or float"); continue; }
                    if (p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("default", out var d))
                    {
                        if (d.ValueKind is JsonValueKind.True or JsonValueKind.False) par.DefaultBool = d.GetBoolean();
                        else if (d.ValueKind == JsonValueKind.Number) { par.DefaultFloat = d.GetSingle(); par.DefaultInt = (int)MathF.Round(par.DefaultFloat); }
                        else Fail(path + ".default", "must be a number or a boolean");
                    }
                    // The count before the add is the new parameter's position. If a name is
                    // repeated, both entries stay in the array and the name leads to the later
                    // one.
                    c.paramIndex[par.Name] = pars.Count;
                    pars.Add(par);
                }
            }
            c.Parameters = pars.ToArray();

            if (root.TryGetProperty("clips", out var ce))
            {
                if (ce.ValueKind != JsonValueKind.Object) Fail("clips", "must be an object of name: clip");
                else foreach (var clipProp in ce.EnumerateObject())
                {
                    var clip = AnimationClip.Read(clipProp.Name, clipProp.Value, $"clips.{clipProp.Name}", Problems);
                    if (clip is not null) c.clips[clipProp.Name] = clip;
                }
            }

            var states = new List<AnimatorState>();
            // Stopping here leaves the transitions unread, as they could name no state; the
            // recorded problem makes Parse throw anyway.
            if (!root.TryGetProperty("states", out var se) || se.ValueKind != JsonValueKind.Array || se.GetArrayLength() == 0)
            { Fail("states", "a controller needs a non-empty \"states\" array"); return; }
            int si = 0;
            foreach (var s in se.EnumerateArray())
            {
                // The counter moves for refused states too, so paths match places in the file
                // while indices count kept states: if states[1] is refused, states[2] gets index
                // 1.
                var path = $"states[{si++}]";
                if (s.ValueKind != JsonValueKind.Object) { Fail(path, "a state must be an object"); continue; }
                var st = new AnimatorState();
                st.Name = Str(s, "name", path) ?? "";
                if (st.Name.Length == 0) { Fail(path, "a state needs a name"); continue; }
                if (c.stateIndex.ContainsKey(st.Name)) { Fail(path, $"duplicate state '{st.Name}'"); continue; }
                var clipName = Str(s, "clip", path);
                if (clipName is not null)
                {
                    // On a miss the clip is null, yet the state is kept, so transitions that name
                    // it don't raise further problems.
                    if (!c.clips.TryGetValue(clipName, out var clip)) Fail(path + ".clip", $"no clip named '{clipName}'");
                    st.Clip = clip;
                }
                st.Speed = Num(s, "speed", path, 1f);
                // The state's own "loop" wins; without it the clip's setting applies, and false
                // when there is no clip.
                st.Loop = Bool(s, "loop", path, st.Clip?.Loop ?? false);
                c.stateIndex[st.Name] = states.Count;
                states.Add(st);
            }
            c.States = states.ToArray();

            // Without "initial", InitialState stays 0, the first state in the array.
            var initial = Str(root, "initial", "");
            if (initial is not null)
            {
                c.InitialState = c.FindState(initial);
                if (c.InitialState < 0) { Fail("initial", $"no state named '{initial}'"); c.InitialState = 0; }
            }

            var fromState = new List<AnimatorTransition>[c.States.Length];
            for (int i = 0; i < fromState.Length; i++) fromState[i] = new List<AnimatorTransition>();
            var any = new List<AnimatorTransition>();
            if (root.TryGetProperty("transitions", out var te))
            {
                if (te.ValueKind != JsonValueKind.Array) Fail("transitions", "must be an array");
                else
                {
                    int ti = 0;
                    foreach (var t in te.EnumerateArray())
                    {
                        var tr = ReadTransition(c, t, $"transitions[{ti++}]");
                        if (tr is null) continue;
                        // From is -1 for any state and can't index fromState, so those go to their
                        // own list. Both lists keep file order.
                        if (tr.From < 0) any.Add(tr); else fromState[tr.From].Add(tr);
                    }
                }
            }
            for (int i = 0; i < c.States.Length; i++) c.States[i].Transitions = fromState[i].ToArray();
            c.AnyStateTransitions = any.ToArray();

            // Reporting unknown root members brings a misspelt one, such as "transition", to light
            // instead of dropping it unread.
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("parameters" or "clips" or "states" or "initial" or "transitions"))
                    Fail(p.Name, $"unknown member '{p.Name}'");
        }

        private AnimatorTransition? ReadTransition(AnimatorController c, JsonElement t, string path)
        {
            if (t.ValueKind != JsonValueKind.Object) { Fail(path, "a transition must be an object"); return null; }
            var tr = new AnimatorTransition();
            var from = Str(t, "from", path);
            // Leaving out "from" means the same as "any". An unknown name drops the transition,
            // since -1 from FindState would otherwise pass for "any".
            if (from is null || from == "any") tr.From = -1;
            else if ((tr.From = c.FindState(from)) < 0) { Fail(path + ".from", $"no state named '{from}'"); return null; }
            var to = Str(t, "to", path);
            if (to is null || (tr.To = c.FindState(to)) < 0) { Fail(path + ".to", $"no state named '{to}'"); return null; }
            tr.HasExitTime = t.TryGetProperty("exitTime", out var et) && et.ValueKind == JsonValueKind.Number;
            tr.ExitTime = tr.HasExitTime ? et.GetSingle() : 0;
            // A negative duration becomes 0, which Animator.StartTransition finishes at once, with
            // no cross-fade.
            tr.Duration = Math.Max(0, Num(t, "duration", path, 0f));
            tr.Offset = Num(t, "offset", path, 0f);
            tr.CanTransitionToSelf = Bool(t, "canTransitionToSelf", path, false);
            var conds = new List<AnimatorCondition>();
            if (t.TryGetProperty("conditions", out var ce))
            {
                if (ce.ValueKind != JsonValueKind.Array) Fail(path + ".conditions", "must be an array");
                else
                {
                    int i = 0;
                    foreach (var cond in ce.EnumerateArray())
                    {
                        var cp = $"{path}.conditions[{i++}]";
                        var k = ReadCondition(c, cond, cp);
                        if (k is not null) conds.Add(k);
                    }
                }
            }
            tr.Conditions = conds.ToArray();
            // The file's array is checked besides the kept conditions: when conditions were given
            // but refused, their own problems say enough and this one is not added.
            if (!tr.HasExitTime && tr.Conditions.Length == 0 && (ce.ValueKind != JsonValueKind.Array || ce.GetArrayLength() == 0))
                Fail(path, "a transition without exit time needs at least one condition");
            return tr;
        }

        // a condition: "trigger" | "!boolName" | { "param": "x", "op": ">", "value": 2 }
        private AnimatorCondition? ReadCondition(AnimatorController c, JsonElement e, string path)
        {
            string? pname; string? op = null; float value = 0;
            if (e.ValueKind == JsonValueKind.String) pname = e.GetString();
            else if (e.ValueKind == JsonValueKind.Object)
            {
                pname = Str(e, "param", path);
                op = Str(e, "op", path);
                value = Num(e, "value", path, 0f);
                // A boolean value stands in for a missing operator: { "param": "armed", "value":
                // false } gets op "false" and so passes while armed is off. An operator given in
                // the file wins.
                if (e.TryGetProperty("value", out var bv) && bv.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    op ??= bv.GetBoolean() ? "true" : "false";
            }
            else { Fail(path, "a condition is a parameter name or an object"); return null; }
            bool negate = false;
            if (pname is not null && pname.StartsWith('!')) { negate = true; pname = pname[1..]; }
            int idx = pname is null ? -1 : c.FindParameter(pname);
            if (idx < 0) { Fail(path, $"no parameter named '{pname}'"); return null; }
            var par = c.Parameters[idx];
            var cond = new AnimatorCondition { Parameter = idx, Threshold = value };
            switch (par.Type)
            {
                case AnimatorParameterType.Trigger:
                    // A bare name leaves op null, the one accepted form; the mode If then passes
                    // while the trigger is set, and Animator.StartTransition clears it.
                    if (negate || op is not null) { Fail(path, "a trigger condition takes no operator"); return null; }
                    cond.Mode = ConditionMode.If; break;
                case AnimatorParameterType.Bool:
                    // The "!" flips the test, so "!armed" gives IfNot, while "!armed" with op
                    // "false" flips twice and gives If. The value -1 matches no mode and marks an
                    // unknown operator.
                    cond.Mode = op switch
                    {
                        null or "true" or "if" => negate ? ConditionMode.IfNot : ConditionMode.If,
                        "false" or "ifnot" => negate ? ConditionMode.If : ConditionMode.IfNot,
                        _ => (ConditionMode)(-1),
                    };
                    if ((int)cond.Mode < 0) { Fail(path, $"'{op}' is not a bool test (true or false)"); return null; }
                    break;
                // Int and float parameters come here. They need an operator, so a bare parameter
                // name, with op null, ends as -1 and is refused.
                default:
                    cond.Mode = op switch
                    {
                        ">" or "greater" => ConditionMode.Greater,
                        "<" or "less" => ConditionMode.Less,
                        "==" or "equals" => ConditionMode.Equals,
                        "!=" or "notEqual" => ConditionMode.NotEqual,
                        _ => (ConditionMode)(-1),
                    };
                    // Floats are refused equality tests; Passes compares those as whole numbers,
                    // which would make 1.2 equal to 1.9.
                    if ((int)cond.Mode < 0 || (par.Type == AnimatorParameterType.Float && cond.Mode is ConditionMode.Equals or ConditionMode.NotEqual))
                    { Fail(path, $"'{op}' is not a test for a {par.Type.ToString().ToLowerInvariant()} parameter"); return null; }
                    break;
            }
            return cond;
        }

        /// <summary>
        /// Null means either missing, which is no problem here, or of the wrong type, which is
        /// recorded; callers decide whether a missing member matters.
        /// </summary>
        private string? Str(JsonElement e, string m, string path)
        {
            if (!e.TryGetProperty(m, out var v)) return null;
            if (v.ValueKind != JsonValueKind.String) { Fail($"{path}.{m}", "must be a string"); return null; }
            return v.GetString();
        }
        private float Num(JsonElement e, string m, string path, float def)
        {
            if (!e.TryGetProperty(m, out var v)) return def;
            if (v.ValueKind == JsonValueKind.Number) return v.GetSingle();
            // A boolean gives the default without a problem, because ReadCondition calls this on
            // "value" before it checks for true or false.
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return def;
            Fail($"{path}.{m}", "must be a number"); return def;
        }
        /// <summary>
        /// A missing member gives the default silently; a value of another type gives it too, but
        /// records a problem.
        /// </summary>
        private bool Bool(JsonElement e, string m, string path, bool def)
        {
            if (!e.TryGetProperty(m, out var v)) return def;
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
            Fail($"{path}.{m}", "must be true or false"); return def;
        }
    }
}
