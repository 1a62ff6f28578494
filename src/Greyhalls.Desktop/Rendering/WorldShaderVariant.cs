/*
 * Compiles one shader program for a surface kind, a live light count and a set of finishing steps,
 * then draws meshes with it. WorldShader calls PrepareFrame, UseLights and Draw in that order for
 * each mesh; warming up calls Draw alone. Uniform values stay in the program between draws, so the
 * frame numbers and lights remembered here let the first two calls skip uploads already made.
 * Colour and textures travel through the material instead, which Draw rewrites each time.
 */
using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Rendering;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Greyhalls.Desktop.Rendering;

/// <summary>One compiled variant of the world shader, with the material it draws with; colour and textures change per draw.</summary>
internal sealed unsafe class WorldShaderVariant : IDisposable
{
    private readonly Shader shader;
    private readonly Material material;
    private readonly int liveLights;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int viewPosition;
    private readonly int glowColor;
    private readonly int glowRange;
    private readonly int lightPosition;
    private readonly int lightColor;
    private readonly int lightRange;
    private readonly int lampColor;
    private readonly int inverseGamma;
    private readonly int shadeStrength;
    private readonly int shadeFade;
    private readonly int screenSize;
    private readonly Vector3[] positions;
    private readonly Vector3[] colors;
    private readonly float[] ranges;
    private readonly PointLight?[] lit;
    /// <summary>
    /// WorldShader counts frames up from 0, so -1 matches none and the first call uploads.
    /// </summary>
    private int preparedFrame = -1;
    private int litFrame = -1;

    public WorldShaderVariant(WorldSurface surface, int liveLights, WorldFinish finish, ILog log)
    {
        this.liveLights = liveLights;
        shader = Raylib.LoadShaderFromMemory(WorldShaderSource.Vertex(surface), WorldShaderSource.Fragment(surface, liveLights, finish));
        // On a failed compile raylib hands back its default shader, so comparing ids is how the
        // failure shows.
        if (shader.Id == Rlgl.GetShaderIdDefault())
            log.Error($"world shader ({surface}, {liveLights} live lights, finish {finish}) did not compile; drawing unlit");
        // A uniform the variant leaves out, such as lightPosition with no live lights, gets
        // location -1, and setting a value there does nothing.
        ambient = Location("ambient");
        fogColor = Location("fogColor");
        fogStart = Location("fogStart");
        fogEnd = Location("fogEnd");
        viewPosition = Location("viewPosition");
        glowColor = Location("glowColor");
        glowRange = Location("glowRange");
        lightPosition = Location("lightPosition");
        lightColor = Location("lightColor");
        lightRange = Location("lightRange");
        lampColor = Location("lampColor");
        inverseGamma = Location("inverseGamma");
        shadeStrength = Location("shadeStrength");
        shadeFade = Location("shadeFade");
        screenSize = Location("screenSize");
        // Sized to match the shader's LIVE_LIGHTS arrays; at 0 they are empty and UseLights
        // returns before touching them.
        positions = new Vector3[liveLights];
        colors = new Vector3[liveLights];
        ranges = new float[liveLights];
        lit = new PointLight?[liveLights];
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Sets what stays the same for every draw of a frame, once a frame; positions are in raylib's coordinates.</summary>
    public void PrepareFrame(int frame, in WorldFrame values, Vector3[] lampColours, int lampCount)
    {
        if (preparedFrame == frame)
            return;
        preparedFrame = frame;
        // The shader raises colour to this power: a gamma of 2 gives 0.5. Gamma must not be 0.
        Raylib.SetShaderValue(shader, inverseGamma, 1f / values.Gamma, ShaderUniformDataType.Float);
        Set(ambient, values.Ambient);
        Set(fogColor, values.FogColor);
        Raylib.SetShaderValue(shader, fogStart, values.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, fogEnd, values.FogEnd, ShaderUniformDataType.Float);
        Set(viewPosition, values.Viewer);
        Set(glowColor, values.Glow);
        Raylib.SetShaderValue(shader, glowRange, values.GlowRange, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadeStrength, values.ShadeStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, shadeFade, values.ShadeFade, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, screenSize, values.ScreenSize, ShaderUniformDataType.Vec2);
        // Only lightmapped variants have this array. The count includes slot 0, "none", so two
        // lamps upload three entries.
        if (lampColor >= 0 && lampCount > 0)
            Raylib.SetShaderValueV(shader, lampColor, lampColours, ShaderUniformDataType.Vec3, lampCount);
    }

    /// <summary>Sets the live lights of the next draw (as many as the variant takes), unless the last draw this frame had the same.</summary>
    public void UseLights(int frame, List<PointLight> lights)
    {
        // The same lights are uploaded again in a new frame, because they may have moved or
        // changed since. The list must hold at least liveLights entries; WorldShader picks the
        // variant by the list's count.
        if (liveLights == 0 || (litFrame == frame && SameAsLit(lights)))
            return;
        litFrame = frame;
        for (var i = 0; i < liveLights; i++)
        {
            lit[i] = lights[i];
            // Lights arrive in game coordinates and are mirrored here, unlike the viewer's
            // position, which PrepareFrame receives already converted.
            positions[i] = Handedness.ToRaylib(lights[i].Transform.Position);
            // The shader has no intensity uniform, so it is folded in: a red of 0.5 at intensity 3
            // becomes 1.5.
            colors[i] = ColorConversion.ToRgb(lights[i].Color) * lights[i].Intensity;
            ranges[i] = lights[i].Range;
        }
        Raylib.SetShaderValueV(shader, lightPosition, positions, ShaderUniformDataType.Vec3, liveLights);
        Raylib.SetShaderValueV(shader, lightColor, colors, ShaderUniformDataType.Vec3, liveLights);
        Raylib.SetShaderValueV(shader, lightRange, ranges, ShaderUniformDataType.Float, liveLights);
    }

    /// <summary>
    /// Draws one uploaded mesh with a colour, a texture (the blank white one when null) and the lightmap if any.
    /// </summary>
    public void Draw(RaylibMesh[] chunks, Matrix4x4 model, Raylib_cs.Color color, Texture2D? texture, Texture2D? lightmap)
    {
        // Maps points to native memory, so these writes reach the array DrawMesh reads even though
        // the field is readonly. Both maps are set on every draw, or a mesh would keep the
        // previous one's texture or lightmap.
        var diffuse = &material.Maps[(int)MaterialMapIndex.Albedo];
        diffuse->Color = color;
        diffuse->Texture = texture ?? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        // The second map is bound as "texture1", the lightmap's sampler.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = lightmap ?? default;
        foreach (var chunk in chunks)
            Raylib.DrawMesh(chunk, material, model);
    }

    public void Dispose()
    {
        // The material's shader is ours; unloading the material would try to free it again.
        Raylib.UnloadShader(shader);
        // LoadMaterialDefault allocated this array with raylib's allocator, so raylib must free
        // it. The textures in it belong to the callers and stay loaded.
        Raylib.MemFree(material.Maps);
    }

    private bool SameAsLit(List<PointLight> lights)
    {
        // Compares by identity and slot, so the same lights in another order count as different
        // and are uploaded again.
        for (var i = 0; i < liveLights; i++)
        {
            if (!ReferenceEquals(lit[i], lights[i]))
                return false;
        }
        return true;
    }

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
}
