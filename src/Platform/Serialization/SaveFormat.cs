namespace Vantrel.Platform;

/// <summary>
/// Save records to bytes and back. Records are plain classes with public fields, written in
/// declaration order under their field names (see <see cref="NrbfWriter"/>); reading never builds
/// a type the caller did not ask for.
/// </summary>
public static class SaveFormat
{
    /// <summary>The library name written into payloads when none is given (the setting "save.libraryName").</summary>
    public static string DefaultLibraryName =>
        Settings.GetString("save.libraryName", "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    public static byte[] ToBytes(object record, string? libraryName = null)
        => NrbfWriter.ToBytes(record, libraryName ?? DefaultLibraryName);

    /// <summary>Reads a record; a payload that is not a readable record of that type throws <see cref="SaveFormatException"/>.</summary>
    public static T FromBytes<T>(ReadOnlySpan<byte> payload) where T : class
        => NrbfRecordReader.Read<T>(payload);

    /// <summary>Reads a record from an array, in place (the array is not changed).</summary>
    public static T FromBytes<T>(byte[] payload) where T : class
        => (T)NrbfRecordReader.Read(payload, typeof(T), null);

    /// <summary>Reads a record, reporting a bad payload as an error text instead of throwing.</summary>
    public static bool TryFromBytes<T>(ReadOnlySpan<byte> payload, out T? record, out string? error) where T : class
        => TryFromBytes(payload, null, out record, out error);

    /// <summary>
    /// Reads a record whose root must hold the named members: members an older build did not write
    /// keep their fresh values, but a record without these is refused rather than read as blank.
    /// </summary>
    public static bool TryFromBytes<T>(ReadOnlySpan<byte> payload, IReadOnlyCollection<string>? requiredMembers, out T? record, out string? error) where T : class
        => TryFromBytes(payload.ToArray(), requiredMembers, out record, out error);

    /// <summary>As above, reading the array in place (the array is not changed).</summary>
    public static bool TryFromBytes<T>(byte[] payload, IReadOnlyCollection<string>? requiredMembers, out T? record, out string? error) where T : class
    {
        try
        {
            record = (T)NrbfRecordReader.Read(payload, typeof(T), requiredMembers);
            error = null;
            return true;
        }
        catch (SaveFormatException e)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }
}
