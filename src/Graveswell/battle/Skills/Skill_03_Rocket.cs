using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// One rocket of the air strike: it falls diagonally on the game clock (so it hangs still while the battle is
/// paused), explodes where it lands and hurts once every zombie its blast touches before it is gone.
/// </summary>
public sealed class Skill_03_Rocket : SkillController
{
    public const float FlightFrameDelay = 0.1f;
    public const float BlastFrameDelay = 0.015f;
    public const float FallAngle = -45;

    /// <summary>The frame rate the rocket's speed is given at: 5 local units per sixtieth of a game second.</summary>
    public const float FramesPerSecond = 60;

    public Vector3 startPos;
    public Vector3 endPos;
    public float speed = 5;
    public float damage;
    public bool isCanMove = true;

    private BoxCollider2D? _blast;

    public void SetAttributes(Vector3 start, Vector3 end, float rocketDamage)
    {
        startPos = start;
        endPos = end;
        damage = rocketDamage;
        Root.Transform.LocalPosition = startPos;
    }

    protected override void OnStart()
    {
        spriteRenderer = GetComponent<Platform.Rendering.SpriteRenderer>();
        _blast = GetComponent<BoxCollider2D>();
        if (_blast is not null)
        {
            _blast.Enabled = false;
        }

        if (spriteRenderer is not null)
        {
            Master.PlayAnimation(spriteRenderer, GameResources.AirStrikeSkillAnimation, 0, 3, FlightFrameDelay, true, null, this);
        }

        Transform.LocalRotation = FallAngle;
    }

    protected override void OnUpdate()
    {
        if (!isCanMove)
        {
            return;
        }

        var position = Root.Transform.LocalPosition;
        var step = speed * FramesPerSecond * Time.DeltaTime;
        var toEnd = endPos - position;
        var distance = toEnd.Length();
        position = distance <= step ? endPos : position + toEnd / distance * step;
        Root.Transform.LocalPosition = position;
        if (Vector3.Distance(position, endPos) < 0.1f)
        {
            Land();
        }
    }

    /// <summary>A zombie in the blast is hit once.</summary>
    public override void CollisionController(GameObject obj)
    {
        if (!isCanMove && obj.CompareTag(EnemyController.EnemyTag) && obj.GetComponent<EnemyController>() is { } zombie)
        {
            zombie.GetHit(damage, false);
        }
    }

    private void Land()
    {
        Transform.LocalRotation = 0;
        isCanMove = false;
        if (_blast is not null)
        {
            _blast.Enabled = true;
        }

        Master.Audio?.PlaySound("snd_explosion", -1);
        ShakeForExplosion();
        if (spriteRenderer is null)
        {
            Destroy(Root);
            return;
        }

        Master.PlayAnimation(spriteRenderer, GameResources.AirStrikeSkillAnimation, 5, 16, BlastFrameDelay, false, () => Destroy(Root), this);
    }
}
