/*
 * Drives the sprite atlas service through fakes for its asset service, its atlas provider and its
 * logger. A test raises a request by name on the provider, the service turns the name into a guid
 * and asks for a load, and the load stays open until the test writes its future. Writing an atlas
 * answers the waiting request, while writing null stands for a failed load. The fakes record
 * loads, releases and warnings, which the tests then compare. In the fixture "Icons" belongs to g1
 * and "Flags" has no guid.
 */
using System.Reflection;
using Quillon.Core.Service.Sprites;

namespace Copperpot.Framework.Tests;

public class SpriteAtlasServiceTests
{
    /// <summary>An asset service whose atlas loads wait until the test settles them.</summary>
    public class Assets : DispatchProxy
    {
        public readonly List<(string? Guid, Future<SpriteAtlas?> Load)> Loads = [];
        public readonly List<string> Released = [];

        /// <summary>
        /// Calls are matched by method name and argument types. A call outside these two shapes
        /// throws, so the service cannot quietly lean on behaviour that the fake lacks.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            switch (method!.Name, args)
            {
                // A null guid is accepted, because a name without a binding still leads to a load.
                case ("Load", [string or null, AssetLoadPriority]):
                    var load = new Future<SpriteAtlas?>();
                    Loads.Add(((string?)args[0], load));
                    return load;
                case ("ReleaseAsset", [string guid]):
                    Released.Add(guid);
                    return null;
                default:
                    throw new NotSupportedException(method.Name);
            }
        }
    }

    sealed class Provider : ISpriteAtlasProvider
    {
        public event Action<SpriteAtlas>? atlasRegistered;
        public event Action<string, Action<SpriteAtlas>>? atlasRequested;

        /// <summary>
        /// Raising the event needs a subscriber, so the service must have been built with this
        /// provider first.
        /// </summary>
        public void Request(string name, Action<SpriteAtlas> receive) => atlasRequested!(name, receive);

        public void Registered(SpriteAtlas atlas) => atlasRegistered?.Invoke(atlas);
    }

    sealed class Log : ILogger
    {
        public readonly List<string> Warnings = [];

        public void Debug(string format, params object?[] arguments) { }

        public void Info(string format, params object?[] arguments) { }

        /// <summary>
        /// Formats the message as a logger would, so tests can compare the finished text.
        /// </summary>
        public void Warning(string format, params object?[] arguments) =>
            Warnings.Add(string.Format(format, arguments));

        /// <summary>
        /// An error throws instead of being recorded, so it surfaces at the call that logged it.
        /// </summary>
        public void Error(string format, params object?[] arguments) => throw new InvalidOperationException(format);
    }

    /// <summary>
    /// Builds the service with its fakes. The proxy is a single object seen in two ways: the
    /// service gets it as IAssetService, and the test gets it as Assets to settle loads and read
    /// releases.
    /// </summary>
    static (SpriteAtlasService, Assets, Provider, Log) Service(bool automatic = true)
    {
        var assets = DispatchProxy.Create<IAssetService, Assets>();
        var (provider, log) = (new Provider(), new Log());
        var config = new SpriteAtlasService.Config
        {
            automaticallyLoadAtlases = automatic,
            initialNameToGuidMap = new() { ["Icons"] = "g1" },
        };
        return (new SpriteAtlasService(config, assets, provider, log), (Assets)(object)assets, provider, log);
    }

    static SpriteAtlas Atlas(string name) => new() { Name = name };

    [Fact]
    public void Requests_for_an_atlas_that_is_loading_start_one_load_and_the_first_is_answered_then_all_at_once()
    {
        var (service, assets, provider, _) = Service();
        var heard = new List<string>();

        provider.Request("Icons", _ => heard.Add("first"));
        provider.Request("Icons", _ => heard.Add("second"));
        Assert.Equal(["g1"], assets.Loads.Select(load => load.Guid));

        // Only the callback that started the load is answered when it completes. The second one,
        // made during the load, starts nothing and is not called.
        assets.Loads[0].Load.Value = Atlas("Icons");
        Assert.Equal(["first"], heard);
        Assert.True(service.IsAtlasRegistered("g1"));

        provider.Request("Icons", _ => heard.Add("third"));
        Assert.Equal(["first", "third"], heard);
        // The third request was served from the registered atlas, so the number of loads stays at
        // one.
        Assert.Single(assets.Loads);
    }

    [Fact]
    public void Without_automatic_loads_a_request_waits_for_a_load_on_command_and_unregistering_releases_the_atlas()
    {
        var (service, assets, provider, _) = Service(automatic: false);
        var heard = 0;

        provider.Request("Icons", _ => heard++);
        Assert.Empty(assets.Loads);

        // The load is ordered by guid, yet it answers the request that was waiting under the name
        // "Icons".
        service.LoadAndRegisterSpriteAtlas("g1");
        assets.Loads[0].Load.Value = Atlas("Icons");
        Assert.Equal(1, heard);
        var registered = service.RegisteredAtlases;
        Assert.Equal("Icons", registered["g1"]);
        // Passes if the registry is no dictionary interface at all or is a read-only one; a
        // dictionary that can be written to fails.
        Assert.False(registered is IDictionary<string, string> { IsReadOnly: false }, "the registry can be changed");

        service.Unregister("g1");
        // The second call finds nothing registered and must not release the asset again.
        service.Unregister("g1");
        Assert.Equal(["g1"], assets.Released);
        Assert.False(service.IsAtlasRegistered("g1"));
        // The registry fetched earlier is a live view, since it empties without being fetched
        // again.
        Assert.Empty(registered);
        // With the atlas gone and automatic loads off, this request is left waiting and the count
        // stays at 1.
        provider.Request("Icons", _ => heard++);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void An_override_moves_a_name_to_another_asset_and_a_failed_or_unknown_load_is_warned_of()
    {
        var (service, assets, provider, log) = Service();
        // "Flags" has no guid, so it gives two warnings: one for the missing binding and one for
        // the load with a null guid, which prints as nothing.
        provider.Request("Flags", _ => { });
        assets.Loads[0].Load.Value = null;

        // The override wins over the initial map, so "Icons" now loads g2 instead of g1.
        service.AddAtlasNameToGuidOverrides(new Dictionary<string, string> { ["Icons"] = "g2" });
        provider.Request("Icons", _ => { });
        assets.Loads[1].Load.Value = null;

        Assert.Equal([null, "g2"], assets.Loads.Select(load => load.Guid));
        Assert.Equal(
            [
                "Unable to find name to guid binding for Flags",
                "Unable to load sprite atlas for guid ",
                "Unable to load sprite atlas for guid g2 for atlas named Icons",
            ],
            log.Warnings
        );
    }

    [Fact]
    public void An_atlas_loaded_twice_holds_one_reference_so_unregistering_releases_it_whole()
    {
        var (service, assets, provider, _) = Service(automatic: false);
        provider.Request("Icons", _ => { });
        service.LoadAndRegisterSpriteAtlas("g1");
        service.LoadAndRegisterSpriteAtlas("g1");
        assets.Loads[0].Load.Value = Atlas("Icons");
        assets.Loads[1].Load.Value = Atlas("Icons");

        service.Unregister("g1");

        // Two loads have to be balanced by two releases of the same guid, or the asset would stay
        // held after it is unregistered.
        Assert.Equal(["g1", "g1"], assets.Released);
        Assert.False(service.IsAtlasRegistered("g1"));
    }
}
