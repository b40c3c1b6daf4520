using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>Puts an instance of a template under its own node when it is created.</summary>
public class NestedPrefab : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template? prefab;

    protected override void OnCreated() => prefab?.Create(Node);
}
