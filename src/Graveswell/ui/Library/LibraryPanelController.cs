using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using static Graveswell.UI.PanelText;

namespace Graveswell.UI;

/// <summary>
/// The zombie library of the menu: one card per zombie kind, in document order. A kind met in a battle shows its
/// picture and name and opens its info card when pressed; a kind never met shows a locked picture and takes no
/// press. The cards are made afresh at every opening, so a kind met since shows at once.
/// </summary>
public sealed class LibraryPanelController : Component
{
    public const string PanelTemplate = "UI/LibraryPanel";
    public const string CardTemplate = "UI/ZombieCard";
    public const string CardPrefix = "EnemyCard_";
    public const string UnknownName = "???";

    public Grid? enemyCardGrid;
    public Platform.Content.Template? pf_enemyCard;

    /// <summary>Sent by the menu when the panel shows.</summary>
    public void OnOpen() => SetListEnemyCard();

    /// <summary>A card per kind, unlocked ones pressable.</summary>
    public void SetListEnemyCard()
    {
        if (enemyCardGrid is null || pf_enemyCard is null)
        {
            return;
        }

        foreach (var old in enemyCardGrid.GameObject.Children.ToArray())
        {
            // Hidden now, as the destruction waits for the end of the frame and the new card takes its name.
            old.SetActive(false);
            old.Name = string.Empty;
            Destroy(old);
        }

        if (!Master.EnemyData.Exists())
        {
            return;
        }

        var enemies = Master.EnemyData;
        foreach (var kind in enemies.listEnemyData)
        {
            var entry = Engine.Instantiate(pf_enemyCard, enemyCardGrid.GameObject);
            entry.Name = CardPrefix + kind.EnemyID;
            var met = enemies.IsEnemyUnlock(kind.EnemyID);
            var card = Master.GetChildByName(entry, "Card");
            if (card?.GetComponent<ImageWidget>() is { } picture)
            {
                picture.Texture = Engine.Resources.LoadTexture(met ? GameResources.EnemyCard(kind.EnemyID) : GameResources.EnemyCardLocked(kind.EnemyID));
            }

            if (card?.GetComponent<Button>() is { } button)
            {
                button.Interactable = met;
            }

            SetText(Find<Label>(entry, "NameLabel"), met ? kind.EnemyName : UnknownName);
            var shown = kind;
            Tooltip.Attach(card ?? entry, () => met ? shown.EnemyName + "\nPress to see what it does" : "Not met yet\nIt joins the library after its first battle");
        }

        enemyCardGrid.Reposition();
    }

    /// <summary>A met card was pressed: its kind's info card opens from the top.</summary>
    public void Card_OnClick(GameObject go)
    {
        var name = go.Parent?.Name ?? string.Empty;
        var separator = name.IndexOf('_');
        if (separator < 0 || !Master.UI.Exists())
        {
            return;
        }

        Master.UI.ShowDialog(EnemyInfoDialog.DialogName, 0.4f, [name[(separator + 1)..]], null, null, DialogController.ShowDialogType.FromTop,
            true, false, true);
    }

    protected override void Awake()
    {
        enemyCardGrid = Find<Grid>(GameObject, "ListZombies");
        pf_enemyCard = Master.GetGameObjectInPrefabs(CardTemplate);
    }
}
