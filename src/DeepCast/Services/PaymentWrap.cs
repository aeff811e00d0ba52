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
    public static string paysku
    {
        get => Run.Paysku;
        set => Run.Paysku = value;
    }

    /// <summary>Product ids and their numbers; empty in this game.</summary>
    public static Dictionary<string, int> paylist => Run.Paylist;

    /// <summary>The companion's payment class; found at the first call.</summary>
    public static INativeClass? paymentClass
    {
        get => Run.PaymentClass;
        private set => Run.PaymentClass = value;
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

    private static RunState Run => GameRun.Current.State<RunState>();

    private sealed class RunState
    {
        public readonly Dictionary<string, int> Paylist = new(StringComparer.Ordinal);

        public string Paysku = string.Empty;

        public INativeClass? PaymentClass;
    }
}
