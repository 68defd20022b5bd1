using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Battle;

/// <summary>The Frostbite: it cannot be frozen; a freeze only shows its no-freeze mark for a moment.</summary>
public class Enemy03 : EnemyController
{
    public const string MarkName = "CanNotEffectSkill2";

    /// <summary>Seconds the no-freeze mark shows.</summary>
    public const float MarkTime = 2f;

    public GameObject? canNotEffectSkill2;

    protected override void OnAwake()
    {
        canNotEffectSkill2 = Master.GetChildByName(GameObject, MarkName);
        canNotEffectSkill2?.SetActive(false);
    }

    public override void GetFreeze(float timeFreeze)
    {
        canNotEffectSkill2?.SetActive(true);
        Master.WaitAndDo(MarkTime, () => canNotEffectSkill2?.SetActive(false), this, false);
    }
}
