/*
 * Detaches a query's result from the live reader, so that code written against DbDataReader can go
 * through the rows after that reader has moved on. TakeAsync, the one way to make an instance,
 * copies the columns and then drains the current result; it neither moves the reader to its next
 * result nor disposes it. Callers then use the instance like a live reader: Read moves the
 * position, and the value getters go through Row, which checks that position. Column names and
 * types need no current row. The position only moves forward, so the rows can be gone through
 * once.
 */
using System.Collections;
using System.Data.Common;

namespace Copperpot.Backend;

/// <summary>
/// The rows of one statement's result, taken whole from the database's reader and read again later, as the reader
/// gave them: each row's values as they came (a null as <see cref="DBNull"/>), and the columns' names and kinds.
/// </summary>
sealed class KeptRows : DbDataReader
{
    readonly string[] names;
    readonly Type[] kinds;
    readonly List<object[]> rows;
    /// <summary>
    /// Index of the current row: -1 before the first Read, and rows.Count or more once the rows are
    /// used up.
    /// </summary>
    int at = -1;

    KeptRows(string[] names, Type[] kinds, List<object[]> rows) =>
        (this.names, this.kinds, this.rows) = (names, kinds, rows);

    /// <summary>Takes every row that is left of the reader's current result.</summary>
    public static async Task<KeptRows> TakeAsync(DbDataReader reader)
    {
        var count = reader.FieldCount;
        var names = new string[count];
        var kinds = new Type[count];
        // The columns are taken before any row, so a result without rows still tells its names and
        // types.
        for (var i = 0; i < count; i++)
            (names[i], kinds[i]) = (reader.GetName(i), reader.GetFieldType(i));
        var rows = new List<object[]>();
        while (await reader.ReadAsync().ConfigureAwait(false))
        {
            // A new array for each row, since the list keeps the array itself and a shared one
            // would end up holding only the last row's values.
            var values = new object[count];
            reader.GetValues(values);
            rows.Add(values);
        }
        return new KeptRows(names, kinds, rows);
    }

    object[] Row => at >= 0 && at < rows.Count ? rows[at] : throw new InvalidOperationException("No row is current");

    public override object this[int ordinal] => GetValue(ordinal);

    public override object this[string name] => GetValue(GetOrdinal(name));

    public override int Depth => 0;

    public override int FieldCount => names.Length;

    public override bool HasRows => rows.Count > 0;

    public override bool IsClosed => false;

    public override int RecordsAffected => -1;

    public override bool Read() => ++at < rows.Count;

    public override bool NextResult()
    {
        // Only one result is kept. Moving past its last row makes later Reads give false and value
        // getters throw.
        at = rows.Count;
        return false;
    }

    public override bool GetBoolean(int ordinal) => (bool)Row[ordinal];

    public override byte GetByte(int ordinal) => (byte)Row[ordinal];

    public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length) =>
        Copied((byte[])Row[ordinal], dataOffset, buffer, bufferOffset, length);

    public override char GetChar(int ordinal) => (char)Row[ordinal];

    public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length) =>
        Copied(((string)Row[ordinal]).ToCharArray(), dataOffset, buffer, bufferOffset, length);

    public override string GetDataTypeName(int ordinal) => kinds[ordinal].Name;

    public override DateTime GetDateTime(int ordinal) => (DateTime)Row[ordinal];

    public override decimal GetDecimal(int ordinal) => (decimal)Row[ordinal];

    public override double GetDouble(int ordinal) => (double)Row[ordinal];

    /// <summary>
    /// The enumerator advances this same reader, so it shares its position with Read and starts
    /// after the current row.
    /// </summary>
    public override IEnumerator GetEnumerator() => new DbEnumerator(this);

    public override Type GetFieldType(int ordinal) => kinds[ordinal];

    public override float GetFloat(int ordinal) => (float)Row[ordinal];

    public override Guid GetGuid(int ordinal) => (Guid)Row[ordinal];

    public override short GetInt16(int ordinal) => Row[ordinal] is short value ? value : Whole<short>(ordinal);

    /// <summary>
    /// Unboxing needs the exact type, so a boxed long 7 fails the test for int and is converted to
    /// 7 by Whole. A long of 3,000,000,000 throws OverflowException here, and a DBNull
    /// InvalidCastException, so nullable columns need IsDBNull first.
    /// </summary>
    public override int GetInt32(int ordinal) => Row[ordinal] is int value ? value : Whole<int>(ordinal);

    public override long GetInt64(int ordinal) => Row[ordinal] is long value ? value : Whole<long>(ordinal);

    /// <summary>A whole number of another width, as the driver's own reader gives it.</summary>
    T Whole<T>(int ordinal) =>
        (T)System.Convert.ChangeType(Row[ordinal], typeof(T), System.Globalization.CultureInfo.InvariantCulture);

    public override string GetName(int ordinal) => names[ordinal];

    public override int GetOrdinal(string name)
    {
        // The match is exact, case included, and the first of several columns with the same name
        // wins.
        var found = Array.IndexOf(names, name);
        return found >= 0 ? found : throw new IndexOutOfRangeException($"No column is named {name}");
    }

    public override string GetString(int ordinal) => (string)Row[ordinal];

    public override object GetValue(int ordinal) => Row[ordinal];

    public override int GetValues(object[] values)
    {
        var count = Math.Min(values.Length, names.Length);
        Array.Copy(Row, values, count);
        return count;
    }

    public override bool IsDBNull(int ordinal) => Row[ordinal] is DBNull;

    /// <summary>As a reader gives a long value in pieces: its whole length without a buffer, else what was copied.</summary>
    static long Copied<T>(T[] whole, long offset, T[]? buffer, int bufferOffset, int length)
    {
        if (buffer is null)
            return whole.Length;
        // With 10 elements, offset 8 and length 5, only the 2 that are left are copied; at offset
        // 10 the count is 0, which ends a caller's loop.
        var count = (int)Math.Clamp(whole.Length - offset, 0, length);
        Array.Copy(whole, offset, buffer, bufferOffset, count);
        return count;
    }
}
