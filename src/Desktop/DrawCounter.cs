namespace Stonecrest.Desktop;

/// <summary>
/// Counts what a frame asks of the GPU, by rlgl's own batching rules: a new draw call whenever the
/// texture, the primitive, the blending or the shader changes, the batch is flushed or its buffer
/// is full, and a texture switch whenever the texture changes. Every textured draw of the painters
/// is reported here; nothing is asked of the driver.
/// </summary>
internal sealed class DrawCounter
{
    // rlgl's default batch: 8192 quads of 4 vertices, 256 draws
    private const int BATCH_VERTICES = 8192 * 4;
    private const int BATCH_DRAWS = 256;
    private const int QUADS = 7;
    private const int TRIANGLES = 4;

    private readonly MaterialShader _materials;
    private uint _texture;
    private int _mode;
    private long _blendChanges;
    private long _shaderSwitches;
    private bool _open;
    private int _batchVertices;
    private int _batchDraws;

    public DrawCounter(MaterialShader materials) => _materials = materials;

    public int DrawCalls { get; private set; }

    public int TextureSwitches { get; private set; }

    public int Vertices { get; private set; }

    /// <summary>Starts counting a new frame.</summary>
    public void Reset()
    {
        DrawCalls = 0;
        TextureSwitches = 0;
        Vertices = 0;
        _texture = 0;
        _open = false;
        _batchVertices = 0;
        _batchDraws = 0;
    }

    /// <summary>Quads drawn from a texture (sprites, glyphs, UI images).</summary>
    public void Quads(uint texture, int count) => Add(texture, QUADS, count * 4);

    /// <summary>Triangles drawn from a texture (trails, with rlgl's white texture).</summary>
    public void Triangles(uint texture, int count) => Add(texture, TRIANGLES, count * 3);

    /// <summary>The batch was drawn out (a scissor, an explicit flush, a change of target).</summary>
    public void Flush()
    {
        _open = false;
        _batchVertices = 0;
        _batchDraws = 0;
    }

    private void Add(uint texture, int mode, int vertices)
    {
        if (vertices <= 0)
        {
            return;
        }

        if (_open && (Blending.Changes != _blendChanges || _materials.Switches != _shaderSwitches))
        {
            // rlgl drew the batch out when either changed, whether or not it changed back since
            Flush();
        }

        if (_batchVertices + vertices > BATCH_VERTICES || _batchDraws >= BATCH_DRAWS)
        {
            Flush();
        }

        if (texture != _texture && (_open || _texture != 0))
        {
            TextureSwitches++;
        }

        if (!_open || texture != _texture || mode != _mode)
        {
            DrawCalls++;
            _batchDraws++;
        }

        _open = true;
        _texture = texture;
        _mode = mode;
        _blendChanges = Blending.Changes;
        _shaderSwitches = _materials.Switches;
        _batchVertices += vertices;
        Vertices += vertices;
    }
}
