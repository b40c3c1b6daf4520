using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>A short message that rises over a control and fades.</summary>
public class FlyUpTextController : Behaviour
{
    const string ShowState = "Show";
    const float Seconds = 1.6f;

    static readonly EngineLocal<FlyUpTextController?> OnScreen = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label text = null!;

    Animator animator = null!;

    [TemplateAt("FlyUpTextPrefab")]
    static Template<FlyUpTextController> Layout { get; } = new(flyUp => Build(flyUp, "", 90f));

    /// <summary>On a backing, and rising only a little, so that it stays inside what it stands over.</summary>
    static Template<FlyUpTextController> Inside { get; } = new(flyUp => Build(flyUp, "", 8f, backed: true));

    /// <summary>A fly-up for a layout to keep, and to show with <see cref="ShowAndDeactivate"/>.</summary>
    public static RectNode Placed(string key, out FlyUpTextController flyUp, float rise = 90f) =>
        Build(flyUp = new(), key, rise).With(flyUp).Inactive();

    /// <summary>Null while an earlier one is still on screen.</summary>
    /// <param name="inside">
    /// Keeps the text inside the root, on a backing, for a root among others, such as a row of a list, whose edges and
    /// neighbours a rising text would cross.
    /// </param>
    public static FlyUpTextController? InstantiateAndShow(
        string localizedText,
        Node root,
        Vector2 offset = default,
        float scale = 1f,
        bool inside = false
    )
    {
        if (OnScreen.Value is { IsAlive: true, IsActiveAndEnabled: true })
            return null;
        var template = inside ? Inside : UiResources.FlyUpTextPrefab.Require();
        var flyUp = template.Create(root).Require<FlyUpTextController>();
        flyUp.Setup(localizedText, offset, scale);
        RiseAboveClipping(flyUp.Node);
        flyUp.Show();
        // A template whose show state nobody marked still shows its text; it only never ends or blocks others.
        if (
            flyUp.animator.GetBehaviours<UniversalSmb>().FirstOrDefault(behaviour => behaviour.Id == ShowState) is
            { } state
        )
        {
            state.Entered += () => OnScreen.Value = flyUp;
            state.Exited += () =>
            {
                flyUp.Node.Destroy();
                if (OnScreen.Value == flyUp)
                    OnScreen.Value = null;
            };
        }
        return flyUp;
    }

    // Where it starts inside a clipped list (a row of the inbox, a button of the chat), the text rises over the list's
    // edge: it moves up to its canvas where it stands, and is drawn over the list.
    static void RiseAboveClipping(Node flyUp)
    {
        if (flyUp.Parent?.GetInParent<ClipMask>() is null || Canvas.Of(flyUp) is not { } canvas)
            return;
        flyUp.SetParent(canvas.Node, keepWorld: true);
        flyUp.SetAsLastSibling();
    }

    /// <summary>
    /// Draws the text over everything else on its canvas while it stays where it was made, for a control whose
    /// neighbours drawn after it stand in the way of the rise.
    /// </summary>
    public void DrawOverNeighbours()
    {
        if (Canvas.Of(Node.Parent) is not { } outer)
            return;
        var sorter = outer.Sorter;
        var own = Node.GetOrAdd<Canvas>();
        (own.OverrideSorting, own.SortingLayer, own.SortingOrder) = (
            true,
            sorter.SortingLayer,
            sorter.SortingOrder + 1
        );
    }

    public void Setup(string localizedText, Vector2 offset, float scale)
    {
        text.Text = localizedText;
        ((RectNode)Node).Scaled(scale).AnchoredPosition = offset;
    }

    public void Show()
    {
        Node.SetActive(true);
        animator.SetTrigger(ShowState);
    }

    public void ShowAndDeactivate()
    {
        Show();
        // Each show adds one more; they all switch it off.
        UniversalSmb.Find(animator, ShowState).Exited += () => Node.SetActive(false);
    }

    static RectNode Build(FlyUpTextController flyUp, string key, float rise, bool backed = false)
    {
        var hidden = new Clip("Hidden", 0f).Fade("Text", (0f, 0f));
        var show = new Clip(ShowState, Seconds)
            .MoveY("Text", (0f, 0f), (Seconds, rise, Ease.OutQuad))
            .Scale("Text", (0f, 0.6f), (0.2f, 1f, Ease.OutBack))
            .Fade("Text", (0f, 0f), (0.12f, 1f), (Seconds - 0.4f, 1f), (Seconds, 0f));
        var machine = new StateMachine(
            new AnimatorState(hidden).On(ShowState, ShowState),
            new AnimatorState(show).Then(hidden.Name).With(() => new UniversalSmb(ShowState))
        );
        // On its backing it reads as the game's other notices on a pill do.
        var style = backed ? TextStyles.Number with { Size = 26f } : TextStyles.Outlined(28f, Palette.Ink);
        var label = Kit.Paragraph(key, style, 440f, out flyUp.text);
        // The backing fades with the text: the group that holds both is what the clips fade.
        var shown = backed
            ? Kit.Column(0f, label)
                .Padded(new Padding(20f, 8f, 20f, 10f))
                .With(new CanvasGroup { Alpha = 0f })
                .On(Skin.CreamPill)
            : label;
        if (!backed)
            flyUp.text.Alpha = 0f;
        return Kit.Box(0f, 0f, shown.Named("Text"))
            .Named("FlyUpText")
            .At(0f, 0f)
            .With(new Animator(machine), out flyUp.animator);
    }
}
