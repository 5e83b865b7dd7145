using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace LittleOrbits.Desktop;

/// <summary>
/// Blurs what has been drawn so far: the scene is halved three times (½, ¼, ⅛) with linear filtering,
/// blurred at ⅛ with a few weighted taps each way, grown back step by step (so no blocks show) and
/// drawn over the screen in a tint. No shader is needed, so it runs wherever SpriteBatch does.
/// </summary>
internal sealed class BlurPass : IDisposable
{
    private static readonly BlendState Add = new()
    {
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    // Offsets (in texels of the ⅛ image) and weights of the taps: a small Gaussian, sampled between
    // texels so bilinear filtering doubles the taps.
    private static readonly (float Offset, float Weight)[] Taps = { (-2.5f, 0.12f), (-0.75f, 0.38f), (0.75f, 0.38f), (2.5f, 0.12f) };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _sprites;
    private RenderTarget2D? _half, _quarter, _eighth, _eighthB;

    public BlurPass(GraphicsDevice device)
    {
        _device = device;
        _sprites = new SpriteBatch(device);
    }

    /// <summary>Blurs <paramref name="scene"/> in place, blending the blurred copy in with a premultiplied tint.</summary>
    public void Apply(RenderTarget2D scene, Color tint)
    {
        Ensure(scene.Width, scene.Height);
        Copy(scene, _half!);
        Copy(_half!, _quarter!);
        Copy(_quarter!, _eighth!);
        Spread(_eighth!, _eighthB!, horizontal: true);
        Spread(_eighthB!, _eighth!, horizontal: false);
        Copy(_eighth!, _quarter!);
        Copy(_quarter!, _half!);

        _device.SetRenderTarget(scene);
        _sprites.Begin(SpriteSortMode.Immediate, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _sprites.Draw(_half!, new Rectangle(0, 0, scene.Width, scene.Height), tint);
        _sprites.End();
    }

    private void Copy(Texture2D from, RenderTarget2D to)
    {
        _device.SetRenderTarget(to);
        _sprites.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _sprites.Draw(from, new Rectangle(0, 0, to.Width, to.Height), Color.White);
        _sprites.End();
    }

    private void Spread(Texture2D from, RenderTarget2D to, bool horizontal)
    {
        _device.SetRenderTarget(to);
        _device.Clear(Color.Transparent);
        _sprites.Begin(SpriteSortMode.Deferred, Add, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var (offset, weight) in Taps)
        {
            var shift = horizontal ? new Vector2(offset, 0f) : new Vector2(0f, offset);
            _sprites.Draw(from, shift, new Color(weight, weight, weight, weight));
        }
        _sprites.End();
    }

    private void Ensure(int w, int h)
    {
        if (_half != null && _half.Width == Math.Max(1, w / 2) && _half.Height == Math.Max(1, h / 2))
            return;
        DisposeTargets();
        _half = Target(w / 2, h / 2);
        _quarter = Target(w / 4, h / 4);
        _eighth = Target(w / 8, h / 8);
        _eighthB = Target(w / 8, h / 8);
    }

    private RenderTarget2D Target(int w, int h) =>
        new(_device, Math.Max(1, w), Math.Max(1, h), false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private void DisposeTargets()
    {
        _half?.Dispose();
        _quarter?.Dispose();
        _eighth?.Dispose();
        _eighthB?.Dispose();
    }

    public void Dispose()
    {
        DisposeTargets();
        _sprites.Dispose();
    }
}
