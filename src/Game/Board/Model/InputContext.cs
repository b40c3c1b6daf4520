namespace Copperpot.Game.Board;

public sealed partial class InputContext() : Context<InputEntity>("Input", InputComponentsLookup.componentNames);
