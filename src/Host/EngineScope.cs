using System.Runtime.CompilerServices;

namespace Copperpot.Host;

/// <summary>
/// The state of one running game: the values of every <see cref="EngineLocal{T}"/>. Each engine owns one; code that runs
/// with no engine can begin one for its flow of execution, and what runs with neither shares the process's own.
/// </summary>
public sealed class EngineScope : IDisposable
{
    static readonly AsyncLocal<EngineScope?> Ambient = new();

    static readonly EngineScope Process = new(parent: null, engine: null, inherit: false);
    static int localCount;

    readonly EngineScope? parent;
    readonly List<Cell> made = [];
    Cell?[] cells;
    bool disposing;
    bool disposed;

    EngineScope(EngineScope? parent, Engine? engine, bool inherit)
    {
        this.parent = parent;
        Engine = engine;
        cells = new Cell?[Math.Max(Volatile.Read(ref localCount) + 1, 16)];
        if (inherit && parent != null)
            parent.CopyInto(this);
    }

    /// <summary>The scope of this flow of execution: its engine's, one that it began, or the process's.</summary>
    public static EngineScope Current
    {
        get
        {
            var scope = Ambient.Value;
            // A scope disposed from another flow leaves this one pointing at it; its parent takes over.
            while (scope is { disposed: true })
                scope = scope.parent;
            return scope ?? Process;
        }
    }

    /// <summary>The engine that owns this scope, if any.</summary>
    public Engine? Engine { get; private set; }

    /// <summary>Whether this is the scope that code with neither an engine nor a scope of its own shares.</summary>
    public bool IsProcess => this == Process;

    /// <summary>
    /// Starts a scope for this flow of execution in which every value starts anew, until it is disposed. Work that the
    /// flow starts on other threads sees it too.
    /// </summary>
    public static EngineScope Begin()
    {
        var scope = new EngineScope(Current, engine: null, inherit: false);
        Ambient.Value = scope;
        return scope;
    }

    /// <summary>
    /// An engine's scope begins with the values that were set in the scope it was made in, as a static set before it
    /// would be. Values that were only made there on first use start anew, so that no two engines share one by chance.
    /// </summary>
    internal static EngineScope BeginFor(Engine engine)
    {
        var scope = new EngineScope(Current, engine, inherit: true);
        Ambient.Value = scope;
        return scope;
    }

    /// <summary>Disposes the values made or set in this scope, newest first, and gives the flow back to its parent.</summary>
    public void Dispose()
    {
        if (this == Process)
            return;

        Cell[] toDispose;
        lock (made)
        {
            if (disposing)
                return;
            disposing = true;
            toDispose = [.. made];
        }
        // The values see their own scope while they go, whichever flow disposes it.
        var caller = Ambient.Value;
        Ambient.Value = this;
        for (var i = toDispose.Length - 1; i >= 0; i--)
        {
            if (toDispose[i] is { Disposes: true } cell && cell.Owned() is IDisposable disposable)
                HostLog.Guard(disposable.Dispose);
        }
        disposed = true;
        // Work started in this scope may keep its flow alive for longer, and with it this scope; it then holds nothing.
        lock (made)
        {
            made.Clear();
            cells = [];
        }
        Engine = null;
        // What began inside this scope ends with it for this flow, even an engine left running there.
        Ambient.Value = caller is not null && caller.IsWithin(this) ? parent : caller;
    }

    /// <summary>Runs the action with this scope as the current one, from whichever flow it is called.</summary>
    public void Run(Action action)
    {
        var caller = Ambient.Value;
        Ambient.Value = this;
        try
        {
            action();
        }
        finally
        {
            Ambient.Value = caller;
        }
    }

    bool IsWithin(EngineScope scope)
    {
        for (var at = this; at is not null; at = at.parent)
        {
            if (at == scope)
                return true;
        }
        return false;
    }

    internal static int NewIndex() => Interlocked.Increment(ref localCount);

    internal Cell<T> CellOf<T>(EngineLocal<T> local)
    {
        var current = cells;
        // A slot belongs to one local, so whatever it holds is that local's cell: the type need not be tested, which
        // in code shared by every reference type costs a lookup of the type on each of the game's many reads.
        if ((uint)local.Index < (uint)current.Length && current[local.Index] is { } cell)
            return Unsafe.As<Cell<T>>(cell);
        return Make(local);
    }

    Cell<T> Make<T>(EngineLocal<T> local)
    {
        lock (made)
        {
            if (local.Index >= cells.Length)
                Array.Resize(ref cells, Math.Max(local.Index + 1, cells.Length * 2));
            if (cells[local.Index] is Cell<T> existing)
                return existing;

            var cell = new Cell<T>(local.Index, local.Create()) { Disposes = local.Disposes };
            made.Add(cell);
            // Published last, so that another thread sees the cell only once it holds its value.
            Volatile.Write(ref cells[local.Index], cell);
            return cell;
        }
    }

    void CopyInto(EngineScope child)
    {
        lock (made)
        {
            foreach (var cell in made)
            {
                if (!cell.WasSet)
                    continue;
                var copy = cell.Inherit();
                if (copy.Slot >= child.cells.Length)
                    Array.Resize(ref child.cells, copy.Slot + 1);
                child.made.Add(copy);
                child.cells[copy.Slot] = copy;
            }
        }
    }

    internal abstract class Cell(int slot)
    {
        public int Slot { get; } = slot;

        public bool Disposes { get; init; } = true;

        public bool WasSet { get; protected set; }

        /// <summary>The value, unless it is the one inherited from the parent scope, which the parent disposes.</summary>
        public abstract object? Owned();

        public abstract Cell Inherit();
    }

    internal sealed class Cell<T>(int slot, T value) : Cell(slot)
    {
        bool inherited;
        T inheritedValue = default!;

        public T Value = value;

        public void Set(T value)
        {
            Value = value;
            WasSet = true;
        }

        public override object? Owned() =>
            inherited && EqualityComparer<T>.Default.Equals(Value, inheritedValue) ? null : Value;

        public override Cell Inherit() =>
            new Cell<T>(Slot, Value)
            {
                Disposes = Disposes,
                WasSet = true,
                inherited = true,
                inheritedValue = Value,
            };
    }
}
