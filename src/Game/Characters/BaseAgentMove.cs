using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A character on the map, sent about by sequences or strolling. A yaw is in degrees from +z toward +x.</summary>
public class BaseAgentMove : CharacterBody, IUpdateReceiver
{
    /// <summary>How a character crosses a link of the walking ground.</summary>
    public enum OffMeshLinkMoveMethod
    {
        Original = 0,
        Teleport = 1,
        NormalSpeed = 2,
        Parabola = 3,
        Curve = 4,
    }

    const float Speed = 4.5f;
    const float StrollingSpeed = 1.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float thresholdToStop = 0.5f;
    const float MODELS_FADE_SPEED = 5f;

    /// <summary>The speed it moves at, fed to its state machine every frame, which walks by it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string Key_MoveSpeed = "MoveSpeed";

    // Within this of the end of its way a walker counts as arrived.
    const float ArrivedWithin = 0.1f;

    // Two places stand clear of each other on screen when they are a pair of the widest shoulders apart, or so far one
    // behind the other that the one in front hides none of the other.
    const float ShoulderRoom = 1.65f;
    const float DepthRoom = 5.6f;

    // A character stands a while when the map comes in, and its ground is read and traced meanwhile.
    const float ShortestRest = 5f;
    const float LongestRest = 14f;

    // How soon a stroller that gave way to another looks again.
    const float GiveWay = 1.2f;

    static readonly EngineLocal<EligibleMoves> Shared = new(() => new());

    /// <summary>The characters on the map now, which the task pins stand clear of.</summary>
    static readonly EngineLocal<List<BaseAgentMove>> OnMap = new(() => []);

    readonly Queue<Vector3> path = [];
    Vector3 lastCorner;

    // The corner it last stood on, where the rest of its way begins.
    Vector3 reached;

    // Changes whenever its way is dropped, so that a crossing under way knows it is no longer wanted.
    int walks;

    // While it is off, a link on the way waits for the watcher to cross it.
    bool autoTraverseOffMeshLink = true;
    IEnumerator? moveAcrossOffMeshLinkCoroutine;

    /// <summary>How it crosses the ground's links.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public OffMeshLinkMoveMethod navLinkMethod = OffMeshLinkMoveMethod.Original;

    /// <summary>The height over a <see cref="OffMeshLinkMoveMethod.Curve"/> crossing, over its time from 0 to 1.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Curve navLinkMoveCurve = Curve.Constant(0f);

    float? yawOnArrival;
    float setsOutAt;

    // How far it moved over the last frame, per second: nothing while it stands, holds back or is carried across a link.
    Vector3 velocity;
    IUpdateService? updates;
    bool characterEnabled = true;
    bool manualPositioningEnabled;
    IEnumerator? doRotateTweener;
    IEnumerator? arrivalTurn;
    float? tweenedYaw;
    bool isStrolling;
    bool isInitialized;
    bool randomWalking;
    bool animationFinishedTrigger;
    bool stateChangedFromSequenceFlag;
    bool switchIdleToWalkOnRunDefaultBehavior;
    bool visible = true;
    int currentGoalId;
    List<Vector3>? randomWalkGoals;
    Vector3? currentMovePosition;
    AgentDefaultBehaviourType defaultAgentsBehaviour = AgentDefaultBehaviourType.Idle;
    AgentBehaviour? defaultBehaviour;
    CharacterActionsStateEvents? stateEvents;
    IEnumerator? stroll;
    IEnumerator? fade;

    public event GenericAction? OnSetAsVisible;
    public event GenericAction? OnSetAsInvisible;

    public string Id { get; private set; } = "";
    public bool IsVisible => Picture.IsVisible;
    public Bounds Bounds => Picture.Bounds;
    public bool IsRandomWalking => randomWalking;

    /// <summary>Whether it is about on the map; while it is not, it walks no way and crosses no link.</summary>
    public bool CharacterEnabled
    {
        get => characterEnabled;
        set
        {
            if (characterEnabled != value)
            {
                if (value)
                    StartLinkWatcher();
                else
                    StopLinkWatcher();
            }
            characterEnabled = value;
            RefreshAgentEnabled();
        }
    }

    /// <summary>Whether it walks the ground: not while hidden, nor while it is placed by hand.</summary>
    public bool AgentEnabled => CharacterEnabled && !manualPositioningEnabled;

    /// <summary>Placed by hand, it keeps off the ground's ways until given back to them.</summary>
    public bool ManualPositioningEnabled
    {
        get => manualPositioningEnabled;
        set
        {
            manualPositioningEnabled = value;
            RefreshAgentEnabled();
        }
    }

    /// <summary>The character as the configuration describes it, when it knows it.</summary>
    public CharacterData? Data =>
        ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(Id, out var character) ? character : null;

    public string GetAgentsKey() => Id;

    // An agent that no longer walks drops the way it was on, and stands: its frames no longer feed its speed.
    void RefreshAgentEnabled()
    {
        if (AgentEnabled)
            return;
        Stop();
        velocity = Vector3.Zero;
        animator.SetNumber(Key_MoveSpeed, 0f);
        animator.Speed = 1f;
    }

    /// <summary>What it is doing now, as a command, its save or the map's putting it out made it.</summary>
    public AgentDefaultBehaviourType DefaultBehaviour { get; private set; } = AgentDefaultBehaviourType.None;

    /// <summary>The yaw it faces by, as near as a picture that only turns left or right can tell.</summary>
    public float Yaw => tweenedYaw ?? (Picture.FlipX ? 270f : 90f);

    /// <summary>Where it will stand when it has stopped walking.</summary>
    public Vector3 Goal => path.Count > 0 ? lastCorner : Node.Position;

    static MapKeyPositionsService Ground => ServiceRegistry.Get<MapKeyPositionsService>();
    CharacterState Saved => ServiceLocator.UserState.CharactersState.GetCharacterState(Id);

    /// <param name="switchIdleToWalkOnRunDefaultBehavior">Whether a character saved as standing strolls instead.</param>
    public void Init(string characterId, bool switchIdleToWalkOnRunDefaultBehavior = false)
    {
        if (isInitialized)
            return;
        if (!Shared.Value.resetEligibleMoves)
            (Shared.Value.resetEligibleMoves, Shared.Value.eligibleMovePositionList) = (true, []);
        MapKeyPositionsService.ReadAhead();
        ServiceLocator.Async.AfterDelay(ShortestRest / 2, () => Ground.NavMesh.Prepare());
        Id = characterId;
        isInitialized = true;
        this.switchIdleToWalkOnRunDefaultBehavior = switchIdleToWalkOnRunDefaultBehavior;
    }

    /// <summary>What it does on the map: as a command last set it, else as saved, else the template's own.</summary>
    public void RunDefaultBehaviour()
    {
        var type = stateChangedFromSequenceFlag ? defaultAgentsBehaviour : Saved.CurrentBehaviourType;
        if (type == AgentDefaultBehaviourType.None)
            type = defaultAgentsBehaviour;
        if (type == AgentDefaultBehaviourType.Idle && switchIdleToWalkOnRunDefaultBehavior)
            type = AgentDefaultBehaviourType.GoAroundRoom;
        StartBehaviour(type);
    }

    /// <summary>It is saved when the next sequence finishes.</summary>
    public void SetDefaultBehaviour(AgentDefaultBehaviourType type)
    {
        stateChangedFromSequenceFlag = true;
        defaultAgentsBehaviour = type;
        StartBehaviour(type);
    }

    public AgentDefaultBehaviourType GetDefaultBehaviour() =>
        stateChangedFromSequenceFlag ? defaultAgentsBehaviour : Saved.CurrentBehaviourType;

    void StartBehaviour(AgentDefaultBehaviourType type)
    {
        if (type == AgentDefaultBehaviourType.GoAroundRoom)
            RestAWhile();
        DefaultBehaviour = type;
        defaultBehaviour = AgentBehaviourFactory.Create(type);
        defaultBehaviour.StartDefaultBehaviour(this);
    }

    /// <summary>One hidden, or with nothing set for it yet, stands from now on; that is saved as the next sequence ends.</summary>
    public void Show()
    {
        if (GetDefaultBehaviour() is AgentDefaultBehaviourType.Disabled or AgentDefaultBehaviourType.None)
            SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
        Enable();
    }

    public void Hide()
    {
        SetDefaultBehaviour(AgentDefaultBehaviourType.Disabled);
        Disable();
    }

    /// <summary>Shows it, after hiding every other guise of the same person.</summary>
    public void Enable()
    {
        ModelRegistry.TryGet<CharacterActionModel>()?.CharacterModelsMediator?.DisableUniqueCharacterAgents(this);
        Picture.Enabled = true;
        CharacterEnabled = true;
    }

    /// <summary>Hides it where it stands; it walks no further.</summary>
    public void Disable()
    {
        Picture.Enabled = false;
        CharacterEnabled = false;
    }

    /// <summary>Ends its strolling, its waits and its fades, and its walk where it is.</summary>
    public void StopRandomWalking()
    {
        ServiceLocator.Async.Stop(stroll);
        ServiceLocator.Async.Stop(fade);
        ServiceLocator.Async.Stop(arrivalTurn);
        // The link watcher too. A character on a link, or part of the way across, stays on it and waits there until it
        // is next enabled or sent on a way of its own.
        Vector3? across = CurrentOffMeshLink() is not null ? path.Peek() : null;
        ServiceLocator.Async.Stop(moveAcrossOffMeshLinkCoroutine);
        (stroll, fade, arrivalTurn, moveAcrossOffMeshLinkCoroutine) = (null, null, null, null);
        Stop();
        if (across is { } end)
            path.Enqueue(lastCorner = end);
        randomWalking = false;
        RestAWhile();
    }

    // Set strolling, or handed back by a scene, a character first stands a while.
    void RestAWhile() => setsOutAt = Clock.Time + Rng.Show.Range(ShortestRest, LongestRest);

    public void DoVisible() => Fade(true);

    public void DoNotVisible() => Fade(false);

    void Fade(bool shown)
    {
        if (visible == shown)
            return;
        visible = shown;
        (shown ? OnSetAsVisible : OnSetAsInvisible)?.Invoke();
        ServiceLocator.Async.Stop(fade);
        fade = ServiceLocator.Async.Run(Fading(shown));
    }

    IEnumerator Fading(bool shown)
    {
        var alpha = shown ? 0f : 1f;
        while (shown ? alpha < 1f : alpha > 0f)
        {
            alpha += (shown ? 1f : -1f) * MODELS_FADE_SPEED * Clock.DeltaTime;
            Picture.Color = new Color(1f, 1f, 1f, alpha);
            yield return null;
        }
        fade = null;
    }

    public bool ReachedDestination() => path.Count == 0;

    /// <summary>Whether characters at the two places would not cover each other.</summary>
    public static bool StandClear(Vector3 one, Vector3 other) =>
        float.Abs(one.X - other.X) >= ShoulderRoom || float.Abs(one.Z - other.Z) >= DepthRoom;

    // A passer may brush another, in front or behind, but never walks over the middle of them. The camera's pitch
    // draws a figure's feet over the middle of one standing a good half of the depth room behind.
    static bool Covers(Vector3 one, Vector3 other) =>
        float.Abs(one.X - other.X) < ShoulderRoom / 2 && float.Abs(one.Z - other.Z) < DepthRoom * 0.65f;

    /// <summary>Turns, the shortest way, in a blink.</summary>
    public void SetRotation(float angle)
    {
        const float Duration = 0.02f;
        ServiceLocator.Async.Stop(doRotateTweener);
        var from = Yaw;
        turningTo = angle;
        var turn = ((angle - from) % 360f + 540f) % 360f - 180f;
        tweenedYaw = from;
        doRotateTweener = ServiceLocator.Async.Run(Turning());

        IEnumerator Turning()
        {
            for (var elapsed = 0f; elapsed < Duration; elapsed += Clock.DeltaTime)
            {
                Face(from + turn * elapsed / Duration);
                yield return null;
            }
            FinishTurn(angle);
        }
    }

    /// <summary>Ends a turn under way at once, facing where it was turning to.</summary>
    public void CompleteDoRotateTween()
    {
        if (doRotateTweener is null || tweenedYaw is null)
            return;
        ServiceLocator.Async.Stop(doRotateTweener);
        FinishTurn(turningTo);
    }

    float turningTo;

    void FinishTurn(float angle)
    {
        Face(angle);
        (doRotateTweener, tweenedYaw) = (null, null);
    }

    void Face(float angle)
    {
        tweenedYaw = angle;
        Picture.FlipX = float.Sin(float.DegreesToRadians(angle)) < 0;
    }

    /// <summary>Walks there, and once arrived turns to the rotation's yaw; a later such walk takes the turn's place.</summary>
    public void SetDestinationToAndRotation(Vector3 position, Vector3 rotation)
    {
        SetDestinationTo(position);
        ServiceLocator.Async.Stop(arrivalTurn);
        arrivalTurn = ServiceLocator.Async.Run(TurnOnArrival(rotation.Y));
    }

    IEnumerator TurnOnArrival(float angle)
    {
        const float Every = 0.2f;
        while (!ReachedDestination())
            yield return Wait.Seconds(Every);
        arrivalTurn = null;
        SetRotation(angle);
    }

    /// <summary>A walk a command asks for ends any stroll. A character that cannot walk is put there instead.</summary>
    public void SetDestinationTo(Vector3 position, float? yaw = null)
    {
        ServiceLocator.Async.Stop(stroll);
        (stroll, randomWalking) = (null, false);
        RestAWhile();
        StopAnimation();
        if (AgentEnabled)
            WalkTo(position, yaw, strolling: false);
        else
            TeleportTo(position, yaw);
    }

    /// <summary>
    /// Ends whatever it plays by the last "_End" trigger of its state machine, which also brings a hidden character
    /// out standing. Nothing while its animator is off.
    /// </summary>
    public override void StopAnimation()
    {
        if (!animator.IsActiveAndEnabled || animator.Machine is not { } machine)
            return;
        var end = "";
        foreach (var parameter in machine.Parameters)
        {
            if (parameter != Key_MoveSpeed)
                animator.ResetTrigger(parameter);
            if (parameter.EndsWith("_End", StringComparison.Ordinal))
                end = parameter;
        }
        TriggerAnimation(end);
    }

    /// <summary>A character that is told to act is brought out for it.</summary>
    public override void TriggerAnimation(string animationKey)
    {
        Show();
        base.TriggerAnimation(animationKey);
    }

    /// <summary>A character that is told to act is brought out for it.</summary>
    public override void PlayAnimationState(string stateName)
    {
        Show();
        base.PlayAnimationState(stateName);
    }

    public override IReadOnlyList<string> GetCharacterIds() => [Id];

    /// <summary>Taken off the map at once: it goes at the end of the frame, and its mediator no longer hands it out.</summary>
    public override void DestroyCharacter()
    {
        Node.Parent?.Get<CharacterModelsMediator>()?.Forget(this);
        base.DestroyCharacter();
    }

    /// <summary>What shows the things its clips hand it; every map character is made with one.</summary>
    public override PropAnimationEventHandler? EventHandler
    {
        get
        {
            if (base.EventHandler is { } handler)
                return handler;
            HostLog.Error("BaseAgentMove is missing an AnimationEventsHandler");
            return null;
        }
    }

    // Onto the ground at the destination where there is some, and walking again from there; else just there.
    void TeleportTo(Vector3 position, float? yaw)
    {
        if (Ground.NavMesh.Sample(Node.Position, 1f) is { } near && Vector3.Distance(near, Node.Position) <= 1f)
        {
            HostLog.Info(
                $"QT: Character's position ('{Node.Name}') was off NavMesh, a new position on the mesh has been found and the character has been teleported there"
            );
            Node.Position = near;
        }
        HostLog.Warning(
            $"QT: NavMesh agent is disabled, so the character '{Node.Name}' will be teleported to destination: '{position}'"
        );
        if (!SnapToNavMesh(position, out var snapped))
        {
            HostLog.Error(
                $"QT: Failed to snap position '{position}' to a NavMesh. The character '{Id}' will be just teleported"
            );
            Place(position, yaw);
            return;
        }
        HostLog.Warning($"QT: Pos '{position}' has been changed to '{snapped}'");
        Place(snapped, yaw);
        CharacterEnabled = true;
        ManualPositioningEnabled = false;
    }

    void WalkTo(Vector3 position, float? yaw, bool strolling)
    {
        var from = Ground.NavMesh.Sample(Node.Position) ?? Node.Position;
        if ((strolling ? Ground.NavMesh.FindPath(from, position) : WayTo(position)) is not { } way)
        {
            HostLog.Error($"Failed to navigate {Node.Name} to final destination, warping instead");
            Place(position, yaw);
            return;
        }

        Stop();
        BeginWay(way);
        (yawOnArrival, isStrolling) = (yaw, strolling);
    }

    /// <summary>
    /// The corners of the way it walks to a place it is sent to: the shortest, unless that crosses in front of someone
    /// who stands or is bound somewhere on its way; then, where the ground allows, round that one's side and behind
    /// them, so that no one sent to their place is drawn over another who waits at theirs. Null where no way leads.
    /// </summary>
    public List<Vector3>? WayTo(Vector3 position)
    {
        var mesh = Ground.NavMesh;
        var from = mesh.Sample(Node.Position) ?? Node.Position;
        if (mesh.FindPath(from, position) is not { } shortest)
            return null;
        var others = OnMap
            .Value.Where(agent => agent != this && agent.IsVisible)
            .Select(agent => agent.Goal)
            // Where it is bound to stand in front of one of them, or starts there, no way round spares that one.
            .Where(other => !InFrontOf(position, other) && !InFrontOf(from, other))
            .ToList();
        if (!others.Any(other => CrossesInFront(from, shortest, other)))
            return shortest;
        List<Vector3>? best = null;
        foreach (var other in others.Where(other => CrossesInFront(from, shortest, other)))
        foreach (var corners in AroundBehind(other))
        {
            if (WayThrough(from, corners, position) is not { } way || others.Any(one => CrossesInFront(from, way, one)))
                continue;
            if (best is null || Length(from, way) < Length(from, best))
                best = way;
        }
        return best ?? shortest;
    }

    static readonly float[] Sides = [-1f, 1f];

    // Close behind the one it would cross, or up their side at the width of a pair of shoulders and on behind them, or
    // across behind them to their other side.
    static IEnumerable<Vector3[]> AroundBehind(Vector3 other)
    {
        var behind = other.Z + DepthRoom / 4;
        yield return [other with { Z = behind }];
        foreach (var side in Sides)
        {
            var beside = other with { X = other.X + side * ShoulderRoom * 1.1f };
            yield return [beside];
            yield return [beside with { Z = behind }];
            yield return [beside, beside with { Z = behind }];
            yield return [beside with { Z = other.Z - DepthRoom }, beside];
            // Across behind them, from one side to the other.
            yield return
            [
                beside with
                {
                    Z = behind,
                },
                beside with
                {
                    X = other.X - side * ShoulderRoom * 1.1f,
                    Z = behind,
                },
            ];
        }
    }

    static List<Vector3>? WayThrough(Vector3 from, Vector3[] corners, Vector3 to)
    {
        var mesh = Ground.NavMesh;
        List<Vector3> way = [];
        var at = from;
        foreach (var corner in corners)
        {
            if (mesh.Sample(corner, 0.25f) is not { } onGround || mesh.FindPath(at, onGround) is not { } leg)
                return null;
            way.AddRange(leg);
            at = onGround;
        }
        if (mesh.FindPath(at, to) is not { } last)
            return null;
        way.AddRange(last);
        return way;
    }

    static float Length(Vector3 from, List<Vector3> way)
    {
        var length = 0f;
        foreach (var corner in way)
            (length, from) = (length + Vector3.Distance(from, corner), corner);
        return length;
    }

    // Nearer the camera than the other, and close enough to hide some of them.
    static bool InFrontOf(Vector3 one, Vector3 other) => one.Z < other.Z && !StandClear(one, other);

    static bool CrossesInFront(Vector3 from, List<Vector3> way, Vector3 other)
    {
        const float Step = 0.25f;
        foreach (var corner in way)
        {
            var steps = (int)float.Ceiling(Vector3.Distance(from, corner) / Step);
            for (var step = 1; step <= steps; step++)
            {
                if (InFrontOf(Vector3.Lerp(from, corner, step / (float)steps), other))
                    return true;
            }
            from = corner;
        }
        return false;
    }

    /// <summary>
    /// Puts it there at once, on the ground where there is ground there. A character off the ground is placed by
    /// hand from then on, as one that was let off the ground before is: where it is put, as it is put.
    /// </summary>
    public void SetPositionTo(Vector3 position, float? yaw = null)
    {
        StopRandomWalking();
        if (AgentEnabled)
        {
            if (SnapToNavMesh(position, out var snapped))
                position = snapped;
            else
            {
                ManualPositioningEnabled = true;
                HostLog.Error(
                    $"QT: new current position '{position}' for character '{Id}' is off NavMesh -- disabling the NavMeshAgent to avoid errors. It'll cause issues!"
                );
            }
            HostLog.Debug(Node.Name + " setPositionTo agent is enabled");
        }
        else
            HostLog.Debug(Node.Name + " setPositionTo agent is disabled");
        if (!Node.ActiveInHierarchy)
            return;
        Place(position, yaw);
    }

    /// <summary>Frees it from the ground for placing by hand; it stops where it is.</summary>
    public void EnableManualPositioning()
    {
        ManualPositioningEnabled = true;
        HostLog.Info("enabled manual positioning");
    }

    public void DisableManualPositioning() => ManualPositioningEnabled = false;

    void Place(Vector3 position, float? yaw)
    {
        Stop();
        Node.Position = position;
        if (yaw is { } angle)
            SetRotation(angle);
    }

    /// <summary>
    /// Stops it where it stands: given back to the ground, onto the ground there when there is some, or let off it for
    /// placing by hand.
    /// </summary>
    public void Halt(bool onNavMesh)
    {
        StopRandomWalking();
        if (!onNavMesh)
        {
            EnableManualPositioning();
            return;
        }
        DisableManualPositioning();
        if (SnapToNavMesh(Node.Position, out var snapped))
            Place(snapped, null);
    }

    /// <summary>
    /// The ground at a position, or else the lowest ground straight below or above it within a storey's reach. False,
    /// with the position itself, when there is none.
    /// </summary>
    public static bool SnapToNavMesh(Vector3 position, out Vector3 snapped)
    {
        const float Reach = 0.1f;
        const float Storey = 10f;
        const float Probe = 0.085f;
        if (OnGround(position) is { } near)
        {
            snapped = near;
            return true;
        }
        for (var height = position.Y - Storey; height <= position.Y + Storey; height += Probe)
        {
            if (OnGround(position with { Y = height }) is not { } found)
                continue;
            HostLog.Warning(
                $"QT: new current position ('{found}') applied automatically, it's higher or lower than the requested one ('{position}')"
            );
            snapped = found;
            return true;
        }
        snapped = position;
        return false;

        static Vector3? OnGround(Vector3 probe) =>
            Ground.NavMesh.Sample(probe, Reach) is { } hit && Vector3.Distance(hit, probe) <= Reach ? hit : null;
    }

    protected override void OnCreated() =>
        SequenceFinishedDispatcherService.OnSequenceFinished += StoreUserStateOnSequenceFinished;

    protected override void OnStart()
    {
        // Enabled before the game's routines could run, it starts watching for links now.
        if (moveAcrossOffMeshLinkCoroutine is null && CharacterEnabled)
            StartLinkWatcher();
        BaseController = animator.Machine ?? BaseController;
        if (!isInitialized)
            return;
        stateEvents = animator.GetBehaviour<CharacterActionsStateEvents>();
        stateEvents?.OnDefaultAnimationStateEntered += SetAnimationAsFinished;
        RunDefaultBehaviour();
    }

    protected override void OnDestroyed()
    {
        ServiceLocator.Async.Stop(stroll);
        ServiceLocator.Async.Stop(fade);
        // The walk positions that this one held would be lost to the others: the next to come starts the pool anew.
        Shared.Value.resetEligibleMoves = false;
        SequenceFinishedDispatcherService.OnSequenceFinished -= StoreUserStateOnSequenceFinished;
        stateEvents?.OnDefaultAnimationStateEntered -= SetAnimationAsFinished;
    }

    public void SetAnimationAsFinished() => animationFinishedTrigger = true;

    /// <summary>
    /// Each frame: a step along its way, a turn toward where it goes, the end of a stroll once it is there, and the speed
    /// it moved at for its state machine, which plays its walk by it.
    /// </summary>
    public void OnUpdate()
    {
        if (TouchInputHelper.TouchBegan(ignoreUI: true) && !CharacterStory.IsQuestUnderWay && IsUnderPointer())
            CharacterSpeechBubbleManager.Instance.OnCharacterClick(Id);
        if (!AgentEnabled || !animator.IsActiveAndEnabled)
            return;

        var moved = Vector3.Zero;
        // A link is crossed by the watcher, or, while the watcher is not set to, walked like any other stretch.
        if (
            path.TryPeek(out var corner)
            && (autoTraverseOffMeshLink || CurrentOffMeshLink() is null)
            && !GivesWay(corner)
        )
        {
            var before = Node.Position;
            Step(corner);
            moved = Node.Position - before;
        }
        // One that has arrived stands; a frame that took no time keeps the speed of the one before.
        if (path.Count == 0)
            velocity = Vector3.Zero;
        else if (Clock.DeltaTime > 0f)
            velocity = moved / Clock.DeltaTime;

        if (RemainingDistance() > ArrivedWithin)
        {
            if (!IsOnOffMeshLink)
                UpdateAgentRotation(velocity);
        }
        else if (randomWalking)
            stroll = ServiceLocator.Async.Run(ArrivalStep());

        var speed = velocity.Length();
        animator.SetNumber(Key_MoveSpeed, speed);
        animator.Speed = speed > 0f ? Chains.WalkAnimationSpeed : 1f;
    }

    /// <summary>How far it has still to walk, along the corners of its way.</summary>
    float RemainingDistance()
    {
        var (left, from) = (0f, Node.Position);
        foreach (var corner in path)
            (left, from) = (left + Vector3.Distance(from, corner), corner);
        return left;
    }

    // The longest that one sent to its place waits for another to go ahead, so that a scene never stands for it.
    const float LongestWait = 2f;
    float waited;

    /// <summary>
    /// Whether one sent to its place holds back, this frame, from stepping in front of another who walks ahead of it,
    /// as two sent through the same door at once would: the one behind lets the other go in first.
    /// </summary>
    bool GivesWay(Vector3 corner)
    {
        var ahead = corner - Node.Position;
        if (isStrolling || ahead == Vector3.Zero || waited >= LongestWait)
            return Waited(false);
        var next =
            Node.Position + Vector3.Normalize(ahead) * float.Min(ahead.Length(), BaseAgentSpeed * Clock.DeltaTime);
        return Waited(
            OnMap.Value.Any(other =>
                other != this
                && other.IsVisible
                && !other.ReachedDestination()
                && InFrontOf(next, other.Node.Position)
                // Stepping away from them parts them sooner than waiting.
                && Vector3.Distance(next, other.Node.Position) <= Vector3.Distance(Node.Position, other.Node.Position)
            )
        );
    }

    // It stands still while it waits, rather than walking on the spot: it moves nothing, so its speed is nought.
    bool Waited(bool waits)
    {
        if (waits)
            waited += Clock.DeltaTime;
        return waits;
    }

    bool IsUnderPointer() =>
        Picture.Enabled
        && IMapStage.Current.Camera is { } camera
        && Picture.Node.ScreenToLocal(Input.PointerPosition, camera) is { } point
        && Picture.Sprite!.Rect.Contains(point);

    void StoreUserStateOnSequenceFinished(string sequenceId)
    {
        if (!stateChangedFromSequenceFlag)
            return;
        stateChangedFromSequenceFlag = false;
        Saved.CurrentBehaviourType = defaultAgentsBehaviour;
    }

    void BeginWay(List<Vector3> way)
    {
        // A scene that stopped its routines stopped the link watcher too; a way it is sent on has it watch again, or
        // it would stand at the next link for good, and a scene waiting for it would never go on.
        if (moveAcrossOffMeshLinkCoroutine is null && CharacterEnabled)
            StartLinkWatcher();
        reached = Ground.NavMesh.Sample(Node.Position) ?? Node.Position;
        waited = 0f;
        foreach (var corner in way)
            path.Enqueue(lastCorner = corner);
    }

    void Stop()
    {
        walks++;
        path.Clear();
        isStrolling = false;
    }

    void Step(Vector3 corner, bool arrived = false)
    {
        var (way, step) = (corner - Node.Position, BaseAgentSpeed * Clock.DeltaTime);
        if (!arrived && way.Length() > step)
        {
            Node.Position += Vector3.Normalize(way) * step;
            return;
        }

        Node.Position = reached = path.Dequeue();
        if (path.Count == 0)
            Place(corner, yawOnArrival);
    }

    /// <summary>Whether the next stretch of its way is a link of the ground, which it stands at the start of.</summary>
    public bool IsOnOffMeshLink => CurrentOffMeshLink() is not null;

    NavMeshLink? CurrentOffMeshLink() => path.TryPeek(out var next) ? Ground.NavMesh.LinkBetween(reached, next) : null;

    protected override void OnEnabled()
    {
        updates = ServiceLocator.Get<IUpdateService>();
        updates.Transient.Updates.Add(this);
        StartLinkWatcher();
        OnMap.Value.Add(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        updates?.Transient.Updates.Remove(this);
        StopLinkWatcher();
        OnMap.Value.Remove(this);
    }

    /// <summary>
    /// Writes the screen boxes of the characters in sight after what <paramref name="into"/> holds, but for
    /// <paramref name="besides"/>, so that a task's pin or a bubble stands clear of whoever stands or passes where it
    /// would be rather than over their face.
    /// </summary>
    public static void GatherShown(List<Rect> into, Camera camera, BaseAgentMove? besides = null)
    {
        foreach (var character in OnMap.Value)
        {
            if (
                character != besides
                && character.IsVisible
                && character.Picture.Node.ActiveInHierarchy
                && character.ScreenBox(camera) is { } box
            )
                into.Add(box);
        }
    }

    /// <summary>The box of the figure on the screen, or null while any of it stands behind the camera.</summary>
    public Rect? ScreenBox(Camera camera)
    {
        var (min, max) = (Bounds.Min, Bounds.Max);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var at = camera.WorldToScreenPoint(
                new(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z
                )
            );
            if (at.Z <= 0f)
                return null;
            (low, high) = (Vector2.Min(low, at.Xy()), Vector2.Max(high, at.Xy()));
        }
        return Rect.FromCorners(low, high);
    }

    void StartLinkWatcher()
    {
        ServiceLocator.Async.Stop(moveAcrossOffMeshLinkCoroutine);
        moveAcrossOffMeshLinkCoroutine = ServiceLocator.Async.Run(MoveAcrossNavMeshesStarter());
    }

    // A link it is on is finished at once, and its way is walked as any other until the watcher runs again.
    void StopLinkWatcher()
    {
        if (IsOnOffMeshLink)
            CompleteOffMeshLink(walks);
        autoTraverseOffMeshLink = true;
        ServiceLocator.Async.Stop(moveAcrossOffMeshLinkCoroutine);
        moveAcrossOffMeshLinkCoroutine = null;
    }

    /// <summary>Each frame, crosses a link it stands at the start of by <see cref="navLinkMethod"/>.</summary>
    IEnumerator MoveAcrossNavMeshesStarter()
    {
        autoTraverseOffMeshLink = false;
        while (true)
        {
            if (AgentEnabled && CurrentOffMeshLink() is { } link)
            {
                var (walk, end) = (walks, link.Across(reached));
                switch (navLinkMethod)
                {
                    case OffMeshLinkMoveMethod.Original:
                        yield return Original(end, walk);
                        break;
                    case OffMeshLinkMoveMethod.Teleport:
                        break;
                    case OffMeshLinkMoveMethod.NormalSpeed:
                        yield return NormalSpeed(end, walk);
                        break;
                    case OffMeshLinkMoveMethod.Parabola:
                        yield return Arc(end, walk, t => 2f * 4f * (t - t * t));
                        break;
                    case OffMeshLinkMoveMethod.Curve:
                        yield return Arc(end, walk, navLinkMoveCurve.Evaluate);
                        break;
                    default:
                        HostLog.Error($"Unknown mesh link method specified : {navLinkMethod}");
                        break;
                }
                CompleteOffMeshLink(walk);
            }
            yield return null;
        }
    }

    float BaseAgentSpeed => isStrolling ? StrollingSpeed : Speed;

    // Walks straight across at its own pace, facing its way and moving its legs.
    IEnumerator Original(Vector3 end, int walk)
    {
        var start = Node.Position;
        var (t, speed) = (0f, BaseAgentSpeed);
        var perSecond = speed / float.Max(Vector3.Distance(start, end), 1e-3f);
        while (t < 1f && walk == walks)
        {
            var before = Node.Position;
            Node.Position = Vector3.Lerp(start, end, Maths.Clamp01(t));
            t += perSecond * Clock.DeltaTime;
            animator.SetNumber(Key_MoveSpeed, speed);
            animator.Speed = speed > 0f ? Chains.WalkAnimationSpeed : 1f;
            UpdateAgentRotation(Node.Position - before);
            yield return null;
        }
        if (walk == walks)
            Node.Position = end;
    }

    IEnumerator NormalSpeed(Vector3 end, int walk)
    {
        while (Vector3.DistanceSquared(Node.Position, end) >= 1e-10f && walk == walks)
        {
            var (way, step) = (end - Node.Position, BaseAgentSpeed * Clock.DeltaTime);
            Node.Position = way.Length() <= step ? end : Node.Position + Vector3.Normalize(way) * step;
            yield return null;
        }
    }

    // Over half a second whatever the length, raised along the way by the height that the time gives.
    IEnumerator Arc(Vector3 end, int walk, Func<float, float> height)
    {
        const float Duration = 0.5f;
        var start = Node.Position;
        for (var t = 0f; t < 1f && walk == walks; t += Clock.DeltaTime / Duration)
        {
            Node.Position = Vector3.Lerp(start, end, Maths.Clamp01(t)) + Vector3.UnitY * height(t);
            yield return null;
        }
        // Sent elsewhere in mid-air, it comes down where it is and goes from there.
        if (walk != walks)
            Node.Position = Node.Position with { Y = 0f };
    }

    // Puts it at the link's far end, where the rest of its way goes on from; nothing when that way was dropped.
    void CompleteOffMeshLink(int walk)
    {
        if (walk != walks || !path.TryPeek(out var end))
            return;
        Step(end, arrived: true);
    }

    void UpdateAgentRotation(Vector3 direction)
    {
        if (direction.X != 0f)
            Picture.FlipX = direction.X < 0;
    }

    /// <summary>At a goal: one of its own moves, and on to the next goal once it stands as before.</summary>
    IEnumerator ArrivalStep()
    {
        randomWalking = false;
        yield return Wait.Until(() =>
            currentMovePosition is { } goal && Vector3.Distance(Node.Position, goal) < thresholdToStop
        );
        animationFinishedTrigger = false;
        PlayRandomAnimation();
        yield return Wait.Until(() => animationFinishedTrigger);
        stroll = null;
        GoToNextRandomPoint();
    }

    /// <summary>One of the character's own moves, at the end of a stroll, before it sets out again.</summary>
    void PlayRandomAnimation()
    {
        if (
            !ServiceLocator.Config.Get<CharacterConfig>().TryGetValue(Id, out var character)
            || character.randomAnimationKeys is not { Length: > 0 } keys
        )
            return;
        var key = keys[Rng.Show.Range(0, keys.Length)];
        // A move the character does not know is passed over.
        if (CharacterMoves.Controller.GetAnimationData(key) is not null)
            TriggerAnimation(key);
    }

    /// <summary>
    /// Sets out for a walk position that no other character heads for. One strolls at a time, along a way that passes
    /// clear of those standing, to a goal clear of where each of them stands or is going, so that no one walks through
    /// or stops on another; it waits while that cannot be had.
    /// </summary>
    public void GoToNextRandomPoint()
    {
        var goals = randomWalkGoals ??= ChooseRandomWalkGoals();
        if (goals.Count == 0)
        {
            randomWalking = false;
            return;
        }
        ServiceLocator.Async.Stop(stroll);
        stroll = ServiceLocator.Async.Run(SetOut());
    }

    IEnumerator SetOut()
    {
        while (Node.Exists())
        {
            yield return Wait.Until(() =>
                Clock.Time >= setsOutAt && AgentEnabled && !Chains.IsPlayingOnce && !QuestsTool.IsPlaying
            );
            if (TakeNextGoal() is { } way)
            {
                stroll = null;
                randomWalking = true;
                // As any walk, it first ends what it plays. That brings out standing one with nothing set for it yet,
                // so it walks to this goal and stays there.
                StopAnimation();
                BeginWay(way);
                (yawOnArrival, isStrolling) = (null, true);
                yield break;
            }
            setsOutAt = Clock.Time + GiveWay;
        }
    }

    /// <summary>
    /// The goals of the nearest open area, with a first goal taken from the shared pool, which is refilled from them
    /// when it runs dry. Read when it first strolls, once the ground has come in.
    /// </summary>
    List<Vector3> ChooseRandomWalkGoals()
    {
        var goals = Ground.GetClosestRandomWalkPositions(Node.Position);
        var pool = Shared.Value.eligibleMovePositionList;
        if (pool.Count == 0)
            pool.AddRange(goals);
        if (pool.Count > 0)
        {
            var first = Rng.Show.Range(0, pool.Count);
            currentMovePosition = pool[first];
            pool.RemoveAt(first);
        }
        return goals;
    }

    /// <summary>
    /// Draws the next goal from the pool, before the one left behind goes back, so that it is never drawn again at
    /// once; the way to it, or null, with the pool as it was, while every way passes too near another character.
    /// </summary>
    List<Vector3>? TakeNextGoal()
    {
        var everyone = Node.Parent!.GetAllInChildren<BaseAgentMove>();
        // Plain loops: the first stroll would otherwise compile their generic forms over vectors, in a frame.
        foreach (var agent in everyone)
        {
            if (agent != this && agent.IsVisible && agent.isStrolling && agent.path.Count > 0)
                return null;
        }
        var pool = Shared.Value.eligibleMovePositionList;
        currentGoalId = pool.Count == 0 ? 0 : Rng.Show.Range(0, pool.Count);
        var left = currentMovePosition;
        if (left is { } leaving && !pool.Contains(leaving))
            pool.Add(leaving);
        // The pool's own draw first. When the others stand in the way of every goal left in it, as those who have held
        // a goal since they came onto the map but not yet set out for it, the other goals of its own area, where
        // no one stands or is going.
        List<Vector3> candidates = [];
        for (var tried = 0; tried < pool.Count; tried++)
            candidates.Add(pool[(currentGoalId + tried) % pool.Count]);
        foreach (var goal in randomWalkGoals ?? [])
        {
            if (!candidates.Contains(goal))
                candidates.Add(goal);
        }
        var from = Ground.NavMesh.Sample(Node.Position) ?? Node.Position;
        foreach (var goal in candidates)
        {
            if (!everyone.All(agent => agent == this || !agent.IsVisible || StandClear(agent.Goal, goal)))
                continue;
            if (Ground.NavMesh.FindPath(from, goal) is not { } way || !PassesClear(everyone, way))
                continue;
            currentMovePosition = goal;
            pool.Remove(goal);
            return way;
        }
        if (left is { } kept)
        {
            pool.Remove(kept);
            currentMovePosition = kept;
        }
        return null;
    }

    /// <summary>
    /// Whether a walk along the corners passes over no other character, those it already stands too near to aside,
    /// since walking away from them is what parts them.
    /// </summary>
    bool PassesClear(List<BaseAgentMove> everyone, List<Vector3> way)
    {
        const float Step = 0.5f;
        foreach (var agent in everyone)
        {
            if (agent == this || !agent.IsVisible || !StandClear(agent.Node.Position, Node.Position))
                continue;
            var from = Node.Position;
            foreach (var corner in way)
            {
                var steps = (int)float.Ceiling(Vector3.Distance(from, corner) / Step);
                for (var step = 1; step <= steps; step++)
                {
                    if (Covers(agent.Goal, Vector3.Lerp(from, corner, step / (float)steps)))
                        return false;
                }
                from = corner;
            }
        }
        return true;
    }

    /// <summary>The walk positions that no map character heads for, which all of them share.</summary>
    sealed class EligibleMoves
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public List<Vector3> eligibleMovePositionList = [];

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool resetEligibleMoves;
    }
}
