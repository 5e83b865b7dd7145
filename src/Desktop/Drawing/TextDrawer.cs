using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Matrix4x4 = System.Numerics.Matrix4x4;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace LittleOrbits.Desktop;

/// <summary>
/// Draws <see cref="TextRenderer"/>s with FontStashSharp in the game's fonts (assets/fonts), at the
/// pixel size they appear on screen so they stay crisp at every zoom. Glyph quads go into the shared
/// batch through any transform (rotation, scale, flip). Outlines are a real stroke: each glyph's
/// shape grown by the outline's width in whole pixels at the size it is drawn (see <see cref="StrokeGlyph"/>),
/// drawn in the outline colour under the text itself, so round letters stay round at every size.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2, IDisposable
{
    public const string RegularFile = "Andika-Regular.ttf";
    public const string BoldFile = "Andika-Bold.ttf";

    /// <summary>Fonts tried, in order, when the game's own are missing (Debian's Andika, then DejaVu).</summary>
    private static readonly (string Regular, string Bold)[] SystemFonts =
    {
        ("/usr/share/fonts/truetype/andika/Andika-Regular.ttf", "/usr/share/fonts/truetype/andika/Andika-Bold.ttf"),
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
    };

    private const float MaxGlyphPixels = 256f;

    // Each font's glyph atlas; a full one is followed by another. A scene's texts fit in one at this
    // size (the biggest glyph with its outline too), and each costs a quarter of a 1024² one.
    private const int FontAtlasSize = 512;

    /// <summary>Outline widths are whole pixels, from 1 up to this.</summary>
    private const int MaxStrokePixels = 24;

    private readonly QuadBatch _batch;
    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;
    private readonly Dictionary<FontSystem, float> _lineRatio = new();
    private readonly Dictionary<FontSystem, byte[]> _fontData = new();
    private readonly Dictionary<FontSystem, FontSystem?> _strokes = new();
    private readonly ConditionalWeakTable<TextRenderer, Layout> _layouts = new();
    private readonly Func<string, float> _measure;
    private DynamicSpriteFont? _measuring;
    private Matrix3x2 _toScreen;
    private XnaColor _color;

    public TextDrawer(GraphicsDevice device, QuadBatch batch, EngineLog log, string assetsRoot, bool systemFallback)
    {
        GraphicsDevice = device;
        _batch = batch;
        _measure = s => _measuring!.MeasureString(s).X;
        var dir = Path.Combine(assetsRoot, "fonts");
        _regular = LoadFont(Path.Combine(dir, RegularFile), log, systemFallback, bold: false);
        _bold = LoadFont(Path.Combine(dir, BoldFile), log, systemFallback, bold: true) ?? _regular;
        if (_regular == null && _bold != null)
            _regular = _bold;
        if (_regular == null)
            log.Warning("No font could be loaded; text is not drawn");
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Whether any font was found (without one, text draws as nothing).</summary>
    public bool HasFont => _regular != null;

    private FontSystem? LoadFont(string file, EngineLog log, bool systemFallback, bool bold)
    {
        if (File.Exists(file))
        {
            if (TryLoad(file, log) is { } fs)
                return fs;
        }
        else
        {
            log.Warning($"Font {file} is missing");
        }
        if (!systemFallback)
            return null;
        foreach (var (regular, boldFile) in SystemFonts)
        {
            var candidate = bold ? boldFile : regular;
            if (!File.Exists(candidate))
                continue;
            if (TryLoad(candidate, log) is { } fs)
            {
                log.Warning($"Using {candidate} in place of {Path.GetFileName(file)}");
                return fs;
            }
        }
        return null;
    }

    /// <summary>A font file loaded, its bytes kept for its stroked twin; null (and a warning) when it cannot be read.</summary>
    private FontSystem? TryLoad(string file, EngineLog log)
    {
        try
        {
            var fs = new FontSystem(AtlasSettings());
            var data = File.ReadAllBytes(file);
            fs.AddFont(data);
            // A broken file only shows when a glyph is first made; make one now.
            _ = fs.GetFont(16).MeasureString("Ag");
            _fontData[fs] = data;
            return fs;
        }
        catch (Exception e)
        {
            // The TrueType reader throws assorted exceptions on a damaged file: all mean "unusable".
            log.Warning($"Font {file} cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Draws a text. <paramref name="localToScreen"/> maps the renderer's local space (world units, y up)
    /// to screen pixels (y down).
    /// </summary>
    public void Draw(TextRenderer text, Matrix4x4 localToScreen)
    {
        var fs = text.Bold ? _bold : _regular;
        if (fs == null || string.IsNullOrEmpty(text.Text) || !(text.FontSize > 0f))
            return;

        // Pixels per local unit along the text's up axis decide the glyph size.
        var upPixels = MathF.Sqrt(localToScreen.M21 * localToScreen.M21 + localToScreen.M22 * localToScreen.M22);
        var linePixels = text.FontSize * upPixels;
        if (!(linePixels >= 1f))
            return;
        var font = fs.GetFont(QuantizeSize(linePixels / LineRatio(fs)));
        var lineHeight = (float)font.LineHeight;
        if (lineHeight <= 0f)
            return;

        // Text space: the font's pixels, x right, y down; one line is lineHeight tall and maps to FontSize units.
        var k = text.FontSize / lineHeight;
        var layout = LayoutOf(text, font, text.MaxWidth > 0f ? text.MaxWidth / k : 0f);
        var advance = lineHeight * text.LineSpacing;
        var top = -(layout.Lines.Count * advance) / 2f;

        var toLocal = new Matrix3x2(k, 0f, 0f, -k, 0f, 0f);
        var affine = new Matrix3x2(localToScreen.M11, localToScreen.M12, localToScreen.M21, localToScreen.M22,
            localToScreen.M41, localToScreen.M42);
        _toScreen = toLocal * affine;
        if (MathF.Abs(_toScreen.M12) < 1e-4f && MathF.Abs(_toScreen.M21) < 1e-4f)
        {
            // Upright text lands on whole pixels, where glyphs are sharpest.
            _toScreen.M31 = MathF.Round(_toScreen.M31);
            _toScreen.M32 = MathF.Round(_toScreen.M32);
        }

        var color = text.EffectiveColor;
        var outline = text.OutlineColor;
        var outlinePixels = text.OutlineWidth * linePixels;
        if (outline.A > 0f && outlinePixels >= 0.3f && Stroke(fs) is { } strokeFs)
        {
            // A stroked glyph is the plain one grown on every side: it goes that much up and to the left.
            var grow = (int)Math.Clamp(MathF.Round(text.OutlineWidth * lineHeight), 1f, MaxStrokePixels);
            _color = QuadBatch.Premultiply(outline with { A = outline.A * color.A });
            DrawLines(strokeFs.GetFont(font.FontSize), layout, top, advance, new XnaVector2(-grow, -grow), grow);
        }
        _color = QuadBatch.Premultiply(color);
        DrawLines(font, layout, top, advance, XnaVector2.Zero);
        if (text.HighlightWord >= 0 && HighlightOf(layout, font, text.HighlightWord) is var (line, x, word))
        {
            _color = QuadBatch.Premultiply(text.HighlightColor with { A = text.HighlightColor.A * color.A });
            font.DrawText(this, word, new XnaVector2(x, top + line * advance), XnaColor.White);
        }
    }

    /// <summary>
    /// Where one word of the laid-out lines is drawn again, over itself: its line, its start and the
    /// word, worked out once per word (the read-along moves a word at a time, not every frame).
    /// </summary>
    private static (int Line, float X, string Word)? HighlightOf(Layout layout, DynamicSpriteFont font, int word)
    {
        if (layout.HighlightWord == word)
            return layout.Highlight;
        layout.HighlightWord = word;
        layout.Highlight = null;
        var seen = 0;
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var words = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (word >= seen + words.Length)
            {
                seen += words.Length;
                continue;
            }
            var line = lines[i];
            // The word's place: past the words before it and the spaces between them.
            var at = 0;
            for (var k = 0; k < word - seen; k++)
                at = line.IndexOf(words[k], at, StringComparison.Ordinal) + words[k].Length;
            at = line.IndexOf(words[word - seen], at, StringComparison.Ordinal);
            var before = at > 0 ? font.MeasureString(line[..at]).X : 0f;
            layout.Highlight = (i, layout.X[i] + before, words[word - seen]);
            break;
        }
        return layout.Highlight;
    }

    /// <summary>Draws the laid-out lines in <paramref name="font"/>, stroked by <paramref name="stroke"/> pixels when above 0.</summary>
    private void DrawLines(DynamicSpriteFont font, Layout layout, float top, float advance, XnaVector2 offset, int stroke = 0)
    {
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
                continue;
            var at = new XnaVector2(layout.X[i], top + i * advance) + offset;
            if (stroke > 0)
                font.DrawText(this, line, at, XnaColor.White, effect: FontSystemEffect.Stroked, effectAmount: stroke);
            else
                font.DrawText(this, line, at, XnaColor.White);
        }
    }

    private static FontSystemSettings AtlasSettings() => new()
    {
        TextureWidth = FontAtlasSize,
        TextureHeight = FontAtlasSize,
        PremultiplyAlpha = true,
    };

    /// <summary>The font whose glyphs are drawn as strokes (an atlas of their own), made the first time it is asked for.</summary>
    private FontSystem? Stroke(FontSystem fs)
    {
        if (_strokes.TryGetValue(fs, out var stroked))
            return stroked;
        stroked = null;
        if (_fontData.TryGetValue(fs, out var data))
        {
            var settings = AtlasSettings();
            settings.GlyphRenderer = StrokeGlyph;
            stroked = new FontSystem(settings);
            stroked.AddFont(data);
        }
        _strokes[fs] = stroked;
        return stroked;
    }

    /// <summary>
    /// A glyph's outline shape: its coverage grown by the stroke's width, each pixel taking the most
    /// coverage within that distance, softened over the last pixel so the edge is smooth. White,
    /// premultiplied; the outline colour tints it.
    /// </summary>
    internal static void StrokeGlyph(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        var w = options.Size.X;
        var h = options.Size.Y;
        var r = Math.Max(0, options.EffectAmount);
        var reach = r + 1;
        var span = 2 * reach + 1;
        // Weight of a neighbour at each offset: 1 inside the radius, fading to 0 over the next pixel.
        var weights = new float[span * span];
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
                weights[(dy + reach) * span + dx + reach] = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var best = 0f;
                for (var dy = -reach; dy <= reach && best < 255f; dy++)
                {
                    var sy = y + dy;
                    if (sy < 0 || sy >= h)
                        continue;
                    var row = sy * w;
                    var wrow = (dy + reach) * span + reach;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x + dx;
                        if (sx >= 0 && sx < w && input[row + sx] * weights[wrow + dx] > best)
                            best = input[row + sx] * weights[wrow + dx];
                    }
                }
                var a = (byte)MathF.Round(best);
                var o = (y * w + x) * 4;
                output[o] = output[o + 1] = output[o + 2] = output[o + 3] = a;
            }
        }
    }

    /// <summary>The text's lines and where each starts, worked out again only when the text, its font size, width or alignment changed.</summary>
    private Layout LayoutOf(TextRenderer text, DynamicSpriteFont font, float maxWidth)
    {
        var layout = _layouts.GetValue(text, static _ => new Layout());
        if (layout.Matches(text, font, maxWidth))
            return layout;
        layout.Text = text.Text;
        layout.Font = font;
        layout.MaxWidth = maxWidth;
        layout.Alignment = text.Alignment;
        _measuring = font;
        layout.HighlightWord = -1;
        layout.Lines.Clear();
        layout.Lines.AddRange(TextLayout.Wrap(text.Text, maxWidth, _measure));
        layout.X.Clear();
        foreach (var line in layout.Lines)
        {
            var width = line.Length == 0 ? 0f : font.MeasureString(line).X;
            layout.X.Add(text.Alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width / 2f,
            });
        }
        _measuring = null;
        return layout;
    }

    /// <summary>Glyph sizes in whole pixels up to 48, then in steps of about 4 %, so zooms reuse glyphs.</summary>
    internal static float QuantizeSize(float pixels)
    {
        pixels = Math.Clamp(pixels, 4f, MaxGlyphPixels);
        if (pixels <= 48f)
            return MathF.Round(pixels);
        var step = MathF.Round(MathF.Log2(pixels) * 16f);
        return MathF.Round(MathF.Pow(2f, step / 16f));
    }

    private float LineRatio(FontSystem fs)
    {
        if (!_lineRatio.TryGetValue(fs, out var r))
        {
            r = fs.GetFont(100).LineHeight / 100f;
            if (!(r > 0f))
                r = 1.2f;
            _lineRatio[fs] = r;
        }
        return r;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _batch.Use(texture, SamplerState.LinearClamp);
        _batch.AddQuad(Map(topLeft), Map(topRight), Map(bottomLeft), Map(bottomRight));
    }

    private VertexPositionColorTexture Map(in VertexPositionColorTexture v)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, v.Position.Y), _toScreen);
        return new VertexPositionColorTexture(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0f), _color, v.TextureCoordinate);
    }

    /// <summary>One text's lines as last laid out, and what they were laid out for.</summary>
    private sealed class Layout
    {
        public string? Text;
        public DynamicSpriteFont? Font;
        public float MaxWidth;
        public TextAlignment Alignment;
        public readonly List<string> Lines = new();
        public readonly List<float> X = new();

        /// <summary>The read-along word last asked for, and where it was found (null: past the end).</summary>
        public int HighlightWord = -1;
        public (int Line, float X, string Word)? Highlight;

        public bool Matches(TextRenderer text, DynamicSpriteFont font, float maxWidth) =>
            ReferenceEquals(font, Font) && maxWidth == MaxWidth && text.Alignment == Alignment &&
            string.Equals(text.Text, Text, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _regular?.Dispose();
        if (!ReferenceEquals(_bold, _regular))
            _bold?.Dispose();
        foreach (var stroked in _strokes.Values)
            stroked?.Dispose();
    }
}
