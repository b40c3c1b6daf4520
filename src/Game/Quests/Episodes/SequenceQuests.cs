/*
 * Forwards what the scenes ask to the episode manager, the opened dialog and the area unlock
 * service. It keeps no state of its own, so each answer is current at the time of the call.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Answers the scenes from the quests of this engine.</summary>
public sealed class SequenceQuests : ISequenceQuests
{
    static EpisodeManager Episodes => EpisodeManager.Instance;

    static AreaUnlockEffectEventDispatcherService AreaEffect =>
        ServiceRegistry.Get<AreaUnlockEffectEventDispatcherService>();

    /// <summary>
    /// Falls back to the chapter's first quest only when the current id is null, and to an empty
    /// string when the chapter has no quests either.
    /// </summary>
    public string QuestUnderWay() => Episodes.CurrentQuestId ?? FirstChapterQuest();

    public string FirstChapterQuest() => Episodes.GetActiveChapterQuests().FirstOrDefault()?.id ?? "";

    public bool SkipMode
    {
        get => Episodes.isSkipModeEnabled;
        set => Episodes.isSkipModeEnabled = value;
    }

    /// <summary>
    /// Handlers are stored on the episode manager's own callback, so OfferSkip also reaches those
    /// added there directly.
    /// </summary>
    public event Action<bool>? SkipOffered
    {
        add => Episodes.skipCommandCallback += value;
        remove => Episodes.skipCommandCallback -= value;
    }

    public void OfferSkip(bool offer) => Episodes.skipCommandCallback?.Invoke(offer);

    public bool ChapterRewardsOpen() => UIManager.Instance.OpenedDialog is ChapterCompleteDialog;

    public void ShowAreaUnlock(string titleKey, string descKey) => AreaEffect.ShowAreaUnlockEffect(titleKey, descKey);

    public bool AreaUnlockDone() => AreaEffect.IsAreaUnlockEffectDone;
}
