namespace zr.expr;

/// <summary>One lexical token. <see cref="Type"/> is a kind such as "integer", or an operator's own characters.</summary>
public sealed record Token(string Type, object? Value = null, string? Text = null);
