namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class Kit
{
    /// <summary>A coral count, which widens with its number.</summary>
    public static RectNode Badge<T>(out T count, string sample = "")
        where T : Label, new() =>
        Row(Value(TextStyles.Light, out count, sample))
            .Named("Badge")
            .Padded(10f, 0f)
            .AtLeast(42f)
            .Tall(42f)
            .On(Skin.Badge);

    /// <summary>Puts a badge on the top right of anything.</summary>
    public static RectNode WithBadge<T>(this RectNode node, out RectNode badge, out T count)
        where T : Label, new() => node.With(badge = Badge(out count).Pinned(Alignment.TopRight, -10f, -10f));

    /// <summary>A short row on one of the pill skins.</summary>
    public static RectNode Pill(Skin skin, params IEnumerable<Node> content) =>
        Row(6f, content).Named("Pill").Padded(14f, 0f).AtLeast(68f).Tall(36f).On(skin);

    /// <summary>A name on a cream pill, as under a round button.</summary>
    public static RectNode Tag(string key) =>
        Pill(Skin.CreamPill, Text(key, TextStyles.Number with { Size = 22f }).AtMost(180f));

    /// <summary>A clock and a countdown.</summary>
    public static RectNode Timer<T>(out T time)
        where T : Label, new() => Timer(Skin.TealPill, out time);

    /// <summary>
    /// A sale's countdown, which turns coral for the sale's last minutes. The two pills stand in one place, one of them
    /// shown at a time.
    /// </summary>
    public static RectNode SaleTimer(out CountdownTimer timer)
    {
        var standard = Timer(out Label time);
        var low = Timer(Skin.CoralPill, out Label lowTime).Named("LowTime").Inactive();
        return Row(0f, standard, low)
            .Named("Timer")
            .With(
                new CountdownTimer
                {
                    textField = time,
                    lowTimeThreshold = true,
                    standardMode = standard,
                    lowTimeMode = low,
                    lowTimeTextField = lowTime,
                },
                out timer
            );
    }

    static RectNode Timer<T>(Skin skin, out T time)
        where T : Label, new() =>
        Pill(
                skin,
                Value(TextStyles.Light with { Size = 22f }, out time),
                Icon(Icons.Clock, 46f).Pinned(Alignment.Left, 8f, 2f)
            )
            .Padded(new Padding(36f, 0f, 16f, 0f))
            .AtLeast(130f)
            .Tall(36f);

    /// <summary>A purse of the map's top bar. The picture, a child named "Icon", overlaps its left end.</summary>
    public static RectNode Counter<T>(Sprite icon, out T amount, float width = 140f)
        where T : Label, new() => Purse(icon, out amount, width, rightMargin: 16f);

    /// <summary>A purse with a plus; the whole of it is the button.</summary>
    public static RectNode Counter<T, TButton>(Sprite icon, out T amount, out TButton add, float width = 214f)
        where T : Label, new()
        where TButton : Behaviour, new()
    {
        var plus = Icon(Icons.Plus, 35f).Named("Plus").Pinned(Alignment.Right, -23f, 1.5f);
        return Pressable(Purse(icon, out amount, width, rightMargin: 42f).With(plus), out add).Named("Counter");
    }

    /// <summary>A china saucer with something on it.</summary>
    public static RectNode Saucer(float size, params IEnumerable<Node> content) =>
        Picture(Skin.Art("frames/saucer"), size, size).With(content);

    /// <summary>A goal or a reward: a picture on a saucer, over a count.</summary>
    public static RectNode Saucer<T>(Sprite? icon, out Image image, out T count, float size = 118f)
        where T : Label, new()
    {
        var pill = Pill(Skin.TealPill, Value(TextStyles.Light with { Size = 26f }, out count))
            .Pinned(Alignment.Bottom, 0f, 18f);
        var plate = Saucer(size, Icon(icon, size * 0.6f, out image).At(0f, size * 0.04f));
        return Box(size, size + 14f, plate.At(0f, 7f), pill).Named("Saucer");
    }

    /// <summary>
    /// A picture with an outlined amount beneath its foot. The box is a line taller than the picture, so that a large
    /// amount ("142") never hides the bottom of a coin or a booster.
    /// </summary>
    public static RectNode Reward<T>(Sprite? icon, out Image image, out T amount, float size = 96f)
        where T : Label, new()
    {
        var font = MathF.Max(size * 0.3f, 21f);
        return Box(
                size,
                size + font * 1.2f,
                Icon(icon, size, out image).Docked(Alignment.Top),
                Value(TextStyles.Outlined(font, Palette.Ink), out amount).Docked(Alignment.Bottom)
            )
            .Named("Reward");
    }

    /// <summary>A bar driven by a slider's value.</summary>
    public static RectNode ProgressBar(out Slider bar, float width = 400f, float height = 40f, Tone tone = Tone.Go)
    {
        var track = Track(width, height, tone, out var fill);
        return track.With(new Slider { Interactable = false, Fill = fill }, out bar);
    }

    /// <summary>Writes a text such as "3/10" across a bar.</summary>
    public static RectNode WithProgressText<T>(this RectNode bar, out T label)
        where T : Label, new() =>
        bar.With(Value(TextStyles.Outlined(MathF.Max(bar.Size.Y * 0.58f, 19f), Palette.Ink), out label).At(0f, 1f));

    static RectNode Track(float width, float height, Tone tone, out RectNode fill)
    {
        // The fill reaches past both ends of its lane by its round caps, so that the least value still shows as a bead.
        var (rim, cap) = (height * 0.175f, height * 0.325f);
        fill = new RectNode("Fill").Stretch(new Padding(-cap, 0f)).On(Skin.Bar(tone));
        return Box(width, height, new RectNode("Lane").Stretch(new Padding(rim + cap, rim)).With(fill))
            .Named("Bar")
            .On(Skin.Track);
    }

    static RectNode Purse<T>(Sprite icon, out T amount, float width, float rightMargin)
        where T : Label, new() =>
        Box(
                width,
                49f,
                new RectNode("Plate").Stretch(new Padding(26f, 0f, 0f, 0f)).On(Skin.Counter),
                Value(TextStyles.Number, out amount).Filling(new Padding(62f, 0f, rightMargin, 3f)),
                Icon(icon, 64f).Named("Icon").Pinned(Alignment.Left, 30f, 1f)
            )
            .Named("Counter");
}
