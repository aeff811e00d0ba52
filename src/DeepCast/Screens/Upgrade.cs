using System.Globalization;
using DeepCast.App;
using DeepCast.Store;

namespace DeepCast.Screens;

/// <summary>One of the three upgrades the main menu sells: where its level is kept and how its value reads.</summary>
public sealed class Upgrade
{
    public static readonly Upgrade Length = new(
        UserData.GetLengthLevel, UserData.SetLengthLevel, static level => GameLocalizationWrap.Format(GameTexts.LengthValue, level * 10));

    public static readonly Upgrade Strength = new(
        UserData.GetStrengthLevel, UserData.SetStrengthLevel, static level => Number(level));

    public static readonly Upgrade OfflineEarnings = new(
        UserData.GetOfflineEarniningsLevel, UserData.SetOfflineEarniningsLevel, static _ => GameLocalizationWrap.Format(GameTexts.OfflineValue, UserData.GetOfflineEarniningsPrice()));

    private readonly Func<int> _getLevel;
    private readonly Action<int> _setLevel;
    private readonly Func<int, string> _valueText;

    private Upgrade(Func<int> getLevel, Action<int> setLevel, Func<int, string> valueText)
    {
        _getLevel = getLevel;
        _setLevel = setLevel;
        _valueText = valueText;
    }

    public int Level
    {
        get => _getLevel();
        set => _setLevel(value);
    }

    /// <summary>What the upgrade gives at its current level: the line length in metres, the fish a cast brings up, the coins per minute away.</summary>
    public string ValueText => _valueText(Level);

    /// <summary>The coins the next level costs.</summary>
    public int Price => MainMenuWindow.GetPrice(Level);

    /// <summary>The price as the buttons show it, with group separators.</summary>
    public string PriceText => string.Format(CultureInfo.InvariantCulture, "{0:N0}", Price);

    /// <summary>The three levels added up; 9 on a fresh install.</summary>
    public static int LevelSum() => Length.Level + Strength.Level + OfflineEarnings.Level;

    /// <summary>The base of the coin prizes (chests, the wheel, free coins): the three current prices added up.</summary>
    public static int CoinBase() => Length.Price + Strength.Price + OfflineEarnings.Price;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
