/*
 * Runs a controller method, named in the scene's data, when a state is entered or left. The first
 * run binds: it finds the controller on the animator's node, looks the method up by reflection and
 * sizes the argument array. Each run then converts the configured values to the parameter types
 * and invokes the method. The binding is kept between runs, so changing methodName afterwards has
 * no effect on a bound instance.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Copperpot.Framework;

/// <summary>Calls a public method of the <see cref="SceneStateController"/> beside the animator.</summary>
public class SceneControllerDispatcher : AbstractStateAction
{
    // Only the controller's own methods are callable by name: scene data must not reach what it inherits.
    const BindingFlags Callable = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// As looks up the exact parameter type here, so a long or double parameter finds no converter
    /// and is refused.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Dictionary<Type, Func<MethodArgument, object?>> typeConverters = new()
    {
        [typeof(string)] = argument => argument.stringValue,
        [typeof(int)] = argument => argument.intValue,
        [typeof(float)] = argument => argument.floatValue,
        [typeof(bool)] = argument => argument.boolValue,
    };

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string methodName = "";

    /// <summary>
    /// Matched to the method's parameters by position. Too few values throw; with 1 parameter and 3
    /// values, the last two are never read.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MethodArgument[] argumentValues = [];

    SceneStateController? controller;
    MethodInfo? method;
    ParameterInfo[] parameters = [];
    /// <summary>
    /// Refilled on each run instead of being allocated again; its length equals the parameter
    /// count, as Invoke requires.
    /// </summary>
    object?[] arguments = [];

    protected override void PerformAction(Animator animator)
    {
        // When the method lookup throws, controller is already set but method is still null, so
        // testing both makes the next run bind again.
        if (controller is null || method is null)
            Bind(animator);
        if (argumentValues.Length < parameters.Length)
            throw new InvalidOperationException(
                $"{methodName} takes {parameters.Length} arguments, and the state gives {argumentValues.Length}."
            );
        for (var i = 0; i < parameters.Length; i++)
            arguments[i] = argumentValues[i].As(parameters[i].ParameterType);
        // DoNotWrapExceptions lets an exception thrown by the method reach the caller as itself,
        // not inside a TargetInvocationException. The method's return value is dropped.
        method!.Invoke(controller, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    void Bind(Animator animator)
    {
        controller = animator.Node.Require<SceneStateController>();
        // The lookup uses the runtime class and only what that class declares: on a subclass of
        // SceneStateController, an inherited SwitchScene is not found. An overloaded name makes
        // GetMethod throw AmbiguousMatchException, so callable names must be unique.
        method = controller.GetType().GetMethod(methodName, Callable)
            ?? throw new MissingMethodException(controller.GetType().Name, methodName);
        parameters = method.GetParameters();
        arguments = new object?[parameters.Length];
    }

    /// <summary>
    /// Has a field for each supported kind of value; the parameter's type, not the data, decides
    /// which one is read.
    /// </summary>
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

        /// <summary>
        /// An int parameter reads intValue through the converter table. An enum parses enumValue,
        /// with case-sensitive names, and throws on an unknown one. A scene object or asset takes
        /// objectValue as it is, so a value of the wrong class fails only in Invoke.
        /// </summary>
        internal object? As(Type type) =>
            type.IsAssignableTo(typeof(SceneObject)) || type.IsAssignableTo(typeof(Asset)) ? objectValue
            : type.IsEnum ? Enum.Parse(type, enumValue)
            : typeConverters.TryGetValue(type, out var convert) ? convert(this)
            : throw new NotSupportedException($"A state cannot pass an argument of type {type}.");
    }
}
