/*
 * Files items under their runtime class and, unless an allocator is given, makes missing ones with
 * their parameterless constructor. The typed overloads only pick the key and cast the result.
 */
namespace Copperpot.Framework;

/// <summary>A pool keyed by each item's own class.</summary>
public class ObjectPool<T>(Func<Type, T>? allocator = null) : BaseObjectPool<Type, T>(allocator)
    where T : class
{
    public T Get() => Get(typeof(T));

    public TDerived Get<TDerived>()
        where TDerived : T => Get<TDerived>(typeof(TDerived));

    public TDerived Get<TDerived>(Type type, Func<Type, TDerived>? allocator = null)
        where TDerived : T => (TDerived)base.Get(type, Widen(allocator));

    public int Count<TDerived>()
        where TDerived : T => Count(typeof(TDerived));

    public void Allocate<TDerived>(int count, Func<Type, TDerived>? allocator = null)
        where TDerived : T => Allocate(typeof(TDerived), count, Widen(allocator));

    public override T DefaultAllocator(Type key) => (T)Activator.CreateInstance(key)!;

    public override void Release(T item) => ReturnToPool(item.GetType(), item);

    /// <summary>
    /// The cast goes through Delegate because the compiler cannot know that TDerived is a reference
    /// type, which delegate variance needs. Null stays null.
    /// </summary>
    static Func<Type, T>? Widen<TDerived>(Func<Type, TDerived>? allocator)
        where TDerived : T => (Func<Type, T>?)(Delegate?)allocator;
}
