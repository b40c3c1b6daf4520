/*
 * Filters the episode table down to what may be teased and takes the id of the highest priority.
 * An empty id means that nothing qualifies or that an event is already active.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Picks the event episode to tease while none is running.</summary>
public class EpisodeModConManager : SingletonService<EpisodeModConManager>
{
    static EpisodeConfig Episodes => ServiceLocator.Config.Get<EpisodeConfig>();

    public string GetModConEpisodeToTease() =>
        EpisodeManager.Instance.AnyActiveModcons
            ? ""
            : Episodes
                .Select(pair => pair.Value)
                .Where(episode => episode.priority > int.MinValue && TeaserRequirementsCompleted(episode.id))
                .MaxBy(episode => episode.priority)
                ?.id
                ?? "";

    /// <summary>
    /// Holds while the teaser requirements are met and the start requirements are not. Both ignore
    /// times, so an episode that lacks nothing but its start date is no longer teased.
    /// </summary>
    public bool TeaserRequirementsCompleted(string episodeId) =>
        Episodes[episodeId] is { enabled: true } episode
        && episode.HasTag(EpisodeData.EventTag)
        && RequirementHelper.RequirementsCompleted(episode.teaserRequirements, ignoreTimes: true)
        && !RequirementHelper.RequirementsCompleted(episode.startRequirements, ignoreTimes: true);
}
