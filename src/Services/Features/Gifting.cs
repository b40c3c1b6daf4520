/*
 * Declares a gifting contract without members, and its null implementation.
 */
namespace zr.gifting;

public interface Gifting;

public sealed class NullGifting : Gifting;
