using System.Collections;
using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Game.Effects;

/// <summary>
/// Scrolls a texture of several pictures stacked from the bottom up: one picture shows for a stay, then the
/// window slides up to the next at a tenth of the texture's height a second of game time. After the top
/// picture it slides on to 1 and jumps back to 0, the same place on a texture that repeats. The material's
/// scale shows one picture's height; that belongs to the scene. With motion reduced it stands on the first picture.
/// </summary>
public sealed class BannerControl : Behaviour
{
    /// <summary>Texture heights a second of game time.</summary>
    public const float SlideSpeed = 0.1f;

    /// <summary>A stay shorter than this is taken as unset.</summary>
    public const float ShortestStay = 0.1f;

    public const float DefaultStay = 10f;

    private static readonly WaitSeconds OneSecond = new(1f);

    private Material _mat = null!;
    private Vector2 _offset;
    private float _ratio;
    private bool _still;
    private Sequence? _scrolling;

    /// <summary>Seconds a picture stays before sliding.</summary>
    public float StayTime { get; set; }

    /// <summary>Seconds counted during the current stay.</summary>
    public float CurrentTime { get; private set; }

    public int NrOfParts { get; init; }

    /// <summary>The picture shown, from 1 at the bottom of the texture.</summary>
    public int CurrentPart { get; private set; } = 1;

    /// <summary>Seconds before the first stay starts.</summary>
    public float WaitPeriod { get; init; }

    /// <summary>The material this board scrolls, its own copy so that boards sharing a material move apart.</summary>
    public Material Material => _mat;

    protected override void OnCreate()
    {
        var renderer = GetComponent<MeshRenderer>()!;
        _mat = renderer.Material.Copy();
        renderer.Material = _mat;
        _offset = Vector2.Zero;
        _ratio = 1f / NrOfParts;
    }

    protected override void OnStart()
    {
        if (StayTime < ShortestStay)
        {
            StayTime = DefaultStay;
        }
        _still = !SightSettings.IsMotionReduced(Engine);
        FollowTheMotionSetting();
    }

    // Read each frame, so that reducing motion while the boards show stops them at once.
    protected override void OnFrame() => FollowTheMotionSetting();

    /// <summary>With motion reduced the board stands on its first picture; with motion back it starts over from it.</summary>
    private void FollowTheMotionSetting()
    {
        var still = SightSettings.IsMotionReduced(Engine);
        if (still == _still)
        {
            return;
        }
        _still = still;
        _scrolling?.Stop();
        _scrolling = null;
        CurrentPart = 1;
        CurrentTime = 0;
        _offset = Vector2.Zero;
        _mat.MainTextureOffset = _offset;
        if (!still)
        {
            _scrolling = StartSequence(Scroll());
        }
    }

    private IEnumerator Scroll()
    {
        _offset.Y = _ratio * (CurrentPart - 1);
        _mat.MainTextureOffset = _offset;
        yield return new WaitSeconds(WaitPeriod);
        var counter = Counter();
        while (counter.MoveNext())
        {
            yield return counter.Current;
        }
    }

    private IEnumerator Counter()
    {
        while (true)
        {
            CurrentTime += 1;
            if (CurrentTime < StayTime)
            {
                yield return OneSecond;
                continue;
            }
            // The slide runs here rather than as a sequence of its own, so that a slide allocates nothing.
            var target = _ratio * CurrentPart;
            while (_offset.Y < target)
            {
                _offset.Y = MathF.Min(_offset.Y + Engine.Time.DeltaTime * SlideSpeed, target);
                _mat.MainTextureOffset = _offset;
                yield return null;
            }
            CurrentTime = 0;
            CurrentPart += 1;
            if (CurrentPart > NrOfParts)
            {
                _offset.Y = 0;
                _mat.MainTextureOffset = new Vector2(_offset.X, 0);
                CurrentPart = 1;
            }
            yield return OneSecond;
        }
    }
}
