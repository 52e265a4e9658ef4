using Pelkorn.Server.Daily;

namespace Pelkorn.Server.Tests;

/// <summary>A judge that holds every replay until the test lets them through, then finds each gives its claimed score.</summary>
public sealed class HeldJudge(int score) : IReplayJudge, IDisposable
{
    private readonly ManualResetEventSlim _let = new();

    public DailyVerdict Judge(ReadOnlySpan<byte> body, DateOnly day)
    {
        _let.Wait();
        return DailyVerdict.Gives(score);
    }

    public void Release() => _let.Set();

    public void Dispose() => _let.Dispose();
}
