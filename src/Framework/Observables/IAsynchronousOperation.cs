/*
 * Lets a caller poll for completion without knowing the result type.
 */
namespace Copperpot.Framework;

public interface IAsynchronousOperation
{
    bool Complete { get; }
}
