namespace Copperpot.Backend;

/// <summary>Work on a snapshot that only reads tried to write: it runs again as a transaction.</summary>
sealed class WritesNeeded() : Exception("The work writes, so it runs as a transaction");
