namespace Copperpot.Framework;

public class ConstantValidator : ScriptableValidator
{
    public bool value;

    public override bool IsValid() => value;
}

public class InverseValidator : ScriptableValidator
{
    public required ScriptableValidator validator;

    public override bool IsValid() => !validator.IsValid();
}

public class AndValidatorCombiner : ScriptableValidator
{
    public ScriptableValidator[] validators = [];

    public override bool IsValid() => validators.All(validator => validator.IsValid());
}

public class OrValidatorCombiner : ScriptableValidator
{
    public ScriptableValidator[] validators = [];

    public override bool IsValid() => validators.Any(validator => validator.IsValid());
}
