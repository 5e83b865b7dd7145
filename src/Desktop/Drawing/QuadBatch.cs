using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace LittleOrbits.Desktop;

/// <summary>
/// Collects textured, coloured triangles in screen pixels (top-left origin) and draws them in as few
/// calls as the textures allow: <see cref="BatchRuns"/> groups them into runs of one texture and
/// sampler, moving a quad back to an earlier run of its texture only past shapes it shares no pixel
/// with, so the picture is the one the draw order gives. Letters on bubbles (glyph texture, sprite
/// atlas, glyph texture, ...) thus draw as two calls, not one per bubble. Colours are premultiplied,
/// as the blend state expects.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 1 << 16;

    private readonly GraphicsDevice _device;
    private readonly SpriteEffect _effect;
    private readonly BatchRuns _plan = new();
    private readonly List<List<Piece>> _pieces = new();
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[6144];
    private VertexPositionColorTexture[] _runVertices = new VertexPositionColorTexture[4096];
    private int[] _runIndices = new int[6144];
    private short[] _shortIndices = new short[6144];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;

    // Triangles written through Reserve: their run, and where they start (their index count is known at the next shape).
    private int _openRun = -1;
    private Piece _openPiece;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new SpriteEffect(device);
    }

    /// <summary>Draw calls issued since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The texture the latest pending triangles use, or null when nothing is pending.</summary>
    public Texture2D? Texture => _plan.Count > 0 ? (Texture2D)_plan.KeyOf(_plan.Count - 1).Texture : null;

    /// <summary>Starts a frame: counters to zero, and anything a failed frame left pending dropped.</summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        Clear();
    }

    /// <summary>Sets the texture and sampler of the triangles that follow.</summary>
    public void Use(Texture2D texture, SamplerState sampler)
    {
        // Sprites mostly keep to one texture: storing a reference costs more than looking at it.
        if (!ReferenceEquals(_texture, texture))
            _texture = texture;
        if (!ReferenceEquals(_sampler, sampler))
            _sampler = sampler;
    }

    /// <summary>A quad with corners in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public void AddQuad(in VertexPositionColorTexture tl, in VertexPositionColorTexture tr,
        in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        var v = StartQuad();
        var q = _vertices.AsSpan(v, 4);
        q[0] = tl;
        q[1] = tr;
        q[2] = bl;
        q[3] = br;
        EndQuad(v, ScreenBox.Of(tl.Position.X, tl.Position.Y, tr.Position.X, tr.Position.Y,
            bl.Position.X, bl.Position.Y, br.Position.X, br.Position.Y));
    }

    /// <summary>
    /// A rectangle from <paramref name="left"/>, <paramref name="top"/> to <paramref name="right"/>,
    /// <paramref name="bottom"/> in its object's space, through <paramref name="m"/> (object to
    /// screen pixels), in one colour, with texture corners (u0, v0) at the top left and (u1, v1) at the
    /// bottom right. Written straight into the batch: the sprite path, once per sprite a frame.
    /// </summary>
    public void AddQuad(in Matrix4x4 m, float left, float top, float right, float bottom, Color color,
        float u0, float v0, float u1, float v1)
    {
        var v = StartQuad();
        var q = _vertices.AsSpan(v, 4);
        var x0 = left * m.M11 + top * m.M21 + m.M41;
        var y0 = left * m.M12 + top * m.M22 + m.M42;
        var x1 = right * m.M11 + top * m.M21 + m.M41;
        var y1 = right * m.M12 + top * m.M22 + m.M42;
        var x2 = left * m.M11 + bottom * m.M21 + m.M41;
        var y2 = left * m.M12 + bottom * m.M22 + m.M42;
        var x3 = right * m.M11 + bottom * m.M21 + m.M41;
        var y3 = right * m.M12 + bottom * m.M22 + m.M42;
        q[0] = new VertexPositionColorTexture(new Vector3(x0, y0, 0f), color, new Vector2(u0, v0));
        q[1] = new VertexPositionColorTexture(new Vector3(x1, y1, 0f), color, new Vector2(u1, v0));
        q[2] = new VertexPositionColorTexture(new Vector3(x2, y2, 0f), color, new Vector2(u0, v1));
        q[3] = new VertexPositionColorTexture(new Vector3(x3, y3, 0f), color, new Vector2(u1, v1));
        EndQuad(v, ScreenBox.Of(x0, y0, x1, y1, x2, y2, x3, y3));
    }

    /// <summary>Room for one quad's vertices: returns its first vertex.</summary>
    private int StartQuad()
    {
        CloseShape();
        if (_vertexCount + 4 > MaxVertices)
            Flush();
        Grow(4, 6);
        return _vertexCount;
    }

    /// <summary>Indexes the quad whose vertices start at <paramref name="v"/> and files it under its run.</summary>
    private void EndQuad(int v, in ScreenBox box)
    {
        var i = _indexCount;
        var ix = _indices.AsSpan(i, 6);
        ix[0] = v;
        ix[1] = v + 1;
        ix[2] = v + 2;
        ix[3] = v + 1;
        ix[4] = v + 3;
        ix[5] = v + 2;
        _vertexCount += 4;
        _indexCount += 6;
        AddPiece(_plan.Place(_texture!, _sampler, box), new Piece(v, 4, i, 6));
    }

    /// <summary>
    /// Files a shape under its run. A shape that follows the run's last one in both buffers extends it,
    /// so a run of sprites is one piece however many sprites it has.
    /// </summary>
    private void AddPiece(int run, in Piece piece)
    {
        var pieces = PiecesOf(run);
        if (pieces.Count > 0)
        {
            ref var last = ref CollectionsMarshal.AsSpan(pieces)[^1];
            if (last.FirstVertex + last.VertexCount == piece.FirstVertex && last.FirstIndex + last.IndexCount == piece.FirstIndex)
            {
                last = last with { VertexCount = last.VertexCount + piece.VertexCount, IndexCount = last.IndexCount + piece.IndexCount };
                return;
            }
        }
        pieces.Add(piece);
    }

    /// <summary>Room for triangles written by the caller: returns the first vertex index.</summary>
    public int Reserve(int vertexCount, int indexCount)
    {
        CloseShape();
        if (_vertexCount + vertexCount > MaxVertices)
            Flush();
        Grow(vertexCount, indexCount);
        var first = _vertexCount;
        _vertexCount += vertexCount;
        _openRun = _plan.PlaceBarrier(_texture!, _sampler);
        _openPiece = new Piece(first, vertexCount, _indexCount, 0);
        return first;
    }

    public Span<VertexPositionColorTexture> Vertices(int first, int count) => _vertices.AsSpan(first, count);

    /// <summary>Adds indices (absolute vertex numbers) of triangles whose vertices were reserved.</summary>
    public void AddIndex(int vertex) => _indices[_indexCount++] = vertex;

    /// <summary>Draws what is pending into the current render target.</summary>
    public void Flush()
    {
        CloseShape();
        if (_plan.Count == 1)
        {
            // One run holds every triangle in order: draw the buffers as they are.
            var (texture, sampler) = _plan.KeyOf(0);
            Draw(texture as Texture2D, (SamplerState)sampler, _vertices, _vertexCount, _indices, _indexCount);
        }
        else
        {
            for (var r = 0; r < _plan.Count; r++)
                DrawRun(r);
        }
        Clear();
    }

    /// <summary>Premultiplies a straight colour for the blend state.</summary>
    public static Color Premultiply(LittleOrbits.Engine.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public void Dispose() => _effect.Dispose();

    private List<Piece> PiecesOf(int run)
    {
        while (_pieces.Count <= run)
            _pieces.Add(new List<Piece>());
        return _pieces[run];
    }

    private void CloseShape()
    {
        if (_openRun < 0)
            return;
        var piece = _openPiece with { IndexCount = _indexCount - _openPiece.FirstIndex };
        if (piece.IndexCount > 0)
            AddPiece(_openRun, piece);
        _openRun = -1;
    }

    private void DrawRun(int run)
    {
        var pieces = PiecesOf(run);
        var vertices = 0;
        var indices = 0;
        foreach (var p in pieces)
        {
            vertices += p.VertexCount;
            indices += p.IndexCount;
        }
        if (_runVertices.Length < vertices)
            Array.Resize(ref _runVertices, Math.Max(vertices, _runVertices.Length * 2));
        if (_runIndices.Length < indices)
            Array.Resize(ref _runIndices, Math.Max(indices, _runIndices.Length * 2));
        var nv = 0;
        var ni = 0;
        foreach (var p in pieces)
        {
            Array.Copy(_vertices, p.FirstVertex, _runVertices, nv, p.VertexCount);
            var shift = nv - p.FirstVertex;
            for (var k = 0; k < p.IndexCount; k++)
                _runIndices[ni + k] = _indices[p.FirstIndex + k] + shift;
            nv += p.VertexCount;
            ni += p.IndexCount;
        }
        var (texture, sampler) = _plan.KeyOf(run);
        Draw(texture as Texture2D, (SamplerState)sampler, _runVertices, nv, _runIndices, ni);
    }

    private void Draw(Texture2D? texture, SamplerState sampler, VertexPositionColorTexture[] vertices, int vertexCount, int[] indices, int indexCount)
    {
        if (indexCount == 0 || texture == null)
            return;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        // Applying the effect binds its own (empty) texture parameter; the real texture goes in after.
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = sampler;
        _device.Textures[0] = texture;
        if (vertexCount <= ushort.MaxValue + 1)
        {
            // Sixteen-bit indices, as a sprite batch uses: the GL driver reads half the bytes.
            if (_shortIndices.Length < indexCount)
                _shortIndices = new short[Math.Max(indexCount, _shortIndices.Length * 2)];
            var wide = indices.AsSpan(0, indexCount);
            var narrow = _shortIndices.AsSpan(0, indexCount);
            for (var i = 0; i < wide.Length; i++)
                narrow[i] = (short)(ushort)wide[i];
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, _shortIndices, 0, indexCount / 3);
        }
        else
        {
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        DrawCalls++;
    }

    private void Grow(int vertexCount, int indexCount)
    {
        if (_vertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertexCount));
        if (_indexCount + indexCount > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indexCount));
    }

    private void Clear()
    {
        _openRun = -1;
        _vertexCount = 0;
        _indexCount = 0;
        for (var r = 0; r < _plan.Count && r < _pieces.Count; r++)
            _pieces[r].Clear();
        _plan.Clear();
    }

    /// <summary>Vertices and indices of one shape in the shared buffers.</summary>
    private readonly record struct Piece(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);
}
