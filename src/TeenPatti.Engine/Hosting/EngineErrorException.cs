namespace TeenPatti.Engine.Hosting;

/// <summary>Raised by the headless host after a step in which components logged errors or threw.</summary>
public sealed class EngineErrorException(IReadOnlyList<string> errors)
    : Exception("The engine reported errors:" + Environment.NewLine + string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
