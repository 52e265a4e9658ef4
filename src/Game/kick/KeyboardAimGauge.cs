using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The keyboard kick on the screen, once a key of it is used on a waiting ball: a line of dots from the ball along
/// the aim, on the pitch, and a bar beside the ball that fills while the power key is held. Its parts are made
/// with it and only moved, so a frame allocates nothing.
/// </summary>
public sealed class KeyboardAimGauge : Behaviour
{
    public const string ObjectName = "KeyboardAimGauge";
    public const string BarName = "PowerBar";
    public const string FillName = "PowerFill";

    /// <summary>Dots of the aim line, and the metres of pitch they cover from the ball.</summary>
    public const int DotCount = 12;

    public const float LineMetres = 12f;

    public const float DotSize = 14f;

    public static readonly Vector2 BarSize = new(240, 26);

    /// <summary>The bar's middle stands this far left of the ball, in reference pixels, and no lower than <see cref="LowestBar"/>.</summary>
    private const float BarLeftOfBall = 220f;

    private const float LowestBar = 40f;

    private const float FillInset = 4f;

    public static readonly Color LineColor = new(255, 230, 60, 230);
    public static readonly Color FillColor = new(255, 120, 30, 255);

    private Image[] _dots = [];
    private Image _bar = null!;
    private Image _fill = null!;
    private BallScript? _ball;
    private SceneObject? _goal;
    private Camera? _camera;
    private Canvas _canvas = null!;

    public ReadOnlySpan<Image> Dots => _dots;

    public Image Bar => _bar;

    public Image Fill => _fill;

    /// <summary>The gauge on a canvas of its own, over the swipe's trace and under the hint, the HUD and the popups.</summary>
    public static KeyboardAimGauge Add(Engine engine, UiAssets ui)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ui);
        var root = engine.CreateObject(ObjectName + "Canvas");
        Canvas(root, sortOrder: 6);
        var dots = new Image[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            dots[i] = Icon(root, "AimDot", ui.Round, BottomLeft, Vector2.Zero, DotSize, LineColor);
            dots[i].RectTransform!.Pivot = Middle;
        }
        var bar = Element(root, BarName, BottomLeft, Vector2.Zero, BarSize).Add(new Image { Sprite = ui.Panel, Color = Ink.WithAlpha(200) });
        bar.RectTransform!.Pivot = Middle;
        var fill = Element(bar.SceneObject, FillName, new Vector2(0f, 0.5f), new Vector2(FillInset, 0f), new Vector2(0f, BarSize.Y - 2 * FillInset))
            .Add(new Image { Sprite = ui.Panel, Color = FillColor });
        fill.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var gauge = root.Add(new KeyboardAimGauge { _dots = dots, _bar = bar, _fill = fill });
        gauge.Show(false);
        return gauge;
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _goal = Engine.FindWithTag(BallScript.GoalTag);
        _camera = Engine.FindWithTag(CameraScript.MainCameraTag)?.GetComponent<Camera>();
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException("The keyboard's gauge is not on a canvas.");
    }

    // After the ball has read this frame's keys.
    protected override void OnLateFrame()
    {
        if (!_ball.Exists() || !_goal.Exists() || _camera is null || _ball.State != BallState.Idle
            || !_ball.KeyboardKick.IsTouched || _ball.KeyboardKick.IsKicking)
        {
            Show(false);
            return;
        }
        Show(true);
        var kick = _ball.KeyboardKick;
        var scale = _canvas.ScaleFactor;
        var ball = _ball.Transform.Position;
        var goal = _goal.Transform.Position;
        var towards = VectorMath.Normalised(new Vector3(goal.X - ball.X, 0f, goal.Z - ball.Z));
        var aimed = Vector3.Transform(towards, Quaternion.CreateFromAxisAngle(Vector3.UnitY, kick.Aim * MathF.PI / 180f));
        for (var i = 0; i < DotCount; i++)
        {
            var along = (i + 1f) / DotCount;
            _dots[i].RectTransform!.AnchoredPosition = OnCanvas(ball + aimed * LineMetres * along, scale);
        }
        var beside = OnCanvas(ball, scale) - new Vector2(BarLeftOfBall, 0f);
        _bar.RectTransform!.AnchoredPosition = beside with { Y = MathF.Max(beside.Y, LowestBar) };
        _fill.RectTransform!.SizeDelta = new Vector2((BarSize.X - 2 * FillInset) * kick.Power, BarSize.Y - 2 * FillInset);
    }

    private Vector2 OnCanvas(Vector3 world, float scale)
    {
        var screen = _camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y) / scale;
    }

    private void Show(bool shown)
    {
        foreach (var dot in _dots)
        {
            dot.Enabled = shown;
        }
        _bar.Enabled = shown;
        _fill.Enabled = shown;
    }
}
