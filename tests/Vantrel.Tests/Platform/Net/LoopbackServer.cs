/*
 * Accepts connections in a background loop and serves each in its own task, so the test thread is
 * free to run frames. A request is read up to the end of its body, recorded, and only then passed
 * to Reply for an answer. The tasks and the test thread share the request and held-connection
 * lists, so each use locks the list. Dispose ends the waiting reads and closes the connections
 * left unanswered.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrel.Tests.Platform.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: it records each request (head and body) and
/// answers with the bytes the test chooses, or never answers.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run at once; Port reads
    /// the chosen number back after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Connections with a null reply are kept here so that they stay open until Dispose.
    /// </summary>
    private readonly List<TcpClient> held = new();

    private readonly List<(string head, string body)> requests = new();

    /// <summary>The requests read so far, as a copy: the server adds to them on its own thread while a test reads them.</summary>
    public IReadOnlyList<(string head, string body)> Requests { get { lock (requests) return requests.ToArray(); } }
    /// <summary>The reply to each request; null holds the connection open without a word.</summary>
    public Func<string, byte[]> Reply = _ => Response(200, "OK", "hello");

    /// <summary>
    /// Listening starts before the constructor returns, so a test can use Port and connect at once.
    /// </summary>
    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Content-Length counts the encoded bytes, not the characters. Text in extraHeaders goes in
    /// unchanged, so each header there must end with its own line break.
    /// </summary>
    public static byte[] Response(int status, string reason, string body, string extraHeaders = "")
    {
        var b = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {b.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        return Encoding.ASCII.GetBytes(head).Concat(b).ToArray();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(c));
        }
    }

    private async Task Serve(TcpClient c)
    {
        try
        {
            var s = c.GetStream();
            var buf = new List<byte>();
            var one = new byte[4096];
            int headEnd;
            // The whole buffer is searched after each read, because the blank line may be split
            // between two reads.
            while ((headEnd = IndexOf(buf, "\r\n\r\n"u8.ToArray())) < 0)
            {
                int n = await s.ReadAsync(one, stop.Token);
                if (n == 0) return;
                buf.AddRange(one.AsSpan(0, n).ToArray());
            }
            var head = Encoding.ASCII.GetString(buf.Take(headEnd).ToArray());
            int length = 0;
            foreach (var line in head.Split("\r\n"))
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
            // The 4 is the size of the blank-line marker: with headEnd at 100 and a length of 5,
            // reading goes on until 109 bytes are there.
            while (buf.Count - headEnd - 4 < length)
            {
                int n = await s.ReadAsync(one, stop.Token);
                if (n == 0) break;
                buf.AddRange(one.AsSpan(0, n).ToArray());
            }
            var body = Encoding.UTF8.GetString(buf.Skip(headEnd + 4).ToArray());
            // Recording comes before the reply, so a test that has its answer also finds the
            // request.
            lock (requests) requests.Add((head, body));
            var reply = Reply(head);
            if (reply is null)
            {
                lock (held) held.Add(c);
                return;
            }
            await s.WriteAsync(reply, stop.Token);
            await s.FlushAsync(stop.Token);
            // Ending only the sending side tells the client that the reply is complete, and the
            // short delay gives it time to read before the socket closes.
            c.Client.Shutdown(SocketShutdown.Send);
            await Task.Delay(50);
            c.Dispose();
        }
        catch (Exception) { c.Dispose(); }
    }

    private static int IndexOf(List<byte> hay, byte[] needle)
    {
        for (int i = 0; i + needle.Length <= hay.Count; i++)
        {
            int j = 0;
            while (j < needle.Length && hay[i + j] == needle[j]) j++;
            if (j == needle.Length) return i;
        }
        return -1;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
