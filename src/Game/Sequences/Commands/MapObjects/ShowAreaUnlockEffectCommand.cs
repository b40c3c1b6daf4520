namespace Copperpot.Game.Sequences;

/// <summary>Shows that an area of the map has opened, and waits until the player has seen it.</summary>
sealed class ShowAreaUnlockEffectCommand(CommandArguments args) : Command
{
    [CommandLocalizedText]
    readonly string titleLocKey = args.TextKey(0);

    [CommandLocalizedText]
    readonly string descLocKey = args.TextKey(1);

    public override bool IsDone => ISequenceQuests.Current.AreaUnlockDone();

    public override void Start() => ISequenceQuests.Current.ShowAreaUnlock(titleLocKey, descLocKey);
}
