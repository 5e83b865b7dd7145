using System.Collections.Concurrent;

namespace LittleOrbits.Desktop;

/// <summary>
/// Sizes of pictures painted off the frame. Only the latest size wanted of a picture waits (a zoom
/// passing through sizes paints the one it stops at), a picture paints one size at a time, and
/// while paintings in flight hold more than the byte limit a further one waits (a small one always
/// goes). A whole painting arrives in one piece; a banded one a band of rows at a time, with only a
/// few bands painted ahead of the frame that takes them in, so its whole pixels are never held.
/// Everything but the painting itself happens on the frame's thread.
/// </summary>
internal sealed class PaintQueue<TSource, TTarget> : IDisposable
    where TSource : class
    where TTarget : class, IDisposable
{
    private readonly IPaintSink<TSource, TTarget> _sink;
    private readonly long _bytesInFlight;
    private readonly int _bandBytes;
    private readonly int _bandsAhead;
    private readonly Dictionary<TSource, Wanted> _wanted = new(ReferenceEqualityComparer.Instance);
    private readonly List<Wanted> _waiting = new();
    private readonly List<Task> _painting = new();
    private readonly ConcurrentQueue<Whole> _finished = new();
    private readonly ConcurrentQueue<Band> _bands = new();
    private readonly List<BandJob> _jobs = new();
    private readonly CancellationTokenSource _stop = new();
    private long _paintingBytes;

    public PaintQueue(IPaintSink<TSource, TTarget> sink, long bytesInFlight, int bandBytes, int bandsAhead)
    {
        _sink = sink;
        _bytesInFlight = bytesInFlight;
        _bandBytes = bandBytes;
        _bandsAhead = bandsAhead;
    }

    /// <summary>Sizes being painted.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Asks for a size of a picture; it replaces any size of it still waiting.</summary>
    public void Want(TSource source, IRasterizer art, PaintRequest size)
    {
        if (!_wanted.TryGetValue(source, out var w))
            _wanted[source] = w = new Wanted(source);
        if (w.Next == null)
            _waiting.Add(w);
        w.Next = (size, art);
    }

    /// <summary>Starts the waiting paintings the byte limit lets go, in the order they were first wanted.</summary>
    public void StartWaiting()
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            if (w.Painting)
                continue;
            if (w.Next is not var (next, art))
            {
                _waiting.RemoveAt(i--);
                continue;
            }
            var bytes = next.Bytes;
            if (_paintingBytes > 0 && _paintingBytes + bytes > _bytesInFlight)
                break;
            _waiting.RemoveAt(i--);
            w.Next = null;
            if (_sink.Holds(w.Source, next))
                continue;
            Start(w, next, art);
        }
    }

    /// <summary>Hands the sink what is painted, bands first, until about <paramref name="byteBudget"/> bytes went in.</summary>
    public void TakeFinished(long byteBudget)
    {
        long taken = 0;
        while (taken < byteBudget && _bands.TryDequeue(out var b))
            taken += TakeBand(b);
        while (taken < byteBudget && _finished.TryDequeue(out var r))
        {
            End(r.Wanted, r.Size);
            if (r.Pixels == null)
            {
                _sink.Failed(r.Wanted.Source, r.Size, r.Error ?? "");
                continue;
            }
            using (r.Pixels)
                _sink.Painted(r.Wanted.Source, r.Size, r.Pixels);
            taken += r.Size.Bytes;
        }
    }

    /// <summary>Waits for every painting under way and hands it over; what was still waiting is dropped.</summary>
    public void CompletePending()
    {
        // A banded painting waits for its bands to be taken in, so keep taking them while waiting.
        while (_painting.Exists(static t => !t.IsCompleted))
        {
            TakeFinished(long.MaxValue);
            Task.WaitAny(_painting.ToArray(), 5);
        }
        _painting.Clear();
        TakeFinished(long.MaxValue);
        foreach (var w in _waiting)
            w.Next = null;
        _waiting.Clear();
    }

    private void Start(Wanted w, PaintRequest size, IRasterizer art)
    {
        PendingCount++;
        _paintingBytes += size.Bytes;
        w.Painting = true;
        _painting.RemoveAll(static t => t.IsCompleted);
        _painting.Add(size.InBands ? PaintBands(new BandJob(w, size, _bandsAhead), art) : PaintWhole(w, size, art));
    }

    private Task PaintWhole(Wanted w, PaintRequest size, IRasterizer art) => Task.Run(() =>
    {
        try
        {
            _finished.Enqueue(new Whole(w, size, art.Rasterize(size.Width, size.Height, size.Pad), null));
        }
        catch (Exception e)
        {
            _finished.Enqueue(new Whole(w, size, null, e.Message));
        }
    });

    private Task PaintBands(BandJob job, IRasterizer art)
    {
        _jobs.Add(job);
        var token = _stop.Token;
        var size = job.Size;
        return Task.Run(() =>
        {
            var rows = Math.Max(1, _bandBytes / (size.Width * 4));
            try
            {
                for (var top = 0; top < size.Height; top += rows)
                {
                    // Only a few bands wait for the frame to take them in.
                    job.Slots.Wait(token);
                    _bands.Enqueue(new Band(job, top, art.RasterizeRows(size.Width, size.Height, top, Math.Min(rows, size.Height - top)), null));
                }
            }
            catch (OperationCanceledException)
            {
                // The queue is going away.
            }
            catch (Exception e)
            {
                _bands.Enqueue(new Band(job, 0, null, e.Message));
            }
        });
    }

    private long TakeBand(Band b)
    {
        var job = b.Job;
        var source = job.Wanted.Source;
        if (b.Pixels == null)
        {
            EndJob(job);
            job.Target?.Dispose();
            _sink.Failed(source, job.Size, b.Error ?? "");
            return 0;
        }
        var rows = b.Pixels.Height;
        using (b.Pixels)
        {
            job.Target = _sink.Band(source, job.Size, job.Target, b.Top, b.Pixels);
            job.Rows += rows;
        }
        job.Slots.Release();
        if (job.Rows >= job.Size.Height)
        {
            EndJob(job);
            _sink.BandsDone(source, job.Size, job.Target);
        }
        return (long)job.Size.Width * 4 * rows;
    }

    private void EndJob(BandJob job)
    {
        End(job.Wanted, job.Size);
        _jobs.Remove(job);
        job.Slots.Dispose();
    }

    private void End(Wanted w, PaintRequest size)
    {
        PendingCount--;
        _paintingBytes -= size.Bytes;
        w.Painting = false;
    }

    public void Dispose()
    {
        // Paintings still running read the pictures; let them end before their owner frees them.
        _stop.Cancel();
        Task.WaitAll(_painting.ToArray(), TimeSpan.FromSeconds(5));
        while (_finished.TryDequeue(out var r))
            r.Pixels?.Dispose();
        while (_bands.TryDequeue(out var b))
            b.Pixels?.Dispose();
        foreach (var job in _jobs)
        {
            job.Target?.Dispose();
            job.Slots.Dispose();
        }
        _jobs.Clear();
        _stop.Dispose();
    }

    /// <summary>A picture's state in the queue: the size to paint next, and whether one is being painted.</summary>
    private sealed class Wanted(TSource source)
    {
        public TSource Source { get; } = source;
        public bool Painting { get; set; }
        public (PaintRequest Size, IRasterizer Art)? Next { get; set; }
    }

    private sealed class BandJob(Wanted wanted, PaintRequest size, int bandsAhead)
    {
        public Wanted Wanted { get; } = wanted;
        public PaintRequest Size { get; } = size;
        public SemaphoreSlim Slots { get; } = new(bandsAhead);
        public TTarget? Target { get; set; }
        public int Rows { get; set; }
    }

    private sealed record Band(BandJob Job, int Top, PixelBuffer? Pixels, string? Error);

    private sealed record Whole(Wanted Wanted, PaintRequest Size, PixelBuffer? Pixels, string? Error);
}
