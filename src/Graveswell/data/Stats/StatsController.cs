using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The player's account: gems, stars, energy with its refill of one point every 10 minutes of real time (also
/// while the game is closed), the play counters and the rating flag. Every change is saved (inside an outcome's batch,
/// with the rest of the outcome), and every save carries the time the player was last here, so a game that is killed
/// still counts its energy from its last save.
/// </summary>
public sealed class StatsController : Component
{
    /// <summary>Battle gold per collected coin.</summary>
    public const int GoldPerCoin = 10;

    /// <summary>Seconds between the passive gold ticks of a battle.</summary>
    public const float timePerGold = 1.5f;

    private const int EnergyCap = 15;
    private const string GemKey = "Gem";
    private const string StarKey = "Star";
    private const string EnergyKey = "Energy";
    private const string MaxEnergyKey = "MaxEnergy";
    private const string TimesPlayKey = "TimesPlay";
    private const string TimesLevelCompleteKey = "TimesLevelComplete";
    private const string ClickedRatingKey = "isClickedRating";
    private const string LastTimeKey = "lastTimeInGame";
    private const string RemainingEnergyKey = "lastTimeRemainingEnergy";

    private int _gem;
    private int _star;
    private int _maxEnergy;
    private int _energy;
    public int timeRemainingCountdownEnergy;
    private int _timesPlay;
    private int _timesLevelComplete;
    public bool isClickedRating;

    /// <summary>While the game is in the background the countdown rests; the time away is credited on return.</summary>
    private bool _isInBackground;

    public int Gem
    {
        get => _gem;
        set
        {
            Report(GameEvents.Of(Engine).GemsEarned, _gem, value);
            _gem = value;
            SaveData();
        }
    }

    public int Star
    {
        get => _star;
        set
        {
            Report(GameEvents.Of(Engine).StarsEarned, _star, value);
            _star = value;
            SaveData();
        }
    }

    /// <summary>Earned gems are added up to the largest number the account holds, never round to a negative one.</summary>
    public void EarnGems(int amount) => Gem = Amounts.Add(_gem, Math.Max(amount, 0));

    /// <summary>Earned stars are added up to the largest number the account holds, never round to a negative one.</summary>
    public void EarnStars(int amount) => Star = Amounts.Add(_star, Math.Max(amount, 0));

    /// <summary>Spending feeds the energy quest; the value always stays within 0 and the cap.</summary>
    public int Energy
    {
        get => _energy;
        set
        {
            if (value < _energy)
            {
                GameEvents.Of(Engine).EnergySpent.Raise(_energy - value);
            }

            _energy = Math.Max(Math.Min(value, MaxEnergy), 0);
            SaveData();
            if (Master.PushNotification.Exists())
            {
                Master.PushNotification.SetEnergyNotification();
            }
        }
    }

    public int MaxEnergy
    {
        get => _maxEnergy;
        set
        {
            _maxEnergy = value;
            SaveData();
        }
    }

    public int TimesPlay
    {
        get => _timesPlay;
        set
        {
            _timesPlay = value;
            SaveData();
        }
    }

    public int TimesLevelComplete
    {
        get => _timesLevelComplete;
        set
        {
            _timesLevelComplete = value;
            SaveData();
        }
    }

    public int GemPerEnergy => 10;

    public int minuteFillPerEnergy => 10;

    private int SecondsPerEnergy => minuteFillPerEnergy * 60;

    /// <summary>
    /// The account lives for the whole run, so the energy clock ticks on through every scene and the time away is
    /// credited once per absence, never again by a scene load.
    /// </summary>
    protected override void Awake()
    {
        if (!Master.KeepFirst(this))
        {
            return;
        }

        ReadData();
        Engine.Settings.Saving += StampLastTimeInGame;
    }

    protected override void OnDestroy() => Engine.Settings.Saving -= StampLastTimeInGame;

    protected override void Start()
    {
        CheckEnergyGot();
        CountdownTimeEnergy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        _isInBackground = paused;
        if (paused)
        {
            SetLastTimeInGame();
        }
        else
        {
            CheckEnergyGot();
        }
    }

    protected override void OnApplicationQuit() => SetLastTimeInGame();

    /// <summary>The player has agreed to rate the game: remembered at once, so the prompt never comes again.</summary>
    public void SetClickedRating()
    {
        isClickedRating = true;
        Engine.Settings.SetInt(ClickedRatingKey, 1);
        Engine.Settings.Save();
    }

    public void SaveData()
    {
        var settings = Engine.Settings;
        settings.SetInt(GemKey, _gem);
        settings.SetInt(StarKey, _star);
        settings.SetInt(EnergyKey, _energy);
        settings.SetInt(MaxEnergyKey, _maxEnergy);
        settings.SetInt(TimesPlayKey, _timesPlay);
        settings.SetInt(TimesLevelCompleteKey, _timesLevelComplete);
        settings.Save();
    }

    public void ReadData()
    {
        _gem = ReadCount(GemKey);
        _star = ReadCount(StarKey);
        _timesPlay = ReadCount(TimesPlayKey);
        _timesLevelComplete = ReadCount(TimesLevelCompleteKey);
        _maxEnergy = EnergyCap;

        // A damaged save never shows energy outside the range the property keeps.
        _energy = Math.Min(ReadCount(EnergyKey), _maxEnergy);
        isClickedRating = Engine.Settings.GetInt(ClickedRatingKey) != 0;
    }

    /// <summary>Stamps the time the player leaves, with the seconds left to the next energy point.</summary>
    public void SetLastTimeInGame()
    {
        StampLastTimeInGame();
        Engine.Settings.Save();
    }

    /// <summary>A count that cannot be below zero; a damaged or hand-edited save that says so starts it at zero.</summary>
    private int ReadCount(string key)
    {
        var value = Engine.Settings.GetInt(key);
        if (value >= 0)
        {
            return value;
        }

        Engine.Log.Warning($"the saved \"{key}\" is {value}, below zero; it counts as 0");
        return 0;
    }

    private void StampLastTimeInGame()
    {
        var settings = Engine.Settings;
        settings.SetString(LastTimeKey, StoredTime.Text(Engine.WallClock.Now));
        settings.SetInt(RemainingEnergyKey, timeRemainingCountdownEnergy);
    }

    /// <summary>Credits the energy refilled while the game was closed or in the background.</summary>
    public void CheckEnergyGot()
    {
        var stamp = Engine.Settings.GetString(LastTimeKey);
        if (stamp.Length == 0)
        {
            // A whole refill's wait, so a point spent in the first second is not given back on the next tick.
            timeRemainingCountdownEnergy = SecondsPerEnergy;
            Energy = MaxEnergy;
            return;
        }

        var saved = Engine.Settings.GetInt(RemainingEnergyKey);
        long elapsed = 0;
        if (StoredTime.TryRead(stamp, out var left))
        {
            // A clock set back earns nothing and takes nothing.
            elapsed = Math.Max(0, (Engine.WallClock.Now - left).Ticks / TimeSpan.TicksPerSecond);
        }
        else
        {
            Engine.Log.Warning($"the time the game was left (\"{stamp}\") cannot be read; the energy countdown starts again");
            saved = SecondsPerEnergy;
        }

        var minutes = elapsed / 60;
        long gained = 0;
        long rest = 0;
        if (elapsed >= 60)
        {
            gained = minutes / minuteFillPerEnergy;
            rest = minutes % minuteFillPerEnergy * 60;
        }

        // Set before the energy, so that the rescheduled notification counts from it. A damaged save never makes
        // the wait longer than one refill; anything at or below zero grants the next point on the next tick.
        timeRemainingCountdownEnergy = (int)Math.Clamp(saved - elapsed % 60 - rest, -SecondsPerEnergy, SecondsPerEnergy);
        Energy = (int)Math.Min(_energy + gained, MaxEnergy);
    }

    /// <summary>Starts the countdown: one tick every second of real time for as long as the controller lives.</summary>
    public void CountdownTimeEnergy() => Master.Repeat(1, TickEnergy, this, true);

    private bool TickEnergy()
    {
        // A window that only lost focus keeps running; its time away is credited once, on return.
        if (!_isInBackground)
        {
            CountDownOneSecond();
        }

        return true;
    }

    private void CountDownOneSecond()
    {
        if (Energy < MaxEnergy)
        {
            timeRemainingCountdownEnergy--;
            if (timeRemainingCountdownEnergy < 1)
            {
                timeRemainingCountdownEnergy = SecondsPerEnergy;
                Energy += 1;
            }
        }
        else
        {
            timeRemainingCountdownEnergy = SecondsPerEnergy;
        }
    }

    /// <summary>A rise of a currency is reported as earned; spending reports nothing here.</summary>
    private static void Report(GameEvent<int> earned, int old, int value)
    {
        if (value > old)
        {
            earned.Raise(value - old);
        }
    }
}
