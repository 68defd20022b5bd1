namespace Graveswell.Templates;

/// <summary>Resource paths of the game's fonts.</summary>
public static class Fonts
{
    public const string Body = "Fonts/Body";
    public const string Display = "Fonts/Display";
}
