namespace Copperpot.Game.Ui;

/// <summary>
/// The enamel of a kit button. A greyed button shows it in stone, with its words outlined to match: a tint alone leaves
/// a green or teal face reading as live.
/// </summary>
public sealed class ButtonFace : Behaviour
{
    public bool Round { get; init; }

    // What the face wore before it was greyed, given back as it was: code may have changed its enamel meanwhile.
    Sprite? liveEnamel;
    readonly List<(Label Label, Color Outline)> liveOutlines = [];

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
                liveOutlines.Add((label, label.OutlineColor));
                label.OutlineColor = Palette.Deep(Tone.Muted);
            }
    }

    void Restore()
    {
        if (Get<Image>() is { } image && liveEnamel is not null)
            image.Sprite = liveEnamel;
        foreach (var (label, outline) in liveOutlines)
            label.OutlineColor = outline;
        liveEnamel = null;
        liveOutlines.Clear();
    }
}
