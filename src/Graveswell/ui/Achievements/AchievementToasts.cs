using System.Numerics;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The notice of an unlocked achievement: its badge and name slide up at the bottom edge of the screen with a chime,
/// stay a moment and slide away, on real time, over whatever scene is up. It takes no pointer, and the bottom edge is
/// clear of the battle's card bar. Several unlocks wait in turn; while a result is presented they wait for it.
/// </summary>
public sealed class AchievementToasts : Component
{
    public const string Template = "UI/AchievementToast";
    public const string ToastName = "Toast";
    public const float SlideTime = 0.35f;
    public const float ShowTime = 2.6f;

    /// <summary>Where the toast stands shown and hidden below the screen, in virtual pixels from the centre.</summary>
    public static readonly Vector2 ShownPlace = new(400, -300);

    public static readonly Vector2 HiddenPlace = new(400, -440);

    private readonly Queue<Achievement> _waiting = new();
    private IDisposable? _unlocks;
    private GameObject? _toast;
    private ImageWidget? _badge;
    private Label? _name;
    private bool _showing;
    private bool _held;

    /// <summary>The achievement on show, else null.</summary>
    public Achievement? Shown { get; private set; }

    /// <summary>How many unlocks wait behind the one on show.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>The run's toasts, if they are up.</summary>
    public static AchievementToasts? Of(Platform.Hosting.Engine engine) => engine.FindComponent<AchievementToasts>();

    /// <summary>Unlocks from now on wait until <see cref="Release"/> (a result is being presented).</summary>
    public void Hold() => _held = true;

    public void Release()
    {
        _held = false;
        ShowNext();
    }

    protected override void Awake()
    {
        if (!Master.KeepFirst(this))
        {
            return;
        }

        _toast = Master.GetChildByName(Engine.Instantiate(Master.PrefabPath(Template), GameObject), ToastName);
        _badge = Master.GetChildByName(_toast, "Badge")?.GetComponent<ImageWidget>();
        _name = Master.GetChildByName(_toast, "NameLabel")?.GetComponent<Label>();
        _toast?.SetActive(false);
        _unlocks = GameEvents.Of(Engine).AchievementUnlocked.Listen(Enqueue);
    }

    protected override void OnDestroy() => _unlocks?.Dispose();

    private void Enqueue(Achievement achievement)
    {
        _waiting.Enqueue(achievement);
        ShowNext();
    }

    private void ShowNext()
    {
        if (_showing || _held || _toast is null || !_waiting.TryDequeue(out var achievement))
        {
            return;
        }

        _showing = true;
        Shown = achievement;
        if (_badge is not null)
        {
            _badge.Texture = Engine.Resources.LoadTexture(GameResources.AchievementBadge(achievement.ID, unlocked: true));
        }

        if (_name is not null)
        {
            _name.Text = achievement.Name;
        }

        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(GameResources.AchievementSound, 0.8f);
        }

        var toast = _toast;
        toast.SetActive(true);
        toast.Transform.LocalPosition = new Vector3(HiddenPlace, 0);
        Engine.Tweens.MoveLocal(toast, new Vector3(ShownPlace, 0), SlideTime).SetEase(Ease.OutBack).SetRealTime();
        Engine.Tweens.MoveLocal(toast, new Vector3(HiddenPlace, 0), SlideTime).SetEase(Ease.InQuad).SetDelay(SlideTime + ShowTime).SetRealTime()
            .OnComplete(Hidden);
    }

    private void Hidden()
    {
        _toast?.SetActive(false);
        _showing = false;
        Shown = null;
        ShowNext();
    }
}
