// How the desktop draws the engine's scenes.
//
// Each frame, every active camera (engine.Rendering.Cameras, by depth) clears as its flags say and
// draws engine.Rendering.Collect(camera) in that order, into the window or into a render target the
// size of the window (for a screenshot, or for the blur). When the first camera does not clear, the
// frame starts black, so the window and a screenshot agree. The camera keeps its orthographic size: the
// window's height always spans 2 × size world units, and a wider window shows more to the sides.
//
// Renderers:
// - SpriteRenderer: its sprite (or its material's texture) at LocalSize, through the object's full
//   transform (position, rotation, scale), with FlipX/FlipY, in EffectiveColor (renderer × material
//   colour × tint). A picture the cache holds as tiles draws as one quad per tile the window shows,
//   each a part of the sprite's quad. A material whose TextureOffset is not zero or TextureScale not one draws its
//   texture repeated and shifted (a scrolling star field); such textures wrap.
// - MeshRenderer: the triangles of its mesh, textured from its material's texture (a sprite sheet,
//   painted whole at the density the mesh shows it), in vertex colour × EffectiveColor.
// - TextRenderer: see TextDrawer. LineRenderer: see LineGeometry (width in world units).
// - The blur convention: a SpriteRenderer whose material is named "CameraBlur" draws no sprite; in its
//   place in the draw order, everything drawn so far (by all cameras this frame) is blurred and laid
//   back over the whole screen in the renderer's colour (alpha = how much blur shows). What comes after
//   it in the order draws sharp on top: a pause panel over a blurred game.
using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using Quaternion = System.Numerics.Quaternion;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace LittleOrbits.Desktop;

/// <summary>Draws every camera's view of an engine into a render target.</summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>The material name that turns a sprite renderer into the blur of what is behind it.</summary>
    public const string BlurMaterialName = "CameraBlur";

    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly BlurPass _blur;
    private readonly List<NVector2> _linePoints = new();
    private readonly List<NVector2> _lineScratch = new();
    private readonly List<LineVertex> _lineVertices = new();
    private readonly List<int> _lineIndices = new();
    private readonly List<(Sprite, float, float, bool)> _firstSizes = new();
    private readonly List<TilePiece> _pieces = new();

    // The pictures that hold answers of the cache this frame (see Region): emptied at each frame and
    // whenever the cache lets a texture go.
    private readonly List<PictureRegions> _answered = new();
    private Scene? _lastScene;
    private int _width;
    private int _height;

    public SceneRenderer(GraphicsDevice device, EngineLog log, string assetsRoot, bool systemFonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        Sprites = new SpriteCache(device, log) { BeforeRelease = BeforeSpritesRelease };
        Text = new TextDrawer(device, _batch, log, assetsRoot, systemFonts);
        _blur = new BlurPass(device);
    }

    public SpriteCache Sprites { get; }
    public TextDrawer Text { get; }

    /// <summary>Called on a scene's first frame, before its pictures are painted.</summary>
    public Action? SceneChanged { get; set; }

    private void BeforeSpritesRelease()
    {
        _batch.Flush();
        ForgetRegions();
    }

    private void ForgetRegions()
    {
        foreach (var p in _answered)
            p.Clear();
        _answered.Clear();
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int RenderersDrawn { get; private set; }

    /// <summary>The matrix from world space to pixels of a w × h target (top-left origin, y down).</summary>
    public static Matrix4x4 ViewMatrix(NVector3 cameraPosition, Quaternion cameraRotation, float orthographicSize, int width, int height)
    {
        var ppu = PixelsPerUnit(orthographicSize, height);
        return Matrix4x4.CreateTranslation(-cameraPosition) *
               Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cameraRotation)) *
               Matrix4x4.CreateScale(ppu, -ppu, 1f) *
               Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0f);
    }

    /// <summary>Pixels per world unit: the target's height spans 2 × the camera's orthographic size.</summary>
    private static float PixelsPerUnit(float orthographicSize, int height) => height / (2f * MathF.Max(orthographicSize, 1e-6f));

    /// <summary>Whether this frame has a blur, which needs what was drawn before it as a texture.</summary>
    public bool NeedsSceneTexture(GameEngine engine)
    {
        foreach (var r in engine.Rendering.RendererSpan)
            if (r.SharedMaterial is { Name: BlurMaterialName } && r is SpriteRenderer && r.IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Draws every camera into a render target, or into the window (null) of the given size.</summary>
    public void Draw(GameEngine engine, RenderTarget2D? target, int width, int height)
    {
        Sprites.BeginFrame(width, height);
        ForgetRegions();
        _batch.BeginFrame();
        (_width, _height) = (width, height);
        RenderersDrawn = 0;
        _device.SetRenderTarget(target);
        var cameras = engine.Rendering.Cameras;
        if (engine.Scenes.Current != _lastScene)
        {
            SceneChanged?.Invoke();
            if (!Sprites.Synchronous)
                PaintFirstSizes(engine, width, height);
        }
        if (cameras.Count == 0 || cameras[0].ClearFlags != CameraClearFlags.SolidColor)
            _device.Clear(XnaColor.Black);
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            if (cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                _batch.Flush();
                var bg = cam.BackgroundColor;
                _device.Clear(new XnaColor(bg.R, bg.G, bg.B, 1f));
            }
            var view = ViewMatrix(cam.Transform.Position, cam.Transform.Rotation, cam.OrthographicSize, width, height);
            var ppu = PixelsPerUnit(cam.OrthographicSize, height);
            var list = engine.Rendering.Collect(cam);
            for (var i = 0; i < list.Count; i++)
            {
                switch (list[i])
                {
                    case SpriteRenderer s:
                        DrawSprite(s, in view, target);
                        break;
                    case TextRenderer t:
                        Text.Draw(t, t.Transform.LocalToWorldMatrix * view);
                        break;
                    case LineRenderer l:
                        DrawLine(l, view, ppu);
                        break;
                    case MeshRenderer mr:
                        DrawMesh(mr, view);
                        break;
                }
                RenderersDrawn++;
            }
        }
        _batch.Flush();
        DrawCalls = _batch.DrawCalls;
        Sprites.EndFrame();
        _lastScene = engine.Scenes.Current;
    }

    /// <summary>
    /// A scene's first frame: the pictures every camera shows are parsed and painted side by side
    /// before they are drawn one by one (and the atlas is sized for them, once).
    /// </summary>
    private void PaintFirstSizes(GameEngine engine, int width, int height)
    {
        FirstSizes(engine, width, height, _firstSizes);
        Sprites.PaintFirstSizes(_firstSizes);
    }

    /// <summary>The pictures every camera shows in a frame of the given size, at the pixel sizes they are drawn at, in draw order.</summary>
    public static void FirstSizes(GameEngine engine, int width, int height, List<(Sprite, float, float, bool)> into)
    {
        into.Clear();
        var cameras = engine.Rendering.Cameras;
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            var view = ViewMatrix(cam.Transform.Position, cam.Transform.Rotation, cam.OrthographicSize, width, height);
            var list = engine.Rendering.Collect(cam);
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is SpriteRenderer r && r.SharedMaterial?.Name != BlurMaterialName && r.Texture is { } sprite &&
                    PixelSize(r, r.Transform.LocalToWorldMatrix * view, out var pxW, out var pxH, out var wrap))
                    into.Add((sprite, pxW, pxH, wrap));
                else if (list[i] is MeshRenderer mr && mr.Texture is { } sheet &&
                         SheetPixelSize(mr, mr.Transform.LocalToWorldMatrix * view, out var sheetW, out var sheetH))
                    into.Add((sheet, sheetW, sheetH, false));
            }
        }
    }

    /// <summary>
    /// The size in pixels a sprite renderer's picture is painted at (its size on screen through
    /// <paramref name="m"/>, its object to screen, times the picture's paint density), and whether its
    /// texture wraps; false when it draws nothing.
    /// </summary>
    private static bool PixelSize(SpriteRenderer r, in Matrix4x4 m, out float pxW, out float pxH, out bool wrap) =>
        PixelSize(r.LocalSize, r.SharedMaterial, r.Texture, m, out pxW, out pxH, out wrap);

    private static bool PixelSize(NVector2 size, Material? material, Sprite? picture, in Matrix4x4 m, out float pxW, out float pxH, out bool wrap)
    {
        var scale = material?.TextureScale ?? NVector2.One;
        var offset = material?.TextureOffset ?? NVector2.Zero;
        wrap = material != null && (offset != NVector2.Zero || scale != NVector2.One);
        pxW = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * size.X;
        pxH = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * size.Y;
        if (wrap)
        {
            pxW /= MathF.Max(MathF.Abs(scale.X), 1e-3f);
            pxH /= MathF.Max(MathF.Abs(scale.Y), 1e-3f);
        }
        if (picture is { PaintDensity: var density and < 1f })
        {
            pxW *= density;
            pxH *= density;
        }
        return size.X > 0f && size.Y > 0f;
    }

    private void DrawSprite(SpriteRenderer r, in Matrix4x4 view, RenderTarget2D? target)
    {
        var material = r.SharedMaterial;
        if (material != null && material.Name == BlurMaterialName)
        {
            // Without a target (a blur that appeared after the frame began) this frame goes unblurred.
            if (target == null)
                return;
            _batch.Flush();
            _blur.Apply(target, QuadBatch.Premultiply(r.EffectiveColor));
            _device.SetRenderTarget(target);
            return;
        }
        var sprite = r.Texture;
        if (sprite == null)
            return;
        var m = r.Transform.LocalToWorldMatrix * view;
        var size = r.LocalSize;
        if (!PixelSize(size, material, sprite, m, out var pxW, out var pxH, out var wrap))
            return;
        if (SpriteCache.MayBeTiled(pxW, pxH, wrap) && Sprites.Tiles(sprite, pxW, pxH, wrap, Shows(r, m)) is { } layer)
        {
            DrawTiles(r, layer, m);
            return;
        }
        if (Region(sprite, pxW, pxH, wrap) is not { } region)
            return;
        // A region that is one point (a flat colour on an atlas page) is that colour everywhere, wrapped or not.
        var point = region.U0 == region.U1 && region.V0 == region.V1;
        _batch.Use(region.Texture, wrap && !point ? SamplerState.LinearWrap : SamplerState.LinearClamp);

        float u0, v0, u1, v1;
        if (point)
        {
            (u0, v0, u1, v1) = (region.U0, region.V0, region.U0, region.V0);
        }
        else if (wrap)
        {
            // Texture offsets count upwards (the art's bottom is v = 0), our texture rows downwards.
            var (scale, offset) = (material!.TextureScale, material.TextureOffset);
            u0 = offset.X;
            u1 = offset.X + scale.X;
            v0 = 1f - scale.Y - offset.Y;
            v1 = 1f - offset.Y;
        }
        else
        {
            (u0, v0, u1, v1) = (region.U0, region.V0, region.U1, region.V1);
        }
        if (r.FlipX)
            (u0, u1) = (u1, u0);
        if (r.FlipY)
            (v0, v1) = (v1, v0);

        var c = r.LocalCenter;
        var hx = size.X / 2f;
        var hy = size.Y / 2f;
        _batch.AddQuad(m, c.X - hx, c.Y + hy, c.X + hx, c.Y - hy, QuadBatch.Premultiply(r.EffectiveColor), u0, v0, u1, v1);
    }

    /// <summary>
    /// The cache's texture for a sprite at this size, asked once a frame for each picture and size
    /// bucket (its answer depends on nothing else); the answers wait on the picture itself.
    /// </summary>
    private TextureRegion? Region(Sprite sprite, float pxW, float pxH, bool wrap)
    {
        var bw = SpriteCache.Bucket(pxW);
        var bh = SpriteCache.Bucket(pxH);
        if (sprite.DrawState is not PictureRegions known || known.Owner != this)
            sprite.DrawState = known = new PictureRegions(this);
        if (known.Find(bw, bh, wrap, out var region))
            return region;
        region = Sprites.Get(sprite, pxW, pxH, wrap);
        // Asking may have made the cache let go of textures, which empties every picture's answers.
        if (known.Count == 0)
            _answered.Add(known);
        known.Add(bw, bh, wrap, region);
        return region;
    }

    /// <summary>One picture's answers from the cache this frame, by size bucket (a picture is drawn at a few sizes at most).</summary>
    private sealed class PictureRegions(SceneRenderer owner)
    {
        private Answer[] _answers = new Answer[2];

        public SceneRenderer Owner { get; } = owner;

        public int Count { get; private set; }

        public bool Find(int width, int height, bool wrap, out TextureRegion? region)
        {
            for (var i = 0; i < Count; i++)
            {
                ref readonly var a = ref _answers[i];
                if (a.Width == width && a.Height == height && a.Wrap == wrap)
                {
                    region = a.Region;
                    return true;
                }
            }
            region = null;
            return false;
        }

        public void Add(int width, int height, bool wrap, TextureRegion? region)
        {
            if (Count == _answers.Length)
                Array.Resize(ref _answers, Count * 2);
            _answers[Count++] = new Answer(width, height, wrap, region);
        }

        /// <summary>Forgets the answers, and the textures they name.</summary>
        public void Clear()
        {
            Array.Clear(_answers, 0, Count);
            Count = 0;
        }

        private readonly record struct Answer(int Width, int Height, bool Wrap, TextureRegion? Region);
    }

    /// <summary>
    /// A tiled picture: the tiles the window shows, each as its part of the sprite's quad (found by
    /// interpolating the quad's corners, so rotation and flips carry over), and the tiles just
    /// outside asked for so a pan finds them painted.
    /// </summary>
    private void DrawTiles(SpriteRenderer r, SpriteCache.TileLayer layer, in Matrix4x4 m)
    {
        var (origin, across, down) = Corners(r, m);
        var color = QuadBatch.Premultiply(r.EffectiveColor);
        var grid = layer.Grid;
        // The tiles in the window first, so they are painted first; then the margin's.
        for (var i = 0; i < grid.Count; i++)
        {
            var (s0, t0, s1, t1) = grid.Fractions(i);
            if (!TileGrid.Shows(origin, across, down, s0, t0, s1, t1, _width, _height, 0f))
                continue;
            Sprites.WantTile(layer, i, shown: true);
            _pieces.Clear();
            Sprites.TilePieces(layer, i, _pieces);
            foreach (var p in _pieces)
            {
                _batch.Use(p.Region.Texture, SamplerState.LinearClamp);
                var g = p.Region;
                _batch.AddQuad(
                    Vertex(TileGrid.At(origin, across, down, p.S0, p.T0), color, g.U0, g.V0),
                    Vertex(TileGrid.At(origin, across, down, p.S1, p.T0), color, g.U1, g.V0),
                    Vertex(TileGrid.At(origin, across, down, p.S0, p.T1), color, g.U0, g.V1),
                    Vertex(TileGrid.At(origin, across, down, p.S1, p.T1), color, g.U1, g.V1));
            }
        }
        for (var i = 0; i < grid.Count; i++)
        {
            var (s0, t0, s1, t1) = grid.Fractions(i);
            if (TileGrid.Shows(origin, across, down, s0, t0, s1, t1, _width, _height, SpriteCache.TileMarginPixels) &&
                !TileGrid.Shows(origin, across, down, s0, t0, s1, t1, _width, _height, 0f))
                Sprites.WantTile(layer, i, shown: false);
        }
        Sprites.TilesDrawn(layer);
    }

    /// <summary>Where a sprite picture's top-left, top-right and bottom-left corners land on screen.</summary>
    private static (NVector2 Origin, NVector2 Across, NVector2 Down) Corners(SpriteRenderer r, in Matrix4x4 m)
    {
        var size = r.LocalSize;
        var c = r.LocalCenter;
        var hx = size.X / 2f;
        var hy = size.Y / 2f;
        var (left, right) = r.FlipX ? (c.X + hx, c.X - hx) : (c.X - hx, c.X + hx);
        var (top, bottom) = r.FlipY ? (c.Y - hy, c.Y + hy) : (c.Y + hy, c.Y - hy);
        return (Screen(m, left, top), Screen(m, right, top), Screen(m, left, bottom));
    }

    /// <summary>The fraction of a sprite's box on screen that lies in the window.</summary>
    private float Shows(SpriteRenderer r, in Matrix4x4 m)
    {
        var (a, b, d) = Corners(r, m);
        var e = b + d - a;
        var (x0, x1) = (MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X)), MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X)));
        var (y0, y1) = (MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y)));
        var area = (x1 - x0) * (y1 - y0);
        if (area <= 0f)
            return 1f;
        var inside = MathF.Max(0f, MathF.Min(x1, _width) - MathF.Max(x0, 0f)) * MathF.Max(0f, MathF.Min(y1, _height) - MathF.Max(y0, 0f));
        return inside / area;
    }

    private static NVector2 Screen(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    private static VertexPositionColorTexture Vertex(NVector2 p, XnaColor color, float u, float v) =>
        new(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));

    private static VertexPositionColorTexture Vertex(in Matrix4x4 m, float x, float y, XnaColor color, float u, float v) =>
        Vertex(Screen(m, x, y), color, u, v);

    private void DrawMesh(MeshRenderer r, Matrix4x4 view)
    {
        var mesh = r.Mesh;
        var sheet = r.Texture;
        if (mesh == null || sheet == null)
            return;
        var m = r.Transform.LocalToWorldMatrix * view;
        if (!SheetPixelSize(r, m, out var pxW, out var pxH) || Sprites.Get(sheet, pxW, pxH, false) is not { } region)
            return;
        _batch.Use(region.Texture, SamplerState.LinearClamp);
        var tint = r.EffectiveColor;
        var n = mesh.Vertices.Length;
        var first = _batch.Reserve(n, mesh.Triangles.Length);
        var verts = _batch.Vertices(first, n);
        var hasColours = mesh.Colors.Length >= n;
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Vertices[i];
            var uv = mesh.Uvs[i];
            // Sheet coordinates count upwards from the bottom, texture rows downwards.
            var u = region.U0 + uv.X * (region.U1 - region.U0);
            var v = region.V0 + (1f - uv.Y) * (region.V1 - region.V0);
            var colour = QuadBatch.Premultiply(hasColours ? mesh.Colors[i] * tint : tint);
            verts[i] = Vertex(m, p.X, p.Y, colour, u, v);
        }
        foreach (var index in mesh.Triangles)
            _batch.AddIndex(first + Math.Clamp(index, 0, n - 1));
    }

    /// <summary>
    /// The size a mesh's sheet is painted at: the whole sheet at the density the mesh shows it (its
    /// on-screen size through <paramref name="m"/> over the part of the sheet it covers); false when the
    /// mesh draws nothing.
    /// </summary>
    private static bool SheetPixelSize(MeshRenderer r, in Matrix4x4 m, out float pxW, out float pxH)
    {
        pxW = pxH = 0f;
        var mesh = r.Mesh;
        if (mesh == null || mesh.Triangles.Length < 3 || mesh.Uvs.Length < mesh.Vertices.Length)
            return false;
        var size = mesh.Bounds.Size;
        var (uvMin, uvMax) = mesh.UvBounds;
        var uvW = MathF.Max(uvMax.X - uvMin.X, 1e-4f);
        var uvH = MathF.Max(uvMax.Y - uvMin.Y, 1e-4f);
        pxW = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * size.X / uvW;
        pxH = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * size.Y / uvH;
        return pxW > 0f && pxH > 0f;
    }

    private void DrawLine(LineRenderer r, Matrix4x4 view, float ppu)
    {
        _linePoints.Clear();
        var points = r.Points;
        var toScreen = r.UseWorldSpace ? view : r.Transform.LocalToWorldMatrix * view;
        for (var i = 0; i < points.Count; i++)
        {
            var s = NVector3.Transform(points[i], toScreen);
            _linePoints.Add(new NVector2(s.X, s.Y));
        }
        LineGeometry.Build(_linePoints, r.Width * ppu, r.Loop, _lineVertices, _lineIndices, _lineScratch);
        if (_lineIndices.Count == 0)
            return;
        var white = Sprites.White(_batch.Texture);
        _batch.Use(white.Texture, SamplerState.LinearClamp);
        var uv = new XnaVector2(white.U0, white.V0);
        var color = r.EffectiveColor;
        var first = _batch.Reserve(_lineVertices.Count, _lineIndices.Count);
        var verts = _batch.Vertices(first, _lineVertices.Count);
        for (var i = 0; i < _lineVertices.Count; i++)
        {
            var lv = _lineVertices[i];
            verts[i] = new VertexPositionColorTexture(new XnaVector3(lv.Position.X, lv.Position.Y, 0f),
                QuadBatch.Premultiply(color with { A = color.A * lv.Alpha }), uv);
        }
        foreach (var index in _lineIndices)
            _batch.AddIndex(first + index);
    }

    public void Dispose()
    {
        Sprites.Dispose();
        Text.Dispose();
        _blur.Dispose();
        _batch.Dispose();
    }
}
