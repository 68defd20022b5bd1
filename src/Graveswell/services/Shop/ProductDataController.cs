using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.Services;

/// <summary>
/// The shop's products, read from the product document once for the whole run, with the prices the boost dialog
/// shows and the store identifiers of the three boosts.
/// </summary>
public partial class ProductDataController : Component
{
    public const string x2EXP = "x2_exp";
    public const string x3EXP = "x3_exp";
    public const string x4EXP = "x4_exp";

    public ProductDataCollection productDataCollection = new();
    public List<ProductData> listProductData = [];

    public float buyX2Price = 0.99f;
    public float buyX3Price = 1.99f;
    public float buyX4Price = 2.99f;

    /// <summary>The store identifier of the boost of <paramref name="boostType"/> (1 = x2, 2 = x3, 3 = x4).</summary>
    public static string BoostProductID(int boostType) => "x" + (boostType + 1) + "_exp";

    public ProductData? GetProductDataByID(string id) => listProductData.Find(p => p.ProductID == id);

    /// <summary>Every identifier the store sells: the packs in document order, then the boosts.</summary>
    public IReadOnlyList<string> StoreProductIDs() => [.. listProductData.Select(p => p.ProductID), x2EXP, x3EXP, x4EXP];

    /// <summary>Reads the document again; a refused one leaves the shop empty.</summary>
    public void LoadProductData()
    {
        productDataCollection = LoadDocument(Engine) ?? new ProductDataCollection();
        listProductData = productDataCollection.ListProductData;
    }

    protected override void Awake()
    {
        if (Master.KeepFirst(this))
        {
            LoadProductData();
        }
    }
}
