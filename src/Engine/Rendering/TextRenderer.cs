using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>Horizontal placement of text around its object.</summary>
public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Draws text in the game's font. <see cref="FontSize"/> is the line height in world units.
/// Text on art gets an outline so it stays readable.
/// </summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 1f;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness as a fraction of the font size.</summary>
    public float OutlineWidth { get; set; } = 0.08f;

    /// <summary>Wraps lines longer than this many world units; 0 never wraps.</summary>
    public float MaxWidth { get; set; }

    /// <summary>
    /// The word drawn in <see cref="HighlightColor"/> instead (counting words split at spaces and line
    /// breaks, from 0); -1 for none. The read-along lights the word being said.
    /// </summary>
    public int HighlightWord { get; set; } = -1;

    /// <summary>The colour of <see cref="HighlightWord"/>, times the renderer's alpha.</summary>
    public Color HighlightColor { get; set; } = Color.White;

    /// <summary>A rough size for bounds (the desktop measures exactly when it draws).</summary>
    public override Vector2 LocalSize
    {
        get
        {
            // Counted in place: bounds are asked for every frame.
            var text = Text;
            var lines = 1;
            var longest = 0;
            var run = 0;
            foreach (var ch in text)
            {
                if (ch == '\n')
                {
                    longest = Math.Max(longest, run);
                    run = 0;
                    lines++;
                }
                else
                {
                    run++;
                }
            }
            longest = Math.Max(longest, run);
            var w = longest * FontSize * 0.55f;
            if (MaxWidth > 0)
                w = MathF.Min(w, MaxWidth);
            return new Vector2(w, lines * FontSize * LineSpacing);
        }
    }

    public override Vector2 LocalCenter => Alignment switch
    {
        TextAlignment.Left => new Vector2(LocalSize.X / 2f, 0f),
        TextAlignment.Right => new Vector2(-LocalSize.X / 2f, 0f),
        _ => Vector2.Zero,
    };
}
