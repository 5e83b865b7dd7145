/*
 * Runs a window for a set number of frames, drawing moving sprites from one texture, and reports
 * frame times. LoadContent paints the SVG pictures side by side into an atlas; each Update then
 * advances a simulated clock, Draw places the items for that time, and EndDraw records the real
 * time between frames. Draw ends the run by counting frames, after which Main asks for the
 * summary. Simulated time and measured time are kept apart, so a slow machine shows the same
 * motion, only later.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Svg.Skia;

using LittleOrbits.Desktop;

namespace LittleOrbits.Baseline;

/// <summary>
/// The yardstick for the desktop program's drawing: a bare MonoGame loop that draws the sprite storm
/// (the same 2,000 sprites, pictures, sizes and motion as `LittleOrbits --scene spritestorm`) with one
/// SpriteBatch from one texture, and prints the same statistics line. Usage: MonoGameBaseline [frames]
/// (default 600); LITTLEORBITS_VSYNC=0 and LITTLEORBITS_WINDOW_SIZE=WxH as for the program.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        using var game = new BaselineGame(frames);
        game.Run();
        Console.WriteLine(game.Summary());
        return 0;
    }
}

internal sealed class BaselineGame : Game
{
    // Pictures are painted once, at the power of two that holds the biggest sprite on screen (64 pixels
    // at 720 lines, 128 at 1080): as sharp as the program paints them, so both draw the same picture.
    private int _cell = 64;

    private readonly int _frames;
    private readonly List<double> _frameMs = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<StormLayout.Item> _items = StormLayout.Create();
    private SpriteBatch? _batch;
    private Texture2D? _atlas;
    private Rectangle[] _cells = Array.Empty<Rectangle>();
    /// <summary>
    /// Negative means that no frame has ended yet, so there is no interval to record.
    /// </summary>
    private double _last = -1;
    private double? _firstFrameMs;
    private int _drawn;
    private float _time;

    public BaselineGame(int frames)
    {
        _frames = frames;
        // A value such as 1920x1080 splits into two parts. Unset, or with any other number of
        // parts, the size falls back to 1280 by 720; two parts that are not whole numbers make
        // int.Parse throw.
        var size = Environment.GetEnvironmentVariable("LITTLEORBITS_WINDOW_SIZE")?.Split('x');
        // The manager registers itself with the game in its constructor, so the reference need not
        // be kept.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size?.Length == 2 ? int.Parse(size[0], CultureInfo.InvariantCulture) : 1280,
            PreferredBackBufferHeight = size?.Length == 2 ? int.Parse(size[1], CultureInfo.InvariantCulture) : 720,
            SynchronizeWithVerticalRetrace = Environment.GetEnvironmentVariable("LITTLEORBITS_VSYNC") != "0",
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // With a fixed step MonoGame may hold frames back to its target rate or run several
        // updates for one draw; without it, each draw follows one update.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        // Converts the largest world size to pixels, the view being twice OrthographicSize high.
        // Doubling from 8 stops at the first power of two that is large enough: 90 pixels give
        // 128, and exactly 64 stays at 64.
        var biggest = StormLayout.MaxSize * GraphicsDevice.PresentationParameters.BackBufferHeight / (2f * StormLayout.OrthographicSize);
        _cell = 8;
        while (_cell < biggest)
            _cell *= 2;
        var count = StormLayout.Pictures.Length;
        var pixels = new byte[_cell * count * _cell * 4];
        _cells = new Rectangle[count];
        for (var i = 0; i < count; i++)
        {
            var cell = Paint(Path.Combine(AppContext.BaseDirectory, "art", StormLayout.Pictures[i] + ".svg"));
            // Rows are copied singly because an atlas row spans all the pictures. With three
            // 64-pixel cells, row 2 of picture 1 starts at byte (2 * 64 * 3 + 64) * 4 = 1,792.
            for (var y = 0; y < _cell; y++)
                Buffer.BlockCopy(cell, y * _cell * 4, pixels, (y * _cell * count + i * _cell) * 4, _cell * 4);
            _cells[i] = new Rectangle(i * _cell, 0, _cell, _cell);
        }
        _atlas = new Texture2D(GraphicsDevice, _cell * count, _cell);
        _atlas.SetData(pixels);
    }

    /// <summary>
    /// Skia draws straight into the pinned array, so the surface must be disposed before the pin
    /// ends, as the nesting ensures. The premultiplied alpha is what BlendState.AlphaBlend expects
    /// in Draw.
    /// </summary>
    private unsafe byte[] Paint(string file)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(file)!;
        var info = new SKImageInfo(_cell, _cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        var px = new byte[info.BytesSize];
        fixed (byte* p = px)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, info.RowBytes)!;
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.Scale(_cell / picture.CullRect.Width, _cell / picture.CullRect.Height);
            surface.Canvas.DrawPicture(picture);
        }
        return px;
    }

    protected override void Update(GameTime gameTime)
    {
        // Advances by a fixed sixtieth whatever the real time was, so frame n shows the same
        // positions in each run.
        _time += 1f / 60f;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var ppu = h / (2f * StormLayout.OrthographicSize);
        GraphicsDevice.Clear(new Color(16, 24, 56));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var item in _items)
        {
            var (p, angle) = StormLayout.At(item, _time);
            var cell = _cells[item.Picture];
            // Turns the item's world size into a factor on the cell: size 0.5 at 72 pixels per
            // unit is 36 pixels, so a 64-pixel cell is scaled by 0.5625.
            var scale = item.Size * ppu / _cell;
            var tint = new Color(item.Tint.X, item.Tint.Y, item.Tint.Z);
            // World y points up and screen y down, so both the y offset and the angle change sign.
            // The origin at the cell's middle makes the position the sprite's centre and the point
            // it turns about.
            _batch.Draw(_atlas, new Vector2(w / 2f + p.X * ppu, h / 2f - p.Y * ppu), cell, tint, -angle,
                new Vector2(_cell / 2f, _cell / 2f), scale, SpriteEffects.None, 0f);
        }
        _batch.End();
        if (++_drawn >= _frames)
            Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Read after the base call, which presents the frame, so any wait for vertical sync falls
        // within the interval.
        var now = _clock.Elapsed.TotalMilliseconds;
        _firstFrameMs ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        // Leaves out start-up: the first interval kept runs from frame 10 to frame 11, so 600
        // frames give 590 samples.
        if (_last >= 0 && _drawn > 10)
            _frameMs.Add(now - _last);
        _last = now;
    }

    public string Summary()
    {
        // With 590 samples the median is index 295 and the 95th percentile index 560. A run of ten
        // frames or fewer has no samples and prints NaN instead of indexing an empty array.
        var sorted = _frameMs.OrderBy(v => v).ToArray();
        var median = sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
        var p95 = sorted.Length == 0 ? double.NaN : sorted[(int)(sorted.Length * 0.95)];
        var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"baseline: frames={_drawn} first_frame_ms={_firstFrameMs:F0} median_frame_ms={median:F3} fps={1000.0 / median:F1} p95_frame_ms={p95:F3} peak_mb={peakMb:F0}");
    }
}
