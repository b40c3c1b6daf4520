namespace Copperpot.Game.Board;

using Copperpot.Game.Ui;

/// <summary>The covers that belong to a cross-section go when its effect has played.</summary>
public sealed class CrossSectionDamageSystem(Contexts contexts) : OverlayContainerDamageSystem(contexts)
{
    protected override bool Filter(GameEntity piece) => piece.hasCrossSection;

    protected override void Execute(GameEntity section)
    {
        section.isDestroyed = true;
        Game.CreateCrossSectionEffect(section.position.Pos);
        AudioController.VINES_REMOVE.Play();
    }
}
