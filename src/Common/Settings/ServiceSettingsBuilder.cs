/*
 * Chains calls that change one settings object, which Build returns uncopied; TSelf must be the
 * subclass itself or its base, or Endpoint's cast fails.
 */
namespace Copperpot.Common;

public abstract class ServiceSettingsBuilder<T, TSelf>(T settings)
    where T : ServiceSettings
    where TSelf : ServiceSettingsBuilder<T, TSelf>
{
    public T Build => Settings;

    protected T Settings => settings;

    public TSelf Endpoint(string endpoint) => Endpoint(endpoint.ToUri());

    public TSelf Endpoint(Uri endpoint)
    {
        settings.ServiceEndpoint = endpoint;
        return (TSelf)this;
    }
}
