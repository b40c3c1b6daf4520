/*
 * Describes a walk that hands out a position for each advance and tells when it has ended.
 */
namespace Copperpot.Framework;

public interface IPath
{
    bool Complete { get; }

    Vector3 Advance(float distance);
}
