namespace Copperpot.Framework;

public interface IActionValidator
{
    bool IsValid();
}

public interface IActionValidator<in TContext>
{
    bool IsValid(TContext context);
}

/// <summary>A yes-or-no condition that settings can refer to.</summary>
public abstract class ScriptableValidator : SettingsAsset, IActionValidator
{
    public abstract bool IsValid();
}
