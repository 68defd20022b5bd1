using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Input;

namespace Graveswell.UI;

/// <summary>What the two unlock notices share: the argument they are opened with and how they announce themselves.</summary>
public static class UnlockNotice
{
    public const string Sound = "snd_unlockUnit";

    /// <summary>The first ID of a notice's argument ("03" of "03-05-"); the notice shows that one only.</summary>
    public static string FirstID(string[]? agruments)
    {
        var text = Argument(agruments);
        var end = text.IndexOf('-');
        return end < 0 ? text : text[..end];
    }

    /// <summary>Logs the argument after <paramref name="logPrefix"/>, plays the unlock sound and answers the ID to show.</summary>
    public static string Announce(Component notice, string logPrefix, string[]? agruments)
    {
        notice.Engine.Log.Info(logPrefix + Argument(agruments));
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(Sound, -1);
        }

        return FirstID(agruments);
    }

    /// <summary>
    /// Enter or Escape on the notice in front closes it as its button does, so a player on the keyboard carries the
    /// level result on without first walking the focus to the button.
    /// </summary>
    public static void CloseOnKey(DialogController notice)
    {
        var confirmed = !notice.IsClosing && notice.Engine.Input.GetKeyDown(Key.Enter) && DialogKeys.IsTop(notice);
        if (confirmed || DialogKeys.BackPressed(notice))
        {
            Master.PlaySoundButtonClick();
            notice.Close(null);
        }
    }

    private static string Argument(string[]? agruments) => agruments is { Length: > 0 } ? agruments[0] ?? string.Empty : string.Empty;
}
