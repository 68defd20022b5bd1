using Graveswell.Core;

namespace Graveswell.UI;

/// <summary>
/// The one table of the guide steps that wait for something the game raises as an event: the event and the guide it
/// ends. The guides whose end starts something else (the held battle of the placement and skill guides) are still
/// finished by their callers, which act on the answer.
/// </summary>
public static class TutorialFeeds
{
    /// <summary>Lets <paramref name="tutorial"/> follow the run's events until the answered subscription is disposed.</summary>
    public static IDisposable Feed(GameRun run, TutorialController tutorial) => new Subscriptions(
    [
        run.Events.UpgradeBought.Listen(_ => tutorial.CheckAndFinishTutorial(TutorialController.TutorialsIndex.UpgradeUnitInGameplay)),
    ]);
}
