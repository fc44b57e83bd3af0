namespace TeenPatti.Client.Table;

/// <summary>What a move's broadcast carried, kept for its report: what the table shows by then may have changed.</summary>
/// <param name="IsBot">The acting seat is played by the server, which reports nothing back for it.</param>
/// <param name="UserId">The acting player's account id.</param>
/// <param name="Value">The amount of the move.</param>
/// <param name="Kind">The kind of move the report names.</param>
internal sealed record MoveReport(bool IsBot, string UserId, decimal Value, ChaalType Kind);
