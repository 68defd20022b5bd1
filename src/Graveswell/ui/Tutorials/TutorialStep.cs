using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// A step of a guide that holds the battle: what it waits for, said when the player presses something the step holds
/// back (a unit card while the skill guide waits for the mine).
/// </summary>
public sealed class TutorialStep : Component
{
    public string awaits = string.Empty;
}
