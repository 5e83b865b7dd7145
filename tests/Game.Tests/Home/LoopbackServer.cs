using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Home;

/// <summary>
/// A one-request HTTP server on this computer's loopback address: it keeps the request line and body it
/// receives and answers with the status it is given, or not at all.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Task _serving;
    private readonly CancellationTokenSource _stop = new();

    /// <param name="status">The answer's status; null never answers.</param>
    public LoopbackServer(int? status)
    {
        _listener.Start();
        _serving = Task.Run(() => Serve(status));
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>"POST /path?query HTTP/1.1", once a request came.</summary>
    public string? RequestLine { get; private set; }

    public string? Body { get; private set; }

    private async Task Serve(int? status)
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = client.GetStream();
            var buffer = new byte[8192];
            var text = new StringBuilder();
            int headerEnd;
            while ((headerEnd = text.ToString().IndexOf("\r\n\r\n", StringComparison.Ordinal)) < 0)
                text.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer, _stop.Token)));
            var head = text.ToString()[..headerEnd];
            var length = head.Split("\r\n").Where(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(l => int.Parse(l[15..].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            while (text.Length - headerEnd - 4 < length)
                text.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer, _stop.Token)));
            Body = text.ToString().Substring(headerEnd + 4, length);
            RequestLine = head.Split("\r\n")[0];
            if (status is not { } code)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            var answer = Encoding.ASCII.GetBytes($"HTTP/1.1 {code} X\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
            await stream.WriteAsync(answer, _stop.Token);
        }
        catch (OperationCanceledException)
        {
            // The test is over.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // A read cut short by the stop.
        }
        _stop.Dispose();
    }
}
