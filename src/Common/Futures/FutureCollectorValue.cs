namespace Copperpot.Common;

public abstract class AbstractFutureCollectorValue
{
    internal const string FailureMessage = "One or more futures threw exceptions";

    public List<Exception> Exceptions { get; } = [];
}

public sealed class FutureCollectorValue : AbstractFutureCollectorValue
{
    public int Completed { get; internal set; }
}

public sealed class FutureCollectorValue<T> : AbstractFutureCollectorValue
{
    public List<T> Completed { get; } = [];
}

public sealed class FutureCollectorException(FutureCollectorValue value)
    : Exception(AbstractFutureCollectorValue.FailureMessage)
{
    public FutureCollectorValue Value => value;
}

public sealed class FutureCollectorException<T>(FutureCollectorValue<T> value)
    : Exception(AbstractFutureCollectorValue.FailureMessage)
{
    public FutureCollectorValue<T> Value => value;
}
