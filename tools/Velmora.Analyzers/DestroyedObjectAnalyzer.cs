/*
 * Reports VEL001 as an error where an `is` pattern containing null, `??` or `??=` tests a value
 * whose static type is, or derives from, a type named EngineObject. Roslyn calls Check for each
 * registered kind of node. Check picks out the tested operand and its spelling, then TestsForNull
 * judges the pattern and IsEngineObject the type. The calls share no mutable state, so they can
 * run concurrently.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Velmora.Analyzers;

/// <summary>A destroyed engine object equals null only through <c>==</c>. This forbids the null tests that bypass that operator.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : DiagnosticAnalyzer
{
    private static readonly DiagnosticDescriptor Rule = new(
        "VEL001",
        "A null test that misses destroyed objects",
        "'{0}' takes a destroyed {1} for present; compare with '== null' or '!= null'",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Check takes a binary node for `??` and an assignment node for `??=` without looking at
        // the operator, so registering another such kind would report it under the wrong spelling.
        context.RegisterSyntaxNodeAction(
            Check, SyntaxKind.IsPatternExpression, SyntaxKind.CoalesceExpression, SyntaxKind.CoalesceAssignmentExpression);
    }

    private static void Check(SyntaxNodeAnalysisContext context)
    {
        var (tested, spelling) = context.Node switch
        {
            IsPatternExpressionSyntax test when TestsForNull(test.Pattern) => (test.Expression, $"is {test.Pattern}"),
            BinaryExpressionSyntax coalesce => (coalesce.Left, "??"),
            AssignmentExpressionSyntax assignment => (assignment.Left, "??="),
            _ => (null, ""),
        };

        if (tested != null && context.SemanticModel.GetTypeInfo(tested).Type is { } type && IsEngineObject(type))
            context.ReportDiagnostic(Diagnostic.Create(Rule, context.Node.GetLocation(), spelling, type.Name));
    }

    /// <summary>
    /// Recursion finds a null inside a larger pattern: `is not null` unwraps to the constant, and
    /// `is null or Foo` matches by its left side.
    /// </summary>
    private static bool TestsForNull(PatternSyntax pattern) => pattern switch
    {
        ConstantPatternSyntax constant => constant.Expression.IsKind(SyntaxKind.NullLiteralExpression),
        UnaryPatternSyntax negation => TestsForNull(negation.Pattern),
        BinaryPatternSyntax pair => TestsForNull(pair.Left) || TestsForNull(pair.Right),
        _ => false,
    };

    /// <summary>
    /// Climbs the base types until the simple name matches, in whatever namespace, or the chain
    /// ends at null. A type parameter has its constraints climbed instead.
    /// </summary>
    private static bool IsEngineObject(ITypeSymbol? type) => type switch
    {
        null => false,
        ITypeParameterSymbol parameter => parameter.ConstraintTypes.Any(IsEngineObject),
        _ => type.Name == "EngineObject" || IsEngineObject(type.BaseType),
    };
}
