using LittleOrbits.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LittleOrbits.Desktop;

/// <summary>
/// Textures of the game's art at the pixel size the window needs. Sizes come in buckets: each axis
/// rounds up to a power of two of the on-screen size, in quarter-octave steps above 512 pixels (a
/// 2,200-pixel planet should not cost a 4,096² texture), capped at <see cref="MaxBucket"/>; so a
/// zoom makes a handful of rasterisations, not one per frame. Small pictures share atlas pages, so
/// a scene draws with few texture switches; big ones and wrapping ones (scrolling star fields) get
/// a texture of their own. The first size of a picture is painted at once; later sizes are painted off the
/// frame while the nearest size already made stands in.
/// Memory stays bounded: no bucket exceeds what the window can show (<see cref="TextureBudget{T}.BucketCap"/>),
/// a big picture keeps one texture once its new size is in, a picture paints one size at a time
/// (sizes a zoom skipped past are never painted) and a big one a band of rows at a time straight
/// into its texture, textures unused for a few seconds or beyond
/// <see cref="TextureBudgetBytes"/> go least recently used first, and empty atlas pages are freed.
/// A picture that paints as one colour (a fade plane) keeps a few texels of it at every size
/// instead of a window's worth.
/// A picture whose own texture would be bigger than <see cref="TileAboveTexels"/> (the home backdrop,
/// a planet filling the window), or above half a megatexel with most of it outside the window, is held as
/// tiles instead, and only the tiles the window shows (and a margin round it) are painted: zoomed in
/// on one planet, the window shows a few percent of the backdrop. A small painting of the whole
/// picture (<see cref="Tiles"/>) stands in for any tile not painted yet, and after a zoom the tiles of the size before stand in until the new ones are in.
/// </summary>
internal sealed class SpriteCache : IDisposable, IPaintSink<SpriteCache.Painting, Texture2D>
{
    public const int MinBucket = 8;
    public const int MaxBucket = 4096;
    public const int MaxAtlasEntry = 512;
    // A page's sides are whole numbers of this: a row of it holds two of the largest entries, four of
    // half that size or eight of a quarter, each with its border (a 1,024 row holds one, three, seven).
    private const int PageUnit = 8 * (MaxAtlasEntry / 4 + 2 * Pad);
    // A scene's atlas page is the smallest that holds its first pictures at most this full, leaving
    // room for the shelves' waste and a few later pictures; more spill onto a small page of their own.
    private const float AtlasFillAtStart = 0.8f;
    private const int OneColourSize = 4;
    // A scene's first frame paints its big pictures at a quarter of the size a side, so it shows
    // sooner; the full sizes follow off the frame a few frames later.
    private const long QuickFirstTexels = 512 * 512;
    private const float QuickFirstDivisor = 4f;
    private const int MaxAtlasPages = 4;
    private const int Pad = 1;
    internal const int WhiteBlock = 4;
    private const int UnusedFramesBeforeRelease = 180;
    // Before the atlas takes another page, the places of entries not drawn for this many frames are
    // given back: a zoom's new sizes then take the places of the sizes it left behind.
    private const int UnusedFramesBeforePlaceReused = 30;
    private const long TextureBudgetBytes = 96L << 20;
    private const long PaintingBytesInFlight = 32L << 20;
    private const long TrimAfterBytes = 4L << 20;
    private const int PaintBandBytes = 4 << 20;
    private const int BandsAhead = 2;
    private const int BandBytes = 1 << 20;
    private const long UploadBytesPerFrame = 16L << 20;
    // Above an atlas entry's size, steps of a quarter octave: a big picture costs at most 19 % more
    // texels a side than it shows, and a zoom still meets only a handful of sizes.
    private static readonly int[] BigSizes = { 609, 724, 861, 1024, 1218, 1448, 1722, 2048, 2435, 2896, 3444, 4096 };

    /// <summary>Own textures of more texels than this are held as tiles (the home backdrop is 2896 × 1448 zoomed out).</summary>
    public const long TileAboveTexels = 2048L * 1024;
    // A smaller picture is tiled too while most of it lies outside the window (the backdrop zoomed
    // in on a planet, at every size the zoom passes): the tiles shown cost less than the whole, and a
    // zoom repaints only them instead of the whole backdrop at each step. It
    // stays tiled until more than three quarters shows, so a picture hovering at the line is not
    // painted whole and in tiles by turns.
    private const long PartlyShownTileAboveTexels = 1024L * 512;
    private const float TileWhenShownAtMost = 0.5f;
    private const float KeepTilesWhenShownAtMost = 0.75f;
    public const int TileSize = 512;
    // One texel of the neighbouring picture round each tile, so bilinear filtering shows no seam.
    private const int TilePad = 1;
    /// <summary>Tiles this many pixels outside the window are painted too, so a pan finds them ready.</summary>
    public const float TileMarginPixels = 128f;
    // A tile asked for and then not wanted for this many frames is not painted after all (the view moved on).
    private const int StaleTileFrames = 2;

    private readonly GraphicsDevice _device;
    private readonly EngineLog _log;
    private readonly Dictionary<string, Source> _sources = new(StringComparer.Ordinal);
    private readonly Dictionary<Sprite, Source> _bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly List<AtlasPage> _pages = new();
    private readonly List<Texture2D> _ownFlats = new();
    private (int W, int H) _pageSize = PageSteps(3);
    private readonly PaintQueue<Painting, Texture2D> _queue;
    private readonly List<TileLayer> _fallback = new();
    private readonly Dictionary<(Source Source, bool Wrap), (int W, int H, PixelBuffer Pixels)> _prepainted = new();
    private readonly List<FirstPictures.Size> _firstSizes = new();
    private readonly HashSet<(string File, bool Wrap)> _firstSeen = new();
    private readonly TextureBudget<Entry> _budget = new(TextureBudgetBytes, UnusedFramesBeforeRelease);
    private int _cap = MaxBucket;
    private readonly byte[] _band = new byte[BandBytes];
    private int _generation;
    private int _frame;
    private int _lastResetFrame = -1;

    public SpriteCache(GraphicsDevice device, EngineLog log)
    {
        _device = device;
        _log = log;
        _queue = new PaintQueue<Painting, Texture2D>(this, PaintingBytesInFlight, PaintBandBytes, BandsAhead);
        NativeHeap.ReturnBigBlocks();
    }

    /// <summary>Paint every size at once, with no stand-in (the frame a screenshot is taken of).</summary>
    public bool Synchronous { get; set; }

    /// <summary>Called before textures are overwritten or freed, so pending draws go out first.</summary>
    public Action? BeforeRelease { get; set; }

    /// <summary>Bytes of the textures held (own textures and atlas pages).</summary>
    public long TextureBytes => _budget.Bytes + PageBytes;

    private long PageBytes
    {
        get
        {
            long bytes = 0;
            foreach (var p in _pages)
                bytes += (long)p.Texture.Width * p.Texture.Height * 4;
            return bytes;
        }
    }

    /// <summary>Sizes being painted off the frame.</summary>
    public int PendingCount => _queue.PendingCount;

    /// <summary>Rasterisations so far (a measure for tests and the frame statistics).</summary>
    public int RasterCount { get; private set; }

    /// <summary>The size bucket for an on-screen length in pixels (0 for nothing to draw).</summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels >= 0.25f))
            return 0;
        var need = (int)MathF.Min(MathF.Ceiling(pixels), MaxBucket);
        var b = MinBucket;
        while (b < need && b < MaxAtlasEntry)
            b <<= 1;
        if (b >= need)
            return b;
        foreach (var big in BigSizes)
            if (big >= need)
                return big;
        return MaxBucket;
    }

    /// <summary>The buckets of both axes for an on-screen size, each capped (0 for an axis too small to see).</summary>
    private static (int W, int H) Buckets(float pixelWidth, float pixelHeight, int cap) =>
        (Math.Min(Bucket(pixelWidth), cap), Math.Min(Bucket(pixelHeight), cap));

    /// <summary>Waits for every size being painted off the frame and takes them in (before a screenshot).</summary>
    public void CompletePending() => _queue.CompletePending();

    /// <summary>
    /// Takes in the sizes painted off the frame, starts waiting paintings and lets go of textures
    /// unused for a while. The window size caps the buckets.
    /// </summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        _frame++;
        _cap = TextureBudget<Entry>.BucketCap(windowWidth, windowHeight);
        _queue.TakeFinished(UploadBytesPerFrame);
        _queue.StartWaiting();
        if (_frame % 60 != 0)
            return;
        FreeUnusedPlaces(UnusedFramesBeforeRelease, onlyWithStandIn: true);
        ReleaseOverBudget();
        FreeEmptyPages();
    }

    /// <summary>
    /// Gives back the atlas places of entries not drawn for the given frames; true when any came free.
    /// The pixels stay on the page until a new picture takes the place, but nothing points at them.
    /// Entries of an earlier atlas generation, whose places went with it, are forgotten on the way.
    /// <paramref name="onlyWithStandIn"/> keeps every entry whose picture holds no other size drawn
    /// since: one that comes back with nothing to stand in is painted on the frame (a pan back to
    /// the Sun would stutter), which is worth it only when the atlas needs the room.
    /// </summary>
    private bool FreeUnusedPlaces(int unusedFrames, bool onlyWithStandIn = false)
    {
        var freed = false;
        foreach (var s in _sources.Values)
        {
            var entries = s.Entries;
            var kept = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (!IsCurrent(e))
                    continue;
                if (e.Page != null && _frame - e.LastUsed >= unusedFrames && (!onlyWithStandIn || HasLaterSize(entries, e)))
                {
                    e.Page.Packer.Free(e.Place);
                    freed = true;
                    continue;
                }
                entries[kept++] = e;
            }
            entries.RemoveRange(kept, entries.Count - kept);
        }
        return freed;
    }

    /// <summary>
    /// Whether a picture holds another size drawn more recently than this entry (a loop: this runs for
    /// every picture). The size drawn last has none, so it always stays to stand in.
    /// </summary>
    private bool HasLaterSize(List<Entry> entries, Entry entry)
    {
        foreach (var other in entries)
            if (!ReferenceEquals(other, entry) && other.Wrap == entry.Wrap && IsCurrent(other) && other.LastUsed > entry.LastUsed)
                return true;
        return false;
    }

    private void ReleaseOverBudget()
    {
        var gone = _budget.Release(_frame, PageBytes);
        if (gone.Count == 0)
            return;
        BeforeRelease?.Invoke();
        foreach (var e in gone)
        {
            if (e.Tile is { } tile)
                tile.Forget();
            else
                e.Source.Entries.Remove(e);
            e.Region.Texture.Dispose();
        }
    }

    private void FreeEmptyPages()
    {
        // The first page holds the white texel; later ones go once nothing on them is held.
        for (var i = _pages.Count - 1; i >= 1; i--)
        {
            if (!_pages[i].Packer.IsEmpty)
                continue;
            BeforeRelease?.Invoke();
            _pages[i].Texture.Dispose();
            _pages.RemoveAt(i);
        }
    }

    bool IPaintSink<Painting, Texture2D>.Holds(Painting painting, PaintRequest size)
    {
        // A tile the view moved away from before its turn came is not painted.
        if (painting is Tile tile)
            return tile.Held != null || _frame - tile.WantedFrame > StaleTileFrames;
        var source = (Source)painting;
        return source.OneColour != null ||
               source.Entries.Exists(e => e.Wrap == size.Wrap && e.Width == size.Width && e.Height == size.Height && IsCurrent(e));
    }

    void IPaintSink<Painting, Texture2D>.Painted(Painting painting, PaintRequest size, PixelBuffer pixels)
    {
        if (painting is Tile tile)
        {
            RasterCount++;
            if (tile.Held == null && _frame - tile.WantedFrame <= StaleTileFrames)
                StoreTile(tile, pixels);
            return;
        }
        var source = (Source)painting;
        if (source.OneColour != null)
            return;
        Store(source, size.Width, size.Height, size.Wrap, pixels, size.Pad > 0);
        RasterCount++;
        TrimAfter(size.Bytes);
    }

    Texture2D IPaintSink<Painting, Texture2D>.Band(Painting source, PaintRequest size, Texture2D? target, int top, PixelBuffer rows)
    {
        target ??= new Texture2D(_device, size.Width, size.Height, false, SurfaceFormat.Color);
        Upload(target, 0, top, rows, 0, 0, size.Width, rows.Height);
        return target;
    }

    void IPaintSink<Painting, Texture2D>.BandsDone(Painting painting, PaintRequest size, Texture2D target)
    {
        // Only whole pictures are painted in bands; a tile comes in one piece.
        var source = (Source)painting;
        if (source.OneColour != null)
        {
            target.Dispose();
            return;
        }
        Adopt(source, size.Width, size.Height, size.Wrap, target);
        RasterCount++;
        TrimAfter(size.Bytes);
    }

    void IPaintSink<Painting, Texture2D>.Failed(Painting painting, PaintRequest size, string error) =>
        WarnUnpainted(painting.File, size.Width, size.Height, error);

    private void WarnUnpainted(string file, int width, int height, string error) =>
        _log.WarningOnce("raster:" + file, $"Sprite {file} could not be painted at {width}×{height}: {error}");

    private void WarnUnreadable(string file, string? error) =>
        _log.WarningOnce("svg:" + file, $"Sprite {file} cannot be drawn ({error}); it draws as nothing");

    private static void TrimAfter(long bytes)
    {
        if (bytes >= TrimAfterBytes)
            NativeHeap.Trim();
    }

    /// <summary>How a size is painted off the frame: whole with a border for an atlas page, else in bands into its own texture.</summary>
    private static PaintRequest RequestFor(int w, int h, bool wrap) =>
        FitsAtlas(w, h, wrap) ? new PaintRequest(w, h, wrap, Pad, InBands: false) : new PaintRequest(w, h, wrap, 0, InBands: true);

    /// <summary>
    /// The texture for a sprite drawn at the given on-screen size in pixels, or null when it draws as
    /// nothing (a sprite made in code, an unreadable file, or too small to see).
    /// </summary>
    public TextureRegion? Get(Sprite sprite, float pixelWidth, float pixelHeight, bool wrap)
    {
        if (sprite.FilePath == null)
            return null;
        var (bw, bh) = Buckets(pixelWidth, pixelHeight, _cap);
        if (bw == 0 || bh == 0)
            return null;
        var src = SourceOf(sprite);
        if (src.Art == null)
            return null;
        if (src.OneColour is { } flat)
            return OneColourRegion(src, flat);

        Entry? best = null;
        foreach (var e in src.Entries)
        {
            if (e.Wrap != wrap || !IsCurrent(e))
                continue;
            if (e.Width == bw && e.Height == bh)
            {
                Touch(e);
                return e.Region;
            }
            if (best == null || e.Width * e.Height > best.Width * best.Height)
                best = e;
        }

        if (best != null && !Synchronous)
        {
            _queue.Want(src, src.Art, RequestFor(bw, bh, wrap));
            Touch(best);
            return best.Region;
        }

        // A first size painted before the frame may be smaller than asked: it stands in while the
        // size asked for is painted off the frame.
        var (w, h) = (bw, bh);
        PixelBuffer pixels;
        try
        {
            if (_prepainted.Remove((src, wrap), out var ready))
            {
                (w, h, pixels) = ready;
                if (w != bw || h != bh)
                    _queue.Want(src, src.Art, RequestFor(bw, bh, wrap));
            }
            else
            {
                pixels = src.Art.Rasterize(bw, bh, PadFor(bw, bh, wrap));
            }
        }
        catch (Exception ex)
        {
            // Skia refuses sizes it cannot allocate; the sprite then draws as nothing rather than stop the game.
            WarnUnpainted(src.File, bw, bh, ex.Message);
            return null;
        }
        RasterCount++;
        Entry stored;
        using (pixels)
        {
            // A border repeats the edge, so a one-colour picture is one colour with it too.
            if (pixels.IsOneColour(out var rgba))
            {
                src.OneColour = rgba;
                return OneColourRegion(src, rgba);
            }
            // A stand-in for a picture too big for the atlas takes no place on a page: its full size
            // replaces it within frames, and the place would stay unused for the rest of the scene.
            stored = Store(src, w, h, wrap, pixels, FitsAtlas(w, h, wrap), toAtlas: FitsAtlas(bw, bh, wrap));
        }
        TrimAfter(RequestFor(w, h, wrap).Bytes);
        return stored.Region;
    }

    /// <summary>
    /// Whether a picture's own texture of this size is held as tiles (never an atlas entry nor a
    /// wrapping texture), given the fraction of it the window <paramref name="shows"/> and whether it
    /// was held as tiles of this size last frame.
    /// </summary>
    public static bool IsTiled(int width, int height, bool wrap, float shows = 1f, bool wasTiled = false)
    {
        if (wrap || FitsAtlas(width, height, wrap))
            return false;
        var texels = (long)width * height;
        return texels > TileAboveTexels ||
            texels > PartlyShownTileAboveTexels && shows <= (wasTiled ? KeepTilesWhenShownAtMost : TileWhenShownAtMost);
    }

    /// <summary>
    /// Whether a picture drawn this big could be held as tiles, without working out its buckets (a
    /// bucket is at most twice its pixels a side, and at least the smallest): most sprites are far
    /// too small, and this runs for every one of them each frame.
    /// </summary>
    public static bool MayBeTiled(float pixelWidth, float pixelHeight, bool wrap) =>
        !wrap && 4f * (MathF.Max(pixelWidth, MinBucket) + 1f) * (MathF.Max(pixelHeight, MinBucket) + 1f) > PartlyShownTileAboveTexels;

    /// <summary>
    /// The tiles of a sprite drawn at the given on-screen size in pixels when it is big enough to be
    /// held as tiles, else null (then <see cref="Get"/> gives its texture). The caller then asks for
    /// the tiles it shows (<see cref="WantTile"/>), draws what <see cref="TilePieces"/> gives for each,
    /// and ends with <see cref="TilesDrawn"/>. Asked only for a sprite that <see cref="MayBeTiled"/>,
    /// with the fraction of it the window <paramref name="shows"/>.
    /// </summary>
    public TileLayer? Tiles(Sprite sprite, float pixelWidth, float pixelHeight, bool wrap, float shows)
    {
        if (sprite.FilePath == null)
            return null;
        var (bw, bh) = Buckets(pixelWidth, pixelHeight, _cap);
        // Counted at every size, so a zoom that grows the picture past the line finds last frame's share.
        var src = SourceOf(sprite);
        var shown = src.Shown(_frame, shows);
        // Tiled however little of it showed? If not, there is no layer to look for.
        if (!IsTiled(bw, bh, wrap, shows: 0f))
            return null;
        TileLayer? layer = null;
        foreach (var l in src.Layers)
            if (l.Grid.Width == bw && l.Grid.Height == bh)
                layer = l;
        if (!IsTiled(bw, bh, wrap, shown, wasTiled: layer != null && _frame - layer.Frame <= 1))
            return null;
        if (src.Art == null)
            return null;
        src.StandIn = StandIn(sprite, src, bw, bh);
        if (src.OneColour != null)
            return null;
        if (layer == null)
            src.Layers.Add(layer = new TileLayer(src, new TileGrid(bw, bh, TileSize)));
        if (layer.Frame != _frame)
        {
            layer.Frame = _frame;
            layer.Missing = 0;
        }
        return layer;
    }

    /// <summary>
    /// The small painting of the whole picture that stands in for tiles not painted yet: a quarter of
    /// the size a side (what a scene's quick first frame paints), or a size the picture already holds
    /// between an eighth and that. Bigger sizes held from before go, as the tiles replace them.
    /// </summary>
    private TextureRegion? StandIn(Sprite sprite, Source src, int bw, int bh)
    {
        var tw = Bucket(bw / QuickFirstDivisor);
        var th = Bucket(bh / QuickFirstDivisor);
        Entry? fit = null;
        foreach (var e in src.Entries)
            if (!e.Wrap && IsCurrent(e) && e.Width <= tw && e.Height <= th &&
                e.Width * 8 >= bw && e.Height * 8 >= bh && (fit == null || e.Width * e.Height > fit.Width * fit.Height))
                fit = e;
        if (fit == null)
            return Synchronous && src.Entries.Count == 0 ? null : Get(sprite, tw, th, false);
        Touch(fit);
        for (var i = src.Entries.Count - 1; i >= 0; i--)
        {
            var e = src.Entries[i];
            // Not one another sprite still draws (it was used last frame): two sizes of a picture
            // on screen keep both rather than paint one again every frame.
            if (e.Page != null || e.Wrap || e == fit || (long)e.Width * e.Height <= (long)tw * th || _frame - e.LastUsed <= 1)
                continue;
            BeforeRelease?.Invoke();
            src.Entries.RemoveAt(i);
            Free(e);
        }
        return fit.Region;
    }

    /// <summary>
    /// Asks for a tile the view reaches (<paramref name="shown"/>: inside the window itself, not only
    /// its margin). A missing one is painted off the frame, or at once on a screenshot frame.
    /// </summary>
    public void WantTile(TileLayer layer, int index, bool shown)
    {
        var tile = layer.Tile(index);
        tile.WantedFrame = _frame;
        if (tile.Held is { } held)
        {
            Touch(held);
            return;
        }
        if (Synchronous)
        {
            if (!shown)
                return;
            try
            {
                using var pixels = tile.Rasterize(tile.Width, tile.Height, TilePad);
                RasterCount++;
                StoreTile(tile, pixels);
                return;
            }
            catch (Exception ex)
            {
                WarnUnpainted(tile.File, layer.Grid.Width, layer.Grid.Height, ex.Message);
            }
        }
        if (shown)
            layer.Missing++;
        if (!Synchronous)
            _queue.Want(tile, tile, new PaintRequest(tile.Width, tile.Height, false, TilePad, InBands: false));
    }

    /// <summary>
    /// What to draw for a tile the window shows: its own painting when it is in, else the same part
    /// of the picture from the tiles of an earlier size and the stand-in. Each piece is a part of the
    /// picture (fractions left, top, right, bottom) with where it lies in its texture.
    /// </summary>
    public void TilePieces(TileLayer layer, int index, List<TilePiece> into)
    {
        var (s0, t0, s1, t1) = layer.Grid.Fractions(index);
        if (layer.Tile(index).Held is { } held)
        {
            into.Add(new TilePiece(s0, t0, s1, t1, held.Region));
            return;
        }
        // The most recently drawn sizes first: during a zoom, the size just before is the sharpest.
        _fallback.Clear();
        foreach (var l in layer.Source.Layers)
        {
            if (l == layer || l.HeldCount == 0)
                continue;
            var at = _fallback.Count;
            while (at > 0 && _fallback[at - 1].Frame < l.Frame)
                at--;
            _fallback.Insert(at, l);
        }
        Cover(layer.Source, 0, s0, t0, s1, t1, into);
    }

    private void Cover(Source src, int fallback, float s0, float t0, float s1, float t1, List<TilePiece> into)
    {
        if (fallback == _fallback.Count)
        {
            if (src.StandIn is { } r)
                into.Add(new TilePiece(s0, t0, s1, t1, new TextureRegion(r.Texture,
                    r.U0 + s0 * (r.U1 - r.U0), r.V0 + t0 * (r.V1 - r.V0), r.U0 + s1 * (r.U1 - r.U0), r.V0 + t1 * (r.V1 - r.V0))));
            return;
        }
        var layer = _fallback[fallback];
        var g = layer.Grid;
        var c0 = Math.Clamp((int)(s0 * g.Width) / g.TileSize, 0, g.Columns - 1);
        var c1 = Math.Clamp((int)MathF.Ceiling(s1 * g.Width / g.TileSize) - 1, c0, g.Columns - 1);
        var r0 = Math.Clamp((int)(t0 * g.Height) / g.TileSize, 0, g.Rows - 1);
        var r1 = Math.Clamp((int)MathF.Ceiling(t1 * g.Height / g.TileSize) - 1, r0, g.Rows - 1);
        for (var row = r0; row <= r1; row++)
        {
            for (var col = c0; col <= c1; col++)
            {
                var index = row * g.Columns + col;
                var (a0, b0, a1, b1) = g.Fractions(index);
                var (x0, y0, x1, y1) = (MathF.Max(a0, s0), MathF.Max(b0, t0), MathF.Min(a1, s1), MathF.Min(b1, t1));
                if (!(x1 > x0) || !(y1 > y0))
                    continue;
                if (layer.Peek(index)?.Held is not { } held)
                {
                    Cover(src, fallback + 1, x0, y0, x1, y1, into);
                    continue;
                }
                // Texels of the tile from its border's outer edge: fraction × size − the tile's left + border.
                var (x, y, w, h) = g.Cell(index);
                float U(float f) => (f * g.Width - x + TilePad) / (w + 2 * TilePad);
                float V(float f) => (f * g.Height - y + TilePad) / (h + 2 * TilePad);
                Touch(held);
                into.Add(new TilePiece(x0, y0, x1, y1, new TextureRegion(held.Region.Texture, U(x0), V(y0), U(x1), V(y1))));
            }
        }
    }

    /// <summary>
    /// After a tiled sprite is drawn: once every tile it shows is in, the tiles of other sizes of the
    /// picture (kept only to stand in during a zoom) go.
    /// </summary>
    public void TilesDrawn(TileLayer layer)
    {
        if (layer.Missing > 0)
            return;
        foreach (var other in layer.Source.Layers)
        {
            // Another sprite may draw the same picture at that size (it did this frame or the last).
            if (other == layer || other.HeldCount == 0 || _frame - other.Frame <= 1)
                continue;
            BeforeRelease?.Invoke();
            other.ForgetAll(Free);
        }
    }

    private void StoreTile(Tile tile, PixelBuffer pixels)
    {
        var tex = new Texture2D(_device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        Upload(tex, 0, 0, pixels, 0, 0, pixels.Width, pixels.Height);
        var (w, h) = (pixels.Width, pixels.Height);
        var region = new TextureRegion(tex, (float)TilePad / w, (float)TilePad / h, (float)(w - TilePad) / w, (float)(h - TilePad) / h);
        var entry = new Entry(tile.Layer.Source, w, h, false, region, null, 0) { Tile = tile, LastUsed = _frame };
        tile.Hold(entry);
        _budget.Add(entry, (long)w * h * 4, _frame);
        TrimAfter((long)w * h * 4);
    }

    /// <summary>
    /// Before a frame that shows many pictures for the first time (a scene's first): parses and paints
    /// the first size of each, spread over the cores, so <see cref="Get"/> finds them ready instead of
    /// painting one after another on the frame's thread. The sizes come in draw order, as Get will ask.
    /// Sizes painted ahead (<see cref="TakeIn"/>) are not painted again.
    /// </summary>
    public void PaintFirstSizes(IReadOnlyList<(Sprite Sprite, float PixelWidth, float PixelHeight, bool Wrap)> wanted)
    {
        StartAtlas(wanted);
        _firstSizes.Clear();
        _firstSeen.Clear();
        foreach (var (sprite, pw, ph, wrap) in wanted)
        {
            if (sprite.FilePath is not { } file || FirstSize(pw, ph, _cap, quick: !Synchronous) is not { } size || !_firstSeen.Add((file, wrap)))
                continue;
            _sources.TryGetValue(file, out var src);
            if (src != null && (src.Art == null || _prepainted.ContainsKey((src, wrap)) ||
                                src.Entries.Exists(e => e.Wrap == wrap && IsCurrent(e))))
                continue;
            _firstSizes.Add(FirstPicture(file, size, wrap));
        }
        ReleaseLeftovers();
        // One picture too: a big one's first frame is then its quick size, not the whole painted on
        // the frame beside what the last scene held (a loading cover over a scene change).
        if (_firstSizes.Count == 0)
            return;
        using var pictures = FirstPictures.Paint(_firstSizes, file => _sources.TryGetValue(file, out var known) ? known.Art : null);
        TakeIn(pictures);
    }

    /// <summary>
    /// Lets go of the own textures and tiles of pictures the new scene's first frame does not draw (the
    /// last scene's). Kept for their idle time, they would sit beside the new scene's pictures while
    /// those are painted, the highest memory of every scene change.
    /// </summary>
    private void ReleaseLeftovers()
    {
        // Nothing of the new scene is drawn yet; what the last frame batched goes out first.
        BeforeRelease?.Invoke();
        foreach (var src in _sources.Values)
        {
            if (_firstSeen.Contains((src.File, false)) || _firstSeen.Contains((src.File, true)))
                continue;
            for (var i = src.Entries.Count - 1; i >= 0; i--)
            {
                if (src.Entries[i] is { Page: null } own)
                {
                    src.Entries.RemoveAt(i);
                    Free(own);
                }
            }
            foreach (var layer in src.Layers)
                layer.ForgetAll(Free);
        }
    }

    /// <summary>The first size of a picture shown at the given pixels: its bucket, a quarter a side for a big one when <paramref name="quick"/>.</summary>
    private static (int W, int H)? FirstSize(float pixelWidth, float pixelHeight, int cap, bool quick)
    {
        var (bw, bh) = Buckets(pixelWidth, pixelHeight, cap);
        if (bw == 0 || bh == 0)
            return null;
        if (quick && (long)bw * bh > QuickFirstTexels)
            (bw, bh) = (Bucket(bw / QuickFirstDivisor), Bucket(bh / QuickFirstDivisor));
        return (bw, bh);
    }

    private static FirstPictures.Size FirstPicture(string file, (int W, int H) size, bool wrap) =>
        new(file, size.W, size.H, wrap, PadFor(size.W, size.H, wrap));

    /// <summary>
    /// Paints a scene's first sizes before there is a graphics device (while the window opens), for a
    /// window of the given size; <see cref="TakeIn"/> takes them in on the first frame.
    /// </summary>
    public static FirstPictures PaintAhead(IReadOnlyList<(Sprite Sprite, float PixelWidth, float PixelHeight, bool Wrap)> wanted,
        int windowWidth, int windowHeight)
    {
        var cap = TextureBudget<Entry>.BucketCap(windowWidth, windowHeight);
        var seen = new HashSet<(string, bool)>();
        var sizes = new List<FirstPictures.Size>();
        foreach (var (sprite, pw, ph, wrap) in wanted)
            if (sprite.FilePath is { } file && FirstSize(pw, ph, cap, quick: true) is { } size && seen.Add((file, wrap)))
                sizes.Add(FirstPicture(file, size, wrap));
        return FirstPictures.Paint(sizes, _ => null);
    }

    /// <summary>Takes in pictures parsed and painted ahead: they stand ready for <see cref="Get"/> this frame.</summary>
    public void TakeIn(FirstPictures pictures)
    {
        foreach (var (file, art, error) in pictures.Parsed)
        {
            if (_sources.ContainsKey(file))
            {
                art?.Dispose();
                continue;
            }
            if (art == null)
                WarnUnreadable(file, error);
            _sources[file] = new Source(file, art);
        }
        pictures.Parsed.Clear();
        foreach (var (file, wrap, w, h, px) in pictures.Painted)
            if (!_sources.TryGetValue(file, out var src) || !_prepainted.TryAdd((src, wrap), (w, h, px)))
                px.Dispose();
        pictures.Painted.Clear();
    }

    /// <summary>
    /// A scene's first frame starts the atlas afresh, its page the smallest that holds the scene's
    /// pictures loosely: the atlas then holds what this scene shows, not every scene's since the start.
    /// </summary>
    private void StartAtlas(IReadOnlyList<(Sprite Sprite, float PixelWidth, float PixelHeight, bool Wrap)> wanted)
    {
        _firstSeen.Clear();
        long need = 0;
        foreach (var (sprite, pw, ph, wrap) in wanted)
        {
            if (sprite.FilePath is not { } file || FirstSize(pw, ph, _cap, quick: !Synchronous) is not { } size ||
                FirstSize(pw, ph, _cap, quick: false) is not { } full || !FitsAtlas(full.W, full.H, wrap) ||
                !_firstSeen.Add((file, wrap)))
                continue;
            need += (long)(size.W + 2 * Pad) * (size.H + 2 * Pad);
        }
        _pageSize = PageSizeFor(need);
        if (_pages.Count == 0)
            return;
        BeforeRelease?.Invoke();
        _generation++;
        foreach (var p in _pages)
            p.Texture.Dispose();
        _pages.Clear();
    }

    /// <summary>The smallest page (one, two or four page units) that the given texels fill at most <see cref="AtlasFillAtStart"/>.</summary>
    internal static (int W, int H) PageSizeFor(long texels)
    {
        for (var step = 1; ; step++)
        {
            var (w, h) = PageSteps(step);
            if (step == 3 || texels <= AtlasFillAtStart * w * (h - WhiteBlock))
                return (w, h);
        }
    }

    /// <summary>
    /// The size of the page after <paramref name="pagesHeld"/> pages. The first is sized for the scene,
    /// so what spills over is what the scene met later (a zoom's new sizes), usually a few pictures:
    /// these pages start at one page unit, and only a scene that fills two of them gets a bigger one.
    /// </summary>
    internal static (int W, int H) LaterPageSize(int pagesHeld) => PageSteps(Math.Clamp(pagesHeld - 1, 1, 3));

    /// <summary>Page sizes step by step: one page unit a side, then two by one, then two by two (and the white texel's rows).</summary>
    private static (int W, int H) PageSteps(int step) => step switch
    {
        1 => (PageUnit, PageUnit + WhiteBlock),
        2 => (2 * PageUnit, PageUnit + WhiteBlock),
        _ => (2 * PageUnit, 2 * PageUnit + WhiteBlock),
    };

    /// <summary>Frees what <see cref="PaintFirstSizes"/> painted and the frame did not ask for after all.</summary>
    public void EndFrame()
    {
        foreach (var (_, _, px) in _prepainted.Values)
            px.Dispose();
        _prepainted.Clear();
    }

    /// <summary>A white texel, on the given texture when it is an atlas page (so untextured shapes need no switch).</summary>
    public TextureRegion White(Texture2D? preferred)
    {
        AtlasPage? page = null;
        foreach (var p in _pages)
            if (ReferenceEquals(p.Texture, preferred))
                page = p;
        page ??= _pages.Count > 0 ? _pages[0] : AddPage();
        var (u, v) = (WhiteBlock / 2f / page.Texture.Width, WhiteBlock / 2f / page.Texture.Height);
        return new TextureRegion(page.Texture, u, v, u, v);
    }

    /// <summary>Whether an entry still holds its picture: an own texture always, an atlas entry only in the atlas generation it was put in.</summary>
    private bool IsCurrent(Entry e) => e.Page == null || e.Generation == _generation;

    private static bool FitsAtlas(int w, int h, bool wrap) => !wrap && w <= MaxAtlasEntry && h <= MaxAtlasEntry;

    /// <summary>The border a size is painted with: an atlas entry's, else none.</summary>
    private static int PadFor(int w, int h, bool wrap) => FitsAtlas(w, h, wrap) ? Pad : 0;

    /// <summary>The picture a sprite with a file draws, loaded the first time any sprite asks for its file.</summary>
    private Source SourceOf(Sprite sprite)
    {
        if (!_bySprite.TryGetValue(sprite, out var src))
            _bySprite[sprite] = src = SourceOf(sprite.FilePath!);
        return src;
    }

    private Source SourceOf(string file)
    {
        if (_sources.TryGetValue(file, out var s))
            return s;
        var art = ArtRasterizer.Load(file, out var error);
        if (art == null)
            WarnUnreadable(file, error);
        s = new Source(file, art);
        _sources[file] = s;
        return s;
    }

    /// <summary>Lets go of an own texture or a tile's (not an atlas entry: its page stays) and of its place in the budget.</summary>
    private void Free(Entry e)
    {
        _budget.Remove(e);
        e.Region.Texture.Dispose();
    }

    private void Touch(Entry e)
    {
        e.LastUsed = _frame;
        if (e.Page == null)
            _budget.Touch(e, _frame);
    }

    private Entry Store(Source src, int w, int h, bool wrap, PixelBuffer pixels, bool padded, bool toAtlas = true)
    {
        Entry entry;
        if (padded && toAtlas && TryAllocate(w + 2 * Pad, h + 2 * Pad, out var page, out var rect))
        {
            Upload(page.Texture, rect.X, rect.Y, pixels, 0, 0, rect.Width, rect.Height);
            var inner = new Rectangle(rect.X + Pad, rect.Y + Pad, w, h);
            entry = new Entry(src, w, h, wrap, Region(page.Texture, inner), page, _generation) { Place = rect };
            entry.LastUsed = _frame;
            src.Entries.Add(entry);
            return entry;
        }

        var own = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        var pad = padded ? Pad : 0;
        Upload(own, 0, 0, pixels, pad, pad, w, h);
        return Adopt(src, w, h, wrap, own);
    }

    private Entry Adopt(Source src, int w, int h, bool wrap, Texture2D own)
    {
        // A big picture keeps one texture: the size it had goes as soon as the new one is in. It may
        // have been drawn this frame, so what is batched goes out first.
        var old = src.Entries.FindAll(e => e.Page == null && e.Wrap == wrap);
        if (old.Count > 0)
        {
            BeforeRelease?.Invoke();
            foreach (var e in old)
            {
                src.Entries.Remove(e);
                Free(e);
            }
        }
        var entry = new Entry(src, w, h, wrap, new TextureRegion(own, 0f, 0f, 1f, 1f), null, 0);
        entry.LastUsed = _frame;
        src.Entries.Add(entry);
        _budget.Add(entry, (long)w * h * 4, _frame);
        ReleaseOverBudget();
        return entry;
    }

    /// <summary>Copies pixels into a texture a band of rows at a time, through one small reused array.</summary>
    private void Upload(Texture2D texture, int x, int y, PixelBuffer pixels, int fromX, int fromY, int w, int h)
    {
        var rowBytes = w * 4;
        var rows = Math.Max(1, _band.Length / rowBytes);
        for (var top = 0; top < h; top += rows)
        {
            var n = Math.Min(rows, h - top);
            for (var i = 0; i < n; i++)
                pixels.Row(fromY + top + i).Slice(fromX * 4, rowBytes).CopyTo(_band.AsSpan(i * rowBytes, rowBytes));
            texture.SetData(0, new Rectangle(x, y + top, w, n), _band, 0, n * rowBytes);
        }
    }

    private bool TryAllocate(int w, int h, out AtlasPage page, out Rectangle rect)
    {
        if (TryPages(w, h, out page, out rect) || (FreeUnusedPlaces(UnusedFramesBeforePlaceReused) && TryPages(w, h, out page, out rect)))
            return true;
        if (_pages.Count < MaxAtlasPages)
        {
            page = AddPage();
            rect = page.Packer.Allocate(w, h)!.Value;
            return true;
        }
        if (_lastResetFrame != _frame)
        {
            // Every page is full: start the atlas afresh; what is still on screen is painted again on
            // demand. Once a frame at most, so a scene bigger than the atlas cannot thrash it.
            _lastResetFrame = _frame;
            BeforeRelease?.Invoke();
            _generation++;
            foreach (var p in _pages)
                p.Packer.Clear();
            page = _pages[0];
            rect = page.Packer.Allocate(w, h)!.Value;
            return true;
        }
        page = null!;
        rect = default;
        return false;
    }

    private bool TryPages(int w, int h, out AtlasPage page, out Rectangle rect)
    {
        foreach (var p in _pages)
        {
            if (p.Packer.Allocate(w, h) is { } r)
            {
                page = p;
                rect = r;
                return true;
            }
        }
        page = null!;
        rect = default;
        return false;
    }

    /// <summary>
    /// A few texels of one colour on an atlas page, given as the single point at their centre: stretched
    /// to any size or wrapped, that point shows what the whole painting showed, and the sprite draws
    /// with its neighbours' texture (a storm of flat squares among pictures is one draw, not hundreds).
    /// </summary>
    private TextureRegion OneColourRegion(Source src, uint rgba)
    {
        if (src.FlatRegion is { } held && src.FlatGeneration == _generation)
            return held;
        var texels = new uint[OneColourSize * OneColourSize];
        Array.Fill(texels, rgba);
        if (TryAllocate(OneColourSize, OneColourSize, out var page, out var rect))
        {
            page.Texture.SetData(0, new Rectangle(rect.X, rect.Y, OneColourSize, OneColourSize), texels, 0, texels.Length);
            var (u, v) = ((rect.X + OneColourSize / 2f) / page.Texture.Width, (rect.Y + OneColourSize / 2f) / page.Texture.Height);
            src.FlatRegion = new TextureRegion(page.Texture, u, v, u, v);
            src.FlatGeneration = _generation;
            return src.FlatRegion.Value;
        }
        // The atlas was started afresh this frame already and is full again: a texture of its own.
        var tex = new Texture2D(_device, OneColourSize, OneColourSize, false, SurfaceFormat.Color);
        tex.SetData(texels);
        _ownFlats.Add(tex);
        src.FlatRegion = new TextureRegion(tex, 0f, 0f, 1f, 1f);
        src.FlatGeneration = _generation;
        return src.FlatRegion.Value;
    }

    private AtlasPage AddPage()
    {
        var (w, h) = _pages.Count == 0 ? _pageSize : LaterPageSize(_pages.Count);
        var tex = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        tex.SetData(0, new Rectangle(0, 0, WhiteBlock, WhiteBlock), white, 0, white.Length);
        var page = new AtlasPage(tex, new ShelfPacker(w, h, reservedHeight: WhiteBlock));
        _pages.Add(page);
        return page;
    }

    private static TextureRegion Region(Texture2D tex, Rectangle r) =>
        new(tex, (float)r.Left / tex.Width, (float)r.Top / tex.Height, (float)r.Right / tex.Width, (float)r.Bottom / tex.Height);

    public void Dispose()
    {
        // Paintings still running read the parsed art; let them end before it goes.
        _queue.Dispose();
        EndFrame();
        foreach (var s in _sources.Values)
        {
            foreach (var e in s.Entries)
                if (e.Page == null)
                    e.Region.Texture.Dispose();
            foreach (var layer in s.Layers)
                layer.ForgetAll(t => t.Region.Texture.Dispose());
            s.Art?.Dispose();
        }
        foreach (var p in _pages)
            p.Texture.Dispose();
        foreach (var t in _ownFlats)
            t.Dispose();
        _sources.Clear();
        _bySprite.Clear();
        _pages.Clear();
    }

    /// <summary>What the paint queue paints: the sizes of a whole picture, or one tile of a size.</summary>
    internal abstract class Painting
    {
        public abstract string File { get; }
    }

    internal sealed class Source(string file, ArtRasterizer? art) : Painting
    {
        public override string File { get; } = file;
        public ArtRasterizer? Art { get; } = art;
        public List<Entry> Entries { get; } = new();

        /// <summary>Set (RGBA bytes in memory order) once a painting came out as one colour; then every size draws from it.</summary>
        public uint? OneColour { get; set; }

        /// <summary>Where that colour is, and in which atlas generation it was put there.</summary>
        public TextureRegion? FlatRegion { get; set; }

        public int FlatGeneration { get; set; } = -1;

        /// <summary>The sizes held as tiles, each made once and kept (the queue knows its tiles by them).</summary>
        public List<TileLayer> Layers { get; } = new();

        /// <summary>What stands in for tiles not painted yet (set each frame the picture is drawn as tiles).</summary>
        public TextureRegion? StandIn { get; set; }

        private int _shownFrame = -1;
        private float _shownNow;
        private float _shownBefore;

        /// <summary>
        /// How much of the picture the window shows, given one sprite's share this frame: the larger
        /// of that and what all its sprites together showed last frame. A grid of star tiles draws
        /// one picture many times, each partly, and its tiles would then be painted over and over.
        /// </summary>
        public float Shown(int frame, float shows)
        {
            if (frame != _shownFrame)
            {
                _shownBefore = frame == _shownFrame + 1 ? _shownNow : 0f;
                _shownNow = 0f;
                _shownFrame = frame;
            }
            _shownNow += shows;
            return MathF.Max(shows, _shownBefore);
        }
    }

    /// <summary>One size of a tiled picture: its grid and the tiles painted so far.</summary>
    internal sealed class TileLayer
    {
        private readonly Tile?[] _tiles;

        internal TileLayer(Source source, TileGrid grid)
        {
            Source = source;
            Grid = grid;
            _tiles = new Tile?[grid.Count];
        }

        public TileGrid Grid { get; }
        internal Source Source { get; }

        /// <summary>The last frame the picture was drawn at this size.</summary>
        internal int Frame { get; set; } = -1;

        /// <summary>Tiles the window showed this frame that were not in yet.</summary>
        internal int Missing { get; set; }

        internal int HeldCount { get; set; }

        internal Tile Tile(int index) => _tiles[index] ??= new Tile(this, index);

        internal Tile? Peek(int index) => _tiles[index];

        internal void ForgetAll(Action<Entry> free)
        {
            foreach (var t in _tiles)
            {
                if (t?.Held is not { } e)
                    continue;
                t.Forget();
                free(e);
            }
        }
    }

    /// <summary>A tile of one size of a picture; it paints its own part of the picture with a border.</summary>
    internal sealed class Tile : Painting, IRasterizer
    {
        public Tile(TileLayer layer, int index)
        {
            Layer = layer;
            (X, Y, Width, Height) = layer.Grid.Cell(index);
        }

        public TileLayer Layer { get; }
        public int X { get; }
        public int Y { get; }
        public int Width { get; }
        public int Height { get; }
        public override string File => Layer.Source.File;
        public Entry? Held { get; private set; }
        public int WantedFrame { get; set; } = -1;

        public void Hold(Entry entry)
        {
            Held = entry;
            Layer.HeldCount++;
        }

        public void Forget()
        {
            if (Held == null)
                return;
            Held = null;
            Layer.HeldCount--;
        }

        public PixelBuffer Rasterize(int width, int height, int pad) =>
            Layer.Source.Art!.RasterizeArea(Layer.Grid.Width, Layer.Grid.Height, X, Y, width, height, pad);

        public PixelBuffer RasterizeRows(int width, int height, int top, int rows) =>
            throw new NotSupportedException("a tile is painted whole");
    }

    internal sealed class Entry(Source source, int width, int height, bool wrap, TextureRegion region, AtlasPage? page, int generation)
    {
        public Source Source { get; } = source;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public bool Wrap { get; } = wrap;
        public TextureRegion Region { get; } = region;
        public AtlasPage? Page { get; } = page;
        public int Generation { get; } = generation;
        public int LastUsed { get; set; }

        /// <summary>The tile this texture is, for a picture held as tiles.</summary>
        public Tile? Tile { get; init; }

        /// <summary>An atlas entry's place on its page, border included.</summary>
        public Rectangle Place { get; init; }
    }

    internal sealed record AtlasPage(Texture2D Texture, ShelfPacker Packer);
}
