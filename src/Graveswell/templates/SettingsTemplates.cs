/*
 * Registers builders for four dialogs (settings, keys, accessibility and the question before
 * starting over) and makes the gear button that opens the first. Registration only stores the
 * builders; each one lays out its dialog when it is later called with a root object. A builder
 * first has the dialog kit put the card and the dialog's component on the root, because the
 * controls made after it are wired to that component's methods. Where the dialog has texts or
 * sliders to update, the builder hands them over through the component's fields. No setting's
 * value is read here, so value labels start blank, or at "100%" for the volumes.
 */
using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The settings dialog ("UI/Dialogs/SettingsDialog": a row per setting, the volumes as sliders), the list of keys
/// ("UI/Dialogs/KeyBindingsDialog": two columns of actions with their key buttons) and the question before starting
/// over ("UI/Dialogs/ResetProgressDialog"); and the round gear button that opens the settings.
/// </summary>
public sealed class SettingsTemplates : ITemplateSet
{
    private const int Layer = DialogKit.Layer;
    /// <summary>
    /// Row positions are offsets from the dialog's root, so zero is its middle and a caption's x is
    /// negative.
    /// </summary>
    private const float LabelX = -190;
    private const float ControlX = 210;
    /// <summary>
    /// The step from one row down to the next; with value buttons 58 high it leaves a gap of 8.
    /// </summary>
    private const float RowHeight = 66;
    /// <summary>The settings' line that names the game's version.</summary>
    public const string VersionName = "Version";

    /// <summary>
    /// Close buttons are placed from half the card's size, 24 in from the right and top edges:
    /// (416, 286) for this card. Changing a size moves its close button along, but the rows keep
    /// their own fixed heights.
    /// </summary>
    private static readonly Vector2 SettingsSize = new(880, 620);
    private static readonly Vector2 KeysSize = new(1060, 620);
    private static readonly Vector2 AccessibilitySize = new(880, 340);
    private static readonly Vector2 ValueButtonSize = new(260, 58);
    private static readonly Vector2 SliderSize = new(220, 26);

    public void Register(Engine engine)
    {
        Register(engine, SettingsDialog.DialogName, BuildSettings);
        Register(engine, KeyBindingsDialog.DialogName, BuildKeys);
        Register(engine, ResetProgressDialog.DialogName, BuildReset);
        Register(engine, AccessibilityDialog.DialogName, BuildAccessibility);
    }

    /// <summary>The gear button that opens the settings, on any layer of a scene's interface.</summary>
    public static Button GearButton(Engine engine, GameObject parent, int layer, Vector2 position, float size, int depth)
    {
        var button = DialogKit.RoundButton(engine, "SettingsButton", parent, layer, position, GameResources.ButtonRoundBlue,
            GameResources.IconSettings, size, depth);
        button.Clicked += SettingsDialog.Open;
        return button;
    }

    /// <summary>
    /// Puts the dialog's name under the dialog folder to form the template's path, and captures the
    /// engine, since a template's builder receives only the root.
    /// </summary>
    private static void Register(Engine engine, string name, Action<Engine, GameObject> build) =>
        engine.Templates.Register(Master.PrefabPath(UIController.DialogFolder + name), root => build(engine, root));

    private static void BuildSettings(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<SettingsDialog>(engine, root, SettingsSize, "Settings");
        DialogKit.CloseButton(engine, root, new Vector2(SettingsSize.X / 2 - 24, SettingsSize.Y / 2 - 24), 4).Clicked += () =>
        {
            Master.PlaySoundButtonClick();
            dialog.Close(null);
        };

        // The top row's height. Each later row lowers y inside its own call, before the value is
        // passed, so the order of these statements is the order on screen: 180, 114, 48, -18, -84,
        // -150. A row inserted among them pushes down everything after it, the buttons and the
        // version line too.
        var y = 180f;
        (dialog.musicSlider, dialog.musicValue) = VolumeRow(engine, root, "Music", y, dialog.MusicVolumeChanged);
        (dialog.soundSlider, dialog.soundValue) = VolumeRow(engine, root, "Sound", y -= RowHeight, dialog.SoundVolumeChanged);
        dialog.windowModeLabel = ValueRow(engine, root, "WindowMode", "Window", y -= RowHeight, dialog.NextWindowMode);
        dialog.windowSizeLabel = ValueRow(engine, root, "WindowSize", "Window size", y -= RowHeight, dialog.NextWindowSize);
        dialog.focusPauseLabel = ValueRow(engine, root, "FocusPause", "Pause when the window loses focus", y -= RowHeight, dialog.ToggleFocusPause);
        dialog.keepSpeedLabel = ValueRow(engine, root, "KeepSpeed", "Battle speed at the start", y -= RowHeight, dialog.ToggleKeepSpeed);

        // The button row gets 8 more than a normal step, which puts it at -224.
        y -= RowHeight + 8;
        DialogKit.WordButton(engine, "KeysButton", root, new Vector2(-270, y), GameResources.ButtonBlue, "Keys", 1).Clicked += dialog.OpenKeys;
        var access = DialogKit.WordButton(engine, "AccessibilityButton", root, new Vector2(0, y), GameResources.ButtonBlue, "Accessibility", 1);
        access.Clicked += dialog.OpenAccessibility;
        // Relies on the kit's word button having a child named "Label" that carries a Label;
        // without it, building the dialog fails here.
        access.GameObject.FindChild("Label")!.GetComponent<Label>()!.FontSize = 28;
        DialogKit.WordButton(engine, "ResetButton", root, new Vector2(270, y), GameResources.ButtonRed, "Start over", 1).Clicked += dialog.AskReset;

        // A player reporting trouble finds the version here, in the corner under the buttons.
        var version = DialogKit.BodyText(Node(engine, VersionName, root, Layer, new Vector2(SettingsSize.X / 2 - 36, y - 60)),
            $"Graveswell {engine.Version}", 200, 2);
        version.FontSize = 20;
        version.Alignment = TextAlignment.Right;
        // With the pivot on the right edge the text grows leftwards from x 404, so a longer
        // version stays inside the card.
        version.Pivot = new Vector2(1, 0.5f);
    }

    /// <summary>
    /// The name is both the visible caption and the prefix of the object names: "Music" gives
    /// "MusicSlider" and "MusicValue". The caller stores both returned parts in the dialog.
    /// </summary>
    private static (Slider Slider, Label Value) VolumeRow(Engine engine, GameObject root, string name, float y, Action<float> changed)
    {
        RowLabel(root, engine, name, y);
        var node = Node(engine, name + "Slider", root, Layer, new Vector2(ControlX - 30, y));
        var back = Picture(engine, Node(engine, "Background", node, Layer), GameResources.SliderBackground, 2);
        // Set after Picture, which has already given the image its texture's own pixel size.
        back.Size = SliderSize;
        var fill = Picture(engine, Node(engine, "Foreground", node, Layer), GameResources.SliderForeground, 3);
        fill.Size = SliderSize;
        var handle = Node(engine, "Handle", node, Layer);
        Picture(engine, handle, GameResources.ButtonRoundBlue, 4).Size = new Vector2(40);
        var slider = node.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        slider.Handle = handle;
        slider.Interactable = true;
        slider.ValueChanged += changed;
        var value = Text(Node(engine, name + "Value", root, Layer, new Vector2(ControlX + 152, y + 2)), "100%", 28, Color.White, Fonts.Display, 3);
        return (slider, value);
    }

    /// <summary>
    /// The name only identifies the button object, while the caption is what the player reads.
    /// Returns the button's label, through which the dialog shows the current value.
    /// </summary>
    private static Label ValueRow(Engine engine, GameObject root, string name, string caption, float y, Action onClick)
    {
        RowLabel(root, engine, caption, y);
        return ValueButton(engine, root, name + "Button", new Vector2(ControlX, y), ValueButtonSize, onClick);
    }

    private static Label ValueButton(Engine engine, GameObject parent, string name, Vector2 at, Vector2 size, Action onClick)
    {
        var node = Node(engine, name, parent, Layer, at);
        DialogKit.Sliced(engine, node, GameResources.ButtonBlue, DialogKit.ButtonBorder, size, 2);
        node.AddComponent<Button>().Clicked += onClick;
        // Blank until the dialog writes to it; depth 3 draws it over the button's plate at 2.
        return Text(Node(engine, "Label", node, Layer, new Vector2(0, 3)), string.Empty, 28, Color.White, Fonts.Display, 3);
    }

    private static void RowLabel(GameObject root, Engine engine, string caption, float y) =>
        DialogKit.BodyText(Node(engine, "Caption", root, Layer, new Vector2(LabelX, y)), caption, 420, 2);

    private static void BuildKeys(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<KeyBindingsDialog>(engine, root, KeysSize, "Keys");
        DialogKit.CloseButton(engine, root, new Vector2(KeysSize.X / 2 - 24, KeysSize.Y / 2 - 24), 4).Clicked += () =>
        {
            Master.PlaySoundButtonClick();
            dialog.Close(null);
        };

        // Rounds up, so an odd count puts the extra action in the left column: 15 actions give 8
        // and 7. With no actions this is 0, but the loop that divides by it does not run.
        var perColumn = (KeyBindings.All.Length + 1) / 2;
        for (var i = 0; i < KeyBindings.All.Length; i++)
        {
            // A local of the loop body, so each button's click handler keeps its own action;
            // capturing i instead would leave them all with its final value.
            var action = KeyBindings.All[i];
            // The first perColumn actions go left and the rest right, where the remainder starts
            // the rows again at the top. With 16 actions, number 7 ends the left column at y -136
            // and number 8 opens the right one at 200.
            var x = i < perColumn ? -260f : 260f;
            // Eight rows a column fit above the prompt.
            var y = 200f - (i % perColumn) * 48f;
            DialogKit.BodyText(Node(engine, "Caption", root, Layer, new Vector2(x - 95, y)), KeyBindings.Describe(action), 260, 2);
            // The label is stored under its action, so the dialog can rewrite the text of a single
            // key.
            dialog.keyLabels[action] = ValueButton(engine, root, KeyBindingsDialog.KeyButtonPrefix + action, new Vector2(x + 150, y),
                new Vector2(170, 44), () => dialog.Choose(action));
        }

        var prompt = Node(engine, KeyBindingsDialog.PromptName, root, Layer, new Vector2(0, -195));
        dialog.prompt = DialogKit.BodyText(prompt, KeyBindingsDialog.Hint, 900, 2);
        DialogKit.WordButton(engine, "DefaultsButton", root, new Vector2(0, -252), GameResources.ButtonBlue, "Defaults", 1).Clicked +=
            dialog.RestoreDefaults;
    }

    private static void BuildAccessibility(Engine engine, GameObject root)
    {
        var dialog = DialogKit.Card<AccessibilityDialog>(engine, root, AccessibilitySize, "Accessibility");
        DialogKit.CloseButton(engine, root, new Vector2(AccessibilitySize.X / 2 - 24, AccessibilitySize.Y / 2 - 24), 4).Clicked += () =>
            DialogKit.CloseWithClick(dialog);
        // Two rows, at 60 and -6, built like the value rows of the settings dialog.
        dialog.motionLabel = ValueRow(engine, root, "Motion", "Screen shake and flashes", 60, dialog.ToggleMotion);
        dialog.captionsLabel = ValueRow(engine, root, "Captions", "Captions for sound cues", 60 - RowHeight, dialog.ToggleCaptions);
    }

    private static void BuildReset(Engine engine, GameObject root)
    {
        // The component needs no fields filled, as its texts are fixed. Nothing is reset while
        // building; both answers go to the dialog's own handlers.
        var dialog = DialogKit.Card<ResetProgressDialog>(engine, root, new Vector2(660, 420), "Start over?");
        DialogKit.BodyText(Node(engine, "Message", root, Layer, new Vector2(0, 40)),
            "All progress is lost: levels, stars, gems, units, skills and quests. Your settings and keys are kept.", 540, 2);
        DialogKit.WordButton(engine, "ResetButton", root, new Vector2(-135, -120), GameResources.ButtonRed, "Reset", 1).Clicked +=
            dialog.ResetButton_OnClick;
        DialogKit.WordButton(engine, "KeepButton", root, new Vector2(135, -120), GameResources.ButtonGreen, "Keep", 1).Clicked +=
            dialog.KeepButton_OnClick;
    }
}
