namespace Copperpot.Backend.Display;

/// <summary>
/// The display records that a lookup is about to answer, by public id, told to the modules that hear it before they
/// leave: a module that shows players together may change how their names read there.
/// </summary>
public sealed record NamesShown(DataMap Found);
