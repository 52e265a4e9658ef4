using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Lays the game service's screens over the scene, one on another: the first one slides away what the scene
/// shows and, in a match, stops the match's time as the pause does; the back button or the back key closes the
/// top one, and closing the last brings back what was shown, with the match going on only if it was going
/// before.
/// </summary>
public sealed class ServiceScreenHost : Behaviour
{
    public const string ObjectName = "ServiceScreens";

    private readonly List<SceneObject> _open = [];
    private readonly List<UiParralax> _covered = [];
    private bool _resumeMatch;
    private BackKeyClaim? _back;

    public ServiceScreenTemplates? Templates { get; init; }

    /// <summary>The screens open now, bottom first.</summary>
    public IReadOnlyList<SceneObject> Open => _open;

    /// <summary>Opens the screen over the current scene; a scene without the screens only says so in the log.</summary>
    public static void Show(Engine engine, ServiceScreen screen, string? leaderboardId)
    {
        if (engine.Find(ObjectName)?.GetComponent<ServiceScreenHost>() is { } host)
        {
            host.Show(screen, leaderboardId);
        }
        else
        {
            engine.Log.Write($"This scene has no {screen} screen to show");
        }
    }

    public void Show(ServiceScreen screen, string? leaderboardId)
    {
        if (Templates is null || Engine.GameService is not IGameServiceRecords records)
        {
            return;
        }
        if (_open.Count == 0)
        {
            Cover();
        }
        else
        {
            _open[^1].GetComponent<UiParralax>()!.HideMe(false);
        }
        var root = Engine.Instantiate(screen switch
        {
            ServiceScreen.Leaderboard => Templates.Leaderboard,
            ServiceScreen.Leaderboards => Templates.Leaderboards,
            _ => Templates.Achievements,
        });
        _open.Add(root);
        root.GetComponent<IServiceScreenView>()!.Fill(this, records, leaderboardId);
        root.GetComponent<UiParralax>()!.ShowMe();
    }

    /// <summary>Closes the screen on top; the one under it comes back, or, with none, what the scene showed.</summary>
    public void Close()
    {
        if (_open.Count == 0)
        {
            return;
        }
        var top = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        top.GetComponent<UiParralax>()!.HideMe(true);
        if (_open.Count > 0)
        {
            _open[^1].GetComponent<UiParralax>()!.ShowMe();
        }
        else
        {
            Uncover();
        }
    }

    /// <summary>Slides away every panel and popup on show, takes the back key, and stops a match's time.</summary>
    private void Cover()
    {
        foreach (var sceneObject in Engine.Objects)
        {
            if (sceneObject.Transform.Parent is null && sceneObject.Exists() && sceneObject.GetComponent<UiParralax>() is { } screen && IsShown(sceneObject))
            {
                _covered.Add(screen);
            }
        }
        foreach (var screen in _covered)
        {
            screen.HideMe(false);
        }
        if (NavigationScript.Instance is { } navigation)
        {
            _back = navigation.ClaimBack(Close);
            _resumeMatch = navigation.Type == NavigationType.Game && Engine.Time.TimeScale != 0;
            if (navigation.Type == NavigationType.Game)
            {
                Engine.Time.TimeScale = 0;
            }
        }
    }

    private void Uncover()
    {
        foreach (var screen in _covered)
        {
            if (screen.SceneObject.Exists())
            {
                screen.ShowMe();
            }
        }
        _covered.Clear();
        _back?.Release();
        _back = null;
        if (_resumeMatch)
        {
            Engine.Time.TimeScale = 1;
        }
        _resumeMatch = false;
    }

    /// <summary>Some element of the screen stands in (or is on its way to) its place.</summary>
    private static bool IsShown(SceneObject screen)
    {
        foreach (var child in screen.Transform.Children)
        {
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<Animator>() is { } slide && !slide.GetBool(UiParralax.IsHidden))
            {
                return true;
            }
        }
        return false;
    }
}
