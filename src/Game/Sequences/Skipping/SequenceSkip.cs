namespace Copperpot.Game.Sequences;

/// <summary>What skip mode does with a command.</summary>
public enum SkipRule
{
    Hurries,
    JumpsOver,

    /// <summary>It must be seen, or it needs the player.</summary>
    Stops,
}

/// <summary>The player's wish to skip, which the quests keep, and the channel that offers the skip button.</summary>
public static class SequenceSkip
{
    /// <summary>Whether the player has asked to skip. A line skips once it has been told so.</summary>
    public static bool IsOn
    {
        get => ISequenceQuests.Current.SkipMode;
        set => ISequenceQuests.Current.SkipMode = value;
    }

    public static void OfferButton(bool offer) => ISequenceQuests.Current.OfferSkip(offer);
}
