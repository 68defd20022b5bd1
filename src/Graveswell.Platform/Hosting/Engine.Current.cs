namespace Graveswell.Platform.Hosting;

public sealed partial class Engine
{
    // The engine running code on this thread right now (a frame, a draw, a build, a wake-up); hosts nest them.
    [ThreadStatic]
    private static Engine? _entered;

    // The engine this flow of control made last and has not disposed: what plain calls between frames belong to.
    private static readonly AsyncLocal<Engine?> Made = new();

    private static int _localKinds;

    private object?[] _locals = [];

    /// <summary>
    /// The engine whose code is calling: the one running a frame, drawing, building or waking components on this
    /// thread, or else the last one created by this flow of control and not yet disposed. Null when there is none.
    /// Game-wide names that must stay static in the game's code (its registry, its flags) keep their values here,
    /// so each engine has its own and they go with it.
    /// </summary>
    public static Engine? Current => _entered ?? Made.Value;

    /// <summary>Makes this engine <see cref="Current"/> on this thread until the scope is disposed.</summary>
    public EngineScope Enter()
    {
        var scope = new EngineScope(_entered);
        _entered = this;
        return scope;
    }

    /// <summary>
    /// This engine's one instance of <typeparamref name="T"/>, made on first use: state the game keeps per running
    /// world rather than per process. Reading it allocates nothing once made.
    /// </summary>
    public T Local<T>()
        where T : class, new()
    {
        var index = LocalKind<T>.Index;
        var locals = _locals;
        if (index < locals.Length && locals[index] is T value)
        {
            return value;
        }

        var made = new T();
        SetLocal(made);
        return made;
    }

    /// <summary>Replaces this engine's instance of <typeparamref name="T"/>.</summary>
    public void SetLocal<T>(T value)
        where T : class
    {
        var index = LocalKind<T>.Index;
        if (index >= _locals.Length)
        {
            Array.Resize(ref _locals, Math.Max(index + 1, _locals.Length * 2));
        }

        _locals[index] = value;
    }

    private void MakeCurrentForThisFlow() => Made.Value = this;

    private void ForgetAsCurrent()
    {
        if (Made.Value == this)
        {
            Made.Value = null;
        }

        _locals = [];
    }

    /// <summary>Restores the engine that was current before <see cref="Enter"/>.</summary>
    public readonly struct EngineScope : IDisposable
    {
        private readonly Engine? _previous;

        internal EngineScope(Engine? previous) => _previous = previous;

        public void Dispose() => _entered = _previous;
    }

    // One index per kind of local, given out once per process; the values themselves live in each engine.
    private static class LocalKind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _localKinds) - 1;
    }
}
