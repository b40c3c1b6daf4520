namespace Copperpot.Common;

/// <summary>
/// Work that completes once, or fails once. Continuations run inside the completing call unless they ask for
/// <c>async</c>, which hands them to the executor. A failure travels down a chain as the same exception object.
/// </summary>
public interface IFuture
{
    bool IsDone { get; }
    Exception? Exception { get; }

    /// <summary>Blocks for at most <paramref name="timeout"/> milliseconds.</summary>
    void Get(int timeout = int.MaxValue);
    void Cancel();

    IFuture Then(Action action, bool async = false);
    IFuture<TR> Then<TR>(Func<TR> action, bool async = false);
    IFuture<TR> Then<TR>(Func<IFuture<TR>> action, bool async = false);
    IFuture Then(Func<IFuture> action, bool async = false);

    /// <summary>Observes a failure without recovering from it.</summary>
    IFuture Catch(Action<Exception> action);
    void Finally(Action finalAction);
}

public interface IFuture<T> : IFuture
{
    T Value { get; }

    new T Get(int timeout = int.MaxValue);

    IFuture Then(Action<T> action, bool async = false);
    IFuture<TR> Then<TR>(Func<T, TR> action, bool async = false);
    IFuture<TR> Then<TR>(Func<T, IFuture<TR>> action, bool async = false);
    IFuture Then(Func<T, IFuture> action, bool async = false);

    new IFuture Catch(Action<Exception> action);
    IFuture<TR> Catch<TR>(Action<Exception> action);

    /// <summary>Recovers with a value, and clears this future's failure.</summary>
    IFuture<T> Catch(Func<Exception, T> func);

    /// <summary>Recovers with another future's outcome; this future stays failed.</summary>
    IFuture<T> Catch(Func<Exception, IFuture<T>> func);
}
