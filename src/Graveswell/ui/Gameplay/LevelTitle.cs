/*
 * Runs the opening banner as one coroutine on the HUD, which creates the title, moves it through a
 * fixed chain of slides and waits, then reports completion and destroys it. Each slide must end
 * before the next step starts, so the sounds keep in time with the movement. Horizontal stops come
 * from the HUD's screen anchors, which must be filled before the banner plays.
 */
using System.Collections;
using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Timing;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// The banner that opens a battle: it slides in from the right, stops in the middle for "ready", leaves on "go"
/// to the left, then the battle begins. About 1.8 seconds of game time.
/// </summary>
public static class LevelTitle
{
    /// <summary>
    /// Added on both sides of the centre: the title first runs 0.2 beyond it and settles back, then
    /// draws back 0.2 to the right before leaving left.
    /// </summary>
    public const float ShortOfCentre = 0.2f;
    public const float PastLeft = 0.5f;

    public static void Play(UIControllerGameplay hud, Action? onComplete)
    {
        hud.StartRoutine(Run(hud, onComplete));
    }

    private static IEnumerator Run(UIControllerGameplay hud, Action? onComplete)
    {
        var engine = hud.Engine;
        var title = engine.Instantiate(Master.PrefabPath(UIControllerGameplay.LevelTitleTemplate), hud.uiRoot);
        if (title is null)
        {
            // Without a title the callback still runs, so whatever waits for the banner is not
            // held up.
            onComplete?.Invoke();
            yield break;
        }

        if (Master.GetChildByName(title, UIControllerGameplay.LevelTitleLabelName)?.GetComponent<Label>() is { } label)
        {
            label.Text = UIControllerGameplay.BattleTitle;
        }

        // Only x changes during the slides; y stays as the template placed it.
        var centre = X(hud, UIControllerGameplay.Positions.Center);
        var y = title.Transform.Position.Y;
        title.Transform.Position = new Vector3(X(hud, UIControllerGameplay.Positions.Right), y, 0);

        Sound("snd_showLevelTitle", UIControllerGameplay.TitleSoundVolume);
        yield return Slide(title, centre - ShortOfCentre, y, 0.27f);
        Sound("snd_ready", -1);
        yield return Slide(title, centre, y, 0.15f);
        yield return new WaitForSeconds(0.8f);
        Sound("snd_go", -1);
        yield return new WaitForSeconds(0.1f);
        yield return Slide(title, centre + ShortOfCentre, y, 0.15f);
        Sound("snd_showLevelTitle", UIControllerGameplay.TitleSoundVolume);
        yield return Slide(title, X(hud, UIControllerGameplay.Positions.Left) - PastLeft, y, 0.3f);

        onComplete?.Invoke();
        engine.Destroy(title);
    }

    private static WaitUntil Slide(GameObject title, float x, float y, float duration)
    {
        // The tween starts here, before the caller yields; the returned wait only polls for its
        // end.
        var tween = title.Engine.Tweens.Move(title, new Vector3(x, y, 0), duration).SetEase(Ease.Linear);
        return new WaitUntil(() => !tween.IsRunning);
    }

    /// <summary>
    /// An anchor missing from the HUD counts as x = 0.
    /// </summary>
    private static float X(UIControllerGameplay hud, UIControllerGameplay.Positions anchor) =>
        hud.positionsOnScreen.TryGetValue(anchor, out var t) ? t.Position.X : 0;

    private static void Sound(string name, float volume)
    {
        if (Master.Audio.Exists())
        {
            Master.Audio.PlaySound(name, volume);
        }
    }
}
