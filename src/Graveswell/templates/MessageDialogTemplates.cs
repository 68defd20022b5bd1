/*
 * Registers a builder for each message dialog under its prefab path and builds the card on the
 * root object the builder is given. The plain messages are rows of data that go straight through
 * BuildMessage. The level-locked alert takes a longer path: BuildLevelLocked calls BuildMessage,
 * then moves the returned text up and puts a level badge below it.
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
/// The message dialogs: a framed card with a title ribbon, an icon, the message ("Content") and a button, plus a
/// corner cross; both buttons close the dialog. Callers may replace the message after opening.
/// </summary>
public sealed class MessageDialogTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;

    private static readonly Vector2 FrameSize = new(660, 400);

    /// <summary>
    /// Each Name is appended to the dialog folder to form the template's path, so it must match the
    /// name the dialog is opened by and be unique in the list.
    /// </summary>
    private static readonly Message[] Messages =
    [
        new("Error", "Oops!", "Something went wrong.\nPlease try again!", GameResources.IconAlert, "OK"),
        new("AlertDialog", "Heads up!", "Please try again in a few seconds.", GameResources.IconInfo, "OK"),
        new("CheckInternetConnection", "No signal",
            "The lab's radio can't reach the outside world. Check your internet connection and try again.", GameResources.IconAlert, "OK"),
        new("UnlockedHardLevelDialog", "Hard mode unlocked!",
            "Every level is held! Now the horde comes back faster and tougher. Pick Hard on any level of the map.",
            GameResources.IconHardMode, "Bring it on"),
        new(ProgressNotice.DialogName, "Saved progress", "Your saved progress was restored.", GameResources.IconAlert, "OK"),
        new("HardModeAlertDialog", "Hard mode locked", "Clear every normal level first. Then the real horde comes knocking.",
            GameResources.IconHardMode, "OK"),
    ];

    /// <summary>
    /// Kept out of Messages because the loop in Register would give it the plain builder, without
    /// the badge that holds the level.
    /// </summary>
    private static readonly Message LevelLocked = new("HardModeAlertDialog_2", "Not so fast!", "Win this hard level first:",
        GameResources.IconHardMode, "OK");

    public void Register(Engine engine)
    {
        foreach (var message in Messages)
        {
            // A foreach variable is new on each pass, so each builder keeps its own message.
            engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + message.Name), root => BuildMessage(engine, root, message));
        }

        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + LevelLocked.Name), root => BuildLevelLocked(engine, root));
    }

    /// <summary>The hard-level alert: the caller writes the level that must be won first into "LevelValue".</summary>
    private static void BuildLevelLocked(Engine engine, GameObject root)
    {
        // Lifts the text from y 22 to 72 to make room for the badge, which is 84 high at y -22 and
        // so reaches up to y 20. The x of 65 repeats BuildMessage's, since the whole position is
        // replaced.
        BuildMessage(engine, root, LevelLocked).Transform.LocalPosition = new Vector3(65, 72, 0);
        var badge = Node(engine, "LevelBadge", root, Layer, new Vector2(65, -22));
        DialogKit.Sliced(engine, badge, GameResources.PanelDark, DialogKit.PanelDarkBorder, new Vector2(260, 84), 1);
        // The caption and value are children of the badge, so their positions count from its
        // centre: the value's (52, 4) lies at (117, -18) on the card.
        Text(Node(engine, "LevelCaption", badge, Layer, new Vector2(-38, 2)), "Level", 34, Color.White, Fonts.Display, 2);
        Text(Node(engine, "LevelValue", badge, Layer, new Vector2(52, 4)), "1", 52, DialogKit.Gold, Fonts.Display, 2);
    }

    /// <summary>Builds the card and answers its "Content" label's object.</summary>
    private static GameObject BuildMessage(Engine engine, GameObject root, Message message)
    {
        var dialog = DialogKit.Card<DialogController>(engine, root, FrameSize, message.Title);

        Picture(engine, Node(engine, "Icon", root, Layer, new Vector2(-215, 22)), message.Icon, 1).Size = new Vector2(112, 112);

        var content = Node(engine, "Content", root, Layer, new Vector2(65, 22));
        // A block 400 wide about x 65 runs from -135 to 265, clear of the icon, whose right edge
        // is at -215 + 56 = -159. A wider text or icon has to keep that gap.
        DialogKit.BodyText(content, message.Content, 400, 1).Alignment = TextAlignment.Left;

        DialogKit.WordButton(engine, "OkButton", root, new Vector2(0, -150), GameResources.ButtonGreen, message.Button, 1)
            .Clicked += () => DialogKit.CloseWithClick(dialog);
        // Worked out from the frame so the cross follows its corner: 660 by 400 gives (330, 200)
        // less 28 each way, or (302, 172).
        DialogKit.CloseButton(engine, root, FrameSize / 2 - new Vector2(28, 28), 4).Clicked += () => DialogKit.CloseWithClick(dialog);
        return content;
    }

    private sealed record Message(string Name, string Title, string Content, string Icon, string Button);
}
