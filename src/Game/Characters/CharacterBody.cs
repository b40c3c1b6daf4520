namespace Copperpot.Game;

/// <summary>A drawn character. It has one picture, which faces right, and acts by how that picture moves.</summary>
public abstract class CharacterBody : Behaviour, IAnimableCharacter
{
    protected SpriteRenderer picture = null!;
    protected Animator animator = null!;
    Sprite face = null!;
    Sprite? worriedFace;

    CharacterAnimator Chains => field ??= new(animator, CharacterMoves.Links);

    public void TriggerAnimation(string animationKey)
    {
        if (animationKey == "")
            return;
        // A character drawn with a second face wears it for the moves that fret, and its own for every other.
        picture.Sprite = worriedFace is { } worried && CharacterMoves.Worried.Contains(animationKey) ? worried : face;
        Chains.TriggerAnimation(animationKey);
    }

    public void StopAnimation() => Chains.StopActiveClip();

    /// <summary>Null gives the character its own clips back.</summary>
    public void UpdateOverrideController(StateMachine? controller) =>
        animator.Machine = controller ?? CharacterMoves.Machine;

    public void DestroyCharacter() => Node.Destroy();

    protected override void OnLateFrame() => Chains.TickAnimationTime(Clock.DeltaTime);

    protected override void OnDisabled() => StopAnimation();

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

    static Node Build(CharacterBody body, string spriteName)
    {
        var root = new Node();
        var node = new Node("Picture", root);
        body.face = Content.Require<Sprite>("art/map/cast#" + spriteName);
        body.worriedFace = Content.Load<Sprite>("art/map/cast#" + spriteName + "-worried");
        body.picture = node.Attach(new SpriteRenderer { Sprite = body.face });
        body.animator = node.Attach(new Animator(CharacterMoves.Machine));
        return root;
    }
}

public class DialogCharacter : CharacterBody
{
    static readonly Color InShade = Color.Hex("C9BFC4");

    public void SetOrientation(CharacterLookOrientation orientation)
    {
        if (orientation is CharacterLookOrientation.LookLeft or CharacterLookOrientation.LookRight)
            picture.FlipX = orientation == CharacterLookOrientation.LookLeft;
    }

    public void SetListening(bool listens) => picture.Color = listens ? InShade : Color.White;
}
