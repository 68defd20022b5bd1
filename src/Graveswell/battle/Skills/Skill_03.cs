using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Battle;

/// <summary>
/// The air strike's marker: it marks a stretch of the battlefield, wider for a longer range, and calls in the
/// airplane that rains rockets on it. It stays until the airplane has left the screen.
/// </summary>
public sealed class Skill_03 : SkillController
{
    public const string FirstDropRocketPointName = "FirstDropRocketPoint";
    public const string EndDropRocketPointName = "EndDropRocketPoint";
    public const string AirplaneID = "03_Airplane";

    /// <summary>Where the rockets start and stop falling, handed over by the marker's template.</summary>
    public Transform?[] dropRocketPoints = new Transform?[2];
    public Template? pf_airplane;

    protected override void OnStart()
    {
        spriteRenderer = GetComponentInChildren<Platform.Rendering.SpriteRenderer>();
        var range = Master.SkillData.Exists() ? Master.SkillData.skill_03_data.Range : 1;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(range, scale.Y, 0);
        pf_airplane = Master.GetSkillPrefabByID(AirplaneID);
    }

    public override void OnChoosingPosition() => FollowPointer();

    /// <summary>Calls in the airplane over the marked stretch; the marker's picture goes, the marker stays for it.</summary>
    public override bool Set()
    {
        ReportUse();
        var parent = Referee.Exists() ? Referee.skillsRoot : null;
        if (pf_airplane is not null && dropRocketPoints[0] is { } first && dropRocketPoints[1] is { } end)
        {
            var airplane = Engine.Instantiate(pf_airplane, parent).GetComponentInChildren<Skill_03_Ariplane>();
            if (airplane is not null)
            {
                airplane.battle = Battle;
            }

            airplane?.SetAttributes(Root.Transform.LocalPosition, [first, end],
                Master.SkillData.Exists() ? Master.SkillData.skill_03_data.Damage : 0, Root);
        }
        else
        {
            Engine.Log.Once($"the air strike has no airplane \"{Master.PrefabPath("Skills/Skill_" + AirplaneID)}\" or no drop points");
            Destroy(Root);
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = false;
        }

        return true;
    }
}
