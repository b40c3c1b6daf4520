namespace Copperpot.Game;

/// <summary>The filter of the premium decoration store.</summary>
public class LocalizableDropdown : Dropdown { }
