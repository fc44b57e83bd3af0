namespace TeenPatti.Server.Table.Seats;

/// <summary>The seven seats of the table: who sits where, and which client reports the moves.</summary>
public sealed class TableSeating
{
    /// <summary>The number of seats, numbered 0 to 6.</summary>
    public const int SeatCount = 7;

    private readonly Seat?[] _seats = new Seat?[SeatCount];
    private int _lastBotActor;

    /// <summary>Every seated player in ascending seat order.</summary>
    public IEnumerable<Seat> Occupied => _seats.OfType<Seat>();

    public int Count => _seats.Count(s => s is not null);

    public int People => _seats.Count(s => s is { IsBot: false });

    public int Bots => _seats.Count(s => s is { IsBot: true });

    public Seat? At(int position) => position is >= 0 and < SeatCount ? _seats[position] : null;

    public Seat? ByActor(int actorNr) => Array.Find(_seats, s => s is not null && s.ActorNr == actorNr);

    public Seat? ByUser(string userId) => Array.Find(_seats, s => s is not null && s.UserId == userId);

    /// <summary>The lowest free seat, or -1 when all seven are taken.</summary>
    public int FreeSeat() => Array.FindIndex(_seats, s => s is null);

    /// <summary>Seats a person on the lowest free seat; null when the table is full.</summary>
    public Seat? SeatPerson(int actorNr, string userId, string userName)
    {
        int position = FreeSeat();
        if (position < 0)
            return null;
        return _seats[position] = new Seat(position, actorNr, userId, userName, isBot: false);
    }

    /// <summary>Seats a bot on the lowest free seat with its own chips; null when the table is full.</summary>
    /// <remarks>Bots take negative actor numbers no person holds, never reused at this table.</remarks>
    public Seat? SeatBot(string userName, decimal stack)
    {
        int position = FreeSeat();
        if (position < 0)
            return null;
        int actor = --_lastBotActor;
        return _seats[position] = new Seat(position, actor, $"bot{-actor}", userName, isBot: true) { Stack = stack };
    }

    public void Remove(Seat seat)
    {
        if (_seats[seat.Position] == seat)
            _seats[seat.Position] = null;
    }

    /// <summary>
    /// The actor whose client reports the moves: the person on the lowest seat whose app is in front, as every
    /// client works it out for itself; the master client when no seated person can.
    /// </summary>
    public int ElectedActor(int masterActor) => Occupied.FirstOrDefault(s => s.CanReport)?.ActorNr ?? masterActor;
}
