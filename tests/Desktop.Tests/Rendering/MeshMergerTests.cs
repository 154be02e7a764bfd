/*
 * Checks how MeshMerger packs placed pieces into one set of vertices and indices. Each test builds
 * its own merger, feeds it pieces through Add with a matrix and a tint, then reads the merged
 * lists back. Vertices stand in the order the pieces were added, so with four-vertex quads the
 * second piece starts at vertex 4, and the fixed indices in the tests rely on that. Add answers
 * false for a piece it does not take, and such a piece must leave the counts and bounds as they
 * were.
 */
using System.Numerics;
using Dropworks.Desktop.Rendering;
using RlColor = Raylib_cs.Color;

namespace Dropworks.Desktop.Tests.Rendering;

public sealed class MeshMergerTests
{
    // A unit quad in the xy plane facing +z, two triangles over four vertices.
    private static PieceGeometry Quad(RlColor[]? colors = null) => new(
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        colors,
        [0, 1, 2, 0, 2, 3]);

    [Fact]
    public void Merged_mesh_holds_every_piece_where_its_matrix_puts_it()
    {
        var quad = Quad();
        // Row vectors: the left matrix applies first, so a corner at x = 0.5 is stretched to 1 and
        // then moved to 11.
        var a = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        // The quarter turn maps the quad onto itself; the move then puts it at y -5.5 to -4.5 and
        // z = 1.
        var b = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, -5, 1);
        var merger = new MeshMerger();

        Assert.True(merger.Add(quad, a, new RlColor(255, 0, 0, 255)));
        Assert.True(merger.Add(quad, b, new RlColor(0, 0, 255, 255)));

        Assert.Equal(8, merger.VertexCount);
        Assert.Equal(4, merger.TriangleCount);
        Assert.Equal(2, merger.PieceCount);
        var expected = quad.Bounds.Transform(a).Union(quad.Bounds.Transform(b));
        Assert.Equal(expected, merger.Bounds);
        // The box mixes both pieces: the low x and y come from b, the low z from a.
        Assert.Equal(new Vector3(-0.5f, -5.5f, 0), merger.Bounds.Min);
        Assert.Equal(new Vector3(11, 0.5f, 1), merger.Bounds.Max);
        // The second piece's triangles point at its own vertices, not the first piece's.
        Assert.All(merger.Indices.Skip(6), i => Assert.InRange(i, 4, 7));
        Assert.Equal(new Vector3(11, 0.5f, 0), merger.Positions[2]);
        Assert.Equal(new RlColor(0, 0, 255, 255), merger.Colors[5]);
    }

    [Fact]
    public void Normals_follow_the_inverse_transpose_so_a_stretched_slope_still_faces_the_light()
    {
        // A 45° slope stretched 4× along x: its surface normal leans towards y, not towards x as the matrix would bend it.
        var slope = new PieceGeometry(
            [new(0, 0, 0), new(1, 0, 0), new(1, 1, 1)],
            [Vector3.Normalize(new(-1, 0, 1)), Vector3.Normalize(new(-1, 0, 1)), Vector3.Normalize(new(-1, 0, 1))],
            null,
            [0, 1, 2]);
        // The inverse transpose divides x by 4, so (-1, 0, 1) becomes (-0.25, 0, 1), parallel to
        // (-1, 0, 4).
        var stretch = Matrix4x4.CreateScale(4, 1, 1);
        var merger = new MeshMerger();
        merger.Add(slope, stretch, new RlColor(255, 255, 255, 255));

        // Normalised here, so only the direction is tested, not the stored length.
        var n = Vector3.Normalize(merger.Normals[0]);
        // The stretched surface runs from (0,·,0) to (4,·,1): its normal is (-1, 0, 4) normalised.
        var expected = Vector3.Normalize(new Vector3(-1, 0, 4));
        Assert.True(Vector3.Distance(expected, n) < 1e-5f, $"normal {n}, expected {expected}");
    }

    [Fact]
    public void Vertex_colours_of_a_gradient_piece_are_kept_under_its_tint()
    {
        RlColor[] gradient = [new(255, 255, 255, 255), new(255, 255, 255, 255), new(100, 50, 0, 255), new(100, 50, 0, 255)];
        var merger = new MeshMerger();
        merger.Add(Quad(gradient), Matrix4x4.Identity, new RlColor(255, 255, 255, 255));
        // Tint and vertex colour multiply per channel: 100 × 128 / 255 is about 50.2, stored as
        // 50.
        merger.Add(Quad(gradient), Matrix4x4.Identity, new RlColor(128, 255, 255, 255));

        Assert.Equal(new RlColor(100, 50, 0, 255), merger.Colors[2]);
        Assert.Equal(new RlColor(50, 50, 0, 255), merger.Colors[6]);
    }

    [Fact]
    public void A_piece_that_would_overflow_the_index_range_is_refused_whole()
    {
        var merger = new MeshMerger();
        var quad = Quad();
        // Counts the accepted quads and also places the next one; the loop ends at the first
        // refusal.
        int fitted = 0;
        while (merger.Add(quad, Matrix4x4.CreateTranslation(fitted, 0, 0), new RlColor(255, 255, 255, 255))) fitted++;

        Assert.Equal(MeshMerger.MaxVertices / 4, fitted);
        Assert.Equal(MeshMerger.MaxVertices, merger.VertexCount);
        // The highest index is the last vertex that fitted, so the refused quad left no index
        // behind.
        Assert.Equal(MeshMerger.MaxVertices - 1, merger.Indices.Max());
    }

    [Fact]
    public void A_flattened_piece_adds_nothing()
    {
        var merger = new MeshMerger();
        // Scaling y to zero leaves the quad without area, and its matrix has no inverse to turn
        // normals with.
        Assert.False(merger.Add(Quad(), Matrix4x4.CreateScale(1, 0, 1), new RlColor(255, 255, 255, 255)));
        Assert.Equal(0, merger.VertexCount);
        Assert.True(merger.Bounds.IsEmpty);
    }
}
