using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>One leaderboard, of today's scores or of all time by the tab chosen, all time first.</summary>
public sealed class LeaderboardScreen : Behaviour, IServiceScreenView
{
    public const string TodayTab = "Today";
    public const string AllTimeTab = "AllTime";

    private IGameServiceRecords? _records;
    private string _leaderboardId = "";

    public ScoreSpan Span { get; private set; } = ScoreSpan.AllTime;

    public void Fill(ServiceScreenHost host, IGameServiceRecords records, string? leaderboardId)
    {
        _records = records;
        _leaderboardId = leaderboardId ?? "";
        Button(TodayTab).OnClick += () => ShowSpan(ScoreSpan.Today);
        Button(AllTimeTab).OnClick += () => ShowSpan(ScoreSpan.AllTime);
        Button("BackButton").OnClick += host.Close;
        Part<Text>("ModeName").Content = ModeOf(_leaderboardId) is { } mode ? ModeName.Of(mode, French) : "";
        ShowSpan(ScoreSpan.AllTime);
    }

    /// <summary>The mode whose leaderboard this is, or none for an identifier the game does not know.</summary>
    public static ModeType? ModeOf(string leaderboardId)
    {
        foreach (var mode in Enum.GetValues<ModeType>())
        {
            if (Configuration.GetLeaderboardId(mode) == leaderboardId)
            {
                return mode;
            }
        }
        return null;
    }

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    private void ShowSpan(ScoreSpan span)
    {
        Span = span;
        // The chosen tab stands out; the other is there to be pressed.
        Part<Image>(TodayTab).Color = span == ScoreSpan.Today ? ScreenKit.Go : ScreenKit.Calm;
        Part<Image>(AllTimeTab).Color = span == ScoreSpan.AllTime ? ScreenKit.Go : ScreenKit.Calm;
        Part<ScoreTable>(ScoreTable.Name).Fill(_records!.TopScores(_leaderboardId, span, ServiceScreens.ScoreRows), _records.PlayerBest(_leaderboardId, span), French);
    }

    private Button Button(string name) => Part<Button>(name);

    private T Part<T>(string name) where T : class => Transform.Find(name)!.SceneObject.GetComponent<T>()!;
}
