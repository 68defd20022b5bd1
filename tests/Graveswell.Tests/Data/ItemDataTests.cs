/*
 * Checks how the items of ItemDataController find their Quantity: a test puts a count into the
 * settings of a fresh DataWorld, adds the controller and reads the items back. The key is
 * "Item_Quantiy_" followed by the item's ID, and must match letter for letter.
 */
using Graveswell.Data;

namespace Graveswell.Tests.Data;

public class ItemDataTests
{
    [Theory]
    [InlineData("2", 4, 4)]
    [InlineData("3", 4, 0)]
    [InlineData("", 4, 0)]
    public void An_item_owns_the_count_stored_under_its_ID(string id, int storedForTwo, int expected)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Item_Quantiy_2", storedForTwo);
        var items = world.Add<ItemDataController>();
        items.freeze.ID = id;

        Assert.Equal(expected, items.freeze.Quantity);
    }

    [Fact]
    public void Items_with_no_ID_share_one_count()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Item_Quantiy_", 6);
        var items = world.Add<ItemDataController>();

        Assert.Equal((6, 6, 6), (items.recoverHealth.Quantity, items.freeze.Quantity, items.fireBall.Quantity));
    }

    /// <summary>
    /// Quantity is read from the store again, so the assigned 7 is lost and 3 comes back. Saved()
    /// lacks the key because the 3 was set but nothing saved it.
    /// </summary>
    [Fact]
    public void Assigning_a_count_changes_neither_the_store_nor_the_next_read()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("Item_Quantiy_2", 3);
        var items = world.Add<ItemDataController>();
        items.fireBall.ID = "2";

        items.fireBall.Quantity = 7;
        items.SetQuantity();
        items.GetQuantity();

        Assert.Equal(3, items.fireBall.Quantity);
        Assert.Equal(3, world.Settings.GetInt("Item_Quantiy_2"));
        Assert.False(world.Saved().HasKey("Item_Quantiy_2"));
    }
}
