/*
 * Tells handlers of OnStateUpdateFailure how many updates have failed in a row.
 */
namespace zr.state;

public sealed class StateUpdateFailureEventArgs(int consecutiveFailures) : EventArgs
{
    public int ConsecutiveFailures => consecutiveFailures;
}
