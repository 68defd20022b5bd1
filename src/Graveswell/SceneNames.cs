namespace Graveswell;

/// <summary>The game's three scenes.</summary>
public static class SceneNames
{
    /// <summary>The title screen.</summary>
    public const string FirstMenu = "FirstMenu";

    /// <summary>The main menu with its panels.</summary>
    public const string Menu = "Menu";

    /// <summary>The battle.</summary>
    public const string Play = "Play";

    public static readonly IReadOnlyList<string> All = [FirstMenu, Menu, Play];
}
