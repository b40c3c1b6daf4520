/*
 * Compiles small view classes in memory, runs LayoutBindingAnalyzer over them and compares its
 * messages. Views holds the helper types and the Card view, and each test puts one or more recipes
 * in place of LAYOUTS before passing the text to Analyze. Analyze first demands that the text
 * compiles, then returns the analyzer's messages in sorted order. An empty result means that
 * nothing was reported as unbound.
 */
using System.Globalization;
using Copperpot.Host.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Copperpot.Host.Tests;

/// <summary>A recipe that leaves a node of its view unbound fails the build, and only then.</summary>
public sealed class LayoutBindingTests
{
    /// <summary>
    /// Card's members keep the cases apart: title, body, spare and the inherited heading have to be
    /// bound by a recipe. The nullable optional, the initialised kept, found, which OnCreated sets,
    /// and mark, which Shelf binds, need not be. OnDestroyed assigns null to spare, which must not
    /// count as binding it. LAYOUTS is a marker and not a valid member, so the text compiles only
    /// after the replacement.
    /// </summary>
    const string Views = """
        using Copperpot.Host;

        sealed class Label : Behaviour;

        static class Kit
        {
            public static Node Text(out Label label)
            {
                label = new Label();
                return new Node("Text").With(label);
            }

            public static T As<T>(this T node, out T bound) where T : Node => bound = node;

            public static Node Row(params Node[] children) => new Node("Row").With(children);

            public static Node Later(System.Func<Node> build) => new("Later");
        }

        abstract class Panel : Behaviour
        {
            protected Label heading = null!;
            protected Node? optional;

            protected static Node Head(Panel panel) => Kit.Text(out panel.heading);
        }

        sealed class Card : Panel
        {
            public static bool Wide;

            Label title = null!;
            Node body = null!;
            Node found = null!;
            Node spare = null!;
            internal Label mark = null!;
            readonly Node kept = new("Kept");

            protected override void OnCreated() => found = Node.Children[0];

            protected override void OnDestroyed() => spare = null!;

            Node Body() => new Node("Body").As(out body);

            LAYOUTS
        }

        // A view that holds a card binds the card's mark, so a card's own recipe needs not.
        sealed class Shelf : Behaviour
        {
            static Template<Shelf> Layout { get; } =
                new(shelf =>
                {
                    var card = new Card();
                    return Kit.Row(Kit.Text(out card.mark), card.Node);
                });
        }
        """;

    /// <summary>
    /// Each recipe is the body of a lambda taking card, either an expression or a block. The second
    /// argument is the end of the expected message, or empty where nothing may be reported. A bare
    /// name means that the recipe does not bind the node at all; 'on every branch' means that it
    /// does so on some ways only.
    /// </summary>
    [Theory]
    // Bound through out arguments, .As, assignments, a helper given the view and the view's own method.
    [InlineData("Kit.Row(Head(card), Kit.Text(out card.title), new Node().As(out card.body), card.spare = new())", "")]
    [InlineData("Kit.Row(Head(card), Kit.Text(out card.title), card.Body(), card.spare ??= new())", "")]
    // A node that the recipe forgets, on the class or on its base; clearing it elsewhere binds nothing.
    [InlineData("Kit.Row(Head(card), Kit.Text(out card.title), card.Body())", "'spare'")]
    [InlineData("Kit.Row(Kit.Text(out card.title), card.Body(), card.spare = new())", "'heading'")]
    // Nodes bound on one way only: a branch, the right of &&, a function that may run later, an early return.
    [InlineData(
        "Kit.Row(Head(card), Kit.Text(out card.title), card.Body(), Wide ? card.spare = new() : new Node())",
        "'spare' on every branch"
    )]
    [InlineData(
        "Kit.Row(Head(card), Kit.Text(out card.title), card.Body(), Wide ? card.spare = new() : card.spare = new())",
        ""
    )]
    [InlineData(
        "Kit.Row(Head(card), card.Body(), card.spare = new(), Wide && Kit.Text(out card.title) != null ? new() : new())",
        "'title' on every branch"
    )]
    [InlineData(
        "Kit.Row(Head(card), Kit.Text(out card.title), card.Body(), Kit.Later(() => card.spare = new()))",
        "'spare' on every branch"
    )]
    [InlineData(
        "{ Head(card); card.Body(); card.spare = new(); if (Wide) return new Node(); return Kit.Text(out card.title); }",
        "'title' on every branch"
    )]
    // A way that throws builds no tree, so it needs to bind nothing.
    [InlineData(
        "{ Head(card); card.Body(); card.spare = new(); if (Wide) throw new System.Exception(); return Kit.Text(out card.title); }",
        ""
    )]
    public void Reports_each_node_that_some_way_through_a_recipe_leaves_unbound(string recipe, string missing)
    {
        // The recipe lands right after the arrow, and the doubled braces give the property's
        // single ones.
        var found = Analyze(
            Views.Replace("LAYOUTS", $"static Template<Card> Layout {{ get; }} = new(card => {recipe});")
        );

        Assert.Equal(missing.Length == 0 ? [] : [$"The layout of 'Card' does not bind {missing}"], found);
    }

    [Fact]
    public void Each_recipe_of_a_class_binds_its_nodes_for_itself()
    {
        var layouts = """
            static Template<Card> Layout { get; } =
                new(card => Kit.Row(Head(card), Kit.Text(out card.title), card.Body(), card.spare = new()));

            static Template<Card> Small { get; } = new(card => Kit.Row(Head(card), card.Body(), card.spare = new()));
            """;

        // Layout binds title, but that must not excuse Small, which leaves it out.
        Assert.Equal(["The layout of 'Card' does not bind 'title'"], Analyze(Views.Replace("LAYOUTS", layouts)));
    }

    static string[] Analyze(string source)
    {
        // The running test's own platform assemblies serve as references, cut down to those whose
        // file names start with System., plus the assembly that holds Template.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal))
            .Append(typeof(Template<>).Assembly.Location)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "Views",
            [CSharpSyntaxTree.ParseText(source)],
            references,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        // A recipe that does not compile could leave the analyzer with nothing to report and pass
        // as fully bound, so errors stop the test here.
        Assert.Empty(compilation.GetDiagnostics().Where(found => found.Severity == DiagnosticSeverity.Error));

        var diagnostics = compilation
            .WithAnalyzers([new LayoutBindingAnalyzer()])
            .GetAnalyzerDiagnosticsAsync()
            .GetAwaiter()
            .GetResult();
        // Sorting makes the result independent of the order in which diagnostics arrive.
        return [.. diagnostics.Select(found => found.GetMessage(CultureInfo.InvariantCulture)).Order()];
    }
}
