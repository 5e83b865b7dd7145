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

    private readonly Texture2D? _on;
    private readonly Texture2D? _off;
    private bool _muted;
    private double _changedAt = double.NegativeInfinity;

    public SoundBadge(GraphicsDevice device, string assetsRoot, EngineLog log)
    {
        _on = Load(device, Path.Combine(assetsRoot, "art", "ui", "sound_on.svg"), log);
        _off = Load(device, Path.Combine(assetsRoot, "art", "ui", "sound_off.svg"), log);
    }

    /// <summary>Notes the sound's state now; a change shows the badge.</summary>
    public void Update(bool muted, double now)
    {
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
        var tex = _muted ? _off : _on;
        if (a <= 0f || tex == null)
            return;
        var size = (int)(viewHeight * SizeOfHeight);
        var margin = (int)(viewHeight * MarginOfHeight);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(tex, new Rectangle(viewWidth - margin - size, margin, size, size), XnaColor.White * a);
        batch.End();
    }

    private static Texture2D? Load(GraphicsDevice device, string file, EngineLog log)
    {
        using var art = ArtRasterizer.Load(file, out var error);
        if (art == null)
        {
            log.Warning($"The sound badge {file} cannot be drawn ({error}); the M key works without it");
            return null;
        }
        const int px = 160;
        using var painted = art.Rasterize(px, px, 0);
        var data = new byte[px * px * 4];
        for (var y = 0; y < px; y++)
            painted.Row(y).CopyTo(data.AsSpan(y * px * 4));
        var tex = new Texture2D(device, px, px, false, SurfaceFormat.Color);
        tex.SetData(data);
        return tex;
    }

    public void Dispose()
    {
        _on?.Dispose();
        _off?.Dispose();
    }
}
