namespace Cashroll.Engine.Raylib;

/// <summary>GLSL 330 programs, compiled at start-up (no content pipeline).</summary>
internal static class ShaderSources
{
    /// <summary>Position, texture and colour: the 2D passes and unlit 3D.</summary>
    public const string BasicVertex = """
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

    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One directional light plus ambient, in the engine's world space (no handedness change needed there).</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(base.rgb * (ambientColor + lightColor * lambert), base.a);
        }
        """;

    public const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    /// <summary>
    /// Rounded-corner clip: _uvScope is the sprite's rectangle in the same UV space as the vertices
    /// (x min, y min, x max, y max); _RADIUSBUCE the corner radius as a fraction of that rectangle.
    /// </summary>
    public const string RoundRectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _uvScope;
        uniform float _RADIUSBUCE;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec2 size = max(abs(_uvScope.zw - _uvScope.xy), vec2(1e-6));
            vec2 p = (fragTexCoord - min(_uvScope.xy, _uvScope.zw)) / size;
            float r = clamp(_RADIUSBUCE, 0.0, 0.5);
            vec2 q = abs(p - 0.5) - vec2(0.5 - r);
            float dist = length(max(q, 0.0)) - r;
            float aa = max(fwidth(dist), 1e-5);
            c.a *= 1.0 - smoothstep(-aa, aa, dist);
            finalColor = c;
        }
        """;

    /// <summary>
    /// The circular reveal: dark outside every circle, clear inside, with a soft edge of
    /// _SmoothLength pixels. Items are (x, y from the top, radius, 0) in drawing pixels.
    /// </summary>
    public const string DarkEffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 viewOrigin;
        uniform vec2 viewSize;
        uniform float _SmoothLength;
        uniform vec4 _DarkColor;
        uniform float _ItemCnt;
        uniform vec4 _Item[16];
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 p = vec2(gl_FragCoord.x - viewOrigin.x, viewSize.y - (gl_FragCoord.y - viewOrigin.y));
            float dark = 1.0;
            int count = int(clamp(_ItemCnt, 0.0, 16.0));
            float soft = max(_SmoothLength, 0.0);
            for (int i = 0; i < count; i++)
            {
                float d = distance(p, _Item[i].xy);
                float r = _Item[i].z;
                float k = soft > 0.0 ? clamp((d - (r - soft)) / soft, 0.0, 1.0) : (d > r ? 1.0 : 0.0);
                dark = min(dark, k);
            }
            finalColor = vec4(mix(c.rgb, _DarkColor.rgb, dark * _DarkColor.a), c.a);
        }
        """;
}
