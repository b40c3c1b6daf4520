/*
 * Sends operations for a feature client and sorts each response into success or failure.
 * CallAsyncOp hands the response to Judge, which looks for errors from the outside in and passes a
 * good result to Succeed. Every end goes through CallOnce, whose flag belongs to the whole
 * instance: after the first end, later responses are ignored and CallAsyncOp sends nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.async;

/// <summary>Serves one request of a feature client, which ends in exactly one success or failure.</summary>
public class AsyncOpHelper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
{
    const string ParsingError = "Error during response parsing on {0}";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpHelper>();

    readonly Action<DataMap> success = success ?? throw new APIError("Missing success callback");
    readonly Action<APIError> failure = failure ?? throw new APIError("Missing failure callback");
    bool callbackCalled;

    /// <param name="handler">Turns the operation's result into what the success callback gets.</param>
    public virtual void CallAsyncOp(string op, DataMap? args = null, Func<DataMap, DataMap?>? handler = null)
    {
        if (!callbackCalled)
            client.AsyncOp(op, args ?? [], response => Judge(op, response, handler));
    }

    public void CallSuccess(DataMap data) => CallOnce(success, data);

    public void CallFailure(APIError error) => CallOnce(failure, error);

    protected virtual APIError MapErrorCode(AsyncOpError error) =>
        new("Unexpected error: {0} {1} {2}", error.Code, error.Class, error.Message);

    void CallOnce<T>(Action<T> callback, T argument)
    {
        if (callbackCalled)
            return;
        // Set before the callback runs, so one that throws or calls back into the helper cannot
        // cause a second end.
        callbackCalled = true;
        callback(argument);
    }

    /// <summary>
    /// The outermost error wins. A response {"r": {"error": 5}} goes through MapErrorCode with code
    /// 5, while one with neither "r" nor an error succeeds with an empty map.
    /// </summary>
    void Judge(string op, DataMap response, Func<DataMap, DataMap?>? handler)
    {
        if (response.ContainsKey("_error"))
            CallFailure(LinkLostError.Of(response));
        else if (response.GetValueOrDefault("r") is not DataMap result)
        {
            // A feature may put its refusal beside the result, with no result at all.
            if (response.ContainsKey("error"))
                CallFailure(MapErrorCode(new AsyncOpError(response)));
            else
                CallSuccess([]);
        }
        else if (result.ContainsKey("_error"))
            CallFailure(new APIError(result.OptText("_error.message")));
        else if (result.ContainsKey("error"))
            CallFailure(MapErrorCode(new AsyncOpError(result)));
        else
            Succeed(op, result, handler);
    }

    void Succeed(string op, DataMap result, Func<DataMap, DataMap?>? handler)
    {
        try
        {
            result = handler is null ? result : handler(result) ?? [];
        }
        catch (Exception e)
        {
            logger.Error(ParsingError, op, e);
            CallFailure(new APIError(ParsingError, op, e));
            return;
        }
        // Outside the try, so an exception of the success callback is not taken for a parsing
        // error.
        CallSuccess(result);
    }
}
