using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>One compiled program of the 3D pass with its uniform locations, and the raylib material it draws with.</summary>
internal sealed unsafe class SceneShader
{
    public readonly Shader Shader;
    public Raylib_cs.Material Material;
    private readonly int _emission, _unlit, _uvTransform, _sunDirection, _sunColor, _ambient, _fogColor, _fogRange;
    private readonly int _lightVp, _shadowMap, _shadowParams;

    public SceneShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        SetShadow(Matrix4x4.Identity, Vector4.Zero);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>A material that may leave pixels out (a texture, or a colour that is not fully opaque) needs the cut-out program.</summary>
    public static bool NeedsCutOut(Platform.Material m) => m.MainTexture is not null || m.Color.A < 0.999f;

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Light and fog for the camera about to draw.</summary>
    public void SetEnvironment(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The sun's depth map for the next draws: world to the sun's clip space (System.Numerics form) and
    /// strength, texel, softness and bias; a strength of 0 draws no shadows.
    /// </summary>
    public void SetShadow(Matrix4x4 lightViewProjection, Vector4 parameters)
    {
        Raylib.SetShaderValueMatrix(Shader, _lightVp, ViewMatrices.ToRaylib(lightViewProjection));
        int slot = ShadowMap.Slot;
        Raylib.SetShaderValue(Shader, _shadowMap, &slot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shadowParams, &parameters, ShaderUniformDataType.Vec4);
    }

    /// <summary>Points the raylib material at our material's colour, texture and parameters.</summary>
    public void Apply(Platform.Material m, Raylib_cs.Texture2D texture, bool flipV = false)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ViewMatrices.ToRaylib(m.Color);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var e = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        Set(_emission, e);
        float unlit = m.Unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _unlit, &unlit, ShaderUniformDataType.Float);
        Vector4 uv = flipV
            ? new Vector4(m.TextureScale.X, -m.TextureScale.Y, m.TextureOffset.X, 1f - m.TextureOffset.Y)
            : new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        Raylib.SetShaderValue(Shader, _uvTransform, &uv, ShaderUniformDataType.Vec4);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Unload()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
    }
}
