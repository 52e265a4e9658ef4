using System.Globalization;
using System.Numerics;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Every achievement the service knows, a few rows at a time: its name, its rule, locked or unlocked since when,
/// and how far along an incremental one is. The list moves a row at a time under the wheel, the up and down
/// arrows, or a drag of the list.
/// </summary>
public sealed class AchievementsScreen : Behaviour, IServiceScreenView
{
    public const string CountName = "Count";
    public const string ListName = "List";
    public const string TrackName = "Track";
    public const string ThumbName = "Thumb";
    public const string NameName = "Name";
    public const string RuleName = "Rule";
    public const string StateName = "State";
    public const string BarName = "Bar";
    public const string FillName = "Fill";
    public const string StepsName = "Steps";

    private static readonly Color UnlockedRow = new(46, 170, 84, 90);
    private static readonly Color BarBack = new(255, 255, 255, 50);
    private static readonly Color LockedName = new(200, 206, 222);

    private IReadOnlyList<AchievementState> _states = [];
    private ServiceScreenHost? _host;
    private float _wheel;
    private bool _dragging;
    private float _dragFrom;

    /// <summary>The rows' parts, as paths below the list, that fade with it.</summary>
    public static string[] FadedParts { get; } =
    [
        TrackName,
        TrackName + "/" + ThumbName,
        .. Enumerable.Range(0, ServiceScreens.AchievementRows).SelectMany(i =>
            ((string[])[NameName, RuleName, StateName, BarName, BarName + "/" + FillName, StepsName]).Select(part => RowName(i) + "/" + part).Prepend(RowName(i))),
    ];

    /// <summary>The place in the list of the achievement on the first row.</summary>
    public int FirstShown { get; private set; }

    public static string RowName(int index) => "Row" + index.ToString(CultureInfo.InvariantCulture);

    public void Fill(ServiceScreenHost host, IGameServiceRecords records, string? leaderboardId)
    {
        _host = host;
        _states = records.Achievements();
        Transform.Find("BackButton")!.SceneObject.GetComponent<Button>()!.OnClick += host.Close;
        var unlocked = _states.Count(s => s.Unlocked);
        Transform.Find(CountName)!.SceneObject.GetComponent<Text>()!.Content = string.Create(CultureInfo.InvariantCulture,
            $"{unlocked} / {_states.Count} {(French ? "débloqués" : "unlocked")}");
        ShowFrom(0);
    }

    /// <summary>Moves the list by whole rows, later ones for a positive count, within its ends.</summary>
    public void ScrollBy(int rows)
    {
        var first = Math.Clamp(FirstShown + rows, 0, Math.Max(0, _states.Count - ServiceScreens.AchievementRows));
        if (first != FirstShown)
        {
            ShowFrom(first);
        }
    }

    // The arrows scroll the list while it is up; Tab still moves between the buttons.
    protected override void OnEnable() => Engine.UI.ArrowKeysScroll = true;

    protected override void OnDisable() => Engine.UI.ArrowKeysScroll = false;

    protected override void OnFrame()
    {
        // Only the screen on top listens: one under it, or on its way out, keeps still.
        if (_host is null || _host.Open.Count == 0 || _host.Open[^1] != SceneObject)
        {
            _dragging = false;
            return;
        }
        var input = Engine.Input;
        _wheel += input.ScrollSteps;
        var notches = (int)_wheel;
        _wheel -= notches;
        // The wheel turned away and the up arrow go back up the list.
        ScrollBy(-notches);
        Drag(input);
    }

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    /// <summary>A press on the list takes hold of it: the rows follow the pointer, a row for each row's height it moves.</summary>
    private void Drag(InputState input)
    {
        var touching = input.Touches.Count > 0;
        var pointer = touching ? input.Touches[0].Position : input.MousePosition;
        var list = Transform.Find(ListName)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        var pressed = touching ? input.Touches[0].Phase == TouchPhase.Began : input.MouseButtonDown;
        if (pressed && list.Contains(pointer))
        {
            _dragging = true;
            _dragFrom = pointer.Y;
        }
        if (!_dragging)
        {
            return;
        }
        var rowHeight = list.Height / ServiceScreens.AchievementRows;
        // Screen points count up: dragging the rows up brings the later ones into view.
        var rows = (int)((pointer.Y - _dragFrom) / rowHeight);
        if (rows != 0)
        {
            _dragFrom += rows * rowHeight;
            ScrollBy(rows);
        }
        var released = touching ? input.Touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled : input.MouseButtonUp;
        if (released)
        {
            _dragging = false;
        }
    }

    private void ShowFrom(int first)
    {
        FirstShown = first;
        var list = Transform.Find(ListName)!;
        for (var i = 0; i < ServiceScreens.AchievementRows; i++)
        {
            var at = first + i;
            Show(list.Find(RowName(i))!, at < _states.Count ? _states[at] : null);
        }
        // The thumb covers the share of the list in view, where it is in view.
        var count = Math.Max(_states.Count, 1);
        var thumb = list.Find(TrackName)!.Find(ThumbName)!.SceneObject.GetComponent<RectTransform>()!;
        thumb.AnchorMin = new Vector2(0, 1f - Math.Min(first + ServiceScreens.AchievementRows, count) / (float)count);
        thumb.AnchorMax = new Vector2(1, 1f - first / (float)count);
    }

    private void Show(Transform row, AchievementState? state)
    {
        var french = French;
        var text = state is null ? null : AchievementTexts.ForId(state.Id);
        row.SceneObject.GetComponent<Image>()!.Color = state is null ? Color.Clear : state.Unlocked ? UnlockedRow : ScoreTable.PlainRow;
        var name = Part<Text>(row, NameName);
        name.Content = state is null ? "" : text?.Name(french) ?? state.Id;
        name.Color = state is { Unlocked: true } ? ScreenKit.Accent : LockedName;
        Part<Text>(row, RuleName).Content = state is null ? "" : text?.Rule(french, state.TotalSteps) ?? "";
        Part<Text>(row, StateName).Content = state is null ? "" : StateOf(state, french);
        var incremental = state is { TotalSteps: > 0 };
        Part<Image>(row, BarName).Color = incremental ? BarBack : Color.Clear;
        var fill = row.Find(BarName)!.Find(FillName)!.SceneObject;
        fill.GetComponent<Image>()!.Color = incremental ? ScreenKit.Go : Color.Clear;
        fill.GetComponent<RectTransform>()!.AnchorMax = new Vector2(incremental ? Math.Clamp(state!.CurrentSteps / (float)state.TotalSteps, 0f, 1f) : 0f, 1f);
        Part<Text>(row, StepsName).Content = incremental
            ? string.Create(CultureInfo.InvariantCulture, $"{Math.Min(state!.CurrentSteps, state.TotalSteps)} / {state.TotalSteps}")
            : "";
    }

    private static string StateOf(AchievementState state, bool french)
    {
        if (!state.Unlocked)
        {
            return french ? "Verrouillé" : "Locked";
        }
        if (state.UnlockedAt is not { } at)
        {
            return french ? "Débloqué" : "Unlocked";
        }
        return (french ? "Débloqué le " : "Unlocked on ") + ScoreTable.Day(at, french);
    }

    private static T Part<T>(Transform row, string name) where T : class => row.Find(name)!.SceneObject.GetComponent<T>()!;
}
