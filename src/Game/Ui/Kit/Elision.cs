namespace Copperpot.Game.Ui;

/// <summary>
/// Ends a one-line label that does not fit at its smallest size with an ellipsis, as many letters as fit before it.
/// Whatever code writes to the label is taken as the whole text, and is fitted again whenever its rectangle changes.
/// </summary>
public sealed class Elision : Behaviour
{
    public const string Mark = "\u2026";

    [NotCopied]
    string whole = "";

    [NotCopied]
    (string Text, Vector2 Box)? fitted;

    public Label Label { get; set; } = null!;

    /// <summary>The text as code last wrote it, before any of it was cut.</summary>
    public string Whole => fitted is { } done && Label.Text == done.Text ? whole : Label.Text;

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        var box = Label.RectNode.Size;
        if (fitted is { } done && Label.Text == done.Text && box == done.Box)
            return;
        whole = Whole;
        fitted = null;
        if (box.X <= 0f)
            return;
        Label.Text = whole;
        if (Label.IsOverflowing)
            Label.Text = Cut(whole);
        fitted = (Label.Text, box);
    }

    // The longest start of the text that fits with the mark after it, never cutting a pair of surrogates.
    string Cut(string text)
    {
        var (fits, fails) = (0, text.Length);
        while (fails - fits > 1)
        {
            var middle = (fits + fails) / 2;
            Label.Text = Start(text, middle);
            if (Label.IsOverflowing)
                fails = middle;
            else
                fits = middle;
        }
        return Start(text, fits);
    }

    static string Start(string text, int length)
    {
        if (length > 0 && char.IsHighSurrogate(text[length - 1]))
            length--;
        return text[..length].TrimEnd() + Mark;
    }
}
