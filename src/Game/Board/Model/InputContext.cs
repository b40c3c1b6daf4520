namespace Copperpot.Game;

public sealed partial class InputContext() : Context<InputEntity>("Input", InputComponentsLookup.componentNames);
