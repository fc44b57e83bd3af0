namespace TeenPatti.Server.Backend.Tables;

/// <summary>A table a player sits at or is sent to: what a client needs to join its room, as the room was created.</summary>
public sealed record TableSeat(
    string RoomName,
    string LobbyName,
    string RoomType = "",
    string TableType = "",
    string GameName = "",
    string BootAmt = "",
    string MaxBlind = "",
    string MaxChaal = "",
    string MaxAmount = "",
    string MaxPot = "",
    string MaxPlayer = "",
    string Rake = "",
    string AgentId = "",
    string AgentCommission = "",
    string GameFor = "");
