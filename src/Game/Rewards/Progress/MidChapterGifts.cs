namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>
/// The gift boxes of an episode's reward steps as the progress bars show them. The quests' service for those steps is
/// the one instance, bound under this class as well as its own.
/// </summary>
public abstract class MidChapterGifts : BaseService
{
    /// <summary>Where the gift box of the step being shown stands.</summary>
    public Vector2 GiftboxStartPosition;
}
