using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;

namespace Graveswell.Battle;

/// <summary>
/// Base of the skill objects a skill card makes. It sits on a child of the template's root; a skill moves and
/// destroys that root. The variants override the steps of placement and their contacts.
/// </summary>
public class SkillController : Component
{
    public const string ComponentChildName = "Skill";

    public string skillID = string.Empty;

    /// <summary>The battle the skill works in, handed over by what made it (its card, or the strike's airplane); else the referee's.</summary>
    public RunningBattle? battle;

    protected RunningBattle? Battle => RunningBattle.HandedOrRunning(battle);

    protected GameplayController? Referee => Battle?.Referee;

    protected LaneController? Lanes => Battle?.Lanes;
    public SkillDataController.SkillData? data;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The template's root, which the skill moves and destroys.</summary>
    public GameObject Root => GameObject.Parent ?? GameObject;

    protected sealed override void Awake() => OnAwake();

    protected sealed override void Start()
    {
        data = Master.SkillData.Exists() ? Master.SkillData.GetSkillDataByID(skillID) : null;
        OnStart();
    }

    protected sealed override void Update() => OnUpdate();

    protected sealed override void LateUpdate() => OnLateUpdate();

    protected sealed override void OnTriggerEnter2D(Collider2D other) => CollisionController(other.GameObject);

    protected sealed override void OnCollisionEnter2D(Collider2D other) => CollisionController(other.GameObject);

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>The release: answers whether the skill took effect; one that did not has removed itself.</summary>
    public virtual bool Set() => true;

    /// <summary>The skill has done its work where it was placed: the run hears of one use.</summary>
    protected void ReportUse() => GameEvents.Of(Engine).SkillUsed.Raise(skillID);

    /// <summary>Every held frame while the card drags the skill.</summary>
    public virtual void OnChoosingPosition()
    {
    }

    public virtual void CollisionController(GameObject obj)
    {
    }

    /// <summary>The skill's root follows the finger on the battlefield.</summary>
    protected void FollowPointer()
    {
        if (Master.Touch.Exists())
        {
            Root.Transform.Position = Master.Touch.mousePositionGameplay;
        }
    }

    /// <summary>The hit of an explosion: the cameras shake for 0.3 s.</summary>
    protected static void ShakeForExplosion() => Master.Effect?.ShakeCamera(EffectController.AllCameras, 0.3f, 3, 1);
}
