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

        var everyMember = (
            from assembly in assemblies
            from type in assembly.GetTypes()
            where !type.IsEnum && !type.ContainsGenericParameters && type.Name[0] != '<'
            from member in type.GetMethods(Statics).Concat<System.Reflection.MemberInfo>(type.GetProperties(Statics))
            from attribute in member.GetCustomAttributes<DeclarationAttribute>(inherit: false)
            select (member, (DeclarationAttribute)attribute)
        ).ToList();

        Assert.Contains(everyMember, found => found.Item2 is LoadHookAttribute);
        Assert.Contains(everyMember, found => found.Item2 is TemplateAtAttribute);
        Assert.Equal(everyMember, Declarations.Marked<DeclarationAttribute>());
    }
}
