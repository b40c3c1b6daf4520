namespace Copperpot.Harness;

/// <summary>
/// No PostgreSQL server's programs are on this machine, so no cluster can be made. A test run tells this apart from a
/// cluster that failed, since only this one may leave a test unrun rather than failed.
/// </summary>
public sealed class PostgresMissingException(string message) : InvalidOperationException(message);
