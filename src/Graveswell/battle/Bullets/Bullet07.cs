using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>The Rocketeer's rocket: it gathers speed and bursts in a small blast on the first zombie it strikes.</summary>
public class Bullet07 : BreakingBullet
{
    public const string BlastEffect = "Effects/Effect_Explosition";

    /// <summary>The blast of a rocket is smaller than a bomb's.</summary>
    public const float BlastScale = 0.35f;

    /// <summary>Seconds the blast shows.</summary>
    public const float BlastTime = 0.5f;

    public Bullet07() : base("Bullet_07_Broken")
    {
    }

    protected override void OnBreak()
    {
        if (Master.Gameplay.Exists()
            && Engine.Instantiate(Master.PrefabPath(BlastEffect), Master.Gameplay.gameplayRoot) is { } blast)
        {
            blast.Transform.Position = Transform.Position;
            blast.Transform.LocalScale = new System.Numerics.Vector3(BlastScale, BlastScale, 1);
            Destroy(blast, BlastTime);
        }

        if (isPlaySoundWhenHitEnemy)
        {
            Master.Audio?.PlaySound(soundName, -1);
        }
    }
}
