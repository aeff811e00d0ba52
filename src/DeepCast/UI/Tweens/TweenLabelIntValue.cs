using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Tweens;

/// <summary>Counts a number up or down in the label on its object, shown through <see cref="format"/>.</summary>
public sealed class TweenLabelIntValue : TweenIntValue
{
    public int rawValue;

    public string format = "{0}";

    private UILabel? _label;
    private bool _shown;

    public UILabel? label => _label is { IsDestroyed: false } ? _label : _label = GameObject.GetComponent<UILabel>();

    public override int value
    {
        get => rawValue;
        set
        {
            // The text is made only when the number moves, not every frame of the count.
            if (_shown && value == rawValue)
            {
                return;
            }
            rawValue = value;
            if (label is { } l)
            {
                l.Text = string.Format(format, value);
                _shown = true;
            }
        }
    }

    public static TweenLabelIntValue Add(GameObject go, float duration, int to) => Begin<TweenLabelIntValue>(go, duration, to);

    public TweenLabelIntValue WithFormat(string format)
    {
        this.format = format;
        _shown = false;
        value = rawValue;
        return this;
    }
}
