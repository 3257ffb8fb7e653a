namespace Vantrel.Platform;

/// <summary>
/// Keeps a second copy of the game off a data folder that is in use: a lock file in the folder held
/// open with an exclusive lock for as long as the process runs. The system drops the lock when the
/// process ends, however it ends, so a killed copy never leaves the folder locked.
///
/// While held, every write into the folder first checks that the lock file is still the one this
/// copy holds: a folder deleted under a running copy is made again with its lock before anything is
/// written there, and when another copy took the folder in between, this one writes there no more.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "vantrel.lock";

    private readonly string folder;
    private readonly string path;
    private FileStream? stream;
    private DateTime heldStamp;
    private bool lost, guarding;

    private InstanceLock(string folder, FileStream? s)
    {
        this.folder = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        path = Path.Combine(folder, FileName);
        stream = s;
        if (s is not null)
        {
            Stamp();
            guarding = true;
            AtomicFile.WriteGuard = Guard;
        }
    }

    /// <summary>Whether the folder is really locked (false where the lock file cannot be made).</summary>
    public bool Held => stream is not null && !lost;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. A folder where the lock file
    /// cannot be made (read-only, full) gives an unheld lock and a log line: the game then plays,
    /// and cannot save there anyway. Something other than a file under the lock's name (a folder, a
    /// pipe) is an <see cref="IOException"/>: the folder cannot be kept to one copy, so it is not used.
    /// </summary>
    public static InstanceLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!AtomicFile.IsLink(path) && (Directory.Exists(path) || (File.Exists(path) && !DataFile.IsRegularFile(path))))
            throw new IOException($"{path} is not a file, so the folder cannot be kept to one copy of the game; remove it");
        switch (Open(path, out var s, out var why))
        {
            case Opened.Taken: return new InstanceLock(folder, s);
            case Opened.InUse: return null;
        }
        Log.Warn($"cannot lock the data folder {folder} ({why}); a second copy of the game would not be kept off it");
        return new InstanceLock(folder, null);
    }

    private enum Opened { Taken, InUse, Failed }

    private static Opened Open(string path, out FileStream? stream, out string why)
    {
        stream = null;
        why = "";
        // a link under the lock's name would have the lock file made, or the pid stamped, elsewhere
        if (AtomicFile.IsLink(path))
        {
            var aside = AtomicFile.SetAside(path, "link");
            Log.Warn($"{path} is a symbolic link; it is kept as {aside ?? "(could not move it)"} and a lock file of its own is made");
            if (aside is null) { why = "the lock file is a symbolic link that cannot be moved aside"; return Opened.Failed; }
        }
        foreach (var access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                var mode = access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate;
                stream = new FileStream(path, mode, access, FileShare.None, 1, FileOptions.None);
                if (AtomicFile.IsLink(path))
                {
                    // made a link between the look and the open: nothing is stamped through it
                    stream.Dispose();
                    stream = null;
                    why = "the lock file became a symbolic link while it was opened";
                    return Opened.Failed;
                }
                return Opened.Taken;
            }
            catch (IOException e) when (IsLockedByOther(e))
            {
                return Opened.InUse;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = e.Message;
            }
        }
        return Opened.Failed;
    }

    // marks the lock file as this copy's: its time changes when anyone makes the file anew
    private void Stamp()
    {
        try
        {
            if (stream!.CanWrite)
            {
                // written over the old pid before the file is cut to it, so a full disk cannot leave it empty
                var pid = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
                stream.Position = 0;
                stream.Write(pid);
                stream.SetLength(pid.Length);
                stream.Flush(true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // the time the file has now, stamped or not: a stamp that failed (a full disk) is no sign of a folder made anew
        try { heldStamp = File.GetLastWriteTimeUtc(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { heldStamp = default; }
    }

    // how the runtime reports a lock held elsewhere: the lock call's "would block" (EWOULDBLOCK is
    // 11 on Linux, 35 on macOS) or, on Windows, a sharing or lock violation
    private static bool IsLockedByOther(IOException e)
        => e is not FileNotFoundException and not DirectoryNotFoundException
           && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    /// <summary>Before a write: null when it may go ahead, else why not.</summary>
    private string? Guard(string target)
    {
        if (!guarding || !target.StartsWith(folder, StringComparison.Ordinal)) return null;
        if (lost) return "the data folder was taken by another copy of the game";
        if (stream is not null && File.Exists(path) && File.GetLastWriteTimeUtc(path) == heldStamp) return null;
        // the lock file is gone (the folder was deleted) or was made anew: take the folder again first
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"the data folder cannot be made again: {e.Message}"; }
        stream?.Dispose();
        stream = null;
        switch (Open(path, out var s, out var why))
        {
            case Opened.Taken:
                stream = s;
                Stamp();
                Log.Warn($"the data folder {folder} was removed while the game ran; it is made again with its lock");
                return null;
            case Opened.InUse:
                lost = true;
                Log.Error($"the data folder {folder} was removed while the game ran and another copy of the game now uses it; nothing more is written there");
                return "the data folder was taken by another copy of the game";
            default:
                return $"the data folder's lock cannot be taken again: {why}";
        }
    }

    public void Dispose()
    {
        guarding = false;
        if (AtomicFile.WriteGuard == Guard) AtomicFile.WriteGuard = null;
        stream?.Dispose();
        stream = null;
    }
}
