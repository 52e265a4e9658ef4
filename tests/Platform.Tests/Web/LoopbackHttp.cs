using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pelkorn.Platform.Tests.Web;

/// <summary>
/// A web server of one canned answer on a loopback port, which can hold every answer back until it is released.
/// </summary>
public sealed class LoopbackHttp : IDisposable
{
    private const string Head = "HTTP/1.1 {0}\r\nContent-Type: text/plain; charset=utf-8\r\n{1}Connection: close\r\n\r\n";

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly byte[] _head;
    private readonly byte[] _body;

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

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var head = new StringBuilder();
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        return;
                    }
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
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
