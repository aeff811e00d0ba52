using DeepCast.Engine.Logging;

namespace DeepCast.Services.Native;

/// <summary>The companion's payment class. The desktop sells nothing, so the end of a purchase flow is only noted.</summary>
public sealed class DesktopPaymentClass : DesktopNativeClass
{
    public const string Suffix = ".PaymentClass";

    public DesktopPaymentClass(string name, IEngineLog log)
        : base(name)
    {
        Method("callproductpayover", _ => log.Info("Companion: the purchase flow is over (the desktop sells nothing)."));
    }
}
