using DeepCast.UI;

namespace DeepCast.App;

/// <summary>The back-key stack: the last entry handles the back key and stays on the stack.</summary>
public static class BackKeyManager
{
    public static readonly List<uiTools.Callback> callbacks = [];

    public static void registerBackEvent(uiTools.Callback callback) => callbacks.Add(callback);

    /// <summary>Removes whatever entry is on top; nothing on an empty stack.</summary>
    public static void unregisterBackEvent()
    {
        if (callbacks.Count > 0)
        {
            callbacks.RemoveAt(callbacks.Count - 1);
        }
    }

    /// <summary>Runs the top entry, if any.</summary>
    public static void callEvnet()
    {
        if (callbacks.Count > 0)
        {
            callbacks[^1]?.Invoke();
        }
    }

    internal static void Reset() => callbacks.Clear();
}
