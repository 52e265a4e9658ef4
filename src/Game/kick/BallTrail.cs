using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// A short ribbon behind the flying ball: where it was over the last 0.6 s, turned to face the camera,
/// narrowing and fading towards its tail. Once the kick is judged the ribbon fades out; a new ball starts
/// with none. Its positions live in a ring of fixed size and its mesh is rewritten in place, so a frame
/// allocates nothing; the rewrite waits for the mesh to be read (drawn), from what the frame left for it.
/// </summary>
public sealed class BallTrail : Behaviour
{
    /// <summary>How far back in time the ribbon reaches, in seconds.</summary>
    public const float Lifetime = 0.6f;

    /// <summary>Positions kept; they are recorded no closer together than <see cref="Lifetime"/> ÷ this, whatever the frame rate.</summary>
    public const int Capacity = 48;

    /// <summary>The recorded positions and the ball itself at the head.</summary>
    public const int MaxPoints = Capacity + 1;

    public const float HeadWidth = 0.16f;
    public const float TailWidth = 0.03f;
    public const float FadeOutTime = 0.3f;

    private const float SampleInterval = Lifetime / Capacity;
    private static readonly Color Head = new(255, 255, 255, 150);

    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private readonly Vector3[] _points = new Vector3[MaxPoints];
    private readonly float[] _ages = new float[MaxPoints];
    private int _newest;
    private int _count;
    private float _fade;
    private ITrailedBall? _ball;
    private MeshRenderer _renderer = null!;
    private Mesh _mesh = null!;
    private Action _writeRibbon = null!;

    // What the last frame saw, for the ribbon written when the mesh is next read.
    private int _drawnPoints;
    private float _drawnFade;
    private Vector3? _eye;
    private Vector3 _cameraRight;

    /// <summary>The ball followed; the live one when none is given.</summary>
    public ITrailedBall? Follows { get; init; }

    /// <summary>Shown whatever the player's setting: a replay of a kick shows its trail.</summary>
    public bool Always { get; init; }

    /// <summary>The points the ribbon runs through this frame, the ball included; none when there is no ribbon.</summary>
    public int PointCount { get; private set; }

    protected override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("The ball's trail needs a renderer.");
        _mesh = _renderer.Mesh;
        if (_mesh.Vertices.Length != 2 * MaxPoints || _mesh.Colors is null)
        {
            throw new InvalidOperationException($"The ball's trail needs a coloured ribbon of {MaxPoints} points.");
        }
        _writeRibbon = WriteRibbon;
    }

    protected override void OnStart()
    {
        _ball = Follows ?? Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        Clear();
    }

    protected override void OnFrame()
    {
        if (_ball is not Behaviour { } followed || !followed.Exists())
        {
            return;
        }
        if (!Always && !MyGame.Controller.MySettings.BallTrail)
        {
            if (_count > 0)
            {
                Clear();
            }
            return;
        }
        switch (_ball.State)
        {
            case BallState.Fly:
                _fade = 1f;
                Record();
                Draw();
                break;
            case BallState.Out when _count > 0:
                _fade -= Engine.Time.DeltaTime / FadeOutTime;
                if (_fade > 0f)
                {
                    Record();
                    Draw();
                }
                else
                {
                    Clear();
                }
                break;
            case BallState.Idle or BallState.Init when _count > 0:
                Clear();
                break;
        }
    }

    private void Record()
    {
        var now = _ball!.FlightClock;
        if (_count == 0 || now - _times[_newest] >= SampleInterval - 1e-5f)
        {
            _newest = (_newest + 1) % Capacity;
            _positions[_newest] = _ball.Transform.Position;
            _times[_newest] = now;
            _count = Math.Min(_count + 1, Capacity);
        }
        while (_count > 1 && now - _times[Oldest] > Lifetime)
        {
            _count--;
        }
    }

    private int Oldest => (_newest - _count + 1 + Capacity) % Capacity;

    private void Draw()
    {
        var n = GatherPoints();
        var camera = Engine.Graphics.MainCamera?.Transform;
        _eye = camera?.Position;
        _cameraRight = camera?.Right ?? Vector3.UnitX;
        _drawnPoints = n;
        _drawnFade = _fade;
        PointCount = n;
        _renderer.Enabled = n >= 2;
        _mesh.WriteWhenRead(_writeRibbon);
    }

    /// <summary>The ribbon through the points the last frame gathered; the vertices past them lie folded on its tail, unseen.</summary>
    private void WriteRibbon()
    {
        var n = _drawnPoints;
        var vertices = _mesh.Vertices;
        var colors = _mesh.Colors!;
        var normals = _mesh.Normals;
        for (var i = 0; i < MaxPoints; i++)
        {
            var point = _points[Math.Min(i, n - 1)];
            var toEye = _eye is { } e ? e - point : Vector3.UnitY;
            normals[2 * i] = normals[2 * i + 1] = VectorMath.Normalised(toEye);
            if (i >= n)
            {
                vertices[2 * i] = vertices[2 * i + 1] = point;
                colors[2 * i] = colors[2 * i + 1] = Color.Clear;
                continue;
            }
            var along = _points[Math.Max(i - 1, 0)] - _points[Math.Min(i + 1, n - 1)];
            var side = Side(along, toEye, _cameraRight);
            var t = Math.Clamp(_ages[i] / Lifetime, 0f, 1f);
            var halfWidth = (HeadWidth + (TailWidth - HeadWidth) * t) / 2;
            vertices[2 * i] = point - side * halfWidth;
            vertices[2 * i + 1] = point + side * halfWidth;
            colors[2 * i] = colors[2 * i + 1] = Head.WithAlpha((byte)MathF.Round(Head.A * (1f - t) * _drawnFade));
        }
        _mesh.MarkChanged();
    }

    /// <summary>
    /// Across the ribbon and across the line of sight. Where the ball flies straight away from the camera the
    /// two lines meet and give no side: the camera's own right then serves, the ribbon seen end on either way.
    /// </summary>
    private static Vector3 Side(Vector3 along, Vector3 toEye, Vector3 cameraRight)
    {
        var side = Vector3.Cross(along, toEye);
        var parallel = side.LengthSquared() <= 1e-6f * along.LengthSquared() * toEye.LengthSquared();
        return VectorMath.Normalised(parallel ? cameraRight : side);
    }

    /// <summary>The ball where it is now, then the recorded positions from the newest back; gives how many.</summary>
    private int GatherPoints()
    {
        var now = _ball!.FlightClock;
        _points[0] = _ball.Transform.Position;
        _ages[0] = 0f;
        var n = 1;
        for (var k = 0; k < _count; k++)
        {
            var index = (_newest - k + Capacity) % Capacity;
            // A position recorded this very frame is the head already.
            if (_times[index] >= now)
            {
                continue;
            }
            _points[n] = _positions[index];
            _ages[n] = now - _times[index];
            n++;
        }
        return n;
    }

    private void Clear()
    {
        _count = 0;
        _fade = 0f;
        PointCount = 0;
        Array.Clear(_mesh.Vertices);
        Array.Clear(_mesh.Colors!);
        _mesh.MarkChanged();
        _renderer.Enabled = false;
    }
}
