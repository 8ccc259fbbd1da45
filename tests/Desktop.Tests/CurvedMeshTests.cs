using System;
using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Desktop.Rendering;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Tests;

/// <summary>
/// Which meshes keep per-pixel light (those with curved faces, where per-vertex light would show), how static
/// chunks keep them apart from flat scenery, and the far depth the sky is painted at.
/// </summary>
public class CurvedMeshTests
{
    public static TheoryData<string, bool> Meshes => new()
    {
        { "box", false },
        { "quad", false },
        { "ground plane", false },
        { "eight-sided post", true },
        { "cone", true },
        { "box without its own normals", true },
        { "box with one corner's normal bent by 10°", false },
        { "box with one corner's normal bent by 30°", true },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void OnlyFacesWhoseCornerNormalsPartFarAreCurved(string what, bool curved)
    {
        Mesh mesh = Make(what);
        Assert.Equal(curved, CurvedMeshes.IsCurved(mesh));
    }

    [Fact]
    public void AMeshIsJudgedAgainWhenItChanges()
    {
        Mesh mesh = MeshBuilder.Box(Vector3.One);
        Assert.False(CurvedMeshes.IsCurved(mesh));
        Mesh post = new MeshBuilder().AddCylinder(Vector3.Zero, 0.1f, 0.1f, 2f, 8, new Color32(90, 90, 90)).ToMesh("post");
        mesh.Vertices = post.Vertices;
        mesh.Normals = post.Normals;
        mesh.Triangles = post.Triangles;
        mesh.MarkChanged();
        Assert.True(CurvedMeshes.IsCurved(mesh));
    }

    [Fact]
    public void CurvedPiecesOfAMaterialAreMergedApartFromItsFlatOnes()
    {
        using var e = new Engine();
        var scenery = new Material(Color.White, "scenery");
        Mesh house = MeshBuilder.Box(new Vector3(8f, 6f, 8f));
        Mesh post = new MeshBuilder().AddCylinder(Vector3.Zero, 0.1f, 0.1f, 4f, 8, new Color32(90, 90, 90)).ToMesh("post");
        var renderers = new List<MeshRenderer> { Static(house, scenery, 0f), Static(post, scenery, 3f), Static(house, scenery, 12f) };

        List<ChunkPlan> plans = StaticChunkPlanner.Plan(renderers);

        Assert.Equal(2, plans.Count);
        Assert.False(plans[0].Key.Curved);
        Assert.Equal(2, plans[0].Pieces.Count);
        Assert.True(plans[1].Key.Curved);
        Assert.Same(post, plans[1].Pieces[0].Mesh);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(640f, 360f, -0.5f)]
    [InlineData(1280f, 720f, 0.99f)]
    public void TheSkyIsPaintedAtTheFarDepthWhereverItsPointsLie(float x, float y, float z)
    {
        // Raylib's 2D projection of a 1280×720 window: screen pixels, y down, z from 0 to 1.
        Matrix4x4 ortho = Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, 1280f, 720f, 0f, 0f, 1f));
        Matrix4x4 sky = RaylibRenderer.AtFarDepth(ortho);
        // Mrc is row r, column c of the matrix that multiplies a column vector.
        Vector4 clip = Vector4.Transform(new Vector4(x, y, z, 1f), Matrix4x4.Transpose(sky));
        Assert.Equal(1f, clip.Z / clip.W);
        Vector4 plain = Vector4.Transform(new Vector4(x, y, z, 1f), Matrix4x4.Transpose(ortho));
        Assert.Equal(plain.X / plain.W, clip.X / clip.W, 5);
        Assert.Equal(plain.Y / plain.W, clip.Y / clip.W, 5);
    }

    private static MeshRenderer Static(Mesh mesh, Material material, float x)
    {
        var go = new GameObject("piece") { IsStatic = true };
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Set(mesh, material);
        go.Transform.Position = new Vector3(x, 0f, 10f);
        return r;
    }

    private static Mesh Make(string what)
    {
        switch (what)
        {
            case "box": return MeshBuilder.Box(Vector3.One);
            case "quad": return MeshBuilder.Quad(1f, 1f);
            case "ground plane": return MeshBuilder.Plane(100f, 100f, 8, 8);
            case "eight-sided post": return new MeshBuilder().AddCylinder(Vector3.Zero, 0.1f, 0.1f, 2f, 8, new Color32(90, 90, 90)).ToMesh("post");
            case "cone": return new MeshBuilder().AddCylinder(Vector3.Zero, 1f, 0f, 2f, 7, new Color32(50, 120, 60)).ToMesh("cone");
            case "box without its own normals":
            {
                Mesh m = MeshBuilder.Box(Vector3.One);
                m.Normals = null;
                return m;
            }
            default:
            {
                float degrees = what.Contains("10°") ? 10f : 30f;
                Mesh m = MeshBuilder.Box(Vector3.One);
                int corner = m.Triangles[0];
                Vector3 n = m.Normals[corner];
                Vector3 side = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
                float a = degrees * MathF.PI / 180f;
                m.Normals[corner] = Vector3.Normalize(n * MathF.Cos(a) + side * MathF.Sin(a));
                return m;
            }
        }
    }
}
