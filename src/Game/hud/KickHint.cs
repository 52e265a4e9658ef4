using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Hud;

/// <summary>
/// Shows a new player how to kick: while the ball waits, a hand presses on it and drags up towards the posts,
/// again and again, until a swipe begins. It keeps away while play is paused, and once the player has kicked it
/// never comes back. The hand is this object's children; the object stands where the fingertip is. A player who
/// last used the keyboard or the gamepad is told in words how to kick with it instead. With motion reduced the
/// hand does not move: it stands at the end of the drag, as long as the ball waits.
/// </summary>
public sealed class KickHint : Behaviour
{
    public const string ObjectName = "KickHint";
    public const string HandName = "Hand";
    public const string CaptionName = "KickPrompt";

    /// <summary>One drag, from the press on the ball to the lift off the screen.</summary>
    public const float DragSeconds = 1.2f;

    /// <summary>The hand is gone this long before the next drag starts on the ball again.</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>How far the fingertip goes, in reference pixels, unless the posts are nearer.</summary>
    public const float DragLength = 260f;

    /// <summary>The hand's height, in reference pixels.</summary>
    public const float HandSize = 100f;

    private const float FadeShare = 0.15f;
    private static readonly Vector2 ShadowOffset = new(4, -5);

    // A ball low on a short window would put the hand below its edge: the drag then starts this high instead.
    private static readonly float LowestFingertip = HandSize * UiAssets.HandTip.Y - ShadowOffset.Y + 4f;

    private BallScript _ball = null!;
    private SceneObject _goal = null!;
    private Camera _camera = null!;
    private Canvas _canvas = null!;
    private RectTransform _tip = null!;
    private readonly LastInputDevice _device = new();
    private InputDevice? _captioned;
    private bool _captionedInFrench;
    private int _captionedBindings;
    private float _shownFor;

    public Graphic Hand { get; init; } = null!;

    /// <summary>A dark copy of the hand a little below it, so the white hand reads over pale grass and sky.</summary>
    public Graphic Shadow { get; init; } = null!;

    /// <summary>How to kick with the keyboard or the gamepad, across the lower screen.</summary>
    public Text Caption { get; init; } = null!;

    /// <summary>
    /// The hint on a canvas of its own over the match's HUD and under its popups: out of the HUD, so that the
    /// HUD's slides in and out keep their pace. The match's popups come up only over a paused game or a ball
    /// that no longer waits, when the hand is gone.
    /// </summary>
    public static KickHint Add(Engine engine, UiAssets ui)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ui);
        var root = engine.CreateObject(ObjectName + "Canvas");
        Canvas(root, sortOrder: 15);
        // Its reference pixels are counted from the canvas's bottom-left corner, as the screen's are.
        var tip = Element(root, ObjectName, BottomLeft, Vector2.Zero, Vector2.Zero);
        var caption = Label(root, CaptionName, "", 30, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(1100, 90));
        caption.Enabled = false;
        return tip.Add(new KickHint { Shadow = Picture(tip, "HandShadow", ui, ShadowOffset, Ink.WithAlpha(170)), Hand = Picture(tip, HandName, ui, Vector2.Zero, Color.White), Caption = caption });
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>() ?? throw new InvalidOperationException("The kicking hint finds no ball in its scene.");
        _goal = Engine.FindWithTag(BallScript.GoalTag) ?? throw new InvalidOperationException("The kicking hint finds no posts in its scene.");
        _camera = Engine.FindWithTag(CameraScript.MainCameraTag)?.GetComponent<Camera>() ?? throw new InvalidOperationException("The kicking hint finds no camera in its scene.");
        _canvas = Transform.Root.SceneObject.GetComponent<Canvas>() ?? throw new InvalidOperationException("The kicking hint is not on a canvas.");
        _tip = GetComponent<RectTransform>()!;
        Show(0f);
    }

    protected override void OnFrame()
    {
        var player = MyGame.Controller.MyPlayerManager;
        _device.Update(Engine.Input);
        if (_ball.State == BallState.Fly)
        {
            player.FirstKickMade();
        }
        if (!player.AwaitsFirstKick || _ball.State != BallState.Idle || _ball.IsSwiping || Engine.Time.TimeScale != 1f)
        {
            // The next time it shows, the drag starts again from the ball.
            _shownFor = 0f;
            Show(0f);
            Caption.Enabled = false;
            return;
        }
        if (_device.Device != InputDevice.Pointer)
        {
            Show(0f);
            Describe(_device.Device);
            return;
        }
        Caption.Enabled = false;
        if (SightSettings.IsMotionReduced(Engine))
        {
            // Still, the hand stands where a drag ends: on the way from the ball to the posts, showing it.
            _tip.AnchoredPosition = Fingertip(1f);
            Show(1f);
            return;
        }
        var drag = _shownFor % (DragSeconds + RestSeconds) / DragSeconds;
        _shownFor += Engine.Time.FrameDeltaTime;
        _tip.AnchoredPosition = Fingertip(MathF.Min(drag, 1f));
        Show(drag >= 1f ? 0f : Opacity(drag));
    }

    /// <summary>Where the fingertip is, in the canvas's reference pixels, <paramref name="drag"/> of the way along: eased, as a hand speeds up and slows.</summary>
    private Vector2 Fingertip(float drag)
    {
        var scale = _canvas.ScaleFactor;
        var ball = OnCanvas(_ball.Transform.Position, scale);
        ball.Y = MathF.Max(ball.Y, LowestFingertip);
        var towards = OnCanvas(_goal.Transform.Position + new Vector3(0f, GoalSize.BarHeight, 0f), scale) - ball;
        var length = MathF.Min(towards.Length(), DragLength);
        var eased = drag * drag * (3f - 2f * drag);
        return length > 0f ? ball + Vector2.Normalize(towards) * length * eased : ball;
    }

    private Vector2 OnCanvas(Vector3 world, float scale)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y) / scale;
    }

    /// <summary>Words only when the device, the language or a key's binding changed: a frame allocates nothing.</summary>
    private void Describe(InputDevice device)
    {
        var french = Engine.SystemLanguage == Screens.LocalizationText.French;
        var bindings = Engine.KeyBindings.Changes;
        if (_captioned != device || _captionedInFrench != french || _captionedBindings != bindings)
        {
            Caption.Content = KickPrompt.For(device, Engine.KeyBindings, french);
            (_captioned, _captionedInFrench, _captionedBindings) = (device, french, bindings);
        }
        Caption.Enabled = true;
    }

    private static float Opacity(float drag) => MathF.Min(1f, MathF.Min(drag, 1f - drag) / FadeShare);

    private void Show(float opacity)
    {
        var shown = opacity > 0f;
        Hand.Enabled = shown;
        Shadow.Enabled = shown;
        Hand.Opacity = opacity;
        Shadow.Opacity = opacity;
    }

    /// <summary>
    /// The hand with its fingertip at the hint's point, moved by <paramref name="offset"/>; presses go through it
    /// to the pitch. It is made hidden: the match's first frame is drawn before the hint has found the ball, with
    /// the point still in the window's corner.
    /// </summary>
    private static Image Picture(SceneObject tip, string name, UiAssets ui, Vector2 offset, Color color)
    {
        var image = Icon(tip, name, ui.Hand, BottomLeft, offset, HandSize, color);
        image.RectTransform!.Pivot = UiAssets.HandTip;
        image.Enabled = false;
        return image;
    }
}
