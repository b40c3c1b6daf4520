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
        (Node.LocalPosition, Node.EulerAngles) = (decoration.Position, decoration.Rotation);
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
        foreach (var (index, part) in multiStepGameObjects.Index())
            part.SetActive(index <= step);
    }

    public void ShowEditModeIcon(PreviewInfoDisplay.Source source) =>
        (editModeIcon ??= EditModeIconBehaviour.Create(this)).Show(source);

    public void HideEditModeIcon() => editModeIcon?.Hide();

    public void SetEditModeIconScale(float size) => editModeIcon?.SetScale(size);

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

    protected override void OnEnabled()
    {
        if (Editable)
            ServiceRegistry.Get<EditModeService>().OnEditModeAvailable(this);
    }

    // A view that is created visible is enabled before it knows its decoration.
    protected override void OnStart() => OnEnabled();

    protected override void OnDestroyed()
    {
        editModeIcon.OrNull()?.Node.DestroyNow();
        if (ServiceLocator.Initialized)
            ServiceRegistry.Get<EditModeService>().OnEditModeUnAvailable(this);
    }

    // A hidden view stays known to edit mode: its mark fades by itself while the view is away, and a mark is counted
    // once a run, so forgetting it here would lose it for the rest of the run when the view comes back.
    protected override void OnDisabled() => animationControllers.ForEach(controller => controller.Hide());

    void CacheMultiStepGameObjects()
    {
        if (SetData is not { isMultiStep: true } set || set.baseObjectId == Id)
            return;

        if (Node.Children.FirstOrDefault(child => Id.Contains(child.Name)) is { } steps)
            multiStepGameObjects = [.. steps.Children];
        else
            HostLog.Error("No Parent of multi step decorations found");
    }

    sealed record Tint(SpriteRenderer Renderer, Color Color);
}
