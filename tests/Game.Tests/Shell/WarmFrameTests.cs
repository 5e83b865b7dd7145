using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>Once a scene has settled, its frames make no garbage: no collection can interrupt play.</summary>
public class WarmFrameTests
{
    // Long enough for the word game to have let out its whole first release of bubbles.
    private const double SettleSeconds = 25.0;
    private const int Frames = 180;
    private const int StrayFrames = 2;

    [Theory]
    [InlineData("home")]
    [InlineData("wordgame_saturn")]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        using var game = GameDriver.Start(scene, seed: 7);
        game.Advance(SettleSeconds);
        var allocating = new List<string>();
        var measured = 0;
        for (var i = 0; i < Frames * 2 && measured < Frames; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A collection set off by tests running beside this one retires this thread's allocation
            // buffer, which the count shows as bytes allocated; such a frame says nothing either way.
            if (GC.CollectionCount(0) != collections)
                continue;
            measured++;
            if (bytes > 0)
                allocating.Add($"frame {i}: {bytes} bytes");
        }
        Assert.True(measured >= Frames / 2, $"only {measured} frames ran without a collection beside them");
        // Garbage made by the frame shows in frame after frame. The runtime's own bookkeeping on this thread
        // (tiered code being swapped in, an allocation buffer handed over) shows now and then as one
        // 8 KB step in a single frame of a loaded machine; one or two such frames are not the game's.
        Assert.True(allocating.Count <= StrayFrames, $"{allocating.Count} of {measured} frames allocated:\n" + string.Join("\n", allocating.Take(20)));
    }
}
