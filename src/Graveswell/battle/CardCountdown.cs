using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Battle;

/// <summary>
/// The cool-down overlay of a battle card: shown full, it drains in 0.02 s steps over half of the card's cool-down
/// time, then hides at full again for the next time.
/// </summary>
internal static class CardCountdown
{
    /// <summary>Starts the drain and answers true; without an overlay or the effects there is none, and false.</summary>
    public static bool Start(ImageWidget? overlay, float timeCountdown, Action onEnd)
    {
        if (overlay is null || !Master.Effect.Exists())
        {
            return false;
        }

        overlay.GameObject.SetActive(true);
        overlay.FillAmount = 1;
        overlay.GetComponent<CooldownSeconds>()?.Begin(overlay, Duration(timeCountdown));
        var step = EffectController.FillStep / Duration(timeCountdown);
        Master.Effect.doFill(overlay, step, 1, 0, () =>
        {
            onEnd();
            overlay.FillAmount = 1;
            overlay.GameObject.SetActive(false);
        });
        return true;
    }

    /// <summary>A card cools for half of its cool-down time.</summary>
    private static float Duration(float timeCountdown) => timeCountdown * 0.5f;
}
