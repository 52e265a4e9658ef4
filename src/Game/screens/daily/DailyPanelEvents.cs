using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The daily challenge's panel: the day played, whether the next attempt is the official one or practice (and,
/// before the official one, that leaving it counts), the streak, and the time left until the next day's
/// challenge, kept up to the minute; and the way to the challenge's table.
/// </summary>
public sealed class DailyPanelEvents : Behaviour
{
    public const string DayName = "dailyDay";
    public const string StatusName = "dailyStatus";
    public const string NoteName = "dailyNote";
    public const string StreakName = "dailyStreak";
    public const string TimeLeftName = "dailyTimeLeft";

    private Text? _timeLeft;
    private int _minutesShown = -1;

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var day = ChallengeDay.Of(Engine);
        var records = new DailyRecords(Engine.Preferences);
        var official = !day.AskedAsPractice && !records.PlayedOfficially(day);
        var streak = records.Streak(ChallengeDay.Today(Engine));
        var texts = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [DayName] = day.Title(French),
            [StatusName] = official ? Say("OFFICIAL", "OFFICIEL") : Say("PRACTICE", "ENTRAÎNEMENT"),
            [NoteName] = official
                ? Say("Leaving before the end counts as your attempt", "Quitter avant la fin compte comme votre essai")
                : Results(records, day),
            [StreakName] = StreakText(streak, French),
        };
        NavigationHelper.SetText(parameter.Panel.Transform, texts);
        _timeLeft = parameter.Panel.Transform.Find(TimeLeftName)?.SceneObject.GetComponent<Text>();
        ShowTimeLeft();
    }

    public void PlayGame_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithLoadingScreen(GameScene.Daily);

    public void Table_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithoutLoadingScreen(DailyTableEvents.SceneName);

    /// <summary>The days in a row of official attempts, as the challenge's screens show it.</summary>
    public static string StreakText(int streak, bool french) => streak == 1
        ? (french ? "Série : 1 jour" : "Streak: 1 day")
        : (french ? "Série : " : "Streak: ") + Digits(streak) + (french ? " jours" : " days");

    protected override void OnFrame() => ShowTimeLeft();

    /// <summary>Rewritten only when the minute shown changes.</summary>
    private void ShowTimeLeft()
    {
        if (!_timeLeft.Exists())
        {
            return;
        }
        // Rounded up: the last seconds still read as a minute left, never as none.
        var minutes = (int)Math.Ceiling(ChallengeDay.UntilNext(Engine).TotalMinutes);
        if (minutes == _minutesShown)
        {
            return;
        }
        _minutesShown = minutes;
        _timeLeft.Content = Say("Next challenge in ", "Prochain défi dans ") + Digits(minutes / 60) + " h " + Digits(minutes % 60) + " min";
    }

    /// <summary>What the player has scored on the day so far.</summary>
    private string Results(DailyRecords records, ChallengeDay day)
    {
        var official = records.OfficialScore(day) is { } score ? Say("Official: ", "Officiel : ") + Digits(score) : "";
        var practice = records.BestPractice(day) is { } best ? Say("Best practice: ", "Meilleur entraînement : ") + Digits(best) : "";
        return official.Length > 0 && practice.Length > 0 ? official + "  -  " + practice : official + practice;
    }

    private string Say(string english, string french) => French ? french : english;

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
