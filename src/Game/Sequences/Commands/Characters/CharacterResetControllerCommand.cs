/*
 * Gives the character's agent a null override controller, undoing what
 * CharacterOverrideControllerCommand set.
 */
namespace Copperpot.Game.Sequences;

sealed class CharacterResetControllerCommand(CommandArguments args) : CharacterCommand(args)
{
    public override void Start() => Agent?.UpdateOverrideController(null);
}
