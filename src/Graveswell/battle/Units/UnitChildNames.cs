namespace Graveswell.Battle;

/// <summary>The names of the children a character's template and its overlays make (the lab's figure finds its sprite by one).</summary>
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
