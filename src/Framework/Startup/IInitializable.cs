/*
 * Gives start-up code an Initialize call with zero, one or two arguments.
 */
namespace Copperpot.Framework;

public interface IInitializable
{
    void Initialize();
}

public interface IInitializable<in T>
{
    void Initialize(T initializer);
}

public interface IInitializable<in T1, in T2>
{
    void Initialize(T1 first, T2 second);
}
