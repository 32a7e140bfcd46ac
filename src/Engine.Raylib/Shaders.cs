namespace Engine.Raylib;

/// <summary>
/// Our GLSL 330 programs: the lit surface (sun, sky light, shadow map, fog), the shadow depth pass
/// and the sky gradient. Colours arrive in sRGB; lighting works on squared values (gamma 2, close to
/// sRGB and far cheaper than pow on a software rasteriser) and the result is rooted back.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadow;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = n;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            // Pushing the lookup out along the normal keeps lit faces free of shadow acne.
            fragShadow = lightVP * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform vec3 emission;
        uniform float gloss;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowsOn;
        out vec4 finalColor;

        float sunVisibility(float ndl)
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            if (shadowsOn < 0.5 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0006 + 0.0015 * (1.0 - ndl);
            float z = p.z - bias;
            float s = 0.0;
            s += step(z, texture(shadowMap, p.xy + vec2(-0.6, -0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2( 0.6, -0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2(-0.6,  0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2( 0.6,  0.6) * shadowTexel).r);
            return s * 0.25;
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 base = albedo.rgb * albedo.rgb;
            vec3 color;
            if (unlit > 0.5)
            {
                color = base;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float ndl = max(dot(n, sunDir), 0.0);
                float vis = ndl > 0.0 ? sunVisibility(ndl) : 0.0;
                float lit = ndl * mix(1.0, vis, shadowStrength);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(sunDir + v);
                float spec = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * 0.6 * lit;
                color = base * (ambient + sunColor * lit) + sunColor * spec;
            }
            color += emission;
            float d = length(fragPosition - viewPos);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, f * (2.0 - f));
            finalColor = vec4(sqrt(max(color, vec3(0.0))), albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        void main()
        {
            // On the far plane: the depth test leaves the sky only where no surface was drawn.
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDir;
        uniform vec4 sunGlow;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float y = dir.y;
            vec3 c = y >= 0.0 ? mix(horizon, zenith, sqrt(min(y * 1.6, 1.0))) : mix(horizon, ground, min(-y * 6.0, 1.0));
            float s = max(dot(dir, sunDir), 0.0);
            c += sunGlow.rgb * sunGlow.a * (pow(s, 8.0) * 0.25 + pow(s, 300.0) * 1.5);
            finalColor = vec4(c, 1.0);
        }
        """;
}
