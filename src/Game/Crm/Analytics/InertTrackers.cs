using System.Collections;

namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

/// <summary>Counts the presses of the pointer from a start until the stop, as a measure of impatience.</summary>
public static class ScreenMashTracker
{
    static readonly EngineLocal<Count> Current = new(() => new());

    /// <summary>Starts the count again from nothing; a count that ran is dropped.</summary>
    public static void StartTrackingTouches()
    {
        var count = Current.Value;
        (count.Running, count.Touches) = (true, 0);
        ServiceLocator.Async.Run(Follow(count, ++count.Run));
    }

    /// <summary>The touches since the start, and the count stops; nothing when no count runs.</summary>
    public static int StopTrackingTouches()
    {
        var count = Current.Value;
        if (!count.Running)
            return 0;
        count.Running = false;
        return count.Touches;
    }

    // The press that started the count, in the frame it was made, is not one of its touches.
    static IEnumerator Follow(Count count, int run)
    {
        yield return null;
        while (count.Running && count.Run == run)
        {
            if (Input.PointerPressed)
                count.Touches++;
            yield return null;
        }
    }

    sealed class Count
    {
        public bool Running;
        public int Touches;
        public int Run;
    }
}

/// <summary>Sends the start-up measurements of a phone's launcher; a desktop records none.</summary>
public static class CopperpotMeasurementInstaller
{
    public static void SendAnalytics() { }

    public static void SendAnalyticErrors() { }
}
