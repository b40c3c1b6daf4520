namespace Copperpot.Game.Map;

/// <summary>Who opened a selection.</summary>
public enum SelectionRequestSource
{
    Defalult,
    FromTLCEvent,
    FromPDS,
}
