/*
 * Supplies the GLSL source the scene's shader programs are compiled from. Lit builds a vertex and
 * fragment pair per variant by putting generated defines above two shared bodies, while the depth
 * and sky sources are fixed constants. In a frame, the depth pair fills the shadow map as the sun
 * sees it, the lit pair looks surfaces up in that map through the matrix it was drawn with, and
 * the sky pair fills pixels still at the cleared depth. The sky's uniforms are looked up by name,
 * so renaming one here must be matched in SceneDrawer.
 */
namespace Engine.Raylib;

/// <summary>
/// Our GLSL 330 programs: the lit surface (sun, sky light, shadow map, fog), the shadow depth pass
/// and the sky gradient. Colours arrive in sRGB; lighting works on squared values (gamma 2, close to
/// sRGB and far cheaper than pow on a software rasteriser) and the result is rooted back.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The lit surface's program for one <paramref name="variant"/>. Each variant is compiled apart:
    /// a software rasteriser runs both sides of every branch, so a switch made in the shader would
    /// cost every pixel what only some need. Matte surfaces are lit at their corners (a sun and a
    /// sky are the same at every point of a flat face); glossy ones light every pixel for the highlight.
    /// With <paramref name="hardwareCompare"/> the shadow map is a compare sampler and one bilinear lookup does the four-tap filter.
    /// </summary>
    public static (string Vertex, string Fragment) Lit(LitVariant variant, bool hardwareCompare)
    {
        // GLSL wants the version directive ahead of all other code, so it opens the head and the
        // two bodies carry none; the fixed depth and sky sources bring their own.
        var defines = new System.Text.StringBuilder("#version 330\n");
        // Without this define the albedo is just the material colour times the vertex colour, and
        // no texture coordinate or sampler is declared.
        if (variant.HasFlag(LitVariant.Textured)) defines.Append("#define TEXTURED\n");
        // Unlit overrules Glossy and Shadowed: with all three flags set only UNLIT is defined, so
        // no normal, highlight or shadow lookup is compiled in.
        if (variant.HasFlag(LitVariant.Unlit)) defines.Append("#define UNLIT\n");
        else
        {
            if (variant.HasFlag(LitVariant.Glossy)) defines.Append("#define GLOSSY\n");
            // The compare define picks the sampler's type, which has to agree with how the shadow
            // map's depth texture was set up: sampler2DShadow returns a comparison result,
            // sampler2D the stored depth.
            if (variant.HasFlag(LitVariant.Shadowed)) defines.Append(hardwareCompare ? "#define SHADOWED\n#define HARDWARE_COMPARE\n" : "#define SHADOWED\n");
        }
        string head = defines.ToString();
        // Both stages get the same head because the defines decide which varyings exist; an input
        // the fragment stage reads but the vertex stage does not write would fail to link.
        return (head + LitVertexBody, head + LitFragmentBody);
    }

    /// <summary>
    /// The ambient mix runs on the normal's height: n.y of 1 gives pure sky light, 0 an even blend,
    /// -1 pure ground light. The shadow offset is in world units and comes from the map's texel
    /// size: a shadow distance of 100 gives a box 110 wide, a texel of about 0.107 and an offset of
    /// about 0.16.
    /// </summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 sunDir;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec3 fragPosition;
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef GLOSSY
        out vec3 fragNormal;
        #elif !defined(UNLIT)
        out vec4 fragLight; // the sky's light in rgb, the sun's angle in a
        #endif
        #ifdef SHADOWED
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec4 fragShadow;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = vertexColor;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #endif
        #ifdef GLOSSY
            fragNormal = n;
        #elif !defined(UNLIT)
            fragLight = vec4(mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5), max(dot(n, sunDir), 0.0));
        #endif
        #ifdef SHADOWED
            // Pushing the lookup out along the normal keeps lit faces free of shadow acne.
            fragShadow = lightVP * vec4(world.xyz + n * shadowNormalOffset, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as fully sunlit. The depth bias grows from 0.0006 facing
    /// the sun to 0.0021 at grazing angles. In the four-tap path each tap adds a quarter, so three
    /// lit taps give 0.75. The highlight's divisor, e(1 - x) + x, stays at 1 or more, and the
    /// highlight is scaled by lit, so shadow dims it too. Fog eases in: halfway through its depth f
    /// is 0.5 and the mix 0.75. Only rgb is squared and rooted; alpha passes through for blending.
    /// </summary>
    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef GLOSSY
        in vec3 fragNormal;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float gloss;
        #elif !defined(UNLIT)
        in vec4 fragLight;
        #endif
        #ifdef SHADOWED
        in vec4 fragShadow;
        #ifdef HARDWARE_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform float shadowStrength;
        uniform float shadowTexel;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange; // the fog's start and one over its depth
        uniform vec3 emission;
        out vec4 finalColor;

        #ifdef SHADOWED
        float sunVisibility(float ndl)
        {
            // The sun's projection is orthographic: w is 1, no divide.
            vec3 p = fragShadow.xyz * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0006 + 0.0015 * (1.0 - ndl);
            float z = p.z - bias;
        #ifdef HARDWARE_COMPARE
            return texture(shadowMap, vec3(p.xy, z));
        #else
            float s = 0.0;
            s += step(z, texture(shadowMap, p.xy + vec2(-0.6, -0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2( 0.6, -0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2(-0.6,  0.6) * shadowTexel).r);
            s += step(z, texture(shadowMap, p.xy + vec2( 0.6,  0.6) * shadowTexel).r);
            return s * 0.25;
        #endif
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif
            vec3 base = albedo.rgb * albedo.rgb;
        #ifdef UNLIT
            vec3 color = base;
        #else
        #ifdef GLOSSY
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float ndl = max(dot(n, sunDir), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        #else
            float ndl = fragLight.a;
            vec3 ambient = fragLight.rgb;
        #endif
        #ifdef SHADOWED
            float vis = ndl > 0.0 ? sunVisibility(ndl) : 0.0;
            float lit = ndl * mix(1.0, vis, shadowStrength);
        #else
            float lit = ndl;
        #endif
            vec3 color = base * (ambient + sunColor * lit);
        #ifdef GLOSSY
            vec3 h = normalize(sunDir + normalize(viewPos - fragPosition));
            // Schlick's stand-in for pow(x, e), x / (e - e x + x): nearly the same highlight, a division instead of a log and an exp.
            float x = max(dot(n, h), 0.0), e = mix(8.0, 96.0, gloss);
            color += sunColor * (x / (e - e * x + x) * gloss * 0.6 * lit);
        #endif
        #endif
            color += emission;
            float d = length(fragPosition - viewPos);
            float f = clamp((d - fogRange.x) * fogRange.y, 0.0, 1.0);
            color = mix(color, fogColor, f * (2.0 - f));
            finalColor = vec4(sqrt(max(color, vec3(0.0))), albedo.a);
        }
        """;

    /// <summary>
    /// The shadow pass sets an identity view and the sun's matrix as projection, so mvp takes a
    /// vertex straight to the sun's clip space. The lit shader's lightVP must be that same matrix,
    /// or its depths would not compare.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The shadow framebuffer has only a depth attachment, so the colour goes nowhere; the depth
    /// written by the rasteriser is the result.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The rectangle is drawn under the 2D projection, so the camera plays no part here. Setting z
    /// to w gives a depth of exactly 1 after the divide, equal to the cleared value.
    /// </summary>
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

    /// <summary>
    /// Rebuilds each pixel's view ray: the picture's centre gives camForward, its edges lean out by
    /// tanHalf. The resolution must be the size being drawn to, or the sky would slide against the
    /// scene. Upwards, y of 0.156 is already halfway to the zenith colour and 0.625 reaches it;
    /// downwards, ground is full at -1/6. Straight at the sun the two glow terms add up to 1.75
    /// times sunGlow's alpha. Colours are neither squared nor rooted here, so a horizon of 0.5
    /// matches fog squared to 0.25 and rooted back.
    /// </summary>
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
            // s^8 and s^300 by squaring: the same values as pow, without its log and exp per pixel.
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s32 = s8 * s8; s32 *= s32;
            float s256 = s32 * s32; s256 *= s256; s256 *= s256;
            c += sunGlow.rgb * sunGlow.a * (s8 * 0.25 + s256 * s32 * s8 * s4 * 1.5);
            finalColor = vec4(c, 1.0);
        }
        """;
}
