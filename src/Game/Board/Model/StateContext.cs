namespace Copperpot.Game;

public sealed partial class StateContext() : Context<StateEntity>("State", StateComponentsLookup.componentNames);
