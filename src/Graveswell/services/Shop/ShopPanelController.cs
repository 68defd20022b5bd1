using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Services;

/// <summary>
/// The shop panel of the menu: one card per product of the document, in its order, built once per menu. Where the
/// device has no store, a note under the cards says that nothing can be bought in this version.
/// </summary>
public sealed class ShopPanelController : Component
{
    public const string PanelTemplate = "UI/ShopPanel";
    public const string ProductTemplate = "UI/Product";
    public const string StoreNoteName = "StoreNote";
    public const string StoreNoteText = "Purchases are not available in this version of the game, so nothing here can be bought.";

    public Grid? productListPanel;
    public Platform.Content.Template? pf_product;
    public bool isAssign;

    /// <summary>Sent by the menu when the shop shows: the note follows whether the device has a store.</summary>
    public void OnOpen() => Master.GetChildByName(GameObject, StoreNoteName)?.SetActive(Engine.Devices.Store is null);

    protected override void Awake()
    {
        if (isAssign)
        {
            return;
        }

        isAssign = true;
        productListPanel = Master.GetChildByName(GameObject, "Products")?.GetComponent<Grid>();
        pf_product = Engine.Templates.Find(Master.PrefabPath(ProductTemplate));
    }

    protected override void Start()
    {
        if (productListPanel is null || pf_product is null || !Master.ProductData.Exists())
        {
            return;
        }

        foreach (var product in Master.ProductData.listProductData)
        {
            Engine.Instantiate(pf_product, productListPanel.GameObject).GetComponent<ProductController>()?.SetInfo(product);
        }

        productListPanel.Reposition();
        OnOpen();
    }
}
