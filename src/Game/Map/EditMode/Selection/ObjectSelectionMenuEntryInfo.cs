/*
 * Carries, as one immutable value, what the menu needs to pick a button template, by source or
 * else by the object's frame style, and to fill that button.
 */
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;

/// <summary>What one option button shows. The default value only moves the selection.</summary>
public readonly record struct ObjectSelectionMenuEntryInfo(
    string mapObjectName,
    WeakReference? iconPath,
    int costToReplace,
    int prestigeAwarded,
    string mapObjectId,
    string titleKey,
    bool freeForAd,
    MapObjectRequirement? unlockRequirement,
    bool hideCostIfZero,
    Source source,
    bool cameFromEventMainModal,
    SelectionRequestSource sourceFromDialogOpened
)
{
    /// <summary>
    /// A default value has a null id despite the non-nullable type; SetButtonsView hands one to
    /// each button that has no entry.
    /// </summary>
    public bool IsEmpty => mapObjectId is null;
}
