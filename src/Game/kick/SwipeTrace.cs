using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Kick;

/// <summary>
/// The drag as the ball records it, drawn on the screen while it goes on: a line of dots from where the drag began
/// to where the pointer is, growing and brightening towards the pointer. A drag that kicks nothing fades away; once
/// the ball flies the trace is gone. The ball's trail setting switches it with the trail. Its dots are made with
/// it and only moved, so a frame allocates nothing.
/// </summary>
public sealed class SwipeTrace : Behaviour, IMovesInRealTime
{
    public const string ObjectName = "SwipeTrace";

    /// <summary>Dots at most; a longer drag spreads them wider apart.</summary>
    public const int DotCount = 40;

    /// <summary>How close the dots stand on a short drag, in reference pixels.</summary>
    public const float Spacing = 14f;

    public const float HeadSize = 18f;
    public const float TailSize = 6f;

    /// <summary>The opacity of the dot where the drag began; the one at the pointer is opaque.</summary>
    public const float TailOpacity = 0.2f;

    /// <summary>How long the trace of a drag that kicked nothing takes to fade away, in real seconds.</summary>
    public const float FadeOutTime = 0.25f;

    private static readonly Color DotColor = new(255, 255, 255, 200);

    private readonly float[] _opacities = new float[DotCount];
    private Image[] _dots = [];
    private BallScript? _ball;
    private Canvas _canvas = null!;
    private int _shown;
    private float _fade;

    /// <summary>The dots that show this frame, from where the drag began to the pointer.</summary>
    public ReadOnlySpan<Image> Shown => _dots.AsSpan(0, _shown);

    public bool MovesInRealTime => _shown > 0;

    /// <summary>The trace on a canvas of its own, under the kicking hint, the HUD and the popups.</summary>
    public static SwipeTrace Add(Engine engine, UiAssets ui)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ui);
        var root = engine.CreateObject(ObjectName + "Canvas");
        Canvas(root, sortOrder: 5);
        var dots = new Image[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            // Counted from the canvas's bottom-left corner, as the screen's pixels are.
            dots[i] = Icon(root, "Dot", ui.Round, BottomLeft, Vector2.Zero, HeadSize, DotColor);
            dots[i].RectTransform!.Pivot = Middle;
            dots[i].Enabled = false;
        }
        return root.Add(new SwipeTrace { _dots = dots });
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException("The swipe's trace is not on a canvas.");
    }

    // After the ball has read this frame's pointer.
    protected override void OnLateFrame()
    {
        if (!_ball.Exists() || !MyGame.Controller.MySettings.BallTrail || _ball.State != BallState.Idle)
        {
            Show(0, 0f);
            return;
        }
        if (_ball.IsSwiping)
        {
            Show(Place(_ball.SwipePoints), 1f);
        }
        else if (_shown > 0)
        {
            Show(_shown, _fade - Engine.Time.UnscaledDeltaTime / FadeOutTime);
        }
    }

    /// <summary>Puts the dots evenly along the recorded path, ends included; gives how many stand.</summary>
    private int Place(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return 0;
        }
        var scale = _canvas.ScaleFactor;
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]) / scale;
        }
        var count = Math.Min(DotCount, (int)(length / Spacing) + 1);
        var segment = 0;
        var walked = 0f;
        for (var dot = 0; dot < count; dot++)
        {
            var along = count == 1 ? 0f : (float)dot / (count - 1);
            var wanted = length * along;
            var at = points[0] / scale;
            for (; segment < points.Length - 1; segment++)
            {
                var from = points[segment] / scale;
                var to = points[segment + 1] / scale;
                var step = Vector2.Distance(from, to);
                if (walked + step >= wanted)
                {
                    at = step > 0f ? Vector2.Lerp(from, to, (wanted - walked) / step) : from;
                    break;
                }
                walked += step;
                at = to;
            }
            var rect = _dots[dot].RectTransform!;
            rect.AnchoredPosition = at;
            rect.SizeDelta = new Vector2(TailSize + (HeadSize - TailSize) * along);
            _opacities[dot] = TailOpacity + (1f - TailOpacity) * along;
        }
        return count;
    }

    private void Show(int count, float fade)
    {
        _fade = Math.Max(fade, 0f);
        var shown = _fade > 0f ? count : 0;
        for (var i = 0; i < DotCount; i++)
        {
            var dot = _dots[i];
            dot.Enabled = i < shown;
            if (i < shown)
            {
                dot.Opacity = _opacities[i] * _fade;
            }
        }
        _shown = shown;
    }
}
