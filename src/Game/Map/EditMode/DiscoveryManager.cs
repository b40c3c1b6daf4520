/*
 * Opens the discovery panel for an object id and tells the caller when it has closed. ShowItem
 * asks for a HUD with the prestige bar, looks the object up in the config and hands it to the one
 * panel that Scene built. The panel's OnClose leads back to OnItemClosed, which clears the shown
 * flag and releases the HUD. The manager listens for it only while enabled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The map's way to show a found object of the story and pay for finding it.</summary>
public class DiscoveryManager : Behaviour, IDiscoveryManager
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "DiscoveryManager";

    DiscoveryItem discoveryItem = null!;

    /// <summary>None while no map is loaded.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<IDiscoveryManager?> instance = new();

    public static IDiscoveryManager? Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public bool IsAnyItemShownNow { get; private set; }

    public void ShowItem(string discoveryObjectId, string titleKey, string descKey, Action? onDiscoveryItemClosed)
    {
        // Requested before the lookup, so both ways out must release it: the unknown id below at
        // once, a shown item in OnItemClosed.
        OutgameHudStateManager.Request(_name, OutgameHudState.TopVisibleWithPrestige, instant: true);
        if (!ServiceLocator.Config.Get<DiscoveryObjectConfig>().TryGetValue(discoveryObjectId, out var discovery))
        {
            // No panel opens, so none closes to hand the HUD back or to let the caller go on.
            OutgameHudStateManager.Release(_name);
            // The callback still runs for an unknown id, so a caller waiting on it is not left
            // hanging.
            onDiscoveryItemClosed?.Invoke();
            return;
        }

        discoveryItem.Show(discovery, titleKey, descKey);
        IsAnyItemShownNow = true;
        discoveryItem.OnCloseCallBack = onDiscoveryItemClosed;
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // Clears the instance only if it is still this one, so a manager created later keeps its
        // place.
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnabled() => discoveryItem.OnClose += OnItemClosed;

    protected override void OnDisabled() => discoveryItem.OnClose -= OnItemClosed;

    void OnItemClosed()
    {
        IsAnyItemShownNow = false;
        OutgameHudStateManager.Release(_name);
    }

    [SceneNamed("MapScene")]
    static IEnumerable<Node> Scene()
    {
        var manager = new DiscoveryManager();
        var panel = DiscoveryItem.Layout.Create();
        manager.discoveryItem = panel;
        // The panel starts switched off; Show turns it on, and closing it turns it off again for
        // the next use.
        panel.Node.SetActive(false);
        return [InterfaceScene.Canvas("Discovery", InterfaceScene.DialogOrder, panel.Node).With(manager)];
    }
}
