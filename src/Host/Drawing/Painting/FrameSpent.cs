namespace Copperpot.Host;

/// <summary>
/// Where the drawing thread's time went in the last frame drawn, in milliseconds of the wall clock: waiting for the
/// pixels made on the workers (and making those that no worker had begun), putting blits into pictures, and drawing
/// parts of the interface into their own layers, with the blits and waits inside them. The rest is the walk of the scene.
/// </summary>
public readonly record struct FrameSpent(double Waited, double Blits, double Layers);
