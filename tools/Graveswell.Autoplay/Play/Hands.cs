using System.Numerics;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// The player's pointer: clicks, drags and holds at virtual-screen points, each taking the frames a hand takes.
/// Every frame goes through the session, so the recorder sees the whole battle.
/// </summary>
internal sealed class Hands(BattleSession session)
{
    /// <summary>Frames a drag takes from the press to the release.</summary>
    public const int DragFrames = 8;

    private Platform.Hosting.HeadlessHost Host => session.Host;

    public void Click(Vector2 point)
    {
        Host.Press(point);
        session.Step();
        Host.Release();
        session.Step();
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, holds there a frame or more (so what was picked up shows), asks where to go
    /// and drags there; with no answer the pointer lets go where it pressed. Answers where it let go.
    /// </summary>
    public Vector2 Drag(Vector2 from, Func<Vector2?> chooseTarget, int holdFrames = 1)
    {
        Host.Press(from);
        for (var i = 0; i < holdFrames; i++)
        {
            session.Step();
        }

        var to = chooseTarget() ?? from;
        for (var i = 1; i <= DragFrames; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, (float)i / DragFrames));
            session.Step();
        }

        Host.Release();
        session.Step();
        return to;
    }

    /// <summary>Holds the pointer down at a point until <paramref name="done"/> holds or the frames run out.</summary>
    public void Hold(Vector2 point, int maxFrames, Func<bool> done)
    {
        Host.Press(point);
        session.Step();
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            session.Step();
        }

        Host.Release();
        session.Step();
    }

    /// <summary>Moves the free pointer over a point and lets a frame pass there (coins are collected by passing over them).</summary>
    public void PassOver(Vector2 point)
    {
        Host.MovePointer(point);
        session.Step();
    }

    public void PressKey(Platform.Input.Key key)
    {
        Host.Engine.Input.SetKey(key, down: true);
        session.Step();
        Host.Engine.Input.SetKey(key, down: false);
        session.Step();
    }
}
