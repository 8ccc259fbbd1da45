using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// Draws, while the loading screen is up, one triangle that falls outside the view with each program, texture and
/// depth-write setting the held scene will draw with. A software GL driver compiles the code of such a combination
/// at its first draw (10–20 ms each), which otherwise fell in the level's first frame. Nothing shows on screen.
/// </summary>
internal sealed unsafe class ProgramWarmer : IDisposable
{
    private readonly HashSet<(uint Shader, uint Texture, bool DepthWrite)> _warmed = new();
    private readonly Matrix4x4[] _copies = { Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.Identity };
    private readonly GpuMesh _triangle = new();
    private int _version = -1;
    private int _next;

    /// <summary>Warms at most one new combination a frame, from the preparer's materials; curved meshes draw with <paramref name="curved"/>.</summary>
    public void WarmOne(HeldScenePreparer ahead, ProgramSet programs, ProgramSet curved, GpuResources gpu)
    {
        IReadOnlyList<HeldScenePreparer.HeldMaterial> list = ahead.Materials;
        if (ahead.MaterialsVersion != _version)
        {
            _version = ahead.MaterialsVersion;
            _next = 0;
        }
        while (_next < list.Count * 2)
        {
            int i = _next++;
            HeldScenePreparer.HeldMaterial held = list[i / 2];
            bool instanced = (i & 1) == 1;
            if (instanced && !held.Moving) continue;
            Raylib_cs.Texture2D texture = gpu.Texture(held.Material.MainTexture);
            SceneShader shader = (held.Curved ? curved : programs).For(held.Material, instanced, gpu.TextureOpaque(held.Material.MainTexture));
            if (!_warmed.Add((shader.Shader.Id, texture.Id, !held.Material.Transparent))) continue;
            Draw(shader, held.Material, texture, instanced, ProgramSet.Blends(held.Material, gpu.TextureOpaque(held.Material.MainTexture)));
            return;
        }
    }

    private void Draw(SceneShader shader, Platform.Material material, Raylib_cs.Texture2D texture, bool instanced, bool blends)
    {
        if (_triangle.Parts.Count == 0) MakeTriangle();
        if (_triangle.Parts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // As the 3D pass draws them: what is not see-through with depth writes, and blending only where its program needs it.
        if (material.Transparent) Rlgl.DisableDepthMask();
        if (!blends) Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        shader.Apply(material, texture);
        if (instanced)
            fixed (Matrix4x4* m = _copies) Raylib.DrawMeshInstanced(_triangle.Parts[0], shader.Material, m, _copies.Length);
        else Raylib.DrawMesh(_triangle.Parts[0], shader.Material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthTest();
    }

    // Far outside any view the loading screen has, so the driver clips it whole.
    private void MakeTriangle()
    {
        var far = new Vector3(1e7f, 1e7f, 1e7f);
        var mesh = new Platform.Mesh("warm-up")
        {
            Vertices = new[] { far, far + Vector3.UnitX, far + Vector3.UnitY },
            Triangles = new[] { 0, 1, 2 },
        };
        mesh.MarkChanged();
        MeshUploader.Upload(mesh, _triangle);
    }

    public void Dispose() => _triangle.Unload();
}
