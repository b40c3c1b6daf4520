namespace zr;

public enum StateVersion
{
    Undefined = -1,
    v1 = 1,
    v2 = 2,
}
