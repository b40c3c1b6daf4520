using System.Globalization;

namespace zr.log;

/// <summary>Follows a nested operation so that an error report can say which of its steps failed.</summary>
public sealed class ErrorContext(Logger logger, Func<object?>? additionalInfo = null)
{
    readonly Stack<string> frames = [];
    readonly Stack<string> steps = [];

    public void Push(string format, params object?[] args)
    {
        var frame = string.Format(CultureInfo.InvariantCulture, format, args);
        logger.Debug("push() sz={0} frame={1}", frames.Count, frame);
        frames.Push(frame);
        steps.Push("");
    }

    public void Step(string format, params object?[] args)
    {
        var step = string.Format(CultureInfo.InvariantCulture, format, args);
        steps.TryPop(out _);
        steps.Push(step);
        logger.Debug("step() step={0}", step);
    }

    public void Pop()
    {
        logger.Debug("pop() sz={0}", frames.Count);
        steps.TryPop(out _);
        if (!frames.TryPop(out _))
            logger.Error("pop() frames={0}", frames.ToList(), new InvalidOperationException("No frame is open."));
    }

    public void Report(string msg, Exception? error = null)
    {
        if (steps.TryPeek(out var step))
            logger.Error(
                "{0},step={1},ctx={2},err={3},info={4}",
                msg,
                step,
                string.Join(';', frames),
                Describe(error),
                Info()
            );
        else
            logger.Error("report() msg={0} err={1}", msg, error);
    }

    static string Describe(Exception? error) =>
        error is null ? "null" : $"err({error.GetType().Name},{error.Message},{error.StackTrace})";

    string Info()
    {
        try
        {
            return additionalInfo is null ? "n/a" : $"{additionalInfo()}";
        }
        catch (Exception e)
        {
            return Describe(e);
        }
    }
}
