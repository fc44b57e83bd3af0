/*
 * Drives one RoomServer peer whose connection never finishes a send, and checks that the server
 * closes it with a reason and drops the peer. Frames go straight into the peer, so no socket is
 * involved.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Transport;

namespace TeenPatti.Rooms.Tests.Server;

public sealed class SlowClientTests
{
    /// <summary>A connection whose other end never reads: the first send never completes.</summary>
    private sealed class StalledConnection : IServerConnection
    {
        private readonly TaskCompletionSource _never = new();

        public string? ClosedFor { get; private set; }

        public string RemoteDescription => "stalled";

        public bool CoalescesSends => true;

        public ValueTask SendAsync(ReadOnlyMemory<byte> message, CancellationToken cancellationToken) => new(_never.Task);

        public void Close(string reason) => ClosedFor = reason;
    }

    [Fact]
    public void A_client_too_slow_to_drain_its_queue_is_disconnected_with_a_reason_rather_than_growing_the_server()
    {
        using var server = new RoomServer(new RoomServerOptions { Clock = new FakeTimeProvider(), SendQueueLimitBytes = 4096 });
        var connection = new StalledConnection();
        var peer = server.Accept(connection);
        peer.OnMessage("""{"op":"hello","app":"v2"}"""u8);

        // Answers pile up behind the stalled send until they pass 4096 bytes. The cap of 10,000
        // pings ends the loop if no close comes, so the assertion below fails instead of the test
        // hanging.
        for (var i = 0; i < 10_000 && connection.ClosedFor == null; i++)
            peer.OnMessage("""{"op":"ping"}"""u8);

        Assert.Contains("send queue is full", connection.ClosedFor);
        Assert.Equal(0, server.PeerCount);
    }
}
