namespace Copperpot.Game.Boot;

/// <summary>Leaves the window's resolution as the player and the platform set it.</summary>
public class ScreenResolutionSetter : Behaviour
{
    protected override void OnStart() { }
}
