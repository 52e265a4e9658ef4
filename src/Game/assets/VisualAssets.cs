using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The game's meshes, textures and materials, made in code once per process, each when first needed or ahead
/// of that, and shared by every scene. A scene that changes a material takes its own copy.
/// </summary>
public sealed class VisualAssets
{
    public const int FewestBoardPictures = 3;
    public const int MostBoardPictures = 5;
    public const float FlagPoleHeight = 8f;

    private static readonly AssetShelf Shelf = new();

    private static readonly Lazy<Mesh> SharedBall = Shelf.Add(BallMesh.Create);
    private static readonly Lazy<Mesh> SharedUpright = Shelf.Add(PostsMeshes.Upright);
    private static readonly Lazy<Mesh> SharedCrossbar = Shelf.Add(PostsMeshes.Crossbar);
    private static readonly Lazy<Mesh> SharedPadding = Shelf.Add(PostsMeshes.Padding);
    private static readonly Lazy<Mesh> SharedGround = Shelf.Add(() => FlatMesh.Square(StadiumLayout.GroundSize));
    private static readonly Lazy<Mesh> SharedPitchLines = Shelf.Add(PitchLinesMesh.Create);
    private static readonly Lazy<Mesh> SharedSky = Shelf.Add(() => SkyMesh.Create(StadiumLayout.SkyRadius));
    private static readonly Lazy<StandPieces> SharedEndStand = Shelf.Add(() => StandPieces.Create(StadiumLayout.EndStandLength));
    private static readonly Lazy<StandPieces> SharedSideStand = Shelf.Add(() => StandPieces.Create(StadiumLayout.SideStandLength));
    private static readonly Lazy<Mesh> SharedEndBoards = Shelf.Add(() => BoardsMesh.Create(StadiumLayout.EndBoardsLength));
    private static readonly Lazy<Mesh> SharedSideBoards = Shelf.Add(() => BoardsMesh.Create(StadiumLayout.SideBoardsLength));
    private static readonly Lazy<Mesh> SharedFlag = Shelf.Add(FlagMesh.Create);
    private static readonly Lazy<Mesh> SharedFlagPole = Shelf.Add(() => CylinderMesh.Create(0.06f, FlagPoleHeight, 6));
    private static readonly Lazy<Mesh>[] SharedGoalMarkers = [.. SignalPalette.All.Select(p => Shelf.Add(() => MarkerMeshes.Ring(p)))];
    private static readonly Lazy<Mesh>[] SharedMissMarkers = [.. SignalPalette.All.Select(p => Shelf.Add(() => MarkerMeshes.Cross(p)))];
    private static readonly Lazy<Mesh> SharedShadow = Shelf.Add(() => FlatMesh.Square(1f));
    private static readonly Lazy<Mesh> SharedTee = Shelf.Add(TeeMesh.Create);

    private static readonly Lazy<Material> SharedBallMaterial = Shelf.Add(() => new Material { MainTexture = BallTexture.Create() });
    private static readonly Lazy<Material> SharedGhostBallMaterial = Shelf.Add(() => new Material
    {
        MainTexture = SharedBallMaterial.Value.MainTexture,
        Color = new Color(190, 225, 255, 150),
        Transparent = true,
    });
    private static readonly Lazy<Material> SharedPostMaterial = Shelf.Add(() => new Material { Color = new Color(246, 246, 246) });
    private static readonly Lazy<Material> SharedPaddingMaterial = Shelf.Add(() => new Material { MainTexture = PaddingTexture.Create() });
    private static readonly Lazy<Material> SharedGrassMaterial = Shelf.Add(MakeGrass);
    private static readonly Lazy<Material> SharedLineMaterial = Shelf.Add(() => new Material { Color = new Color(242, 242, 238) });
    private static readonly Lazy<Material> SharedSkyMaterial = Shelf.Add(() => new Material { Lit = false, Backdrop = true });
    private static readonly Lazy<Material> SharedCrowdMaterial = Shelf.Add(() => new Material { MainTexture = CrowdTexture.Create() });
    private static readonly Lazy<Material> SharedShellMaterial = Shelf.Add(() => new Material());
    private static readonly Lazy<Material> SharedBoardMaterial = Shelf.Add(() => new Material { MainTexture = BoardTexture.Create() });
    private static readonly Lazy<Material>[] SharedScrollingBoardMaterials =
        [.. Enumerable.Range(0, MostBoardPictures - FewestBoardPictures + 1).Select(i => Shelf.Add(() => MakeScrollingBoards(FewestBoardPictures + i)))];
    private static readonly Lazy<Material> SharedFlagMaterial = Shelf.Add(() => new Material { MainTexture = FlagTexture.Create(), Transparent = true });
    private static readonly Lazy<Material> SharedTeeMaterial = Shelf.Add(() => new Material { Color = new Color(245, 120, 20) });
    private static readonly Lazy<Material> SharedGlowMaterial = Shelf.Add(() => new Material { Lit = false, Transparent = true });
    private static readonly Lazy<Material> SharedShadowMaterial = Shelf.Add(() => new Material
    {
        Color = new Color(20, 24, 16, 150),
        MainTexture = SoftDiscTexture.Create(),
        Lit = false,
        Transparent = true,
    });

    public Mesh Ball => SharedBall.Value;

    public Mesh Upright => SharedUpright.Value;

    public Mesh Crossbar => SharedCrossbar.Value;

    public Mesh Padding => SharedPadding.Value;

    /// <summary>The grass: a square centred on its object, to be placed at the stadium's centre.</summary>
    public Mesh Ground => SharedGround.Value;

    public Mesh PitchLines => SharedPitchLines.Value;

    public Mesh Sky => SharedSky.Value;

    public StandPieces EndStand => SharedEndStand.Value;

    public StandPieces SideStand => SharedSideStand.Value;

    public Mesh EndBoards => SharedEndBoards.Value;

    public Mesh SideBoards => SharedSideBoards.Value;

    /// <summary>A flag's cloth, hung from its top corner at the pole.</summary>
    public Mesh Flag => SharedFlag.Value;

    /// <summary>A thin pole standing on its middle, <see cref="FlagPoleHeight"/> tall.</summary>
    public Mesh FlagPole => SharedFlagPole.Value;

    public Mesh GoalMarker(SignalPalette palette) => SharedGoalMarkers[palette.Index].Value;

    public Mesh MissMarker(SignalPalette palette) => SharedMissMarkers[palette.Index].Value;

    /// <summary>A flat square one metre across, for the soft shadow.</summary>
    public Mesh Shadow => SharedShadow.Value;

    public Mesh Tee => SharedTee.Value;

    public Material BallMaterial => SharedBallMaterial.Value;

    public Material PostMaterial => SharedPostMaterial.Value;

    public Material PaddingMaterial => SharedPaddingMaterial.Value;

    public Material GrassMaterial => SharedGrassMaterial.Value;

    public Material LineMaterial => SharedLineMaterial.Value;

    public Material SkyMaterial => SharedSkyMaterial.Value;

    public Material CrowdMaterial => SharedCrowdMaterial.Value;

    /// <summary>White and lit, for meshes that carry their colours in their vertices.</summary>
    public Material ShellMaterial => SharedShellMaterial.Value;

    public Material BoardMaterial => SharedBoardMaterial.Value;

    /// <summary>
    /// Boards of several pictures stacked, of which the window shows one picture's height: for a run of boards
    /// that scrolls from one to the next.
    /// </summary>
    public Material ScrollingBoardMaterial(int pictures) => SharedScrollingBoardMaterials[pictures - FewestBoardPictures].Value;

    /// <summary>The waving flag's sheet of cells, white to be tinted, see-through round the cloth.</summary>
    public Material FlagMaterial => SharedFlagMaterial.Value;

    /// <summary>The ball's leather, pale and see-through: a ball that is not there.</summary>
    public Material GhostBallMaterial => SharedGhostBallMaterial.Value;

    /// <summary>Bright orange plastic.</summary>
    public Material TeeMaterial => SharedTeeMaterial.Value;

    /// <summary>Unlit and see-through, for meshes whose colours and alpha are in their vertices: markers, the trail, the wind arrow.</summary>
    public Material GlowMaterial => SharedGlowMaterial.Value;

    /// <summary>The soft dark disc under the ball; its alpha changes with the ball's height, so each shadow copies it.</summary>
    public Material ShadowMaterial => SharedShadowMaterial.Value;

    /// <summary>Makes every asset not yet made, several at a time.</summary>
    internal static void MakeAll() => Shelf.MakeAll();

    private static Material MakeScrollingBoards(int pictures) => new()
    {
        MainTexture = BoardTexture.Create(pictures),
        MainTextureScale = new(1, 1f / pictures),
    };

    private static Material MakeGrass() => new()
    {
        MainTexture = GrassTexture.Create(),
        MainTextureScale = new(
            StadiumLayout.GroundSize / GrassTexture.TileWidth,
            StadiumLayout.GroundSize / (2 * GrassTexture.StripeWidth)),
    };
}
