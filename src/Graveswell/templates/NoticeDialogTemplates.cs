using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.Services;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The cards that come after a won level: a unit or a skill the next level brings, and the request to rate the
/// game. Each is closed by its button or its corner cross, which carries the level result on.
/// </summary>
public sealed class NoticeDialogTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;

    private static readonly Vector2 NoticeSize = new(640, 520);
    private static readonly Vector2 RatingSize = new(700, 420);
    private static readonly Vector2 UnitFrameSize = new(220, 232);

    public void Register(Engine engine)
    {
        Register(engine, UIController.Dialog.ListDialogs.NewUnitUnlockDialog, root => BuildUnitNotice(engine, root));
        Register(engine, UIController.Dialog.ListDialogs.NewSkillUnlockDialog, root => BuildSkillNotice(engine, root));
        Register(engine, UIController.Dialog.ListDialogs.RatingDialog, root => BuildRating(engine, root));
    }

    private static void Register(Engine engine, string dialogName, Action<GameObject> build) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + dialogName), build);

    /// <summary>
    /// The new unit stands idle in the middle of the card, its name under it; its frames are drawn at their own size
    /// and shape, a little low, since the figure stands in the upper part of its frame.
    /// </summary>
    private static void BuildUnitNotice(Engine engine, GameObject root)
    {
        var unit = Node(engine, "Unit", root, Layer, new Vector2(0, 60));
        var picture = unit.AddComponent<ImageWidget>();
        picture.Size = UnitFrameSize;
        picture.Depth = 2;
        var idle = unit.AddComponent<FrameAnimation>();
        idle.playOnAwake = false;
        idle.delay = 0.1f;
        BuildNotice<NewUnitUnlockDialog>(engine, root, "New unit!", "UnitName", "joins the squad for the next battle.");
    }

    private static void BuildSkillNotice(Engine engine, GameObject root)
    {
        var skill = Node(engine, "Skill", root, Layer, new Vector2(0, 80));
        var icon = skill.AddComponent<ImageWidget>();
        icon.Size = new Vector2(150, 150);
        icon.Depth = 2;
        BuildNotice<NewSkillUnlockDialog>(engine, root, "New skill!", "SkillName", "is ready beside the unit cards in battle.");
    }

    /// <summary>The card, a glow behind the picture, the name the dialog fills in, a line under it and the buttons.</summary>
    private static void BuildNotice<T>(Engine engine, GameObject root, string title, string nameLabel, string line)
        where T : DialogController, new()
    {
        var dialog = DialogKit.Card<T>(engine, root, NoticeSize, title);
        DialogKit.Sliced(engine, Node(engine, "Glow", root, Layer, new Vector2(0, 75)), GameResources.PanelDark, DialogKit.PanelDarkBorder,
            new Vector2(300, 200), 1);
        Text(Node(engine, nameLabel, root, Layer, new Vector2(0, -62)), string.Empty, 44, DialogKit.Gold, Fonts.Display, 2);
        DialogKit.BodyText(Node(engine, "Line", root, Layer, new Vector2(0, -106)), line, 540, 1);
        DialogKit.WordButton(engine, "OkButton", root, new Vector2(0, -178), GameResources.ButtonGreen, "Great!", 1)
            .Clicked += () => DialogKit.CloseWithClick(dialog);
        DialogKit.CloseButton(engine, root, NoticeSize / 2 - new Vector2(28, 28), 4).Clicked += () => DialogKit.CloseWithClick(dialog);
    }

    private static void BuildRating(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<RatingDialog>(engine, root, RatingSize, "Enjoying the fight?");
        Picture(engine, Node(engine, "Icon", root, Layer, new Vector2(-235, 22)), GameResources.IconRate, 1).Size = new Vector2(120, 120);
        DialogKit.BodyText(Node(engine, "Content", root, Layer, new Vector2(70, 22)),
            "If holding the lab is fun, please rate the game. It helps the squad a lot!", 430, 1).Alignment = TextAlignment.Left;
        DialogKit.WordButton(engine, "LaterButton", root, new Vector2(-140, -140), GameResources.ButtonGrey, "Later", 1)
            .Clicked += dialog.LaterButton_OnClick;
        DialogKit.WordButton(engine, "YesButton", root, new Vector2(140, -140), GameResources.ButtonGreen, "Rate", 1)
            .Clicked += dialog.YesButton_OnClick;
        DialogKit.CloseButton(engine, root, RatingSize / 2 - new Vector2(28, 28), 4).Clicked += dialog.LaterButton_OnClick;
    }
}
