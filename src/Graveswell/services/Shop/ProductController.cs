using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Services;

/// <summary>
/// One card of the shop: the pack's picture, its amount of gems or stars and its price on the buy button. Buying
/// goes through the store, which credits the pack; the card only sounds the purchase. Where the device has no store
/// the button says so instead of a price and takes no press.
/// </summary>
public sealed class ProductController : Component, ITouchReceiver
{
    public const string UnavailableText = "Unavailable";

    public ProductDataController.ProductData? productData;

    private ImageWidget? _iconType;
    private ImageWidget? _icon;
    private Label? _valueLabel;
    private Label? _priceLabel;
    private Button? _buyButton;

    /// <summary>The price as the shop shows it: a dollar sign and the document's decimal amount ("$0.99").</summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A buy button of the store: its price where the device has a store that may sell; otherwise (no store, or one
    /// that said it never works here) that it is not available here, with no price, on a button that takes no press.
    /// </summary>
    public static void ShowOffer(Platform.Hosting.Engine engine, Label? priceLabel, Button? button, float price)
    {
        var isSold = engine.Devices.Store is not null && Master.IAP?.startFailure is not { IsLasting: true };
        if (priceLabel is not null)
        {
            priceLabel.Text = isSold ? PriceText(price) : UnavailableText;
        }

        if (button is not null)
        {
            button.Interactable = isSold;
        }
    }

    public void SetInfo(ProductDataController.ProductData product)
    {
        productData = product;
        var typeIcon = product.Type switch
        {
            "Gem" => GameResources.GemIcon,
            "Star" => GameResources.StarIcon,
            _ => null,
        };
        if (_iconType is not null && typeIcon is not null)
        {
            _iconType.Texture = Engine.Resources.LoadTexture(typeIcon);
        }

        if (_icon is not null)
        {
            _icon.Texture = Engine.Resources.LoadTexture(GameResources.ProductIcon(product.ProductID));
        }

        if (_valueLabel is not null)
        {
            _valueLabel.Text = product.Value.ToString(CultureInfo.InvariantCulture);
        }

        ShowOffer(Engine, _priceLabel, _buyButton, product.Price);
    }

    /// <summary>Buys the pack; a failure shows the store's "Error" dialog, which says why.</summary>
    public void OnTouchIn()
    {
        if (productData is null || !Master.IAP.Exists())
        {
            return;
        }

        Master.PlaySoundButtonClick();
        Master.IAP.PurchaseProduct(productData.ProductID, () => Master.Audio?.PlaySound("snd_buy", -1), null);
    }

    protected override void Awake()
    {
        _iconType = Find<ImageWidget>("IconType");
        _icon = Find<ImageWidget>("Icon");
        _valueLabel = Find<Label>("ValueLabel");
        _priceLabel = Find<Label>("PriceLabel");
        _buyButton = Find<Button>("BuyButton");
        ButtonBinding.Bind(GameObject, "BuyButton", OnTouchIn);
    }

    private T? Find<T>(string childName)
        where T : Component => Master.GetChildByName(GameObject, childName)?.GetComponent<T>();
}
