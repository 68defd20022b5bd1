using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.Services;

namespace Graveswell.UI;

/// <summary>
/// Sells the experience boost: a day of double, triple or quadruple experience, bought through the store, which
/// starts the boost. Where the device has no store its buttons and a note say so, as in the shop.
/// </summary>
public sealed class BuyBoostEXPDialog : DialogController
{
    public const string BuySound = "snd_buy";

    public Label? buyX2EXPValue;
    public Label? buyX3EXPValue;
    public Label? buyX4EXPValue;

    private bool _buying;

    public override void OnOpen(string[]? agruments, Action? onCloseComplete)
    {
        base.OnOpen(agruments, onCloseComplete);
        var products = Master.ProductData;
        if (products.Exists())
        {
            SetPrice(buyX2EXPValue, "BuyX2EXPButton", products.buyX2Price);
            SetPrice(buyX3EXPValue, "BuyX3EXPButton", products.buyX3Price);
            SetPrice(buyX4EXPValue, "BuyX4EXPButton", products.buyX4Price);
        }

        Master.GetChildByName(GameObject, ShopPanelController.StoreNoteName)?.SetActive(Engine.Devices.Store is null);
    }

    /// <summary>Buys <paramref name="day"/> days of the boost of <paramref name="type"/>; the store starts it once paid.</summary>
    public void Buy(int type, int day)
    {
        if (_buying || !Master.IAP.Exists())
        {
            return;
        }

        Master.PlaySoundButtonClick();
        _buying = true;
        Master.IAP.PurchaseProduct(ProductDataController.BoostProductID(type), () =>
        {
            Master.Audio?.PlaySound(BuySound, -1);
            Close(null);
        }, () =>
        {
            _buying = false;
            Master.IAP.ShowPurchaseError();
        });
    }

    protected override void AssignObjects()
    {
        buyX2EXPValue = Find("BuyX2EXPValue");
        buyX3EXPValue = Find("BuyX3EXPValue");
        buyX4EXPValue = Find("BuyX4EXPValue");
        ButtonBinding.Bind(GameObject, "BuyX2EXPButton", () => Buy(Data.BoostEXPController.X2, 1));
        ButtonBinding.Bind(GameObject, "BuyX3EXPButton", () => Buy(Data.BoostEXPController.X3, 1));
        ButtonBinding.Bind(GameObject, "BuyX4EXPButton", () => Buy(Data.BoostEXPController.X4, 1));
        ButtonBinding.Bind(GameObject, "CloseButton", () =>
        {
            Master.PlaySoundButtonClick();
            Close(null);
        });
    }

    private Label? Find(string name) => Master.GetChildByName(GameObject, name)?.GetComponent<Label>();

    private void SetPrice(Label? label, string buttonName, float price) =>
        ProductController.ShowOffer(Engine, label, Master.GetChildByName(GameObject, buttonName)?.GetComponent<Button>(), price);
}
