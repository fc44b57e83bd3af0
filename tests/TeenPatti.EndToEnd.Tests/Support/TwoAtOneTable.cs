using TeenPatti.Rooms.Client.WebSockets;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>Two practice players over WebSocket at one classic table: the first opens it, the second joins it by its lobby.</summary>
public sealed class TwoAtOneTable : IDisposable
{
    public TwoAtOneTable(StandaloneServer server)
    {
        First = new HeadlessPlayer(server.Address);
        Second = new SecondPlayer(new WebSocketClientTransport(server.Address), Patience.Until);
        First.LogInForPractice();
        First.JoinClassicTable(boot: 100);
        Second.LogInForPractice();
        Second.JoinRandomTable(First.Client.CurrentRoom!.LobbyName);
    }

    public HeadlessPlayer First { get; }

    public SecondPlayer Second { get; }

    /// <summary>Services both clients once.</summary>
    public void Pump()
    {
        First.Pump();
        Second.Pump();
    }

    public void Dispose()
    {
        Second.Dispose();
        First.Dispose();
    }
}
