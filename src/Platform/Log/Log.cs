namespace Vantrel.Platform;

public enum LogLevel { Debug, Info, Warn, Error }

/// <summary>Developer messages: standard error and a log file in the data folder. Never shown to the player.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static StreamWriter? file;
    private static string? filePath;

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
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level.ToString().ToUpperInvariant()}] {message}";
        lock (gate)
        {
            if (level >= LogLevel.Warn)
            {
                Recent.Add(line);
                if (Recent.Count > 500) Recent.RemoveRange(0, 100);
            }
            if (ToStandardError) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Sends messages to a log file (appended), replacing any earlier one.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            if (filePath == path && file is not null) return;
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // a named pipe or a device under the log's name would hold the start until something reads it
                if (File.Exists(path) && !DataFile.IsRegularFile(path)) throw new IOException("not a regular file");
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot open log file {path}: {e.Message}");
                file = null;
            }
        }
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
