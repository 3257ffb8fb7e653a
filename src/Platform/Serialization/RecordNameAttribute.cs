namespace Vantrel.Platform;

/// <summary>
/// The class name a record type carries in a save payload. Without it a type is named by its
/// plain name, nested types joined to their outer types with '+' (for example "Choice+Kind").
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum | AttributeTargets.Struct, Inherited = false)]
public sealed class RecordNameAttribute : Attribute
{
    public RecordNameAttribute(string name) => Name = name;
    public string Name { get; }
}
