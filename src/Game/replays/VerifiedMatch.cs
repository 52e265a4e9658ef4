using System.Globalization;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Replays;

/// <summary>What a replay played again came to: its mode, score, kicks, goals and the digest of all its frames.</summary>
public sealed record VerifiedMatch(ModeType Mode, int Score, int Kicks, int Goals, ulong Digest)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Mode} score {Score} kicks {Kicks} goals {Goals} digest {Digest:x16}");
}
