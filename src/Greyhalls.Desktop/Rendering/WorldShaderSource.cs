namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: surfaces lit by the ambient light, the nearest lamps and a dim glow
/// around the player, then sunk into the fog with distance. Emissive surfaces skip the lighting and take only a
/// little of the fog, so a lamp still reads through the dark. Last comes the player's display gamma.
/// </summary>
internal static class WorldShaderSource
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public static readonly string Fragment = $$"""
        #version 330
        #define MAX_LIGHTS {{MaxLights}}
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
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform float emissive;
        uniform float inverseGamma;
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
            vec3 normal = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i] - fragPosition;
                float distance = length(toLight);
                float facing = max(dot(normal, toLight / max(distance, 0.0001)), 0.0);
                light += lightColor[i] * facing * falloff(distance, lightRange[i]);
            }
            vec3 toView = viewPosition - fragPosition;
            float viewDistance = length(toView);
            float viewFacing = max(dot(normal, toView / max(viewDistance, 0.0001)), 0.0);
            light += glowColor * (0.3 + 0.7 * viewFacing) * falloff(viewDistance, glowRange);

            vec3 colour = mix(base.rgb * light, base.rgb, emissive);
            float fog = smoothstep(fogStart, max(fogEnd, fogStart + 0.0001), viewDistance);
            fog *= mix(1.0, 0.35, emissive);
            vec3 shown = mix(colour, fogColor, fog);
            // At a gamma of 1 the picture stays exactly as made, whatever a driver's pow gives for an exponent of 1.
            if (inverseGamma != 1.0)
                shown = pow(shown, vec3(inverseGamma));
            finalColor = vec4(shown, base.a);
        }
        """;
}
