/*
 * Adds greying and a text label to the base button, reaching both through child components,
 * inactive ones included.
 */
namespace Copperpot.Game.Ui;

public class UIButton : BaseButton
{
    public static readonly Color DisabledColor = new(0.75f, 0.75f, 0.75f, 0.75f);
    public static readonly Color EnabledColor = Color.White;

    /// <summary>Greys the button, which keeps working.</summary>
    public bool PseudoDisabled
    {
        set
        {
            // Only colours change, not Interactable; ungreying sets each image to white, whatever
            // its tint was before.
            foreach (var face in GetAllInChildren<ButtonFace>(includeInactive: true))
                face.Greyed = value;
            foreach (var image in GetAllInChildren<Image>(includeInactive: true))
                image.Color = value ? DisabledColor : EnabledColor;
        }
    }

    public string Label
    {
        get => GetInChildren<Label>(includeInactive: true)?.Text ?? "";
        // Without a label child, setting does nothing and reading gives an empty string.
        set => GetInChildren<Label>(includeInactive: true)?.Text = value;
    }
}
