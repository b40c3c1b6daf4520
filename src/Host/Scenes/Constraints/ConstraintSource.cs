namespace Copperpot.Host;

/// <summary>A node that a constraint follows, with its share of the result.</summary>
public readonly record struct ConstraintSource(Node Source, float Weight);
