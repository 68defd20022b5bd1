using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// The Ticker: it drops its coins when it dies, but its bomb ticks on. 0.8 s after the death has played, the bomb
/// goes off where the body lies, hurting every unit in the blast, and the zombie is gone with the last frame.
/// </summary>
public class Enemy07 : EnemyController
{
    public const string ExplosionName = "Explosion";

    /// <summary>Seconds from the end of the death to the blast.</summary>
    public const float FuseTime = 0.8f;

    public const float TickVolume = 0.5f;
    public const float ShakeTime = 0.19f;

    /// <summary>The blast's frames, 0.05 s apart.</summary>
    public const int LastBlastFrame = 11;
    public const float BlastFrameTime = 0.05f;

    public GameObject? explosion;

    protected override void OnAwake() => explosion?.SetActive(false);

    public override void Dead()
    {
        if (Fall(hidesWeapon: true))
        {
            PlayAnimation("Dead", Tick);
        }
    }

    private void Tick()
    {
        Master.Audio?.PlaySound("snd_countdownBomb", TickVolume);
        Master.WaitAndDo(FuseTime, Explode, this, false);
    }

    private void Explode()
    {
        spriteRenderer?.GameObject.SetActive(false);
        ShakeBattle(ShakeTime);
        Master.Audio?.PlaySound("snd_explosion", -1);
        if (explosion?.GetComponent<SpriteRenderer>() is not { } blast)
        {
            Destroy(GameObject);
            return;
        }

        explosion.SetActive(true);
        Master.PlayAnimation(blast, GameResources.Explosion, 0, LastBlastFrame, BlastFrameTime, false, () => Destroy(GameObject), null);
    }
}
