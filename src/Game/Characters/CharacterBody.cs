using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A drawn character. It has one picture, which faces right, and acts by how that picture moves.</summary>
public abstract class CharacterBody : Behaviour, IAnimableCharacter
{
    protected SpriteRenderer Picture = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Animator animator = null!;
    PropAnimationEventHandler? eventsHandler;
    Node? hand;
    Sprite face = null!;
    Sprite? worriedFace;

    /// <summary>
    /// Has the picture rasterised ahead at the size the camera will show it once the figure stands at the place, given
    /// in its parent's space: for a figure that comes into view by moving there.
    /// </summary>
    public void ReadyPictureAt(Camera camera, Vector3 place)
    {
        var moved = Vector3.Transform(place, Node.Parent?.LocalToWorld ?? Matrix4x4.Identity) - Node.Position;
        Drawing.PrewarmSprite(Picture, camera, Picture.Node.Position + moved);
    }

    /// <summary>What shows the things the character's clips hand it; none for a figure beside a dialogue.</summary>
    public virtual PropAnimationEventHandler? EventHandler => eventsHandler;

    IAnimationEventHandler? IAnimableCharacter.EventHandler => EventHandler;

    public abstract IReadOnlyList<string> GetCharacterIds();

    /// <summary>Plays the state once its state machine is there, which a skin being changed can leave it without.</summary>
    public virtual void PlayAnimationState(string stateName)
    {
        if (animator.Machine is not null)
            animator.Play(stateName);
        else
            ServiceLocator.Async.Run(PlayOnceReady(stateName));
    }

    IEnumerator PlayOnceReady(string stateName)
    {
        yield return Wait.Until(() => animator.Machine is not null || !Node.Exists());
        if (Node.Exists())
            animator.Play(stateName);
    }

    /// <summary>The animation chains that its moves play, by the controller of its moves.</summary>
    public CharacterAnimator Chains =>
        field ??= Node.Attach(
            new CharacterAnimator(animator, CharacterMoves.Controller) { propEventHandler = eventsHandler }
        );

    public virtual void TriggerAnimation(string animationKey)
    {
        if (animationKey == "")
            return;
        // A character drawn with a second face wears it for the moves that fret, and its own for every other.
        Picture.Sprite = worriedFace is { } worried && CharacterMoves.Worried.Contains(animationKey) ? worried : face;
        Chains.TriggerAnimation(animationKey);
    }

    /// <summary>Begins a chain part of the way into its first clip, as a cinematic that has already run asks.</summary>
    /// <param name="keepActiveGraph">Whether the chain's last clip holds its pose once played, until the next stop.</param>
    public void TriggerAnimation(string animationKey, float startTime, bool keepActiveGraph)
    {
        if (animationKey == "")
            return;
        Picture.Sprite = worriedFace is { } worried && CharacterMoves.Worried.Contains(animationKey) ? worried : face;
        Chains.TriggerAnimation(animationKey, startTime, keepActiveGraph);
    }

    /// <summary>Readies what the chain's clips hand the character, and reports once they are.</summary>
    public void LoadAnimation(string animationKey, Action onLoaded) => Chains.LoadAnimation(animationKey, onLoaded);

    public virtual void StopAnimation() => Chains.StopActiveClip();

    /// <summary>The state machine that it goes back to when none other is given: the one it started with.</summary>
    public StateMachine BaseController { get; set; } = CharacterMoves.Machine;

    /// <summary>Null gives the character its own clips back.</summary>
    public void UpdateOverrideController(StateMachine? controller) => animator.Machine = controller ?? BaseController;

    public virtual void DestroyCharacter() => Node.Destroy();

    protected override void OnLateFrame()
    {
        // The picture turns by mirroring, and what it holds goes with the hand.
        if (hand is not null && hand.LocalPosition.X > 0 == Picture.FlipX)
            hand.LocalPosition = hand.LocalPosition with { X = -hand.LocalPosition.X };
    }

    [AssetTable]
    static IEnumerable<AssetEntry> Templates() =>
        (
            (string[])
                [
                    "mira",
                    "hattie",
                    "biscuit",
                    "mira-festival",
                    "mira-sailor",
                    "mira-baker",
                    "hattie-garden",
                    "hattie-evening",
                    "biscuit-pirate",
                    "biscuit-dapper",
                ]
        ).SelectMany(name =>
            (AssetEntry[])
                [
                    new($"characters/{name}", () => new Template<BaseAgentMove>(agent => Build(agent, name))),
                    new($"characters/{name}-close", () =>
                        new Template<DialogCharacter>(figure => Build(figure, name + "-close"))
                    ),
                ]
        );

    /// <summary>Where the figure's right hand is, in its picture, a little before it so that what it holds is seen.</summary>
    static Vector3 HandOf(string spriteName) =>
        spriteName.Split('-')[0] switch
        {
            "mira" => new(0.62f, 1.25f, -0.05f),
            "hattie" => new(0.6f, 1.05f, -0.05f),
            _ => new(0.3f, 0.4f, -0.05f),
        };

    static Node Build(CharacterBody body, string spriteName)
    {
        // A map agent stands upright on the ground, turned to the map's camera; a figure beside a dialogue faces its own.
        var root = new Node { LocalRotation = body is BaseAgentMove ? IMapStage.Current.Facing : Quaternion.Identity };
        var node = new Node("Picture", root);
        body.face = Content.Require<Sprite>("art/map/cast#" + spriteName);
        body.worriedFace = Content.Load<Sprite>("art/map/cast#" + spriteName + "-worried");
        body.Picture = node.Attach(new SpriteRenderer { Sprite = body.face });
        body.animator = node.Attach(new Animator(CharacterMoves.Machine));
        if (body is DialogCharacter)
            body.Picture.Material = new Material("Figure") { Shader = FigureShaders.Figure };
        // The cat hops down a step; the others walk it.
        if (body is BaseAgentMove agent && spriteName.StartsWith("biscuit", StringComparison.Ordinal))
            (agent.navLinkMethod, agent.navLinkMoveCurve) = (
                BaseAgentMove.OffMeshLinkMoveMethod.Curve,
                Curve.Through((0f, 0f), (0.5f, 0.6f), (1f, 0f))
            );
        if (!spriteName.EndsWith("-close"))
        {
            body.hand = new Node("handR", node) { LocalPosition = HandOf(spriteName) };
            body.eventsHandler = node.Attach(
                new PropAnimationEventHandler { animator = body.animator, attachPoints = [body.hand] }
            );
        }
        return root;
    }
}

public class DialogCharacter : CharacterBody
{
    public const string LOOK_LEFT = "left";
    public const string LOOK_RIGHT = "right";
    public const string LOOK_CENTER = "center";

    static readonly Color InShade = Color.Hex("C9BFC4");

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    string[] animableCharacterIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 additionalOffset;

    /// <summary>How long a figure in view takes to turn round when a line asks it to.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float turnDuration = 0.5f;

    Dictionary<string, Action>? orientationMap;
    bool listening;

    /// <summary>The shader its picture's material was made with, which it is drawn with again after another.</summary>
    public string? OriginalMaterialShader { get; private set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Tween? lookTween;

    // How far round the figure stands from facing as drawn, in radians: 0, or pi mirrored.
    float turnAngle;

    /// <summary>The ids under which the roster knows this figure: its character's, with either dialogue side.</summary>
    public void Init(IEnumerable<string> characterIds)
    {
        animableCharacterIds = [.. characterIds];
        // A material of its own, so that a shader put on this figure is put on no other made from the same template.
        if (Picture.Material is { } material)
        {
            Picture.Material = material.Copy();
            OriginalMaterialShader = material.Shader;
        }
    }

    public override IReadOnlyList<string> GetCharacterIds() => animableCharacterIds;

    /// <summary>A figure beside a dialogue is drawn without the things a clip hands it.</summary>
    public override PropAnimationEventHandler? EventHandler
    {
        get
        {
            if (base.EventHandler is { } handler)
                return handler;
            HostLog.Error("DialogCharacter is missing an AnimationEventsHandler");
            return null;
        }
    }

    /// <summary>The turns a line asks of the figure by name; every other key is a move.</summary>
    public override void TriggerAnimation(string animationKey)
    {
        switch (animationKey)
        {
            case "DL_LookCenterFromRight" or "DL_LookCenterFromLeft":
                LookCenter();
                break;
            case "DL_LookRight":
                TurnTo(faceLeft: false);
                break;
            case "DL_LookLeft":
                TurnTo(faceLeft: true);
                break;
            default:
                base.TriggerAnimation(animationKey);
                break;
        }
    }

    /// <summary>Played, in the order asked, when a line next shows the figure of that character.</summary>
    public static void EnqueueAnimationRequest(string characterId, string animationId) =>
        ChatRendererController.Instance.EnqueueAnimationRequest(characterId, animationId);

    public static void TriggerPendingAnimation(string characterId) =>
        ChatRendererController.Instance.TriggerPendingAnimation(characterId);

    public static void ClearQueuedAnimations()
    {
        if (ChatRendererController.Ready)
            ChatRendererController.Instance.ClearQueuedAnimations();
    }

    public void Disable() => Node.SetActive(false);

    public void SetScale(float scale) => Node.LocalScale = new(scale);

    public void ResetPosition() => Node.LocalPosition = Vector3.Zero;

    /// <summary>Turns by a key of "left", "right" and "center"; any other is reported and changes nothing.</summary>
    public void SetOrientation(string orientation)
    {
        if (orientation == "")
            return;
        orientationMap ??= new()
        {
            [LOOK_LEFT] = LookLeft,
            [LOOK_RIGHT] = LookRight,
            [LOOK_CENTER] = LookCenter,
        };
        if (orientationMap.TryGetValue(orientation, out var turn))
            turn();
        else
            HostLog.Warning($"Invalid orientation {orientation} provided to {string.Join(", ", animableCharacterIds)}");
    }

    public void SetOrientation(CharacterLookOrientation orientation) =>
        SetOrientation(
            orientation switch
            {
                CharacterLookOrientation.LookCenter => LOOK_CENTER,
                CharacterLookOrientation.LookLeft => LOOK_LEFT,
                CharacterLookOrientation.LookRight => LOOK_RIGHT,
                _ => orientation.ToString(),
            }
        );

    /// <summary>Faces the way the picture was drawn, as the figure stood when it was made.</summary>
    public void FaceAsMade() => Face(left: false);

    /// <summary>Drawn only through the masks that show, as while a chapter's end frames it.</summary>
    public void SetMasked(bool masked) => Picture.Masking = masked ? Masking.Inside : Masking.None;

    public void LookLeft() => Face(left: true);

    public void LookRight() => Face(left: false);

    void Face(bool left)
    {
        lookTween?.Kill();
        (lookTween, turnAngle) = (null, left ? float.Pi : 0f);
        // The picture's own scale is its moves'; the turn narrows the whole figure, kept at its size.
        Node.LocalScale = Node.LocalScale with { X = Node.LocalScale.Y };
        Picture.FlipX = left;
    }

    /// <summary>
    /// A flat figure in view turns round as a cut-out would: narrowing to its edge and widening again the other way
    /// round. One out of view turns at once.
    /// </summary>
    void TurnTo(bool faceLeft)
    {
        if (!Node.ActiveInHierarchy || Picture.FlipX == faceLeft && lookTween is null)
        {
            Face(faceLeft);
            return;
        }
        lookTween?.Kill();
        // Half a turn, from facing as drawn to mirrored; seen from the front the figure is as wide as its cosine.
        lookTween = Tween
            .To(
                () => turnAngle,
                angle =>
                {
                    turnAngle = angle;
                    Node.LocalScale = Node.LocalScale with
                    {
                        X = Node.LocalScale.Y * float.Max(float.Abs(float.Cos(angle)), 0.01f),
                    };
                    Picture.FlipX = angle > float.Pi / 2f;
                },
                faceLeft ? float.Pi : 0f,
                turnDuration
            )
            .Eased(Ease.InOutSine)
            .For(this)
            .OnComplete(() => Face(faceLeft));
    }

    /// <summary>A drawn figure is turned three quarters to its side, so it faces the middle by facing the way it does.</summary>
    public void LookCenter() { }

    /// <summary>Draws the figure with that shader; none gives it its own again. Nothing without a material.</summary>
    public void SetRenderedShader(string? shader)
    {
        if (Picture.Material is not { } material)
            return;
        material.Shader = shader ?? OriginalMaterialShader ?? "";
        material.Color = FigureShaders.ColorOf(material.Shader);
    }

    /// <summary>The shader it is drawn with now.</summary>
    public string RenderedShader => Picture.Material?.Shader ?? "";

    public void SetListening(bool listens)
    {
        listening = listens;
        Paint();
    }

    void Paint() => Picture.Color = listening ? InShade : Color.White;
}
