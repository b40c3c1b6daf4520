namespace Copperpot.Common;

public class FutureCancelledException : Exception;
