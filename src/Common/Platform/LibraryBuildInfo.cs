using System.IO;
using System.Reflection;
using System.Runtime.Loader;
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The versions of the loaded libraries. Finding them is slow, so they are kept for each app version.</summary>
public sealed class LibraryBuildInfo(string? appVersion, string? storePath)
{
    static readonly Logger Logger = LoggerManager.GetLogger<LibraryBuildInfo>();

    public IReadOnlyCollection<BuildInfo> Get => Libraries.Values;

    Dictionary<string, BuildInfo> Libraries => field ??= Load(appVersion, storePath?.AddPath(".library-versions.json"));

    public BuildInfo ForAssembly(string assembly) => Libraries[assembly];

    /// <summary>Finds the versions now, where the first read would; later calls change nothing.</summary>
    public void Init() => _ = Libraries;

    public static Dictionary<string, BuildInfo> Load(string? appVersion, string? libFile)
    {
        if (libFile is null)
            return Collect();
        var versions = Read(libFile);
        if (versions is { Libraries: { } stored } && versions.AppVersion == appVersion && !HasGaps(stored))
            return stored;
        // A file that holds no list, or a library as nothing, is damaged, unlike one of another version: say that it
        // is made again.
        if (versions is { Libraries: null } || (versions?.Libraries is { } listed && HasGaps(listed)))
            Logger.Warn($"An error occurred parsing file {libFile}");

        var libraries = Collect();
        try
        {
            Disk.Files.CreateDirectory(Path.GetDirectoryName(libFile)!);
            Disk.Files.WriteAllText(libFile, new Versions(appVersion, libraries).ToJson(Formatting.Indented));
        }
        catch (Exception e)
        {
            Logger.Error(e, $"An error occurred saving file {libFile}");
        }
        return libraries;
    }

    static bool HasGaps(Dictionary<string, BuildInfo> libraries) => libraries.Values.Any(info => info is null);

    static Versions? Read(string libFile)
    {
        try
        {
            if (!Disk.Files.FileExists(libFile))
                return null;
            // A document of "null" parses to nothing, yet it is as damaged as one that does not parse.
            return Disk.Files.ReadAllText(libFile).FromJson<Versions>()
                ?? throw new JsonSerializationException("The list of versions is no object.");
        }
        catch (Exception e)
        {
            Logger.Warn(e, $"An error occurred parsing file {libFile}");
            return null;
        }
    }

    static Dictionary<string, BuildInfo> Collect()
    {
        var libraries = new Dictionary<string, BuildInfo>();
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(typeof(LibraryBuildInfo).Assembly)!.Assemblies)
        {
            try
            {
                foreach (var type in Declarations.TypesNamed(assembly, nameof(QuillonBuildInfo)))
                {
                    // The kit keeps the name its callers know, whatever the build calls its assembly.
                    var name = type == typeof(QuillonBuildInfo) ? QuillonBuildInfo.Name : assembly.GetName().Name!;
                    libraries[name] = BuildInfo.FromType(type);
                }
            }
            catch (Exception e) when (e is ReflectionTypeLoadException or TypeLoadException or InvalidCastException)
            {
                // A library that cannot be inspected has no version to report.
            }
        }
        return libraries;
    }

    public sealed record BuildInfo(
        string? Name,
        string? Version,
        long? BuildTime,
        string? Organization,
        IDictionary<string, string>? Dependencies,
        IDictionary<string, string>? OptionalDependencies
    )
    {
        public static BuildInfo FromType(Type type)
        {
            return new(
                (string?)Field(nameof(Name)),
                (string?)Field(nameof(Version)),
                (long?)Field(nameof(BuildTime)),
                (string?)Field(nameof(Organization)),
                (IDictionary<string, string>?)Field(nameof(Dependencies)),
                (IDictionary<string, string>?)Field(nameof(OptionalDependencies))
            );

            object? Field(string name) =>
                type.GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        }
    }

    sealed record Versions(string? AppVersion, Dictionary<string, BuildInfo>? Libraries);
}
