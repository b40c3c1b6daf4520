namespace zr;

/// <summary>Receives an operation's response; a failed one holds "_error" with a "message".</summary>
public delegate void AsyncOpCallback(DataMap response);
