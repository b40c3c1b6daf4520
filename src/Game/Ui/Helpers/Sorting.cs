/*
 * Comparison methods for sorting either way; descending negates the ascending result.
 */
namespace Copperpot.Game.Ui;

public static class Sorting
{
    public static int CompareAscending<T>(T a, T b)
        where T : IComparable<T> => a.CompareTo(b);

    public static int CompareDescending<T>(T a, T b)
        where T : IComparable<T> => -a.CompareTo(b);
}
