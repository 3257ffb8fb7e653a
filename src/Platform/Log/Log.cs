using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Vantrel.Platform;

public enum LogLevel { Debug, Info, Warn, Error }

/// <summary>Developer messages: standard error and a log file in the data folder. Never shown to the player.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;
    private static string? filePath;
    private static long fileBytes;

    /// <summary>A log file larger than this is moved to "NAME.1" (replacing the one before) and started anew.</summary>
    public static long MaxFileBytes { get; set; } = 8L * 1024 * 1024;

    /// <summary>Messages below this level are dropped.</summary>
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;
    /// <summary>Whether messages also go to standard error.</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Messages logged at warning or error level since start (tests read these).</summary>
    public static readonly List<string> Recent = new();

    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        // a value from outside (a preference key, a file name) holding a line break must not make a line of its own
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {Escape(message)}";
        lock (gate)
        {
            if (level >= LogLevel.Warn)
            {
                Recent.Add(line);
                if (Recent.Count > 500) Recent.RemoveRange(0, 100);
            }
            if (ToStandardError) Console.Error.WriteLine(line);
            try
            {
                if (file is not null)
                {
                    file.WriteLine(line);
                    fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
                    if (fileBytes > MaxFileBytes) Reopen();
                }
            }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Control characters (line breaks among them) written as escapes, so that one message is one line.</summary>
    public static string Escape(string message)
    {
        int i = 0;
        while (i < message.Length && !NeedsEscape(message[i])) i++;
        if (i == message.Length) return message;
        var b = new StringBuilder(message.Length + 8).Append(message, 0, i);
        for (; i < message.Length; i++)
        {
            char c = message[i];
            if (!NeedsEscape(c)) { b.Append(c); continue; }
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default: b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => c < ' ' || c is '\u007f' or '\u0085' or '\u2028' or '\u2029' || (c >= '\u0080' && c < '\u00a0');

    /// <summary>Sends messages to a log file (appended), replacing any earlier one.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            if (filePath == path && file is not null) return;
            CloseFile();
            filePath = path;
            Reopen();
        }
    }

    // opens the log file, moving one grown past its bound to NAME.1 first
    private static void Reopen()
    {
        var path = filePath!;
        file?.Dispose();
        file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // a named pipe or a device under the log's name would hold the start until something reads it
            if (File.Exists(path) && !AtomicFile.IsLink(path) && !DataFile.IsRegularFile(path)) throw new IOException("not a regular file");
            if (!AtomicFile.IsLink(path) && File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                File.Move(path, path + ".1", overwrite: true);
            var fs = OpenAppend(path);
            fileBytes = fs.Length;
            file = new StreamWriter(fs) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot open log file {Escape(path)}: {e.Message}");
            file = null;
            filePath = null;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int SysOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    private static bool noNativeOpen;

    /// <summary>
    /// Opens for appending without following a symbolic link (a link under the log's name is refused,
    /// so nothing outside is appended to) and without waiting on a pipe.
    /// </summary>
    private static FileStream OpenAppend(string path)
    {
        if (!noNativeOpen && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            // O_WRONLY | O_CREAT | O_APPEND | O_NONBLOCK | O_NOFOLLOW | O_CLOEXEC
            int flags = OperatingSystem.IsLinux() ? 0x1 | 0x40 | 0x400 | 0x800 | 0x20000 | 0x80000
                                                  : 0x1 | 0x200 | 0x8 | 0x4 | 0x100 | 0x1000000;
            try
            {
                int fd = SysOpen(path, flags, Convert.ToInt32("644", 8));
                if (fd < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    // ELOOP (40 on Linux, 62 on macOS): the name is a symbolic link
                    if (errno is 40 or 62) throw new IOException("it is a symbolic link; nothing is written through it");
                    if (errno is 13 or 1) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                    throw new IOException(Marshal.GetPInvokeErrorMessage(errno), errno);
                }
                var fs = new FileStream(new SafeFileHandle(fd, true), FileAccess.Write, 1);
                if (!fs.CanSeek) { fs.Dispose(); throw new IOException("not a regular file"); }
                fs.Seek(0, SeekOrigin.End);
                return fs;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { noNativeOpen = true; }
        }
        if (AtomicFile.IsLink(path)) throw new IOException("it is a symbolic link; nothing is written through it");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            filePath = null;
        }
    }
}
