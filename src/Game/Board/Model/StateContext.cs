namespace Copperpot.Game.Board;

public sealed partial class StateContext() : Context<StateEntity>("State", StateComponentsLookup.componentNames);
