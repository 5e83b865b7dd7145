using LittleOrbits.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LittleOrbits.Desktop;

/// <summary>
/// The small speaker badge in the top-right corner, shown for a moment whenever the sound is switched
/// off or on (the M key, or --mute at the start), so a grown-up sees what the key did.
/// </summary>
internal sealed class SoundBadge : IDisposable
{
    public const double ShowSeconds = 1.2;
    public const double FadeSeconds = 0.4;

    /// <summary>The badge's size and its margin from the corner, as shares of the view's height.</summary>
    public const float SizeOfHeight = 0.11f;
    public const float MarginOfHeight = 0.03f;

    private const int PaintedPixels = 160;

    private readonly GraphicsDevice _device;
    private readonly EngineLog _log;
    private readonly Task<Painted> _painting;
    private Texture2D? _on;
    private Texture2D? _off;
    private bool _made;
    private bool _muted;
    private double _changedAt = double.NegativeInfinity;

    public SoundBadge(GraphicsDevice device, string assetsRoot, EngineLog log)
    {
        _device = device;
        _log = log;
        // The pictures are painted off the thread that opens the window and draws the first frame.
        var on = Path.Combine(assetsRoot, "art", "ui", "sound_on.svg");
        var off = Path.Combine(assetsRoot, "art", "ui", "sound_off.svg");
        _painting = Task.Run(() => new Painted(Paint(on), Paint(off)));
    }

    private sealed record Painted(Picture On, Picture Off);

    private sealed record Picture(string File, byte[]? Pixels, string? Error);

    /// <summary>Notes the sound's state now; a change shows the badge.</summary>
    public void Update(bool muted, double now)
    {
        if (!_made && _painting.IsCompleted)
            MakeTextures();
        if (muted == _muted)
            return;
        _muted = muted;
        _changedAt = now;
    }

    /// <summary>How visible the badge is at a time: 1 while shown, fading to 0.</summary>
    public double Opacity(double now)
    {
        var t = now - _changedAt;
        if (t < 0 || t >= ShowSeconds + FadeSeconds)
            return 0;
        return t < ShowSeconds ? 1 : 1 - (t - ShowSeconds) / FadeSeconds;
    }

    /// <summary>Draws the badge, if shown, into the corner of the view (the render target's whole area).</summary>
    public void Draw(SpriteBatch batch, int viewWidth, int viewHeight, double now)
    {
        var a = (float)Opacity(now);
        if (a > 0f && !_made)
            MakeTextures();
        var tex = _muted ? _off : _on;
        if (a <= 0f || tex == null)
            return;
        var size = (int)(viewHeight * SizeOfHeight);
        var margin = (int)(viewHeight * MarginOfHeight);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(tex, new Rectangle(viewWidth - margin - size, margin, size, size), XnaColor.White * a);
        batch.End();
    }

    private static Picture Paint(string file)
    {
        using var art = ArtRasterizer.Load(file, out var error);
        if (art == null)
            return new Picture(file, null, error);
        using var painted = art.Rasterize(PaintedPixels, PaintedPixels, 0);
        return new Picture(file, painted.ToArray(), null);
    }

    /// <summary>Puts the paintings on the graphics card (waiting for them if the badge is wanted sooner).</summary>
    private void MakeTextures()
    {
        _made = true;
        var painted = _painting.GetAwaiter().GetResult();
        _on = Texture(painted.On);
        _off = Texture(painted.Off);
    }

    private Texture2D? Texture(Picture picture)
    {
        if (picture.Pixels == null)
        {
            _log.Warning($"The sound badge {picture.File} cannot be drawn ({picture.Error}); the M key works without it");
            return null;
        }
        var tex = new Texture2D(_device, PaintedPixels, PaintedPixels, false, SurfaceFormat.Color);
        tex.SetData(picture.Pixels);
        return tex;
    }

    public void Dispose()
    {
        _on?.Dispose();
        _off?.Dispose();
    }
}
