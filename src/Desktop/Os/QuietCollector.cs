namespace LittleOrbits.Desktop;

/// <summary>
/// Collects garbage at moments the program chooses. Play allocates nothing, so all garbage comes from
/// loading: building a scene, parsing its pictures. Left to itself the runtime waits until a gen-0
/// budget of tens of megabytes is used up, which a session may never do, and the process holds every
/// byte of that garbage for the rest of the run.
/// </summary>
internal sealed class QuietCollector
{
    /// <summary>Garbage a load may leave before a full collection after it is worth its pause.</summary>
    public const long AfterLoadBytes = 2L << 20;

    /// <summary>Garbage that may build up during play (a zoom meeting new pictures) before a gen-0 collection.</summary>
    public const long WhilePlayingBytes = 3L << 20;

    /// <summary>How often, in frames, play is checked for garbage: a check is one counter read.</summary>
    public const int CheckEveryFrames = 30;

    private long _allocatedAtLast = GC.GetTotalAllocatedBytes();
    private int _collectionsAtLast = GC.CollectionCount(0);
    private int _frame;

    /// <summary>
    /// After a load, before its pictures go on the graphics card: a full, compacting collection that
    /// hands the freed memory back to the system at once, so the textures come on top of a small heap.
    /// Nothing is on screen that could stutter (the window is opening or the scene's first frame is
    /// being painted). Safe from any thread.
    /// </summary>
    public static void CollectAfterLoad() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Called on a scene's first frame: collects when the load left enough garbage.</summary>
    public void SceneLoaded()
    {
        if (GarbageSinceLast() < AfterLoadBytes)
            return;
        CollectAfterLoad();
        Mark();
    }

    /// <summary>
    /// Called every frame. Now and then, when play has built up garbage, a gen-0 collection: little
    /// survives one, so it takes about a millisecond, and the heap then reuses what it freed instead of
    /// growing.
    /// </summary>
    public void Frame()
    {
        if (++_frame % CheckEveryFrames != 0)
            return;
        if (GarbageSinceLast() < WhilePlayingBytes)
            return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Mark();
    }

    private long GarbageSinceLast()
    {
        // A collection the runtime made itself starts the count again.
        if (GC.CollectionCount(0) != _collectionsAtLast)
            Mark();
        return GC.GetTotalAllocatedBytes() - _allocatedAtLast;
    }

    private void Mark()
    {
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
        _collectionsAtLast = GC.CollectionCount(0);
    }
}
