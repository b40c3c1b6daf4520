namespace Copperpot.Game.Map;

/// <summary>Swaps the visible variant of a set for another without offering a choice.</summary>
public sealed class MapObjectReplaceRequest : ObjectSelectionMenuRequest
{
    public string NewObjectId = "";
}
