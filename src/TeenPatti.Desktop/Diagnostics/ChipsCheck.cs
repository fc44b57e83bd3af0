namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The chips the local seat shows at a game's end, beside the ledger's written the same way; no ledger on a server of another process.</summary>
public sealed record ChipsCheck(string Shown, string? Ledger);
