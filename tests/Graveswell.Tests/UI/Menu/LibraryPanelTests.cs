/*
 * Opens the library from the lab with one kind met and another not, and compares the second kind's
 * card before and after it is met. Card reads what a player sees of an entry: picture, whether it
 * can be pressed, and name. The panel is left and opened again in between, because the cards are
 * brought up to date on opening.
 */
using Graveswell.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.UI.TutorialController;

namespace Graveswell.Tests.UI.Menu;

/// <summary>The zombie library: a card per kind, shown and pressable once the kind has been met.</summary>
public sealed class LibraryPanelTests
{
    private const float DoorsTime = 1.6f;

    [Fact]
    public void A_kind_shows_its_picture_only_once_it_has_been_met_and_then_opens_its_info()
    {
        using var world = new MenuWorld(SceneNames.Menu, s =>
        {
            s.SetInt(DoneKey + TutorialsIndex.BuildUnitInGameplay, 1);
            s.SetInt("EnemyUnlock_01", 1);
        });
        world.Click("Library");
        world.Run(DoorsTime);
        // Comparing the names in sequence also fixes the order: one card for each entry of the
        // enemy data, in the data's order.
        Assert.Equal(Master.EnemyData!.listEnemyData.Select(e => LibraryPanelController.CardPrefix + e.EnemyID),
            world.Find("ListZombies").Children.Select(c => c.Name));
        Assert.Equal((GameResources.EnemyCardLocked("03"), false, LibraryPanelController.UnknownName), Card(world, "03"));

        // The card is not interactable yet, so after a full second there must still be no dialog.
        world.Click(world.Find("EnemyCard_03").FindChild("Card")!);
        world.Run(1);
        Assert.Empty(MenuWorld.Dialogs);

        // Met in a battle since: the next opening shows it.
        Master.EnemyData.CheckAndUnlockEnemy("03");
        world.Click(UIControllerMenu.BackButtonName);
        world.Run(DoorsTime);
        world.Click("Library");
        world.Run(DoorsTime);
        Assert.Equal((GameResources.EnemyCard("03"), true, "Frostbite"), Card(world, "03"));

        world.Click(world.Find("EnemyCard_03").FindChild("Card")!);
        world.Run(1);
        var info = Assert.Single(MenuWorld.Dialogs).GetComponent<EnemyInfoDialog>()!;
        // Opened from the library, the info does not count as opened in a battle, and time keeps
        // running at its normal rate.
        Assert.Equal(("03", false, 1f), (info.enemyID, info.isOpenInGameplay, world.Engine.Time.TimeScale));
    }

    private static (string Picture, bool Pressable, string Name) Card(MenuWorld world, string id)
    {
        // The picture and the button sit on the child named Card, while the name label is
        // elsewhere under the entry, so it is searched for from the entry itself.
        var entry = world.Find(LibraryPanelController.CardPrefix + id);
        var card = entry.FindChild("Card")!;
        return (card.GetComponent<ImageWidget>()!.Texture!.Path, card.GetComponent<Button>()!.Interactable,
            entry.FindInDescendants("NameLabel")!.GetComponent<Label>()!.Text);
    }
}
