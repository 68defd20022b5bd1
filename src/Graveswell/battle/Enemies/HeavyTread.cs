using Graveswell.Core;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The footfalls of a heavy zombie: a low thud each time one of its feet lands, twice in every cycle of its walk, so
/// the player hears the Hulk coming before it reaches the squad.
/// </summary>
public sealed class HeavyTread : Component
{
    public const string StepSound = "snd_enemy06_step";
    public const float StepVolume = 0.5f;

    public Animator? animator;

    /// <summary>How far the walk has gone into the current step, 0 to 1; a step starts when it comes round again.</summary>
    private float _stride = 1;

    protected override void Update()
    {
        if (animator is null || animator.CurrentStateName != EnemyController.WalkState)
        {
            _stride = 1;
            return;
        }

        var stride = animator.NormalizedTime * 2 % 1;
        if (stride < _stride)
        {
            Master.Audio?.PlaySound(StepSound, StepVolume);
        }

        _stride = stride;
    }
}
