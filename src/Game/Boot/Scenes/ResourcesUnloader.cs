namespace Copperpot.Game;

/// <summary>Frees the assets that nothing uses when its scene starts, so that each scene change gives memory back.</summary>
public class ResourcesUnloader : Behaviour
{
    protected override void OnStart() => Drawing.UnloadUnused();
}
