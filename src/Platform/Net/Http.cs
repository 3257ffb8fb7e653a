using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// One HTTP exchange. A routine yields it to wait without holding the frame; the outcome is set
/// on the main thread (at the start of a frame), so game code never sees a half-finished request.
/// </summary>
public sealed class HttpRequest : IWait
{
    private readonly CancellationTokenSource cancel = new();

    internal HttpRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool IsDone { get; private set; }
    /// <summary>The request failed: no connection, a time-out, a reply too large, or a status other than 2xx.</summary>
    public bool IsError { get; private set; }
    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }
    /// <summary>The reply's status code; 0 when no reply came.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The reply's body as text ("" when there is none).</summary>
    public string Text { get; private set; } = "";

    public bool KeepWaiting => !IsDone;

    /// <summary>Called on the main thread once the request is done.</summary>
    public event Action<HttpRequest>? Completed;

    /// <summary>Gives up on the request; it ends with an error. A request already done stays as it ended.</summary>
    public void Abort()
    {
        if (!IsDone) cancel.Cancel();
    }

    internal CancellationToken Token => cancel.Token;

    internal void Finish(int status, string text, string? error)
    {
        if (IsDone) return;
        StatusCode = status;
        Text = text;
        Error = error;
        IsError = error is not null;
        IsDone = true;
        cancel.Dispose();
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Error($"a handler of {Method} {Url} failed: {e}"); if (Engine.RethrowErrors) throw; }
    }
}

/// <summary>HTTP GET and POST with custom headers and a time-out, for routines.</summary>
public static class Http
{
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        UseCookies = false,          // a Cookie header given by the caller goes out as given
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private static int underWay;

    /// <summary>Requests sent whose exchange has not ended yet (their outcome is then set at the start of a frame).</summary>
    public static int UnderWay => Volatile.Read(ref underWay);

    /// <summary>Replies larger than this (the setting "http.maxResponseBytes") end with an error.</summary>
    public static long MaxResponseBytes => Settings.GetLong("http.maxResponseBytes", 1 << 20);

    /// <summary>The header values the game's own web requests carry (User-Agent, Cookie, Content-Type), from the settings.</summary>
    public static Dictionary<string, string> GameHeaders()
    {
        var h = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        void Add(string name, string setting) { var v = Settings.GetString(setting, ""); if (v.Length > 0) h[name] = v; }
        Add("Content-Type", "http.contentType");
        Add("User-Agent", "http.userAgent");
        Add("Cookie", "http.cookie");
        return h;
    }

    public static HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 5f)
        => Send(HttpMethod.Get, url, null, headers, timeoutSeconds);

    public static HttpRequest Post(string url, string? body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 5f)
        => Send(HttpMethod.Post, url, body ?? "", headers, timeoutSeconds);

    /// <summary>
    /// A request answered on this machine instead of over the network (a service's desktop stand-in): no
    /// connection is made; its reply is made by <paramref name="reply"/> on the main thread at the start of
    /// the next frame, when a sent request's outcome would be set, and it ends with status 200. A request
    /// aborted before then ends with an error, as a sent one does.
    /// </summary>
    public static HttpRequest Answer(string method, string url, Func<string> reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var req = new HttpRequest(method, url);
        MainThread.Enqueue(() =>
        {
            if (req.Token.IsCancellationRequested) { req.Finish(0, "", "aborted"); return; }
            string text;
            try { text = reply() ?? ""; }
            catch (Exception e) { req.Finish(0, "", "the local answer failed: " + e.Message); return; }
            req.Finish(200, text, null);
        });
        return req;
    }

    private static HttpRequest Send(HttpMethod method, string url, string? body, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds)
    {
        var req = new HttpRequest(method.Method, url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            MainThread.Enqueue(() => req.Finish(0, "", $"not an http or https address: {url}"));
            return req;
        }
        HttpRequestMessage msg;
        try { msg = Build(method, uri, body, headers); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            MainThread.Enqueue(() => req.Finish(0, "", $"bad request header: {e.Message}"));
            return req;
        }
        var timeout = TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.01f, 600f));
        var token = req.Token;
        long cap = MaxResponseBytes;
        Interlocked.Increment(ref underWay);
        _ = Task.Run(async () =>
        {
            (int status, string text, string? error) r;
            try { r = await Exchange(msg, timeout, cap, token).ConfigureAwait(false); }
            catch (Exception e) { r = (0, "", "request failed: " + e.Message); } // the request must end, whatever happened
            finally { Interlocked.Decrement(ref underWay); }
            MainThread.Enqueue(() => req.Finish(r.status, r.text, r.error));
        });
        return req;
    }

    private static HttpRequestMessage Build(HttpMethod method, Uri uri, string? body, IReadOnlyDictionary<string, string>? headers)
    {
        var msg = new HttpRequestMessage(method, uri);
        if (body is not null) msg.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (headers is null) return msg;
        foreach (var (name, value) in headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n') || name.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"header {name} holds a line break");
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                msg.Content ??= new ByteArrayContent(Array.Empty<byte>());
                msg.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else if (!msg.Headers.TryAddWithoutValidation(name, value))
            {
                msg.Content ??= new ByteArrayContent(Array.Empty<byte>());
                if (!msg.Content.Headers.TryAddWithoutValidation(name, value))
                    throw new FormatException($"header {name} cannot be sent");
            }
        }
        return msg;
    }

    private static async Task<(int status, string text, string? error)> Exchange(HttpRequestMessage msg, TimeSpan timeout, long cap, CancellationToken abort)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(abort);
        cts.CancelAfter(timeout);
        int status = 0;
        try
        {
            using (msg)
            using (var reply = await client.SendAsync(msg, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false))
            {
                status = (int)reply.StatusCode;
                if (reply.Content.Headers.ContentLength > cap)
                    return (status, "", $"the reply of {reply.Content.Headers.ContentLength} bytes is larger than {cap}");
                await using var stream = await reply.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[16384];
                int n;
                while ((n = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + n > cap) return (status, "", $"the reply is larger than {cap} bytes");
                    buffer.Write(chunk, 0, n);
                }
                var charset = reply.Content.Headers.ContentType?.CharSet;
                Encoding enc = Encoding.UTF8;
                if (!string.IsNullOrEmpty(charset))
                    try { enc = Encoding.GetEncoding(charset.Trim('"')); } catch (ArgumentException) { }
                var text = enc.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
                string? error = reply.IsSuccessStatusCode ? null : $"HTTP {status} {reply.ReasonPhrase}";
                return (status, text, error);
            }
        }
        catch (OperationCanceledException) when (abort.IsCancellationRequested)
        {
            return (status, "", "aborted");
        }
        catch (OperationCanceledException)
        {
            return (status, "", $"timed out after {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            return (status, "", e.Message);
        }
    }
}
