using System.Runtime.ExceptionServices;
using System.Threading;

namespace Copperpot.Common;

/// <summary>The outcome, the listeners and the continuation forms that settable and computed futures share.</summary>
public abstract class ChainableFuture<T>(AbstractExecutor executor) : AbstractCommonFuture, IFuture<T>
{
    readonly ManualResetEventSlim latch = new();

    // Only a pending future takes listeners, so these never change while completion walks them.
    readonly List<AbstractExecutor.IStartable> nextFutures = [];
    readonly List<Action<Exception>> catchers = [];

    volatile Exception? exception;
    volatile bool hasValue;
    T value = default!;

    protected Exception? Failure
    {
        get => exception;
        set => exception = value;
    }

    protected bool HasValue => hasValue;

    /// <summary>The stored value; a value type that was never stored has no stand-in.</summary>
    protected T Result =>
        hasValue || default(T) is null ? value : throw new NullReferenceException("The future holds no value.");

    protected abstract T VisibleValue { get; }

    T IFuture<T>.Value => VisibleValue;

    Exception? IFuture.Exception => exception;

    public abstract void Cancel();

    public T Get(int timeout = int.MaxValue)
    {
        if (!latch.Wait(timeout))
            throw new TimeoutException();
        AfterWait(timeout);
        if (exception is { } failure)
            ExceptionDispatchInfo.Throw(failure);
        return VisibleValue;
    }

    void IFuture.Get(int timeout) => Get(timeout);

    /// <summary>Called by <see cref="Get"/> once the wait has ended with the future complete.</summary>
    protected virtual void AfterWait(int timeout) { }

    public IFuture Then(Action action, bool async = false) => Then(action.ReturningTrue(), async);

    public IFuture Then(Action<T> action, bool async = false) => Then(() => action(Result), async);

    public IFuture<TR> Then<TR>(Func<TR> action, bool async = false)
    {
        if (async && IsDone && exception is null)
            return executor.Execute(action);
        return Follow(
            async && !IsDone ? executor.CreateFuture(action) : new SynchronousFuture<TR>(executor, action),
            exception
        );
    }

    public IFuture<TR> Then<TR>(Func<T, TR> action, bool async = false) => Then<TR>(() => action(Result), async);

    public IFuture<TR> Then<TR>(Func<IFuture<TR>> action, bool async = false)
    {
        var result = executor.CreateSettableFuture<TR>();
        Then(() => action().ForwardTo(result), async).Catch(result.Fail);
        return result;
    }

    public IFuture<TR> Then<TR>(Func<T, IFuture<TR>> action, bool async = false) =>
        Then<TR>(() => action(Result), async);

    public IFuture Then(Func<IFuture> action, bool async = false)
    {
        var result = executor.CreateSettableFuture();
        Then(
                () =>
                {
                    action()
                        .Then(() =>
                        {
                            result.Value = true;
                        })
                        .Catch(result.Fail);
                },
                async
            )
            .Catch(result.Fail);
        return result;
    }

    public IFuture Then(Func<T, IFuture> action, bool async = false) => Then(() => action(Result), async);

    public IFuture Catch(Action<Exception> action) => Observe(action, static () => true, KeepsLateCatcherFailure);

    public IFuture<TR> Catch<TR>(Action<Exception> action) =>
        Observe(action, () => (TR)(object?)Result!, keepCatcherFailure: true);

    public IFuture<T> Catch(Func<Exception, T> func) =>
        Recover(
            (failure, result) =>
            {
                exception = null;
                result.Value = func(failure);
            },
            KeepsRecoveryFailure
        );

    public IFuture<T> Catch(Func<Exception, IFuture<T>> func) =>
        Recover((failure, result) => func(failure).ForwardTo(result), keepFailure: false);

    /// <summary>Whether a catcher that throws on an already failed future replaces that future's failure.</summary>
    protected abstract bool KeepsLateCatcherFailure { get; }

    /// <summary>Whether a recovery function that throws leaves this future failed with what it threw.</summary>
    protected abstract bool KeepsRecoveryFailure { get; }

    protected void Store(T result)
    {
        value = result;
        hasValue = true;
    }

    protected void ReleaseWaiters() => latch.Set();

    protected void NotifyListeners()
    {
        foreach (var catcher in catchers)
        {
            if (exception is { } failure)
                exception = RunCatcher(catcher, failure) ?? exception;
        }
        foreach (var next in nextFutures)
        {
            next.SetException(exception);
            next.Start();
        }
        catchers.Clear();
        nextFutures.Clear();
        ExecuteFinalActions();
    }

    AbstractFuture<TR> Follow<TR>(AbstractFuture<TR> next, Exception? failure)
    {
        if (IsDone)
        {
            next.SetException(failure);
            next.Start();
        }
        else
        {
            nextFutures.Add(next);
        }
        return next;
    }

    AbstractFuture<TR> Observe<TR>(Action<Exception> catcher, Func<TR> onSuccess, bool keepCatcherFailure)
    {
        var failure = exception;
        if (!IsDone)
        {
            catchers.Add(catcher);
        }
        else if (failure is not null && RunCatcher(catcher, failure) is { } thrown)
        {
            failure = thrown;
            if (keepCatcherFailure)
                exception = thrown;
        }
        return Follow(new SynchronousFuture<TR>(executor, onSuccess), failure);
    }

    IFuture<T> Recover(Action<Exception, ISettableFuture<T>> recover, bool keepFailure)
    {
        var result = executor.CreateSettableFuture<T>();
        Then(() =>
            {
                result.Value = Result;
            })
            .Catch(failure =>
            {
                if (RunCatcher(e => recover(e, result), failure) is not { } thrown)
                    return;
                if (keepFailure)
                    exception = thrown;
                result.Exception = thrown;
            });
        return result;
    }

    /// <returns>What the catcher threw, if anything.</returns>
    static Exception? RunCatcher(Action<Exception> catcher, Exception failure)
    {
        try
        {
            catcher(failure);
            return null;
        }
        catch (Exception thrown)
        {
            return thrown;
        }
    }
}
