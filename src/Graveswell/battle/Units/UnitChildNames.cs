namespace Graveswell.Battle;

/// <summary>The children a unit's template and its overlay provide, by the names the unit looks them up by.</summary>
public static class UnitChildNames
{
    public const string Sprite = "Sprite";
    public const string NormalSpawnBullet = "NormalSpawnBullet";
    public const string UpgradeSpawnBullet = "UpgradeSpawnBullet";
    public const string HealthShootBar = "HealthShootBar";
    public const string HealthBar = "HealthBar";
    public const string ShootBar = "ShootBar";
    public const string ReloadAlert = "ReloadAlert";
    public const string UpgradeAlert = "UpgradeAlert";
    public const string UpgradeBar = "UpgradeBar";
    public const string PriceLabelUpgrade = "PriceLabelUpgrade";
    public const string FreezeEffect = "FreezeEffect";
    public const string RemoveIcon = "RemoveIcon";
}
