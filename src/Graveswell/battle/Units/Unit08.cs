using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>
/// The Laser Specialist: a bolt down its lane 0.3 s into the shot. Upgraded, the bolt becomes a beam and, with it,
/// up to three beams reach zombies of the other lanes within 1.4 × its range.
/// </summary>
public class Unit08 : UnitController
{
    protected override float ShootVolume => 0.8f;

    /// <summary>The most zombies of other lanes that the beams reach at once.</summary>
    public const int MaxBeams = 3;

    /// <summary>How much farther than its range the beams reach, as a share of the range.</summary>
    public const float BeamReach = 0.4f;

    /// <summary>Seconds a beam lasts, and the delay of the shot's projectiles.</summary>
    public const float BeamTime = 0.3f;

    /// <summary>A beam's picture is 1 / 0.7 of a world unit long: scaled by the distance × 0.7 along its length, it reaches its target.</summary>
    public const float BeamScalePerDistance = 0.7f;

    private readonly List<GameObject> _zombies = [];
    private readonly List<GameObject> _beamTargets = [];

    public override void Shoot()
    {
        if (!CanShoot(whileShooting: true))
        {
            return;
        }

        CountShot(0.4f);
        CreateBullet(BeamTime, BeamTime);
        if (status.IsUpgraded)
        {
            Master.WaitAndDo(BeamTime, UpgradeShoot, this, false);
        }
    }

    /// <summary>Beams from the upgraded muzzle to the first three zombies of other lanes ahead and within reach, in lane order.</summary>
    public void UpgradeShoot()
    {
        if (!Lanes.Exists() || action.Dead)
        {
            return;
        }

        var position = Transform.Position;
        var reach = data.Range + BeamReach * data.Range;
        _beamTargets.Clear();
        foreach (var zombie in Lanes.GetCharactersAtAllLaneByTag(EnemyController.EnemyTag, _zombies))
        {
            var target = EnemyController.StandPosition(zombie);
            if (target.X < position.X || Vector3.Distance(position, target) * 100f >= reach || !IsOnField(target, Battle)
                || zombie.GetComponent<EnemyController>() is not { } enemy || enemy.status.CurrentLane == status.CurrentLane)
            {
                continue;
            }

            if (_beamTargets.Count == MaxBeams)
            {
                break;
            }

            _beamTargets.Add(zombie);
        }

        var template = BulletTemplate(upgraded: true);
        foreach (var zombie in _beamTargets)
        {
            if (SpawnBullet(template) is not { } beam)
            {
                return;
            }

            var from = beam.Transform.Position;
            var to = EnemyController.StandPosition(zombie);
            beam.Transform.Rotation = AngleInDeg(from, to);
            beam.Transform.LocalScale = new Vector3(Vector3.Distance(from, to) * BeamScalePerDistance, 1, 1);
            Destroy(beam.GameObject, BeamTime);
        }
    }

    public static float AngleInRad(Vector3 vec1, Vector3 vec2) => MathF.Atan2(vec2.Y - vec1.Y, vec2.X - vec1.X);

    public static float AngleInDeg(Vector3 vec1, Vector3 vec2) => AngleInRad(vec1, vec2) * 180f / MathF.PI;
}
