/*
 * Declares an empty skirmish contract and a class that fulfils it.
 */
namespace zr.skirmish;

public interface SkirmishManager;

public sealed class NullSkirmishManager : SkirmishManager;
