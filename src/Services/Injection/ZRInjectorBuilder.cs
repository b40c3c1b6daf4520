/*
 * Builds an injector from an API descriptor: it picks the tables for the platform and version,
 * lays the descriptor's "di" entries over them and registers the assemblies to search.
 */
using System.Reflection;
using static zr.util.PlatformUtils;

namespace zr.di;

public static class ZRInjectorBuilder
{
    public static DefaultInjector Create(DataMap descriptor, Assembly? caller)
    {
        var modules = Data.Opt<DataList>(descriptor, "assemblyPaths") ?? [];
        // Makes a new list and stores it in the descriptor, so the caller's map changes but its
        // old list does not.
        if (caller is not null)
            descriptor["assemblyPaths"] = modules = [.. modules, caller.FullName];

        var injector = CreateInjector(descriptor);
        // The descriptor's paths are not part of the service table, so the injector learns of them
        // only here.
        foreach (var module in modules.OfType<string>())
            injector.AddAssembly(module);
        return injector;
    }

    static DefaultInjector CreateInjector(DataMap descriptor)
    {
        // With noInjectorDefaults set, Overrides is not called, so version and platform go
        // unchecked and "di" must bind every service.
        var table = Data.Opt(descriptor, "noInjectorDefaults", false)
            ? []
            : ServiceTables.Defaults().With(Overrides(descriptor));
        return new DefaultInjector(table.With(Data.Opt<DataMap>(descriptor, "di")));
    }

    static DataMap Overrides(DataMap descriptor)
    {
        var version = (StateVersion)Data.Opt(descriptor, "version", (int)StateVersion.Undefined);
        if (version == StateVersion.Undefined)
            throw new APIError("Invalid API descriptor 'version' parameter");

        return descriptor.OptText("platform") switch
        {
            PLATFORM_WEB => ServiceTables.Web(version),
            PLATFORM_ANDROID or PLATFORM_IOS or PLATFORM_DESKTOP or PLATFORM_MAC => ServiceTables.Device(version),
            _ => throw new APIError(
                "The provided platform is not valid. Valid platforms are: {0}, {1}, {2}, {3} and {4}.",
                PLATFORM_ANDROID,
                PLATFORM_IOS,
                PLATFORM_DESKTOP,
                PLATFORM_MAC,
                PLATFORM_WEB
            ),
        };
    }
}
