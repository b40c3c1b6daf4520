using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.Board;
using Copperpot.Game.Sequences;
using Copperpot.Game.Ui;

/// <summary>The figure on the right of the level, for its goal banner and its win.</summary>
public class WinLevelCharacterImageController : Behaviour, IWinLevelCharacterImageController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string INITIAL_WIN_KEY = CharacterAnimationService.DL_F_WinGame_KEY;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new();

    CameraImage renderTarget = null!;

    /// <summary>The level scene's figure, which registers itself on the level's service when it is created.</summary>
    public static WinLevelCharacterImageController? Current =>
        LevelCompleteService.Instance.WinLevelCharacterImageController as WinLevelCharacterImageController;

    /// <summary>The cook comes in to cheer as the level is won, before the finale plays out the moves left.</summary>
    public void ShowAfterDelay(Vector2 offset = default)
    {
        Show();
        CharacterAnimationService.PlayAnimation(
            CharacterActionModel.InGameCharacterDialogId,
            INITIAL_WIN_KEY,
            "Missing character to show win animation! | Character : "
        );
    }

    // Counts the showings, so that a putting away that a new showing overtakes leaves the film alone.
    int showings;

    public void Show(CharacterConfiguration? configuration = null)
    {
        showings++;
        renderTarget.Enabled = true;
        if (renderTarget.Texture?.Width != Display.Width || renderTarget.Texture.Height != Display.Height)
            renderTarget.Texture = new(Display.Width, Display.Height);
        ChatRendererController.Instance.SetRenderTextureToDialogCamera(renderTarget.Texture);
        CharacterAnimationService.SlideIn(configuration ?? characterConfiguration, CharacterPosition.Right);
    }

    public void Hide() => HideCustomCharacter(characterConfiguration.characterID);

    public void HideCustomCharacter(string characterId)
    {
        CharacterAnimationService.SlideOut(characterId, CharacterPosition.Right);
        StartRoutine(PutFilmAwayOnceOut(showings));
    }

    /// <summary>
    /// Between the goal banner and the win the figure is out of sight for the whole level: once it has slid out, the
    /// camera stops filming and the film's screen of pixels goes, to be made again at the next showing.
    /// </summary>
    System.Collections.IEnumerator PutFilmAwayOnceOut(int showing)
    {
        for (var waited = 0f; waited <= CharacterAnimationService.SlideSeconds; waited += Clock.DeltaTime)
            yield return null;
        if (showing != showings || renderTarget.Texture is not { } film)
            yield break;
        ChatRendererController.Instance.OrNull()?.StopFilmingInto(film);
        renderTarget.Enabled = false;
        film.Destroy();
    }

    protected override void OnCreated()
    {
        LevelCompleteService.Instance.WinLevelCharacterImageController = this;
        if (characterConfiguration.characterID == "")
            characterConfiguration.characterID = CharacterActionModel.InGameCharacterId;
    }

    protected override void OnDestroyed()
    {
        var level = LevelCompleteService.Instance;
        if (level.WinLevelCharacterImageController == this)
            level.WinLevelCharacterImageController = null;
        // The level's figure goes with the level, a screen's worth of pixels that would otherwise wait for a collection.
        var film = renderTarget.Texture;
        if (ChatRendererController.Instance.OrNull() is { } figures)
        {
            figures.SetCamerasActive(false);
            figures.ForgetRenderTexture(film);
        }
        film?.Destroy();
    }

    [SceneNamed("Ingame", Order = -10)]
    static IEnumerable<Node> Scene()
    {
        var controller = new WinLevelCharacterImageController();
        return
        [
            InterfaceScene
                .Canvas(
                    "LevelFigure",
                    InterfaceScene.BesideDialogOrder,
                    Kit.Screen().With(new CameraImage(), out controller.renderTarget)
                )
                .With(controller),
        ];
    }
}
