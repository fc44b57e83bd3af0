/*
 * Checks that calling a routine method and dropping the result is reported, while starting,
 * yielding, storing or explicitly discarding it is not. Each case puts one body into the same
 * component, compiles it through AnalyzerRun and compares the findings.
 */
namespace TeenPatti.Analyzers.Tests;

public sealed class RoutineNotStartedTests
{
    private static string Popup(string body) => $$"""
        using System.Collections;
        using System.Collections.Generic;
        using TeenPatti.Engine.Components;
        public sealed class Popup : Component
        {
            private readonly Stack<IEnumerator> _pending = new();
            private IEnumerator Close() { yield return null; }
            private IEnumerable<int> Numbers() { yield return 1; }
            private IEnumerator Outer()
            {
                {{body}}
            }
        }
        """;

    /// <summary>
    /// Most bodies end in "yield break" to keep Outer an iterator, without which it would not
    /// compile. Popping an IEnumerator off the stack and calling an IEnumerable method are both
    /// dropped results that must stay unreported.
    /// </summary>
    [Theory]
    [InlineData("Close(); yield break;", 1)]
    [InlineData("this.Close(); yield break;", 1)]
    [InlineData("StartRoutine(Close()); yield break;", 0)]
    [InlineData("yield return Close();", 0)]
    [InlineData("var routine = Close(); _pending.Push(routine); yield break;", 0)]
    [InlineData("_pending.Pop(); yield break;", 0)]
    [InlineData("Numbers(); yield break;", 0)]
    [InlineData("_ = Close(); yield break;", 0)]
    public async Task A_routine_made_and_dropped_is_reported(string body, int expected)
    {
        var found = await AnalyzerRun.Diagnostics(new RoutineNotStartedAnalyzer(), Popup(body));

        Assert.Equal(expected, found.Length);
        // Holds trivially for the cases that expect no finding.
        Assert.All(found, d => Assert.Equal("TP0002 11", d));
    }
}
