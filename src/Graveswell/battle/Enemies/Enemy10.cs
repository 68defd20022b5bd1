using Graveswell.Core;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// The Static: it never strikes. It walks through the units to its line at x 490 and stands there jamming the unit
/// cards, its signal showing and its hum looping, until it is frozen (the jam pauses) or killed (the jam ends).
/// </summary>
public class Enemy10 : EnemyController
{
    /// <summary>The line it stops at, in the battlefield's pixels.</summary>
    public const float JamLine = 490f;

    /// <summary>The signal's frames, 0.05 s apart, looping.</summary>
    public const int LastSignalFrame = 9;
    public const float SignalFrameTime = 0.05f;

    public bool isPlayedSound;
    public AudioSource? audioSource;

    protected override void OnStart()
    {
        if (weapon?.GetComponent<SpriteRenderer>() is { } signal)
        {
            Master.PlayAnimation(signal, GameResources.JammerSignal, 0, LastSignalFrame, SignalFrameTime, true, null, null);
        }
    }

    /// <summary>A paused or finished battle is silent.</summary>
    protected override void OnUpdate()
    {
        if (Master.isLevelComplete || Time.TimeScale == 0)
        {
            StopSignal();
        }
    }

    /// <summary>Every 0.2 s: at its line it jams, unless frozen; units play no part, and it never strikes.</summary>
    public override void AttackController()
    {
        if (stopAllAction)
        {
            return;
        }

        status.IsCanAttack = Transform.LocalPosition.X <= JamLine;
        var jamming = status.IsCanAttack && !status.IsFreezing;
        weapon?.SetActive(jamming);
        Referee?.SetJamming(this, jamming);
        if (!jamming)
        {
            StopSignal();
        }
        else if (!isPlayedSound && audioSource is not null)
        {
            audioSource.Mute = Master.Audio is { isSoundOn: false };
            audioSource.Play();
            isPlayedSound = true;
        }
    }

    public override void Dead()
    {
        StopSignal();
        base.Dead();
        Referee?.SetJamming(this, false);
    }

    protected override void OnDestroy() => Referee?.SetJamming(this, false);

    private void StopSignal()
    {
        audioSource?.Stop();
        isPlayedSound = false;
    }
}
