/*
 * Checks layout recipes in two phases. While operation blocks are visited, possibly on several
 * threads, Found.Read gathers recipes, the bodies of methods that may be given a view, and writes
 * to node fields. When the compilation ends, Found.Report has one Walk trace every recipe,
 * following the view into the gathered bodies. The walk yields what each recipe binds and also
 * which writes belong to recipes; the other writes can exempt a field. All recipes must therefore
 * be walked before exemptions are worked out and errors reported.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Copperpot.Host.Generators;

/// <summary>
/// Fails the build when a recipe of a <c>Template&lt;X&gt;</c> leaves one of X's node fields unbound on some way
/// through it. A node field is an instance field of X or of a base class, of a node or behaviour type, declared
/// non-nullable with no value (or <c>null!</c>). A recipe binds it by writing it through its view, directly
/// (<c>out view.f</c>, <c>.As(out view.f)</c>, <c>view.f = ...</c>) or in a method that it hands the view to. A field
/// that is written anywhere else with a value (in <c>OnAwake</c>, by the recipe of a view that holds this one, by the
/// code that creates it) is bound there, and the class's own business.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LayoutBindingAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "CPL001";

    /// <summary>
    /// The last message argument is empty when no way binds the field, and asks for every branch
    /// when some way does. The tag tells the compiler that the error comes from a compilation end
    /// action.
    /// </summary>
    static readonly DiagnosticDescriptor Unbound = new(
        Id,
        "A layout leaves a node unbound",
        "The layout of '{0}' does not bind '{1}'{2}",
        "Layouts",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "Bind the node in the recipe on every branch, or make the field nullable if it may be missing.",
        customTags: WellKnownDiagnosticTags.CompilationEnd
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Unbound];

    public override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            var template = start.Compilation.GetTypeByMetadataName("Copperpot.Host.Template`1");
            var node = start.Compilation.GetTypeByMetadataName("Copperpot.Host.Node");
            var behaviour = start.Compilation.GetTypeByMetadataName("Copperpot.Host.Behaviour");
            // A compilation that does not know these types can hold no recipe, so nothing is
            // registered for it.
            if (template is null || node is null || behaviour is null)
                return;
            // Made anew for each compilation, so that symbols and results of one never mix with
            // those of another.
            var found = new Found(template, node, behaviour);
            start.RegisterOperationBlockAction(block =>
            {
                foreach (var root in block.OperationBlocks)
                    found.Read(root, block.OwningSymbol);
            });
            // The end action runs after all block actions, so the collections are complete when
            // Report reads them.
            start.RegisterCompilationEndAction(end => found.Report(end.ReportDiagnostic, end.CancellationToken));
        });
    }

    sealed class Found(INamedTypeSymbol template, INamedTypeSymbol node, INamedTypeSymbol behaviour)
    {
        /// <summary>
        /// These collections are concurrent because Read may run on several threads at once.
        /// </summary>
        readonly ConcurrentBag<(INamedTypeSymbol View, IOperation Recipe, Location At)> recipes = [];
        /// <summary>
        /// Keyed by original definition, so that a call to a constructed generic method finds the
        /// body as it was declared.
        /// </summary>
        readonly ConcurrentDictionary<IMethodSymbol, IOperation> helpers = new(SymbolEqualityComparer.Default);
        readonly ConcurrentBag<(IFieldSymbol Field, SyntaxNode At, bool ThroughParameter)> writes = [];

        public void Read(IOperation root, ISymbol owner)
        {
            // Only bodies are kept; the owner's blocks may also hold such things as default values
            // of parameters.
            if (owner is IMethodSymbol method && root is IMethodBodyOperation or IBlockOperation && TakesView(method))
                helpers.TryAdd(method.OriginalDefinition, root);
            // The descendants include the contents of lambdas and local functions, so recipes and
            // writes inside those are found too.
            foreach (var operation in root.DescendantsAndSelf())
            {
                // A local function gets no operation block of its own, so its body has to be
                // picked up from the method around it.
                if (operation is ILocalFunctionOperation { Body: { } body } local && TakesView(local.Symbol))
                    helpers.TryAdd(local.Symbol.OriginalDefinition, body);
                else if (
                    operation is IFieldReferenceOperation field
                    && IsWrite(field)
                    && !IsCleared(field)
                    && IsNodeField(field.Field)
                )
                    writes.Add((field.Field.OriginalDefinition, field.Syntax, ThroughParameter(field.Instance)));
                else if (
                    operation is IObjectCreationOperation { Type: INamedTypeSymbol made } creation
                    && SymbolEqualityComparer.Default.Equals(made.OriginalDefinition, template)
                    && made.TypeArguments[0] is INamedTypeSymbol view
                    && creation.Arguments.Length == 1
                    && creation.Arguments[0].Value is IDelegateCreationOperation { Target: var recipe }
                )
                    recipes.Add((view, recipe, creation.Syntax.GetLocation()));
            }
        }

        public void Report(Action<Diagnostic> report, CancellationToken cancellation)
        {
            // One walk serves all recipes: helper results are reused, and Bindings grows to cover
            // the writes of every recipe.
            var walk = new Walk(helpers);
            var results = new List<(INamedTypeSymbol View, Location At, Bound Bound)>();
            foreach (var (view, recipe, at) in recipes)
            {
                cancellation.ThrowIfCancellationRequested();
                // The view is the first parameter of the lambda or of the named method. Any other
                // form of recipe gives null, as does a named method whose body was not gathered,
                // and is then left out of the check.
                var bound = recipe switch
                {
                    IAnonymousFunctionOperation { Symbol.Parameters.Length: > 0 } lambda => walk.Body(
                        lambda.Body,
                        lambda.Symbol.Parameters[0]
                    ),
                    IMethodReferenceOperation { Method: var method } when method.Parameters.Length > 0 => walk.Helper(
                        method,
                        0
                    ),
                    _ => null,
                };
                if (bound is not null)
                    results.Add((view, at, bound));
            }

            // Fields that the class binds itself. If OnAwake writes icon and no recipe calls
            // OnAwake on its view, icon lands here and is exempt for every recipe. If icon is
            // written in a method that a recipe calls on its view, that write is in Bindings and
            // exempts nothing.
            var own = new HashSet<IFieldSymbol>(SymbolEqualityComparer.Default);
            // A write through a parameter binds the view that a recipe hands over, and only when one does.
            foreach (var (field, at, throughParameter) in writes)
                if (!throughParameter && !walk.Bindings.Contains(at))
                    own.Add(field);

            // Base classes are searched as well, and original definitions are used because the
            // gathered writes and the walk's sets hold fields in that form.
            foreach (var (view, at, bound) in results)
                for (var type = view; type is not null; type = type.BaseType)
                    foreach (var field in type.OriginalDefinition.GetMembers().OfType<IFieldSymbol>())
                        if (IsNodeField(field) && !own.Contains(field) && !bound.Sure.Contains(field))
                            report(
                                Diagnostic.Create(
                                    Unbound,
                                    at,
                                    view.Name,
                                    field.Name,
                                    bound.Maybe.Contains(field) ? " on every branch" : ""
                                )
                            );
        }

        /// <summary>
        /// Looks through implicit conversions only, as IsView does, so that both judge an instance
        /// alike.
        /// </summary>
        static bool ThroughParameter(IOperation? instance)
        {
            while (instance is IConversionOperation { IsImplicit: true } conversion)
                instance = conversion.Operand;
            return instance is IParameterReferenceOperation;
        }

        /// <summary>
        /// Any behaviour counts here, as this or as a parameter, because which one is the view is
        /// known only once a recipe is walked. Constructors and accessors are of other method kinds
        /// and are left out.
        /// </summary>
        bool TakesView(IMethodSymbol method) =>
            method.MethodKind is MethodKind.Ordinary or MethodKind.LocalFunction
            && (
                !method.IsStatic && Derives(method.ContainingType, behaviour)
                || method.Parameters.Any(parameter => Derives(parameter.Type, behaviour))
            );

        bool IsNodeField(IFieldSymbol field)
        {
            if (field.IsStatic || field.IsConst || field.IsReadOnly || field.IsImplicitlyDeclared)
                return false;
            // Only an annotated type is let off; a field from code without nullable annotations
            // still counts as a node field.
            if (field.NullableAnnotation == NullableAnnotation.Annotated)
                return false;
            if (!Derives(field.Type, node) && !Derives(field.Type, behaviour))
                return false;
            // A field with a real initial value needs no binding, while null! and default! only
            // quiet the compiler and count as no value.
            foreach (var reference in field.OriginalDefinition.DeclaringSyntaxReferences)
                if (
                    reference.GetSyntax() is VariableDeclaratorSyntax { Initializer.Value: var value }
                    && !IsNone(value)
                )
                    return false;
            // For a field from a referenced assembly neither the initializer nor the writes of its
            // own class can be seen, so it is not checked.
            return field.Locations.Any(location => location.IsInSource);
        }

        static bool IsNone(ExpressionSyntax value) =>
            value is PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } bang
            && bang.Operand.Kind() is SyntaxKind.NullLiteralExpression or SyntaxKind.DefaultLiteralExpression;

        /// <summary>
        /// True for the type itself too. An array or a type parameter is not a named type and gives
        /// false, so a field that holds an array of nodes is not a node field.
        /// </summary>
        static bool Derives(ITypeSymbol type, INamedTypeSymbol from)
        {
            for (var at = type as INamedTypeSymbol; at is not null; at = at.BaseType)
                if (SymbolEqualityComparer.Default.Equals(at.OriginalDefinition, from))
                    return true;
            return false;
        }
    }

    /// <summary>What a recipe binds on every way through it, and what on some way.</summary>
    sealed class Bound(HashSet<IFieldSymbol> sure, HashSet<IFieldSymbol> maybe)
    {
        /// <summary>
        /// Whatever is in here is also in Maybe, since the walk adds to Maybe whenever it adds to a
        /// state.
        /// </summary>
        public HashSet<IFieldSymbol> Sure { get; } = sure;
        public HashSet<IFieldSymbol> Maybe { get; } = maybe;
    }

    /// <summary>
    /// Follows a recipe's tree of operations: a branch binds for sure only what both of its ways bind, a loop's body,
    /// a nested lambda and the right side of <c>??</c>, <c>?.</c>, <c>&amp;&amp;</c> and <c>||</c> bind nothing for
    /// sure, and a way that throws binds everything, since it builds no tree.
    /// </summary>
    sealed class Walk(ConcurrentDictionary<IMethodSymbol, IOperation> helpers)
    {
        /// <summary>
        /// Results by method and by the ordinal of the parameter that holds the view, with -1 for
        /// this.
        /// </summary>
        readonly Dictionary<(IMethodSymbol, int), Bound> done = [];
        /// <summary>
        /// Helpers whose bodies are being walked right now, which stops recursion.
        /// </summary>
        readonly HashSet<(IMethodSymbol, int)> open = [];

        /// <summary>The writes that bind a view's field from its recipe, as against the class's own.</summary>
        public HashSet<SyntaxNode> Bindings { get; } = [];

        /// <summary>The view's parameter, or the helper itself where the view is its <c>this</c>.</summary>
        ISymbol target = null!;
        /// <summary>
        /// The states at each return of the body being walked; Body adds the one at its end.
        /// </summary>
        List<HashSet<IFieldSymbol>> exits = null!;
        /// <summary>
        /// Every field bound anywhere in the current body, reachable or not; it only grows.
        /// </summary>
        HashSet<IFieldSymbol> maybe = null!;

        public Bound Body(IOperation body, ISymbol view)
        {
            // Helper calls Body in the middle of another walk, so the outer walk's fields are
            // saved here and put back in the finally block.
            var (outerTarget, outerExits, outerMaybe) = (target, exits, maybe);
            (target, exits, maybe) = (view, [], new(SymbolEqualityComparer.Default));
            try
            {
                // Take a body that binds a and returns inside an if, and otherwise goes on to bind
                // a and b. The return leaves {a} in exits and the end adds {a, b}, so a is sure
                // and b only maybe.
                var end = Step(body, new HashSet<IFieldSymbol>(SymbolEqualityComparer.Default));
                if (end is not null)
                    exits.Add(end);
                var sure = exits.Count == 0 ? new(SymbolEqualityComparer.Default) : Meet(exits);
                return new Bound(sure, maybe);
            }
            finally
            {
                (target, exits, maybe) = (outerTarget, outerExits, outerMaybe);
            }
        }

        public Bound? Helper(IMethodSymbol method, int ordinal)
        {
            method = method.OriginalDefinition;
            var key = (method, ordinal);
            if (done.TryGetValue(key, out var known))
                return known;
            // Null means that the caller learns nothing from the call: the body is unknown, or it
            // is already being walked further up. The lookup comes first, so that only a method
            // with a known body is marked as open.
            if (!helpers.TryGetValue(method, out var root) || !open.Add(key))
                return null;
            // The method symbol as target tells IsView that the view is this. The parameter comes
            // from the original definition, because the gathered body refers to that one.
            var bound = Body(root, ordinal < 0 ? method : method.Parameters[ordinal]);
            open.Remove(key);
            done[key] = bound;
            return bound;
        }

        /// <summary>The fields bound for sure after <paramref name="operation"/>, or null where no way goes on.</summary>
        HashSet<IFieldSymbol>? Step(IOperation? operation, HashSet<IFieldSymbol>? state)
        {
            // The state is altered in place and handed on, so every split must give its ways
            // copies. A null state means that the code cannot be reached; its writes still go into
            // Bindings and maybe.
            switch (operation)
            {
                case null:
                // Declaring a local function runs nothing. Its body is followed through Helper
                // where it is called with the view.
                case ILocalFunctionOperation:
                    return state;
                case IAnonymousFunctionOperation later:
                {
                    // It may run after the tree is built, or never: what it binds is bound on some way only.
                    var outer = exits;
                    // A return in the lambda leaves only the lambda, so its states must not count
                    // as exits of the recipe.
                    exits = [];
                    Step(later.Body, Copy(state));
                    exits = outer;
                    return state;
                }
                case IConditionalOperation branch:
                {
                    state = Step(branch.Condition, state);
                    var yes = Step(branch.WhenTrue, Copy(state));
                    var no = Step(branch.WhenFalse, Copy(state));
                    // With {a, b} on one way and {a} on the other, {a} remains. A missing else
                    // gives back the state from before the branch, and a way that returned or
                    // threw is null and does not narrow the other.
                    return Join(yes, no);
                }
                case ICoalesceOperation coalesce:
                    state = Step(coalesce.Value, state);
                    // Walked only for what it adds to maybe and Bindings; its copy of the state is
                    // dropped because the right side may not run.
                    Step(coalesce.WhenNull, Copy(state));
                    return state;
                case IConditionalAccessOperation access:
                    state = Step(access.Operation, state);
                    Step(access.WhenNotNull, Copy(state));
                    return state;
                case IBinaryOperation
                {
                    OperatorKind: BinaryOperatorKind.ConditionalAnd or BinaryOperatorKind.ConditionalOr,
                } logical:
                    state = Step(logical.LeftOperand, state);
                    Step(logical.RightOperand, Copy(state));
                    return state;
                case ISwitchExpressionOperation choice:
                {
                    state = Step(choice.Value, state);
                    // The guard is walked before the value, each arm on its own copy. An arm that
                    // throws gives null, which Join passes over.
                    var arms = choice.Arms.Select(arm => Step(arm.Value, Step(arm.Guard, Copy(state)))).ToList();
                    return arms.Count == 0 ? state : arms.Aggregate(Join);
                }
                case ISwitchOperation choice:
                {
                    state = Step(choice.Value, state);
                    // Without a default no section may match, so the state from before the switch
                    // is one of the ways. Sections that bind {a} and {a, b} thus give {a} with a
                    // default, and nothing new without one.
                    var after = choice.Cases.Any(section =>
                        section.Clauses.Any(clause => clause.CaseKind == CaseKind.Default)
                    )
                        ? null
                        : Copy(state);
                    foreach (var section in choice.Cases)
                    {
                        // A break leaves the state as it is, so a section that ends in one is
                        // joined with what it bound; one that returns gives null and drops out.
                        var way = Copy(state);
                        foreach (var statement in section.Body)
                            way = Step(statement, way);
                        after = Join(after, way);
                    }
                    return after;
                }
                // The body of a do loop runs at least once, so what it binds is kept, unlike in
                // the loops below.
                case IWhileLoopOperation { ConditionIsTop: false } loop:
                    state = Step(loop.Body, state);
                    return Step(loop.Condition, state);
                case ILoopOperation loop:
                    // These parts run even when the body never does: the collection, or the
                    // initializers and then the first test of the condition.
                    state = loop switch
                    {
                        IForEachLoopOperation each => Step(each.Collection, state),
                        IForLoopOperation count => Step(
                            count.Condition,
                            count.Before.Aggregate(state, (way, before) => Step(before, way))
                        ),
                        IWhileLoopOperation whilst => Step(whilst.Condition, state),
                        _ => state,
                    };
                    Step(loop.Body, Copy(state));
                    return state;
                case ITryOperation attempt:
                    state = Step(attempt.Body, state);
                    foreach (var handler in attempt.Catches)
                        Step(handler, Copy(state));
                    return Step(attempt.Finally, state);
                // The kind leaves out yield statements, which share this interface. The returned
                // expression is walked first, since it may bind fields itself.
                case IReturnOperation { Kind: OperationKind.Return } leave:
                    state = Step(leave.ReturnedValue, state);
                    if (state is not null)
                        exits.Add(state);
                    return null;
                case IThrowOperation fail:
                    Step(fail.Exception, state);
                    return null;
            }

            // Operands come before the operation, as they do at run time: if an argument always
            // throws, the state is already null when the call's own bindings are added.
            foreach (var child in operation.ChildOperations)
                state = Step(child, state);

            if (operation is IFieldReferenceOperation field && IsWrite(field) && IsView(field.Instance))
            {
                // Read gathered this same syntax node as a write, and finding it here keeps Report
                // from taking it for the class's own.
                Bindings.Add(field.Syntax);
                maybe.Add(field.Field.OriginalDefinition);
                state?.Add(field.Field.OriginalDefinition);
            }
            else if (operation is IInvocationOperation call)
            {
                // A method called on the view may bind fields through its own this, which Helper
                // looks up under -1.
                if (!call.TargetMethod.IsStatic && IsView(call.Instance) && Helper(call.TargetMethod, -1) is { } own)
                {
                    maybe.UnionWith(own.Maybe);
                    state?.UnionWith(own.Sure);
                }
                // The parameter's ordinal is used and not the argument's position, since named
                // arguments may come in another order. If the view is passed twice, the results
                // for both parameters are added.
                foreach (var argument in call.Arguments)
                    if (argument.Parameter is { } parameter && IsView(argument.Value))
                        if (Helper(call.TargetMethod, parameter.Ordinal) is { } bound)
                        {
                            maybe.UnionWith(bound.Maybe);
                            state?.UnionWith(bound.Sure);
                        }
            }
            return state;
        }

        /// <summary>
        /// The view is recognised only where it is named directly. In a lambda recipe the target is
        /// a parameter, so this means the class around the recipe and not the view.
        /// </summary>
        bool IsView(IOperation? operation)
        {
            while (operation is IConversionOperation { IsImplicit: true } conversion)
                operation = conversion.Operand;
            return operation switch
            {
                IParameterReferenceOperation reference => SymbolEqualityComparer.Default.Equals(
                    reference.Parameter,
                    target
                ),
                IInstanceReferenceOperation { ReferenceKind: InstanceReferenceKind.ContainingTypeInstance } => target
                    is IMethodSymbol,
                _ => false,
            };
        }

        static HashSet<IFieldSymbol>? Copy(HashSet<IFieldSymbol>? state) =>
            state is null ? null : new(state, SymbolEqualityComparer.Default);

        /// <summary>
        /// Narrows and returns its first argument, so callers must pass a set that no other way
        /// still uses.
        /// </summary>
        static HashSet<IFieldSymbol>? Join(HashSet<IFieldSymbol>? one, HashSet<IFieldSymbol>? other)
        {
            if (one is null)
                return other;
            if (other is null)
                return one;
            one.IntersectWith(other);
            return one;
        }

        /// <summary>
        /// Needs at least one set. It starts from a copy, so the sets in the list stay unchanged.
        /// </summary>
        static HashSet<IFieldSymbol> Meet(List<HashSet<IFieldSymbol>> all)
        {
            var sure = new HashSet<IFieldSymbol>(all[0], SymbolEqualityComparer.Default);
            foreach (var other in all.Skip(1))
                sure.IntersectWith(other);
            return sure;
        }
    }

    /// <summary>A field set back to nothing, which binds it nowhere.</summary>
    static bool IsCleared(IFieldReferenceOperation field) =>
        field.Parent is ISimpleAssignmentOperation { Value: var value } assignment
        && assignment.Target == field
        && value.ConstantValue is { HasValue: true, Value: null };

    static bool IsWrite(IFieldReferenceOperation field)
    {
        // A field among the targets of a deconstruction stands in a tuple, perhaps nested.
        IOperation operation = field;
        // In (view.a, view.b) = pair the parent of view.a is the tuple, and only the tuple is the
        // target of the assignment, so the climb has to end there before the test.
        while (operation.Parent is ITupleOperation tuple)
            operation = tuple;
        // A field on the right side of an assignment is not its target and so is only read. For
        // out and ref the field itself must be the argument, not a tuple around it.
        return operation.Parent switch
        {
            IAssignmentOperation assignment => assignment.Target == operation,
            IArgumentOperation { Parameter.RefKind: RefKind.Out or RefKind.Ref } => operation == field,
            _ => false,
        };
    }
}
