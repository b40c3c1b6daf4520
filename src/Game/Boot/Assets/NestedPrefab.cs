namespace Copperpot.Game.Boot;

/// <summary>Puts an instance of a template under its own node when it is created.</summary>
public class NestedPrefab : Behaviour
{
    public Template? prefab;

    protected override void OnCreated() => prefab?.Create(Node);
}
