/*
 * Declares how a discovery is shown, with an optional closing callback.
 */
namespace Copperpot.Game.Map;

public interface IDiscoveryManager
{
    bool IsAnyItemShownNow { get; }

    void ShowItem(string discoveryObjectId, string titleKey, string descKey, Action? onDiscoveryItemClosed);
}
