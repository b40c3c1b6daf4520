/*
 * Copies level deltas and text overrides from the client's configuration into LevelMetaConfig and
 * the locale records, in full each time OnConfigChange runs.
 */
namespace Copperpot.Game.Config;

using Copperpot.Game.State;

/// <summary>Takes from the backend's configuration the two things that change other data: levels and texts.</summary>
public class ConfigMetaDeltaHandler : ConfigBootableObject
{
    public override void Initialize()
    {
        base.Initialize();
        // The event is never read, so null serves for the first pass.
        OnConfigChange(null);
    }

    protected override void OnConfigChange(ConfigChangeEvent? change)
    {
        var config = ServiceLocator.Client.Config;
        if (Section(config, "levelMetaConfig") is { } levelMeta)
            LevelMetaConfig.levelDeltas = Section(levelMeta, "levelDeltas");
        // Without this section the earlier overrides stay; with it, a locale it does not name
        // loses its own.
        if (Section(config, "localeConfig") is not { } locales)
            return;

        foreach (var locale in ServiceLocator.Config.Get<LocaleConfig>().Values)
        {
            locale.overrideTranslations.Clear();
            // A value that is not text falls back to its key.
            foreach (var (key, text) in Section(Section(locales, locale.id), "overrideTranslations") ?? [])
                locale.overrideTranslations[key] = text as string ?? key;
        }
    }

    static DataMap? Section(DataMap? map, string? key) => map?.GetValueOrDefault(key ?? "") as DataMap;
}
