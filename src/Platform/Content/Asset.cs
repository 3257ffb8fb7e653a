namespace Vantrel.Platform;

/// <summary>A loaded content file shared by everything that refers to it (sprites, clips, texts, prefabs).</summary>
public abstract class Asset
{
    /// <summary>The resource name it was loaded under (its path without kind or extension).</summary>
    public string Name { get; internal set; } = "";
}

/// <summary>A text resource.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }
    public byte[] Bytes { get; }
    private string? text;
    public string Text => text ??= System.Text.Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
    public override string ToString() => Text;
}

/// <summary>A template tree read from a prefab file; copies are made with <see cref="SceneObject.Clone(SceneObject, SceneObject?, bool)"/>.</summary>
public sealed class Prefab : Asset
{
    public Prefab(string name, SceneObject root) { Name = name; Root = root; }
    public SceneObject Root { get; }
}
