namespace LittleOrbits.Engine;

/// <summary>Sends a web form (a POST of url-encoded fields); the game polls the request it gets back.</summary>
public interface IWebForms
{
    /// <summary>Starts the POST; the request answers within <paramref name="timeout"/> or ends as an error.</summary>
    WebFormRequest Post(string url, IReadOnlyDictionary<string, string> form, TimeSpan timeout);
}

/// <summary>One form sent: done once an answer or an error came. Safe to read from the game thread while it runs.</summary>
public sealed class WebFormRequest
{
    private readonly object _gate = new();
    private readonly CancellationTokenSource _cancel = new();
    private bool _done;
    private int _status;
    private string? _error;

    public WebFormRequest(string url, IReadOnlyDictionary<string, string> form)
    {
        Url = url;
        Form = form;
    }

    public string Url { get; }
    public IReadOnlyDictionary<string, string> Form { get; }

    public bool IsDone
    {
        get
        {
            lock (_gate)
                return _done;
        }
    }

    /// <summary>The HTTP status of the answer (0 without one).</summary>
    public int StatusCode
    {
        get
        {
            lock (_gate)
                return _status;
        }
    }

    /// <summary>Why it failed (null on an answer in the 200s).</summary>
    public string? Error
    {
        get
        {
            lock (_gate)
                return _error;
        }
    }

    public bool Succeeded => IsDone && Error == null;

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Gives up on the request; it ends as an error unless it was already done.</summary>
    public void Abort()
    {
        Finish(0, "aborted");
        _cancel.Cancel();
    }

    /// <summary>Ends the request with a status (an error unless it is in the 200s) or an error.</summary>
    public void Finish(int status, string? error = null)
    {
        lock (_gate)
        {
            if (_done)
                return;
            _done = true;
            _status = status;
            _error = error ?? (status is >= 200 and < 300 ? null : $"HTTP {status}");
        }
    }
}

/// <summary>
/// Sends forms over HTTPS with the standard HTTP client. Plain http is allowed only to this computer
/// (loopback), so nothing ever leaves the machine unencrypted; any other address is refused.
/// </summary>
public sealed class HttpWebForms : IWebForms, IDisposable
{
    private readonly HttpClient _client = new(new HttpClientHandler { AllowAutoRedirect = false });

    /// <summary>Whether a form may go to this address: https, or http to loopback; never with user-info.</summary>
    public static bool MaySend(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && string.IsNullOrEmpty(u.UserInfo) && !string.IsNullOrEmpty(u.Host) &&
        (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback));

    public WebFormRequest Post(string url, IReadOnlyDictionary<string, string> form, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(form);
        var request = new WebFormRequest(url, form);
        if (!MaySend(url))
        {
            request.Finish(0, "refused: only https addresses (or http to this computer) are used");
            return request;
        }
        _ = SendAsync(request, timeout);
        return request;
    }

    private async Task SendAsync(WebFormRequest request, TimeSpan timeout)
    {
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.Token);
            limit.CancelAfter(timeout);
            using var content = new FormUrlEncodedContent(request.Form);
            using var answer = await _client.PostAsync(new Uri(request.Url), content, limit.Token).ConfigureAwait(false);
            request.Finish((int)answer.StatusCode);
        }
        catch (OperationCanceledException)
        {
            request.Finish(0, "no answer in time");
        }
        catch (HttpRequestException e)
        {
            request.Finish(0, e.Message);
        }
    }

    public void Dispose() => _client.Dispose();
}

/// <summary>Keeps every form it is given and sends none; each stays unanswered until answered by hand (tests).</summary>
public sealed class RecordingWebForms : IWebForms
{
    private readonly List<WebFormRequest> _sent = new();
    public IReadOnlyList<WebFormRequest> Sent => _sent;

    public WebFormRequest Post(string url, IReadOnlyDictionary<string, string> form, TimeSpan timeout)
    {
        var request = new WebFormRequest(url, form);
        _sent.Add(request);
        return request;
    }
}
