using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>The freeze that units and zombies share: its sound, the ice that fills in over the body, and the thaw.</summary>
public static class Freezing
{
    public const float SoundVolume = 0.7f;

    /// <summary>Seconds the ice takes to fill in over the body.</summary>
    public const float IceFillTime = 0.6f;

    /// <summary>Shows the ice and, <paramref name="time"/> seconds of game time later, thaws: the ice goes, the animation runs again, then <paramref name="onThaw"/>.</summary>
    public static void Begin(Component owner, SpriteWidget? ice, Animator? animator, float time, Action onThaw)
    {
        Master.Audio?.PlaySound("snd_freeze", SoundVolume);
        if (ice is not null)
        {
            ice.GameObject.SetActive(true);
            Master.Effect?.Fill(ice, IceFillTime, 0, 1, null);
        }

        Master.WaitAndDo(time, () =>
        {
            onThaw();
            if (animator is not null)
            {
                animator.Speed = 1;
            }

            ice?.GameObject.SetActive(false);
        }, owner, false);
    }
}
