using System.Numerics;

namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// The four programs of one kind of pass (the lit 3D pass, or the sun's depth pass): cut-out and opaque, one
/// object per draw and instanced. Opaque materials draw without a discard, so the GPU keeps its early depth test.
/// </summary>
internal sealed class ProgramSet
{
    public readonly SceneShader Single;
    public readonly SceneShader Instanced;
    public readonly SceneShader OpaqueSingle;
    public readonly SceneShader OpaqueInstanced;

    public ProgramSet(string vertex, string vertexInstanced, string fragmentCutOut, string fragmentOpaque)
    {
        Single = new SceneShader(vertex, fragmentCutOut, instanced: false);
        Instanced = new SceneShader(vertexInstanced, fragmentCutOut, instanced: true);
        OpaqueSingle = new SceneShader(vertex, fragmentOpaque, instanced: false);
        OpaqueInstanced = new SceneShader(vertexInstanced, fragmentOpaque, instanced: true);
    }

    public static ProgramSet Lit() =>
        new(ShaderSources.Vertex, ShaderSources.VertexInstanced, ShaderSources.FragmentCutOut, ShaderSources.FragmentOpaque);

    public static ProgramSet Depth() =>
        new(ShaderSources.DepthVertex, ShaderSources.DepthVertexInstanced, ShaderSources.DepthFragmentCutOut, ShaderSources.DepthFragmentOpaque);

    public bool IsValid => Single.IsValid && Instanced.IsValid && OpaqueSingle.IsValid && OpaqueInstanced.IsValid;

    /// <summary>The program for a material: what may leave pixels out (or is see-through) takes the cut-out one.</summary>
    public SceneShader For(Platform.Material m, bool instanced) => SceneShader.NeedsCutOut(m) || m.Transparent
        ? instanced ? Instanced : Single
        : instanced ? OpaqueInstanced : OpaqueSingle;

    public void SetShadow(Matrix4x4 lightViewProjection, Vector4 parameters)
    {
        Single.SetShadow(lightViewProjection, parameters);
        Instanced.SetShadow(lightViewProjection, parameters);
        OpaqueSingle.SetShadow(lightViewProjection, parameters);
        OpaqueInstanced.SetShadow(lightViewProjection, parameters);
    }

    public void SetEnvironment(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        Single.SetEnvironment(sunDirection, sunColor, ambient, fogColor, fogRange);
        Instanced.SetEnvironment(sunDirection, sunColor, ambient, fogColor, fogRange);
        OpaqueSingle.SetEnvironment(sunDirection, sunColor, ambient, fogColor, fogRange);
        OpaqueInstanced.SetEnvironment(sunDirection, sunColor, ambient, fogColor, fogRange);
    }

    /// <summary>Every value the programs are given is written down as well, while <paramref name="recording"/> is not null.</summary>
    public void RecordInto(FrameRecording? recording)
    {
        Single.Recording = recording;
        Instanced.Recording = recording;
        OpaqueSingle.Recording = recording;
        OpaqueInstanced.Recording = recording;
    }

    public void Unload()
    {
        Single.Unload();
        Instanced.Unload();
        OpaqueSingle.Unload();
        OpaqueInstanced.Unload();
    }
}
