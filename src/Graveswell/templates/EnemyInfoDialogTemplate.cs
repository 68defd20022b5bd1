/*
 * Registers a builder for the enemy info dialog under its prefab path, and the engine runs it with
 * a root object to fill. Build lays the card frame first, then two empty position nodes, the
 * picture side and the text side, and calls Bar once for each entry of Bars. Name and ability text
 * start empty, and no slider value is set here, so the builder fixes only the layout.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// "UI/Dialogs/EnemyInfoDialog": the kind's card in the middle; once the card has arrived it steps left and the
/// text side (name, four stat bars, ability) comes in on its right.
/// </summary>
public sealed class EnemyInfoDialogTemplate : ITemplateSet
{
    private const int Layer = DialogKit.Layer;

    private static readonly Vector2 FrameSize = new(940, 560);
    private static readonly Vector2 BarSize = new(300, 18);
    /// <summary>
    /// Name becomes the slider's node name and, with "Label" added, its caption's node name; Word
    /// is the text shown. Array order is the order from top to bottom.
    /// </summary>
    private static readonly (string Name, string Word)[] Bars =
    [
        ("ValueHealth", "Health"), ("ValueDamage", "Damage"), ("ValueMoveSpeed", "Speed"), ("ValueAttackSpeed", "Attack speed"),
    ];

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + EnemyInfoDialog.DialogName), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<EnemyInfoDialog>(engine, root, FrameSize, "Zombie file");
        // These two nodes carry only a position and draw nothing; EnemyCard and EnemyInfo below
        // start at other x values, 0 and 60.
        Node(engine, "SecondPosEnemyCard", root, Layer, new Vector2(-270, -10));
        Node(engine, "SecondPosEnemyInfo", root, Layer, new Vector2(150, -10));

        var side = Node(engine, "EnemyCard", root, Layer, new Vector2(0, -10));
        Picture(engine, Node(engine, "Card", side, Layer), GameResources.EnemyCard("01"), 2).Size = new Vector2(234, 312);

        var info = Node(engine, "EnemyInfo", root, Layer, new Vector2(60, -10));
        Text(Node(engine, "EnemyNameLabel", info, Layer, new Vector2(0, 170)), string.Empty, 44, DialogKit.Gold, Fonts.Display, 2);
        for (var i = 0; i < Bars.Length; i++)
        {
            // Rows step down by 56: y is 100, 44, -12 and -68, which stays between the name at 170
            // and the ability text at -160.
            var y = 100 - i * 56;
            var word = DialogKit.BodyText(Node(engine, Bars[i].Name + "Label", info, Layer, new Vector2(-140, y)), Bars[i].Word, 200, 2);
            word.Alignment = TextAlignment.Right;
            Bar(engine, Bars[i].Name, info, new Vector2(110, y));
        }

        var ability = DialogKit.BodyText(Node(engine, "AbilityLabel", info, Layer, new Vector2(0, -160)), string.Empty, 460, 2);
        ability.FontSize = 26;

        // Half the frame is (470, 280), so the button's centre lands at (442, 252), 28 in from
        // both edges of the corner.
        DialogKit.CloseButton(engine, root, FrameSize / 2 - new Vector2(28, 28), 4).Clicked += () => DialogKit.CloseWithClick(dialog);
    }

    private static void Bar(Engine engine, string name, GameObject parent, Vector2 position)
    {
        var bar = Node(engine, name, parent, Layer, position);
        var slider = bar.AddComponent<Slider>();
        slider.Background = Picture(engine, Node(engine, "Background", bar, Layer), GameResources.SliderBackground, 2);
        // The background is 304 by 22 against the 300 by 18 foreground, which is drawn above it at
        // depth 3.
        slider.Background.Size = BarSize + new Vector2(4, 4);
        slider.Foreground = Picture(engine, Node(engine, "Foreground", bar, Layer), GameResources.SliderForeground, 3);
        slider.Foreground.Size = BarSize;
    }
}
