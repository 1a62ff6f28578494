using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>The world shader on the GPU and the material every renderer is drawn with; colour and texture change per draw.</summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private readonly Shader shader;
    private readonly Material material;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int viewPosition;
    private readonly int glowColor;
    private readonly int glowRange;
    private readonly int lightCount;
    private readonly int lightPosition;
    private readonly int lightColor;
    private readonly int lightRange;
    private readonly int emissive;
    private readonly int inverseGamma;
    private readonly Vector3[] positions = new Vector3[WorldShaderSource.MaxLights];
    private readonly Vector3[] colors = new Vector3[WorldShaderSource.MaxLights];
    private readonly float[] ranges = new float[WorldShaderSource.MaxLights];

    public WorldShader(ILog log)
    {
        shader = Raylib.LoadShaderFromMemory(WorldShaderSource.Vertex, WorldShaderSource.Fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            log.Error("world shader did not compile; drawing unlit");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        glowColor = Raylib.GetShaderLocation(shader, "glowColor");
        glowRange = Raylib.GetShaderLocation(shader, "glowRange");
        lightCount = Raylib.GetShaderLocation(shader, "lightCount");
        lightPosition = Raylib.GetShaderLocation(shader, "lightPosition");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        lightRange = Raylib.GetShaderLocation(shader, "lightRange");
        emissive = Raylib.GetShaderLocation(shader, "emissive");
        inverseGamma = Raylib.GetShaderLocation(shader, "inverseGamma");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Sets what is the same for every draw of a frame. Positions are in raylib's coordinates; the gamma is positive.</summary>
    public void BeginFrame(RenderSettings settings, float gamma, Vector3 viewer, Vector3 glow, float glowReach, List<PointLight> lights)
    {
        Raylib.SetShaderValue(shader, inverseGamma, 1f / gamma, ShaderUniformDataType.Float);
        Set(ambient, ColorConversion.ToRgb(settings.Ambient));
        Set(fogColor, ColorConversion.ToRgb(settings.FogColor));
        Raylib.SetShaderValue(shader, fogStart, settings.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogEnd, settings.FogEnd, ShaderUniformDataType.Float);
        Set(viewPosition, viewer);
        Set(glowColor, glow);
        Raylib.SetShaderValue(shader, glowRange, glowReach, ShaderUniformDataType.Float);

        for (var i = 0; i < lights.Count; i++)
        {
            positions[i] = Handedness.ToRaylib(lights[i].Transform.Position);
            colors[i] = ColorConversion.ToRgb(lights[i].Color) * lights[i].Intensity;
            ranges[i] = lights[i].Range;
        }
        Raylib.SetShaderValue(shader, lightCount, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count == 0)
            return;
        Raylib.SetShaderValueV(shader, lightPosition, positions, ShaderUniformDataType.Vec3, lights.Count);
        Raylib.SetShaderValueV(shader, lightColor, colors, ShaderUniformDataType.Vec3, lights.Count);
        Raylib.SetShaderValueV(shader, lightRange, ranges, ShaderUniformDataType.Float, lights.Count);
    }

    /// <summary>Draws one uploaded mesh with a colour, a texture (the blank white one when null) and the emissive switch.</summary>
    public void Draw(RaylibMesh[] chunks, Matrix4x4 model, Raylib_cs.Color color, Texture2D? texture, bool isEmissive)
    {
        var diffuse = &material.Maps[(int)MaterialMapIndex.Albedo];
        diffuse->Color = color;
        diffuse->Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Raylib.SetShaderValue(shader, emissive, isEmissive ? 1f : 0f, ShaderUniformDataType.Float);
        foreach (var chunk in chunks)
            Raylib.DrawMesh(chunk, material, model);
    }

    public void Dispose()
    {
        // The material's shader is ours; unloading the material would try to free it again.
        Raylib.UnloadShader(shader);
        Raylib.MemFree(material.Maps);
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
