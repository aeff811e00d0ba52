/*
 * Receives the companion layer's answers as named messages and turns each into game state, a log
 * line or a dialog. On waking, the component makes itself the run's instance, registers its
 * object's name with the companion and fetches the device id if none is held. From then on
 * OnMessage is the entry point: it picks a handler by message name and passes the text on. Cash
 * answers go to CashUtil, which stores the decision and then loads it. Purchase answers go through
 * PaymentWrap where a product is concerned, then close the loading window and show a localized
 * dialog.
 */
using System.Text.Json;
using DeepCast.App;
using DeepCast.Engine.Core;
using DeepCast.Screens;
using DeepCast.Store;

namespace DeepCast.Services;

/// <summary>
/// The scene object the companion layer answers to: the cash decision ("onQuery", "onAfterQuery") and the
/// purchase answers. An answer it does not know, or one whose text is not what it should be, is logged
/// and ignored.
/// </summary>
public sealed class SDKManager : Component
{
    /// <summary>
    /// Held by the current GameRun rather than in a static field, so it belongs to that run.
    /// </summary>
    public static SDKManager? _instance
    {
        get => GameRun.Current.InstanceOf<SDKManager>();
        private set => GameRun.Current.SetInstance(value);
    }

    /// <summary>Starts the native bridges: the ad wrapper and its network.</summary>
    public static void Init() => ADWrap.Init();

    protected override void Awake()
    {
        _instance = this;
        SDKUtilsWrap.CallInit(GameObject.Name);
        // GetUUID gives "" when the call fails, so testing for empty as well as null lets a later
        // Awake in the same run try again.
        if (string.IsNullOrEmpty(SDKUtilsWrap.userUUID))
        {
            SDKUtilsWrap.userUUID = SDKUtilsWrap.GetUUID();
        }
    }

    protected override void OnDisable() => ADWrap.OnDisable();

    protected override void OnMessage(string message, object? argument)
    {
        // Anything but a string becomes null here, so the handlers must accept null: onQuery takes
        // it as off, ReadPurchase rejects it.
        var info = argument as string;
        switch (message)
        {
            case "onQuery":
                onQuery(info);
                break;
            case "onAfterQuery":
                onAfterQuery(info);
                break;
            case "OnPaySuccess":
                OnPaySuccess(info);
                break;
            case "OnReorderSuccess":
                OnReorderSuccess(info);
                break;
            case "OnPayFailed":
                OnPayFailed(info);
                break;
            case "OnPayVerifyFailed":
                OnPayVerifyFailed(info);
                break;
            case "OnPayCancelled":
                OnPayCancelled(info);
                break;
            case "OnRestoreSuccess":
                OnRestoreSuccess(info);
                break;
            case "OnRestoreFailed":
                OnRestoreFailed(info);
                break;
            default:
                Logs.Log("SDKManager: no handler for the answer", message, info);
                break;
        }
    }

    /// <summary>The cash decision: on for any text, off for none or an empty one.</summary>
    public void onQuery(string? info)
    {
        // The order matters: setCashOpen only stores the decision, and initCashOpen loads it into
        // the switch. With nothing stored, initCashOpen would ask the companion again instead.
        CashUtil.setCashOpen(!string.IsNullOrEmpty(info));
        CashUtil.initCashOpen();
    }

    /// <summary>A later cash decision; it only counts while the switch is loaded and off.</summary>
    public void onAfterQuery(string? info)
    {
        // Because an open switch is left alone, a later answer can turn cash on but not off.
        if (CashUtil.inited && !CashUtil.isCashOpen())
        {
            onQuery(info);
        }
    }

    public void OnPaySuccess(string? info)
    {
        Logs.Log("OnPaySuccess : " + info);
        if (ReadPurchase(info) is not { } productId)
        {
            return;
        }
        CompletePurchase(productId);
        LoadingWindow.Close();
        SDKUtilsWrap.SdkLogEvent("pay_success", new Dictionary<string, string> { ["sku"] = productId });
        ShowDialog("OnPaySuccess");
    }

    /// <summary>
    /// Completes the purchase as OnPaySuccess does and shows the same dialog, but sends no
    /// "pay_success" event.
    /// </summary>
    public void OnReorderSuccess(string? info)
    {
        Logs.Log("OnReorderSuccess : " + info);
        if (ReadPurchase(info) is not { } productId)
        {
            return;
        }
        CompletePurchase(productId);
        LoadingWindow.Close();
        ShowDialog("OnPaySuccess");
    }

    public void OnPayFailed(string? info)
    {
        Logs.Error("OnPayFailed : " + info);
        LoadingWindow.Close();
        // The sku comes from PaymentWrap.paysku because the answer's text is not parsed here; it
        // goes out unchanged as the result.
        SDKUtilsWrap.SdkLogEvent("pay_fail", new Dictionary<string, string> { ["sku"] = PaymentWrap.paysku, ["result"] = info ?? string.Empty });
        ShowDialog("OnPayFailed");
    }

    public void OnPayVerifyFailed(string? info)
    {
        Logs.Error("OnPayVerifyFailed : " + info);
        LoadingWindow.Close();
        ShowDialog("OnPayFailed");
    }

    public void OnPayCancelled(string? info)
    {
        Logs.Log("OnPayCancelled : " + info);
        LoadingWindow.Close();
        ShowDialog("OnPayCanceled");
    }

    public void OnRestoreSuccess(string? info)
    {
        Logs.Log("OnRestoreSuccess : " + info);
        // "a,b" gives two passes; a null or empty text still gives one, with an empty id. Ids are
        // not trimmed.
        foreach (var productId in (info ?? string.Empty).Split(','))
        {
            PaymentWrap.OnPaymentSuccess(productId);
        }
        LoadingWindow.Close();
        ShowDialog("OnRestoreSuccess");
    }

    public void OnRestoreFailed(string? info)
    {
        Logs.Error("OnRestoreFailed : " + info);
        LoadingWindow.Close();
        ShowDialog("OnRestoreFailed");
    }

    /// <summary>
    /// OnPaymentSuccess also clears paysku. callProductPayOver catches its own failures, so the
    /// caller still closes the window and shows its dialog.
    /// </summary>
    private static void CompletePurchase(string productId)
    {
        PaymentWrap.OnPaymentSuccess(productId);
        PaymentWrap.callProductPayOver();
    }

    /// <summary>The product id of a purchase answer <c>{"ProductId": …, "TransactionId": …}</c>; null (logged) when the text is not one.</summary>
    private static string? ReadPurchase(string? info)
    {
        try
        {
            // A null text is parsed as "", which throws JsonException and so ends in the catch
            // below, as a missing property or a non-string value does. A JSON null does not throw:
            // GetString returns null, and the last log line reports it.
            using var purchase = JsonDocument.Parse(info ?? string.Empty);
            var root = purchase.RootElement;
            var productId = root.GetProperty("ProductId").GetString();
            var transactionId = root.GetProperty("TransactionId").GetString();
            if (productId is not null && transactionId is not null)
            {
                return productId;
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Logs.Error("SDKManager: a purchase answer that is not a purchase is ignored", ex.Message);
            return null;
        }
        Logs.Error("SDKManager: a purchase answer without its product or transaction is ignored");
        return null;
    }

    private static void ShowDialog(string key) => DialogWindow.Show(GameLocalizationWrap.Get(key), null, null);
}
