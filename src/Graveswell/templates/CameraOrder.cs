namespace Graveswell.Templates;

/// <summary>
/// The drawing order of the game's cameras, back to front: the background, the battlefield, the interface, the
/// dialogs, the one-shot effects over the dialogs, the tutorial's hints over those, a replay's controls, the notices
/// that slide in over all of it (the achievements'), the captions of sound cues, and the door transition over everything.
/// </summary>
public static class CameraOrder
{
    public const int Background = -20;
    public const int Battle = -10;
    public const int Interface = 0;
    public const int Dialog = 40;
    public const int Effects = 50;
    public const int Tutorial = 60;

    /// <summary>A replay's controls and pointer trail, over the battle and its dialogs.</summary>
    public const int Playback = 70;
    public const int Notice = 80;

    /// <summary>The captions of sound cues, at the screen's edge over all of the play.</summary>
    public const int Caption = 90;
    public const int Transition = 100;
}
