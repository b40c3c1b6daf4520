namespace Copperpot.Game.Ui;

/// <summary>
/// Lets the shade between dialogs go as the dialog that takes its place fades in, rather than at once: a dialog that
/// brings its own dark, such as a gift after a purchase's thanks, would otherwise show the screen lighter for the frames
/// before its dark comes, and then darken.
/// </summary>
public class StackShadeHandOver : Behaviour
{
    public CanvasGroup Shade = null!;
    CanvasGroup? incoming;

    /// <summary>Whether the shade is fading out under a dialog that comes in.</summary>
    public bool HandingOver => incoming is not null;

    /// <summary>Keeps the shade, as dark as the incoming dialog is still clear, until that dialog stands whole.</summary>
    public void HandTo(CanvasGroup dialog)
    {
        incoming = dialog;
        Follow();
    }

    /// <summary>Shows the shade whole, or takes it away at once.</summary>
    public void Set(bool shown)
    {
        incoming = null;
        Shade.Alpha = 1f;
        Node.SetActive(shown);
    }

    protected override void OnFrame() => Follow();

    void Follow()
    {
        if (incoming is null)
            return;
        if (incoming.Alpha >= 1f || !incoming.Node.ActiveInHierarchy)
        {
            Set(false);
            return;
        }
        Shade.Alpha = 1f - incoming.Alpha;
    }
}
