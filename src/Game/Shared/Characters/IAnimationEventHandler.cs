namespace Copperpot.Game.Shared;

/// <summary>What a character's clips hand it: a prop in place of another at a point of the figure, or a decoration.</summary>
public interface IAnimationEventHandler
{
    void OverridePropAtAttachPoint(string attachPoint, string propId);
    void PlaceMapObjectAtAttachPoint(string attachPoint, string mapObjectId);
}
