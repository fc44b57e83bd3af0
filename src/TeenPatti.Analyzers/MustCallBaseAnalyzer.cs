using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace TeenPatti.Analyzers;

/// <summary>
/// TP0001: a component that overrides a lifecycle hook of another component calls that component's hook.
/// </summary>
/// <remarks>
/// The engine's own hooks are empty, so overriding one of them needs no base call. A hook that a client
/// component fills (a seat's <c>Awake</c> finding its widgets, a popup's <c>OnDisable</c> removing its
/// handlers) is skipped without a word when a subclass overrides it and forgets the base: the seat is then
/// half built, or a handler outlives its popup. The compiler cannot see it; this rule does.
/// </remarks>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class MustCallBaseAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "TP0001";

    private const string ComponentType = "TeenPatti.Engine.Components.Component";

    private static readonly ImmutableHashSet<string> Hooks = ImmutableHashSet.Create(
        "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy",
        "OnApplicationPause");

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "A lifecycle override calls its base",
        "'{0}' overrides '{1}.{0}', which does work of its own; call base.{0}(…)",
        "Engine",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "An override of a component's lifecycle hook that another component fills must call base, or the base component's work is skipped.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSyntaxNodeAction(Check, SyntaxKind.MethodDeclaration);
    }

    private static void Check(SyntaxNodeAnalysisContext context)
    {
        var declaration = (MethodDeclarationSyntax)context.Node;
        if (!declaration.Modifiers.Any(SyntaxKind.OverrideKeyword) || !Hooks.Contains(declaration.Identifier.ValueText))
            return;
        if (context.SemanticModel.GetDeclaredSymbol(declaration, context.CancellationToken) is not { OverriddenMethod: { } overridden })
            return;
        if (overridden.IsAbstract || !IsHookOfComponent(overridden) || IsComponent(overridden.ContainingType))
            return;
        if (CallsBase(declaration, overridden, context.SemanticModel))
            return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, declaration.Identifier.GetLocation(),
            declaration.Identifier.ValueText, overridden.ContainingType.Name));
    }

    private static bool IsHookOfComponent(IMethodSymbol method)
    {
        var root = method;
        while (root.OverriddenMethod is { } next)
            root = next;
        return IsComponent(root.ContainingType);
    }

    private static bool IsComponent(INamedTypeSymbol type) => type.ToDisplayString() == ComponentType;

    private static bool CallsBase(MethodDeclarationSyntax declaration, IMethodSymbol overridden, SemanticModel model)
    {
        SyntaxNode? body = (SyntaxNode?)declaration.Body ?? declaration.ExpressionBody;
        if (body is null)
            return false;
        return body.DescendantNodes().OfType<InvocationExpressionSyntax>().Any(invocation =>
            invocation.Expression is MemberAccessExpressionSyntax { Expression: BaseExpressionSyntax }
            && SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(invocation).Symbol, overridden));
    }
}
