/*
 * Adds to CommandFactory the makers for commands that act on characters, and the wait that holds
 * until a character is placed. CharacterCommands is read once, when Makers is built, and its
 * entries run later, one for each line that CreateCommand turns into a command. Placed hands its
 * condition to When, which tests it again on each pass of a coroutine. An id that is not available
 * meets the condition on the first test, so a wrong name cannot hold up the caller for ever.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

partial class CommandFactory
{
    /// <summary>
    /// Looked up in the registry at each use, so building the static table does not need the model
    /// to be registered yet.
    /// </summary>
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    /// <summary>
    /// Within this table a repeated key would silently replace the earlier maker, while a key that
    /// another group also holds makes the building of Makers throw.
    /// </summary>
    static Dictionary<string, Func<CommandArguments, Command>> CharacterCommands() =>
        new()
        {
            ["CharacterSetPosition"] = args => new CharacterSetPositionCommand(args),
            ["CharacterGoToPosition"] = args => new CharacterGoToPositionCommand(args),
            ["CharacterGoToPositionAndRotate"] = args => new CharacterGoToPositionAndRotateCommand(args),
            ["CharacterSetInActionSlot"] = args => new CharacterSetInActionSlotCommand(args),
            ["CharacterGoToActionSlot"] = args => new CharacterGoToActionSlotCommand(args),
            ["CharacterSetRotation"] = args => new CharacterSetRotationCommand(args),
            ["CharacterSetRotationToCamera"] = args => new CharacterSetRotationToCameraCommand(args),
            ["CharacterSetRotationToPosition"] = args => new CharacterSetRotationToPositionCommand(args),
            ["CharacterSnapToNavMesh"] = args => new CharacterSnapToNavMesh(args),
            ["ShowSpeechBubbleAndWaitForIt"] = args => new ShowSpeechBubbleAndWaitForItCommand(args),
            ["ShowEmotionBubbleAndWaitForIt"] = args => new ShowEmotionBubbleAndWaitForItCommand(args),
            ["CharacterOverrideController"] = args => new CharacterOverrideControllerCommand(args),
            ["CharacterResetController"] = args => new CharacterResetControllerCommand(args),
            ["CharacterSetAnimation"] = args => new CharacterSetAnimationCommand(args),
            ["CharacterStartBehaviour"] = args => new CharacterStartBehaviourCommand(args),
            ["ShowCharacter"] = args => new ShowCharacterCommand(args),
            ["HideCharacter"] = args => new HideCharacterCommand(args),
            ["ChangeCharacterSkin"] = args => new ChangeCharacterSkinCommand(args),
            ["ResetAllCharacterSkinsToDefault"] = _ => new ResetAllCharacterSkinsToDefault(),
            ["ResetCharacterSkinToDefault"] = args => new ResetCharacterSkinToDefault(args),
            ["PlayCinematic"] = args => new PlayCinematicCommand(args[0], args.Number(1)),
            ["WaitForCharacterReachedDestination"] = args => new WaitForCharacterReachedDestinationCommand(args),
        };

    /// <summary>Reports once the character is on the map, or is no character of the story.</summary>
    internal static Action<Action> Placed(string characterId) =>
        When(() => !Characters.AnimableCharacterAvailable(characterId) || Characters.GetAgent(characterId) is not null);
}
