/*
 * Checks the address that the Tweet button opens, whose last part is the encrypted mode digit and
 * high score. The link tests go through the running game: ChooseMode sets the profile, ClickShare
 * presses the button and Opened reads what the headless shell was asked to open. Two tests call
 * ShareCard directly for the plain text and the cipher. Tests that change settings use
 * WriteSettings, which restarts the game and replaces _host, so they call it before ChooseMode.
 */
using System.Text.Json;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Online;

/// <summary>
/// The payloads were worked out once with openssl, outside the game: the key is the SHA-256 of the password, the
/// cipher AES-256-CBC with PKCS #7 padding, for instance
/// <c>printf 237 | openssl enc -aes-256-cbc -K $(printf Kp8r2uGb | openssl dgst -sha256 -hex | cut -d' ' -f2) -iv 3a7f19c2e4b85d06f1a29c3e7b4d8051 -nosalt -base64 -A</c>.
/// </summary>
public sealed class ShareCardTests : IDisposable
{
    /// <summary>
    /// The link up to its payload, with the built-in host; a test that sets another host spells out
    /// its whole address.
    /// </summary>
    private const string Tweet = "https://twitter.com/intent/tweet?hashtags=pelkorn,rugby&url=http://www.pelkorn.com/pelkorn/card.php?";

    /// <summary>
    /// Field initialisers run in textual order, so these values are read before this test's game
    /// starts and before a test can write other settings.
    /// </summary>
    private readonly Dictionary<string, string> _builtIn = new()
    {
        [nameof(Configuration.ShareCardPassword)] = Configuration.ShareCardPassword,
        [nameof(Configuration.ShareCardVector)] = Configuration.ShareCardVector,
        [nameof(Configuration.ShareCardHost)] = Configuration.ShareCardHost,
    };

    /// <summary>
    /// Not readonly, because WriteSettings puts the restarted host here.
    /// </summary>
    private HeadlessHost _host = Play.StartScene(MenuScenes.Mode);

    public void Dispose()
    {
        // The settings belong to the whole run: the built-in ones come back for the other tests.
        WriteSettings(_builtIn);
        // This closes the host that WriteSettings has just started, not the one the test began
        // with.
        _host.Dispose();
    }

    /// <summary>
    /// The payloads are base64 with percent-encoding: %2B, %2F and %3D stand for +, / and =.
    /// </summary>
    [Theory]
    [InlineData(ModeType.TimeAttack, 37, "7LZkPU%2BLwI4m6ZpEkALUVQ%3D%3D")]
    [InlineData(ModeType.Arcade, 0, "p9RYPGHW05XKAP6g90E8oQ%3D%3D")]
    [InlineData(ModeType.Precision, 4, "tr%2BHL9%2FaitcnGClRnlp%2BEw%3D%3D")]
    [InlineData((ModeType)7, 123, "JqyaG3F4HKexVMra4mS8Cg%3D%3D")]
    public void The_share_button_opens_the_tweet_of_the_modes_card_and_the_same_card_each_time(ModeType mode, int best, string payload)
    {
        ChooseMode(mode, best);

        ClickShare();
        ClickShare();

        // Key and vector stay the same between clicks, so the same plain text must give the same
        // payload twice.
        Assert.Equal([Tweet + payload, Tweet + payload], Opened);
        // Each click also logs the bare high score as a line of its own, hence two such lines.
        Assert.Equal(2, _host.LogLines.Count(l => l == best.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// TimeAttack gives the digit 2, so a best of 37 reads 237. A mode of -1 is written as 0, and
    /// the largest int keeps all its ten digits.
    /// </summary>
    [Theory]
    [InlineData(ModeType.TimeAttack, 37, "237")]
    [InlineData(ModeType.Arcade, 0, "00")]
    [InlineData((ModeType)(-1), 2_147_483_647, "02147483647")]
    public void The_card_holds_the_modes_digit_then_the_high_score(ModeType mode, int best, string plain) =>
        Assert.Equal(plain, ShareCard.PlainText(mode, best));

    [Fact]
    public void The_cipher_is_aes_256_cbc_with_pkcs7_padding_on_the_first_32_bytes_of_the_key()
    {
        // The key has 40 bytes, 0 to 39, of which only the first 32 may count; the vector runs
        // from 15 down to 0.
        var key = Enumerable.Range(0, 40).Select(i => (byte)i).ToArray();
        var iv = Enumerable.Range(0, 16).Select(i => (byte)(15 - i)).ToArray();

        // 17 bytes are padded to two blocks of 16, and those 32 bytes make 44 base64 characters.
        Assert.Equal("5ViYsTj38QQVgTmfjtO//QCkJEscAHE93/JaTbuMWVQ=", ShareCard.EncryptString("seventeen bytes!!", key, iv));
        Assert.Equal("2vAVsV0lVEqVELhPttlO/Q==", ShareCard.EncryptString("", key, iv));
    }

    [Fact]
    public void The_settings_file_gives_the_card_its_password_vector_and_host_and_none_of_them_reaches_the_log()
    {
        WriteSettings(new()
        {
            [nameof(Configuration.ShareCardPassword)] = "Zz9Zz9Zz",
            [nameof(Configuration.ShareCardVector)] = "00112233445566778899aabbccddeeff",
            [nameof(Configuration.ShareCardHost)] = "cards.example.org",
        });
        ChooseMode(ModeType.TimeAttack, 37);

        ClickShare();

        Assert.Equal(["https://twitter.com/intent/tweet?hashtags=pelkorn,rugby&url=http://cards.example.org/pelkorn/card.php?4RcaTDfp2yxdQ10e%2B2Ry3w%3D%3D"], Opened);
        // The start of the vector is enough for a match, so a shortened value in the log would
        // fail the test too.
        Assert.DoesNotContain(_host.LogLines, l => l.Contains("Zz9Zz9Zz", StringComparison.Ordinal) || l.Contains("00112233", StringComparison.Ordinal));
    }

    /// <summary>
    /// A vector is 16 bytes, or 32 hexadecimal digits. The first case has only 8 digits; the second
    /// has 34 characters and ends in two that are not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("00112233")]
    [InlineData("00112233445566778899aabbccddeeffgg")]
    public void A_vector_of_another_length_or_not_in_hexadecimal_is_refused_by_name_and_the_built_in_one_kept(string vector)
    {
        WriteSettings(new() { [nameof(Configuration.ShareCardVector)] = vector });
        ChooseMode(ModeType.TimeAttack, 37);

        ClickShare();

        // This is the payload that the built-in vector gives for the same mode and score.
        Assert.Equal([Tweet + "7LZkPU%2BLwI4m6ZpEkALUVQ%3D%3D"], Opened);
        Assert.Contains(_host.LogLines, l => l.Contains("\"ShareCardVector\"", StringComparison.Ordinal) && l.EndsWith("is not of its form; the built-in value is kept.", StringComparison.Ordinal));
        Assert.DoesNotContain(_host.LogLines, l => l.Contains(vector, StringComparison.Ordinal));
    }

    private IReadOnlyList<string> Opened => Assert.IsType<HeadlessShell>(_host.Engine.SystemShell).Opened;

    /// <summary>
    /// Sets the running game's profile and saves nothing itself, so it belongs after a restart.
    /// </summary>
    private static void ChooseMode(ModeType mode, int best)
    {
        var profile = MyGame.Controller.MyPlayerManager;
        profile.player!.Mode = mode;
        profile.GetMode(mode).HighScore = best;
    }

    private void ClickShare()
    {
        // ClickOn only adds the click to the script; RunScript then plays it.
        _host.RunSeconds(2f);
        _host.Script.ClickOn("Tweet");
        _host.RunScript();
    }

    /// <summary>Writes the settings file, then starts the game again on it, as a player would.</summary>
    private void WriteSettings(Dictionary<string, string> settings)
    {
        // The file replaces the previous one whole, and it must be in place before Restart so that
        // the new run can read it.
        File.WriteAllText(Path.Combine(_host.DataFolder, Configuration.SettingsFileName), JsonSerializer.Serialize(settings));
        _host = _host.Restart();
    }
}
