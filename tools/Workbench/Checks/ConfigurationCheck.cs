/*
 * Loads the configuration database through a reader that reports problems and announces each
 * record, then tests every distinct record in two passes: field by field, guided by the attributes
 * on its fields, and by rules that depend on the record's class. Run sets the inspection and the
 * libraries that the other methods rely on, so it has to come first. Findings pass through Report,
 * which splits a ConfigPlace into file and key.
 */
using System.Collections;
using System.Reflection;
using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

namespace Copperpot.Workbench;

/// <summary>Every root has a file, every key and value fits its class, and every reference leads somewhere.</summary>
sealed class ConfigurationCheck : IContentCheck
{
    /// <summary>Asset fields whose type stands above the records, so they cannot name it themselves.</summary>
    static readonly Dictionary<FieldInfo, Type> AssetTypes = new()
    {
        [typeof(LevelData).GetField(nameof(LevelData.levelSetup))!] = typeof(LevelSetupSO),
    };

    Inspection inspection = null!;
    /// <summary>
    /// Keyed by the record class that each library holds. Run fills it before any id is looked up,
    /// and two libraries of one record class would make ToDictionary throw.
    /// </summary>
    Dictionary<Type, IConfigDataLibrary> libraries = [];

    public void Run(Inspection inspection)
    {
        this.inspection = inspection;
        var records = new List<(ConfigPlace, object)>();
        var reader = new ConfigReader(Report);
        // Attached before Load, since records reach the list only as the reader announces them.
        reader.RecordRead += (place, record) => records.Add((place, record));
        var database = CopperpotConfigDatabase.Load(reader);
        libraries = database.Roots.OfType<IConfigDataLibrary>().ToDictionary(library => library.RecordType);

        var files = CopperpotConfigDatabase.FilesByRootKey();
        foreach (var key in database.RootsMap.Keys.Where(key => !files.Contains(key)))
            inspection.Report($"config/{key}.json", "", "The root has no file.");

        // A settings root is read once for each of its files.
        foreach (var (place, record) in records.DistinctBy(read => read.Item2, ReferenceEqualityComparer.Instance))
        {
            CheckFields(place, record);
            CheckRules(place, record);
        }
    }

    void CheckFields(ConfigPlace place, object record)
    {
        // Properties and non-public fields are not looked at.
        foreach (var field in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            var value = field.GetValue(record);
            // A list is checked element by element, so that a problem names the element's own
            // place. An empty list therefore leads to no check at all.
            if (value is not IList list)
            {
                CheckValue(place.Member(field.Name), field, value);
                continue;
            }

            for (var i = 0; i < list.Count; i++)
                CheckValue(place.Member(field.Name).Element(i), field, list[i]);
        }
    }

    void CheckValue(ConfigPlace place, FieldInfo field, object? value)
    {
        // The order matters: the first case settles empty values, so the cases below see only
        // filled ones and do not report an optional empty id as missing. Null matches no case, and
        // a string field with neither attribute passes unchecked.
        switch (value)
        {
            case "" or WeakReference { GUID: "" }:
                if (field.IsDefined(typeof(RequiredFieldAttribute)))
                    Report(place, "A value is required.");
                break;
            case WeakReference reference:
                CheckAsset(place, reference.GUID, AssetTypeOf(field));
                break;
            case string id when field.GetCustomAttribute<ConfigDataReferenceAttribute>() is { } target:
                CheckId(place, id, target.RecordType);
                break;
            case string key
                when field.IsDefined(typeof(SerializedLocalizationKeyAttribute)) && !inspection.HasText(key):
                Report(place, $"There is no text \"{key}\".");
                break;
        }
    }

    /// <summary>References whose target depends on another field, and what the game takes for granted.</summary>
    void CheckRules(ConfigPlace place, object record)
    {
        switch (record)
        {
            case FilteringRequirement requirement:
                CheckRequirement(place.Member("id"), requirement);
                break;
            case MapObjectRequirement { requirementType: MapObjectRequirement.RequirementType.QuestFinished } quest:
                CheckId(place.Member("requiredValue"), quest.requiredValue, typeof(QuestData));
                break;
            case RewardData { RewardType: RewardType.MapObject } reward:
                CheckId(place.Member("OptionalRewardId"), reward.OptionalRewardId ?? "", typeof(MapObjectData));
                break;
            // Discovery updates point at a discovery object and the other kinds at a map object
            // set, while UnlockArea updates have no id looked up here.
            case QuestData.QuestObjectUpdate { updateType: not QuestData.QuestObjectUpdate.Type.UnlockArea } update:
                var isDiscovery = update.updateType == QuestData.QuestObjectUpdate.Type.DiscoveryObject;
                CheckId(
                    place.Member("updateId"),
                    update.updateId,
                    isDiscovery ? typeof(DiscoveryObjectData) : typeof(MapObjectSetData)
                );
                break;
            case LevelMetaConfig meta:
                // Level ids are plain numbers from 1 up. With a limit of 3 and records "1" and
                // "3", the search stops at 2, so only the lowest gap is reported. FirstOrDefault
                // gives 0 when nothing is missing, which is no level in the range, hence the test
                // below.
                var missing = Enumerable
                    .Range(1, meta.ingameLevelLimit)
                    .FirstOrDefault(level => !libraries[typeof(LevelData)].ById.Contains($"{level}"));
                if (missing > 0)
                    Report(place.Member("ingameLevelLimit"), $"Level {missing} is within the limit but has no record.");
                break;
            case PremiumStoreSetUpConfig store:
                // Except leaves the currencies that have no entry: with only "Gold" listed,
                // "Silver" is reported. The amount in an entry is not looked at.
                foreach (
                    var currency in new[] { "Gold", "Silver" }.Except(store.initialRewards.Select(entry => entry.key))
                )
                    Report(place.Member("initialRewards"), $"There is no starting amount of {currency}.");
                break;
        }
    }

    void CheckRequirement(ConfigPlace place, FilteringRequirement requirement)
    {
        var target = requirement.type switch
        {
            FilteringRequirement.Type.Episode => typeof(EpisodeData),
            FilteringRequirement.Type.Quest => typeof(QuestData),
            FilteringRequirement.Type.LiveEvent => typeof(LiveEventData),
            _ => null,
        };
        // An event episode waits for a window of a recurring event, which the schedule names after its template.
        if (requirement.type == FilteringRequirement.Type.LiveEvent && ScheduledIds.Value.Contains(requirement.id))
            return;
        // Types with a record class have their id looked up in its library. For the others the id
        // has to be a whole number, so "12" passes and "1.5" is reported.
        if (target is not null)
            CheckId(place, requirement.id, target);
        else if (!long.TryParse(requirement.id, out _))
            Report(place, $"\"{requirement.id}\" is no number.");
    }

    /// <summary>
    /// Lazy, so the schedule's templates are read only once a live event requirement asks for them,
    /// and then kept for later ones.
    /// </summary>
    static readonly Lazy<HashSet<string>> ScheduledIds = new(() =>
        [
            .. Copperpot
                .Backend.Schedule.ScheduleModule.Templates(
                    new Copperpot.Backend.ServerContent(Path.Combine(Disk.ContentFolder, "server"))
                )
                .Select(template => template.Id),
        ]
    );

    /// <summary>
    /// The record class needs a library of its own, as the indexer throws for an unknown class
    /// instead of reporting a problem.
    /// </summary>
    void CheckId(ConfigPlace place, string id, Type recordType)
    {
        if (!libraries[recordType].ById.Contains(id))
            Report(place, $"There is no {recordType.Name} \"{id}\".");
    }

    /// <summary>
    /// The type named by the field's attribute wins, and the table serves fields that name none.
    /// Null means that the expected type is unknown.
    /// </summary>
    static Type? AssetTypeOf(FieldInfo field) =>
        field.GetCustomAttribute<AssetReferenceAttribute>()?.ObjectType ?? AssetTypes.GetValueOrDefault(field);

    void CheckAsset(ConfigPlace place, string path, Type? type)
    {
        try
        {
            // Without a type it is enough that the asset exists. With one the asset is really
            // loaded, so content that fails to load is also reported, at the field that refers to
            // it.
            if (type is null ? !inspection.HasAsset(path) : Content.Load(type, path) is null)
                Report(place, $"There is no {type?.Name ?? "asset"} at \"{path}\".");
        }
        catch (ContentException error)
        {
            Report(place, error.Message);
        }
    }

    void Report(ConfigPlace place, string problem) => inspection.Report(place.File, place.Key, problem);
}
