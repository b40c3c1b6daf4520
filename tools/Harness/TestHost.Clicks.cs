namespace Copperpot.Harness;

partial class TestHost
{
    /// <summary>False while the program refuses presses on buttons that the pointer can reach.</summary>
    protected virtual bool TakesClicks => true;

    /// <summary>Whether a click on the middle of the node would reach it, and not something that lies over it.</summary>
    public static bool CanClick(Node node) =>
        node.ActiveInHierarchy
        && new Rect(Vector2.Zero, Display.Size).Contains(MiddleOf(node))
        && node.Get<Control>() is null or { IsInteractable: true }
        && PointerRouter.Current.Raycast(MiddleOf(node))?.Node.IsInside(node) == true;

    /// <summary>The button of that node name, or with that text on it, that the pointer can reach.</summary>
    public static Button? FindButton(string nameOrText) =>
        Stage
            .FindAll<Button>()
            .Find(button =>
                (
                    button.Node.Name == nameOrText
                    || button.GetAllInChildren<Label>().Exists(label => label.PlainText == nameOrText)
                ) && CanClick(button.Node)
            );

    public static Vector2 MiddleOf(Node node) =>
        node is RectNode rect ? rect.LocalToScreen(rect.Rect.Center) : node.LocalToScreen();

    public void Click(Node node) => Click(MiddleOf(node));

    /// <summary>Waits until the button can be reached, and clicks it.</summary>
    public void Click(string nameOrText, double maxSeconds = 30)
    {
        RunUntil(
            () => TakesClicks && FindButton(nameOrText) != null,
            maxSeconds,
            $"the button '{nameOrText}' can be clicked"
        );
        Click(FindButton(nameOrText)!.Node);
    }
}
