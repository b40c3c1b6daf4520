/*
 * Carries one backend request: the constructor's values stay fixed, while Pending and CancelTimer
 * are set from outside as the request moves on.
 */
using System.Globalization;
using zr.async;

namespace zr.connection;

public sealed class Request(
    uint requestId,
    string name,
    DataMap parameters,
    ConnectionCallback? callback,
    int timeout,
    bool deferOOB
)
{
    public uint RequestId => requestId;
    public string Name => name;
    public DataMap Params => parameters;
    public ConnectionCallback? Callback => callback;
    public int Timeout => timeout;
    public bool DeferOOB => deferOOB;

    /// <summary>Still to be handed to the backend link.</summary>
    public bool Pending { get; set; } = true;

    public Action? CancelTimer { get; set; }

    /// <summary>
    /// The parameters go through SignInSecrets.MaskRequest before they are written, so log a
    /// request through this method rather than by printing Params.
    /// </summary>
    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "[Request: RequestId={0}, Name={1}, Params={2}, Timeout={3}, Pending={4}, DeferOOB={5}]",
            RequestId,
            Name,
            JSON.Stringify(SignInSecrets.MaskRequest(Params)),
            Timeout,
            Pending,
            DeferOOB
        );
}
