namespace Copperpot.Game.Board;

/// <summary>
/// Marks a component that holds one part of an entity's view. The priority ranks the kinds (the animator highest,
/// then the sprite renderer, every other kind 0); linking takes a view's parts in the order the view lists them and
/// does not rank them by it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ViewLinkAttribute(int priority) : Attribute
{
    public int Priority { get; } = priority;
}
