namespace Kestrava.Raylib.Rendering;

/// <summary>GLSL 330 sources: the lit surface shader (plain and instanced) and the sky.</summary>
internal static class ShaderSource
{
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

        void main()
        {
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

    public const string LitVertex = "#version 330\n" + LitVertexBody;
    public const string LitInstancedVertex = "#version 330\n#define INSTANCED\n" + LitVertexBody;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float lit;
        uniform float fogged;
        uniform float flipV;
        uniform float textured;

        out vec4 finalColor;

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (textured > 0.5)
                base *= texture(texture0, vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, flipV)));
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 shade = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            float distance = length(viewPosition - fragPosition);
            float keep = mix(1.0, exp(-fogDensity * distance), fogged);
            finalColor = vec4(mix(fogColor, base.rgb * shade, clamp(keep, 0.0, 1.0)), base.a);
        }
        """;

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

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform sampler2D texture0;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform float useTexture;
        uniform float rotation;

        out vec4 finalColor;

        const float PI = 3.14159265;

        void main()
        {
            vec3 d = normalize(direction);
            vec3 gradient = d.y >= 0.0
                ? mix(horizonColor, topColor, pow(d.y, 0.6))
                : mix(horizonColor, horizonColor * 0.7, clamp(-d.y * 4.0, 0.0, 1.0));
            if (useTexture < 0.5)
            {
                finalColor = vec4(gradient, 1.0);
                return;
            }
            float u = atan(d.x, d.z) / (2.0 * PI) + 0.5 - rotation / (2.0 * PI);
            float v = acos(clamp(d.y, -1.0, 1.0)) / PI;
            finalColor = vec4(texture(texture0, vec2(u, v)).rgb, 1.0);
        }
        """;
}
