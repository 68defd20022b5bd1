using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The battle's keys, one button per action. A click on an action's button waits for a key; a key another action
/// holds is offered for swapping (pressed again, the two actions trade keys), never bound twice; Escape stops the wait.
/// </summary>
public sealed class KeyBindingsDialog : DialogController
{
    public const string DialogName = "KeyBindingsDialog";
    public const string KeyButtonPrefix = "Key_";
    public const string PromptName = "Prompt";
    public const string Hint = "Click an action, then press its new key.";

    public Label? prompt;
    public readonly Dictionary<BattleAction, Label> keyLabels = [];

    /// <summary>The action waiting for its key, if any.</summary>
    public BattleAction? waitingFor;

    /// <summary>A key another action holds, pressed once: pressed again it swaps.</summary>
    public Key? offeredSwap;

    /// <summary>The button of an action: it now waits for the action's key.</summary>
    public void Choose(BattleAction action)
    {
        Master.PlaySoundButtonClick();
        waitingFor = action;
        offeredSwap = null;
        Engine.Ui.Focus.Suspend(this);
        SetPrompt("Press a key for " + KeyBindings.Describe(action) + " (Esc to stop).");
    }

    /// <summary>A key pressed while an action waits for one.</summary>
    public void Offer(Key key)
    {
        if (waitingFor is not { } action)
        {
            return;
        }

        if (KeyBindings.IsReserved(key))
        {
            SetPrompt(key.DisplayName() + " keeps its own use. Press another key.");
            return;
        }

        var holder = KeyBindings.ActionOf(Engine.Settings, key);
        if (holder is { } other && other != action && offeredSwap != key)
        {
            offeredSwap = key;
            SetPrompt(key.DisplayName() + " is " + KeyBindings.Describe(other) + ": press it again to swap.");
            return;
        }

        KeyBindings.Bind(Engine.Settings, action, key);
        Stop();
    }

    /// <summary>Every action on its default key again.</summary>
    public void RestoreDefaults()
    {
        Master.PlaySoundButtonClick();
        KeyBindings.ResetAll(Engine.Settings);
        Stop();
    }

    protected override void OnStart() => Stop();

    protected override void OnUpdate()
    {
        if (IsClosing || !DialogKeys.IsTop(this))
        {
            return;
        }

        var key = Engine.Input.AnyKeyDown();
        if (waitingFor is not null && key is { } pressed)
        {
            if (pressed is Key.Escape or Key.PadB)
            {
                Stop();
            }
            else
            {
                Offer(pressed);
            }

            return;
        }

        if (DialogKeys.BackPressed(this))
        {
            Master.PlaySoundButtonClick();
            Close(null);
        }
    }

    protected override void OnDestroy() => Engine.Ui.Focus.Resume(this);

    private void Stop()
    {
        waitingFor = null;
        offeredSwap = null;
        Engine.Ui.Focus.Resume(this);
        SetPrompt(Hint);
        foreach (var (action, label) in keyLabels)
        {
            label.Text = KeyBindings.KeyOf(Engine.Settings, action).DisplayName();
        }
    }

    private void SetPrompt(string text)
    {
        if (prompt is not null)
        {
            prompt.Text = text;
        }
    }
}
