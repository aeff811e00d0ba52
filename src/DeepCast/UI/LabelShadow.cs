using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI;

/// <summary>Keeps a drop-shadow copy of the label on this object showing the same text as it changes.</summary>
public sealed class LabelShadow : Component
{
    public UILabel? shadow;

    private UILabel? _label;

    protected override void Awake() => _label = GameObject.GetComponent<UILabel>();

    protected override void LateUpdate()
    {
        if (_label is null || shadow is null)
        {
            return;
        }
        // Reference comparison first: the usual frame finds the same string and costs nothing.
        if (!ReferenceEquals(shadow.Text, _label.Text))
        {
            shadow.Text = _label.Text;
        }
        if (shadow.FontSize != _label.FontSize)
        {
            shadow.FontSize = _label.FontSize;
        }
    }
}
