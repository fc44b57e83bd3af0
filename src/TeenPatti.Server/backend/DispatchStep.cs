namespace TeenPatti.Server.Backend;

/// <summary>One step of the client's answer dispatch: the method it selects and the texts that select it.</summary>
internal sealed record DispatchStep(string Method, IReadOnlyList<DispatchNeedle> Needles);
