namespace Copperpot.Game;

/// <summary>Who opened a selection.</summary>
public enum SelectionRequestSource
{
    Defalult,
    FromTLCEvent,
    FromPDS,
}
