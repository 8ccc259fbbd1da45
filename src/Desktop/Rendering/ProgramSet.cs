using System;
using System.Numerics;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The programs of one kind of pass (the lit 3D pass, or the sun's depth pass): cut-out, opaque and opaque with a
/// texture, each for one object per draw and instanced. Opaque materials draw without a discard, so the GPU keeps
/// its early depth test.
/// </summary>
internal sealed class ProgramSet
{
    public readonly SceneShader Single;
    public readonly SceneShader Instanced;
    public readonly SceneShader OpaqueSingle;
    public readonly SceneShader OpaqueInstanced;
    public readonly SceneShader TexturedSingle;
    public readonly SceneShader TexturedInstanced;
    private readonly SceneShader[] _all;

    public ProgramSet(string vertex, string vertexInstanced, string fragmentCutOut, string fragmentOpaque, string fragmentTextured)
    {
        Single = new SceneShader(vertex, fragmentCutOut, instanced: false);
        Instanced = new SceneShader(vertexInstanced, fragmentCutOut, instanced: true);
        OpaqueSingle = new SceneShader(vertex, fragmentOpaque, instanced: false);
        OpaqueInstanced = new SceneShader(vertexInstanced, fragmentOpaque, instanced: true);
        TexturedSingle = new SceneShader(vertex, fragmentTextured, instanced: false);
        TexturedInstanced = new SceneShader(vertexInstanced, fragmentTextured, instanced: true);
        _all = new[] { Single, Instanced, OpaqueSingle, OpaqueInstanced, TexturedSingle, TexturedInstanced };
    }

    /// <summary>The lit pass, with its light per pixel (reading the sun's depth map or not) or per vertex.</summary>
    public static ProgramSet Lit(Lighting light) => new(ShaderSources.Vertex(light), ShaderSources.VertexInstanced(light),
        ShaderSources.FragmentCutOut(light), ShaderSources.FragmentOpaque(light), ShaderSources.FragmentTextured(light));

    public static ProgramSet Depth() =>
        new(ShaderSources.DepthVertex, ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragmentCutOut, ShaderSources.DepthFragmentOpaque,
            ShaderSources.DepthFragmentOpaque);

    public bool IsValid => Array.TrueForAll(_all, p => p.IsValid);

    /// <summary>
    /// The program for a material: what may leave pixels out (or is see-through) takes the cut-out one; an opaque
    /// colour with a texture that has no see-through texel (<paramref name="textureOpaque"/>) the textured one.
    /// </summary>
    public SceneShader For(Platform.Material m, bool instanced, bool textureOpaque) => KindFor(m, textureOpaque) switch
    {
        ProgramKind.Opaque => instanced ? OpaqueInstanced : OpaqueSingle,
        ProgramKind.Textured => instanced ? TexturedInstanced : TexturedSingle,
        _ => instanced ? Instanced : Single,
    };

    /// <summary>Whether a material's draws blend: see-through ones and those of the cut-out program (soft edges, faded colours); opaque ones need not.</summary>
    public static bool Blends(Platform.Material m, bool textureOpaque) => KindFor(m, textureOpaque) == ProgramKind.CutOut;

    public static ProgramKind KindFor(Platform.Material m, bool textureOpaque)
    {
        if (m.Transparent || m.Color.A < 0.999f) return ProgramKind.CutOut;
        if (m.MainTexture is null) return ProgramKind.Opaque;
        return textureOpaque ? ProgramKind.Textured : ProgramKind.CutOut;
    }

    public void SetShadow(Matrix4x4 lightViewProjection, Vector4 parameters)
    {
        foreach (SceneShader p in _all) p.SetShadow(lightViewProjection, parameters);
    }

    public void SetEnvironment(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        foreach (SceneShader p in _all) p.SetEnvironment(sunDirection, sunColor, ambient, fogColor, fogRange);
    }

    /// <summary>Every value the programs are given is written down as well, while <paramref name="recording"/> is not null.</summary>
    public void RecordInto(FrameRecording? recording)
    {
        foreach (SceneShader p in _all) p.Recording = recording;
    }

    public void Unload()
    {
        foreach (SceneShader p in _all) p.Unload();
    }
}

/// <summary>Which fragment program a material draws with.</summary>
internal enum ProgramKind
{
    /// <summary>Leaves out pixels of (almost) no alpha; blends when see-through.</summary>
    CutOut,
    /// <summary>A plain colour, every pixel drawn.</summary>
    Opaque,
    /// <summary>A texture without see-through texels, every pixel drawn.</summary>
    Textured,
}
