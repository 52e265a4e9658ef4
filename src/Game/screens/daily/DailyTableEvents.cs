using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The daily challenge's table: today's or yesterday's best from the score server, each proven by its replay,
/// which the player can fetch and watch; and the player's own rank there and streak. Without a score server, or
/// when it cannot be reached, the table says it is offline.
/// </summary>
public sealed class DailyTableEvents : Behaviour
{
    public const string SceneName = "DailyTable";
    public const string TableName = "TableRows";
    public const string TodayName = "TableToday";
    public const string YesterdayName = "TableYesterday";
    public const string DayName = "tableDay";
    public const string NoteName = "tableNote";
    public const string RankName = "tableRank";
    public const string StreakName = "tableStreak";
    public const int Rows = 10;

    private readonly List<DailyEntry> _shown = [];
    private Transform _panel = null!;
    private NavigationScript _navigation = null!;
    private byte[]? _replay;
    private string _replayId = "";
    private int _asked;
    private bool _fetching;

    public static string LineName(int row) => "tableLine" + row.ToString(CultureInfo.InvariantCulture);

    public static string WatchName(int row) => "Watch" + row.ToString(CultureInfo.InvariantCulture);

    private DateOnly Today => ChallengeDay.Today(Engine);

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    public void Panel_Load(PanelLoadParameter parameter)
    {
        _panel = parameter.Panel.Transform;
        _navigation = parameter.NavigateSender;
        var rows = new List<DailyTableRow>();
        _panel.SceneObject.GetComponentsInChildren(rows, includeInactive: true);
        foreach (var row in rows)
        {
            row.Watched = Watch;
        }
        Show(Today);
        var streak = new DailyRecords(Engine.Preferences).Streak(Today);
        NavigationHelper.SetText(_panel, StreakName, DailyPanelEvents.StreakText(streak, French));
    }

    public void TableToday_Click(ButtonClickParameter parameter) => Show(Today);

    public void TableYesterday_Click(ButtonClickParameter parameter) => Show(Today.AddDays(-1));

    public void Replay_Load(PopupLoadParameter parameter)
    {
        if (_replay is { } replay)
        {
            parameter.Popup.GetComponent<ReplayViewer>()!.Watch(replay, _replayId);
        }
    }

    /// <summary>Asks for the day's table; an answer to an earlier ask that comes after it is dropped.</summary>
    private void Show(DateOnly day)
    {
        var asked = ++_asked;
        Fill(false, [], null, null);
        NavigationHelper.SetText(_panel, DayName, new ChallengeDay(day, false).Title(French));
        if (Configuration.ScoreServerUrl is not { Length: > 0 } server)
        {
            SayOffline();
            return;
        }
        NavigationHelper.SetText(_panel, NoteName, French ? "Chargement…" : "Loading…");
        var player = MyGame.Controller.MyPlayerManager.player!.UID ?? "";
        StartSequence(DailyTableClient.Fetch(Engine, server, player, day, standing =>
        {
            if (asked != _asked)
            {
                return;
            }
            if (standing.Outcome != ServerOutcome.Answered)
            {
                SayOffline();
                return;
            }
            NavigationHelper.SetText(_panel, NoteName, "");
            Fill(true, standing.Best, standing.PlayerRank, standing.PlayerScore);
        }));
    }

    private void Fill(bool answered, IReadOnlyList<DailyEntry> best, int? rank, int? score)
    {
        _shown.Clear();
        _shown.AddRange(best.Take(Rows));
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var visible = new Dictionary<string, bool>(StringComparer.Ordinal);
        for (var row = 0; row < Rows; row++)
        {
            var entry = row < _shown.Count ? _shown[row] : null;
            texts[LineName(row)] = entry is null ? "" : $"{Digits(entry.Rank)}. {entry.Name}  {Digits(entry.Score)}";
            visible[WatchName(row)] = entry is not null;
        }
        texts[RankName] = RankText(answered, rank, score);
        NavigationHelper.SetText(_panel, texts);
        NavigationHelper.SetVisibility(_panel, visible);
    }

    /// <summary>The player's place in the day's table; nothing while the server has not said, for no answer is no rank.</summary>
    private string RankText(bool answered, int? rank, int? score) => (answered, rank, score) switch
    {
        (false, _, _) => "",
        (true, int r, int s) => (French ? "Votre rang : " : "Your rank: ") + Digits(r) + " (" + Digits(s) + ")",
        _ => French ? "Non classé" : "Not ranked",
    };

    private void SayOffline() => NavigationHelper.SetText(_panel, NoteName, French ? "Hors ligne" : "Offline");

    /// <summary>Fetches the row's replay and, once it has come, plays it in the replay's bar.</summary>
    private void Watch(int row)
    {
        // One match at a time: a second click while the first replay is on its way asks for nothing.
        if (_fetching || row >= _shown.Count || Configuration.ScoreServerUrl is not { Length: > 0 } server)
        {
            return;
        }
        _fetching = true;
        var id = _shown[row].ReplayId;
        StartSequence(DailyTableClient.FetchReplay(Engine, server, id, replay =>
        {
            _fetching = false;
            if (replay is null)
            {
                SayOffline();
                return;
            }
            (_replay, _replayId) = (replay, id);
            _navigation.ShowPopup(ReplayViewer.PopupName);
        }));
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
