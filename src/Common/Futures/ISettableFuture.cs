using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Common;

/// <summary>A future that its creator completes from outside. The first completion wins.</summary>
public interface ISettableFuture : IFuture
{
    bool Value { get; set; }

    [DisallowNull]
    new Exception? Exception { get; set; }

    /// <summary>Whatever the creator wants to keep with the future.</summary>
    object? Data { get; set; }
}

public interface ISettableFuture<T> : IFuture<T>, ISettableFuture
{
    new T Value { get; set; }
}
