using System.Collections;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Ads;

/// <summary>
/// A house advert over the whole window. Its buttons work once the card has been up for 2 seconds of real time
/// (the game's clock stands still under it); the back key closes it at any time, in place of leaving the screen
/// below. Closing, or the card's end with its scene, tells <see cref="Closed"/> once; its PLAY button, on a card
/// that has one, closes it and then runs <see cref="Play"/>.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const string CloseButtonName = "CloseButton";
    public const string PlayButtonName = "PlayModeButton";

    /// <summary>How long the card stays up before its close button works, so that a tap meant for the screen below does not close it unseen.</summary>
    public const float CloseLockSeconds = 2f;

    private readonly List<Button> _buttons = [];
    private Button _close = null!;
    private BackKeyClaim? _back;
    private bool _closed;

    /// <summary>What to tell once the player has closed the card.</summary>
    public Action? Closed { get; set; }

    /// <summary>What the PLAY button does once it has closed the card.</summary>
    public Action? Play { get; set; }

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        Release();
        SetInteractable(false);
        GetComponent<UiParralax>()!.HideMe(true);
    }

    protected override void OnCreate()
    {
        SceneObject.GetComponentsInChildren(_buttons);
        SetInteractable(false);
        _close = Transform.Find(CloseButtonName)!.SceneObject.GetComponent<Button>()!;
        _close.OnClick += Close;
        if (Transform.Find(PlayButtonName) is { } play)
        {
            play.SceneObject.GetComponent<Button>()!.OnClick += PlayMode;
        }
        if (NavigationScript.Instance is { } navigation && navigation.Exists())
        {
            _back = navigation.ClaimBack(Close);
        }
    }

    protected override void OnStart()
    {
        GetComponent<UiParralax>()!.ShowMe();
        StartSequence(UnlockClose());
    }

    protected override void OnDestroyed() => Release();

    private IEnumerator UnlockClose()
    {
        yield return StartSequence(SequenceHelper.WaitForRealSeconds(CloseLockSeconds));
        if (!_closed)
        {
            SetInteractable(true);
        }
    }

    private void PlayMode()
    {
        Close();
        Play?.Invoke();
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var button in _buttons)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>Gives the back key back to the screen below and tells that the card is closed.</summary>
    private void Release()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _back?.Release();
        Closed?.Invoke();
    }
}
