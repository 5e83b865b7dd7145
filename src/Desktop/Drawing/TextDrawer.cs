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
/// batch through any transform (rotation, scale, flip). Outlines are the text drawn in the outline
/// colour at offsets around a circle, under the text itself.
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

    private readonly QuadBatch _batch;
    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;
    private readonly Dictionary<FontSystem, float> _lineRatio = new();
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

    private static FontSystem? LoadFont(string file, EngineLog log, bool systemFallback, bool bold)
    {
        if (File.Exists(file))
        {
            var fs = TryLoad(file, log);
            if (fs != null)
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
            var fs = TryLoad(candidate, log);
            if (fs != null)
            {
                log.Warning($"Using {candidate} in place of {Path.GetFileName(file)}");
                return fs;
            }
        }
        return null;
    }

    private static FontSystem? TryLoad(string file, EngineLog log)
    {
        try
        {
            var fs = new FontSystem(new FontSystemSettings
            {
                TextureWidth = 1024,
                TextureHeight = 1024,
                PremultiplyAlpha = true,
            });
            fs.AddFont(File.ReadAllBytes(file));
            // A broken file only shows when a glyph is first made; make one now.
            _ = fs.GetFont(16).MeasureString("Ag");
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
        if (outline.A > 0f && outlinePixels >= 0.3f)
        {
            _color = QuadBatch.Premultiply(outline with { A = outline.A * color.A });
            var radius = text.OutlineWidth * lineHeight;
            var taps = outlinePixels <= 2.5f ? 8 : 16;
            for (var t = 0; t < taps; t++)
            {
                var (s, c) = MathF.SinCos(MathF.Tau * t / taps);
                DrawLines(font, layout, top, advance, new XnaVector2(c * radius, s * radius));
            }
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

    private void DrawLines(DynamicSpriteFont font, Layout layout, float top, float advance, XnaVector2 offset)
    {
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
                continue;
            font.DrawText(this, line, new XnaVector2(layout.X[i], top + i * advance) + offset, XnaColor.White);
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
    }
}
