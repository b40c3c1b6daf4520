/*
 * Shows, animates and takes away the props that clips call for at the attach points of a figure.
 * An event passes through OnAnimationEvent to CreatePropAnimationEvent, which claims the prop id
 * for the point, has LoadProp fill the pool, then takes an instance from GetProp and runs its clip
 * through RunPropAnimation. The claims in activeAttachPoints are shared by loading, showing and
 * removal: a load that finishes after its claim is gone shows nothing. Removal only deactivates
 * instances, which makes them free for the next event. OnCreated must have filled propAttachPoints
 * first, since names that are not in it are refused or ignored.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The object of a prop event: what to show, at which point of the figure, for how many frames at 30 a second.</summary>
public sealed class PropAnimationEventData : SettingsAsset
{
    /// <summary>
    /// Looked up as it stands among the normalised names, so a point named "jt_propA_bind" has to
    /// be written "propA" here.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string attachPoint = "";

    /// <summary>0 or less: it stays until it is taken away otherwise.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int lifetime;

    /// <summary>
    /// The key in CharacterPropConfig, and also the name given to the instances. An override on the
    /// attach point takes its place.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string propId = "";

    /// <summary>
    /// Null shows the prop without a clip of its own.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Clip? animationClip;

    public string AttachPoint => attachPoint;
    public int Lifetime => lifetime;
    public string PropId => propId;
    public Clip? AnimationClip => animationClip;
}

/// <summary>A prop event placed in a clip, at its time.</summary>
public sealed record PropEvent(
    float Time,
    PropAnimationEventData Data,
    string FunctionName = PropAnimationEventHandler.CreateEventName
);

/// <summary>
/// Shows the things that a character handles while it acts: a clip names, at its moments, a prop, the point of the
/// figure that holds it, its own clip and how long it stays. Instances are pooled and never destroyed while the
/// character lives.
/// </summary>
public sealed class PropAnimationEventHandler : Behaviour, IAnimationEventHandler
{
    public const string CreateEventName = "CreatePropAnimationEvent";
    public const string OldEventName = "InstantiateGameObjectAnimationEvent";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string defaultPropController = CinematicAnimationsManager.DefaultPropControllerName;
    /// <summary>
    /// Multiplied with the scale the template came with: a template at 2 is shown at 2 × 0.508 =
    /// 1.016.
    /// </summary>
    const float PropScaleComp = 0.508f;
    const float FramesPerSecond = 30f;
    /// <summary>
    /// A shown prop outlasts a change of clip only if the new clip's event for it comes before this
    /// time; an event at exactly 8 does not keep it.
    /// </summary>
    const float KeepWindow = 8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> attachPoints = [];

    /// <summary>
    /// Points by normalised name, filled once in OnCreated.
    /// </summary>
    readonly Dictionary<string, Node> propAttachPoints = [];
    /// <summary>
    /// The prop ids claimed at each point. An id goes in before its load has finished, so an entry
    /// means shown or about to be shown. A point whose last id is removed loses its entry, so a
    /// count of zero means that no prop is claimed anywhere.
    /// </summary>
    readonly Dictionary<Node, HashSet<string>> activeAttachPoints = [];
    /// <summary>
    /// The prop id that replaces the one of any event at that point, until it is cleared or a clip
    /// starts that has no event there.
    /// </summary>
    readonly Dictionary<Node, string> propOverrides = [];
    readonly Dictionary<string, string> placeMapObjDict = [];
    /// <summary>
    /// The instances made for each prop id. A list is never empty: its first instance comes from
    /// the template and the others are copied from it. An inactive instance is free.
    /// </summary>
    readonly Dictionary<string, List<Node>> cachedProps = [];
    /// <summary>
    /// The template's own X scale, used for all three axes. It is kept apart because showing an
    /// instance overwrites its LocalScale.
    /// </summary>
    readonly Dictionary<string, float> propScale = [];
    /// <summary>
    /// Keyed by instance name, which is the prop id, so there is at most one entry per id, and
    /// starting a clip on one copy stops the graph held for another.
    /// </summary>
    readonly Dictionary<string, Director> activeGraphDict = [];
    Node cachedPropParent = null!;
    CharacterAnimator? characterAnimator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Animator? trellisAnimator;

    /// <summary>Drops every "jt_" and every "_bind" of a skeleton point's name.</summary>
    public static string Normalise(string name) => name.Replace("jt_", "").Replace("_bind", "");

    /// <summary>Drops one leading "jt_" and one trailing "_bind", of a name given by a caller.</summary>
    public static string HandleOldNameFormat(string name)
    {
        if (name.StartsWith("jt_", StringComparison.Ordinal))
            name = name[3..];
        return name.EndsWith("_bind", StringComparison.Ordinal) ? name[..^5] : name;
    }

    protected override void OnCreated()
    {
        // If two points come down to the same name, as "jt_propA_bind" and "propA" do, the first
        // in the list is kept.
        foreach (var point in attachPoints)
            propAttachPoints.TryAdd(Normalise(point.Name), point);
        cachedPropParent = new Node("CachedProps", Node);
        characterAnimator = GetInParent<CharacterBody>(includeInactive: true)?.Chains;
        trellisAnimator = characterAnimator?.Animator;
    }

    protected override void OnDisabled()
    {
        // Overrides survive this, unlike in ClearAllProps, and apply again to events after the
        // character is enabled.
        foreach (var point in propAttachPoints.Values)
            DestroyPropsAt(point);
        ClearGraphs();
    }

    /// <summary>Called by the clips' events, by name.</summary>
    public void OnAnimationEvent(string functionName, object parameter)
    {
        // The old name is logged and then handled like the present one; the type test in
        // CreatePropAnimationEvent drops a parameter that is not a PropAnimationEventData.
        if (functionName == OldEventName)
            HostLog.Info($"Animation on {Node.Name} has an obsolete prop event.");
        else if (functionName != CreateEventName)
            return;
        CreatePropAnimationEvent(parameter);
    }

    /// <summary>
    /// Makes sure that the pool holds at least one instance of the prop, without showing it. The
    /// result is true once it does, and false when the figure has no points, the id is not
    /// configured, the asset is missing or the character goes away during the load. An unknown
    /// attach point does not stop the load; it only means that no override applies.
    /// </summary>
    public Future<bool> LoadProp(string propId, string attachPoint)
    {
        if (propAttachPoints.Count == 0)
            return Done(false);
        var point = propAttachPoints.GetValueOrDefault(attachPoint);
        if (point is not null && propOverrides.TryGetValue(point, out var overridden))
            propId = overridden;
        if (cachedProps.ContainsKey(propId))
            return Done(true);
        if (!ServiceLocator.Config.Get<CharacterPropConfig>().TryGetValue(propId, out var record))
        {
            HostLog.Error($"Prop '{propId}' doesn't exist in the prop config!");
            return Done(false);
        }

        var result = new Future<bool>();
        ServiceLocator
            .AssetService.Load<Template>(record.asset)
            .WithValue(template =>
            {
                // The character may have been destroyed while the asset was loading.
                if (template is null || !Node.Exists())
                {
                    result.Value = false;
                    return;
                }
                // Two loads of one id can overlap, as the pool is filled only here. The later one
                // finds the list and must not replace it, or instances already handed out would
                // drop out of the pool.
                if (!cachedProps.ContainsKey(propId))
                {
                    var instance = template.Create(point ?? cachedPropParent);
                    instance.Name = propId;
                    // Read straight after creation, before any showing has changed the scale.
                    propScale[propId] = instance.LocalScale.X;
                    instance.SetParent(cachedPropParent, keepWorld: false);
                    // GetProp takes inactive instances as free, so a new one has to start
                    // inactive.
                    instance.SetActive(false);
                    cachedProps[propId] = [instance];
                }
                result.Value = true;
            });
        return result;
    }

    static Future<bool> Done(bool loaded) => new() { Value = loaded };

    public void CreatePropAnimationEvent(object eventObject)
    {
        if (
            eventObject is not PropAnimationEventData data
            || !propAttachPoints.TryGetValue(data.attachPoint, out var point)
        )
            return;
        var propId = propOverrides.GetValueOrDefault(point, data.propId);

        // The prop is already claimed here, so the event only restarts its clip on the children
        // whose names begin with the id. It adds no second instance and starts no further removal
        // timer.
        if (activeAttachPoints.TryGetValue(point, out var shown) && shown.Contains(propId))
        {
            if (data.animationClip is not null && characterAnimator is not null)
                foreach (
                    var child in point.Children.Where(child => child.Name.StartsWith(propId, StringComparison.Ordinal))
                )
                {
                    DestroyGraph(child.Name);
                    RunPropAnimation(data.animationClip, child);
                }
            return;
        }

        (activeAttachPoints.TryGetValue(point, out var set) ? set : activeAttachPoints[point] = []).Add(propId);
        LoadProp(propId, data.attachPoint)
            .WithValue(loaded =>
            {
                // The claim may have been withdrawn during the load, by a short lifetime or a new
                // clip; showing the prop now would leave one that no claim accounts for.
                if (!loaded || !activeAttachPoints.TryGetValue(point, out var still) || !still.Contains(propId))
                    return;
                var instance = GetProp(propId);
                instance.SetParent(point, keepWorld: false);
                (instance.LocalPosition, instance.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
                // Set anew at each showing from the stored template scale, so that a pooled
                // instance does not shrink further with every use.
                instance.LocalScale = Vector3.One * PropScaleComp * propScale.GetValueOrDefault(propId, 1f);
                instance.SetActive(true);
                RunPropAnimation(data.animationClip, instance);
            });

        // The wait counts from the event, not from the end of the load. A lifetime of 31 frames
        // gives 30 / 30 = 1 second, and a lifetime of 1 gives 0 seconds.
        if (data.lifetime > 0)
            StartRoutine(RemoveLater(data.attachPoint, propId, float.Max((data.lifetime - 1) / FramesPerSecond, 0f)));
    }

    /// <summary>Takes away the props that the starting clip does not carry on with.</summary>
    public void OnAnimationStart(Clip? next)
    {
        next ??= animator.CurrentClip;
        var keep = new Dictionary<string, bool>();
        // If the clip has several events for one point, the last decides. With the prop already
        // shown, an event at 2 keeps it; one at 9 has it removed now and shown again when its
        // moment comes.
        foreach (var timed in CharacterMoves.PropEventsOf(next))
            keep[timed.Data.attachPoint] =
                PropAtAttachmentPoint(timed.Data.attachPoint, timed.Data.propId) && timed.Time < KeepWindow;

        foreach (var (name, point) in propAttachPoints)
        {
            if (keep.TryGetValue(name, out var kept))
            {
                if (!kept)
                    DestroyPropsAt(point);
                continue;
            }
            // The new clip has no event for this point, so its override goes too. A point that the
            // clip does name keeps its override for the coming event.
            DestroyPropsAt(point);
            propOverrides.Remove(point);
        }
    }

    public void ClearAllProps()
    {
        foreach (var point in propAttachPoints.Values)
            DestroyPropsAt(point);
        propOverrides.Clear();
    }

    /// <summary>
    /// Props already shown stay as they are; only later events go back to their own prop ids.
    /// </summary>
    public void ClearPropOverrides() => propOverrides.Clear();

    /// <summary>
    /// Takes "jt_propA_bind" as well as "propA". A prop already at the point is not exchanged; the
    /// override counts from the next event or load.
    /// </summary>
    public void OverridePropAtAttachPoint(string attachPoint, string propId)
    {
        var name = HandleOldNameFormat(attachPoint);
        if (propAttachPoints.TryGetValue(name, out var point))
            propOverrides[point] = propId;
        else
            HostLog.Error(
                $"Invalid attach point attempted to be overridden | Attach Point : {name} | Requested Prop Id : {propId} !"
            );
    }

    public void PlaceMapObjectAtAttachPoint(string attachPoint, string mapObjectId)
    {
        var name = HandleOldNameFormat(attachPoint);
        if (propAttachPoints.ContainsKey(name))
            placeMapObjDict[name] = mapObjectId;
        else
            HostLog.Error(
                $"Invalid attach point attempted to be overridden | Attach Point : {name} | Map Object to Place : {mapObjectId} !"
            );
    }

    /// <summary>
    /// Also true while the prop is still loading, since the claim is made first.
    /// </summary>
    public bool PropAtAttachmentPoint(string attachPoint, string propId) =>
        propAttachPoints.TryGetValue(attachPoint, out var point)
        && activeAttachPoints.TryGetValue(point, out var shown)
        && shown.Contains(propId);

    /// <summary>
    /// Hides the prop and withdraws its claim. The instance stays a child of the point until
    /// GetProp hands it out again and it is moved. Does nothing to a prop that is not claimed
    /// there, so a late timer does no harm to a point already cleared.
    /// </summary>
    public void DestroyProp(string attachPoint, string propId)
    {
        if (
            propAttachPoints.TryGetValue(attachPoint, out var point)
            && activeAttachPoints.TryGetValue(point, out var shown)
            && shown.Contains(propId)
        )
        {
            foreach (
                var child in point.Children.Where(child => child.Name.StartsWith(propId, StringComparison.Ordinal))
            )
                child.SetActive(false);
            shown.Remove(propId);
            PlaceMapObjectIfNeeded(point);
            if (shown.Count == 0)
                activeAttachPoints.Remove(point);
        }
        // Graphs are cleared together once no point holds a claim; until then a removed prop's
        // graph keeps its entry.
        if (activeAttachPoints.Count == 0)
            ClearGraphs();
    }

    public void DestroyPropsAt(string attachPoint)
    {
        if (propAttachPoints.TryGetValue(attachPoint, out var point))
            DestroyPropsAt(point);
    }

    /// <summary>
    /// Hides all children of the point, whatever their names, and drops its claims in one go.
    /// </summary>
    void DestroyPropsAt(Node point)
    {
        foreach (var child in point.Children)
            child.SetActive(false);
        PlaceMapObjectIfNeeded(point);
        activeAttachPoints.Remove(point);
        if (activeAttachPoints.Count == 0)
            ClearGraphs();
    }

    /// <summary>
    /// Call only after LoadProp has given true, since a missing pool throws. It copies the first
    /// instance when none is free, so the same prop can be shown at several points at once.
    /// </summary>
    Node GetProp(string propId)
    {
        var pool = cachedProps[propId];
        if (pool.Find(instance => !instance.ActiveSelf) is { } free)
            return free;
        var copy = pool[0].Copy(cachedPropParent);
        copy.Name = pool[0].Name;
        pool.Add(copy);
        return copy;
    }

    void RunPropAnimation(Clip? clip, Node instance)
    {
        if (clip is null || trellisAnimator is null || characterAnimator is null)
            return;
        // The prop needs both an Animator and a controller on it; lacking either, it stays visible
        // but unanimated.
        if (instance.Get<Animator>() is not { Machine: { } controller })
        {
            HostLog.Error($"{instance.Name} is missing the Animator Component, {clip.Name} clip can not be played.");
            return;
        }
        if (controller.Name != defaultPropController)
        {
            HostLog.Error(
                $"DefaultPropController is missing from the Animator on {instance.Name}, {clip.Name} clip can not be played."
            );
            return;
        }

        // Starts the prop's clip at the time the character's has reached, so that a prop that
        // loaded late is still in step. Without an active chain clip the time comes from the
        // state: 0.25 of a 4 second state gives 1 second.
        var start = characterAnimator.ActiveClipTime
            ?? trellisAnimator.CurrentState.NormalizedTime * trellisAnimator.CurrentState.Length;
        DestroyGraph(instance.Name);
        var graph = instance.Attach(new Director { Clip = clip });
        graph.Play();
        graph.Time = start;
        activeGraphDict[instance.Name] = graph;
    }

    /// <summary>Leaves a decoration where a prop was put down, once.</summary>
    void PlaceMapObjectIfNeeded(Node point)
    {
        if (!placeMapObjDict.Remove(point.Name, out var mapObjectId))
            return;
        IMapStage.Current.PlaceDecoration(mapObjectId, point.Position, point.EulerAngles);
    }

    IEnumerator RemoveLater(string attachPoint, string propId, float seconds)
    {
        yield return Wait.Seconds(seconds);
        DestroyProp(attachPoint, propId);
    }

    void DestroyGraph(string name)
    {
        if (activeGraphDict.Remove(name, out var graph))
        {
            graph.Stop();
            graph.Destroy();
        }
    }

    void ClearGraphs()
    {
        // Works on a copy of the keys, because DestroyGraph removes entries as the loop runs.
        foreach (var name in activeGraphDict.Keys.ToList())
            DestroyGraph(name);
    }
}
