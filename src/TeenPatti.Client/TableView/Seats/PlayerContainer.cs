namespace TeenPatti.Client.TableView.Seats;

/// <summary>Maps the server's seven seats (global positions) onto the seven seat views, the local player at view 0.</summary>
/// <remarks>
/// The local position of global g is (offset − g + 7) mod 7, so the seat before the local player in the server's
/// order is shown on its right-hand neighbour, as around a real table.
/// </remarks>
public sealed class PlayerContainer
{
    private const int Seats = 7;
    private readonly Func<int> _localActor;
    private readonly Func<bool> _isMaster;

    /// <param name="Players">The seven seat views in local order.</param>
    /// <param name="localActor">The local player's actor number in the room.</param>
    /// <param name="isMaster">Whether this client is the room's master client.</param>
    public PlayerContainer(IReadOnlyList<PlayerController> Players, Func<int> localActor, Func<bool> isMaster)
    {
        if (Players.Count != Seats)
            throw new InvalidOperationException("PlayerContainer!!!!!!!!!!!!!!!!!!!!!!!!!!Please input proper length array");
        this.Players = Players;
        _localActor = localActor;
        _isMaster = isMaster;
    }

    public IReadOnlyList<PlayerController> Players { get; }

    public Dictionary<int, int> PosIDDic { get; } = [];

    public SortedSet<int> ActiveSet { get; } = [];

    public SortedDictionary<int, int> Occupants { get; } = [];

    public Dictionary<PlayerController, int> PlayerPosMap { get; } = [];

    public int Offset { get; private set; } = -1;

    public void SetOffset(int Offset)
    {
        this.Offset = Offset;
        PlayerPosMap.Clear();
        Occupants.Clear();
        for (var g = 0; g < Seats; g++)
            PlayerPosMap[Get(g)] = g;
    }

    public PlayerController Get(int GlobalPosition)
    {
        NeedOffset("Get!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        return Players[Local(GlobalPosition)];
    }

    public PlayerController GetPlayerUsingLocal(int LocalPosition)
    {
        NeedOffset("GetPlayerUsingLocal!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        return Players[LocalPosition];
    }

    public PlayerController GetMePlayer() => Players[0];

    public int GetMyPosition() => Offset;

    public int GetLocalPosition(int GlobalPosition)
    {
        NeedOffset("GetLocalPosition!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        return Local(GlobalPosition);
    }

    public void Enable(int Position, int ID)
    {
        NeedOffset("Enable!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        InRange(Position, "Enable!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please input valid value");
        Seat(Position, ID, active: true);
    }

    public void AddActivePlayer(int Position, int ID)
    {
        NeedOffset("AddActivePlayer!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        Seat(Position, ID, active: true);
    }

    public void AddPackPlayer(int Position, int ID)
    {
        NeedOffset("AddPackPlayer!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        Seat(Position, ID, active: false);
    }

    public void AddGuestPlayer(int Position, int ID)
    {
        NeedOffset("AddGuestPlayer!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!Please set offset first");
        Seat(Position, ID, active: false);
    }

    public void PackPlayer(int Position)
    {
        NeedOffset("PackPlayer!!!!!!!!!! Please set offset first");
        InRange(Position, "PackPlayer!!!!!!!!!!!!!!!!!!!!!!Please input valid value");
        ActiveSet.Remove(Position);
    }

    public void RemovePlayer(int Position)
    {
        NeedOffset("RemovePlayer!!!!!!!!!!!!!!!!!!!!Please set offset first");
        InRange(Position, "RemovePlayer!!!!!!!!!!!!!!!!!!!!!!!!!!Please input valid value");
        ActiveSet.Remove(Position);
        Occupants.Remove(Position);
        PosIDDic.Remove(Position);
    }

    public bool ContainsPhotonID(int PhotonID) => Occupants.ContainsValue(PhotonID);

    public bool IsOccupant(PlayerController player) => GetPosUsingPlayer(player) != -1;

    public int GetPosUsingPlayer(PlayerController? player) =>
        player is not null && PlayerPosMap.TryGetValue(player, out var g) ? g : -1;

    public List<PlayerController> GetActivePlayers() => [.. ActiveSet.Select(Get)];

    public List<PlayerController> GetAllPlayers() => [.. Occupants.Keys.Select(Get)];

    public SortedDictionary<int, PlayerController> GetActivePlayersWithPos() => new(ActiveSet.ToDictionary(p => p, Get));

    public PlayerController? GetUsingID(int ID) => GetPosUsingID(ID) is var p and >= 0 ? Get(p) : null;

    public int GetPosUsingID(int ID)
    {
        foreach (var (position, actor) in PosIDDic)
        {
            if (actor == ID)
                return position;
        }
        return -1;
    }

    public PlayerController? GetDealer() => ActiveSet.Select(Get).FirstOrDefault(p => p.IsDealer);

    public int GetEmptySlot()
    {
        for (var g = 0; g < Seats; g++)
        {
            if (!Occupants.ContainsKey(g))
                return g;
        }
        return -1;
    }

    /// <summary>The active seat before <paramref name="CurrentPosition"/> in the server's order; itself when alone, -1 when none.</summary>
    public int FindPreviousPlayer(int CurrentPosition)
    {
        if (ActiveSet.Count == 0)
            return -1;
        var p = CurrentPosition;
        do
            p = (p + Seats - 1) % Seats;
        while (!ActiveSet.Contains(p));
        return p;
    }

    /// <summary>
    /// Whether this client reports the table's moves: the client of the lowest occupied seat whose player is neither a
    /// bot nor away; the master client when every seat is.
    /// </summary>
    public bool isValidUser()
    {
        foreach (var (position, actor) in Occupants)
        {
            var seat = Offset == -1 ? null : Get(position);
            if (seat is null || seat.IsBot || seat.InBackground || seat.IsAway)
                continue;
            return actor == _localActor();
        }
        return _isMaster();
    }

    public void Reset()
    {
        Offset = -1;
        Occupants.Clear();
        ActiveSet.Clear();
        PosIDDic.Clear();
    }

    private void Seat(int position, int id, bool active)
    {
        Occupants[position] = id;
        PosIDDic[position] = id;
        if (active)
            ActiveSet.Add(position);
    }

    private int Local(int global) => ((Offset - global + Seats) % Seats + Seats) % Seats;

    private void NeedOffset(string message)
    {
        if (Offset == -1)
            throw new InvalidOperationException(message);
    }

    private static void InRange(int position, string message)
    {
        if (position is < 0 or > 6)
            throw new InvalidOperationException(message);
    }
}
