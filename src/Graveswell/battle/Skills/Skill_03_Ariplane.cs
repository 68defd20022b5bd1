using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// The air strike's airplane: it crosses the screen from the left at the marker's height and, while it is over the
/// marked stretch, drops a rocket at once and then one every 0.08 s. At the right edge it takes the marker with it.
/// </summary>
public sealed class Skill_03_Ariplane : SkillController
{
    public const string RocketID = "03_Rocket";
    public const float SoundVolume = 0.8f;

    /// <summary>A rocket lands this far right of where it is dropped, and this far below the marker.</summary>
    public const float RocketReach = 150;
    public const float RocketLandingBelowMarker = 20;

    /// <summary>The drops begin and end this far (scene units) before the marker's two points.</summary>
    public const float DropLead = 0.4f;

    public Vector3 setSkillPosition;
    public float damage;
    public float speedMove = 5;
    public Template? pf_rocket;
    public GameObject? skill_03;
    public bool isStartDropRocket;
    public Transform?[] dropRocketPoints = new Transform?[2];
    public bool isCanDropRocket;
    public float timePerDropRocket = 0.08f;

    /// <summary>What the marker hands over: where it stands, its two points, the rockets' damage and itself.</summary>
    public void SetAttributes(Vector3 markerLocalPosition, Transform?[] points, float rocketDamage, GameObject marker)
    {
        setSkillPosition = markerLocalPosition;
        dropRocketPoints = points;
        damage = rocketDamage;
        skill_03 = marker;
        var left = Referee.Exists() ? Referee.outOfScreenPos[0] : null;
        Root.Transform.LocalPosition = new Vector3(left?.LocalPosition.X ?? 0, setSkillPosition.Y, 0);
    }

    protected override void OnStart()
    {
        pf_rocket = Master.GetSkillPrefabByID(RocketID);
        Master.Audio?.PlaySound("snd_skill03_airplane", SoundVolume);
    }

    protected override void OnUpdate()
    {
        var position = Root.Transform.Position;
        position.X += speedMove * Time.DeltaTime;
        Root.Transform.Position = position;

        var x = Transform.Position.X;
        isCanDropRocket = dropRocketPoints[0] is { } first && dropRocketPoints[1] is { } end
            && first.Position.X - DropLead <= x && x <= end.Position.X - DropLead;
        if (isCanDropRocket && !isStartDropRocket)
        {
            isStartDropRocket = true;
            InvokeRepeating(DropRocket, 0, timePerDropRocket);
        }
    }

    /// <summary>One rocket from the top of the screen to 150 to the right, just below the marker.</summary>
    public void DropRocket()
    {
        if (!isCanDropRocket || pf_rocket is null)
        {
            return;
        }

        var top = Referee.Exists() ? Referee.outOfScreenPos[1] : null;
        var x = Root.Transform.LocalPosition.X;
        var start = new Vector3(x, top?.LocalPosition.Y ?? 0, 0);
        var end = new Vector3(x + RocketReach, setSkillPosition.Y - RocketLandingBelowMarker, 0);
        var parent = Referee.Exists() ? Referee.skillsRoot : Root.Parent;
        if (Engine.Instantiate(pf_rocket, parent).GetComponentInChildren<Skill_03_Rocket>() is { } rocket)
        {
            rocket.battle = Battle;
            rocket.SetAttributes(start, end, damage);
        }
    }

    /// <summary>Past the right edge the strike is over: the marker goes, then the airplane.</summary>
    public override void CollisionController(GameObject obj)
    {
        if (obj.Name != GameplayController.OutOfScreenRight)
        {
            return;
        }

        if (skill_03.Exists())
        {
            Destroy(skill_03);
        }

        Destroy(Root);
    }
}
