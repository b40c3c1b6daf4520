/*
 * Plays a staged scene on the map and clears it away when its timeline has run.
 * InitializeCharAnimations starts loading the characters' clips and the props, and Ready compares
 * how many were asked for with how many have arrived. Play then starts the timeline, decorations,
 * characters and props together and launches HideWhenDone, which removes the props, puts the node
 * back and zeroes the counts so that the scene can be loaded again. LoadAndPlayMissingAgents is a
 * separate path that reloads clips for characters whose costume has to be reset first.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A decoration to animate during a cinematic: a decoration's id, or a set's, whose standing style plays.</summary>
public sealed class CinematicAnimationsEnv
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string objectId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string animationId = "";
}

/// <summary>A character brought to a spot and made to act.</summary>
public sealed class CinematicAnimationsChar
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string agentId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string animationId = "";

    /// <summary>Empty when the character stands at <see cref="position"/>, or where it is.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string actionSlot = "";

    /// <summary>
    /// Read only when no action slot resolves. If it is false as well, the character acts where it
    /// stands.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool usePositionRotation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 position;

    /// <summary>Yaw in degrees.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rotation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool keepActiveGraph;
}

/// <summary>A thing that appears for the cinematic only, and plays its own clip.</summary>
public sealed class CinematicAnimationsAnimatedProp
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string propId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Clip? animationClip;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string actionSlot = "";

    /// <summary>
    /// A prop needs this or a slot that resolves; with neither, it is destroyed when the scene
    /// plays.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool usePositionRotation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector3 position;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rotation;

    /// <summary>
    /// Null until the template has loaded and again after cleanup. Play skips a prop without an
    /// instance.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? objectInstance;

    /// <summary>
    /// Set only once a clip has been started on the instance; cleanup stops and destroys it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Director? playableGraph;
}

/// <summary>
/// A staged scene on the map, standing as a decoration of its own: a timeline, the characters it places and makes act,
/// decorations it animates and things that appear for it. It hides itself and undoes what it changed when its timeline
/// has run.
/// </summary>
public sealed class CinematicAnimationsManager : Behaviour
{
    /// <summary>
    /// A prop's animator must have a state machine of this name, or its clip is not played.
    /// </summary>
    public const string DefaultPropControllerName = "DefaultPropController";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Director playableDirector = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MapObjectView mapObjectView = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<CinematicAnimationsEnv> cinematicAnimationsEnv = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<CinematicAnimationsChar> cinematicAnimationsChar = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<CinematicAnimationsAnimatedProp> cinematicAnimationsAnimatedProp = [];

    /// <summary>What the sequence waits, when 0 or more; otherwise the timeline's length.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float customDuration = -1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cameraFarClipPlane = 200f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool useOverrideGrouping;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<MapLocationData.Grouping> overrideGroupings = [];

    /// <summary>
    /// Counts characters and props together, and doubles as the mark that loading has begun.
    /// </summary>
    int expectedClips;
    int loadedClips;
    CharacterActionModel? charObjMed;
    ActionSlotResolver? actionSlots;
    /// <summary>
    /// Kept so that a replay can cancel the cleanup still pending from the play before.
    /// </summary>
    IEnumerator? hideCoroutine;
    /// <summary>
    /// Set only while the scene is lifted out of its parent, so null means there is nothing to put
    /// back.
    /// </summary>
    Node? originalParent;

    /// <summary>
    /// Also true before anything was asked for, as 0 equals 0, so call InitializeCharAnimations
    /// first. Two characters and one prop need three arrivals.
    /// </summary>
    public bool Ready => expectedClips == loadedClips;

    /// <summary>
    /// Cleanup does not use this value: with a custom duration of 2 and a timeline of 5, this
    /// returns 2 but the scene is hidden after 5 seconds.
    /// </summary>
    public float CinematicDuration => customDuration >= 0f ? customDuration : playableDirector.Duration;

    string Id => mapObjectView.Id;

    /// <summary>
    /// A failed lookup is not remembered, so each use tries again until the model is registered.
    /// </summary>
    CharacterActionModel? Mediator => charObjMed ??= ModelRegistry.TryGet<CharacterActionModel>();

    static MapLocationManager Locations => MapLocationManager.Instance;

    public List<Camera> GetCameras() => GetAllInChildren<Camera>(includeInactive: true);

    protected override void OnCreated()
    {
        actionSlots = QuestsTool.Instance.ActionSlots;
        // Inactive cameras are included, so one that is switched on later already has these
        // settings.
        foreach (var camera in GetCameras())
            (camera.FarClip, camera.Depth) = (cameraFarClipPlane, 1f);
    }

    /// <summary>Readies every character's clips and every thing, once until the cinematic has played.</summary>
    public void InitializeCharAnimations()
    {
        if (expectedClips > 0)
            return;
        foreach (var binding in cinematicAnimationsChar)
        {
            ServiceLocator.Async.Run(LoadAnimation(binding, refresh: false, null));
            expectedClips++;
        }
        foreach (var prop in cinematicAnimationsAnimatedProp)
        {
            // A prop without a config record raises loadedClips inside this call; the line below
            // brings the counts level again.
            LoadAnimatedProp(prop);
            expectedClips++;
        }
    }

    /// <summary>
    /// Plays nothing itself; the caller starts the scene from onLoaded.
    /// </summary>
    public void LoadAndPlayMissingAgents(Action onLoaded) =>
        ServiceLocator.Async.Run(CheckAndLoadMissingAgents(onLoaded));

    /// <summary>
    /// Does not wait for loading: a character that is not there or a prop that has not arrived is
    /// left out, so check Ready beforehand.
    /// </summary>
    public void Play()
    {
        SetGroupingActive();
        playableDirector.Play();
        playableDirector.Time = 0f;

        // A decoration that does not stand on the map resolves to an empty id and is passed over.
        foreach (var binding in cinematicAnimationsEnv)
            if (IdToAnimate(binding.objectId) is { Length: > 0 } id)
                MapObjectsController.PlayAnimationIfLoaded(id, binding.animationId);

        if (Mediator is { } mediator)
            foreach (var binding in cinematicAnimationsChar)
            {
                if (mediator.GetAgent(binding.agentId) is not { } agent)
                    continue;
                agent.Show();
                // The slot comes first, then the fixed position. A slot name that does not resolve
                // falls through to the position, and with neither the character is kept from
                // wandering off.
                if (binding.actionSlot != "" && actionSlots?.Resolve(binding.actionSlot) is { } slot)
                    agent.SetPositionTo(slot.Pos, slot.Rot.Y);
                else if (binding.usePositionRotation)
                    agent.SetPositionTo(binding.position, binding.rotation);
                else
                    agent.StopRandomWalking();
                agent.TriggerAnimation(binding.animationId, playableDirector.Time, binding.keepActiveGraph);
            }

        foreach (var prop in cinematicAnimationsAnimatedProp)
            if (prop.objectInstance is not null)
                StartAnimatedProp(prop);

        // Without this, replaying a 5 second scene after 3 seconds would let the first countdown
        // hide it 2 seconds into the second run.
        ServiceLocator.Async.Stop(hideCoroutine);
        hideCoroutine = ServiceLocator.Async.Run(HideWhenDone());
    }

    /// <summary>For a set, the first of its styles that stands on the map, else its base; for a decoration, itself if it stands.</summary>
    public string IdToAnimate(string objectId)
    {
        if (ServiceLocator.Config.Get<MapObjectSetConfig>().TryGetValue(objectId, out var set))
        {
            // The base stands first, so it wins when several styles are visible. With base A and
            // variants B and C, only C visible gives C, and none visible gives A. With an empty
            // base and none visible, the first variant that has an id is taken.
            string[] ids = [.. (string[])[set.baseObjectId, .. set.variantObjectIds]];
            return ids.Where(id => id != "").FirstOrDefault(MapObjectsController.IsVisible)
                ?? (
                    set.baseObjectId != ""
                        ? set.baseObjectId
                        : set.variantObjectIds.FirstOrDefault(id => id != "") ?? ""
                );
        }
        return MapObjectsController.IsVisible(objectId) ? objectId : "";
    }

    /// <summary>
    /// Waits frame by frame, with no time limit, for the character model and then for the agent,
    /// and only then asks for the clip.
    /// </summary>
    IEnumerator LoadAnimation(CinematicAnimationsChar binding, bool refresh, Action? onLoaded)
    {
        yield return null;
        HostLog.Info($"Pre-loading cinematic {Id} -- Waiting for character creation");
        while (Mediator is null)
            yield return null;
        HostLog.Info($"Pre-loading cinematic {Id} -- Character : {binding.agentId}");
        BaseAgentMove? agent;
        do
        {
            yield return null;
            agent = Mediator.GetAgent(binding.agentId);
        } while (agent is null);
        HostLog.Info(
            $"Pre-loading cinematic {Id} -- Animation : {binding.animationId} | Character : {binding.agentId}"
        );
        agent.LoadAnimation(binding.animationId, () =>
        {
            // A refresh reports to its caller's own count. Adding it to loadedClips would push
            // that past expectedClips and turn Ready false.
            if (refresh)
                onLoaded?.Invoke();
            else
                loadedClips++;
        });
    }

    void LoadAnimatedProp(CinematicAnimationsAnimatedProp prop)
    {
        if (!ServiceLocator.Config.Get<CharacterPropConfig>().TryGetValue(prop.propId, out var record))
        {
            // Counted as loaded although nothing will appear, so that an unknown prop does not
            // hold Ready back.
            loadedClips++;
            return;
        }
        ServiceLocator
            .AssetService.Load<Template>(record.asset)
            .WithValue(template =>
            {
                // The asset may arrive after the scene's node is gone, and then no instance is
                // made, but the arrival still counts.
                if (template is not null && Node.Exists())
                    prop.objectInstance = template.Create(Node);
                loadedClips++;
            });
    }

    IEnumerator CheckAndLoadMissingAgents(Action onLoaded)
    {
        // These counts are local, so this pass leaves Ready alone.
        var (expected, loaded) = (cinematicAnimationsChar.Count, 0);
        var costumesUnlocked = StoryChecks.RequirementsMet(
            ServiceLocator.Config.Get<PremiumCostumeData>().premiumCostumeRequirements
        );
        foreach (var binding in cinematicAnimationsChar)
        {
            var state = ServiceLocator.UserState.CharactersState.GetCharacterState(binding.agentId);
            var wearsCostume =
                ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(binding.agentId, out var character)
                && character.showCharacterInPremiumCostume;
            // The skin is reset only if costumes are unlocked but not wanted in cutscenes, the
            // character is shown in one, and no temporary skin is set. The clip is then loaded
            // again, and only its arrival counts; any other character counts at once.
            if (
                costumesUnlocked
                && !GameData.ShowCostumeInCutSceneState
                && wearsCostume
                && string.IsNullOrEmpty(state.temporarySkinId)
                && Mediator is { } mediator
            )
                mediator.ResetCharacterSkinToDefault(
                    binding.agentId,
                    _ => ServiceLocator.Async.Run(LoadAnimation(binding, refresh: true, () => loaded++)),
                    canSave: false
                );
            else
                loaded++;
        }
        while (loaded < expected)
            yield return null;
        onLoaded();
    }

    /// <summary>
    /// Call only with an instance present. The place is settled before the clip, so a prop with no
    /// clip still appears and stands still until cleanup.
    /// </summary>
    void StartAnimatedProp(CinematicAnimationsAnimatedProp prop)
    {
        var instance = prop.objectInstance!;
        if (prop.actionSlot == "" || actionSlots?.Resolve(prop.actionSlot) is not { } slot)
        {
            if (!prop.usePositionRotation)
            {
                HostLog.Error(
                    $"{instance.Name} could not be loaded properly {Node.Name}, must use actionSlot or usePositionRotation!"
                );
                instance.Destroy();
                // Cleared so that cleanup does not destroy the same instance twice.
                prop.objectInstance = null;
                return;
            }
            instance.Position = prop.position;
        }
        else
            instance.Position = slot.Pos;
        // A thing is a picture that faces the camera whichever way it is turned.
        instance.Rotation = MapPicture.Facing;

        if (prop.animationClip is not { } clip)
            return;
        // Unlike a prop without a place, one with the wrong controller stays in the scene, only
        // without its clip.
        if (instance.Get<Animator>() is not { Machine.Name: DefaultPropControllerName })
        {
            HostLog.Error(
                $"{instance.Name} is not using the DefaultPropController, clip {clip.Name} can not be played!"
            );
            return;
        }
        prop.playableGraph = instance.Attach(new Director { Clip = clip });
        prop.playableGraph.Play();
    }

    /// <summary>
    /// Uses the override list if that is switched on, otherwise the grouping of the location this
    /// decoration belongs to. An unknown location passes an empty list; null is passed only by the
    /// cleanup.
    /// </summary>
    void SetGroupingActive()
    {
        List<MapLocationData.Grouping> groupings = [];
        if (useOverrideGrouping)
        {
            groupings = overrideGroupings;
            // Played again before its cleanup, it stands where the first play put it, and goes back where it began.
            if (originalParent is null)
            {
                // Stored before the move, since afterwards Node.Parent is already the level above.
                originalParent = Node.Parent;
                Node.SetParent(Node.Parent?.Parent, keepWorld: true);
            }
        }
        else if (
            ServiceLocator
                .Config.Get<MapLocationConfig>()
                .TryGetValue(Locations.GetLocationForObject(Id), out var location)
        )
            groupings = [location.locationGrouping];
        Locations.SetGroupingActive(groupings);
    }

    IEnumerator HideWhenDone()
    {
        yield return Wait.Seconds(playableDirector.Duration);
        // The wait was the only pause, so from here the cleanup runs through in one go and a new
        // Play has no countdown to stop.
        hideCoroutine = null;
        MapObjectsController.Hide(Id);
        foreach (var prop in cinematicAnimationsAnimatedProp)
        {
            // The director is stopped and destroyed before the instance it is attached to.
            prop.playableGraph?.Stop();
            prop.playableGraph?.Destroy();
            prop.playableGraph = null;
            prop.objectInstance?.Destroy();
            prop.objectInstance = null;
        }
        (expectedClips, loadedClips) = (0, 0);
        Locations.SetGroupingActive(null);
        if (originalParent is not null)
        {
            Node.SetParent(originalParent, keepWorld: true);
            // Cleared so that the next play with override groupings lifts the node out again.
            originalParent = null;
        }
    }
}
