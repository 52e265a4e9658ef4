using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;

namespace Pelkorn.Game.Replays;

/// <summary>
/// A running digest of a match: each frame folds in the ball's exact position and rotation, its state and the
/// match's board, so two matches share a digest only if they agreed on every frame to the bit.
/// </summary>
public sealed class MatchDigest
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public ulong Value { get; private set; } = Offset;

    public void Add(BallScript ball, Gameplay match)
    {
        var (p, r) = (ball.Transform.Position, ball.Transform.Rotation);
        ReadOnlySpan<float> pose = [p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W];
        foreach (var value in pose)
        {
            Fold(BitConverter.SingleToInt32Bits(value));
        }
        ReadOnlySpan<int> board = [(int)ball.State, match.Score, match.NbIn, match.NbOut, match.NbShoot, match.WindForce];
        foreach (var value in board)
        {
            Fold(value);
        }
    }

    // FNV-1a over the four bytes of each value.
    private void Fold(int value)
    {
        var digest = Value;
        for (var i = 0; i < 4; i++)
        {
            digest = (digest ^ (byte)(value >> (8 * i))) * Prime;
        }
        Value = digest;
    }
}
