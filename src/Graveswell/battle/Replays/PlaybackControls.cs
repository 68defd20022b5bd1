using Graveswell.Platform.Input;

namespace Graveswell.Battle.Replays;

/// <summary>
/// How a replay is watched: played or paused, at 1×, 2× or 4× (that many frames of the battle for each frame of the
/// window). The keys are the viewer's, read by the window, since the battle's own input comes from the replay.
/// </summary>
public sealed class PlaybackControls
{
    public static readonly int[] Speeds = [1, 2, 4];

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    /// <summary>The speed or the pause changed (between frames, so whoever shows them is told at once).</summary>
    public event Action? Changed;

    /// <summary>Battle frames to run for one frame of the window.</summary>
    public int FramesPerStep => Paused ? 0 : Speed;

    public void TogglePause()
    {
        Paused = !Paused;
        Changed?.Invoke();
    }

    public void SetSpeed(int speed)
    {
        if (Array.IndexOf(Speeds, speed) >= 0)
        {
            Speed = speed;
            Paused = false;
            Changed?.Invoke();
        }
    }

    /// <summary>The viewer's key: Space plays and pauses, 1, 2 and 4 set the speed; false for any other key.</summary>
    public bool Press(Key key)
    {
        switch (key)
        {
            case Key.Space:
                TogglePause();
                return true;
            case Key.D1 or Key.NumPad1:
                SetSpeed(1);
                return true;
            case Key.D2 or Key.NumPad2:
                SetSpeed(2);
                return true;
            case Key.D4 or Key.NumPad4:
                SetSpeed(4);
                return true;
            default:
                return false;
        }
    }
}
