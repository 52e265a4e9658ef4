using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pelkorn.Platform.Tests.Web;

/// <summary>
/// A web server of one canned answer on a loopback port, which can hold every answer back until it is released,
/// and keeps what each request sent: its first line and its body.
/// </summary>
public sealed class LoopbackHttp : IDisposable
{
    private const string Head = "HTTP/1.1 {0}\r\nContent-Type: text/plain; charset=utf-8\r\n{1}Connection: close\r\n\r\n";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _head;
    private readonly byte[] _body;
    private readonly System.Collections.Concurrent.ConcurrentQueue<(string RequestLine, byte[] Body)> _received = new();

    public LoopbackHttp(string status, string body, bool held = false)
        : this(status, Encoding.UTF8.GetBytes(body), saysLength: true, held)
    {
    }

    private LoopbackHttp(string status, byte[] body, bool saysLength, bool held)
    {
        var length = saysLength ? $"Content-Length: {body.Length}\r\n" : "";
        _head = Encoding.ASCII.GetBytes(string.Format(CultureInfo.InvariantCulture, Head, status, length));
        _body = body;
        if (!held)
        {
            _released.SetResult();
        }
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Task.Run(AcceptAsync);
    }

    public string Url { get; }

    /// <summary>The requests that came in whole, in the order they came: "POST /path?query HTTP/1.1" and the body.</summary>
    public IReadOnlyCollection<(string RequestLine, byte[] Body)> Received => _received;

    /// <summary>
    /// A server whose answer is <paramref name="bytes"/> bytes of list lines, with its length in the head, or with
    /// only the connection's end to say where it stops.
    /// </summary>
    public static LoopbackHttp Flood(int bytes, bool saysLength)
    {
        var line = Encoding.ASCII.GetBytes("1|" + new string('W', 1019) + "|1\n");
        var body = new byte[bytes];
        for (var at = 0; at < bytes; at += line.Length)
        {
            line.AsSpan(0, Math.Min(line.Length, bytes - at)).CopyTo(body.AsSpan(at));
        }
        return new LoopbackHttp("200 OK", body, saysLength, held: false);
    }

    /// <summary>A server whose answer is these bytes as they are, with or without their length in the head.</summary>
    public static LoopbackHttp Bytes(byte[] body, bool saysLength) => new("200 OK", body, saysLength, held: false);

    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        _listener.Stop();
        Release();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                _ = Task.Run(() => AnswerAsync(client));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private static int BodyLength(string head)
    {
        foreach (var line in head.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                return int.Parse(line["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var got = new MemoryStream();
                int headEnd;
                while ((headEnd = got.GetBuffer().AsSpan(0, (int)got.Length).IndexOf("\r\n\r\n"u8)) < 0)
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        return;
                    }
                    got.Write(buffer, 0, read);
                }
                var head = Encoding.ASCII.GetString(got.GetBuffer(), 0, headEnd);
                var bodyLength = BodyLength(head);
                while (got.Length < headEnd + 4 + bodyLength)
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        return;
                    }
                    got.Write(buffer, 0, read);
                }
                _received.Enqueue((head[..head.IndexOf("\r\n", StringComparison.Ordinal)], got.GetBuffer().AsSpan(headEnd + 4, bodyLength).ToArray()));
                await _released.Task;
                await stream.WriteAsync(_head);
                await stream.WriteAsync(_body);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away.
            }
        }
    }
}
