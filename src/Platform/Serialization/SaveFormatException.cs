namespace Vantrel.Platform;

/// <summary>A save payload that cannot be read: cut short, damaged, or not the expected record.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
