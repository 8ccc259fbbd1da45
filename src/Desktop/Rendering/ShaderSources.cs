namespace PassengerLine.Desktop.Rendering;

/// <summary>Where the 3D pass works out its light.</summary>
internal enum Lighting
{
    /// <summary>Per pixel, without the sun's depth map.</summary>
    Pixel,
    /// <summary>Per pixel, reading the sun's depth map.</summary>
    PixelShadowed,
    /// <summary>Per vertex, without shadows: for faces whose corners share one normal.</summary>
    Vertex,
}

/// <summary>
/// GLSL 330 of the 3D pass: a directional sun with ambient light, per-vertex colour, a texture with offset and
/// scale, emission, and linear fog by distance from the eye. Lighting is worked out in world space.
/// </summary>
internal static class ShaderSources
{
    // Each program comes with the sun's depth map or without it: a software renderer runs every line of a shader
    // for every pixel whatever its branches say, so the views without shadows take programs that have none.
    //
    // Per-vertex light is the same picture on a flat face: its corners share the normal, so the sun's term is the
    // same at each, and the fog's share is linear in the distance, which is interpolated either way (its clamp
    // stays per pixel). A pixel then costs a multiply by the texture and a mix. Faces of a curved surface keep the
    // per-pixel programs (see GpuMesh.Curved).
    private const string Attributes = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
out vec4 fragColor;
";

    private static string VertexHead(Lighting light) => Attributes + light switch
    {
        Lighting.Vertex => @"uniform vec4 colDiffuse;
uniform float unlit;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec2 fogRange;
out float fragFog;
",
        Lighting.PixelShadowed => "uniform mat4 lightVP;\nout vec4 fragShadow;\nout vec3 fragNormal;\nout float fragDistance;\n",
        _ => "out vec3 fragNormal;\nout float fragDistance;\n",
    };

    private static string VertexBody(Lighting light) => @"
    vec4 world = model * vec4(vertexPosition, 1.0);
    vec4 eye = matView * world;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
" + (light == Lighting.Vertex
        // The colour arrives lit (material, vertex colour and light); the fog's share before its clamp.
        ? @"    vec3 n = normalize(normalMatrix * vertexNormal);
    float sun = max(dot(n, -sunDirection), 0.0);
    vec4 base = colDiffuse * vertexColor;
    fragColor = vec4(base.rgb * mix(ambientColor + sunColor * sun, vec3(1.0), unlit), base.a);
    fragFog = fogRange.y > fogRange.x ? (length(eye.xyz) - fogRange.x) / (fogRange.y - fogRange.x) : 0.0;
"
        : @"    fragColor = vertexColor;
    fragNormal = normalMatrix * vertexNormal;
    fragDistance = length(eye.xyz);
" + (light == Lighting.PixelShadowed ? "    fragShadow = lightVP * world;\n" : "")) + @"    gl_Position = matProjection * eye;
}
";

    /// <summary>One object per draw: raylib fills the model and normal matrices.</summary>
    public static string Vertex(Lighting light) => VertexHead(light) + @"uniform mat4 matModel;
uniform mat4 matNormal;
void main()
{
    mat4 model = matModel;
    mat3 normalMatrix = mat3(matNormal);
" + VertexBody(light);

    /// <summary>Many objects per draw: each instance brings its own model matrix.</summary>
    public static string VertexInstanced(Lighting light) => VertexHead(light) + @"in mat4 instanceTransform;
void main()
{
    mat4 model = instanceTransform;
    mat3 normalMatrix = transpose(inverse(mat3(model)));
" + VertexBody(light);

    /// <summary>
    /// Every pixel drawn: no discard, so the GPU keeps its early depth test. Only untextured materials take it,
    /// whose texture is plain white, so the colour is not looked up.
    /// </summary>
    public static string FragmentOpaque(Lighting light) => light == Lighting.Vertex
        ? VertexLitHead + "    vec4 base = fragColor;\n" + VertexLitTail
        : FragmentHead(light) + "    vec4 base = colDiffuse * fragColor;\n" + FragmentTail(light);

    /// <summary>Every pixel drawn, coloured by its texture: for opaque materials whose texture has no see-through texel.</summary>
    public static string FragmentTextured(Lighting light) => light == Lighting.Vertex
        ? VertexLitHead + "    vec4 base = texture(texture0, fragTexCoord) * fragColor;\n" + VertexLitTail
        : FragmentHead(light) + "    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;\n" + FragmentTail(light);

    /// <summary>Pixels of (almost) no alpha are left out: lettering, textures with holes, see-through colours.</summary>
    public static string FragmentCutOut(Lighting light) => light == Lighting.Vertex
        ? VertexLitHead + "    vec4 base = texture(texture0, fragTexCoord) * fragColor;\n    if (base.a < 0.01) discard;\n" + VertexLitTail
        : FragmentHead(light) + "    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;\n    if (base.a < 0.01) discard;\n" +
          FragmentTail(light);

    private const string VertexLitHead = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in float fragFog;
uniform sampler2D texture0;
uniform vec3 emission;
uniform vec3 fogColor;
out vec4 finalColor;
void main()
{
";

    private const string VertexLitTail = @"    finalColor = vec4(mix(base.rgb + emission, fogColor, clamp(fragFog, 0.0, 1.0)), base.a);
}
";

    private static string FragmentHead(Lighting light) => @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in float fragDistance;
" + (light == Lighting.PixelShadowed ? "in vec4 fragShadow;\nuniform sampler2D shadowMap;\nuniform vec4 shadowParams;\n" : "") + @"uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 fogColor;
uniform vec2 fogRange;
out vec4 finalColor;
void main()
{
";

    private static string FragmentTail(Lighting light) => @"    vec3 n = normalize(fragNormal);
    float sun = max(dot(n, -sunDirection), 0.0);
" + (light == Lighting.PixelShadowed ? ShadowLookUp : "") + @"    vec3 lit = mix(base.rgb * (ambientColor + sunColor * sun), base.rgb, unlit) + emission;
    float fog = fogRange.y > fogRange.x ? clamp((fragDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    finalColor = vec4(mix(lit, fogColor, fog), base.a);
}
";

    private const string ShadowLookUp = @"    // shadowParams: strength (0 = none), one texel of the map, soft (1) or hard (0), depth bias.
    if (shadowParams.x > 0.0 && sun > 0.0)
    {
        vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
        if (p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0 && p.z < 1.0)
        {
            // Faces the sun grazes need more bias, or they shadow themselves in specks.
            float bias = shadowParams.w * (1.0 + 4.0 * (1.0 - sun));
            float lit = 0.0;
            int r = shadowParams.z > 0.5 ? 1 : 0;
            for (int dx = -r; dx <= r; dx++)
                for (int dy = -r; dy <= r; dy++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(dx, dy) * shadowParams.y).r ? 0.0 : 1.0;
            float samples = float((2 * r + 1) * (2 * r + 1));
            sun *= 1.0 - shadowParams.x * smoothstep(0.0, 0.25, sun) * (1.0 - lit / samples);
        }
    }
";

    // The sun's depth pass: only where each surface is, worked out exactly as the lit pass does, so the depth
    // compared against is the same; cut-out materials still leave out their holes.
    private const string DepthVertexHead = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
out vec4 fragColor;
";

    private const string DepthVertexBody = @"
    vec4 world = model * vec4(vertexPosition, 1.0);
    vec4 eye = matView * world;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    gl_Position = matProjection * eye;
}
";

    public const string DepthVertex = DepthVertexHead + @"uniform mat4 matModel;
void main()
{
    mat4 model = matModel;
" + DepthVertexBody;

    public const string DepthVertexInstanced = DepthVertexHead + @"in mat4 instanceTransform;
void main()
{
    mat4 model = instanceTransform;
" + DepthVertexBody;

    public const string DepthFragmentOpaque = @"#version 330
void main()
{
}
";

    public const string DepthFragmentCutOut = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
void main()
{
    if ((texture(texture0, fragTexCoord) * colDiffuse * fragColor).a < 0.01) discard;
}
";
}
