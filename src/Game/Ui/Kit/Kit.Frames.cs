namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class Kit
{
    const float DialogWidth = 560f;
    const float PanelMargin = 44f;

    /// <summary>A panel under a ribbon, with a close button. Its root carries the canvas group that transitions fade.</summary>
    public static RectNode Dialog<TButton>(string title, out TButton close, params IEnumerable<Node> content)
        where TButton : Behaviour, new() => Dialog(title, content).WithClose(out close);

    /// <summary>As the other, for a title that code changes.</summary>
    public static RectNode Dialog<TLabel, TButton>(
        string title,
        out TLabel titleLabel,
        out TButton close,
        params IEnumerable<Node> content
    )
        where TLabel : Label, new()
        where TButton : Behaviour, new() => Framed(Ribbon(title, out titleLabel), content).WithClose(out close);

    /// <summary>A dialog that only its own buttons close.</summary>
    public static RectNode Dialog(string title, params IEnumerable<Node> content) => Framed(Ribbon(title), content);

    /// <summary>The frame of a dialog under any crest, such as a <see cref="Ribbon{T}"/>.</summary>
    public static RectNode Framed(RectNode crest, params IEnumerable<Node> content)
    {
        var panel = Panel(content)
            .Named("Dialog")
            .Padded(new Padding(PanelMargin, 68f, PanelMargin, PanelMargin))
            .AtLeast(DialogWidth);
        panel.AnchoredPosition = new(0f, -8f);
        return panel.With(new CanvasGroup()).With(crest.Pinned(Alignment.Top, 0f, -2f));
    }

    public static RectNode WithClose<TButton>(this RectNode panel, out TButton close)
        where TButton : Behaviour, new() => panel.With(CloseButton(out close).Pinned(Alignment.TopRight, -18f, -20f));

    /// <summary>The last row of a dialog: buttons that straddle its lower rim.</summary>
    public static RectNode Footer(params IEnumerable<Node> buttons) =>
        Row(20f, buttons).Named("Footer").Padded(new Padding(0f, 8f, 0f, -PanelMargin - 20f));

    /// <summary>A column on cream, in a copper rim.</summary>
    public static RectNode Panel(params IEnumerable<Node> content) =>
        Column(content).Named("Panel").Padded(36f).On(Skin.Panel).Solid();

    /// <summary>A column in a well as wide as the panel.</summary>
    public static RectNode Inset(params IEnumerable<Node> content) =>
        Column(12f, content).Named("Inset").Padded(new Padding(16f, 16f, 16f, 12f)).On(Skin.Inset).Growing();

    /// <summary>A row on a raised card, for the entries of a list.</summary>
    public static RectNode Card(params IEnumerable<Node> content) =>
        Row(content).Named("Card").Padded(new Padding(18f, 10f, 18f, 14f)).On(Skin.Card).Growing();

    public static RectNode Ribbon(string key) => Ribbon<Label>(key, out _);

    public static RectNode Ribbon<T>(string key, out T label)
        where T : Label, new()
    {
        var cloth = Picture(null, 0f, 0f, out var image).At(0f, -9f);
        var text = Text(key, TextStyles.Outlined(50f, Tone.Danger), out label).At(0f, 8f);
        return Box(420f, 100f, cloth.With(text)).Named("Ribbon").With(new RibbonFit { Cloth = image, Label = label });
    }

    /// <summary>The name of a bubble's tail, which can slide along its side to point at a speaker.</summary>
    public const string BubbleTail = "Tail";

    /// <summary>A column in a speech bubble whose tail leaves the left, right, top or bottom side.</summary>
    public static RectNode Bubble(Alignment tailSide, params IEnumerable<Node> content) =>
        BubbleBody(content).With(BubbleTailTowards(tailSide).Pinned(tailSide));

    /// <summary>A speech bubble with no tail, for one that brings its own.</summary>
    public static RectNode BubbleBody(params IEnumerable<Node> content) =>
        Column(8f, content).Named("Bubble").Padded(26f, 12f).AtLeast(90f, 76f).On(Skin.Bubble);

    /// <summary>A bubble's tail, based where it meets the bubble, pointing out of its left, right, top or bottom side.</summary>
    public static RectNode BubbleTailTowards(Alignment side)
    {
        var tail = Picture(Skin.Art("frames/bubble-tail"), 36f, 40f).Named(BubbleTail);
        tail.Pivot = new(30f / 36f, 0.5f);
        return side switch
        {
            Alignment.Left => tail,
            Alignment.Right => tail.Scaled(-1f, 1f),
            Alignment.Top => tail.Rotated(-90f),
            _ => tail.Rotated(90f),
        };
    }

    public static RectNode SpeechBubble<T>(
        string key,
        out T label,
        Alignment tailSide = Alignment.Left,
        float width = 340f
    )
        where T : Label, new() => Bubble(tailSide, Paragraph(key, TextStyles.Speech, width, out label));
}
