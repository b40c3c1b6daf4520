/*
 * Building blocks that join other validators into larger conditions. Each IsValid call walks down
 * the tree of references, so the references must not form a circle, or the recursion would not
 * end.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ConstantValidator : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool value;

    public override bool IsValid() => value;
}

public class InverseValidator : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public required ScriptableValidator validator;

    public override bool IsValid() => !validator.IsValid();
}

public class AndValidatorCombiner : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ScriptableValidator[] validators = [];

    /// <summary>
    /// Stops at the first validator that fails, so later ones may not be asked. An empty list is
    /// valid.
    /// </summary>
    public override bool IsValid() => validators.All(validator => validator.IsValid());
}

public class OrValidatorCombiner : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ScriptableValidator[] validators = [];

    /// <summary>
    /// Stops at the first validator that passes. An empty list is not valid, the reverse of the And
    /// case.
    /// </summary>
    public override bool IsValid() => validators.Any(validator => validator.IsValid());
}
