namespace Copperpot.Game.Shared;

/// <summary>Lives given to the player, with the players who gave them.</summary>
public sealed class GiftLive(List<string> senders)
{
    public List<string> Senders { get; } = senders;
}
