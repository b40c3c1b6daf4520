namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;

/// <summary>Plays an animation on the style of a set that stands, or on the set's first one when none does.</summary>
sealed class PlayMapObjectAnimationCommand(CommandArguments args) : Command
{
    const string Disappearing = "Disappearing";

    [CommandIdRef(CommandIdRefType.MapObjectSet)]
    readonly string objectId = args[0];

    [CommandIdRef(CommandIdRefType.MapObjectAnimation)]
    readonly string animationId = args[1];
    bool objectLoadedAndStartedToAnimate;

    public override bool IsDone => objectLoadedAndStartedToAnimate;

    // The line names a set, which the map does not know as a decoration: what is loaded ahead is the set's decoration
    // that would be animated now.
    public override void StartWarmUp(Action onComplete) =>
        MapObjectsController.GetMapObjectOrLoadAsync(Animated(), _ => onComplete());

    public override void Start()
    {
        objectLoadedAndStartedToAnimate = false;
        MapObjectsController.PlayAnimation(Animated(), animationId, () => objectLoadedAndStartedToAnimate = true);
    }

    public override void FastForward_Start() =>
        SavedMapObjects.SetVisibleDontNotify(Animated(), animationId != Disappearing);

    string Animated()
    {
        var set = SavedMapObjects.Sets[objectId];
        return set.MapObjectIds().FirstOrDefault(MapObjectsController.IsVisible)
            ?? (set.baseObjectId is { Length: > 0 } baseId ? baseId : set.variantObjectIds.FirstOrDefault(""));
    }
}
