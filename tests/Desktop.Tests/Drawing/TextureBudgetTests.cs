using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

public sealed class TextureBudgetTests
{
    private const long Mb = 1 << 20;

    private sealed class Tex(string name)
    {
        public override string ToString() => name;
    }

    [Theory]
    [InlineData(1280, 720, 2896)]
    [InlineData(720, 1280, 2896)]
    [InlineData(1920, 1080, 4096)]
    [InlineData(800, 600, 1722)]
    [InlineData(320, 240, 724)]
    [InlineData(0, 0, SpriteCache.MaxBucket)]
    public void CapsBucketsAtWhatTwiceTheWindowsLargerSideNeeds(int w, int h, int cap)
    {
        Assert.Equal(cap, TextureBudget<Tex>.BucketCap(w, h));
        // The cap is itself a bucket, so a capped size is one the cache may already hold.
        Assert.Equal(cap, SpriteCache.Bucket(cap));
    }

    [Fact]
    public void Releases_idle_textures_then_least_recently_used_until_within_budget()
    {
        var budget = new TextureBudget<Tex>(100 * Mb, idleFrames: 180);
        var idle = new Tex("idle");
        var old = new Tex("old");
        var newer = new Tex("newer");
        var now = new Tex("now");
        budget.Add(idle, 10 * Mb, frame: 1);
        budget.Add(old, 40 * Mb, frame: 150);
        budget.Add(newer, 40 * Mb, frame: 160);
        budget.Add(now, 40 * Mb, frame: 200);
        budget.Touch(old, 170);

        // 130 MB held: the idle one goes for being idle, then the least recently used (newer, last
        // drawn at 160, before old's 170) brings the total to 80 MB.
        var gone = budget.Release(frame: 200);
        Assert.Equal(new[] { idle, newer }, gone);
        Assert.Equal(80 * Mb, budget.Bytes);

        // Bytes held elsewhere (atlas pages) count toward the budget too; what the frame drew stays
        // even when that leaves the total above it.
        gone = budget.Release(frame: 200, otherBytes: 64 * Mb);
        Assert.Equal(new[] { old }, gone);
        Assert.Empty(budget.Release(frame: 200, otherBytes: 500 * Mb));
        Assert.Equal(40 * Mb, budget.Bytes);
    }

    [Fact]
    public void Adding_again_or_removing_keeps_the_total_honest()
    {
        var budget = new TextureBudget<Tex>(100 * Mb, idleFrames: 180);
        var t = new Tex("t");
        budget.Add(t, 30 * Mb, 1);
        budget.Add(t, 20 * Mb, 2);
        Assert.Equal(20 * Mb, budget.Bytes);
        budget.Remove(t);
        budget.Remove(t);
        Assert.Equal(0, budget.Bytes);
        Assert.Equal(0, budget.Count);
    }
}
