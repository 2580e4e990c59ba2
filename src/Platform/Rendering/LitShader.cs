using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steamhaven.Platform.Rendering;

/// <summary>
/// Our lighting: one warm directional light, a sky/ground ambient and a gentle fog toward the far
/// plane that fades into the camera's background colour. Geometry arrives pre-transformed.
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
        #version 330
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
            float diffuse = max(dot(n, lightDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = fragColor.rgb * colDiffuse.rgb * (ambient + lightColor * diffuse);
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog * 0.6), fragColor.a * colDiffuse.a);
        }
        """;

    readonly int viewLocation;
    readonly int fogColorLocation;
    readonly int fogRangeLocation;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
        viewLocation = GetShaderLocation(Shader, "viewPosition");
        fogColorLocation = GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = GetShaderLocation(Shader, "fogRange");
        // Late-afternoon sun from the front left, warm; a cool sky and a warm bounce from the floor.
        Set("lightDirection", Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.4f)));
        Set("lightColor", new Vector3(0.78f, 0.68f, 0.55f));
        Set("skyAmbient", new Vector3(0.48f, 0.5f, 0.56f));
        Set("groundAmbient", new Vector3(0.36f, 0.3f, 0.27f));
    }

    public Shader Shader { get; }
    public Material Material;

    /// <summary>Per camera: eye position (Raylib frame), background for the fog, and its clip range.</summary>
    public void SetView(Vector3 eye, Vector3 fog, float near, float far)
    {
        SetShaderValue(Shader, viewLocation, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogColorLocation, fog, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, fogRangeLocation, new Vector2(near + (far - near) * 0.45f, far), ShaderUniformDataType.Vec2);
    }

    void Set(string name, Vector3 value) => SetShaderValue(Shader, GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The default material owns no textures of ours; unloading the shader is enough.
        UnloadShader(Shader);
    }
}
