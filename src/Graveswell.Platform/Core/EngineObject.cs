namespace Graveswell.Platform.Core;

/// <summary>
/// Base of everything the engine can destroy: scene objects and their components.
/// A destroyed object stays a valid reference but tests as gone through <see cref="EngineObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Its destruction has been asked for and takes effect at the end of this frame.</summary>
    internal bool IsDestroyQueued { get; set; }
}

public static class EngineObjectExtensions
{
    /// <summary>
    /// The one way the game asks "is it still there": false for null and for anything whose destruction took effect.
    /// </summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
