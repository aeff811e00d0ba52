/*
 * Registers, by name, the handlers behind the SDK calls; each reads its arguments by position and
 * passes the work to the companion or the application facts. SDKHandleClassCallInit has to name
 * the receiver before a queued answer is delivered, or the companion drops that answer with a
 * warning.
 */
using DeepCast.App;
using DeepCast.Engine.Services;

namespace DeepCast.Services.Native;

/// <summary>The companion's SDK class: where answers go, analytics, the device id, the store page and the cash query.</summary>
public sealed class DesktopSdkHandleClass : DesktopNativeClass
{
    public const string Suffix = ".SDKHandleClass";

    public DesktopSdkHandleClass(string name, DesktopCompanion companion, IApplicationFacts app, string storePage, string? cashAnswer)
        : base(name)
    {
        Method("SDKHandleClassCallInit", args => companion.Receiver = args.Text(0));
        Method("FlurryLogEvent", args => companion.Analytics.Append(args.Text(0), args.Text(1)));
        Method("GetDeviceId", _ => companion.DeviceId.Get());
        Method("launchComment", _ =>
        {
            var opened = app.OpenUrl(storePage);
            if (opened)
            {
                companion.ShowNotice(GameTexts.NoticeOpeningStore);
            }
            else
            {
                // The address goes into the notice, so the player can still reach the page by
                // hand.
                companion.ShowNotice(GameTexts.NoticeRateUsAt, storePage);
            }
        });
        Method("getQuery", _ =>
        {
            // Null leaves the query unanswered; otherwise the answer is queued and arrives after
            // this call has returned.
            if (cashAnswer is not null)
            {
                companion.Send("onQuery", cashAnswer);
            }
        });
    }
}
