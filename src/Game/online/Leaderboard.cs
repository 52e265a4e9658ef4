using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Online;

/// <summary>
/// The client of the game's score server: a score goes with the SHA-1 of the player, the score and a constant the
/// server shares, and a fetch brings back a list with the player's own standing. Both are sequences that the
/// caller starts on one of its behaviours; each tells its outcome to the caller's callback, and nothing is retried.
/// </summary>
[SuppressMessage("Naming", "IDE1006:Naming Styles", Justification = "The source mark is known by this name.")]
public static class Leaderboard
{
    /// <summary>The source mark sent with every score.</summary>
    public const string _src = "and";

    private const string SendQuery = "/addscore.php?u={0}&n={1}&m={2}&s={3}&h={4}&d={5}";
    private const string FetchQuery = "/getscores.php?u={0}&m={1}&t={2}&z={3}";

    // The printable bytes that would end a query field or change what the server reads, written as their codes.
    private static readonly SearchValues<byte> Escaped = SearchValues.Create("@&;:<>=?\"'/\\!#%+$,{}|^[]`"u8);

    /// <summary>What a score is signed with; the server holds the same.</summary>
    public static string ScoreSigningConstant => Configuration.ScoreSigningConstant;

    public static IEnumerator SendScore(SendScoreParameter param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var engine = MyGame.Controller.Engine;
        var signature = CalculateSHA1(param.PlayerGUID + Decimal(param.Score) + ScoreSigningConstant);
        engine.Log.Write("src:" + _src);
        var request = engine.Web.Get(param.Url + string.Format(CultureInfo.InvariantCulture, SendQuery,
            param.PlayerGUID, EscapeName(param.PlayerName), param.Mode, Decimal(param.Score), signature, _src));
        yield return request;
        if (request.Error is { } error)
        {
            param.ScoreCallback(false);
            engine.Log.Write(error);
        }
        else
        {
            param.ScoreCallback(true);
            engine.Log.Write("LeaderboardOK");
            engine.Log.Write(request.Text);
        }
        param.OutcomeCallback?.Invoke(OutcomeOf(request));
        yield return null;
    }

    public static IEnumerator GetScores(GetScoreParameter param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var engine = MyGame.Controller.Engine;
        // The time makes every address different, so that nothing on the way answers from a cache.
        // The answer is read where it comes in, so that a long one costs the frames nothing.
        var request = engine.Web.Get(param.Url + string.Format(CultureInfo.InvariantCulture, FetchQuery,
            param.PlayerGUID, Decimal(param.Mode), param.Type, Decimal(DateTime.Now.Ticks)), ReadList);
        yield return request;
        var result = new GetScoreReturn();
        if (request.Error is { } error)
        {
            engine.Log.Write(error);
        }
        else
        {
            result = (GetScoreReturn)request.Answer!;
        }
        result.Outcome = OutcomeOf(request);
        yield return null;
        engine.Log.Write("Callback");
        param.ScoreCallback(result);
        yield return null;
    }

    /// <summary>Reads the answer of a finished fetch as <see cref="GetScoresExtract(string)"/> does.</summary>
    public static GetScoreReturn GetScoresExtract(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return GetScoresExtract(request.Text);
    }

    /// <summary>
    /// Reads a fetched list: a line of two fields is the player's standing (rank, result), a line of three an entry
    /// (rank, name, result); every other line, and one whose numbers are not whole numbers, is passed over. A name
    /// longer than any row shows is cut as <see cref="ListedName.Cut"/> says.
    /// </summary>
    public static GetScoreReturn GetScoresExtract(string answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var result = new GetScoreReturn();
        // Any line break: the server's lines end in a line feed, and a line may come with a carriage return before it.
        foreach (var line in answer.Split(['\r', '\n']))
        {
            switch (line.Split('|'))
            {
                case [var rank, var score] when Whole(rank, out var r) && Whole(score, out var s):
                    (result.PlayerRank, result.PlayerResult) = (r, s);
                    break;
                case [var rank, var name, var score] when Whole(rank, out var r) && Whole(score, out var s):
                    result.Scores.Add(new Score { Rank = r, Name = ListedName.Cut(name), Result = s });
                    break;
            }
        }
        return result;
    }

    /// <summary>How the server took a finished request, read from its error status.</summary>
    public static ServerOutcome OutcomeOf(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return request switch
        {
            { Error: null } => ServerOutcome.Answered,
            { Status: 0 } => ServerOutcome.Unreachable,
            { Status: 429 } => ServerOutcome.TooManyRequests,
            { Status: >= 500 } => ServerOutcome.ServerError,
            _ => ServerOutcome.Refused,
        };
    }

    /// <summary>The SHA-1 of the text's UTF-8 bytes, as 40 lower-case hexadecimal digits.</summary>
    public static string CalculateSHA1(string str) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(str)));

    /// <summary>
    /// The name as the query carries it: a space as "+", the bytes that would end or change a query field, and
    /// every byte outside printable ASCII, as "%" and two lower-case hexadecimal digits.
    /// </summary>
    public static string EscapeName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var escaped = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else if (b < 32 || b > 126 || Escaped.Contains(b))
            {
                escaped.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append((char)b);
            }
        }
        return escaped.ToString();
    }

    private static GetScoreReturn ReadList(string answer) => GetScoresExtract(answer);

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
