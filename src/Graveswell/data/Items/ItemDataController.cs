using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Data;

/// <summary>
/// The three consumable battle items, set on the scene object, and how many of each the player owns. Nothing in
/// the game buys, spends or uses them yet, so the owned counts are only read.
/// </summary>
public partial class ItemDataController : Component
{
    public const string QuantityKey = "Item_Quantiy_";

    public RecoverHealth recoverHealth = new();
    public Freeze freeze = new();
    public FireBall fireBall = new();

    protected override void Awake() => GetQuantity();

    /// <summary>Reads the three owned counts, health recovery first; none is kept.</summary>
    public void GetQuantity()
    {
        _ = recoverHealth.Quantity;
        _ = freeze.Quantity;
        _ = fireBall.Quantity;
    }

    /// <summary>Owned counts are never written here.</summary>
    public void SetQuantity()
    {
    }

    public partial class ItemData
    {
        /// <summary>The count stored under "Item_Quantiy_" + <see cref="ID"/>, 0 when absent; assigning it changes nothing.</summary>
        public int Quantity
        {
            get => Master.GameEngine?.Settings.GetInt(QuantityKey + ID) ?? 0;
            set { }
        }
    }
}
