using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;
using Microsoft.CodeAnalysis.Text;

namespace LetterLane.Analyzers;

/// <summary>
/// Flags null tests on engine objects that go round the object's own <c>==</c> and <c>bool</c>.
/// A destroyed <c>EngineObject</c> compares equal to null, but <c>?.</c>, <c>??</c>, <c>??=</c>
/// and patterns (<c>is null</c>, <c>is not null</c>, <c>is { }</c>, <c>is T t</c> of the value's
/// own type) look at the reference alone, so they go on and use the destroyed object. Each
/// warning names the plain form that honours the overload.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectNullCheckAnalyzer : DiagnosticAnalyzer
{
    public const string DIAGNOSTIC_ID = "LL0001";
    public const string ENGINE_OBJECT_TYPE = "LetterLane.Engine.Core.EngineObject";

    private static readonly DiagnosticDescriptor s_rule = new(
        DIAGNOSTIC_ID,
        title: "Null test that skips the destroyed-object check",
        messageFormat: "A destroyed {0} is not null to {1}; {2}",
        category: "Correctness",
        defaultSeverity: DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "EngineObject overloads == and bool so that a destroyed object counts as null. " +
                     "?., ??, ??= and null patterns test the reference only and skip that overload.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(s_rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // A compilation that cannot see the engine has no engine objects to check.
            var engineObject = start.Compilation.GetTypeByMetadataName(ENGINE_OBJECT_TYPE);
            if (engineObject is null) return;
            var check = new Checker(engineObject, start.Compilation);
            start.RegisterOperationAction(check.ConditionalAccess, OperationKind.ConditionalAccess);
            start.RegisterOperationAction(check.Coalesce, OperationKind.Coalesce);
            start.RegisterOperationAction(check.CoalesceAssignment, OperationKind.CoalesceAssignment);
            start.RegisterOperationAction(check.IsType, OperationKind.IsType);
            start.RegisterOperationAction(check.Pattern,
                OperationKind.ConstantPattern, OperationKind.RecursivePattern,
                OperationKind.DeclarationPattern, OperationKind.TypePattern);
        });
    }

    private sealed class Checker(INamedTypeSymbol engineObject, Compilation compilation)
    {
        public void ConditionalAccess(OperationAnalysisContext context)
        {
            var access = (IConditionalAccessOperation)context.Operation;
            if (access.Operation.Type is not { } type || !IsEngineType(type)) return;
            // Point at "x?." rather than at the whole chain after it.
            var location = access.Syntax is ConditionalAccessExpressionSyntax syntax
                ? Location.Create(syntax.SyntaxTree, TextSpan.FromBounds(syntax.Expression.SpanStart, syntax.OperatorToken.Span.End))
                : access.Syntax.GetLocation();
            Report(context, location, type, "?.", "test it with `if (x)` or `x != null` first");
        }

        public void Coalesce(OperationAnalysisContext context)
        {
            var coalesce = (ICoalesceOperation)context.Operation;
            if (coalesce.Value.Type is not { } type || !IsEngineType(type)) return;
            Report(context, coalesce.Syntax.GetLocation(), type, "??", "write `x != null ? x : fallback`");
        }

        public void CoalesceAssignment(OperationAnalysisContext context)
        {
            var assignment = (ICoalesceAssignmentOperation)context.Operation;
            if (assignment.Target.Type is not { } type || !IsEngineType(type)) return;
            Report(context, assignment.Syntax.GetLocation(), type, "??=", "write `if (x == null) x = value;`");
        }

        /// <summary>`x is GameObject` on a GameObject only tests the reference for null.</summary>
        public void IsType(OperationAnalysisContext context)
        {
            var isType = (IIsTypeOperation)context.Operation;
            if (isType.ValueOperand.Type is not { } input || !IsEngineType(input) || !MatchesWithoutNarrowing(input, isType.TypeOperand)) return;
            Report(context, isType.Syntax.GetLocation(), input, isType.IsNegated ? "`is not`" : "`is`",
                isType.IsNegated ? "write `x == null`" : "write `x != null`");
        }

        public void Pattern(OperationAnalysisContext context)
        {
            var pattern = (IPatternOperation)context.Operation;
            if (!IsEngineType(pattern.InputType) || !TestsForNull(pattern)) return;
            var negation = pattern.Parent as INegatedPatternOperation;
            var negated = negation is not null;
            IOperation outermost = negation is not null ? negation : pattern;
            var location = outermost.Parent is IIsPatternOperation isPattern
                ? isPattern.Syntax.GetLocation()
                : outermost.Syntax.GetLocation();
            var isNull = pattern is IConstantPatternOperation;
            string form, fix;
            if (isNull)
            {
                form = negated ? "`is not null`" : "`is null`";
                fix = negated ? "write `x != null`" : "write `x == null`";
            }
            else
            {
                form = "a pattern";
                fix = negated ? "write `x == null`" : "test `x != null` first";
            }
            Report(context, location, pattern.InputType, form, fix);
        }

        /// <summary>
        /// Whether the pattern's only test on an engine object is whether the reference is null:
        /// `null`, `{ … }` and `T t` where T is the value's own type or a base of it. A pattern that
        /// narrows to a derived type is a type test and left alone.
        /// </summary>
        private bool TestsForNull(IPatternOperation pattern) => pattern switch
        {
            IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
            IRecursivePatternOperation recursive => MatchesWithoutNarrowing(pattern.InputType, recursive.MatchedType),
            IDeclarationPatternOperation declaration => !declaration.MatchesNull && MatchesWithoutNarrowing(pattern.InputType, declaration.MatchedType),
            ITypePatternOperation type => MatchesWithoutNarrowing(pattern.InputType, type.MatchedType),
            _ => false,
        };

        private bool MatchesWithoutNarrowing(ITypeSymbol input, ITypeSymbol? matched)
        {
            if (matched is null) return true;
            var conversion = compilation.ClassifyCommonConversion(input, matched);
            return conversion.IsIdentity || (conversion.IsImplicit && conversion.IsReference);
        }

        private bool IsEngineType(ITypeSymbol type)
        {
            if (type is ITypeParameterSymbol parameter)
            {
                foreach (var constraint in parameter.ConstraintTypes)
                    if (IsEngineType(constraint)) return true;
                return false;
            }
            for (var t = type; t is not null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t, engineObject)) return true;
            return false;
        }

        private static void Report(OperationAnalysisContext context, Location location, ITypeSymbol type, string form, string fix) =>
            context.ReportDiagnostic(Diagnostic.Create(s_rule, location, type.Name, form, fix));
    }
}
