/*
 * Puts a card into a state in which it must refuse a press, presses it, and checks the message,
 * the sound and the shake. The theory runs in a fixed order: build the world, let Prepare create
 * the reason for the refusal, note the card's resting place, then let Press send the key or click
 * that belongs to the case. Prepare, Press and the choice of card all switch on Refusal, so a new
 * case must be considered in all three. A second test follows the cooldown label until the card is
 * ready.
 */
using System.Numerics;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Platform.Input;
using Graveswell.UI;
using static Graveswell.Tests.Battle.BattleWorld;
using static Graveswell.UI.TutorialController.TutorialsIndex;

namespace Graveswell.Tests.Battle;

/// <summary>A press a battle card cannot take still answers: a shake, a soft knock and, where there is one, the reason.</summary>
public sealed class CardRefusalTests
{
    /// <summary>
    /// The refusals differ in cause and in input. Cooling down is tried by key and by click because
    /// the two reach the card by different routes.
    /// </summary>
    public enum Refusal
    {
        CoolingByKey,
        CoolingByClick,
        ShortOfGold,
        LockedByKey,
        SkillCooling,
        HeldByTheMineGuide,
    }

    [Theory]
    [InlineData(Refusal.CoolingByKey, "Cooling down")]
    [InlineData(Refusal.CoolingByClick, "Cooling down")]
    [InlineData(Refusal.ShortOfGold, "Not enough gold")]
    [InlineData(Refusal.LockedByKey, "Unlocks at level ")]
    [InlineData(Refusal.SkillCooling, "Cooling down")]
    [InlineData(Refusal.HeldByTheMineGuide, "The mine first")]
    public void ARefusedPressShakesTheCardKnocksAndSaysWhy(Refusal refusal, string reason)
    {
        // The guide case needs the tutorial's own level. The others start with LastLevel at 10, so
        // that the skill is available, and with 500 gold, so that lack of gold is a cause just
        // where Prepare empties the purse.
        using var world = refusal == Refusal.HeldByTheMineGuide ? SkillTutorialTests.LevelTwo() : new BattleWorld(beforeLoad: e => e.Settings.SetInt("LastLevel", 10),
            levels: Level(500, [(60, [1])]));
        if (refusal == Refusal.HeldByTheMineGuide)
        {
            // Runs 1.9 + 3.5 = 5.4 seconds, past the title and into the guide. The next line
            // confirms that the guide has reached its skill step, without which the card would not
            // be held.
            world.Run(TitleTime + 3.5f);
            Assert.Equal(UseSkill, Master.Tutorial!.currentTutorialIndex);
        }
        else
        {
            world.StartBattle();
        }

        var unitCard = world.Referee.unitCards[0];
        BattleCard card = refusal switch
        {
            Refusal.LockedByKey => world.Referee.unitCards[^1],
            Refusal.SkillCooling => world.Referee.skillCards[1],
            _ => unitCard,
        };
        Prepare(world, refusal, unitCard);
        // Read after Prepare and before the press, so it is the place the shake has to return to.
        var home = card.Transform.LocalPosition;

        Press(world, refusal, card);

        Assert.False(card.isSelected);
        var message = world.Engine.FindComponent<ShortMessage>()!;
        // Compares the start alone, because a reason can go on with a number, as the unlock level
        // does.
        Assert.StartsWith(reason, message.Shown);
        // Under the card: above it the message would hide the gold counter of the top bar.
        var box = message.GameObject.FindInDescendants("Box")!.GetComponent<Graveswell.Platform.UI.Widget>()!.ScreenRect(Master.UIGameplay!.camera!);
        Assert.InRange(box.Min.Y, 80, 720);
        Assert.EndsWith(BattleCard.RefuseSound, world.Host.Audio.Played[^1].Path);
        // Three frames in, the card must be off its place. A further full ShakeTime then outlasts
        // the rest of the shake, and the card must be back exactly, with no drift left over.
        world.Host.Step(3);
        Assert.NotEqual(home, card.Transform.LocalPosition);
        world.Host.RunFor(BattleCard.ShakeTime);
        Assert.Equal(home, card.Transform.LocalPosition);
    }

    [Fact]
    public void ACoolingCardShowsTheSecondsItStillNeeds()
    {
        using var world = new BattleWorld(levels: Level(500, [(60, [1])]));
        world.StartBattle();
        var card = world.Referee.unitCards[0];
        Place(world, card);
        var seconds = card.countdown!.GameObject.FindInDescendants(CooldownSeconds.LabelName)!.GetComponent<Graveswell.Platform.UI.Label>()!;

        // The cooldown lasts half of TimeCountdownSelect and the label rounds it up: a value of 15
        // gives 7.5 seconds, shown as "8s".
        var duration = card.unitData.TimeCountdownSelect * 0.5f;
        Assert.Equal(((int)MathF.Ceiling(duration)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s", seconds.Text);
        // The limit is the cooldown in frames plus half a second of slack, so 7.5 seconds gives
        // 480 frames.
        world.Host.RunUntil(() => !card.isCountingdown, (int)(duration * 60) + 30);
        Assert.False(card.countdown.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Creates the cause of the refusal. The locked card and the guide case need nothing here,
    /// since their world already refuses the press.
    /// </summary>
    private static void Prepare(BattleWorld world, Refusal refusal, UnitSelect unitCard)
    {
        switch (refusal)
        {
            case Refusal.CoolingByKey or Refusal.CoolingByClick:
                Place(world, unitCard);
                break;
            case Refusal.ShortOfGold:
                world.Referee.purse.Open(0);
                break;
            case Refusal.SkillCooling:
                world.Host.PressKey(Key.W);
                world.Host.MovePointer(new Vector2(700, 420));
                world.Host.Step(3);
                world.Host.Click(new Vector2(700, 420));
                Assert.True(world.Referee.skillCards[1].isCountingdown);
                break;
        }
    }

    private static void Press(BattleWorld world, Refusal refusal, BattleCard card)
    {
        switch (refusal)
        {
            case Refusal.CoolingByClick or Refusal.HeldByTheMineGuide:
                world.Host.Click(world.ScreenPointOf(card.GameObject));
                break;
            case Refusal.LockedByKey:
                // D8 is the key of the eighth card, so this matches unitCards[^1] while the bar
                // holds eight cards.
                world.Host.PressKey(Key.D8);
                break;
            case Refusal.SkillCooling:
                world.Host.PressKey(Key.W);
                break;
            // Serves the cooling-by-key and short-of-gold cases, which both press the first unit
            // card.
            default:
                world.Host.PressKey(Key.D1);
                break;
        }
    }

    /// <summary>
    /// Buys and places the first unit by key and click, which starts its cooldown. It needs enough
    /// gold and a free position there; the closing check stops the test early if the card did not
    /// begin to cool.
    /// </summary>
    private static void Place(BattleWorld world, UnitSelect card)
    {
        var target = world.Lanes.positionsInLane[2][2];
        world.Host.PressKey(Key.D1);
        world.Host.MovePointer(world.ScreenPointOf(target));
        world.Host.Step(2);
        world.Host.Click(world.ScreenPointOf(target));
        Assert.True(card.isCountingdown);
    }
}
