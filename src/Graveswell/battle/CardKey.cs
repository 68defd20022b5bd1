using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>The key written in a card's corner ("KeyLabel"), as the player bound it; a locked card, or one past the keys, shows none.</summary>
public static class CardKey
{
    public const string LabelName = "KeyLabel";

    public static void Show(GameObject card, bool isLock, BattleAction? action)
    {
        if (Master.GetChildByName(card, LabelName)?.GetComponent<Label>() is not { } label)
        {
            return;
        }

        label.GameObject.SetActive(!isLock && action is not null);
        if (action is { } bound)
        {
            label.Text = KeyBindings.KeyOf(card.Engine.Settings, bound).DisplayName();
        }
    }
}
