namespace Copperpot.Game.Config;

/// <summary>Every root of the configuration. A new database holds them empty; <see cref="Load()"/> gives the built-in values.</summary>
public class CopperpotConfigDatabase
{
    const string Folder = "config/";

    public static bool DeltasEnabled => true;

    /// <summary>The roots the framework's own services read come first, the game's follow by class name.</summary>
    static readonly string[] FrameworkRootKeys =
    [
        "asset",
        "crm",
        "notifications",
        "popupSequences",
        "timebox",
        "timers",
        "videoAds",
    ];

    public Dictionary<string, IConfigRoot> RootsMap { get; } =
        ConfigSchema
            .RootTypes.OrderBy(root => Array.IndexOf(FrameworkRootKeys, root.Key) is >= 0 and var slot ? slot : 99)
            .ThenBy(root => root.Value.Name, StringComparer.Ordinal)
            .ToDictionary(root => root.Key, root => (IConfigRoot)Activator.CreateInstance(root.Value)!);

    public List<IConfigRoot> Roots => [.. RootsMap.Values];

    /// <summary>A root's values are in <c>config/KEY.json</c> and in the files of <c>config/KEY/</c>.</summary>
    public static ILookup<string, string> FilesByRootKey() =>
        Content
            .Files.Where(path =>
                path.StartsWith(Folder, StringComparison.Ordinal) && path.EndsWith(".json", StringComparison.Ordinal)
            )
            .ToLookup(path => path[Folder.Length..^".json".Length].Split('/')[0]);

    public static CopperpotConfigDatabase Load() =>
        Load(new ConfigReader((place, problem) => HostLog.Error($"{place.File}: {place.Key}: {problem}")));

    public static CopperpotConfigDatabase Load(ConfigReader reader)
    {
        var database = new CopperpotConfigDatabase();
        foreach (var files in FilesByRootKey())
        {
            foreach (var file in files)
            {
                if (database.RootsMap.TryGetValue(files.Key, out var root))
                    reader.Read(file, Content.Require<TextFile>(file).Text, root);
                else
                    reader.Report(new(file, files.Key), "There is no root with this key.");
            }
        }
        database.Get<UIDialogConfig>().AddRegisteredDialogs();
        return database;
    }

    public T Get<T>()
        where T : IConfigRoot => RootsMap.Values.OfType<T>().Single();

    public CopperpotConfigDatabase DeepClone() => DeepCopy.Of(this);
}
