using Graveswell.Core;

namespace Graveswell.Battle;

/// <summary>The Rocketeer's rocket: it gathers speed and bursts in a small blast on the first zombie it strikes.</summary>
public class Bullet07 : BreakingBullet
{
    public const string BlastEffect = Enemy05.BlastEffect;

    /// <summary>The blast of a rocket is smaller than a bomb's.</summary>
    public const float BlastScale = 0.35f;

    /// <summary>Seconds the blast shows.</summary>
    public const float BlastTime = 0.5f;

    public Bullet07() : base("Bullet_07_Broken")
    {
    }

    protected override void OnBreak()
    {
        LeaveEffect(BlastEffect, Transform.Position, BlastScale, BlastTime);
        if (isPlaySoundWhenHitEnemy)
        {
            Master.Audio?.PlaySound(soundName, -1);
        }
    }
}
