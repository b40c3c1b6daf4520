/*
 * Binds one descriptor entry to its class and creates instances of it. The constructor resolves
 * the class and makes one trial instance, which it discards, so constructors of such classes run
 * once more than they are asked for.
 */
namespace zr.util;

sealed class Factory<T>
    where T : class
{
    readonly string name;

    public Factory(string name, DataMap spec, TypeResolver resolver)
    {
        this.name = name;
        Spec = spec;
        // A name that cannot be resolved throws; a missing or other kind of value leaves Type
        // null.
        Type = spec.GetValueOrDefault("class") switch
        {
            string className => resolver.Resolve(className),
            Type given => given,
            _ => null,
        };

        // A class that cannot serve fails at start-up rather than at its first use.
        if (Type is not null)
            Instantiate();
    }

    public DataMap Spec { get; }

    public Type? Type { get; }

    public Type ValidateImplementationPresent() =>
        Type ?? throw new APIError("Spec for '{0}' missing class attribute", name);

    public T Instantiate()
    {
        var type = ValidateImplementationPresent();
        object? instance;
        try
        {
            // Needs a public constructor without parameters.
            instance = Activator.CreateInstance(type);
        }
        catch (Exception error)
        {
            throw new APIError("Unable to instantiate SyncOp {0}", type, error);
        }
        return instance as T ?? throw new APIError("Class {0} must implement interface {1}", type, typeof(T));
    }
}
