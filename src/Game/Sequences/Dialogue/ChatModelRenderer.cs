using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

/// <summary>
/// Holds the close-up figures, by character, on the node that the dialogue camera films, and moves each side's figure
/// as a line asks. Places are in units of the camera's half height on a 16:9 screen, and a figure stands at the same
/// height in them whatever the screen's shape.
/// </summary>
public sealed class ChatModelRenderer : Behaviour
{
    /// <summary>How long after it slides in a figure of the chapter's end starts its move.</summary>
    public const float CHARACTER_ANIM_DELAY = 0.2f;

    /// <summary>How far below its place a figure of the chapter's end starts to rise.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const float chapterCompleteCharacterHiddenPositionOffset = -0.2f;

    const float SpeakingMargin = 0.62f;
    const float ListeningMargin = 0.54f;
    const float OutOfViewMargin = -0.7f;
    const float FootHeight = -1.22f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node characterRoot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DialogCharacter? leftLastShownCharacter;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DialogCharacter? rightLastShownCharacter;

    readonly Dictionary<string, DialogCharacter> charactersMap = [];

    public IReadOnlyDictionary<string, DialogCharacter> CharactersMap => charactersMap;

    /// <summary>Makes the figure of a character from its costume's close-up, in place of any it had; hidden.</summary>
    public DialogCharacter CreateCharacter(string baseId, IEnumerable<string> animableCharacterIds, Template template)
    {
        charactersMap.GetValueOrDefault(baseId).OrNull()?.DestroyCharacter();
        var figure = template.Create(characterRoot, active: false);
        figure.SetLayerRecursively(SRLayers.CineCam);
        var character = figure.Require<DialogCharacter>();
        character.Init(animableCharacterIds);
        return charactersMap[baseId] = character;
    }

    /// <summary>
    /// Stands the figure of that character at its side, moved by the offset and at that scale, shows it and plays what
    /// was asked of it meanwhile. The callback is called whether or not there is such a figure.
    /// </summary>
    public DialogCharacter? ShowCharacter(
        string characterId,
        CharacterPosition side,
        Vector2 offset,
        float scale,
        Action? onFinish
    )
    {
        DialogCharacter? shown = null;
        foreach (var (key, figure) in charactersMap)
        {
            if (!figure.Exists())
            {
                HostLog.Error($"No character found in the dictionary for key {key}");
                continue;
            }
            if (key != characterId)
                continue;
            // One in view already stays where it stands and goes on with its move, for the line to carry on from
            // there; one that comes into view starts out of it, afresh.
            if (!figure.Node.ActiveSelf)
            {
                figure.Node.LocalPosition = Place(side, OutOfViewMargin, offset + figure.additionalOffset);
                figure.StopAnimation();
            }
            figure.SetScale(scale);
            figure.Node.SetActive(true);
            DialogCharacter.TriggerPendingAnimation(characterId);
            shown = figure;
        }
        if (shown is null)
            HostLog.Error($"Cannot get character object with id: {characterId}");
        onFinish?.Invoke();
        return shown;
    }

    /// <summary>Hides every figure but those named.</summary>
    public void DisableAllBut(IReadOnlyCollection<string> shown)
    {
        foreach (var (key, figure) in charactersMap)
            if (!shown.Contains(key) && figure.Exists())
                figure.Disable();
    }

    /// <summary>Moves a side's figure as a line has it behave: in, out, to speak or to listen.</summary>
    public void SetBehavior(
        string name,
        ChatBehaviors behaviour,
        CharacterPosition side,
        float time,
        Vector2 offset,
        Camera camera
    )
    {
        if (!charactersMap.TryGetValue(name, out var figure) || !figure.Exists())
            return;
        if (behaviour > ChatBehaviors.OutOfView)
        {
            HostLog.Error($"Unsupported behaviour {behaviour} for a side of a line");
            return;
        }
        if (side == CharacterPosition.Left)
            leftLastShownCharacter = figure;
        else if (side == CharacterPosition.Right)
            rightLastShownCharacter = figure;
        else
            return;
        offset += figure.additionalOffset;

        var listens = behaviour is ChatBehaviors.Listening or ChatBehaviors.SlideInListening;
        var leaves = behaviour is ChatBehaviors.NotVisible or ChatBehaviors.SlideOut or ChatBehaviors.OutOfView;
        var target = Place(
            side,
            leaves ? OutOfViewMargin
                : listens ? ListeningMargin
                : SpeakingMargin,
            offset
        );
        figure.Node.KillTweens();
        figure.Node.SetActive(behaviour != ChatBehaviors.NotVisible);
        figure.SetOrientation(
            side == CharacterPosition.Left ? CharacterLookOrientation.LookRight : CharacterLookOrientation.LookLeft
        );
        figure.SetListening(listens);
        if (behaviour is ChatBehaviors.SlideIn or ChatBehaviors.SlideInListening)
            figure.Node.LocalPosition = Place(side, OutOfViewMargin, offset);
        // A figure glides between its places on the screen, and jumps there from anywhere else.
        else if (
            behaviour != ChatBehaviors.SlideOut
            && Vector3.Distance(figure.Node.LocalPosition, target) > SpeakingMargin
        )
            figure.Node.LocalPosition = target;
        figure.Node.TweenLocalMove(target, time);
        // Sliding in from outside the picture, the figure is asked for by no frame until it is in view.
        if (behaviour is ChatBehaviors.SlideIn or ChatBehaviors.SlideInListening)
            figure.ReadyPictureAt(camera, target);
        if (behaviour != ChatBehaviors.NotVisible)
            DialogCharacter.TriggerPendingAnimation(name);
    }

    /// <summary>Where a figure of that side stands to speak, moved by the offset.</summary>
    public static Vector3 StandingPlace(CharacterPosition side, Vector2 offset) => Place(side, SpeakingMargin, offset);

    // Each side is placed in from its own edge of the camera's view, however wide that is.
    static Vector3 Place(CharacterPosition side, float margin, Vector2 offset) =>
        (
            new Vector2((side == CharacterPosition.Left ? -1 : 1) * (Display.Aspect * HalfHeight - margin), FootHeight)
            + offset
        ).WithZ();

    static float HalfHeight => ChatRendererController.Instance.OrNull()?.ViewHalfHeight ?? 1f;
}
