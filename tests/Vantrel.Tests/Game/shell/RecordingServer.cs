/*
 * Accepts loopback connections, records what each client sends up to the end of its headers, then
 * sends a fixed 200 reply or leaves the client waiting. The constructor starts the listener and
 * runs Serve in the background, sharing requests with the test under a lock. Dispose stops the
 * listener, which makes the pending accept throw and so ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Vantrel.Tests.Game.Shell;

/// <summary>A one-connection-at-a-time server on 127.0.0.1 that records raw requests.</summary>
internal sealed class RecordingServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reads back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly bool answer;
    private readonly List<TcpClient> held = new();
    private readonly List<string> requests = new();

    /// <summary>The raw requests read so far, as a copy: the server adds to them on its own thread while a test reads them.</summary>
    public IReadOnlyList<string> Requests { get { lock (requests) return requests.ToArray(); } }

    public RecordingServer(bool answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task Serve()
    {
        while (true)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(); } catch { return; }
            var s = c.GetStream();
            var buf = new byte[8192];
            var sb = new StringBuilder();
            // Headers may arrive in pieces, so reading goes on until their closing blank line; a
            // read of 0 means the client closed.
            while (!sb.ToString().Contains("\r\n\r\n"))
            {
                int n = await s.ReadAsync(buf);
                if (n == 0) break;
                sb.Append(Encoding.ASCII.GetString(buf, 0, n));
            }
            lock (requests) requests.Add(sb.ToString());
            if (!answer) { lock (held) held.Add(c); continue; } // never replies
            // The date text is 10 + 1 + 8 = 19 bytes, which Content-Length must match.
            var reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 19\r\nConnection: close\r\n\r\n2024-05-06 07:08:09");
            await s.WriteAsync(reply);
            c.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
