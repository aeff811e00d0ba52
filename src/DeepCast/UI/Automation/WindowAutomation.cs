using DeepCast.App;
using DeepCast.Engine.Automation;

namespace DeepCast.UI.Automation;

/// <summary>
/// What scripts can say about windows: <c>waitfor window NAME [S]</c>, <c>close NAME</c>, <c>tap WINDOW#HANDLER</c>, and the
/// dump fields <c>windows</c> (the history by name, current last), <c>children</c> (open child windows by
/// name), <c>backStack</c> (number of entries) and <c>panelDepth</c>.
/// </summary>
public static class WindowAutomation
{
    private const double DefaultTimeout = 10;

    public static void Register(AutomationRegistry automation)
    {
        automation.Commands.Register("waitfor window", a =>
        {
            a.Expect(1, 2, "waitfor window NAME [SECONDS]");
            var timeout = a.OptionalNumber(1, DefaultTimeout);
            return timeout >= 0 ? new WaitForWindowStep(a.Word(0), timeout) : throw new ScriptException("a wait cannot be negative");
        });
        automation.Commands.Register("close", a =>
        {
            a.Expect(1, 1, "close NAME");
            return new CloseWindowStep(a.Word(0));
        });
        automation.TapTargets.Add(new WindowHandlerFinder());
        var dump = automation.Dump;
        dump.Register("windows", static () => uiRoot.root?.windows.Select(w => w.wndName).ToArray() ?? [], EngineJson.Default.StringArray);
        dump.Register("children", static () => uiRoot.root?.OpenWindows().Where(w => w.isChild).Select(w => w.wndName).ToArray() ?? [], EngineJson.Default.StringArray);
        dump.Register("backStack", static () => BackKeyManager.callbacks.Count, EngineJson.Default.Int32);
        dump.Register("panelDepth", static () => uiRoot.root?.panelDepth ?? 0, EngineJson.Default.Int32);
    }
}
