using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrel.Tests.Game.Hub;

/// <summary>
/// A stand-in for the reachability probe and the time service on 127.0.0.1: every request gets a 200
/// with the current <see cref="Reply"/> (the probe's body is never read). Requests are counted by path.
/// </summary>
internal sealed class TimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<string> paths = new();
    /// <summary>The time service's body, e.g. "202512241305 " for 24 December 2025, 13:05.</summary>
    public volatile string Reply = "";
    /// <summary>How long the time service takes before it answers (the probe answers at once).</summary>
    public TimeSpan Delay = TimeSpan.Zero;

    /// <summary>The reply a sound server gives at a time: "202512241305 " for 24 December 2025, 13:05 (a one-digit hour below 10).</summary>
    public static string ReplyFor(DateTime t) => t.ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture)
        + t.Hour.ToString(System.Globalization.CultureInfo.InvariantCulture) + t.ToString("mm", System.Globalization.CultureInfo.InvariantCulture) + " ";

    public TimeServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>Points the game's probe and time requests at this server.</summary>
    public TimeServer Use()
    {
        Settings.Set("reachability.url", System.Text.Json.Nodes.JsonValue.Create(Url("/probe")));
        MainUi.getTimeURL = Url("/gettime.php");
        return this;
    }

    /// <summary>Points the game's probe and time requests at a port nothing listens on.</summary>
    public static void Dead()
    {
        Settings.Set("reachability.url", System.Text.Json.Nodes.JsonValue.Create("http://127.0.0.1:1/probe"));
        MainUi.getTimeURL = "http://127.0.0.1:1/gettime.php";
    }

    public int Count(string path) { lock (paths) return paths.Count(p => p == path); }
    public int TimeRequests => Count("/gettime.php");

    private async Task Serve()
    {
        while (true)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(); } catch { return; }
            try
            {
                var s = c.GetStream();
                var buf = new byte[8192];
                var sb = new StringBuilder();
                while (!sb.ToString().Contains("\r\n\r\n"))
                {
                    int n = await s.ReadAsync(buf);
                    if (n == 0) break;
                    sb.Append(Encoding.ASCII.GetString(buf, 0, n));
                }
                var start = sb.ToString().Split("\r\n")[0].Split(' ');
                lock (paths) paths.Add(start.Length > 1 ? start[1] : "");
                if (Delay > TimeSpan.Zero && start.Length > 1 && start[1] == "/gettime.php") await Task.Delay(Delay);
                var body = Encoding.UTF8.GetBytes(Reply);
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await s.WriteAsync(head);
                await s.WriteAsync(body);
            }
            catch (IOException) { }
            finally { c.Close(); }
        }
    }

    public void Dispose() => listener.Stop();
}
