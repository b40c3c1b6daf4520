/*
 * Copies one line of a two-dimensional array into a new array. A row fixes y and runs along x:
 * with lengths 3 and 2, GetRow gives 3 elements and GetColumn 2.
 */
namespace Copperpot.Framework;

/// <summary>Slices of arrays that are indexed [x, y].</summary>
public static class ArrayExtensions
{
    public const int ROW_DIMENSION = 0;
    public const int COLUMN_DIMENSION = 1;

    public static T[] GetRow<T>(this T[,] array, int rowIndex) =>
        [.. Enumerable.Range(0, array.GetLength(ROW_DIMENSION)).Select(i => array[i, rowIndex])];

    public static T[] GetColumn<T>(this T[,] array, int columnIndex) =>
        [.. Enumerable.Range(0, array.GetLength(COLUMN_DIMENSION)).Select(i => array[columnIndex, i])];
}
