namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

partial class CommandFactory
{
    static CharacterActionModel Characters => ModelRegistry.Get<CharacterActionModel>();
    static CharacterSpeechBubbleManager Bubbles => CharacterSpeechBubbleManager.Instance;

    static Dictionary<string, Func<CommandArguments, Command>> CharacterCommands() =>
        new()
        {
            ["CharacterSetPosition"] = args =>
                Direct(args, agent => agent.SetPositionTo(args.Position(1) ?? default), reportsMissing: true),
            ["CharacterGoToPosition"] = args => Direct(args, agent => GoTo(agent, args.Position(1) ?? default)),
            ["CharacterGoToPositionAndRotate"] = args =>
                Direct(args, agent =>
                    agent.SetDestinationToAndRotation(args.Position(1) ?? default, new(0, args.Number(2), 0))
                ),
            ["CharacterSetInActionSlot"] = args =>
                Direct(args, agent => agent.SetPositionTo(args.Slot(1).Pos, SlotYaw(args))),
            ["CharacterGoToActionSlot"] = args =>
                Direct(args, agent => GoToSlot(agent, args.Slot(1).Pos, SlotYaw(args))),
            ["CharacterSetRotation"] = args => Direct(args, agent => agent.SetRotation(args.Number(1))),
            ["CharacterSetRotationToCamera"] = args =>
                Direct(args, agent => agent.SetRotation(YawTo(agent, MapManager.Instance.MainCamera.Node.Position))),
            ["CharacterSetRotationToPosition"] = args =>
                Direct(args, agent => agent.SetRotation(YawTo(agent, LookPoint(args)) + args.Number(3))),
            ["CharacterSnapToNavMesh"] = args => Do(() => Characters.GetAgent(args[0])?.Halt(onNavMesh: args.Flag(1))),
            ["ShowSpeechBubbleAndWaitForIt"] = args =>
                Bubble(args, agent => Bubbles.CreateCharacterSpeechBubble(agent, args.Number(1), args.TextKey(2))),
            ["ShowEmotionBubbleAndWaitForIt"] = args =>
                Bubble(args, agent =>
                    Bubbles.CreateCharacterEmotionBubble(agent, args.Number(1), args[2], args.TextKey(3))
                ),
            ["CharacterOverrideController"] = OverrideController,
            ["CharacterResetController"] = args =>
                Do(() => Characters.GetAgent(args[0])?.UpdateOverrideController(null)),
            ["CharacterSetAnimation"] = SetAnimation,
            ["CharacterStartBehaviour"] = args =>
                Direct(args, agent => agent.SetDefaultBehaviour(CharacterStartBehaviourHelper.StringToId(args[1]))),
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
            ["ChangeCharacterSkin"] = SkinCommands.ChangeSkin,
            ["ResetAllCharacterSkinsToDefault"] = _ => SkinCommands.ResetAll(),
            ["ResetCharacterSkinToDefault"] = SkinCommands.Reset,
            ["PlayCinematic"] = args => new PlayCinematicCommand(args[0], args.Number(1)),
            ["WaitForCharacterReachedDestination"] = args =>
                Until(() => Characters.GetAgent(args[0])?.ReachedDestination() != false),
        };

    /// <summary>
    /// Plays an animation on the character's map agent, else on its figure beside a dialogue. An attach point, and
    /// after a comma a decoration, make the clip's prop there the object named, and leave the decoration where it is
    /// put down.
    /// </summary>
    static SimpleCommand SetAnimation(CommandArguments args)
    {
        var (characterId, animationId, prop) = (args[0], args[1], args[3]);
        var spawnParent = args[2].Split(',', StringSplitOptions.TrimEntries);
        var attachPoint = spawnParent[0];
        var mapObjectId = spawnParent.Length > 1 ? spawnParent[1] : "";
        return new(
            () =>
            {
                CharacterBody? body = Characters.GetAgent(characterId);
                if (body is BaseAgentMove agent)
                    agent.Show();
                else if (Characters.GetAnimableCharacterOrNull(characterId) is CharacterBody figure)
                {
                    figure.Node.SetActive(true);
                    body = figure;
                }
                if (body is null)
                {
                    HostLog.Error("Character not found by id: " + characterId);
                    return;
                }
                if (body is DialogCharacter)
                    DialogCharacter.EnqueueAnimationRequest(characterId.Split('_')[0], animationId);
                else
                    body.TriggerAnimation(animationId);
                Dress(body.EventHandler);
            },
            // A figure beside a dialogue is named with a suffix; a map agent may not have been placed yet.
            warmUp: report =>
                (characterId.Contains('_') ? now => now() : Placed(characterId))(() =>
                {
                    if (Characters.GetAgent(characterId) is not { } agent)
                    {
                        report();
                        return;
                    }
                    // The thing in the clip's place is readied with it. The decoration is left to the start: a clip
                    // here begins as it is asked for, and would put the decoration down at once.
                    if (attachPoint != "" && prop != "")
                        agent.EventHandler?.OverridePropAtAttachPoint(attachPoint, prop);
                    agent.LoadAnimation(animationId, report);
                })
        );

        void Dress(PropAnimationEventHandler? handler)
        {
            if (attachPoint == "" || handler is null)
                return;
            if (prop != "")
                handler.OverridePropAtAttachPoint(attachPoint, prop);
            if (mapObjectId != "")
                handler.PlaceMapObjectAtAttachPoint(attachPoint, mapObjectId);
        }
    }

    static SimpleCommand OverrideController(CommandArguments args)
    {
        StateMachine? controller = null;
        return new(() => Characters.GetAgent(args[0])?.UpdateOverrideController(controller), warmUp: Load);

        void Load(Action report)
        {
            if (!ServiceLocator.Config.Get<OverrideAnimatorControllerConfig>().TryGetValue(args[1], out var record))
            {
                report();
                return;
            }

            record
                .GetOverrideController(CharacterMoves.Machine)
                .WithValue(loaded =>
                {
                    controller = loaded;
                    report();
                });
        }
    }

    static void GoTo(BaseAgentMove agent, Vector3 position)
    {
        if (SequenceSkip.IsOn)
            agent.SetPositionTo(position, YawTo(agent, position));
        else
            agent.SetDestinationTo(position);
    }

    static void GoToSlot(BaseAgentMove agent, Vector3 position, float? yaw)
    {
        if (yaw is { } angle)
            agent.SetDestinationToAndRotation(position, new(0, angle, 0));
        else
            agent.SetDestinationTo(position);
    }

    static float YawTo(BaseAgentMove agent, Vector3 target) =>
        float.RadiansToDegrees(float.Atan2(target.X - agent.Node.Position.X, target.Z - agent.Node.Position.Z));

    /// <summary>A place or another character, drawn back along the camera's view.</summary>
    static Vector3 LookPoint(CommandArguments args) =>
        (Characters.GetAgent(args[4])?.Node.Position ?? args.Position(1) ?? default)
        - Vector3.Transform(Vector3.UnitZ, MapManager.Instance.MainCamera.Node.Rotation) * args.Number(2);

    static WaitForTimeCommand Bubble(CommandArguments args, Action<BaseAgentMove> show) => new(args.Number(1), () =>
        {
            if (Characters.GetAgent(args[0]) is { } agent)
                show(agent);
        });

    static float? SlotYaw(CommandArguments args) => args.Flag(2) ? args.Slot(1).Rot.Y : null;

    // The first quest starts in the frame in which the map appears, before anyone has been placed on it. Only a
    // placing names a missing character in the log: the other directions pass over one.
    static SimpleCommand Direct(CommandArguments args, Action<BaseAgentMove> direct, bool reportsMissing = false) =>
        new(
            () =>
            {
                if (Characters.GetAgent(args[0]) is not { } agent)
                {
                    if (reportsMissing)
                        HostLog.Error($"Failed to find character with id {args[0]} | Sequence Id : {Playing?.Id} !");
                    return;
                }

                agent.Show();
                direct(agent);
            },
            warmUp: Placed(args[0])
        );

    static Action<Action> Placed(string characterId) =>
        When(() => !Characters.AnimableCharacterAvailable(characterId) || Characters.GetAgent(characterId) is not null);
}
