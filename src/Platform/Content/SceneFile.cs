/*
 * Turns scene and prefab JSON into trees of detached objects in two passes. LoadScene and
 * LoadPrefab each make a Binder for their file, and its Parse, ReadRoot and Finish must run in
 * that order while the JSON document is still open. The first pass walks down through ReadObject
 * and ReadComponent, creating objects, collecting ids and queueing field values in a pending list;
 * Finish then binds that list, so a reference may point at something later in the file. Slips are
 * mostly gathered by Fail instead of stopping the read, and Finish throws them together. A prefab
 * named inside a file is loaded through Assets, which comes back to LoadPrefab with a Binder of
 * its own.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// Reads scene and prefab files (JSON with comments) into object trees and binds component
/// fields from them. Nothing reaches the world until the whole file has been read and bound: a
/// file with any problem fails whole, naming the file and the path of each problem inside it.
/// </summary>
public static class SceneFile
{
    /// <summary>
    /// Readers for special transform kinds keyed by their JSON member (for example "rect"). The
    /// last argument is the transform of a prefab instance whose members the entry changes, or
    /// null for a new object.
    /// </summary>
    public static readonly Dictionary<string, Func<JsonElement, Binder, string, Transform?, Transform>> TransformReaders = new(StringComparer.Ordinal);

    /// <summary>Converters for field types that the binder does not know itself.</summary>
    public static readonly Dictionary<Type, Func<JsonElement, Binder, string, object?>> Converters = new();

    /// <summary>
    /// Nesting deeper than 128 is a JSON error, which Parse reports like any other. A child object
    /// lies two levels below its parent, one for the "children" array and one for itself, so this
    /// also limits how deep a tree can be.
    /// </summary>
    private static readonly JsonDocumentOptions jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 };

    /// <summary>Reads a scene file into detached root objects.</summary>
    public static List<SceneObject> LoadScene(string file)
    {
        var b = new Binder(file);
        // The document must stay open until Finish has run: the queued fields are JsonElements
        // that read from its memory and throw once it is disposed.
        using var doc = b.Parse();
        var root = doc.RootElement;
        var roots = new List<SceneObject>();
        if (root.ValueKind != JsonValueKind.Object) b.Fail("", "a scene file holds one JSON object");
        else if (!root.TryGetProperty("objects", out var objs) || objs.ValueKind != JsonValueKind.Array) b.Fail("", "a scene file needs an \"objects\" array");
        else
        {
            int i = 0;
            foreach (var o in objs.EnumerateArray())
            {
                // The index counts entries of the file, not roots kept, so the path of a later
                // problem still points at the right entry after one that gave no object.
                var so = b.ReadRoot(o, $"objects[{i}]");
                if (so is not null) roots.Add(so);
                i++;
            }
        }
        // Throws when any problem was recorded, so the list is handed out only after every queued
        // field has been bound.
        b.Finish();
        return roots;
    }

    /// <summary>Reads a prefab file (one object under "root") into a detached template.</summary>
    public static SceneObject LoadPrefab(string file)
    {
        // a prefab that holds an instance of itself, directly or through others, would never end
        var full = Path.GetFullPath(file);
        // Add returns false when this file is already being read further up the call stack. If
        // prefab A holds B and B holds A, the second request for A ends here, and ResolveAsset
        // turns the exception into a problem of B. The asset cache cannot end such a loop, because
        // it stores a prefab only once its load has finished.
        if (!prefabsLoading.Add(full)) throw new ContentException(file, new[] { "the prefab holds an instance of itself" });
        try { return ReadPrefab(file); }
        finally { prefabsLoading.Remove(full); }
    }

    /// <summary>
    /// Kept per thread because nested loads run on one call stack; two threads reading the same
    /// prefab at once are not a loop. An initializer on a thread-static field would run for one
    /// thread only, so the property below creates the set on first use.
    /// </summary>
    [ThreadStatic] private static HashSet<string>? loadingSet;
    private static HashSet<string> prefabsLoading => loadingSet ??= new HashSet<string>(StringComparer.Ordinal);

    /// <summary>
    /// Does the reading for LoadPrefab, which must have entered the file in the loading set first.
    /// Unlike a scene, a prefab holds exactly one root object.
    /// </summary>
    private static SceneObject ReadPrefab(string file)
    {
        var b = new Binder(file);
        using var doc = b.Parse();
        SceneObject? result = null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("root", out var r))
            b.Fail("", "a prefab file needs a \"root\" object");
        else result = b.ReadRoot(r, "root");
        b.Finish();
        return result!;
    }

    /// <summary>Reads one file: object creation first, then field binding once every id is known.</summary>
    public sealed class Binder
    {
        private readonly string file;
        /// <summary>
        /// Runs in step with problemLines: entry i of one belongs to entry i of the other, so only
        /// Fail may add to them.
        /// </summary>
        private readonly List<string> problems = new();
        /// <summary>
        /// Object ids are unique within one file. A prefab's own ids stay in the Binder that read
        /// it, so the file holding an instance cannot refer to them.
        /// </summary>
        private readonly Dictionary<string, SceneObject> ids = new(StringComparer.Ordinal);
        /// <summary>
        /// Kept apart from object ids, so an object and a component may carry the same id;
        /// ResolveReference then tries the component first.
        /// </summary>
        private readonly Dictionary<string, Component> componentIds = new(StringComparer.Ordinal);
        /// <summary>
        /// Field values waiting for all ids to be known, in the order they were read. One component
        /// may have several entries, and a later one overwrites the fields it shares with an
        /// earlier one, which is how "set" overrides work.
        /// </summary>
        private readonly List<(object target, JsonElement fields, string path)> pending = new();
        private readonly List<int> problemLines = new();
        /// <summary>
        /// Null until Parse has succeeded; LineOf answers 0 until then.
        /// </summary>
        private SourceLines? lines;
        // object and component paths carry names in brackets for the reader; this maps each back to the file's own path
        private readonly Dictionary<string, string> shownToRaw = new(StringComparer.Ordinal);

        internal Binder(string file) { this.file = file; }

        public string File => file;

        /// <summary>
        /// Errors here are thrown at once instead of going through Fail, since without a document
        /// there is nothing further to read.
        /// </summary>
        internal JsonDocument Parse()
        {
            try
            {
                var bytes = System.IO.File.ReadAllBytes(file);
                var doc = JsonDocument.Parse(bytes, jsonOptions);
                // Indexed from the same bytes that were parsed, so the line numbers match the
                // document even if the file changes on disk meanwhile.
                lines = SourceLines.Index(bytes);
                return doc;
            }
            catch (JsonException e)
            {
                throw new ContentException(file, new[] { JsonErrors.Describe(e) });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ContentException(file, new[] { e.Message });
            }
        }

        /// <summary>
        /// Records a problem and returns, so the caller must itself skip or leave the broken value.
        /// Reading goes on to find further problems, but one recorded entry is enough to make
        /// Finish throw.
        /// </summary>
        public void Fail(string path, string message)
        {
            problems.Add(path.Length > 0 ? $"{path}: {message}" : message);
            problemLines.Add(LineOf(path));
        }

        /// <summary>The 1-based line of the value at a binder path, or 0 when the file has no such place.</summary>
        private int LineOf(string path) => lines is null ? 0 : lines.Find(RawOf(path));

        /// <summary>A binder path with the names in brackets taken out: the path of the value in the file.</summary>
        private string RawOf(string path)
        {
            // Looks for the longest registered prefix and swaps it for its raw form. With
            // "objects[0](Hud).components[1](Button)" registered,
            // "objects[0](Hud).components[1](Button).fields.x" becomes
            // "objects[0].components[1].fields.x". A path with no registered prefix is returned as
            // it is.
            for (int i = path.Length; i > 0; i--)
            {
                // A prefix may end only at the end of the path or just before '.' or '[', so a
                // member name is not cut in the middle.
                if (i < path.Length && path[i] != '.' && path[i] != '[') continue;
                if (shownToRaw.TryGetValue(path[..i], out var r)) return r + path[i..];
            }
            return path;
        }

        private string Shown(string path, string shown)
        {
            // The stored value has the parents' bracketed names taken out already, so RawOf needs
            // a single replacement however deep the path is.
            shownToRaw[shown] = RawOf(path);
            return shown;
        }

        /// <summary>
        /// Must be called once, after all objects have been read. It binds the queued fields, runs
        /// the content checks on the bound values, then throws if anything failed along the way.
        /// </summary>
        internal void Finish()
        {
            foreach (var (target, fields, path) in pending)
            {
                // An exception ends only this entry: its remaining fields are skipped, and the
                // other entries are still bound so that their problems are found in the same run.
                try { BindFields(target, fields, path); }
                catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException or KeyNotFoundException)
                { Fail(path, e.Message); }
            }
            // A component with its own "fields" and a "set" override is queued twice. Comparing by
            // reference checks it once, after both have been applied, even if its type defines its
            // own equality.
            var checkedOnce = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var (target, _, path) in pending)
                if (target is Component && checkedOnce.Add(target)) ContentChecks.Run(target, m => Fail(path, m));
            if (problems.Count > 0) throw new ContentException(file, problems, problemLines);
        }

        /// <summary>Reads one root object, turning any slip of a reader into a problem of the file.</summary>
        internal SceneObject? ReadRoot(JsonElement e, string path)
        {
            // The last net for exceptions that no inner step handled. The problem carries only the
            // root's path, and the next root is still read.
            try { return ReadObject(e, null, path); }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException or ArgumentException or KeyNotFoundException)
            { Fail(path, ex.Message); return null; }
        }

        /// <summary>
        /// Creates one object and, through ReadContents, everything below it. Returns null when no
        /// object could be made; the entry's components and children are then not read.
        /// </summary>
        internal SceneObject? ReadObject(JsonElement e, SceneObject? parent, string path)
        {
            if (e.ValueKind != JsonValueKind.Object) { Fail(path, "an object must be a JSON object"); return null; }
            var raw = path;
            // A missing name falls back to "Object". For a prefab instance the fallback serves
            // only the path in messages, as the copy keeps the prefab's name unless the entry
            // gives one.
            string name = Str(e, "name", path) ?? "Object";
            path = Shown(raw, $"{path}({name})");

            SceneObject o;
            bool instance = e.TryGetProperty("prefab", out var pref);
            if (instance)
            {
                // Loaded now and not queued like a field, because the members, overrides and
                // children of this entry need the prefab's tree to work on.
                var p = ReadValue(pref, typeof(Prefab), path + ".prefab") as Prefab;
                if (p is null) return null;
                // Assets caches the prefab and shares it among its instances, so the entry's
                // changes go to a copy and not to the template.
                o = Cloner.CopyTree(p.Root);
                if (e.TryGetProperty("name", out _)) o.Name = name;
            }
            else
            {
                Transform t = new Transform();
                // The first registered reader whose key is in the entry builds the transform, and
                // the search stops there; with no match the plain Transform stays. The null tells
                // the reader to make a new one.
                foreach (var (key, reader) in TransformReaders)
                    if (e.TryGetProperty(key, out var tr)) { t = reader(tr, this, $"{path}.{key}", null); break; }
                o = SceneObject.CreateDetached(name, t);
            }

            // An instance already has a transform, so special transform members patch it. For a
            // new object they were used just above and must not be read twice.
            ReadMembers(e, o, path, instance);
            if (parent is not null) o.SetParentDetachedInto(parent);
            ReadContents(e, o, path);
            return o;
        }

        /// <summary>The object's own members: id, tag, layer, active and its transform's values.</summary>
        private void ReadMembers(JsonElement e, SceneObject o, string path, bool patchTransform)
        {
            // Goes through what the file holds instead of asking for known names, so that a
            // misspelt member is reported. ReadValue reports a bad value and returns null; the
            // defaults after ?? keep the casts from failing so the remaining members are still
            // read.
            foreach (var prop in e.EnumerateObject())
            {
                var pp = $"{path}.{prop.Name}";
                switch (prop.Name)
                {
                    case "name": case "prefab": case "components": case "children": case "set": case "edit": break;
                    case "id":
                        if (prop.Value.ValueKind != JsonValueKind.String || prop.Value.GetString()!.Length == 0) { Fail(pp, "an id is a non-empty string"); break; }
                        var id = prop.Value.GetString()!;
                        // The first holder keeps the id, and the second makes the file fail.
                        if (!ids.TryAdd(id, o)) Fail(pp, $"duplicate id '{id}'");
                        break;
                    case "tag": o.Tag = Str(e, "tag", path) ?? SceneObject.Untagged; break;
                    case "layer": o.Layer = (int)(ReadValue(prop.Value, typeof(int), pp) ?? 0); break;
                    case "active": o.SetActiveSelfRaw((bool)(ReadValue(prop.Value, typeof(bool), pp) ?? true)); break;
                    case "position": o.Transform.LocalPosition = (Vector3)(ReadValue(prop.Value, typeof(Vector3), pp) ?? Vector3.Zero); break;
                    case "rotation": o.Transform.LocalRotation = (Quaternion)(ReadValue(prop.Value, typeof(Quaternion), pp) ?? Quaternion.Identity); break;
                    case "scale": o.Transform.LocalScale = (Vector3)(ReadValue(prop.Value, typeof(Vector3), pp) ?? Vector3.One); break;
                    default:
                        // A registered key on a new object passes without action here, since
                        // ReadObject has already used it. On an instance or an edited child the
                        // reader changes the existing transform in place, and its return value is
                        // not needed.
                        if (!TransformReaders.TryGetValue(prop.Name, out var reader)) Fail(pp, $"unknown object member '{prop.Name}'");
                        else if (patchTransform) reader(prop.Value, this, pp, o.Transform);
                        break;
                }
            }
        }

        /// <summary>
        /// Components, then on a prefab instance the overrides ("set" for component fields, "edit"
        /// for children by name), then added children.
        /// </summary>
        private void ReadContents(JsonElement e, SceneObject o, string path)
        {
            // The order matters. Components come first so that "set" can reach one added by this
            // same entry, and children come last so that "set" and "edit" look only among those
            // the object had before.
            if (e.TryGetProperty("components", out var comps))
            {
                if (comps.ValueKind != JsonValueKind.Array) Fail(path + ".components", "must be an array");
                else
                {
                    int i = 0;
                    foreach (var c in comps.EnumerateArray()) { ReadComponent(c, o, $"{path}.components[{i}]"); i++; }
                }
            }

            // Queued before the overrides nested in "edit", so where both set the same field of a
            // child's component, the one inside "edit" wins.
            if (e.TryGetProperty("set", out var set)) ReadSet(set, o, path + ".set");
            if (e.TryGetProperty("edit", out var edit)) ReadEdit(edit, o, path + ".edit");

            if (e.TryGetProperty("children", out var kids))
            {
                if (kids.ValueKind != JsonValueKind.Array) Fail(path + ".children", "must be an array");
                else
                {
                    int i = 0;
                    // The result is not needed: ReadObject attaches the child to its parent
                    // itself.
                    foreach (var k in kids.EnumerateArray()) { ReadObject(k, o, $"{path}.children[{i}]"); i++; }
                }
            }
        }

        /// <summary>
        /// "set": { "Type": { fields }, "Child/Grandchild/Type": { fields } } sets fields of
        /// components the object or a child of it already has.
        /// </summary>
        private void ReadSet(JsonElement set, SceneObject o, string path)
        {
            if (set.ValueKind != JsonValueKind.Object) { Fail(path, "must be an object of component fields by \"Type\" or \"Child/Type\""); return; }
            foreach (var prop in set.EnumerateObject())
            {
                var pp = $"{path}.{prop.Name}";
                // The part after the last slash is the type and the rest is the way to the child:
                // "Panel/Close/Button" splits at 11 into "Panel/Close" and "Button". With no slash
                // the index is -1, so the whole name is the type and the object itself is the
                // target.
                int slash = prop.Name.LastIndexOf('/');
                var target = slash < 0 ? o : FindChild(o, prop.Name[..slash], pp);
                if (target is null) continue;
                var typeName = prop.Name[(slash + 1)..];
                var type = TypeRegistry.Find(typeName, out var err);
                if (type is null) { Fail(pp, err!); continue; }
                // An object has one transform, reached by its own property, so it is not looked up
                // by type. The check that follows refuses a special transform type on an object
                // whose transform is of another kind.
                Component? comp = typeof(Transform).IsAssignableFrom(type) ? target.Transform : target.Get(type);
                if (comp is null || !type.IsInstanceOfType(comp)) { Fail(pp, $"'{target.Name}' has no {type.Name} to set"); continue; }
                if (prop.Value.ValueKind != JsonValueKind.Object) { Fail(pp, "must be an object of fields"); continue; }
                // Added after the entries of the object's own components, so these values are
                // bound later and win.
                pending.Add((comp, prop.Value, pp));
            }
        }

        /// <summary>"edit": { "Child/Grandchild": { object members, "set", "edit", "components", "children" } }.</summary>
        private void ReadEdit(JsonElement edit, SceneObject o, string path)
        {
            if (edit.ValueKind != JsonValueKind.Object) { Fail(path, "must be an object of children by name"); return; }
            foreach (var prop in edit.EnumerateObject())
            {
                var pp = $"{path}.{prop.Name}";
                var child = FindChild(o, prop.Name, pp);
                if (child is null) continue;
                if (prop.Value.ValueKind != JsonValueKind.Object) { Fail(pp, "must be an object"); continue; }
                if (prop.Value.TryGetProperty("prefab", out _)) { Fail(pp + ".prefab", "an edited child cannot become another prefab"); continue; }
                // The new name counts at once: later keys of the same "edit" must use it to find
                // this child, while the "set" of the entry around it was resolved earlier, with
                // the old name.
                if (prop.Value.TryGetProperty("name", out _)) child.Name = Str(prop.Value, "name", pp) ?? child.Name;
                ReadMembers(prop.Value, child, pp, true);
                // Handles the child's own "set" and "edit" in turn, so overrides can nest to any
                // depth the JSON allows.
                ReadContents(prop.Value, child, pp);
            }
        }

        private SceneObject? FindChild(SceneObject o, string namePath, string path)
        {
            // Goes down one direct child per part. Names must match exactly in case, the first of
            // several children with the same name is taken, and a child with '/' in its name
            // cannot be reached.
            var at = o;
            foreach (var part in namePath.Split('/'))
            {
                SceneObject? next = null;
                for (int i = 0; i < at.ChildCount; i++)
                    if (at.GetChild(i).Name == part) { next = at.GetChild(i); break; }
                if (next is null) { Fail(path, $"'{at.Name}' has no child '{part}'"); return null; }
                at = next;
            }
            return at;
        }

        /// <summary>
        /// Finds or creates the component and applies its id and enabled state at once, while its
        /// fields are queued. Any early return leaves this component's fields unread, with the
        /// reason recorded.
        /// </summary>
        private void ReadComponent(JsonElement c, SceneObject o, string path)
        {
            if (c.ValueKind != JsonValueKind.Object) { Fail(path, "a component must be a JSON object"); return; }
            var typeName = Str(c, "type", path);
            if (typeName is null) { Fail(path, "a component needs a \"type\""); return; }
            path = Shown(path, $"{path}({typeName})");
            var type = TypeRegistry.Find(typeName, out var err);
            if (type is null) { Fail(path, err!); return; }
            Component comp;
            // The object got its transform when it was created, so an entry of a transform type
            // sets fields on that one and does not add a second.
            if (typeof(Transform).IsAssignableFrom(type))
            {
                comp = o.Transform;
                if (!type.IsInstanceOfType(comp)) { Fail(path, $"the object's transform is not a {type.Name}"); return; }
            }
            else
            {
                // on a prefab instance, "override": true sets fields of the component it already has
                if (c.TryGetProperty("override", out var ov) && ov.ValueKind == JsonValueKind.True)
                {
                    // Only a literal true selects this; "override": false, or any other value,
                    // adds a new component.
                    var existing = o.Get(type);
                    if (existing is null) { Fail(path, $"'{o.Name}' has no {type.Name} to override"); return; }
                    comp = existing;
                }
                else
                {
                    // Reflection wraps an exception thrown by the constructor, so the inner
                    // message is the one that tells what went wrong.
                    try { comp = (Component)Activator.CreateInstance(type)!; }
                    catch (Exception ex) { Fail(path, $"cannot create {type.Name}: {ex.InnerException?.Message ?? ex.Message}"); return; }
                    comp.Attach(o);
                    // Joined to the object before its fields are bound, so a reference by object
                    // and type can find it from anywhere in the file.
                    o.components.Add(comp);
                }
            }
            foreach (var prop in c.EnumerateObject())
            {
                switch (prop.Name)
                {
                    case "type": case "fields": case "override": break;
                    case "id":
                        if (prop.Value.ValueKind != JsonValueKind.String || prop.Value.GetString()!.Length == 0) { Fail($"{path}.id", "an id is a non-empty string"); break; }
                        var id = prop.Value.GetString()!;
                        if (!componentIds.TryAdd(id, comp)) Fail($"{path}.id", $"duplicate component id '{id}'");
                        break;
                    case "enabled":
                        // Only a Behaviour has this switch, so even "enabled": true is refused on
                        // another component.
                        if (prop.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Fail($"{path}.enabled", "expected true or false");
                        else if (comp is Behaviour b) b.Enabled_Raw(prop.Value.ValueKind == JsonValueKind.True);
                        else Fail($"{path}.enabled", $"{type.Name} cannot be switched off");
                        break;
                    default: Fail($"{path}.{prop.Name}", $"unknown component member '{prop.Name}'"); break;
                }
            }
            if (c.TryGetProperty("fields", out var fields))
            {
                // Binding now would make references to objects further down the file look
                // dangling.
                if (fields.ValueKind != JsonValueKind.Object) Fail(path + ".fields", "must be an object");
                else pending.Add((comp, fields, path + ".fields"));
            }
        }

        private string? Str(JsonElement e, string member, string path)
        {
            // Null means missing or not a string; only the second is reported, and a JSON null
            // counts as such. A caller's default covers both cases.
            if (!e.TryGetProperty(member, out var v)) return null;
            if (v.ValueKind != JsonValueKind.String) { Fail($"{path}.{member}", "must be a string"); return null; }
            return v.GetString();
        }

        // ---- fields ----

        private void BindFields(object target, JsonElement fields, string path)
        {
            // Uses the object's actual type, so fields of a derived class can be set through an
            // override that names its base. ReadValue also comes back here for plain data objects
            // nested in a field.
            var type = target.GetType();
            foreach (var prop in fields.EnumerateObject())
            {
                var pp = $"{path}.{prop.Name}";
                var member = FindMember(type, prop.Name);
                if (member is null) { Fail(pp, $"unknown field '{prop.Name}' on {type.Name}"); continue; }
                var (mtype, set) = member.Value;
                var value = ReadValue(prop.Value, mtype, pp);
                // A null value may be a failed read or a real null. Skipping when a problem was
                // just recorded keeps a failed read from overwriting the field, while a null the
                // file asked for is still set.
                if (problemsBefore(pp)) continue;
                try { set(target, value); }
                catch (Exception ex) { Fail(pp, ex.InnerException?.Message ?? ex.Message); }
            }
        }

        /// <summary>
        /// Looking at the last problem is enough, since Fail appends and problems inside a value
        /// have longer paths with the same start. A chance match, "size" after a failed "sizeMax",
        /// only skips a field in a file that already fails.
        /// </summary>
        private bool problemsBefore(string path) => problems.Count > 0 && problems[^1].StartsWith(path, StringComparison.Ordinal);

        private static (Type, Action<object, object?>)? FindMember(Type type, string name)
        {
            // Walks from the derived type to its bases, taking each type's own members only, so a
            // redeclared member hides the base's and the lookup is not ambiguous.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                var f = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
                // Names are case-sensitive. On a ReverbZone, "preset" writes the public field
                // directly, while "Preset" runs the setter with its call to Audio.ReverbChanged.
                if (f is not null && !f.IsInitOnly && !f.IsLiteral) return (f.FieldType, f.SetValue);
                var p = t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
                // CanWrite is true for a private setter too, hence the separate test that the
                // setter is public.
                if (p is not null && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0) return (p.PropertyType, p.SetValue);
            }
            return null;
        }

        /// <summary>Converts one JSON value to a field type; reports and returns null on a problem.</summary>
        public object? ReadValue(JsonElement v, Type type, string path)
        {
            // Convert signals trouble in two ways: it records the problem and returns null, or it
            // throws. The throws listed here become one problem at the path given to this call.
            try { return Convert(v, type, path); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
            {
                Fail(path, $"expected {Describe(type)}: {e.Message}");
                return null;
            }
        }

        private static OverflowException OutOfRange(JsonElement v, Type type)
            => new($"{v.GetRawText()} is not a whole number in the range of {type.Name}");

        private static float Finite(JsonElement v, string path)
        {
            if (v.ValueKind != JsonValueKind.Number) throw new InvalidOperationException($"{v.ValueKind} is not a number");
            var f = v.GetSingle();
            // GetSingle gives infinity for a number too large for a float, such as 1e39, so the
            // range has to be checked here.
            if (!float.IsFinite(f)) throw new OverflowException($"{v.GetRawText()} is out of range");
            return f;
        }

        private static string Describe(Type t) => t.IsEnum ? $"a {t.Name} name" : t.Name;

        /// <summary>
        /// Picks the conversion by target type, then by JSON kind. The order of the cases counts:
        /// each later one relies on the types before it having been dealt with.
        /// </summary>
        private object? Convert(JsonElement v, Type type, string path)
        {
            var under = Nullable.GetUnderlyingType(type);
            // For a nullable type null is a real value and no problem; anything else is read as
            // the underlying type.
            if (under is not null) { if (v.ValueKind == JsonValueKind.Null) return null; type = under; }

            // Asked before the built-in cases, so a registered converter can replace one of them.
            // It may be handed a JSON null for a type that is not nullable.
            if (Converters.TryGetValue(type, out var conv)) return conv(v, this, path);

            if (type == typeof(string))
            {
                if (v.ValueKind == JsonValueKind.Null) return null;
                if (v.ValueKind == JsonValueKind.String) return v.GetString();
                // The number's text is kept as written, so 1.50 becomes "1.50" and not "1.5".
                if (v.ValueKind == JsonValueKind.Number) return v.GetRawText();
                Fail(path, "expected a string"); return null;
            }
            if (type == typeof(bool))
            {
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
                Fail(path, "expected true or false"); return null;
            }
            if (type.IsEnum) return ConvertEnum(v, type, path);
            if (type.IsPrimitive || type == typeof(decimal))
            {
                if (v.ValueKind != JsonValueKind.Number) { Fail(path, $"expected a number ({type.Name})"); return null; }
                if (type == typeof(float)) return Finite(v, path);
                if (type == typeof(double))
                {
                    var d = v.GetDouble();
                    if (!double.IsFinite(d)) throw new OverflowException($"{v.GetRawText()} is out of range");
                    return d;
                }
                // The Try methods return false for a fraction as well as for a value out of range,
                // so both 2.5 and 3000000000 are refused for an int.
                if (type == typeof(int)) return v.TryGetInt32(out var i32) ? i32 : throw OutOfRange(v, type);
                if (type == typeof(long)) return v.TryGetInt64(out var i64) ? i64 : throw OutOfRange(v, type);
                if (type == typeof(short)) return v.TryGetInt16(out var i16) ? i16 : throw OutOfRange(v, type);
                if (type == typeof(byte)) return v.TryGetByte(out var u8) ? u8 : throw OutOfRange(v, type);
                if (type == typeof(uint)) return v.TryGetUInt32(out var u32) ? u32 : throw OutOfRange(v, type);
                if (type == typeof(decimal)) return v.GetDecimal();
                // The remaining primitive types go through double, where ChangeType rounds a
                // fraction (2.5 gives 2) instead of refusing it as the cases above do.
                return System.Convert.ChangeType(v.GetDouble(), type, CultureInfo.InvariantCulture);
            }
            if (type == typeof(Vector2)) { var f = Floats(v, path, 2, 2); return f is null ? null : new Vector2(f[0], f[1]); }
            // Two numbers are enough, and z is then 0.
            if (type == typeof(Vector3)) { var f = Floats(v, path, 2, 3); return f is null ? null : new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
            if (type == typeof(Vector4)) { var f = Floats(v, path, 4, 4); return f is null ? null : new Vector4(f[0], f[1], f[2], f[3]); }
            if (type == typeof(Quaternion))
            {
                var f = Floats(v, path, 3, 4);
                if (f is null) return null;
                // Three numbers are Euler angles; four are x, y, z, w and are scaled to unit
                // length, so the file need not hold an exact unit quaternion.
                return f.Length == 3 ? Mathx.FromEuler(new Vector3(f[0], f[1], f[2])) : Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
            }
            if (type == typeof(Color))
            {
                if (v.ValueKind == JsonValueKind.String && Color.TryParse(v.GetString(), out var c)) return c;
                var f = v.ValueKind == JsonValueKind.Array ? Floats(v, path, 3, 4) : null;
                if (f is not null) return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
                // Floats has already reported a bad array, so only the other kinds are reported
                // here. Alpha is 1 when an array leaves it out.
                if (v.ValueKind != JsonValueKind.Array) Fail(path, "expected a colour \"#RRGGBBAA\"");
                return null;
            }
            if (v.ValueKind == JsonValueKind.Null)
            {
                // Only a type that can hold null accepts it silently; nullable value types were
                // handled at the top.
                if (type.IsValueType) { Fail(path, $"{type.Name} cannot be null"); return null; }
                return null;
            }
            if (type.IsArray)
            {
                var et = type.GetElementType()!;
                if (v.ValueKind != JsonValueKind.Array) { Fail(path, "expected an array"); return null; }
                var arr = Array.CreateInstance(et, v.GetArrayLength());
                int i = 0;
                // A recorded problem names the element's index and reading goes on. An element
                // that throws, such as 2.5 in an int array, ends the whole array, and ReadValue
                // reports it at the array's path.
                foreach (var item in v.EnumerateArray()) { arr.SetValue(Convert(item, et, $"{path}[{i}]"), i); i++; }
                return arr;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var et = type.GetGenericArguments()[0];
                if (v.ValueKind != JsonValueKind.Array) { Fail(path, "expected an array"); return null; }
                var list = (IList)Activator.CreateInstance(type)!;
                int i = 0;
                foreach (var item in v.EnumerateArray()) list.Add(Convert(item, et, $"{path}[{i++}]"));
                return list;
            }
            if (v.ValueKind == JsonValueKind.String)
            {
                var s = v.GetString()!;
                // Tested before the asset form because a reference such as "#hud:Button" holds a
                // colon too.
                if (s.StartsWith('#')) return ResolveReference(s, type, path);
                if (Assets.TrySplit(s, out var kind, out var name)) return ResolveAsset(kind, name, type, path);
                Fail(path, $"expected {Describe(type)}, got \"{s}\"");
                return null;
            }
            // Plain data classes may be written inline. Engine objects and assets may not: they
            // have to come from a reference, so no stray instance is built here. A type without a
            // public parameterless constructor falls through to the failure below.
            if (v.ValueKind == JsonValueKind.Object && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(Asset).IsAssignableFrom(type)
                && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                var data = Activator.CreateInstance(type)!;
                // Bound at once and not queued, as this normally runs while Finish is working
                // through the queue and the ids are known.
                BindFields(data, v, path);
                return data;
            }
            Fail(path, $"cannot read a {type.Name} from {v.ValueKind}");
            return null;
        }

        private object? ConvertEnum(JsonElement v, Type type, string path)
        {
            if (v.ValueKind == JsonValueKind.Number)
                return v.TryGetInt64(out var n) ? Enum.ToObject(type, n) : throw OutOfRange(v, type);
            if (v.ValueKind != JsonValueKind.String) { Fail(path, $"expected a {type.Name} name"); return null; }
            var s = v.GetString()!;
            // Names joined by '|' are combined as flags: two names worth 1 and 4 go 0, 1, 5. Empty
            // parts are dropped, so an empty string gives 0.
            long bits = 0;
            foreach (var part in s.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                // Names must match in case. Checking the list first also refuses number text such
                // as "3", which Enum.Parse alone would accept.
                if (!Enum.GetNames(type).Contains(part)) { Fail(path, $"'{part}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type).Take(12))}{(Enum.GetNames(type).Length > 12 ? ", ..." : "")})"); return null; }
                bits |= System.Convert.ToInt64(Enum.Parse(type, part), CultureInfo.InvariantCulture);
            }
            return Enum.ToObject(type, bits);
        }

        /// <summary>
        /// Returns between min and max numbers, or null after recording the problem, so callers may
        /// index up to min without a check.
        /// </summary>
        private float[]? Floats(JsonElement v, string path, int min, int max)
        {
            if (v.ValueKind == JsonValueKind.Object)
            {
                var list = new List<float>();
                // Stops at the first missing letter so that values keep their places:
                // {"x":1,"z":3} gives one number, too few for any vector here, and not a z read as
                // y.
                foreach (var k in new[] { "x", "y", "z", "w" })
                    if (v.TryGetProperty(k, out var c)) list.Add(Finite(c, path)); else break;
                if (list.Count >= min && list.Count <= max) return list.ToArray();
            }
            else if (v.ValueKind == JsonValueKind.Array)
            {
                int n = v.GetArrayLength();
                if (n >= min && n <= max && v.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number))
                    return v.EnumerateArray().Select(x => Finite(x, path)).ToArray();
            }
            Fail(path, min == max ? $"expected {min} numbers" : $"expected {min} to {max} numbers");
            return null;
        }

        private object? ResolveReference(string s, Type type, string path)
        {
            var body = s[1..];
            string id = body; string? compType = null;
            int colon = body.IndexOf(':');
            // "#hud:Button" gives the id "hud" and the type "Button"; "#hud" alone leaves the type
            // null.
            if (colon >= 0) { id = body[..colon]; compType = body[(colon + 1)..]; }

            // A component id wins over an object with the same id, and a component of the wrong
            // type is a problem, not a reason to try the object. With a type given, the id is
            // looked up among objects only.
            if (compType is null && componentIds.TryGetValue(id, out var byCompId))
            {
                if (type.IsInstanceOfType(byCompId)) return byCompId;
                Fail(path, $"component '#{id}' is a {byCompId.GetType().Name}, not a {type.Name}");
                return null;
            }
            if (!ids.TryGetValue(id, out var target)) { Fail(path, $"dangling reference '{s}': no object has id '{id}'"); return null; }
            // A field that can hold the object itself gets it, unless the reference names a
            // component type; then the search goes on for that component.
            if (type == typeof(SceneObject) || type == typeof(EngineObject) || type == typeof(object))
            {
                if (compType is null) return target;
            }
            Type want = type;
            // Without a type in the reference, the field's own type decides which component of the
            // object is taken.
            if (compType is not null)
            {
                var ct = TypeRegistry.Find(compType, out var err);
                if (ct is null) { Fail(path, err!); return null; }
                want = ct;
            }
            if (!typeof(Component).IsAssignableFrom(want)) { Fail(path, $"a reference cannot fill a {type.Name}"); return null; }
            var comp = target.Get(want);
            if (comp is null) { Fail(path, $"'#{id}' has no {want.Name}"); return null; }
            // Needed when the type came from the reference: the component exists, but the field
            // may be of another type.
            if (!type.IsInstanceOfType(comp)) { Fail(path, $"{want.Name} is not a {type.Name}"); return null; }
            return comp;
        }

        private object? ResolveAsset(Assets.Kind kind, string name, Type type, string path)
        {
            Asset? a;
            // For a prefab this may read a further file, whose problems arrive as one
            // ContentException and are recorded here as a single problem of this file.
            try { a = Assets.Load(kind, name); }
            catch (ContentException e) { Fail(path, $"{kind.Name} '{name}' is broken: {e.Message}"); return null; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or InvalidDataException)
            { Fail(path, $"{kind.Name} '{name}' could not be read: {e.Message}"); return null; }
            if (a is null) { Fail(path, $"missing {kind.Name} '{name}'"); return null; }
            if (type.IsInstanceOfType(a)) return a;
            // Gives the cached template's root itself, not a copy, so all fields naming this
            // prefab share one object, and changing it would change what later instances are
            // copied from.
            if (a is Prefab p && type == typeof(SceneObject)) return p.Root;
            Fail(path, $"{kind.Name} '{name}' cannot fill a {type.Name}");
            return null;
        }
    }
}
