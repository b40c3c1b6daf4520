namespace Copperpot.Game;

partial class CommandFactory
{
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();

    static Dictionary<string, Func<CommandArguments, Command>> CharacterCommands() =>
        new()
        {
            ["CharacterSetPosition"] = args => Direct(args, agent => agent.SetPositionTo(args.Position(1) ?? default)),
            ["CharacterGoToPosition"] = args =>
                Direct(args, agent => agent.SetDestinationTo(args.Position(1) ?? default)),
            ["CharacterGoToPositionAndRotate"] = args =>
                Direct(args, agent => agent.SetDestinationTo(args.Position(1) ?? default, args.Number(2))),
            ["CharacterSetInActionSlot"] = args =>
                Direct(args, agent => agent.SetPositionTo(args.Slot(1).Pos, SlotYaw(args))),
            ["CharacterGoToActionSlot"] = args =>
                Direct(args, agent => agent.SetDestinationTo(args.Slot(1).Pos, SlotYaw(args))),
            ["CharacterSetRotation"] = args => Direct(args, agent => agent.SetRotation(args.Number(1))),
            ["CharacterSetAnimation"] = args => Direct(args, agent => agent.TriggerAnimation(args[1])),
            ["CharacterStartBehaviour"] = args =>
                Direct(args, agent =>
                    agent.SetDefaultBehaviour(AgentIdleBehaviourTypeHelper.SafeStringToType(args[1]))
                ),
            ["ShowCharacter"] = args => Direct(args, _ => { }),
            ["HideCharacter"] = args => Direct(args, agent => agent.Hide()),
            ["WaitForCharacterReachedDestination"] = args =>
                Until(() => Characters.GetAgent(args[0])?.ReachedDestination() != false),
        };

    static float? SlotYaw(CommandArguments args) => args.Flag(2) ? args.Slot(1).Rot.Y : null;

    // The first quest starts in the frame in which the map appears, before anyone has been placed on it.
    static SimpleCommand Direct(CommandArguments args, Action<BaseAgentMove> direct) =>
        new(
            () =>
            {
                if (Characters.GetAgent(args[0]) is not { } agent)
                {
                    HostLog.Error($"Failed to find character with id {args[0]} | Sequence Id : {Playing?.Id} !");
                    return;
                }

                agent.Show();
                direct(agent);
            },
            warmUp: When(() =>
                !Characters.AnimableCharacterAvailable(args[0]) || Characters.GetAgent(args[0]) is not null
            )
        );
}
