/*
 * Each case runs three games in turn on one data folder: the first stores a language, the second
 * is asked for one for that run only, and the third shows the stored choice untouched and in use
 * again.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Startup;

/// <summary>The language asked for when starting the game, against the one kept in the settings.</summary>
public sealed class LanguageOptionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-lang-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The language asked for beats the kept one, and the kept one beats the system's "de". An
    /// empty kept choice counts as none, so "" with null speaks "de".
    /// </summary>
    [Theory]
    [InlineData("fr", "en", "en")]
    [InlineData("en", "fr", "fr")]
    [InlineData("", "fr", "fr")]
    [InlineData("fr", null, "fr")]
    [InlineData("", null, "de")]
    public void The_language_asked_for_at_start_is_spoken_for_the_run_and_the_kept_choice_waits_for_the_next(string kept, string? asked, string spoken)
    {
        Run(null, host =>
        {
            host.Engine.Preferences.SetString(GameSettings.LanguageKey, kept);
            host.Engine.Preferences.Save();
        });

        Run(asked, host => Assert.Equal(spoken, host.Engine.SystemLanguage));
        Run(null, host => Assert.Equal((kept == "" ? "de" : kept, kept), (host.Engine.SystemLanguage, host.Engine.Preferences.GetString(GameSettings.LanguageKey))));
    }

    private void Run(string? asked, Action<HeadlessHost> check)
    {
        using var host = Play.Start(new HeadlessOptions { DataFolder = _folder, Language = "de", LanguageForRun = asked });
        host.RunFrames(2);
        check(host);
    }
}
