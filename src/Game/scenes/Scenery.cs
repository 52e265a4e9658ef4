using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Effects;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// What a match is seen in and against: a sunny afternoon's light, the sky, the grass with its markings, and
/// the boards and covered stands round the pitch, the boards scrolling through their advertisers and flags
/// waving on the roof behind the posts. None of it takes part in play.
/// </summary>
public static class Scenery
{
    /// <summary>The pale blue where the sky meets the ground, shown wherever nothing is drawn.</summary>
    public static readonly Color Horizon = SkyMesh.ColourAt(0f);

    public static void Add(Engine engine, VisualAssets visuals)
    {
        Light(engine.Graphics);
        Show(engine, "Sky", visuals.Sky, visuals.SkyMaterial, StadiumLayout.Centre, Quaternion.Identity);
        AddBoards(engine, visuals);
        AddStands(engine, visuals);
        AddFlags(engine, visuals);
    }

    /// <summary>Grass and markings under the ground's collider, which stays as it was.</summary>
    public static void AddGrass(SceneObject ground, VisualAssets visuals)
    {
        Show(ground.Engine, "Grass", visuals.Ground, visuals.GrassMaterial, StadiumLayout.Centre, Quaternion.Identity, ground);
        Show(ground.Engine, "PitchLines", visuals.PitchLines, visuals.LineMaterial, Vector3.Zero, Quaternion.Identity, ground);
    }

    /// <summary>An object that only draws, placed in world space.</summary>
    public static SceneObject Show(Engine engine, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var shown = engine.CreateObject(name, parent);
        shown.Transform.Position = position;
        shown.Transform.Rotation = rotation;
        shown.Add(new MeshRenderer { Mesh = mesh, Material = material });
        return shown;
    }

    /// <summary>An afternoon sun, high behind the kicker's right shoulder, warm, with a cool fill from the sky.</summary>
    private static void Light(SceneGraphics graphics)
    {
        graphics.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.62f, 0.64f));
        graphics.SunColor = new Color(255, 242, 220);
        graphics.AmbientColor = new Color(128, 138, 158);
    }

    /// <summary>
    /// Each run of boards scrolls through its own advertisers, with its own number of pictures, stay and start,
    /// so that the three never slide together.
    /// </summary>
    private static void AddBoards(Engine engine, VisualAssets visuals)
    {
        Scroll(Show(engine, "Boards_End", visuals.EndBoards, visuals.ScrollingBoardMaterial(4), new Vector3(0, 0, StadiumLayout.EndBoardsZ), Quaternion.Identity),
            pictures: 4, stay: 8, wait: 2);
        var sideZ = StadiumLayout.EndBoardsZ - StadiumLayout.SideBoardsLength / 2;
        Scroll(Show(engine, "Boards_Left", visuals.SideBoards, visuals.ScrollingBoardMaterial(3), new Vector3(-StadiumLayout.SideBoardsX, 0, sideZ), FacingInFrom(-1)),
            pictures: 3, stay: 6, wait: 0);
        Scroll(Show(engine, "Boards_Right", visuals.SideBoards, visuals.ScrollingBoardMaterial(5), new Vector3(StadiumLayout.SideBoardsX, 0, sideZ), FacingInFrom(1)),
            pictures: 5, stay: 11, wait: 4);
    }

    private static void Scroll(SceneObject boards, int pictures, float stay, float wait) =>
        boards.Add(new BannerControl { NrOfParts = pictures, StayTime = stay, WaitPeriod = wait });

    /// <summary>
    /// Flags along the roof of the stand behind the posts, each in its colour and at its own pace in the wind;
    /// none stands just behind the posts, where the wind panel would hide it. With motion reduced they hang still.
    /// </summary>
    private static void AddFlags(Engine engine, VisualAssets visuals)
    {
        ReadOnlySpan<(float X, Color Tint, int Fps)> flags =
        [
            (-34f, new Color(210, 40, 40), 8),
            (-18f, new Color(40, 70, 170), 11),
            (14f, new Color(250, 205, 40), 9),
            (30f, new Color(40, 150, 70), 12),
        ];
        var z = StadiumLayout.EndStandZ + StandMeshes.Depth / 3;
        for (var i = 0; i < flags.Length; i++)
        {
            var (x, tint, fps) = flags[i];
            var foot = new Vector3(x, StandMeshes.RoofHeight, z);
            Show(engine, $"FlagPole_{i + 1}", visuals.FlagPole, visuals.PostMaterial, foot + new Vector3(0, VisualAssets.FlagPoleHeight / 2, 0), Quaternion.Identity);
            var material = visuals.FlagMaterial.Copy();
            material.Color = tint;
            Show(engine, $"Flag_{i + 1}", visuals.Flag, material, foot + new Vector3(0, VisualAssets.FlagPoleHeight, 0), Quaternion.Identity)
                .Add(new AnimatedTextureUV { ColCount = FlagTexture.Columns, RowCount = FlagTexture.Rows, TotalCells = FlagTexture.Cells, Fps = fps, Loop = true })
                .SceneObject.Add(new WavingFlag());
        }
    }

    private static void AddStands(Engine engine, VisualAssets visuals)
    {
        Stand(engine, "Stand_End", visuals.EndStand, visuals, new Vector3(0, 0, StadiumLayout.EndStandZ), Quaternion.Identity);
        var sideZ = StadiumLayout.EndStandZ - StadiumLayout.SideStandLength / 2;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Stand(engine, side < 0 ? "Stand_Left" : "Stand_Right", visuals.SideStand, visuals,
                new Vector3(side * StadiumLayout.SideStandX, 0, sideZ), FacingInFrom(side));
        }
    }

    private static void Stand(Engine engine, string name, StandPieces pieces, VisualAssets visuals, Vector3 position, Quaternion rotation)
    {
        var stand = engine.CreateObject(name);
        stand.Transform.Position = position;
        stand.Transform.Rotation = rotation;
        Piece(stand, "Seats", pieces.Seats, visuals.CrowdMaterial);
        Piece(stand, "Shell", pieces.Shell, visuals.ShellMaterial);
        Piece(stand, "Fascia", pieces.Fascia, visuals.BoardMaterial);
    }

    private static void Piece(SceneObject stand, string name, Mesh mesh, Material material) =>
        stand.Engine.CreateObject(name, stand).Add(new MeshRenderer { Mesh = mesh, Material = material });

    /// <summary>
    /// Scenery is built facing -z with its back to +z; along a touchline it turns so that its back is to the
    /// outside (-x on the left, +x on the right) and its face to the pitch.
    /// </summary>
    private static Quaternion FacingInFrom(float side) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
}
