using System.Collections;
using System.Globalization;

namespace zr.expr;

partial class Engine
{
    const long MsPerHour = 3_600_000,
        MsPerDay = 86_400_000,
        MsPerWeek = 604_800_000,
        MsPerFortnight = 1_209_600_000;

    // 1970-01-01 was a Thursday: four days on, weeks and fortnights start on a Sunday.
    const long WeekShift = 345_600_000;

    Dictionary<string, Builtin> Builtins() =>
        new()
        {
            ["len"] = len,
            ["sum"] = n => Floating("sum", n, 0.0, (acc, e, _) => acc + e),
            ["diff"] = n => Floating("diff", n, 0.0, (acc, e, first) => first ? e : acc - e),
            ["prod"] = n => Floating("prod", n, 1.0, (acc, e, _) => acc * e),
            ["quotient"] = n => Floating("quotient", n, 0.0, (acc, e, first) => first ? e : acc / e),
            ["min"] = n => Floating("min", n, double.MaxValue, (acc, e, _) => Math.Min(acc, e)),
            ["max"] = n => Floating("max", n, -double.MaxValue, (acc, e, _) => Math.Max(acc, e)),
            ["avg"] = n => Floating("avg", n, 0.0, (acc, e, _) => acc + e, (acc, count) => acc / count),
            ["and"] = n => Boolean("and", n, (acc, e, first) => first ? e : acc && e),
            ["or"] = n => Boolean("or", n, (acc, e, first) => first ? e : acc || e),
            ["now"] = n => Clock(n, "now", () => timeService.EpochMilliseconds),
            ["nowUTC"] = n => Clock(n, "nowUTC", () => timeService.EpochMilliseconds - timeService.TimeZoneOffsetMs),
            ["timeOfDay"] = n => Clock(n, "timeOfDay", () => FloorMod(LocalMs, MsPerDay)),
            ["timeOfDayUTC"] = n => Clock(n, "timeOfDayUTC", () => FloorMod(timeService.EpochMilliseconds, MsPerDay)),
            ["timeOf"] = n => TimeFunction("timeOf", "time", n),
            ["hourOf"] = n => TimeFunction("hourOf", "hour", n),
            ["dayOf"] = n => TimeFunction("dayOf", "day", n),
            ["weekOf"] = n => TimeFunction("weekOf", "week", n),
            ["monthOf"] = n => TimeFunction("monthOf", "month", n),
            ["defined"] = Defined,
        };

    /// <summary>Checks the argument count; answers whether the built-in goes on.</summary>
    bool checkArgs(int argCount, int required, object? errorResult, string name)
    {
        if (argCount != required && strict)
            throw new ExpressionError("Wrong # arguments to {0}: {1}", name, argCount);
        for (var surplus = argCount - required; surplus > 0; surplus--)
            popStack();
        if (argCount >= required)
            return true;
        pushStack(errorResult);
        return false;
    }

    void len(int argCount)
    {
        if (!checkArgs(argCount, 1, 0, "len"))
            return;
        pushStack(
            popStack() switch
            {
                IDictionary<string, object?> map => map.Count,
                IList list => list.Count,
                string text => text.Length,
                _ => 1,
            }
        );
    }

    void Floating(
        string name,
        int argCount,
        double start,
        Func<double, double, bool, double> step,
        Func<double, int, double>? finish = null
    )
    {
        if (
            enumerable_func(name, argCount, start, ToFloatingElement, (acc, e, first) => step((double)acc!, e, first))
            is not { } done
        )
            return;
        var accumulator = ToFloatingElement(done.Accumulator);
        pushStack(finish is null ? accumulator : finish(accumulator, done.Count));
    }

    void Boolean(string name, int argCount, Func<bool, bool, bool, bool> step)
    {
        if (
            enumerable_func(name, argCount, false, ToBooleanElement, (acc, e, first) => step((bool)acc!, e, first)) is
            { } done
        )
            pushStack(ToBooleanElement(done.Accumulator));
    }

    readonly record struct Aggregate(object? Accumulator, int Count);

    /// <summary>
    /// Walks a list, a dictionary's values or a single number. A value of another kind gives a null accumulator,
    /// which only the loop can carry; the numeric and boolean aggregates then fail converting it.
    /// </summary>
    Aggregate? enumerable_func<T>(
        string name,
        int argCount,
        object? start,
        Func<object?, T> convert,
        Func<object?, T, bool, object?> step
    )
    {
        if (!checkArgs(argCount, 1, null, name))
            return null;
        var argument = popStack();
        var (accumulator, count) = (start, 0);
        IEnumerable? elements = argument switch
        {
            IDictionary<string, object?> map => map.Values,
            IList list => list,
            _ => null,
        };
        if (elements is not null)
            foreach (var element in elements)
                accumulator = step(accumulator, convert(element), count++ == 0);
        else if (isNumber(argument))
            (accumulator, count) = (step(accumulator, convert(argument), true), 1);
        else
            accumulator = errorOrVal(null, "Argument to {0} not an array, object, or number", name);
        return new Aggregate(accumulator, count);
    }

    static double ToFloatingElement(object? value) =>
        value switch
        {
            bool flag => flag ? 1 : 0,
            string text => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture),
            _ when isNumber(value) => ToDouble(value),
            _ => throw new InvalidCastException($"{Describe(value)} is not a number"),
        };

    static bool ToBooleanElement(object? value) =>
        value switch
        {
            bool flag => flag,
            string text => bool.Parse(text.Trim()),
            _ when isNumber(value) => ToDouble(value) != 0,
            _ => throw new InvalidCastException($"{Describe(value)} is not a boolean"),
        };

    static string Describe(object? value) => value is null ? "null" : value.GetType().Name;

    void Clock(int argCount, string name, Func<long> read)
    {
        if (checkArgs(argCount, 0, null, name))
            pushStack(read());
    }

    long LocalMs => timeService.EpochMilliseconds + timeService.TimeZoneOffsetMs;

    static long FloorMod(long value, long divisor) => ((value % divisor) + divisor) % divisor;

    static long FloorDiv(long value, long divisor) => value / divisor - (value % divisor < 0 ? 1 : 0);

    void TimeFunction(string name, string unit, int argCount)
    {
        if (checkArgs(argCount, 1, 0, name))
            pushStack(evalTimeExpr(unit, popStack() as string));
    }

    long msSinceStart(string period) =>
        period switch
        {
            "day" => FloorMod(LocalMs + WeekShift, MsPerDay),
            "week" => FloorMod(LocalMs + WeekShift, MsPerWeek),
            "fortnight" => FloorMod(LocalMs + WeekShift, MsPerFortnight),
            "epoch" => LocalMs,
            _ => throw new ExpressionError("Unable to evaluate milliseconds since start of '{0}'!", period),
        };

    /// <param name="period">Null when the argument was not a text, which no unit can be read of.</param>
    double evalTimeExpr(string unit, string? period)
    {
        var local = LocalMs;
        var date = new DateTime(
            DateTime.UnixEpoch.Ticks + local * TimeSpan.TicksPerMillisecond,
            DateTimeKind.Unspecified
        );
        double? value = (period, unit) switch
        {
            ("day" or "week" or "fortnight", "time") => msSinceStart(period),
            ("day" or "week" or "fortnight", "hour") => FloorDiv(msSinceStart(period), MsPerHour),
            ("day" or "week" or "fortnight", "day") => FloorDiv(msSinceStart(period), MsPerDay),
            ("month", "time") => (date.Day - 1) * MsPerDay + msSinceStart("day"),
            ("month", "hour") => date.Hour + (date.Day - 1) * 24,
            ("month", "day") => date.Day - 1,
            ("month", "week") => weekNum(date, period),
            ("year", "time") => (date.DayOfYear - 1) * MsPerDay + msSinceStart("day"),
            ("year", "hour") => date.Hour + (date.DayOfYear - 1) * 24,
            ("year", "day") => date.DayOfYear - 1,
            ("year", "week") => weekNum(date, period),
            ("year", "month") => date.Month - 1,
            ("epoch", "time") => local,
            ("epoch", "hour") => FloorDiv(local, MsPerHour),
            ("epoch", "day") => FloorDiv(local, MsPerDay),
            ("epoch", "week") => FloorDiv(local + WeekShift, MsPerWeek) - 1,
            ("epoch", "month") => date.Year * 12 + date.Month - 23641,
            _ => null,
        };
        return value ?? throw new ExpressionError("Unable to evaluate '{0}' of '{1}'!", unit, period);
    }

    /// <summary>Week 0 of a month or year begins on its first Sunday; the days before it are week -1.</summary>
    static int weekNum(DateTime date, string period)
    {
        var (first, day) = period switch
        {
            "month" => (new DateTime(date.Year, date.Month, 1), date.Day),
            "year" => (new DateTime(date.Year, 1, 1), date.DayOfYear),
            _ => throw new ExpressionError("Unable to evaluate 'week' of '{0}'!", period),
        };
        var start = (int)first.DayOfWeek;
        var beforeSunday = start == 0 ? 0 : 7 - start;
        return day - beforeSunday < 1 ? -1 : (day - beforeSunday - 1) / 7;
    }

    void Defined(int argCount)
    {
        if (!checkArgs(argCount, 1, false, "defined"))
            return;
        pushStack(popStack() is string path && (Data.Has(globalData, path) || Data.Has(localData, path)));
    }
}
