using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Vantrel.Platform;

/// <summary>
/// A file fetched by a plain HTTP/1.1 GET over a socket. The body goes to a temporary file beside
/// the destination, which is renamed over the destination only when every announced byte has
/// arrived; any failure (no connection, a time-out, a status other than 200, no or too large a
/// Content-Length, a connection closed early) leaves no partial file and the old file as it was.
/// The transfer runs off the main thread; the outcome is set on the main thread.
/// </summary>
public sealed class TcpDownload : IWait
{
    private const int MaxHeaderBytes = 16 * 1024;
    private static readonly Regex lengthPattern = new(@"(?<=Content-Length:\s)\d+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    private readonly CancellationTokenSource cancel = new();
    private long received, total = -1;

    private TcpDownload(string host, int port, string path, string destination, long maxBytes, TimeSpan timeout, string? sha256 = null)
    {
        Host = host; Port = port; Path = path; Destination = destination; MaxBytes = maxBytes; Timeout = timeout;
        Sha256 = string.IsNullOrWhiteSpace(sha256) ? null : sha256.Trim();
    }

    /// <summary>The SHA-256 (hex) the body must have before it is renamed into place; null: any.</summary>
    public string? Sha256 { get; }

    public string Host { get; }
    public int Port { get; }
    public string Path { get; }
    public string Destination { get; }
    public long MaxBytes { get; }
    /// <summary>How long the connection, the header or any wait for more body bytes may take.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The size the server announced; -1 until the header has arrived.</summary>
    public long TotalBytes => Interlocked.Read(ref total);
    public long ReceivedBytes => Interlocked.Read(ref received);
    /// <summary>0 to 1.</summary>
    public float Progress => TotalBytes > 0 ? (float)Math.Clamp((double)ReceivedBytes / TotalBytes, 0, 1) : (IsDone && !IsError ? 1f : 0f);

    public bool IsDone { get; private set; }
    public bool IsError { get; private set; }
    public string? Error { get; private set; }
    public bool KeepWaiting => !IsDone;

    /// <summary>Called on the main thread once the download has ended, either way.</summary>
    public event Action<TcpDownload>? Completed;

    public void Cancel() => cancel.Cancel();

    /// <summary>The request line and header sent: blanks in the path become "%20".</summary>
    public static string RequestText(string host, int port, string path)
        => "GET " + path.Replace(" ", "%20") + " HTTP/1.1\r\nHost: " + host + (port == 80 ? "" : ":" + port.ToString(CultureInfo.InvariantCulture))
           + "\r\nUser-Agent: undefined\r\nConnection: close\r\n\r\n";

    /// <summary>
    /// Starts fetching http://host:port/path into <paramref name="destination"/>. With a SHA-256 given,
    /// a body that does not match it is an error and never reaches the destination.
    /// </summary>
    public static TcpDownload Start(string host, int port, string path, string destination, long maxBytes, float timeoutSeconds, string? sha256 = null)
    {
        var d = new TcpDownload(host ?? "", port, path ?? "", System.IO.Path.GetFullPath(destination), maxBytes,
                                TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.01f, 3600f)), sha256);
        string? bad = Check(d.Host, port, d.Path, maxBytes);
        if (bad is not null)
        {
            MainThread.Enqueue(() => d.Finish(bad));
            return d;
        }
        _ = Task.Run(async () =>
        {
            string? error;
            try { error = await d.Run().ConfigureAwait(false); }
            catch (Exception e) { error = "download failed: " + e.Message; }
            MainThread.Enqueue(() => d.Finish(error));
        });
        return d;
    }

    /// <summary>A download that ends with the given error on the next frame without connecting.</summary>
    internal static TcpDownload Failed(string destination, string error)
    {
        var d = new TcpDownload("", 0, "", System.IO.Path.GetFullPath(destination), 0, TimeSpan.Zero);
        MainThread.Enqueue(() => d.Finish(error));
        return d;
    }

    private static string? Check(string host, int port, string path, long maxBytes)
    {
        if (host.Length == 0 || host.Length > 253 || Uri.CheckHostName(host) == UriHostNameType.Unknown)
            return $"not a host name: '{host}'";
        if (port is < 1 or > 65535) return $"not a port: {port}";
        if (!path.StartsWith('/') || path.Any(c => char.IsControl(c))) return $"not a request path: '{path}'";
        if (maxBytes <= 0) return "no size limit given";
        return null;
    }

    private void Finish(string? error)
    {
        if (IsDone) return;
        Error = error;
        IsError = error is not null;
        IsDone = true;
        cancel.Dispose();
        if (IsError) Log.Warn($"download of {Path} from {Host} failed: {error}");
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Error($"a handler of the download of {Path} failed: {e}"); if (Engine.RethrowErrors) throw; }
    }

    private async Task<string?> Run()
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        deadline.CancelAfter(Timeout);
        string? tmp = null;
        try
        {
            using var client = new TcpClient(AddressFamily.InterNetwork);
            await client.ConnectAsync(Host, Port, deadline.Token).ConfigureAwait(false);
            await using var net = client.GetStream();
            var request = Encoding.ASCII.GetBytes(RequestText(Host, Port, Path));
            await net.WriteAsync(request, deadline.Token).ConfigureAwait(false);

            var buffer = new byte[16384];
            var (header, bodyStart, bodyCount) = await ReadHeader(net, buffer, deadline.Token).ConfigureAwait(false);
            if (header is null) return "the connection closed before the reply's header ended";
            var status = StatusOf(header);
            if (status != 200) return $"the server answered '{FirstLine(header)}'";
            var m = lengthPattern.Match(header);
            if (!m.Success || !long.TryParse(m.Value, NumberStyles.None, CultureInfo.InvariantCulture, out long length))
                return "the reply has no Content-Length";
            if (length > MaxBytes) return $"the reply of {length} bytes is over the limit of {MaxBytes}";
            Interlocked.Exchange(ref total, length);

            var dir = System.IO.Path.GetDirectoryName(Destination)!;
            Directory.CreateDirectory(dir);
            tmp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(Destination) + "." + Guid.NewGuid().ToString("N")[..8] + ".part");
            using var hash = Sha256 is null ? null : System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
            await using (var file = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 65536, useAsync: true))
            {
                long got = Math.Min(bodyCount, length);
                if (got > 0) await file.WriteAsync(buffer.AsMemory(bodyStart, (int)got), deadline.Token).ConfigureAwait(false);
                hash?.AppendData(buffer, bodyStart, (int)got);
                Interlocked.Exchange(ref received, got);
                while (got < length)
                {
                    deadline.CancelAfter(Timeout); // the time-out counts from the last bytes received
                    int want = (int)Math.Min(buffer.Length, length - got);
                    int n = await net.ReadAsync(buffer.AsMemory(0, want), deadline.Token).ConfigureAwait(false);
                    if (n == 0) return $"the connection closed after {got} of {length} bytes";
                    await file.WriteAsync(buffer.AsMemory(0, n), deadline.Token).ConfigureAwait(false);
                    hash?.AppendData(buffer, 0, n);
                    got += n;
                    Interlocked.Exchange(ref received, got);
                }
                await file.FlushAsync(deadline.Token).ConfigureAwait(false);
                file.Flush(true);
            }
            // checked before the rename: a kill after it must not leave a wrong file under the name
            if (hash is not null && !string.Equals(Convert.ToHexString(hash.GetHashAndReset()), Sha256, StringComparison.OrdinalIgnoreCase))
                return "the file does not match its expected checksum";
            File.Move(tmp, Destination, overwrite: true);
            tmp = null;
            return null;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested) { return "cancelled"; }
        catch (OperationCanceledException) { return $"timed out after {Timeout.TotalSeconds:0.##} s"; }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        finally
        {
            if (tmp is not null)
                try { File.Delete(tmp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"could not remove {tmp}: {e.Message}"); }
        }
    }

    /// <summary>Reads up to the empty line that ends the header; returns it and where the body's first bytes lie in the buffer.</summary>
    private static async Task<(string? header, int bodyStart, int bodyCount)> ReadHeader(NetworkStream net, byte[] buffer, CancellationToken token)
    {
        int filled = 0;
        while (true)
        {
            int end = IndexOfHeaderEnd(buffer.AsSpan(0, filled), out int sepLength);
            if (end >= 0)
                return (Encoding.Latin1.GetString(buffer, 0, end), end + sepLength, filled - end - sepLength);
            if (filled >= MaxHeaderBytes || filled == buffer.Length) throw new IOException("the reply's header is too long");
            int n = await net.ReadAsync(buffer.AsMemory(filled, Math.Min(buffer.Length, MaxHeaderBytes) - filled), token).ConfigureAwait(false);
            if (n == 0) return (null, 0, 0);
            filled += n;
        }
    }

    private static int IndexOfHeaderEnd(ReadOnlySpan<byte> s, out int sepLength)
    {
        int crlf = s.IndexOf("\r\n\r\n"u8);
        int lf = s.IndexOf("\n\n"u8);
        if (crlf >= 0 && (lf < 0 || crlf <= lf)) { sepLength = 4; return crlf; }
        sepLength = 2;
        return lf;
    }

    private static string FirstLine(string header)
    {
        int i = header.IndexOfAny(new[] { '\r', '\n' });
        return i < 0 ? header : header[..i];
    }

    private static int StatusOf(string header)
    {
        var parts = FirstLine(header).Split(' ', 3);
        return parts.Length >= 2 && parts[0].StartsWith("HTTP/1.", StringComparison.Ordinal)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int s) ? s : 0;
    }
}
