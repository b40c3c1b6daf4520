/*
 * Declares an empty rating contract and a class that fulfils it.
 */
namespace zr.rating;

public interface Rating;

public sealed class NullRating : Rating;
