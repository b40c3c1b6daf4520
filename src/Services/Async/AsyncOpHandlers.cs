/*
 * Handles for calling off an operation: one cancels the posted request by its id, one the delayed
 * local run.
 */
using zr.connection;

namespace zr.async;

sealed class DefaultAsyncOpHandler(uint requestId, Connection connection) : AsyncOpHandler
{
    public void Cancel() => connection.cancel(requestId);

    public override string ToString() => $"DefaultAsyncOpHandler[requestId={requestId}]";
}

sealed class LocalAsyncOpHandler(Action cancelDelayedExecution) : AsyncOpHandler
{
    public void Cancel() => cancelDelayedExecution();

    public override string ToString() => nameof(LocalAsyncOpHandler);
}

/// <summary>
/// Goes with a cached reply, which still arrives after Cancel.
/// </summary>
sealed class NullAsyncOpHandler : AsyncOpHandler
{
    public void Cancel() { }
}
