namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;

/// <summary>
/// What the characters ask of the story: whether a quest is playing, the chapter under way and whether a speaker's
/// requirements are met. Start-up installs the answers, so that the characters name nothing of the quests.
/// </summary>
public static class CharacterStory
{
    static readonly EngineLocal<Func<string?>?> CurrentQuestId = new();
    static readonly EngineLocal<Func<EpisodeData>?> ActiveChapter = new();
    static readonly EngineLocal<Func<IEnumerable<FilteringRequirement>?, bool>?> RequirementsMet = new();

    public static void Install(
        Func<string?> currentQuestId,
        Func<EpisodeData> activeChapter,
        Func<IEnumerable<FilteringRequirement>?, bool> requirementsMet
    )
    {
        CurrentQuestId.Value = currentQuestId;
        ActiveChapter.Value = activeChapter;
        RequirementsMet.Value = requirementsMet;
    }

    /// <summary>Whether a quest is under way, during which a tap on a character says nothing.</summary>
    public static bool IsQuestUnderWay => CurrentQuestId.Value?.Invoke() is not null;

    public static EpisodeData ActiveChapterEpisode =>
        (ActiveChapter.Value ?? throw new InvalidOperationException("The story's chapter is asked before start-up."))();

    public static bool RequirementsCompleted(IEnumerable<FilteringRequirement>? requirements) =>
        (RequirementsMet.Value ?? throw new InvalidOperationException("Requirements are asked before start-up."))(
            requirements
        );
}
