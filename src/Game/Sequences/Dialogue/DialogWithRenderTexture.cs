namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>A dialog that shows a character as the dialogue camera films it.</summary>
public class DialogWithRenderTexture : BaseDialog
{
    public CameraImage renderTarget = null!;
    public CharacterConfiguration characterConfiguration = new();

    Texture? renderTexture;

    /// <summary>The full-screen picture that the camera films the character into.</summary>
    protected static RectNode CharacterPicture(DialogWithRenderTexture dialog) =>
        new RectNode("Character").Stretch().With(new CameraImage(), out dialog.renderTarget);

    public override void OnOpen()
    {
        base.OnOpen();

        // The window can be resized between two openings, and the figure must not be stretched.
        if (renderTexture?.Width != Display.Width || renderTexture.Height != Display.Height)
            renderTarget.Texture = renderTexture = new Texture(Display.Width, Display.Height);
        ChatRendererController.Instance.SetRenderTextureToDialogCamera(renderTexture);
    }
}
