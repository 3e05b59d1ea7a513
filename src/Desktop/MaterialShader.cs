using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Material = Stonecrest.Engine.Rendering.Material;

namespace Stonecrest.Desktop;

/// <summary>
/// The one shader behind every material the game uses, fed from the material's values:
/// <list type="bullet">
/// <item>"_OverlayColor": its colour mixed over the sprite by its alpha, inside the sprite's own alpha (hit tint).</item>
/// <item>"_FadeAmount": a noise dissolve from -0.1 (all shown) to 1 (gone), with a glowing edge in "_FadeEdgeColor".</item>
/// <item>"_Progress" with shader "Wipe": a soft diagonal edge sweeps across from the bottom left corner to the top right; 0 shows the whole sprite, 1 none of it.</item>
/// <item>"_Progress" with shader "Flash": the sprite fades out; 0 is full strength, 1 gone.</item>
/// </list>
/// "_ClipUvRight" is not a shader effect: <see cref="SpriteDrawer"/> cuts the drawn quads, so it also
/// works when the shader is missing. When the shader cannot be built, materials draw plainly and
/// that is logged once.
/// </summary>
internal sealed class MaterialShader : IDisposable
{
    private const int MODE_SPRITE = 0;
    private const int MODE_WIPE = 1;
    private const int MODE_FLASH = 2;

    // fade values at or below this leave the sprite untouched
    private const float NO_FADE = -0.1f;

    private const string VERTEX = """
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

    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int uMode;
        uniform float uFade;
        uniform vec4 uEdge;
        uniform vec4 uOverlay;
        uniform float uProgress;
        uniform vec2 uNoiseCells;
        uniform vec4 uRegion;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x),
                       mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }

        float fbm(vec2 p)
        {
            float v = 0.0;
            float a = 0.5;
            for (int k = 0; k < 4; k++)
            {
                v += a * noise(p);
                p = p * 2.03 + 17.0;
                a *= 0.5;
            }
            return v / 0.9375;
        }

        void main()
        {
            // colours are premultiplied by alpha all the way through
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // effects run over the sprite's own square, wherever it lies in the atlas
            vec2 uv = (fragTexCoord - uRegion.xy) / uRegion.zw;
            c.rgb = mix(c.rgb, uOverlay.rgb * c.a, uOverlay.a);

            if (uFade > -0.1)
            {
                const float edge = 0.14;
                // stretched, so the dissolve moves evenly from -0.1 to 1 instead of all around 0.5
                float n = clamp((fbm(uv * uNoiseCells) - 0.5) * 2.4 + 0.5, 0.0, 1.0);
                float t = uFade * (1.0 + edge);
                float keep = smoothstep(t - 0.015, t + 0.015, n);
                // the edge glows in from nothing as the dissolve starts
                float glow = (1.0 - smoothstep(t, t + edge, n)) * smoothstep(-0.1, 0.0, uFade) * uEdge.a;
                c.rgb = mix(c.rgb, uEdge.rgb * c.a, glow) + uEdge.rgb * c.a * glow * 0.35;
                c *= keep;
            }

            if (uMode == 1)
            {
                const float soft = 0.12;
                float s = (uv.x + uv.y) * 0.5;
                c *= clamp((s - uProgress * (1.0 + soft) + soft) / soft, 0.0, 1.0);
            }
            else if (uMode == 2)
            {
                c *= 1.0 - clamp(uProgress, 0.0, 1.0);
            }

            finalColor = c;
        }
        """;

    private static readonly int _fadeId = Material.PropertyId(Material.FADE_AMOUNT);
    private static readonly int _edgeId = Material.PropertyId(Material.FADE_EDGE_COLOUR);
    private static readonly int _overlayId = Material.PropertyId(Material.OVERLAY_COLOUR);
    private static readonly int _progressId = Material.PropertyId(Material.PROGRESS);
    private static readonly int _clipId = Material.PropertyId(Material.CLIP_UV_RIGHT);
    private static readonly Colour _defaultEdge = new(1f, 0.85f, 0.45f, 1f);

    private readonly Shader _shader;
    private readonly bool _ready;
    private readonly HashSet<string> _unknownShaders = new();
    private readonly int _modeLoc;
    private readonly int _fadeLoc;
    private readonly int _edgeLoc;
    private readonly int _overlayLoc;
    private readonly int _progressLoc;
    private readonly int _noiseLoc;
    private readonly int _regionLoc;
    private bool _active;

    public MaterialShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        // a shader that fails to build comes back as Raylib's default one
        _ready = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ready)
        {
            Log.Warning("The material shader could not be built; dissolves, hit tints, wipes and flashes draw as plain sprites");
            return;
        }

        _modeLoc = Raylib.GetShaderLocation(_shader, "uMode");
        _fadeLoc = Raylib.GetShaderLocation(_shader, "uFade");
        _edgeLoc = Raylib.GetShaderLocation(_shader, "uEdge");
        _overlayLoc = Raylib.GetShaderLocation(_shader, "uOverlay");
        _progressLoc = Raylib.GetShaderLocation(_shader, "uProgress");
        _noiseLoc = Raylib.GetShaderLocation(_shader, "uNoiseCells");
        _regionLoc = Raylib.GetShaderLocation(_shader, "uRegion");
    }

    /// <summary>False when the shader could not be built (materials then draw plainly).</summary>
    public bool IsReady => _ready;

    /// <summary>How often the shader was switched on or off: rlgl draws its batch out each time.</summary>
    public long Switches { get; private set; }

    /// <summary>Share of a sprite to cut from the right, 0 to 1.</summary>
    public static float ClipRight(Material? material) => material == null ? 0f : Math.Clamp(material.GetFloat(_clipId), 0f, 1f);

    /// <summary>The tint with the material's main colour applied.</summary>
    public static Colour Tint(Material? material, Colour tint) => material == null ? tint : tint * material.Colour;

    /// <summary>
    /// Switches the shader on for one draw when the material needs it; pair with <see cref="End"/>.
    /// <paramref name="pixels"/> is the drawn sprite's size in its own pixels, so the dissolve's noise
    /// keeps one grain whatever the texture; <paramref name="uvRect"/> is where the sprite lies in its
    /// texture (<see cref="SpriteRegion.UvRect"/>; none: the whole texture).
    /// </summary>
    public void Begin(Material? material, Vector2 pixels, Vector4 uvRect = default)
    {
        _active = false;
        if (material == null || !_ready)
        {
            return;
        }

        var mode = ModeOf(material);
        var fade = material.GetFloat(_fadeId, NO_FADE - 1f);
        var overlay = material.GetColour(_overlayId, Colour.Clear);
        if (mode == MODE_SPRITE && fade <= NO_FADE && overlay.A <= 0f)
        {
            return;
        }

        var edge = material.GetColour(_edgeId, _defaultEdge);
        Raylib.SetShaderValue(_shader, _modeLoc, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _fadeLoc, fade, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _edgeLoc, new Vector4(edge.R, edge.G, edge.B, edge.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _overlayLoc, new Vector4(overlay.R, overlay.G, overlay.B, Math.Clamp(overlay.A, 0f, 1f)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _progressLoc, material.GetFloat(_progressId), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _noiseLoc, Vector2.Max(pixels / 18f, Vector2.One), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _regionLoc, uvRect.Z > 0f && uvRect.W > 0f ? uvRect : new Vector4(0f, 0f, 1f, 1f), ShaderUniformDataType.Vec4);
        Raylib.BeginShaderMode(_shader);
        _active = true;
        Switches++;
    }

    /// <summary>Switches the shader off again after the draw (the draw is flushed with its own values).</summary>
    public void End()
    {
        if (_active)
        {
            Raylib.EndShaderMode();
            _active = false;
            Switches++;
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private int ModeOf(Material material)
    {
        switch (material.Shader)
        {
            case Material.SHADER_WIPE:
                return MODE_WIPE;
            case Material.SHADER_FLASH:
                return MODE_FLASH;
            case Material.SHADER_SPRITE:
                return MODE_SPRITE;
            default:
                if (_unknownShaders.Add(material.Shader))
                {
                    Log.Warning($"Material '{material.Name}' asks for shader '{material.Shader}', which the desktop does not have; drawing it as '{Material.SHADER_SPRITE}'");
                }

                return MODE_SPRITE;
        }
    }
}
