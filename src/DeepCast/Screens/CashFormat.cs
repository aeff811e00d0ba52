using System.Globalization;
using DeepCast.Engine.UI;

namespace DeepCast.Screens;

/// <summary>How the game writes dollar amounts: "$" and two decimals, whatever the player's locale.</summary>
public static class CashFormat
{
    private const string Sign = "$";
    private const string Decimals = "F2";

    public static string Dollars(float cash) => Sign + cash.ToString(Decimals, CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="cash"/> on <paramref name="label"/> as <see cref="Dollars"/> writes it, without making a string, for counters that change every frame.</summary>
    public static void Show(UILabel label, float cash) => label.SetNumber(Sign, cash, Decimals);
}
