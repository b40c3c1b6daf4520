/*
 * Turns repeatable event templates in the live event configuration into a series of separately
 * dated events. The work runs a frame after the app is initialized and again on each configuration
 * change. For each enabled template, GenerateInstances takes the first start from the template's
 * requirements and spaces the copies evenly, and those with new ids join the same configuration.
 * The template is then switched off, so a later pass skips it unless it has been enabled again.
 */
using System.Globalization;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Expands each repeatable record into dated instances, which the manager then sees as ordinary events.</summary>
[ConstructorInject]
public class RepeatableEventManager : SingletonService<RepeatableEventManager>
{
    /// <summary>
    /// Used when a template gives no repeat count of at least 1.
    /// </summary>
    const int DefaultRepeatCount = 1000;

    public RepeatableEventManager(
        IAsyncService asyncService,
        IBlockadeService blockadeService,
        IEventService eventService
    )
    {
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () => asyncService.OnNextFrame(OnConfigChange));
        eventService.Persistent.AddEventHandler<ConfigChangeEvent>(OnConfigChange);
    }

    /// <summary>
    /// A lazy iterator: nothing runs, not even the change to repeatCount, until the caller
    /// enumerates it.
    /// </summary>
    public static IEnumerable<LiveEventData> GenerateInstances(LiveEventData template)
    {
        var firstStart = StartTimeOf(template);
        if (template.repeatCount < 1)
            template.repeatCount = DefaultRepeatCount;

        // A start of 1000, a length of 100 and a down time of 50 give starts at 1000, 1150 and
        // 1300, the first instance ending at 1100.
        for (var i = 0; i < template.repeatCount; i++)
            yield return CreateInstance(template, firstStart + i * (template.eventLength + template.eventDownTime));
    }

    public void OnConfigChange() => GenerateRepeatableEvents();

    /// <summary>Each enabled template is expanded once and then disabled, so that it never runs itself.</summary>
    static void GenerateRepeatableEvents()
    {
        var config = ServiceLocator.Config.Get<LiveEventConfig>();
        // ToList takes a snapshot first, because the loop adds to the configuration that it would
        // otherwise still be enumerating.
        foreach (var template in config.Values.Where(data => data is { repeatable: true, enabled: true }).ToList())
        {
            // An id that is already present keeps its existing record, so repeating the expansion
            // adds no duplicates.
            foreach (var instance in GenerateInstances(template).Where(instance => !config.ContainsKey(instance.id)))
                config.Add(instance.id, instance);
            // Has to come after the loop: CreateInstance copies enabled from the template, so
            // clearing it sooner would produce disabled instances.
            template.enabled = false;
        }
    }

    static long StartTimeOf(LiveEventData template)
    {
        // Stays -1 when there is no start-time requirement; with several, the last one read
        // decides.
        var start = -1L;
        foreach (
            var requirement in template
                .startRequirements.Present()
                .Where(requirement => requirement.type == FilteringRequirement.Type.StartTime)
        )
        {
            if (!long.TryParse(requirement.id, CultureInfo.InvariantCulture, out start))
                HostLog.Error("StartTime in improper format : " + requirement.id);
        }

        if (start < 0)
            HostLog.Error("StartTime was not updated or found");
        return start;
    }

    /// <summary>
    /// The id joins the template's id and the start, as in "cup_1150", so the same template and
    /// times give the same ids on every pass. The repeatable flag is not copied. Apart from the
    /// requirements, values are assigned as they are, so any objects among them are shared with the
    /// template and its other instances.
    /// </summary>
    static LiveEventData CreateInstance(LiveEventData template, long start) =>
        new()
        {
            id = FormattableString.Invariant($"{template.id}_{start}"),
            startRequirements = DatedRequirements(template, start, start + template.eventLength),
            winstreakPoints = template.winstreakPoints,
            enabled = template.enabled,
            rewards = template.rewards,
            eventType = template.eventType,
            isZrPvP = template.isZrPvP,
            rewardTypesToBeCalledOutOnIntro = template.rewardTypesToBeCalledOutOnIntro,
            extraTimespanAfterEndForUIFlow = template.extraTimespanAfterEndForUIFlow,
            collectionEventTarget = template.collectionEventTarget,
            // What its kind cannot run without: a wheel's prizes, an episode, an event currency, the power-up counted.
            woftRewardData = template.woftRewardData,
            woftRewardWeightData = template.woftRewardWeightData,
            modConEpisodeData = template.modConEpisodeData,
            timeLimitedCurrencyData = template.timeLimitedCurrencyData,
            targetPowerUp = template.targetPowerUp,
            pvpRewardVisuals = template.pvpRewardVisuals,
        };

    /// <summary>The template's requirements with the instance's start and end; an end is added when there is none.</summary>
    static FilteringRequirement[] DatedRequirements(LiveEventData template, long start, long end)
    {
        // Deep copies are needed because the loop overwrites the ids; shared requirements would
        // leave every instance with the dates written last. A null list counts as empty.
        var copies = (template.startRequirements ?? []).Select(DeepCopy.Of).ToList();
        foreach (var requirement in copies)
        {
            if (requirement.type == FilteringRequirement.Type.StartTime)
                requirement.id = start.ToString(CultureInfo.InvariantCulture);
            else if (requirement.type == FilteringRequirement.Type.EndTime)
                requirement.id = end.ToString(CultureInfo.InvariantCulture);
        }

        // The end is always start plus length, so a template may leave it out. A missing start is
        // not added here.
        if (!copies.Exists(requirement => requirement.type == FilteringRequirement.Type.EndTime))
            copies.Add(At(FilteringRequirement.Type.EndTime, end));
        return [.. copies];
    }

    /// <summary>
    /// Writes the time in the invariant culture, the same form that StartTimeOf parses.
    /// </summary>
    static FilteringRequirement At(FilteringRequirement.Type type, long time) =>
        new() { type = type, id = time.ToString(CultureInfo.InvariantCulture) };
}
