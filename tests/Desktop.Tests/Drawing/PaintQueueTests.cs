/*
 * Drives PaintQueue through fakes. Want notes a picture and size, StartWaiting begins what the
 * limits allow, and painting runs on other threads until TakeFinished hands results to the sink on
 * the calling thread. Whole pictures arrive through Painted; banded ones come through repeated
 * Band calls and a final BandsDone; errors go to Failed. The tests hold FakeArt's gate shut to
 * freeze paintings under way, then read PendingCount and the sink's lists.
 */
using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

/// <summary>The off-frame painting queue, with pictures and targets that need no graphics card.</summary>
public sealed class PaintQueueTests
{
    private const int BandBytes = 4 * 16 * 4; // four rows of a 16-pixel-wide picture

    /// <summary>Paints each row's index into its first byte; can hold paintings back or fail from a row on.</summary>
    private sealed class FakeArt : IRasterizer
    {
        /// <summary>
        /// Starts open; a test resets it to keep paintings in flight and sets it to let them
        /// finish.
        /// </summary>
        public ManualResetEventSlim Gate { get; } = new(true);
        public int FailFromRow { get; init; } = int.MaxValue;

        public PixelBuffer Rasterize(int width, int height, int pad) => Paint(width + 2 * pad, 0, height + 2 * pad);

        public PixelBuffer RasterizeRows(int width, int height, int top, int rows) => Paint(width, top, rows);

        private PixelBuffer Paint(int width, int top, int rows)
        {
            // The wait is bounded, so a gate left shut cannot hang a painter for good.
            Gate.Wait(TimeSpan.FromSeconds(30));
            // With FailFromRow 4, rows 0 to 3 pass because 0 + 4 is not above 4, and the band of
            // rows 4 to 7 throws.
            if (top + rows > FailFromRow)
                throw new InvalidOperationException("boom");
            var px = new PixelBuffer(width, rows);
            for (var y = 0; y < rows; y++)
                px.Row(y)[0] = (byte)(top + y);
            return px;
        }
    }

    private sealed class FakeTarget : IDisposable
    {
        public List<int> RowsIn { get; } = new();
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class Sink : IPaintSink<string, FakeTarget>
    {
        public HashSet<(string, int)> Held { get; } = new();
        public List<(string Source, int Width)> Whole { get; } = new();
        public List<(string Source, FakeTarget Target)> Done { get; } = new();
        public List<(string Source, string Error)> Failures { get; } = new();
        public List<FakeTarget> Made { get; } = new();

        /// <summary>
        /// Matches on source and width only; height plays no part.
        /// </summary>
        public bool Holds(string source, PaintRequest size) => Held.Contains((source, size.Width));

        public void Painted(string source, PaintRequest size, PixelBuffer pixels)
        {
            // The buffer includes the border on both sides, so a width of 62 with a pad of 1
            // arrives as 64.
            Assert.Equal(size.Width + 2 * size.Pad, pixels.Width);
            Whole.Add((source, size.Width));
        }

        public FakeTarget Band(string source, PaintRequest size, FakeTarget? target, int top, PixelBuffer rows)
        {
            // The first band comes with no target. The sink makes one and returns it, and the
            // queue passes it back with each later band.
            if (target == null)
                Made.Add(target = new FakeTarget());
            for (var y = 0; y < rows.Height; y++)
                target.RowsIn.Add(rows.Row(y)[0]);
            // The rows already in the target must equal this band's top, so a skipped, repeated or
            // reordered band fails here.
            Assert.Equal(top, target.RowsIn.Count - rows.Height);
            return target;
        }

        public void BandsDone(string source, PaintRequest size, FakeTarget target) => Done.Add((source, target));

        public void Failed(string source, PaintRequest size, string error) => Failures.Add((source, error));
    }

    private static PaintRequest Whole(int size) => new(size, size, false, 1, InBands: false);

    private static PaintRequest Banded(int w, int h) => new(w, h, false, 0, InBands: true);

    /// <summary>Takes in what is painted until nothing is under way (as frames would).</summary>
    private static void Drain(PaintQueue<string, FakeTarget> queue)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (queue.PendingCount > 0 && DateTime.UtcNow < giveUp)
        {
            // Sets no practical byte limit, so each pass can take in whatever is ready.
            queue.TakeFinished(long.MaxValue);
            Thread.Yield();
        }
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void PaintsOnlyTheLatestSizeWantedAndNoneAlreadyHeld()
    {
        var sink = new Sink();
        sink.Held.Add(("held", 64));
        using var queue = new PaintQueue<string, FakeTarget>(sink, 1 << 20, BandBytes, 2);
        var art = new FakeArt();
        // A later Want replaces the waiting one for the same picture: 64 wins because it came
        // last, though 128 is larger. With "held" skipped, planet and moon are the two pending.
        queue.Want("planet", art, Whole(32));
        queue.Want("planet", art, Whole(128));
        queue.Want("planet", art, Whole(64));
        queue.Want("held", art, Whole(64));
        queue.Want("moon", art, Whole(16));
        queue.StartWaiting();
        Assert.Equal(2, queue.PendingCount);
        Drain(queue);
        Assert.Equal(new[] { ("moon", 16), ("planet", 64) }, sink.Whole.OrderBy(p => p.Source));
        Assert.Empty(sink.Failures);
    }

    [Fact]
    public void APictureWaitsForItsOwnPaintingAndOthersForTheByteLimit()
    {
        var sink = new Sink();
        var held = new FakeArt();
        held.Gate.Reset();
        // In pixels the limit is 4096 + 1024 + 256 = 5376, while "big" with its border takes 128²
        // = 16384.
        var limit = Whole(62).Bytes + Whole(30).Bytes + Whole(14).Bytes; // 64², 32² and 16², borders included
        using var queue = new PaintQueue<string, FakeTarget>(sink, limit, BandBytes, 2);

        // Nothing in flight: a painting over the limit still goes, and even a small one waits behind it.
        queue.Want("big", held, Whole(126));
        queue.Want("small", new FakeArt(), Whole(8));
        queue.StartWaiting();
        Assert.Equal(1, queue.PendingCount);
        held.Gate.Set();
        Drain(queue);
        // Drain only takes in paintings already started. "small" is still waiting, uncounted by
        // PendingCount, until this call starts it.
        queue.StartWaiting();
        Assert.Equal(1, queue.PendingCount);
        Drain(queue);

        // A second size of a picture being painted waits for it; another picture within the limit goes.
        held.Gate.Reset();
        queue.Want("a", held, Whole(62));
        queue.StartWaiting();
        // Its 16² would fit the limit exactly beside 64² and 32², so only the unfinished painting
        // of the same picture holds it back.
        queue.Want("a", held, Whole(14));
        queue.Want("b", held, Whole(30));
        queue.StartWaiting();
        Assert.Equal(2, queue.PendingCount);
        held.Gate.Set();
        Drain(queue);
        queue.StartWaiting();
        Assert.Equal(1, queue.PendingCount);
        Drain(queue);
        Assert.Equal(new[] { ("a", 14), ("a", 62), ("b", 30), ("big", 126), ("small", 8) },
            sink.Whole.OrderBy(p => p.Source).ThenBy(p => p.Width));
    }

    [Fact]
    public void ABandedPaintingArrivesInOrderIntoOneTarget()
    {
        var sink = new Sink();
        using var queue = new PaintQueue<string, FakeTarget>(sink, 1 << 20, BandBytes, 1);
        queue.Want("backdrop", new FakeArt(), Banded(16, 10));
        queue.StartWaiting();
        Drain(queue);
        var target = Assert.Single(sink.Made);
        // Ten rows in bands of four end with a short band of two, and all must arrive once and in
        // order.
        Assert.Equal(Enumerable.Range(0, 10), target.RowsIn);
        Assert.Equal(("backdrop", target), Assert.Single(sink.Done));
        // A finished target belongs to the sink, so the queue must leave it undisposed even though
        // it disposes those of failed paintings.
        Assert.False(target.Disposed);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 4)] // the first band is in its target when the second fails
    public void AFailedPaintingIsReportedAndLeavesNothingBehind(bool inBands, int failFromRow)
    {
        var sink = new Sink();
        using var queue = new PaintQueue<string, FakeTarget>(sink, 1 << 20, BandBytes, 2);
        queue.Want("broken", new FakeArt { FailFromRow = failFromRow }, inBands ? Banded(16, 10) : Whole(16));
        queue.StartWaiting();
        Drain(queue);
        Assert.Equal(("broken", "boom"), Assert.Single(sink.Failures));
        Assert.Empty(sink.Whole);
        Assert.Empty(sink.Done);
        // This passes on an empty list, so the next check states how many targets were made: one
        // only when the first band got through.
        Assert.All(sink.Made, t => Assert.True(t.Disposed));
        Assert.Equal(failFromRow > 0 ? 1 : 0, sink.Made.Count);

        // The picture can be painted again.
        queue.Want("broken", new FakeArt(), Whole(16));
        // Starting again proves that the failure did not leave the picture marked as being
        // painted.
        queue.StartWaiting();
        Drain(queue);
        Assert.Single(sink.Whole);
    }

    [Fact]
    public void DisposingStopsABandedPaintingMidwayAndFreesItsTarget()
    {
        var sink = new Sink();
        var queue = new PaintQueue<string, FakeTarget>(sink, 1 << 20, BandBytes, 1);
        // Forty rows make ten bands, so the painting is far from done when the first is taken.
        queue.Want("backdrop", new FakeArt(), Banded(16, 40));
        queue.StartWaiting();
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (sink.Made.Count == 0 && DateTime.UtcNow < giveUp)
        {
            // An allowance of one byte is less than a band, yet a call still takes one in, which
            // keeps the painting midway.
            queue.TakeFinished(1);
            Thread.Yield();
        }
        // One band taken; the painter waits for the frame to take the next before it goes on.
        var target = Assert.Single(sink.Made);
        // Disposed by hand, since the checks that follow are about what disposal does to the
        // half-filled target.
        queue.Dispose();
        Assert.True(target.Disposed);
        Assert.Empty(sink.Done);
    }
}
