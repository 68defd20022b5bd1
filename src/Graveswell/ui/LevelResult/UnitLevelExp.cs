using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.Data.UnitDataController;

namespace Graveswell.UI;

/// <summary>
/// One unit's row in the level result: its icon, level and experience bar. After a victory the bar fills with the
/// battle's experience a little every frame, starting again from empty at each level-up, until it stands where the
/// stored experience is.
/// </summary>
public sealed class UnitLevelExp : Component
{
    public const string LevelUpEffect = "Effects/Effect_LevelUp";
    public const float LevelUpEffectTime = 1f;
    public const string LevelUpSound = "snd_levelUp";

    public bool isUnitUnlocked;
    public string unitID = string.Empty;
    public UnitData? unitData;
    public float expGot;
    public float maxExp;
    public float currentExp;
    public bool isStartIncreaseExp;

    /// <summary>Bar fraction added per frame (the game steps 60 frames a second).</summary>
    public float stepPerIncreaseExp = 0.008f;

    public int levelIncrease;
    public int levelIncreased;
    public float expRemaining;
    public float expSliderValueUpTo;

    /// <summary>The dialog whose wait for the rows this row ends.</summary>
    public LevelCompleteDialog? dialog;

    public SpriteWidget? unitIcon;
    public Label? levelLabel;
    public Slider? expSlider;
    public ImageWidget? forceground;
    public Label? expGotLabel;

    private bool _isExpStored;
    private int _shownLevel;

    /// <summary>Sets the row up from the unit's progress before this battle, with the experience it earned.</summary>
    public void SetAttribute(string unitID, float expGot)
    {
        this.unitID = unitID;
        this.expGot = expGot;

        var units = Master.UnitData;
        isUnitUnlocked = units.Exists() && units.CheckUnitUnlocked(unitID);
        unitData = units.Exists() ? units.GetUnitDataWithUpgradeByID(unitID) : null;
        var level = unitData?.Level ?? 1;
        maxExp = units.Exists() ? units.GetMaxExpAtLevel(level) : 1f;
        currentExp = unitData?.Exp ?? 0f;
        if (unitIcon is not null)
        {
            unitIcon.Sprite = Engine.Resources.LoadSprite(isUnitUnlocked ? GameResources.UnitIcon(unitID) : GameResources.UnitLock);
        }

        SetBar(isUnitUnlocked ? currentExp / maxExp : 0f);
        if (expGotLabel is not null)
        {
            expGotLabel.Text = string.Empty;
        }

        // A locked unit has no level or experience yet: its row shows the lock alone.
        levelLabel?.GameObject.SetActive(isUnitUnlocked);
        expSlider?.GameObject.SetActive(isUnitUnlocked);
        ShowLevel();
    }

    /// <summary>
    /// Adds the battle's experience to the unit's stored progress, once, and works out where the bar stops; the
    /// level result does this when it opens, so leaving during the presentation keeps the experience.
    /// </summary>
    public void StoreExp()
    {
        // A replay's experience was earned when it was played.
        if (_isExpStored || expGot <= 0 || unitData is null || !Master.UnitData.Exists() || GameRun.Of(Engine).IsPlayback)
        {
            return;
        }

        _isExpStored = true;
        var units = Master.UnitData;
        var result = units.IncreaseExp(expGot, unitID);
        levelIncrease = result[0];
        expRemaining = result[1];
        expSliderValueUpTo = levelIncrease <= 0
            ? (currentExp + expGot) / maxExp
            : expRemaining / units.GetMaxExpAtLevel(unitData.Level + levelIncrease);
    }

    /// <summary>
    /// Starts filling the bar. A locked unit shows no bar, so its row is finished at once and never holds up the
    /// level result.
    /// </summary>
    public void StartIncreaseExp()
    {
        StoreExp();
        if (!_isExpStored)
        {
            MarkFinished();
            return;
        }

        if (expGotLabel is not null)
        {
            expGotLabel.Text = "+" + (int)expGot;
        }

        if (!isUnitUnlocked)
        {
            MarkFinished();
            return;
        }

        isStartIncreaseExp = true;
        SetForeground(GameResources.SliderForegroundIncreasing);
    }

    /// <summary>Shows the end of the animation at once: every level-up counted and the bar where it stops.</summary>
    public void FinishIncreaseExp()
    {
        if (!isStartIncreaseExp)
        {
            return;
        }

        if (levelIncreased < levelIncrease)
        {
            levelIncreased = levelIncrease;
            PlayLevelUp();
        }

        Stop();
    }

    protected override void Update()
    {
        if (isStartIncreaseExp && isUnitUnlocked && expSlider is not null)
        {
            Step(expSlider);
        }

        ShowLevel();
    }

    private void Step(Slider bar)
    {
        if (levelIncreased < levelIncrease)
        {
            bar.Value += stepPerIncreaseExp;
            if (bar.Value >= 1f)
            {
                levelIncreased++;
                PlayLevelUp();
                bar.Value = 0f;
            }

            return;
        }

        if (bar.Value + stepPerIncreaseExp >= expSliderValueUpTo)
        {
            Stop();
        }
        else
        {
            bar.Value += stepPerIncreaseExp;
        }
    }

    private void Stop()
    {
        SetBar(expSliderValueUpTo);
        SetForeground(GameResources.SliderForeground);
        ShowLevel();
        MarkFinished();
    }

    private void MarkFinished()
    {
        isStartIncreaseExp = false;
        if (dialog.Exists())
        {
            dialog.unitExpFinishIncreasement[unitID] = true;
        }
    }

    /// <summary>The level-up sound and the rising arrow over the row, gone after a second of real time.</summary>
    private void PlayLevelUp()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(LevelUpSound, -1);
        }

        var effect = Engine.Instantiate(Master.PrefabPath(LevelUpEffect), GameObject);
        if (effect is not null)
        {
            Master.WaitAndDo(LevelUpEffectTime, () => Engine.Destroy(effect), this, true);
        }
    }

    /// <summary>Writes the label only when the level it shows changes, so a row costs nothing while it waits.</summary>
    private void ShowLevel()
    {
        var level = (unitData?.Level ?? 1) + levelIncreased;
        if (levelLabel is not null && level != _shownLevel)
        {
            _shownLevel = level;
            levelLabel.Text = "Lv. " + level;
        }
    }

    private void SetBar(float value)
    {
        if (expSlider is not null)
        {
            expSlider.Value = value;
        }
    }

    private void SetForeground(string picture)
    {
        if (forceground is not null)
        {
            forceground.Texture = Engine.Resources.LoadTexture(picture);
        }
    }
}
