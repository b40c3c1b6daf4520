namespace Copperpot.Game.State;

/// <summary>Which boosters and power-ups have had their first free stock. The counts are values of the root.</summary>
public class Boosters() : FlagSet("Boosters")
{
    public bool HasReceivedInitial(string boosterName) => this[boosterName];

    public void MarkReceived(string boosterName) => this[boosterName] = true;
}
