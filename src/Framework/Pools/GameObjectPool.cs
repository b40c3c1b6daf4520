namespace Copperpot.Framework;

/// <summary>A pool of node trees, keyed by the template that each was made from.</summary>
public class GameObjectPool : BaseObjectPool<Template, Node>
{
    readonly Dictionary<Node, Template> allocated = [];

    public GameObjectPool(Func<Template, Node>? allocator = null)
        : base(allocator)
    {
        var allocate = Allocator;
        Allocator = template =>
        {
            var instance = allocate(template);
            allocated.Add(instance, template);
            return instance;
        };
    }

    public override Node DefaultAllocator(Template key) => key.Create();

    public override void Release(Node item) =>
        ReturnToPool(
            allocated.GetValueOrDefault(item)
                ?? throw new ArgumentException("Trying to release an item not allocated by this pool:" + item.Name),
            item
        );

    public override void Clear()
    {
        base.Clear();
        allocated.Clear();
    }

    /// <summary>Destroys the instances that are handed out as well as the idle ones.</summary>
    public void DestroyAll()
    {
        allocated.Keys.ForEach(instance => instance.Destroy());
        Clear();
    }
}
