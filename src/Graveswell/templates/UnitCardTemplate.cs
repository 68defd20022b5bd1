using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// A card of the battle's unit bar ("Characters/Units/UnitSelect"): the unit's portrait on a plate, its price on a tag
/// below, the cool-down overlay that drains from the top, and the jam overlay. It lies on the battlefield's layer,
/// over the characters, and is <see cref="CardSize"/> pixels on the screen.
/// </summary>
public sealed class UnitCardTemplate : ITemplateSet
{
    /// <summary>The plate's picture is 112 × 136; the tray shows it at this scale.</summary>
    public const float CardScale = 0.58f;

    public static readonly Vector2 CardSize = new Vector2(112, 136) * CardScale;

    /// <summary>Cards are drawn over every character, including one held in the hand.</summary>
    public const int CardSortingOrder = 1100;

    private const int Layer = Layers.Gameplay;
    private const int WidgetDepth = 20;

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(UnitSelect.Template), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        root.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(112, 136);
        Sprite(engine, root, GameResources.UnitCard, 0);

        var icon = Node(engine, UnitSelect.IconName, root, Layer, new Vector2(0, 12));
        icon.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1);
        var iconSprite = Sprite(engine, icon, null, 1);

        var price = Node(engine, UnitSelect.PriceName, root, Layer, new Vector2(0, -50));
        Sprite(engine, price, GameResources.PriceTag, 2);
        var label = Text(Node(engine, UnitSelect.PriceLabelName, price, Layer, new Vector2(0, 2)), "0", 28, UnitSelect.PriceAffordable,
            Fonts.Display, WidgetDepth + 1);
        label.EffectSize = 3;

        KeyLabel(engine, root);
        var countdown = CooldownOverlay(engine, root, UnitSelect.CountdownName);

        var block = Node(engine, UnitSelect.BlockName, root, Layer);
        Sprite(engine, block, GameResources.CardBlocked, 3);
        block.SetActive(false);

        var card = root.AddComponent<UnitSelect>();
        card.iconSprite = iconSprite;
        card.priceRoot = price;
        card.priceLabel = label;
        card.countdown = countdown;
        card.blockByZombie = block;
    }

    /// <summary>
    /// The cool-down overlay that drains from the top, fully dark so a cooling card reads as such, with the seconds
    /// left in large figures over it; hidden until the card cools.
    /// </summary>
    public static ImageWidget CooldownOverlay(Engine engine, GameObject card, string name)
    {
        var countdown = Node(engine, name, card, Layer);
        var overlay = Picture(engine, countdown, GameResources.UnitCardCooldown, WidgetDepth);
        overlay.FillMethod = FillMethod.Vertical;
        countdown.AddComponent<CooldownSeconds>();
        Text(Node(engine, CooldownSeconds.LabelName, countdown, Layer, new Vector2(0, 8)), string.Empty, 56, Color.White, Fonts.Display,
            WidgetDepth + 3).EffectSize = 5;
        countdown.SetActive(false);
        return overlay;
    }

    /// <summary>The card's key, in the plate's top-left corner over the picture.</summary>
    public static void KeyLabel(Engine engine, GameObject card)
    {
        var key = Node(engine, CardKey.LabelName, card, Layer, new Vector2(-38, 52));
        Text(key, string.Empty, 30, Color.White, Fonts.Display, WidgetDepth + 2).EffectSize = 4;
    }

    private static SpriteRenderer Sprite(Engine engine, GameObject obj, string? path, int order)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        if (path is not null)
        {
            renderer.Sprite = engine.Resources.LoadSprite(path);
        }

        renderer.SortingOrder = CardSortingOrder + order;
        return renderer;
    }
}
