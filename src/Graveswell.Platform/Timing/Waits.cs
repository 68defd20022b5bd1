namespace Graveswell.Platform.Timing;

/// <summary>
/// Something a routine can yield to wait on; the scheduler asks it every frame whether it is done. Waits keep no
/// state of their own, so one instance can be yielded by many routines.
/// </summary>
public abstract class Wait
{
    internal abstract bool IsDone(Time time, double startGame, double startReal);
}

/// <summary>Waits seconds of game time (held while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    internal override bool IsDone(Time time, double startGame, double startReal) =>
        time.GameTime >= startGame + seconds - 1e-6;
}

/// <summary>Waits seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : Wait
{
    internal override bool IsDone(Time time, double startGame, double startReal) =>
        time.RealtimeSinceStartup >= startReal + seconds - 1e-6;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsDone(Time time, double startGame, double startReal) => condition();
}

/// <summary>Resumes the routine at the end of the current frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame : Wait
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override bool IsDone(Time time, double startGame, double startReal) => true;
}
