using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.Fishing;

/// <summary>The coin counter: a label that counts up or down to a new balance in about half a second, or jumps there.</summary>
public sealed class MoneyBehaviour : Component
{
    public UILabel moneyLabel = null!;

    /// <summary>The amount shown now.</summary>
    public int showMoney;

    /// <summary>The amount being counted to.</summary>
    public int realMoney;

    /// <summary>Coins counted per second.</summary>
    public int speed;
    public bool run;

    /// <summary>Counts to <paramref name="money"/> at twice the distance per second, or shows it at once when <paramref name="direct"/>.</summary>
    public void ChangeTo(int money, bool direct)
    {
        realMoney = money;
        if (direct)
        {
            run = false;
            showMoney = money;
            speed = 0;
            SetMoneyValue(money);
            return;
        }
        // In longs: the distance between two balances can exceed the int range.
        speed = (int)Math.Min(2L * Math.Abs((long)money - showMoney), int.MaxValue);
        run = true;
    }

    /// <summary>Shows <paramref name="value"/> with thousands separators; the count calls it every frame, so it makes no string.</summary>
    public void SetMoneyValue(int value) => moneyLabel.SetNumber("", value, "N0");

    protected override void Update()
    {
        if (!run)
        {
            return;
        }
        var step = (int)Math.Clamp((long)(World.Time.DeltaTime * speed), 1, 1000000);
        var next = showMoney < realMoney ? (long)showMoney + step : (long)showMoney - step;
        if (showMoney < realMoney ? next >= realMoney : next <= realMoney)
        {
            showMoney = realMoney;
            run = false;
        }
        else
        {
            showMoney = (int)next;
        }
        SetMoneyValue(showMoney);
    }
}
