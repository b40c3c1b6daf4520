using System.Collections.Concurrent;
using System.Threading.Tasks;

namespace Copperpot.Game.Config;

/// <summary>Every root of the configuration. A new database holds them empty; <see cref="Load()"/> gives the built-in values.</summary>
public class CopperpotConfigDatabase
{
    const string Folder = "config/";

    public static bool DeltasEnabled => true;

    // A copy made beside the start, which the first clone hands out rather than copying again.
    CopperpotConfigDatabase? firstClone;

    /// <summary>One container for each root, in slot order.</summary>
    readonly ConfigRootContainer[] slots =
    [
        .. ConfigSchema.ContainerTypes.Select(type => (ConfigRootContainer)Activator.CreateInstance(type)!),
    ];

    // Built when first asked for; a copy builds its own.
    Dictionary<string, ConfigRootContainer>? containerMap;
    Dictionary<string, IConfigRoot>? rootsMap;

    public Dictionary<string, ConfigRootContainer> ContainerMap =>
        containerMap ??= slots.ToDictionary(slot => AbstractConfigRoot.GetDefaultKey(slot.ConfigRoot.GetType())!);

    public Dictionary<string, IConfigRoot> RootsMap =>
        rootsMap ??= ContainerMap.ToDictionary(slot => slot.Key, slot => slot.Value.ConfigRoot);

    public List<IConfigRoot> Roots => [.. RootsMap.Values];

    /// <summary>A root's values are in <c>config/KEY.json</c> and in the files of <c>config/KEY/</c>.</summary>
    public static ILookup<string, string> FilesByRootKey() =>
        Content
            .Files.Where(path =>
                path.StartsWith(Folder, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal)
            )
            .ToLookup(path => path[Folder.Length..^".json".Length].Split('/')[0]);

    public static CopperpotConfigDatabase Load() => Load(new ConfigReader(Log));

    public static CopperpotConfigDatabase Load(ConfigReader reader)
    {
        var database = Read(reader, FilesByRootKey(), file => Content.Require<TextFile>(file).Text);
        database.Get<UIDialogConfig>().AddRegisteredDialogs();
        return database;
    }

    /// <summary>
    /// Starts reading the built-in values on a worker, beside the rest of the start; <see cref="Take"/> finishes on the
    /// frames' thread. The worker reads the files themselves, past the content's caches, which belong to that thread.
    /// </summary>
    public static ReadingAside ReadAside()
    {
        var files = FilesByRootKey();
        var problems = new ConcurrentQueue<(ConfigPlace Place, string Problem)>();
        // An asset named in a value is looked up in the content's caches, which only the frames' thread may touch; such
        // a database is read again there.
        var reader = new ConfigReader(
            (place, problem) => problems.Enqueue((place, problem)),
            (_, _) => throw new AssetNamed()
        );
        var (folder, declared) = (Disk.ContentFolder, Content.DeclaredPaths.ToList());
        var reading = Aside.Run(() =>
        {
            var database = Read(reader, files, file =>
                new TextFile(
                    new ContentFile(file, System.IO.Path.Combine(folder, file), "", typeof(TextFile)).ReadBytes()
                ).Text
            );
            database.Get<UIDialogConfig>().AddRegisteredDialogs(declared);
            // The retriever works on a copy, which the worker makes too.
            database.firstClone = Duplicate(database);
            return Task.FromResult(database);
        });
        return new(reading, problems);
    }

    /// <summary>The database that <see cref="ReadAside"/> began, once read, with its problems logged.</summary>
    public static CopperpotConfigDatabase Take(ReadingAside aside)
    {
        try
        {
            var database = aside.Reading.GetAwaiter().GetResult();
            foreach (var (place, problem) in aside.Problems)
                Log(place, problem);
            return database;
        }
        catch (AssetNamed)
        {
            return Load();
        }
    }

    public sealed record ReadingAside(
        Task<CopperpotConfigDatabase> Reading,
        ConcurrentQueue<(ConfigPlace Place, string Problem)> Problems
    );

    sealed class AssetNamed : Exception;

    static void Log(ConfigPlace place, string problem) => HostLog.Error($"{place.File}: {place.Key}: {problem}");

    static CopperpotConfigDatabase Read(ConfigReader reader, ILookup<string, string> files, Func<string, string> text)
    {
        var database = new CopperpotConfigDatabase();
        foreach (var group in files)
        {
            foreach (var file in group)
            {
                if (database.RootsMap.TryGetValue(group.Key, out var root))
                    reader.Read(file, text(file), root);
                else
                    reader.Report(new(file, group.Key), "There is no root with this key.");
            }
        }
        return database;
    }

    public T Get<T>()
        where T : IConfigRoot => RootsMap.Values.OfType<T>().Single();

    /// <summary>A copy to work on. The database itself is never changed once read, so a copy made ahead stays true.</summary>
    public CopperpotConfigDatabase DeepClone()
    {
        var copy = firstClone ?? Duplicate(this);
        firstClone = null;
        return copy;
    }

    /// <summary>Every container copied by value; the key maps are left for the copy to build.</summary>
    static CopperpotConfigDatabase Duplicate(CopperpotConfigDatabase source)
    {
        var copy = DeepCopy.Of(source);
        (copy.containerMap, copy.rootsMap) = (null, null);
        return copy;
    }
}
