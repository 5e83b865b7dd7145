namespace LittleOrbits.Desktop;

/// <summary>A screen-space box, edges included (shapes that only touch count as overlapping).</summary>
internal readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ScreenBox Of(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy) => new(
        MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx)), MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy)),
        MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx)), MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy)));

    // Written so that a NaN corner counts as overlapping everything.
    public bool Overlaps(in ScreenBox o) => !(o.MinX > MaxX || o.MaxX < MinX || o.MinY > MaxY || o.MaxY < MinY);

    public ScreenBox Union(in ScreenBox o) =>
        new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
}

/// <summary>
/// Plans the draw calls of a batch: shapes in the order they come, each with its texture and
/// sampler (the key), grouped into runs of one key drawn one after the other. A shape joins the
/// latest run of its key when it overlaps nothing in the runs after that one (shapes that share no
/// pixel draw the same picture in either order), else it starts a run at the end. Shapes without a
/// box are barriers: nothing after them moves back past them.
/// </summary>
internal sealed class BatchRuns
{
    /// <summary>Boxes a shape is checked against before it stops moving back (keeps a busy frame linear).</summary>
    private const int MaxOverlapChecks = 512;

    private readonly List<Run> _runs = new();
    private readonly Stack<Run> _spare = new();
    private int _floor;

    public int Count => _runs.Count;

    public (object Texture, object Sampler) KeyOf(int run) => (_runs[run].Texture, _runs[run].Sampler);

    /// <summary>The run a shape with this key and box joins (it is recorded there).</summary>
    public int Place(object texture, object sampler, in ScreenBox box)
    {
        var checks = 0;
        for (var r = _runs.Count - 1; r >= _floor; r--)
        {
            var run = _runs[r];
            if (run.Matches(texture, sampler))
            {
                Record(r, box);
                return r;
            }
            checks += run.Boxes.Count;
            if (checks > MaxOverlapChecks || run.Overlaps(box))
                break;
        }
        var last = Last(texture, sampler);
        Record(last, box);
        return last;
    }

    // Nothing ever moves back past the first run (there is no run before it to join), so its boxes
    // are never looked at and not kept: a frame of one texture keeps none.
    private void Record(int run, in ScreenBox box)
    {
        if (run > 0)
            _runs[run].Add(box);
    }

    /// <summary>The run a shape without a box joins: the last one if its key matches, else a new one.</summary>
    public int PlaceBarrier(object texture, object sampler)
    {
        _floor = Last(texture, sampler);
        return _floor;
    }

    public void Clear()
    {
        foreach (var run in _runs)
        {
            run.Clear();
            _spare.Push(run);
        }
        _runs.Clear();
        _floor = 0;
    }

    private int Last(object texture, object sampler)
    {
        if (_runs.Count > 0 && _runs[^1].Matches(texture, sampler))
            return _runs.Count - 1;
        var run = _spare.Count > 0 ? _spare.Pop() : new Run();
        run.Texture = texture;
        run.Sampler = sampler;
        _runs.Add(run);
        return _runs.Count - 1;
    }

    private sealed class Run
    {
        public object Texture = null!;
        public object Sampler = null!;
        public readonly List<ScreenBox> Boxes = new();
        private ScreenBox _bounds;

        public bool Matches(object texture, object sampler) => ReferenceEquals(texture, Texture) && ReferenceEquals(sampler, Sampler);

        public void Add(in ScreenBox box)
        {
            _bounds = Boxes.Count == 0 ? box : _bounds.Union(box);
            Boxes.Add(box);
        }

        public bool Overlaps(in ScreenBox box)
        {
            if (Boxes.Count == 0 || !_bounds.Overlaps(box))
                return false;
            foreach (var b in Boxes)
                if (b.Overlaps(box))
                    return true;
            return false;
        }

        public void Clear()
        {
            Texture = null!;
            Sampler = null!;
            Boxes.Clear();
        }
    }
}
