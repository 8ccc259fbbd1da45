namespace PassengerLine.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the 3D pass: a directional sun with ambient light, per-vertex colour, a texture with offset and
/// scale, emission, and linear fog by distance from the eye. Lighting is worked out in world space.
/// </summary>
internal static class ShaderSources
{
    private const string VertexHead = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec4 uvTransform;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;
out float fragDistance;
";

    private const string VertexBody = @"
    vec4 world = model * vec4(vertexPosition, 1.0);
    vec4 eye = matView * world;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    fragNormal = normalMatrix * vertexNormal;
    fragDistance = length(eye.xyz);
    gl_Position = matProjection * eye;
}
";

    /// <summary>One object per draw: raylib fills the model and normal matrices.</summary>
    public const string Vertex = VertexHead + @"uniform mat4 matModel;
uniform mat4 matNormal;
void main()
{
    mat4 model = matModel;
    mat3 normalMatrix = mat3(matNormal);
" + VertexBody;

    /// <summary>Many objects per draw: each instance brings its own model matrix.</summary>
    public const string VertexInstanced = VertexHead + @"in mat4 instanceTransform;
void main()
{
    mat4 model = instanceTransform;
    mat3 normalMatrix = transpose(inverse(mat3(model)));
" + VertexBody;

    /// <summary>Every pixel drawn: no discard, so the GPU keeps its early depth test.</summary>
    public static readonly string FragmentOpaque = FragmentWith("");

    /// <summary>Pixels of (almost) no alpha are left out: lettering, textures with holes, see-through colours.</summary>
    public static readonly string FragmentCutOut = FragmentWith("    if (base.a < 0.01) discard;\n");

    private static string FragmentWith(string cut) => FragmentHead + cut + FragmentTail;

    private const string FragmentHead = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;
in float fragDistance;
uniform sampler2D texture0;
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
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
";

    private const string FragmentTail = @"    vec3 n = normalize(fragNormal);
    float sun = max(dot(n, -sunDirection), 0.0);
    vec3 lit = mix(base.rgb * (ambientColor + sunColor * sun), base.rgb, unlit) + emission;
    float fog = fogRange.y > fogRange.x ? clamp((fragDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
    finalColor = vec4(mix(lit, fogColor, fog), base.a);
}
";
}
