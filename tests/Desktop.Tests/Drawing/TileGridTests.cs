using System.Numerics;
using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

/// <summary>How a big picture is cut into tiles and which of them a 1280 × 720 window shows.</summary>
public sealed class TileGridTests
{
    private const int W = 1280;
    private const int H = 720;

    [Fact]
    public void Tiles_cover_the_picture_once_with_the_last_column_and_row_cut_short()
    {
        // The home backdrop zoomed out.
        var grid = new TileGrid(2896, 1448, 512);
        Assert.Equal((6, 3, 18), (grid.Columns, grid.Rows, grid.Count));
        Assert.Equal((2560, 1024, 336, 424), grid.Cell(17));
        Assert.Equal((0.0f, 1024f / 1448, 512f / 2896, 1f), grid.Fractions(12));
        var covered = new int[2896 * 1448];
        for (var i = 0; i < grid.Count; i++)
        {
            var (x0, y0, w, h) = grid.Cell(i);
            for (var y = y0; y < y0 + h; y++)
                for (var x = x0; x < x0 + w; x++)
                    covered[y * 2896 + x]++;
        }
        Assert.All(covered, n => Assert.Equal(1, n));
    }

    private static HashSet<int> Shown(TileGrid grid, Vector2 origin, Vector2 right, Vector2 down, float margin)
    {
        var shown = new HashSet<int>();
        for (var i = 0; i < grid.Count; i++)
        {
            var (s0, t0, s1, t1) = grid.Fractions(i);
            if (TileGrid.Shows(origin, right, down, s0, t0, s1, t1, W, H, margin))
                shown.Add(i);
        }
        return shown;
    }

    public static TheoryData<string, Vector2, Vector2, Vector2, int[], int[]> Placements => new()
    {
        // A 2048² picture, a tile 512 pixels on screen, its top-left at (-700, -300): the tile
        // columns start at -700, -188, 324, 836 and the rows at -300, 212, 724, 1236. The window
        // shows columns 1-3 of rows 0-1; 128 pixels of margin reach row 2 (from 724) but not
        // column 0 (it ends at -188).
        { "upright", new(-700, -300), new(1348, -300), new(-700, 1748), [1, 2, 3, 5, 6, 7], [9, 10, 11] },
        // Flipped left to right: the picture's left edge is on the right, so its columns show mirrored.
        { "flipped", new(1348, -300), new(-700, -300), new(1348, 1748), [0, 1, 2, 4, 5, 6], [8, 9, 10] },
        // Turned a quarter: the picture's top runs down the screen from (1100, -600), so its
        // columns are screen rows from -600 down (-600, -88, 424, 936: columns 1-2 show, column 0
        // ends 88 pixels above the window) and its rows screen columns from 1100 leftwards (1100,
        // 588, 76, -436: rows 0-2 show).
        { "quarter turn", new(1100, -600), new(1100, 1448), new(-948, -600), [1, 2, 5, 6, 9, 10], [0, 4, 8] },
        // Wholly off to the right, but within the margin of the window's edge.
        { "beside", new(1330, 0), new(3378, 0), new(1330, 2048), [], [0, 4] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_window_shows_the_tiles_its_rectangle_reaches_and_the_margin_adds_the_next(
        string placement, Vector2 origin, Vector2 right, Vector2 down, int[] inWindow, int[] inMargin)
    {
        var grid = new TileGrid(2048, 2048, 512);
        Assert.True(inWindow.ToHashSet().SetEquals(Shown(grid, origin, right, down, 0f)), placement);
        Assert.True(inWindow.Concat(inMargin).ToHashSet().SetEquals(Shown(grid, origin, right, down, 128f)), placement);
    }

    [Fact]
    public void Only_big_own_textures_are_tiled()
    {
        Assert.True(SpriteCache.IsTiled(2896, 1448, wrap: false));
        Assert.True(SpriteCache.IsTiled(2896, 2896, wrap: false));
        // A window-filling backdrop, an atlas entry and a scrolling star field keep one texture.
        Assert.False(SpriteCache.IsTiled(2048, 1024, wrap: false));
        Assert.False(SpriteCache.IsTiled(1448, 1024, wrap: false));
        Assert.False(SpriteCache.IsTiled(512, 512, wrap: false));
        Assert.False(SpriteCache.IsTiled(4096, 4096, wrap: true));
    }

    [Theory]
    // The backdrop zoomed in on a planet: a fifth of it in the window.
    [InlineData(2435, 724, 0.2f, false, true)]
    [InlineData(2435, 724, 0.6f, false, false)]
    // Tiled last frame, it stays tiled until more than three quarters shows.
    [InlineData(2435, 724, 0.6f, true, true)]
    [InlineData(2435, 724, 0.8f, true, false)]
    // The sizes a zoom passes on its way there are tiled too.
    [InlineData(1218, 512, 0.3f, false, true)]
    [InlineData(1218, 512, 0.6f, false, false)]
    // At most half a megatexel: one texture, however little of it shows.
    [InlineData(1024, 512, 0.1f, false, false)]
    [InlineData(724, 724, 0.1f, false, false)]
    public void A_picture_mostly_outside_the_window_is_tiled_from_half_a_megatexel(int w, int h, float shows, bool wasTiled, bool tiled)
    {
        Assert.Equal(tiled, SpriteCache.IsTiled(w, h, wrap: false, shows, wasTiled));
    }
}
