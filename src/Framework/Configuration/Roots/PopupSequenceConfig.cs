/*
 * Holds the pop-up sequences of the configuration by name, as a root registered under its own key.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IPopupSequenceConfig : IConfigRoot
{
    IReadOnlyDictionary<string, PopupSequence> Sequences { get; }

    bool TryGet(string name, [NotNullWhen(true)] out PopupSequence? sequence);
}

[ConfigRoot(KEY)]
public class PopupSequenceConfig : AbstractConfigRoot, IPopupSequenceConfig
{
    public const string KEY = "popupSequences";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, PopupSequence> sequences = [];

    /// <summary>
    /// A view of the live dictionary, not a snapshot, so later changes to it show through.
    /// </summary>
    public IReadOnlyDictionary<string, PopupSequence> Sequences => sequences;

    /// <summary>
    /// An unknown name gives false and a null sequence; a null name throws.
    /// </summary>
    public bool TryGet(string name, [NotNullWhen(true)] out PopupSequence? sequence) =>
        sequences.TryGetValue(name, out sequence);
}
