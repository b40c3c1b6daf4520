using Copperpot.Game.Config;

namespace Copperpot.Workbench;

/// <summary>Examines one kind of content. Every implementation is found, and run on an engine that has no scene.</summary>
interface IContentCheck
{
    void Run(Inspection inspection);
}

/// <summary>What the checks look things up in, and what they have found.</summary>
sealed class Inspection
{
    /// <summary>The built-in configuration. Its own faults are for <see cref="ConfigurationCheck"/> to report.</summary>
    public CopperpotConfigDatabase Config => field ??= CopperpotConfigDatabase.Load(new ConfigReader((_, _) => { }));

    public List<string> Problems { get; } = [];

    HashSet<string> FileStems =>
        field ??= Content
            .Files.SelectMany(file => new[] { file, Path.ChangeExtension(file, null) })
            .ToHashSet(StringComparer.OrdinalIgnoreCase);

    public void Report(string file, string key, string problem) =>
        Problems.Add(key == "" ? $"{file}: {problem}" : $"{file}: {key}: {problem}");

    public bool HasText(string key) =>
        Content.Load<LocalizationData>("texts/en_us")?.TranslationData.ContainsKey(key) ?? false;

    /// <summary>Whether there is an asset of any type at the path.</summary>
    public bool HasAsset(string path) =>
        FileStems.Contains(path) || FileStems.Contains("resources/" + path) || Content.Load<object>(path) is not null;
}
