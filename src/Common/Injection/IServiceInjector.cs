namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

public interface IServiceInjector<TService> : ICommonInjector
{
    Lazy<TService> Service { get; }
}

public interface IConfigurableServiceInjector<TService, TSettings> : IServiceInjector<TService>
{
    Lazy<TSettings> ServiceSettings { get; }

    [Obsolete("Use ServiceSettings instead.")]
    Lazy<TSettings> ServiceConfig => ServiceSettings;
}
