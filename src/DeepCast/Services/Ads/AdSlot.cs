namespace DeepCast.Services.Ads;

/// <summary>One advert of the desktop network being fetched: empty, loading for a while, or ready to show.</summary>
public sealed class AdSlot
{
    private float _remaining;

    public AdSlotState State { get; private set; }

    public bool IsReady => State == AdSlotState.Ready;

    /// <summary>Starts a load that takes <paramref name="seconds"/> of game time; false when one is loading or loaded already.</summary>
    public bool StartLoading(float seconds)
    {
        if (State != AdSlotState.Empty)
        {
            return false;
        }
        State = AdSlotState.Loading;
        _remaining = seconds;
        return true;
    }

    /// <summary>Advances a load; true in the frame it comes to its end (the caller then fills or empties the slot).</summary>
    public bool Tick(float deltaTime)
    {
        if (State != AdSlotState.Loading)
        {
            return false;
        }
        _remaining -= deltaTime;
        return _remaining <= 0f;
    }

    public void Fill() => State = AdSlotState.Ready;

    public void Clear() => State = AdSlotState.Empty;
}
