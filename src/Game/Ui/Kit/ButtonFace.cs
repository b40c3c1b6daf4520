namespace Copperpot.Game.Ui;

/// <summary>
/// The enamel of a kit button. A greyed button shows it in stone, with its words dimmed and outlined to match: a tint alone leaves
/// a green or teal face reading as live.
/// </summary>
public sealed class ButtonFace : Behaviour
{
    public bool Round { get; init; }

    // What the face wore before it was greyed, given back as it was: code may have changed its enamel meanwhile.
    Sprite? liveEnamel;
    readonly List<(Label Label, Color Ink, Color Outline)> liveWords = [];

    public bool Greyed
    {
        get;
        set
        {
            if (value == field)
                return;
            field = value;
            if (value)
                Grey();
            else
                Restore();
        }
    }

    void Grey()
    {
        if (Get<Image>() is { } image)
        {
            liveEnamel = image.Sprite;
            image.Sprite = (Round ? Skin.RoundButton(Tone.Muted) : Skin.Button(Tone.Muted)).Sprite;
        }
        foreach (var label in GetAllInChildren<Label>(includeInactive: true))
            if (label.OutlineWidth > 0f)
            {
                liveWords.Add((label, label.Color, label.OutlineColor));
                (label.Color, label.OutlineColor) = (label.Color * UIButton.DisabledColor, Palette.Deep(Tone.Muted));
            }
    }

    void Restore()
    {
        if (Get<Image>() is { } image && liveEnamel is not null)
            image.Sprite = liveEnamel;
        foreach (var (label, ink, outline) in liveWords)
            (label.Color, label.OutlineColor) = (ink, outline);
        liveEnamel = null;
        liveWords.Clear();
    }
}
