/*
 * Builds the keyframed clips that characters play and wraps them in two structures that must
 * agree. Controller maps a move's name to a clip's asset id and to the name that follows it, while
 * Machine holds Idle, Walk and one state for each clip in ChainClips. Clips that hand over a prop
 * gain timed events and an entry in PropEvents as they are built, and asset tables offer chain
 * clips, replacement clips and props by id. Static initializers run from top to bottom, so clips
 * must stay below PropEvents and above Controller, ChainClips and Machine.
 */
namespace Copperpot.Game.Characters;

/// <summary>The clips that all characters share, and the chains that the game and its sequences ask for by name.</summary>
static class CharacterMoves
{
    /// <summary>
    /// The attach point that Prop gives to the kettle and the teacup alike.
    /// </summary>
    const string Hand = "handR";

    // Slower than this, in units a second, a character stands rather than walks.
    static bool Moving(float speed) => speed > 0.1f;

    /// <summary>The reactions of a character staged beside a decoration's upgrade, one for each choice.</summary>
    public static readonly string[] EffectAnimations =
    [
        "F_PS_furnitureUpgrades_choice1",
        "F_PS_furnitureUpgrades_choice2",
        "F_PS_furnitureUpgrades_choice3",
    ];

    // Filled as the clips below are made, and only then.
    static readonly Dictionary<Clip, PropEvent[]> PropEvents = [];

    /// <summary>
    /// The last key repeats the first, so the loop closes without a jump.
    /// </summary>
    static readonly Clip Idle = new Clip("Idle", 2.4f, loops: true).Stretch(
        "",
        (0f, Vector2.One),
        (1.2f, new(0.99f, 1.02f), Ease.InOutSine),
        (2.4f, Vector2.One, Ease.InOutSine)
    );

    /// <summary>
    /// One loop is two steps: each 0.1 rise peaks at the furthest turn, at 0.125 s to one side and
    /// at 0.375 s to the other.
    /// </summary>
    static readonly Clip Walk = new Clip("Walk", 0.5f, loops: true)
        .Turn("", (0f, 0f), (0.125f, 4f), (0.375f, -4f), (0.5f, 0f))
        .MoveY("", (0f, 0f), (0.125f, 0.1f), (0.25f, 0f), (0.375f, 0.1f), (0.5f, 0f));

    /// <summary>
    /// Two hops, the second lower. Each slows as it rises and speeds up as it falls, and ends on
    /// the ground so that another clip can follow.
    /// </summary>
    static readonly Clip Cheer = new Clip("Cheer", 0.8f).MoveY(
        "",
        (0f, 0f),
        (0.2f, 0.14f, Ease.OutQuad),
        (0.4f, 0f, Ease.InQuad),
        (0.6f, 0.1f, Ease.OutQuad),
        (0.8f, 0f, Ease.InQuad)
    );

    /// <summary>
    /// A short dip, 4% wider and 6% lower, that serves as the lead-in to livelier chains such as
    /// "Happy".
    /// </summary>
    static readonly Clip Crouch = new Clip("Crouch", 0.24f).Stretch(
        "",
        (0f, Vector2.One),
        (0.16f, new(1.04f, 0.94f), Ease.OutQuad),
        (0.24f, Vector2.One, Ease.InQuad)
    );

    /// <summary>
    /// Unlike Fret it starts and ends upright and plays once, so it can open a chain or close one.
    /// </summary>
    static readonly Clip Sway = new Clip("Sway", 1.2f).Turn(
        "",
        (0f, 0f),
        (0.3f, 3f, Ease.OutQuad),
        (0.9f, -3f, Ease.InOutSine),
        (1.2f, 0f, Ease.InQuad)
    );

    /// <summary>
    /// Leans over by 0.4 s, holds until 1.2 s and straightens by 1.6 s.
    /// </summary>
    static readonly Clip Droop = new Clip("Droop", 1.6f).Turn("", (0f, 0f), (0.4f, -4f), (1.2f, -4f), (1.6f, 0f));

    /// <summary>
    /// Starts and ends at -1 degree rather than upright, so the loop has no seam; its link asks for
    /// a longer blend, 0.3 instead of 0.1.
    /// </summary>
    static readonly Clip Fret = new Clip("Fret", 1.4f, loops: true).Turn(
        "",
        (0f, -1f),
        (0.7f, 1f, Ease.InOutSine),
        (1.4f, -1f, Ease.InOutSine)
    );

    // A tired walk and a drowsy stance, which sequences put in place of the usual ones for a while.
    static readonly Clip Hobble = new Clip("Hobble", 0.9f, loops: true)
        .Turn("", (0f, 1f), (0.3f, 6f), (0.6f, -2f), (0.9f, 1f))
        .MoveY("", (0f, 0f), (0.3f, 0.05f), (0.45f, 0f), (0.75f, 0.03f), (0.9f, 0f));

    /// <summary>
    /// Lean and squash share the same key times, so the figure sinks and tilts together, deepest at
    /// 1.8 s.
    /// </summary>
    static readonly Clip Drowse = new Clip("Drowse", 3.6f, loops: true)
        .Turn("", (0f, 0f), (1.8f, -5f, Ease.InOutSine), (3.6f, 0f, Ease.InOutSine))
        .Stretch("", (0f, Vector2.One), (1.8f, new(1.02f, 0.97f), Ease.InOutSine), (3.6f, Vector2.One, Ease.InOutSine));

    // The kettle tips to pour, and the cup is lifted and sipped from.
    static readonly Clip Tip = new Clip("Tip", 1.8f).Turn(
        "",
        (0f, 0f),
        (0.4f, -35f, Ease.OutQuad),
        (1.3f, -35f),
        (1.8f, 0f, Ease.InOutSine)
    );

    /// <summary>
    /// Played by the cup, not by the character; it is up from 0.4 s to 0.9 s.
    /// </summary>
    static readonly Clip Lift = new Clip("Lift", 1.2f).MoveY(
        "",
        (0f, 0f),
        (0.4f, 0.25f, Ease.OutQuad),
        (0.9f, 0.25f),
        (1.2f, 0f, Ease.InQuad)
    );

    /// <summary>
    /// The body's lean and the kettle's tip are separate clips timed to match: a kettle that starts
    /// tipping when handed over at 0.1 s is upright after 1.8 s, at 1.9 s, just as the body starts
    /// back. Change one and the other needs retiming.
    /// </summary>
    static readonly Clip PourTea = WithProps(
        new Clip("PourTea", 2.4f)
            .Turn("", (0f, 0f), (0.4f, -5f, Ease.OutQuad), (1.9f, -5f), (2.4f, 0f, Ease.InOutSine))
            .Stretch("", (0f, Vector2.One), (0.4f, new(1.02f, 0.98f)), (2.4f, Vector2.One)),
        new PropEvent(0.1f, Prop("kettle", lifetime: 64, Tip))
    );

    /// <summary>
    /// Handed over at 0.3 s, a cup that starts its 1.2 s lift then is down again at 1.5 s, before
    /// the body sinks from 1.6 s.
    /// </summary>
    static readonly Clip SipTea = WithProps(
        new Clip("SipTea", 2f).MoveY("", (0f, 0f), (0.5f, 0.05f, Ease.OutQuad), (1.6f, 0.05f), (2f, 0f, Ease.InQuad)),
        new PropEvent(0.3f, Prop("teacup", lifetime: 49, Lift))
    );

    /// <summary>The things that a clip hands the character, by the time at which it does.</summary>
    public static IReadOnlyList<PropEvent> PropEventsOf(Clip? clip) =>
        clip is not null && PropEvents.TryGetValue(clip, out var events) ? events : [];

    /// <summary>
    /// The one id serves as both the event data's name and the prop's id.
    /// </summary>
    static PropAnimationEventData Prop(string propId, int lifetime, Clip? clip) =>
        new()
        {
            Name = propId,
            propId = propId,
            attachPoint = Hand,
            lifetime = lifetime,
            animationClip = clip,
        };

    /// <summary>
    /// Adds the events to the clip it is given and lists them for PropEventsOf, so that what plays
    /// and what is reported come from the same array.
    /// </summary>
    static Clip WithProps(Clip clip, params PropEvent[] events)
    {
        // Runs during static initialization, so PropEvents must already be set; declared below the
        // clips, it would still be null here.
        PropEvents[clip] = events;
        foreach (var timed in events)
            clip.Event<PropAnimationEventHandler>(timed.Time, handler =>
                handler.OnAnimationEvent(timed.FunctionName, timed.Data)
            );
        // The clip returned is the key just stored, which is what lets PropEventsOf find its
        // events.
        return clip;
    }

    /// <summary>
    /// Entries and templates take functions, so listing the props builds no node and asks for no
    /// picture.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Props() =>
        ((string[])["kettle", "teacup", "steam"]).Select(id => new AssetEntry($"props/{id}", () =>
            new Template(() => PropOf(id))
        ));

    /// <summary>A thing to hold: a picture, whose own clips play through the animator that props share.</summary>
    static Node PropOf(string id)
    {
        // For "kettle" the node is named "kettle" and its picture is "art/map/cast#kettle-prop",
        // so a new prop id needs a picture named to match.
        var root = new Node(id);
        root.Attach(
            new SpriteRenderer { Sprite = Content.Require<Sprite>("art/map/cast#" + id + "-prop"), SortingOrder = 1 }
        );
        // Each prop gets an animator of its own over the one shared machine.
        root.Attach(new Animator(PropController));
        return root;
    }

    /// <summary>
    /// Its single state has no clip, so a prop is still until a clip such as Tip is played on it.
    /// The name comes from the event handler's constant, which keeps the two the same.
    /// </summary>
    static readonly StateMachine PropController = new(new AnimatorState("Held"))
    {
        Name = PropAnimationEventHandler.defaultPropController,
    };

    /// <summary>
    /// These two are in neither Controller nor ChainClips, so these ids are the way to reach them
    /// from outside.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> Replacements() =>
        [new("characters/moves/hobble", () => Hobble), new("characters/moves/drowse", () => Drowse)];

    /// <summary>The moves of a character that things go wrong for.</summary>
    public static IReadOnlySet<string> Worried { get; } =
        new HashSet<string>
        {
            "Sad",
            CharacterAnimationService.OOM_SAD_KEY,
            CharacterAnimationService.OOM_SUSPENCE_LOOP_KEY,
        };

    /// <summary>
    /// The chained name is that of another link, not of a clip: "DL_F_Excited" plays Crouch, then
    /// "Celebrating", which plays Cheer and goes on to "Sway", about 0.24 + 0.8 + 1.2 = 2.24 s
    /// before blending. Renaming a link means renaming it wherever it is chained.
    /// </summary>
    public static CharacterAnimatorController Controller { get; } =
        new([
            Link("Cheer", Cheer),
            Link("PourTea", PourTea),
            Link("SipTea", SipTea, "Cheer"),
            Link("Sway", Sway),
            Link("Sad", Droop),
            Link("Happy", Crouch, "Cheer"),
            Link("Celebrating", Cheer, "Sway"),
            Link("DL_F_Excited", Crouch, "Celebrating"),
            Link("DL_F_Happy03", Cheer),
            Link(CharacterAnimationService.DL_F_WinGame_KEY, Crouch, "Celebrating"),
            Link(CharacterAnimationService.CHECKING_SUM_UP_KEY, Sway),
            Link(CharacterAnimationService.OOM_OH_YES_KEY, Crouch, "Cheer"),
            Link(CharacterAnimationService.OOM_YAH_KEY, Cheer),
            Link(CharacterAnimationService.OOM_SAD_KEY, Droop),
            Link(CharacterAnimationService.OOM_SUSPENCE_LOOP_KEY, Fret, BlendTime: 0.3f),
            Link(EffectAnimations[0], Crouch, "Cheer"),
            Link(EffectAnimations[1], Cheer, "Sway"),
            Link(EffectAnimations[2], Sway, "Cheer"),
        ]);

    // The clips that the chains play, each an asset of its own and a state of the characters' machine.
    static readonly Clip[] ChainClips = [Cheer, PourTea, SipTea, Sway, Droop, Crouch, Fret];

    /// <summary>Where a chain's clip stands among the assets.</summary>
    public static string ClipAssetId(Clip clip) => "characters/moves/chains/" + clip.Name;

    /// <summary>
    /// Stores the clip's asset id, not the clip, and takes looping from the clip itself. A clip
    /// linked here must also be in ChainClips, or its id has no asset and Machine no state for it.
    /// </summary>
    static CharacterAnimatorController.Data Link(string name, Clip clip, string chained = "", float BlendTime = 0.1f) =>
        new(name, new WeakReference(ClipAssetId(clip)), clip.Loops, chained, BlendTime);

    /// <summary>
    /// Uses the same ClipAssetId as Link, so the ids match. They are made from clip names, which
    /// must therefore differ from one another.
    /// </summary>
    [AssetTable]
    static IEnumerable<AssetEntry> ChainClipAssets() =>
        ChainClips.Select(clip => new AssetEntry(ClipAssetId(clip), () => clip));

    /// <summary>
    /// Idle and Walk test the same threshold in opposite ways, so a speed suits just one of them;
    /// exactly 0.1 counts as standing. Chain states get no speed condition, so a change of speed
    /// does not end them here; the standard-state trigger leads back to Idle from any state. The
    /// state cleaner is added to all of them, the action events to Idle alone.
    /// </summary>
    public static StateMachine Machine { get; } =
        new StateMachine(
            (
                (AnimatorState[])
                    [
                        new AnimatorState(Idle)
                            .When(BaseAgentMove.Key_MoveSpeed, Moving, Walk.Name)
                            .With(() => new CharacterActionsStateEvents()),
                        new AnimatorState(Walk).When(
                            BaseAgentMove.Key_MoveSpeed,
                            speed => !Moving(speed),
                            Idle.Name,
                            0.1f
                        ),
                        .. ChainClips.Select(clip => new AnimatorState(clip)),
                    ]
            ).Select(state => state.With(() => new AnimationEventsHandlerStateCleaner()))
        )
        {
            RestsUndriven = true,
        }.FromAny(CharacterAnimator.StandardStateTrigger, Idle.Name, 0.1f);
}
