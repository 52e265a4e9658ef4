using System.Collections;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// A card at the top of the title that tells the player their saved progress could not be read, and where it was
/// kept aside. It leaves the title usable below it. Its button or the back key closes it, and it closes itself
/// after <see cref="ShownSeconds"/> of real time; once closed it never comes again. A card that goes with its
/// scene before that comes again on the next title.
/// </summary>
public sealed class KeptAsideNotice : Behaviour
{
    public const string ObjectName = "KeptAside";
    public const string MessageName = "Message";
    public const string CloseButtonName = "CloseButton";

    /// <summary>Long enough to read a file's name twice.</summary>
    public const float ShownSeconds = 20f;

    private BackKeyClaim? _back;
    private Button _close = null!;
    private bool _closed;

    /// <summary>What the card says of the file or key that the progress was kept aside as.</summary>
    public static string MessageFor(string keptAs, bool french) => french
        ? "La progression enregistrée n'a pas pu être lue ; elle a été mise de côté sous " + keptAs
        : "Saved progress could not be read; it was kept aside as " + keptAs;

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        Release();
        _closed = true;
        _close.Interactable = false;
        MyGame.Controller.MyPlayerManager.KeptAsideTold();
        GetComponent<UiParralax>()!.HideMe(true);
    }

    protected override void OnCreate()
    {
        var keptAs = MyGame.Controller.MyPlayerManager.KeptAside ?? "";
        var message = Transform.Find(MessageName)!.SceneObject.GetComponent<LocalizationText>()!;
        (message.EngValue, message.FrValue) = (MessageFor(keptAs, french: false), MessageFor(keptAs, french: true));
        message.Apply();
        _close = Transform.Find(CloseButtonName)!.SceneObject.GetComponent<Button>()!;
        _close.OnClick += Close;
        if (NavigationScript.Instance is { } navigation && navigation.Exists())
        {
            _back = navigation.ClaimBack(Close);
        }
    }

    protected override void OnStart()
    {
        GetComponent<UiParralax>()!.ShowMe();
        StartSequence(CloseInTime());
    }

    protected override void OnDestroyed() => Release();

    private IEnumerator CloseInTime()
    {
        yield return StartSequence(SequenceHelper.WaitForRealSeconds(ShownSeconds));
        Close();
    }

    /// <summary>Gives the back key back to the screen below.</summary>
    private void Release() => _back?.Release();
}
