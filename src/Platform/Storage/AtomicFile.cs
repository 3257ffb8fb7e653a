using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file
/// beside the target, are flushed to disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, full, true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { }
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes and reports failure instead of throwing; the previous file is kept on failure.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        try { WriteAllBytes(path, bytes); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Moves a bad file aside under a new name (never deletes it) and returns the new path.</summary>
    public static string? SetAside(string path, string reason)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var aside = $"{path}.{reason}-{DateTime.Now:yyyyMMdd-HHmmss}";
            int n = 1;
            while (File.Exists(aside)) aside = $"{path}.{reason}-{DateTime.Now:yyyyMMdd-HHmmss}-{n++}";
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not set {path} aside: {e.Message}");
            return null;
        }
    }
}
