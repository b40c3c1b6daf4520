namespace Copperpot.Game.Sequences;

/// <summary>Gives the character back to the walking ground, or frees it to be put anywhere.</summary>
sealed class CharacterSnapToNavMesh(CommandArguments args) : CharacterCommand(args)
{
    [CommandData]
    readonly bool snapToNavMesh = args.Flag(1);

    public override void Start() => Agent?.Halt(onNavMesh: snapToNavMesh);
}
