namespace zr.crm.v3.ui.containers.behaviours;

/// <summary>A button whose picture is swapped while it is pressed or the pointer is over it.</summary>
public sealed class PopupImageButton : Button
{
    public Image Picture = null!;
    public Sprite? Normal;
    public Sprite? Pressed;
    public Sprite? Highlighted;

    protected override void OnFrame()
    {
        // A missing face leaves the normal one in place.
        var face =
            IsPressed ? Pressed
            : IsHovered ? Highlighted
            : null;
        Picture.Sprite = face ?? Normal;
    }
}
