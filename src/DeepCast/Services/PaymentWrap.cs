using DeepCast.App;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>
/// The bridge to the companion's payment class and the purchase answers. This game sells nothing: no
/// product is known, so a reported purchase is only logged.
/// </summary>
public static class PaymentWrap
{
    public const string ClassSuffix = ".PaymentClass";

    /// <summary>The product of the purchase under way; "" in this game.</summary>
    public static string paysku = string.Empty;

    /// <summary>Product ids and their numbers; empty in this game.</summary>
    public static readonly Dictionary<string, int> paylist = new(StringComparer.Ordinal);

    /// <summary>The companion's payment class; found at the first call.</summary>
    public static INativeClass? paymentClass { get; private set; }

    internal static void Reset()
    {
        paysku = string.Empty;
        paylist.Clear();
        paymentClass = null;
    }

    public static void OnPaymentSuccess(string productId)
    {
        paysku = string.Empty;
        if (!paylist.ContainsKey(productId))
        {
            Logs.Error("Unknow product !  id: " + productId);
        }
    }

    /// <summary>Tells the companion that the purchase flow is over.</summary>
    public static void callProductPayOver()
    {
        Logs.Log("product payment all over!");
        try
        {
            paymentClass ??= NativeClasses.Find(ClassSuffix);
            paymentClass.CallStatic("callproductpayover");
        }
        catch (Exception ex)
        {
            Logs.Log("PaymentWrap", "callproductpayover", "failed", ex.Message);
        }
    }
}
