/*
 * Compiles a GLSL program on the graphics card and feeds it the numbers it shades with. The
 * constructor needs an open raylib window; it sets the look once, as those uniforms keep their
 * values between draws. BeginFrame then has to run before a frame's meshes are drawn, since it
 * moves the eye and the light. Callers put the Shader property into a raylib material, and
 * DrawMesh supplies the matrices, texture and tint by their names in the source.
 */
using System.Numerics;
using Raylib_cs;

namespace Greyhalls.BareMaze;

/// <summary>
/// The least a dark corridor needs per pixel: the texture lit by an ambient term and one point light with a
/// smooth falloff, sunk into the fog with distance. The yardstick the game's own shading is measured against: the
/// bare maze draws with it, and the bench draws the game's own meshes through it.
/// </summary>
public sealed class BareShader : IDisposable
{
    /// <summary>
    /// The normal goes through the upper 3x3 of the model matrix, which drops translation but would
    /// tilt it wrongly under uneven scaling.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The falloff is (1 - d²/range²)², clamped so that nothing past the range is lit: with a range
    /// of 7.5, a face 3.75 away gets 0.75² = 0.5625 of the lamp. Fog is mixed in after lighting, so
    /// lamps cannot brighten it; from 3 to 22 it stands at half at 12.5.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightPosition;
        uniform vec3 lightColor;
        uniform float lightRange;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 toLight = lightPosition - fragPosition;
            float distance = length(toLight);
            float facing = max(dot(normalize(fragNormal), toLight / max(distance, 0.0001)), 0.0);
            float reach = clamp(1.0 - (distance * distance) / (lightRange * lightRange), 0.0, 1.0);
            vec3 light = ambient + lightColor * facing * reach * reach;
            float fog = smoothstep(fogStart, fogEnd, length(viewPosition - fragPosition));
            finalColor = vec4(mix(base.rgb * light, fogColor, fog), base.a);
        }
        """;

    private readonly int lightPosition;
    private readonly int viewPosition;

    public BareShader(Vector3 ambient, Vector3 lightColor, float lightRange, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib does not throw on a failed compile but hands back its default shader, so the ids
        // are compared.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the bare shader did not compile");
        // Looked up once and kept, because these two are set anew in each BeginFrame.
        lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        Set("ambient", ambient);
        Set("lightColor", lightColor);
        Set("fogColor", fogColor);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightRange"), lightRange, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "fogStart"), fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "fogEnd"), fogEnd, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Positions in raylib's coordinates.</summary>
    public void BeginFrame(Vector3 viewer, Vector3 light)
    {
        Raylib.SetShaderValue(Shader, viewPosition, viewer, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightPosition, light, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Materials holding this shader share its id, so they must not unload it too, nor draw after
    /// this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);
}
