using System.Diagnostics.CodeAnalysis;

namespace zr.data.rabinfingerprint.polynomial;

/// <summary>The operations of a ring whose elements are of type <typeparamref name="T"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface Arithmetic<T>
{
    T Add(T that);
    T Subtract(T that);
    T Multiply(T that);
    T And(T that);
    T Or(T that);
    T Xor(T that);
    T Mod(T that);
    T Gcd(T that);
}
