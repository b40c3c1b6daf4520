/*
 * Checks the Declarations lookups against a plain reflection walk over the same assemblies. Both
 * tests take the assembly list from a TestHost that has the game, put the engine's assembly first
 * and drop duplicates. The results are compared element by element, so the order of assemblies,
 * types and members counts as well as their presence.
 */
using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;

public class DeclarationsTests
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_game_declares_what_a_reading_of_every_member_finds_in_the_same_order()
    {
        using var host = new TestHost(options => options.WithGame());
        Assembly[] assemblies = [.. host.Options.Assemblies.Prepend(typeof(Engine).Assembly).Distinct()];

        // Within a type, methods come before properties. Enums, types with open type parameters
        // and types whose names begin with '<' are left out, so Declarations must pass over any
        // marked members there too.
        var everyMember = (
            from assembly in assemblies
            from type in assembly.GetTypes()
            where !type.IsEnum && !type.ContainsGenericParameters && type.Name[0] != '<'
            from member in type.GetMethods(Statics).Concat<System.Reflection.MemberInfo>(type.GetProperties(Statics))
            from attribute in member.GetCustomAttributes<DeclarationAttribute>(inherit: false)
            select (member, (DeclarationAttribute)attribute)
        ).ToList();

        // Two empty lists would also be equal, so the walk must first prove that it finds both of
        // these kinds.
        Assert.Contains(everyMember, found => found.Item2 is LoadHookAttribute);
        Assert.Contains(everyMember, found => found.Item2 is TemplateAtAttribute);
        Assert.Equal(everyMember, Declarations.Marked<DeclarationAttribute>());
    }

    /// <summary>A top-level static class in several assemblies, an internal one among them; a nested class; a generic one.</summary>
    [Theory]
    [InlineData("QuillonBuildInfo")]
    [InlineData("Slot`1")]
    [InlineData("ReadingAside")]
    public void The_types_of_a_name_are_those_a_reading_of_every_type_finds_in_the_same_order(string name)
    {
        using var host = new TestHost(options => options.WithGame());
        Assembly[] assemblies =
        [
            .. host
                .Options.Assemblies.Prepend(typeof(Engine).Assembly)
                .Append(typeof(Common.LibraryBuildInfo).Assembly)
                .Distinct(),
        ];

        // Type.Name holds neither namespace nor outer type, so a nested class is found by its own
        // name, while a generic one carries its parameter count, as in Slot`1.
        var everyType = assemblies
            .SelectMany(assembly => assembly.GetTypes().Where(type => type.Name == name))
            .ToList();

        Assert.NotEmpty(everyType);
        Assert.Equal(everyType, assemblies.SelectMany(assembly => Declarations.TypesNamed(assembly, name)));
    }
}
