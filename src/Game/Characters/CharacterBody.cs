namespace Copperpot.Game;

/// <summary>A drawn character. It has one picture, which faces right, and acts by how that picture moves.</summary>
public abstract class CharacterBody : Behaviour, IAnimableCharacter
{
    protected const string Walking = "Walking";

    const string Cheer = "Cheer";
    const string Droop = "Droop";

    static readonly string[] SadWords = ["Sad", "Suspence"];

    protected SpriteRenderer picture = null!;
    protected Animator animator = null!;

    static StateMachine Moves =>
        new(
            new AnimatorState(
                new Clip("Idle", 2.4f, loops: true).Stretch(
                    "",
                    (0f, Vector2.One),
                    (1.2f, new(0.99f, 1.02f), Ease.InOutSine),
                    (2.4f, Vector2.One, Ease.InOutSine)
                )
            )
                .When(Walking, true, "Walk")
                .On(Cheer, Cheer)
                .On(Droop, Droop),
            new AnimatorState(
                new Clip("Walk", 0.5f, loops: true)
                    .Turn("", (0f, 0f), (0.125f, 4f), (0.375f, -4f), (0.5f, 0f))
                    .MoveY("", (0f, 0f), (0.125f, 0.1f), (0.25f, 0f), (0.375f, 0.1f), (0.5f, 0f))
            ).When(Walking, false, "Idle", 0.1f),
            new AnimatorState(
                new Clip(Cheer, 0.8f).MoveY(
                    "",
                    (0f, 0f),
                    (0.2f, 0.14f, Ease.OutQuad),
                    (0.4f, 0f, Ease.InQuad),
                    (0.6f, 0.1f, Ease.OutQuad),
                    (0.8f, 0f, Ease.InQuad)
                )
            ).Then("Idle"),
            new AnimatorState(new Clip(Droop, 1.6f).Turn("", (0f, 0f), (0.4f, -4f), (1.2f, -4f), (1.6f, 0f))).Then(
                "Idle"
            )
        )
        {
            RestsUndriven = true,
        };

    public void TriggerAnimation(string animationKey)
    {
        if (animationKey != "")
            animator.SetTrigger(SadWords.Any(animationKey.Contains) ? Droop : Cheer);
    }

    public void DestroyCharacter() => Node.Destroy();

    [AssetTable]
    static IEnumerable<AssetEntry> Templates() =>
        ((string[])["mira", "hattie", "biscuit"]).SelectMany(name =>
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
        body.picture = node.Attach(
            new SpriteRenderer { Sprite = Content.Require<Sprite>("art/map/cast#" + spriteName) }
        );
        body.animator = node.Attach(new Animator(Moves));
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
