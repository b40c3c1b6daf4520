namespace Copperpot.Game.Sequences;

/// <summary>
/// What the scenes ask of the quests: the quest they play for, the skip mode that the player turns on, whether the
/// chapter's rewards stand open, and the area-unlock show. The quests install the answers; without them no quest is
/// under way and nothing is skipped.
/// </summary>
public interface ISequenceQuests
{
    /// <summary>The quest under way, or else the chapter's first; "" when there is none.</summary>
    string QuestUnderWay();

    /// <summary>The chapter's first active quest; "" when there is none.</summary>
    string FirstChapterQuest();

    /// <summary>Whether the player skips the scene that plays.</summary>
    bool SkipMode { get; set; }

    /// <summary>Raised as the skip button is offered or withdrawn.</summary>
    event Action<bool>? SkipOffered;

    void OfferSkip(bool offer);

    /// <summary>Whether the chapter's rewards are the dialog open now.</summary>
    bool ChapterRewardsOpen();

    void ShowAreaUnlock(string titleKey, string descKey);

    /// <summary>Whether the area-unlock show last begun has been closed.</summary>
    bool AreaUnlockDone();

    /// <summary>The quests of this engine, as installed; none before.</summary>
    static ISequenceQuests Current => Installed.Value ?? None;

    static void Install(ISequenceQuests quests) => Installed.Value = quests;

    private static readonly EngineLocal<ISequenceQuests?> Installed = new();

    static readonly ISequenceQuests None = new NoQuests();

    sealed class NoQuests : ISequenceQuests
    {
        public string QuestUnderWay() => "";

        public string FirstChapterQuest() => "";

        public bool SkipMode
        {
            get => false;
            set { }
        }

        public event Action<bool>? SkipOffered
        {
            add { }
            remove { }
        }

        public void OfferSkip(bool offer) { }

        public bool ChapterRewardsOpen() => false;

        public void ShowAreaUnlock(string titleKey, string descKey) { }

        public bool AreaUnlockDone() => true;
    }
}
