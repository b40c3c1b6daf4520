namespace Copperpot.Common;

/// <summary>A delegator that shares nothing: an injector of the kit may carry it without handing on a holder.</summary>
[Delegator]
interface IInternalDelegator;
