/*
 * Registers the builder of the pause card and wires its buttons to the PauseGameDialog that the
 * card is created with. Replay and give up occupy the same spot, with give up built inactive. The
 * two audio switches come from one helper and share one click handler, which is told them apart by
 * the node it receives.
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
/// "UI/Dialogs/PauseGame": a card titled "Paused" with the sound and music switches (each with its "On" badge) and
/// the settings, over the buttons that resume, replay (in an endless run, give up) and leave for the menu, and the
/// battle's keys at the bottom.
/// </summary>
public sealed class PauseDialogTemplate : ITemplateSet
{
    private const int Layer = DialogKit.Layer;
    private static readonly Vector2 FrameSize = new(600, 600);

    public void Register(Engine engine) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + PauseGameDialog.DialogName), root => Build(engine, root));

    private static void Build(Engine engine, GameObject root)
    {
        // Comes first because the handlers below are methods of this dialog.
        var dialog = DialogKit.Card<PauseGameDialog>(engine, root, FrameSize, "Paused");

        // The two switches and the gear are 96 wide and stand 140 apart, which leaves 44 between
        // neighbours.
        AudioSwitch(engine, root, dialog, PauseGameDialog.SoundButtonName, "StatusSoundLabel", new Vector2(-140, 150), "Textures/UI/Icons/sound");
        AudioSwitch(engine, root, dialog, PauseGameDialog.MusicButtonName, "StatusMusicLabel", new Vector2(0, 150), "Textures/UI/Icons/music");
        SettingsTemplates.GearButton(engine, root, Layer, new Vector2(140, 150), 96, 1);

        DialogKit.WordButton(engine, "ResumeButton", root, new Vector2(0, 25), GameResources.ButtonGreen, "Resume", 1).Clicked +=
            dialog.ResumeButton_OnClick;
        DialogKit.WordButton(engine, "ReplayButton", root, new Vector2(-125, -80), "Textures/UI/Buttons/button_yellow", "Replay", 1).Clicked +=
            dialog.ReplayButton_OnClick;
        // Has the same position as ReplayButton, so only one of the two may be active at a time;
        // moving one means moving the other.
        var giveUp = DialogKit.WordButton(engine, PauseGameDialog.GiveUpButtonName, root, new Vector2(-125, -80), GameResources.ButtonRed, "Give up", 1);
        giveUp.Clicked += dialog.GiveUpButton_OnClick;
        // The click handler is already attached, so activating the object is all it takes to put
        // the button to use.
        giveUp.GameObject.SetActive(false);
        DialogKit.WordButton(engine, "MenuButton", root, new Vector2(125, -80), "Textures/UI/Buttons/button_blue", "Menu", 1).Clicked +=
            dialog.MenuButton_OnClick;
        // Starts empty, with a width of 540 that leaves 30 on either side of the 600 frame.
        var keys = DialogKit.BodyText(Node(engine, PauseGameDialog.KeysLabelName, root, Layer, new Vector2(0, -195)), string.Empty, 540, 2);
        keys.FontSize = 24;
    }

    /// <summary>
    /// The switch's node is the parent of its icon and badge, so they move with it, and it is also
    /// what the click passes to the dialog. The badge sits 62 below the centre, past the plate's
    /// lower edge at 48.
    /// </summary>
    private static void AudioSwitch(Engine engine, GameObject root, PauseGameDialog dialog, string name, string status, Vector2 at, string icon)
    {
        var node = Node(engine, name, root, Layer, at);
        Picture(engine, node, "Textures/UI/Buttons/button_round_blue", 1).Size = new Vector2(96);
        Picture(engine, Node(engine, "Icon", node, Layer), icon, 2).Size = new Vector2(60);
        node.AddComponent<Button>().Clicked += () => dialog.ChangeStatusAudioButton_OnClick(node);
        var badge = Node(engine, status, node, Layer, new Vector2(0, -62));
        Text(badge, "On", 26, DialogKit.Gold, Fonts.Display, 3);
    }
}
