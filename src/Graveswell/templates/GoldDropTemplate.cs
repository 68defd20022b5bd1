using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>"GoldDrop": a spinning coin with a light body that hops and a touch box larger than the coin, easy to reach.</summary>
public sealed class GoldDropTemplate : ITemplateSet
{
    public const string CoinFrames = "Textures/Effects/CoinSpin";
    public const float CoinSize = 48;
    public const float ReachSize = 76;
    public const int CoinDepth = 20;

    /// <summary>A light fall, so the hop is seen: about 70 px up and back in three quarters of a second.</summary>
    public const float GravityScale = 0.3f;

    public void Register(Engine engine) => engine.Templates.Register(Master.PrefabPath(GoldDrop.TemplatePath), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        root.Layer = Layers.Gameplay;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(ReachSize);
        root.AddComponent<Rigidbody2D>().GravityScale = GravityScale;
        root.AddComponent<GoldDrop>();

        // A widget over the HUD's, so a coin on its way to the counter stays in sight.
        var coin = Node(engine, "Coin", root, Layers.Gameplay);
        var picture = coin.AddComponent<ImageWidget>();
        var frames = engine.Resources.LoadImageSequence(CoinFrames);
        picture.Texture = frames.Count > 0 ? frames[0].Texture : null;
        picture.Size = new Vector2(CoinSize);
        picture.Depth = CoinDepth;

        var spin = coin.AddComponent<FrameAnimation>();
        spin.pathToTextures = CoinFrames;
        spin.delay = 0.08f;
    }
}
