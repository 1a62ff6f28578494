namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The shader the world is drawn with, made in variants so that no fragment does work it has no use for: one per
/// kind of surface, count of live lights and set of finishing steps. Surfaces are lit by the ambient light (less in corners), the baked
/// lamps, the live lights and a dim glow around the player, then sunk into the fog with distance. An unbaked mesh's
/// corners may darken its texture (its vertex colour, white where a mesh brings none: raylib's default). Emissive
/// surfaces skip the lighting and take only a little of the fog, so a lamp still reads through the dark. Then
/// comes the player's display gamma, and last the screen's shade where one lies over the world.
/// </summary>
internal static class WorldShaderSource
{
    /// <summary>Live lights one draw can take; the lamps of the halls are baked and need none.</summary>
    public const int MaxLiveLights = 4;

    /// <summary>Baked lamps one lightmap can bring, slot 0 being "none".</summary>
    public const int LampSlots = Platform.Lighting.Lightmap.MaxLamps + 1;

    public static string Vertex(WorldSurface surface) => $$"""
        #version 330
        #define {{surface.ToString().ToUpperInvariant()}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef UNBAKED
        in vec4 vertexColor;
        out float fragBrightness;
        #endif
        #ifdef LIGHTMAPPED
        // The lamps a quad's lightmap texels hold, by slot, as bytes; every corner of a quad names the same three.
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform vec3 lampColor[{{LampSlots}}];
        out vec2 fragLightmapCoord;
        flat out vec3 fragLamp0;
        flat out vec3 fragLamp1;
        flat out vec3 fragLamp2;
        #endif

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #ifdef UNBAKED
            fragBrightness = vertexColor.r;
        #endif
        #ifdef LIGHTMAPPED
            fragLightmapCoord = vertexTexCoord2;
            ivec3 slots = ivec3(vertexColor.rgb * 255.0 + 0.5);
            fragLamp0 = lampColor[slots.x];
            fragLamp1 = lampColor[slots.y];
            fragLamp2 = lampColor[slots.z];
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static string Fragment(WorldSurface surface, int liveLights, WorldFinish finish) => $$"""
        #version 330
        #define {{surface.ToString().ToUpperInvariant()}}
        #define LIVE_LIGHTS {{liveLights}}
        #define GAMMA {{Flag(finish, WorldFinish.Gamma)}}
        #define SHADE {{Flag(finish, WorldFinish.Shade)}}
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPosition;
        uniform vec3 glowColor;
        uniform float glowRange;
        #if LIVE_LIGHTS > 0
        uniform vec3 lightPosition[LIVE_LIGHTS];
        uniform vec3 lightColor[LIVE_LIGHTS];
        uniform float lightRange[LIVE_LIGHTS];
        #endif
        #if GAMMA
        uniform float inverseGamma;
        #endif
        #if SHADE
        // The screen's shade: a ring over the whole screen, clear inside shadeFade.x, solid from shadeFade.y.
        uniform vec2 shadeFade;
        uniform float shadeStrength;
        uniform vec2 screenSize;
        #endif
        #ifdef UNBAKED
        in float fragBrightness;
        #endif
        #ifdef LIGHTMAPPED
        uniform sampler2D texture1;
        in vec2 fragLightmapCoord;
        flat in vec3 fragLamp0;
        flat in vec3 fragLamp1;
        flat in vec3 fragLamp2;
        #endif
        out vec4 finalColor;

        // Reaches zero at the range with a flat tangent, so a light's edge never shows as a ring.
        float falloff(float distance, float range)
        {
            float x = clamp(1.0 - (distance * distance) / (range * range), 0.0, 1.0);
            return x * x;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
        #ifdef UNBAKED
            base.rgb *= fragBrightness;
        #endif
            vec3 toView = viewPosition - fragPosition;
            float viewDistance = length(toView);
        #ifdef EMISSIVE
            vec3 colour = base.rgb;
            float fog = 0.35 * smoothstep(fogStart, fogEnd, viewDistance);
        #else
        #ifdef LIGHTMAPPED
            // The level's surfaces are flat, so their interpolated normal is still of unit length.
            vec3 normal = fragNormal;
            vec4 baked = texture(texture1, fragLightmapCoord);
            float openness = baked.a;
            vec3 light = ambient * openness + mat3(fragLamp0, fragLamp1, fragLamp2) * baked.rgb;
        #else
            vec3 normal = normalize(fragNormal);
            float openness = 1.0;
            vec3 light = ambient;
        #endif
        #if LIVE_LIGHTS > 0
            for (int i = 0; i < LIVE_LIGHTS; i++)
            {
                vec3 toLight = lightPosition[i] - fragPosition;
                float distance = length(toLight);
                float facing = max(dot(normal, toLight), 0.0) / max(distance, 0.0001);
                light += lightColor[i] * (facing * falloff(distance, lightRange[i]));
            }
        #endif
            float viewFacing = max(dot(normal, toView), 0.0) / max(viewDistance, 0.0001);
            light += glowColor * (openness * (0.3 + 0.7 * viewFacing) * falloff(viewDistance, glowRange));
            vec3 colour = base.rgb * light;
            float fog = smoothstep(fogStart, fogEnd, viewDistance);
        #endif
            vec3 shown = mix(colour, fogColor, fog);
        #if GAMMA
            shown = pow(shown, vec3(inverseGamma));
        #endif
        #if SHADE
            // As the black picture blended over the finished frame would darken it, and so under what blends over.
            // Worked out here rather than read from its picture: a texture fetch a pixel costs the software rasteriser dearly.
            shown *= 1.0 - shadeStrength * smoothstep(shadeFade.x, shadeFade.y, length(gl_FragCoord.xy / screenSize - 0.5));
        #endif
            finalColor = vec4(shown, base.a);
        }
        """;

    private static int Flag(WorldFinish finish, WorldFinish step) => finish.HasFlag(step) ? 1 : 0;
}
