using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Screens;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Hud;

/// <summary>
/// A notice in a bottom corner of the screen, beside the result popup (below it on a tall window), when the game
/// service says a report unlocked an achievement: its name, for a few seconds, then it fades. Several wait their
/// turn, each shown whole for <see cref="ShownSeconds"/>. None shows while a ball is in flight, so it never hides a
/// kick. The time is real time: it fades even while the game is paused.
/// </summary>
public sealed class AchievementToast : Behaviour, IMovesInRealTime
{
    public const string ObjectName = "AchievementToast";
    public const float ShownSeconds = 2.5f;
    public const float FadeSeconds = 0.5f;

    private readonly Queue<string> _waiting = new();
    private ILocalGameService? _service;
    private BallScript? _ball;
    private float _shownFor;

    /// <summary>The box that comes and goes.</summary>
    public SceneObject Box { get; init; } = null!;

    public Text NameText { get; init; } = null!;

    /// <summary>Everything in the box, faded together.</summary>
    public Graphic[] Faded { get; init; } = [];

    public bool MovesInRealTime => Box.ActiveSelf || _waiting.Count > 0;

    /// <summary>The toast over the scene's screens, hidden until an achievement unlocks.</summary>
    public static AchievementToast Add(Engine engine, UiAssets ui)
    {
        var root = engine.CreateObject(ObjectName);
        // Above the popups and the first-run rules.
        Canvas(root, sortOrder: 40);
        // Clear of the result popup, which takes the middle of the window and all but its edges.
        var box = Adapt(Panel(root, "ToastBox", ui, new Vector2(0.5f, 0f), new Vector2(472, 8), new Vector2(320, 96)), new Vector2(0, 8), new Vector2(600, 96));
        box.RaycastTarget = false;
        var title = Screens.Screens.Say(Across(Label(box.SceneObject, "ToastTitle", "", 24, Top, new Vector2(0, -8), new Vector2(0, 30), color: Accent)),
            "Achievement unlocked", "Succès débloqué");
        var name = Across(Label(box.SceneObject, "ToastName", "", 34, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(0, 46)));
        box.SceneObject.SetActive(false);
        return root.Add(new AchievementToast { Box = box.SceneObject, NameText = name, Faded = [box, title, name] });
    }

    /// <summary>Lets a text of the box take the box's width, less a margin, whichever shape the window gives the box.</summary>
    private static Text Across(Text text)
    {
        var rect = text.RectTransform!;
        rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(1f, rect.AnchorMax.Y);
        rect.SizeDelta = new Vector2(-32f, rect.SizeDelta.Y);
        return text;
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _service = Engine.GameService as ILocalGameService;
        if (_service is not null)
        {
            _service.AchievementUnlocked += Enqueue;
        }
    }

    protected override void OnFrame()
    {
        if (Box.ActiveSelf)
        {
            _shownFor += Engine.Time.UnscaledDeltaTime;
            var opacity = Math.Clamp((ShownSeconds + FadeSeconds - _shownFor) / FadeSeconds, 0f, 1f);
            foreach (var graphic in Faded)
            {
                graphic.Opacity = opacity;
            }
            if (opacity > 0f)
            {
                return;
            }
            Box.SetActive(false);
        }
        if (_waiting.Count > 0 && _ball?.State != BallState.Fly)
        {
            Show(_waiting.Dequeue());
        }
    }

    protected override void OnDestroyed()
    {
        if (_service is not null)
        {
            _service.AchievementUnlocked -= Enqueue;
        }
        base.OnDestroyed();
    }

    private void Enqueue(string achievementId) => _waiting.Enqueue(AchievementTexts.NameOf(achievementId, Engine.SystemLanguage));

    private void Show(string name)
    {
        NameText.Content = name;
        _shownFor = 0f;
        foreach (var graphic in Faded)
        {
            graphic.Opacity = 1f;
        }
        Box.SetActive(true);
    }
}
