/*
 * Downloads one small text reply per call without blocking the game. Get checks the address, runs
 * FetchAsync on a pool thread and posts the outcome to the runtime's main-thread queue, so a
 * callback may touch game state. FetchAsync turns timeouts, error statuses, oversized replies and
 * connection failures into an error text. Instances share one HttpClient, while the time limit and
 * size cap belong to each instance.
 */
using System.Net.Http.Headers;
using System.Text;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Services.Http;

/// <summary>
/// One GET of a small text reply (JSON) in the background, with a timeout and a size cap. The
/// answer is handed back on the main thread; a failure is logged and answered as an error text.
/// The game never waits for it.
/// </summary>
public sealed class HttpTextFetcher
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBytes = 64 * 1024;

    /// <summary>
    /// Shared so connections are pooled across fetchers; replacing them after five minutes lets DNS
    /// changes take effect.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        // The client's own limit is off because FetchAsync applies each instance's Timeout through
        // a token. The full name is needed because Timeout alone means the property here.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly EngineRuntime _runtime;

    public HttpTextFetcher(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public int MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>Starts the request; <paramref name="onDone"/> gets (body, null) or (null, error) on the main thread.</summary>
    public void Get(string url, Action<string?, string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        MainThreadQueue queue = MainThreadQueue.Of(_runtime);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            string error = string.IsNullOrEmpty(url) ? "no address configured" : $"not a web address: {url}";
            _runtime.Log.Warning($"web request skipped: {error}");
            queue.Post(() => onDone(null, error));
            return;
        }

        _ = Task.Run(async () =>
        {
            (string? body, string? error) = await FetchAsync(uri).ConfigureAwait(false);
            if (error != null)
            {
                _runtime.Log.Warning($"web request to {uri.Host} failed: {error}");
            }

            queue.Post(() => onDone(body, error));
        });
    }

    private async Task<(string? Body, string? Error)> FetchAsync(Uri uri)
    {
        // One clock covers connecting, the headers and reading the body.
        using var cts = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using HttpResponseMessage response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return (null, $"HTTP {(int)response.StatusCode}");
            }

            // ContentLength is null when the server declares no size; the comparison is then false
            // and the read loop enforces the cap.
            if (response.Content.Headers.ContentLength > MaxBytes)
            {
                return (null, $"reply larger than {MaxBytes} bytes");
            }

            await using Stream stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            // The spare byte tells a full reply from an oversized one: with the default cap of
            // 65536, 65536 bytes pass and a 65537th is refused. It also leaves room for every
            // read, so a result of 0 means the end of the stream.
            var buffer = new byte[MaxBytes + 1];
            int total = 0;
            int read;
            while ((read = await stream.ReadAsync(buffer.AsMemory(total, buffer.Length - total), cts.Token).ConfigureAwait(false)) > 0)
            {
                total += read;
                if (total > MaxBytes)
                {
                    return (null, $"reply larger than {MaxBytes} bytes");
                }
            }

            return (Encoding.UTF8.GetString(buffer, 0, total), null);
        }
        catch (OperationCanceledException)
        {
            return (null, $"no answer within {Timeout.TotalSeconds:0} s");
        }
        catch (HttpRequestException ex)
        {
            return (null, ex.Message);
        }
        catch (IOException ex)
        {
            return (null, ex.Message);
        }
    }
}
