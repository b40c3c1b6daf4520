/*
 * Checks one condition on the player's progress, a prestige level or a finished quest, and
 * supplies the message, text and icon for a choice it locks. The type decides how requiredValue is
 * read: as a number or as a quest id. Two private properties do that reading and give null when
 * the type differs or the value does not resolve.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class MapObjectRequirement
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RequirementType requirementType;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string requiredValue = "";

    /// <summary>
    /// A value of "5" gives 5. Text that is not a number gives null, and comparing with null is
    /// false, so IsFulfilled then stays false at any level.
    /// </summary>
    int? RequiredPrestige =>
        requirementType == RequirementType.PrestigeLevel
        && int.TryParse(requiredValue, CultureInfo.InvariantCulture, out var level)
            ? level
            : null;

    QuestData? RequiredQuest =>
        requirementType == RequirementType.QuestFinished
        && ServiceLocator.Config.Get<QuestConfig>().TryGetValue(requiredValue, out var quest)
            ? quest
            : null;

    public bool IsFulfilled() =>
        requirementType switch
        {
            RequirementType.None => true,
            RequirementType.PrestigeLevel => ServiceLocator.UserState.PrestigeLevel >= RequiredPrestige,
            RequirementType.QuestFinished => StoryChecks.IsQuestFinished(requiredValue),
            _ => false,
        };

    /// <summary>What flies up when the player taps the locked choice.</summary>
    public string GetLockedMessage()
    {
        var texts = ServiceLocator.TranslationService;
        // An unknown quest id gives no match here and ends in the empty message below.
        if (RequiredQuest is { } quest)
            return texts.Translate("QuestLockFlyUpText", texts.Translate(quest.titleKey));
        return RequiredPrestige is { } level ? texts.Translate("PrestigeFlyUpText", level) : "";
    }

    public string GetLockedText() => requirementType == RequirementType.PrestigeLevel ? requiredValue : "";

    /// <summary>
    /// Null when the prestige level has no entry or the quest is unknown, so callers have to allow
    /// for a missing icon.
    /// </summary>
    public WeakReference? GetLockedIcon() =>
        RequiredPrestige is { } level
            ? ServiceLocator.Config.Get<PrestigeLevelupConfig>().Level(level)?.asset
            : RequiredQuest?.icon;

    public enum RequirementType
    {
        None,
        PrestigeLevel,
        QuestFinished,
    }
}
