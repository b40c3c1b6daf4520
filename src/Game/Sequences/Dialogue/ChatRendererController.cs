using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Films the close-up figures for whichever screen shows them. Its view is two units high.</summary>
public class ChatRendererController : Behaviour
{
    const float SpeakingMargin = 0.62f;
    const float ListeningMargin = 0.54f;
    const float OutOfViewMargin = -0.7f;
    const float FootHeight = -1.22f;

    readonly Dictionary<string, DialogCharacter> charactersMap = [];

    // Animations asked of a figure while no line shows it wait for the line that does.
    readonly Dictionary<string, List<string>> animationRequests = [];

    Camera dialogCamera = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<ChatRendererController> instance = new();

    public static ChatRendererController Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }
    public static bool Ready => Instance.Exists();

    /// <summary>Makes the figure of a character from its costume's close-up, in place of any it had; hidden until a line shows it.</summary>
    public DialogCharacter CreateCharacter(string baseId, IEnumerable<string> animableCharacterIds, Template template)
    {
        charactersMap.GetValueOrDefault(baseId).OrNull()?.DestroyCharacter();
        var figure = template.Create(Node, active: false);
        figure.SetLayerRecursively(SRLayers.CineCam);
        var character = figure.Require<DialogCharacter>();
        character.Init(animableCharacterIds);
        return charactersMap[baseId] = character;
    }

    public void SetupCharacterRenderers(ShowDialogCommand.DialogData dialogData, float characterScale, Action? onFinish)
    {
        var sides = dialogData.CharBehavior;
        foreach (var (id, figure) in charactersMap)
        {
            figure.Node.LocalScale = new(characterScale);
            figure.Node.SetActive(
                id == dialogData.LeftCharacterName && sides.LeftCharacterBehavior != ChatBehaviors.NotVisible
                    || id == dialogData.RightCharacterName && sides.RightCharacterBehavior != ChatBehaviors.NotVisible
            );
        }
        onFinish?.Invoke();
    }

    public void SetCharacterPositionAction(ShowDialogCommand.DialogData dialogData)
    {
        SetBehavior(
            dialogData.LeftCharacterName,
            dialogData.CharBehavior.LeftCharacterBehavior,
            -1,
            dialogData.CharBehavior
        );
        SetBehavior(
            dialogData.RightCharacterName,
            dialogData.CharBehavior.RightCharacterBehavior,
            1,
            dialogData.CharBehavior
        );
    }

    public void EnqueueAnimationRequest(string characterId, string animationId)
    {
        if (!animationRequests.TryGetValue(characterId, out var keys))
            animationRequests[characterId] = keys = [];
        keys.Add(animationId);
    }

    public void TriggerPendingAnimation(string characterId)
    {
        if (
            !animationRequests.Remove(characterId, out var keys)
            || !charactersMap.TryGetValue(characterId, out var figure)
        )
            return;
        foreach (var key in keys)
            figure.TriggerAnimation(key);
    }

    public void ClearQueuedAnimations() => animationRequests.Clear();

    public void SetCamerasActive(bool active) => dialogCamera.Node.SetActive(active);

    public void ResetCharacter() => SetCamerasActive(false);

    /// <summary>Without a texture the figures are drawn over the screen.</summary>
    public void SetRenderTextureToDialogCamera(Texture? texture) => dialogCamera.Target = texture;

    /// <summary>
    /// Lets go of a picture whose holder has gone, which the camera would otherwise keep, and all its pixels, until the
    /// next holder hands it another.
    /// </summary>
    public void ForgetRenderTexture(Texture? texture)
    {
        if (texture is not null && dialogCamera.Target == texture)
            dialogCamera.Target = null;
    }

    /// <summary>
    /// Stops the camera while it films into a picture that nobody shows any more: drawing on, it would make the pixels
    /// given back again. The next figure that slides in starts it.
    /// </summary>
    public void StopFilmingInto(Texture? texture)
    {
        if (texture is not null && dialogCamera.Target == texture)
            SetCamerasActive(false);
    }

    public void SetCharactersOrientation(string characterId, CharacterLookOrientation orientation) =>
        charactersMap.GetValueOrDefault(characterId)?.SetOrientation(orientation);

    public void SetCharacterForChapterCompleteAnimation(CharacterConfiguration configuration, string episodeId)
    {
        if (ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode))
            configuration.characterID = episode.inGameCharacterId;
        CharacterAnimationService.SlideIn(configuration, configuration.characterPosition);
    }

    protected override void OnCreated() => Instance = this;

    // It stands far from the map and the board, out of their cameras' sight.
    [SceneNamed("DialogueScene")]
    static IEnumerable<Node> Scene()
    {
        var stage = new Node("DialogueStage") { LocalPosition = new(0, 1000, 0) };
        var camera = new Node("DialogueCamera", stage) { LocalPosition = new(0, 0, -10) }.Attach(
            new Camera
            {
                OrthographicSize = 1,
                Depth = 20,
                Clears = false,
                LayerMask = SRLayers.CineCam.Mask,
            }
        );
        camera.Node.SetActive(false);
        return [stage.With(new ChatRendererController { dialogCamera = camera }).With(new SceneRoot())];
    }

    void SetBehavior(string name, ChatBehaviors behaviour, int side, CharacterBehavior sides)
    {
        if (!charactersMap.TryGetValue(name, out var figure))
            return;

        var listens = behaviour is ChatBehaviors.Listening or ChatBehaviors.SlideInListening;
        var leaves = behaviour is ChatBehaviors.NotVisible or ChatBehaviors.SlideOut or ChatBehaviors.OutOfView;
        var target = Place(
            leaves ? OutOfViewMargin
            : listens ? ListeningMargin
            : SpeakingMargin
        );
        figure.Node.KillTweens();
        figure.Node.SetActive(behaviour != ChatBehaviors.NotVisible);
        figure.SetOrientation(side < 0 ? CharacterLookOrientation.LookRight : CharacterLookOrientation.LookLeft);
        figure.SetListening(listens);
        if (behaviour is ChatBehaviors.SlideIn or ChatBehaviors.SlideInListening)
        {
            figure.StopAnimation();
            figure.Node.LocalPosition = Place(OutOfViewMargin);
        }
        else if (
            behaviour != ChatBehaviors.SlideOut
            && Vector3.Distance(figure.Node.LocalPosition, target) > SpeakingMargin
        )
            figure.Node.LocalPosition = target;
        figure.Node.TweenLocalMove(target, sides.CharacterSlideDuration);
        // Sliding in from outside the picture, the figure is asked for by no frame until it is in view.
        if (behaviour is ChatBehaviors.SlideIn or ChatBehaviors.SlideInListening)
            figure.ReadyPictureAt(dialogCamera, target);
        if (behaviour != ChatBehaviors.NotVisible)
            TriggerPendingAnimation(name);

        Vector3 Place(float margin) =>
            (new Vector2(side * (Display.Aspect - margin), FootHeight) + sides.CharacterPositionOffset).WithZ();
    }
}
