using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Sequences;

/// <summary>A quest dialog with a story character beside it, filmed by the dialogue camera into a picture of its own.</summary>
public class QuestDialogWithRenderTexture : BaseQuestDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CameraImage renderTarget = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new();

    Texture? renderTexture;

    public CharacterConfiguration CharacterConfiguration => characterConfiguration;

    /// <summary>The full-screen picture that the camera films the character into, to stand behind the dialog's frame.</summary>
    protected static RectNode CharacterPicture(QuestDialogWithRenderTexture dialog) =>
        new RectNode("Character").Stretch().With(new CameraImage(), out dialog.renderTarget);

    public override void OnOpen()
    {
        base.OnOpen();
        if (renderTexture?.Width != Display.Width || renderTexture.Height != Display.Height)
            renderTarget.Texture = renderTexture = new Texture(Display.Width, Display.Height);
        ChatRendererController.Instance.SetRenderTextureToDialogCamera(renderTexture);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DialogWithRenderTexture.PutFilmAway(this, renderTexture);
    }
}
