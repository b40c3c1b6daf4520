using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Copperpot.Game.Sequences;

/// <summary>One step of a sequence. It is started once, and then updated each frame until it is done.</summary>
public abstract class Command
{
    /// <summary>How the authors of sequences write numbers: a point for decimals, commas between thousands.</summary>
    static readonly CultureInfo EnglishCulture = English();
    public string Id { get; internal set; } = "";
    public IReadOnlyList<string> Args { get; internal set; } = [];

    /// <summary>Every field of the command with its value, its own class's first, as a log line shows them.</summary>
    public string Data => string.Join(",", Fields());
    public SkipRule SkipRule => CommandFactory.SkipRuleOf(Id);
    public virtual bool IsDone => true;

    public abstract void Start();

    public virtual void Update() { }

    /// <summary>Fast forward leaves what the command would have left, at once. Most leave nothing, and are passed over.</summary>
    public virtual void FastForward_Start() { }

    public virtual void FastForward_Update() { }

    public virtual bool FastForward_IsDone => true;

    /// <summary>Loads what the command will need, and reports exactly once.</summary>
    public virtual void StartWarmUp(Action onComplete) => onComplete();

    /// <summary>A number in any style of <see cref="EnglishCulture"/>, such as "1,000.5" or "(2)"; 0 when it is none.</summary>
    public static float ParseFloat(string? arg) =>
        float.TryParse(arg, NumberStyles.Any, EnglishCulture, out var number) ? number : 0;

    IEnumerable<string> Fields()
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = GetType(); type != typeof(object); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(Declared))
                yield return $"[{Named(field.Name)} = {Written(field.GetValue(this))}]";
        }

        // A property's hidden field goes by the property's name.
        static string Named(string field) =>
            field.StartsWith('<') && field.IndexOf('>') is > 1 and var end ? field[1..end] : field;

        static string? Written(object? value) =>
            value is IEnumerable items and not string
                ? string.Join(", ", items.Cast<object?>())
                : Convert.ToString(value, CultureInfo.InvariantCulture);
    }

    static CultureInfo English()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
        catch (CultureNotFoundException)
        {
            // A system without culture data writes numbers the same way, but for the currency sign.
            return CultureInfo.InvariantCulture;
        }
    }
}

/// <summary>A command that is no more than an action, a condition to wait for, or both.</summary>
sealed class SimpleCommand(Action? start = null, Func<bool>? isDone = null, Action<Action>? warmUp = null) : Command
{
    Action? fastForward;
    Func<bool>? fastForwardIsDone;

    public override bool IsDone => isDone?.Invoke() ?? true;

    public override bool FastForward_IsDone => fastForwardIsDone?.Invoke() ?? true;

    public override void Start() => start?.Invoke();

    public override void FastForward_Start() => fastForward?.Invoke();

    public override void StartWarmUp(Action onComplete) => (warmUp ?? base.StartWarmUp)(onComplete);

    /// <summary>What fast forward leaves in its place, and when it may go on.</summary>
    public SimpleCommand FastForwards(Action? leave, Func<bool>? isDone = null)
    {
        (fastForward, fastForwardIsDone) = (leave, isDone);
        return this;
    }
}

/// <summary>A command that is done when what it started calls back.</summary>
sealed class CallbackCommand(Action<Action> start, Action<Action>? warmUp = null) : Command
{
    bool isDone;

    public override bool IsDone => isDone;

    public override void Start() => start(() => isDone = true);

    public override void StartWarmUp(Action onComplete) => (warmUp ?? base.StartWarmUp)(onComplete);
}

class WaitForTimeCommand(float duration) : Command
{
    [CommandData]
    readonly float duration = duration;
    float elapsed;

    protected float Duration => duration;

    public override bool IsDone => elapsed >= duration;

    public override void Start() => elapsed = 0;

    public override void Update() => elapsed += Clock.DeltaTime;
}
