using Graveswell.Platform.Core;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// The Grenadier's cluster: every fragment it carries strikes with the grenade's whole damage. The grenade stops
/// and its shell goes once every fragment has burst, and it is gone with the last spark.
/// </summary>
public class Bullet04 : BulletController
{
    private readonly List<BulletController> _fragments = [];

    protected override void OnStart()
    {
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<BulletController>() is { } fragment)
            {
                fragment.damage = damage;
                fragment.battle = battle;
                _fragments.Add(fragment);
            }
        }
    }

    protected override void OnUpdate()
    {
        var left = 0;
        var flying = 0;
        foreach (var fragment in _fragments)
        {
            if (fragment.Exists())
            {
                left++;
                flying += fragment.isHitEnemy ? 0 : 1;
            }
        }

        if (left == 0)
        {
            Destroy(GameObject);
        }
        else if (flying == 0 && !isHitEnemy)
        {
            // Every fragment has burst: the shell stays where they did until their sparks are over.
            isHitEnemy = true;
            if (GetComponent<SpriteRenderer>() is { } shell)
            {
                shell.Enabled = false;
            }
        }
    }
}
