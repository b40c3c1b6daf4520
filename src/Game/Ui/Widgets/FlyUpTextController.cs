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

    /// <summary>A fly-up for a layout to keep, and to show with <see cref="ShowAndDeactivate"/>.</summary>
    public static RectNode Placed(string key, out FlyUpTextController flyUp, float rise = 90f) =>
        Build(flyUp = new(), key, rise).With(flyUp).Inactive();

    /// <summary>Null while an earlier one is still on screen.</summary>
    public static FlyUpTextController? InstantiateAndShow(
        string localizedText,
        Node root,
        Vector2 offset = default,
        float scale = 1f
    )
    {
        if (OnScreen.Value is { IsAlive: true, IsActiveAndEnabled: true })
            return null;
        var flyUp = UiResources.FlyUpTextPrefab.Require().Create(root).Require<FlyUpTextController>();
        flyUp.Setup(localizedText, offset, scale);
        RiseAboveClipping(flyUp.Node);
        flyUp.Show();
        var state = UniversalSmb.Find(flyUp.animator, ShowState);
        state.Entered = () => OnScreen.Value = flyUp;
        state.Exited = () => flyUp.Node.Destroy();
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
        UniversalSmb.Find(animator, ShowState).Exited = () => Node.SetActive(false);
    }

    static RectNode Build(FlyUpTextController flyUp, string key, float rise)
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
        var label = Kit.Paragraph(key, TextStyles.Outlined(28f, Palette.Ink), 440f, out flyUp.text).Named("Text");
        flyUp.text.Alpha = 0f;
        return Kit.Box(0f, 0f, label).Named("FlyUpText").At(0f, 0f).With(new Animator(machine), out flyUp.animator);
    }
}
