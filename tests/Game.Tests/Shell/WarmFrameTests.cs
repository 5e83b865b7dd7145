using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>Once a scene has settled, its frames make no garbage: no collection can interrupt play.</summary>
public class WarmFrameTests
{
    // Long enough for the word game to have let out its whole first release of bubbles.
    private const double SettleSeconds = 25.0;
    private const int Frames = 180;

    [Theory]
    [InlineData("home")]
    [InlineData("wordgame_saturn")]
    public void A_warm_frame_allocates_nothing(string scene)
    {
        using var game = GameDriver.Start(scene, seed: 7);
        game.Advance(SettleSeconds);
        var allocating = new List<string>();
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
                allocating.Add($"frame {i}: {bytes} bytes");
        }
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {Frames} frames allocated:\n" + string.Join("\n", allocating.Take(20)));
    }
}
