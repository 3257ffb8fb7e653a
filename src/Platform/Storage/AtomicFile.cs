using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Vantrel.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file: the bytes go to a temporary file
/// beside the target, are flushed to disk, the temporary file is renamed over the target and the
/// folder is flushed, so a power cut leaves either the old file or the new one under the name.
/// </summary>
public static partial class AtomicFile
{
    private static readonly object gate = new();
    private static readonly HashSet<string> failingFiles = new(StringComparer.Ordinal);
    private static readonly HashSet<string> failingFolders = new(StringComparer.Ordinal);

    static AtomicFile()
    {
        Engine.Resetting += () =>
        {
            lock (gate) { failingFiles.Clear(); failingFolders.Clear(); failingDeletes.Clear(); }
        };
    }

    /// <summary>
    /// Raised once per run for each folder in which a write failed (read-only, full, gone), with the
    /// folder; the game tells the player from it. Raised on the thread that wrote.
    /// </summary>
    public static event Action<string>? FolderCannotBeWritten;

    /// <summary>
    /// Asked before every write with the file's full path: null lets it go ahead, a reason refuses it
    /// (an <see cref="IOException"/>). The data folder's lock sets it.
    /// </summary>
    public static Func<string, string?>? WriteGuard { get; set; }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        if (WriteGuard?.Invoke(full) is { } refused) throw new IOException(refused);
        var dir = Path.GetDirectoryName(full)!;
        // nothing is written through a link that leads out of the data folder
        DataFolder.WithoutLinks(dir, refuse: true);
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
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        FlushFolder(dir);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Writes and reports failure instead of throwing; the previous file is kept on failure. A file
    /// that keeps failing is logged on its first failure only.
    /// </summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(path, e.Message);
            return false;
        }
        bool recovered;
        lock (gate) recovered = failingFiles.Remove(Path.GetFullPath(path));
        if (recovered) Log.Info($"{path} is written again");
        return true;
    }

    /// <summary>
    /// Deletes a file when it is there; a failure (read-only folder) is logged on the file's first
    /// failure only, like a write that fails. False when the file is still there.
    /// </summary>
    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return true;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var full = Path.GetFullPath(path);
            bool first;
            lock (gate) first = failingDeletes.Add(full);
            if (first) Log.Error($"could not delete {path}: {e.Message} (logged once)");
            return false;
        }
    }

    private static readonly HashSet<string> failingDeletes = new(StringComparer.Ordinal);

    private static void ReportFailure(string path, string why)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? full;
        bool newFile, newFolder;
        lock (gate)
        {
            newFile = failingFiles.Add(full);
            newFolder = failingFolders.Add(dir);
        }
        if (newFile) Log.Error($"could not write {path}: {why} (logged once; the previous file is kept)");
        if (newFolder) FolderCannotBeWritten?.Invoke(dir);
    }

    // ------------------------------------------------------------------ temporary files

    [GeneratedRegex(@"^\..+\.(\d+)\.[0-9a-f]{8}\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();

    /// <summary>
    /// Removes the temporary files that interrupted writes left in a folder and its subfolders (the
    /// games-services stand-in keeps files a few folders down; links to other folders are not followed).
    /// Call it only while no other process writes there, that is with the folder's instance lock held.
    /// Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            var options = new EnumerationOptions
            {
                RecurseSubdirectories = true, MaxRecursionDepth = 6, IgnoreInaccessible = true,
                AttributesToSkip = FileAttributes.ReparsePoint, MatchType = MatchType.Simple,
            };
            foreach (var f in Directory.EnumerateFiles(folder, ".*.tmp", options))
            {
                var m = TemporaryName().Match(Path.GetFileName(f));
                if (!m.Success || m.Groups[1].Value == Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
                try { File.Delete(f); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"could not remove the stale temporary file {f}: {e.Message}"); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"could not look for stale temporary files in {folder}: {e.Message}"); }
        if (removed > 0) Log.Info($"removed {removed} temporary file(s) left by an interrupted save in {folder}");
        return removed;
    }

    // ------------------------------------------------------------------ folder flush

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int SysOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int SysRename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int SysFsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int SysClose(int fd);

    private static bool folderFlushUnavailable;

    /// <summary>Flushes a folder's entries (the rename) to disk where the system allows it.</summary>
    private static void FlushFolder(string dir)
    {
        if (folderFlushUnavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return;
        try
        {
            int fd = SysOpen(dir, 0); // read-only: enough to flush a folder
            if (fd < 0) return;
            try { SysFsync(fd); }
            finally { SysClose(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            folderFlushUnavailable = true;
            Log.Warn($"folders cannot be flushed on this system: {e.Message}");
        }
    }

    /// <summary>Copies a file with bad parts aside under a new name, before it is rewritten without them; the copy's path or null.</summary>
    public static string? CopyAside(string path, string reason)
    {
        try
        {
            var aside = AsideName(path, reason);
            File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not copy {path} aside: {e.Message}");
            return null;
        }
    }

    private static string AsideName(string path, string reason)
    {
        var aside = $"{path}.{reason}-{DateTime.Now:yyyyMMdd-HHmmss}";
        int n = 1;
        while (File.Exists(aside) || Directory.Exists(aside) || IsLink(aside)) aside = $"{path}.{reason}-{DateTime.Now:yyyyMMdd-HHmmss}-{n++}";
        return aside;
    }

    /// <summary>
    /// Moves a bad file aside under a new name (never deletes it) and returns the new path. A symbolic
    /// link is moved itself, never what it leads to.
    /// </summary>
    public static string? SetAside(string path, string reason)
    {
        try
        {
            bool link = IsLink(path);
            if (!link && !File.Exists(path)) return null;
            var aside = AsideName(path, reason);
            if (link) MoveEntry(path, aside);
            else File.Move(path, aside);
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not set {path} aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the path itself is a symbolic link (to a file, a folder or nothing).</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    // renames the entry itself: a link to a folder moves as the link, not as the folder
    private static void MoveEntry(string from, string to)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                if (SysRename(from, to) == 0) return;
                throw new IOException($"{from} could not be renamed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        File.Move(from, to);
    }
}
