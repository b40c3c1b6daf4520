/*
 * Checks how an environment's identifier changes names, paths and messages, how debug flags report
 * changes, and how a server address is built from an endpoint's URL and port. Each test makes its
 * own environment or flag store, so no state passes between them. An environment has to go through
 * Init once before its settings are read, and the address tests hand the initialized environment
 * to ServerAddress.
 */
using zr.api;
using zr.data;
using zr.debug;
using zr.environment;

namespace zr.tests.core;

public class DescriptorTests
{
    [Fact]
    public void An_identifier_sets_an_instances_names_paths_and_messages_apart()
    {
        using var host = new TestHost();
        var plain = new DefaultEnvironment();
        plain.Init(Data.Obj());
        // With no identifier in the startup data, each of the three methods returns its input
        // unchanged.
        Assert.Equal(("a", "/p", "m"), (plain.Qualify("a"), plain.QualifyPath("/p"), plain.QualifyMessage("m")));

        var root = Directory.CreateTempSubdirectory().FullName;
        var named = new DefaultEnvironment();
        // This must come before Init, since it checks that reading StartupInfo too early throws.
        Assert.Equal("startupInfo not set", Assert.Throws<APIError>(() => named.StartupInfo).Message);
        named.Init(Data.Obj("identifier", "two"));
        Assert.Equal("a-two", named.Qualify("a"));
        Assert.Equal("****** two ******: m", named.QualifyMessage("m"));
        // QualifyPath also creates the directory it returns, so it needs a real root; the repeated
        // call below shows that an existing directory is accepted.
        Assert.Equal(Path.Join(root, "two"), named.QualifyPath(root));
        Assert.True(Directory.Exists(Path.Join(root, "two")));
        Assert.Equal(Path.Join(root, "two"), named.QualifyPath(root));
        Assert.Equal(
            "DefaultEnvironment has already been initialized",
            Assert.Throws<APIError>(() => named.Init(Data.Obj())).Message
        );
        Directory.Delete(root, true);
    }

    [Fact]
    public void Debug_flags_announce_each_change_and_guard_their_own_entry()
    {
        var flags = new DefaultDebug(null);
        var changes = 0;
        // A wrong sender adds 100 rather than 1, so the counts below check the sender as well as
        // the number of events.
        flags.OnChange += (sender, _) => changes += sender == flags ? 1 : 100;

        // SetDebug returns the previous value. Clearing a flag that was never set still raises the
        // event.
        Assert.Null(flags.SetDebug("x", null));
        Assert.Equal(1, changes);
        var value = new object();
        Assert.Null(flags.SetDebug("x", value));
        // Setting the same object again raises nothing, so the count stays at 2.
        Assert.Same(value, flags.SetDebug("x", value));
        Assert.Equal(2, changes);
        Assert.Same(flags, flags.GetDebug("__self"));
        // The reserved entry returns the store itself and ignores the new value without an event:
        // only the clearing of x below takes the count to 3.
        Assert.Same(flags, flags.SetDebug("__self", 1));
        Assert.Same(value, flags.SetDebug("x", null));
        Assert.Null(flags.GetDebug("x"));
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// NoPort leaves the URL as it is; a real port replaces the one in the URL, 8080 becoming 5221,
    /// and keeps the path /api/.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/", ServerEndpoint.NoPort, "http://127.0.0.1/crossdomain.xml")]
    [InlineData("http://127.0.0.1/", 5221, "http://127.0.0.1:5221/crossdomain.xml")]
    [InlineData("http://127.0.0.1:8080/api/", 5221, "http://127.0.0.1:5221/api/crossdomain.xml")]
    public void The_client_calls_its_server_at_the_port_that_the_endpoint_gives(string url, int port, string expected)
    {
        var env = new DefaultEnvironment();
        var endpoints = new DescriptorEnvironment("local", new ServerEndpoint(url, port), new ServerEndpoint(url));
        env.Init(endpoints.ToObj());

        Assert.Equal(expected, ServerAddress.Of(env, "crossdomain.xml"));
    }

    [Fact]
    public void A_port_that_the_address_cannot_take_is_refused()
    {
        var env = new DefaultEnvironment();
        env.Init(Data.Obj("http", Data.Obj("url", "not an address", "port", 5221)));

        // Init accepts the malformed URL; the error comes only when the address is built.
        Assert.Contains("cannot take the port 5221", Assert.Throws<APIError>(() => ServerAddress.Of(env)).Message);
    }
}
