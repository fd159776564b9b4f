/*
 * Supplies the shader text that WorldShader, SkyDome and ShadowMap compile. Both lit vertex stages
 * feed the same lit fragment stage, so their four outputs must keep the names and types it reads.
 * ShadowMap fills its depth texture with the instanced depth pair, and the lit fragment stage then
 * compares each surface point against that texture. The C# classes look up uniforms and attributes
 * by name at run time, so a name changed here must change there too, and the compiler will not
 * notice a mismatch.
 */
namespace Strikeline.Desktop.Rendering;

/// <summary>GLSL 330 sources of the world, sky and shadow shaders.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Draws one mesh per call, its model matrix coming as a uniform. The world position is worked
    /// out apart from gl_Position because fog, pattern and shadow lookup all need it. The tint is
    /// white since the fragment stage multiplies it with colDiffuse, which alone carries the colour
    /// here. The normal has its own matrix because a stretched model would otherwise tilt its
    /// normals off the surface.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragLightPos;
        out vec4 fragTint;
        void main()
        {
            fragTint = vec4(1.0);
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragLightPos = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit fragment shader; with <paramref name="hardwareShadows"/> the shadow map is a compare sampler.</summary>
    public static string LitFragment(bool hardwareShadows) => hardwareShadows
        ? LitFragmentSource.Replace("#version 330\n", "#version 330\n#define HARDWARE_SHADOWS 1\n", StringComparison.Ordinal)
        : LitFragmentSource;

    /// <summary>
    /// LitFragment inserts its define by matching the first line and a bare newline exactly; if
    /// either changes, the define is silently left out. shadowAmount returns 0 for lit and 1 for
    /// full shadow, and points outside the map count as lit. In the software branch `lit` is 1 for
    /// a shadowed texel; the weights on each axis add up to 3 (1-f, 1, 1, f), hence the division by
    /// 9. The bias triples from facing the sun to grazing it: 0.0015 becomes 0.0045. Fog comes
    /// last, so it also covers unlit and glowing surfaces: range 50 to 150 at distance 100 gives
    /// half fog.
    /// </summary>
    private const string LitFragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragLightPos;
        in vec4 fragTint;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform int pattern;
        uniform vec2 patternParams;
        uniform int unlit;
        #ifdef HARDWARE_SHADOWS
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform int shadowTaps;
        uniform vec3 shadowParams;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        // The pattern is laid out in world space on the plane the surface mostly faces, so it never stretches.
        float patternValue(vec3 p, vec3 n)
        {
            vec3 a = abs(n);
            vec2 uv = a.y > a.x && a.y > a.z ? p.xz : (a.x > a.z ? p.zy : p.xy);
            uv /= max(patternParams.x, 0.001);
            if (pattern == 1) { return mod(floor(uv.x) + floor(uv.y), 2.0) * 2.0 - 1.0; }
            if (pattern == 2)
            {
                vec2 b = vec2(uv.x * 0.5, uv.y * 2.0);
                b.x += mod(floor(b.y), 2.0) * 0.5;
                vec2 f = fract(b);
                float mortar = step(f.x, 0.04) + step(f.y, 0.08);
                return mortar > 0.0 ? -1.0 : (hash(floor(b)) - 0.5) * 0.6;
            }
            if (pattern == 3) { return (noise(uv * 2.0) * 0.65 + noise(uv * 7.0) * 0.35) * 2.0 - 1.0; }
            if (pattern == 4) { return step(0.5, fract(uv.y)) * 2.0 - 1.0; }
            return 0.0;
        }

        float shadowAmount(vec3 n)
        {
            if (shadowParams.x <= 0.0) { return 0.0; }
            vec3 p = fragLightPos.xyz / fragLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) { return 0.0; }
            float bias = shadowParams.z * (1.0 + 2.0 * (1.0 - max(dot(n, -sunDir), 0.0)));
            float texel = shadowParams.y;
        #ifdef HARDWARE_SHADOWS
            // Each fetch compares and filters the four texels around its point: four fetches half a texel
            // apart give the soft edge, one gives a harder one.
            float ref = p.z - bias;
            if (shadowTaps <= 1) { return 1.0 - texture(shadowMap, vec3(p.xy, ref)); }
            float h = texel * 0.5;
            float litShare = texture(shadowMap, vec3(p.xy + vec2(-h, -h), ref)) + texture(shadowMap, vec3(p.xy + vec2(h, -h), ref))
                + texture(shadowMap, vec3(p.xy + vec2(-h, h), ref)) + texture(shadowMap, vec3(p.xy + vec2(h, h), ref));
            return 1.0 - litShare * 0.25;
        #else
            // Bilinear-weighted 3 x 3 texel filter: smooth edges without stair steps.
            vec2 uv = p.xy / texel - 0.5;
            vec2 f = fract(uv);
            vec2 base = (floor(uv) + 0.5) * texel;
            float sum = 0.0;
            for (int x = -1; x <= 2; x++)
            {
                for (int y = -1; y <= 2; y++)
                {
                    float d = texture(shadowMap, base + vec2(x, y) * texel).r;
                    float lit = p.z - bias > d ? 1.0 : 0.0;
                    float wx = x == -1 ? 1.0 - f.x : (x == 2 ? f.x : 1.0);
                    float wy = y == -1 ? 1.0 - f.y : (y == 2 ? f.y : 1.0);
                    sum += lit * wx * wy;
                }
            }
            return sum / 9.0;
        #endif
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 base = colDiffuse.rgb * fragTint.rgb;
            if (pattern != 0) { base *= 1.0 + patternValue(fragPosition, n) * patternParams.y; }
            vec3 color;
            if (unlit != 0)
            {
                color = base;
            }
            else
            {
                float sun = max(dot(n, -sunDir), 0.0);
                float shadow = shadowAmount(n);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                color = base * (ambient + sunColor * sun * (1.0 - shadow * shadowParams.x));
            }
            color += emissive;
            float dist = length(fragPosition - viewPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, colDiffuse.a * fragTint.a);
        }
        """;

    /// <summary>
    /// Instanced variant: each instance's model matrix carries its colour in the bottom row, which is
    /// always (0, 0, 0, 1) for the poses the engine makes, so one draw call serves many coloured parts.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragLightPos;
        out vec4 fragTint;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Rotation times scale: dividing by the squared axis scales gives the inverse-transpose for normals.
            mat3 l = mat3(m);
            vec3 s2 = vec3(dot(l[0], l[0]), dot(l[1], l[1]), dot(l[2], l[2]));
            fragNormal = normalize(l * (vertexNormal / max(s2, vec3(1e-8))));
            fragLightPos = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Places shadow casters, with mvp holding the sun's view and projection. The instance matrix
    /// is used whole, so its bottom row must really be (0, 0, 0, 1), as in the plain world matrices
    /// ShadowMap adds. A row carrying a colour, as LitInstancedVertex accepts, would spoil w: red
    /// (1, 0, 0, 1) on a vertex at x = 2 gives 3 instead of 1. The mat4 attribute takes up
    /// locations 12 to 15.
    /// </summary>
    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 12) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The vertex position doubles as the view direction because SkyDome only scales and moves a
    /// sphere centred on its own origin; a rotation in the model matrix would not turn the
    /// gradient. Writing w into z makes the depth after the divide exactly 1, so the dome's radius
    /// has no influence on what hides it.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 skyDir;
        void main()
        {
            skyDir = vertexPosition;
            // On the far plane: drawn after the world, the depth test leaves only the open sky to shade.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// The direction is normalised again because interpolation across a triangle shortens it.
    /// Upwards the gradient climbs quickly: at d.y = 0.5 it is already about 68% zenith. Downwards
    /// it reaches the full ground colour at d.y = -0.25. Haze covers 85% at the horizon and about
    /// 35% at a height of 0.1. sunDir points the way the light travels, so it is negated to find
    /// the sun; the power of 900 draws the small disc, the power of 12 the wide glow.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(skyDir);
            vec3 c = d.y >= 0.0
                ? mix(horizon, zenith, pow(d.y, 0.55))
                : mix(horizon, ground, pow(min(-d.y * 4.0, 1.0), 0.7));
            c = mix(c, fogColor, exp(-abs(d.y) * 9.0) * 0.85);
            float s = max(dot(d, -sunDir), 0.0);
            c += sunColor * (pow(s, 900.0) * 2.0 + pow(s, 12.0) * 0.18);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Has no model matrix of its own, so mvp must already include the model transform, unlike in
    /// the instanced depth stage.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Depth is written by the rasteriser without any code here. The constant colour only fills the
    /// colour attachment, which the shadow lookup does not read.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
