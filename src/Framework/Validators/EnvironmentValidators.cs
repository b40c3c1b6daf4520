/*
 * Conditions on the scene, the build and the environment, each answered afresh on every IsValid
 * call. Settings refer to them singly or through the combining validators.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class CurrentSceneValidator : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<string> validScenes = [];

    /// <summary>
    /// The name must match exactly, including case. An empty list is valid in no scene.
    /// </summary>
    public override bool IsValid() => validScenes.Contains(Stage.ActiveScene.Name);
}

public class DebugBuildValidator : ScriptableValidator
{
    public override bool IsValid() => Device.IsDebugBuild;
}

public class EnvironmentValidator : ScriptableValidator
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectConstant(typeof(Environments))]
    public string expectedEnvironment = "";

    /// <summary>
    /// Tests the configured name against STAGING, so choosing PRODUCTION gives false.
    /// </summary>
    public override bool IsValid() => expectedEnvironment == Environments.STAGING;
}

/// <summary>Never valid: the host has no editor to run in.</summary>
public class InEditorValidator : ScriptableValidator
{
    public override bool IsValid() => false;
}
