using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Strategies;

/// <summary>A way of playing a battle: it looks at the screen every few frames and moves the pointer.</summary>
internal interface IStrategy
{
    string Name { get; }

    int UnitsPlaced { get; }

    int Upgrades { get; }

    int SkillsUsed { get; }

    /// <summary>One look at the screen, and whatever the hand does about it (taking frames as it goes).</summary>
    void Look(Screen screen, Hands hands);
}
