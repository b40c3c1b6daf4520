namespace Quillon.CommonSdk.Logging;

/// <summary>A message as text, or as a function that is only called when a writer asks for the text.</summary>
readonly record struct LogMessage(string? Text, Func<string>? Function)
{
    public static implicit operator LogMessage(string text) => new(text, null);

    public static implicit operator LogMessage(Func<string> function) => new(null, function);
}
