using System.Buffers;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Transport;

/// <summary>
/// The outgoing frames of one connection, bounded in bytes: a coalescing writer. Every frame queued while the
/// writer waits for its turn or for its last send goes out with the others in one message of up to 64 KiB, so a
/// connection costs one transport send per flush rather than per frame.
/// </summary>
/// <remarks>
/// With <c>coalesce</c> the flush of an idle queue is put behind the work the queuing thread is doing now (a room
/// delivering what one message of a client asked for, mostly), on that thread's own queue: the frames one turn
/// owes this connection leave together, after microseconds at light load, and under load the window widens by
/// itself to the length of the send in flight. No lock is held across a send and nothing waits on a semaphore:
/// one writer at a time is the queue's own rule. Without <c>coalesce</c> the writer starts at once on the
/// queuing thread, for a transport whose send is a plain call (in-process), where a deferral would only cost.
/// </remarks>
internal sealed class SendQueue(Func<ReadOnlyMemory<byte>, ValueTask> send, long limitBytes, Action<string> fail, bool coalesce = false)
    : IThreadPoolWorkItem
{
    private const int BatchBytes = 64 * 1024;
    private readonly Lock _lock = new();
    private readonly Queue<byte[]> _frames = new();
    private long _queuedBytes;
    private bool _writing;
    private bool _closed;
    private byte[]? _buffer;
    private ValueTask _sending;
    private Action? _sent;

    /// <summary>Queues a frame; false when the queue is over its limit (the caller then drops the peer).</summary>
    public bool Enqueue(byte[] frame)
    {
        lock (_lock)
        {
            if (_closed)
                return true;
            if (_queuedBytes + frame.Length > limitBytes)
                return false;
            _frames.Enqueue(frame);
            _queuedBytes += frame.Length;
            if (_writing)
                return true;
            _writing = true;
        }
        if (coalesce)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: true);
        else
            Write();
        return true;
    }

    public void Close()
    {
        lock (_lock)
        {
            _closed = true;
            _frames.Clear();
            _queuedBytes = 0;
        }
    }

    void IThreadPoolWorkItem.Execute() => Write();

    /// <summary>
    /// The writer: sends batch after batch while sends complete at once, and when one must wait, goes on from
    /// <see cref="Sent"/> once it is done. It keeps no task of its own, so a flush allocates nothing.
    /// </summary>
    private void Write()
    {
        while (true)
        {
            ReadOnlyMemory<byte> message;
            lock (_lock)
            {
                if (_closed || _frames.Count == 0)
                {
                    _writing = false;
                    ReturnBuffer();
                    return;
                }
                message = TakeBatch(ref _buffer);
            }
            ValueTask sending;
            try
            {
                sending = send(message);
                if (sending.IsCompleted)
                {
                    sending.GetAwaiter().GetResult();
                    continue;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(e);
                return;
            }
            _sending = sending;
            _sending.GetAwaiter().UnsafeOnCompleted(_sent ??= Sent);
            return;
        }
    }

    private void Sent()
    {
        var sending = _sending;
        _sending = default;
        try
        {
            sending.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(e);
            return;
        }
        Write();
    }

    private void Failed(Exception e)
    {
        lock (_lock)
        {
            _writing = false;
            ReturnBuffer();
        }
        fail($"sending failed: {e.Message}");
    }

    /// <summary>The batch buffer goes back to the pool whenever the writer stops, so an idle connection holds none.</summary>
    private void ReturnBuffer()
    {
        if (_buffer == null)
            return;
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = null;
    }

    /// <summary>
    /// The frames waiting, as one message: a lone frame as it stands (the frames are never written to after they
    /// are queued), several joined with separators in <paramref name="buffer"/>.
    /// </summary>
    private ReadOnlyMemory<byte> TakeBatch(ref byte[]? buffer)
    {
        var first = _frames.Dequeue();
        _queuedBytes -= first.Length;
        if (!_frames.TryPeek(out var next) || first.Length + 1 + next.Length > BatchBytes)
            return first;
        if (buffer == null || buffer.Length < first.Length)
        {
            if (buffer != null)
                ArrayPool<byte>.Shared.Return(buffer);
            buffer = ArrayPool<byte>.Shared.Rent(Math.Max(4096, 2 * first.Length));
        }
        first.CopyTo(buffer, 0);
        var length = first.Length;
        while (_frames.TryPeek(out var frame))
        {
            var needed = length + 1 + frame.Length;
            if (needed > BatchBytes)
                break;
            if (needed > buffer.Length)
            {
                var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
                buffer.AsSpan(0, length).CopyTo(bigger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = bigger;
            }
            buffer[length++] = FrameLimits.Separator;
            frame.CopyTo(buffer, length);
            length += frame.Length;
            _frames.Dequeue();
            _queuedBytes -= frame.Length;
        }
        return buffer.AsMemory(0, length);
    }
}
