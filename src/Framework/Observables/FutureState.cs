/*
 * Tells a waiting future from a settled one; InProgress is the default value, so new futures start
 * there.
 */
namespace Copperpot.Framework;

public enum FutureState
{
    InProgress,
    Complete,
    Cancelled,
}
