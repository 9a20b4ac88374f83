/*
 * Holds the GLSL text and assembles variants by putting a version line and feature defines in
 * front of shared bodies. The bodies carry no version line themselves, since GLSL wants it ahead
 * of the defines. Features are switched at compile time with #ifdef, while lit, fogged and flipV
 * are uniforms that change per draw. Names such as vertexPosition, mvp, matModel, colDiffuse and
 * texture0 are the ones raylib looks up by itself, and LitShader finds others by string, so a
 * rename must be made on both sides.
 */
namespace Kestrava.Raylib.Rendering;

/// <summary>GLSL 330 sources: the lit surface shader and its variants, the sun's depth pass and the sky.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// The two paths differ in what mvp holds. In a plain draw it already includes the model
    /// matrix, so it takes the raw vertex; in an instanced draw it does not, so the vertex goes
    /// through instanceTransform first. The seed comes from the matrix's translation column, so all
    /// vertices of an object agree on it, and an object at the same place gets the same seed
    /// whichever way it is drawn.
    /// </summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragSeed;

        void main()
        {
        #ifdef INSTANCED
            vec3 origin = instanceTransform[3].xyz;
        #else
            vec3 origin = matModel[3].xyz;
        #endif
            // one number per placed object, for colour variation between copies
            fragSeed = fract(sin(dot(origin, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }
        """;

    /// <summary>The lit surface vertex shader, for single draws or with the instance matrix as an attribute.</summary>
    public static string LitVertex(bool instanced) => instanced ? "#version 330\n#define INSTANCED\n" + LitVertexBody : "#version 330\n" + LitVertexBody;

    /// <summary>
    /// Order matters: water tilts the normal before detail, sunlight and ambient use it, and fog
    /// comes last. In sunlit, the 0.2 push along the normal and the 0.002 depth margin keep a
    /// surface from shadowing itself; three lit taps of four give 0.75, and points outside the map
    /// count as fully lit. Surfaces facing away from the sun skip the taps. Detail leaves the
    /// colour unchanged where its rgb is 0.5 and its other terms are 0. Fog keeps exp(-density *
    /// distance): density 0.01 at distance 100 keeps about 37 percent of the surface colour.
    /// </summary>
    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragSeed;

        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float lit;
        uniform float fogged;
        #ifdef TEXTURED
        uniform sampler2D texture0;
        uniform float flipV;
        #endif
        #ifdef DETAIL
        uniform sampler2D texture1;
        uniform vec4 detailWeights;
        uniform float detailTile;
        #endif
        #ifdef WATER
        uniform float time;
        #endif

        out vec4 finalColor;

        #ifdef SHADOWED
        uniform sampler2D texture2;
        uniform mat4 lightSpace;

        // the share of sunlight that reaches the point: four taps round it in the sun's depth map
        float sunlit(vec3 p, vec3 n)
        {
            vec4 s = lightSpace * vec4(p + n * 0.2, 1.0);
            vec3 c = s.xyz / s.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            float texel = 1.0 / float(textureSize(texture2, 0).x);
            float sum = 0.0;
            sum += step(c.z - 0.002, texture(texture2, c.xy + vec2(-0.75, -0.75) * texel).r);
            sum += step(c.z - 0.002, texture(texture2, c.xy + vec2(0.75, -0.75) * texel).r);
            sum += step(c.z - 0.002, texture(texture2, c.xy + vec2(-0.75, 0.75) * texel).r);
            sum += step(c.z - 0.002, texture(texture2, c.xy + vec2(0.75, 0.75) * texel).r);
            return sum * 0.25;
        }
        #endif

        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, flipV)));
        #endif
            vec3 n = normalize(fragNormal);
            float distance = length(viewPosition - fragPosition);
            float glint = 0.0;
        #ifdef WATER
            // open water: two swells crossing under a drifting chop tilt the normal, and the sun glints off it
            vec2 q = fragPosition.xz;
            float swell = sin(q.x * 0.31 + time * 1.1 + sin(q.y * 0.17 + time * 0.5) * 1.6);
            float across = sin(q.y * 0.43 - time * 0.9 + q.x * 0.12);
            float chop = sin(q.x * 1.7 + q.y * 1.3 + time * 2.3) * sin(q.y * 1.9 - time * 1.7);
            n = normalize(n + vec3(swell * 0.09 + chop * 0.05, 0.0, across * 0.09 + chop * 0.04));
            vec3 toEye = normalize(viewPosition - fragPosition);
            glint = pow(max(dot(reflect(lightDirection, n), toEye), 0.0), 48.0);
            base.rgb *= 0.9 + 0.12 * swell * across;
        #endif
        #ifdef DETAIL
            // the detail texture laid on the plane the surface faces most, in world metres; water drifts
            vec3 p = fragPosition;
        #ifdef WATER
            p += vec3(time * 0.35, 0.0, time * 0.22);
        #endif
            vec2 uv = abs(n.y) > 0.6 ? p.xz : (abs(n.x) > abs(n.z) ? p.zy : p.xy);
            vec4 t = texture(texture1, uv / detailTile);
            float wide = sin(p.x * 0.043 + sin(p.z * 0.031)) * sin(p.z * 0.057);
            float d = 1.0 + dot(detailWeights.rgb, t.rgb - 0.5) + detailWeights.a * t.a + detailWeights.r * 0.3 * wide;
            base.rgb *= d * (0.93 + 0.14 * fragSeed);
        #endif
            float diffuse = max(dot(n, -lightDirection), 0.0);
        #ifdef SHADOWED
            if (diffuse > 0.0) diffuse *= sunlit(fragPosition, n);
        #endif
            // hemisphere ambient: sky light from above, bounce from the ground below
            vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            vec3 shaded = base.rgb * (ambient + lightColor * diffuse) + lightColor * glint * 0.7;
            // a soft shoulder keeps bright sunlit surfaces (snow, sand) from clipping to flat white
            shaded = mix(shaded, vec3(1.0) - exp(-1.25 * shaded), smoothstep(0.55, 1.1, max(shaded.r, max(shaded.g, shaded.b))));
            vec3 color = mix(base.rgb, shaded, lit);
            float keep = mix(1.0, exp(-fogDensity * distance), fogged);
            finalColor = vec4(mix(fogColor, color, clamp(keep, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>The lit surface fragment shader with the given features compiled in.</summary>
    public static string LitFragment(SurfaceFeatures features) => "#version 330\n" + SurfaceFeaturesOf.Defines(features) + LitFragmentBody;

    // the instance matrix takes locations past raylib's position, uv, normal and colour: raylib leaves it enabled in
    // the mesh's vertex array after an instanced draw, so on those locations it would spoil the next plain draw
    private const string DepthVertexBody = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 4) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;

        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    /// <summary>
    /// For single draws, where mvp already contains the model matrix.
    /// </summary>
    public const string DepthVertex = "#version 330\n" + DepthVertexBody;
    /// <summary>
    /// For instanced draws: the instance matrix places the vertex in the world and mvp only has to
    /// take it on to clip space. A mat4 attribute fills four locations, so this one occupies 4 to
    /// 7.
    /// </summary>
    public const string DepthInstancedVertex = "#version 330\n#define INSTANCED\n" + DepthVertexBody;

    /// <summary>
    /// The constant colour carries no information. What counts is the depth written from
    /// gl_Position, which sunlit later compares with a point's own depth as seen from the sun. With
    /// no variants to build, this source carries its own version line.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The vertex position doubles as the view direction, so the mesh must surround the origin.
    /// After the divide by w the depth is 0.999999, or 0.9999995 in the depth buffer: just inside
    /// the cleared value of 1, yet behind nearly anything drawn. SceneRenderer therefore draws the
    /// sky after the opaque items, but before the transparent ones, which write no depth and would
    /// be painted over.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;

        void main()
        {
            direction = vertexPosition;
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // on the far plane, so it only fills pixels nothing else has drawn
            gl_Position = vec4(clip.xy, clip.w * 0.999999, clip.w);
        }
        """;

    /// <summary>
    /// With TEXTURED, the direction becomes longitude and latitude: at rotation 0, +Z samples the
    /// middle (0.5, 0.5) and straight up gives v = 0. Rotation is in radians. Clouds appear only in
    /// the gradient branch, so TEXTURED wins if both are defined. The noise weights add up to 1, so
    /// c stays below 1 and a cloudCover of 0 gives no clouds. Adding 0.12 to d.y keeps the division
    /// finite at the horizon. The sun's disc is mixed in last and so shows through clouds; it fades
    /// out between about 1.8 and 2.6 degrees from its centre.
    /// </summary>
    private const string SkyFragmentBody = """
        in vec3 direction;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float rotation;
        #ifdef TEXTURED
        uniform sampler2D texture0;
        #endif
        #ifdef CLOUDS
        uniform float cloudCover;
        #endif

        out vec4 finalColor;

        const float PI = 3.14159265;

        #ifdef CLOUDS
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        #endif

        void main()
        {
            vec3 d = normalize(direction);
        #ifdef TEXTURED
            float u = atan(d.x, d.z) / (2.0 * PI) + 0.5 - rotation / (2.0 * PI);
            float v = acos(clamp(d.y, -1.0, 1.0)) / PI;
            finalColor = vec4(texture(texture0, vec2(u, v)).rgb, 1.0);
        #else
            vec3 color = d.y >= 0.0
                ? mix(horizonColor, topColor, pow(d.y, 0.6))
                : mix(horizonColor, horizonColor * 0.7, clamp(-d.y * 4.0, 0.0, 1.0));
            float toSun = max(dot(d, -sunDirection), 0.0);
            color += sunColor * (0.18 * pow(toSun, 6.0) + 0.35 * pow(toSun, 90.0));
        #ifdef CLOUDS
            if (d.y > 0.0)
            {
                // clouds on a flat layer overhead, thinning out towards the horizon
                vec2 p = d.xz / (d.y + 0.12) * 1.6 + vec2(rotation * 3.0, 0.0);
                float c = 0.55 * noise(p) + 0.3 * noise(p * 2.3 + 7.1) + 0.15 * noise(p * 5.1 + 3.7);
                float cover = smoothstep(1.0 - cloudCover, 1.15 - cloudCover * 0.6, c) * smoothstep(0.02, 0.25, d.y);
                vec3 cloud = mix(horizonColor, vec3(1.0), 0.6) * (0.85 + 0.25 * c) + sunColor * 0.15 * pow(toSun, 4.0);
                color = mix(color, cloud, cover * 0.85);
            }
        #endif
            color = mix(color, sunColor * 1.6 + vec3(0.3), smoothstep(0.9990, 0.9995, toSun));
            finalColor = vec4(color, 1.0);
        #endif
        }
        """;

    /// <summary>The sky's fragment shader: a texture wrapped round the view, or the gradient with its sun, with or without clouds.</summary>
    public static string SkyFragment(SkyFeatures features) =>
        "#version 330\n" + (features.HasFlag(SkyFeatures.Textured) ? "#define TEXTURED\n" : "") +
        (features.HasFlag(SkyFeatures.Clouds) ? "#define CLOUDS\n" : "") + SkyFragmentBody;
}
