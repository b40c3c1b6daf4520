/*
 * Looks up the controller record during warm-up, builds it over CharacterMoves.Machine and keeps
 * the result for Start to hand to the agent.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Plays the character's moves with the clips of a configured controller; an unknown one restores its own.</summary>
sealed class CharacterOverrideControllerCommand(CommandArguments args) : CharacterCommand(args)
{
    [CommandIdRef(CommandIdRefType.CharacterOverrideController)]
    readonly string overrideControllerId = args[1];
    /// <summary>
    /// Stays null when the id is not in the config, and Start then passes that null on, just as
    /// CharacterResetControllerCommand does.
    /// </summary>
    StateMachine? overrideController;

    public override void StartWarmUp(Action onComplete)
    {
        if (
            !ServiceLocator
                .Config.Get<OverrideAnimatorControllerConfig>()
                .TryGetValue(overrideControllerId, out var record)
        )
        {
            onComplete();
            return;
        }

        record
            .GetOverrideController(CharacterMoves.Machine)
            .WithValue(loaded =>
            {
                overrideController = loaded;
                onComplete();
            });
    }

    /// <summary>
    /// A character without an agent is passed over silently.
    /// </summary>
    public override void Start() => Agent?.UpdateOverrideController(overrideController);
}
