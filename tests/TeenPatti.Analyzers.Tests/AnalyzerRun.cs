/*
 * Compiles a test snippet together with a stub of the engine's component class, runs a single
 * analyzer over the result and returns its findings as short strings. Both sources become separate
 * syntax trees of one in-memory library, so the stub never shifts the snippet's line numbers.
 * Compiler errors fail the calling test before the analyzer runs.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace TeenPatti.Analyzers.Tests;

/// <summary>Compiles a snippet beside a small copy of the engine's component and runs one analyzer on it.</summary>
internal static class AnalyzerRun
{
    /// <summary>
    /// Snippets can override only the hooks declared here; overriding another one is a compile
    /// error and fails the test.
    /// </summary>
    private const string Engine = """
        namespace TeenPatti.Engine.Components
        {
            public abstract class Component
            {
                protected virtual void Awake() { }
                protected virtual void OnEnable() { }
                protected virtual void Start() { }
                protected virtual void Update() { }
                protected virtual void OnDisable() { }
                protected virtual void OnDestroy() { }
                protected virtual void OnApplicationPause(bool paused) { }
                public object StartRoutine(System.Collections.IEnumerator routine) => routine;
            }
        }
        """;

    /// <summary>The analyzer's diagnostics on <paramref name="source"/>, as "ID line" (1-based), after a clean compile.</summary>
    public static async Task<string[]> Diagnostics(DiagnosticAnalyzer analyzer, string source)
    {
        // The runtime lists the assemblies available to the test process in this one string, so
        // snippets compile against the same base library the tests run on.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "Snippet",
            [CSharpSyntaxTree.ParseText(Engine), CSharpSyntaxTree.ParseText(source, path: "Snippet.cs")],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // Warnings pass, so a snippet may hide a member or leave a field unused. Errors stop here,
        // because an analyzer's silence on broken code would prove nothing.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors.Select(e => e.ToString())));
        var found = await compilation.WithAnalyzers(ImmutableArray.Create(analyzer)).GetAnalyzerDiagnosticsAsync();
        return [.. found
            .OrderBy(d => d.Location.SourceSpan.Start)
            .Select(d => $"{d.Id} {d.Location.GetLineSpan().StartLinePosition.Line + 1}")];
    }
}
