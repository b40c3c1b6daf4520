namespace Copperpot.Desktop;

/// <summary>The game cannot start; the message is one line for the player.</summary>
sealed class StartupException(string message) : Exception(message);
