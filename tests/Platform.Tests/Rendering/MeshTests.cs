/*
 * Checks that a mesh can put off a write until someone reads it. The test leaves two writes, reads
 * the mesh in one of three ways, and checks that just the later write ran, and ran once.
 */
using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Triangle() =>
        new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);

    public static TheoryData<string> Reads => ["vertices", "normals", "version"];

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_write_left_for_the_next_read_is_made_once_by_that_read_the_last_one_left_standing(string read)
    {
        var mesh = Triangle();
        var written = new List<float>();
        // The write reads Vertices itself, so the mesh must drop the pending write before running
        // it, or it would run again from within.
        void LeaveWrite(float x) => mesh.WriteWhenRead(() =>
        {
            mesh.Vertices[1] = new Vector3(x, 0, 0);
            mesh.MarkChanged();
            written.Add(x);
        });
        LeaveWrite(2);
        LeaveWrite(3);
        Assert.Empty(written);

        // Only the read matters here, so its value is thrown away.
        _ = read switch
        {
            "vertices" => mesh.Vertices.Length,
            "normals" => mesh.Normals.Length,
            _ => mesh.Version,
        };
        // The write of 2 was replaced by that of 3 and never ran, hence a single version step.
        Assert.Equal([3f], written);
        Assert.Equal(1, mesh.Version);
        Assert.Equal(new Vector3(3, 0, 0), mesh.Vertices[1]);
        // Asked again after further reads, to show that they did not repeat the write.
        Assert.Equal([3f], written);
    }
}
