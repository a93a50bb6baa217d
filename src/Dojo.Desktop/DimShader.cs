using System.Numerics;
using Dojo.Desktop.Art;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Draws what lies under a dimming with the dimming folded in: each fragment comes out as
/// it would after the dimming had been blended over it, so the screen-sized see-through picture
/// itself is never drawn. Blending stays linear in the colour drawn, so scaling every layer under
/// the dimming by (1 - its alpha) and adding its colour times the layer's alpha gives the same
/// pixel as one pass of it on top. The shader reads the same inputs as the library's own.</summary>
internal sealed class DimShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 dimRect;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragAcross;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The batch's vertices are already in target pixels (the canvas transform is applied
            // as they are added). Where the vertex lies across the dimming, -1 to 1, is affine in
            // its position, so it is passed on and interpolated exactly.
            fragAcross = (vertexPosition.xy - dimRect.xy) * dimRect.zw - 1.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The dimming's alpha is linear in e = (dx² + dy²) / 2 and its premultiplied colour quadratic,
    // so both come from coefficients worked out once a frame: the fewest steps per fragment.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragAcross;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 dimLimit;
        uniform vec2 dimKeep;
        uniform vec3 dimAdd0;
        uniform vec3 dimAdd1;
        uniform vec3 dimAdd2;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            // The painted picture holds its formula at its pixels' centres and is sampled between
            // them: past the outermost centres it stays as there.
            vec2 d = clamp(fragAcross, -dimLimit, dimLimit);
            float e = min(1.0, 0.5 * dot(d, d));
            float keep = dimKeep.x + e * dimKeep.y;
            vec3 add = dimAdd0 + e * (dimAdd1 + e * dimAdd2);
            finalColor = vec4(c.rgb * keep + add * c.a, c.a);
        }
        """;

    private readonly Shader shader;
    private readonly int rect;
    private readonly int limit;
    private readonly int keep;
    private readonly int add0;
    private readonly int add1;
    private readonly int add2;

    private DimShader(Shader shader)
    {
        this.shader = shader;
        rect = Raylib.GetShaderLocation(shader, "dimRect");
        limit = Raylib.GetShaderLocation(shader, "dimLimit");
        keep = Raylib.GetShaderLocation(shader, "dimKeep");
        add0 = Raylib.GetShaderLocation(shader, "dimAdd0");
        add1 = Raylib.GetShaderLocation(shader, "dimAdd1");
        add2 = Raylib.GetShaderLocation(shader, "dimAdd2");
    }

    /// <summary>The shader, or null when the GL does not build it (the dimming is then drawn as a
    /// picture, as any other).</summary>
    public static DimShader? Load(Action<string> log)
    {
        Shader s = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            log("the dimming shader could not be built: a panel's backdrop is drawn as a picture");
            return null;
        }

        return new DimShader(s);
    }

    /// <summary>Draws from here on with <paramref name="dims"/> folded in, as drawn over
    /// <paramref name="drawn"/> (canvas units) in the tint, through the target's box.</summary>
    public void Begin(Dimming dims, RectF drawn, Color premultipliedTint, Letterbox box)
    {
        float x0 = (drawn.X * box.Scale) + box.OffsetX;
        float y0 = (drawn.Y * box.Scale) + box.OffsetY;
        float w = drawn.Width * box.Scale;
        float h = drawn.Height * box.Scale;
        Raylib.SetShaderValue(shader, rect, new Vector4(x0, y0, 2 / w, 2 / h), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, limit, new Vector2(1 - (1f / dims.Width), 1 - (1f / dims.Height)), ShaderUniformDataType.Vec2);
        var t = new Vector4(premultipliedTint.R, premultipliedTint.G, premultipliedTint.B, premultipliedTint.A) / 255f;

        // Straight colour s(e) = c0 + e * dc, alpha a(e) = a0 + e * da; drawn through the tint t
        // (premultiplied), the dimming's alpha is a(e) * t.a and its colour s(e) * a(e) * t.rgb.
        Rgba c0 = dims.Centre;
        Rgba c1 = dims.Edge;
        var s0 = new Vector3(c0.R, c0.G, c0.B);
        Vector3 ds = new Vector3(c1.R, c1.G, c1.B) - s0;
        float a0 = c0.A;
        float da = c1.A - c0.A;
        var tc = new Vector3(t.X, t.Y, t.Z);
        Raylib.SetShaderValue(shader, keep, new Vector2(1 - (a0 * t.W), -da * t.W), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, add0, s0 * a0 * tc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, add1, ((s0 * da) + (ds * a0)) * tc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, add2, ds * da * tc, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>Draws without the dimming again.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);

}
