namespace Copperpot.Game.Config;

/// <summary>Changes a record by its delta; it may make the record where there was none.</summary>
public delegate void Applier<T>(ref T item, DataMap? delta);

/// <summary>Changes one element of a collection by one delta value.</summary>
public delegate void ElementConverter<T>(ref T target, object? value);
