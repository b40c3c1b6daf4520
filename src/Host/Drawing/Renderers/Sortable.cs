namespace Copperpot.Host;

/// <summary>Takes a place in the drawing order: by layer, then order, then far to near, then as in the hierarchy.</summary>
public abstract class Sortable : Behaviour
{
    public const string DefaultLayer = "Default";

    public string SortingLayer { get; set; } = DefaultLayer;

    public int SortingOrder { get; set; }
}

/// <summary>The renderers and groups on and below its node sort among themselves, and as one among the rest.</summary>
public sealed class SortingGroup : Sortable;
