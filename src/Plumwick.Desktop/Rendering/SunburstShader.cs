using System.Numerics;
using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Draws a sunburst's quad pixel by pixel: each pixel's place on the unit disc gives its radius and angle, so its
/// ray's colour (the stops' texture), how far inside its ray's edge it lies (the soft rim), and the glow over it.
/// One pass a pixel, wherever the quad is cut, and the very same pixels whether the frame is drawn whole or only
/// where a turn changed it. The quad's texture coordinates are its window pixels. A second program draws the
/// sunburst over an opaque picture in the same pass (the picture's texels found from the window pixel), for the
/// thin shapes a turn damages: one layer instead of two.
/// </summary>
internal sealed unsafe class SunburstShader : IDisposable
{
    private const string Fragment = """
        #version 330
        //OVER
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 centre;
        uniform vec4 toUnit;
        uniform float pixels;
        uniform float rays;
        uniform float halfWidth;
        uniform float rim;
        uniform float glow;
        #ifdef OVER
        uniform sampler2D texture1;
        uniform vec4 pictureMap;
        uniform vec2 pictureAt;
        #endif
        out vec4 finalColor;
        const float steps = 256.0;
        vec4 stop(float t, float row) { return texture(texture0, vec2((0.5 + clamp(t, 0.0, 1.0) * (steps - 1.0)) / steps, row)); }
        void main()
        {
            vec2 d = fragTexCoord - centre;
            vec2 q = vec2(toUnit.x * d.x + toUnit.y * d.y, toUnit.z * d.x + toUnit.w * d.y);
            float r = length(q);
            float period = 6.28318531 / rays;
            float a = atan(q.y, q.x);
            float off = abs(mod(a + period * 0.5, period) - period * 0.5);
            float inside = r * pixels * sin(halfWidth - off);
            float cover = clamp(inside / rim + 0.5, 0.0, 1.0) * clamp((1.0 - r) * pixels / rim + 0.5, 0.0, 1.0);
            vec4 ray = stop(r, 0.25) * cover;
            vec4 shine = vec4(0.0);
            if (glow > 0.0)
            {
                float g = r / glow;
                shine = stop(g, 0.75) * clamp((1.0 - g) * glow * pixels / rim + 0.5, 0.0, 1.0);
            }
            vec4 sun = (shine + (1.0 - shine.a) * ray) * fragColor;
        #ifdef OVER
            vec2 uv = vec2(pictureMap.x * fragTexCoord.x + pictureMap.y * fragTexCoord.y, pictureMap.z * fragTexCoord.x + pictureMap.w * fragTexCoord.y) + pictureAt;
            sun += (1.0 - sun.a) * texture(texture1, uv);
        #endif
            finalColor = sun;
        }
        """;

    /// <summary>One compiled program and where its uniforms are.</summary>
    private sealed class Program
    {
        public Shader Shader;
        public int Centre, ToUnit, Pixels, Rays, HalfWidth, Rim, Glow, Picture, PictureMap, PictureAt;
    }

    private readonly Program _alone = new(), _over = new();
    private bool _loaded, _failed;

    /// <summary>Whether the shader is ready (compiled at the first use; false when the GL would not take it).</summary>
    public bool Ready
    {
        get
        {
            if (!_loaded && !_failed) Load();
            return _loaded;
        }
    }

    /// <summary>A line for the log the first time the shader would not compile.</summary>
    public string? Failure { get; private set; }

    private void Load()
    {
        if (!Compile(_alone, Fragment) || !Compile(_over, Fragment.Replace("//OVER", "#define OVER")))
        {
            _failed = true;
            Failure = "The sunburst's shader did not compile: sunbursts are not drawn";
            return;
        }
        _loaded = true;
    }

    private static bool Compile(Program p, string fragment)
    {
        p.Shader = Raylib.LoadShaderFromMemory(null, fragment);
        if (p.Shader.Id == 0 || p.Shader.Id == Rlgl.GetShaderIdDefault()) return false;
        p.Centre = Raylib.GetShaderLocation(p.Shader, "centre");
        p.ToUnit = Raylib.GetShaderLocation(p.Shader, "toUnit");
        p.Pixels = Raylib.GetShaderLocation(p.Shader, "pixels");
        p.Rays = Raylib.GetShaderLocation(p.Shader, "rays");
        p.HalfWidth = Raylib.GetShaderLocation(p.Shader, "halfWidth");
        p.Rim = Raylib.GetShaderLocation(p.Shader, "rim");
        p.Glow = Raylib.GetShaderLocation(p.Shader, "glow");
        p.Picture = Raylib.GetShaderLocation(p.Shader, "texture1");
        p.PictureMap = Raylib.GetShaderLocation(p.Shader, "pictureMap");
        p.PictureAt = Raylib.GetShaderLocation(p.Shader, "pictureAt");
        return true;
    }

    /// <summary>The shader on, set for <paramref name="sun"/>, for the quads sent until <see cref="End"/> (the stops'
    /// texture is the quads' own).</summary>
    public void Begin(in RayTurn sun) => Set(_alone, sun);

    /// <summary>The sunburst over an opaque picture in one pass: the quads sent are the sunburst's own, and
    /// <paramref name="map"/> and <paramref name="at"/> find the picture's texture coordinates from a window pixel.</summary>
    public void BeginOver(in RayTurn sun, Texture2D picture, Vector4 map, Vector2 at)
    {
        Set(_over, sun);
        // the picture is the second texture; the quads carry the stops as their own
        Raylib.SetShaderValueTexture(_over.Shader, _over.Picture, picture);
        Raylib.SetShaderValue(_over.Shader, _over.PictureMap, &map, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_over.Shader, _over.PictureAt, &at, ShaderUniformDataType.Vec2);
    }

    private static void Set(Program p, in RayTurn sun)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(p.Shader);
        var c = sun.Centre;
        var m = sun.ToUnit;
        float pixels = sun.Radius, rays = sun.Count, half = sun.Width * (MathF.PI / 360f), rim = SunburstItems.Rim, glow = sun.Glow;
        Raylib.SetShaderValue(p.Shader, p.Centre, &c, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(p.Shader, p.ToUnit, &m, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(p.Shader, p.Pixels, &pixels, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.Rays, &rays, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.HalfWidth, &half, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.Rim, &rim, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.Glow, &glow, ShaderUniformDataType.Float);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_loaded) { Raylib.UnloadShader(_alone.Shader); Raylib.UnloadShader(_over.Shader); }
        _loaded = false;
    }
}
