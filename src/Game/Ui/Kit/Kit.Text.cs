namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

// A key names a translation. Where the key is empty, the text is for code to set.
partial class Kit
{
    const float BodyWidth = 470f;

    /// <summary>One line, which shrinks when it has too little room.</summary>
    public static RectNode Text(string key, TextStyle style) => Text<Label>(key, style, out _);

    public static RectNode Text<T>(string key, TextStyle style, out T label)
        where T : Label, new()
    {
        label = NewLabel<T>(key);
        (label.Style, label.Wrap, label.AutoSize, label.MinFontSize) = (style, false, true, TextStyles.SmallestSize);
        // A translated label takes its font from the configured style of its weight, which a locale may replace.
        if (label is LocalizableText localized && style.Font is null)
            localized.styleDefinition = TextStyles.StyleDefinition(style.Bold);
        return new RectNode(key.Length > 0 ? key : "Text").With(label).With(new SizeFitter());
    }

    /// <summary>Text that is never translated, such as a number or a name, showing a sample until code sets it.</summary>
    public static RectNode Value<T>(TextStyle style, out T label, string sample = "")
        where T : Label, new()
    {
        var node = Text("", style, out label);
        label.Text = sample;
        return node;
    }

    /// <summary>Lines that wrap at a width, and shrink when they are also given a height.</summary>
    public static RectNode Paragraph(string key, TextStyle style, float width) =>
        Paragraph<Label>(key, style, width, out _);

    public static RectNode Paragraph<T>(string key, TextStyle style, float width, out T label)
        where T : Label, new()
    {
        var node = Text(key, style, out label).AtMost(width);
        label.Wrap = true;
        return node;
    }

    /// <summary>
    /// Narrows a paragraph, up to <paramref name="width"/>, to where its lines come out even, so that no word stands
    /// alone on the last one. Its text must be set first.
    /// </summary>
    public static void Balance(Label label, float width) => ((RectNode)label.Node).AtMost(label.BalancedWidth(width));

    public static RectNode Headline(string key) => Text(key, TextStyles.Headline);

    public static RectNode Headline<T>(string key, out T label)
        where T : Label, new() => Text(key, TextStyles.Headline, out label);

    public static RectNode Body(string key, float width = BodyWidth) => Paragraph(key, TextStyles.Body, width);

    public static RectNode Body<T>(string key, out T label, float width = BodyWidth)
        where T : Label, new() => Paragraph(key, TextStyles.Body, width, out label);

    public static RectNode Caption(string key, float width = BodyWidth) => Paragraph(key, TextStyles.Caption, width);

    public static RectNode Caption<T>(string key, out T label, float width = BodyWidth)
        where T : Label, new() => Paragraph(key, TextStyles.Caption, width, out label);

    /// <summary>The name of a section, between two tea leaves.</summary>
    public static RectNode Heading(string key) => Heading<Label>(key, out _);

    public static RectNode Heading<T>(string key, out T label)
        where T : Label, new()
    {
        var leaf = Skin.Art("effects/leaf");
        return Row(14f, Icon(leaf, 20f), Text(key, TextStyles.Heading, out label), Icon(leaf, 20f).Scaled(-1f, 1f));
    }

    /// <summary>Every label of the kit is made here: the one place where a key becomes its text.</summary>
    static T NewLabel<T>(string key)
        where T : Label, new()
    {
        var label = key.Length > 0 && typeof(T) == typeof(Label) ? (T)(Label)new LocalizableText() : new T();
        (label as LocalizableText)?.localizationKey = key;
        label.Text = key;
        return label;
    }
}
