using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Services;

/// <summary>
/// Fetches small texts over HTTP on the thread pool, and hands them over at the start of a later frame. The HTTP
/// client is made for the first request that has somewhere to go.
/// </summary>
public sealed class WebRequests : RuntimeSystem, IDisposable
{
    public const int MaxAnswerBytes = 1 << 20;

    private readonly ConcurrentQueue<(Action<string?> Done, string? Text)> _completed = new();
    private readonly Lazy<HttpClient> _client =
        new(() => new HttpClient { MaxResponseContentBufferSize = MaxAnswerBytes });
    private readonly CancellationTokenSource _shutdown = new();

    public static WebRequests Current => Runtime.Current.Service<WebRequests>();

    /// <summary>For a whole request, from connecting to the last byte.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public static bool TryParseAddress(string address, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";

    /// <summary>Calls back exactly once, on the main thread: with the answer, or with null after any failure.</summary>
    public void Get(string address, Action<string?> done)
    {
        var timeout = Timeout;
        if (TryParseAddress(address, out var uri))
            Task.Run(async () => _completed.Enqueue((done, await Fetch(uri, timeout))));
        else
            _completed.Enqueue((done, null));
    }

    public void Dispose()
    {
        _shutdown.Cancel();
        if (_client.IsValueCreated)
            _client.Value.Dispose();
    }

    protected override void OnBeforeFrame()
    {
        // What a callback asks for waits for the next frame, even when it fails at once.
        for (var count = _completed.Count; count > 0 && _completed.TryDequeue(out var request); count--)
            Log.Guard(request.Text, request.Done);
    }

    private async Task<string?> Fetch(Uri uri, TimeSpan timeout)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        deadline.CancelAfter(timeout);
        try
        {
            return await _client.Value.GetStringAsync(uri, deadline.Token);
        }
        catch (Exception)
        {
            // A peer can provoke many kinds, down to an unknown character set, and the caller must hear of each.
            return null;
        }
    }
}
