using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pelkorn.Desktop.Tests;

/// <summary>
/// A score server on a loopback port that answers every list with the same full one, in the server's own lines: the
/// longest names a list shows, in their widest letters, ten best scores, and the player's standing far below them.
/// The real server's answers are the server tests' business; this one only fills the screens to the brim.
/// </summary>
public sealed class ScoreServerWithScores : IDisposable
{
    public const int PlayerRank = 1417;
    public const int PlayerResult = 1200;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _answering;

    public ScoreServerWithScores()
    {
        _listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        _answering = AnswerAsync(_stop.Token);
    }

    public string Url { get; }

    /// <summary>The answer to every list: the player's standing, then the best ten.</summary>
    public static string List { get; } = string.Join("\n",
        [
            $"{PlayerRank}|{PlayerResult}",
            .. Enumerable.Range(0, 10).Select(i => $"{i + 1}|{(i % 2 == 0 ? new string('W', 32) : "Zoë Ångström-Lécuyer de la Tour")}|{99999 - i}"),
        ]);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _answering.Wait();
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException or SocketException or ObjectDisposedException))
        {
            // Stopped while it waited for the next request.
        }
        _listener.Dispose();
        _stop.Dispose();
    }

    private async Task AnswerAsync(CancellationToken stop)
    {
        var body = Encoding.UTF8.GetBytes(List);
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        while (!stop.IsCancellationRequested)
        {
            using var client = await _listener.AcceptTcpClientAsync(stop);
            var stream = client.GetStream();
            // The request's head, up to its empty line; what it asks does not change the answer.
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop)))
            {
            }
            await stream.WriteAsync(head, stop);
            await stream.WriteAsync(body, stop);
        }
    }
}
