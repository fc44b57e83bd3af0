using System.Globalization;
using System.Runtime;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>How much the JIT of one process has compiled so far: methods and time spent compiling.</summary>
public sealed record JitReading(long Methods, double Milliseconds)
{
    /// <summary>The line a part of the load answers "jit" with.</summary>
    public static string Line() => FormattableString.Invariant(
        $"JIT {JitInfo.GetCompiledMethodCount()} {JitInfo.GetCompilationTime().TotalMilliseconds:0.000}");

    public static JitReading Read(ChildProcess part)
    {
        part.Send("jit");
        var p = part.ReadUntil("JIT ").Split(' ');
        return new JitReading(long.Parse(p[0], CultureInfo.InvariantCulture), double.Parse(p[1], CultureInfo.InvariantCulture));
    }

    public static JitReading operator -(JitReading later, JitReading earlier) =>
        new(later.Methods - earlier.Methods, later.Milliseconds - earlier.Milliseconds);

    public static JitReading Sum(IEnumerable<JitReading> readings) =>
        readings.Aggregate(new JitReading(0, 0), (a, b) => new JitReading(a.Methods + b.Methods, a.Milliseconds + b.Milliseconds));
}
