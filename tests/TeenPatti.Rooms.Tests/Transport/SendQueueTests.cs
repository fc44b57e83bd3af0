/*
 * Checks how SendQueue passes frames to a transport: what waits during a send is batched into the
 * next one, large batches are split, and a full queue refuses more. HeldSends plays the transport,
 * recording each message as its send starts and holding the send open until the test completes it,
 * so the test decides which frames are waiting when a batch forms. Its semaphore counts started
 * sends that no test step has used up yet, and its lock guards the message list and the pending
 * queue.
 */
using System.Text;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Tests.Transport;

public sealed class SendQueueTests
{
    /// <summary>A transport whose sends are held until the test lets each one complete.</summary>
    private sealed class HeldSends
    {
        private readonly Lock _lock = new();
        private readonly List<string> _messages = [];
        private readonly Queue<TaskCompletionSource> _pending = new();
        private readonly SemaphoreSlim _started = new(0);

        public ValueTask Send(ReadOnlyMemory<byte> message)
        {
            // Asynchronous continuations keep the queue's next send from running inside SetResult
            // on the test's own call.
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_lock)
            {
                _messages.Add(Encoding.UTF8.GetString(message.Span));
                _pending.Enqueue(done);
            }
            // Released only after the send is stored, so whoever wakes finds an entry in _pending.
            _started.Release();
            return new ValueTask(done.Task);
        }

        public IReadOnlyList<string> Messages
        {
            get
            {
                lock (_lock)
                    return [.. _messages];
            }
        }

        /// <summary>Waits for the next send to start, then lets it complete.</summary>
        public async Task CompleteNextAsync()
        {
            Assert.True(await _started.WaitAsync(TimeSpan.FromSeconds(10)), "no send started");
            TaskCompletionSource done;
            lock (_lock)
                done = _pending.Dequeue();
            done.SetResult();
        }

        /// <summary>
        /// Waits until a send has started but leaves it open. The permit is handed back so that
        /// CompleteNextAsync can still claim the same send.
        /// </summary>
        public async Task WaitForSendAsync()
        {
            Assert.True(await _started.WaitAsync(TimeSpan.FromSeconds(10)), "no send started");
            _started.Release();
        }
    }

    private static byte[] Frame(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Both settings of coalesce must give the same messages here, because b, c and d are already
    /// waiting when the first send ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Frames_queued_while_a_send_is_in_flight_leave_together_in_order_as_one_message_of_separated_frames(bool coalesce)
    {
        var sends = new HeldSends();
        var queue = new SendQueue(sends.Send, 1024 * 1024, _ => { }, coalesce);

        Assert.True(queue.Enqueue(Frame("""{"op":"a"}""")));
        await sends.WaitForSendAsync();
        foreach (var op in new[] { "b", "c", "d" })
            Assert.True(queue.Enqueue(Frame($$"""{"op":"{{op}}"}""")));
        await sends.CompleteNextAsync();
        await sends.CompleteNextAsync();

        Assert.Equal(["""{"op":"a"}""", "{\"op\":\"b\"}\n{\"op\":\"c\"}\n{\"op\":\"d\"}"], sends.Messages);
    }

    [Fact]
    public async Task A_batch_stops_short_of_64_KiB_and_a_frame_bigger_than_that_goes_alone()
    {
        var sends = new HeldSends();
        var queue = new SendQueue(sends.Send, 1024 * 1024, _ => { }, coalesce: true);
        // Two big frames make 80 KiB, past the 64 KiB bound, so each leaves by itself; the huge
        // one exceeds the bound alone and still goes, without "last" joining it.
        var big = new string('x', 40 * 1024);
        var huge = new string('y', 70 * 1024);

        queue.Enqueue(Frame("first"));
        await sends.WaitForSendAsync();
        queue.Enqueue(Frame(big));
        queue.Enqueue(Frame(big));
        queue.Enqueue(Frame(huge));
        queue.Enqueue(Frame("last"));
        for (var i = 0; i < 4; i++)
            await sends.CompleteNextAsync();
        // Four completions cover "first", both big frames and the huge one. "last" need only
        // start, since Send records a message at once.
        await sends.WaitForSendAsync();

        Assert.Equal(["first", big, big, huge, "last"], sends.Messages);
    }

    [Fact]
    public async Task A_queue_over_its_limit_refuses_the_frame_and_a_failed_send_is_reported()
    {
        string? failure = null;
        var queue = new SendQueue(_ => ValueTask.FromException(new IOException("reset")), 64, reason => failure = reason, coalesce: false);

        Assert.True(queue.Enqueue(Frame("one")));
        // Nothing is awaited in between: without coalescing, the failed send is reported before
        // Enqueue returns.
        Assert.Contains("reset", failure);

        var held = new HeldSends();
        var full = new SendQueue(held.Send, 64, _ => { }, coalesce: true);
        Assert.True(full.Enqueue(new byte[40]));
        await held.WaitForSendAsync();
        // With 40 bytes in flight, 60 more are still taken, 100 in all against a limit of 64; only
        // the 10 bytes after that are refused.
        Assert.True(full.Enqueue(new byte[60]));
        Assert.False(full.Enqueue(new byte[10]));
    }
}
