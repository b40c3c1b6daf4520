namespace Copperpot.Game;

/// <summary>Wobbles a token that was tapped and cannot collapse.</summary>
public sealed class TokenShakingVc : Behaviour
{
    public Sequence? animationSequence;
}
