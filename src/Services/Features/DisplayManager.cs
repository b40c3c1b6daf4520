/*
 * Declares a display manager contract without members, and its null implementation.
 */
namespace zr.display;

public interface DisplayManager;

public sealed class NullDisplayManager : DisplayManager;
