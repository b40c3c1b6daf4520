/*
 * Checks type lookup by name for nested, qualified, wrongly cased, unknown, empty and null names,
 * and the error raised when a required type is missing.
 */
namespace Copperpot.Framework.Tests;

public sealed class ReflectionTests
{
    public sealed class Kettle;

    [Theory]
    [InlineData("Copperpot.Framework.Tests.ReflectionTests+Kettle", typeof(Kettle))]
    [InlineData("Copperpot.Framework.Tests.ReflectionTests+Kettle, Copperpot.Framework.Tests", typeof(Kettle))]
    [InlineData("Copperpot.Framework.Services", typeof(Services))]
    [InlineData("System.String", typeof(string))]
    [InlineData("Copperpot.Framework.Tests.ReflectionTests+Teapot", null)]
    [InlineData("copperpot.framework.tests.reflectiontests+kettle", null)]
    [InlineData("Nowhere.Teapot, Nowhere", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_type_is_found_by_its_full_name_in_any_loaded_assembly_and_again_the_same(string? name, Type? expected)
    {
        Assert.Equal(expected, Reflection.FindType(name));
        // The repeated call must give the same answer as the first, for misses as well as for
        // hits.
        Assert.Equal(expected, Reflection.FindType(name));
        // FindByFullName takes no assembly part, so a name with a comma is expected to give null
        // even where FindType succeeds. A null name makes the comparison false and falls through
        // to expected, which is null too.
        Assert.Equal(name?.Contains(',') == true ? null : expected, Reflection.FindByFullName(name));
    }

    [Fact]
    public void A_required_type_that_is_missing_is_named_in_the_error()
    {
        var error = Assert.Throws<TypeLoadException>(() => Reflection.RequireType("Nowhere.Teapot"));
        Assert.Contains("'Nowhere.Teapot'", error.Message);
    }
}
