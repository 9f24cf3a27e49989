namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>
/// GLSL 330 sources. The raylib build we ship opens a 3.3 core context, so no GLSL 100 variant is carried.
/// Attribute and matrix names follow raylib's defaults so it binds them itself.
/// </summary>
internal static class ShaderSources
{
    public const int MaxLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadow;
        out float fragOpen;
        void main()
        {
            fragShadow = vertexTangent;
            fragOpen = vertexTexCoord2.x;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert with a soft wrap, smooth range falloff, spot cones, a dim ambient that is a little brighter
    // from above, and linear fog towards the fog colour. Lights past lightCount are never read. The first
    // bakedCount lights are the chunk's shadowing lights: each is dimmed by the vertex's baked share of it
    // (bakeMask switches a slot's shadow off), and the baked openness darkens corners.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadow;
        in float fragOpen;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int bakedCount;
        uniform vec4 bakeMask;
        uniform float aoStrength;
        uniform vec3 viewPos;
        uniform vec3 ambientColor;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec3 lightColor[8];
        uniform vec4 lightSpot[8];
        uniform vec2 lightCone[8];
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float ao = mix(1.0, clamp(fragOpen, 0.0, 1.0), aoStrength);
            vec3 light = ambientColor * (0.75 + 0.25 * n.y) * ao;
            vec3 direct = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosRange[i].xyz - fragPosition;
                float d = length(toLight);
                vec3 l = toLight / max(d, 0.0001);
                float x = clamp(1.0 - d / lightPosRange[i].w, 0.0, 1.0);
                float att = x * x;
                float cone = 1.0;
                if (lightCone[i].y > -1.5)
                {
                    float c = dot(-l, lightSpot[i].xyz);
                    cone = smoothstep(lightCone[i].y, lightCone[i].x, c);
                }
                float diff = max(dot(n, l) * 0.85 + 0.15, 0.0);
                float shade = i < bakedCount ? mix(1.0, fragShadow[i], bakeMask[i]) : 1.0;
                direct += lightColor[i] * (diff * att * cone * shade);
            }
            light += direct * mix(1.0, ao, 0.45);
            vec3 color = albedo.rgb * light + emission;
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, albedo.a);
        }
        """;

    // Unlit, fogged: particles and the sky.
    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(c.rgb, c.a * (1.0 - fog));
        }
        """;

    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The horror look: a dark vignette, a slight cold desaturation and moving film grain.
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float time;
        uniform float vignette;
        uniform float grain;
        uniform vec2 resolution;
        out vec4 finalColor;
        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, 0.82) * vec3(0.96, 1.0, 1.04);
            vec2 q = fragTexCoord - 0.5;
            float v = smoothstep(0.85, 0.25, length(q * vec2(1.0, 0.85)));
            c *= mix(1.0, v, vignette);
            float g = hash(floor(fragTexCoord * resolution) + fract(time) * 131.0) - 0.5;
            c += g * grain;
            finalColor = vec4(c, 1.0) * colDiffuse * fragColor;
        }
        """;
}
