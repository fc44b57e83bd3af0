using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace TeenPatti.Analyzers;

/// <summary>
/// TP0002: a timed routine that is made and dropped never runs; start it with <c>StartRoutine</c>.
/// </summary>
/// <remarks>
/// A routine is a method returning <see cref="System.Collections.IEnumerator"/>: calling it only builds the
/// enumerator, and none of its body runs until the loop steps it. <c>ShowWinner();</c> in place of
/// <c>StartRoutine(ShowWinner());</c> compiles, runs nothing and says nothing, so a chip never flies or a
/// popup never closes. A call whose routine is used (started, yielded, stored, passed on) is fine.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RoutineNotStartedAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "TP0002";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "A routine is started, not dropped",
        "'{0}' makes a routine that nothing runs; start it with StartRoutine({0}(…)) or yield it",
        "Engine",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Calling a method that returns IEnumerator and dropping the result runs none of its body.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Check, OperationKind.ExpressionStatement);
    }

    private static void Check(OperationAnalysisContext context)
    {
        var statement = (IExpressionStatementOperation)context.Operation;
        if (statement.Operation is not IInvocationOperation invocation)
            return;
        var method = invocation.TargetMethod;
        // A collection of enumerators (Stack<IEnumerator>.Pop) hands one back; it does not make a routine.
        if (method.ReturnType.SpecialType != SpecialType.System_Collections_IEnumerator
            || method.OriginalDefinition.ReturnType is ITypeParameterSymbol)
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, invocation.Syntax.GetLocation(), method.Name));
    }
}
