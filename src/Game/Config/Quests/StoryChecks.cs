namespace Copperpot.Game.Config;

/// <summary>
/// What the configuration asks of the story: whether requirements hold, and whether a quest is finished. Start-up
/// installs the answers; without them only an empty list of requirements holds and no quest is finished.
/// </summary>
public static class StoryChecks
{
    static readonly EngineLocal<Func<IEnumerable<FilteringRequirement>?, bool>?> Requirements = new();
    static readonly EngineLocal<Func<string, bool>?> QuestFinished = new();

    public static void Install(
        Func<IEnumerable<FilteringRequirement>?, bool> requirementsMet,
        Func<string, bool> questFinished
    )
    {
        Requirements.Value = requirementsMet;
        QuestFinished.Value = questFinished;
    }

    public static bool RequirementsMet(IEnumerable<FilteringRequirement>? requirements) =>
        Requirements.Value is { } met ? met(requirements) : !(requirements ?? []).Any();

    public static bool IsQuestFinished(string questId) => QuestFinished.Value?.Invoke(questId) == true;
}
