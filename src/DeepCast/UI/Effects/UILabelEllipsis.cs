using DeepCast.Engine.Core;
using DeepCast.Engine.UI;

namespace DeepCast.UI.Effects;

/// <summary>Cuts a label's text that does not fit its height and ends it with "..."; text set later is cut once too.</summary>
public sealed class UILabelEllipsis : Component
{
    private const string Ellipsis = "...";

    public string str = "";

    private UILabel? _label;

    private UILabel? Label => _label is { IsDestroyed: false } ? _label : _label = GameObject.GetComponent<UILabel>();

    public void execute()
    {
        if (Label is not { } label || label.Wrap(label.Text, out var fitting))
        {
            return;
        }
        // Two characters make room for the dots; a label that holds fewer shows the dots alone.
        label.Text = fitting[..Math.Max(0, fitting.Length - 2)] + Ellipsis;
    }

    protected override void Start()
    {
        execute();
        str = Label?.Text ?? "";
    }

    protected override void Update()
    {
        if (Label is { } label && !ReferenceEquals(label.Text, str) && label.Text != str)
        {
            execute();
            str = label.Text;
        }
    }
}
