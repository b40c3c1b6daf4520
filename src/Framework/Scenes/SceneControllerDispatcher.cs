using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Copperpot.Framework;

/// <summary>Calls a public method of the <see cref="SceneStateController"/> beside the animator.</summary>
public class SceneControllerDispatcher : AbstractStateAction
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string methodName = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MethodArgument[] argumentValues = [];

    SceneStateController? controller;
    MethodInfo? method;

    protected override void PerformAction(Animator animator)
    {
        controller ??= animator.Node.Require<SceneStateController>();
        method ??= controller.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingMethodException(controller.GetType().Name, methodName);
        var arguments = Array.ConvertAll(method.GetParameters(), parameter =>
            argumentValues[parameter.Position].As(parameter.ParameterType)
        );
        method.Invoke(controller, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    public class MethodArgument
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string stringValue = "";

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int intValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public float floatValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool boolValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public object? objectValue;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public string enumValue = "";

        internal object? As(Type type) =>
            type.IsAssignableTo(typeof(SceneObject)) || type.IsAssignableTo(typeof(Asset)) ? objectValue
            : type.IsEnum ? Enum.Parse(type, enumValue)
            : Type.GetTypeCode(type) switch
            {
                TypeCode.String => stringValue,
                TypeCode.Int32 => intValue,
                TypeCode.Single => floatValue,
                TypeCode.Boolean => boolValue,
                _ => throw new NotSupportedException($"A state cannot pass an argument of type {type}."),
            };
    }
}
