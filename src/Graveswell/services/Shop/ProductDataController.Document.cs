using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;

namespace Graveswell.Services;

public partial class ProductDataController
{
    /// <summary>The most products the shop may list.</summary>
    public const int MaxProducts = 100;

    /// <summary>The two currencies a pack may add.</summary>
    public static readonly string[] ProductTypes = ["Gem", "Star"];

    /// <summary>
    /// Reads the product document; one that is missing, does not fit or lists a pack the shop cannot sell is refused
    /// whole (logged and shown in the "Error" dialog) and answers null.
    /// </summary>
    public static ProductDataCollection? LoadDocument(Engine engine) =>
        ContentDocument.Load<ProductDataCollection>(engine, GameResources.ProductDocument, "the products", FindFault);

    /// <summary>What makes a read product document unsellable: a pack of another currency, of nothing, or for no price.</summary>
    private static string? FindFault(ProductDataCollection collection)
    {
        var check = new RecordCheck();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        check.Records(collection.ListProductData, null, "Products", "product", 0, MaxProducts, (product, where) =>
        {
            check.Id(product.ProductID, where, "ProductID", ids);
            check.Text(product.ProductSKU, where, "ProductSKU");
            check.Rule(Array.IndexOf(ProductTypes, product.Type) >= 0, where, "Type", $"\"{product.Type}\" is neither {string.Join(" nor ", ProductTypes)}");
            check.Whole(product.Value, where, "Value", 1, int.MaxValue);
            check.Number(product.Price, where, "Price", 0.01f, float.MaxValue);
        });

        return check.Fault;
    }
}
