using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// The mine: laid on a free build position, it waits there (no unit can be built on it) and blows up on the first
/// zombie of its lane that touches it, hurting that zombie alone.
/// </summary>
public sealed class Skill_01 : SkillController
{
    public const float FrameDelay = 0.06f;
    public const float LayTime = 0.3f;

    public float damage = 3;
    public BoxCollider2D? boxCollider;
    public int lane;
    public bool isBuildInPosition;

    protected override void OnStart()
    {
        spriteRenderer = GetComponent<Platform.Rendering.SpriteRenderer>();
        boxCollider = GetComponent<BoxCollider2D>();
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }

        if (spriteRenderer is not null)
        {
            Master.PlayAnimation(spriteRenderer, GameResources.ExplosiveSkillAnimation, 0, 19, FrameDelay, true, null, this);
        }

        damage = Master.SkillData.Exists() ? Master.SkillData.skill_01_data.Damage : damage;
    }

    public override void OnChoosingPosition()
    {
        FollowPointer();
        Lanes?.ChangeColorPosition();
    }

    /// <summary>Lays the mine on the free build position under the finger; anywhere else it goes away unused.</summary>
    public override bool Set()
    {
        var position = FreePositionUnderPointer();
        if (position is not null)
        {
            isBuildInPosition = true;
            Lanes?.SetUnitAtPosition(position, Root);
            Engine.Tweens.Move(Root, position.Transform.Position, LayTime);
            lane = position.GetComponent<BuildPosition>()?.lane ?? 0;
            ReportUse();
            if (boxCollider is not null)
            {
                boxCollider.Enabled = true;
            }
        }

        Lanes?.HideUnitPosition();
        if (position is null)
        {
            Destroy(Root);
            return false;
        }

        return true;
    }

    /// <summary>The first zombie of the mine's own lane to touch it sets it off; zombies of other lanes walk past.</summary>
    public override void CollisionController(GameObject obj)
    {
        if (!isBuildInPosition || boxCollider is null || !obj.CompareTag(EnemyController.EnemyTag)
            || obj.GetComponent<EnemyController>() is not { } zombie || zombie.status.CurrentLane != lane)
        {
            return;
        }

        Lanes?.RemoveObjectAtPosition(Root);
        Master.Audio?.PlaySound("snd_explosion", -1);
        boxCollider.Enabled = false;
        Destroy(boxCollider);
        boxCollider = null;
        zombie.GetHit(damage, false);
        ShakeForExplosion();
        if (spriteRenderer is null)
        {
            Destroy(Root);
            return;
        }

        Master.PlayAnimation(spriteRenderer, GameResources.ExplosiveSkillAnimation, 20, 32, FrameDelay, false, () => Destroy(Root), this);
    }

    /// <summary>
    /// The build position under the finger, if it is free: only free ones are shown while the mine is dragged, and
    /// a position taken meanwhile (a unit laid by another card) is refused too.
    /// </summary>
    private GameObject? FreePositionUnderPointer()
    {
        if (!Master.Touch.Exists() || !Lanes.Exists())
        {
            return null;
        }

        foreach (var touched in Master.Touch.listGameObjectsAtMousePosition)
        {
            if (touched.CompareTag(LaneController.PositionTag) && touched.ActiveInHierarchy
                && Lanes.listUnitAtPosition.TryGetValue(touched, out var occupant) && occupant is null)
            {
                return touched;
            }
        }

        return null;
    }
}
