/*
 * Declares an empty trading contract and a class that fulfils it.
 */
namespace zr.trading;

public interface Trading;

public sealed class NullTrading : Trading;
