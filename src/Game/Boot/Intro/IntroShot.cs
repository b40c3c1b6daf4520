namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>Layers from back to front, and the clip that moves them. Their parent takes the clip's name.</summary>
sealed record IntroShot(Func<Node[]> Layers, Clip Action)
{
    public RectNode Create() => Kit.Screen(Layers()).Named(Action.Name);
}
