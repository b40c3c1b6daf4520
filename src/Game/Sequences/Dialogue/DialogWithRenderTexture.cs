using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>A dialog that shows a character as the dialogue camera films it.</summary>
public class DialogWithRenderTexture : BaseDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CameraImage renderTarget = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new();

    Texture? renderTexture;

    /// <summary>The full-screen picture that the camera films the character into.</summary>
    protected static RectNode CharacterPicture(DialogWithRenderTexture dialog) =>
        new RectNode("Character").Stretch().With(new CameraImage(), out dialog.renderTarget);

    public override void OnOpen()
    {
        base.OnOpen();

        renderTexture = FilmInto(renderTarget, renderTexture);
    }

    /// <summary>Has the dialogue camera film the figures into the picture, through a texture the size of the window.</summary>
    /// <returns>The texture, made anew when the window was resized since, so that the figure is never stretched.</returns>
    internal static Texture FilmInto(CameraImage picture, Texture? texture)
    {
        if (texture?.Width != Display.Width || texture.Height != Display.Height)
            picture.Texture = texture = new Texture(Display.Width, Display.Height);
        ChatRendererController.Instance.SetRenderTextureToDialogCamera(texture);
        return texture;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PutFilmAway(this, renderTexture);
    }

    /// <summary>
    /// Gives a screen's worth of film back once its dialog has closed and been put away, rather than keeping one for
    /// every dialog in the pool: the next opening films into the same texture afresh. A dialog only covered keeps it.
    /// </summary>
    internal static void PutFilmAway(IDialog dialog, Texture? texture)
    {
        if (texture is null || UIManager.Instance.OrNull()?.IsInStack(dialog) == true)
            return;
        ChatRendererController.Instance.OrNull()?.StopFilmingInto(texture);
        texture.Destroy();
    }
}
