/*
 * Provides the canvas on which edit mode's marks are placed and forwards zoom, scene, store and
 * live event changes to EditModeService. Creation makes it Current and attaches the handlers, so
 * Place can be used only after that. Place puts an item at a screen point by its anchors.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>The canvas between the map and its HUD that holds edit icons and markers. It feeds edit mode the map's events.</summary>
public sealed class EditModeOverlay : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<EditModeOverlay?> current = new();

    public static EditModeOverlay? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    static EditModeService EditMode => ServiceRegistry.Get<EditModeService>();

    /// <summary>
    /// Needs a live overlay: Current is used without a null check.
    /// </summary>
    public static RectNode Place(RectNode item, Vector2 screenPoint)
    {
        Current!.Node.With(item.At(0f, 0f));
        // Anchors are fractions of the screen: on a 1920 by 1080 display the point (960, 540)
        // gives (0.5, 0.5), so the item keeps its relative place if the size changes.
        item.SetAnchors(screenPoint / Display.Size, screenPoint / Display.Size);
        return item;
    }

    protected override void OnCreated()
    {
        Current = this;
        MapManager.Instance.OnZoom += EditMode.OnCameraZoom;
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += EditMode.OnMapSceneLoaded;
        StoreListingService.Instance.OnCurrentItemsUpdated += EditMode.OnStoreItemsUpdated;
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnLiveEventsChanged);
    }

    protected override void OnDestroyed()
    {
        // At shutdown the services may be gone before the scene, and looking them up to
        // unsubscribe would then have nothing to work on.
        if (!ServiceLocator.Initialized)
            return;

        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded -= EditMode.OnMapSceneLoaded;
        StoreListingService.Instance.OnCurrentItemsUpdated -= EditMode.OnStoreItemsUpdated;
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnLiveEventsChanged);
    }

    /// <summary>
    /// One order below UnderBackgroundOrder, so that canvases at that order and above draw over the
    /// marks.
    /// </summary>
    [SceneNamed("MapScene", Order = -40)]
    static IEnumerable<Node> Scene() =>
        [
            InterfaceScene
                .Canvas(nameof(EditModeOverlay), InterfaceScene.UnderBackgroundOrder - 1)
                .With(new EditModeOverlay()),
        ];

    /// <summary>
    /// A named method rather than a lambda, so that OnDestroyed can remove the same handler that
    /// OnCreated added.
    /// </summary>
    void OnLiveEventsChanged(LiveEventsStartEndEvent change) => EditMode.OnLiveEventsChanged();
}
