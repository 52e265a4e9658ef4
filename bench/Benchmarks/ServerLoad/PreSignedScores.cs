using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pelkorn.Benchmarks.ServerLoad;

/// <summary>
/// Scores signed ahead for wrk, whose Lua has no SHA-1: one line a request, the client address a balancer would
/// forward and the request's path, each for a player never seen before.
/// </summary>
public static class PreSignedScores
{
    /// <summary>
    /// Writes <paramref name="count"/> Precision scores of new players, their ids starting with <paramref name="prefix"/>
    /// (8 hexadecimal digits), from addresses of <paramref name="network"/>'s own, so that no two senders at once count on one.
    /// </summary>
    public static string Write(string folder, string prefix, int network, int count)
    {
        var path = Path.Combine(folder, $"scores-{prefix}.txt");
        using var file = new StreamWriter(path, append: false, Encoding.ASCII);
        for (var i = 0; i < count; i++)
        {
            var player = string.Create(CultureInfo.InvariantCulture, $"{prefix}-0000-0000-0000-{i:x12}");
            var score = (i * 7919 % 3001).ToString(CultureInfo.InvariantCulture);
            var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + score + BenchScoreServer.Constant)));
            file.Write(string.Create(CultureInfo.InvariantCulture, $"11.{network}.{(i >> 8) & 255}.{i & 255} "));
            file.WriteLine($"/addscore.php?u={player}&n=Player&m=1&s={score}&h={signature}&d=and");
        }
        return path;
    }
}
