/*
 * Breaks small pinatas in one hit and collects them. The damage system marks the piece destroyed,
 * and the collect system adds its sound to the shared collecting in its base class.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class PinataDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isPinataSmall;

    protected override void Execute(GameEntity pinata)
    {
        Game.CreatePinataExplosionEffect(pinata.position.Pos);
        pinata.isDestroyed = true;
    }
}

public sealed class PinataCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.STONE;

    protected override bool Filter(GameEntity piece) => piece.isPinataSmall;

    protected override void Execute(List<GameEntity> pieces)
    {
        // The sound follows once for each batch, not for each pinata.
        base.Execute(pieces);
        AudioController.PINATA_CAKE_BREAKS.Play();
    }
}
