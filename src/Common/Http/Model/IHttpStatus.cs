namespace Copperpot.Common;

/// <summary>What can be asked of a response whatever the type of its body.</summary>
public interface IHttpStatus
{
    int StatusCode { get; }
    IDictionary<string, string> Headers { get; }

    void SetContext(string key, object? value);
    TValue? GetContext<TValue>(string key);
}
