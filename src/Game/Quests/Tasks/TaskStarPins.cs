using UpdateType = Copperpot.Game.Config.QuestData.QuestObjectUpdate.Type;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The canvas between the map and its HUD on which the open tasks pin their stars over the decorations they will
/// mend, so that the map itself says what the next stars buy.
/// </summary>
public sealed class TaskStarPins : Behaviour
{
    /// <summary>How often a pin whose decoration has not loaded yet looks for it again.</summary>
    const float RetrySeconds = 0.5f;

    /// <summary>How often the HUD's widgets are looked for again, since event buttons come and go.</summary>
    const float FootprintSeconds = 1f;

    readonly List<TaskStarPin> pins = [];
    readonly HudFootprints hud = new(FootprintSeconds);
    readonly List<Rect> footprints = [];

    /// <summary>The sets whose hidden pieces were asked for, once a visit, since lazy loading may drop them again.</summary>
    readonly HashSet<string> loadsAsked = [];
    bool isDirty = true;
    bool wasOffered;
    bool isAnyMissing;
    float retryIn;

    public IReadOnlyList<TaskStarPin> Pins => pins;

    /// <summary>The pins stand aside whenever the player could not edit the map either.</summary>
    static bool MayShow =>
        MapMover.CanEdit
        && MapManager.Instance.OrNull() is not null
        && MapLocationManager.Instance is { FinishedLoading: true };

    [SceneNamed("MapScene", Order = -41)]
    static IEnumerable<Node> Scene() =>
        [InterfaceScene.Canvas(nameof(TaskStarPins), InterfaceScene.UnderBackgroundOrder - 2).With(new TaskStarPins())];

    protected override void OnEnabled()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
    }

    protected override void OnDisabled()
    {
        if (!ServiceLocator.Initialized)
            return;
        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
    }

    void OnQuestUpdated(EpisodeQuestUpdatedEvent update) => isDirty = true;

    void OnEpisodeRefreshed(EpisodeRefreshedEvent refresh) => isDirty = true;

    protected override void OnLateFrame()
    {
        var offered = MayShow;
        // A task changes only while a sequence or a dialog hides the pins, so coming back into view is the moment to
        // look again; decorations load lazily around the camera, so a missing one is looked for now and then.
        if (offered && (isDirty || !wasOffered || isAnyMissing && (retryIn -= Clock.DeltaTime) <= 0f))
        {
            Refresh();
            (isDirty, retryIn) = (false, RetrySeconds);
        }
        wasOffered = offered;
        if (offered && pins.Count > 0)
            MeasureHud();
        foreach (var pin in pins)
            pin.Offered = offered;
    }

    /// <summary>
    /// Where the HUD, the characters and their bubbles and the decorations' edit marks stand on the screen, so that no
    /// pin hides under them or stands over a face.
    /// </summary>
    void MeasureHud()
    {
        hud.Measure(footprints);
        CharacterBubbleController.GatherShown(footprints);
        BaseAgentMove.GatherShown(footprints, MapManager.Instance.MainCamera);
        EditModeIconBehaviour.GatherShown(footprints);
    }

    void Refresh()
    {
        var wanted = Targets().ToList();
        isAnyMissing = false;
        foreach (var pin in pins.Where(pin => !wanted.Exists(target => target.SetId == pin.SetId)).ToList())
        {
            pins.Remove(pin);
            pin.Node.DestroyNow();
        }
        foreach (var (setId, quest) in wanted)
        {
            var anchor = AnchorOf(setId, loadsAsked);
            var pin = pins.Find(pin => pin.SetId == setId);
            // A piece that lazy loading has let go of stays where it was, and so does its pin.
            if (anchor is null)
                isAnyMissing = true;
            if (pin is not null && pin.QuestId != quest.id)
            {
                pins.Remove(pin);
                pin.Node.DestroyNow();
                pin = null;
            }
            if (pin is null && anchor is { } point)
                pins.Add(
                    TaskStarPin.Create((RectNode)Node, setId, quest.id, quest.StarCost(), point, footprints, OpenTasks)
                );
            else if (pin is not null)
            {
                pin.SetCost(quest.StarCost());
                if (anchor is { } moved)
                    pin.MoveTo(moved);
            }
        }
    }

    /// <summary>A pin says what the next stars buy, so pressing it opens the tasks, as the tasks button does.</summary>
    static void OpenTasks() =>
        OutgameHudAnimationController
            .Instance.OrNull()
            ?.taskButton.GetInChildren<TasksMediator>(includeInactive: true)
            ?.OnTaskPressed();

    /// <summary>Each decoration set that an open task of the chapter changes, with the first task that does.</summary>
    public static IEnumerable<(string SetId, QuestData Quest)> Targets()
    {
        HashSet<string> seen = [];
        foreach (var quest in EpisodeManager.Instance.GetActiveChapterQuests())
        foreach (var update in quest.questObjectUpdates.Present())
        {
            if (
                update.updateType
                    is UpdateType.ShowMapObjectSet
                        or UpdateType.ShowMapObjectSetAtPosition
                        or UpdateType.HideMapObjectSet
                && MapObjectsController.IsValidSetId(update.updateId)
                && seen.Add(update.updateId)
            )
                yield return (update.updateId, quest);
        }
    }

    /// <summary>
    /// The top of whatever stands for the set now: the old piece that the task replaces or clears, or, where there is
    /// none, the new one waiting out of sight in the same place, which is loaded for it (hidden) if need be.
    /// </summary>
    static Vector3? AnchorOf(string setId, HashSet<string> loadsAsked)
    {
        var set = ServiceLocator.Config.Get<MapObjectSetConfig>()[setId];
        MapObjectView? stand = null;
        foreach (var id in set.MapObjectIds())
        {
            if (MapObjectsController.Get(id)?.View is not { } view)
                continue;
            if (view.Node.ActiveSelf)
            {
                stand = view;
                break;
            }
            stand ??= view;
        }
        if (stand is null && set.MapObjectIds().FirstOrDefault() is { } first && loadsAsked.Add(setId))
            MapObjectsController.GetMapObjectOrLoadAsync(first, null);
        return stand?.Node.Children.FirstOrDefault(child => child.Name == DecorationLayout.PinNodeName)?.Position
            ?? (stand is null ? null : TopOf(stand.Node));
    }

    /// <summary>
    /// Over the piece nearest the middle, so that a set strewn about the room, such as its junk, has its pin on one of
    /// its things rather than in the air between them. A piece that lies on the ground, such as a floor, is pointed at
    /// in its middle, since its top edge is the far side of the room.
    /// </summary>
    static Vector3? TopOf(Node node)
    {
        List<(Bounds Box, bool Lies)> pieces = [];
        foreach (var renderer in node.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!renderer.Node.Name.Contains("shadowobject", StringComparison.OrdinalIgnoreCase))
                pieces.Add((renderer.Bounds, renderer.SortingOrder < 0));
        }
        if (pieces.Count == 0)
            return null;
        var middle = pieces.Select(piece => piece.Box).Aggregate((all, box) => all.Including(box)).Center;
        var (nearest, lies) = pieces.MinBy(piece => Vector3.DistanceSquared(piece.Box.Center, middle));
        return lies ? nearest.Center : nearest.Center with { Y = nearest.Max.Y };
    }
}
