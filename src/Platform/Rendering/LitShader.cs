using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>How a <see cref="LitShader"/> shades: the plain light, the light with a rim for what moves, or a flat silhouette.</summary>
enum LitLook { Plain, Rim, Silhouette }

/// <summary>
/// Our lighting: one warm directional light wrapped round the sides, a sky/ground ambient, a contact
/// shade at the foot of walls and a warm haze over the far blocks; the rim look adds a light rim
/// inside a dark edge, the silhouette look paints a flat glow for what a wall hides. Each look is a
/// program of its own, so the plain light that covers most of the screen pays for none of it.
/// Geometry arrives pre-transformed.
/// </summary>
sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
        #if defined(RIM) || defined(SILHOUETTE)
            float edge = 1.0 - clamp(dot(n, normalize(viewPosition - fragPosition)), 0.0, 1.0);
        #endif
        #ifdef SILHOUETTE
            // Brighter toward the edges, so the hidden figure reads as an outline filled with a glow.
            finalColor = vec4(SILHOUETTE.rgb * (0.75 + 0.5 * edge * edge), SILHOUETTE.a);
        #else
            // Wrapped diffuse keeps the shaded sides warm instead of flat grey.
            float diffuse = clamp((dot(n, lightDirection) + 0.25) / 1.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            // Sides darken toward the floor: a cheap contact shade that grounds walls and props.
            float side = 1.0 - abs(n.y);
            float contact = mix(1.0, 0.72 + 0.28 * smoothstep(0.0, 0.7, fragPosition.y), side);
            vec3 lit = fragColor.rgb * colDiffuse.rgb * (ambient + lightColor * diffuse) * contact;
        #ifdef RIM
            // A light rim just inside a dark edge lifts round figures off the floor at any size.
            float rim = smoothstep(0.45, 0.8, edge) * (1.0 - smoothstep(0.8, 0.95, edge));
            lit += vec3(1.0, 0.96, 0.88) * (RIM * rim);
            lit *= 1.0 - RIM * smoothstep(0.88, 1.0, edge);
        #endif
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * 0.7), fragColor.a * colDiffuse.a);
        #endif
        }
        """;

    // Rim brightness of what moves: enough to lift a small figure off the floor, not to glow.
    const float RimStrength = 0.45f;
    // A cool glow, a colour the warm bathhouse has nowhere, mostly opaque.
    static readonly Vector4 HiddenColor = new(0.3f, 0.62f, 1f, 0.75f);

    readonly int viewLocation;
    readonly int fogColorLocation;
    readonly int fogRangeLocation;

    public LitShader(LitLook look)
    {
        Shader = LoadShaderFromMemory(VertexSource, "#version 330\n" + Defines(look) + FragmentSource);
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        viewLocation = GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = GetShaderLocation(Shader, "fogRange");
        // Late-afternoon sun from the front left, warm; a soft sky and a warm bounce from the wooden floors.
        Set("lightDirection", Vector3.Normalize(new Vector3(-0.5f, 0.85f, 0.35f)));
        Set("lightColor", new Vector3(0.74f, 0.62f, 0.46f));
        Set("skyAmbient", new Vector3(0.5f, 0.5f, 0.54f));
        Set("groundAmbient", new Vector3(0.4f, 0.32f, 0.26f));
    }

    static string Defines(LitLook look)
    {
        static string F(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture);
        return look switch
        {
            LitLook.Rim => "#define RIM " + F(RimStrength) + "\n",
            LitLook.Silhouette => "#define SILHOUETTE vec4(" + F(HiddenColor.X) + ", " + F(HiddenColor.Y) + ", " + F(HiddenColor.Z) + ", " + F(HiddenColor.W) + ")\n",
            _ => "",
        };
    }

    public Shader Shader { get; }
    public Material Material;

    // A warm haze from a little past the followed player: far blocks soften, near ones stay crisp.
    const float FogStart = 24f;
    const float FogEnd = 90f;
    static readonly Vector3 Haze = new(0.93f, 0.86f, 0.76f);

    /// <summary>Per camera: eye position (Raylib frame) and its clip range; the haze never reaches past the far plane.</summary>
    public void SetView(Vector3 eye, float far)
    {
        SetShaderValue(Shader, viewLocation, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColorLocation, Haze, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRangeLocation, new Vector2(MathF.Min(FogStart, far * 0.5f), MathF.Min(FogEnd, far)), ShaderUniformDataType.Vec2);
    }

    void Set(string name, Vector3 value) => SetShaderValue(Shader, GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The default material owns no textures of ours; unloading the shader is enough.
        UnloadShader(Shader);
    }
}
