using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Rooms;

public sealed class MailboxTests
{
    /// <summary>
    /// Chains of work that each post their next step from another thread, as timers and asynchronous replies
    /// do, all run to the end, one item at a time: an unguarded counter that only the room touches ends exact,
    /// and no chain stops because its post met the mailbox going idle.
    /// </summary>
    [Fact]
    public async Task Work_posted_from_other_threads_all_runs_one_item_at_a_time()
    {
        await using var host = await RoomTestHost.StartAsync(webSocket: false);
        await host.InRoom("table");
        var room = host.PluginOf("table").Host;
        const int Chains = 16;
        const int Steps = 3_000;
        var count = 0;
        var running = 0;
        var overlapped = false;

        void Step(int left)
        {
            if (Interlocked.Increment(ref running) != 1)
                overlapped = true;
            count++;
            Interlocked.Decrement(ref running);
            if (left > 1)
                ThreadPool.UnsafeQueueUserWorkItem(_ => room.Post(() => Step(left - 1)), null);
        }

        for (var chain = 0; chain < Chains; chain++)
            ThreadPool.UnsafeQueueUserWorkItem(_ => room.Post(() => Step(Steps)), null);

        await host.Until(() => Volatile.Read(ref count) == Chains * Steps);
        Assert.False(overlapped);
    }
}
