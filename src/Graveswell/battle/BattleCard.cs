using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Tweening;
using Graveswell.UI;

namespace Graveswell.Battle;

/// <summary>
/// What the unit and skill cards of the battle's bars share: a locked card shows the lock and takes no press; a press
/// on the card takes what it makes in hand, or puts back what a click or the card's key picked; the release that
/// ends a press on the card itself was a click, and what is in hand stays picked. A press the card cannot take now
/// still answers: the card shakes, knocks softly and, where there is one, says why.
/// </summary>
public abstract class BattleCard : Component, ITouchReceiver
{
    public static readonly Color LockedTint = Color.White.WithAlpha(0.7f);

    public const string RefuseSound = "snd_refuse";

    /// <summary>The refused card's shake: real seconds, its width in the bar's pixels and its swings.</summary>
    public const float ShakeTime = 0.3f;
    public const float ShakeWidth = 7;
    private const int ShakeSwings = 3;

    /// <summary>The battle's referee, who built the card and handed itself over.</summary>
    public GameplayController? referee;

    /// <summary>The battle of the card's referee.</summary>
    protected RunningBattle? Battle => referee.Exists() ? referee.battle : null;

    protected LaneController? Lanes => Battle?.Lanes;

    public bool isLock;
    public bool isSelected;

    /// <summary>What is in hand was picked by a click or a key, not held: it follows the pointer until a click places it.</summary>
    public bool isPicked;

    /// <summary>The card's place in the bar, which names its key.</summary>
    public int barIndex;

    // The release that picked it also reaches the card as a message: that one release must not place it too.
    private long _pickedAtFrame = -1;

    private Tween? _shake;
    private Vector3 _home;

    /// <summary>Set-up, once the battle controller has given the card what it makes and its lock.</summary>
    public abstract void SetInfo();

    /// <summary>The press on the card: what it makes comes in hand; pressed while that is picked, it goes back.</summary>
    public void OnTouchIn()
    {
        if (!isSelected)
        {
            TakeOrRefuse();
        }
        else if (isPicked)
        {
            CancelPick();
        }
    }

    /// <summary>The card's key: picks as a click on the card would, or puts back what is in hand.</summary>
    public void PickByKey()
    {
        if (isSelected)
        {
            CancelPick();
        }
        else if (TakeOrRefuse())
        {
            isPicked = true;
        }
    }

    /// <summary>Why a press cannot take the card now (cooling down, short of gold, held by a guide), or null when it can or nothing needs saying.</summary>
    public abstract string? RefusalReason();

    /// <summary>What is in hand goes back unplaced and unpaid; the card stays ready.</summary>
    public abstract void CancelPick();

    /// <summary>Every held frame: what is in hand follows the finger.</summary>
    public abstract void OnTouching();

    /// <summary>The release of the finger, wherever it is.</summary>
    public abstract void OnTouchUp();

    protected override void OnDestroy()
    {
        if (Master.Touch.Exists())
        {
            Master.Touch.RemoveTouchEvent(TouchController.TouchType.Touching, OnTouching);
            Master.Touch.RemoveTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);
        }
    }

    /// <summary>Takes what the card makes in hand when the card can be used now; answers whether it did.</summary>
    protected abstract bool Take();

    /// <summary>The guide holding the battle, if one does, tells what it waits for.</summary>
    protected static string? AwaitedByGuide() =>
        !Master.isGameStart && Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial ? Master.Tutorial.Awaits : null;

    /// <summary>The seconds left stand on the cooling card itself, so the reason does not repeat a changing figure.</summary>
    protected const string CoolingReason = "Cooling down";

    private bool TakeOrRefuse()
    {
        if (Take())
        {
            return true;
        }

        Refuse();
        return false;
    }

    private void Refuse()
    {
        Master.Audio?.PlaySound(RefuseSound, -1);
        if (RefusalReason() is { } reason)
        {
            ShortMessage.Find()?.Show(reason, GameObject);
        }

        if (_shake is { IsRunning: true })
        {
            return;
        }

        _home = Transform.LocalPosition;
        _shake = Engine.Tweens.Value(0, 1, ShakeTime, t =>
                Transform.LocalPosition = _home + new Vector3(MathF.Sin(t * MathF.PI * 2 * ShakeSwings) * ShakeWidth * (1 - t), 0, 0), GameObject)
            .SetEase(Ease.Linear).SetRealTime().OnComplete(() => Transform.LocalPosition = _home);
    }

    /// <summary>The drag and drop listeners; a locked card has none.</summary>
    protected void ListenToTouches()
    {
        if (isLock || !Master.Touch.Exists())
        {
            return;
        }

        Master.Touch.AddTouchEvent(TouchController.TouchType.Touching, OnTouching);
        Master.Touch.AddTouchEvent(TouchController.TouchType.TouchUp, OnTouchUp);
    }

    /// <summary>A locked card shows <paramref name="lockSprite"/>, faded, and its press area takes no touch.</summary>
    protected void ShowLock(SpriteRenderer? icon, string lockSprite)
    {
        if (icon is not null)
        {
            icon.Sprite = Engine.Resources.LoadSprite(lockSprite);
            icon.Color = LockedTint;
        }

        if (GetComponent<Collider2D>() is { } press)
        {
            press.Enabled = false;
        }
    }

    /// <summary>
    /// Whether this release only ends a click: released on the card itself, what is in hand stays picked; and the
    /// same release reaching the card a second time does nothing more.
    /// </summary>
    protected bool IsClickRelease()
    {
        if (_pickedAtFrame == Engine.Time.FrameCount)
        {
            return true;
        }

        if (isPicked || !Master.Touch.Exists() || !Master.Touch.listGameObjectsAtMousePosition.Contains(GameObject))
        {
            return false;
        }

        isPicked = true;
        _pickedAtFrame = Engine.Time.FrameCount;
        return true;
    }
}
