namespace Copperpot.Game.Board;

/// <summary>Pairs a portal's entrance with its exit.</summary>
public enum PortalId
{
    None,
    One,
    Two,
    Three,
    Four,
    Five,
    Six,
    Seven,
    Eight,
    Nine,
}
