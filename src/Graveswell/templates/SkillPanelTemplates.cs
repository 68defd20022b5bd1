using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The skill panel of the menu ("UI/SkillPanel"): the three skills side by side in the menu's frame, each a dark card
/// with its icon and name, its cooldown and effect numbers (or the level that unlocks it), fifteen progress marks and
/// the button with its gem price, or "Locked" in place of the price while the skill is locked.
/// </summary>
public sealed class SkillPanelTemplates : ITemplateSet
{
    private const int Layer = Layers.UI;
    private const int ProgressMarks = 15;
    private const float ColumnGap = 414;

    private static readonly Vector2 CardSize = new(400, 560);
    private static readonly Vector2 ButtonSize = new(200, 76);
    private static readonly Color CaptionColor = Color.FromBytes(200, 214, 230);

    /// <summary>The effect lines of each skill: caption and label name.</summary>
    private static readonly (string Caption, string Label)[][] Effects =
    [
        [("Damage", "DamageValueLabel")],
        [("Freeze time", "FreezeTimeValueLabel"), ("Radius", "RadiusEffectValueLabel")],
        [("Damage", "DamageValueLabel"), ("Range", "RangeValueLabel")],
    ];

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(SkillPanelController.PanelTemplate), root => BuildPanel(engine, root));

    private static void BuildPanel(Engine engine, GameObject root)
    {
        root.Layer = Layer;
        PanelFrame(engine, root);
        for (var i = 0; i < Effects.Length; i++)
        {
            Column(engine, root, i);
        }

        root.AddComponent<SkillPanelController>();
    }

    private static void Column(Engine engine, GameObject root, int i)
    {
        var column = Node(engine, "Skill_0" + (i + 1), root, Layer, PanelFrameCentre + new Vector2((i - 1) * ColumnGap, 0));
        DialogKit.Sliced(engine, Node(engine, "Plate", column, Layer), GameResources.PanelDark, DialogKit.PanelDarkBorder, CardSize, 1)
            .RaycastTarget = true;
        var icon = Node(engine, "Icon", column, Layer, new Vector2(0, 176)).AddComponent<ImageWidget>();
        icon.Size = new Vector2(128, 128);
        icon.Depth = 2;
        Text(Node(engine, "SkillNameLabel", column, Layer, new Vector2(0, 84)), string.Empty, 34, Color.White, Fonts.Display, 3);

        var info = Node(engine, "SkillInfo", column, Layer);
        Line(engine, info, 30, "Cooldown", "TimeCountdownValueLabel");
        for (var k = 0; k < Effects[i].Length; k++)
        {
            Line(engine, info, -14 - k * 44, Effects[i][k].Caption, Effects[i][k].Label);
        }

        Text(Node(engine, "UnlockAtLevel", column, Layer, new Vector2(0, -14)), string.Empty, 30, DialogKit.Gold, Fonts.Display, 3);

        var progress = Node(engine, "UpgradeProgress", column, Layer, new Vector2(-(ProgressMarks - 1) * 12.5f, -120));
        for (var k = 0; k < ProgressMarks; k++)
        {
            var mark = Picture(engine, Node(engine, "Progress_" + (k + 1), progress, Layer, new Vector2(k * 25, 0)),
                GameResources.UpgradeProgressDisabled, 3);
            mark.Size = new Vector2(18, 27);
        }

        var button = Node(engine, "UpgradeButton", column, Layer, new Vector2(0, -200));
        button.AddComponent<Panel>();
        DialogKit.Sliced(engine, button, GameResources.ButtonGreen, DialogKit.ButtonBorder, ButtonSize, 4);
        button.AddComponent<Button>();
        Picture(engine, Node(engine, "GemIcon", button, Layer, new Vector2(-58, 3)), GameResources.GemIcon, 5).Size = new Vector2(46, 46);
        Text(Node(engine, "GemRequireValueLabel", button, Layer, new Vector2(18, 5)), "0", 32, Color.White, Fonts.Display, 5);
        Text(Node(engine, "LockedLabel", button, Layer, new Vector2(0, 5)), "Locked", 30, Color.White, Fonts.Display, 5);
        button.AddComponent<UpgradeSkillButton>();
    }

    /// <summary>A caption at the left of the card and its value at the right.</summary>
    private static void Line(Engine engine, GameObject info, float y, string caption, string labelName)
    {
        var text = LeftText(Node(engine, labelName + "Caption", info, Layer, new Vector2(-160, y)), 26, CaptionColor, Fonts.Body, 3);
        text.Text = caption;
        text.EffectSize = 2;
        var value = Text(Node(engine, labelName, info, Layer, new Vector2(160, y)), string.Empty, 28, DialogKit.Gold, Fonts.Display, 3);
        value.Alignment = TextAlignment.Right;
        value.Pivot = new Vector2(1, 0.5f);
    }
}
