namespace Copperpot.Game.Characters;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A character on the map, sent about by sequences or strolling. A yaw is in degrees from +z toward +x.</summary>
public class BaseAgentMove : CharacterBody
{
    const float Speed = 4.5f;
    const float StrollingSpeed = 1.8f;

    // Two places stand clear of each other on screen when they are a pair of the widest shoulders apart, or so far one
    // behind the other that the one in front hides none of the other.
    const float ShoulderRoom = 1.65f;
    const float DepthRoom = 5.6f;
    const float ShortestRest = 5f;
    const float LongestRest = 14f;

    readonly Queue<Vector3> path = [];
    Vector3 lastCorner;

    float? yawOnArrival;
    float restsUntil;
    bool isStrolling;
    AgentDefaultBehaviourType behaviour;

    public string Id { get; private set; } = "";
    public bool IsVisible => picture.IsVisible;
    public Bounds Bounds => picture.Bounds;
    public AgentDefaultBehaviourType DefaultBehaviour => behaviour;

    /// <summary>The yaw it faces by, as near as a picture that only turns left or right can tell.</summary>
    public float Yaw => picture.FlipX ? 270f : 90f;

    /// <summary>Where it will stand when it has stopped walking.</summary>
    public Vector3 Goal => path.Count > 0 ? lastCorner : Node.Position;

    static MapKeyPositionsService Ground => ServiceRegistry.Get<MapKeyPositionsService>();
    CharacterState Saved => ServiceLocator.UserState.CharactersState.GetCharacterState(Id);

    /// <summary>Whoever stood idle when the map was left strolls when it is back.</summary>
    public void Init(string characterId)
    {
        // It rests before it first sets out, and its ground is read and traced meanwhile, once the map has come in.
        MapKeyPositionsService.ReadAhead();
        ServiceLocator.Async.AfterDelay(ShortestRest / 2, () => Ground.NavMesh.Prepare());
        Id = characterId;
        SetDefaultBehaviour(
            Saved.CurrentBehaviourType == AgentDefaultBehaviourType.Disabled
                ? AgentDefaultBehaviourType.Disabled
                : AgentDefaultBehaviourType.GoAroundRoom
        );
    }

    /// <summary>It is saved when the next sequence finishes.</summary>
    public void SetDefaultBehaviour(AgentDefaultBehaviourType type)
    {
        behaviour = type;
        picture.Enabled = type != AgentDefaultBehaviourType.Disabled;
        Stop();
        if (picture.Enabled)
            ModelRegistry.TryGet<CharacterActionModel>()?.DisableUniqueCharacterAgents(this);
    }

    public void Show()
    {
        if (behaviour == AgentDefaultBehaviourType.Disabled)
            SetDefaultBehaviour(AgentDefaultBehaviourType.Idle);
    }

    public void Hide() => SetDefaultBehaviour(AgentDefaultBehaviourType.Disabled);

    public bool ReachedDestination() => path.Count == 0;

    /// <summary>Whether characters at the two places would not cover each other.</summary>
    public static bool StandClear(Vector3 one, Vector3 other) =>
        float.Abs(one.X - other.X) >= ShoulderRoom || float.Abs(one.Z - other.Z) >= DepthRoom;

    // A passer may brush another, in front or behind, but never walks over the middle of them.
    static bool Covers(Vector3 one, Vector3 other) =>
        float.Abs(one.X - other.X) < ShoulderRoom / 2 && float.Abs(one.Z - other.Z) < DepthRoom / 2;

    public void SetRotation(float angle) => picture.FlipX = float.Sin(float.DegreesToRadians(angle)) < 0;

    public void SetDestinationTo(Vector3 position, float? yaw = null)
    {
        if (Ground.NavMesh.FindPath(Ground.NavMesh.Sample(Node.Position) ?? Node.Position, position) is not { } way)
        {
            HostLog.Error($"Failed to navigate {Node.Name} to final destination, warping instead");
            SetPositionTo(position, yaw);
            return;
        }

        Stop();
        foreach (var corner in way)
            path.Enqueue(lastCorner = corner);
        yawOnArrival = yaw;
        StopAnimation();
        animator.SetBool(CharacterMoves.Walking, true);
    }

    public void SetPositionTo(Vector3 position, float? yaw = null)
    {
        Stop();
        Node.Position = position;
        if (yaw is { } angle)
            SetRotation(angle);
    }

    /// <summary>A character that cannot be brought onto the ground stays where it stands.</summary>
    public void Halt(bool onNavMesh) =>
        SetPositionTo(onNavMesh && SnapToNavMesh(Node.Position, out var snapped) ? snapped : Node.Position);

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

    protected override void OnDestroyed() =>
        SequenceFinishedDispatcherService.OnSequenceFinished -= StoreUserStateOnSequenceFinished;

    protected override void OnFrame()
    {
        if (path.TryPeek(out var corner))
            WalkTo(corner);
        else if (
            behaviour == AgentDefaultBehaviourType.GoAroundRoom
            && Clock.Time > restsUntil
            && !Chains.IsPlayingOnce
            && !QuestsTool.IsPlaying
        )
            GoToNextRandomPoint();

        if (TouchInputHelper.TouchBegan(ignoreUI: true) && !CharacterStory.IsQuestUnderWay && IsUnderPointer())
            CharacterSpeechBubbleManager.Instance.OnCharacterClick(Id);
    }

    bool IsUnderPointer() =>
        picture.Enabled
        && picture.Node.ScreenToLocal(Input.PointerPosition, MapManager.Instance.MainCamera) is { } point
        && picture.Sprite!.Rect.Contains(point);

    void StoreUserStateOnSequenceFinished(string sequenceId) => Saved.CurrentBehaviourType = behaviour;

    void Stop()
    {
        path.Clear();
        (isStrolling, restsUntil) = (false, Clock.Time + Rng.Show.Range(ShortestRest, LongestRest));
        animator.SetBool(CharacterMoves.Walking, false);
    }

    void WalkTo(Vector3 corner)
    {
        var (way, step) = (corner - Node.Position, (isStrolling ? StrollingSpeed : Speed) * Clock.DeltaTime);
        if (way.Length() > step)
        {
            picture.FlipX = way.X < 0;
            Node.Position += Vector3.Normalize(way) * step;
            return;
        }

        Node.Position = path.Dequeue();
        if (path.Count > 0)
            return;
        var strolled = isStrolling;
        SetPositionTo(corner, yawOnArrival);
        if (strolled)
            PlayRandomAnimation();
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
        if (CharacterMoves.Links.Any(link => link.Name == key))
            TriggerAnimation(key);
    }

    void GoToNextRandomPoint()
    {
        // Plain loops: the first stroll would otherwise compile their generic forms over vectors, in a frame.
        var everyone = Node.Parent!.GetAllInChildren<BaseAgentMove>();
        // One strolls at a time, and only along a way that passes clear of those standing, so no one walks through
        // another.
        foreach (var agent in everyone)
        {
            if (agent != this && agent.IsVisible && agent.isStrolling && agent.path.Count > 0)
            {
                restsUntil = Clock.Time + Rng.Show.Range(ShortestRest / 4, ShortestRest / 2);
                return;
            }
        }
        var free = new List<Vector3>();
        foreach (var goal in Ground.GetClosestRandomWalkPositions(Node.Position))
        {
            if (everyone.All(agent => StandClear(agent.Goal, goal)))
                free.Add(goal);
        }
        Stop();
        while (free.Count > 0)
        {
            var pick = Rng.Show.Range(0, free.Count);
            var way = Ground.NavMesh.FindPath(Ground.NavMesh.Sample(Node.Position) ?? Node.Position, free[pick]);
            if (way is not null && PassesClear(everyone, way))
            {
                SetDestinationTo(free[pick]);
                break;
            }
            free.RemoveAt(pick);
        }
        isStrolling = true;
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
}
