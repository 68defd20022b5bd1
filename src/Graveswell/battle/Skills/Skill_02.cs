using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;

namespace Graveswell.Battle;

/// <summary>
/// The freeze: released anywhere, it freezes every zombie inside its circle at once and is gone. A zombie that
/// carries the no-freeze mark is not frozen; it shows the mark for a moment instead.
/// </summary>
public sealed class Skill_02 : SkillController
{
    public const string CircleName = "Circle";

    /// <summary>The circle of the picture, in pixels of its texture, that the freeze reaches.</summary>
    public const float CirclePictureDiameter = 184;

    /// <summary>The picture of the freeze's reach, handed over by its template.</summary>
    public GameObject? circle;

    private static readonly int GameplayLayer = Layers.Mask("Gameplay");

    private readonly List<Collider2D> _colliders = [];
    private readonly List<GameObject> _frozen = [];

    /// <summary>The reach of a freeze of radius <paramref name="raridus"/>, in scene units.</summary>
    public static float Radius(float raridus) => raridus / 100f - 0.08f;

    protected override void OnStart()
    {
        var raridus = Raridus;
        Transform.LocalScale = new Vector3(raridus, raridus, 0);
        ShowReach(raridus);
    }

    public override void OnChoosingPosition() => FollowPointer();

    /// <summary>Freezes the zombies in reach; it counts for its quest whether or not it reached any.</summary>
    public override bool Set()
    {
        var centre = Transform.Position;
        Engine.Physics.OverlapCircleAll(new Vector2(centre.X, centre.Y), Radius(Raridus), GameplayLayer, _colliders);
        ReportUse();
        var freezeTime = Master.SkillData.Exists() ? Master.SkillData.skill_02_data.FreezeTime : 0;
        _frozen.Clear();
        foreach (var collider in _colliders)
        {
            var zombie = collider.GameObject;
            if (!zombie.CompareTag(EnemyController.EnemyTag) || _frozen.Contains(zombie))
            {
                continue;
            }

            _frozen.Add(zombie);
            // A zombie that carries the no-freeze mark is never frozen, whatever its kind's behaviour.
            if (zombie.FindInDescendants(Enemy03.MarkName) is { } mark)
            {
                Enemy03.ShowMark(mark, zombie.GetComponent<EnemyController>());
            }
            else
            {
                zombie.SendMessage("GetFreeze", freezeTime);
            }
        }

        Destroy(Root);
        return true;
    }

    private static float Raridus => Master.SkillData.Exists() ? Master.SkillData.skill_02_data.Raridus : 0;

    /// <summary>The picture shows exactly the circle the freeze reaches, whatever its upgrades.</summary>
    private void ShowReach(float raridus)
    {
        if (circle is null || raridus <= 0)
        {
            return;
        }

        var diameterInRoot = 2 * Radius(raridus) * Platform.Rendering.VirtualScreen.PixelsPerWorldUnit;
        var scale = Math.Max(0, diameterInRoot / (CirclePictureDiameter * raridus));
        circle.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
