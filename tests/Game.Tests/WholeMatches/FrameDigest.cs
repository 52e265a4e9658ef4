using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// Keeps, for every frame, a digest of the ball's exact position and rotation, its state and the match's board,
/// folded into the digests of the frames before: two runs agree on a frame only if they agreed on all before it.
/// </summary>
public sealed class FrameDigest : Behaviour
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private readonly List<ulong> _frames = [];
    private ulong _digest = Offset;
    private BallScript? _ball;

    public IReadOnlyList<ulong> Frames => _frames;

    protected override void OnStart() => _ball = Engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>();

    protected override void OnFrame()
    {
        var ball = _ball!.Transform;
        var (p, r) = (ball.Position, ball.Rotation);
        ReadOnlySpan<float> pose = [p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W];
        foreach (var value in pose)
        {
            Fold(BitConverter.SingleToInt32Bits(value));
        }
        var match = MyLevel.Instance!;
        ReadOnlySpan<int> board = [(int)_ball.State, match.Score, match.NbIn, match.NbOut, match.NbShoot, match.WindForce];
        foreach (var value in board)
        {
            Fold(value);
        }
        _frames.Add(_digest);
    }

    // FNV-1a over the four bytes of each value.
    private void Fold(int value)
    {
        for (var i = 0; i < 4; i++)
        {
            _digest = (_digest ^ (byte)(value >> (8 * i))) * Prime;
        }
    }
}
