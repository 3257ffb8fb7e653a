using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantrel.Platform;

/// <summary>How reading a file of the data folder went.</summary>
public enum DataFileStatus
{
    /// <summary>The bytes were read.</summary>
    Read,
    /// <summary>No file of that name.</summary>
    Missing,
    /// <summary>A file is there but could not be opened or read (permission denied, an I/O error): leave it as it is.</summary>
    CannotOpen,
    /// <summary>Something other than a regular file is there (a named pipe, a socket, a device, a folder).</summary>
    NotAFile,
    /// <summary>A regular file larger than the bound given.</summary>
    TooLarge,
}

/// <summary>
/// Reads the files a player or a bad disk may have put anything in: only regular files, only up to
/// a size bound, and without ever waiting on a named pipe or a device.
/// </summary>
public static class DataFile
{
    public readonly record struct Result(DataFileStatus Status, byte[] Bytes, string Problem)
    {
        public bool Ok => Status == DataFileStatus.Read;
    }

    public static Result Read(string path, long maxBytes)
    {
        if (Directory.Exists(path)) return new(DataFileStatus.NotAFile, Array.Empty<byte>(), "a folder, not a file");
        if (!File.Exists(path)) return new(DataFileStatus.Missing, Array.Empty<byte>(), "missing");
        SafeFileHandle? handle = null;
        try
        {
            handle = Open(path);
            using var fs = new FileStream(handle, FileAccess.Read, 1);
            // named pipes, sockets and terminals cannot seek; a regular file always can
            if (!fs.CanSeek) return new(DataFileStatus.NotAFile, Array.Empty<byte>(), "not a regular file");
            long length = fs.Length;
            if (length > maxBytes) return new(DataFileStatus.TooLarge, Array.Empty<byte>(), $"{length} bytes, more than the {maxBytes} a file of ours holds");
            var bytes = new byte[length];
            fs.ReadExactly(bytes);
            if (fs.ReadByte() >= 0) return new(DataFileStatus.NotAFile, Array.Empty<byte>(), "it grows while it is read");
            return new(DataFileStatus.Read, bytes, "");
        }
        catch (FileNotFoundException) { return new(DataFileStatus.Missing, Array.Empty<byte>(), "missing"); }
        catch (DirectoryNotFoundException) { return new(DataFileStatus.Missing, Array.Empty<byte>(), "missing"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new(DataFileStatus.CannotOpen, Array.Empty<byte>(), e.Message);
        }
        finally
        {
            handle?.Dispose();
        }
    }

    /// <summary>
    /// Opens a regular file to be read as a stream (a file too large to be read whole), without waiting
    /// on a pipe; null, with the reason, for anything else (missing, a pipe, a device, a folder).
    /// </summary>
    public static FileStream? OpenRegular(string path, out string problem)
    {
        problem = "";
        if (Directory.Exists(path)) { problem = "a folder, not a file"; return null; }
        SafeFileHandle? handle = null;
        try
        {
            handle = Open(path);
            var fs = new FileStream(handle, FileAccess.Read, 65536);
            if (fs.CanSeek) { handle = null; return fs; }
            fs.Dispose();
            handle = null;
            problem = "not a regular file";
            return null;
        }
        catch (FileNotFoundException) { problem = "missing"; return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { problem = e.Message; return null; }
        finally { handle?.Dispose(); }
    }

    /// <summary>True when a regular file of that name is there (not a pipe, a device or a folder).</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var h = Open(path);
            using var fs = new FileStream(h, FileAccess.Read, 1);
            return fs.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return false; }
    }

    // ---------------------------------------------------------------- opening without waiting

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int SysOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    private static bool noNativeOpen;

    /// <summary>
    /// Opens for reading. On Linux and macOS with "do not block", so a named pipe with no writer
    /// opens at once instead of waiting for one (a plain open would hang the start for good).
    /// </summary>
    private static SafeFileHandle Open(string path)
    {
        if (!noNativeOpen && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            // O_RDONLY | O_NONBLOCK | O_CLOEXEC
            int flags = OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;
            try
            {
                int fd = SysOpen(path, flags);
                if (fd < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    // ENOENT 2, ENOTDIR 20; EACCES 13 and EPERM 1 are denials
                    if (errno is 2 or 20) throw new FileNotFoundException($"{path} is missing");
                    if (errno is 13 or 1) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                    throw new IOException($"{path} could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
                }
                return new SafeFileHandle(fd, true);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { noNativeOpen = true; }
        }
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }
}
