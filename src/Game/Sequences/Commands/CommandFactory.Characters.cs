namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

partial class CommandFactory
{
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();
    static CharacterSpeechBubbleManager Bubbles => CharacterSpeechBubbleManager.Instance;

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
            ["ShowSpeechBubbleAndWaitForIt"] = args =>
                Bubble(args, agent => Bubbles.CreateCharacterSpeechBubble(agent, args.Number(1), args.TextKey(2))),
            ["ShowEmotionBubbleAndWaitForIt"] = args =>
                Bubble(args, agent =>
                    Bubbles.CreateCharacterEmotionBubble(agent, args.Number(1), args[2], args.TextKey(3))
                ),
            ["CharacterOverrideController"] = args => new CharacterOverrideControllerCommand(args),
            ["CharacterResetController"] = args => new CharacterResetControllerCommand(args),
            ["CharacterSetAnimation"] = args => new CharacterSetAnimationCommand(args),
            ["CharacterStartBehaviour"] = args => new CharacterStartBehaviourCommand(args),
            ["ShowCharacter"] = args => new SimpleCommand(
                () =>
                {
                    if (Characters.GetAgent(args[0]) is { } agent)
                        agent.Show();
                    else
                        HostLog.Error("Agent was not found! Agents id: " + args[0]);
                },
                warmUp: Placed(args[0])
            ),
            // Hiding shows nothing first: showing would hide the other guises of the same person.
            ["HideCharacter"] = args => new SimpleCommand(
                () => Characters.GetAgent(args[0])?.Hide(),
                warmUp: Placed(args[0])
            ),
            ["ChangeCharacterSkin"] = args => new ChangeCharacterSkinCommand(args),
            ["ResetAllCharacterSkinsToDefault"] = _ => SkinCommands.ResetAll(),
            ["ResetCharacterSkinToDefault"] = SkinCommands.Reset,
            ["PlayCinematic"] = args => new PlayCinematicCommand(args[0], args.Number(1)),
            ["WaitForCharacterReachedDestination"] = args =>
                Until(() => Characters.GetAgent(args[0])?.ReachedDestination() != false),
        };

    static WaitForTimeCommand Bubble(CommandArguments args, Action<BaseAgentMove> show) => new(args.Number(1), () =>
        {
            if (Characters.GetAgent(args[0]) is { } agent)
                show(agent);
        });

    /// <summary>Reports once the character is on the map, or is no character of the story.</summary>
    internal static Action<Action> Placed(string characterId) =>
        When(() => !Characters.AnimableCharacterAvailable(characterId) || Characters.GetAgent(characterId) is not null);
}
