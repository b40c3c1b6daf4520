namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

/// <summary>The base of a service client's injector. The common injector is copied last, so its holders win.</summary>
public abstract class ServiceInjector<TService>(ICommonInjector? common = null, params IInjector[] dependencies)
    : SharedServices([.. dependencies, common ?? CommonInjector.Create()]),
        IServiceInjector<TService>
{
    public Lazy<TService> Service { get; protected set; } = null!;

    public override void Dispose()
    {
        base.Dispose();
        if (Service is { IsValueCreated: true })
            (Service.Value as IDisposable)?.Dispose();
    }
}
