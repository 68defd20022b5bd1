using Graveswell.Platform.Core;

namespace Graveswell.Core;

/// <summary>Keeps its scene object alive across scene loads.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => Engine.DontDestroyOnLoad(GameObject);
}
