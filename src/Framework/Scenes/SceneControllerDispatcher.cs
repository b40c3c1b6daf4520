using System.Reflection;

namespace Copperpot.Framework;

/// <summary>Calls a public method of the <see cref="SceneStateController"/> beside the animator.</summary>
public class SceneControllerDispatcher : AbstractStateAction
{
    public string methodName = "";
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
        public string stringValue = "";
        public int intValue;
        public float floatValue;
        public bool boolValue;
        public object? objectValue;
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
