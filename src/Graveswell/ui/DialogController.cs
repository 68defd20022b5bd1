using Graveswell.Core;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// The component on the top object of every dialog. The engine's calls become the hooks <see cref="OnAwake"/>,
/// <see cref="OnStart"/> and <see cref="OnUpdate"/>; dialogs fill themselves in <see cref="OnOpen"/> and close
/// themselves with <see cref="Close"/>. A plain one serves the message dialogs.
/// </summary>
public class DialogController : Component
{
    /// <summary>Where an opening dialog starts before it moves to the centre.</summary>
    public enum ShowDialogType
    {
        FromLeft = 0,
        FromTop = 1,
        FromRight = 2,
        FromBottom = 3,
        Center = 4,
    }

    /// <summary>Where a closing dialog goes; <see cref="Center"/> stays in place and shrinks.</summary>
    public enum CloseDialogType
    {
        ToLeft = 0,
        ToTop = 1,
        ToRight = 2,
        ToBottom = 3,
        Center = 4,
    }

    public const string StandardSound = "snd_showHideDialog";
    public const float StandardSoundVolume = 0.3f;
    public const float CloseTime = 0.4f;

    public Action? onCloseComplete;
    public bool isAutoPlaySound = true;
    public string soundName = string.Empty;

    /// <summary>Set once its close has begun; a dialog closes only once.</summary>
    public bool IsClosing { get; internal set; }

    /// <summary>Stores the close callback; dialogs that read arguments override it.</summary>
    public virtual void OnOpen(string[]? agruments, Action? onCloseComplete) => this.onCloseComplete = onCloseComplete;

    /// <summary>Closes the dialog upwards with the dialog sound, then runs <paramref name="onComplete"/>, or the open's close callback when none is given.</summary>
    public virtual void Close(Action? onComplete)
    {
        PlayDialogSound();
        if (Master.UI.Exists())
        {
            Master.UI.CloseDialog(GameObject, CloseTime, onComplete ?? onCloseComplete, CloseDialogType.ToTop, true, false, true);
        }
    }

    /// <summary>Runs when the opening motion has ended.</summary>
    public virtual void OnShowComplete()
    {
    }

    /// <summary>The sound of a dialog showing or hiding, on the effects channel.</summary>
    public static void PlayDialogSound()
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(StandardSound, StandardSoundVolume);
        }
    }

    protected sealed override void Awake()
    {
        AssignObjects();
        OnAwake();
    }

    protected sealed override void Start()
    {
        if (isAutoPlaySound)
        {
            PlayOpeningSound();
        }

        ShowBannerAd();
        OnStart();
    }

    protected sealed override void Update() => OnUpdate();

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Looks up the dialog's own widgets by name.</summary>
    protected virtual void AssignObjects()
    {
    }

    /// <summary>Advertising is the store's business; a dialog only carries its setting.</summary>
    protected virtual void ShowBannerAd()
    {
    }

    private void PlayOpeningSound()
    {
        if (soundName.Length == 0)
        {
            PlayDialogSound();
        }
        else if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(soundName, -1);
        }
    }
}
