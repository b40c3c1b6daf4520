namespace Copperpot.Game.Shared;

public sealed record SortingLayerEntry(string Name, int Id);

public static class SRSortingLayers
{
    public static readonly SortingLayerEntry UI = new(nameof(UI), 58496801);
    public static readonly SortingLayerEntry Background = new(nameof(Background), 1162113657);
    public static readonly SortingLayerEntry Grid = new(nameof(Grid), -1006345793);
    public static readonly SortingLayerEntry Default = new(nameof(Default), 0);

    /// <summary>From back to front.</summary>
    public static readonly IReadOnlyList<SortingLayerEntry> All = [UI, Background, Grid, Default];
}
