using System.Xml.Serialization;

namespace Graveswell.Services;

public partial class ProductDataController
{
    /// <summary>The product document: the shop's packs in document order.</summary>
    [XmlRoot("ProductsCollection")]
    public class ProductDataCollection
    {
        [XmlArray("Products")]
        [XmlArrayItem("Product")]
        public List<ProductData> ListProductData { get; set; } = [];
    }

    /// <summary>One shop product: a pack of gems or stars.</summary>
    public class ProductData
    {
        /// <summary>Store product identifier; also names the product's icon.</summary>
        public string ProductID { get; set; } = "";

        public string ProductSKU { get; set; } = "";

        public bool IsConsumable { get; set; }

        /// <summary>"Gem" or "Star": the currency the pack adds.</summary>
        public string? Type { get; set; }

        public int Value { get; set; }

        /// <summary>Price shown in the shop, in dollars.</summary>
        public float Price { get; set; }
    }
}
