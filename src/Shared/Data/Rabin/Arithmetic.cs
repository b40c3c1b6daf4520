using System.Diagnostics.CodeAnalysis;

namespace zr.data.rabinfingerprint.polynomial;

/// <summary>The operations of a ring whose elements are of type <typeparamref name="T"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface Arithmetic<T>
{
    T add(T that);
    T subtract(T that);
    T multiply(T that);
    T and(T that);
    T or(T that);
    T xor(T that);
    T mod(T that);
    T gcd(T that);
}
