namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The root of a decoration's template.</summary>
public class MapObjectView : Behaviour
{
    public Node? EditModeTransform;

    /// <summary>What the camera aims at, in place of the middle of the pictures.</summary>
    public Node? EditModeOverrideTransform;

    // Of a class rather than a pair: a list of pairs would be compiled in the frame that first selects a decoration.
    readonly List<Tint> originalColors = [];

    [NotCopied]
    MapObject? mapObject;

    [NotCopied]
    ResourceSelector? resourceSelector;

    [NotCopied]
    EditModeIconBehaviour? editModeIcon;

    [NotCopied]
    Future<EditModeIconBehaviour>? editModeIconRequest;

    /// <summary>The icon's anchor where the template has none: copied from the set's first style, or this view.</summary>
    [NotCopied]
    Node? dynamicallyCreatedEditModeTransform;

    /// <summary>Whether a template of the set placed the anchor, rather than the view's own origin standing in.</summary>
    [NotCopied]
    bool anchorPlacedByTemplate;

    [NotCopied]
    PreviewInfoDisplay.Source? editModeIconShownFor;

    [NotCopied]
    float? editModeIconSize;
    List<IAnimationController> animationControllers = [];
    List<Node> multiStepGameObjects = [];

    public string Id => mapObject?.Id ?? "";
    public string SetId => mapObject?.SetId ?? "";
    public MapObjectSetData? SetData => mapObject?.SetData;
    public bool Editable => SetData is { editable: true };
    public ResourceSelector? ResourceSelector => resourceSelector;

    public void Init(MapObject decoration)
    {
        mapObject = decoration;
        resourceSelector = Get<ResourceSelector>();
        // Only the place is taken back from the save: the template's own turn stands.
        Node.LocalPosition = decoration.Position;
        animationControllers = GetAllInChildren<IAnimationController>(includeInactive: true);
        CacheMultiStepGameObjects();
    }

    public void PlayShow() => animationControllers.ForEach(controller => controller.PlayShow());

    public void PlayHide() => animationControllers.ForEach(controller => controller.PlayHide());

    public void PlayCustomAnimation(string key) =>
        animationControllers.ForEach(controller => controller.PlayCustomAnimation(key));

    public bool IsShowHideAnimationPlaying() =>
        animationControllers.Exists(controller => controller.ShowHideAnimationIsPlaying());

    public void ShowStepAndPrevious(int step)
    {
        CacheMultiStepGameObjects();
        foreach (var (index, part) in multiStepGameObjects.Index())
            part.SetActive(index <= step);
    }

    /// <summary>Shows the icon once it stands at its anchor, unless it has been hidden meanwhile.</summary>
    public void ShowEditModeIcon(PreviewInfoDisplay.Source source)
    {
        editModeIconShownFor = source;
        GetEditModeIconBehaviour()
            .WithValue(icon =>
            {
                if (editModeIconShownFor is { } wanted)
                    icon.Show(this, wanted);
            });
    }

    public void HideEditModeIcon()
    {
        editModeIconShownFor = null;
        editModeIcon?.Hide();
    }

    public void SetEditModeIconScale(float size)
    {
        editModeIconSize = size;
        editModeIcon?.SetScale(size);
    }

    /// <summary>The icon at once when it exists; else it is made when its anchor is known.</summary>
    public Future<EditModeIconBehaviour> GetEditModeIconBehaviour()
    {
        // The icon stands on the map's overlay and goes with it, while the view outlives the map: one that went with an
        // earlier map is made again on this one.
        if (editModeIconRequest is { HasValue: false } || editModeIcon.Exists())
            return editModeIconRequest!;

        var request = editModeIconRequest = new Future<EditModeIconBehaviour>();
        GetNonNullEditModeTransform()
            .WithValue(anchor =>
            {
                // The map was left while a style loaded: a later showing asks again.
                if (!EditModeOverlay.Current.Exists())
                {
                    editModeIconRequest = null;
                    return;
                }
                editModeIcon = EditModeIconBehaviour.Create(this, anchor);
                if (editModeIconSize is { } size)
                    editModeIcon.SetScale(size);
                request.Value = editModeIcon;
            });
        return request;
    }

    public Future<Node> GetNonNullEditModeTransform()
    {
        var anchor = new Future<Node>();
        if (EditModeTransform is not null)
        {
            anchorPlacedByTemplate = true;
            anchor.Value = EditModeTransform;
        }
        else if (dynamicallyCreatedEditModeTransform is not null)
            anchor.Value = dynamicallyCreatedEditModeTransform;
        else
            CopyEditModeTransformFromVariant(anchor);
        return anchor;
    }

    /// <summary>Where the icon stands: its anchor, or over the middle of the pictures where no template placed one.</summary>
    public Vector3 EditModeIconPoint(Node anchor) =>
        anchorPlacedByTemplate ? anchor.Position : MapObject.ReturnCenterPositionOfObjRenderers(Node);

    void CopyEditModeTransformFromVariant(Future<Node> anchor)
    {
        if (SetData?.variantObjectIds.FirstOrDefault() is not { } variantId)
        {
            anchor.Value = dynamicallyCreatedEditModeTransform = Node;
            return;
        }

        MapObjectsController.GetMapObjectOrLoadAsync(variantId, variant =>
        {
            if (!this.Exists())
                return;
            // Asked twice while the style loaded, the view keeps the anchor that it made first.
            if (dynamicallyCreatedEditModeTransform is { } made)
            {
                anchor.Value = made;
                return;
            }

            var copied = new Node("emTransform", Node);
            if (variant?.View?.EditModeTransform is { } original)
            {
                (copied.Position, copied.Rotation, copied.LocalScale) = (
                    original.Position,
                    original.Rotation,
                    original.LocalScale
                );
                anchorPlacedByTemplate = true;
            }
            anchor.Value = dynamicallyCreatedEditModeTransform = copied;
        });
    }

    public void EnableSelectionEffect()
    {
        if (originalColors.Count > 0)
            return;

        foreach (var renderer in GetAllInChildren<SpriteRenderer>())
            originalColors.Add(new(renderer, renderer.Color));
        TintSelection();
    }

    public void DisableSelectionEffect()
    {
        originalColors.ForEach(original => original.Renderer.Color = original.Color);
        originalColors.Clear();
    }

    protected override void OnFrame()
    {
        if (originalColors.Count > 0)
            TintSelection();
    }

    // The highlight breathes: its tint deepens and eases at the pulse's pace, by as much as the glow gives. A fade under
    // way keeps its own alpha.
    void TintSelection()
    {
        var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        var wave = 0.5f + 0.5f * float.Sin(Clock.UnscaledTime * selection.effectPulse);
        var tint = Color.Lerp(Color.White, selection.effectColor, 1f - selection.effectGlow * wave);
        foreach (var (renderer, color) in originalColors)
            renderer.Color = (color * tint) with { A = renderer.Color.A };
    }

    static SceneChanges Transitions => ServiceRegistry.Get<SceneChanges>();

    // A view that comes back with the map's locations, before the map stands, reports itself once the map has loaded.
    protected override void OnEnabled()
    {
        if (MapManager.Instance.Exists())
            ReportEditModeAvailable();
        else if (ServiceLocator.Initialized)
        {
            Transitions.OnMapSceneLoaded -= ReportEditModeAvailable;
            Transitions.OnMapSceneLoaded += ReportEditModeAvailable;
        }
    }

    /// <summary>Its decoration was saved as shown while the view stood on the map.</summary>
    public void OnSavedVisible()
    {
        if (IsActiveAndEnabled && MapManager.Instance.Exists())
            ReportEditModeAvailable();
    }

    void ReportEditModeAvailable()
    {
        if (Editable)
            ServiceRegistry.Get<EditModeService>().OnEditModeAvailable(this, EditModeTransform);
    }

    protected override void OnDisabled()
    {
        if (ServiceLocator.Initialized)
            Transitions.OnMapSceneLoaded -= ReportEditModeAvailable;
        if (mapObject is null)
            return;
        animationControllers.ForEach(controller => controller.Hide());
        if (Editable && ServiceLocator.Initialized)
            ServiceRegistry.Get<EditModeService>().OnEditModeUnAvailable(this);
    }

    protected override void OnDestroyed()
    {
        editModeIcon.OrNull()?.Node.DestroyNow();
        if (ServiceLocator.Initialized)
            ServiceRegistry.Get<EditModeService>().OnMapObjectViewDestroyed(this);
    }

    void CacheMultiStepGameObjects()
    {
        if (multiStepGameObjects.Count > 0 || SetData is not { isMultiStep: true } set || set.baseObjectId == Id)
            return;

        if (Node.Children.FirstOrDefault(child => Id.Contains(child.Name)) is { } steps)
            multiStepGameObjects = [.. steps.Children];
        else
            HostLog.Error("No Parent of multi step decorations found");
    }

    sealed record Tint(SpriteRenderer Renderer, Color Color);
}
