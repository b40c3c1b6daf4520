namespace Copperpot.Common;

using Quillon.CommonSdk.Utils;

/// <summary>A service injector with settings of its own, to which it hands the common settings.</summary>
public abstract class ConfigurableServiceInjector<TService, TSettings>(
    TSettings settings,
    ICommonInjector? common = null,
    params IInjector[] dependencies
) : ServiceInjector<TService>(common, dependencies), IConfigurableServiceInjector<TService, TSettings>
{
    static readonly Logger Log = LoggerManager.GetLogger(typeof(ConfigurableServiceInjector<,>));

    public Lazy<TSettings> ServiceSettings { get; } = new(() => settings);

    [Obsolete("Use ServiceSettings instead.")]
    public Lazy<TSettings> ServiceConfig => field ??= new(() => ServiceSettings.Value);

    protected override void InternalInit()
    {
        switch (ServiceSettings.Value)
        {
            case null:
                Log.Warn($"ConfigurableServiceInjector {GetType().FullName} does not define ServiceSettings!");
                break;
            case ServiceSettings known:
                known.CommonSettings = CommonSettings.Value;
                break;
            case var other:
                other.GetType().GetProperty(nameof(CommonSettings))?.SetValue(other, CommonSettings.Value);
                break;
        }
        base.InternalInit();
    }
}
