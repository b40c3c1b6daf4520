namespace Copperpot.Game.Map;

using Copperpot.Game.Ui;

/// <summary>The looks of edit mode's marks, for screens that show them outside the map, such as a tip or a tutorial.</summary>
static class EditModePictures
{
    const float Size = 72f;

    [TemplateAt("EditMode/EditModeIcon")]
    static Template Icon { get; } = new(() => Kit.Knob(Tone.Teal, Size, Kit.Icon(Glyphs.Edit, Size * 0.66f)));

    [TemplateAt("EditMode/EditModeRadial")]
    static Template Radial { get; } = new(() => Kit.Spinner(Size * 1.4f));

    [TemplateAt("EditMode/EditModeToastText")]
    static Template ToastText { get; } =
        new(() => Kit.Pill(Skin.CreamPill, Kit.Value<Label>(TextStyles.Caption, out _, "")));
}
