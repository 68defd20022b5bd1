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

    protected override void OnAwake() => canNotEffectSkill2?.SetActive(false);

    public override void GetFreeze(float timeFreeze) => ShowMark(canNotEffectSkill2, this);

    /// <summary>Shows a no-freeze mark for <see cref="MarkTime"/> seconds of game time, on its zombie's clock.</summary>
    public static void ShowMark(GameObject? mark, Component? owner)
    {
        mark?.SetActive(true);
        Master.WaitAndDo(MarkTime, () => mark?.SetActive(false), owner, false);
    }
}
