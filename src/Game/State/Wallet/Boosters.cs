namespace Copperpot.Game.State;

/// <summary>Which boosters and power-ups have had their first free stock. The counts are values of the root.</summary>
public class Boosters() : FlagSet("Boosters")
{
    /// <summary>
    /// Only the first stock writes an id, so one kept as anything but false was received: the stock is given once, even
    /// where a damaged save left its mark unreadable.
    /// </summary>
    public bool HasReceivedInitial(string boosterName) =>
        state.TryGetValue(boosterName, out var received) && received is not false;

    public void MarkReceived(string boosterName) => this[boosterName] = true;
}
