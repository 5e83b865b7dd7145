using LittleOrbits.Engine;

namespace Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public async Task A_sink_that_follows_while_another_thread_logs_gets_every_warning_once_and_in_order()
    {
        var log = new EngineLog();
        log.Warning("0");
        log.Info("not kept, not replayed");
        const int Lines = 20_000;
        var writer = Task.Run(() =>
        {
            for (var i = 1; i < Lines; i++)
                log.Warning(i.ToString());
        });
        var got = new List<int>();
        // Let the other thread get going, so the sink joins in the middle of its lines.
        SpinWait.SpinUntil(() => log.Lines.Count > 100);
        log.Follow(e => got.Add(int.Parse(e.Message)));
        await writer;
        Assert.Equal(Enumerable.Range(0, Lines), got);
    }
}
