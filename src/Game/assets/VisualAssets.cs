using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The game's meshes, textures and materials, made in code once per run, each when first needed, and shared
/// by every scene. A scene that changes a material takes its own copy.
/// </summary>
public sealed class VisualAssets
{
    private readonly Lazy<Mesh> _ball = new(BallMesh.Create);
    private readonly Lazy<Mesh> _upright = new(PostsMeshes.Upright);
    private readonly Lazy<Mesh> _crossbar = new(PostsMeshes.Crossbar);
    private readonly Lazy<Mesh> _padding = new(PostsMeshes.Padding);
    private readonly Lazy<Mesh> _ground = new(() => FlatMesh.Square(StadiumLayout.GroundSize));
    private readonly Lazy<Mesh> _pitchLines = new(PitchLinesMesh.Create);
    private readonly Lazy<Mesh> _sky = new(() => SkyMesh.Create(StadiumLayout.SkyRadius));
    private readonly Lazy<StandPieces> _endStand = new(() => StandPieces.Create(StadiumLayout.EndStandLength));
    private readonly Lazy<StandPieces> _sideStand = new(() => StandPieces.Create(StadiumLayout.SideStandLength));
    private readonly Lazy<Mesh> _endBoards = new(() => BoardsMesh.Create(StadiumLayout.EndBoardsLength));
    private readonly Lazy<Mesh> _sideBoards = new(() => BoardsMesh.Create(StadiumLayout.SideBoardsLength));
    private readonly Lazy<Mesh> _goalMarker = new(MarkerMeshes.Ring);
    private readonly Lazy<Mesh> _missMarker = new(MarkerMeshes.Cross);
    private readonly Lazy<Mesh> _shadow = new(() => FlatMesh.Square(1f));
    private readonly Lazy<Mesh> _tee = new(TeeMesh.Create);

    private readonly Lazy<Material> _ballMaterial = new(() => new Material { MainTexture = BallTexture.Create() });
    private readonly Lazy<Material> _postMaterial = new(() => new Material { Color = new Color(246, 246, 246) });
    private readonly Lazy<Material> _paddingMaterial = new(() => new Material { MainTexture = PaddingTexture.Create() });
    private readonly Lazy<Material> _grassMaterial = new(MakeGrass);
    private readonly Lazy<Material> _lineMaterial = new(() => new Material { Color = new Color(242, 242, 238) });
    private readonly Lazy<Material> _skyMaterial = new(() => new Material { Lit = false, Backdrop = true });
    private readonly Lazy<Material> _crowdMaterial = new(() => new Material { MainTexture = CrowdTexture.Create() });
    private readonly Lazy<Material> _shellMaterial = new(() => new Material());
    private readonly Lazy<Material> _boardMaterial = new(() => new Material { MainTexture = BoardTexture.Create() });
    private readonly Lazy<Material> _teeMaterial = new(() => new Material { Color = new Color(245, 120, 20) });
    private readonly Lazy<Material> _glowMaterial = new(() => new Material { Lit = false, Transparent = true });
    private readonly Lazy<Material> _shadowMaterial = new(() => new Material
    {
        Color = new Color(20, 24, 16, 150),
        MainTexture = SoftDiscTexture.Create(),
        Lit = false,
        Transparent = true,
    });

    public Mesh Ball => _ball.Value;

    public Mesh Upright => _upright.Value;

    public Mesh Crossbar => _crossbar.Value;

    public Mesh Padding => _padding.Value;

    /// <summary>The grass: a square centred on its object, to be placed at the stadium's centre.</summary>
    public Mesh Ground => _ground.Value;

    public Mesh PitchLines => _pitchLines.Value;

    public Mesh Sky => _sky.Value;

    public StandPieces EndStand => _endStand.Value;

    public StandPieces SideStand => _sideStand.Value;

    public Mesh EndBoards => _endBoards.Value;

    public Mesh SideBoards => _sideBoards.Value;

    public Mesh GoalMarker => _goalMarker.Value;

    public Mesh MissMarker => _missMarker.Value;

    /// <summary>A flat square one metre across, for the soft shadow.</summary>
    public Mesh Shadow => _shadow.Value;

    public Mesh Tee => _tee.Value;

    public Material BallMaterial => _ballMaterial.Value;

    public Material PostMaterial => _postMaterial.Value;

    public Material PaddingMaterial => _paddingMaterial.Value;

    public Material GrassMaterial => _grassMaterial.Value;

    public Material LineMaterial => _lineMaterial.Value;

    public Material SkyMaterial => _skyMaterial.Value;

    public Material CrowdMaterial => _crowdMaterial.Value;

    /// <summary>White and lit, for meshes that carry their colours in their vertices.</summary>
    public Material ShellMaterial => _shellMaterial.Value;

    public Material BoardMaterial => _boardMaterial.Value;

    /// <summary>Bright orange plastic.</summary>
    public Material TeeMaterial => _teeMaterial.Value;

    /// <summary>Unlit and see-through, for meshes whose colours and alpha are in their vertices: markers, the trail, the wind arrow.</summary>
    public Material GlowMaterial => _glowMaterial.Value;

    /// <summary>The soft dark disc under the ball; its alpha changes with the ball's height, so each shadow copies it.</summary>
    public Material ShadowMaterial => _shadowMaterial.Value;

    private static Material MakeGrass() => new()
    {
        MainTexture = GrassTexture.Create(),
        MainTextureScale = new(
            StadiumLayout.GroundSize / GrassTexture.TileWidth,
            StadiumLayout.GroundSize / (2 * GrassTexture.StripeWidth)),
    };
}
