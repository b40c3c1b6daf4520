namespace Copperpot.Game.Boot;

/// <summary>
/// Frees, as its scene starts, every asset that nothing uses. The scene changes free them after each load already, so
/// only a scene that is made some other way needs one.
/// </summary>
public sealed class ResourcesUnloader : Behaviour
{
    protected override void OnStart() => Drawing.UnloadUnused();
}
