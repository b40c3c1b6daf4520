namespace Quillon.CommonSdk.Extensions;

public enum StringCase
{
    LowerSnakeCase,
    UpperSnakeCase,
    LowerCamelCase,
    UpperCamelCase,
    CamelSnakeCase,
}
