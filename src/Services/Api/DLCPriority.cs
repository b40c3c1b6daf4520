/*
 * Names three DLC priority levels; the smaller number is the higher priority.
 */
namespace zr;

public static class DLCPriority
{
    public const int PRIORITY_LOW = 5;
    public const int PRIORITY_MEDIUM = 0;
    public const int PRIORITY_HIGH = -5;
}
