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
    public static Button? FindButton(string nameOrText) => FindFirstButton([nameOrText]);

    /// <summary>The button that <see cref="FindButton"/> gives for the first of the names that has one.</summary>
    public static Button? FindFirstButton(IEnumerable<string> namesOrTexts)
    {
        // A button's texts and reach are looked at most once, however many names are tried: the bot asks this every
        // frame while a dialog is open. Gathering the buttons walks the whole stage, so that waits for a change.
        var buttons = StageButtons();
        var texts = new List<string>?[buttons.Count];
        var reachable = new bool?[buttons.Count];
        foreach (var nameOrText in namesOrTexts)
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                var button = buttons[i];
                if (
                    (button.Node.Name == nameOrText || (texts[i] ??= TextsOn(button)).Contains(nameOrText))
                    && (reachable[i] ??= CanClick(button.Node))
                )
                    return button;
            }
        }
        return null;
    }

    static readonly EngineLocal<(int Version, List<Button> Buttons)?> Gathered = new();

    /// <summary>The buttons on the stage, in its order, gathered again only once nodes or their behaviours change.</summary>
    static List<Button> StageButtons()
    {
        if (Gathered.Value is not ({ } version, { } buttons) || version != Node.HierarchyVersion)
            Gathered.Value = (Node.HierarchyVersion, buttons = Stage.FindAll<Button>());
        return buttons;
    }

    static List<string> TextsOn(Button button) => button.GetAllInChildren<Label>().ConvertAll(label => label.PlainText);

    public static Vector2 MiddleOf(Node node) =>
        node is RectNode rect ? rect.LocalToScreen(rect.Rect.Center) : node.LocalToScreen();

    public void Click(Node node) => Click(MiddleOf(node));

    /// <summary>Waits until the button can be reached, and clicks it.</summary>
    public void Click(string nameOrText, double maxSeconds = 30)
    {
        awaitedButton = nameOrText;
        try
        {
            RunUntil(
                () => TakesClicks && FindButton(nameOrText) != null,
                maxSeconds,
                $"the button '{nameOrText}' can be clicked"
            );
        }
        finally
        {
            awaitedButton = null;
        }
        Click(FindButton(nameOrText)!.Node);
    }

    /// <summary>The button that a failed <see cref="Click(string, double)"/> waited for.</summary>
    string? awaitedButton;

    /// <summary>Every button of that node name or with that text, and what keeps a press from reaching it.</summary>
    public static string DescribeButtons(string nameOrText)
    {
        var found = StageButtons()
            .Where(button => button.Node.Name == nameOrText || TextsOn(button).Contains(nameOrText));
        var lines = found.Select(button => $"  {button.Node.Path}: {WhyUnreachable(button.Node)}").ToList();
        return lines.Count == 0
            ? $"No button '{nameOrText}' is on the stage.\n"
            : $"The buttons '{nameOrText}':\n{string.Join('\n', lines)}\n";
    }

    static string WhyUnreachable(Node node)
    {
        if (!node.ActiveInHierarchy)
            return "inactive";
        var middle = MiddleOf(node);
        if (!new Rect(Vector2.Zero, Display.Size).Contains(middle))
            return $"off the screen at {middle}";
        if (node.Get<Control>() is { IsInteractable: false })
            return "not interactable";
        return PointerRouter.Current.Raycast(middle)?.Node is not { } hit ? $"nothing takes a press at {middle}"
            : hit.IsInside(node) ? "reachable"
            : $"under {hit.Path}";
    }
}
