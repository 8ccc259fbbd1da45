using System;
using System.Numerics;
using PassengerLine.Platform;
using Raylib_cs;

namespace PassengerLine.Desktop.Rendering;

/// <summary>One compiled program of the 3D pass with its uniform locations, and the raylib material it draws with.</summary>
internal sealed unsafe class SceneShader
{
    public readonly Shader Shader;
    public Raylib_cs.Material Material;

    /// <summary>Where the values set are written down as well, while a frame is recorded.</summary>
    public FrameRecording? Recording;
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

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Light and fog for the camera about to draw.</summary>
    public void SetEnvironment(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_fogColor, fogColor);
        Set(_fogRange, new Vector4(fogRange, 0f, 0f), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The sun's depth map for the next draws: world to the sun's clip space (System.Numerics form) and
    /// strength, texel, softness and bias; a strength of 0 draws no shadows.
    /// </summary>
    public void SetShadow(Matrix4x4 lightViewProjection, Vector4 parameters)
    {
        // A program without shadows has none of these values.
        if (_lightVp < 0 && _shadowParams < 0) return;
        Matrix4x4 lightVp = ViewMatrices.ToRaylib(lightViewProjection);
        Raylib.SetShaderValueMatrix(Shader, _lightVp, lightVp);
        Recording?.Uniform(Shader, _lightVp, FrameRecording.MatrixUniform, lightVp);
        Set(_shadowMap, new Vector4(BitConverter.Int32BitsToSingle(ShadowMap.Slot), 0f, 0f, 0f), ShaderUniformDataType.Int);
        Set(_shadowParams, parameters, ShaderUniformDataType.Vec4);
    }

    /// <summary>Points the raylib material at our material's colour, texture and parameters.</summary>
    public void Apply(Platform.Material m, Raylib_cs.Texture2D texture, bool flipV = false)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ViewMatrices.ToRaylib(m.Color);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var e = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        Set(_emission, e);
        Set(_unlit, new Vector4(m.Unlit ? 1f : 0f, 0f, 0f, 0f), ShaderUniformDataType.Float);
        Vector4 uv = flipV
            ? new Vector4(m.TextureScale.X, -m.TextureScale.Y, m.TextureOffset.X, 1f - m.TextureOffset.Y)
            : new Vector4(m.TextureScale.X, m.TextureScale.Y, m.TextureOffset.X, m.TextureOffset.Y);
        Set(_uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    private void Set(int loc, Vector3 v) => Set(loc, new Vector4(v, 0f), ShaderUniformDataType.Vec3);

    /// <summary>Sets a value from the first floats of <paramref name="v"/> (an int's bits for an int).</summary>
    private void Set(int loc, Vector4 v, ShaderUniformDataType type)
    {
        Raylib.SetShaderValue(Shader, loc, &v, type);
        Recording?.Uniform(Shader, loc, (int)type, new Matrix4x4(v.X, v.Y, v.Z, v.W, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f));
    }

    public void Unload()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
    }
}
