using System.Globalization;

namespace DeepCast.Screens;

/// <summary>How the game writes dollar amounts: "$" and two decimals, whatever the player's locale.</summary>
public static class CashFormat
{
    public static string Dollars(float cash) => "$" + cash.ToString("F2", CultureInfo.InvariantCulture);
}
