namespace LittleOrbits.Desktop;

/// <summary>
/// Which textures the sprite cache lets go of: those unused for a while, then the least recently
/// used until the total is within a byte budget. Nothing drawn in the current frame is ever chosen
/// (it may still be waiting in the batch). Kept apart from the graphics device so the rules can be
/// tried without a window.
/// </summary>
internal sealed class TextureBudget<T>
    where T : class
{
    private readonly Dictionary<T, (long Bytes, int LastUsed)> _items = new(ReferenceEqualityComparer.Instance);

    public TextureBudget(long budgetBytes, int idleFrames)
    {
        BudgetBytes = budgetBytes;
        IdleFrames = idleFrames;
    }

    public long BudgetBytes { get; }
    public int IdleFrames { get; }

    /// <summary>Bytes of every texture tracked.</summary>
    public long Bytes { get; private set; }

    public int Count => _items.Count;

    /// <summary>
    /// The largest bucket worth painting for a window: the bucket covering twice its larger side. A
    /// picture bigger than that on screen shows at most a window's worth of itself, so more texels
    /// buy no sharpness that can be seen, only memory.
    /// </summary>
    public static int BucketCap(int windowWidth, int windowHeight)
    {
        var side = Math.Max(windowWidth, windowHeight);
        return side <= 0 ? SpriteCache.MaxBucket : SpriteCache.Bucket(2f * side);
    }

    public void Add(T item, long bytes, int frame)
    {
        Remove(item);
        _items[item] = (bytes, frame);
        Bytes += bytes;
    }

    public void Touch(T item, int frame)
    {
        if (_items.TryGetValue(item, out var v))
            _items[item] = v with { LastUsed = frame };
    }

    public void Remove(T item)
    {
        if (_items.Remove(item, out var v))
            Bytes -= v.Bytes;
    }

    /// <summary>
    /// Takes out and returns what should be freed now: everything idle for <see cref="IdleFrames"/>,
    /// then, oldest use first, whatever keeps the total (with <paramref name="otherBytes"/> held
    /// elsewhere) above the budget.
    /// </summary>
    public List<T> Release(int frame, long otherBytes = 0)
    {
        var chosen = new List<T>();
        var candidates = new List<(T Item, long Bytes, int LastUsed)>();
        foreach (var (item, v) in _items)
        {
            if (v.LastUsed >= frame)
                continue;
            if (frame - v.LastUsed >= IdleFrames)
                chosen.Add(item);
            else
                candidates.Add((item, v.Bytes, v.LastUsed));
        }
        foreach (var item in chosen)
            Remove(item);
        candidates.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
        foreach (var c in candidates)
        {
            if (Bytes + otherBytes <= BudgetBytes)
                break;
            Remove(c.Item);
            chosen.Add(c.Item);
        }
        return chosen;
    }
}
