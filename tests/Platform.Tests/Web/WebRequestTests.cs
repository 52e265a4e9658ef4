using System.Collections;
using System.Diagnostics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Web;

namespace Pelkorn.Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = World.Empty();
    private readonly List<string> _steps = [];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public void Dispose() => _host.Dispose();

    private int Frame => _host.Engine.Time.FrameCount;

    private IEnumerator Fetch(WebRequest request)
    {
        _steps.Add($"asked@{Frame}");
        yield return request;
        _steps.Add($"resumed@{Frame} on {(Environment.CurrentManagedThreadId == _mainThread ? "main" : "other")}: {request.Error ?? request.Text}");
    }

    [Fact]
    public void A_sequence_waits_on_a_request_frame_after_frame_and_goes_on_in_the_frame_it_finished()
    {
        var request = new WebRequest("http://example.invalid/");
        _host.Engine.CreateObject("owner").Add(new Probe()).StartSequence(Fetch(request));
        _host.RunFrames(5);
        Assert.Equal(["asked@0"], _steps);

        _host.Engine.Post(() => request.Finish("12|345"));
        _host.RunFrames(1);

        Assert.Equal(["asked@0", "resumed@6 on main: 12|345"], _steps);
        Assert.Throws<InvalidOperationException>(() => request.Fail("twice"));
    }

    [Theory]
    [InlineData("200 OK", "12|345\n1|Zoë|900", "12|345\n1|Zoë|900", 0)]
    [InlineData("403 Forbidden", "no", "HTTP/1.1 403 Forbidden", 403)]
    [InlineData("429 Too Many Requests", "slow down", "HTTP/1.1 429 Too Many Requests", 429)]
    [InlineData("500 Internal Server Error", "", "HTTP/1.1 500 Internal Server Error", 500)]
    public void Over_http_the_answer_or_its_error_status_reaches_the_sequence_on_the_main_thread(string status, string body, string seen, int code)
    {
        using var server = new LoopbackHttp(status, body);

        var request = StartFetch(_host.Engine.Web, server.Url + "/getscores.php?u=a&m=0");
        RunUntilFinished(request);

        Assert.Equal($"resumed@{Frame - 1} on main: {seen}", _steps[^1]);
        Assert.Equal((seen == body ? body : "", code), (request.Text, request.Status));
    }

    [Fact]
    public void A_request_leaves_the_frames_running_while_the_server_holds_its_answer()
    {
        using var server = new LoopbackHttp("200 OK", "late", held: true);

        var request = StartFetch(_host.Engine.Web, server.Url + "/");
        _host.RunFrames(30);
        Assert.False(request.IsDone);
        Assert.Equal(["asked@0"], _steps);

        server.Release();
        RunUntilFinished(request);
        Assert.EndsWith("on main: late", _steps[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void No_server_a_server_that_never_answers_and_an_address_that_is_none_are_errors()
    {
        var closed = new LoopbackHttp("200 OK", "");
        var closedUrl = closed.Url;
        closed.Dispose();
        using var silent = new LoopbackHttp("200 OK", "never", held: true);
        var web = new HttpWebClient(_host.Engine.Post) { Timeout = TimeSpan.FromMilliseconds(300) };

        var refused = StartFetch(web, closedUrl + "/");
        var unanswered = StartFetch(web, silent.Url + "/");
        var nonsense = StartFetch(web, "not an address");
        RunUntilFinished(refused, unanswered, nonsense);

        Assert.NotNull(refused.Error);
        Assert.Equal("No answer within 0.3 s", unanswered.Error);
        Assert.Equal("Not a web address that can be fetched", nonsense.Error);
        Assert.All(new[] { refused, unanswered, nonsense }, r => Assert.Equal("", r.Text));
    }

    [Theory]
    [InlineData(HttpWebClient.DefaultMaxAnswerBytes - 1, true)]
    [InlineData(HttpWebClient.DefaultMaxAnswerBytes, true)]
    [InlineData(HttpWebClient.DefaultMaxAnswerBytes, false)]
    public void An_answer_up_to_the_cap_comes_whole(int bytes, bool saysLength)
    {
        using var server = LoopbackHttp.Flood(bytes, saysLength);

        var request = StartFetch(_host.Engine.Web, server.Url + "/");
        RunUntilFinished(request);

        Assert.Null(request.Error);
        Assert.Equal(bytes, request.Text.Length);
    }

    [Theory]
    [InlineData(HttpWebClient.DefaultMaxAnswerBytes + 1, true)]
    [InlineData(HttpWebClient.DefaultMaxAnswerBytes + 1, false)]
    [InlineData(32 * 1024 * 1024, true)]
    [InlineData(32 * 1024 * 1024, false)]
    public void An_answer_past_the_cap_is_a_failed_request_whether_or_not_it_gives_its_length(int bytes, bool saysLength)
    {
        using var server = LoopbackHttp.Flood(bytes, saysLength);

        var request = StartFetch(_host.Engine.Web, server.Url + "/");
        RunUntilFinished(request);

        Assert.Equal("An answer of more than 65536 bytes was refused", request.Error);
        Assert.Equal(("", 0, null), (request.Text, request.Status, request.Answer));
        Assert.EndsWith("on main: An answer of more than 65536 bytes was refused", _steps[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(-1, false)]
    public void An_answer_asked_for_as_bytes_comes_as_it_was_sent_up_to_its_own_cap_past_the_texts(int capBeyond, bool saysLength)
    {
        // Every byte value, UTF-8 or not, and more of them than a text answer may have.
        var body = Enumerable.Range(0, HttpWebClient.DefaultMaxAnswerBytes * 2).Select(i => (byte)(i * 7)).ToArray();
        using var server = LoopbackHttp.Bytes(body, saysLength);
        var cap = body.Length + capBeyond;

        var request = _host.Engine.Web.GetBytes(server.Url + "/", cap);
        _host.Engine.CreateObject("owner").Add(new Probe()).StartSequence(Fetch(request));
        RunUntilFinished(request);

        if (capBeyond == 0)
        {
            Assert.Equal((null, ""), (request.Error, request.Text));
            Assert.Equal(body, request.Bytes);
        }
        else
        {
            Assert.Equal(($"An answer of more than {cap} bytes was refused", 0), (request.Error, request.Bytes.Length));
        }
    }

    [Theory]
    [InlineData("200 OK", "taken", 0)]
    [InlineData("403 Forbidden", "HTTP/1.1 403 Forbidden", 403)]
    public void A_post_sends_its_bytes_as_they_are_and_reads_its_answer_as_a_get_does(string status, string seen, int code)
    {
        using var server = new LoopbackHttp(status, "taken");
        // Every byte value, and more than one read's worth of them.
        var body = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray();

        var request = _host.Engine.Web.Post(server.Url + "/adddaily.php?u=a&s=12", body);
        _host.Engine.CreateObject("owner").Add(new Probe()).StartSequence(Fetch(request));
        RunUntilFinished(request);

        var (line, got) = Assert.Single(server.Received);
        Assert.Equal("POST /adddaily.php?u=a&s=12 HTTP/1.1", line);
        Assert.Equal(body, got);
        Assert.Equal(code, request.Status);
        Assert.EndsWith("on main: " + seen, _steps[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_get_still_sends_no_body()
    {
        using var server = new LoopbackHttp("200 OK", "12|345");

        RunUntilFinished(StartFetch(_host.Engine.Web, server.Url + "/getscores.php?u=a"));

        Assert.Equal(("GET /getscores.php?u=a HTTP/1.1", 0), (Assert.Single(server.Received).RequestLine, Assert.Single(server.Received).Body.Length));
    }

    [Fact]
    public void An_answer_is_read_where_it_comes_in_and_the_sequence_finds_it_read_on_the_main_thread()
    {
        using var server = new LoopbackHttp("200 OK", "12|345");

        var request = _host.Engine.Web.Get(server.Url + "/", text => $"{text} read on {(Environment.CurrentManagedThreadId == _mainThread ? "main" : "other")}");
        _host.Engine.CreateObject("owner").Add(new Probe()).StartSequence(Fetch(request));
        RunUntilFinished(request);

        Assert.Equal("12|345 read on other", request.Answer);
        Assert.EndsWith("on main: 12|345", _steps[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_request_finished_by_hand_is_read_then_and_one_that_failed_is_not_read()
    {
        var heard = new List<string>();
        var answered = new WebRequest("http://example.invalid/", text => { heard.Add(text); return text.Length; });
        var failed = new WebRequest("http://example.invalid/", text => { heard.Add(text); return text.Length; });

        answered.Finish("12|345");
        failed.Fail("Connection refused");

        Assert.Equal((6, null), (answered.Answer, failed.Answer));
        Assert.Equal(["12|345"], heard);
    }

    private WebRequest StartFetch(IWebClient web, string url)
    {
        var request = web.Get(url);
        _host.Engine.CreateObject("owner").Add(new Probe()).StartSequence(Fetch(request));
        return request;
    }

    /// <summary>Frames go on, as in the game, until the requests are answered; the bound only stops a broken test.</summary>
    private void RunUntilFinished(params WebRequest[] requests)
    {
        var clock = Stopwatch.StartNew();
        while (requests.Any(r => !r.IsDone) && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            _host.RunFrames(1);
            Thread.Sleep(1);
        }
        _host.RunFrames(1);
        Assert.All(requests, r => Assert.True(r.IsDone));
    }
}
