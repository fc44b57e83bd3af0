namespace TeenPatti.Server.Backend;

/// <summary>One step of the client's answer dispatch: the methods whose reaction it selects and the texts that select it.</summary>
internal sealed record DispatchStep(IReadOnlyList<string> Methods, IReadOnlyList<DispatchNeedle> Needles);
