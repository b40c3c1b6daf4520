using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Films the close-up figures for whichever screen shows them. The camera's view narrows as the screen widens, so that
/// the figures fill more of a wide screen's height.
/// </summary>
public class ChatRendererController : Behaviour
{
    public const int CHARACTERS_TO_SETUP_FOR_DIALOGUE = 2;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int charactersToSetup = CHARACTERS_TO_SETUP_FOR_DIALOGUE;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    ChatModelRenderer modelRenderer = null!;

    // Animations asked of a figure while no line shows it wait for the line that does.
    readonly Dictionary<string, List<string>> animationRequests = [];

    DialogueCamera dialogCamera = null!;

    /// <summary>Shown only while a figure stands for a chapter's end, which it frames.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Node maskObject = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<ChatRendererController> instance = new();

    public static ChatRendererController Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }
    public static bool Ready => Instance.Exists();

    /// <summary>Makes the figure of a character from its costume's close-up, in place of any it had; hidden until a line shows it.</summary>
    public DialogCharacter CreateCharacter(
        string baseId,
        IEnumerable<string> animableCharacterIds,
        Template template
    ) => modelRenderer.CreateCharacter(baseId, animableCharacterIds, template);

    /// <summary>
    /// Puts out the figures that the line shows, at that scale, and hides the others; the callback comes once both sides
    /// are set, before this returns. A line that shows no one hides them all.
    /// </summary>
    public void SetupCharacterRenderers(ShowDialogCommand.DialogData dialogData, float characterScale, Action? onFinish)
    {
        var sides = dialogData.CharBehavior;
        var offset = sides.CharacterPositionOffset;
        List<string> displayed = [];
        void Done()
        {
            if (--charactersToSetup == 0)
                onFinish?.Invoke();
        }

        if (sides.LeftCharacterBehavior != ChatBehaviors.NotVisible)
        {
            charactersToSetup = CHARACTERS_TO_SETUP_FOR_DIALOGUE;
            modelRenderer.Node.SetActive(true);
            modelRenderer.ShowCharacter(
                dialogData.LeftCharacterName,
                CharacterPosition.Left,
                offset,
                characterScale,
                Done
            );
            displayed.Add(dialogData.LeftCharacterName);
        }
        else if (sides.RightCharacterBehavior == ChatBehaviors.NotVisible)
        {
            modelRenderer.Node.SetActive(false);
            onFinish?.Invoke();
            return;
        }
        else
            charactersToSetup = 1;

        if (sides.RightCharacterBehavior != ChatBehaviors.NotVisible)
        {
            modelRenderer.Node.SetActive(true);
            modelRenderer.ShowCharacter(
                dialogData.RightCharacterName,
                CharacterPosition.Right,
                offset,
                characterScale,
                Done
            );
            displayed.Add(dialogData.RightCharacterName);
        }
        else
            Done();
        modelRenderer.DisableAllBut(displayed);
    }

    /// <summary>Moves each side's figure as the line has it behave: in, out, to speak or to listen.</summary>
    public void SetCharacterPositionAction(ShowDialogCommand.DialogData dialogData)
    {
        var sides = dialogData.CharBehavior;
        foreach (
            var (name, behaviour, side) in ((string, ChatBehaviors, CharacterPosition)[])
                [
                    (dialogData.LeftCharacterName, sides.LeftCharacterBehavior, CharacterPosition.Left),
                    (dialogData.RightCharacterName, sides.RightCharacterBehavior, CharacterPosition.Right),
                ]
        )
            if (name != "")
                modelRenderer.SetBehavior(
                    name,
                    behaviour,
                    side,
                    sides.CharacterSlideDuration,
                    sides.CharacterPositionOffset,
                    dialogCamera.myCamera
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
            || !modelRenderer.CharactersMap.TryGetValue(characterId, out var figure)
        )
            return;
        foreach (var key in keys)
            figure.TriggerAnimation(key);
    }

    public void ClearQueuedAnimations() => animationRequests.Clear();

    /// <summary>The camera goes back to where it stands for a line, and films or stops.</summary>
    public void SetCamerasActive(bool active)
    {
        dialogCamera.ResetCameraPositionAndRotation();
        dialogCamera.Display(active);
    }

    public void ResetCharacter()
    {
        SetCamerasActive(false);
        ShowMask(false);
    }

    /// <summary>The figures are drawn through the mask while it shows, and whole again once it is gone.</summary>
    void ShowMask(bool shown)
    {
        maskObject.SetActive(shown);
        foreach (var figure in modelRenderer.CharactersMap.Values.Where(figure => figure.Exists()))
            figure.SetMasked(shown);
    }

    /// <summary>Shows or hides every figure at once.</summary>
    public void ShowActiveCharacters(bool canShow) => modelRenderer.OrNull()?.characterRoot.SetActive(canShow);

    /// <summary>Every figure, shown or not.</summary>
    public IReadOnlyList<IAnimableCharacter> GetAnimableCharacters() =>
        [.. Node.GetAllInChildren<DialogCharacter>(includeInactive: true)];

    /// <summary>Draws every figure as a ghost, pale and see-through, or as itself again.</summary>
    public void ToggleAllDialogCharactersAsGhosts(bool isGhost)
    {
        foreach (var figure in modelRenderer.CharactersMap.Values.Where(figure => figure.Exists()))
            figure.SetRenderedShader(isGhost ? FigureShaders.Ghost : null);
    }

    /// <summary>Without a texture the figures are drawn over the screen.</summary>
    public void SetRenderTextureToDialogCamera(Texture? texture) => dialogCamera.SetRenderTexture(texture);

    /// <summary>
    /// Lets go of a picture whose holder has gone, which the camera would otherwise keep, and all its pixels, until the
    /// next holder hands it another.
    /// </summary>
    public void ForgetRenderTexture(Texture? texture)
    {
        if (texture is not null && dialogCamera.Target == texture)
            dialogCamera.SetRenderTexture(null);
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
        modelRenderer.CharactersMap.GetValueOrDefault(characterId).OrNull()?.SetOrientation(orientation);

    /// <summary>
    /// The figure of a chapter's end, or of a character newly met: alone at the left, it rises into its place and then
    /// plays the screen's move. The chapter's own character stands in for the one configured, where the episode names it.
    /// </summary>
    public void SetCharacterForChapterCompleteAnimation(CharacterConfiguration configuration, string episodeId)
    {
        modelRenderer.DisableAllBut([]);
        SetCamerasActive(true);
        modelRenderer.Node.SetActive(true);
        var offset = configuration.CalculateCharacterPositionOffset();
        var id =
            ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode)
                ? episode.inGameCharacterId
            : configuration.characterID is "" ? CharacterActionModel.InGameCharacterId
            : configuration.characterID;
        if (
            modelRenderer.ShowCharacter(id, CharacterPosition.Left, offset, configuration.characterScale, null)
            is not { } figure
        )
            return;
        var place = ChatModelRenderer.StandingPlace(CharacterPosition.Left, offset + figure.additionalOffset);
        figure.Node.KillTweens();
        figure.Node.LocalPosition = place with
        {
            Y = place.Y + ChatModelRenderer.chapterCompleteCharacterHiddenPositionOffset,
        };
        figure.Node.TweenLocalMove(place, configuration.characterShowAnimationDuration);
        figure.SetListening(false);
        // However a dialogue last turned it, the figure faces the screen's middle as it was made to.
        figure.FaceAsMade();
        var move = configuration.characterAnimationKey;
        StartRoutine(AfterAnimDelay(() => figure.OrNull()?.TriggerAnimation(move)));
        ShowMask(true);
    }

    /// <summary>
    /// Shows one character alone at the left to try a costume on, standing in that costume's idle state, and hands back
    /// its figure; none when the character has none.
    /// </summary>
    public DialogCharacter? SetCharacterForPreview(
        CharacterConfiguration configuration,
        string selectedSkinId,
        Action? onFinish
    )
    {
        ClearQueuedAnimations();
        SetCamerasActive(true);
        dialogCamera.SetPositionAndRotationInstantly(ChatBehaviors.CharacterPreview);
        modelRenderer.Node.SetActive(true);
        var offset = configuration.CalculateCharacterPositionOffset();
        var shown = modelRenderer.ShowCharacter(
            configuration.characterID,
            CharacterPosition.Left,
            offset,
            configuration.characterScale,
            onFinish
        );
        // A figure coming into view is put out of it, for a line to slide it in; a preview stands it in its place.
        if (shown is not null)
        {
            shown.Node.KillTweens();
            shown.Node.LocalPosition = ChatModelRenderer.StandingPlace(
                CharacterPosition.Left,
                offset + shown.additionalOffset
            );
        }
        modelRenderer.DisableAllBut([configuration.characterID]);
        var idle = ServiceLocator
            .Config.Get<CharacterSkinConfig>()
            .TryGetValue(selectedSkinId is "" ? configuration.characterID : selectedSkinId, out var skin)
            ? skin.idleAnimationStateName
            : "";
        if (
            idle != ""
            && ModelRegistry
                .Get<CharacterActionModel>()
                .GetAnimableCharacterOrNull(configuration.characterID + CharacterActionModel.LeftSuffix)
                is { } character
        )
            character.PlayAnimationState(idle);
        return shown;
    }

    static IEnumerator AfterAnimDelay(Action action)
    {
        yield return Wait.RealSeconds(ChatModelRenderer.CHARACTER_ANIM_DELAY);
        action();
    }

    /// <summary>The camera's half height on a screen of that shape: 0.63 at 4:3, 0.52 at 39:18, and on beyond both.</summary>
    public static float CameraSizeFor(float aspect) => 0.63f + 0.11f * (4f / 3f - aspect) / (39f / 18f - 4f / 3f);

    // The figures' places are laid out in units of the camera's half height on the window's own 16:9, where the
    // figures film as they were drawn for: their node is scaled by that height.
    static readonly float FiguresScale = CameraSizeFor(16f / 9f);

    /// <summary>Half the height of the camera's view, in the units that the figures are placed in.</summary>
    public float ViewHalfHeight => dialogCamera.myCamera.OrthographicSize / FiguresScale;

    protected override void OnCreated()
    {
        Instance = this;
        maskObject.SetActive(false);
        dialogCamera.SetSize(CameraSizeFor(Display.Aspect));
    }

    protected override void OnStart() => SequenceFinishedDispatcherService.OnSequenceFinished += StandFiguresBack;

    protected override void OnDestroyed() => SequenceFinishedDispatcherService.OnSequenceFinished -= StandFiguresBack;

    protected override void OnDisabled()
    {
        foreach (var figure in modelRenderer.CharactersMap.Values.Where(figure => figure.Exists()))
            figure.Disable();
        SetCamerasActive(false);
    }

    /// <summary>After a sequence every figure stands as it was made, at its own size, for the next screen to place.</summary>
    void StandFiguresBack(string sequenceId)
    {
        foreach (var figure in modelRenderer.CharactersMap.Values.Where(figure => figure.Exists()))
        {
            figure.LookCenter();
            figure.SetScale(1f);
            figure.ResetPosition();
        }
    }

    // The mask's window is centred on it, so its lower edge is on the filmed frame's bottom, the camera's half height
    // below it.
    static float FrameBottom(float aspect) => CharactersMask.HalfSide - CameraSizeFor(aspect) / FiguresScale;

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
        var filming = camera.Node.Attach(new DialogueCamera { myCamera = camera });
        camera.Node.SetActive(false);
        // A group, so that the mask frames the figures and nothing that other cameras draw.
        var figures = new Node("ChatModelRenderer", stage) { LocalScale = new(FiguresScale) }.With(new SortingGroup());
        var renderer = figures.Attach(new ChatModelRenderer { characterRoot = new Node("Characters", figures) });
        // The frame's bottom edge follows the camera's size, which the screen's shape gives.
        var mask = new Node("CharactersMask", figures)
            .With(new SpriteMask { Area = CharactersMask.Window })
            .With(
                new CharactersMask
                {
                    yPosition_4_to_3 = FrameBottom(4f / 3f),
                    yPosition_93_to_18 = FrameBottom(39f / 18f),
                }
            );
        return
        [
            stage
                .With(
                    new ChatRendererController
                    {
                        dialogCamera = filming,
                        modelRenderer = renderer,
                        maskObject = mask,
                    }
                )
                .With(new SceneRoot()),
        ];
    }
}
