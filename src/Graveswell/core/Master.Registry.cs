using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Core;

public sealed partial class Master
{
    /// <summary>
    /// The engine whose code is calling (<see cref="Engine.Current"/>): the registry entries and the battle flags are
    /// kept in it, so each running game has its own and they end with it. Null when no engine runs.
    /// </summary>
    public static Engine? GameEngine => Engine.Current;

    /// <summary>The engine whose code is calling; writing a registry entry or a flag outside any engine is a fault.</summary>
    public static Engine RunningEngine =>
        Engine.Current ?? throw new InvalidOperationException("no engine is running: the registry and the battle flags belong to one");

    /// <summary>
    /// Registers a controller that lives for the whole run (in its <c>Awake</c>): marks its object to survive scene
    /// loads and fills the entry for <typeparamref name="T"/>; a later copy, made by the next scene, destroys its
    /// object and answers false, and its <c>Awake</c> stops there.
    /// </summary>
    public static bool KeepFirst<T>(T component)
        where T : Component
    {
        component.Engine.DontDestroyOnLoad(component.GameObject);
        var entry = EntryOf<T>(component.Engine);
        if (entry.Holder.Exists() && entry.Holder != component)
        {
            component.Destroy(component.GameObject);
            return false;
        }

        entry.Holder = component;
        return true;
    }

    /// <summary>
    /// Registers a controller owned by its scene (in its <c>Awake</c>): fills the entry for <typeparamref name="T"/>
    /// when it is empty or its holder has been destroyed; answers whether the entry now holds this controller.
    /// </summary>
    public static bool Register<T>(T component)
        where T : Component
    {
        var entry = EntryOf<T>(component.Engine);
        if (entry.Holder.Exists() && entry.Holder != component)
        {
            return false;
        }

        entry.Holder = component;
        return true;
    }

    /// <summary>The controller registered for <typeparamref name="T"/> in the calling engine, or null.</summary>
    public static T? Registered<T>()
        where T : Component => Engine.Current is { } engine ? EntryOf<T>(engine).Holder : null;

    /// <summary>Sets or empties the entry for <typeparamref name="T"/> in the calling engine.</summary>
    public static void SetRegistered<T>(T? value)
        where T : Component => EntryOf<T>(RunningEngine).Holder = value;

    /// <summary>The entry for <typeparamref name="T"/>: the run's own for the controllers it owns, else the engine's.</summary>
    private static Entry<T> EntryOf<T>(Engine engine)
        where T : Component => GameRun.Of(engine).EntryFor<T>() ?? engine.Local<Entry<T>>();

    /// <summary>One registry entry of one engine.</summary>
    internal sealed class Entry<T>
        where T : Component
    {
        public T? Holder;
    }

    /// <summary>The flags of the running battle, one set per engine.</summary>
    internal sealed class BattleFlags
    {
        public bool IsGameStart;
        public bool IsLevelComplete;
        public int DefaultPanelMenu = 6;
    }
}
