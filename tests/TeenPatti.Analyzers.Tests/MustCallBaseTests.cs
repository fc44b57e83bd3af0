/*
 * Pins down when an override must call its base: when a component class between it and the engine
 * has already filled that hook. Each test compiles a small snippet through AnalyzerRun and looks
 * at the diagnostics that come back. The tests cover missing and present calls, bases that are not
 * filled hooks, and a call that goes to the wrong hook.
 */
namespace TeenPatti.Analyzers.Tests;

public sealed class MustCallBaseTests
{
    private const string Seat = """
        using TeenPatti.Engine.Components;
        public class Seat : Component
        {
            protected int Built;
            protected override void Awake() => Built++;
            protected override void OnDisable() { Built--; }
        }
        """;

    /// <summary>
    /// The hook's own body makes no difference: an empty override and one with work in it are both
    /// reported. A base call counts wherever it stands, after other statements, as an expression
    /// body or under a condition that may not hold at run time.
    /// </summary>
    [Theory]
    [InlineData("protected override void Awake() { }", 1)]
    [InlineData("protected override void Awake() => Built += 2;", 1)]
    [InlineData("protected override void OnDisable() { if (Built > 0) Built = 0; }", 1)]
    [InlineData("protected override void Awake() { Built = 3; base.Awake(); }", 0)]
    [InlineData("protected override void OnDisable() { if (Built > 1) base.OnDisable(); }", 0)]
    [InlineData("protected override void Awake() => base.Awake();", 0)]
    public async Task An_override_of_a_hook_another_component_fills_must_call_it(string hook, int expected)
    {
        var found = await AnalyzerRun.Diagnostics(new MustCallBaseAnalyzer(), Seat + "public sealed class MySeat : Seat { " + hook + " }");

        // Filters by rule id, so the count is of this rule's reports alone.
        Assert.Equal(expected, found.Count(d => d.StartsWith(MustCallBaseAnalyzer.Id, StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Overriding_the_engines_empty_hooks_or_other_methods_needs_no_base_call()
    {
        // Popup and Seat override hooks that are empty in the engine, and ToString is no hook. In
        // MySeat, Refresh overrides a virtual method that Seat itself introduced, and Awake is
        // declared new, so it hides the hook instead of overriding it.
        const string source = """
            using TeenPatti.Engine.Components;
            public class Popup : Component
            {
                protected override void Awake() { }
                protected override void Start() { }
                protected override void OnApplicationPause(bool paused) { }
                public override string ToString() => "popup";
            }
            public class Seat : Component
            {
                protected virtual void Refresh() { }
                protected override void Update() { }
            }
            public sealed class MySeat : Seat
            {
                protected override void Refresh() { }
                protected new void Awake() { }
            }
            """;

        Assert.Empty(await AnalyzerRun.Diagnostics(new MustCallBaseAnalyzer(), source));
    }

    /// <summary>
    /// The call must go to the same hook that is overridden: base.OnDisable() inside Awake leaves
    /// Seat's Awake skipped.
    /// </summary>
    [Fact]
    public async Task Calling_another_base_hook_does_not_count()
    {
        var found = await AnalyzerRun.Diagnostics(new MustCallBaseAnalyzer(),
            Seat + "public sealed class MySeat : Seat { protected override void Awake() { base.OnDisable(); } }");

        // Everything appended to Seat sits on its last line, the seventh.
        Assert.Equal(["TP0001 7"], found);
    }
}
