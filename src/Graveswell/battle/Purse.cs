using Graveswell.Core;

namespace Graveswell.Battle;

/// <summary>
/// The gold of one battle. Spending checks and pays in one step, so the same gold can never be spent twice and the
/// purse never goes below zero; whoever shows the gold listens to <see cref="Changed"/> instead of asking each frame.
/// </summary>
public sealed class Purse
{
    /// <summary>The gold the player holds now.</summary>
    public int Gold { get; private set; }

    /// <summary>Raised with the new amount after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>Opens the battle's purse with its starting gold.</summary>
    public void Open(int startingGold) => Set(Math.Max(0, startingGold));

    /// <summary>Whether <paramref name="price"/> can be paid now.</summary>
    public bool CanPay(int price) => Gold >= price;

    /// <summary>Adds gold; nothing for an amount that is not positive.</summary>
    public void Earn(int amount)
    {
        if (amount > 0)
        {
            Set(Amounts.Add(Gold, amount));
        }
    }

    /// <summary>Pays <paramref name="price"/> when the gold covers it; refused (and nothing taken) when it does not.</summary>
    public bool TrySpend(int price)
    {
        if (price < 0 || !CanPay(price))
        {
            return false;
        }

        Set(Gold - price);
        return true;
    }

    private void Set(int gold)
    {
        if (gold == Gold)
        {
            return;
        }

        Gold = gold;
        Changed?.Invoke(gold);
    }
}
