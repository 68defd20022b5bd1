namespace Graveswell.Platform.Core;

/// <summary>The named layers of the game; cameras draw and queries select by layer.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Background = 1;
    public const int Gameplay = 2;
    public const int UI = 3;
    public const int Dialog = 4;
    public const int Transition = 5;
    public const int Effect = 6;
    public const int Tutorial = 7;
    public const int Playback = 8;
    public const int Notice = 9;
    public const int Caption = 10;

    private static readonly string[] Names = ["Default", "Background", "Gameplay", "UI", "Dialog", "Transition", "Effect", "Tutorial", "Playback", "Notice", "Caption"];

    /// <summary>The layer index of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>A bit mask of the named layers (unknown names add nothing); asking every frame allocates nothing.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public const int Everything = ~0;
}
