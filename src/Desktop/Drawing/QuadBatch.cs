using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LittleOrbits.Desktop;

/// <summary>
/// Collects textured, coloured triangles in screen pixels (top-left origin) and draws them in as few
/// calls as the textures allow: a draw call happens only when the texture or sampler changes, or the
/// buffer fills. Colours are premultiplied, as the blend state expects.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 1 << 16;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
    }

    /// <summary>Draw calls issued since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The texture the pending triangles use, or null when nothing is pending.</summary>
    public Texture2D? Texture => _vertexCount > 0 ? _texture : null;

    /// <summary>Starts a frame: counters to zero, and anything a failed frame left pending dropped.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Switches texture and sampler, drawing what was pending first if they differ.</summary>
    public void Use(Texture2D texture, SamplerState sampler)
    {
        if (ReferenceEquals(texture, _texture) && ReferenceEquals(sampler, _sampler))
            return;
        Flush();
        _texture = texture;
        _sampler = sampler;
    }

    /// <summary>A quad with corners in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public void AddQuad(in VertexPositionColorTexture tl, in VertexPositionColorTexture tr,
        in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        var v = Reserve(4, 6);
        _vertices[v] = tl;
        _vertices[v + 1] = tr;
        _vertices[v + 2] = bl;
        _vertices[v + 3] = br;
        var i = _indexCount;
        _indices[i] = v;
        _indices[i + 1] = v + 1;
        _indices[i + 2] = v + 2;
        _indices[i + 3] = v + 1;
        _indices[i + 4] = v + 3;
        _indices[i + 5] = v + 2;
        _indexCount += 6;
    }

    /// <summary>Room for triangles written by the caller: returns the first vertex index.</summary>
    public int Reserve(int vertexCount, int indexCount)
    {
        if (_vertexCount + vertexCount > MaxVertices)
            Flush();
        if (_vertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertexCount));
        if (_indexCount + indexCount > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indexCount));
        var first = _vertexCount;
        _vertexCount += vertexCount;
        return first;
    }

    public Span<VertexPositionColorTexture> Vertices(int first, int count) => _vertices.AsSpan(first, count);

    /// <summary>Adds indices (absolute vertex numbers) of triangles whose vertices were reserved.</summary>
    public void AddIndex(int vertex) => _indices[_indexCount++] = vertex;

    /// <summary>Draws what is pending into the current render target.</summary>
    public void Flush()
    {
        if (_indexCount == 0 || _texture == null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        // Applying the effect binds its own (empty) texture parameter; the real texture goes in after.
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _sampler;
        _device.Textures[0] = _texture;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Premultiplies a straight colour for the blend state.</summary>
    public static Color Premultiply(LittleOrbits.Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose() => _effect.Dispose();
}
