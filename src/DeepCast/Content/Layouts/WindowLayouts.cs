/*
 * Lists the window prefabs and hands each to the resource registry as a function, so a window left
 * out of the list gets no "UI/" entry from Register.
 */
using DeepCast.Engine.Core;
using DeepCast.Engine.Resources;

namespace DeepCast.Content.Layouts;

/// <summary>Every window layout of the game, registered as the resource "UI/" + window class name.</summary>
public static class WindowLayouts
{
    private static IEnumerable<Prefab> All()
    {
        yield return DialogWindowLayout.Prefab;
        yield return CashWindowLayout.Prefab;
        yield return CashRankWindowLayout.Prefab;
        yield return MainMenuWindowLayout.Prefab;
        yield return GameWindowLayout.Prefab;
        yield return LoadingWindowLayout.Prefab;
        yield return DailyBonusWindowLayout.Prefab;
        yield return OfflineEarniningWindowLayout.Prefab;
        yield return SettingWindowLayout.Prefab;
        yield return GameRateWindowLayout.Prefab;
        yield return GiftBagWindowLayout.Prefab;
        yield return CashGetTipWindowLayout.Prefab;
        yield return CashTipWindowLayout.Prefab;
        yield return ChestTipWindowLayout.Prefab;
        yield return LuckyWheelWindowLayout.Prefab;
        yield return ShopWindowLayout.Prefab;
        yield return InviteWindowLayout.Prefab;
        yield return InviteCodeWindowLayout.Prefab;
    }

    public static void Register(ResourceRegistry resources)
    {
        foreach (var prefab in All())
        {
            // The loop variable is new on each pass, so each function keeps its own prefab; the
            // shop's, for example, is stored under "UI/ShopWindow". Repeated calls return the same
            // Prefab object, not a new one.
            resources.Register("UI/" + prefab.Name, () => prefab);
        }
    }
}
