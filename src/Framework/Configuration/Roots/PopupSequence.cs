/*
 * Stores a list of pop-ups together with the settings that limit them, and offers it through a
 * read-only interface that is generic in the entry type. Nothing here applies the limit; that is
 * left to the reader of the values.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IPopupSequence<TEntry>
    where TEntry : ISequencedPopup
{
    List<TEntry> Popups { get; }
    bool LimitPerExecution { get; }
    int LimitCount { get; }
}

/// <summary>A series of pop-ups that are shown one after another.</summary>
[Serializable]
public class PopupSequence : IPopupSequence<SequencedPopup>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<SequencedPopup> popups = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool limitPerExecution;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int limitCount;

    /// <summary>
    /// Explicit members let the public fields keep their JSON names. The list is the stored one,
    /// not a copy, so changes made through it alter the configuration.
    /// </summary>
    List<SequencedPopup> IPopupSequence<SequencedPopup>.Popups => popups;
    bool IPopupSequence<SequencedPopup>.LimitPerExecution => limitPerExecution;
    int IPopupSequence<SequencedPopup>.LimitCount => limitCount;
}
