using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.Screens;

/// <summary>One day's cell of the daily bonus calendar: one of three looks, and a caption tinted to match.</summary>
public sealed class BonusItem : Component
{
    public static readonly Color alreadyColor = new(0.70980394f, 0.70980394f, 0.70980394f, 1f);
    public static readonly Color normalColor = new(1f, 0.77254903f, 0.34901962f, 1f);
    public static readonly Color cannotColor = new(0.53333336f, 0.8f, 0.7882353f, 1f);

    public GameObject? already;
    public GameObject? normal;
    public GameObject? cannot;
    public UILabel? dayLabel;

    /// <summary>The state last set; <see cref="BonusState.Cannot"/> until then.</summary>
    public BonusState State { get; private set; } = BonusState.Cannot;

    public void SetState(BonusState state)
    {
        State = state;
        already?.SetActive(state == BonusState.Already);
        normal?.SetActive(state == BonusState.Normal);
        cannot?.SetActive(state == BonusState.Cannot);
        if (dayLabel is not null)
        {
            dayLabel.Color = state switch
            {
                BonusState.Already => alreadyColor,
                BonusState.Normal => normalColor,
                _ => cannotColor,
            };
        }
    }
}
