using System.Buffers;
using TeenPatti.Rooms.Wire;

namespace TeenPatti.Rooms.Transport;

/// <summary>
/// The outgoing frames of one connection, bounded in bytes. One writer at a time drains it, joining the frames
/// waiting into messages of up to 64 KiB, so a busy connection costs one transport send per batch rather than
/// per frame.
/// </summary>
/// <remarks>
/// The writer starts on the thread that queued into an idle queue and goes on there for as long as the sends
/// complete at once: a thread hand-off per frame would cost more than the send itself.
/// </remarks>
internal sealed class SendQueue(Func<ReadOnlyMemory<byte>, ValueTask> send, long limitBytes, Action<string> fail)
{
    private const int BatchBytes = 64 * 1024;
    private readonly Lock _lock = new();
    private readonly Queue<byte[]> _frames = new();
    private long _queuedBytes;
    private bool _writing;
    private bool _closed;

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
        _ = WriteAsync();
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

    private async Task WriteAsync()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(4096);
        try
        {
            while (true)
            {
                int length;
                lock (_lock)
                {
                    if (_closed || _frames.Count == 0)
                    {
                        _writing = false;
                        return;
                    }
                    length = TakeBatch(ref buffer);
                }
                await send(buffer.AsMemory(0, length)).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            lock (_lock)
                _writing = false;
            fail($"sending failed: {e.Message}");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private int TakeBatch(ref byte[] buffer)
    {
        var length = 0;
        while (_frames.TryPeek(out var frame))
        {
            var needed = length + (length > 0 ? 1 : 0) + frame.Length;
            if (length > 0 && needed > BatchBytes)
                break;
            if (needed > buffer.Length)
            {
                var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer.Length * 2));
                buffer.AsSpan(0, length).CopyTo(bigger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = bigger;
            }
            if (length > 0)
                buffer[length++] = FrameLimits.Separator;
            frame.CopyTo(buffer, length);
            length += frame.Length;
            _frames.Dequeue();
            _queuedBytes -= frame.Length;
        }
        return length;
    }
}
