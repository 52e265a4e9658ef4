using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Keeps, for every frame, the match's digest folded into the digests of the frames before: two runs agree on a
/// frame only if they agreed on all before it.
/// </summary>
public sealed class FrameDigest : Behaviour
{
    private readonly List<ulong> _frames = [];
    private readonly MatchDigest _digest = new();
    private BallScript? _ball;

    public IReadOnlyList<ulong> Frames => _frames;

    protected override void OnStart() => _ball = Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>();

    protected override void OnFrame()
    {
        _digest.Add(_ball!, MyLevel.Instance!);
        _frames.Add(_digest.Value);
    }
}
