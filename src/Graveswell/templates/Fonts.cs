namespace Graveswell.Templates;

/// <summary>Resource paths of the game's fonts.</summary>
public static class Fonts
{
    public const string Body = "Fonts/Body";
    public const string Display = "Fonts/Display";

    /// <summary>Every font, the plain one first: a font that cannot be used is drawn with the first that can.</summary>
    public static readonly string[] All = [Body, Display];
}
