namespace Vantrel.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that is in use: a lock file in the folder held
/// open with an exclusive lock for as long as the process runs. The system drops the lock when the
/// process ends, however it ends, so a killed copy never leaves the folder locked.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "vantrel.lock";

    private FileStream? stream;

    private InstanceLock(FileStream? s) { stream = s; }

    /// <summary>Whether the folder is really locked (false where the lock file cannot be made).</summary>
    public bool Held => stream is not null;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder where the lock file
    /// cannot be made or opened (read-only, full) gives an unheld lock and a log line: the game then
    /// plays, and cannot save there anyway.
    /// </summary>
    public static InstanceLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                var mode = access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate;
                var s = new FileStream(path, mode, access, FileShare.None, 1, FileOptions.None);
                return new InstanceLock(s);
            }
            catch (IOException e) when (IsLockedByOther(e))
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (access == FileAccess.Read) Log.Warn($"cannot lock the data folder {folder} ({e.Message}); a second copy of the game would not be kept off it");
            }
        }
        return new InstanceLock(null);
    }

    // how the runtime reports a lock held elsewhere: the lock call's "would block" (EWOULDBLOCK is
    // 11 on Linux, 35 on macOS) or, on Windows, a sharing or lock violation
    private static bool IsLockedByOther(IOException e)
        => e is not FileNotFoundException and not DirectoryNotFoundException
           && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
