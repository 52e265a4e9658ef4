using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>The three meshes of one covered stand, each drawn with its own material.</summary>
public sealed record StandPieces(Mesh Seats, Mesh Shell, Mesh Fascia)
{
    public static StandPieces Create(float length) =>
        new(StandMeshes.Seats(length), StandMeshes.Shell(length), StandMeshes.Fascia(length));
}
