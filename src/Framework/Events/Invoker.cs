namespace Copperpot.Framework;

/// <summary>One registration on the event bus.</summary>
public abstract class Invoker
{
    public abstract Delegate Target { get; }

    public abstract void Invoke(IGameEvent gameEvent);

    /// <summary>Lets go of the handler, so that a pooled registration keeps nothing of the one who made it alive.</summary>
    public abstract void Forget();
}

sealed class ParameterlessInvoker : Invoker
{
    public Action Handler { get; set; } = null!;

    public override Delegate Target => Handler;

    public override void Invoke(IGameEvent gameEvent) => Handler();

    public override void Forget() => Handler = null!;
}

sealed class SpecificInvoker<T> : Invoker
    where T : IGameEvent
{
    public Action<T> Handler { get; set; } = null!;

    public override Delegate Target => Handler;

    public override void Invoke(IGameEvent gameEvent) => Handler((T)gameEvent);

    public override void Forget() => Handler = null!;
}
