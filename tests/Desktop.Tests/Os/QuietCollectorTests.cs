/*
 * Allocates more garbage than QuietCollector's playing allowance, then expects the process's
 * collection count to rise within CheckEveryFrames calls of Frame.
 */
using LittleOrbits.Desktop;

namespace Desktop.Tests.Os;

public class QuietCollectorTests
{
    [Fact]
    public void Garbage_built_up_during_play_is_collected_within_one_round_of_checks()
    {
        var collector = new QuietCollector();
        // Index 0 also counts collections of older generations, so a full one raises it too.
        var before = GC.CollectionCount(0);
        // A little more than the allowance, in pieces small enough for gen 0.
        var keep = 0L;
        while (keep < QuietCollector.WhilePlayingBytes * 11 / 10)
            keep += new byte[1000].Length;
        for (var i = 0; i < QuietCollector.CheckEveryFrames; i++)
            collector.Frame();
        Assert.True(GC.CollectionCount(0) > before, $"no collection after {keep} bytes of garbage");
    }
}
