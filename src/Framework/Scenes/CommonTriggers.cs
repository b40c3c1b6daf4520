/*
 * Keeps a shared trigger name in one constant, so that its spelling stays the same wherever it is
 * used.
 */
namespace Copperpot.Framework;

public static class CommonTriggers
{
    public const string AFFIRMATIVE = "Affirmative";
}
