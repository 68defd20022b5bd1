using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using StatsType = Graveswell.Data.EnemyDataController.StatsType;

namespace Graveswell.UI;

/// <summary>
/// What a zombie kind is: its card, name and ability, and four bars that hold its health, damage, speed and attack
/// speed against the largest of all kinds. Opened from a battle, the battle waits under it and goes on at its chosen
/// speed when it closes.
/// </summary>
public sealed class EnemyInfoDialog : DialogController
{
    public const string DialogName = "EnemyInfoDialog";
    public const string GameplayArgument = "Gameplay";
    public const float MoveTime = 0.4f;

    public string enemyID = string.Empty;
    public EnemyDataController.EnemyData? enemyData;
    public GameObject? enemyCard;
    public GameObject? enemyInfo;
    public ImageWidget? card;
    public Label? enemyName;
    public Slider? healthValueSlider;
    public Slider? damageValueSlider;
    public Slider? moveSpeedValueSlider;
    public Slider? attackSpeedValueSlider;
    public Label? ability;
    public Transform?[] pos = new Transform?[2];
    public bool isOpenInGameplay;

    /// <summary>The kind is the first argument; a second one (the battle passes "Gameplay") marks the battle's use.</summary>
    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        enemyID = agruments is { Length: > 0 } ? agruments[0] : string.Empty;
        isOpenInGameplay = agruments is { Length: >= 2 };
        // The battle paused itself to open this; closing gives it back its own speed, whatever the caller asked.
        base.OnOpen(agruments, isOpenInGameplay ? ResumeBattle : onCloseComplete);

        enemyCard?.SetActive(true);
        enemyInfo?.SetActive(false);
        enemyData = Master.EnemyData.Exists() ? Master.EnemyData.GetEnemyDataByID(enemyID) : null;
        if (enemyData is null)
        {
            Engine.Log.Warning($"the zombie info has no kind \"{enemyID}\"");
            return;
        }

        if (card is not null)
        {
            card.Texture = Engine.Resources.LoadTexture(GameResources.EnemyCard(enemyID));
        }

        SetText(enemyName, enemyData.EnemyName);
        SetText(ability, enemyData.Ability);
        SetStatsSlider(StatsType.Health);
        SetStatsSlider(StatsType.Damage);
        SetStatsSlider(StatsType.MoveSpeed);
        SetStatsSlider(StatsType.AttackSpeed);
    }

    /// <summary>The text side comes in beside the card, on real time, as the battle under it stands still.</summary>
    /// <summary>Escape closes the card as its cross does; in the library the menu's back key does it.</summary>
    protected override void OnUpdate()
    {
        if (DialogKeys.BackPressed(this))
        {
            Master.PlaySoundButtonClick();
            Close(null);
        }
    }

    public override void OnShowComplete()
    {
        enemyInfo?.SetActive(true);
        MoveTo(enemyCard, pos[0]);
        MoveTo(enemyInfo, pos[1]);
        if (enemyInfo is null)
        {
            return;
        }

        foreach (var widget in enemyInfo.GetComponentsInChildren<Widget>())
        {
            var color = widget.Color;
            widget.Color = color.WithAlpha(0);
            Engine.Tweens.Alpha(widget, color.A, MoveTime).SetRealTime();
        }
    }

    /// <summary>One bar: the kind's document value over the largest of all kinds, from empty to full.</summary>
    public void SetStatsSlider(StatsType statsStype)
    {
        var slider = statsStype switch
        {
            StatsType.Health => healthValueSlider,
            StatsType.Damage => damageValueSlider,
            StatsType.MoveSpeed => moveSpeedValueSlider,
            StatsType.AttackSpeed => attackSpeedValueSlider,
            _ => null,
        };
        if (slider is null || enemyData is null || !Master.EnemyData.Exists())
        {
            return;
        }

        var value = statsStype switch
        {
            StatsType.Health => enemyData.Health,
            StatsType.Damage => enemyData.Damage,
            StatsType.MoveSpeed => enemyData.MoveSpeed,
            _ => enemyData.AttackSpeed,
        };
        var biggest = Master.EnemyData.GetBiggestValueStats(statsStype);
        slider.Value = biggest > 0 ? Math.Clamp(value / biggest * 100f / 100f, 0f, 1f) : 0f;
    }

    protected override void AssignObjects()
    {
        enemyCard = Find("EnemyCard");
        enemyInfo = Find("EnemyInfo");
        card = Find("Card")?.GetComponent<ImageWidget>();
        enemyName = Find("EnemyNameLabel")?.GetComponent<Label>();
        healthValueSlider = Find("ValueHealth")?.GetComponent<Slider>();
        damageValueSlider = Find("ValueDamage")?.GetComponent<Slider>();
        moveSpeedValueSlider = Find("ValueMoveSpeed")?.GetComponent<Slider>();
        attackSpeedValueSlider = Find("ValueAttackSpeed")?.GetComponent<Slider>();
        ability = Find("AbilityLabel")?.GetComponent<Label>();
        pos[0] = Find("SecondPosEnemyCard")?.Transform;
        pos[1] = Find("SecondPosEnemyInfo")?.Transform;
    }

    private void MoveTo(GameObject? side, Transform? to)
    {
        if (side is not null && to is not null)
        {
            Engine.Tweens.Move(side, to.Position, MoveTime).SetRealTime();
        }
    }

    private static void ResumeBattle() => Master.Gameplay?.ResumeGame();

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private GameObject? Find(string name) => Master.GetChildByName(GameObject, name);
}
