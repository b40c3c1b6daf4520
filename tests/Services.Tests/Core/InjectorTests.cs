/*
 * Checks that the injector builder accepts both forms of the state version, and that a service
 * table's entries decide how instances are made, shared and announced. The second test supplies
 * its own table in place of the defaults and resolves small nested classes from it.
 */
using zr.api;
using zr.data;
using zr.di;
using zr.state;

namespace zr.tests.core;

public class InjectorTests
{
    [Fact]
    public void The_version_may_be_given_as_a_number_or_as_a_state_version()
    {
        foreach (var version in new object[] { 2, StateVersion.v2 })
        {
            var injector = ZRInjectorBuilder.Create(Data.Obj("platform", "desktop", "version", version), null);
            Assert.True(injector.ProvidesService<StateManager>());
            injector.RunServicesAvailabilityCheck();
        }
    }

    [Fact]
    public void Transients_are_new_each_time_and_never_announced_and_aliases_share_the_target()
    {
        // A leading asterisk makes a new instance for each request, a bare type name gives one
        // shared instance, and a value naming another entry is an alias, so a leads to p.
        var table = new DataMap
        {
            ["w"] = "*" + typeof(Plain).FullName,
            ["p"] = typeof(Plain).FullName,
            ["a"] = "p",
            ["t"] = typeof(Throwing).FullName,
        };
        using var injector = ZRInjectorBuilder.Create(
            Data.Obj("noInjectorDefaults", true, "di", table),
            GetType().Assembly
        );
        var announced = new List<string>();
        // Subscribing before the first GetService matters, because p is announced when it is
        // created.
        injector.OnServiceCreated += (_, e) => announced.Add(e.ServiceName);

        Assert.NotSame(injector.GetService("w"), injector.GetService("w"));
        Assert.Same(injector.GetService("p"), injector.GetService("a"));
        // Four requests yield one announcement: the two w instances are silent, and the alias
        // reuses p without announcing its own name.
        Assert.Equal(["p"], announced);
        Assert.Single(injector.IterateServices<Plain>());
        // A constructor's exception arrives wrapped in an APIError, with the original kept as
        // InnerException and quoted in the message.
        var error = Assert.Throws<APIError>(() => injector.GetService("t"));
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Contains("constructor threw error: System.InvalidOperationException: boom", error.Message);
    }

    public sealed class Plain;

    public sealed class Throwing
    {
        public Throwing() => throw new InvalidOperationException("boom");
    }
}
